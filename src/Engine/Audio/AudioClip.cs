namespace Engine.Audio;

/// <summary>A named sound: mono PCM samples in the range -1 to 1 at a sample rate. Immutable once made.</summary>
public sealed class AudioClip
{
    readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip \"{name}\": the sample rate must be positive");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>From 16-bit signed samples, as sound files store them.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate)
    {
        var f = new float[samples.Length];
        for (int i = 0; i < f.Length; i++) f[i] = samples[i] / 32768f;
        return new AudioClip(name, f, sampleRate);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => _samples;
    internal float[] SampleArray => _samples;
    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    public override string ToString() => Name;
}
