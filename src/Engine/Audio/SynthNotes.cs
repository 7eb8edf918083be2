namespace Engine.Audio;

/// <summary>Note names to frequencies: "A4" is 440 Hz, "C#5", "Eb3"; equal temperament.</summary>
public static class SynthNotes
{
    /// <summary>The frequency of a note name, or null when it is not one.</summary>
    public static float? Frequency(ReadOnlySpan<char> name)
    {
        if (name.Length < 2) return null;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (semitone < 0) return null;
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name[i..], out int octave) || octave < -1 || octave > 9) return null;
        return Midi(12 * (octave + 1) + semitone);
    }

    /// <summary>The frequency of a MIDI note number (69 is A4).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
