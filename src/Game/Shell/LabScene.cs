namespace Shell;

/// <summary>The engine's physics, animation and sound on one screen.</summary>
public static class LabScene
{
    public const string Name = "Lab";

    public static void Build(Scene scene) { }
}
