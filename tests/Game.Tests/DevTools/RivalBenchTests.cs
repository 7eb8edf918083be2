/*
 * Plays one benchmark match per row with a fixed seed and checks how it ended, how long it took
 * and what both sides scored.
 */
using Shell;

namespace Game.Tests.DevTools;

/// <summary>The rival benchmark's matches: the reference players get ready and play, and each match is read to its end.</summary>
public sealed class RivalBenchTests
{
    [Theory]
    [InlineData("HotPot", ComputerLevel.Normal)]
    [InlineData("Snack", ComputerLevel.Hard)]
    [InlineData("ClassRoom", ComputerLevel.Easy)]
    [InlineData("HomeWork", ComputerLevel.Normal)]
    [InlineData("HomeWork", null)]
    public void A_benchmark_match_is_played_to_its_end_by_the_computer_and_a_reference_player(string duel, ComputerLevel? level)
    {
        var match = RivalBench.Play(duel, level, rivalSlot: 1, seed: 5);
        Assert.True(match.Finished, $"{duel} ran out of time after {match.Seconds} s");
        Assert.Equal(0, match.Errors);
        Assert.True(match.Seconds > 20, $"{duel} lasted {match.Seconds} s");
        // ClassRoom is won by bringing the other side to zero, so a reference score of 0 is a
        // valid end there; in the other duels it means the player did nothing.
        if (duel == "ClassRoom") Assert.True(match.RivalScore == 0 || match.ReferenceScore == 0, "nobody was beaten");
        else Assert.True(match.ReferenceScore > 0, "the reference player scored nothing");
        // A null level means no computer rival, and then the rival score must be null too, not 0.
        Assert.Equal(level == null, match.RivalScore == null);
    }
}
