namespace HotPot;

/// <summary>A world component bound to one player: the nearest player controller above it, unless set.</summary>
public abstract class PlayerComponent : Component
{
    PlayerController? _player;

    public PlayerController? Player
    {
        get
        {
            if (_player != null && _player.GameObject.Alive) return _player;
            _player = GameObject.GetComponentInParent<PlayerController>();
            return _player;
        }
        set => _player = value;
    }
}
