namespace Engine.Audio;

/// <summary>
/// One synthesized note: an oscillator with an envelope, an optional pitch sweep, vibrato and a
/// low- or high-pass filter. Change a field with <c>with</c>: <c>tone with { EndFrequency = 1320 }</c>.
/// </summary>
public readonly record struct SynthTone
{
    public SynthTone() { }

    public SynthWave Wave { get; init; } = SynthWave.Square;
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency reached when the note is released (it stays there through the release); 0 for no sweep. The sweep is exponential, as pitch is heard.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public float Duration { get; init; } = 0.2f;

    public SynthEnvelope Envelope { get; init; } = SynthEnvelope.Pluck;
    public float Volume { get; init; } = 0.3f;

    /// <summary>Fraction of a square wave's cycle that is high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Cut-off in Hz of a one-pole low-pass filter; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Cut-off in Hz of a one-pole high-pass filter; 0 for none.</summary>
    public float HighPass { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seeds the noise, so a clip comes out the same every run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start to the end of the release.</summary>
    public float Length => Duration + Envelope.Release;

    public static SynthTone Of(SynthWave wave, float frequency, float duration, SynthEnvelope envelope, float volume = 0.3f) =>
        new() { Wave = wave, Frequency = frequency, Duration = duration, Envelope = envelope, Volume = volume };
}
