using Engine.Randomness;
using Shell;

namespace Snack;

/// <summary>
/// The computer behind one counter against a person: it watches the bubbles as the autoplay bot does,
/// then walks its dish frame to each remembered dish and serves, through its slot's keys only. Its pace
/// and slips are a person's, so it can be beaten.
/// </summary>
public sealed class SnackRival : IComputerRival
{
    /// <summary>How the computer plays: a moment to start once the showcase opens, a moment per frame step and per dish, and how often it slips.</summary>
    public readonly record struct Pace(float Reaction, float Step, float ServeMin, float ServeMax, float Mistake);

    public static Pace For(ComputerLevel level) => level == ComputerLevel.Easy
        ? new Pace(Reaction: 1.1f, Step: 0.25f, ServeMin: 0.6f, ServeMax: 1.0f, Mistake: 0.3f)
        : new Pace(Reaction: 0.6f, Step: 0.14f, ServeMin: 0.3f, ServeMax: 0.55f, Mistake: 0.12f);

    const PlayerAction None = PlayerAction.Count;

    readonly int _player;
    readonly Pace _pace;
    readonly Rng _random;
    readonly OrderMemory _memory = new();
    PlayerAction _held = None;
    double _nextAt;
    bool _wasOpen;
    int _target = -1, _targetWave = -1, _targetCustomer = -1;

    public SnackRival(GameEngine engine, int player, ComputerLevel level)
    {
        _player = player;
        _pace = For(level);
        _random = new Rng(engine.StandInRandom.Range(0, int.MaxValue));
    }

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
        if (open && !_wasOpen) _nextAt = now + _pace.Reaction;
        _wasOpen = open;
        if (!open || now < _nextAt || counter._foodHome?._cursor is not { } cursor) return;
        if (counter._giveFoodClient >= counter._waveClientCount.Val) return;

        if (_targetWave != counter._waveNumber.Val || _targetCustomer != counter._giveFoodClient)
        {
            _target = _memory.Pick(counter, _random, _pace.Mistake);
            _targetWave = counter._waveNumber.Val;
            _targetCustomer = counter._giveFoodClient;
        }
        if (_target < 0) return;

        var way = cursor.WayTo(_target);
        players.SetVirtual(_player, way, true);
        _held = way;
        _nextAt = now + (way == PlayerAction.Act ? _random.Range(_pace.ServeMin, _pace.ServeMax) : _pace.Step);
    }
}
