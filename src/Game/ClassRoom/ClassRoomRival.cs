using Shell;

namespace ClassRoom;

/// <summary>
/// The computer playing one pupil against a person: the autoplay bot's steering pushed through the
/// player's stick. It looks again only every so often and sees pens late, so it can be beaten; easy
/// reacts slower and walks less far for pick-ups than normal.
/// </summary>
public sealed class ClassRoomRival : IComputerRival
{
    readonly int _player;
    readonly ClassRoomSteering _steering;
    readonly float _reaction;
    float _sinceLook;
    bool _looked;

    public ClassRoomRival(GameEngine engine, int player, ComputerLevel level)
    {
        _player = player;
        bool easy = level == ComputerLevel.Easy;
        _reaction = easy ? 0.45f : 0.22f;
        _steering = new ClassRoomSteering(engine)
        {
            BuffReach = easy ? 3.5f : 5f,
            DodgeWarning = easy ? 0.3f : 0.5f,
        };
    }

    public static void Register() => ComputerRivals.Register(ClassRoomScene.Name, (engine, player, level) => new ClassRoomRival(engine, player, level));

    public void Act(GameEngine engine)
    {
        var gm = GameManager.Of(engine);
        var me = gm?.GetPlayer(_player);
        var rival = gm?.GetPlayer(1 - _player);
        if (gm == null || me == null || rival == null || gm._gameEnd.Val || engine.Time.TimeScale == 0f)
        {
            engine.Players.SetVirtualDirection(_player, Vector2.Zero);
            _looked = false;
            return;
        }

        // Between looks the stick stays where it was pushed, as a person's thumb would.
        _sinceLook += engine.Time.DeltaTime;
        if (_looked && _sinceLook < _reaction) return;
        float elapsed = _looked ? _sinceLook : engine.Time.DeltaTime;
        _sinceLook = 0f;
        _looked = true;
        _steering.Look();
        engine.Players.SetVirtualDirection(_player, _steering.OnStick(_steering.Steer(_player, me, rival, gm, elapsed)));
    }
}
