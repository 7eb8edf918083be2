using Engine.Randomness;
using ClassRoom;

namespace DevTools.Bench;

/// <summary>
/// A casual person with a pupil, for the rival benchmark: walks to a line across its own half and strafes
/// from wall to wall there (the pens fly by themselves), turning now and then on a whim, now and then
/// stopping for a moment, and looking again only every few tenths of a second.
/// </summary>
public sealed class ClassRoomReferencePlayer : IComputerRival
{
    public const float Reaction = 0.35f, Line = 3.5f, Edge = 3.3f;
    /// <summary>Chances per look of turning for no reason and of stopping for a moment.</summary>
    public const float Whim = 0.06f, Pause = 0.04f;

    readonly ReferenceHands _hands;
    readonly Rng _random;
    float _sinceLook = float.MaxValue, _paused;
    int _heading;

    public ClassRoomReferencePlayer(GameEngine engine, int player)
    {
        _hands = new ReferenceHands(player);
        _random = new Rng(engine.Random.Range(0, int.MaxValue));
        _heading = _random.Chance(0.5f) ? 1 : -1;
    }

    public void Act(GameEngine engine)
    {
        int slot = _hands.Slot;
        if (_hands.Busy(engine)) return;
        var gm = GameManager.Of(engine);
        if (gm?.GetPlayer(slot) is not { } me || gm._gameEnd.Val || engine.Time.TimeScale == 0f)
        {
            engine.Players.SetVirtualDirection(slot, Vector2.Zero);
            return;
        }
        _sinceLook += engine.Time.DeltaTime;
        if (_sinceLook < Reaction) return;
        _sinceLook = _random.Range(-0.1f, 0.1f);

        if (_paused > 0f)
        {
            _paused -= Reaction;
            engine.Players.SetVirtualDirection(slot, Vector2.Zero);
            return;
        }
        if (_random.Chance(Pause))
        {
            _paused = _random.Range(0.4f, 1f);
            engine.Players.SetVirtualDirection(slot, Vector2.Zero);
            return;
        }
        var at = me.Transform.Position;
        float side = slot == 0 ? -1f : 1f;
        if (at.X > Edge) _heading = -1;
        else if (at.X < -Edge) _heading = 1;
        else if (_random.Chance(Whim)) _heading = -_heading;
        // Back to the own line first, then along it.
        float back = (side * Line - at.Z) * 0.8f;
        engine.Players.SetVirtualDirection(slot, ClassRoomSteering.OnStick(engine, new Vector2(_heading, Math.Clamp(back, -1f, 1f))));
    }
}
