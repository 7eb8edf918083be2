/*
 * Plays the way into and out of a match by stepping a simulated engine and reading component state
 * between steps. The first two tests build the table directly and tap it; the third enters through
 * the shell's menu scene, so scene changes, the banner and the return button take part. Time scale
 * is the signal they share: 0 while the ready screen or a pause holds the match, 1 while it runs.
 */
using Engine;
using Engine.Core;
using Engine.UI;
using Game.Tests.Shell;
using HotPot;
using HouseAdSdk = Ads.Sdk.HouseAdSdk;
using Shell;

namespace Game.Tests.HotPot;

/// <summary>The way into the match and the ways out of it: countdown, end panel, restart and return.</summary>
public class ReadyAndLeavingTests
{
    [Fact]
    public void The_countdown_runs_on_real_time_while_the_match_stays_frozen_and_its_end_starts_the_clock()
    {
        var t = new HotPotTable();
        var countdown = t.Engine.FindObjectOfType<ReadyTime>(includeInactive: true)!;
        float before = t.Manager.GameTimer.Val;
        t.Seconds(2); // waiting on the ready screen starts nothing
        Assert.Equal((0f, before), (t.Engine.Time.TimeScale, t.Manager.GameTimer.Val));

        t.ClickUi(t.Ready.Player1!.GameObject);
        t.ClickUi(t.Ready.Player2!.GameObject);
        // A label is stored only when it differs from the last one, so many frames of "3" leave a
        // single entry and the list reads as the order of changes. The 600 frames are a cap: if
        // time never thaws, the loop ends and the time scale check below fails.
        var shown = new List<string>();
        for (int frame = 0; frame < 600 && t.Engine.Time.TimeScale == 0f; frame++)
        {
            string now = countdown._text!.Content;
            if (shown.Count == 0 || shown[^1] != now) shown.Add(now);
            Assert.Equal(now, countdown._text2!.Content);
            Assert.Equal(before, t.Manager.GameTimer.Val);
            t.Runner.Step();
        }
        Assert.Equal(new[] { "3", "2", "1" }, shown);
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        t.Seconds(1);
        Assert.InRange(t.Manager.GameTimer.Val, 0.9f, 1.1f);
        t.AssertClean();
    }

    [Fact]
    public void The_end_panel_ignores_taps_until_the_result_is_shown_then_restarts_at_the_ready_screen()
    {
        var t = new HotPotTable();
        t.Release();
        var first = t.Manager;
        t.Player(0).Score.Val = 3;
        // A hair short of 60, so that the two frames that follow carry the clock over the end of
        // the match.
        first.GameTimer.Val = 59.99f;
        t.Runner.RunFrames(2);
        var panel = t.Ui(0)._endUI!.GetComponentInParent<EndPanel>()!;
        Assert.True(panel.GameObject.ActiveInHierarchy);

        t.ClickUi(panel.GameObject);
        Assert.False(panel._isShowEnd);
        Assert.Same(first, GameManager.instance);

        Assert.True(t.Runner.RunUntil(() => panel._isShowEnd, 600));
        t.ClickUi(panel.GameObject);
        // The new match is looked for one frame after the tap. From here t.Manager must be read
        // afresh, because first still holds the finished match with its clock near 60.
        t.Runner.Step();
        Assert.NotSame(first, GameManager.instance);
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        Assert.True(t.Manager.GameTimer.Val < 0.1f);
        Assert.Equal(1f, t.Ready._group!.Alpha);
        Assert.Equal(0, t.Player(0).Score.Val);
        t.AssertClean();
    }

    [Fact]
    public void From_the_menu_with_the_banner_up_both_ready_buttons_answer_and_return_leads_back_to_the_menu()
    {
        var w = new ShellWorld();
        Assert.True(w.RunUntilScene(nameof(Enum_SceneType.AllMenu)));
        var all = new List<StartButton>();
        w.Engine.FindObjectsOfType(all);
        Click(w, all.Find(b => b._SceneType == Enum_SceneType.HotPot)!.GameObject);
        Assert.True(w.RunUntilScene(HotPotScene.Name));
        // The banner the menu loaded covers the bottom of the screen for the whole match.
        Assert.True(w.Runner.RunUntil(() => HouseAdSdk.For(w.Engine).ShownBanner != null, 300));

        var ready = w.Engine.FindObjectOfType<GameDescriptionHotPot>()!;
        Click(w, ready.Player1!.GameObject);
        Click(w, ready.Player2!.GameObject);
        // Both taps counted, so the banner took neither of them.
        Assert.Equal(2, ready._readNum.Val);
        Assert.True(w.Runner.RunUntil(() => w.Engine.Time.TimeScale == 1f, 400));
        // Kept in a local so that the music flag of this very match can be read after the return
        // click.
        var match = GameManager.instance!;
        Assert.True(match._musicControl);

        // Return from a paused match: the bugs fall silent and time thaws for the way out.
        Click(w, w.Engine.FindObjectOfType<ClockTime>()!.GameObject);
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        Click(w, w.Engine.FindObjectOfType<HotPotReturn>()!.GameObject);
        Assert.False(match._musicControl);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.True(w.RunUntilScene(nameof(Enum_SceneType.AllMenu)));
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    /// <summary>
    /// Goes through the mouse instead of calling the button's handler. The target needs a
    /// RectTransform, since the click is aimed at it.
    /// </summary>
    static void Click(ShellWorld w, GameObject target) => Mouse.Click(w.Engine, w.Runner, target.GetComponent<RectTransform>()!);
}
