using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the players are doing this frame. The window backend and the tests feed it through the same
/// setters before each frame; game code reads it. Edges (down this frame, up this frame) are derived
/// from the difference between this frame's and the last frame's held state.
/// </summary>
public sealed class InputState
{
    readonly bool[] _held = new bool[(int)Key.Count];
    readonly bool[] _heldBefore = new bool[(int)Key.Count];
    readonly bool[] _next = new bool[(int)Key.Count];
    readonly bool[] _pressedSinceFrame = new bool[(int)Key.Count];
    readonly List<Touch> _touches = new(10);
    readonly List<Touch> _nextTouches = new(10);
    // Keys that went to typed text: they stay the text's until let go, so ending the typing with Enter is no player's Enter.
    readonly bool[] _typed = new bool[(int)Key.Count];
    readonly char[] _text = new char[MaxTextPerFrame];
    readonly char[] _nextText = new char[MaxTextPerFrame];
    int _textLength, _nextTextLength;

    /// <summary>At most this many characters are taken in per frame; the rest are dropped.</summary>
    public const int MaxTextPerFrame = 16;

    bool _mouseHeld, _mouseHeldBefore, _mouseNext, _mouseClickedSinceFrame;

    public const int MaxPads = 4;
    const int PadButtons = (int)PadButton.Count;
    readonly bool[] _padConnected = new bool[MaxPads];
    readonly bool[] _padNextConnected = new bool[MaxPads];
    readonly bool[] _padHeld = new bool[MaxPads * PadButtons];
    readonly bool[] _padHeldBefore = new bool[MaxPads * PadButtons];
    readonly bool[] _padNext = new bool[MaxPads * PadButtons];
    readonly bool[] _padPressedSinceFrame = new bool[MaxPads * PadButtons];
    readonly Vector2[] _padStick = new Vector2[MaxPads];
    readonly Vector2[] _padNextStick = new Vector2[MaxPads];

    /// <summary>The mouse in logical screen pixels, where game code looks for it.</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>The mouse on the display the players see (the same point when the display is the logical screen).</summary>
    public Vector2 MouseDisplayPosition { get; private set; }
    Vector2 _nextMousePosition;
    bool _nextOnDisplay;

    /// <summary>This frame's mouse came in display pixels (the window) rather than logical ones (tests, bots).</summary>
    internal bool MouseFedOnDisplay { get; private set; }

    /// <summary>The chords the window keeps for itself, read from this frame's keys.</summary>
    public WindowChords Chords { get; } = new();

    // ---- feeding (backend, tests, bots) ----

    public void SetKey(Key key, bool down)
    {
        if (key <= Key.None || key >= Key.Count) return;
        _next[(int)key] = down;
        // A press and release between two frames must still count as a press.
        if (down) _pressedSinceFrame[(int)key] = true;
    }

    /// <summary>A character typed on the keyboard (after the layout, shift and the like): what a text field takes in.</summary>
    public void AddText(int codePoint)
    {
        // One UTF-16 unit that prints: no control characters, no surrogate halves, nothing past the basic plane.
        if (codePoint is < 0x20 or >= 0xFFFE || (codePoint >= 0x7F && codePoint < 0xA0) || (codePoint >= 0xD800 && codePoint <= 0xDFFF)) return;
        if (_nextTextLength >= MaxTextPerFrame) return;
        _nextText[_nextTextLength++] = (char)codePoint;
    }

    /// <summary>The mouse at a logical screen point.</summary>
    public void SetMouse(Vector2 position, bool primaryDown)
    {
        _nextMousePosition = position;
        _nextOnDisplay = false;
        _mouseNext = primaryDown;
        if (primaryDown) _mouseClickedSinceFrame = true;
    }

    /// <summary>The mouse at a point of the display, as the window sees it; the engine finds the logical point.</summary>
    public void SetMouseOnDisplay(Vector2 position, bool primaryDown)
    {
        SetMouse(position, primaryDown);
        _nextOnDisplay = true;
    }

    /// <summary>The mouse at a spot in whichever space it is given.</summary>
    public void SetMouse(PointerSpot spot, bool primaryDown)
    {
        if (spot.OnDisplay) SetMouseOnDisplay(spot.Position, primaryDown);
        else SetMouse(spot.Position, primaryDown);
    }

    public void SetMousePosition(Vector2 position)
    {
        _nextMousePosition = position;
        _nextOnDisplay = false;
    }

    /// <summary>Called by the engine once the mouse is known in both spaces.</summary>
    internal void PlaceMouse(Vector2 screen, Vector2 display)
    {
        MousePosition = screen;
        MouseDisplayPosition = display;
    }

    /// <summary>Plugs a gamepad in or out; a pad that goes away lets go of everything.</summary>
    public void SetPadConnected(int pad, bool connected)
    {
        if ((uint)pad >= MaxPads) return;
        _padNextConnected[pad] = connected;
        if (connected) return;
        Array.Clear(_padNext, pad * PadButtons, PadButtons);
        _padNextStick[pad] = Vector2.Zero;
    }

    public void SetPadButton(int pad, PadButton button, bool down)
    {
        if ((uint)pad >= MaxPads || button <= PadButton.None || button >= PadButton.Count) return;
        int i = pad * PadButtons + (int)button;
        _padNext[i] = down;
        if (down) _padPressedSinceFrame[i] = true;
    }

    /// <summary>The pad's left stick: x right, y up, each -1..1.</summary>
    public void SetPadStick(int pad, Vector2 stick)
    {
        if ((uint)pad >= MaxPads) return;
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) stick = Vector2.Zero;
        _padNextStick[pad] = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    /// <summary>Replaces this frame's touches.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _nextTouches.Clear();
        foreach (var t in touches) _nextTouches.Add(t);
    }

    public void AddTouch(Touch touch) => _nextTouches.Add(touch);

    /// <summary>Called by the frame loop: what was fed since the last frame becomes this frame's input.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < _held.Length; i++)
        {
            _heldBefore[i] = _held[i];
            _held[i] = _next[i] || _pressedSinceFrame[i];
            _pressedSinceFrame[i] = false;
            _typed[i] = _held[i] && TypingKeys.Types((Key)i) && (Typing || _typed[i]);
        }
        Array.Copy(_nextText, _text, _nextTextLength);
        _textLength = Typing ? _nextTextLength : 0;
        _nextTextLength = 0;
        Chords.Update(this);
        _mouseHeldBefore = _mouseHeld;
        _mouseHeld = _mouseNext || _mouseClickedSinceFrame;
        _mouseClickedSinceFrame = false;
        MousePosition = _nextMousePosition;
        MouseDisplayPosition = _nextMousePosition;
        MouseFedOnDisplay = _nextOnDisplay;

        for (int i = 0; i < _padHeld.Length; i++)
        {
            _padHeldBefore[i] = _padHeld[i];
            _padHeld[i] = _padNextConnected[i / PadButtons] && (_padNext[i] || _padPressedSinceFrame[i]);
            _padPressedSinceFrame[i] = false;
        }
        for (int p = 0; p < MaxPads; p++)
        {
            _padConnected[p] = _padNextConnected[p];
            _padStick[p] = _padConnected[p] ? _padNextStick[p] : Vector2.Zero;
        }

        _touches.Clear();
        _touches.AddRange(_nextTouches);
        // Touches that ended are gone next frame; the rest stay put unless fed again.
        for (int i = _nextTouches.Count - 1; i >= 0; i--)
        {
            var t = _nextTouches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _nextTouches.RemoveAt(i);
            else if (t.Phase is TouchPhase.Began or TouchPhase.Moved) _nextTouches[i] = t with { Phase = TouchPhase.Stationary };
        }
    }

    /// <summary>Whether the desktop debugging keys answer (the app's --debug); off, they are never down.</summary>
    public bool DebugKeys { get; set; }

    // ---- reading (game code) ----

    /// <summary>A debugging key went down this frame, and debugging keys are on.</summary>
    public bool GetDebugKeyDown(Key key) => DebugKeys && GetKeyDown(key);

    public bool GetKey(Key key) => key > Key.None && key < Key.Count && _held[(int)key] && !TypedKey(key);
    public bool GetKeyDown(Key key) => GetKey(key) && !_heldBefore[(int)key];
    public bool GetKeyUp(Key key) => key > Key.None && key < Key.Count && !_held[(int)key] && _heldBefore[(int)key] && !TypedKey(key);

    // ---- typing (a text field being edited) ----

    /// <summary>
    /// A text field is being typed into: the keys that type (letters, digits, punctuation, space, shift,
    /// Enter, Esc, Backspace, Tab) are the text's, and read as up for everyone else — players, menus,
    /// pause, mute — until each is let go. The arrows, the function keys and Alt stay as they are.
    /// </summary>
    public bool Typing => _typingBy != null;

    object? _typingBy;

    /// <summary>Something (a text field) takes the keyboard for its text until it lets go.</summary>
    public void StartTyping(object by) => _typingBy = by;

    /// <summary>Lets the keyboard go, if <paramref name="by"/> still has it.</summary>
    public void StopTyping(object by)
    {
        if (_typingBy == by) _typingBy = null;
    }

    /// <summary>What was typed since the last frame, while <see cref="Typing"/>; empty otherwise.</summary>
    public ReadOnlySpan<char> Text => _text.AsSpan(0, _textLength);

    /// <summary>For the text being typed: the key went down this frame, typing or not.</summary>
    public bool GetTypingKeyDown(Key key) => key > Key.None && key < Key.Count && _held[(int)key] && !_heldBefore[(int)key];

    /// <summary>For the text being typed: the key is held, typing or not.</summary>
    public bool GetTypingKey(Key key) => key > Key.None && key < Key.Count && _held[(int)key];

    bool TypedKey(Key key) => _typed[(int)key] || (Typing && TypingKeys.Types(key));

    /// <summary>A key that went down this frame (the first in key order, none of the window's chords), or <see cref="Key.None"/>: for a screen waiting for "the next key".</summary>
    public Key FirstKeyDown()
    {
        for (int k = (int)Key.None + 1; k < (int)Key.Count; k++)
            if (_held[k] && !_heldBefore[k] && !Chords.Claims((Key)k) && !TypedKey((Key)k)) return (Key)k;
        return Key.None;
    }

    public bool IsPadConnected(int pad) => (uint)pad < MaxPads && _padConnected[pad];
    public bool GetPadButton(int pad, PadButton button) => PadIndex(pad, button) is int i and >= 0 && _padHeld[i];
    public bool GetPadButtonDown(int pad, PadButton button) => PadIndex(pad, button) is int i and >= 0 && _padHeld[i] && !_padHeldBefore[i];
    public Vector2 GetPadStick(int pad) => (uint)pad < MaxPads ? _padStick[pad] : Vector2.Zero;

    static int PadIndex(int pad, PadButton button)
        => (uint)pad < MaxPads && button > PadButton.None && button < PadButton.Count ? pad * PadButtons + (int)button : -1;

    public bool MouseHeld => _mouseHeld;
    public bool MouseDown => _mouseHeld && !_mouseHeldBefore;
    public bool MouseUp => !_mouseHeld && _mouseHeldBefore;

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public IReadOnlyList<Touch> Touches => _touches;
}
