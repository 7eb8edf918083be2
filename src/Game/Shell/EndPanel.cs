namespace Shell;

/// <summary>An end screen that restarts the duel when tapped, once its result display has finished.</summary>
public sealed class EndPanel : Component
{
    public bool _isShowEnd;

    public void OnClick()
    {
        if (!_isShowEnd) return;
        Time.TimeScale = 1f;
        GameSceneManager.instance?.LoadGame();
    }
}
