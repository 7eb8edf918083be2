namespace DevTools.Lab;

/// <summary>The lab's own synthesized sound, next to the shared ones.</summary>
public static class LabSounds
{
    public const string Boing = "LabBoing";

    /// <summary>Defines the shared sounds (if nobody has yet) and the lab's boing.</summary>
    public static void Define(AudioLibrary library)
    {
        if (!library.Contains(SynthSounds.Click)) SynthSounds.DefineAll(library);
        if (!library.Contains(Boing)) library.Define(Boing, MakeBoing);
    }

    /// <summary>A springy landing: a rising triangle with wobble over a soft thump.</summary>
    public static AudioClip MakeBoing() =>
        new Synth(0.4f)
            .Tone(new SynthTone
            {
                Wave = SynthWave.Triangle, Frequency = 180f, EndFrequency = 520f, Duration = 0.22f,
                Envelope = new SynthEnvelope(0.004f, 0.08f, 0.6f, 0.12f), Volume = 0.45f, VibratoRate = 18f, VibratoDepth = 0.6f,
            })
            .Tone(new SynthTone { Wave = SynthWave.Sine, Frequency = 140f, EndFrequency = 60f, Duration = 0.08f, Envelope = SynthEnvelope.Drum, Volume = 0.5f })
            .Normalize(0.7f).ToClip(Boing);
}
