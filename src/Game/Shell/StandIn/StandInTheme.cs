namespace Shell;

/// <summary>What tells one duel's stand-in from another: its name, shape, colours and the players' words.</summary>
public sealed record StandInTheme(
    Enum_SceneType Duel,
    string Title,
    string Tagline,
    bool Landscape,
    Color Accent,
    string[] PlayerNames,
    Color[] PlayerColours,
    string PadWord,
    bool FreezesTime)
{
    /// <summary>Taps that win the warm-up race.</summary>
    public const int TapsToWin = 30;

    /// <summary>
    /// A duel without an arm of its own gets the ClassRoom theme, and its Duel then reads
    /// ClassRoom, not the value passed in.
    /// </summary>
    public static StandInTheme For(Enum_SceneType duel) => duel switch
    {
        Enum_SceneType.HotPot => new(duel, "火锅大作战", "抢着煮，抢着吃", false, Palette.Red,
            new[] { "蓝方", "红方" }, new[] { Palette.Blue, Palette.Red }, "夹", true),
        Enum_SceneType.Snack => new(duel, "小吃街记忆王", "记住顾客点的菜", false, Palette.Orange,
            new[] { "蓝方", "红方" }, new[] { Palette.Blue, Palette.Red }, "卖", false),
        Enum_SceneType.HomeWork => new(duel, "一起改作业", "爸爸妈妈齐上阵", true, Palette.Sky,
            new[] { "爸爸", "妈妈" }, new[] { Palette.Blue, Palette.Pink }, "改", true),
        _ => new(Enum_SceneType.ClassRoom, "教室大乱斗", "摇杆走位丢笔头", false, Palette.Purple,
            new[] { "蓝方", "红方" }, new[] { Palette.Blue, Palette.Red }, "扔", true),
    };
}
