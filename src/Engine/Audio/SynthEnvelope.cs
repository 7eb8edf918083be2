namespace Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: rise to full in Attack seconds, fall to the Sustain level in Decay
/// seconds, hold it while the note is held, then fade out over Release seconds.
/// </summary>
public readonly record struct SynthEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly SynthEnvelope Pluck = new(0.004f, 0.12f, 0.35f, 0.08f);
    public static readonly SynthEnvelope Blip = new(0.002f, 0.05f, 0f, 0.02f);
    public static readonly SynthEnvelope Organ = new(0.01f, 0.04f, 0.8f, 0.06f);
    public static readonly SynthEnvelope Pad = new(0.08f, 0.2f, 0.6f, 0.3f);
    public static readonly SynthEnvelope Drum = new(0.001f, 0.12f, 0f, 0.02f);

    /// <summary>Level at t seconds after the note began, for a note held for <paramref name="held"/> seconds.</summary>
    public float Gain(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Rising(t);
        float r = t - held;
        if (r >= Release) return 0f;
        return Rising(held) * (1f - r / Release);
    }

    float Rising(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * (t / Decay);
        return Sustain;
    }
}
