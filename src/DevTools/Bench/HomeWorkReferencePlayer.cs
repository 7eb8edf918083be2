using Engine.Randomness;
using HomeWork;

namespace DevTools.Bench;

/// <summary>
/// A casual person as one parent, for the rival benchmark: taps its own colour when the sheet reaches the
/// line, with a person's spread that widens as the stream speeds up, taps a tea break on the line too
/// (hoping the partner does the same), now and then misses a sheet or taps the partner's, and claps in
/// power time at a person's pace. It knows nothing of the touch window: it just taps on time.
/// </summary>
public sealed class HomeWorkReferencePlayer : IComputerRival
{
    /// <summary>Timing spread (seconds), and how often a sheet is missed or the partner's is tapped.</summary>
    public const float Spread = 0.05f, SpreadPerStep = 0.004f, Miss = 0.03f, WrongSheet = 0.02f;
    public const float ClapMin = 0.14f, ClapMax = 0.22f;

    readonly ReferenceHands _hands;
    readonly Enum_HomeWorkStage _own;
    readonly Rng _random;
    HomeWorkPrefab? _planned;
    int _plannedDeal = -1;
    float _tapX;
    bool _tap, _done;
    double _nextClap;

    public HomeWorkReferencePlayer(GameEngine engine, int player)
    {
        _hands = new ReferenceHands(player);
        _own = player == 0 ? Enum_HomeWorkStage.Right : Enum_HomeWorkStage.Wrong;
        _random = new Rng(engine.Random.Range(0, int.MaxValue));
    }

    public void Act(GameEngine engine)
    {
        if (_hands.Busy(engine)) return;
        var stream = HomeWorkManager.Of(engine);
        if (GameManager.Of(engine) is not { Ended: false } || stream == null || SpeedManager.Of(engine) is not { IsStart: true }) return;
        double now = engine.Time.RealTimeSinceStartup;
        if (stream.IsPowerTime)
        {
            _planned = null;
            if (now < _nextClap) return;
            _hands.Tap(engine, PlayerAction.Act);
            _nextClap = now + _random.Range(ClapMin, ClapMax);
            return;
        }
        if (!stream._queueHomeWork.TryPeek(out var head) || !head.GameObject.Alive || head.GetComponent<RectTransform>() is not { } rect) return;
        if (head != _planned || head.Dealt != _plannedDeal) Plan(head, stream.TimeChangeValue);
        if (!_tap || _done || rect.AnchoredPosition.X > _tapX) return;
        _done = true;
        _hands.Tap(engine, PlayerAction.Act);
    }

    void Plan(HomeWorkPrefab sheet, int steps)
    {
        _planned = sheet;
        _plannedDeal = sheet.Dealt;
        _done = false;
        bool mine = sheet.HomeWorkType == _own || sheet.HomeWorkType == Enum_HomeWorkStage.Tea;
        _tap = mine ? !_random.Chance(Miss) : _random.Chance(WrongSheet);
        float error = TapTiming.Gaussian(_random) * (Spread + SpreadPerStep * steps);
        // Aimed at the line, decided a window later for a single answer.
        _tapX = TapTiming.TapX(sheet, (error, 20f), sheet.HomeWorkType == Enum_HomeWorkStage.Tea ? 0f : TapTiming.WindowDelay);
    }
}
