/*
 * Checks the sound bank from two sides: a hand-kept list of the names the game plays must be found
 * in the bank, and the bank's own recipes must give clips of sane length and level that begin and
 * end near zero. GameNames and BankNames feed the theories one kind and name at a time. xUnit
 * builds a new instance for each case, so the constructor puts a fresh log capture into the shared
 * Log.Sink and Dispose takes it out again; the tests that look at log lines rely on that.
 */
using Engine.Audio;
using Engine.Logging;
using Shell;

namespace Game.Tests;

public sealed class SoundBankTests : IDisposable
{
    readonly LogCapture _log = new();

    public SoundBankTests() => Log.Sink = _log;
    public void Dispose() => Log.Sink = null!;

    /// <summary>Every clip name the game plays, by the kind it is played as.</summary>
    public static TheoryData<SoundKind, string> GameNames()
    {
        var data = new TheoryData<SoundKind, string>();
        foreach (var name in new[]
        {
            "背景音乐1", "咚", "进入对战音乐", "欢快校园", "升堂", "节奏感背景音乐", "节奏感背景音乐3", "节奏感背景音乐2",
            "闹市背景音乐", "日落", "SceneOne", "SceneTwo",
        })
            data.Add(SoundKind.Music, name);
        data.Add(SoundKind.Ambience, "闹市音效");
        foreach (var name in new[]
        {
            "点击1", "点击音效科幻按钮", "点击音效背包打开", "准备按钮音效", "翻页", "嘟", "礼花爆开", "咻", "吃满了", "煮食物",
            "生日快乐", "倒汤", "滴答", "吃东西", "吃到辣椒", "火锅胜利", "结算盘子", "丢蟑螂", "丢辣椒", "虫子爬行", "暗器",
            "筷子击中", "弹簧", "拿出道具", "乌鸦叫", "疑惑", "赞叹2", "卷帘门降下", "卷帘门升起", "碟子", "进账", "上菜胜利2",
            "作业胜利", "书写3", "失误", "答对", "答错", "鼓掌", "激光咻", "男受伤", "女受伤", "升级", "芜湖", "粉笔发射",
            "粉笔击中爆炸", "Bubble", "Win", "Plop", "BubbleLight",
        })
            data.Add(SoundKind.Effect, name);
        return data;
    }

    /// <summary>Every recipe the bank holds.</summary>
    public static TheoryData<SoundKind, string> BankNames()
    {
        var data = new TheoryData<SoundKind, string>();
        // Walking the enum brings a new SoundKind under test without a change here.
        foreach (var kind in Enum.GetValues<SoundKind>())
            foreach (var recipe in SoundBank.Of(kind)) data.Add(kind, recipe.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(GameNames))]
    public void EveryNameTheGamePlaysIsInItsKind(SoundKind kind, string name)
    {
        Assert.Contains(SoundBank.Of(kind), r => r.Name == name);
    }

    [Fact]
    public void NamesAreDistinctWithinAKindAndTheSceneDataNamesAreEffects()
    {
        foreach (var name in new[] { SoundBank.FatherTap, SoundBank.MotherTap, SoundBank.SnackEndRoll, SoundBank.TeacherThrow })
            Assert.Contains(SoundBank.Effects, r => r.Name == name);
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            // Counted per kind because Make looks a clip up by kind and name; the ordinal
            // comparison keeps names that differ only in case apart.
            var names = SoundBank.Of(kind).Select(r => r.Name).ToList();
            Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        }
        Assert.NotEqual(SoundBank.FatherTap, SoundBank.MotherTap);
    }

    [Theory]
    [MemberData(nameof(BankNames))]
    public void EveryClipIsAudibleBoundedAndOfASaneLength(SoundKind kind, string name)
    {
        var clip = SoundBank.Make(kind, name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        // A clip that came out with a complaint in the log fails as well.
        Assert.Empty(_log.Lines);
        (float min, float max) = kind switch
        {
            SoundKind.Music => (8f, 20f),
            SoundKind.Ambience => (4f, 30f),
            _ => (0.02f, 3f),
        };
        Assert.InRange(clip.Length, min, max);
        float peak = SoundFinish.Peak(clip.ToFloats());
        // The peak looks at the loudest sample and the RMS below at the general level: a lone
        // click could pass the first and still fail the second.
        Assert.InRange(peak, 0.1f, 1f);
        Assert.True(SoundFinish.Rms(clip.ToFloats()) > 0.01f, $"{name} is nearly silent");
        // Effects start and stop at rest; loops also meet there, so the seam does not click.
        Assert.True(MathF.Abs(clip.ToFloats()[0]) < 1e-3f && MathF.Abs(clip.ToFloats()[^1]) < 1e-3f, $"{name} does not start and end near zero");
    }

    [Fact]
    public void LoopsKeepTheirSoundRightUpToTheSeam()
    {
        // Only the last few milliseconds are faded: a loop whose tail died away would gap at the seam.
        foreach (var kind in new[] { SoundKind.Music, SoundKind.Ambience })
            foreach (var clip in SoundBank.MakeClips(kind))
            {
                var s = clip.ToFloats();
                // Samples in a tenth of a second, such as 4410 at 44,100 Hz.
                int tenth = clip.SampleRate / 10;
                float whole = SoundFinish.Rms(s);
                // The louder of the two ends is held against the clip's own level: a loop with an
                // RMS of 0.2 needs more than 0.02 at one end, so a quiet piece does not fail for
                // being quiet.
                float seam = MathF.Max(SoundFinish.Rms(s[..tenth]), SoundFinish.Rms(s[^tenth..]));
                Assert.True(seam > 0.1f * whole, $"{clip.Name} is nearly silent at its seam");
            }
    }

    [Fact]
    public void DefineRegistersEveryNameAndMakeClipsKeepsListOrder()
    {
        var library = new AudioLibrary();
        SoundBank.Define(library);
        foreach (var kind in Enum.GetValues<SoundKind>())
            foreach (var recipe in SoundBank.Of(kind)) Assert.True(library.Contains(recipe.Name), recipe.Name);
        Assert.Equal("咚", library.Get("咚")!.Name);

        var clips = SoundBank.MakeClips(SoundKind.Effect);
        // Comparing sequences rather than sets also fails clips that come back in another order
        // than their recipes.
        Assert.Equal(SoundBank.Effects.Select(r => r.Name), clips.Select(c => c.Name));
    }

    [Fact]
    public void AnUnknownNameGivesNullAndOneLogLine()
    {
        // The name exists, but as an effect, so the lookup must not cross kinds. Asking again must
        // give null again without a second log line.
        Assert.Null(SoundBank.Make(SoundKind.Music, "鼓掌"));
        Assert.Null(SoundBank.Make(SoundKind.Music, "鼓掌"));
        Assert.Single(_log.Lines);
        Assert.Contains("鼓掌", _log.Lines[0].Message);
    }

    [Fact]
    public void FinishingTakesOutTheOffsetOfANarrowSquareAndTrimsTheSilenceAfterAnEffect()
    {
        // A square of height 1 that is high for a fifth of its cycle averages 0.2 - 0.8 = -0.6,
        // the offset to take out. The tone lasts 0.3 s on a 2 s canvas, which leaves about 1.7 s
        // of silence to trim.
        var canvas = new Synth(2f).Tone(new SynthTone { Duty = 0.2f, Frequency = 220f, Duration = 0.3f, Envelope = SynthEnvelope.Organ });

        var clip = SoundFinish.Finish("square", canvas, SoundKind.Effect);

        Assert.InRange(clip.Length, 0.3f, 0.5f);
        Assert.InRange(clip.ToFloats().ToArray().Average(), -0.01f, 0.01f);
        Assert.InRange(SoundFinish.Peak(clip.ToFloats()), 0.1f, 0.9f);
    }
}
