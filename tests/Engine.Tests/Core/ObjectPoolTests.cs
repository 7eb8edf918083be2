/*
 * Checks that pooled copies and animators that are switched off and on come back in their starting
 * state. A pool hands out inactive copies, which the caller parents and activates; Return puts
 * them back for a later Take.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Animation;

namespace Engine.Tests.Core;

public class ObjectPoolTests
{
    [Fact]
    public void A_returned_copy_comes_back_placed_as_built_last_among_its_siblings_and_starts_again_without_being_created_again()
    {
        var journal = new List<string>();
        var template = new Template("Pen", () =>
        {
            var go = new GameObject("Pen").At(0, 0, 5);
            go.AddProbe(journal, "pen");
            return go;
        });
        var (engine, runner) = TestWorld.With(s => s.Create("Pens"));
        var pens = engine.Scenes.Active.Find("Pens")!;
        var pool = new ObjectPool(template);

        GameObject Throw()
        {
            // The copy arrives inactive, so it can be parented first and gets its enable step in
            // its final place.
            var go = pool.Take();
            Assert.False(go.ActiveSelf);
            go.SetParent(pens, worldPositionStays: false);
            go.SetActive(true);
            return go;
        }

        var a = Throw();
        var b = Throw();
        runner.Step();
        a.Transform.LocalPosition = new Vector3(7, 7, 7);
        a.Transform.LocalAngle = 90f;
        pool.Return(a);
        // Returning the same copy twice must not list it twice, or two later calls to Take would
        // share one object.
        pool.Return(a);
        Assert.Equal(1, pool.FreeCount);
        journal.Clear();

        var again = Throw();
        Assert.Same(a, again);
        // The reused copy was the first child and now stands behind b, as a new one would.
        Assert.Equal(new[] { b, a }, pens.Children);
        Assert.Equal(new Vector3(0, 0, 5), again.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, again.Transform.LocalRotation);
        runner.Step();
        // There is no second create, but start does run again, unlike after a plain SetActive off
        // and on.
        Assert.Equal(new[] { "pen:enable", "pen:start" }, journal);

        // A copy removed with its scene while it waited is not handed out again.
        pool.Return(again);
        again.Destroy();
        runner.Step();
        Assert.NotSame(again, pool.Take());
    }

    [Fact]
    public void An_animator_switched_off_and_on_restarts_from_its_defaults_and_allocates_nothing()
    {
        var clip = new AnimationClip("walk", 1f).Position("", Keyframe.At(0f, Vector3.Zero), Keyframe.At(1f, Vector3.One));
        var c = new AnimatorController("walker");
        c.AddBool("Go", true);
        var idle = c.AddState("Idle", clip);
        var walk = c.AddState("Walk", clip);
        idle.To(walk).AfterExitTime(1f);
        var rig = new AnimRig(c);
        rig.Runner.RunFrames(90);
        Assert.Equal("Walk", rig.Animator.CurrentStateName());
        // Moves the parameter off its default of true, so the check in the loop proves that it is
        // restored.
        rig.Animator.SetBool("Go", false);
        rig.Object.SetActive(false);
        rig.Object.SetActive(true); // warm: the system's list has room

        for (int round = 0; round < 2; round++)
        {
            // Long enough to leave Idle for Walk again, so the return to Idle below is a real
            // reset.
            rig.Runner.RunFrames(90);
            // The count is per thread, and only the off and on pair lies between the two readings.
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Object.SetActive(false);
            rig.Object.SetActive(true);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal("Idle", rig.Animator.CurrentStateName());
            Assert.True(rig.Animator.GetBool("Go"));
            Assert.Equal(0f, rig.Animator.GetCurrentStateInfo().NormalizedTime);
        }
    }
}
