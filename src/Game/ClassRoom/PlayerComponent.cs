namespace ClassRoom;

/// <summary>A part of a pupil: finds the pupil's controller on its object or the nearest ancestor, once.</summary>
public abstract class PlayerComponent : Component
{
    PlayerController? _player;

    public PlayerController? Player
    {
        get => _player ??= GetComponentInParent<PlayerController>();
        set => _player = value;
    }
}
