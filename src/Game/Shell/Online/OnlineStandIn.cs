namespace Shell.Online;

/// <summary>
/// The computer playing this side of an online match (--autoplay): it gets ready on the ready screens and
/// otherwise lets the duel's rival act, all through this side's virtual hands, which go to the other
/// computer as this player's actions. It runs between steps on this computer only, so it draws from the
/// engine's stand-in generator, never the shared one.
/// </summary>
public sealed class OnlineStandIn
{
    const double ReadyAfterSeconds = 0.8;

    readonly int _slot;
    readonly Func<string, ComputerLevel> _levelOf;
    Scene? _scene;
    IComputerRival? _rival;
    double _readySeenAt = -1;
    bool _pressing;

    /// <summary>The computer for a slot, at the level this computer's person chose for each duel.</summary>
    public OnlineStandIn(int slot, Func<string, ComputerLevel>? levelOf = null)
    {
        _slot = slot;
        _levelOf = levelOf ?? (_ => ComputerPlayers.DefaultLevel);
    }

    public void Act(GameEngine engine)
    {
        var hands = engine.Players;
        var scene = engine.Scenes.Active;
        if (scene != _scene)
        {
            _scene = scene;
            hands.ClearVirtual(_slot);
            _rival = DuelCatalog.Of(engine).Find(scene.Name)?.Rival(engine, _slot, _levelOf(scene.Name));
            _readySeenAt = -1;
            _pressing = false;
        }
        if (_pressing)
        {
            hands.SetVirtual(_slot, PlayerAction.Act, false);
            _pressing = false;
            return;
        }
        if (WaitsForUs(engine))
        {
            double now = engine.Time.RealTimeSinceStartup;
            if (_readySeenAt < 0) _readySeenAt = now;
            if (now - _readySeenAt < ReadyAfterSeconds) return;
            hands.SetVirtual(_slot, PlayerAction.Act, true);
            _pressing = true;
            return;
        }
        _readySeenAt = -1;
        if (PauseMenu.Find(engine) is { IsHolding: true }) return;
        _rival?.Act(engine);
    }

    bool WaitsForUs(GameEngine engine)
    {
        if (engine.FindObjectOfType<GameDescription>() is not { } ready || ready._readNum.Val >= 2) return false;
        var button = _slot == 0 ? ready.Player1 : ready.Player2;
        return button is { GameObject.ActiveInHierarchy: true };
    }
}
