namespace Snack;

/// <summary>A part of one player's counter: it finds its player by where it sits in the scene.</summary>
public abstract class PlayerComponent : Component
{
    PlayerController? _player;

    public PlayerController? Player
    {
        get => _player ??= GameObject.GetComponentInParent<PlayerController>();
        set => _player = value;
    }
}
