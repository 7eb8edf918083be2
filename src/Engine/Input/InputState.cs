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
    readonly List<Touch> _touches = new();
    readonly List<Touch> _nextTouches = new();

    bool _mouseHeld, _mouseHeldBefore, _mouseNext, _mouseClickedSinceFrame;

    public Vector2 MousePosition { get; private set; }
    Vector2 _nextMousePosition;

    // ---- feeding (backend, tests, bots) ----

    public void SetKey(Key key, bool down)
    {
        if (key <= Key.None || key >= Key.Count) return;
        _next[(int)key] = down;
        // A press and release between two frames must still count as a press.
        if (down) _pressedSinceFrame[(int)key] = true;
    }

    public void SetMouse(Vector2 position, bool primaryDown)
    {
        _nextMousePosition = position;
        _mouseNext = primaryDown;
        if (primaryDown) _mouseClickedSinceFrame = true;
    }

    public void SetMousePosition(Vector2 position) => _nextMousePosition = position;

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
        }
        _mouseHeldBefore = _mouseHeld;
        _mouseHeld = _mouseNext || _mouseClickedSinceFrame;
        _mouseClickedSinceFrame = false;
        MousePosition = _nextMousePosition;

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

    // ---- reading (game code) ----

    public bool GetKey(Key key) => key > Key.None && key < Key.Count && _held[(int)key];
    public bool GetKeyDown(Key key) => GetKey(key) && !_heldBefore[(int)key];
    public bool GetKeyUp(Key key) => key > Key.None && key < Key.Count && !_held[(int)key] && _heldBefore[(int)key];

    public bool MouseHeld => _mouseHeld;
    public bool MouseDown => _mouseHeld && !_mouseHeldBefore;
    public bool MouseUp => !_mouseHeld && _mouseHeldBefore;

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public IReadOnlyList<Touch> Touches => _touches;
}
