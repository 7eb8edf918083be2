/*
 * Checks how an AudioSource starts, mixes, mutes and ends its sounds. A test plays clips of one
 * constant level through an AudioRig, so a mixed sample is simply the sum of the levels that
 * sound. Time moves through the Runner, or through AudioSystem.Advance where audio alone is
 * wanted. The source's own clip has a single voice that Play restarts, while PlayOneShot adds
 * voices that run beside it.
 */
using Engine.Audio;
using Engine.Logging;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_each_other_and_the_sources_own_clip()
    {
        var rig = new AudioRig();
        var blip = AudioRig.Level("blip", 0.2f, 0.5f);
        rig.Source.Play(AudioRig.Level("music", 0.1f, 2f));
        rig.Source.PlayOneShot(blip);
        rig.Source.PlayOneShot(blip, 0.5f);

        rig.Runner.Step();

        Assert.Equal(3, rig.Source.VoiceCount);
        // The second blip is played at half volume, so the mix is 0.1 + 0.2 + 0.1 = 0.4.
        Assert.Equal(0.1f + 0.2f + 0.1f, rig.Output!.Last[100], 4);
        // 0.6 s outlasts both half-second blips but not the 2 s music, which is the voice left
        // over.
        rig.Runner.RunSeconds(0.6);
        Assert.Equal(1, rig.Source.VoiceCount);
        Assert.True(rig.Source.IsClipPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_from_the_start()
    {
        var rig = new AudioRig();
        rig.Source.Play(AudioRig.Level("music", 0.1f, 5f));
        rig.Runner.RunSeconds(1.0);
        Assert.Equal(1.0f, rig.Source.PlaybackTime, 2);

        rig.Source.Play();
        rig.Runner.Step();

        // Just one frame has been played since the restart, so the earlier second is forgotten.
        Assert.Equal(1f / 60, rig.Source.PlaybackTime, 3);
        // The restart replaces the clip's voice; a second one would double the music.
        Assert.Equal(1, rig.Source.VoiceCount);
    }

    [Fact]
    public void Mute_silences_but_the_sound_goes_on_and_stop_ends_everything()
    {
        var rig = new AudioRig();
        rig.Source.Play(AudioRig.Level("music", 0.3f, 5f));
        rig.Source.PlayOneShot(AudioRig.Level("blip", 0.3f, 5f));
        rig.Source.Mute = true;

        rig.Runner.RunSeconds(0.5);

        Assert.All(rig.Output!.Last, s => Assert.Equal(0f, s));
        Assert.True(rig.Source.IsPlaying);
        // A muted voice keeps moving, so unmuting resumes at the place the sound would have
        // reached anyway.
        Assert.Equal(0.5f, rig.Source.PlaybackTime, 2);
        Assert.All(rig.System.Voices, v => Assert.False(v.Audible));

        rig.Source.Mute = false;
        rig.Source.Stop();
        rig.Runner.Step();
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(rig.System.Voices);
        Assert.All(rig.Output.Last, s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_clip_plays_once_unless_it_loops(bool loop, int voicesAfter)
    {
        var rig = new AudioRig();
        rig.Source.Loop = loop;
        rig.Source.Play(AudioRig.Level("short", 0.1f, 0.25f));

        rig.Runner.RunSeconds(1.1);

        Assert.Equal(voicesAfter, rig.Source.VoiceCount);
        // 1.1 s is four full passes of 0.25 s and 0.1 s of the fifth.
        if (loop) Assert.Equal(1.1f % 0.25f, rig.Source.PlaybackTime, 2);
    }

    [Fact]
    public void Changing_the_clip_stops_it_and_switching_the_source_off_stops_all()
    {
        var rig = new AudioRig();
        rig.Source.Play(AudioRig.Level("music", 0.1f, 5f));
        rig.Source.PlayOneShot(AudioRig.Level("blip", 0.1f, 5f));

        // Clearing the clip ends only the clip's own voice, so the one-shot is still counted.
        rig.Source.Clip = null;
        Assert.Equal(1, rig.Source.VoiceCount);
        Assert.False(rig.Source.IsClipPlaying);

        rig.Source.GameObject.SetActive(false);
        Assert.False(rig.Source.IsPlaying);

        var log = new LogCapture();
        Log.Sink = log;
        // A source that is switched off refuses the sound and logs one line. The sink is global,
        // so the finally block has to clear it even if the call throws.
        try { rig.Source.PlayOneShot(AudioRig.Level("blip", 0.1f, 1f)); }
        finally { Log.Sink = null!; }
        Assert.False(rig.Source.IsPlaying);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Sound_follows_real_time_while_the_game_is_frozen()
    {
        var rig = new AudioRig();
        rig.Engine.Time.TimeScale = 0f;
        rig.Source.Play(AudioRig.Level("music", 0.1f, 5f));

        rig.Runner.RunSeconds(2.0);

        // Two seconds of playback at time scale 0 show that audio does not use game time.
        Assert.Equal(2f, rig.Source.PlaybackTime, 2);
    }

    [Fact]
    public void Without_a_device_everything_works_silently_and_positions_match_a_mixed_run()
    {
        var silent = new AudioRig(withOutput: false);
        var heard = new AudioRig(withOutput: true);
        foreach (var rig in new[] { silent, heard })
        {
            rig.Source.Loop = true;
            // A 0.7 s loop at its own sample rate makes both runs go through rate conversion and
            // wrapping, where positions could drift apart.
            rig.Source.Play(AudioRig.Level("music", 0.1f, 0.7f, rate: 22050));
            rig.Source.PlayOneShot(AudioRig.Level("blip", 0.1f, 3f));
            rig.Runner.RunSeconds(2.0);
        }

        Assert.Null(silent.System.Output);
        // Time must be counted in the same number of frames with or without an output, or game
        // code that reads positions would behave differently on a machine without sound.
        Assert.Equal(heard.System.FramesMixed, silent.System.FramesMixed);
        Assert.Equal(heard.System.Voices.Count, silent.System.Voices.Count);
        for (int i = 0; i < silent.System.Voices.Count; i++)
            Assert.Equal(heard.System.Voices[i].Position, silent.System.Voices[i].Position, 6);
        // Two full passes take 1.4 s, which leaves 0.6 s.
        Assert.Equal(2f % 0.7f, silent.Source.PlaybackTime, 2);
    }

    [Fact]
    public void Clips_at_another_rate_play_for_their_own_length()
    {
        var rig = new AudioRig();
        rig.Source.Play(AudioRig.Level("low-rate", 0.1f, 1f, rate: 11025));

        // The clip's 11025 samples must last one second, so it is checked shortly before that
        // moment and shortly after.
        rig.Runner.RunSeconds(0.9);
        Assert.True(rig.Source.IsPlaying);
        rig.Runner.RunSeconds(0.2);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Steady_frames_with_sounds_starting_and_ending_allocate_nothing()
    {
        var rig = new AudioRig();
        var blip = AudioRig.Level("blip", 0.05f, 0.1f);
        rig.Source.Loop = true;
        rig.Source.Play(AudioRig.Level("music", 0.05f, 1f));
        // Warms up before measuring: a blip on each advance stacks more voices than the measured
        // pattern of one in three, so storage that grows on demand has already grown.
        for (int i = 0; i < 30; i++) { rig.Source.PlayOneShot(blip); rig.System.Advance(735); }
        for (int i = 0; i < 300; i++) { if (i % 3 == 0) rig.Source.PlayOneShot(blip); rig.System.Advance(735); }

        // The counter covers this thread only, so work on other threads does not disturb it.
        // Advance is called directly to keep the rest of the engine out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            if (i % 3 == 0) rig.Source.PlayOneShot(blip);
            rig.System.Advance(735);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
