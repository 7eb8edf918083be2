namespace Shell;

/// <summary>The first scene: the application root with the services that live for the whole run.</summary>
public static class RootScene
{
    public const string Name = "Root";

    public static void Build(Scene scene) { }
}
