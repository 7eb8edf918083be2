using Engine;
using Engine.Hosting;
using Engine.Input;
using Net.Session;
using Net.Wire;

namespace Net.Lockstep;

/// <summary>
/// Steps an engine in lockstep with the other computer: each step samples this side's devices and its
/// stand-in's virtual hands, schedules them a few steps ahead, sends them, feeds both players' frames for
/// the step and ticks one fixed step. A step runs only when both frames are known. Every second of
/// simulation the state hash goes to the other side. Nothing here reads the wall clock for the simulation:
/// paced play only decides how many steps are due.
/// </summary>
public sealed class LockstepDriver
{
    public const float StepSeconds = 1f / Protocol.StepsPerSecond;
    // A long hitch is not worth replaying at once: at most this much is owed.
    const double MaxOwedSeconds = 0.25;

    readonly OnlineSession _session;
    readonly LocalDevices _devices;
    double _owed;
    double _stallSince = -1;

    public LockstepDriver(OnlineSession session, GameEngine engine, LocalDevices devices)
    {
        _session = session;
        Engine = engine;
        _devices = devices;
    }

    public GameEngine Engine { get; }
    public OnlineSession Session => _session;

    /// <summary>Acts for this side's player after each step, through its virtual hands (the computer, with --autoplay).</summary>
    public Action<GameEngine>? StandIn { get; set; }

    /// <summary>Called after each step with the number of steps run.</summary>
    public Action<GameEngine, long>? AfterStep { get; set; }

    public long Steps => Engine.Time.FrameCount;

    /// <summary>Wall seconds this side has wanted to step and could not, the other side's frame not being in.</summary>
    public double StalledSeconds => _stallSince < 0 ? 0 : _session.Seconds - _stallSince;

    /// <summary>Runs the next step if both frames for it are known.</summary>
    public bool TryStep()
    {
        long step = Steps;
        if (_session.Phase != SessionPhase.Running || !_session.Exchange.CanRun(step))
        {
            if (_session.Phase == SessionPhase.Running && _stallSince < 0) _stallSince = _session.Seconds;
            return false;
        }
        _stallSince = -1;
        int slot = _session.LocalSlot;
        var sample = _devices.Read();
        var hands = Engine.Players.VirtualFrame(slot);
        sample = new ActionFrame((ushort)(sample.Buttons | hands.Buttons),
            hands.StickX != 0 || hands.StickY != 0 ? hands.StickX : sample.StickX,
            hands.StickX != 0 || hands.StickY != 0 ? hands.StickY : sample.StickY);
        var exchange = _session.Exchange;
        exchange.Schedule(step, _session.Delay.Steps, sample);
        _session.SendInputs();

        var mine = exchange.Local(step);
        var theirs = exchange.Remote(step);
        Engine.Players.Feed(slot == 0 ? mine : theirs, slot == 0 ? theirs : mine);
        Engine.Tick(StepSeconds);
        StandIn?.Invoke(Engine);

        long done = step + 1;
        if (done % Protocol.HashInterval == 0) _session.ReportHash(done, StateHash.Of(Engine));
        AfterStep?.Invoke(Engine, done);
        return true;
    }

    /// <summary>For a drawn frame: receives, then runs the steps that real time says are due and the link allows.</summary>
    public void Frame(float realDelta)
    {
        _session.Poll();
        _owed = Math.Min(_owed + Math.Max(0f, realDelta), MaxOwedSeconds);
        // Frames of theirs piling up mean this side runs behind: one extra step a frame catches up.
        if (_session.Exchange.RemoteNext - Steps > _session.Delay.Steps + 1) _owed += StepSeconds;
        while (_owed >= StepSeconds && TryStep()) _owed -= StepSeconds;
        if (_owed < StepSeconds) _stallSince = -1;
    }
}
