using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>An engine with one audio source and, when asked, an output that keeps what it is given.</summary>
sealed class AudioRig
{
    public AudioRig(bool withOutput = true, string name = "Speaker")
    {
        Engine = new GameEngine(seed: 1);
        Runner = new HeadlessRunner(Engine);
        System = AudioSystem.Of(Engine);
        if (withOutput) System.Output = Output = new RecordingOutput();
        Source = Engine.Scenes.Active.Create(name).AddComponent<AudioSource>();
        Runner.Step();
    }

    public GameEngine Engine { get; }
    public HeadlessRunner Runner { get; }
    public AudioSystem System { get; }
    public AudioSource Source { get; }
    public RecordingOutput? Output { get; }

    /// <summary>A clip holding one level throughout, so the mix shows how many copies sound.</summary>
    public static AudioClip Level(string name, float level, float seconds, int rate = AudioSystem.DefaultSampleRate) =>
        new(name, Enumerable.Repeat(level, (int)(seconds * rate)).ToArray(), rate);
}

sealed class RecordingOutput : IAudioOutput
{
    public int SampleRate => AudioSystem.DefaultSampleRate;
    public float[] Last = [];
    public long Total;

    public void Write(ReadOnlySpan<float> samples)
    {
        if (Last.Length != samples.Length) Last = new float[samples.Length];
        samples.CopyTo(Last);
        Total += samples.Length;
    }
}
