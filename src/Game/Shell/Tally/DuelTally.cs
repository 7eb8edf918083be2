namespace Shell.Tally;

/// <summary>
/// The rounds of one duel (or of every duel) since the game started: wins of each player, draws, and for
/// the homework duel, played together, the best score and the grade it earned.
/// </summary>
public sealed class DuelTally
{
    readonly int[] _wins = new int[2];

    public int Rounds { get; private set; }
    public int Draws { get; private set; }
    /// <summary>The best homework score, or -1 before a homework round ended.</summary>
    public int BestScore { get; private set; } = -1;
    /// <summary>The grade picture of the best score's round, or -1.</summary>
    public int BestGrade { get; private set; } = -1;

    /// <summary>Rounds won by player 0 (玩家1) or 1 (玩家2).</summary>
    public int Wins(int player) => (uint)player < 2 ? _wins[player] : 0;

    internal void Count(int? winner, int sign)
    {
        Rounds += sign;
        if (winner is int w and (0 or 1)) _wins[w] += sign;
        else Draws += sign;
    }

    internal void CountScored(int sign) => Rounds += sign;

    internal void SetBest(int score, int grade)
    {
        BestScore = score;
        BestGrade = grade;
    }

    internal void Clear()
    {
        Rounds = Draws = 0;
        _wins[0] = _wins[1] = 0;
        BestScore = BestGrade = -1;
    }
}
