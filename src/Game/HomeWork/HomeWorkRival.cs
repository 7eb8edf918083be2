using Engine.Randomness;
using Shell;

namespace HomeWork;

/// <summary>
/// The computer as the other parent, for one person at the desk: the shared marking pressed through its
/// slot's key. It marks its own sheets, joins a tea break within the window once the person has tapped it
/// (it never leads one, so the person keeps the beat), claps in power time, and stays out of an open window
/// so it never spoils the person's answer; now and then it misses, more often on easy.
/// </summary>
public sealed class HomeWorkRival : IComputerRival
{
    readonly int _player;
    readonly HomeWorkMarking _marking;
    bool _down;

    public HomeWorkRival(GameEngine engine, int player, ComputerLevel level)
    {
        _player = player;
        _marking = new HomeWorkMarking(player, leadsTea: false, HomeWorkSkill.For(level), new Rng(engine.StandInRandom.Range(0, int.MaxValue)));
    }

    public HomeWorkSkill Skill => _marking.Skill;

    public void Act(GameEngine engine)
    {
        // The key goes down for one frame and up the next, so each tap is one press.
        if (_down)
        {
            engine.Players.SetVirtual(_player, PlayerAction.Act, false);
            _down = false;
            return;
        }
        var stream = HomeWorkManager.Of(engine);
        if (GameManager.Of(engine) is not { Ended: false } || stream == null || SpeedManager.Of(engine) is not { IsStart: true }) return;
        if (!_marking.Taps(stream, engine.Time.RealTimeSinceStartup)) return;
        engine.Players.SetVirtual(_player, PlayerAction.Act, true);
        _down = true;
    }
}
