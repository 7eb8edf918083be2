/*
 * Plays a whole start countdown with the game's time scale at zero. The isStart parameter moves
 * the animator from Idle to Count, whose hook starts the music while the clip's events show and
 * beep the numbers. The last event switches the object off and sets the time scale back to 1,
 * which is what the test waits for.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>A start countdown the way a duel uses one: frozen game, real-time animation, events and a hook that play sounds.</summary>
public class CountdownFlowTests
{
    sealed class Countdown : Component
    {
        public readonly List<int> Shown = new();
        public AudioSource Sound = null!;
        public AudioClip Beep = null!;

        public void ChangeText(int value)
        {
            Shown.Add(value);
            Sound.PlayOneShot(Beep);
        }

        /// <summary>
        /// Runs from an animation event on the very object it switches off, so the animator is
        /// deactivated while it is firing events.
        /// </summary>
        public void PlayStart()
        {
            GameObject.SetActive(false);
            Time.TimeScale = 1f;
        }
    }

    sealed class CountMusic : StateHook
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
        {
            // Looks the component up through the animator, so the hook holds no object of its own;
            // Countdown must sit on the animated object.
            var c = animator.GetComponent<Countdown>()!;
            c.Sound.Play(c.Beep);
        }
    }

    [Fact]
    public void The_countdown_runs_on_real_time_beeps_each_number_and_releases_the_game()
    {
        var clip = new AnimationClip("count", 3f)
            .Event<Countdown>(0f, c => c.ChangeText(3))
            .Event<Countdown>(1f, c => c.ChangeText(2))
            .Event<Countdown>(2f, c => c.ChangeText(1))
            .Event<Countdown>(3f, c => c.PlayStart());
        var controller = new AnimatorController("ready");
        controller.AddBool("isStart");
        var idle = controller.AddState("Idle");
        idle.To(controller.AddState("Count", clip).Hook<CountMusic>()).When("isStart", true);

        var rig = new AnimRig(controller, "Countdown");
        // Without unscaled time the zero time scale would also stop the countdown, and the event
        // that ends the freeze would never come.
        rig.Animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        var countdown = rig.Object.AddComponent<Countdown>();
        countdown.Sound = rig.Object.AddComponent<AudioSource>();
        countdown.Beep = SynthSounds.MakeCountdownBeep();
        rig.Engine.Time.TimeScale = 0f;
        rig.Runner.RunSeconds(1.0);
        Assert.Empty(countdown.Shown);

        rig.Animator.SetBool("isStart", true);
        rig.Runner.Step();
        Assert.Equal(new[] { 3 }, countdown.Shown);
        // One voice is the hook's music, the other the beep for 3.
        Assert.Equal(2, countdown.Sound.VoiceCount);

        // Three seconds take about 180 frames; the limit of 400 ends the wait if the release never
        // happens.
        Assert.True(rig.Runner.RunUntil(() => rig.Engine.Time.TimeScale == 1f, maxFrames: 400));
        Assert.Equal(new[] { 3, 2, 1 }, countdown.Shown);
        Assert.False(rig.Object.ActiveSelf);
        Assert.Equal(0, rig.Engine.ErrorCount);
    }
}
