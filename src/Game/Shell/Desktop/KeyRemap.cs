namespace Shell.Desktop;

/// <summary>
/// Changing the players' keys: bind one action to one key (refused, with the clash named, when the key
/// belongs to another action of either player or to the window), put both players back on their defaults,
/// and settle a set of keys read from a file into one with no clash. The names are the ones the key
/// page and its refusals show.
/// </summary>
public static class KeyRemap
{
    static readonly string[] s_actionNames = { "向上", "向下", "向左", "向右", "确认", "第二键", "道具1", "道具2" };

    public static string ActionName(PlayerAction action) => (uint)action < (uint)s_actionNames.Length ? s_actionNames[(int)action] : "";

    public static string PlayerName(int player) => player == 0 ? "玩家1" : "玩家2";

    /// <summary>Binds the key; null when it is in force, otherwise the short refusal to show.</summary>
    public static string? Bind(GameEngine engine, int player, PlayerAction action, Key key)
        => Refusal(engine.Players.Bind(player, action, key, WindowKeys.All));

    public static string? Refusal(BindResult result) => result.Outcome switch
    {
        BindOutcome.Accepted => null,
        BindOutcome.Taken => $"已被 {PlayerName(result.Player)} · {ActionName(result.Action)} 使用",
        BindOutcome.Reserved => $"已被 窗口 · {WindowKeys.What(result.Key)} 使用",
        _ => "这个键不能用",
    };

    public static void RestoreDefaults(GameEngine engine) => engine.Players.RestoreDefaultBindings();

    /// <summary>One key per action, as the player input reads them.</summary>
    public static KeyBindings BindingsOf(Key[] keys)
    {
        var map = new (PlayerAction, Key[])[GameSettings.Actions];
        for (int a = 0; a < map.Length; a++) map[a] = ((PlayerAction)a, keys[a] == Key.None ? Array.Empty<Key>() : new[] { keys[a] });
        return new KeyBindings(map);
    }

    /// <summary>
    /// Settles keys asked for ([player][action], <see cref="Key.None"/> where nothing usable was asked) into
    /// keys with no clash: an unasked action takes its default, an asked key that the window keeps or that two
    /// actions share goes back to its default, and if a clash still stands both players get their defaults.
    /// </summary>
    public static Key[][] Settle(Key[][] asked, out List<(int Player, PlayerAction Action)> turnedBack, out bool reset)
    {
        var keys = new Key[GameSettings.Players][];
        for (int p = 0; p < keys.Length; p++)
        {
            var defaults = GameSettings.DefaultKeys(p);
            keys[p] = new Key[GameSettings.Actions];
            for (int a = 0; a < GameSettings.Actions; a++) keys[p][a] = asked[p][a] == Key.None ? defaults[a] : asked[p][a];
        }
        turnedBack = new();
        for (int p = 0; p < keys.Length; p++)
            for (int a = 0; a < GameSettings.Actions; a++)
                if (asked[p][a] != Key.None && !Usable(keys, p, a)) turnedBack.Add((p, (PlayerAction)a));
        foreach (var (p, action) in turnedBack) keys[p][(int)action] = GameSettings.DefaultKeys(p)[(int)action];

        reset = false;
        for (int p = 0; p < keys.Length && !reset; p++)
            for (int a = 0; a < GameSettings.Actions && !reset; a++)
                reset = !Usable(keys, p, a);
        if (reset)
            for (int p = 0; p < keys.Length; p++) keys[p] = GameSettings.DefaultKeys(p);
        return keys;
    }

    static bool Usable(Key[][] keys, int player, int action)
    {
        var key = keys[player][action];
        if (key <= Key.None || key >= Key.Count || WindowKeys.Has(key)) return false;
        for (int p = 0; p < keys.Length; p++)
            for (int a = 0; a < keys[p].Length; a++)
                if ((p != player || a != action) && keys[p][a] == key) return false;
        return true;
    }
}
