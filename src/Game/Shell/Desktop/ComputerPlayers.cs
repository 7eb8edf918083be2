namespace Shell;

public enum ComputerLevel { Easy, Normal }

/// <summary>
/// Which player slots the computer plays, per engine: set by the ready screens' "电脑" switches or by
/// <c>--bot</c>, kept across restarts and scene changes of the run. Each duel's bot reads it.
/// </summary>
public sealed class ComputerPlayers
{
    readonly bool[] _computer = new bool[PlayerInput.Slots];

    public ComputerLevel Level { get; set; } = ComputerLevel.Normal;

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
}
