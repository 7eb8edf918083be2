namespace Shell;

/// <summary>
/// Scripted stand-ins for a casual person, one per duel, that the rival benchmark seats against the
/// computer (or, in the homework duel, beside it or beside one another). Like the rivals they act only
/// through their slot's actions. Each duel registers its own as it loads, with its rival.
/// </summary>
public static class ReferencePlayers
{
    public delegate IComputerRival Factory(GameEngine engine, int player);

    static readonly Dictionary<string, Factory> s_players = new(StringComparer.Ordinal);

    public static void Register(string scene, Factory make)
    {
        lock (s_players) s_players[scene] = make;
    }

    public static IComputerRival? For(string scene, GameEngine engine, int player)
    {
        Factory? make;
        lock (s_players) s_players.TryGetValue(scene, out make);
        return make?.Invoke(engine, player);
    }
}
