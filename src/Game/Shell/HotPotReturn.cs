namespace Shell;

/// <summary>On the hot-pot return button: the bugs fall silent for the way out.</summary>
public sealed class HotPotReturn : Component
{
    public void OnButtonClick()
    {
        if (HotPot.GameManager.instance is { } match) match._musicControl = false;
    }
}
