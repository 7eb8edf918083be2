namespace Shell;

/// <summary>The homework duel's return button: sheets stay silent while the scene is left.</summary>
public sealed class HomeWorkReturn : Component
{
    public void OnButtonClick()
    {
        if (HomeWork.GameManager.instance is { } match) match._musicControl = false;
    }
}
