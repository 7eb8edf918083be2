/*
 * Covers the match from its running clock to its end screens, mostly by setting values on a
 * HotPotTable's players, timer or UI components and stepping frames by hand. Tests that need the
 * match to run call Release first, and a frozen match shows as a TimeScale of 0. The last test
 * instead lets a bot play a whole match in a ShellWorld and compares the manager, both end screens
 * and MatchReport with each other. GameManager.OnGameOver is static and outlives a table, so each
 * test that listens to it removes its listener in a finally block.
 */
using Engine.Art;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Shell;
using HotPot;
using Shell;

namespace Game.Tests.HotPot;

/// <summary>The match clock and result, the HUD's displays and the end screens.</summary>
public class MatchAndHudTests
{
    /// <summary>
    /// A whole number stays as it is (40 gives 40), while the least fraction above one goes up to
    /// the next: 99.01 shows as 100, where ordinary rounding would give 99.
    /// </summary>
    [Theory]
    [InlineData(40f, "40℃")]
    [InlineData(49.2f, "50℃")]
    [InlineData(99.01f, "100℃")]
    public void The_temperature_shows_rounded_up_with_its_unit(float temperature, string shown)
    {
        var t = new HotPotTable();
        t.Player(0).CookingTemperature.Val = temperature;
        // The pot gets the type that goes with the temperature, Spicy only for the 99.01 case, and
        // the single step afterwards lets the label take up the value before it is read.
        t.Player(0).Pot!.UpdateSpicy(temperature > 50 ? PotType.Spicy : PotType.NotSpicy);
        t.Runner.Step();
        Assert.Equal(shown, t.Ui(0)._temperatureText!.Content);
    }

    [Fact]
    public void The_clock_sweeps_warns_once_after_fifty_seconds_and_freezes_the_match_at_sixty()
    {
        var t = new HotPotTable();
        t.Release();
        var clock = t.Ui(0)._clockUI!;
        var warnings = new List<bool>();
        // The listener records each change it is told of, which is how one warning is told from a
        // repeated one: 50 exactly adds nothing, 50.01 adds true, and 55 must not add a second.
        clock._isTime.AddChangeListener(warnings.Add);

        clock.OnChangeCutDownTime(30f);
        // Half of the sixty seconds gives a fill of 0.51, not 0.5, so the mask is not the bare
        // fraction of time gone.
        Assert.Equal(0.51f, clock.Image_RedMask!.FillAmount, 4);
        // Half a turn clockwise (an angle of -180 reads back as either sign).
        Assert.Equal(180f, MathF.Abs(clock.Rect_Pointer!.Transform.LocalAngle), 3);
        clock.OnChangeCutDownTime(50f);
        Assert.Empty(warnings);
        clock.OnChangeCutDownTime(50.01f);
        clock.OnChangeCutDownTime(55f);
        Assert.Equal(new[] { true }, warnings);
        Assert.True(clock.Ani_TimeWarning!.GetBool("IsWarning"));
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        // No frame is stepped in this test, so the freeze must come from the clock's own handler,
        // and only at 60: the time scale was still 1 after 55.
        clock.OnChangeCutDownTime(60f);
        Assert.Equal(0f, t.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_pause_toggle_freezes_and_releases_the_match_only_while_its_clock_runs()
    {
        var t = new HotPotTable();
        var toggle = t.Engine.FindObjectOfType<ClockTime>()!;
        // Called before Release, when the match clock is not yet running, the toggle has to leave
        // its paused flag alone.
        toggle.Toggle();
        Assert.False(toggle._paused);
        t.Release();
        t.Seconds(0.5);
        t.ClickUi(toggle.GameObject);
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        Assert.True(toggle._stopShow!.ActiveSelf);
        // The timer is compared exactly after another second of frames, so even one frame's worth
        // of time leaking through the pause would fail.
        float at = t.Manager.GameTimer.Val;
        t.Seconds(1);
        Assert.Equal(at, t.Manager.GameTimer.Val);
        t.ClickUi(toggle.GameObject);
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        Assert.False(toggle._stopShow.ActiveSelf);
    }

    /// <summary>
    /// A winner of -1 marks a draw. The 0 to 0 row shows that two players without points draw as
    /// well, rather than nobody winning.
    /// </summary>
    [Theory]
    [InlineData(12, 7, 0)]
    [InlineData(3, 8, 1)]
    [InlineData(5, 5, -1)]
    [InlineData(0, 0, -1)]
    public void At_time_up_the_higher_score_wins_and_a_draw_dresses_both_end_screens_as_winners(int s0, int s1, int winner)
    {
        var t = new HotPotTable();
        t.Release();
        var heard = new List<PlayerController?>();
        Action<PlayerController?> listen = heard.Add;
        // Added before the clock is moved, since the result is announced during the three frames
        // below and a later listener would miss it.
        GameManager.OnGameOver += listen;
        var clockTimes = new List<float>();
        t.Manager.GameTimer.AddChangeListener(clockTimes.Add);
        try
        {
            t.Player(0).Score.Val = s0;
            t.Player(1).Score.Val = s1;
            // A hundredth of a second short of the end, so the next frames carry the clock over 60
            // by the normal path instead of the test setting the end itself.
            t.Manager.GameTimer.Val = 59.99f;
            t.Runner.RunFrames(3);
        }
        finally { GameManager.OnGameOver -= listen; }

        Assert.NotEmpty(heard);
        Assert.Equal(winner < 0 ? null : t.Player(winner), heard[0]);
        // The frame that passes the length sets the clock to exactly the length before the result.
        Assert.Contains(60f, clockTimes);
        Assert.Equal(60f, t.Manager.GameTimer.Val);
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        for (int n = 0; n < 2; n++)
        {
            var end = t.Ui(n)._endUI!;
            Assert.True(end.GameObject.Parent!.ActiveSelf);
            // Each screen is a winner's if its player won or if nobody did: at 3 to 8 only screen
            // 1 is, at 5 to 5 both are.
            Assert.Equal(winner < 0 || winner == n, end._isWinner);
        }
        Assert.True(MatchReport.TryGet(t.Engine, out var reported, out var scores));
        // The report gives a draw as null, not as the -1 used in the test data.
        Assert.Equal(winner < 0 ? null : winner, reported);
        Assert.Equal(new[] { s0, s1 }, scores);
    }

    [Fact]
    public void Stage_bands_stack_from_the_bottom_in_proportion_and_carry_the_icons()
    {
        var t = new HotPotTable();
        var slider = t.Ui(0)._cookingSliders[0];
        var rt = slider.GetComponent<RectTransform>()!;
        // A height of 200 fixes the expected numbers: shares of 0.2, 0.3 and 0.5 give bands 40, 60
        // and 100 high. Each centre is the height below plus half its own, so the second lies at
        // 40 + 30 = 70 and the third at 100 + 50 = 150.
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, 200f);
        var segments = new List<(float, Engine.Drawing.Color)> { (0.2f, Palette.Sky), (0.3f, Palette.Green), (0.5f, Palette.Orange) };
        slider.ChangeSliderColor(segments);

        var fill = slider._sliderFill!.GameObject;
        float[] heights = { 40, 60, 100 }, centres = { 20, 70, 150 };
        for (int i = 0; i < 3; i++)
        {
            var band = fill.GetChild(i)!.GetComponent<RectTransform>()!;
            Assert.Equal(heights[i], band.SizeDelta.Y, 3);
            Assert.Equal(centres[i], band.AnchoredPosition.Y, 3);
            // Bands hang from the bottom edge of their parent, which is why the centres can be
            // measured upwards from zero.
            Assert.Equal(new Vector2(0.5f, 0f), band.AnchorMin);
            Assert.Equal(segments[i].Item2, fill.GetChild(i)!.GetComponent<Image>()!.Color);
        }
        Assert.Equal(70f, slider._iconHome[1]!.AnchoredPosition.Y, 3);
        Assert.Equal(150f, slider._iconHome[2]!.AnchoredPosition.Y, 3);
        Assert.Equal(0f, slider.SliderValue);
        Assert.True(slider.GameObject.ActiveSelf);

        // A two-stage recipe hides the band it does not use; a four-stage one adds a band.
        slider.ChangeSliderColor(new List<(float, Engine.Drawing.Color)> { (0.5f, Palette.Sky), (0.5f, Palette.Green) });
        // The unused band is only switched off and stays a child, so child indexes keep matching
        // stage indexes when a later recipe needs it again.
        Assert.False(fill.GetChild(2)!.ActiveSelf);
        slider.ChangeSliderColor(new List<(float, Engine.Drawing.Color)> { (0.25f, Palette.Sky), (0.25f, Palette.Green), (0.25f, Palette.Red), (0.25f, Palette.Blue) });
        Assert.Equal("rectangle 3", fill.GetChild(3)!.Name);
        // Four quarters of 200 are 50 high each, so the fourth band's centre is 150 + 25 = 175.
        Assert.Equal(175f, fill.GetChild(3)!.GetComponent<RectTransform>()!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_rules_turn_through_four_pages_hiding_the_button_that_leads_nowhere()
    {
        var t = new HotPotTable();
        var rules = t.Engine.FindObjectOfType<HotPotDescription>()!;
        Assert.False(rules._lastButton!.GameObject.ActiveSelf);
        Assert.Contains("WASD", rules._keysText!.Content);
        // Pages count from 0, so three clicks reach the last one, number 3. The key text, the
        // picture and the buttons must all follow that one page number.
        for (int i = 0; i < 3; i++) t.ClickUi(rules._nextButton!.GameObject);
        Assert.Equal(3, rules._nowPages.Val);
        Assert.Equal(HotPotHud.PageKeys()[3], rules._keysText.Content);
        Assert.False(rules._nextButton!.GameObject.ActiveSelf);
        Assert.Same(rules._tipsSprites[3], rules._tipsShow!.Sprite);
        t.ClickUi(rules._lastButton.GameObject);
        t.ClickUi(rules._lastButton.GameObject);
        t.ClickUi(rules._lastButton.GameObject);
        Assert.Equal(0, rules._nowPages.Val);
        Assert.False(rules._lastButton.GameObject.ActiveSelf);
        Assert.True(rules._nextButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_player_who_ate_nothing_sees_a_line_in_place_of_the_rows_and_goes_straight_to_the_result()
    {
        var t = new HotPotTable();
        t.Release();
        // Player 1's points make player 0 the loser with a score of zero, so the banner below is
        // the one for a lost match.
        t.Player(1).Score.Val = 4;
        t.Manager.GameTimer.Val = 59.99f;
        var end = t.Ui(0)._endUI!;
        Assert.True(t.Runner.RunUntil(() => end.Finished, 300));
        Assert.All(end._plateUiMessage, row => Assert.False(row.Row!.ActiveSelf));
        Assert.True(end._noPlates!.ActiveSelf);
        Assert.Equal(HotPotArt.EndBanner(false), end.Array_ShowImage[0]!.Sprite);
        Assert.True(end.GetComponentInParent<EndPanel>()!._isShowEnd);
        // The match is frozen at time scale 0 by now, yet the return button still has to become
        // visible and clickable within 70 frames, so its appearance must not wait on match time.
        t.Runner.RunFrames(70);
        Assert.True(end.WinReturn!.Interactable);
        Assert.Equal(1f, end.WinReturn.Alpha);
    }

    /// <summary>
    /// Nothing is set by hand here: the scores and plates come from play, so the checks compare the
    /// places that hold them with each other instead of with fixed numbers.
    /// </summary>
    [Fact]
    public void A_whole_autoplayed_match_ends_at_sixty_seconds_with_both_scores_and_every_plate_counted()
    {
        var w = new ShellWorld(HotPotScene.Name);
        var bot = new HotPotBot(w.Engine);
        // The bot is fed before every frame, from the shell's start on, so it also plays the way
        // into the hot-pot scene.
        w.Runner.BeforeFrame = bot.Feed;
        var results = new List<PlayerController?>();
        Action<PlayerController?> listen = results.Add;
        GameManager.OnGameOver += listen;
        try
        {
            Assert.True(w.RunUntilScene(HotPotScene.Name));
            var manager = GameManager.instance!;
            // The limit of 80 × 60 frames is larger than the sixty seconds of match need, which
            // leaves room for the time before the clock starts.
            Assert.True(w.Runner.RunUntil(() => manager.GameTimer.Val >= 60f, 80 * 60));
            var ends = new[] { manager.GetUIManager(manager.GetPlayer(0))!._endUI!, manager.GetUIManager(manager.GetPlayer(1))!._endUI! };
            Assert.True(w.Runner.RunUntil(() => ends[0].Finished && ends[1].Finished, 40 * 60));

            Assert.Equal(60f, manager.GameTimer.Val);
            Assert.Equal(0f, w.Engine.Time.TimeScale);
            int s0 = manager.GetPlayer(0)!.Score.Val, s1 = manager.GetPlayer(1)!.Score.Val;
            Assert.True(s0 > 0 && s1 > 0, $"scores {s0} and {s1}");
            Assert.NotEmpty(results);
            // The last announcement is compared. Equal scores must give null, just as in the drawn
            // cases above.
            Assert.Equal(s0 > s1 ? manager.GetPlayer(0) : s1 > s0 ? manager.GetPlayer(1) : null, results[^1]);
            for (int n = 0; n < 2; n++)
            {
                var player = manager.GetPlayer(n)!;
                var end = ends[n];
                for (int k = 0; k < 7; k++)
                {
                    var row = end._plateUiMessage[k];
                    // A row shows only for a kind with a count above zero and holds one child for
                    // each plate counted, so a skipped or doubled plate shows up here.
                    Assert.Equal(player.PlateSaveNum[k] > 0, row.Row!.ActiveSelf);
                    Assert.Equal(player.PlateSaveNum[k], row._PlateShowhome!.ChildCount);
                }
                Assert.False(end._noPlates!.ActiveSelf);
                // The end screen adds its score up row by row, and the total it reaches must equal
                // the score the player earned during the match.
                Assert.Equal(player.Score.Val, end._addScore);
                Assert.Equal(player.Score.Val.ToString(), end._scoreMax!.Content);
            }
            Assert.True(MatchReport.TryGet(w.Engine, out var winner, out var scores));
            Assert.Equal(new[] { s0, s1 }, scores);
            Assert.Equal(s0 > s1 ? 0 : s1 > s0 ? 1 : null, winner);
            var plates = MatchReport.Figures(w.Engine).Single(f => f.Name == "plates").Values;
            // Plates eaten only: the last two entries count the hits landed on the rival.
            Assert.Equal(new[] { manager.GetPlayer(0)!.PlateSaveNum.Take(5).Sum(), manager.GetPlayer(1)!.PlateSaveNum.Take(5).Sum() }, plates);
            Assert.Equal(0, w.Engine.ErrorCount);
        }
        finally { GameManager.OnGameOver -= listen; }
    }
}
