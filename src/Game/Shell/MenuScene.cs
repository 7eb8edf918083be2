namespace Shell;

/// <summary>The main menu, <c>AllMenu</c>: the title, and one game button per duel.</summary>
public static class MenuScene
{
    public static void Build(Scene scene) { }
}
