/*
 * Checks how routines start, wait, nest, stop and fail. Each test takes a live host component from
 * World, starts iterators on it, runs a counted number of frames and compares what the bodies
 * wrote. Starting a routine runs it to its first wait at once, so a list holds one entry before
 * any frame has run, and each later entry stands for one resumption. The engine's routine count
 * shows whether ended routines were let go.
 */
using Engine.Core;
using Engine.Routines;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    sealed class Host : Component { }

    /// <summary>
    /// Runs one frame before handing the host out, so tests begin at frame count 1 with the scene
    /// already live.
    /// </summary>
    static (GameEngine, Engine.Hosting.HeadlessRunner, Host) World()
    {
        Host? host = null;
        var (engine, runner) = TestWorld.With(scene => host = scene.Create("Host").AddComponent<Host>());
        runner.Step();
        return (engine, runner, host!);
    }

    /// <summary>
    /// Never ends by itself. It writes before it waits, so the list's length is one more than the
    /// number of times it was resumed. The wait is made anew on each pass.
    /// </summary>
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
        // At scale 1 the body writes at 0, 0.5 and 1.0 s, which makes three. The extra 0.05 s
        // leaves room for the last wait to fall on a later frame.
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
        // Starts in frame 1. NextFrame resumes in frame 2, EndOfFrame later in that same frame,
        // and Until in frame 5, the first whose count meets the condition.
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
        // One entry from the start and one for each of two frames; the three frames after the stop
        // add nothing.
        Assert.Equal(new[] { 0, 1, 2 }, ticks);
        host.StartRoutine(body);
        // No frame has run since the restart: starting the iterator resumes it at once, and it
        // goes on with 3 instead of beginning again at 0.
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
        // Reactivating the object does not revive its routines, so the list stays at the three
        // entries from before.
        host.GameObject.SetActive(true);
        runner.RunFrames(2);
        Assert.Equal(new[] { 0, 1, 2 }, ticks);
        Assert.Equal(0, engine.Routines.Count);

        host.GameObject.SetActive(false);
        var later = new List<int>();
        // Starting on an inactive object still returns a handle, but one that is not running, and
        // the body is not run even to its first wait.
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
        // Outer and inner both run to the inner's first wait inside this call. The outer goes on
        // only after the inner has ended.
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
        // The sink is static and shared, so the finally block has to clear it even if the run
        // throws; otherwise later tests would write into this capture.
        Engine.Logging.Log.Sink = new Engine.Logging.LogCapture();
        try
        {
            host.StartRoutine(Bad());
            // The fault comes in the first frame. Two more frames show that the routine is not
            // stepped again, as the error count stays at 1.
            runner.RunFrames(3);
        }
        finally { Engine.Logging.Log.Sink = null!; }
        Assert.Equal(1, engine.ErrorCount);
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void HandlesStopOnlyTheirOwnRoutineEvenAfterItFinished()
    {
        var (engine, runner, host) = World();
        IEnumerator<Wait> Short()
        {
            yield return Wait.NextFrame;
        }
        var done = host.StartRoutine(Short());
        runner.RunFrames(2);
        Assert.False(done.IsRunning);
        host.StopRoutine(done); // finished: nothing to stop

        // Later routines may be run by whatever the finished one left behind; its handle must not reach them.
        var ticks = new List<int>();
        var later = host.StartRoutine(Ticks(ticks, () => Wait.NextFrame));
        // Both ways of stopping through the old handle are tried while the new routine runs, and
        // the new one must keep ticking.
        host.StopRoutine(done);
        done.Stop();
        runner.RunFrames(2);
        Assert.True(later.IsRunning);
        Assert.Equal(new[] { 0, 1, 2 }, ticks);
        Assert.Same(host, later.Owner);

        host.StopRoutine(later);
        Assert.False(later.IsRunning);
        runner.RunFrames(2);
        Assert.Equal(new[] { 0, 1, 2 }, ticks);
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void StopAllStopsOnlyThatComponentsRoutines()
    {
        var (engine, runner, host) = World();
        // A second component on the same object, which shows that routines belong to the component
        // that started them and not to the object.
        var other = host.GameObject.AddComponent<Host>();
        List<int> a = new(), b = new(), c = new();
        var ra = host.StartRoutine(Ticks(a, () => Wait.Seconds(0f)));
        var rb = host.StartRoutine(Ticks(b, () => Wait.EndOfFrame));
        var rc = other.StartRoutine(Ticks(c, () => Wait.NextFrame));
        runner.RunFrames(1);
        host.StopAllRoutines();
        runner.RunFrames(2);
        // Each list gets one entry at the start and one in the first frame. Only the third routine
        // lives through the two frames after the stop, so it reaches 4 while the others stay at 2.
        Assert.Equal((2, 2, 4), (a.Count, b.Count, c.Count));
        Assert.Equal((false, false, true), (ra.IsRunning, rb.IsRunning, rc.IsRunning));
        Assert.Equal(1, engine.Routines.Count);
    }

    [Fact]
    public void RoutinesStartingOrStoppingOthersFromInsideAStep()
    {
        var (engine, runner, host) = World();
        var seen = new List<string>();
        var child = new List<Routine>();
        IEnumerator<Wait> Child()
        {
            for (int i = 0; ; i++)
            {
                seen.Add("child" + i);
                yield return Wait.NextFrame;
            }
        }
        IEnumerator<Wait> Parent()
        {
            seen.Add("parent");
            // Runs to its first wait at once; joins the stepping from the next frame.
            child.Add(host.StartRoutine(Child()));
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            // This is the second frame, and the parent is stepped before the child, so the child
            // is stopped before it can write "child2".
            host.StopRoutine(child[0]);
            seen.Add("stopped");
            // A routine that stops itself ends at its next wait.
            host.StopAllRoutines();
            yield return Wait.NextFrame;
            seen.Add("never");
        }
        host.StartRoutine(Parent());
        Assert.Equal(new[] { "parent", "child0" }, seen);
        runner.RunFrames(4);
        Assert.Equal(new[] { "parent", "child0", "child1", "stopped" }, seen);
        Assert.False(child[0].IsRunning);
        Assert.Equal(0, engine.Routines.Count);
    }

    /// <summary>
    /// One iterator can serve only one run at a time. A start from inside its own step is refused,
    /// while a start from outside takes it over from the earlier run.
    /// </summary>
    [Fact]
    public void StartingTheIteratorThatIsRunningNowIsRefusedAndAnotherCopyReplacesTheFirst()
    {
        var (engine, runner, host) = World();
        var log = new Engine.Logging.LogCapture();
        Engine.Logging.Log.Sink = log;
        try
        {
            var ticks = new List<int>();
            IEnumerator<Wait>? self = null;
            var refused = new List<Routine>();
            IEnumerator<Wait> Body()
            {
                for (int i = 0; ; i++)
                {
                    ticks.Add(i);
                    // Reached in the first frame, while the iterator is in the middle of its own
                    // step. The refused start returns a handle that is not running and leaves the
                    // present run alone.
                    if (i == 1) refused.Add(host.StartRoutine(self!));
                    yield return Wait.NextFrame;
                }
            }
            self = Body();
            var first = host.StartRoutine(self);
            runner.RunFrames(2);
            Assert.False(Assert.Single(refused).IsRunning);
            Assert.True(first.IsRunning);
            Assert.Equal(new[] { 0, 1, 2 }, ticks);

            // Started again from outside: the old run gives way, the iterator steps once per frame.
            var second = host.StartRoutine(self);
            Assert.False(first.IsRunning);
            Assert.True(second.IsRunning);
            runner.RunFrames(2);
            // The restart writes 3 at once and two frames add 4 and 5. Had the first run stayed
            // alive too, the shared iterator would have moved on twice per frame.
            Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, ticks);
            Assert.Equal(1, engine.Routines.Count);
        }
        finally { Engine.Logging.Log.Sink = null!; }
        Assert.Contains(log.Lines, l => l.Message.Contains("restarted itself while running"));
    }

    [Fact]
    public void NestedRoutineStoppedHalfWayLeavesNothingForTheNextRoutine()
    {
        var (_, runner, host) = World();
        var seen = new List<string>();
        IEnumerator<Wait> Deep(string tag)
        {
            seen.Add(tag + "-deep");
            yield return Wait.NextFrame;
            seen.Add(tag + "-deep-end");
        }
        IEnumerator<Wait> Outer(string tag)
        {
            seen.Add(tag);
            yield return Wait.For(Deep(tag));
            seen.Add(tag + "-end");
        }
        var first = host.StartRoutine(Outer("a"));
        // Stopped while the nested body waits, so neither "a-deep-end" nor "a-end" may appear, and
        // the next routine must go through its own nested body only.
        host.StopRoutine(first);
        runner.RunFrames(2);
        host.StartRoutine(Outer("b"));
        runner.RunFrames(2);
        Assert.Equal(new[] { "a", "a-deep", "b", "b-deep", "b-deep-end", "b-end" }, seen);
    }

    /// <summary>A body that can be run again without a new iterator: two frames, one nested step.</summary>
    sealed class Reusable : IEnumerator<Wait>
    {
        readonly Reusable? _inner;
        int _step;
        public Reusable(Reusable? inner) => _inner = inner;
        /// <summary>
        /// Rewinds the inner body as well; otherwise a second run would find it already finished.
        /// </summary>
        public Reusable Again() { _step = 0; _inner?.Again(); return this; }
        /// <summary>
        /// With an inner body the first step waits for it and the second waits a frame. Without
        /// one, both steps wait a frame.
        /// </summary>
        public Wait Current => _step == 1 && _inner != null ? Wait.For(_inner) : Wait.NextFrame;
        object System.Collections.IEnumerator.Current => Current;
        /// <summary>
        /// True for steps 1 and 2 and false at 3, so a body ends on its third call.
        /// </summary>
        public bool MoveNext() => ++_step <= 2;
        public void Reset() => _step = 0;
        public void Dispose() { }
    }

    [Fact]
    public void StartingAndFinishingRoutinesAllocatesNothingOnceWarm()
    {
        var (engine, runner, host) = World();
        var bodies = new[] { new Reusable(new Reusable(null)), new Reusable(null), new Reusable(null) };
        void Round()
        {
            foreach (var b in bodies) host.StartRoutine(b.Again());
            // This body is already running from the loop above, so the start replaces that run and
            // the stop ends the new one at once. Each round thus covers finishing, replacing and
            // stopping.
            host.StopRoutine(host.StartRoutine(bodies[2].Again()));
            // Four frames are enough for the nested body, which needs the inner's two waits and
            // then one of its own.
            runner.RunFrames(4);
        }
        // Warm-up rounds let lists and reused objects reach their size before measuring.
        for (int i = 0; i < 3; i++) Round();
        Assert.Equal(0, engine.Routines.Count);
        // A method recompiled by the runtime mid-window allocates once; a leak shows in every window.
        long allocated = long.MaxValue;
        // Stops at the first window that allocates nothing, with three tries at most. The starting
        // value is not zero, so the loop always measures at least once.
        for (int window = 0; window < 3 && allocated != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) Round();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }
}
