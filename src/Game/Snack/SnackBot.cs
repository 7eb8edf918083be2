/*
 * Drives both counters with simulated mouse taps, one input step per Feed call. A tap takes two
 * calls: Press puts the mouse down and stores the spot in _release, and the next call lifts it
 * there before anything else is considered. Until the game starts Feed goes to PressReady; after
 * that it lets a seat's OrderMemory watch its player and then asks TryServe for a tap.
 */
using Engine.Randomness;
using Shell;

namespace Snack;

/// <summary>
/// Plays both counters under --autoplay through the mouse: presses both ready buttons, remembers each
/// customer's order while its bubble shows, then taps the showcase dishes in serving order, now and
/// then tapping a wrong one so that runs break and start again.
/// </summary>
public sealed class SnackBot : IAutoplayBot
{
    public const float MistakeChance = 0.1f;

    sealed class Seat
    {
        public readonly OrderMemory Orders = new();
        public double NextTap;
    }

    readonly GameEngine _engine;
    readonly Seat[] _seats = { new(), new() };
    readonly Rng _random;
    PointerSpot? _release;
    /// <summary>
    /// Below zero until the ready panel is first found; after that, the real time before which no
    /// ready button is pressed: 0.6 s from that first sighting, then 0.5 s from the latest press.
    /// </summary>
    double _readyAt = -1;
    int _turn;

    public SnackBot(GameEngine engine)
    {
        _engine = engine;
        _random = new Rng(engine.Random.Range(0, int.MaxValue));
    }

    double Now => _engine.Time.RealTimeSinceStartup;

    public void Feed(GameEngine engine)
    {
        if (_release is { } at)
        {
            engine.Input.SetMouse(at, false);
            _release = null;
            return;
        }
        if (GameManager.Of(engine) is not { } manager || manager._gameEnd.Val) return;
        if (!manager._gameStart)
        {
            PressReady(engine);
            return;
        }
        for (int k = 0; k < 2; k++)
        {
            int n = (_turn + k) % 2;
            if (manager.GetPlayer(n) is not { } player) continue;
            var seat = _seats[n];
            seat.Orders.Watch(player);
            if (TryServe(player, seat))
            {
                // The other seat is looked at first next time, so one counter can't starve the
                // other: after seat 1 serves, _turn is 2 and (2 + 0) % 2 starts at seat 0.
                _turn = n + 1;
                return;
            }
        }
    }

    void PressReady(GameEngine engine)
    {
        var ready = engine.FindObjectOfType<GameDescriptionSnack>();
        if (ready == null) return;
        if (_readyAt < 0) _readyAt = Now + 0.6;
        if (Now < _readyAt) return;
        var button = ready.Player1 is { GameObject.ActiveSelf: true } ? ready.Player1 : ready.Player2 is { GameObject.ActiveSelf: true } ? ready.Player2 : null;
        if (button?.GetComponent<RectTransform>() is not { } rt) return;
        Press(UiPointer.Centre(rt));
        _readyAt = Now + 0.5;
    }

    bool TryServe(PlayerController player, Seat seat)
    {
        var shows = player._foodHome?._srFoodShow;
        if (shows == null || Now < seat.NextTap || _engine.Cameras.Main is not { } camera) return false;
        // The first dish's CanServe stands for the whole showcase.
        var anyDish = shows[0]?.GetComponent<GivingFood>();
        if (anyDish is not { CanServe: true }) return false;

        int pick = seat.Orders.Pick(player, _random, MistakeChance);
        if (pick < 0 || shows[pick] is not { } dish) return false;
        var p = camera.WorldToScreenPoint(dish.Transform.Position);
        Press(new Vector2(p.X, p.Y));
        seat.NextTap = Now + _random.Range(0.3f, 0.6f);
        return true;
    }

    void Press(PointerSpot at)
    {
        _engine.Input.SetMouse(at, true);
        _release = at;
    }
}
