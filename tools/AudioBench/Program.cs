using System.Diagnostics;
using Engine;
using Engine.Audio;

namespace AudioBench;

/// <summary>
/// Prints how long the synthesizer takes to make the game's sounds, and what mixing costs per frame.
/// Usage: dotnet run -c Release --project tools/AudioBench [synth|mix|bank|all], or "wav DIR" to
/// write every clip of the game's sound bank to WAV files for a listen or a level check.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "all";
        if (what == "wav") return args.Length == 2 ? BankWavs.Write(args[1]) : Usage();
        if (what is not ("synth" or "mix" or "bank" or "all")) return Usage();
        if (what is "synth" or "all") Synthesis();
        if (what is "mix" or "all") Mixing();
        if (what is "bank" or "all") BankTimes.Run();
        return 0;
    }

    static void Synthesis()
    {
        // The first set pays for the JIT, as a real start-up does; the figures below are steady cost.
        var cold = Stopwatch.StartNew();
        var warm = new AudioLibrary();
        SynthSounds.DefineAll(warm);
        int made = warm.Prepare();
        Console.WriteLine($"cold start-up: {made} example clips in {Ms(cold.ElapsedTicks):0.0} ms");

        var sw = Stopwatch.StartNew();
        var library = new AudioLibrary();
        SynthSounds.DefineAll(library);
        foreach (var name in library.Names.ToList())
        {
            long t0 = sw.ElapsedTicks;
            var clip = library.Get(name)!;
            Console.WriteLine($"  {name,-16} {clip.Length,6:0.00} s of sound in {Ms(sw.ElapsedTicks - t0),7:0.00} ms");
        }

        // A start-up's worth: three dozen short effects with different pitches, plus the set above.
        long e0 = sw.ElapsedTicks;
        for (int i = 0; i < 36; i++)
        {
            var tone = new SynthTone { Wave = (SynthWave)(i % 5), Frequency = 200f + 40f * i, EndFrequency = 100f + 30f * i, Duration = 0.15f + 0.01f * i, Seed = i };
            library.Add(new Synth(0.6f).Tone(tone).Tone(tone with { Frequency = tone.Frequency * 1.5f }, 0.1f).Normalize().ToClip("effect" + i));
        }
        Console.WriteLine($"  36 effects       {Ms(sw.ElapsedTicks - e0),7:0.00} ms");
        Console.WriteLine($"synth total: {Ms(sw.ElapsedTicks):0.0} ms for {library.Names.Count()} clips (warm)");
    }

    static void Mixing()
    {
        var engine = new GameEngine(seed: 1);
        var audio = AudioSystem.Of(engine);
        var sink = new NullSink();
        audio.Output = sink;
        var source = engine.Scenes.Active.Create("Speaker").AddComponent<Engine.Audio.AudioSource>();
        engine.Tick(1f / 60);
        var loop = SynthSounds.MakeCheerfulLoop();
        var coin = SynthSounds.MakeCoin();
        source.Loop = true;
        source.Play(loop);

        const int frames = 3600;
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            if (source.VoiceCount < 16) source.PlayOneShot(coin, 0.5f);
            audio.Advance(735);
        }
        double ms = Ms(sw.ElapsedTicks);
        Console.WriteLine($"mix: {ms / frames * 1000:0.0} µs per 60 Hz frame with about 16 voices ({sink.Samples} samples)");
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: AudioBench [synth|mix|bank|all] | AudioBench wav DIR");
        return 2;
    }

    internal static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    sealed class NullSink : IAudioOutput
    {
        public long Samples;
        public int SampleRate => AudioSystem.DefaultSampleRate;
        public void Write(ReadOnlySpan<float> samples) => Samples += samples.Length;
    }
}
