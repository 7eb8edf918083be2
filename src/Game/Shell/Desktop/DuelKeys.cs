namespace Shell.Desktop;

/// <summary>
/// What each duel does with the players' actions, for the ready screens, the pause menu's rules page
/// and <c>--keys</c>. Gamepads: the stick or cross steers, A is the main button, B the second, X and Y
/// the items, Start pauses.
/// </summary>
public static class DuelKeys
{
    static readonly PlayerAction[] Arrows = { PlayerAction.Up, PlayerAction.Left, PlayerAction.Down, PlayerAction.Right };
    static readonly PlayerAction[] Sideways = { PlayerAction.Left, PlayerAction.Right };

    static readonly IReadOnlyDictionary<Enum_SceneType, KeyHelpRow[]> s_rows = new Dictionary<Enum_SceneType, KeyHelpRow[]>
    {
        [Enum_SceneType.HotPot] = new KeyHelpRow[]
        {
            new(Arrows, "移动光标：传送带上的菜、锅的四格"),
            new(new[] { PlayerAction.Act }, "夹菜：传送带的下锅，锅里的上盘"),
            new(new[] { PlayerAction.Alt }, "抓虫子、点道具，没有时倒水壶"),
            new(new[] { PlayerAction.Item1, PlayerAction.Item2 }, "蟑螂 / 辣椒投掷条，再按扔出"),
        },
        [Enum_SceneType.Snack] = new KeyHelpRow[]
        {
            new(Sideways, "在六道菜之间选"),
            new(new[] { PlayerAction.Act }, "上菜"),
        },
        [Enum_SceneType.HomeWork] = new KeyHelpRow[]
        {
            new(new[] { PlayerAction.Act }, "批改（黄色两人一起按）"),
        },
        [Enum_SceneType.ClassRoom] = new KeyHelpRow[]
        {
            new(Arrows, "移动（笔会自动扔出）"),
        },
    };

    static readonly IReadOnlyDictionary<Enum_SceneType, string> s_rules = new Dictionary<Enum_SceneType, string>
    {
        [Enum_SceneType.HotPot] = "把传送带上的生菜夹进锅里，煮到刚好再夹进盘里吃掉。60秒内吃得多的一方获胜。",
        [Enum_SceneType.Snack] = "记住顾客点的菜，橱窗打开后按顺序上菜。连续上对赚得越多，收入高的一方获胜。",
        [Enum_SceneType.HomeWork] = "爸爸妈妈一起批改作业：对的打勾，错的打叉，黄色休息时间要两人同时按。血量用完前拿到尽量高的分数。",
        [Enum_SceneType.ClassRoom] = "移动躲闪，笔会跟着动作扔向对方。捡起护盾和加速，躲开老师的粉笔，先把对方血量打光的一方获胜。",
    };

    public static IReadOnlyList<KeyHelpRow> For(Enum_SceneType duel) => s_rows.TryGetValue(duel, out var rows) ? rows : Array.Empty<KeyHelpRow>();

    public static string Rules(Enum_SceneType duel) => s_rules.TryGetValue(duel, out var text) ? text : "";

    /// <summary>One player's buttons for a duel as they play now (keys, or the pad they last used), one "buttons  what" per line.</summary>
    public static string Describe(Enum_SceneType duel, PlayerInput players, int player)
    {
        var lines = new List<string>();
        foreach (var row in For(duel)) lines.Add(ActionLabel.Of(players, player, row.Actions) + "  " + row.What);
        return string.Join("\n", lines);
    }

    /// <summary>One player's keys for a duel, one "keys  what" per line.</summary>
    public static string Describe(Enum_SceneType duel, KeyBindings bindings)
    {
        var lines = new List<string>();
        foreach (var row in For(duel)) lines.Add(KeyLabel.Of(bindings, row.Actions) + "  " + row.What);
        return string.Join("\n", lines);
    }

    /// <summary>The whole key map, for <c>--keys</c>: the default keys, or the ones given.</summary>
    public static string Listing(KeyBindings? left = null, KeyBindings? right = null)
    {
        left ??= KeyBindings.Left();
        right ??= KeyBindings.Right();
        var sb = new System.Text.StringBuilder();
        foreach (var duel in new[] { Enum_SceneType.HotPot, Enum_SceneType.Snack, Enum_SceneType.HomeWork, Enum_SceneType.ClassRoom })
        {
            sb.Append(duel).Append('\n');
            foreach (var row in For(duel))
                sb.Append("  ").Append(KeyLabel.Of(left, row.Actions).PadRight(10))
                  .Append(KeyLabel.Of(right, row.Actions).PadRight(12)).Append(row.What).Append('\n');
        }
        sb.Append("every duel\n  Esc / P / Start  暂停\n  F11 / Alt+Enter  全屏\n  M                静音\n");
        sb.Append("gamepads: stick or cross = the arrows, A = main button, B = second, X / Y = items; a pad takes the first free player\n");
        return sb.ToString();
    }

    public static bool IsDuel(string sceneName)
        => Enum.TryParse<Enum_SceneType>(sceneName, out var t) && t != Enum_SceneType.AllMenu && sceneName == t.ToString();
}
