using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One player's actions for one simulation step, as two computers playing in lockstep exchange them:
/// a bit per held action and one for the pause key, and the stick in 1/127 steps. Both computers feed
/// the same frames, so both simulations see exactly the same hands.
/// </summary>
public readonly record struct ActionFrame(ushort Buttons, sbyte StickX, sbyte StickY)
{
    /// <summary>The bit after the actions' own: Esc, P or a pad's Start.</summary>
    public const int PauseBit = (int)PlayerAction.Count;

    /// <summary>Every bit a frame may carry; any other is a fault in whoever made it.</summary>
    public const ushort DefinedBits = (1 << (PauseBit + 1)) - 1;

    public const int StickSteps = 127;

    public static readonly ActionFrame None = default;

    public bool Holds(PlayerAction action) => (uint)action < (uint)PlayerAction.Count && (Buttons & (1 << (int)action)) != 0;

    public bool Pause => (Buttons & (1 << PauseBit)) != 0;

    public Vector2 Stick => new(StickX / (float)StickSteps, StickY / (float)StickSteps);

    /// <summary>Only defined bits, and stick values the encoder makes (−128 never is).</summary>
    public bool IsWellFormed => (Buttons & ~DefinedBits) == 0 && StickX != sbyte.MinValue && StickY != sbyte.MinValue;

    public ActionFrame With(PlayerAction action, bool held)
    {
        if ((uint)action >= (uint)PlayerAction.Count) return this;
        int bit = 1 << (int)action;
        return this with { Buttons = (ushort)(held ? Buttons | bit : Buttons & ~bit) };
    }

    public ActionFrame WithPause(bool held) => this with { Buttons = (ushort)(held ? Buttons | (1 << PauseBit) : Buttons & ~(1 << PauseBit)) };

    public ActionFrame WithStick(Vector2 stick) => this with { StickX = Quantize(stick.X), StickY = Quantize(stick.Y) };

    /// <summary>
    /// Two samples as one step: buttons held in either (so a press between two sent steps is not lost),
    /// the later sample's stick.
    /// </summary>
    public ActionFrame Merge(ActionFrame later) => new((ushort)(Buttons | later.Buttons), later.StickX, later.StickY);

    public static sbyte Quantize(float v) =>
        float.IsFinite(v) ? (sbyte)Math.Clamp((int)MathF.Round(v * StickSteps), -StickSteps, StickSteps) : (sbyte)0;
}
