namespace ClassRoom;

/// <summary>A part of one player's HUD: finds that player's UI manager on its object or the nearest ancestor, once.</summary>
public abstract class PlayerUIComponent : Component
{
    UIManager? _UIManager;

    public UIManager? UIManager => _UIManager ??= GetComponentInParent<UIManager>();

    public PlayerController? Player => UIManager?.Player;
}
