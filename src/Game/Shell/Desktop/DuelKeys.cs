namespace Shell.Desktop;

/// <summary>
/// Each duel's key help (<see cref="Duel.Keys"/>) in words, for the ready screens, the pause menu's rules page
/// and <c>--keys</c>. Gamepads: the stick or cross steers, A is the main button, B the second, X and Y
/// the items, Start pauses.
/// </summary>
public static class DuelKeys
{
    /// <summary>The four directions, for a duel's key help.</summary>
    public static readonly PlayerAction[] Arrows = { PlayerAction.Up, PlayerAction.Left, PlayerAction.Down, PlayerAction.Right };
    public static readonly PlayerAction[] Sideways = { PlayerAction.Left, PlayerAction.Right };

    /// <summary>One player's buttons for a duel as they play now (keys, or the pad they last used), one "buttons  what" per line.</summary>
    public static string Describe(Duel? duel, PlayerInput players, int player)
    {
        var lines = new List<string>();
        if (duel != null) foreach (var row in duel.Keys) lines.Add(ActionLabel.Of(players, player, row.Actions) + "  " + row.What);
        return string.Join("\n", lines);
    }

    /// <summary>One player's keys for a duel, one "keys  what" per line.</summary>
    public static string Describe(Duel duel, KeyBindings bindings)
    {
        var lines = new List<string>();
        foreach (var row in duel.Keys) lines.Add(KeyLabel.Of(bindings, row.Actions) + "  " + row.What);
        return string.Join("\n", lines);
    }

    /// <summary>The whole key map, for <c>--keys</c>: the default keys, or the ones given.</summary>
    public static string Listing(DuelCatalog duels, KeyBindings? left = null, KeyBindings? right = null)
    {
        left ??= KeyBindings.Left();
        right ??= KeyBindings.Right();
        var sb = new System.Text.StringBuilder();
        foreach (var duel in duels.All)
        {
            sb.Append(duel.Name).Append('\n');
            foreach (var row in duel.Keys)
                sb.Append("  ").Append(KeyLabel.Of(left, row.Actions).PadRight(10))
                  .Append(KeyLabel.Of(right, row.Actions).PadRight(12)).Append(row.What).Append('\n');
        }
        sb.Append("every duel\n  Esc / P / Start  暂停\n  F11 / Alt+Enter  全屏\n  M                静音\n");
        sb.Append("gamepads: stick or cross = the arrows, A = main button, B = second, X / Y = items; a pad takes the first free player\n");
        return sb.ToString();
    }
}
