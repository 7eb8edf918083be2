using Engine.Randomness;
using Shell;

namespace Snack;

/// <summary>
/// The computer behind one counter against a person: it watches the bubbles as the autoplay bot does (only
/// while they show), then walks its dish frame to each remembered dish and serves, through its slot's keys
/// only. Its pace and slips are a person's, so it can be beaten: easy is slow to start and muddles orders,
/// hard is quick and seldom wrong.
/// </summary>
public sealed class SnackRival : IComputerRival
{
    const PlayerAction None = PlayerAction.Count;

    readonly int _player;
    readonly SnackSkill _skill;
    readonly Rng _random;
    readonly OrderMemory _memory = new();
    PlayerAction _held = None;
    double _nextAt;
    bool _wasOpen;

    public SnackRival(GameEngine engine, int player, ComputerLevel level)
    {
        _player = player;
        _skill = SnackSkill.For(level);
        _random = new Rng(engine.StandInRandom.Range(0, int.MaxValue));
    }

    public SnackSkill Skill => _skill;

    public void Act(GameEngine engine)
    {
        var players = engine.Players;
        // A key goes down for one frame and up the next, so each step is one press.
        if (_held != None)
        {
            players.SetVirtual(_player, _held, false);
            _held = None;
            return;
        }
        if (GameManager.Of(engine) is not { } manager || manager.GetPlayer(_player) is not { } counter) return;
        _memory.Watch(counter);

        double now = engine.Time.RealTimeSinceStartup;
        bool open = counter._isPlayStart && !manager._gameEnd.Val;
        if (open && !_wasOpen) _nextAt = now + _skill.Reaction;
        _wasOpen = open;
        if (!open || now < _nextAt || counter._foodHome?._cursor is not { } cursor) return;
        if (counter._giveFoodClient >= counter._waveClientCount.Val) return;

        int target = _memory.Target(counter, _random, _skill.Forget, _skill.Mistake);
        if (target < 0) return;

        var way = cursor.WayTo(target);
        players.SetVirtual(_player, way, true);
        _held = way;
        _nextAt = now + (way == PlayerAction.Act ? _random.Range(_skill.ServeMin, _skill.ServeMax) : _skill.Step);
    }
}
