namespace HotPot;

/// <summary>A HUD component bound to one player through the nearest HUD manager above it.</summary>
public abstract class PlayerUIComponent : Component
{
    UIManager? _UIManager;

    public UIManager? UIManager
    {
        get
        {
            if (_UIManager != null && _UIManager.GameObject.Alive) return _UIManager;
            _UIManager = GameObject.GetComponentInParent<UIManager>();
            return _UIManager;
        }
    }

    public PlayerController? Player => UIManager?.Player;
}
