namespace DevTools;

/// <summary>The sample scenes developers open with --scene: the engine demo, the widget gallery and the lab.</summary>
public static class DevScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(Demo.DemoScene.Name, Demo.DemoScene.Build);
        scenes.Register(Gallery.GalleryScene.Name, Gallery.GalleryScene.Build);
        scenes.Register(Lab.LabScene.Name, Lab.LabScene.Build);
    }
}
