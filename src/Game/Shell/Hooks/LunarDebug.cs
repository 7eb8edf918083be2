namespace Shell.Hooks;

/// <summary>A debug panel: shows the time, hides an object, and opens the in-game log console.</summary>
public sealed class LunarDebug : Component
{
    public Text? text;
    public Button? nomalBtn;
    public Button? warnBtn;
    public Button? errorBtn;
    public GameObject? errorObj;

    public void OnNomalClick() => ShowTime();
    public void OnWarnClick() => ShowTime();
    public void OnErrorClick() => errorObj?.SetActive(false);
    public void OnShowClick() => LogConsole.Open(Engine);

    void ShowTime()
    {
        if (text != null) text.Content = DateTime.Now.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
