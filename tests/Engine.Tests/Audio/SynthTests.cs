/*
 * Checks the synthesizer by measuring its samples instead of comparing them with stored sound.
 * Tests render tones or sequences to a Synth canvas, then use Rms for loudness and Pitch for
 * frequency over chosen stretches. Note names, envelope gains and the example sound library are
 * checked directly. The log sink is static, so the constructor installs a capture for each test
 * and Dispose takes it out again.
 */
using Engine.Audio;
using Engine.Logging;

namespace Engine.Tests.Audio;

public sealed class SynthTests : IDisposable
{
    readonly LogCapture _log = new();

    public SynthTests() => Log.Sink = _log;
    public void Dispose() => Log.Sink = null!;

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("A#4", 466.164f)]
    [InlineData("Bb4", 466.164f)]
    [InlineData("C-1", 8.176f)]
    [InlineData("E6", 1318.51f)]
    [InlineData("H4", null)]
    [InlineData("C", null)]
    [InlineData("C#x", null)]
    public void Note_names_give_equal_tempered_frequencies(string name, float? hz)
    {
        // The digits after the letter and accidental are the octave and may be negative, so in
        // "C-1" the minus is a sign. An unknown letter or a missing or unreadable octave gives
        // null, not an exception.
        var f = SynthNotes.Frequency(name);
        if (hz == null) Assert.Null(f);
        else Assert.Equal(hz.Value, f!.Value, 1);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]  // half way up the attack
    [InlineData(0.1f, 1f)]     // top
    [InlineData(0.2f, 0.75f)]  // half way down the decay
    [InlineData(0.5f, 0.5f)]   // sustain while held
    [InlineData(1.1f, 0.25f)]  // half way through the release
    [InlineData(1.3f, 0f)]
    public void Envelope_rises_falls_holds_and_releases(float t, float gain)
    {
        // The arguments are attack 0.1, decay 0.2, sustain level 0.5 and release 0.2. With the
        // note held for 1 s, t = 1.1 is half way through the release, so the gain is 0.5 * 0.5 =
        // 0.25.
        var env = new SynthEnvelope(0.1f, 0.2f, 0.5f, 0.2f);
        Assert.Equal(gain, env.Gain(t, held: 1f), 3);
    }

    [Theory]
    [InlineData(SynthWave.Square)]
    [InlineData(SynthWave.Sine)]
    [InlineData(SynthWave.Triangle)]
    [InlineData(SynthWave.Saw)]
    public void Oscillators_sound_at_their_pitch_and_a_sweep_moves_it(SynthWave wave)
    {
        var steady = new Synth(1f).Tone(new SynthTone { Wave = wave, Frequency = 440f, Duration = 1f, Envelope = SynthEnvelope.Organ });
        // The window leaves out the first and last 0.2 s, and the comparison is rounded to whole
        // hertz.
        Assert.Equal(440f, Pitch(steady.Samples, 0.2f, 0.8f, steady.SampleRate), 0);

        var sweep = new Synth(1f).Tone(new SynthTone { Wave = wave, Frequency = 200f, EndFrequency = 800f, Duration = 1f, Envelope = SynthEnvelope.Organ });
        // The windows are centred on 0.1 s and 0.9 s, hence the exponent 0.8 below; 4^0.8 is about
        // 3.03.
        float early = Pitch(sweep.Samples, 0.05f, 0.15f, sweep.SampleRate);
        float late = Pitch(sweep.Samples, 0.85f, 0.95f, sweep.SampleRate);
        // Exponential: a factor of 4 over the held second, so 4^0.8 between the two windows.
        Assert.InRange(late / early, 2.85f, 3.2f);
    }

    [Fact]
    public void Low_pass_quietens_a_high_tone_and_high_pass_a_low_one()
    {
        // Loudness is taken over the whole 0.5 s canvas. The 0.1 s after the tone lowers both
        // sides of each comparison alike, so the ratios still hold.
        float Loud(SynthTone t) => Rms(new Synth(0.5f).Tone(t).Samples);
        var high = new SynthTone { Wave = SynthWave.Sine, Frequency = 8000f, Duration = 0.4f, Envelope = SynthEnvelope.Organ };
        var low = high with { Frequency = 100f };

        Assert.True(Loud(high with { LowPass = 500f }) < 0.2f * Loud(high));
        Assert.True(Loud(low with { HighPass = 4000f }) < 0.2f * Loud(low));
        // The counter-check: a filter that merely turned everything down would pass the two lines
        // above but not this one.
        Assert.True(Loud(low with { LowPass = 500f }) > 0.8f * Loud(low));
    }

    [Fact]
    public void A_looping_canvas_wraps_late_tails_to_its_start()
    {
        var tone = new SynthTone { Frequency = 300f, Duration = 0.3f, Envelope = SynthEnvelope.Organ };
        // The tone runs from 0.9 s to 1.2 s on a canvas of 1 s, so its last 0.2 s must wrap to the
        // start when looping and be cut off otherwise.
        var loop = new Synth(1f, loop: true).Tone(tone, at: 0.9f);
        var once = new Synth(1f).Tone(tone, at: 0.9f);

        Assert.True(Rms(loop.Samples[..4410]) > 0.05f);
        Assert.Equal(0f, Rms(once.Samples[..4410]));
    }

    [Fact]
    public void Sequences_follow_the_tempo_and_skip_bad_notes_with_one_line()
    {
        var s = new Synth(3f);
        float end = s.Notes(new SynthTone(), 120f, "C4 - | X9:2 E4+G4 Q7 Q7");
        s.Notes(new SynthTone(), 120f, "Q7");

        // At 120 beats a minute a beat is 0.5 s. The terms are C4, the rest, X9 for two beats, the
        // chord and two Q7s; the bar line takes no time, and unreadable notes still take theirs.
        Assert.Equal(0.5f + 0.5f + 1f + 0.5f + 0.5f + 0.5f, end, 4);
        Assert.Single(_log.Lines, l => l.Message.Contains("\"X9\""));
        // Q7 occurs three times over two calls on the same synth, yet is reported once.
        Assert.Single(_log.Lines, l => l.Message.Contains("\"Q7\""));
        Assert.True(Rms(s.Samples[..(int)(0.4f * s.SampleRate)]) > 0.01f);
        // The rest covers 0.5 s to 1 s. Listening from 0.6 s allows 0.1 s for the first note's
        // tail.
        Assert.Equal(0f, Rms(s.Samples[(int)(0.6f * s.SampleRate)..(int)(1.0f * s.SampleRate)]));
    }

    [Fact]
    public void The_example_sounds_are_made_once_each_and_sound_the_same_every_time()
    {
        var lib = new AudioLibrary();
        SynthSounds.DefineAll(lib);
        Assert.Equal(7, lib.Prepare());

        foreach (var name in lib.Names)
        {
            var clip = lib.Get(name)!;
            Assert.Equal(name, clip.Name);
            Assert.True(clip.Length > 0.03f);
            float peak = 0f;
            foreach (float x in clip.ToFloats()) { Assert.False(float.IsNaN(x)); peak = MathF.Max(peak, MathF.Abs(x)); }
            Assert.InRange(peak, 0.3f, 1f);
        }
        Assert.Equal(16f, lib.Get(SynthSounds.CheerfulLoop)!.Length, 3);
        // Makes the sound a second time outside the library; equal samples show that the recipe
        // gives the same result on each run.
        Assert.True(SynthSounds.MakeWhoosh().Pcm16.SequenceEqual(lib.Get(SynthSounds.Whoosh)!.Pcm16));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Root mean square, summed in double so that long clips lose little precision. An empty span
    /// gives 0 instead of dividing by zero.
    /// </summary>
    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>Pitch from upward zero crossings between two times.</summary>
    static float Pitch(ReadOnlySpan<float> s, float from, float to, int rate)
    {
        // N crossings enclose N - 1 whole periods, so the pitch is (count - 1) * rate / (last -
        // first). Crossings at 100, 200 and 300 at rate 44100 give 2 * 44100 / 200 = 441. With
        // fewer than two there is no period to measure, and the result is 0.
        int a = (int)(from * rate), b = (int)(to * rate), first = -1, last = -1, count = 0;
        for (int i = a + 1; i < b; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                if (first < 0) first = i;
                last = i;
                count++;
            }
        }
        return count < 2 ? 0f : (count - 1) * rate / (float)(last - first);
    }
}
