using Engine.Randomness;
using Snack;

namespace DevTools.Bench;

/// <summary>
/// A casual person behind one counter, for the rival benchmark: reads the bubbles, takes a moment once the
/// showcase opens, walks the dish frame at an easy pace and serves; the more customers a wave has, the more
/// likely an order slips from memory.
/// </summary>
public sealed class SnackReferencePlayer : IComputerRival
{
    public const float Reaction = 0.9f, Step = 0.2f, ServeMin = 0.4f, ServeMax = 0.7f;
    /// <summary>How often one order is forgotten, per customer in the wave beyond the first; and a plain slip.</summary>
    public const float ForgetPerCustomer = 0.03f, Slip = 0.04f;

    readonly ReferenceHands _hands;
    readonly Rng _random;
    readonly OrderMemory _memory = new();
    double _nextAt;
    bool _wasOpen;

    public SnackReferencePlayer(GameEngine engine, int player)
    {
        _hands = new ReferenceHands(player);
        _random = new Rng(engine.Random.Range(0, int.MaxValue));
    }

    public void Act(GameEngine engine)
    {
        if (_hands.Busy(engine)) return;
        if (GameManager.Of(engine) is not { } manager || manager.GetPlayer(_hands.Slot) is not { } counter) return;
        _memory.Watch(counter);
        double now = engine.Time.RealTimeSinceStartup;
        bool open = counter._isPlayStart && !manager._gameEnd.Val;
        if (open && !_wasOpen) _nextAt = now + Reaction * _random.Range(0.8f, 1.25f);
        _wasOpen = open;
        if (!open || now < _nextAt || counter._foodHome?._cursor is not { } cursor) return;
        if (counter._giveFoodClient >= counter._waveClientCount.Val) return;

        int target = _memory.Target(counter, _random, ForgetPerCustomer, Slip);
        if (target < 0) return;
        var way = cursor.WayTo(target);
        _hands.Tap(engine, way);
        _nextAt = now + (way == PlayerAction.Act ? _random.Range(ServeMin, ServeMax) : Step);
    }
}
