/*
 * Plays short rounds to their end and checks what MatchTally has counted. The first test takes one
 * shell through several HotPot rounds, restarts, the menu and ClassRoom, so the counts build on
 * each other and its steps cannot be reordered. The second plays HomeWork in a world of its own,
 * where a best score and grade are kept instead of wins.
 */
using Engine;
using Engine.Input;
using Shell;

namespace Game.Tests.Shell;

/// <summary>The running score of an evening: rounds played through the whole shell, counted by each duel's end.</summary>
public class MatchTallyTests
{
    static void Press(ShellWorld w, Key key)
    {
        w.Engine.Input.SetKey(key, true);
        w.Runner.Step();
        w.Engine.Input.SetKey(key, false);
        w.Runner.Step();
    }

    /// <summary>
    /// Readies player 1 with F and player 2 with Enter, then waits for full speed, so a round's
    /// state is only written once play has begun.
    /// </summary>
    static void ReadyBoth(ShellWorld w)
    {
        Press(w, Key.F);
        Press(w, Key.Enter);
        Assert.True(w.Runner.RunUntil(() => w.Engine.Time.TimeScale == 1f, 600), "the countdown never let the match go");
    }

    /// <summary>
    /// Plays one round to the given score. The scores go in before the clock, which is set 0.01 s
    /// short of the 60 s end so that the ten frames carry it over.
    /// </summary>
    static void HotPotRound(ShellWorld w, int score0, int score1)
    {
        ReadyBoth(w);
        var match = global::HotPot.GameManager.instance!;
        match.GetPlayer(0)!.Score.Val = score0;
        match.GetPlayer(1)!.Score.Val = score1;
        match.GameTimer.Val = 59.99f;
        w.Runner.RunFrames(10);
    }

    /// <summary>
    /// Waits for a match object that is not the old one; otherwise the next round could write its
    /// scores into the match being left.
    /// </summary>
    static void Restart(ShellWorld w)
    {
        var before = global::HotPot.GameManager.instance;
        GameSceneManager.instance!.LoadGame();
        Assert.True(w.Runner.RunUntil(() => global::HotPot.GameManager.instance is { } now && now != before, 120));
    }

    /// <summary>
    /// Order of the four numbers: player 1's wins, player 2's wins, draws, rounds.
    /// </summary>
    static (int, int, int, int) Counts(DuelTally t) => (t.Wins(0), t.Wins(1), t.Draws, t.Rounds);

    [Fact]
    public void Wins_losses_and_draws_add_up_per_duel_and_overall_across_restarts_the_menu_and_another_duel()
    {
        var w = new ShellWorld(bootInto: "HotPot");
        Assert.True(w.RunUntilScene("HotPot"));
        var tally = MatchTally.Of(w.Engine);
        var hotPot = tally.For("HotPot");

        HotPotRound(w, 5, 2);
        Assert.Equal((1, 0, 0, 1), Counts(hotPot));
        // A point landing after the whistle turns the result round: still one round, with its final result.
        global::HotPot.GameManager.instance!.GetPlayer(1)!.Score.Val = 9;
        // The score is now 5 to 9, so the win moves from player 1 to player 2 while the rounds
        // stay at 1.
        w.Runner.RunFrames(5);
        Assert.Equal((0, 1, 0, 1), Counts(hotPot));

        Restart(w);
        HotPotRound(w, 3, 3);
        Assert.Equal((0, 1, 1, 2), Counts(hotPot));

        // Restarting a round before its end counts nothing.
        Restart(w);
        ReadyBoth(w);
        w.Runner.RunSeconds(2);
        Restart(w);
        HotPotRound(w, 8, 1);
        // Three rounds, not four: the one left after two seconds has added nothing.
        Assert.Equal((1, 1, 1, 3), Counts(hotPot));

        w.Engine.FindObjectOfType<ReturnBtn>(includeInactive: true)!.ReturnMain();
        Assert.True(w.RunUntilScene("AllMenu"));
        Assert.Equal((1, 1, 1, 3), Counts(hotPot));

        GameRoot.Instance!.ChangeScene(Enum_SceneType.ClassRoom, Enum_DirectionType.Horizontal);
        Assert.True(w.RunUntilScene("ClassRoom"));
        ReadyBoth(w);
        // Player 1 is out of hp, so the win goes to player 2.
        global::ClassRoom.GameManager.instance!.GetPlayer(0)!._hp.Val = 0;
        w.Runner.RunFrames(5);
        Assert.Equal((0, 1, 0, 1), Counts(tally.For("ClassRoom")));
        Assert.Equal((1, 1, 1, 3), Counts(hotPot));
        // The sum of both duels: 1+0 and 1+1 wins, 1+0 draws, 3+1 rounds.
        Assert.Equal((1, 2, 1, 4), Counts(tally.Overall));
        Assert.Equal(0, w.Engine.ErrorCount);

        int version = tally.Version;
        tally.Reset();
        Assert.True(tally.Version > version);
        Assert.Equal((0, 0, 0, 0), Counts(tally.Overall));
        // This tally was fetched before the first round, so the reset has to empty it in place for
        // it to read zero.
        Assert.Equal((0, 0, 0, 0), Counts(hotPot));
    }

    [Fact]
    public void The_homework_rounds_keep_the_best_score_and_its_grade()
    {
        var w = new global::Game.Tests.HomeWorkDuel.HomeWorkWorld();
        var tally = MatchTally.Of(w.Engine).For("HomeWork");
        int[] grades = new int[3];
        int round = 0;
        foreach (int score in new[] { 1500, 800, 2500 })
        {
            if (round > 0)
            {
                // Later rounds need the scene loaded afresh, with two frames for it to come up.
                w.Engine.Scenes.ReloadActive();
                w.Runner.Step();
                w.Runner.Step();
            }
            w.Start();
            w.Match.Score = score;
            w.Match.Hp = 0;
            w.Runner.Step();
            grades[round++] = w.Match.GradeIndex;
            // After 1500 and then 800, the best score and its grade are still the first round's,
            // though two rounds are counted.
            if (round == 2) Assert.Equal((1500, grades[0], 2), (tally.BestScore, tally.BestGrade, tally.Rounds));
        }
        Assert.Equal((2500, grades[2], 3), (tally.BestScore, tally.BestGrade, tally.Rounds));
        Assert.Equal(5, grades[2]);
        // Played together: nobody wins, and the overall count of wins stays clear of it.
        Assert.Equal((0, 0, 0), (tally.Wins(0), tally.Wins(1), MatchTally.Of(w.Engine).Overall.Draws));
        Assert.Equal(2500, MatchTally.Of(w.Engine).Overall.BestScore);
    }
}
