using System.Globalization;
using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// A sample buffer that sounds are composed into from code: tones, chords and note sequences at a
/// tempo, then filters and normalisation, then <see cref="ToClip"/>. A looping canvas wraps the
/// tails of late notes round to its start, so the clip loops without a seam.
/// </summary>
public sealed class Synth
{
    static readonly char[] s_scoreSeparators = [' ', '\t', '\n', '\r', '|'];

    readonly float[] _buffer;

    public Synth(float seconds, bool loop = false, int sampleRate = AudioSystem.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Loop = loop;
        _buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public bool Loop { get; }
    public float Seconds => (float)_buffer.Length / SampleRate;
    public ReadOnlySpan<float> Samples => _buffer;

    /// <summary>Seconds of one beat at a tempo in beats per minute.</summary>
    public static float Beat(float bpm) => 60f / bpm;

    /// <summary>Adds one note starting at a time in seconds.</summary>
    public Synth Tone(in SynthTone tone, float at = 0f)
    {
        int sr = SampleRate;
        int start = (int)MathF.Round(at * sr);
        int length = (int)MathF.Ceiling(tone.Length * sr);
        if (length <= 0 || tone.Frequency <= 0f) return this;

        double phase = 0;
        double freq = tone.Frequency;
        int heldSamples = Math.Max(1, (int)MathF.Ceiling(tone.Duration * sr));
        double sweep = tone.EndFrequency > 0f ? Math.Pow(tone.EndFrequency / (double)tone.Frequency, 1.0 / heldSamples) : 1.0;
        float lpA = tone.LowPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * tone.LowPass / sr) : 1f;
        float hpA = tone.HighPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * tone.HighPass / sr) : 0f;
        float lp = 0f, hpLow = 0f;
        uint rng = (uint)tone.Seed * 2654435761u + 0x9E3779B9u;
        float noise = NextNoise(ref rng);
        float vibrato = tone.VibratoDepth * MathF.Log(2f) / 12f;
        var env = tone.Envelope;
        float held = tone.Duration;
        int n = _buffer.Length;

        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sr;
            double f = freq;
            if (vibrato != 0f) f *= MathF.Exp(vibrato * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t));
            phase += f / sr;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                noise = NextNoise(ref rng);
            }
            if (i < heldSamples) freq *= sweep;

            float p = (float)phase;
            float x = tone.Wave switch
            {
                SynthWave.Sine => MathF.Sin(2f * MathF.PI * p),
                SynthWave.Square => p < tone.Duty ? 1f : -1f,
                SynthWave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                SynthWave.Saw => 2f * p - 1f,
                _ => noise,
            };
            lp += lpA * (x - lp);
            x = lp;
            if (hpA > 0f)
            {
                hpLow += hpA * (x - hpLow);
                x -= hpLow;
            }

            int at2 = start + i;
            if (at2 >= n)
            {
                if (!Loop) break;
                at2 %= n;
            }
            if (at2 < 0) continue;
            _buffer[at2] += x * env.Gain(t, held) * tone.Volume;
        }
        return this;
    }

    /// <summary>The same tone at several frequencies at once.</summary>
    public Synth Chord(in SynthTone tone, float at, params ReadOnlySpan<float> frequencies)
    {
        foreach (float f in frequencies) Tone(tone with { Frequency = f, EndFrequency = 0f }, at);
        return this;
    }

    /// <summary>A chord by note names joined with '+': "C4+E4+G4".</summary>
    public Synth Chord(in SynthTone tone, float at, string notes)
    {
        foreach (var name in notes.Split('+', StringSplitOptions.RemoveEmptyEntries))
            if (Note(name) is float f) Tone(tone with { Frequency = f, EndFrequency = 0f }, at);
        return this;
    }

    /// <summary>
    /// A sequence of notes at a tempo. Tokens are separated by spaces: a note ("E5"), a chord
    /// ("C4+E4+G4") or a rest ("-"), each lasting <paramref name="beatsPerToken"/> beats unless it
    /// ends in ":beats" ("G4:2", "-:0.5"). "|" marks bars and is skipped. Each note is held for
    /// <paramref name="legato"/> of its length, then released. Returns the time after the last token.
    /// </summary>
    public float Notes(in SynthTone instrument, float bpm, string score, float at = 0f, float beatsPerToken = 1f, float legato = 0.9f)
    {
        float beat = Beat(bpm);
        float t = at;
        foreach (var token in score.Split(s_scoreSeparators, StringSplitOptions.RemoveEmptyEntries))
        {
            string notes = token;
            float beats = beatsPerToken;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                notes = token[..colon];
                if (!float.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || !(beats > 0f))
                {
                    Log.ErrorOnce("synth-beats|" + token, $"synth: \"{token}\" has no usable length in beats; using {beatsPerToken}");
                    beats = beatsPerToken;
                }
            }
            float seconds = beats * beat;
            if (notes != "-")
                foreach (var name in notes.Split('+', StringSplitOptions.RemoveEmptyEntries))
                    if (Note(name) is float f)
                        Tone(instrument with { Frequency = f, Duration = seconds * legato }, t);
            t += seconds;
        }
        return t;
    }

    /// <summary>A one-pole low-pass over everything so far.</summary>
    public Synth LowPass(float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        float y = 0f;
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] = y += a * (_buffer[i] - y);
        return this;
    }

    /// <summary>A one-pole high-pass over everything so far.</summary>
    public Synth HighPass(float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        float low = 0f;
        for (int i = 0; i < _buffer.Length; i++)
        {
            low += a * (_buffer[i] - low);
            _buffer[i] -= low;
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is at the peak (quiet buffers stay as they are).</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return this;
        float k = peak / max;
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] *= k;
        return this;
    }

    // Straight to 16 bits: a float copy of a long tune would only be garbage on the large object heap.
    public AudioClip ToClip(string name) => AudioClip.FromFloats(name, _buffer, SampleRate);

    static float? Note(string name)
    {
        var f = SynthNotes.Frequency(name);
        if (f == null) Log.ErrorOnce("synth-note|" + name, $"synth: \"{name}\" is not a note name (like C4, F#3 or Bb5); it is left out");
        return f;
    }

    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
