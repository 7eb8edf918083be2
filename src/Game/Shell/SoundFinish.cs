using Engine.Audio;

namespace Shell;

/// <summary>
/// Turns a composed canvas into a clip at its kind's level: effects are matched on their loudest
/// moment, loops on their whole length, and no clip exceeds its kind's peak. Ends are faded a few
/// milliseconds so neither a one-shot's cut nor a loop's seam clicks.
/// </summary>
public static class SoundFinish
{
    // Loudness (RMS) each kind is brought to, and the peak it may not pass.
    const float EffectRms = 0.2f, EffectPeak = 0.9f;
    const float MusicRms = 0.13f, MusicPeak = 0.75f;
    const float AmbienceRms = 0.06f, AmbiencePeak = 0.45f;

    // Narrow square waves carry a DC offset that thumps at every note's edge; this takes it out.
    const float DcCutoff = 20f;

    const float WindowSeconds = 0.05f;
    const float SilentLevel = 0.0005f;

    public static AudioClip Finish(string name, Synth canvas, SoundKind kind, float gain = 1f)
    {
        var samples = canvas.Samples.ToArray();
        int rate = canvas.SampleRate;
        bool loop = kind != SoundKind.Effect;
        BlockDc(samples, rate, loop);
        (float rms, float peak) = kind switch
        {
            SoundKind.Music => (MusicRms, MusicPeak),
            SoundKind.Ambience => (AmbienceRms, AmbiencePeak),
            _ => (EffectRms, EffectPeak),
        };

        float measured = loop ? Rms(samples) : LoudestWindowRms(samples, Math.Max(1, (int)(WindowSeconds * rate)));
        float max = Peak(samples);
        if (max > 1e-6f)
        {
            float k = MathF.Min(rms * gain / MathF.Max(measured, 1e-6f), peak / max);
            for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        }

        if (!loop) samples = TrimTail(samples, rate);
        FadeEnds(samples, rate, fadeIn: loop ? 0.004f : 0.0015f, fadeOut: loop ? 0.004f : 0.012f);
        return new AudioClip(name, samples, rate);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>RMS of the loudest stretch of the given length, as a short sound's loudness is heard.</summary>
    public static float LoudestWindowRms(ReadOnlySpan<float> samples, int window)
    {
        if (samples.Length <= window) return Rms(samples);
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            if (i >= window) sum -= samples[i - window] * samples[i - window];
            if (sum > best) best = sum;
        }
        return (float)Math.Sqrt(best / window);
    }

    /// <summary>
    /// A one-pole high-pass at a few hertz. On a loop the filter first runs over the clip's end, so it
    /// enters the start in the state the end leaves it in and the seam stays whole.
    /// </summary>
    static void BlockDc(float[] samples, int rate, bool loop)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * DcCutoff / rate);
        float low = 0f;
        if (loop)
            for (int i = Math.Max(0, samples.Length - rate); i < samples.Length; i++) low += a * (samples[i] - low);
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
    }

    // A canvas is sized generously; a one-shot ends shortly after its last audible sample.
    static float[] TrimTail(float[] samples, int rate)
    {
        int last = samples.Length - 1;
        while (last > 0 && MathF.Abs(samples[last]) < SilentLevel) last--;
        int keep = Math.Min(samples.Length, last + 1 + rate / 100);
        return keep == samples.Length ? samples : samples[..keep];
    }

    static void FadeEnds(float[] samples, int rate, float fadeIn, float fadeOut)
    {
        int a = Math.Min(samples.Length / 2, (int)(fadeIn * rate));
        int b = Math.Min(samples.Length / 2, (int)(fadeOut * rate));
        for (int i = 0; i < a; i++) samples[i] *= (float)i / a;
        for (int i = 0; i < b; i++) samples[samples.Length - 1 - i] *= (float)i / b;
    }
}
