using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The two players' actions, read each frame from their keys and, when one is plugged in, their
/// gamepad. A pad that appears takes the first slot without one; a pad that goes away frees its slot.
/// Game code asks for actions and never learns which device acted; only on-screen words ask which
/// device a player used last (<see cref="LastDevice"/>). While <see cref="Enabled"/> is false (a pause
/// menu is open) nothing is held, and a key held through the pause is no press after it. Keys are plain
/// data (<see cref="KeyBindings"/>), changed through <see cref="Bind"/>, which refuses a key another action
/// of either player already has; gamepad buttons keep their fixed layout.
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
    readonly bool[] _consumed = new bool[Slots * ActionCount];
    readonly Vector2[] _direction = new Vector2[Slots];
    // A computer player's hands: held like keys, read with them.
    readonly bool[] _virtualHeld = new bool[Slots * ActionCount];
    readonly Vector2[] _virtualDirection = new Vector2[Slots];
    readonly ActionFrame[] _fed = new ActionFrame[Slots];
    bool _pauseHeld, _pauseHeldBefore;
    readonly InputDevice[] _lastDevice = new InputDevice[Slots];
    readonly InputDevice[] _preferred = new InputDevice[Slots];
    readonly bool[] _padJoined = new bool[Slots];
    readonly bool[] _padLeft = new bool[Slots];
    readonly bool[] _stickOut = new bool[Slots];
    InputState? _input;

    public bool Enabled { get; set; } = true;

    public KeyBindings Bindings(int player) => _bindings[player];

    /// <summary>Takes a copy of the keys for a player (no clash check: the caller's keys are whole).</summary>
    public void SetBindings(int player, KeyBindings bindings)
    {
        if ((uint)player >= Slots) return;
        _bindings[player] = bindings.Copy();
        LabelStamp++;
    }

    /// <summary>
    /// Makes the key the only key of a player's action, unless another action of either player has it or
    /// the window keeps it (<paramref name="reserved"/>); a refusal names the clash and changes nothing.
    /// </summary>
    public BindResult Bind(int player, PlayerAction action, Key key, ReadOnlySpan<Key> reserved)
    {
        if ((uint)player >= Slots || (uint)action >= ActionCount || key <= Key.None || key >= Key.Count)
            return new BindResult(BindOutcome.NotAKey, key);
        if (reserved.Contains(key)) return new BindResult(BindOutcome.Reserved, key);
        for (int p = 0; p < Slots; p++)
            if (_bindings[p].Uses(key, out var other) && (p != player || other != action))
                return new BindResult(BindOutcome.Taken, key, p, other);
        if (_bindings[player].For(action) is not [var only] || only != key)
        {
            _bindings[player].Set(action, key);
            LabelStamp++;
            // A key already down as it becomes the action's (the very press that chose it) is held, not pressed:
            // it acts only once it is let go and pressed again. (Fed slots hold what the exchange says.)
            if (!ActionsFed && _input != null && _input.GetKey(key) && Index(player, action) is int i and >= 0) _held[i] = _heldBefore[i] = true;
        }
        return new BindResult(BindOutcome.Accepted, key, player, action);
    }

    /// <summary>Both players back on their default keys.</summary>
    public void RestoreDefaultBindings()
    {
        for (int p = 0; p < Slots; p++) _bindings[p] = KeyBindings.ForPlayer(p);
        LabelStamp++;
    }

    /// <summary>The device the player last pressed something on; a pad that joins the slot counts as used.</summary>
    public InputDevice LastDevice(int player) => (uint)player < Slots ? _lastDevice[player] : InputDevice.Keyboard;

    /// <summary>
    /// What the player last chose to play with: a key pressed, or a pad pressed or plugged in for them. A pad
    /// going away does not change it, and it is kept between runs: a pad plugged in goes first to a free player
    /// who prefers one, so a pad player keeps their seat.
    /// </summary>
    public InputDevice PreferredDevice(int player) => (uint)player < Slots ? _preferred[player] : InputDevice.Keyboard;

    /// <summary>Restores the preference of an earlier run.</summary>
    public void SetPreferredDevice(int player, InputDevice device)
    {
        if ((uint)player < Slots) _preferred[player] = device;
    }

    /// <summary>Changes whenever a player's last device or keys change, so words naming them know to redo themselves.</summary>
    public int LabelStamp { get; private set; }

    /// <summary>A pad took this slot this frame.</summary>
    public bool PadJoined(int player) => (uint)player < Slots && _padJoined[player];

    /// <summary>The slot's pad went away this frame.</summary>
    public bool PadLeft(int player) => (uint)player < Slots && _padLeft[player];

    /// <summary>The gamepad playing in this slot, or -1.</summary>
    public int PadOf(int player) => (uint)player < Slots ? _pad[player] : -1;

    public bool Held(int player, PlayerAction action) => Enabled && Index(player, action) is int i and >= 0 && _held[i];
    public bool Pressed(int player, PlayerAction action) => Enabled && Index(player, action) is int i and >= 0 && IsPress(i);
    public bool Released(int player, PlayerAction action) => Enabled && Index(player, action) is int i and >= 0 && !_held[i] && _heldBefore[i];

    /// <summary>Where the player steers: x right, y up, length at most 1 (keys give full length).</summary>
    public Vector2 Direction(int player) => Enabled && (uint)player < Slots ? _direction[player] : Vector2.Zero;

    /// <summary>For menus over a paused duel: the player holds the action, enabled or not.</summary>
    public bool HeldInMenu(int player, PlayerAction action) => Index(player, action) is int i and >= 0 && _held[i];

    /// <summary>For menus over a paused duel: the player pressed the action, enabled or not.</summary>
    public bool PressedInMenu(int player, PlayerAction action) => Index(player, action) is int i and >= 0 && IsPress(i);

    /// <summary>Takes this frame's press of the action away from everyone who asks after (the focus used it on a control).</summary>
    public void Consume(int player, PlayerAction action)
    {
        if (Index(player, action) is int i and >= 0) _consumed[i] = true;
    }

    bool IsPress(int i) => _held[i] && !_heldBefore[i] && !_consumed[i];

    /// <summary>The player's pad pressed this button this frame (Start, Back: buttons no action names).</summary>
    public bool PadPressed(int player, PadButton button)
        => (uint)player < Slots && _pad[player] >= 0 && _input != null && _input.GetPadButtonDown(_pad[player], button);

    /// <summary>For menus over a paused duel: either player pressed the action, enabled or not.</summary>
    public bool AnyPressed(PlayerAction action)
    {
        for (int p = 0; p < Slots; p++)
            if (Index(p, action) is int i and >= 0 && IsPress(i)) return true;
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
        _input = input;
        if (ActionsFed)
        {
            UpdateFed();
            return;
        }
        AssignPads(input);
        Array.Copy(_held, _heldBefore, _held.Length);
        Array.Clear(_consumed);
        for (int p = 0; p < Slots; p++)
        {
            int pad = _pad[p];
            var stick = pad >= 0 ? input.GetPadStick(pad) : Vector2.Zero;
            if (stick.Length() < StickDeadZone) stick = Vector2.Zero;
            bool keyUsed = false, padUsed = false;
            for (int a = 0; a < ActionCount; a++)
            {
                var action = (PlayerAction)a;
                bool down = false;
                var keys = _bindings[p].For(action);
                for (int k = 0; k < keys.Count; k++)
                {
                    // A key in one of the window's chords (Alt+Enter, F11, M) is the window's, never a player's.
                    if (!input.GetKey(keys[k]) || input.Chords.Claims(keys[k])) continue;
                    down = true;
                    keyUsed |= input.GetKeyDown(keys[k]);
                }
                if (pad >= 0)
                {
                    var button = PadFor(action);
                    bool padDown = input.GetPadButton(pad, button) || StickHolds(stick, action);
                    padUsed |= input.GetPadButtonDown(pad, button);
                    down |= padDown;
                }
                down |= _virtualHeld[p * ActionCount + a];
                _held[p * ActionCount + a] = down;
            }
            if (pad >= 0)
            {
                bool stickOut = stick.Length() > StickAsDirection;
                padUsed |= (stickOut && !_stickOut[p]) || input.GetPadButtonDown(pad, PadButton.Start) || input.GetPadButtonDown(pad, PadButton.Back);
                _stickOut[p] = stickOut;
            }
            if (keyUsed) Chose(p, InputDevice.Keyboard);
            else if (padUsed) Chose(p, InputDevice.Pad);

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
        Array.Clear(_consumed);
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

    void Chose(int player, InputDevice device)
    {
        _preferred[player] = device;
        NoteDevice(player, device);
    }

    void NoteDevice(int player, InputDevice device)
    {
        if (_lastDevice[player] == device) return;
        _lastDevice[player] = device;
        LabelStamp++;
    }

    void AssignPads(InputState input)
    {
        Array.Clear(_padJoined);
        Array.Clear(_padLeft);
        for (int p = 0; p < Slots; p++)
        {
            if (_pad[p] < 0 || input.IsPadConnected(_pad[p])) continue;
            _pad[p] = -1;
            _padLeft[p] = true;
            _stickOut[p] = false;
            NoteDevice(p, InputDevice.Keyboard);
        }
        for (int pad = 0; pad < InputState.MaxPads; pad++)
        {
            if (!input.IsPadConnected(pad) || Array.IndexOf(_pad, pad) >= 0) continue;
            int free = -1;
            for (int p = 0; p < Slots && free < 0; p++)
                if (_pad[p] < 0 && _preferred[p] == InputDevice.Pad) free = p;
            if (free < 0) free = Array.IndexOf(_pad, -1);
            if (free < 0) break;
            _pad[free] = pad;
            _padJoined[free] = true;
            Chose(free, InputDevice.Pad);
        }
    }
}
