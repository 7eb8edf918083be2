using System.Runtime.CompilerServices;

namespace Shell.Online;

/// <summary>
/// Whether an engine plays one side of an online match, and which. Both computers run the same
/// simulation from exchanged actions, so nothing that only one of them knows (a click, the window's
/// focus, a computer switch) may change it; the few places that would read this.
/// </summary>
public sealed class OnlineMatch
{
    static readonly ConditionalWeakTable<GameEngine, OnlineMatch> s_byEngine = new();

    public static OnlineMatch Of(GameEngine engine) => s_byEngine.GetValue(engine, _ => new OnlineMatch());

    public static bool IsOnline(GameEngine? engine) => engine != null && s_byEngine.TryGetValue(engine, out var m) && m.Online;

    public bool Online { get; private set; }

    /// <summary>The player this computer's person plays: the host 0, the guest 1.</summary>
    public int LocalSlot { get; private set; }

    /// <summary>A player asked to leave the room (the shared menu's 离开房间). Both computers see it at the same step.</summary>
    public bool LeaveAsked { get; private set; }

    /// <summary>Who asked to leave, or -1 when that is not known.</summary>
    public int LeaveAskedBy { get; private set; } = -1;

    public void Begin(int localSlot)
    {
        Online = true;
        LocalSlot = localSlot;
    }

    public void AskToLeave(int player)
    {
        if (LeaveAsked) return;
        LeaveAsked = true;
        LeaveAskedBy = player is 0 or 1 ? player : -1;
    }
}
