/*
 * Checks the frame around the marking: how a match starts, is graded, speeds up, ends and
 * restarts. The first test clicks through the ready screen itself; the others that need a running
 * match call Start. Several then assign Score, Hp or the timer directly, because the match reacts
 * to the assignment: zero hit points end it and ten seconds on the timer bring a speed-up, with no
 * need to play that long.
 */
using Engine.Display;
using Engine.Randomness;
using Engine.UI;
using HomeWork;
using Shell;

namespace Game.Tests.HomeWorkDuel;

/// <summary>The homework match: start on real time, grades, hit points, the clock, the speed-ups and the end.</summary>
public sealed class HomeWorkMatchTests
{
    [Fact]
    public void The_ready_screen_and_start_animation_run_frozen_then_hand_over_with_taps_counting_only_in_between()
    {
        var w = new HomeWorkWorld();
        Assert.Equal(ScreenOrientation.Landscape, w.Engine.Screen.Orientation);
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        w.Seconds(1);
        w.Tap(0);
        w.Tap(0, 1);
        w.Seconds(0.5);
        // Taps on the ready screen leave no trace: no collected touch, no open window, no points.
        Assert.Equal((0, 0f, 0, 0), (w.Stream._listTouch.Count, w.Stream.TouchTime, w.Match.Score, w.Stream._queueHomeWork.Count));

        var ready = w.Engine.FindObjectOfType<GameDescriptionHomeWork>()!;
        w.Click(ready.Player1!.GameObject);
        w.Click(ready.Player2!.GameObject);
        var start = ready._ready!.GetComponent<Text>()!;
        var seen = new HashSet<string>();
        while (!w.Running)
        {
            Assert.Equal(0f, w.Engine.Time.TimeScale);
            seen.Add(start.Content);
            // The limit is on real time, since scaled time stands still during the animation and
            // would never reach it.
            Assert.True(w.Engine.Time.RealTimeSinceStartup < 10, "the start animation never handed over");
            w.Runner.Step();
        }
        Assert.Contains("开始", seen);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.False(start.GameObject.ActiveSelf);
        Assert.Contains(w.Stream._bgmStringSave, new[] { "节奏感背景音乐", "节奏感背景音乐3" });
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    /// <summary>
    /// Scores sit on the edges of the bands: 999 still gives 6, exactly 1000 draws from 0, 1 and 2,
    /// 1001 to 2000 from 3 and 4, and 2001 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(999, 6)]
    [InlineData(1000, 0, 1, 2)]
    [InlineData(1001, 3, 4)]
    [InlineData(2000, 3, 4)]
    [InlineData(2001, 5)]
    public void Grade_pictures_by_final_score(int score, params int[] pictures)
    {
        var random = new Rng(3);
        var seen = new HashSet<int>();
        // Some bands pick a picture at random, so 60 draws from a fixed seed gather the full set a
        // score can give.
        for (int i = 0; i < 60; i++) seen.Add(GameManager.GradeFor(score, random));
        Assert.Equal(pictures.ToHashSet(), seen);
    }

    [Fact]
    public void Hit_points_above_five_are_ignored_and_the_row_shows_the_rest_from_the_left()
    {
        var w = new HomeWorkWorld();
        var row = w.Match.hpMessageHomes[1]!;
        w.Match.Hp = 3;
        // An alpha of 1 marks a lost point: with 3 of 5 left, the two on the right are covered.
        Assert.Equal(new[] { 0f, 0f, 0f, 1f, 1f }, row._hpMessages.Select(h => h!._outSide!.Alpha));
        w.Match.Hp = 5;
        w.Match.Hp = w.Match.Hp + 1;
        Assert.Equal(5, w.Match.Hp);
        Assert.All(row._hpMessages, h => Assert.Equal(0f, h!._outSide!.Alpha));
        w.Match.Score = -30;
        Assert.Equal(0, w.Match.Score);
    }

    [Theory]
    [InlineData(1, 1.714f)]
    [InlineData(6, 0.999f)]
    [InlineData(17, 0.521f)]
    [InlineData(18, 0.521f)]
    [InlineData(21, 0.521f)]
    public void Speed_up_steps_shorten_the_interval_until_step_17_while_new_sheets_keep_getting_faster(int steps, float interval)
    {
        var w = new HomeWorkWorld();
        w.Start();
        // loadTime is read anew on each pass, so each assignment lands ten seconds past the latest
        // mark and counts as one step.
        for (int i = 1; i <= steps; i++) w.Match.GameTimer.Val = w.Match.loadTime + 10f;
        Assert.Equal(steps, w.Stream.TimeChangeValue);
        Assert.Equal(interval, w.Stream._cutDownCreate, 0.001f);

        int before = w.Stream._textHome!.ChildCount;
        // Speed is checked on a sheet dealt after the steps, found as the last child. After 6
        // steps it should run at 1 + 6 * 0.167 = 2.002.
        Assert.True(w.Runner.RunUntil(() => w.Stream._textHome.ChildCount > before, 300));
        var newest = w.Stream._textHome.GetChild(w.Stream._textHome.ChildCount - 1)!.GetComponent<HomeWorkPrefab>()!;
        Assert.Equal(1f + steps * 0.167f, newest._animator!.Speed, 0.001f);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void The_last_wrong_answer_ends_the_match_with_its_penalty_on_the_win_panel_and_nothing_moves_after()
    {
        var w = new HomeWorkWorld();
        w.Start();
        var sheet = w.NextSheet(Enum_HomeWorkStage.Right);
        w.UntilStage(sheet, Enum_ScoreStage.Perfect);
        // The penalty of 20 turns 1020 into 1000, which also changes the grade band: 1020 would
        // draw picture 3 or 4, while 1000 draws 0, 1 or 2. Panel and grade must therefore both use
        // the score after the penalty.
        w.Match.Score = 1020;
        w.Match.Hp = 1;
        w.Tap(1); // the mother answers a right sheet
        Assert.True(w.Runner.RunUntil(() => w.Match.Ended, 30));

        var panel = w.Match.winPanel!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Equal("1000", panel._textTMP!.Content);
        Assert.Contains(w.Match.GradeIndex, new[] { 0, 1, 2 });
        Assert.Same(w.Match._sprites[w.Match.GradeIndex], panel._cgImage!.Sprite);
        Assert.False(w.Running);
        Assert.All(w.Match._playerInfo, p => Assert.False(p.Player!.GameObject.ActiveSelf));
        Assert.Empty(w.Stream._queueHomeWork);

        // Time and taps after the end must not deal sheets or change the score.
        w.Seconds(3);
        w.Tap(0);
        w.Tap(0, 1);
        w.Seconds(1);
        Assert.Equal((0, 1000, 0), (w.Stream._textHome!.ChildCount, w.Match.Score, w.Match.Hp));
        Assert.True(MatchReport.TryGet(w.Engine, out int? winner, out var scores));
        // Both parents play as one side, so there is no winner and each is reported with the
        // shared score.
        Assert.Null(winner);
        Assert.Equal(new[] { 1000, 1000 }, scores);
        var figures = MatchReport.Figures(w.Engine).ToDictionary(f => f.Name, f => f.Values.Single());
        Assert.Equal(1000, figures["score"]);
        Assert.Equal(w.Match.GradeIndex, figures["grade"]);
        Assert.Equal(0, figures["powerTimes"]);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void Restart_from_the_win_panel_reloads_the_ready_screen_landscape_and_frozen()
    {
        var w = new HomeWorkWorld();
        // Kept to show that the scene manager outlives the reload: the same instance remains, and
        // the search below finds no second one.
        var keeper = GameSceneManager.instance;
        w.Start();
        var first = w.Match;
        // Ends the match at once, which brings up the win panel with its restart button.
        w.Match.Hp = 0;
        w.Seconds(1);
        w.Click(w.Match.winPanel!.GameObject.GetComponentInChildren<ResettingBtn>()!.GameObject);
        w.Runner.Step();

        // After the reload w.Match gives the new scene's match, so the old one had to be kept in a
        // variable.
        Assert.NotSame(first, w.Match);
        Assert.False(w.Match.Ended);
        Assert.False(w.Running);
        Assert.Equal(ScreenOrientation.Landscape, w.Engine.Screen.Orientation);
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        Assert.Equal(1f, w.Engine.FindObjectOfType<GameDescriptionHomeWork>()!._group!.Alpha);
        Assert.Same(keeper, GameSceneManager.instance);
        var all = new List<GameSceneManager>();
        w.Engine.FindObjectsOfType(all);
        Assert.Single(all);
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
