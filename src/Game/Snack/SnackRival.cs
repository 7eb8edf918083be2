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
    /// <summary>
    /// How the computer plays: a moment to start once the showcase opens, a moment per frame step and per
    /// dish, how often it serves a wrong dish, and how often an order slips its mind per customer in the wave
    /// beyond the first.
    /// </summary>
    public readonly record struct Pace(float Reaction, float Step, float ServeMin, float ServeMax, float Mistake, float Forget);

    public static Pace For(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => new Pace(Reaction: 1.0f, Step: 0.22f, ServeMin: 0.45f, ServeMax: 0.79f, Mistake: 0.09f, Forget: 0.04f),
        ComputerLevel.Hard => new Pace(Reaction: 0.66f, Step: 0.155f, ServeMin: 0.31f, ServeMax: 0.54f, Mistake: 0.045f, Forget: 0.02f),
        _ => new Pace(Reaction: 0.72f, Step: 0.17f, ServeMin: 0.34f, ServeMax: 0.6f, Mistake: 0.05f, Forget: 0.03f),
    };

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
        _random = new Rng(engine.Random.Range(0, int.MaxValue));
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
        if (GameManager.instance is not { } manager || manager.GetPlayer(_player) is not { } counter) return;
        _memory.Watch(counter);

        double now = engine.Time.RealTimeSinceStartup;
        bool open = counter._isPlayStart && !manager._gameEnd.Val;
        if (open && !_wasOpen) _nextAt = now + _pace.Reaction;
        _wasOpen = open;
        if (!open || now < _nextAt || counter._foodHome?._cursor is not { } cursor) return;
        if (counter._giveFoodClient >= counter._waveClientCount.Val) return;

        if (_targetWave != counter._waveNumber.Val || _targetCustomer != counter._giveFoodClient)
        {
            _targetWave = counter._waveNumber.Val;
            _targetCustomer = counter._giveFoodClient;
            if (_random.Chance(_pace.Forget * (counter._waveClientCount.Val - 1))) _memory.Forget(_targetCustomer);
            _target = _memory.Pick(counter, _random, _pace.Mistake);
        }
        if (_target < 0) return;

        var way = cursor.WayTo(_target);
        players.SetVirtual(_player, way, true);
        _held = way;
        _nextAt = now + (way == PlayerAction.Act ? _random.Range(_pace.ServeMin, _pace.ServeMax) : _pace.Step);
    }
}
