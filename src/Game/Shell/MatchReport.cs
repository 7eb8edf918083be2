using System.Runtime.CompilerServices;

namespace Shell;

/// <summary>
/// The outcome of the last match played on an engine, for the run's summary line: the winner's player
/// number (null for a draw or no match) and each player's score.
/// </summary>
public static class MatchReport
{
    sealed class Result(int? winner, int[] scores)
    {
        public readonly int? Winner = winner;
        public readonly int[] Scores = scores;
    }

    static readonly ConditionalWeakTable<GameEngine, Result> s_results = new();
    static readonly ConditionalWeakTable<GameEngine, Dictionary<string, int>> s_figures = new();

    public static void Set(GameEngine engine, int? winner, params int[] scores) => s_results.AddOrUpdate(engine, new Result(winner, scores));

    public static bool TryGet(GameEngine engine, out int? winner, out IReadOnlyList<int> scores)
    {
        if (s_results.TryGetValue(engine, out var r))
        {
            winner = r.Winner;
            scores = r.Scores;
            return true;
        }
        winner = null;
        scores = Array.Empty<int>();
        return false;
    }

    /// <summary>A further whole-number figure of the match for the summary (a duel's own measures).</summary>
    public static void SetFigure(GameEngine engine, string name, int value)
    {
        var figures = s_figures.GetOrCreateValue(engine);
        lock (figures) figures[name] = value;
    }

    /// <summary>The match's further figures in the order they were first set; empty when none.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> Figures(GameEngine engine)
    {
        if (!s_figures.TryGetValue(engine, out var figures)) return Array.Empty<KeyValuePair<string, int>>();
        lock (figures) return new List<KeyValuePair<string, int>>(figures);
    }
}
