using Engine.Randomness;
using Shell;

namespace ClassRoom;

/// <summary>
/// The computer playing one pupil against a person: the shared steering pushed through the player's
/// stick. It looks again only every so often (<see cref="ClassRoomSkill.Reaction"/>) and now and then
/// steps the wrong way, so it can be beaten; between looks the stick stays where it was pushed.
/// </summary>
public sealed class ClassRoomRival : IComputerRival
{
    readonly int _player;
    readonly ClassRoomSteering _steering;
    readonly Rng _random;
    float _sinceLook;
    bool _looked;

    public ClassRoomRival(GameEngine engine, int player, ComputerLevel level)
    {
        _player = player;
        _steering = new ClassRoomSteering(engine, ClassRoomSkill.For(level));
        _random = new Rng(engine.StandInRandom.Range(0, int.MaxValue));
    }

    public ClassRoomSkill Skill => _steering.Skill;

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
        var skill = _steering.Skill;
        if (_looked && _sinceLook < skill.Reaction) return;
        float elapsed = _looked ? _sinceLook : engine.Time.DeltaTime;
        _sinceLook = 0f;
        _looked = true;
        _steering.Look();
        var want = _steering.Steer(_player, me, rival, gm, elapsed);
        if (_random.Chance(skill.Slip))
        {
            float a = _random.Range(0f, MathF.Tau);
            want = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        engine.Players.SetVirtualDirection(_player, _steering.OnStick(want));
    }
}
