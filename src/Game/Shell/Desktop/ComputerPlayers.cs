namespace Shell.Desktop;

/// <summary>
/// Which player slots the computer plays, per engine, and how well it plays each duel. The seat is chosen
/// per duel on its ready screen ("电脑" switch) and kept across restarts and scene changes of the run, so
/// handing a side to the computer in one duel leaves the next one to people; <c>--bot</c> seats it in every
/// duel. The levels are plain state keyed by the duel's scene name, so a settings file can keep them.
/// </summary>
public sealed class ComputerPlayers
{
    public const ComputerLevel DefaultLevel = ComputerLevel.Normal;

    readonly GameEngine _engine;
    readonly bool[] _everywhere = new bool[PlayerInput.Slots];
    readonly Dictionary<string, bool[]> _byDuel = new(StringComparer.Ordinal);
    readonly Dictionary<string, ComputerLevel> _levels = new(StringComparer.Ordinal);

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, ComputerPlayers> s_byEngine = new();

    ComputerPlayers(GameEngine engine) => _engine = engine;

    public static ComputerPlayers Of(GameEngine engine) => s_byEngine.GetValue(engine, e => new ComputerPlayers(e));

    /// <summary>Whether the computer plays the slot in the duel on screen.</summary>
    public bool IsComputer(int player) => IsComputer(_engine.Scenes.Active.Name, player);

    public bool IsComputer(string duel, int player) => (uint)player < _everywhere.Length && SeatsOf(duel)[player];

    bool[] SeatsOf(string duel) => _byDuel.TryGetValue(duel, out var seats) ? seats : _everywhere;

    /// <summary>Seats the computer in every duel (<c>--bot</c>), over any duel's own choice.</summary>
    public void Set(int player, bool computer)
    {
        if ((uint)player >= _everywhere.Length) return;
        _byDuel.Clear();
        Seat(_everywhere, player, computer);
    }

    /// <summary>Seats the computer in one duel (its ready screen's switch).</summary>
    public void Set(string duel, int player, bool computer)
    {
        if ((uint)player >= _everywhere.Length) return;
        if (!_byDuel.TryGetValue(duel, out var seats)) _byDuel[duel] = seats = (bool[])_everywhere.Clone();
        Seat(seats, player, computer);
    }

    public void Toggle(string duel, int player) => Set(duel, player, !IsComputer(duel, player));

    static void Seat(bool[] seats, int player, bool computer)
    {
        seats[player] = computer;
        // The computer never plays both sides of a match meant for people.
        if (computer) seats[1 - player] = false;
    }

    /// <summary>The computer plays a side of the duel on screen.</summary>
    public bool Any => IsComputer(0) || IsComputer(1);

    /// <summary>The level chosen for a duel (by its scene name); normal until one is chosen.</summary>
    public ComputerLevel LevelOf(string duel) => _levels.TryGetValue(duel, out var level) ? level : DefaultLevel;

    public void SetLevel(string duel, ComputerLevel level) => _levels[duel] = level;

    /// <summary>Every duel at one level (<c>--level</c>).</summary>
    public void SetAllLevels(ComputerLevel level)
    {
        foreach (var duel in DuelCatalog.Of(_engine).All) _levels[duel.Name] = level;
    }

    /// <summary>The levels chosen so far, by duel.</summary>
    public IReadOnlyDictionary<string, ComputerLevel> Levels => _levels;

    /// <summary>Puts the levels chosen so far into a map kept elsewhere (the settings); allocates nothing once it holds them.</summary>
    public void CopyLevelsTo(Dictionary<string, ComputerLevel> into)
    {
        foreach (var (duel, level) in _levels) into[duel] = level;
    }
}
