/*
 * Tests two small parts of the lockstep on their own: the comparison of state hashes by step, and
 * the input delay worked out from the round trip time.
 */
using Net.Lockstep;

namespace Net.Tests;

public sealed class LockstepPartsTests
{
    [Fact]
    public void Hashes_are_compared_whichever_side_reports_first()
    {
        var check = new DesyncCheck();
        check.AddLocal(60, 1);
        Assert.True(check.AddRemote(60, 1));
        Assert.True(check.AddRemote(120, 5));
        check.AddLocal(120, 5);
        Assert.Equal(2, check.Agreed);
        Assert.Null(check.Mismatch);

        // Step 120 has already been compared, so a second report for it is turned down even with
        // the same hash.
        Assert.False(check.AddRemote(120, 5));
        check.AddLocal(180, 7);
        check.AddRemote(180, 8);
        Assert.Equal((180L, 7UL, 8UL), check.Mismatch);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(80, 4)]
    [InlineData(160, 7)]
    [InlineData(10_000, 15)]
    [InlineData(double.NaN, 3)]
    public void The_delay_covers_half_the_round_trip(double rttMs, int steps) => Assert.Equal(steps, InputDelay.Needed(rttMs));

    [Fact]
    public void The_delay_grows_at_once_and_shrinks_only_after_staying_low()
    {
        var delay = new InputDelay(3);
        delay.Observe(160, 0);
        Assert.Equal(7, delay.Steps);
        delay.Observe(1, 1);
        delay.Observe(1, 2.5);
        Assert.Equal(7, delay.Steps);
        // The round trip has been low since time 1, now for 2.1 s against 1.5 s at the check
        // before. The delay gives up one step, not the whole way down to 3.
        delay.Observe(1, 3.1);
        Assert.Equal(6, delay.Steps);
    }
}
