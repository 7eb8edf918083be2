using ClassRoom;
using HomeWork;
using HotPot;
using Snack;

namespace DuoParty;

/// <summary>
/// The game's composition root: the duels, in the order the menu shows them, and every scene the game can
/// load, registered by name. A new duel is its folder and its line here.
/// </summary>
public static class GameScenes
{
    public static readonly DuelCatalog Duels = new(new[]
    {
        HotPotDuel.Descriptor,
        SnackDuel.Descriptor,
        HomeWorkDuel.Descriptor,
        ClassRoomDuel.Descriptor,
    });

    /// <summary>The scene a plain start opens: the root, which then enters the menu.</summary>
    public const string First = RootScene.Name;

    public const string Menu = nameof(Enum_SceneType.AllMenu);

    /// <summary>The shell's scenes and the duels', and the duels themselves for the engine's shell, bots and tools.</summary>
    public static void Register(SceneManager scenes)
    {
        DuelCatalog.Use(scenes.Engine, Duels);
        scenes.Register(RootScene.Name, RootScene.Build);
        scenes.Register(Menu, MenuScene.Build);
        foreach (var duel in Duels.ById) scenes.Register(duel.Name, duel.Build);
    }

    /// <summary>Scenes that run inside the shell (root, loading panels, services) rather than on their own.</summary>
    public static bool NeedsShell(string name) => name == Menu || Duels.Find(name) != null;
}
