/*
 * Builds short effects and a music loop by adding tones to a Synth canvas, scaling the result to a
 * peak and copying it into an AudioClip. DefineAll registers the makers as recipes, so nothing is
 * synthesized until the library is asked for a clip or prepares them. The makers share no state,
 * so they can run in any order or be called directly, and each call synthesizes a new clip.
 */
namespace Engine.Audio;

/// <summary>
/// A handful of sounds made from code, defined in a library by name and synthesized on first use:
/// interface clicks, countdown beeps, a coin, a whoosh, a fanfare and a cheerful music loop.
/// </summary>
public static class SynthSounds
{
    public const string Click = "Click";
    public const string CountdownBeep = "CountdownBeep";
    public const string CountdownGo = "CountdownGo";
    public const string Coin = "Coin";
    public const string Whoosh = "Whoosh";
    public const string Fanfare = "Fanfare";
    public const string CheerfulLoop = "CheerfulLoop";

    /// <summary>
    /// Define drops a clip or recipe already held under the same name, so a game's own replacements
    /// must be added after this call.
    /// </summary>
    public static void DefineAll(AudioLibrary library)
    {
        library.Define(Click, MakeClick);
        library.Define(CountdownBeep, MakeCountdownBeep);
        library.Define(CountdownGo, MakeCountdownGo);
        library.Define(Coin, MakeCoin);
        library.Define(Whoosh, MakeWhoosh);
        library.Define(Fanfare, MakeFanfare);
        library.Define(CheerfulLoop, MakeCheerfulLoop);
    }

    /// <summary>
    /// Held 0.012 s plus Blip's 0.02 s release makes 0.032 s, which fits the 0.04 s canvas; samples
    /// past the end would be dropped.
    /// </summary>
    public static AudioClip MakeClick() =>
        new Synth(0.04f)
            .Tone(new SynthTone { Frequency = 1800f, EndFrequency = 700f, Duration = 0.012f, Envelope = SynthEnvelope.Blip, Volume = 0.5f, HighPass = 300f })
            .Normalize(0.6f).ToClip(Click);

    /// <summary>
    /// The sine sits an octave above the square wave. Normalize sets the final peak, so the two
    /// volumes only set the balance between them.
    /// </summary>
    public static AudioClip MakeCountdownBeep() =>
        new Synth(0.2f)
            .Tone(new SynthTone { Frequency = 880f, Duration = 0.11f, Envelope = SynthEnvelope.Organ, Volume = 0.4f, LowPass = 5000f })
            .Tone(new SynthTone { Wave = SynthWave.Sine, Frequency = 1760f, Duration = 0.11f, Envelope = SynthEnvelope.Organ, Volume = 0.15f })
            .Normalize(0.7f).ToClip(CountdownBeep);

    public static AudioClip MakeCountdownGo() =>
        new Synth(0.5f)
            .Tone(new SynthTone { Frequency = 1318.5f, Duration = 0.3f, Envelope = SynthEnvelope.Organ, Volume = 0.4f, LowPass = 6000f, VibratoRate = 7f, VibratoDepth = 0.15f })
            .Tone(new SynthTone { Wave = SynthWave.Sine, Frequency = 659.25f, Duration = 0.3f, Envelope = SynthEnvelope.Organ, Volume = 0.25f })
            .Normalize(0.75f).ToClip(CountdownGo);

    public static AudioClip MakeCoin()
    {
        var tone = new SynthTone { Duty = 0.25f, Envelope = new SynthEnvelope(0.002f, 0.05f, 0.7f, 0.2f), Volume = 0.35f };
        // The notes are B5, then E6. Organ's shorter release ends the first at 0.12 s, overlapping
        // the second, which ends at 0.06 + 0.18 + 0.2 = 0.44 s.
        return new Synth(0.45f)
            .Tone(tone with { Frequency = SynthNotes.Midi(83), Duration = 0.06f, Envelope = SynthEnvelope.Organ })
            .Tone(tone with { Frequency = SynthNotes.Midi(88), Duration = 0.18f }, at: 0.06f)
            .Normalize(0.7f).ToClip(Coin);
    }

    /// <summary>
    /// For noise, Frequency is how often a new random value is drawn, so the sweep from 9000 to 900
    /// makes the hiss coarser, not lower in pitch.
    /// </summary>
    public static AudioClip MakeWhoosh() =>
        new Synth(0.4f)
            .Tone(new SynthTone
            {
                Wave = SynthWave.Noise, Frequency = 9000f, EndFrequency = 900f, Duration = 0.2f,
                Envelope = new SynthEnvelope(0.06f, 0.1f, 0.5f, 0.15f), Volume = 0.5f, LowPass = 3500f, Seed = 7,
            })
            .Normalize(0.6f).ToClip(Whoosh);

    public static AudioClip MakeFanfare()
    {
        var lead = new SynthTone { Duty = 0.3f, Envelope = new SynthEnvelope(0.005f, 0.1f, 0.6f, 0.25f), Volume = 0.3f, LowPass = 7000f };
        var s = new Synth(1.6f);
        s.Notes(lead, 240f, "C5 E5 G5 C6:3", legato: 0.95f);
        // At 240 beats a minute a beat is 0.25 s, so the chord at 0.75 s lands with C6; change the
        // tempo or score and this time must follow.
        s.Chord(lead with { Wave = SynthWave.Triangle, Duration = 0.75f, Volume = 0.2f }, 0.75f, "C4+G4+E5");
        return s.Normalize(0.8f).ToClip(Fanfare);
    }

    /// <summary>Eight bars of C major at 120 beats a minute (16 s) that loop without a seam.</summary>
    public static AudioClip MakeCheerfulLoop()
    {
        const float bpm = 120f;
        float beat = Synth.Beat(bpm);
        float bar = 4 * beat;
        var song = new Synth(8 * bar, loop: true);

        var lead = new SynthTone { Duty = 0.25f, Envelope = SynthEnvelope.Pluck, Volume = 0.22f, LowPass = 6000f, VibratoRate = 5.5f, VibratoDepth = 0.08f };
        // Each bar must add up to 4 beats, such as six halves and a ":1", because bar marks are
        // skipped and nothing checks them against the backing.
        song.Notes(lead, bpm, beatsPerToken: 0.5f, score:
            "E5 G5 C6 G5 E5 G5 C6:1 | B4 D5 G5 D5 B4 D5 G5:1 | C5 E5 A5 E5 C5 E5 A5:1 | A4 C5 F5 A5 G5 F5 E5 D5 |" +
            "E5 G5 C6 E6 D6 C6 G5:1 | B5 G5 E5 G5 B5 E6 D6:1 | C6 A5 F5 A5 C6 F6 E6 D6 | D6:1 B5:1 G5:1 -:1");

        // Chords and roots are indexed by bar, so both need an entry for each of the 8 bars.
        string[] chords = ["C4+E4+G4", "B3+D4+G4", "A3+C4+E4", "A3+C4+F4", "C4+E4+G4", "B3+E4+G4", "A3+C4+F4", "B3+D4+G4"];
        string[] roots = ["C3", "G2", "A2", "F2", "C3", "E3", "F2", "G2"];
        var stab = new SynthTone { Wave = SynthWave.Saw, Duration = beat * 0.3f, Envelope = SynthEnvelope.Pluck, Volume = 0.06f, LowPass = 2200f };
        var bass = new SynthTone { Wave = SynthWave.Triangle, Envelope = SynthEnvelope.Organ, Volume = 0.35f };
        var kick = new SynthTone { Wave = SynthWave.Sine, Frequency = 160f, EndFrequency = 40f, Duration = 0.1f, Envelope = SynthEnvelope.Drum, Volume = 0.6f };
        var snare = new SynthTone { Wave = SynthWave.Noise, Frequency = 20000f, Duration = 0.08f, Envelope = SynthEnvelope.Drum, Volume = 0.22f, HighPass = 1200f, Seed = 3 };
        var hat = new SynthTone { Wave = SynthWave.Noise, Frequency = 20000f, Duration = 0.02f, Envelope = SynthEnvelope.Blip, Volume = 0.07f, HighPass = 7000f, Seed = 5 };

        for (int b = 0; b < 8; b++)
        {
            float t0 = b * bar;
            float root = SynthNotes.Frequency(roots[b]) ?? 110f;
            for (int k = 0; k < 4; k++)
            {
                float t = t0 + k * beat;
                song.Chord(stab, t + beat / 2, chords[b]);
                // The bass alternates root and octave; 0.4 s held plus 0.06 s release ends before
                // the next beat at 0.5 s.
                song.Tone(bass with { Frequency = k % 2 == 0 ? root : root * 2f, Duration = beat * 0.8f }, t);
                // The with applies to the snare alone. A seed per hit varies the noise between
                // hits yet repeats it on every run.
                song.Tone(k % 2 == 0 ? kick : snare with { Seed = b * 4 + k }, t);
                song.Tone(hat with { Seed = b * 8 + k }, t + beat / 2);
            }
        }
        return song.Normalize(0.8f).ToClip(CheerfulLoop);
    }
}
