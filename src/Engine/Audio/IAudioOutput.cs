namespace Engine.Audio;

/// <summary>
/// Where the mixer's samples go: a sound device in the window backend. Without one the mixer still
/// advances every voice by real time, so games and tests behave the same, only silently.
/// </summary>
public interface IAudioOutput
{
    int SampleRate { get; }

    /// <summary>Mono samples in -1 to 1 for the frame just stepped; the output buffers them for the device.</summary>
    void Write(ReadOnlySpan<float> samples);
}
