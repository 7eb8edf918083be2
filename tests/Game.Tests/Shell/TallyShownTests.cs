/*
 * Checks that the tally shown on screen agrees with what MatchTally holds, on the duels' end
 * screens and in the menu. The end screen tests bring a real match to its last moment by setting
 * its scores, clock or health, then wait for the tally lines to appear. The menu test records
 * rounds directly and walks the keyboard focus to the clear button. Lines gathers the visible text
 * for the comparisons, so those depend on the order in which the engine finds the lines as well as
 * on their words.
 */
using Ads.Sdk;
using Engine.Core;
using Engine.Scenes;
using Engine.Input;
using Engine.UI;
using Game.Tests.Focus;
using Shell;

namespace Game.Tests.Shell;

/// <summary>The tally where players read it: every end screen, the menu's cards and its overall line, and 清零.</summary>
public sealed class TallyShownTests
{
    static void Press(ShellWorld w, Key key)
    {
        w.Engine.Input.SetKey(key, true);
        w.Runner.Step();
        w.Engine.Input.SetKey(key, false);
        w.Runner.Step();
    }

    /// <summary>What each tally line in the active scene says, shown ones only.</summary>
    static string[] Lines(ShellWorld w)
    {
        // Lines in other loaded scenes, such as the persistent one, are left out, and so are
        // hidden ones.
        var lines = new List<TallyLine>();
        w.Engine.FindObjectsOfType(lines);
        return lines.Where(l => l.GameObject.Scene == w.Engine.Scenes.Active && l.Shown).Select(l => l.Said).ToArray();
    }

    static void Ended(ShellWorld w, Func<bool> over)
        => Assert.True(w.Runner.RunUntil(over, 900), "the end screen never came");

    /// <summary>
    /// Each row expects one win and one draw: the draw is recorded by hand under the persistent
    /// scene, so the round then played in the duel's own scene adds to it instead of replacing it.
    /// </summary>
    [Theory]
    [InlineData("HotPot", 0, "本轮 1 : 0 · 平局 1")]
    [InlineData("Snack", 1, "本轮 0 : 1 · 平局 1")]
    [InlineData("ClassRoom", 0, "本轮 1 : 0 · 平局 1")]
    public void Each_end_screen_says_the_evening_so_far_on_both_sides_with_draws_once_there_are_any(string duel, int winner, string said)
    {
        var w = new ShellWorld(duel);
        HouseAdSdk.For(w.Engine).Enabled = false;
        Assert.True(w.RunUntilScene(duel));
        // An earlier round of the evening was a draw.
        MatchTally.Of(w.Engine).RecordWin(w.Engine.Scenes.Persistent, duel, null);
        // F readies the first player and Enter the second.
        Press(w, Key.F);
        Press(w, Key.Enter);
        EndRound(w, duel, winner);
        // Two lines are awaited because each player's side has its own.
        Ended(w, () => Lines(w).Length == 2);
        Assert.Equal(new[] { said, said }, Lines(w));
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    /// <summary>
    /// Ends the round by the duel's own rules, so the duel itself reports the result. HotPot and
    /// Snack get a score for the winner and a clock just short of the end, such as 59.99, which the
    /// next frames carry over it; ClassRoom has no clock set, and the loser's health goes to 0.
    /// Each case first waits until play has begun.
    /// </summary>
    static void EndRound(ShellWorld w, string duel, int winner)
    {
        switch (duel)
        {
            case "HotPot":
                Assert.True(w.Runner.RunUntil(() => w.Engine.Time.TimeScale == 1f, 600));
                var pot = global::HotPot.GameManager.instance!;
                pot.GetPlayer(winner)!.Score.Val = 5;
                pot.GameTimer.Val = 59.99f;
                break;
            case "Snack":
                var shop = global::Snack.GameManager.instance!;
                Assert.True(w.Runner.RunUntil(() => shop._gameStart, 600));
                shop.GetPlayer(winner)!.Score.Val = 500;
                shop.GameTimer.Val = shop.GameTotalTime - 0.01f;
                break;
            default:
                Assert.True(w.Runner.RunUntil(() => w.Engine.Time.TimeScale == 1f, 600));
                global::ClassRoom.GameManager.instance!.GetPlayer(1 - winner)!._hp.Val = 0;
                break;
        }
    }

    [Fact]
    public void The_homework_win_panel_shows_the_best_score_and_its_grade()
    {
        var w = new global::Game.Tests.HomeWorkDuel.HomeWorkWorld();
        string? said = null;
        // The lower score comes second: after 800 the panel must still say 2500 and S, the best of
        // the evening and its grade.
        foreach (int score in new[] { 2500, 800 })
        {
            // Only the second pass has a text already, so only it reloads the scene for a fresh
            // match.
            if (said != null)
            {
                w.Engine.Scenes.ReloadActive();
                w.Runner.Step();
                w.Runner.Step();
            }
            w.Start();
            w.Match.Score = score;
            w.Match.Hp = 0;
            Assert.True(w.Runner.RunUntil(() => w.Engine.FindObjectOfType<TallyLine>() is { Shown: true }, 600), "no win panel");
            said = w.Engine.FindObjectOfType<TallyLine>()!.Said;
            Assert.Equal("本轮 最高分 2500 · S", said);
        }
    }

    [Fact]
    public void The_menu_shows_each_duel_on_its_card_and_every_duel_together_and_clear_by_keys_asks_first()
    {
        var w = new ShellWorld();
        HouseAdSdk.For(w.Engine).Enabled = false;
        Assert.True(w.RunUntilScene("AllMenu"));
        w.Runner.RunFrames(3);
        Assert.Equal(new[] { "总战绩 0 : 0" }, Lines(w));     // the cards stay clear until their duel is played

        var tally = MatchTally.Of(w.Engine);
        // Rounds as the duels report them; no two in a row from one round, or the second would replace the first.
        Scene[] rounds = { w.Engine.Scenes.Persistent, w.Engine.Scenes.Active };
        tally.RecordWin(rounds[0], "HotPot", 0);
        tally.RecordWin(rounds[1], "HotPot", null);
        tally.RecordWin(rounds[0], "ClassRoom", 1);
        tally.RecordScore(rounds[1], "HomeWork", 1800, 3);
        w.Runner.Step();
        // The overall line adds HotPot's win for the first player, ClassRoom's for the second and
        // HotPot's draw: 1 : 1 with one draw. HomeWork's score has no winner and stays out of that
        // line, though it counts among the four rounds below. Snack was not played, so its card
        // shows nothing.
        Assert.Equal(new[] { "总战绩 1 : 1 · 平局 1", "1 : 0 · 平局 1", "最高分 1800 · A", "0 : 1" }, Lines(w));

        var clear = w.Engine.Scenes.Active.Find("StartCanvas/Tally/ClearTally")!.GetComponent<Button>()!;
        // The walk needs a starting point, so it waits until the first player's focus is on
        // something.
        Assert.True(w.Runner.RunUntil(() => w.Engine.Ui.Focus.Focused(0) != null, 300));
        KeyWalk.To(w.Engine, w.Runner, 0, clear);
        // The first press only asks; all four rounds are still there.
        Press(w, Key.F);
        Assert.Equal(ClearTallyButton.Asking, clear.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(4, tally.Overall.Rounds);
        // Unanswered, the question goes away by itself.
        w.Runner.RunSeconds(3.5);
        Assert.Equal(ClearTallyButton.Caption, clear.GetComponentInChildren<Text>()!.Content);
        // The earlier question has lapsed, so the first of these presses asks anew and the second
        // confirms.
        Press(w, Key.F);
        Press(w, Key.F);
        Assert.Equal(0, tally.Overall.Rounds);
        Assert.Equal(new[] { "总战绩 0 : 0" }, Lines(w));
        // The presses went to the clear button alone and started no duel.
        Assert.Equal("AllMenu", w.Active);
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
