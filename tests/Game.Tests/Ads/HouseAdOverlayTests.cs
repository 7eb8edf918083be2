/*
 * Checks the overlay that draws banner, splash and interstitial adverts above the game, and how it
 * shares pointer input with the screen beneath. The constructor loads a game scene whose single
 * button fills the screen, then creates the overlay; clicks counted on that button tell whether a
 * touch got through. Adverts are made directly with the SDK, and a runner step after Show or
 * Dispose lets the overlay follow the SDK's state. Several tests end by checking that the engine
 * counted no errors.
 */
using Ads;
using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Display;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;

namespace Game.Tests.Ads;

public sealed class HouseAdOverlayTests : IDisposable
{
    readonly LogCapture _log = new();
    readonly GameEngine _engine = new(seed: 9);
    readonly HeadlessRunner _runner;
    readonly HouseAdOverlay _overlay;
    /// <summary>
    /// Assigned by the scene builder when LoadNow runs in the constructor, so tests can use it
    /// directly.
    /// </summary>
    Button _behind = null!;
    int _behindClicks;

    public HouseAdOverlayTests()
    {
        Log.Sink = _log;
        // A game screen under the adverts: one button over the whole screen.
        _engine.Scenes.Register("Game", s =>
        {
            // The game canvas has a high sort order of its own, so the overlay has to sort above
            // 100 to win a touch where both are hit.
            var canvas = UiBuilder.Canvas(s, "Canvas", sortOrder: 100);
            var image = UiBuilder.Stretch(canvas.GameObject, "Everywhere").GameObject.AddComponent(new Image());
            _behind = image.GameObject.AddComponent(new Button());
            _behind.Clicked += () => _behindClicks++;
        });
        _engine.Scenes.Register("Other", s => s.Create("Nothing"));
        _engine.Scenes.LoadNow("Game");
        _runner = new HeadlessRunner(_engine);
        _overlay = HouseAdOverlay.Create(_engine);
        _runner.Step();
    }

    public void Dispose() => Log.Sink = null!;

    HouseAdSdk Sdk => HouseAdSdk.For(_engine);

    /// <summary>
    /// A click takes two frames, one that sees the button down and one that sees it up; setting
    /// both before a single step would lose the press.
    /// </summary>
    void Click(Vector2 at)
    {
        _engine.Input.SetMouse(at, true);
        _runner.Step();
        _engine.Input.SetMouse(at, false);
        _runner.Step();
    }

    /// <summary>
    /// Local zero is the element's pivot, which is its centre as long as the pivot has not been
    /// moved.
    /// </summary>
    static Vector2 CentreOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.LocalToScreen(Vector2.Zero);

    /// <summary>The banner's top and bottom edges and its width on the screen, in pixels from the top left.</summary>
    (float Top, float Bottom, float Width) BannerOnScreen()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        _overlay.Banner.GetScreenCorners(c);
        // Corners 0 and 2 are diagonal opposites, and taking the minimum and maximum gives top and
        // bottom whichever of them comes first. Corners 0 and 1 share the bottom edge.
        return (MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].Y, c[2].Y), c[1].X - c[0].X);
    }

    /// <summary>
    /// Baseline and offset are set before Show, and the step afterwards lets the overlay place the
    /// banner. The advert is returned so that a test can dispose it.
    /// </summary>
    BannerAd ShowBanner(int baseline, int offset)
    {
        var banner = Sdk.CreateBannerAd(new AdRequest(1, "u"));
        banner.Baseline = baseline;
        banner.Offset = offset;
        banner.Show();
        _runner.Step();
        return banner;
    }

    /// <summary>
    /// In portrait the middle is at 960: 960 + 820 = 1780 for a bottom edge, 960 − 760 = 200 for a
    /// top edge. In landscape it is at 540, so 540 + 820 = 1360 would leave the screen and is held
    /// at 1080. An offset of −2000 with baseline 0 is held so that the banner's bottom touches the
    /// edge.
    /// </summary>
    [Theory]
    // Baseline 1: the bottom edge Offset pixels below the middle; baseline 0: the top edge that far above it.
    [InlineData(ScreenOrientation.Portrait, 1, 820, 1780f)]  // the duels' banner: 140 px above the bottom
    [InlineData(ScreenOrientation.Portrait, 0, 760, 200f)]
    [InlineData(ScreenOrientation.Portrait, 1, 0, 960f)]
    [InlineData(ScreenOrientation.Landscape, 1, 540, 1080f)] // the homework duel's: on the bottom edge
    [InlineData(ScreenOrientation.Landscape, 0, 300, 240f)]
    [InlineData(ScreenOrientation.Landscape, 1, 820, 1080f)] // past the edge: kept on the screen
    [InlineData(ScreenOrientation.Landscape, 0, -2000, 1080f - HouseAdOverlay.BannerHeight)]
    public void The_banner_sits_by_its_baseline_and_offset_in_either_orientation(ScreenOrientation orientation, int baseline, int offset, float edge)
    {
        _engine.Screen.Orientation = orientation;
        ShowBanner(baseline, offset);

        var (top, bottom, width) = BannerOnScreen();
        Assert.True(_overlay.Banner.GameObject.ActiveInHierarchy);
        Assert.Equal(_engine.Screen.Width, width, 0.5f);
        Assert.Equal(HouseAdOverlay.BannerHeight, bottom - top, 0.5f);
        // The edge compared is the one the baseline fixes; the opposite one follows from the
        // height checked just before.
        Assert.Equal(edge, baseline == 0 ? top : bottom, 0.5f);
        Assert.Equal(0, _engine.ErrorCount);
    }

    [Fact]
    public void The_banner_is_placed_again_when_the_screen_turns_and_hides_when_disposed()
    {
        var banner = ShowBanner(1, 300);
        Assert.Equal(1260f, BannerOnScreen().Bottom, 0.5f);

        _engine.Screen.Orientation = ScreenOrientation.Landscape;
        _runner.Step();
        var (_, bottom, width) = BannerOnScreen();
        // The offset is kept and applied to the new middle: 960 + 300 = 1260 before the turn, 540
        // + 300 = 840 after it.
        Assert.Equal(840f, bottom, 0.5f);
        Assert.Equal(1920f, width, 0.5f);

        // Touches on the banner stay on it; the rest of the screen is the game's.
        Click(new Vector2(960, 780));
        Assert.Equal(0, _behindClicks);
        Click(new Vector2(960, 300));
        Assert.Equal(1, _behindClicks);

        banner.Dispose();
        _runner.Step();
        Assert.False(_overlay.Banner.GameObject.ActiveInHierarchy);
        // The same point that the banner held earlier; with the banner gone, the click reaches the
        // game's button.
        Click(new Vector2(960, 780));
        Assert.Equal(2, _behindClicks);
        Assert.Equal(0, _engine.ErrorCount);
    }

    [Fact]
    public void The_splash_counts_down_in_real_time_and_closes_by_itself_while_the_game_is_frozen()
    {
        _engine.Time.TimeScale = 0f;
        var listener = new SplashEvents();
        var splash = Sdk.CreateSplashAd(new AdRequest(2, "u"));
        splash.SetInteractionListener(listener);
        splash.Show();

        var seen = new List<string>();
        // The splash panel is not active until the first step, so the first pass is let in
        // regardless. The limit of 240 frames is four seconds, which keeps a splash that never
        // closes from hanging the test.
        for (int i = 0; i < 4 * 60 && _overlay.Splash.ActiveSelf | i == 0; i++)
        {
            _runner.Step();
            // Stores the text only when it changes, so about sixty equal frames become one entry.
            if (_overlay.Splash.ActiveSelf && (seen.Count == 0 || seen[^1] != _overlay.Countdown.Content)) seen.Add(_overlay.Countdown.Content);
        }

        Assert.Equal(new[] { "3", "2", "1" }, seen);
        Assert.False(_overlay.Splash.ActiveSelf);
        Assert.Null(Sdk.ShownFullScreen);
        Assert.Equal("time over", listener.Ending);
        // The lower bound catches a splash that closes early; the upper one leaves room for the
        // start-up frames and the last step.
        Assert.InRange(_engine.Time.RealTimeSinceStartup, 2.9, 3.3);
        Assert.Equal(0, _engine.ErrorCount);
    }

    [Theory]
    [InlineData(AdKind.Splash)]
    [InlineData(AdKind.Interstitial)]
    public void A_full_screen_advert_takes_every_touch_until_its_button_closes_it(AdKind kind)
    {
        var listener = new SplashEvents();
        HouseAd ad;
        if (kind == AdKind.Splash)
        {
            var splash = Sdk.CreateSplashAd(new AdRequest(2, "u"));
            splash.SetInteractionListener(listener);
            ad = splash;
        }
        else ad = Sdk.CreateInterstitialAd(new AdRequest(3, "u"));
        // The banner's bottom edge is at 960 + 820 = 1780, so the last tap below, at y 1720, falls
        // on it. The full-screen advert must take that touch from the banner as well as from the
        // game.
        ShowBanner(1, 820);
        ad.Show();
        _runner.Step();
        var panel = kind == AdKind.Splash ? _overlay.Splash : _overlay.Interstitial;
        Assert.True(panel.ActiveInHierarchy);

        // Taps in the middle, on a corner and on the banner all land on the advert.
        foreach (var at in new[] { new Vector2(540, 960), new Vector2(5, 1915), new Vector2(540, 1720) })
        {
            _engine.Input.SetMouse(at, true);
            _runner.Step();
            // Checked while the button is held, since the pointer is claimed on the press; the
            // click counter alone would not show who took it.
            Assert.True(_engine.Ui.MouseTaken);
            _engine.Input.SetMouse(at, false);
            _runner.Step();
        }
        Assert.Equal(0, _behindClicks);
        Assert.False(_behind.IsPressed);

        var button = kind == AdKind.Splash ? _overlay.SkipButton : _overlay.CloseButton;
        // The button's position is read from the layout, so the test does not depend on where the
        // button is placed.
        Click(CentreOf(button));
        Assert.Null(Sdk.ShownFullScreen);
        Assert.False(panel.ActiveInHierarchy);
        if (kind == AdKind.Splash) Assert.Equal("skipped", listener.Ending);
        // The click that closes the advert must not also reach the game beneath it.
        Assert.Equal(0, _behindClicks);

        // Closed, it lets the game have its touches back (the banner is still up).
        Assert.True(_overlay.Banner.GameObject.ActiveInHierarchy);
        Click(new Vector2(540, 960));
        Assert.Equal(1, _behindClicks);
        Assert.Equal(0, _engine.ErrorCount);
    }

    [Fact]
    public void Creating_it_again_gives_the_same_overlay_which_outlives_scene_changes()
    {
        Assert.Same(_overlay, HouseAdOverlay.Create(_engine));
        int overlays = 0;
        // Counting the persistent roots catches a second overlay that was created but not
        // returned.
        foreach (var root in _engine.Scenes.Persistent.Roots) if (root.GetComponent<HouseAdOverlay>() != null) overlays++;
        Assert.Equal(1, overlays);
        Assert.Equal(HouseAdOverlay.CanvasSortOrder, _overlay.Canvas.SortOrder);

        ShowBanner(1, 820);
        _engine.Scenes.Load("Other");
        // The change of scene takes effect during these frames; the overlay and its banner must
        // come through it.
        _runner.RunFrames(3);
        Assert.True(_overlay.GameObject.Alive);
        Assert.True(_overlay.Banner.GameObject.ActiveInHierarchy);
        Sdk.CreateInterstitialAd(new AdRequest(3, "u")).Show();
        _runner.Step();
        Assert.True(_overlay.Interstitial.ActiveInHierarchy);
        Assert.Equal(0, _engine.ErrorCount);
        Assert.Equal(0, _log.Errors);
    }

    [Fact]
    public void Steady_frames_with_adverts_up_allocate_nothing()
    {
        ShowBanner(1, 820);
        // The measured half second must not cross a whole second, when the countdown text changes.
        Sdk.SplashSeconds = 1000.25f;
        Sdk.CreateSplashAd(new AdRequest(2, "u")).Show();
        // Thirty frames bring the countdown from 1000.25 to about 999.75, and the measured
        // windows, thirty more frames at most, end near 999.25. First-use allocations also happen
        // here, outside the measurement.
        _runner.RunFrames(30);

        // A method recompiled by the runtime mid-window allocates once; a leak shows in every window.
        long allocated = long.MaxValue;
        // Stops at the first window without allocations, so the test fails only when three windows
        // in a row allocate. The starting value just makes sure that the loop is entered.
        for (int window = 0; window < 3 && allocated != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Calls the engine's Tick directly, so the runner's own work is not part of the
            // measured window.
            for (int i = 0; i < 10; i++) _engine.Tick(_engine.Time.FixedFrameTime);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Shows that the splash was still up during the measurement, so the zero is not the result
        // of an idle overlay.
        Assert.True(_overlay.Splash.ActiveSelf);
        Assert.Equal(0, allocated);
    }

    sealed class SplashEvents : ISplashInteractionListener
    {
        /// <summary>
        /// Stays null until the splash has ended, then tells which way it ended.
        /// </summary>
        public string? Ending;
        public void OnAdSkip() => Ending = "skipped";
        public void OnAdTimeOver() => Ending = "time over";
    }
}
