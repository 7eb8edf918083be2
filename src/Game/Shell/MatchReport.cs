using System.Runtime.CompilerServices;

namespace Shell;

/// <summary>
/// The outcome of the last match played on an engine, for the run's summary line: the winner's player
/// number (null for a draw or no match), each player's score, and any further per-player figures a
/// duel reports (for example the waves each snack counter served).
/// </summary>
public static class MatchReport
{
    sealed class Result(int? winner, int[] scores)
    {
        public readonly int? Winner = winner;
        public readonly int[] Scores = scores;
        public readonly List<(string Name, int[] Values)> Figures = new();
    }

    static readonly ConditionalWeakTable<GameEngine, Result> s_results = new();

    public static void Set(GameEngine engine, int? winner, params int[] scores) => s_results.AddOrUpdate(engine, new Result(winner, scores));

    /// <summary>Adds (or replaces) a named figure of the match last set on the engine; ignored before a match was set.</summary>
    public static void SetFigures(GameEngine engine, string name, params int[] values)
    {
        if (!s_results.TryGetValue(engine, out var r)) return;
        lock (r.Figures)
        {
            r.Figures.RemoveAll(f => f.Name == name);
            r.Figures.Add((name, values));
        }
    }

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

    /// <summary>The further figures of the engine's last match, in the order they were first set.</summary>
    public static IReadOnlyList<(string Name, int[] Values)> Figures(GameEngine engine)
    {
        if (!s_results.TryGetValue(engine, out var r)) return Array.Empty<(string, int[])>();
        lock (r.Figures) return r.Figures.ToArray();
    }
}
