using Engine.Randomness;

namespace HomeWork;

/// <summary>
/// When a computer parent taps its button: its own colour when the head sheet nears the line, timed like a
/// person; a tea break either on the line (the parent who leads) or within the window once the partner has
/// tapped it (the parent who joins); claps in power time. It stays out of an open window, which would turn
/// another answer into a joint one. It sees the board as a person does: the head sheet, its colour, where
/// it is, and whether the partner has just tapped. How well is its <see cref="HomeWorkSkill"/>. Shared by
/// the autoplay bot (mouse and touch) and the computer partner (a key).
/// </summary>
public sealed class HomeWorkMarking
{
    readonly int _player;
    readonly Enum_HomeWorkStage _own;
    readonly bool _leadsTea;
    readonly HomeWorkSkill _skill;
    readonly Rng _random;
    HomeWorkPrefab? _planned;
    int _plannedDeal = -1;
    float _tapX;
    bool _skip, _partners, _done;
    double _joinAt = -1, _nextClap;

    public HomeWorkMarking(int player, bool leadsTea, HomeWorkSkill skill, Rng random)
    {
        _player = player;
        _own = player == 0 ? Enum_HomeWorkStage.Right : Enum_HomeWorkStage.Wrong;
        _leadsTea = leadsTea;
        _skill = skill;
        _random = random;
    }

    public HomeWorkSkill Skill => _skill;

    /// <summary>True when the parent taps this frame; <paramref name="now"/> is real time.</summary>
    public bool Taps(HomeWorkManager stream, double now)
    {
        if (stream.IsPowerTime)
        {
            _planned = null;
            if (now < _nextClap) return false;
            _nextClap = now + _random.Range(_skill.ClapMin, _skill.ClapMax);
            return true;
        }
        if (!stream._queueHomeWork.TryPeek(out var head) || !head.GameObject.Alive || head._animator == null) return false;
        if (head.GetComponent<RectTransform>() is not { } rect) return false;
        if (head != _planned || head.Dealt != _plannedDeal) Plan(head, stream.TimeChangeValue);
        if (_done || _skip || head._scoreStage == Enum_ScoreStage.Failed) return false;

        if (head.HomeWorkType == Enum_HomeWorkStage.Tea && !_leadsTea)
        {
            if (!PartnerWaiting(stream))
            {
                _joinAt = -1;
                return false;
            }
            if (_joinAt < 0) _joinAt = now + _random.Range(_skill.JoinMin, _skill.JoinMax);
            if (now < _joinAt) return false;
            _done = true;
            return true;
        }
        bool mine = head.HomeWorkType == _own || head.HomeWorkType == Enum_HomeWorkStage.Tea || _partners;
        if (!mine || stream.TouchTime > 0f || rect.AnchoredPosition.X > _tapX) return false;
        _done = true;
        return true;
    }

    /// <summary>The partner alone has tapped and the window is still open.</summary>
    bool PartnerWaiting(HomeWorkManager stream)
        => stream.TouchTime > 0f && stream._listTouch.Count == 1 && stream._listTouch[0].PlayerNumber != _player;

    /// <summary>Decides how this sheet will be answered: whether at all, and where on the board the tap goes.</summary>
    void Plan(HomeWorkPrefab sheet, int steps)
    {
        _planned = sheet;
        _plannedDeal = sheet.Dealt;
        _done = false;
        _joinAt = -1;
        var kind = sheet.HomeWorkType;
        bool tea = kind == Enum_HomeWorkStage.Tea;
        _skip = _random.Chance(tea ? _skill.TeaMiss : _skill.Miss + _skill.MissPerStep * steps);
        _partners = !tea && kind != _own && _random.Chance(_skill.WrongSheet + _skill.WrongPerStep * steps);
        // A tea break is decided when the partner joins, a single answer when its window runs out.
        float decided = tea ? (_skill.JoinMin + _skill.JoinMax) / 2f : TapTiming.WindowDelay;
        _tapX = TapTiming.TapX(sheet, TapTiming.Draw(steps, _random, _skill.Shake, _skill.Early), decided);
    }
}
