/*
 * Describes the duel to the shell in one shared descriptor: its scene, menu texts and key help,
 * plus the delegates that make its picture and computer players.
 */
namespace ClassRoom;

/// <summary>The classroom fight as the shell sees it.</summary>
public static class ClassRoomDuel
{
    /// <summary>
    /// Build, MenuPicture, Autoplay and Rival are delegates, so filling this field runs none of
    /// them; each Autoplay or Rival call makes a new object.
    /// </summary>
    public static readonly Duel Descriptor = new()
    {
        Scene = Enum_SceneType.ClassRoom,
        Build = ClassRoomScene.Build,
        Direction = Enum_DirectionType.Horizontal,
        Title = "教室大乱斗",
        Blurb = "走位躲闪丢笔头",
        Colour = Palette.Purple,
        MenuPicture = ClassRoomCardArt.Picture,
        Keys = new KeyHelpRow[]
        {
            new(DuelKeys.Arrows, "移动（笔会自动扔出）"),
        },
        Rules = "移动躲闪，笔会跟着动作扔向对方。捡起护盾和加速，躲开老师的粉笔，先把对方血量打光的一方获胜。",
        Tips = new[]
        {
            "笔会自动扔向对方，多走动才能躲开。",
            "老师发出警告时，快离开中间的过道！",
            "护盾能挡住攻击，加速能让你跑得更快。",
        },
        Autoplay = engine => new ClassRoomBot(engine),
        Rival = (engine, player, level) => new ClassRoomRival(engine, player, level),
    };
}
