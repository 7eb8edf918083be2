using Ads;
using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Display;
using Engine.Hosting;
using Engine.UI;
using Shell;

namespace Game.Tests;

/// <summary>The stand-in duels played headless through the mouse, the way a player's clicks arrive.</summary>
public sealed class ReadyScreenTests
{
    const string WithAds = "HomeWorkWithAds";

    readonly GameEngine _engine = new(seed: 9);
    readonly HeadlessRunner _runner;

    public ReadyScreenTests()
    {
        GameScenes.Register(_engine.Scenes);
        // A duel with the ad service beside it, as the shell's root would provide it.
        _engine.Scenes.Register(WithAds, scene =>
        {
            // Manager and ad service share one object and are linked by hand before the duel is
            // built into the same scene.
            var root = scene.Create("Ads");
            var manager = root.AddComponent<TapAdnManager>();
            manager._cSJAds = root.AddComponent<CSJAds>();
            DuelStandIn.Build(scene, Enum_SceneType.HomeWork);
        });
        // Every duel has its own scene now; the stand-ins stay as the shell's bare test bench.
        foreach (var duel in new[] { Enum_SceneType.HotPot, Enum_SceneType.HomeWork, Enum_SceneType.ClassRoom })
            _engine.Scenes.Register(StandIn(duel), scene => DuelStandIn.Build(scene, duel));
        _runner = new HeadlessRunner(_engine);
    }

    /// <summary>
    /// HotPot becomes "StandInHotPot", which keeps it apart from the scene called plain "HotPot"
    /// that the random-click test loads.
    /// </summary>
    static string StandIn(Enum_SceneType duel) => "StandIn" + duel;

    void Start(string scene)
    {
        Assert.True(_engine.Scenes.LoadNow(scene));
        _runner.Step();
    }

    void Click(Component target) => Mouse.Click(_engine, _runner, target);

    /// <summary>
    /// Inactive objects are included because ready screen, countdown and play area are switched on
    /// and off during play.
    /// </summary>
    T Find<T>() where T : class => _engine.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// Counted afresh on each read, so the same expression serves before and after the screen
    /// closes.
    /// </summary>
    int SplashLoads => HouseAdSdk.For(_engine).Created.Count(a => a.Kind == AdKind.Splash);

    [Fact]
    public void EachPressHidesOnlyItsButtonAndTheSecondHidesTheScreenAndLoadsOneSplash()
    {
        Start(WithAds);
        // Waiting for the SDK first gives the later zero meaning: no splash was made although the
        // service was ready.
        Assert.True(_runner.RunUntil(() => HouseAdSdk.For(_engine).IsInitialized, 120));
        var ready = Find<GameDescription>();
        var group = ready._group!;

        Click(ready.Player2!);
        Assert.False(ready.Player2!.GameObject.ActiveSelf);
        Assert.True(ready.Player1!.GameObject.ActiveSelf);
        // After one press the screen must still be opaque and still catch input, as the other
        // player is not ready.
        Assert.Equal((1f, true), (group.Alpha, group.BlocksInput));
        Assert.Equal(0, SplashLoads);

        // The click lands on the hidden button's old place. Were it counted, one player alone
        // could bring the count to two and close the screen.
        Click(ready.Player2); // the same place again: the hidden button is gone, nothing counts
        Assert.Equal(1, ready._readNum.Val);

        Click(ready.Player1);
        Assert.Equal(2, ready._readNum.Val);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksInput));
        // A second's worth of frames lets the splash load and would also reveal a second one.
        _runner.RunFrames(60);
        Assert.Equal(1, SplashLoads);
        Assert.Equal(0, _engine.ErrorCount);
    }

    [Theory]
    [InlineData(Enum_SceneType.HotPot, true)]
    [InlineData(Enum_SceneType.ClassRoom, true)]
    public void TheCountdownCountsOnRealTimeAndItsEndReleasesTimeAndOpensThePlayArea(Enum_SceneType duel, bool frozen)
    {
        Start(StandIn(duel));
        Assert.Equal(ScreenOrientation.Portrait, _engine.Screen.Orientation);
        Assert.Equal(frozen ? 0f : 1f, _engine.Time.TimeScale);
        var ready = Find<GameDescription>();
        var countdown = Find<ReadyTime>();
        var match = Find<StandInMatch>();
        // The runner keeps stepping while game time stands at zero, so a countdown that started
        // too early would show its text here.
        _runner.RunSeconds(2); // waiting on the ready screen starts nothing
        Assert.Equal("", countdown._text!.Content);

        Click(ready.Player1!);
        Click(ready.Player2!);
        var shown = new List<string>();
        // The loop ends when the countdown switches its own object off; 600 frames is the limit if
        // it never does. The checks come before the step, so they hold for each frame on which a
        // figure is shown.
        for (int frame = 0; frame < 600 && countdown.GameObject.ActiveSelf; frame++)
        {
            string now = countdown._text!.Content;
            // Only changes are kept, so "3", "3", "2" is stored as "3", "2".
            if (shown.Count == 0 || shown[^1] != now) shown.Add(now);
            Assert.Equal(now, countdown._text2!.Content);
            Assert.Equal(frozen ? 0f : 1f, _engine.Time.TimeScale);
            Assert.False(match.Started);
            _runner.Step();
        }
        Assert.Equal(new[] { "3", "2", "1" }, shown);
        Assert.Equal(1f, _engine.Time.TimeScale);
        Assert.True(match.Started);
        Assert.True(match.PlayArea!.ActiveInHierarchy);

        // The play area answers both players.
        Click(match.Pads[0]!.Button!);
        Click(match.Pads[1]!.Button!);
        Click(match.Pads[1]!.Button!);
        // One click on the first pad and two on the second give unequal counts, so swapped or
        // shared counters would fail.
        Assert.Equal((1, 2), (match.Pads[0]!.Count, match.Pads[1]!.Count));
        Assert.Equal("2 下", match.Pads[1]!.Counter!.Content);
        Assert.Equal(0, _engine.ErrorCount);
    }

    void PlayToTheStart()
    {
        var ready = Find<GameDescription>();
        Click(ready.Player1!);
        Click(ready.Player2!);
        // The match is looked up on every poll, and 400 frames bounds the wait for the countdown.
        Assert.True(_runner.RunUntil(() => Find<StandInMatch>().Started, 400));
    }

    [Fact]
    public void RestartReloadsTheDuelFromItsReadyScreenKeepingTheOrientation()
    {
        Start(StandIn(Enum_SceneType.ClassRoom));
        // Taken before the restart, to show later that the very same manager is still in charge.
        var keeper = GameSceneManager.instance;
        var first = Find<StandInMatch>();
        PlayToTheStart();

        // The restart button is found by going up from the second pad to its parent and searching
        // that branch.
        Click(Find<StandInMatch>().Pads[1]!.GameObject.Transform.Parent!.GameObject.GetComponentInChildren<ResettingBtn>()!);
        _runner.Step();
        var again = Find<StandInMatch>();
        Assert.NotNull(again);
        // A different match object proves that the scene was rebuilt and not merely reset.
        Assert.NotSame(first, again);
        Assert.False(again.Started);
        Assert.Equal(ScreenOrientation.Portrait, _engine.Screen.Orientation);
        // Play had set time running at 1, so zero here means the rebuilt ready screen froze it
        // again.
        Assert.Equal(0f, _engine.Time.TimeScale);
        Assert.Equal(1f, Find<GameDescription>()._group!.Alpha);
        // The manager that restarts survives, and the copy the reloaded scene brought went away.
        Assert.Same(keeper, GameSceneManager.instance);
        var all = new List<GameSceneManager>();
        _engine.FindObjectsOfType(all);
        Assert.Single(all);
        Assert.Equal(0, _engine.ErrorCount);
    }

    [Theory]
    [InlineData(Enum_SceneType.HotPot)]
    [InlineData(Enum_SceneType.Snack)]
    [InlineData(Enum_SceneType.HomeWork)]
    [InlineData(Enum_SceneType.ClassRoom)]
    public void TwentySecondsOfRandomClicksRaiseNoErrors(Enum_SceneType duel)
    {
        Start(duel.ToString());
        // Seeding from the duel's number repeats the same clicks on every run, so a failure can be
        // played again.
        var rng = new Random((int)duel);
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            var at = new Vector2(rng.Next(0, _engine.Screen.Width), rng.Next(0, _engine.Screen.Height));
            // Down for three frames and up for three, which makes 200 presses in 1200 frames. The
            // pointer jumps on every frame, even while held, so presses also turn into drags and
            // releases elsewhere.
            _engine.Input.SetMouse(at, frame % 6 < 3);
            _runner.Step();
        }
        Assert.Equal(0, _engine.ErrorCount);
    }
}
