namespace Shell.Online;

/// <summary>Where this computer stands with online play.</summary>
public enum LobbyPhase
{
    /// <summary>No room open, none being joined.</summary>
    Idle,
    /// <summary>A room is open and waits for its guest.</summary>
    Hosting,
    /// <summary>Looking for a host, or waiting for its answer.</summary>
    Joining,
    /// <summary>A match runs: the window shows it, not this engine.</summary>
    Playing,
}

/// <summary>
/// What the online panels show: the phase, the open room (this computer's addresses, the port, the
/// code), the host being joined (and the code given), and a notice for the players — why a join was refused or a match ended
/// (<see cref="NoticeIsFault"/> when something went wrong rather than someone choosing to leave), and
/// whether a match just ended (<see cref="MatchOver"/>: the panel starts again from its first page).
/// </summary>
public sealed record LobbyStatus(LobbyPhase Phase, string Code = "", int Port = 0, IReadOnlyList<string>? Addresses = null,
    string Joining = "", string Notice = "", bool NoticeIsFault = false, bool MatchOver = false)
{
    public static readonly LobbyStatus Idle = new(LobbyPhase.Idle);
}

/// <summary>
/// Online play as the menu's panels ask for it: open a room, join one, give up. The program behind it
/// (which alone knows sockets) answers through <see cref="Status"/>, which it replaces whenever anything
/// changes (<see cref="Version"/> moves with it). Bad input never throws: it comes back as the notice.
/// </summary>
public interface IOnlineLobby
{
    LobbyStatus Status { get; }
    int Version { get; }

    /// <summary>Opens a room on this computer.</summary>
    void Host();

    /// <summary>Asks the host at an address ("192.168.1.20" or "192.168.1.20:27960") for a place, with its room code.</summary>
    void Join(string address, string code);

    /// <summary>Closes the room or stops joining.</summary>
    void Cancel();
}

/// <summary>The lobby a run offers its engine; none (tests, headless runs, bots) hides online play.</summary>
public static class OnlineLobby
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, IOnlineLobby> s_byEngine = new();

    public static IOnlineLobby? Of(GameEngine? engine) => engine != null && s_byEngine.TryGetValue(engine, out var lobby) ? lobby : null;

    public static void Offer(GameEngine engine, IOnlineLobby lobby) => s_byEngine.AddOrUpdate(engine, lobby);
}
