/*
 * Checks when the computer player may throw, by letting a HotPotRival act for player 1 before
 * every frame of a real table. The same run first holds the person's protection up and then drops
 * it, for both levels.
 */
using HotPot;
using Shell;

namespace Game.Tests.HotPot;

/// <summary>The computer's judgement at the hot-pot table.</summary>
public sealed class RivalLevelTests
{
    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Hard)]
    public void The_computer_never_throws_at_a_protected_rival_and_throws_once_the_protection_is_gone(ComputerLevel level)
    {
        var t = new HotPotTable();
        var rival = new HotPotRival(t.Engine, 1, level);
        t.Runner.BeforeFrame = rival.Act;
        t.Release();
        var computer = t.Player(1);
        var person = t.Player(0);
        bool aimed = false;
        // Bugs and peppers are counted together because the computer may choose to throw either.
        int Held() => computer.BugNum.Val + computer.PepperNum.Val;

        // Under a prop the person shrugs off thrown items: the computer keeps its own for later.
        computer.UpdateBug(2);
        computer.UpdatePepper(2);
        for (int f = 0; f < 30 * 60; f++)
        {
            // Set again before every step, so nothing that clears the flag during a frame can give
            // the computer an opening.
            person.IsBeProp = true;
            t.Runner.Step();
            aimed |= computer.IsUseProp;
        }
        Assert.False(aimed, "a bar opened against a protected rival");
        // It started with 2 + 2 items and may pick up more, but fewer than four would mean one was
        // spent.
        Assert.True(Held() >= 4);

        person.IsBeProp = false;
        // Read afresh because the computer may hold more than four by now; a throw shows as a drop
        // below this count.
        int before = Held();
        Assert.True(t.Runner.RunUntil(() => Held() < before, 30 * 60), "no throw once the rival was open to one");
        t.AssertClean();
    }
}
