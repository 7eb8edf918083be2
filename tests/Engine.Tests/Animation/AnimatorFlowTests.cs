/*
 * Drives animator controllers through a headless engine and checks the current state, its
 * normalized time and the callbacks that ran. A test builds a controller, hands it to an AnimRig,
 * then moves time with Advance, Engine.Tick or the Runner, setting parameters on the animator in
 * between. Clip events and RecordingHook both write to the CallLog on the animated object, so
 * rig.Calls gives one list in the order things happened. Several tests repeat the same span with
 * small and huge steps, because results must depend on elapsed time and not on how it was cut into
 * frames.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorFlowTests
{
    /// <summary>
    /// The clip lasts one second, so seconds and normalized time are the same number in these
    /// tests. The foreach variable is new on each pass, so a callback logs its own time and not the
    /// last one.
    /// </summary>
    static AnimationClip Ticking(bool loop)
    {
        var clip = new AnimationClip("Tick", 1f, loop);
        foreach (float t in new[] { 0f, 0.25f, 0.5f, 0.75f })
            clip.Event<CallLog>(t, c => c.Add(t.ToString("0.00")));
        return clip;
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.1)]
    [InlineData(0.3)]
    [InlineData(0.9)]
    [InlineData(2.9)]
    public void Looping_events_fire_once_per_pass_in_order_whatever_the_frame_time(double dt)
    {
        var controller = new AnimatorController("loop");
        controller.AddState("Tick", Ticking(loop: true));
        var rig = new AnimRig(controller);

        // 2.9 s reaches past the event at 2.75, so three full passes are due. With dt 2.9 one step
        // has to fire all twelve; with 0.3 a step can straddle the wrap, as from 0.9 to 1.2, and
        // must fire the 0.00 of the next pass.
        rig.Advance(2.9, dt);

        var onePass = new[] { "0.00", "0.25", "0.50", "0.75" };
        Assert.Equal(onePass.Concat(onePass).Concat(onePass), rig.Calls);
        // Normalized time is not wrapped to 0..1: 2.9 means two finished passes and 90% of the
        // third.
        Assert.Equal(2.9f, rig.Animator.NormalizedTime(), 3);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.4)]
    [InlineData(5.0)]
    public void Held_clip_fires_each_event_once_and_its_time_runs_past_one(double dt)
    {
        var controller = new AnimatorController("hold");
        controller.AddState("Tick", Ticking(loop: false));
        var rig = new AnimRig(controller);

        rig.Advance(5.0, dt);

        // A clip that does not loop passes its events in the first second only, yet its time keeps
        // counting to 5 after its end.
        Assert.Equal(new[] { "0.00", "0.25", "0.50", "0.75" }, rig.Calls);
        Assert.Equal(5f, rig.Animator.NormalizedTime(), 3);
    }

    [Fact]
    public void Trigger_is_consumed_by_the_transition_that_uses_it()
    {
        var c = new AnimatorController("jump");
        c.AddTrigger("Jump");
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var jump = c.AddState("Jump", new AnimationClip("jump", 0.5f));
        idle.To(jump).When("Jump");
        // With a 0.5 s clip, exit time 1 means Jump returns to Idle half a second after it starts.
        jump.To(idle).AfterExitTime(1f);
        var rig = new AnimRig(c);
        rig.Runner.Step();

        rig.Animator.SetTrigger("Jump");
        // A trigger is a flag and not a counter, so setting it twice before a step still gives one
        // jump and leaves nothing set afterwards.
        rig.Animator.SetTrigger("Jump");
        rig.Runner.Step();
        Assert.Equal("Jump", rig.Animator.CurrentStateName());
        Assert.False(rig.Animator.IsTriggerSet("Jump"));

        // The jump ends and nothing sends it back: one trigger, one jump.
        rig.Runner.RunSeconds(1.0);
        Assert.Equal("Idle", rig.Animator.CurrentStateName());

        // A trigger no transition can use yet waits until one can.
        rig.Animator.SetTrigger("Jump");
        rig.Runner.Step();
        // Jump can be left only by its exit time, so this second trigger finds no transition to
        // use it and stays set.
        rig.Animator.SetTrigger("Jump");
        rig.Runner.Step();
        Assert.True(rig.Animator.IsTriggerSet("Jump"));
        // 0.6 s carries the first jump past its end at 0.5 s. Idle is entered, the waiting trigger
        // is used there, and the second jump is under way when the run stops.
        rig.Runner.RunSeconds(0.6);
        Assert.Equal("Jump", rig.Animator.CurrentStateName());
        Assert.False(rig.Animator.IsTriggerSet("Jump"));
    }

    [Fact]
    public void Exit_time_switches_at_that_moment_and_the_rest_of_a_big_step_runs_in_the_next_state()
    {
        var c = new AnimatorController("chain");
        var intro = c.AddState("Intro", new AnimationClip("intro", 1f));
        // The event sits at time 0, so it shows that a state entered in the middle of a step still
        // fires its opening event.
        var outroClip = new AnimationClip("outro", 2f, loop: true).Event<CallLog>(0f, l => l.Add("outro starts"));
        var outro = c.AddState("Outro", outroClip);
        intro.To(outro).AfterExitTime(1f);
        var rig = new AnimRig(c);

        rig.Engine.Tick(0.6f);
        Assert.Equal("Intro", rig.Animator.CurrentStateName());
        // Time reaches 1.5 s in total: 0.4 s of this step finishes Intro, and the other 0.5 s
        // plays a quarter of the 2 s Outro.
        rig.Engine.Tick(0.9f);

        Assert.Equal("Outro", rig.Animator.CurrentStateName());
        Assert.Equal(0.25f, rig.Animator.NormalizedTime(), 4);
        Assert.Equal(new[] { "outro starts" }, rig.Calls);
    }

    [Fact]
    public void Looping_state_with_exit_time_and_condition_leaves_at_the_next_pass_of_that_fraction()
    {
        var c = new AnimatorController("walk");
        c.AddBool("Stop");
        var walk = c.AddState("Walk", new AnimationClip("walk", 1f, loop: true));
        var stand = c.AddState("Stand");
        // Both parts must hold at once: the clip passes the middle of a loop while Stop is true.
        walk.To(stand).AfterExitTime(0.5f).When("Stop", true);
        var rig = new AnimRig(c);

        rig.Advance(0.75, 0.25);
        // Stop is set after the 0.5 mark of the first pass has gone by. The next step runs from
        // 0.75 to 1.25 and meets no such mark, so Walk goes on until 1.5.
        rig.Animator.SetBool("Stop", true);
        rig.Advance(0.5, 0.5);
        Assert.Equal("Walk", rig.Animator.CurrentStateName());
        rig.Engine.Tick(0.5f);

        // Walk reached 1.5 passes at 1.5 s; the remaining 0.25 s ran in Stand.
        Assert.Equal("Stand", rig.Animator.CurrentStateName());
        // Stand has no clip, and 0.25 s there reads as 0.25, so a state without a clip is timed as
        // if it were one second long.
        Assert.Equal(0.25f, rig.Animator.NormalizedTime(), 4);
    }

    [Fact]
    public void Any_state_transition_reaches_its_state_from_everywhere_but_does_not_restart_it()
    {
        var c = new AnimatorController("hit");
        c.AddTrigger("Hit").AddInt("Mode");
        var a = c.AddState("A", new AnimationClip("a", 1f, loop: true));
        var b = c.AddState("B", new AnimationClip("b", 1f, loop: true));
        var hit = c.AddState("Hit", new AnimationClip("hit", 1f)).Hook<RecordingHook>();
        a.To(b).WhenEquals("Mode", 1);
        hit.To(a).AfterExitTime(1f);
        c.FromAnyState(hit).When("Hit");
        var rig = new AnimRig(c);

        rig.Runner.Step();
        rig.Animator.SetTrigger("Hit");
        rig.Runner.Step();
        Assert.Equal("Hit", rig.Animator.CurrentStateName());
        rig.Runner.RunSeconds(0.5);
        // Hit is already current, so the any-state transition is not taken: the log keeps its
        // single enter line, and the trigger stays set.
        rig.Animator.SetTrigger("Hit");
        rig.Runner.Step();
        Assert.Equal(new[] { "enter Hit" }, rig.Calls);

        // The unused trigger has to be cleared, or it would send the animator back into Hit as
        // soon as Hit ends and A is entered.
        rig.Animator.ResetTrigger("Hit");
        rig.Animator.SetInteger("Mode", 1);
        // One second is enough for two moves: Hit ends and goes to A, and Mode 1 then takes A on
        // to B.
        rig.Runner.RunSeconds(1.0);
        Assert.Equal("B", rig.Animator.CurrentStateName());
        // B has no transition of its own to Hit, so arriving there proves the any-state route.
        rig.Animator.SetTrigger("Hit");
        rig.Runner.Step();
        Assert.Equal("Hit", rig.Animator.CurrentStateName());
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2.5f, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, false)]
    [InlineData(AnimatorConditionMode.Less, 3.5f, true)]
    [InlineData(AnimatorConditionMode.Less, 3f, false)]
    public void Number_conditions_compare_strictly(AnimatorConditionMode mode, float threshold, bool fires)
    {
        var c = new AnimatorController("numbers");
        // Both parameters hold 3, so a threshold of exactly 3 must fail for Greater as well as for
        // Less.
        c.AddFloat("Speed", 3f).AddInt("Count", 3);
        var a = c.AddState("A");
        var f = c.AddState("ByFloat");
        var i = c.AddState("ByInt");
        var viaFloat = a.To(f);
        var viaInt = a.To(i);
        if (mode == AnimatorConditionMode.Greater) { viaFloat.WhenGreater("Speed", threshold); viaInt.WhenGreater("Count", threshold); }
        else { viaFloat.WhenLess("Speed", threshold); viaInt.WhenLess("Count", threshold); }
        var rig = new AnimRig(c);
        rig.Runner.Step();
        // When the condition holds, both transitions are open at once, and the one added first
        // with To wins. Swapping the two To calls above would change the result.
        Assert.Equal(fires ? "ByFloat" : "A", rig.Animator.CurrentStateName());

        // NaN is neither greater nor less than any number, so the float route closes and the int
        // route is taken when its comparison holds.
        rig.Animator.SetFloat("Speed", float.NaN);
        rig.Animator.Play("A");
        rig.Runner.Step();
        Assert.Equal(fires ? "ByInt" : "A", rig.Animator.CurrentStateName());
    }

    [Fact]
    public void Speed_zero_freezes_time_events_and_exit_times()
    {
        var c = new AnimatorController("freeze");
        var tick = c.AddState("Tick", Ticking(loop: false));
        tick.To(c.AddState("After")).AfterExitTime(1f);
        var rig = new AnimRig(c);
        rig.Advance(0.3, 0.1);
        rig.Animator.Speed = 0f;

        // Five seconds at speed 0 add nothing: time stays at 0.3, no further event fires, and the
        // exit time is not reached.
        rig.Advance(5, 0.5);
        Assert.Equal(new[] { "0.00", "0.25" }, rig.Calls);
        Assert.Equal(0.3f, rig.Animator.NormalizedTime(), 4);

        rig.Animator.Speed = 2f;
        // At speed 2, 0.4 s plays 0.8 s of the clip, from 0.3 to 1.1. That passes the two
        // remaining events and then the exit time at 1.
        rig.Advance(0.4, 0.1);
        Assert.Equal(new[] { "0.00", "0.25", "0.50", "0.75" }, rig.Calls);
        Assert.Equal("After", rig.Animator.CurrentStateName());
    }

    [Fact]
    public void Real_time_animator_runs_at_time_scale_zero_and_a_scaled_one_waits()
    {
        var c = new AnimatorController("ready");
        c.AddState("Count", new AnimationClip("count", 2f));
        var rig = new AnimRig(c);
        // A second animator shares the engine and the controller but takes unscaled time, so the
        // only difference between the two is the clock they follow.
        var realTime = rig.Engine.Scenes.Active.Create("Real").AddComponent(new Animator { Controller = c, UpdateMode = AnimatorUpdateMode.Unscaled });
        rig.Engine.Time.TimeScale = 0f;

        rig.Runner.RunSeconds(1.0);

        Assert.Equal(0f, rig.Animator.NormalizedTime());
        // One real second is half of the 2 s clip.
        Assert.Equal(0.5f, realTime.NormalizedTime(), 2);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.5)]
    [InlineData(3.0)]
    public void Hooks_see_the_state_pass_095_before_an_exit_time_switch_however_big_the_step(double dt)
    {
        var c = new AnimatorController("start");
        var start = c.AddState("Start", new AnimationClip("start", 1f)).Hook<RecordingHook>();
        var run = c.AddState("Run", new AnimationClip("run", 1f, loop: true)).Hook<RecordingHook>();
        start.To(run).AfterExitTime(1f);
        var rig = new AnimRig(c);

        rig.Advance(1.5, dt);

        // Even when one step covers both states, Start must report its late line before it exits.
        // Run gets only 0.5 s, short of 0.95, so it adds no late line.
        Assert.Equal(new[] { "enter Start", "late Start", "exit Start", "enter Run" }, rig.Calls);
    }

    [Fact]
    public void Play_starts_a_state_at_a_normalized_time_and_fires_only_later_events()
    {
        var c = new AnimatorController("play");
        c.AddState("Idle").Hook<RecordingHook>();
        c.AddState("Tick", Ticking(loop: false)).Hook<RecordingHook>();
        var rig = new AnimRig(c);
        rig.Runner.Step();

        rig.Animator.Play("Tick", 0, 0.5f);
        // Play switches at once: the new state is readable before any step has run.
        Assert.Equal("Tick", rig.Animator.CurrentStateName());
        rig.Advance(1, 0.1);

        // Starting at 0.5 skips 0.00 and 0.25, but the event exactly at the starting point still
        // fires.
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Tick", "0.50", "0.75", "late Tick" }, rig.Calls);
    }

    [Fact]
    public void Playing_the_current_state_again_restarts_it_with_its_hooks()
    {
        var c = new AnimatorController("again");
        c.AddState("Tick", Ticking(loop: false)).Hook<RecordingHook>();
        var rig = new AnimRig(c);
        rig.Advance(0.3, 0.1);
        rig.Calls.Clear();

        // Playing the current state is a full restart and not a no-op: its exit and enter hooks
        // run, and the event at 0 fires again.
        rig.Animator.Play("Tick");
        rig.Runner.Step();

        Assert.Equal(new[] { "exit Tick", "enter Tick", "0.00" }, rig.Calls);
    }

    [Fact]
    public void Switching_the_animator_off_and_on_restarts_it_unless_told_to_keep_its_state()
    {
        var c = new AnimatorController("restart");
        c.AddBool("On");
        var a = c.AddState("A");
        a.To(c.AddState("B")).When("On");
        var rig = new AnimRig(c);
        rig.Animator.SetBool("On", true);
        rig.Runner.Step();
        Assert.Equal("B", rig.Animator.CurrentStateName());

        rig.Object.SetActive(false);
        rig.Runner.Step();
        rig.Object.SetActive(true);
        // The restart shows before another step runs, and it resets the parameters along with the
        // state. Were On still true, the next step would lead to B again.
        Assert.Equal("A", rig.Animator.CurrentStateName());
        Assert.False(rig.Animator.GetBool("On"));

        rig.Animator.KeepStateOnDisable = true;
        rig.Animator.SetBool("On", true);
        rig.Runner.Step();
        // This half switches off the component instead of the whole object; with
        // KeepStateOnDisable set, both the state and the parameter survive.
        rig.Animator.Enabled = false;
        rig.Runner.RunFrames(10);
        rig.Animator.Enabled = true;
        Assert.Equal("B", rig.Animator.CurrentStateName());
        Assert.True(rig.Animator.GetBool("On"));
    }

    [Fact]
    public void Layers_play_side_by_side_and_a_later_layer_wins_on_the_same_property()
    {
        var c = new AnimatorController("layers");
        c.AddState("Base", new AnimationClip("base", 1f).Track<Tint>("", (t, v) => t.Alpha = v, Keyframe.At(0f, 0f), Keyframe.At(1f, 1f)));
        var upper = c.AddLayer("Upper");
        upper.AddState("Idle");
        // The value 5 lies outside the 0 to 1 range of the Base track, so reading it back can only
        // mean that Upper wrote last.
        upper.AddState("Flash", new AnimationClip("flash", 1f).Track<Tint>("", (t, v) => t.Alpha = v, Keyframe.At(0f, 5f)));
        var rig = new AnimRig(c);
        var tint = rig.Object.AddComponent<Tint>();

        rig.Advance(0.5, 0.25);
        // Upper is still in Idle, which has no clip, so the value written by Base stands.
        Assert.Equal(0.5f, tint.Alpha, 4);
        rig.Animator.Play("Flash", rig.Animator.GetLayerIndex("Upper"));
        rig.Engine.Tick(0.25f);

        Assert.Equal(5f, tint.Alpha);
        Assert.Equal("Base", rig.Animator.CurrentStateName(0));
        // Base keeps playing beneath the layer that overrides it.
        Assert.Equal(0.75f, rig.Animator.NormalizedTime(0), 4);
    }

    [Fact]
    public void One_controller_drives_many_objects_each_with_its_own_state()
    {
        var c = new AnimatorController("shared");
        c.AddBool("Go");
        var a = c.AddState("A").Hook<RecordingHook>();
        a.To(c.AddState("B")).When("Go");
        var rig = new AnimRig(c);
        var other = rig.Engine.Scenes.Active.Create("Other");
        var otherCalls = other.AddComponent<CallLog>().Calls;
        var second = other.AddComponent(new Animator { Controller = c });

        // Parameters belong to the animator and not to the shared controller, so only the second
        // object leaves A.
        second.SetBool("Go", true);
        rig.Runner.RunSeconds(2.0);

        Assert.Equal("A", rig.Animator.CurrentStateName());
        Assert.Equal("B", second.CurrentStateName());
        Assert.Equal(new[] { "enter A", "late A" }, rig.Calls);
        // The second animator leaves A before 0.95, so it logs no late line, and B has no hook to
        // report its entry.
        Assert.Equal(new[] { "enter A", "exit A" }, otherCalls);
    }
}
