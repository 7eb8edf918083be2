/*
 * Answers homework sheets through the players' taps and reads back score, power, hit points, combo
 * and what the sheet shows. The usual path is Started for a running match, NextSheet for a sheet
 * of the wanted kind, UntilStage to let it reach a judging stage, then Answer to tap and let the
 * touch window run out. The order matters, because taps are judged against the sheet next in the
 * queue at that moment. Other tests set power, combo or the queue directly to reach misses, reused
 * sheets and the power time.
 */
using HomeWork;

namespace Game.Tests.HomeWorkDuel;

/// <summary>Answering sheets through the tap buttons: single and joint answers, judging stages, misses and the power time.</summary>
public sealed class HomeWorkMarkingTests
{
    const Enum_HomeWorkStage Right = Enum_HomeWorkStage.Right, Wrong = Enum_HomeWorkStage.Wrong, Tea = Enum_HomeWorkStage.Tea;

    static HomeWorkWorld Started()
    {
        var w = new HomeWorkWorld();
        w.Start();
        // The score cannot fall below 0, so it starts at 100 to let a penalty of 20 show as 80.
        w.Match.Score = 100;
        return w;
    }

    // A single tap is decided when its 0.1 s window has run out; two taps inside it make a joint answer.
    static void Answer(HomeWorkWorld w, int[][] taps)
    {
        foreach (var players in taps) w.Tap(players);
        // These frames have to outlast the window, or a lone tap would still be undecided when the
        // caller checks the result.
        w.Runner.RunFrames(15);
    }

    /// <summary>
    /// Columns: sheet kind, stage at the tap, taps, then the expected score, power, hit points and
    /// combo. From 100 points, a perfect answer gives 120 and 10 power, a great one 110 and 5, a
    /// failed one 80, -10 and one hit point less. Player 0 alone answers Right, player 1 alone
    /// answers Wrong, and Tea takes two taps, whoever makes them.
    /// </summary>
    [Theory]
    [InlineData(Right, Enum_ScoreStage.Perfect, "0", 120, 10, 5, 1)]
    [InlineData(Right, Enum_ScoreStage.Great, "0", 110, 5, 5, 1)]
    [InlineData(Wrong, Enum_ScoreStage.Perfect, "1", 120, 10, 5, 1)]
    [InlineData(Tea, Enum_ScoreStage.Perfect, "0+1", 120, 10, 5, 1)]
    [InlineData(Tea, Enum_ScoreStage.Perfect, "0,0", 120, 10, 5, 1)] // one player twice inside the window
    [InlineData(Tea, Enum_ScoreStage.Perfect, "1,1", 120, 10, 5, 1)]
    [InlineData(Right, Enum_ScoreStage.Perfect, "1", 80, -10, 4, 0)]
    [InlineData(Right, Enum_ScoreStage.Perfect, "0+1", 80, -10, 4, 0)]
    [InlineData(Wrong, Enum_ScoreStage.Perfect, "0,0", 80, -10, 4, 0)]
    [InlineData(Tea, Enum_ScoreStage.Perfect, "0", 80, -10, 4, 0)]
    [InlineData(Right, Enum_ScoreStage.Failed, "0", 80, -10, 4, 0)] // the right kind, too late
    public void An_answer_is_judged_by_kind_and_stage(Enum_HomeWorkStage kind, Enum_ScoreStage stage, string taps, int score, float power, int hp, int combo)
    {
        var w = Started();
        var sheet = w.NextSheet(kind);
        // A new sheet already stands at Great, so only the other stages need waiting for.
        if (stage != Enum_ScoreStage.Great) w.UntilStage(sheet, stage);
        // Rows that must fail start with a combo of 3, so the expected 0 proves a reset; rows that
        // succeed start at 0, so the expected 1 proves a step up.
        w.Stream.Combo = stage == Enum_ScoreStage.Failed || hp < 5 ? 3 : 0;

        // A comma separates taps made one after another and a plus joins players tapping together:
        // "0,0" becomes [[0],[0]] and "0+1" becomes [[0,1]].
        Answer(w, taps.Split(',').Select(t => t.Split('+').Select(int.Parse).ToArray()).ToArray());

        Assert.Equal((score, power, hp, combo), (w.Match.Score, w.Stream.Power, w.Match.Hp, w.Stream.Combo));
        Assert.False(sheet.IsLose);
        Assert.DoesNotContain(sheet, w.Stream._queueHomeWork);
        // A wrong answer overrides the stage: a Right sheet tapped by player 1 at Perfect ends as
        // Failed.
        Assert.Equal(score > 100 ? stage : Enum_ScoreStage.Failed, sheet._scoreStage);
        // The stage's number is also the index of its effect and of its outline, so the enum's
        // order must match both.
        Assert.True(sheet._hitShow[(int)sheet._scoreStage]!.GameObject.ActiveSelf);
        Assert.True(sheet._hitOutLine!.GetChild((int)sheet._scoreStage)!.ActiveSelf);
        Assert.Empty(w.Stream._listTouch);
        // A judged sheet fades and leaves the board; it never counts again as a miss.
        w.Seconds(0.5);
        Assert.False(sheet.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(sheet.GameObject, w.Stream._textHome!.Children);
        Assert.Equal((score, hp), (w.Match.Score, w.Match.Hp));
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void A_sheet_back_from_the_spares_comes_on_as_new_and_is_judged_again()
    {
        var w = Started();
        var judged = new HashSet<HomeWorkPrefab>();
        HomeWorkPrefab? again = null;
        (Enum_ScoreStage, bool, float, float, bool, bool, bool) seen = default;
        // Every sheet is looked at as it is dealt, before it has moved far.
        w.Runner.BeforeFrame = _ =>
        {
            // Keeps the first snapshot; later frames would show the sheet further along and
            // already changed.
            if (again != null) return;
            foreach (var queued in w.Stream._queueHomeWork)
            {
                // A judged sheet has left the queue, so finding the same object there again means
                // it was reused.
                if (!judged.Contains(queued)) continue;
                again = queued;
                seen = (queued._scoreStage, queued.IsLose, queued.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X,
                    queued._thisGroup!.Alpha + queued._canvasGroup.Sum(f => f!.Alpha),
                    queued._hitOutLine!.ActiveSelf || queued._hitOutLine.Children.Any(r => r.ActiveSelf),
                    queued._hitShow.Any(h => h!.GameObject.ActiveSelf), queued._animator!.Speed > 0f);
            }
        };
        // Goes on answering sheets until a reused one has been seen and has also moved up to the
        // head of the queue, where it can be answered. The null test comes first so that Peek runs
        // only once a reused sheet is known.
        while (again == null || w.Stream._queueHomeWork.Peek() != again)
        {
            var sheet = w.NextSheet(Right);
            w.UntilStage(sheet, Enum_ScoreStage.Perfect);
            Answer(w, new[] { new[] { 0 } });
            Assert.True(sheet._hitShow[(int)Enum_ScoreStage.Perfect]!.GameObject.ActiveSelf);
            judged.Add(sheet);
            Assert.True(judged.Count < 10, "no sheet ever came back");
        }

        Assert.True(seen.Item3 > HomeWorkAnimations.PathStartX - 100f, $"first seen at {seen.Item3}");
        // Unjudged, card shown with no face yet, outlines and effects off, moving.
        Assert.Equal((Enum_ScoreStage.Great, true, 1f, false, false, true), (seen.Item1, seen.Item2, seen.Item4, seen.Item5, seen.Item6, seen.Item7));
        // Coming back must not add the sheet to the board a second time.
        Assert.Equal(1, again.GameObject.Parent!.Children.Count(c => c == again.GameObject));

        // Judged again exactly like a new sheet: its face shows, the effect pops, it leaves.
        var kind = again.HomeWorkType;
        w.UntilStage(again, Enum_ScoreStage.Perfect);
        Assert.Equal(1f, again._canvasGroup[(int)kind]!.Alpha);
        int score = w.Match.Score, marked = w.Stream.MarkedCount;
        Answer(w, new[] { kind switch { Right => new[] { 0 }, Wrong => new[] { 1 }, _ => new[] { 0, 1 } } });
        Assert.Equal((score + 20, marked + 1), (w.Match.Score, w.Stream.MarkedCount));
        Assert.True(again._hitShow[(int)Enum_ScoreStage.Perfect]!.GameObject.ActiveSelf);
        Assert.True(again._hitOutLine!.GetChild((int)Enum_ScoreStage.Perfect)!.ActiveSelf);
        w.Seconds(0.5);
        Assert.False(again.GameObject.ActiveInHierarchy);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void A_second_tap_does_not_lengthen_the_window_and_an_answer_with_no_sheet_only_resets_the_combo()
    {
        var w = Started();
        w.Runner.Step();
        // The next sheet is two seconds away.
        w.Stream.DestroySheets();
        w.Stream._queueHomeWork.Clear();
        w.Stream.Combo = 4;
        w.Tap(0);
        float left = w.Stream.TouchTime;
        // Called directly, with no runner step before the comparison, so an unchanged TouchTime
        // means the second tap did not restart the window.
        w.Player(0).OnClickTouch();
        Assert.Equal(left, w.Stream.TouchTime);
        Assert.Equal(2, w.Stream._listTouch.Count);
        // One step clears both taps and the window. With no sheet to judge, the combo drops from 4
        // to 0 while the score stays at 100.
        w.Runner.Step();
        Assert.Equal((0, 0f, 0, 100), (w.Stream._listTouch.Count, w.Stream.TouchTime, w.Stream.Combo, w.Match.Score));
        Assert.False(w.Stream.Combo > 0 || w.Stream._comboAni!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_missed_sheet_costs_twenty_and_a_hit_point_and_stays_out_of_the_way()
    {
        var w = Started();
        var sheet = w.NextSheet(Right);
        w.Stream.Combo = 2;
        // Nobody taps, so the sheet runs to the end of its path and the miss is charged: 100 to 80
        // points, 5 to 4 hit points, combo 2 to 0.
        Assert.True(w.Runner.RunUntil(() => w.Match.Hp < 5, 1000));
        Assert.Equal((80, 4, 0), (w.Match.Score, w.Match.Hp, w.Stream.Combo));
        Assert.DoesNotContain(sheet, w.Stream._queueHomeWork);
        // Down in the basket at the end of its path, then off the board.
        Assert.True(sheet.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y < -300f);
        Assert.False(sheet.GameObject.ActiveInHierarchy);

        // A miss when the queue has already gone empty: the queue and the combo are left alone.
        w.Stream._queueHomeWork.Clear();
        w.Stream.Combo = 2;
        // New sheets carry true here and judged ones false, so the flag is set again to let this
        // sheet count as a miss once more.
        sheet.IsLose = true;
        sheet.OnLoseHomeWork();
        Assert.Equal((60, 3, 2, 0), (w.Match.Score, w.Match.Hp, w.Stream.Combo, w.Stream._queueHomeWork.Count));
    }

    [Fact]
    public void A_failed_judgement_at_an_empty_gauge_leaves_it_at_minus_ten()
    {
        var w = Started();
        var sheet = w.NextSheet(Right);
        Answer(w, new[] { new[] { 1 } });
        // The value itself goes below zero, from 0 to -10, while the slider stays at its lower
        // end. The next perfect answer would only bring the gauge back to 0.
        Assert.Equal(-10f, w.Stream.Power);
        Assert.Equal(0f, w.Stream._powerSlider!.Value);
        Assert.False(w.Stream.IsPowerTime);
    }

    [Fact]
    public void Power_time_stops_the_stream_and_the_clock_scores_claps_and_ends_after_its_waiting_message()
    {
        var w = Started();
        var sheet = w.NextSheet(Right);
        w.UntilStage(sheet, Enum_ScoreStage.Perfect);
        // The perfect answer adds 10 and fills the gauge to 100, which starts the power time. Hit
        // points are set to 4 so that the one given back by its end can be seen.
        w.Stream.Power = 90f;
        w.Match.Hp = 4;
        Answer(w, new[] { new[] { 0 } });

        Assert.True(w.Stream.IsPowerTime);
        float clock = w.Match.GameTimer.Val;
        Assert.Equal(1, w.Stream.PowerTimes);
        Assert.Empty(w.Stream._queueHomeWork);
        Assert.Equal(0, w.Stream._textHome!.ChildCount);
        Assert.True(w.Stream._powerDark!.GameObject.ActiveSelf);
        Assert.Equal("激励时间！！", w.Stream._powerTips!.Content);

        // Claps score directly and never open a touch window.
        int score = w.Match.Score, combo = w.Stream.Combo;
        // Players take turns, and each tap counts alone: five claps at 10 points make 50, with one
        // combo step each.
        for (int i = 0; i < 5; i++) w.Tap(i % 2);
        Assert.Equal((score + 50, combo + 5, 0), (w.Match.Score, w.Stream.Combo, w.Stream._listTouch.Count));

        // The power time ends in two phases. The gauge first runs down to a small remainder above
        // 0 and is held there while the closing message shows; IsPowerTime stays true until that
        // wait is over.
        Assert.True(w.Runner.RunUntil(() => w.Stream.IsPowerTimeWait, 600));
        float held = w.Stream.Power;
        Assert.InRange(held, 0.0001f, 1f);
        Assert.Equal("休息时间结束！", w.Stream._powerTips.Content);
        Assert.True(w.Stream._powerTips.GameObject.ActiveSelf);
        w.Runner.RunFrames(5);
        Assert.Equal(held, w.Stream.Power);
        Assert.True(w.Stream.IsPowerTime);

        Assert.True(w.Runner.RunUntil(() => !w.Stream.IsPowerTime, 600));
        Assert.Equal((0f, false, 5), (w.Stream.Power, w.Stream.IsPowerTimeWait, w.Match.Hp));
        Assert.False(w.Stream._powerTips.GameObject.ActiveSelf);
        // The match clock stood still throughout, so the power time brings no speed-up closer.
        Assert.Equal(clock, w.Match.GameTimer.Val);
        Assert.Equal(0, w.Stream.TimeChangeValue);
        Assert.True(w.Runner.RunUntil(() => w.Stream._queueHomeWork.Count > 0, 300), "sheets never came back");
        Assert.True(w.Match.GameTimer.Val > clock);
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
