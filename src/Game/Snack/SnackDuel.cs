/*
 * Describes this duel to the shell in one static value: scene, menu texts, key help and tips. The
 * scene builder, menu picture and computer players are handed over as functions, so nothing is
 * drawn or built until the shell calls them.
 */
namespace Snack;

/// <summary>The snack-shop race as the shell sees it.</summary>
public static class SnackDuel
{
    /// <summary>
    /// Autoplay and Rival make a new object on each call, so no remembered orders carry over.
    /// </summary>
    public static readonly Duel Descriptor = new()
    {
        Scene = Enum_SceneType.Snack,
        Build = SnackScene.Build,
        Direction = Enum_DirectionType.Horizontal,
        PortraitHalves = true,
        Title = "小吃街记忆王",
        Blurb = "记住顾客点的菜",
        Colour = Palette.Orange,
        MenuPicture = SnackCardArt.Picture,
        Keys = new KeyHelpRow[]
        {
            new(DuelKeys.Sideways, "在六道菜之间选"),
            new(new[] { PlayerAction.Act }, "上菜"),
        },
        Rules = "记住顾客点的菜，橱窗打开后按顺序上菜。连续上对赚得越多，收入高的一方获胜。",
        Tips = new[]
        {
            "顾客点的菜只显示一会儿，先记住再上菜！",
            "连续上对菜，每一单都赚得更多。",
            "上错一道菜，连对的奖励就断了，别着急。",
        },
        Autoplay = engine => new SnackBot(engine),
        Rival = (engine, player, level) => new SnackRival(engine, player, level),
    };
}
