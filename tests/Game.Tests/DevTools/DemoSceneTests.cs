/*
 * Plays the demo scene headless for a second, taps Space, and checks that the time scale is zero
 * and that a ball then stays put for 30 frames without engine errors.
 */
using Engine;
using Engine.Hosting;
using Engine.Input;
using Shell;

namespace Game.Tests.DevTools;

public class DemoSceneTests
{
    [Fact]
    public void DemoRunsWithoutErrorsAndSpaceFreezesScaledTime()
    {
        var engine = new GameEngine(seed: 3);
        GameScenes.Register(engine.Scenes);
        DevScenes.Register(engine.Scenes);
        engine.Scenes.LoadNow(DemoScene.Name);
        var runner = new HeadlessRunner(engine);
        runner.RunSeconds(1);
        var ball = engine.Scenes.Active.Find("Ball 0")!;
        var before = ball.Transform.Position;

        engine.Input.SetKey(Key.Space, true);
        runner.Step();
        engine.Input.SetKey(Key.Space, false);
        Assert.Equal(0f, engine.Time.TimeScale);
        // Read after the step that handles Space, so any motion made during that step doesn't
        // count against the freeze.
        var frozen = ball.Transform.Position;
        runner.RunFrames(30);
        Assert.Equal(frozen, ball.Transform.Position);
        Assert.NotEqual(before, frozen);
        Assert.Equal(0, engine.ErrorCount);
    }
}
