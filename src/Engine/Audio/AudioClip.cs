namespace Engine.Audio;

/// <summary>
/// A named sound: mono 16-bit PCM at a sample rate. Immutable once made. A clip can be made later
/// (<see cref="Later"/>): its name is known at once and its samples are made the first time anything
/// needs them (playing, measuring) or on <see cref="Prepare"/>, once, whichever thread asks first.
/// </summary>
public sealed class AudioClip
{
    readonly record struct Pcm(short[] Samples, int SampleRate);

    readonly Lazy<Pcm> _pcm;

    public AudioClip(string name, float[] samples, int sampleRate) : this(name, ToPcm16(samples), sampleRate) { }

    AudioClip(string name, short[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip \"{name}\": the sample rate must be positive");
        Name = name;
        _pcm = new Lazy<Pcm>(new Pcm(samples, sampleRate));
    }

    AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        _pcm = new Lazy<Pcm>(() => make()._pcm.Value, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>From samples from -1 to 1, kept as 16 bits.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate) => new(name, ToPcm16(samples), sampleRate);

    /// <summary>From 16-bit signed samples, as sound files store them.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate) => new(name, samples.ToArray(), sampleRate);

    /// <summary>A clip whose samples <paramref name="make"/> produces when first needed.</summary>
    public static AudioClip Later(string name, Func<AudioClip> make) => new(name, make);

    public string Name { get; }

    /// <summary>Whether the samples exist yet (a clip made later may still be waiting).</summary>
    public bool IsMade => _pcm.IsValueCreated;

    /// <summary>Makes the samples now if they are not made yet.</summary>
    public void Prepare() => _ = Data;

    Pcm Data => _pcm.Value;

    public int SampleRate => Data.SampleRate;
    internal short[] SampleArray => Data.Samples;
    public ReadOnlySpan<short> Pcm16 => Data.Samples;
    public int SampleCount => Data.Samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>The samples as numbers from -1 to 1 (a copy, for measuring).</summary>
    public float[] ToFloats()
    {
        var s = Data.Samples;
        var f = new float[s.Length];
        for (int i = 0; i < f.Length; i++) f[i] = s[i] / 32768f;
        return f;
    }

    static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var s = new short[samples.Length];
        for (int i = 0; i < s.Length; i++) s[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32768f), -32768f, 32767f);
        return s;
    }

    public override string ToString() => Name;
}
