namespace Shell;

/// <summary>
/// Which player slots the computer plays, per engine, and how well it plays each duel: set by the ready
/// screens' "电脑" switches and level choosers or by <c>--bot</c> and <c>--level</c>, kept across restarts
/// and scene changes of the run. The levels are plain state keyed by the duel's scene name, so a settings
/// file can keep them.
/// </summary>
public sealed class ComputerPlayers
{
    public const ComputerLevel DefaultLevel = ComputerLevel.Normal;

    readonly bool[] _computer = new bool[PlayerInput.Slots];
    readonly Dictionary<string, ComputerLevel> _levels = new(StringComparer.Ordinal);

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, ComputerPlayers> s_byEngine = new();

    public static ComputerPlayers Of(GameEngine engine) => s_byEngine.GetValue(engine, _ => new ComputerPlayers());

    public bool IsComputer(int player) => (uint)player < _computer.Length && _computer[player];

    public void Set(int player, bool computer)
    {
        if ((uint)player >= _computer.Length) return;
        _computer[player] = computer;
        // The computer never plays both sides of a match meant for people.
        if (computer && _computer[1 - player]) _computer[1 - player] = false;
    }

    public void Toggle(int player) => Set(player, !IsComputer(player));

    public bool Any => _computer[0] || _computer[1];

    /// <summary>The level chosen for a duel (by its scene name); normal until one is chosen.</summary>
    public ComputerLevel LevelOf(string duel) => _levels.TryGetValue(duel, out var level) ? level : DefaultLevel;

    public void SetLevel(string duel, ComputerLevel level) => _levels[duel] = level;

    /// <summary>Every duel at one level (<c>--level</c>).</summary>
    public void SetAllLevels(ComputerLevel level)
    {
        foreach (var duel in Enum.GetNames<Enum_SceneType>())
            if (duel != nameof(Enum_SceneType.AllMenu)) _levels[duel] = level;
    }

    /// <summary>The levels chosen so far, by duel.</summary>
    public IReadOnlyDictionary<string, ComputerLevel> Levels => _levels;

    /// <summary>Puts the levels chosen so far into a map kept elsewhere (the settings); allocates nothing once it holds them.</summary>
    public void CopyLevelsTo(Dictionary<string, ComputerLevel> into)
    {
        foreach (var (duel, level) in _levels) into[duel] = level;
    }
}
