using Engine.Core;
using Engine.Routines;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    sealed class Host : Component { }

    static (GameEngine, Engine.Hosting.HeadlessRunner, Host) World()
    {
        Host? host = null;
        var (engine, runner) = TestWorld.With(scene => host = scene.Create("Host").AddComponent<Host>());
        runner.Step();
        return (engine, runner, host!);
    }

    static IEnumerator<Wait> Ticks(List<int> into, Func<Wait> wait)
    {
        for (int i = 0; ; i++)
        {
            into.Add(i);
            yield return wait();
        }
    }

    [Theory]
    [InlineData(false, 1f, 3)]   // runs at once, then after each half second
    [InlineData(false, 0f, 1)]   // frozen: scaled waits never run out
    [InlineData(true, 0f, 3)]    // real waits ignore the time scale
    public void SecondsWaitsFollowScaledOrRealTime(bool real, float timeScale, int expectedCount)
    {
        var (engine, runner, host) = World();
        engine.Time.TimeScale = timeScale;
        var ticks = new List<int>();
        host.StartRoutine(Ticks(ticks, () => real ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f)));
        runner.RunSeconds(1.05);
        Assert.Equal(expectedCount, ticks.Count);
    }

    [Fact]
    public void NextFrameAndEndOfFrameWaits()
    {
        var (engine, runner, host) = World();
        var seen = new List<string>();
        IEnumerator<Wait> Body()
        {
            seen.Add("a" + engine.Time.FrameCount);
            yield return Wait.NextFrame;
            seen.Add("b" + engine.Time.FrameCount);
            yield return Wait.EndOfFrame;
            seen.Add("c" + engine.Time.FrameCount);
            yield return Wait.Until(() => engine.Time.FrameCount >= 5);
            seen.Add("d" + engine.Time.FrameCount);
        }
        host.StartRoutine(Body());
        runner.RunFrames(6);
        Assert.Equal(new[] { "a1", "b2", "c2", "d5" }, seen);
    }

    [Fact]
    public void StoppingAndStartingTheSameIteratorContinuesWhereItStopped()
    {
        var (_, runner, host) = World();
        var ticks = new List<int>();
        var body = Ticks(ticks, () => Wait.NextFrame);
        var r = host.StartRoutine(body);
        runner.RunFrames(2);
        host.StopRoutine(r);
        runner.RunFrames(3);
        Assert.Equal(new[] { 0, 1, 2 }, ticks);
        host.StartRoutine(body);
        Assert.Equal(new[] { 0, 1, 2, 3 }, ticks);
    }

    [Fact]
    public void DeactivationStopsRoutinesAndInactiveObjectsCannotStartThem()
    {
        var (engine, runner, host) = World();
        var ticks = new List<int>();
        host.StartRoutine(Ticks(ticks, () => Wait.NextFrame));
        runner.RunFrames(2);
        host.GameObject.SetActive(false);
        runner.RunFrames(2);
        host.GameObject.SetActive(true);
        runner.RunFrames(2);
        Assert.Equal(new[] { 0, 1, 2 }, ticks);
        Assert.Equal(0, engine.Routines.Count);

        host.GameObject.SetActive(false);
        var later = new List<int>();
        var r = host.StartRoutine(Ticks(later, () => Wait.NextFrame));
        Assert.False(r.IsRunning);
        Assert.Empty(later);
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheOuterGoesOn()
    {
        var (_, runner, host) = World();
        var seen = new List<string>();
        IEnumerator<Wait> Inner()
        {
            seen.Add("in1");
            yield return Wait.NextFrame;
            seen.Add("in2");
        }
        IEnumerator<Wait> Outer()
        {
            seen.Add("out1");
            yield return Wait.For(Inner());
            seen.Add("out2");
        }
        host.StartRoutine(Outer());
        runner.RunFrames(2);
        Assert.Equal(new[] { "out1", "in1", "in2", "out2" }, seen);
    }

    [Fact]
    public void AThrowingRoutineStopsAndIsCounted()
    {
        var (engine, runner, host) = World();
        IEnumerator<Wait> Bad()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("routine fault");
        }
        Engine.Logging.Log.Sink = new Engine.Logging.LogCapture();
        try
        {
            host.StartRoutine(Bad());
            runner.RunFrames(3);
        }
        finally { Engine.Logging.Log.Sink = null!; }
        Assert.Equal(1, engine.ErrorCount);
        Assert.Equal(0, engine.Routines.Count);
    }
}
