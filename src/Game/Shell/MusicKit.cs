using Engine.Audio;

namespace Shell;

/// <summary>
/// The band the game's tunes are played by: drum and instrument tones, and step patterns written one
/// character per sixteenth note ("x...x...", 'x' a hit, 'o' a soft hit, '.' nothing), so a groove
/// reads like a drum machine.
/// </summary>
public static class MusicKit
{
    public static readonly SynthTone Kick = new() { Wave = SynthWave.Sine, Frequency = 150f, EndFrequency = 45f, Duration = 0.12f, Envelope = new(0.001f, 0.13f, 0f, 0.02f), Volume = 0.8f };
    public static readonly SynthTone Snare = new() { Wave = SynthWave.Noise, Frequency = 18000f, Duration = 0.1f, Envelope = new(0.001f, 0.12f, 0f, 0.03f), Volume = 0.3f, HighPass = 1200f, LowPass = 9000f };
    public static readonly SynthTone SnareBody = new() { Wave = SynthWave.Triangle, Frequency = 220f, EndFrequency = 160f, Duration = 0.05f, Envelope = SynthEnvelope.Drum, Volume = 0.25f };
    public static readonly SynthTone Clap = new() { Wave = SynthWave.Noise, Frequency = 16000f, Duration = 0.07f, Envelope = new(0.002f, 0.09f, 0f, 0.03f), Volume = 0.3f, HighPass = 900f, LowPass = 5000f };
    public static readonly SynthTone Hat = new() { Wave = SynthWave.Noise, Frequency = 20000f, Duration = 0.025f, Envelope = SynthEnvelope.Blip, Volume = 0.1f, HighPass = 7000f };
    public static readonly SynthTone OpenHat = new() { Wave = SynthWave.Noise, Frequency = 20000f, Duration = 0.12f, Envelope = new(0.002f, 0.2f, 0f, 0.05f), Volume = 0.09f, HighPass = 6000f };
    public static readonly SynthTone Shaker = new() { Wave = SynthWave.Noise, Frequency = 20000f, Duration = 0.04f, Envelope = new(0.012f, 0.04f, 0f, 0.02f), Volume = 0.07f, HighPass = 5000f };
    public static readonly SynthTone Woodblock = new() { Wave = SynthWave.Sine, Frequency = 1150f, EndFrequency = 1000f, Duration = 0.04f, Envelope = new(0.001f, 0.05f, 0f, 0.02f), Volume = 0.25f };
    public static readonly SynthTone Tom = new() { Wave = SynthWave.Sine, Frequency = 180f, EndFrequency = 110f, Duration = 0.2f, Envelope = new(0.002f, 0.22f, 0f, 0.05f), Volume = 0.5f };
    public static readonly SynthTone Taiko = new() { Wave = SynthWave.Sine, Frequency = 95f, EndFrequency = 52f, Duration = 0.45f, Envelope = new(0.002f, 0.55f, 0f, 0.1f), Volume = 0.9f };
    public static readonly SynthTone TaikoSkin = new() { Wave = SynthWave.Noise, Frequency = 3000f, Duration = 0.05f, Envelope = new(0.001f, 0.06f, 0f, 0.02f), Volume = 0.35f, LowPass = 900f };

    public static readonly SynthTone Lead = new() { Duty = 0.25f, Envelope = SynthEnvelope.Pluck, Volume = 0.2f, LowPass = 5500f, VibratoRate = 5.5f, VibratoDepth = 0.08f };
    public static readonly SynthTone Bell = new() { Wave = SynthWave.Sine, Envelope = new(0.002f, 0.35f, 0.15f, 0.25f), Volume = 0.3f };
    public static readonly SynthTone Marimba = new() { Wave = SynthWave.Triangle, Envelope = new(0.002f, 0.12f, 0f, 0.05f), Volume = 0.3f, LowPass = 4000f };
    public static readonly SynthTone Pluck = new() { Wave = SynthWave.Saw, Envelope = new(0.002f, 0.16f, 0.12f, 0.1f), Volume = 0.2f, LowPass = 2800f };
    public static readonly SynthTone Flute = new() { Wave = SynthWave.Triangle, Envelope = new(0.06f, 0.2f, 0.75f, 0.25f), Volume = 0.22f, LowPass = 3000f, VibratoRate = 5f, VibratoDepth = 0.12f };
    public static readonly SynthTone Pad = new() { Wave = SynthWave.Saw, Envelope = new(0.25f, 0.4f, 0.7f, 0.5f), Volume = 0.05f, LowPass = 1100f };
    public static readonly SynthTone Stab = new() { Wave = SynthWave.Square, Duty = 0.3f, Envelope = new(0.003f, 0.08f, 0.2f, 0.05f), Volume = 0.06f, LowPass = 2500f };
    public static readonly SynthTone Bass = new() { Wave = SynthWave.Triangle, Envelope = SynthEnvelope.Organ, Volume = 0.4f };
    public static readonly SynthTone SawBass = new() { Wave = SynthWave.Saw, Envelope = new(0.004f, 0.1f, 0.6f, 0.04f), Volume = 0.22f, LowPass = 700f };

    /// <summary>
    /// Plays a step pattern of sixteenths from <paramref name="at"/>, repeated <paramref name="times"/>
    /// times. Each hit gets its own noise seed so repeated drums do not sound stamped.
    /// </summary>
    public static void Steps(Synth song, in SynthTone hit, float bpm, string pattern, int times = 1, float at = 0f)
    {
        float step = Synth.Beat(bpm) / 4f;
        int n = 0;
        for (int r = 0; r < times; r++)
            foreach (char c in pattern)
            {
                if (c is ' ' or '|') continue;
                if (c is 'x' or 'o')
                    song.Tone(hit with { Volume = c == 'x' ? hit.Volume : hit.Volume * 0.5f, Seed = hit.Seed + 7 * n }, at + n * step);
                n++;
            }
    }

    /// <summary>
    /// A bass line: one root note per bar (or several, space-separated, splitting the bar evenly) and a
    /// step pattern of one bar where '1' plays the root, '5' the fifth, '8' the octave, '7' the minor
    /// seventh, '3' the minor and '4' the major third above, and '.' holds. Notes last until the next.
    /// </summary>
    public static void Bassline(Synth song, in SynthTone tone, float bpm, string[] roots, string bar)
    {
        var steps = Clean(bar);
        float step = Synth.Beat(bpm) / 4f;
        for (int b = 0; b < roots.Length; b++)
        {
            var parts = roots[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < steps.Length; i++)
            {
                int semis = steps[i] switch { '1' => 0, '3' => 3, '4' => 4, '5' => 7, '7' => 10, '8' => 12, _ => -1 };
                if (semis < 0) continue;
                int len = 1;
                while (i + len < steps.Length && steps[i + len] == '.') len++;
                float root = SynthNotes.Frequency(parts[i * parts.Length / steps.Length]) ?? 110f;
                song.Tone(tone with { Frequency = root * MathF.Pow(2f, semis / 12f), Duration = len * step * 0.85f }, (b * steps.Length + i) * step);
            }
        }
    }

    /// <summary>
    /// Chords over the bars ("C4+E4+G4" each; several space-separated split a bar) played by a step
    /// pattern of one bar: 'x' the whole chord, '1' to '4' one chord note (counting up, then on in
    /// the octave above), '.' holds. Notes last until the next hit, at most <paramref name="maxBeats"/>.
    /// </summary>
    public static void Comp(Synth song, in SynthTone tone, float bpm, string[] chords, string bar, float maxBeats = 4f)
    {
        var steps = Clean(bar);
        float step = Synth.Beat(bpm) / 4f;
        for (int b = 0; b < chords.Length; b++)
        {
            var parts = chords[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < steps.Length; i++)
            {
                char c = steps[i];
                if (c == '.') continue;
                int len = 1;
                while (i + len < steps.Length && steps[i + len] == '.') len++;
                float seconds = MathF.Min(len, maxBeats * 4f) * step * 0.9f;
                var notes = parts[i * parts.Length / steps.Length].Split('+');
                float at = (b * steps.Length + i) * step;
                if (c == 'x')
                {
                    foreach (var note in notes)
                        song.Tone(tone with { Frequency = SynthNotes.Frequency(note) ?? 220f, Duration = seconds }, at);
                }
                else if (c is >= '1' and <= '9')
                {
                    int k = c - '1';
                    float f = (SynthNotes.Frequency(notes[k % notes.Length]) ?? 220f) * (1 << (k / notes.Length));
                    song.Tone(tone with { Frequency = f, Duration = seconds }, at);
                }
            }
        }
    }

    /// <summary>A struck gong: a handful of inharmonic partials with a long, shimmering decay.</summary>
    public static void Gong(Synth song, float at, float frequency = 120f, float volume = 0.5f)
    {
        ReadOnlySpan<float> ratios = [1f, 1.52f, 2.03f, 2.71f, 3.36f, 4.19f];
        for (int i = 0; i < ratios.Length; i++)
        {
            float hold = 2.6f - 0.35f * i;
            song.Tone(new SynthTone
            {
                Wave = SynthWave.Sine, Frequency = frequency * ratios[i], Duration = hold,
                Envelope = new(0.004f + 0.03f * i, hold, 0f, 0.3f), Volume = volume / (1f + 0.6f * i),
                VibratoRate = 3.5f + i, VibratoDepth = 0.06f,
            }, at);
        }
        song.Tone(new SynthTone { Wave = SynthWave.Noise, Frequency = 6000f, Duration = 0.08f, Envelope = new(0.001f, 0.1f, 0f, 0.05f), Volume = volume * 0.5f, LowPass = 2500f }, at);
    }

    static string Clean(string pattern) => pattern.Replace(" ", "").Replace("|", "");
}
