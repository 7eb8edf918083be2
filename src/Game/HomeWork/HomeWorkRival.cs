using Engine.Randomness;
using Shell;

namespace HomeWork;

/// <summary>
/// The computer as the other parent, for one person at the desk. It marks its own kind of sheet with the
/// autoplay bot's timing, joins a tea break within the window once the person has tapped it (it never leads
/// one, so the person keeps the beat), and claps in power time, all through its slot's key. It stays out of
/// an open window so it never spoils the person's answer; now and then it misses, more often on easy.
/// </summary>
public sealed class HomeWorkRival : IComputerRival
{
    /// <summary>How the computer plays: timing shake, how often it misses its own sheet or a tea break, how quickly it joins, how fast it claps.</summary>
    public readonly record struct Pace(float Shake, float Early, float Miss, float TeaMiss, float JoinMin, float JoinMax, float ClapMin, float ClapMax);

    public static Pace For(ComputerLevel level) => level == ComputerLevel.Easy
        ? new Pace(Shake: 1.6f, Early: 0.3f, Miss: 0.05f, TeaMiss: 0.15f, JoinMin: 0.02f, JoinMax: 0.05f, ClapMin: 0.17f, ClapMax: 0.26f)
        : new Pace(Shake: 1f, Early: 0.18f, Miss: 0.015f, TeaMiss: 0.05f, JoinMin: 0.01f, JoinMax: 0.04f, ClapMin: 0.11f, ClapMax: 0.16f);

    readonly int _player;
    readonly Enum_HomeWorkStage _own;
    readonly Pace _pace;
    readonly Rng _random;
    bool _down;
    HomeWorkPrefab? _planned;
    float _tapX;
    bool _skip, _done;
    double _joinAt = -1, _nextClap;

    public HomeWorkRival(GameEngine engine, int player, ComputerLevel level)
    {
        _player = player;
        _own = player == 0 ? Enum_HomeWorkStage.Right : Enum_HomeWorkStage.Wrong;
        _pace = For(level);
        _random = new Rng(engine.StandInRandom.Range(0, int.MaxValue));
    }

    public void Act(GameEngine engine)
    {
        // The key goes down for one frame and up the next, so each tap is one press.
        if (_down)
        {
            engine.Players.SetVirtual(_player, PlayerAction.Act, false);
            _down = false;
            return;
        }
        var stream = HomeWorkManager.Of(engine);
        if (GameManager.Of(engine) is not { Ended: false } || stream == null || SpeedManager.Of(engine) is not { IsStart: true })
        {
            _planned = null;
            return;
        }
        double now = engine.Time.RealTimeSinceStartup;
        if (stream.IsPowerTime)
        {
            _planned = null;
            if (now < _nextClap) return;
            Tap(engine);
            _nextClap = now + _random.Range(_pace.ClapMin, _pace.ClapMax);
            return;
        }
        Mark(engine, stream, now);
    }

    void Mark(GameEngine engine, HomeWorkManager stream, double now)
    {
        if (!stream._queueHomeWork.TryPeek(out var head) || !head.GameObject.Alive || head._animator == null) return;
        if (head.GetComponent<RectTransform>() is not { } rect) return;
        if (head != _planned) Plan(head, stream.TimeChangeValue);
        if (_done || _skip || head._scoreStage == Enum_ScoreStage.Failed) return;

        if (head.HomeWorkType == Enum_HomeWorkStage.Tea)
        {
            if (!PartnerWaiting(stream))
            {
                _joinAt = -1;
                return;
            }
            if (_joinAt < 0) _joinAt = now + _random.Range(_pace.JoinMin, _pace.JoinMax);
            if (now < _joinAt) return;
        }
        else if (head.HomeWorkType != _own || stream.TouchTime > 0f || rect.AnchoredPosition.X > _tapX) return;

        _done = true;
        Tap(engine);
    }

    /// <summary>The person alone has tapped and the window is still open.</summary>
    bool PartnerWaiting(HomeWorkManager stream)
    {
        if (!(stream.TouchTime > 0f) || stream._listTouch.Count != 1) return false;
        return stream._listTouch[0].PlayerNumber != _player;
    }

    void Plan(HomeWorkPrefab sheet, int level)
    {
        _planned = sheet;
        _done = false;
        _joinAt = -1;
        bool tea = sheet.HomeWorkType == Enum_HomeWorkStage.Tea;
        _skip = _random.Chance(tea ? _pace.TeaMiss : _pace.Miss + 0.002f * level);
        _tapX = TapTiming.TapX(sheet, TapTiming.Draw(level, _random, _pace.Shake, _pace.Early), TapTiming.WindowDelay);
    }

    void Tap(GameEngine engine)
    {
        engine.Players.SetVirtual(_player, PlayerAction.Act, true);
        _down = true;
    }
}
