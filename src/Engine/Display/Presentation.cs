using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Display;

/// <summary>
/// How the logical screen reaches the display the players look at. Direct (the default): the display is
/// the logical screen. Otherwise the display has a size of its own and shows the logical screen through
/// panes (<see cref="Pane"/>), drawn in order, later ones on top; what no pane covers shows
/// <see cref="Backdrop"/>. Canvases marked <see cref="UI.Canvas.OnDisplay"/> are laid out on the display itself,
/// over every pane. Pointers go the other way: a display point is taken back through the topmost pane
/// that holds it, and a press keeps its pane until it lifts, so a drag over a seam stays in its half.
/// </summary>
public sealed class Presentation
{
    readonly Screen _screen;
    readonly List<Pane> _panes = new();
    readonly List<GameObject> _lifted = new();
    int _width, _height;
    int _mousePane = -1;

    internal Presentation(Screen screen) => _screen = screen;

    /// <summary>True while the display is the logical screen itself.</summary>
    public bool IsDirect => _panes.Count == 0;

    public int Width => IsDirect ? _screen.Width : _width;
    public int Height => IsDirect ? _screen.Height : _height;
    public ScreenOrientation Orientation => Width >= Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    public IReadOnlyList<Pane> Panes => _panes;

    /// <summary>What the display shows outside every pane.</summary>
    public Drawing.Color Backdrop { get; set; } = new(24, 20, 28, 255);

    /// <summary>Raised when the shape, the panes or directness change.</summary>
    public event Action? Changed;

    /// <summary>Shows the logical screen as it is.</summary>
    public void Direct()
    {
        if (IsDirect) return;
        _panes.Clear();
        _lifted.Clear();
        _mousePane = -1;
        Changed?.Invoke();
    }

    /// <summary>A display of its own size showing these panes, in drawing order.</summary>
    public void Show(int width, int height, ReadOnlySpan<Pane> panes)
    {
        if (panes.IsEmpty) { Direct(); return; }
        if (width == _width && height == _height && Same(panes)) return;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _panes.Clear();
        _lifted.Clear();
        foreach (var p in panes)
        {
            _panes.Add(p);
            if (p.Only is { } only && !_lifted.Contains(only)) _lifted.Add(only);
        }
        _mousePane = -1;
        Changed?.Invoke();
    }

    bool Same(ReadOnlySpan<Pane> panes)
    {
        if (panes.Length != _panes.Count) return false;
        for (int i = 0; i < panes.Length; i++)
            if (panes[i] != _panes[i]) return false;
        return true;
    }

    /// <summary>True for a UI object that panes of its own show, so the scene's panes leave it out.</summary>
    public bool IsLifted(GameObject go)
    {
        for (int i = 0; i < _lifted.Count; i++)
            if (_lifted[i] == go) return true;
        return false;
    }

    internal bool HasLifted => _lifted.Count > 0;

    internal IReadOnlyList<GameObject> Lifted => _lifted;

    /// <summary>
    /// The logical point under a display point, through the topmost pane that holds it; a point outside
    /// every pane goes through the nearest one and the answer is false.
    /// </summary>
    public bool ToScreen(Vector2 display, out Vector2 screen) => ToScreen(display, out screen, out _);

    public bool ToScreen(Vector2 display, out Vector2 screen, out int pane)
    {
        if (IsDirect) { screen = display; pane = -1; return true; }
        pane = PaneAt(display, out bool inside);
        screen = Through(pane, display);
        return inside;
    }

    /// <summary>
    /// Where a logical point shows on the display: through the first pane of the whole scene whose region
    /// holds it (or the nearest such pane).
    /// </summary>
    public Vector2 ToDisplay(Vector2 screen)
    {
        if (IsDirect) return screen;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _panes.Count; i++)
        {
            if (_panes[i].Only != null) continue;
            float d = _panes[i].Source.DistanceTo(screen);
            if (d < bestDistance) { bestDistance = d; best = i; }
            if (d == 0f) break;
        }
        return best < 0 ? screen : Vector2.Transform(screen, _panes[best].ToDisplay);
    }

    /// <summary>
    /// A direction as seen on the display (y up), near a logical screen point, as the direction on the
    /// logical screen (y up) it stands for: what "right" means to a player whose half is shown turned.
    /// </summary>
    public Vector2 ScreenDirection(Vector2 screen, Vector2 displayDirection)
    {
        if (IsDirect || !Matrix3x2.Invert(Turn(screen), out var back)) return displayDirection;
        var d = Vector2.TransformNormal(new Vector2(displayDirection.X, -displayDirection.Y), back);
        return Rounded(new Vector2(d.X, -d.Y), displayDirection.Length());
    }

    /// <summary>The other way: a direction on the logical screen (y up) near a point, as seen on the display (y up).</summary>
    public Vector2 DisplayDirection(Vector2 screen, Vector2 screenDirection)
    {
        if (IsDirect) return screenDirection;
        var d = Vector2.TransformNormal(new Vector2(screenDirection.X, -screenDirection.Y), Turn(screen));
        return Rounded(new Vector2(d.X, -d.Y), screenDirection.Length());
    }

    // The turn (and scale) of the pane of the scene that shows the point.
    Matrix3x2 Turn(Vector2 screen)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _panes.Count; i++)
        {
            if (_panes[i].Only != null) continue;
            float d = _panes[i].Source.DistanceTo(screen);
            if (d < bestDistance) { bestDistance = d; best = i; }
            if (d == 0f) break;
        }
        if (best < 0) return Matrix3x2.Identity;
        var m = _panes[best].ToDisplay;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, 0, 0);
    }

    // Back to the length given, and whole where it is all but whole, so a key's step stays a clean step.
    static Vector2 Rounded(Vector2 d, float length)
    {
        float l = d.Length();
        if (l < 1e-6f) return d;
        d *= length / l;
        static float Snap(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-4f ? MathF.Round(v) : v;
        return new Vector2(Snap(d.X), Snap(d.Y));
    }

    int PaneAt(Vector2 display, out bool inside)
    {
        // Half a pixel of slack: panes that meet leave no crack between them.
        for (int i = _panes.Count - 1; i >= 0; i--)
            if (_panes[i].Clip.DistanceTo(display) <= 0.5f) { inside = true; return i; }
        inside = false;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _panes.Count; i++)
        {
            if (_panes[i].Only != null) continue;
            float d = _panes[i].Clip.DistanceTo(display);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    Vector2 Through(int pane, Vector2 display)
        => Matrix3x2.Invert(_panes[pane].ToDisplay, out var back) ? Vector2.Transform(display, back) : display;

    /// <summary>Completes this frame's mouse: the logical point for one fed on the display, or the display point for one fed logically.</summary>
    internal void MapMouse(InputState input)
    {
        if (!input.MouseFedOnDisplay)
        {
            input.PlaceMouse(input.MousePosition, ToDisplay(input.MousePosition));
            _mousePane = -1;
            return;
        }
        var display = input.MouseDisplayPosition;
        if (IsDirect) { input.PlaceMouse(display, display); return; }
        // A press keeps the pane it went down in for as long as it is held.
        if (input.MouseDown || _mousePane < 0 || _mousePane >= _panes.Count || !input.MouseHeld && !input.MouseUp)
            _mousePane = PaneAt(display, out _);
        input.PlaceMouse(Through(_mousePane, display), display);
        if (!input.MouseHeld) _mousePane = -1;
    }
}
