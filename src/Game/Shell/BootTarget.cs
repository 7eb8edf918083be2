using System.Runtime.CompilerServices;

namespace Shell;

/// <summary>
/// Where the first entry leads: the menu, or the scene the command line asked for (--scene), so a
/// duel started directly still runs with the whole shell around it.
/// </summary>
public static class BootTarget
{
    sealed class Target(Enum_SceneType scene)
    {
        public readonly Enum_SceneType Scene = scene;
    }

    static readonly ConditionalWeakTable<GameEngine, Target> s_targets = new();

    public static void Set(GameEngine engine, Enum_SceneType scene) => s_targets.AddOrUpdate(engine, new Target(scene));

    public static (Enum_SceneType Scene, Enum_DirectionType Direction) Of(GameEngine engine)
    {
        var scene = s_targets.TryGetValue(engine, out var t) ? t.Scene : Enum_SceneType.AllMenu;
        return (scene, DuelCatalog.Of(engine).DirectionOf(scene));
    }
}
