namespace DevTools.Bench;

/// <summary>
/// Scripted stand-ins for a casual person, one per duel, that the rival benchmark seats against the
/// computer (or, in the homework duel, beside it or beside one another). Like the rivals they act only
/// through their slot's actions. A duel without one here is not measured against a person.
/// </summary>
public static class ReferencePlayers
{
    public delegate IComputerRival Factory(GameEngine engine, int player);

    static readonly Dictionary<string, Factory> s_players = new(StringComparer.Ordinal)
    {
        [HotPot.HotPotScene.Name] = (engine, player) => new HotPotReferencePlayer(engine, player),
        [HomeWork.HomeWorkScene.Name] = (engine, player) => new HomeWorkReferencePlayer(engine, player),
        [Snack.SnackScene.Name] = (engine, player) => new SnackReferencePlayer(engine, player),
        [ClassRoom.ClassRoomScene.Name] = (engine, player) => new ClassRoomReferencePlayer(engine, player),
    };

    public static bool Has(string scene) => s_players.ContainsKey(scene);

    public static IComputerRival? For(string scene, GameEngine engine, int player)
        => s_players.TryGetValue(scene, out var make) ? make(engine, player) : null;
}
