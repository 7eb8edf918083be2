using System.Runtime.CompilerServices;

namespace Shell.Tally;

/// <summary>
/// The running score of the evening, per engine: every round's result since the game started, per duel and
/// overall, fed by each duel's game-over. It lives only as long as the running game (it is not a setting):
/// "再来一局" adds to it, going back to the menu keeps it, <see cref="Reset"/> clears it. A round is one load
/// of a duel's scene; a round that reports again (a late point changing the winner) replaces its result.
/// </summary>
public sealed class MatchTally
{
    static readonly ConditionalWeakTable<GameEngine, MatchTally> s_byEngine = new();

    readonly Dictionary<string, DuelTally> _duels = new();

    // The round counted last, so that a second report of it replaces the first (no target: none).
    readonly WeakReference<Scene?> _lastRound = new(null);
    // The round that ended last, whatever a reset did to the counts since.
    readonly WeakReference<Scene?> _endedRound = new(null);
    // Told of every change; a list rather than a multicast delegate, so a line shown again allocates nothing.
    readonly List<Action> _changed = new(8);
    string _lastDuel = "";
    int? _lastWinner;
    bool _lastScored;
    int _bestScoreBefore = -1, _bestGradeBefore = -1;

    public static MatchTally Of(GameEngine engine) => s_byEngine.GetValue(engine, _ => new MatchTally());

    /// <summary>Every duel's rounds together.</summary>
    public DuelTally Overall { get; } = new();

    /// <summary>Counts every change, for screens that show the tally.</summary>
    public int Version { get; private set; }

    public event Action? Changed
    {
        add { if (value != null) _changed.Add(value); }
        remove { if (value != null) _changed.Remove(value); }
    }

    /// <summary>One duel's rounds (empty before its first).</summary>
    public DuelTally For(string duel)
    {
        if (!_duels.TryGetValue(duel, out var tally)) _duels[duel] = tally = new DuelTally();
        return tally;
    }

    /// <summary>A duel's round ended: <paramref name="winner"/> is the player number, null for a draw.</summary>
    public void RecordWin(Scene round, string duel, int? winner)
    {
        ForgetIfRepeated(round);
        For(duel).Count(winner, +1);
        Overall.Count(winner, +1);
        Remember(round, duel, winner, scored: false);
    }

    /// <summary>A round played together ended with a score and the grade picture it earned.</summary>
    public void RecordScore(Scene round, string duel, int score, int grade)
    {
        ForgetIfRepeated(round);
        var tally = For(duel);
        _bestScoreBefore = tally.BestScore;
        _bestGradeBefore = tally.BestGrade;
        tally.CountScored(+1);
        Overall.CountScored(+1);
        if (score > tally.BestScore) tally.SetBest(score, grade);
        RefreshOverallBest();
        Remember(round, duel, null, scored: true);
    }

    /// <summary>Whether this round (a load of a duel's scene) has reported its end.</summary>
    public bool HasEnded(Scene round) => _endedRound.TryGetTarget(out var ended) && ended == round;

    public void Reset()
    {
        foreach (var tally in _duels.Values) tally.Clear();
        Overall.Clear();
        _lastRound.SetTarget(null);
        Notify();
    }

    void ForgetIfRepeated(Scene round)
    {
        if (!_lastRound.TryGetTarget(out var last) || last != round) return;
        var tally = For(_lastDuel);
        if (_lastScored)
        {
            tally.CountScored(-1);
            Overall.CountScored(-1);
            tally.SetBest(_bestScoreBefore, _bestGradeBefore);
            RefreshOverallBest();
        }
        else
        {
            tally.Count(_lastWinner, -1);
            Overall.Count(_lastWinner, -1);
        }
        _lastRound.SetTarget(null);
    }

    void RefreshOverallBest()
    {
        DuelTally? best = null;
        foreach (var tally in _duels.Values)
            if (tally.BestScore >= 0 && (best == null || tally.BestScore > best.BestScore)) best = tally;
        Overall.SetBest(best?.BestScore ?? -1, best?.BestGrade ?? -1);
    }

    void Remember(Scene round, string duel, int? winner, bool scored)
    {
        _lastRound.SetTarget(round);
        _endedRound.SetTarget(round);
        _lastDuel = duel;
        _lastWinner = winner;
        _lastScored = scored;
        Notify();
    }

    void Notify()
    {
        Version++;
        // By index over the count at the start, as a multicast delegate would: a line added meanwhile waits.
        for (int i = 0, n = _changed.Count; i < n && i < _changed.Count; i++) _changed[i]();
    }
}
