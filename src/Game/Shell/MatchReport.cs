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
}
