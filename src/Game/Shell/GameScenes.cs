namespace Shell;

/// <summary>Every scene the game can load, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene a plain start opens: the root, which then enters the menu.</summary>
    public const string First = RootScene.Name;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(RootScene.Name, RootScene.Build);
        scenes.Register(nameof(Enum_SceneType.AllMenu), MenuScene.Build);
        scenes.Register(HotPot.HotPotScene.Name, HotPot.HotPotScene.Build);
        AutoplayBots.Register(HotPot.HotPotScene.Name, e => new HotPot.HotPotBot(e));
        scenes.Register(HomeWork.HomeWorkScene.Name, HomeWork.HomeWorkScene.Build);
        AutoplayBots.Register(HomeWork.HomeWorkScene.Name, e => new HomeWork.HomeWorkBot(e));
        scenes.Register(Snack.SnackScene.Name, Snack.SnackScene.Build);
        AutoplayBots.Register(Snack.SnackScene.Name, e => new Snack.SnackBot(e));
        scenes.Register(ClassRoom.ClassRoomScene.Name, ClassRoom.ClassRoomScene.Build);
        AutoplayBots.Register(ClassRoom.ClassRoomScene.Name, e => new ClassRoom.ClassRoomBot(e));
    }

    /// <summary>Scenes that run inside the shell (root, loading panels, services) rather than on their own.</summary>
    public static bool NeedsShell(string name) => Enum.TryParse<Enum_SceneType>(name, out _);
}
