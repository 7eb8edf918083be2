/*
 * Plays the duels' ready screens on a real engine with no window, checking what two ready presses
 * change and that random clicking logs no errors. The constructor registers the scenes and ties a
 * runner to the engine; xUnit builds a new instance per test case, so no state carries over. Each
 * test calls Start first, because Find and Click need a loaded scene, then steps frames and reads
 * the results.
 */
using Ads;
using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Display;
using Engine.Hosting;
using Engine.UI;
using Shell;

namespace Game.Tests;

/// <summary>The duels' ready screens played headless through the mouse, the way a player's clicks arrive.</summary>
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
            var root = scene.Create("Ads");
            var manager = root.AddComponent<TapAdnManager>();
            manager._cSJAds = root.AddComponent<CSJAds>();
            HomeWork.HomeWorkScene.Build(scene);
        });
        _runner = new HeadlessRunner(_engine);
    }

    /// <summary>
    /// Steps one frame after loading, so the scene has run once before a test looks anything up.
    /// </summary>
    void Start(string scene)
    {
        Assert.True(_engine.Scenes.LoadNow(scene));
        _runner.Step();
    }

    void Click(Component target) => Mouse.Click(_engine, _runner, target);

    T Find<T>() where T : class => _engine.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// Recounted from the ad SDK's created ads on each read, so it can be compared before and after
    /// a press.
    /// </summary>
    int SplashLoads => HouseAdSdk.For(_engine).Created.Count(a => a.Kind == AdKind.Splash);

    [Fact]
    public void EachPressHidesOnlyItsButtonAndTheSecondHidesTheScreenAndLoadsOneSplash()
    {
        Start(WithAds);
        Assert.True(_runner.RunUntil(() => HouseAdSdk.For(_engine).IsInitialized, 120));
        var ready = Find<GameDescription>();
        var group = ready._group!;

        Click(ready.Player2!);
        Assert.False(ready.Player2!.GameObject.ActiveSelf);
        Assert.True(ready.Player1!.GameObject.ActiveSelf);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksInput));
        Assert.Equal(0, SplashLoads);

        Click(ready.Player2); // the same place again: the hidden button is gone, nothing counts
        Assert.Equal(1, ready._readNum.Val);

        Click(ready.Player1);
        Assert.Equal(2, ready._readNum.Val);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksInput));
        // Sixty further frames leave time for a late load, so a second splash in that span would
        // fail the count too.
        _runner.RunFrames(60);
        Assert.Equal(1, SplashLoads);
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
        // Seeded from the enum value, so each duel replays the same clicks on every run.
        var rng = new Random((int)duel);
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            var at = new Vector2(rng.Next(0, _engine.Screen.Width), rng.Next(0, _engine.Screen.Height));
            // Held for three frames, released for three: frames 0–2 down, 3–5 up, which makes 200
            // presses over 1200 frames. The position changes every frame, so the pointer also
            // jumps while held.
            _engine.Input.SetMouse(at, frame % 6 < 3);
            _runner.Step();
        }
        Assert.Equal(0, _engine.ErrorCount);
    }
}
