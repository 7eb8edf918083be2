/*
 * Checks the computer opponent from its numbers up to its play. MadeOf reduces each duel's skill
 * record to one delay and one error figure, so that a single theory can compare the three levels
 * across the duels. The chooser test clicks through the ready screen and follows a level from the
 * label to the stored setting and on to the rival that plays the seat. The last test lets the
 * computer play one side for a while and watches the inputs frame by frame, to show that it
 * touches neither the mouse nor the person's side.
 */
using Engine.Input;
using Engine.UI;
using Shell;

namespace Game.Tests.Shell;

/// <summary>The computer's three levels: what each is made of, the chooser on the ready screens, and a seat that acts only through its slot.</summary>
public sealed class ComputerLevelTests
{
    /// <summary>Per duel and level, how long the computer takes to react (seconds) and how often it errs.</summary>
    static (float Delay, float Error) MadeOf(string duel, ComputerLevel level)
    {
        // The sums mix different quantities, so they mean something only when levels of the same
        // duel are compared. A duel without a case of its own is read as Snack.
        switch (duel)
        {
            case "ClassRoom":
                var c = global::ClassRoom.ClassRoomSkill.For(level);
                return (c.Reaction, c.Slip);
            case "HotPot":
                var h = global::HotPot.HotPotSkill.For(level);
                // Aim is better when higher, the opposite of an error, so it enters as 1 - Aim: an
                // aim of 0.9 would add 0.1.
                return (h.PressGap + h.ServeLag, h.ServeEarly + (1 - h.Aim));
            case "HomeWork":
                var w = global::HomeWork.HomeWorkSkill.For(level);
                return (w.JoinMax, w.Miss + w.TeaMiss);
            default:
                var s = global::Snack.SnackSkill.For(level);
                return (s.Reaction + s.Step, s.Mistake + s.Forget);
        }
    }

    [Theory]
    [InlineData("ClassRoom")]
    [InlineData("HotPot")]
    [InlineData("HomeWork")]
    [InlineData("Snack")]
    public void Each_level_reacts_sooner_and_errs_less_than_the_one_below_and_none_is_instant(string duel)
    {
        var (easy, normal, hard) = (MadeOf(duel, ComputerLevel.Easy), MadeOf(duel, ComputerLevel.Normal), MadeOf(duel, ComputerLevel.Hard));
        // Strict comparisons: two levels with equal sums would fail, even if they differ in their
        // parts.
        Assert.True(easy.Delay > normal.Delay && normal.Delay > hard.Delay, $"delays {easy.Delay} {normal.Delay} {hard.Delay}");
        Assert.True(easy.Error > normal.Error && normal.Error > hard.Error, $"errors {easy.Error} {normal.Error} {hard.Error}");
        // A person's hands, even at the top.
        Assert.True(hard.Delay > 0f);
        Assert.True(hard.Error >= 0f);
    }

    /// <summary>
    /// With two frames of 0.017 s added, JoinMax has to stay under 0.1 - 0.034 = 0.066 s at each
    /// level. Raising it beyond that would let the partner's key land after the window has closed.
    /// </summary>
    [Fact]
    public void The_classroom_rival_dodges_from_normal_up_and_the_homework_partner_joins_inside_the_window_at_every_level()
    {
        Assert.Equal(0f, global::ClassRoom.ClassRoomSkill.For(ComputerLevel.Easy).DodgeWarning);
        Assert.True(global::ClassRoom.ClassRoomSkill.For(ComputerLevel.Normal).DodgeWarning > 0f);
        Assert.True(global::ClassRoom.ClassRoomSkill.For(ComputerLevel.Hard).DodgeWarning > 0f);
        // The window is 0.1 s of match time; the key lands a frame after the decision, another frame before it counts.
        foreach (var level in ComputerLevels.All)
            Assert.True(global::HomeWork.HomeWorkSkill.For(level).JoinMax + 2 * 0.017f < 0.1f, level.ToString());
    }

    [Fact]
    public void The_chooser_shows_beside_the_computers_side_and_goes_round_the_levels_for_that_duel_only()
    {
        var w = new ShellWorld(nameof(Enum_SceneType.Snack));
        Assert.True(w.RunUntilScene(nameof(Enum_SceneType.Snack)));
        var seats = w.Engine.FindObjectOfType<ReadySeats>()!;
        // Index 1 is the second side. Its chooser starts hidden and appears once the switch hands
        // that side to the computer.
        var chooser = seats.Levels[1]!;
        Assert.False(chooser.Button!.GameObject.ActiveSelf);
        Assert.False(seats.Levels[0]!.Button!.GameObject.ActiveSelf);

        Mouse.Click(w.Engine, w.Runner, seats.Switches[1]!);
        Assert.True(chooser.Button.GameObject.ActiveSelf);
        Assert.False(seats.Levels[0]!.Button!.GameObject.ActiveSelf);
        Assert.Equal("普通", chooser.Label!.Content);
        var director = w.Engine.FindObjectOfType<ComputerRivalDirector>()!;
        // Kept so that the later check can tell whether the change of level brought in a new rival
        // object.
        var before = director.Rival(1);
        Assert.IsType<global::Snack.SnackRival>(before);

        var shown = new List<string>();
        // Three clicks go once round from normal: hard, easy, normal. The fourth click below
        // leaves it on hard, a level different from the starting one.
        for (int i = 0; i < 3; i++)
        {
            Mouse.Click(w.Engine, w.Runner, chooser.Button);
            shown.Add(chooser.Label.Content);
        }
        Assert.Equal(new[] { "困难", "简单", "普通" }, shown);
        Mouse.Click(w.Engine, w.Runner, chooser.Button);
        var players = ComputerPlayers.Of(w.Engine);
        Assert.Equal(ComputerLevel.Hard, players.LevelOf(nameof(Enum_SceneType.Snack)));
        // Levels are stored per duel, so another duel must still be at normal.
        Assert.Equal(ComputerLevel.Normal, players.LevelOf(nameof(Enum_SceneType.HotPot)));
        // The seat is played at the new level from the next frame.
        w.Runner.Step();
        Assert.NotSame(before, director.Rival(1));
        Assert.Equal(global::Snack.SnackSkill.For(ComputerLevel.Hard), ((global::Snack.SnackRival)director.Rival(1)!).Skill);

        // Handing the side back to the person hides the chooser again.
        Mouse.Click(w.Engine, w.Runner, seats.Switches[1]!);
        Assert.False(chooser.Button.GameObject.ActiveSelf);
        Assert.Null(director.Rival(1));
    }

    /// <summary>
    /// Pairs each duel with one level, which keeps this long test to four runs while still touching
    /// all three levels.
    /// </summary>
    public static TheoryData<string, ComputerLevel> Seats => new()
    {
        { "HotPot", ComputerLevel.Hard },
        { "Snack", ComputerLevel.Easy },
        { "HomeWork", ComputerLevel.Normal },
        { "ClassRoom", ComputerLevel.Hard },
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void A_computer_seat_plays_only_through_its_own_slots_actions(string duel, ComputerLevel level)
    {
        var w = new ShellWorld(duel);
        var players = ComputerPlayers.Of(w.Engine);
        // The seat and level are set before the scene is run to, so the computer already holds
        // side 1 when the duel's ready screen comes up.
        players.Set(1, true);
        players.SetLevel(duel, level);
        Assert.True(w.RunUntilScene(duel));
        // The person readies with their key and leaves the keyboard alone.
        w.Runner.RunFrames(10);
        w.Engine.Input.SetKey(Key.F, true);
        w.Runner.Step();
        w.Engine.Input.SetKey(Key.F, false);

        int presses = 0, steered = 0;
        var input = w.Engine.Input;
        // Runs 40 * 60 = 2400 frames, checking after each step, so even a press lasting one frame
        // on the wrong side is caught.
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            w.Runner.Step();
            Assert.False(input.MouseHeld, $"the mouse was pressed at frame {frame}");
            Assert.Equal(0, input.TouchCount);
            Assert.Equal(System.Numerics.Vector2.Zero, w.Engine.Players.Direction(0));
            for (var a = PlayerAction.Up; a < PlayerAction.Count; a++)
            {
                // Frame 0 is exempt because the person's F was let go just before the loop, and
                // its release is first processed by that step.
                Assert.False(w.Engine.Players.Held(0, a) && frame > 0, $"{a} held on the person's side");
                if (w.Engine.Players.Pressed(1, a)) presses++;
            }
            if (w.Engine.Players.Direction(1) != System.Numerics.Vector2.Zero) steered++;
        }
        // Each action pressed counts once and each steered frame once. Without this floor, a
        // computer that did nothing at all would pass the checks above.
        Assert.True(presses + steered > 2, $"{presses} presses and {steered} frames of steering");
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
