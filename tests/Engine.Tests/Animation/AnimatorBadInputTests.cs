/*
 * Feeds the animator wrong names, missing targets and throwing or self-destroying events, then
 * checks that playback continues. A LogCapture installed as the global log sink collects the
 * messages, and ErrorsMentioning counts those that matter to a test. Engine.ErrorCount is checked
 * separately: it stays zero for content mistakes that are merely logged and rises when an event
 * throws.
 */
using Engine.Animation;
using Engine.Logging;

namespace Engine.Tests.Animation;

/// <summary>Bad content is logged once and the frame goes on. Object names are unique per test: once-keys are global.</summary>
public sealed class AnimatorBadInputTests : IDisposable
{
    readonly LogCapture _log = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so each starts with an empty capture; Dispose
    /// detaches it afterwards.
    /// </summary>
    public AnimatorBadInputTests() => Log.Sink = _log;
    public void Dispose() => Log.Sink = null!;

    int ErrorsMentioning(string text) => _log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains(text));

    [Fact]
    public void Unknown_parameters_states_and_wrong_types_are_logged_once_and_change_nothing()
    {
        var c = new AnimatorController("bad-names");
        c.AddBool("Flag");
        c.AddState("Idle");
        var rig = new AnimRig(c, "BadNames");

        // Five rounds of the same mistakes show that the message is not repeated with each call or
        // frame.
        for (int i = 0; i < 5; i++)
        {
            rig.Animator.SetTrigger("NoSuchTrigger");
            rig.Animator.Play("NoSuchState");
            // The parameter exists but was added as a Bool, which is a different mistake from an
            // unknown name.
            rig.Animator.SetInteger("Flag", 3);
            rig.Runner.Step();
        }

        Assert.Equal(1, ErrorsMentioning("NoSuchTrigger"));
        Assert.Equal(1, ErrorsMentioning("NoSuchState"));
        Assert.Equal(1, ErrorsMentioning("\"Flag\" is a Bool"));
        Assert.Equal("Idle", rig.Animator.CurrentStateName());
        Assert.Equal(0, rig.Engine.ErrorCount);
    }

    [Fact]
    public void A_transition_on_an_unknown_parameter_never_fires_and_is_logged_once()
    {
        var c = new AnimatorController("bad-condition");
        var a = c.AddState("A");
        // The condition names a parameter that was never added, so the animator has to stay in A.
        a.To(c.AddState("B")).When("Missing-Parameter-X");
        var rig = new AnimRig(c, "BadCondition");

        rig.Runner.RunFrames(5);

        Assert.Equal("A", rig.Animator.CurrentStateName());
        Assert.Equal(1, ErrorsMentioning("Missing-Parameter-X"));
    }

    [Fact]
    public void Events_on_removed_or_missing_targets_are_skipped_and_the_others_still_fire()
    {
        var clip = new AnimationClip("targets", 1f, loop: true)
            .Event(0.2f, go => go.GetComponent<CallLog>()!.Add("child event"), path: "Child")
            .Event<Tint>(0.4f, t => t.Alpha = 0f)
            .Event<CallLog>(0.6f, l => l.Add("own event"));
        var c = new AnimatorController("targets");
        c.AddState("Loop", clip);
        var rig = new AnimRig(c, "EventTargets");
        var child = rig.Object.AddChild("Child");
        var childCalls = child.AddComponent<CallLog>().Calls;

        // One pass over the loop fires the child event once. After the child is destroyed, two
        // more passes find no target and log that once.
        rig.Advance(1.0, 0.1);
        child.Destroy();
        rig.Advance(2.0, 0.1);

        Assert.Single(childCalls);
        // The clip's own event at 0.6 fires at 0.6, 1.6 and 2.6 seconds, untouched by the two
        // events that fail before it.
        Assert.Equal(new[] { "own event", "own event", "own event" }, rig.Calls);
        Assert.Equal(1, ErrorsMentioning("\"Child\", which is not there"));
        Assert.Equal(1, ErrorsMentioning("has no Tint"));
        Assert.Equal(0, rig.Engine.ErrorCount);
    }

    [Fact]
    public void An_event_that_throws_is_counted_and_the_later_events_and_other_animators_run()
    {
        var clip = new AnimationClip("throws", 1f)
            .Event<CallLog>(0.1f, _ => throw new InvalidOperationException("broken event"))
            .Event<CallLog>(0.2f, l => l.Add("after"));
        var c = new AnimatorController("throws");
        c.AddState("S", clip);
        var rig = new AnimRig(c, "Throwing");
        // A second animator in the same engine shows whether the exception stops more than the
        // event that threw it.
        var other = rig.Engine.Scenes.Active.Create("Bystander").AddComponent(new Animator { Controller = new AnimatorController("b") });
        other.Controller!.AddState("Walk", new AnimationClip("walk", 1f));

        // One tick of 0.5 crosses both event times, so "after" has to run in the same step as the
        // exception.
        rig.Engine.Tick(0.5f);

        Assert.Equal(new[] { "after" }, rig.Calls);
        Assert.Equal(1, rig.Engine.ErrorCount);
        Assert.Equal(0.5f, other.NormalizedTime(), 4);
    }

    [Fact]
    public void An_event_that_removes_its_own_object_ends_the_step_quietly()
    {
        var clip = new AnimationClip("vanish", 1f)
            .Event<CallLog>(0.1f, l => { l.Add("vanish"); l.GameObject.Destroy(); })
            .Event<CallLog>(0.2f, l => l.Add("too late"));
        var c = new AnimatorController("vanish");
        c.AddState("S", clip);
        var rig = new AnimRig(c, "Vanishing");

        // Both events fall within this tick. The first destroys the object, so the second must be
        // dropped although its time has passed.
        rig.Engine.Tick(0.5f);
        // Further frames would reveal a late event or an error from an animator still being
        // stepped.
        rig.Runner.RunFrames(3);

        Assert.Equal(new[] { "vanish" }, rig.Calls);
        Assert.Equal(0, rig.Engine.ErrorCount);
    }

    [Fact]
    public void A_track_whose_object_is_missing_is_logged_once_and_the_others_apply()
    {
        var clip = new AnimationClip("tracks", 1f, loop: true)
            .Active("Nobody/Here", Keyframe.Step(0f, false))
            .Track<Tint>("", (t, v) => t.Alpha = v, Keyframe.At(0f, 0f), Keyframe.At(1f, 1f));
        var c = new AnimatorController("tracks");
        c.AddState("S", clip);
        var rig = new AnimRig(c, "MissingTrack");
        var tint = rig.Object.AddComponent<Tint>();

        // After 1.5 seconds the one-second loop stands at 0.5, so the alpha is 0.5 if the valid
        // track still applies beside the broken one.
        rig.Advance(1.5, 0.1);

        Assert.Equal(0.5f, tint.Alpha, 3);
        Assert.Equal(1, ErrorsMentioning("Nobody/Here"));
    }
}
