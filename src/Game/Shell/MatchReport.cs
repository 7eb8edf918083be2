using System.Runtime.CompilerServices;

namespace Shell;

/// <summary>
/// The outcome of the last match played on an engine, for the run's summary line: the winner's player
/// number (null for a draw or no match), each player's score, and any further per-player figures a
/// duel reports (for example the waves each snack counter served).
/// </summary>
public static class MatchReport
{
    // One per engine, filled again by each match's end (so a match ending allocates nothing once prepared).
    sealed class Result
    {
        public bool Set;
        public int? Winner;
        public int[] Scores = new int[2];
        public readonly List<(string Name, int[] Values)> Figures = new(4);
        // The figures' arrays of the match before, for the next match's figures of the same size.
        public readonly List<int[]> Spare = new(6) { new int[2], new int[2], new int[1], new int[1], new int[1] };
    }

    static readonly ConditionalWeakTable<GameEngine, Result> s_results = new();

    /// <summary>Makes the engine's report ahead (while a duel loads), so its first match end allocates nothing.</summary>
    public static void Prepare(GameEngine engine) => s_results.GetValue(engine, static _ => new Result());

    public static void Set(GameEngine engine, int? winner, params int[] scores)
    {
        var r = s_results.GetValue(engine, static _ => new Result());
        lock (r.Figures)
        {
            r.Winner = winner;
            r.Scores = scores;
            foreach (var (_, v) in r.Figures) if (r.Spare.Count < 6) r.Spare.Add(v);
            r.Figures.Clear();
            r.Set = true;
        }
    }

    /// <summary>Two players' scores, written into the report's own array when it has room for them.</summary>
    public static void Set(GameEngine engine, int? winner, int score0, int score1)
    {
        var r = s_results.GetValue(engine, static _ => new Result());
        var scores = r.Scores.Length == 2 ? r.Scores : new int[2];
        scores[0] = score0;
        scores[1] = score1;
        Set(engine, winner, scores);
    }

    /// <summary>Adds (or replaces) a named figure of the match last set on the engine; ignored before a match was set.</summary>
    public static void SetFigures(GameEngine engine, string name, params int[] values)
    {
        if (!s_results.TryGetValue(engine, out var r) || !r.Set) return;
        lock (r.Figures)
        {
            for (int i = r.Figures.Count - 1; i >= 0; i--)
                if (r.Figures[i].Name == name) r.Figures.RemoveAt(i);
            r.Figures.Add((name, values));
        }
    }

    public static void SetFigures(GameEngine engine, string name, int value) => SetFigures(engine, name, FigureArray(engine, name, 1, value, 0));

    public static void SetFigures(GameEngine engine, string name, int value0, int value1) => SetFigures(engine, name, FigureArray(engine, name, 2, value0, value1));

    // A spare array of the right size from the match before; else a new one.
    static int[] FigureArray(GameEngine engine, string name, int length, int value0, int value1)
    {
        int[]? values = null;
        if (s_results.TryGetValue(engine, out var r))
            lock (r.Figures)
            {
                for (int i = 0; i < r.Figures.Count; i++)
                    if (r.Figures[i].Name == name && r.Figures[i].Values.Length == length) values = r.Figures[i].Values;
                for (int i = r.Spare.Count - 1; values == null && i >= 0; i--)
                    if (r.Spare[i].Length == length) { values = r.Spare[i]; r.Spare.RemoveAt(i); }
            }
        values ??= new int[length];
        values[0] = value0;
        if (length > 1) values[1] = value1;
        return values;
    }

    public static bool TryGet(GameEngine engine, out int? winner, out IReadOnlyList<int> scores)
    {
        if (s_results.TryGetValue(engine, out var r) && r.Set)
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
        if (!s_results.TryGetValue(engine, out var r) || !r.Set) return Array.Empty<(string, int[])>();
        lock (r.Figures) return r.Figures.ToArray();
    }
}
