using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void Steady_animator_steps_allocate_nothing()
    {
        var clip = new AnimationClip("busy", 0.5f, loop: true)
            .Position("", Keyframe.At(0f, Vector3.Zero), Keyframe.At(0.5f, Vector3.One))
            .Track<Tint>("", (t, v) => t.Alpha = v, Keyframe.At(0f, 0f), Keyframe.At(0.5f, 1f))
            .Event<Tint>(0.25f, t => t.Frame++);
        var c = new AnimatorController("busy");
        c.AddBool("Flip");
        var a = c.AddState("A", clip).Hook<CountingHook>();
        var b = c.AddState("B", clip);
        a.To(b).AfterExitTime(0.5f).When("Flip");
        b.To(a).AfterExitTime(0.5f).WhenNot("Flip");
        var rig = new AnimRig(c);
        rig.Object.AddComponent<Tint>();
        var system = AnimatorSystem.Of(rig.Engine);
        // Warm up through both states so every binding has been made once.
        rig.Runner.RunFrames(60);
        rig.Animator.SetBool("Flip", true);
        rig.Runner.RunFrames(60);
        rig.Animator.SetBool("Flip", false);
        rig.Runner.RunFrames(60);

        // The runtime may recompile a hot method in the middle of a window and allocate for it once;
        // a steady leak shows in every window, so one clean window of three is the test.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3 && allocated != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++)
            {
                if (i % 50 == 0) rig.Animator.SetBool("Flip", !rig.Animator.GetBool("Flip"));
                system.FrameStep();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.True(rig.Object.GetComponent<Tint>()!.Frame > 20);
    }

    sealed class CountingHook : StateHook
    {
        int _steps;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => _steps++;
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state) => _steps++;
        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => _steps++;
    }
}
