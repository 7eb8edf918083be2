namespace Shell;

/// <summary>A duel scene until the duel itself is built: the shell's ready screen, countdown, return and restart.</summary>
public static class DuelStandIn
{
    public static void Build(Scene scene, Enum_SceneType duel) { }
}
