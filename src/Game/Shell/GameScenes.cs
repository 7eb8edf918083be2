namespace Shell;

/// <summary>Every scene the game can load, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene a plain start opens.</summary>
    public const string First = DemoScene.Name;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(DemoScene.Name, DemoScene.Build);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
    }
}
