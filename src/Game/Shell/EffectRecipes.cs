/*
 * Composes short sound effects in code by layering tones and filtered noise on Synth canvases. All
 * pairs a sound's name with the method that builds it, so a recipe runs only when its entry is
 * invoked. Most recipes start from the shared Sine and Noise tones or a local base tone, change a
 * few properties using "with", and place each layer at a start time in seconds. Scattered details
 * come from random generators with fixed seeds, which makes a recipe give the same pattern on each
 * build.
 */
using Engine.Audio;

namespace Shell;

/// <summary>
/// The game's one-shot sounds, each composed to sound like its name: interface clicks and chimes,
/// kitchen and street noises, throws and hits, little voices and victory jingles. Canvases are a
/// little longer than the sound; the bank trims the silence after it.
/// </summary>
public static class EffectRecipes
{
    /// <summary>
    /// The entries hold methods, not finished sounds. This initialiser runs before those of Sine
    /// and Noise below, so calling a recipe here would find both still unset. Callers ask for
    /// sounds by these strings, as the pause menu does with "点击音效背包打开", so a renamed entry needs
    /// its callers changed too.
    /// </summary>
    public static readonly IReadOnlyList<SoundRecipe> All =
    [
        // Interface
        new("点击1", Click, 0.7f),
        new("点击音效科幻按钮", SciFiButton, 0.8f),
        new("点击音效背包打开", BagOpen, 0.8f),
        new("准备按钮音效", ReadyChime, 0.8f),
        new("翻页", PageFlip, 0.8f),
        new("嘟", Beep, 0.8f),
        new("滴答", ClockTick, 0.7f),
        new("拿出道具", RevealSting),
        new("升级", LevelUp),

        // Celebrations
        new("礼花爆开", ConfettiPop),
        new("进账", Coin, 0.85f),
        new("答对", RightChime),
        new("答错", WrongBuzz),
        new("鼓掌", Applause),
        new("生日快乐", HappyBirthday),
        new("火锅胜利", HotPotVictory),
        new("上菜胜利2", SnackVictory),
        new("作业胜利", HomeworkVictory),
        new("结算盘子", TallyClack, 0.7f),

        // Kitchen and street
        new("碟子", PlateClink, 0.8f),
        new("倒汤", Pour),
        new("煮食物", Bubbling),
        new("吃东西", Munch),
        new("吃到辣椒", SpicyYelp),
        new("吃满了", FullBurp),
        new("乌鸦叫", CrowCaw),
        new("卷帘门降下", () => Shutter(down: true)),
        new("卷帘门升起", () => Shutter(down: false)),

        // Throws, hits and moves
        new("咻", Whoosh),
        new("丢蟑螂", ThrowBug),
        new("丢辣椒", ThrowPepper),
        new("虫子爬行", Skitter, 0.6f),
        new("暗器", BladeSwish),
        new("筷子击中", ChopstickHit),
        new("弹簧", Boing),
        new("激光咻", LaserZap),
        new("粉笔发射", ChalkLaunch),
        new("粉笔击中爆炸", ChalkBurst),
        new("书写3", PenScratch, 0.8f),
        new("失误", MissBuzz),

        // Voices
        new("疑惑", Hmm),
        new("赞叹2", Ooh),
        new("男受伤", () => Ouch(male: true)),
        new("女受伤", () => Ouch(male: false)),
        new("芜湖", WooHoo),

        // Sound test
        new("Bubble", () => Bubble(400f, 1200f, 0.09f)),
        new("Win", Win),
        new("Plop", Plop),
        new("BubbleLight", () => Bubble(900f, 2200f, 0.05f)),
    ];

    /// <summary>
    /// A shared starting point. "with" makes a changed copy, so recipes can alter it freely without
    /// affecting each other.
    /// </summary>
    static readonly SynthTone Sine = new() { Wave = SynthWave.Sine };
    /// <summary>
    /// For noise, Frequency is part of its colour rather than a pitch to hear; recipes lower or
    /// sweep it and shape the rest with HighPass and LowPass.
    /// </summary>
    static readonly SynthTone Noise = new() { Wave = SynthWave.Noise, Frequency = 18000f };

    /// <summary>
    /// An envelope for struck sounds: a start of one millisecond, then a decay down to nothing with
    /// no held level. The decay therefore shapes the ring more than the tone's Duration, which is
    /// often shorter.
    /// </summary>
    static SynthEnvelope Hit(float decay, float release = 0.02f) => new(0.001f, decay, 0f, release);

    // ---- Interface ----

    static Synth Click() =>
        new Synth(0.08f)
            .Tone(new SynthTone { Frequency = 1500f, EndFrequency = 800f, Duration = 0.012f, Envelope = SynthEnvelope.Blip, Volume = 0.5f, HighPass = 300f })
            .Tone(Sine with { Frequency = 2600f, Duration = 0.008f, Envelope = Hit(0.02f), Volume = 0.3f });

    /// <summary>
    /// Two rising blips, the second higher and starting at 0.06 s, just after the first has had its
    /// 0.05 s.
    /// </summary>
    static Synth SciFiButton()
    {
        // The base leaves out pitch and length, which each use has to set.
        var blip = new SynthTone { Duty = 0.25f, Envelope = new(0.002f, 0.03f, 0.6f, 0.03f), Volume = 0.3f, LowPass = 6000f };
        return new Synth(0.3f)
            .Tone(blip with { Frequency = 1320f, EndFrequency = 1500f, Duration = 0.05f })
            .Tone(blip with { Frequency = 1980f, EndFrequency = 2400f, Duration = 0.08f, VibratoRate = 30f, VibratoDepth = 0.5f }, 0.06f);
    }

    static Synth BagOpen()
    {
        var s = new Synth(0.45f);
        // The generator only supplies noise seeds here, so the teeth differ from one another but
        // the zip is the same on each build.
        var rng = new Random(21);
        // A zip: ever closer little teeth, then the cloth's rustle and a soft flap.
        for (int i = 0; i < 14; i++)
        {
            // The square root crowds the teeth together towards the end: the first gap is about
            // 0.043 s, the last about 0.006 s, and the last tooth falls near 0.154 s.
            float t = 0.16f * MathF.Sqrt(i / 14f);
            s.Tone(Noise with { Duration = 0.004f, Envelope = Hit(0.006f, 0.005f), Volume = 0.3f, HighPass = 2500f, LowPass = 8000f, Seed = rng.Next() }, t);
        }
        // The rustle starts at 0.15 s, as the final teeth sound, and the flap follows at 0.18 s.
        // Changing the zip's 0.16 s span means moving both.
        s.Tone(Noise with { Frequency = 7000f, Duration = 0.15f, Envelope = new(0.03f, 0.1f, 0.3f, 0.08f), Volume = 0.25f, HighPass = 1500f, LowPass = 6000f, Seed = 4 }, 0.15f);
        s.Tone(Sine with { Frequency = 180f, EndFrequency = 90f, Duration = 0.05f, Envelope = Hit(0.08f), Volume = 0.4f }, 0.18f);
        return s;
    }

    /// <summary>
    /// Two bell notes a fifth apart (79 and 86), each with a much quieter partner 12 semitones, one
    /// octave, above it that starts at the same time.
    /// </summary>
    static Synth ReadyChime()
    {
        var bell = Sine with { Envelope = new(0.002f, 0.35f, 0.1f, 0.2f), Volume = 0.35f };
        return new Synth(0.8f)
            .Tone(bell with { Frequency = SynthNotes.Midi(79), Duration = 0.1f })
            .Tone(bell with { Frequency = SynthNotes.Midi(91), Duration = 0.1f, Volume = 0.08f })
            .Tone(bell with { Frequency = SynthNotes.Midi(86), Duration = 0.3f }, 0.1f)
            .Tone(bell with { Frequency = SynthNotes.Midi(98), Duration = 0.3f, Volume = 0.1f }, 0.1f);
    }

    /// <summary>
    /// The upward sweep in the noise is the moving page; the darker, shorter burst at 0.15 s is the
    /// page landing.
    /// </summary>
    static Synth PageFlip() =>
        new Synth(0.35f)
            .Tone(Noise with { Frequency = 2500f, EndFrequency = 14000f, Duration = 0.12f, Envelope = new(0.04f, 0.06f, 0.5f, 0.06f), Volume = 0.35f, HighPass = 800f, LowPass = 7000f, Seed = 9 })
            .Tone(Noise with { Frequency = 4000f, Duration = 0.02f, Envelope = Hit(0.03f), Volume = 0.25f, LowPass = 2000f, Seed = 10 }, 0.15f);

    /// <summary>
    /// Both layers share pitch, length and envelope so that they fuse into one beep; the sine
    /// strengthens the fundamental of the buzzier tone.
    /// </summary>
    static Synth Beep() =>
        new Synth(0.25f)
            .Tone(new SynthTone { Frequency = 1000f, Duration = 0.14f, Envelope = SynthEnvelope.Organ, Volume = 0.3f, LowPass = 4000f })
            .Tone(Sine with { Frequency = 1000f, Duration = 0.14f, Envelope = SynthEnvelope.Organ, Volume = 0.3f });

    /// <summary>
    /// A tick and, a quarter of a second later, a lower tock. Each is a very short click plus a
    /// slightly longer sine body, and both parts drop in pitch for the tock.
    /// </summary>
    static Synth ClockTick()
    {
        var tick = new SynthTone { Frequency = 3200f, Duration = 0.004f, Envelope = Hit(0.012f, 0.01f), Volume = 0.4f, HighPass = 1000f };
        var body = Sine with { Frequency = 2100f, Duration = 0.01f, Envelope = Hit(0.025f), Volume = 0.35f };
        return new Synth(0.4f)
            .Tone(tick).Tone(body)
            .Tone(tick with { Frequency = 2400f }, 0.25f).Tone(body with { Frequency = 1500f }, 0.25f);
    }

    static Synth RevealSting()
    {
        var s = new Synth(0.9f);
        var sparkle = Sine with { Duration = 0.04f, Envelope = new(0.002f, 0.08f, 0.3f, 0.15f), Volume = 0.2f };
        int[] notes = [72, 76, 79, 84, 88, 91];
        // Six notes of a major arpeggio start 0.035 s apart, so the last begins at 0.175 s. The
        // chord's start at 0.21 s is the next step, 6 × 0.035, and has to move if the spacing or
        // the number of notes changes.
        for (int i = 0; i < notes.Length; i++) s.Tone(sparkle with { Frequency = SynthNotes.Midi(notes[i]) }, i * 0.035f);
        // The long attack of 0.15 s makes this noise swell up into the chord instead of starting
        // with a burst.
        s.Tone(Noise with { Frequency = 3000f, EndFrequency = 16000f, Duration = 0.2f, Envelope = new(0.15f, 0.05f, 0.5f, 0.1f), Volume = 0.12f, HighPass = 3000f, Seed = 5 });
        s.Chord(new SynthTone { Wave = SynthWave.Triangle, Duration = 0.25f, Envelope = new(0.005f, 0.2f, 0.5f, 0.25f), Volume = 0.22f, VibratoRate = 6f, VibratoDepth = 0.1f }, 0.21f, "C5+G5+C6+E6");
        return s;
    }

    static Synth LevelUp()
    {
        var s = new Synth(0.8f);
        var step = new SynthTone { Duty = 0.25f, Duration = 0.045f, Envelope = new(0.002f, 0.03f, 0.7f, 0.03f), Volume = 0.28f, LowPass = 7000f };
        int[] notes = [72, 76, 79, 84, 88, 91];
        for (int i = 0; i < notes.Length; i++) s.Tone(step with { Frequency = SynthNotes.Midi(notes[i]) }, i * 0.05f);
        // The held top note takes the place after the six steps, 6 × 0.05 = 0.3 s. More notes or
        // another spacing would need a new start here.
        s.Tone(step with { Frequency = SynthNotes.Midi(96), Duration = 0.25f, Envelope = new(0.002f, 0.05f, 0.7f, 0.15f), VibratoRate = 8f, VibratoDepth = 0.15f }, 0.3f);
        return s;
    }

    // ---- Celebrations ----

    static Synth ConfettiPop()
    {
        var s = new Synth(1f);
        // The pop itself is this crack of noise together with the falling sine thump below; the
        // loop adds the glittering pieces after it.
        s.Tone(Noise with { Frequency = 9000f, Duration = 0.03f, Envelope = Hit(0.06f), Volume = 0.6f, LowPass = 3500f, Seed = 3 });
        s.Tone(Sine with { Frequency = 320f, EndFrequency = 70f, Duration = 0.08f, Envelope = Hit(0.1f), Volume = 0.6f });
        var rng = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            // Multiplying two random numbers favours small results, so the pieces cluster soon
            // after the pop and thin out up to 0.65 s. As t stays below 0.65, the volume factor 1
            // - t remains positive.
            float t = 0.05f + 0.6f * (float)rng.NextDouble() * (float)rng.NextDouble();
            float f = 2500f + 4500f * (float)rng.NextDouble();
            s.Tone(Sine with { Frequency = f, Duration = 0.01f, Envelope = Hit(0.07f, 0.03f), Volume = 0.18f * (1f - t) }, t);
        }
        return s;
    }

    /// <summary>
    /// Two notes a fourth apart, the second held longer, with a faint sine an octave above the
    /// second as its metallic shine.
    /// </summary>
    static Synth Coin()
    {
        var tone = new SynthTone { Duty = 0.25f, Envelope = new(0.002f, 0.05f, 0.7f, 0.22f), Volume = 0.3f };
        return new Synth(0.5f)
            .Tone(tone with { Frequency = SynthNotes.Midi(83), Duration = 0.06f, Envelope = SynthEnvelope.Organ })
            .Tone(tone with { Frequency = SynthNotes.Midi(88), Duration = 0.16f }, 0.06f)
            .Tone(Sine with { Frequency = SynthNotes.Midi(100), Duration = 0.05f, Envelope = Hit(0.2f, 0.1f), Volume = 0.1f }, 0.06f);
    }

    static Synth RightChime()
    {
        var s = new Synth(0.9f);
        var bell = Sine with { Envelope = new(0.002f, 0.25f, 0.3f, 0.25f), Volume = 0.3f };
        // Takes the bell's envelope so that the octave layer fades with it; a change to the bell
        // carries over.
        var shine = new SynthTone { Wave = SynthWave.Triangle, Envelope = bell.Envelope, Volume = 0.12f };
        int[] notes = [84, 88, 91];
        for (int i = 0; i < 3; i++)
        {
            // The last note of the triad is held, the first two are only touched.
            float hold = i == 2 ? 0.3f : 0.07f;
            s.Tone(bell with { Frequency = SynthNotes.Midi(notes[i]), Duration = hold }, i * 0.08f);
            s.Tone(shine with { Frequency = SynthNotes.Midi(notes[i] + 12), Duration = hold }, i * 0.08f);
        }
        return s;
    }

    static Synth WrongBuzz()
    {
        var buzz = new SynthTone { Wave = SynthWave.Saw, Envelope = new(0.005f, 0.05f, 0.8f, 0.06f), Volume = 0.3f, LowPass = 1400f };
        // The falling second buzz has a square wave on top, tuned slightly off (197.5 against 196
        // Hz) for a rougher sound. The two need the same start and length to be heard as one.
        return new Synth(0.6f)
            .Tone(buzz with { Frequency = 233f, EndFrequency = 220f, Duration = 0.13f })
            .Tone(buzz with { Frequency = 196f, EndFrequency = 175f, Duration = 0.24f }, 0.17f)
            .Tone(buzz with { Wave = SynthWave.Square, Frequency = 197.5f, EndFrequency = 176f, Duration = 0.24f, Volume = 0.12f }, 0.17f);
    }

    static Synth Applause()
    {
        var s = new Synth(1.6f);
        var rng = new Random(12);
        for (int i = 0; i < 90; i++)
        {
            float t = 1.3f * (float)rng.NextDouble();
            // The clapping grows over the first 0.2 s and then thins out: the factor is 0.5 at 0.1
            // s, 1 at 0.2 s and still about 0.15 at 1.3 s.
            float swell = t < 0.2f ? t / 0.2f : 1f - (t - 0.2f) / 1.3f;
            // The random draws happen in the order the properties are written, so reordering them,
            // or adding a draw, changes the whole pattern even with the same seed.
            s.Tone(Noise with
            {
                Frequency = 9000f + 6000f * (float)rng.NextDouble(), Duration = 0.006f, Envelope = Hit(0.02f + 0.02f * (float)rng.NextDouble(), 0.01f),
                Volume = 0.35f * swell * (0.6f + 0.4f * (float)rng.NextDouble()), HighPass = 700f + 600f * (float)rng.NextDouble(), LowPass = 4500f, Seed = rng.Next(),
            }, t);
        }
        // A quiet bed of steady noise fills the gaps between the single claps.
        s.Tone(Noise with { Duration = 1.1f, Envelope = new(0.1f, 0.3f, 0.6f, 0.3f), Volume = 0.05f, HighPass = 800f, LowPass = 4000f, Seed = 2 });
        return s;
    }

    static Synth HappyBirthday()
    {
        // The first line of the birthday song, on a music box.
        const float bpm = 170f;
        var s = new Synth(2.6f);
        var box = Sine with { Envelope = new(0.002f, 0.3f, 0.2f, 0.3f), Volume = 0.3f };
        // The number after a colon is a note's length in beats. The line adds up to 0.75 + 0.25 +
        // 1 + 1 + 1 + 2 = 6 beats, about 2.1 s at this tempo, and the two parts below must also
        // total six.
        s.Notes(box, bpm, "G4:0.75 G4:0.25 A4 G4 C5 B4:2", legato: 0.85f);
        // The same tune an octave higher and much quieter, for the chime of the music box. Its
        // rhythm has to match the line above note for note.
        s.Notes(box with { Wave = SynthWave.Triangle, Volume = 0.08f }, bpm, "G5:0.75 G5:0.25 A5 G5 C6 B5:2", legato: 0.85f);
        s.Notes(box with { Volume = 0.15f }, bpm, "C4+E4:3 G3+F4:3");
        return s;
    }

    static Synth HotPotVictory()
    {
        const float bpm = 200f;
        var s = new Synth(2.6f);
        var brass = new SynthTone { Wave = SynthWave.Saw, Envelope = new(0.02f, 0.1f, 0.7f, 0.2f), Volume = 0.2f, LowPass = 2400f, VibratoRate = 5f, VibratoDepth = 0.08f };
        // Notes without a number last half a beat. Before the final C6 come 1.5 beats of C5, 1 + 1
        // for the long E5 and G5, and 0.5 + 0.5 for the short ones: 4.5 beats.
        s.Notes(brass, bpm, beatsPerToken: 0.5f, score: "C5 C5 C5 E5:1 G5:1 E5 G5 C6:3", legato: 0.85f);
        // The chord enters with the final C6, 4.5 beats in, which is 1.35 s at 200 beats a minute.
        // Editing the tune before that note shifts the place where it belongs.
        s.Chord(brass with { Duration = 0.85f, Volume = 0.12f }, 4.5f * Synth.Beat(bpm), "C4+E4+G4");
        // The doubled tempo packs the snare hits twice as close as the tune's own tempo would.
        MusicKit.Steps(s, MusicKit.Snare with { Volume = 0.15f }, bpm * 2, "xxxxxx");
        MusicKit.Steps(s, MusicKit.OpenHat with { Duration = 0.5f, Volume = 0.2f, HighPass = 4000f }, bpm, "....x", at: 0f);
        return s;
    }

    static Synth SnackVictory()
    {
        const float bpm = 220f;
        var s = new Synth(1.8f);
        s.Notes(MusicKit.Bell with { Volume = 0.35f }, bpm, beatsPerToken: 0.5f, score: "G5 A5 B5 D6 G6:4", legato: 0.7f);
        // Marimba runs under the bell in the same rhythm, so both reach their long last note after
        // four half beats.
        s.Notes(MusicKit.Marimba with { Volume = 0.2f }, bpm, beatsPerToken: 0.5f, score: "G4 B4 D5 G5 B5+D6+G6:4", legato: 0.7f);
        // Four notes of half a beat precede the long one, so this start, about 0.55 s, puts the
        // hat on the final chord.
        s.Tone(MusicKit.OpenHat with { Duration = 0.6f, Volume = 0.25f, HighPass = 4500f }, 4 * 0.5f * Synth.Beat(bpm));
        return s;
    }

    static Synth HomeworkVictory()
    {
        const float bpm = 190f;
        var s = new Synth(2.5f);
        s.Notes(MusicKit.Lead with { Volume = 0.25f }, bpm, beatsPerToken: 0.5f, score: "E5 G5 C6 E6 D6:1 C6:3");
        // Four half beats and the one-beat D6 make three beats, so the chord lands with the last
        // C6, at about 0.95 s.
        s.Chord(MusicKit.Flute with { Duration = 0.9f, Volume = 0.12f }, 3 * Synth.Beat(bpm), "C4+E4+G4+C5");
        MusicKit.Steps(s, MusicKit.Clap, bpm, "....x.x.x...", at: 0f);
        return s;
    }

    /// <summary>
    /// Three layers start together: the wooden knock gives the body, the high sine a brief ring and
    /// the noise the hard contact.
    /// </summary>
    static Synth TallyClack() =>
        new Synth(0.12f)
            .Tone(MusicKit.Woodblock with { Frequency = 900f, EndFrequency = 820f, Duration = 0.02f, Volume = 0.5f })
            .Tone(Sine with { Frequency = 2700f, Duration = 0.005f, Envelope = Hit(0.04f), Volume = 0.2f })
            .Tone(Noise with { Duration = 0.004f, Envelope = Hit(0.01f), Volume = 0.3f, HighPass = 2000f, Seed = 8 });

    // ---- Kitchen and street ----

    static Synth PlateClink()
    {
        var s = new Synth(0.45f);
        // The partials are not whole multiples of the lowest one (3380 is about 1.57 times 2150),
        // which makes the ring sound like struck crockery instead of a musical note.
        ReadOnlySpan<float> partials = [2150f, 3380f, 5020f, 6900f];
        // Higher partials are quieter and die sooner: decays are 0.3, 0.25, 0.2 and 0.15 s. The
        // formula would reach zero at a seventh partial, so a longer list needs another slope.
        for (int i = 0; i < partials.Length; i++)
            s.Tone(Sine with { Frequency = partials[i], Duration = 0.005f, Envelope = Hit(0.3f - 0.05f * i, 0.05f), Volume = 0.25f / (1f + i) });
        s.Tone(Noise with { Duration = 0.003f, Envelope = Hit(0.008f), Volume = 0.3f, HighPass = 3000f, Seed = 6 });
        return s;
    }

    static Synth Pour()
    {
        var s = new Synth(1.2f);
        // The stream's hiss rises as the bowl fills; glugs ride on it.
        s.Tone(Noise with { Frequency = 2500f, EndFrequency = 6000f, Duration = 0.8f, Envelope = new(0.08f, 0.2f, 0.7f, 0.25f), Volume = 0.3f, HighPass = 250f, LowPass = 1800f, Seed = 14 });
        var rng = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            // The glugs come 0.065 s apart with up to 0.02 s of jitter, which is less than the
            // spacing, so they stay in order while sounding uneven.
            float t = 0.05f + i * 0.065f + 0.02f * (float)rng.NextDouble();
            // The base pitch climbs 25 Hz a glug, from 260 to 585 Hz, following the rising hiss;
            // the random part keeps the climb from sounding like a scale.
            float f = 260f + 25f * i + 80f * (float)rng.NextDouble();
            s.Tone(Sine with { Frequency = f, EndFrequency = f * 1.6f, Duration = 0.035f, Envelope = new(0.003f, 0.03f, 0.3f, 0.02f), Volume = 0.16f }, t);
        }
        return s;
    }

    static Synth Bubbling()
    {
        var s = new Synth(1f);
        // Low, muffled noise is the simmer underneath; the loop's separate bubbles give the sound
        // its detail.
        s.Tone(Noise with { Frequency = 3000f, Duration = 0.75f, Envelope = new(0.1f, 0.2f, 0.7f, 0.15f), Volume = 0.12f, LowPass = 700f, HighPass = 120f, Seed = 4 });
        var rng = new Random(33);
        for (int i = 0; i < 24; i++)
        {
            float t = 0.85f * (float)rng.NextDouble();
            float f = 180f + 320f * (float)rng.NextDouble();
            // Each bubble slides up one octave in 0.03 s. The latest can start just before 0.85 s,
            // so it still fits in the one-second canvas.
            s.Tone(Sine with { Frequency = f, EndFrequency = f * 2f, Duration = 0.03f, Envelope = new(0.002f, 0.025f, 0.2f, 0.015f), Volume = 0.2f }, t);
        }
        return s;
    }

    static Synth Munch()
    {
        var s = new Synth(0.6f);
        for (int i = 0; i < 3; i++)
        {
            float t = i * 0.16f;
            // Each bite uses a brighter noise (3000, 3800, 4600 Hz) and its own seed, so the three
            // crunches are not identical copies. The sine below adds the same low thump to each.
            s.Tone(Noise with { Frequency = 3000f + 800f * i, Duration = 0.05f, Envelope = new(0.004f, 0.07f, 0f, 0.03f), Volume = 0.45f, HighPass = 200f, LowPass = 2200f, Seed = 40 + i }, t);
            s.Tone(Sine with { Frequency = 170f, EndFrequency = 95f, Duration = 0.04f, Envelope = Hit(0.07f), Volume = 0.35f }, t);
        }
        return s;
    }

    /// <summary>
    /// The breathy hiss enters at 0.28 s, shortly before the rising cry reaches its 0.32 s, so the
    /// two run into each other.
    /// </summary>
    static Synth SpicyYelp() =>
        new Synth(0.8f)
            .Tone(new SynthTone { Wave = SynthWave.Saw, Frequency = 380f, EndFrequency = 1050f, Duration = 0.32f, Envelope = new(0.01f, 0.05f, 0.8f, 0.08f), Volume = 0.3f, LowPass = 2600f, VibratoRate = 9f, VibratoDepth = 0.6f })
            .Tone(Noise with { Duration = 0.3f, Envelope = new(0.05f, 0.1f, 0.5f, 0.15f), Volume = 0.12f, HighPass = 4000f, Seed = 17 }, 0.28f);

    /// <summary>
    /// The fast, deep vibrato makes the low note flutter, and the strong low-pass keeps it dull.
    /// The noise layer beneath adds breath.
    /// </summary>
    static Synth FullBurp() =>
        new Synth(0.7f)
            .Tone(new SynthTone { Wave = SynthWave.Saw, Frequency = 118f, EndFrequency = 78f, Duration = 0.42f, Envelope = new(0.03f, 0.1f, 0.8f, 0.1f), Volume = 0.5f, LowPass = 650f, VibratoRate = 18f, VibratoDepth = 1.5f })
            .Tone(Noise with { Frequency = 2000f, Duration = 0.38f, Envelope = new(0.03f, 0.1f, 0.6f, 0.1f), Volume = 0.15f, LowPass = 450f, Seed = 3 });

    static Synth CrowCaw()
    {
        var s = new Synth(0.85f);
        var caw = new SynthTone { Wave = SynthWave.Square, Duty = 0.3f, Envelope = new(0.015f, 0.05f, 0.8f, 0.06f), Volume = 0.3f, LowPass = 2400f, HighPass = 350f, VibratoRate = 32f, VibratoDepth = 0.9f };
        s.Tone(caw with { Frequency = 720f, EndFrequency = 540f, Duration = 0.2f });
        // The rasp borrows the caw's envelope and has the same start and length, so it is heard as
        // part of the call. The second call needs its own matching pair.
        s.Tone(Noise with { Frequency = 5000f, Duration = 0.2f, Envelope = caw.Envelope, Volume = 0.08f, HighPass = 800f, LowPass = 3000f, Seed = 8 });
        s.Tone(caw with { Frequency = 660f, EndFrequency = 480f, Duration = 0.24f }, 0.34f);
        s.Tone(Noise with { Frequency = 5000f, Duration = 0.24f, Envelope = caw.Envelope, Volume = 0.08f, HighPass = 800f, LowPass = 3000f, Seed = 9 }, 0.34f);
        return s;
    }

    /// <summary>A rolling shutter: its slats clatter past ever lower going down (ending on a thud), ever higher going up (ending on a clack).</summary>
    static Synth Shutter(bool down)
    {
        // One length drives the rumble, the spread of the slats and the closing hit, so changing
        // it keeps them together. The canvas has to stay longer than it, to leave room for the
        // hit's tail.
        const float run = 0.95f;
        var s = new Synth(1.3f);
        s.Tone(Noise with { Frequency = 1500f, Duration = run, Envelope = new(0.05f, 0.1f, 0.8f, 0.1f), Volume = 0.12f, LowPass = 400f, Seed = down ? 1 : 2 });
        // Separate seeds keep the two directions from sharing one rattle pattern.
        var rng = new Random(down ? 70 : 71);
        int slats = 26;
        for (int i = 0; i < slats; i++)
        {
            float x = (float)i / slats;
            // The last slat has x = 25/26 and so falls between about 0.913 and 0.923 s, before the
            // closing hit at 0.95 s.
            float t = run * x + 0.01f * (float)rng.NextDouble();
            // Going down, the pitch falls from 950 Hz to about 517 Hz; going up, it climbs from
            // 500 Hz to about 933 Hz. The next line then varies it by up to a tenth either way.
            float f = down ? 950f - 450f * x : 500f + 450f * x;
            f *= 0.9f + 0.2f * (float)rng.NextDouble();
            s.Tone(new SynthTone { Duty = 0.4f, Frequency = f, Duration = 0.006f, Envelope = Hit(0.03f, 0.015f), Volume = 0.22f, HighPass = 300f, LowPass = 5000f }, t);
            s.Tone(Noise with { Duration = 0.004f, Envelope = Hit(0.015f), Volume = 0.3f, HighPass = 1500f, Seed = rng.Next() }, t);
        }
        if (down)
        {
            s.Tone(Sine with { Frequency = 130f, EndFrequency = 50f, Duration = 0.1f, Envelope = Hit(0.18f, 0.05f), Volume = 0.8f }, run);
            s.Tone(Noise with { Frequency = 4000f, Duration = 0.05f, Envelope = Hit(0.1f), Volume = 0.5f, LowPass = 900f, Seed = 77 }, run);
        }
        else
        {
            s.Tone(new SynthTone { Duty = 0.4f, Frequency = 1100f, Duration = 0.01f, Envelope = Hit(0.06f, 0.03f), Volume = 0.4f, LowPass = 6000f }, run);
            s.Tone(Noise with { Duration = 0.01f, Envelope = Hit(0.03f), Volume = 0.45f, HighPass = 1200f, Seed = 78 }, run);
        }
        return s;
    }

    // ---- Throws, hits and moves ----

    static Synth Whoosh() =>
        new Synth(0.45f).Tone(Noise with
        {
            Frequency = 1500f, EndFrequency = 9000f, Duration = 0.18f, Envelope = new(0.12f, 0.06f, 0.6f, 0.14f),
            Volume = 0.5f, HighPass = 300f, LowPass = 4000f, Seed = 7,
        });

    /// <summary>
    /// A slow start, taking half of the 0.1 s duration, makes the noise swell as something passing
    /// by; a faster one would sound like a hit.
    /// </summary>
    static Synth ThrowBug() =>
        new Synth(0.35f).Tone(Noise with
        {
            Frequency = 900f, EndFrequency = 5000f, Duration = 0.1f, Envelope = new(0.05f, 0.04f, 0.6f, 0.1f),
            Volume = 0.5f, HighPass = 200f, LowPass = 3000f, Seed = 19,
        });

    static Synth ThrowPepper()
    {
        var s = new Synth(0.5f);
        s.Tone(Noise with { Frequency = 1200f, EndFrequency = 7000f, Duration = 0.12f, Envelope = new(0.06f, 0.04f, 0.6f, 0.12f), Volume = 0.45f, HighPass = 250f, LowPass = 3500f, Seed = 23 });
        var rng = new Random(4);
        // Ten tiny clicks scatter between 0.05 and 0.35 s over the throw. The seed is drawn before
        // the start time, as arguments are evaluated from left to right.
        for (int i = 0; i < 10; i++)
            s.Tone(Noise with { Duration = 0.003f, Envelope = Hit(0.01f), Volume = 0.3f, HighPass = 3000f, Seed = rng.Next() }, 0.05f + 0.3f * (float)rng.NextDouble());
        return s;
    }

    static Synth Skitter()
    {
        var s = new Synth(0.9f);
        var rng = new Random(99);
        float t = 0f;
        // Both loops check t, because the inner one moves it too. Without the inner check a burst
        // begun near the end could run past 0.8 s and into the canvas's last tenth.
        while (t < 0.8f)
        {
            // Bursts of quick steps with little pauses, as legs scurry.
            int burst = 3 + rng.Next(5);
            // A burst has 3 to 7 steps, each 0.018 to 0.03 s after the one before. The time moves
            // on in the loop header, so the pause added after the burst comes on top of the last
            // step's gap.
            for (int i = 0; i < burst && t < 0.8f; i++, t += 0.018f + 0.012f * (float)rng.NextDouble())
                s.Tone(Noise with { Duration = 0.002f, Envelope = Hit(0.006f, 0.004f), Volume = 0.35f * (0.6f + 0.4f * (float)rng.NextDouble()), HighPass = 2500f, LowPass = 9000f, Seed = rng.Next() }, t);
            t += 0.03f + 0.05f * (float)rng.NextDouble();
        }
        return s;
    }

    /// <summary>
    /// The bright noise is the swing. The faint sine from 0.05 s is the blade's ring, quiet and
    /// slightly wavering so that it stays behind the swish.
    /// </summary>
    static Synth BladeSwish() =>
        new Synth(0.45f)
            .Tone(Noise with { Frequency = 6000f, EndFrequency = 16000f, Duration = 0.08f, Envelope = new(0.03f, 0.03f, 0.6f, 0.08f), Volume = 0.45f, HighPass = 2500f, Seed = 31 })
            .Tone(Sine with { Frequency = 3600f, EndFrequency = 3300f, Duration = 0.02f, Envelope = new(0.005f, 0.2f, 0f, 0.1f), Volume = 0.08f, VibratoRate = 40f, VibratoDepth = 0.2f }, 0.05f);

    /// <summary>
    /// All three layers begin together and fuse into one hit: a woody knock, a noisy crack and a
    /// low thud that lasts longest.
    /// </summary>
    static Synth ChopstickHit() =>
        new Synth(0.25f)
            .Tone(Sine with { Frequency = 1250f, EndFrequency = 800f, Duration = 0.01f, Envelope = Hit(0.04f), Volume = 0.5f })
            .Tone(Noise with { Frequency = 9000f, Duration = 0.006f, Envelope = Hit(0.02f), Volume = 0.45f, LowPass = 4000f, Seed = 12 })
            .Tone(Sine with { Frequency = 220f, EndFrequency = 110f, Duration = 0.04f, Envelope = Hit(0.08f), Volume = 0.45f });

    /// <summary>
    /// The second tone stays exactly one octave above the first, from 280 against 140 Hz to 840
    /// against 420 Hz. Both use the same vibrato, so they wobble as one spring.
    /// </summary>
    static Synth Boing() =>
        new Synth(0.7f)
            .Tone(new SynthTone { Wave = SynthWave.Triangle, Frequency = 140f, EndFrequency = 420f, Duration = 0.4f, Envelope = new(0.003f, 0.4f, 0.2f, 0.15f), Volume = 0.45f, VibratoRate = 14f, VibratoDepth = 2f })
            .Tone(Sine with { Frequency = 280f, EndFrequency = 840f, Duration = 0.4f, Envelope = new(0.003f, 0.3f, 0.1f, 0.12f), Volume = 0.15f, VibratoRate = 14f, VibratoDepth = 2f });

    /// <summary>
    /// The zap comes from the steep fall, 2400 to 280 Hz in 0.16 s; the sine falls above it and
    /// ends earlier.
    /// </summary>
    static Synth LaserZap() =>
        new Synth(0.3f)
            .Tone(new SynthTone { Duty = 0.2f, Frequency = 2400f, EndFrequency = 280f, Duration = 0.16f, Envelope = new(0.002f, 0.05f, 0.7f, 0.05f), Volume = 0.3f, LowPass = 6000f })
            .Tone(Sine with { Frequency = 3200f, EndFrequency = 500f, Duration = 0.12f, Envelope = new(0.002f, 0.05f, 0.6f, 0.05f), Volume = 0.2f });

    /// <summary>
    /// Noise for the rush of air and a sine gliding from 500 to 1400 Hz start together, both rising
    /// to suggest something leaving.
    /// </summary>
    static Synth ChalkLaunch() =>
        new Synth(0.35f)
            .Tone(Noise with { Frequency = 3000f, EndFrequency = 10000f, Duration = 0.08f, Envelope = new(0.02f, 0.04f, 0.5f, 0.07f), Volume = 0.35f, HighPass = 1500f, Seed = 51 })
            .Tone(Sine with { Frequency = 500f, EndFrequency = 1400f, Duration = 0.07f, Envelope = new(0.003f, 0.05f, 0.4f, 0.05f), Volume = 0.3f });

    static Synth ChalkBurst()
    {
        var s = new Synth(0.6f);
        // The noise darkens as it fades, from 7000 down to 1500, which turns the first crack into
        // settling dust. The falling sine adds the thump, and the loop scatters eight crumbs after
        // it.
        s.Tone(Noise with { Frequency = 7000f, EndFrequency = 1500f, Duration = 0.22f, Envelope = new(0.002f, 0.15f, 0.35f, 0.2f), Volume = 0.5f, LowPass = 3500f, HighPass = 150f, Seed = 61 });
        s.Tone(Sine with { Frequency = 170f, EndFrequency = 60f, Duration = 0.08f, Envelope = Hit(0.12f), Volume = 0.6f });
        var rng = new Random(62);
        for (int i = 0; i < 8; i++)
            s.Tone(Noise with { Duration = 0.003f, Envelope = Hit(0.012f), Volume = 0.25f, HighPass = 2500f, Seed = rng.Next() }, 0.05f + 0.3f * (float)rng.NextDouble());
        return s;
    }

    static Synth PenScratch()
    {
        var s = new Synth(0.55f);
        // Three quick strokes: gritty bright noise, each a little shorter.
        float[] starts = [0f, 0.14f, 0.27f];
        // Paired by index with the starts above: strokes end at 0.1, 0.23 and 0.34 s, which leaves
        // 0.04 s between them. Both arrays and the loop's count must change together.
        float[] lengths = [0.1f, 0.09f, 0.07f];
        for (int i = 0; i < 3; i++)
            s.Tone(Noise with { Frequency = 4500f - 600f * i, Duration = lengths[i], Envelope = new(0.01f, 0.03f, 0.6f, 0.025f), Volume = 0.35f, HighPass = 2200f, LowPass = 7000f, Seed = 80 + i, VibratoRate = 25f, VibratoDepth = 4f }, starts[i]);
        return s;
    }

    /// <summary>
    /// The two tones are deliberately close, 140 against 147 Hz, so they beat about seven times a
    /// second and sound sour. Their sweeps and envelopes match to keep that up until the end.
    /// </summary>
    static Synth MissBuzz() =>
        new Synth(0.45f)
            .Tone(new SynthTone { Frequency = 140f, EndFrequency = 115f, Duration = 0.28f, Envelope = new(0.005f, 0.05f, 0.8f, 0.06f), Volume = 0.3f, LowPass = 1500f })
            .Tone(new SynthTone { Frequency = 147f, EndFrequency = 121f, Duration = 0.28f, Envelope = new(0.005f, 0.05f, 0.8f, 0.06f), Volume = 0.25f, LowPass = 1500f });

    // ---- Voices: a buzzy source through a low-pass sounds like a hummed vowel ----

    static SynthTone Voice(float from, float to, float seconds, float brightness) => new()
    {
        Wave = SynthWave.Saw, Frequency = from, EndFrequency = to, Duration = seconds,
        Envelope = new(0.03f, 0.08f, 0.8f, 0.08f), Volume = 0.35f, LowPass = brightness, VibratoRate = 5.5f, VibratoDepth = 0.2f,
    };

    /// <summary>
    /// The second hum picks up at the first one's end pitch, 168 Hz, and starts 0.01 s before it
    /// stops, so the voice glides upwards like a question without a break.
    /// </summary>
    static Synth Hmm() =>
        new Synth(0.6f)
            .Tone(Voice(165f, 168f, 0.14f, 700f))
            .Tone(Voice(168f, 275f, 0.24f, 900f) with { Envelope = new(0.02f, 0.08f, 0.8f, 0.1f) }, 0.13f)
            .Tone(Sine with { Frequency = 330f, EndFrequency = 550f, Duration = 0.24f, Envelope = new(0.03f, 0.08f, 0.7f, 0.1f), Volume = 0.12f }, 0.13f);

    /// <summary>
    /// The voice rises from 235 to 330 Hz and then falls back to 245. The second part starts 0.02 s
    /// before the first ends and at the same pitch, to join them into one vowel.
    /// </summary>
    static Synth Ooh() =>
        new Synth(0.8f)
            .Tone(Voice(235f, 330f, 0.24f, 650f))
            .Tone(Voice(330f, 245f, 0.3f, 600f) with { Envelope = new(0.03f, 0.1f, 0.7f, 0.15f) }, 0.22f)
            .Tone(Sine with { Frequency = 470f, EndFrequency = 660f, Duration = 0.24f, Envelope = new(0.05f, 0.1f, 0.6f, 0.1f), Volume = 0.1f });

    /// <summary>
    /// The voice falls to 58% of its starting pitch, 250 to 145 Hz for the male one and 500 to 290
    /// Hz for the other. The sine's factors, 2 and 1.16, are twice the voice's, which keeps it an
    /// octave above.
    /// </summary>
    static Synth Ouch(bool male)
    {
        float pitch = male ? 250f : 500f;
        return new Synth(0.45f)
            .Tone(Voice(pitch, pitch * 0.58f, 0.22f, male ? 1100f : 1800f) with { Envelope = new(0.004f, 0.06f, 0.75f, 0.08f), VibratoRate = 9f, VibratoDepth = 0.5f })
            .Tone(Sine with { Frequency = pitch * 2f, EndFrequency = pitch * 1.16f, Duration = 0.2f, Envelope = new(0.004f, 0.06f, 0.6f, 0.08f), Volume = 0.12f });
    }

    /// <summary>
    /// Two syllables, each a clear triangle tone doubled by a quieter Voice with the same pitches,
    /// start and length. The first ends at 0.2 s and the second starts at 0.3 s, which leaves a
    /// short breath between.
    /// </summary>
    static Synth WooHoo()
    {
        var woo = new SynthTone { Wave = SynthWave.Triangle, Envelope = new(0.02f, 0.05f, 0.85f, 0.06f), Volume = 0.35f, LowPass = 2200f, VibratoRate = 6f, VibratoDepth = 0.25f };
        return new Synth(0.8f)
            .Tone(woo with { Frequency = 330f, EndFrequency = 660f, Duration = 0.2f })
            .Tone(Voice(330f, 660f, 0.2f, 1200f) with { Volume = 0.12f })
            .Tone(woo with { Frequency = 600f, EndFrequency = 950f, Duration = 0.24f }, 0.3f)
            .Tone(Voice(600f, 950f, 0.24f, 1600f) with { Volume = 0.12f }, 0.3f);
    }

    // ---- Sound test ----

    static Synth Bubble(float from, float to, float seconds) =>
        new Synth(seconds + 0.15f)
            .Tone(Sine with { Frequency = from, EndFrequency = to, Duration = seconds, Envelope = new(0.004f, seconds, 0.3f, 0.04f), Volume = 0.5f });

    static Synth Win()
    {
        var s = new Synth(1.8f);
        // The notes last 1 + 1 + 3 beats, 1.25 s at 240 beats a minute. The envelope replaces the
        // marimba's own for this one use.
        s.Notes(MusicKit.Marimba with { Volume = 0.35f, Envelope = new(0.002f, 0.25f, 0.2f, 0.2f) }, 240f, "C5 G5 C6:3", legato: 0.9f);
        return s;
    }

    /// <summary>
    /// The sine falls from 900 to 200 Hz, whereas Bubble's two entries rise; a brief click of noise
    /// marks the moment of contact.
    /// </summary>
    static Synth Plop() =>
        new Synth(0.25f)
            .Tone(Sine with { Frequency = 900f, EndFrequency = 200f, Duration = 0.07f, Envelope = new(0.002f, 0.08f, 0f, 0.03f), Volume = 0.5f })
            .Tone(Noise with { Duration = 0.005f, Envelope = Hit(0.01f), Volume = 0.15f, LowPass = 2000f, Seed = 4 });
}
