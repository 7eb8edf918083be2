/*
 * Presses Q with debugging off and on and checks that something happens only in the second case.
 * One theory uses whole duels, where a started match shows as a time scale of 1; the other puts a
 * single script into a bare scene.
 */
using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Shell;

namespace Game.Tests.Shell;

/// <summary>The desktop debugging keys sit among the players' keys: they answer only in a --debug run.</summary>
public sealed class DebugKeysTests
{
    /// <summary>
    /// Each state gets its own step, so the game sees the key go down for one frame and come up in
    /// the next.
    /// </summary>
    static void Press(GameEngine engine, HeadlessRunner runner, Key key)
    {
        engine.Input.SetKey(key, true);
        runner.Step();
        engine.Input.SetKey(key, false);
        runner.Step();
    }

    [Theory]
    [InlineData("HotPot", false)]
    [InlineData("HotPot", true)]
    [InlineData("ClassRoom", false)]
    [InlineData("ClassRoom", true)]
    public void Q_on_a_ready_screen_starts_nothing_unless_debugging(string duel, bool debug)
    {
        var w = new ShellWorld(duel);
        w.Engine.Input.DebugKeys = debug;
        Assert.True(w.RunUntilScene(duel));
        w.Runner.RunFrames(30);
        // Confirms that the clock still stands before the key, so a running match afterwards can
        // be put down to Q.
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        Press(w.Engine, w.Runner, Key.Q);
        Assert.Equal(debug ? 1f : 0f, w.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("rolling number", false)]
    [InlineData("rolling number", true)]
    [InlineData("test buff", false)]
    [InlineData("test buff", true)]
    public void The_test_scripts_keys_answer_only_when_debugging(string script, bool debug)
    {
        var engine = new GameEngine(seed: 1);
        var made = 0;
        global::HomeWork.RollingNum? rolling = null;
        // The scene holds nothing but the script under test. The template counts its calls, which
        // shows whether a buff was made.
        engine.Scenes.Register("Bench", scene =>
        {
            var go = scene.Create("Script");
            if (script == "rolling number") rolling = go.AddComponent(new global::HomeWork.RollingNum { end = 900 });
            else go.AddComponent(new TestBuff { _testFlyBuff = new Template("Buff", () => { made++; return new GameObject("Buff"); }) });
        });
        engine.Scenes.LoadNow("Bench");
        engine.Input.DebugKeys = debug;
        var runner = new HeadlessRunner(engine);
        // One frame runs first so that the script is up before the key arrives.
        runner.Step();
        Press(engine, runner, Key.Q);
        runner.RunFrames(60);
        // The number must have rolled all the way to its end of 900 within the frames given, and
        // one press must make exactly one buff.
        bool acted = script == "rolling number" ? rolling!.result == 900 : made == 1;
        Assert.Equal(debug, acted);
    }
}
