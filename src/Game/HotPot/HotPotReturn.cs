namespace HotPot;

/// <summary>The hot-pot return button's own click: bugs made after leaving stay silent.</summary>
public sealed class HotPotReturn : Component
{
    public void OnButtonClick()
    {
        if (GameManager.instance is { } manager) manager._musicControl = false;
    }
}
