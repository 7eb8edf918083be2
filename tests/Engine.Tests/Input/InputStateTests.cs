/*
 * Feeds key, mouse and touch changes into the engine's input and checks on which frame each one
 * shows. Changes made between frames are picked up by the next runner.Step(), and a press or
 * release shows for one frame only. The first test has a component log what it sees while
 * updating, so a single list comparison covers both the events and their timing; the second asks
 * the input directly after each step.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Each entry ends with the frame number, so an edge that came late or lasted two frames would
    /// change the list and fail the test.
    /// </summary>
    sealed class Reader : Component
    {
        public readonly List<string> Seen = new();
        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.W)) Seen.Add($"W down {Time.FrameCount}");
            if (Input.GetKeyUp(Key.W)) Seen.Add($"W up {Time.FrameCount}");
            if (Input.MouseDown) Seen.Add($"click {Input.MousePosition.X} {Time.FrameCount}");
            if (Input.MouseUp) Seen.Add($"release {Time.FrameCount}");
            // Touches are logged on every frame they are present, not just on a change, which is
            // why the resting finger gives a Stationary entry in frame 7.
            for (int i = 0; i < Input.TouchCount; i++)
                Seen.Add($"touch {Input.GetTouch(i).Id} {Input.GetTouch(i).Phase} {Time.FrameCount}");
        }
    }

    [Fact]
    public void FedInputReachesComponentsWithEdgesAndATapBetweenFramesStillCounts()
    {
        Reader? reader = null;
        var (engine, runner) = TestWorld.With(s => reader = s.Create("R").AddComponent<Reader>());
        var input = engine.Input;

        input.SetKey(Key.W, true);
        runner.Step();                 // frame 1: down
        runner.Step();                 // frame 2: held, no edge
        input.SetKey(Key.W, false);
        runner.Step();                 // frame 3: up
        input.SetMouse(new Vector2(300, 400), true);
        // Down and up both arrive before the step, so looking at the final button state alone
        // would lose the click.
        input.SetMouse(new Vector2(300, 400), false);
        runner.Step();                 // frame 4: the quick click still shows as a press
        runner.Step();                 // frame 5: and its release
        input.AddTouch(new Touch(7, new Vector2(10, 10), TouchPhase.Began));
        runner.Step();                 // frame 6: began
        runner.Step();                 // frame 7: stays, stationary
        // The id stays 7, so this ends the same touch. It is still reported once as Ended, then
        // dropped, and frame 9 logs nothing.
        input.SetTouches(new[] { new Touch(7, new Vector2(12, 10), TouchPhase.Ended) });
        runner.Step();                 // frame 8: ended
        runner.Step();                 // frame 9: gone

        Assert.Equal(new[]
        {
            "W down 1", "W up 3", "click 300 4", "release 5",
            "touch 7 Began 6", "touch 7 Stationary 7", "touch 7 Ended 8",
        }, reader!.Seen);
    }

    [Fact]
    public void TheNextKeyIsAKeyThatWentDownThisFrameNotOneStillHeld()
    {
        var (engine, runner) = TestWorld.With(_ => { });
        var input = engine.Input;
        runner.Step();
        Assert.Equal(Key.None, input.FirstKeyDown());
        input.SetKey(Key.K, true);
        runner.Step();
        Assert.Equal(Key.K, input.FirstKeyDown());
        // K is still held here, so the answer must pass over it and give the key that has just
        // gone down.
        input.SetKey(Key.Semicolon, true);
        runner.Step();
        Assert.Equal(Key.Semicolon, input.FirstKeyDown());
        runner.Step();
        Assert.Equal(Key.None, input.FirstKeyDown());
    }
}
