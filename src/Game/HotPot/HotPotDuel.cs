/*
 * Describes the hot-pot race to the shell as one Duel value: its scene builder, menu texts and
 * picture, key help, and the makers of its autoplay bot and computer rival.
 */
namespace HotPot;

/// <summary>The hot-pot race as the shell sees it.</summary>
public static class HotPotDuel
{
    /// <summary>
    /// Build, MenuPicture, Autoplay and Rival are stored as delegates, so initialising this field
    /// creates no scene, picture or computer player.
    /// </summary>
    public static readonly Duel Descriptor = new()
    {
        Scene = Enum_SceneType.HotPot,
        Build = HotPotScene.Build,
        Direction = Enum_DirectionType.Horizontal,
        PortraitHalves = true,
        Title = "火锅大作战",
        Blurb = "抢着煮，抢着吃",
        Colour = Palette.Red,
        MenuPicture = HotPotCardArt.Picture,
        Keys = new KeyHelpRow[]
        {
            new(DuelKeys.Arrows, "移动光标：传送带上的菜、锅的四格"),
            new(new[] { PlayerAction.Act }, "夹菜：传送带的下锅，锅里的上盘"),
            new(new[] { PlayerAction.Alt }, "抓虫子、点道具，没有时倒水壶"),
            new(new[] { PlayerAction.Item1, PlayerAction.Item2 }, "蟑螂 / 辣椒投掷条，再按扔出"),
        },
        Rules = "把传送带上的生菜夹进锅里，煮到刚好再夹进盘里吃掉。60秒内吃得多的一方获胜。",
        Tips = new[]
        {
            "丢道具的时候不要忘记吃才是赢得最终手段。",
            "辣椒可以让对方吃的速度变慢哦！",
            "有时候，一只蟑螂可以直接让对手破防。",
        },
        Autoplay = engine => new HotPotBot(engine),
        Rival = (engine, player, level) => new HotPotRival(engine, player, level),
    };
}
