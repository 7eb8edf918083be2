namespace Snack;

/// <summary>A part of one player's HUD: it finds its UI manager by where it sits.</summary>
public abstract class PlayerUIComponent : Component
{
    UIManager? _UIManager;

    public UIManager? UIManager => _UIManager ??= GameObject.GetComponentInParent<UIManager>();

    public PlayerController? Player => UIManager?.Player;
}
