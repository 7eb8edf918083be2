using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The two players' actions, read each frame from their keys and, when one is plugged in, their
/// gamepad. A pad that appears takes the first slot without one; a pad that goes away frees its slot.
/// Game code asks for actions and never learns which device acted. While <see cref="Enabled"/> is
/// false (a pause menu is open) nothing is held, and a key held through the pause is no press after it.
/// In lockstep play the slots are fed each step's exchanged frames (<see cref="Feed"/>) instead of the
/// devices and virtual hands, which then only serve this computer's side of the exchange.
/// </summary>
public sealed class PlayerInput
{
    public const int Slots = 2;
    const float StickDeadZone = 0.25f, StickAsDirection = 0.5f;
    const int ActionCount = (int)PlayerAction.Count;

    readonly KeyBindings[] _bindings = { KeyBindings.Left(), KeyBindings.Right() };
    readonly int[] _pad = { -1, -1 };
    readonly bool[] _held = new bool[Slots * ActionCount];
    readonly bool[] _heldBefore = new bool[Slots * ActionCount];
    readonly Vector2[] _direction = new Vector2[Slots];
    // A computer player's hands: held like keys, read with them.
    readonly bool[] _virtualHeld = new bool[Slots * ActionCount];
    readonly Vector2[] _virtualDirection = new Vector2[Slots];
    readonly ActionFrame[] _fed = new ActionFrame[Slots];
    bool _pauseHeld, _pauseHeldBefore;

    public bool Enabled { get; set; } = true;

    public KeyBindings Bindings(int player) => _bindings[player];
    public void SetBindings(int player, KeyBindings bindings) => _bindings[player] = bindings;

    /// <summary>The gamepad playing in this slot, or -1.</summary>
    public int PadOf(int player) => (uint)player < Slots ? _pad[player] : -1;

    public bool Held(int player, PlayerAction action) => Enabled && Index(player, action) is int i and >= 0 && _held[i];
    public bool Pressed(int player, PlayerAction action) => Enabled && Index(player, action) is int i and >= 0 && _held[i] && !_heldBefore[i];
    public bool Released(int player, PlayerAction action) => Enabled && Index(player, action) is int i and >= 0 && !_held[i] && _heldBefore[i];

    /// <summary>Where the player steers: x right, y up, length at most 1 (keys give full length).</summary>
    public Vector2 Direction(int player) => Enabled && (uint)player < Slots ? _direction[player] : Vector2.Zero;

    /// <summary>For menus over a paused duel: either player pressed the action, enabled or not.</summary>
    public bool AnyPressed(PlayerAction action)
    {
        for (int p = 0; p < Slots; p++)
            if (Index(p, action) is int i and >= 0 && _held[i] && !_heldBefore[i]) return true;
        return false;
    }

    /// <summary>True once <see cref="Feed"/> has been called: the slots follow exchanged frames from then on.</summary>
    public bool ActionsFed { get; private set; }

    /// <summary>Both players' actions for the coming frame, in place of this computer's devices.</summary>
    public void Feed(ActionFrame player0, ActionFrame player1)
    {
        ActionsFed = true;
        _fed[0] = player0;
        _fed[1] = player1;
    }

    /// <summary>
    /// Either player asked for the pause menu this frame: a pad's Start, or in lockstep play the pause bit
    /// of an exchanged frame (the desktop's Esc and P keys are read by the desktop controls themselves).
    /// </summary>
    public bool PausePressed(InputState input) => ActionsFed ? _pauseHeld && !_pauseHeldBefore : StartPressed(input);

    /// <summary>What a slot's virtual hands hold now, as a frame (the computer's share of an exchange).</summary>
    public ActionFrame VirtualFrame(int player)
    {
        if ((uint)player >= Slots) return ActionFrame.None;
        var frame = ActionFrame.None;
        for (int a = 0; a < ActionCount; a++)
            if (_virtualHeld[player * ActionCount + a]) frame = frame.With((PlayerAction)a, true);
        return frame.WithStick(_virtualDirection[player]);
    }

    /// <summary>True when any slot's pad pressed Start this frame.</summary>
    public bool StartPressed(InputState input)
    {
        for (int p = 0; p < Slots; p++)
            if (_pad[p] >= 0 && input.GetPadButtonDown(_pad[p], PadButton.Start)) return true;
        return false;
    }

    /// <summary>Holds or lets go of an action for a player, as a key would (the computer's hands).</summary>
    public void SetVirtual(int player, PlayerAction action, bool down)
    {
        if (Index(player, action) is int i and >= 0) _virtualHeld[i] = down;
    }

    /// <summary>Steers for a player, as a stick would; zero lets go.</summary>
    public void SetVirtualDirection(int player, Vector2 direction)
    {
        if ((uint)player >= Slots) return;
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y)) direction = Vector2.Zero;
        _virtualDirection[player] = direction.LengthSquared() > 1f ? Vector2.Normalize(direction) : direction;
    }

    public void ClearVirtual(int player)
    {
        if ((uint)player >= Slots) return;
        Array.Clear(_virtualHeld, player * ActionCount, ActionCount);
        _virtualDirection[player] = Vector2.Zero;
    }

    static int Index(int player, PlayerAction action)
        => (uint)player < Slots && (uint)action < ActionCount ? player * ActionCount + (int)action : -1;

    internal void Update(InputState input)
    {
        if (ActionsFed)
        {
            UpdateFed();
            return;
        }
        AssignPads(input);
        Array.Copy(_held, _heldBefore, _held.Length);
        for (int p = 0; p < Slots; p++)
        {
            int pad = _pad[p];
            var stick = pad >= 0 ? input.GetPadStick(pad) : Vector2.Zero;
            if (stick.Length() < StickDeadZone) stick = Vector2.Zero;
            for (int a = 0; a < ActionCount; a++)
            {
                var action = (PlayerAction)a;
                bool down = false;
                var keys = _bindings[p].For(action);
                for (int k = 0; k < keys.Count && !down; k++) down = input.GetKey(keys[k]);
                if (!down && pad >= 0) down = input.GetPadButton(pad, PadFor(action)) || StickHolds(stick, action);
                down |= _virtualHeld[p * ActionCount + a];
                _held[p * ActionCount + a] = down;
            }

            int at = p * ActionCount;
            var keysDir = new Vector2(
                (_held[at + (int)PlayerAction.Right] ? 1 : 0) - (_held[at + (int)PlayerAction.Left] ? 1 : 0),
                (_held[at + (int)PlayerAction.Up] ? 1 : 0) - (_held[at + (int)PlayerAction.Down] ? 1 : 0));
            // An analogue stick keeps its own length; keys and the pad's cross go full tilt.
            var dir = stick != Vector2.Zero ? stick : _virtualDirection[p] != Vector2.Zero ? _virtualDirection[p] : keysDir;
            _direction[p] = dir.LengthSquared() > 1f ? Vector2.Normalize(dir) : dir;
        }
    }

    void UpdateFed()
    {
        Array.Copy(_held, _heldBefore, _held.Length);
        _pauseHeldBefore = _pauseHeld;
        _pauseHeld = false;
        for (int p = 0; p < Slots; p++)
        {
            var frame = _fed[p];
            for (int a = 0; a < ActionCount; a++) _held[p * ActionCount + a] = frame.Holds((PlayerAction)a);
            _pauseHeld |= frame.Pause;
            var keysDir = new Vector2(
                (frame.Holds(PlayerAction.Right) ? 1 : 0) - (frame.Holds(PlayerAction.Left) ? 1 : 0),
                (frame.Holds(PlayerAction.Up) ? 1 : 0) - (frame.Holds(PlayerAction.Down) ? 1 : 0));
            var dir = frame.Stick != Vector2.Zero ? frame.Stick : keysDir;
            _direction[p] = dir.LengthSquared() > 1f ? Vector2.Normalize(dir) : dir;
        }
    }

    static bool StickHolds(Vector2 stick, PlayerAction action) => action switch
    {
        PlayerAction.Up => stick.Y > StickAsDirection,
        PlayerAction.Down => stick.Y < -StickAsDirection,
        PlayerAction.Left => stick.X < -StickAsDirection,
        PlayerAction.Right => stick.X > StickAsDirection,
        _ => false,
    };

    static PadButton PadFor(PlayerAction action) => action switch
    {
        PlayerAction.Up => PadButton.DPadUp,
        PlayerAction.Down => PadButton.DPadDown,
        PlayerAction.Left => PadButton.DPadLeft,
        PlayerAction.Right => PadButton.DPadRight,
        PlayerAction.Act => PadButton.A,
        PlayerAction.Alt => PadButton.B,
        PlayerAction.Item1 => PadButton.X,
        PlayerAction.Item2 => PadButton.Y,
        _ => PadButton.None,
    };

    void AssignPads(InputState input)
    {
        for (int p = 0; p < Slots; p++)
            if (_pad[p] >= 0 && !input.IsPadConnected(_pad[p])) _pad[p] = -1;
        for (int pad = 0; pad < InputState.MaxPads; pad++)
        {
            if (!input.IsPadConnected(pad) || Array.IndexOf(_pad, pad) >= 0) continue;
            int free = Array.IndexOf(_pad, -1);
            if (free < 0) break;
            _pad[free] = pad;
        }
    }
}
