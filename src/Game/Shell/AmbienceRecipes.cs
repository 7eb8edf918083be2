using Engine.Audio;

namespace Shell;

/// <summary>The game's looping background beds.</summary>
public static class AmbienceRecipes
{
    public static readonly IReadOnlyList<SoundRecipe> All =
    [
        new("闹市音效", StreetCrowd),
    ];

    /// <summary>
    /// A crowd on a street: a murmur of low, filtered noise with slow swells, and now and then a
    /// cluster of chatter — short hummed syllables at speaking pitch — from somewhere in the crowd.
    /// </summary>
    static Synth StreetCrowd()
    {
        const float seconds = 12f;
        var s = new Synth(seconds, loop: true);
        var murmur = new SynthTone { Wave = SynthWave.Noise, Frequency = 6000f, Duration = seconds / 2f, Envelope = new(1.5f, 0.1f, 1f, 1.5f), Volume = 0.3f, LowPass = 550f, HighPass = 120f };
        // Overlapping halves: each one's fade-out crosses the other's fade-in, wrapping at the seam.
        for (int i = 0; i < 4; i++)
            s.Tone(murmur with { Seed = 100 + i, Volume = 0.3f - 0.05f * (i % 2), Frequency = 5000f + 1500f * i }, i * seconds / 4f);

        var rng = new Random(2024);
        var syllable = new SynthTone { Wave = SynthWave.Saw, Envelope = new(0.02f, 0.04f, 0.7f, 0.05f), Volume = 0.06f, LowPass = 900f, HighPass = 150f, VibratoRate = 5f, VibratoDepth = 0.3f };
        float t = 0.3f;
        while (t < seconds)
        {
            // A voice: a few syllables around its own pitch, rising or falling as speech does.
            float pitch = 140f + 220f * (float)rng.NextDouble();
            float volume = 0.3f + 0.7f * (float)rng.NextDouble();
            int syllables = 2 + rng.Next(5);
            for (int k = 0; k < syllables; k++)
            {
                float len = 0.06f + 0.1f * (float)rng.NextDouble();
                float f = pitch * (0.85f + 0.3f * (float)rng.NextDouble());
                s.Tone(syllable with { Frequency = f, EndFrequency = f * (0.8f + 0.4f * (float)rng.NextDouble()), Duration = len, Volume = syllable.Volume * volume }, t);
                t += len + 0.03f + 0.06f * (float)rng.NextDouble();
            }
            t += 0.2f + 0.9f * (float)rng.NextDouble();
        }
        return s;
    }
}
