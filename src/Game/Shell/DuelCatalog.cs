using System.Runtime.CompilerServices;

namespace Shell;

/// <summary>
/// The duels an engine was set up with (<c>GameScenes.Register</c> gives every engine the game's list): the
/// one place the shell, its bots and its tools look a duel up by scene name. An engine set up without them
/// has none, so its scenes are not duels to the shell.
/// </summary>
public sealed class DuelCatalog
{
    static readonly ConditionalWeakTable<GameEngine, DuelCatalog> s_byEngine = new();

    public static readonly DuelCatalog None = new(Array.Empty<Duel>());

    /// <param name="duels">In the order the menu shows them.</param>
    public DuelCatalog(IReadOnlyList<Duel> duels)
    {
        All = duels;
        ById = duels.OrderBy(d => (int)d.Scene).ToArray();
    }

    public static DuelCatalog Of(GameEngine? engine) => engine != null && s_byEngine.TryGetValue(engine, out var c) ? c : None;

    public static void Use(GameEngine engine, DuelCatalog catalog) => s_byEngine.AddOrUpdate(engine, catalog);

    /// <summary>The duels in the order the menu shows them.</summary>
    public IReadOnlyList<Duel> All { get; }

    /// <summary>The duels in the order of their scene ids (files, benches, the online match's list).</summary>
    public IReadOnlyList<Duel> ById { get; }

    public Duel? Find(string? sceneName)
    {
        for (int i = 0; i < All.Count; i++) if (All[i].Name == sceneName) return All[i];
        return null;
    }

    public Duel? Find(Enum_SceneType scene)
    {
        for (int i = 0; i < All.Count; i++) if (All[i].Scene == scene) return All[i];
        return null;
    }

    /// <summary>The direction a scene is entered with: its duel's, or portrait for the menu.</summary>
    public Enum_DirectionType DirectionOf(Enum_SceneType scene) => Find(scene)?.Direction ?? Enum_DirectionType.Horizontal;
}
