/*
 * Composes the looping tunes and pairs each with the name it is listed under. A tune function
 * opens a canvas of whole bars, lays melody, chords, bass and drums over it with song.Notes and
 * the MusicKit helpers, and returns the finished Synth. The parts know nothing of each other: they
 * stay together only because they are given the same bpm and fill the same number of bars. A
 * change of tempo, metre or length therefore has to reach every part of that tune.
 */
using Engine.Audio;
using static Shell.MusicKit;

namespace Shell;

/// <summary>
/// The game's music, composed from code: every tune is a whole number of bars on a looping canvas,
/// so its last notes ring on into its first and it loops without a seam.
/// </summary>
public static class MusicRecipes
{
    /// <summary>
    /// The entries pass functions, not finished tunes, and Groove needs a lambda because it takes a
    /// level. The digit in a groove's name is not its level: the name ending in 3 plays level 2,
    /// and the one ending in 2 plays level 3.
    /// </summary>
    public static readonly IReadOnlyList<SoundRecipe> All =
    [
        new("背景音乐1", MenuTheme),
        new("咚", CountdownHeartbeat),
        new("进入对战音乐", BattleTheme),
        new("欢快校园", SchoolTheme),
        new("升堂", CourtDrums),
        new("节奏感背景音乐", () => Groove(1)),
        new("节奏感背景音乐3", () => Groove(2)),
        new("节奏感背景音乐2", () => Groove(3)),
        new("闹市背景音乐", StreetTheme),
        new("日落", Sunset),
        // Only the sound test script plays these two: no player needs them kept.
        new("SceneOne", SceneOne) { OnlyWhenPlayed = true },
        new("SceneTwo", SceneTwo) { OnlyWhenPlayed = true },
    ];

    /// <summary>
    /// The length in seconds is bars times beats times the length of one beat: 8 bars of 4 at 128
    /// bpm are 32 beats of 0.469 s, a loop of 15 s.
    /// </summary>
    static Synth Canvas(float bpm, int bars, int beatsPerBar = 4) => new(bars * beatsPerBar * Synth.Beat(bpm), loop: true);

    /// <summary>Bouncy F major with off-beat chords: the menu.</summary>
    static Synth MenuTheme()
    {
        const float bpm = 128f;
        var song = Canvas(bpm, 8);
        // A plain token lasts half a beat here and a number after a colon is a length in beats, so
        // the first bar is six halves plus one, four beats. A bar that does not add up to four
        // shifts all the melody after it against the other parts.
        song.Notes(Lead, bpm, beatsPerToken: 0.5f, score:
            "F5 A5 C6 A5 G5 A5 F5:1 | E5 G5 C6 G5 E5 D5 C5:1 | D5 F5 A5 F5 E5 F5 D5:1 | Bb4 D5 F5 D5 C5 D5 Bb4:1 |" +
            "A5 C6 F6 C6 A5 C6 Bb5 A5 | G5 E5 C5 E5 G5 C6 Bb5 G5 | F5 D5 Bb4 D5 E5 G5 C6 E5 | F5:1 A5 G5 F5:2");
        // One entry per bar. The seventh holds two chords, which Comp changes between at step 8 of
        // 16, and the seventh root entry splits at the same step. The chords are often inversions,
        // so the bass note is read from the roots and not from a chord's first note.
        string[] chords = ["F4+A4+C5", "E4+G4+C5", "D4+F4+A4", "D4+F4+Bb4", "F4+A4+C5", "E4+G4+C5", "D4+F4+Bb4 E4+G4+C5", "F4+A4+C5"];
        string[] roots = ["F2", "C3", "D3", "Bb2", "F2", "C3", "Bb2 C3", "F2"];
        // The cap of 0.4 beats is 1.6 sixteenths, shorter than the gap after any of these hits, so
        // it sets the length of them all and keeps the chords clipped.
        Comp(song, Stab, bpm, chords, "..x...x...x...x.", maxBeats: 0.4f);
        Bassline(song, Bass, bpm, roots, "1...5...8...5...");
        // The drum patterns are one bar of 16 steps, so the repeat count has to equal the canvas's
        // 8 bars.
        Steps(song, Kick, bpm, "x.......x.x.....", 8);
        Steps(song, Snare, bpm, "....x.......x...", 8);
        Steps(song, Hat, bpm, "..x...x...x...x.", 8);
        return song;
    }

    /// <summary>A heartbeat over a soft snare roll that swells each bar, under the start countdown.</summary>
    static Synth CountdownHeartbeat()
    {
        const float bpm = 90f;
        float beat = Synth.Beat(bpm);
        var song = Canvas(bpm, 3);
        var lub = Kick with { Frequency = 90f, EndFrequency = 42f, Duration = 0.14f, Volume = 0.9f };
        var dub = lub with { Frequency = 75f, Volume = 0.6f };
        // Twelve beats are the canvas's 3 bars of 4. The second thump follows by 0.19 s, a fixed
        // time that does not stretch with the tempo; at 90 bpm a beat is 0.667 s, so it falls well
        // inside the same beat.
        for (int k = 0; k < 12; k++)
        {
            song.Tone(lub, k * beat);
            song.Tone(dub, k * beat + 0.19f);
        }
        var roll = Snare with { Duration = 0.03f, Volume = 0.1f, HighPass = 600f, LowPass = 4000f };
        float tick = beat / 6f;
        // Six ticks to a beat make 72 over the 12 beats, and 24 to a bar.
        for (int i = 0; i < 72; i++)
        {
            // The swell starts again each bar. Squaring it keeps the rise late: the volume is 0.03
            // on the first tick, 0.06 halfway and about 0.14 on the last. The seed changes with
            // each tick so the noise bursts differ.
            float swell = (i % 24) / 24f;
            song.Tone(roll with { Volume = 0.03f + 0.12f * swell * swell, Seed = 11 + i }, i * tick);
        }
        return song;
    }

    /// <summary>Driving A minor at 150 with a saw bass on every eighth: entering a duel.</summary>
    static Synth BattleTheme()
    {
        const float bpm = 150f;
        // One bar in seconds, 1.6 at this tempo, for placing the drum fill.
        float bar = 4 * Synth.Beat(bpm);
        var song = Canvas(bpm, 8);
        song.Notes(Lead with { Duty = 0.5f, Volume = 0.16f, LowPass = 4500f }, bpm, beatsPerToken: 0.5f, score:
            "A5 - A5 C6 - C6 E6 D6 | C6 - C6 A5 - A5 F5 A5 | B5 - B5 D6 - D6 G6 F6 | E6:2 B5 G5 E5 B5 |" +
            "A5 - A5 C6 - C6 E6 A6 | G6 F6 E6 C6 A5 C6 F6 E6 | D6 B5 G5 B5 D6 G6 F6 D6 | E6:1 G#5:1 B5:1 E6:1");
        string[] roots = ["A2", "F2", "G2", "E2", "A2", "F2", "G2", "E2"];
        // Bare roots and fifths, except the last chord: its G# makes it E major, which pulls back
        // to the A minor of the first bar when the tune loops.
        string[] power = ["A3+E4", "F3+C4", "G3+D4", "E3+B3", "A3+E4", "F3+C4", "G3+D4", "E3+G#3+B3"];
        Bassline(song, SawBass, bpm, roots, "1.1.8.1.1.1.8.1.");
        Comp(song, Stab with { Wave = SynthWave.Saw, Volume = 0.07f, LowPass = 1800f }, bpm, power, "x.....x.....x...", maxBeats: 1f);
        Steps(song, Kick, bpm, "x...x...x...x.x.", 8);
        // The snare stops after seven bars because the fill below takes the eighth. SnareBody runs
        // through all eight, and the fill also hits on its steps 4 and 12.
        Steps(song, Snare, bpm, "....x.......x...", 7);
        Steps(song, SnareBody, bpm, "....x.......x...", 8);
        Steps(song, Snare, bpm, "....x...x.x.xxxx", 1, at: 7 * bar);
        Steps(song, Hat, bpm, "xoxoxoxoxoxoxoxo", 8);
        // A one-step pattern played once gives a single hit at time zero, so this marks the start
        // of each loop.
        Steps(song, OpenHat with { Duration = 0.3f, Volume = 0.12f }, bpm, "x", 1);
        return song;
    }

    /// <summary>Bright D major with a glockenspiel lead: the classroom.</summary>
    static Synth SchoolTheme()
    {
        const float bpm = 136f;
        var song = Canvas(bpm, 8);
        song.Notes(Bell, bpm, beatsPerToken: 0.5f, legato: 0.6f, score:
            "D5 F#5 A5 F#5 D6:2 | B5 A5 G5 F#5 E5:2 | G5 B5 D6 B5 A5 G5 F#5:1 | E5 F#5 G5 E5 A5:2 |" +
            "D5 F#5 A5 D6 F#6 E6 D6:1 | B5 D6 G6 F#6 E6:2 | D6 A5 F#5 A5 G5 E5 C#5 E5 | D5:1 A4:1 D5:2");
        // The dashes take up each beat and the notes fall on the half beats between, so this part
        // answers the bell instead of doubling its rhythm.
        song.Notes(Marimba with { Volume = 0.12f }, bpm, beatsPerToken: 0.5f, score:
            "- D6 - A5 - D6 - A5 | - D6 - B5 - D6 - B5 | - D6 - B5 - D6 - B5 | - C#6 - A5 - C#6 - A5 |" +
            "- D6 - A5 - D6 - A5 | - D6 - B5 - D6 - B5 | - D6 - A5 - C#6 - A5 | - D6 - A5 - D6 -");
        string[] chords = ["D4+F#4+A4", "D4+G4+B4", "D4+G4+B4", "C#4+E4+A4", "D4+F#4+A4", "D4+G4+B4", "D4+F#4+A4 C#4+E4+A4", "D4+F#4+A4"];
        // In the seventh bar the bass moves from D to A at step 8. The pattern has a '5' there, so
        // the first note heard over A2 is its fifth, E3. The chord pattern hits at steps 4 and 12,
        // once in each half, so both of that bar's chords sound.
        string[] roots = ["D3", "G2", "G2", "A2", "D3", "G2", "D3 A2", "D3"];
        Comp(song, Stab with { Duty = 0.25f }, bpm, chords, "....x.......x...", maxBeats: 0.5f);
        Bassline(song, Bass, bpm, roots, "1.....1.5...1...");
        Steps(song, Kick, bpm, "x.......x.x.....", 8);
        Steps(song, Clap, bpm, "....x.......x...", 8);
        Steps(song, Hat, bpm, "x.x.x.x.x.x.x.x.", 8);
        return song;
    }

    /// <summary>Slow ceremonial drums opening on a gong, with a low drone: the court is in session.</summary>
    static Synth CourtDrums()
    {
        const float bpm = 120f;
        float bar = 4 * Synth.Beat(bpm);
        var song = Canvas(bpm, 8);
        // This pattern is four bars long, so two rounds fill the eight. The bar marks are skipped
        // and take no time. The skin noise below uses the same pattern to give each drum hit its
        // attack, so the two strings have to be changed together.
        Steps(song, Taiko, bpm, "x.......x.......|x.......x.......|x.......x.......|x...x...x.x.xxxx", 2);
        Steps(song, TaikoSkin, bpm, "x.......x.......|x.......x.......|x.......x.......|x...x...x.x.xxxx", 2);
        // Enters at the fifth bar and plays three, leaving the eighth to the taiko's closing run.
        Steps(song, Woodblock with { Frequency = 700f, EndFrequency = 620f, Volume = 0.18f }, bpm, "....x.......x...", 3, at: 4 * bar);
        Steps(song, Tom with { Frequency = 140f, EndFrequency = 80f, Volume = 0.35f }, bpm, "......x.......x.", 8);
        Gong(song, 0f);
        Gong(song, 4 * bar, frequency: 110f, volume: 0.4f);
        // Chord is called directly, so the length is in seconds: 7.5 of the 8 that four bars last.
        // Two such drones, on A and then F, cover the canvas, the second starting with the second
        // gong.
        var drone = Pad with { Duration = 4 * bar - 0.5f, Volume = 0.05f, LowPass = 500f, Envelope = new(1f, 1f, 0.8f, 1f) };
        song.Chord(drone, 0f, "A1+E2+A2");
        song.Chord(drone, 4 * bar, "F1+C2+F2");
        return song;
    }

    /// <summary>
    /// The homework tracks: one groove at three intensities. Each level is faster, in a new key,
    /// with a busier arpeggio and more drums; the top one is the clapping frenzy of power time.
    /// </summary>
    static Synth Groove(int level)
    {
        // Only levels 1 to 3 give a matched set. The switches treat any other number as the top
        // level, while the tests for level 3 further down are exact: a level of 4 would get the
        // fast tempo and high chords with the bass and kick of level 1.
        float bpm = level switch { 1 => 112f, 2 => 124f, _ => 138f };
        var song = Canvas(bpm, 8);
        // Each chord has four notes, and the arpeggios below count on it: digits 1 to 4 are the
        // chord itself and 5 to 8 the same notes an octave up.
        string[] chords = level switch
        {
            1 => ["D4+F4+A4+C5", "G4+B4+D5+F5", "D4+F4+A4+C5", "G4+B4+D5+F5", "A4+C5+E5+G5", "G4+B4+D5+F5", "F4+A4+C5+E5", "G4+B4+D5+F5"],
            2 => ["E4+G4+B4+D5", "C4+E4+G4+B4", "A3+C4+E4+G4", "B3+D#4+F#4+A4", "E4+G4+B4+D5", "C4+E4+G4+B4", "A3+C4+E4+G4", "B3+D#4+F#4+A4"],
            _ => ["F#4+A4+C#5+E5", "D4+F#4+A4+C#5", "E4+G#4+B4+D5", "C#4+E#4+G#4+B4", "F#4+A4+C#5+E5", "D4+F#4+A4+C#5", "B3+D4+F#4+A4", "C#4+E#4+G#4+B4"],
        };
        string[] roots = level switch
        {
            1 => ["D2", "G2", "D2", "G2", "A2", "G2", "F2", "G2"],
            2 => ["E2", "C2", "A1", "B1", "E2", "C2", "A1", "B1"],
            _ => ["F#2", "D2", "E2", "C#2", "F#2", "D2", "B1", "C#2"],
        };
        // Level 1 stays inside the chord, level 2 reaches over it once, and level 3 fills all 16
        // steps. For example, '6' over F#4+A4+C#5+E5 is index 5, which wraps to the second note
        // one octave higher, A5.
        string arp = level switch
        {
            1 => "1..3..2.4..3..2.",
            2 => "1.3.2.4.3.5.4.2.",
            _ => "1352465376548642",
        };
        Comp(song, Marimba with { Volume = 0.16f }, bpm, chords, arp, maxBeats: 0.5f);
        // The filter opens with the level, at 750, 900 and 1050, so the bass gets brighter as the
        // groove gets busier.
        Bassline(song, SawBass with { LowPass = 600f + 150f * level }, bpm, roots, level == 3 ? "1.18.1.81.18.17." : "1..1..8...1.5.7.");
        Comp(song, Pad with { Volume = 0.03f }, bpm, chords, "x...............");

        Steps(song, Kick, bpm, level == 3 ? "x...x...x...x..." : level == 2 ? "x.....x...x..x.." : "x.....x...x.....", 8);
        Steps(song, Clap, bpm, level == 3 ? "....x.......x..x" : "....x.......x...", 8);
        Steps(song, Hat, bpm, level == 1 ? "x.x.x.x.x.x.x.x." : "xoxoxoxoxoxoxoxo", 8);
        // The shaker fills the odd steps, between the eighths, from level 2 on.
        if (level >= 2) Steps(song, Shaker, bpm, ".x.x.x.x.x.x.x.x", 8);
        if (level == 3)
        {
            Steps(song, OpenHat, bpm, "..x...x...x...x.", 8);
            // Only the top level has a melody. The E# in its fourth and eighth bars is the third
            // of the C# chord beneath, and leads back to F#.
            song.Notes(Lead with { Volume = 0.12f }, bpm, beatsPerToken: 0.5f, score:
                "F#5 - C#6 - A5 - F#5 A5 | F#5 - A5 - D6 - C#6 A5 | G#5 - B5 - E6 - D6 B5 | E#5:2 G#5 C#6 E#6:1 |" +
                "F#6 - E6 - C#6 - A5 C#6 | D6 - C#6 - A5 - F#5 A5 | B5 D6 F#6 D6 B5 A5 F#5 D5 | C#5:2 E#5 G#5 C#6:1");
        }
        return song;
    }

    /// <summary>A pentatonic plucked-string tune over woodblocks: the busy snack street.</summary>
    static Synth StreetTheme()
    {
        const float bpm = 132f;
        var song = Canvas(bpm, 8);
        // The last bar is a two-beat note, a one-beat rest and two half-beat notes, which serve as
        // a pickup into the first bar when the tune comes round.
        song.Notes(Pluck with { Volume = 0.24f }, bpm, beatsPerToken: 0.5f, score:
            "G5 A5 B5 D6 B5 A5 G5:1 | E5 G5 A5 G5 E5 D5 E5:1 | D5 E5 G5 A5 B5 A5 G5 E5 | D5:1 E5 D5 B4:2 |" +
            "B5 D6 E6 D6 B5 A5 B5:1 | A5 G5 E5 G5 A5 B5 A5:1 | G5 E5 D5 E5 G5 A5 B5 D6 | G5:2 -:1 D5 E5");
        // At four beats a token, the eight notes are one for each bar. No chords are played in
        // this tune, so the flute and the bass carry the harmony.
        song.Notes(Flute with { Volume = 0.09f }, bpm, beatsPerToken: 4f, score: "D5 B4 C5 A4 D5 C5 B4 B4");
        string[] roots = ["G2", "E2", "C3", "D3", "G2", "A2", "E2", "G2"];
        Bassline(song, Bass, bpm, roots, "1.....5.1...5...");
        Steps(song, Woodblock, bpm, "x.x...x.x.x...x.", 8);
        Steps(song, Tom with { Volume = 0.35f }, bpm, "x.....x...x.....", 8);
        Steps(song, Shaker, bpm, "..x...x...x...x.", 8);
        return song;
    }

    /// <summary>A slow waltz on a soft flute, pads and a harp: the sun sets on the street.</summary>
    static Synth Sunset()
    {
        const float bpm = 84f;
        // With three beats a bar has 12 steps, so the patterns below are 12 characters long. Comp
        // and Bassline start each bar a pattern's length after the last, so a 16-step pattern
        // would drift four steps later with every bar.
        var song = Canvas(bpm, 8, beatsPerBar: 3);
        song.Notes(Flute with { Volume = 0.2f }, bpm, legato: 0.95f, score:
            "A5:2 G5 | E5:2 D5 | F5 E5 D5 | E5:3 | A5:2 C6 | B5:2 G5 | A5 F5 D5 | C5:3");
        // The seventh bar splits at step 6, where the pad's second hit takes the new chord. The
        // bass plays only at steps 0 and 8, so over G2 just its fifth, D3, is heard.
        string[] chords = ["F4+A4+C5+E5", "E4+G4+B4+D5", "D4+F4+A4+C5", "C4+E4+G4+B4", "F4+A4+C5+E5", "E4+G4+B4+D5", "D4+F4+A4 D4+G4+B4", "C4+E4+G4"];
        string[] roots = ["F2", "E2", "D2", "C2", "F2", "E2", "D2 G2", "C2"];
        Comp(song, Pad with { Wave = SynthWave.Triangle, Volume = 0.06f, LowPass = 1500f }, bpm, chords, "x.....x.....");
        // Over the three-note chords at the end, '4' wraps to the lowest note an octave up:
        // C4+E4+G4 gives C5.
        Comp(song, Marimba with { Volume = 0.1f, Envelope = new(0.003f, 0.5f, 0f, 0.3f) }, bpm, chords, "..1.2.3.4.3.", maxBeats: 1.5f);
        Bassline(song, Bass with { Wave = SynthWave.Sine, Volume = 0.45f }, bpm, roots, "1.......5...");
        Steps(song, Shaker with { Volume = 0.03f }, bpm, "....x...x...", 8);
        return song;
    }

    /// <summary>A gentle C major arpeggio tune for the sound test.</summary>
    static Synth SceneOne()
    {
        const float bpm = 108f;
        var song = Canvas(bpm, 8);
        // Without a beatsPerToken a plain token is one beat, so four of them fill a bar.
        song.Notes(Flute, bpm, score: "C5 E5 G5 E5 | F5 A5 G5:2 | E5 G5 C6 B5 | A5:2 G5:2 | F5 E5 D5 E5 | F5 G5 A5:2 | G5 F5 E5 D5 | C5:4");
        string[] chords = ["C4+E4+G4", "F4+A4+C5", "C4+E4+G4", "F4+A4+C5", "D4+F4+A4", "F4+A4+C5", "G4+B4+D5", "C4+E4+G4"];
        string[] roots = ["C3", "F2", "C3", "F2", "D3", "F2", "G2", "C3"];
        // This tune has no drums; the marimba's steady eighths keep the pulse. The half-beat cap
        // equals the gap between them.
        Comp(song, Marimba with { Volume = 0.12f }, bpm, chords, "1.2.3.2.1.2.3.2.", maxBeats: 0.5f);
        Bassline(song, Bass, bpm, roots, "1.......5.......");
        return song;
    }

    /// <summary>A bouncy A minor chip tune for the sound test.</summary>
    static Synth SceneTwo()
    {
        const float bpm = 140f;
        var song = Canvas(bpm, 8);
        song.Notes(Lead, bpm, beatsPerToken: 0.5f, score:
            "A4 C5 E5 A5 G5 E5 C5 E5 | F5 A5 C6 A5 F5 E5 D5 C5 | B4 D5 G5 B5 A5 G5 F5 D5 | E5:2 G#5:1 B5:1 |" +
            "A5 E5 C5 E5 A5 C6 B5 A5 | F5 A5 C6 F6 E6 D6 C6 A5 | G5 F5 E5 D5 C5 D5 E5 G#5 | A5:2 -:2");
        // The seventh bar turns from G to E halfway, under a melody that ends on G#, the third of
        // E major, so that it resolves to the A of the last bar. The bass pattern is the same in
        // both halves, so each new root is struck as it arrives.
        string[] roots = ["A2", "F2", "G2", "E2", "A2", "F2", "G2 E2", "A2"];
        Bassline(song, Bass with { Wave = SynthWave.Square, Duty = 0.5f, Volume = 0.14f }, bpm, roots, "1.8.1.8.1.8.1.8.");
        Steps(song, Kick, bpm, "x.......x.......", 8);
        Steps(song, Snare, bpm, "....x.......x...", 8);
        Steps(song, Hat, bpm, "x.x.x.x.x.x.x.x.", 8);
        return song;
    }
}
