/*
 * Gathers into one Duel value what the shell needs to list and start the homework match: its scene
 * builder, menu texts, key help, and makers for the bot and the rival.
 */
namespace HomeWork;

/// <summary>The homework marking, played together, as the shell sees it.</summary>
public static class HomeWorkDuel
{
    /// <summary>
    /// Autoplay and Rival are functions, so each call makes a new player for the engine it is
    /// given.
    /// </summary>
    public static readonly Duel Descriptor = new()
    {
        Scene = Enum_SceneType.HomeWork,
        Build = HomeWorkScene.Build,
        Direction = Enum_DirectionType.Vertical,
        Together = true,
        Title = "一起改作业",
        Blurb = "爸爸妈妈齐上阵",
        Colour = Palette.Sky,
        MenuPicture = HomeWorkCardArt.Picture,
        PlayerNames = new[] { "爸爸", "妈妈" },
        Keys = new KeyHelpRow[]
        {
            new(new[] { PlayerAction.Act }, "批改（黄色两人一起按）"),
        },
        Rules = "爸爸妈妈一起批改作业：对的打勾，错的打叉，黄色休息时间要两人同时按。血量用完前拿到尽量高的分数。",
        Tips = new[]
        {
            "对的打勾，错的打叉，看准了再按。",
            "黄色的休息时间要爸爸妈妈同时按下。",
            "作业越来越快，两个人要配合好哦！",
        },
        GradeMark = grade => HomeWorkUiArt.GradeLook(grade).Mark,
        Autoplay = engine => new HomeWorkBot(engine),
        Rival = (engine, player, level) => new HomeWorkRival(engine, player, level),
    };
}
