namespace Engine.Audio;

/// <summary>
/// One sound playing: a source's clip or one of its overlapping one-shots, and how far it has got.
/// Voices are reused, so hold on to one only while <see cref="Active"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    public AudioClip Clip { get; private set; } = null!;
    public AudioSource Source { get; private set; } = null!;

    /// <summary>Volume of this voice before the source's own volume (the one-shot scale; 1 for the main clip).</summary>
    public float Volume { get; private set; }
    public bool IsOneShot { get; private set; }
    public bool Active { get; internal set; }

    /// <summary>Position in the clip's samples.</summary>
    public double Position { get; private set; }
    public float Time => (float)(Position / Clip.SampleRate);

    public bool Loops => !IsOneShot && Source.Loop;

    /// <summary>Heard now: active, not muted and not at zero volume.</summary>
    public bool Audible => Active && !Source.Mute && Volume * Source.Volume > 0f;

    internal void Begin(AudioSource source, AudioClip clip, float volume, bool oneShot)
    {
        Source = source;
        Clip = clip;
        Volume = volume;
        IsOneShot = oneShot;
        Position = 0;
        Active = true;
    }

    /// <summary>
    /// Advances by a number of output frames, adding the voice's samples into the mix when there is
    /// one. True when a clip that does not loop has reached its end.
    /// </summary>
    internal bool Render(Span<float> mix, int frames, int outputRate, float master)
    {
        var s = Clip.SampleArray;
        int n = s.Length;
        if (n == 0) return true;
        double step = (double)Clip.SampleRate / outputRate;
        bool loop = Loops;

        float gain = Source.Mute ? 0f : Volume * Source.Volume * master;
        // Samples are 16-bit; the mix is in -1..1.
        float scaled = gain / 32768f;
        if (mix.Length >= frames && gain > 0f)
        {
            double pos = Position;
            for (int j = 0; j < frames; j++)
            {
                if (pos >= n)
                {
                    if (!loop) break;
                    pos %= n;
                }
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                int i1 = i0 + 1 < n ? i0 + 1 : loop ? 0 : i0;
                mix[j] += (s[i0] + (s[i1] - s[i0]) * frac) * scaled;
                pos += step;
            }
        }

        // The same arithmetic with or without a device: positions never depend on whether anyone listens.
        double end = Position + frames * step;
        if (end >= n)
        {
            if (!loop)
            {
                Position = n;
                return true;
            }
            end %= n;
        }
        Position = end;
        return false;
    }
}
