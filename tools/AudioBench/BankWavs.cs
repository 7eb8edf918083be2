/*
 * Makes the clips kind by kind and writes each with a hand-built 44-byte WAV header, replacing
 * files of the same name.
 */
using Shell;

namespace AudioBench;

/// <summary>Writes every clip of the sound bank as a 16-bit mono WAV file named kind-name.wav.</summary>
static class BankWavs
{
    public static int Write(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var kind in Enum.GetValues<SoundKind>())
            foreach (var clip in SoundBank.MakeClips(kind))
            {
                string path = Path.Combine(dir, $"{kind}-{clip.Name}.wav");
                WriteWav(path, clip.ToFloats(), clip.SampleRate);
                Console.WriteLine(path);
            }
        return 0;
    }

    static void WriteWav(string path, ReadOnlySpan<float> samples, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the samples.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamped before the cast because 1.0001 or more would overflow a short and could turn
        // into a loud click.
        foreach (float s in samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
    }
}
