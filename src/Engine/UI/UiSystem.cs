using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The canvases of the live scenes: draws them after the world and routes pointers.
///
/// Routing rule: when a finger or the mouse goes down, the topmost UI element under it that takes
/// input gets it: canvases from the highest sort order down, within a canvas the last drawn first.
/// An element takes input when it is active, its graphic takes input, every panel group above it
/// blocks input and its canvas has an enabled touch receiver. The pointer is then taken by the UI
/// for its whole life (down to up), and the nearest enabled, interactable control on the element or
/// above it gets its down, drags and up. A pointer no element takes is the world's: world code
/// asks <see cref="IsPointerTaken"/> or reads <see cref="FreeTouches"/>. Canvases on the display are
/// hit and told of pointers in display pixels, the others in logical screen pixels.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The pointer id of the mouse; touches use their own ids.</summary>
    public const int MousePointerId = -1;

    struct PointerState
    {
        public int Id;
        public bool Taken;
        public bool Ended;
        public bool Seen;
        public Component? Handler;
        public bool HandlerOnDisplay;
        public Vector2 PressPosition, DisplayPress;
        public Vector2 Position, DisplayPosition;
    }

    readonly GameEngine _engine;
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    readonly List<PointerState> _pointers = new();
    readonly List<Touch> _freeTouches = new();
    int _sequence;

    static readonly Comparison<Canvas> s_order = (a, b) =>
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    internal UiSystem(GameEngine engine)
    {
        _engine = engine;
        Focus = new FocusSystem(engine, this);
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The players' key and pad focus over the controls.</summary>
    public FocusSystem Focus { get; }

    internal void Add(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Sequence = _sequence++;
        _canvases.Add(c);
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    // ---- queries for world code ----

    /// <summary>True when the pointer (a touch id, or <see cref="MousePointerId"/>) went down on the UI; also in the frame it lifts.</summary>
    public bool IsPointerTaken(int pointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == pointerId) return _pointers[i].Taken;
        return false;
    }

    /// <summary>The mouse's current press went down on the UI.</summary>
    public bool MouseTaken => IsPointerTaken(MousePointerId);

    /// <summary>This frame's touches that the UI did not take, in input order.</summary>
    public IReadOnlyList<Touch> FreeTouches => _freeTouches;

    /// <summary>True when an element that takes input is under the screen point now.</summary>
    public bool IsOverUi(Vector2 screen) => ElementAt(screen) != null;

    /// <summary>The topmost element taking input under a logical screen point (and where it shows on the display), or null.</summary>
    public GameObject? ElementAt(Vector2 screen) => ElementAt(screen, _engine.Presentation.ToDisplay(screen));

    /// <summary>The topmost element taking input under a spot in either space, or null.</summary>
    public GameObject? ElementAt(PointerSpot spot) => spot.OnDisplay ? ElementAtDisplay(spot.Position) : ElementAt(spot.Position);

    /// <summary>The topmost element taking input under a point of the display, or null.</summary>
    public GameObject? ElementAtDisplay(Vector2 display)
    {
        _engine.Presentation.ToScreen(display, out var screen);
        return ElementAt(screen, display);
    }

    GameObject? ElementAt(Vector2 screen, Vector2 display)
    {
        Sort();
        for (int c = _sorted.Count - 1; c >= 0; c--)
        {
            var canvas = _sorted[c];
            if (!canvas.IsActiveAndEnabled || !canvas.ReceivesTouches) continue;
            var at = canvas.OnDisplay ? display : screen;
            if (HitTest(canvas.GameObject, canvas.ToScreen, default, s_half, at, true) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>True when the object can take input now: active, under blocking groups only, on a canvas that receives touches.</summary>
    public bool CanTakeInput(GameObject go)
    {
        if (!go.ActiveInHierarchy || !go.IsLive) return false;
        for (var p = go; p != null; p = p.Parent)
        {
            if (p.Ui.Group is { Enabled: true, BlocksInput: false }) return false;
            if (p.Ui.Canvas is { } canvas) return canvas.Enabled && canvas.ReceivesTouches;
        }
        return false;
    }

    /// <summary>False when a panel group above the object is not interactable.</summary>
    public bool IsInteractable(GameObject go)
    {
        for (var p = go; p != null; p = p.Parent)
        {
            if (p.Ui.Group is { Enabled: true, Interactable: false }) return false;
            if (p.Ui.Canvas != null) break;
        }
        return true;
    }

    // ---- routing ----

    void Sort()
    {
        _sorted.Clear();
        _sorted.AddRange(_canvases);
        _sorted.Sort(s_order);
    }

    /// <summary>Called by the frame loop after input is read and before the frame steps: pointers, then the players' focus.</summary>
    internal void RouteInput()
    {
        RoutePointers();
        Focus.Step();
    }

    void RoutePointers()
    {
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            if (_pointers[i].Ended) { _pointers.RemoveAt(i); continue; }
            var p = _pointers[i];
            p.Seen = false;
            _pointers[i] = p;
        }

        var input = _engine.Input;
        var mouse = input.MousePosition;
        var mouseShown = input.MouseDisplayPosition;
        if (input.MouseDown) Step(MousePointerId, mouse, mouseShown, TouchPhase.Began);
        else if (input.MouseHeld) Step(MousePointerId, mouse, mouseShown, TouchPhase.Moved);
        else if (input.MouseUp) Step(MousePointerId, mouse, mouseShown, TouchPhase.Ended);

        _freeTouches.Clear();
        var touches = input.Touches;
        var presentation = _engine.Presentation;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (!Step(t.Id, t.Position, presentation.ToDisplay(t.Position), t.Phase)) _freeTouches.Add(t);
        }

        // A pointer that vanished without lifting still owes its control a release.
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Seen || _pointers[i].Ended) continue;
            Release(i, canceled: true);
            var p = _pointers[i];
            p.Ended = true;
            _pointers[i] = p;
        }
    }

    /// <summary>Moves one pointer on (at a logical point and where it shows on the display); returns whether the UI holds it.</summary>
    bool Step(int id, Vector2 position, Vector2 display, TouchPhase phase)
    {
        int index = -1;
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id) { index = i; break; }

        bool ending = phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (index < 0 || phase == TouchPhase.Began)
        {
            if (index >= 0) Release(index, canceled: true);
            var state = new PointerState { Id = id, PressPosition = position, Position = position, DisplayPress = display, DisplayPosition = display, Seen = true };
            var hit = ElementAt(position, display);
            state.Taken = hit != null;
            if (hit != null) Focus.PointerDown(hit);
            if (hit != null && FindHandler(hit) is { } handler)
            {
                state.Handler = handler;
                state.HandlerOnDisplay = CanvasOf(handler.GameObject) is { OnDisplay: true };
                var at = state.HandlerOnDisplay ? display : position;
                Send(handler, 0, new PointerEvent(id, at, at, false, true));
            }
            if (index >= 0) _pointers[index] = state;
            else { _pointers.Add(state); index = _pointers.Count - 1; }
            if (!ending) return state.Taken;
        }

        var s = _pointers[index];
        s.Position = position;
        s.DisplayPosition = display;
        s.Seen = true;
        _pointers[index] = s;
        if (s.Handler is { } h && !StillAccepts(h)) Release(index, canceled: true);
        else if (s.Handler != null && !ending && phase == TouchPhase.Moved)
            Send(s.Handler, 1, s.HandlerOnDisplay ? new PointerEvent(id, display, s.DisplayPress, false, true) : new PointerEvent(id, position, s.PressPosition, false, true));

        if (ending)
        {
            bool over = s.Handler is { } target && ElementAt(position, display) is { } under && FindHandler(under) == target;
            Release(index, canceled: phase == TouchPhase.Canceled, over);
            var e = _pointers[index];
            e.Ended = true;
            _pointers[index] = e;
        }
        return s.Taken;
    }

    void Release(int index, bool canceled, bool over = false)
    {
        var s = _pointers[index];
        if (s.Handler is { } h)
        {
            s.Handler = null;
            _pointers[index] = s;
            var e = s.HandlerOnDisplay
                ? new PointerEvent(s.Id, s.DisplayPosition, s.DisplayPress, canceled, over && !canceled)
                : new PointerEvent(s.Id, s.Position, s.PressPosition, canceled, over && !canceled);
            Send(h, 2, e);
        }
    }

    static Canvas? CanvasOf(GameObject go)
    {
        for (var p = go; p != null; p = p.Parent)
            if (p.Ui.Canvas is { } canvas) return canvas;
        return null;
    }

    bool StillAccepts(Component handler)
        => handler.IsActiveAndEnabled && ((IPointerHandler)handler).Interactable && CanTakeInput(handler.GameObject) && IsInteractable(handler.GameObject);

    Component? FindHandler(GameObject hit)
    {
        for (var go = hit; go != null; go = go.Parent)
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerHandler { Interactable: true } && comps[i].IsActiveAndEnabled && IsInteractable(go))
                    return comps[i];
            if (go.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    void Send(Component handler, int kind, in PointerEvent e)
    {
        var h = (IPointerHandler)handler;
        try
        {
            if (kind == 0) h.OnPointerDown(e);
            else if (kind == 1) h.OnDrag(e);
            else h.OnPointerUp(e);
        }
        catch (Exception ex)
        {
            _engine.ReportException(ex, $"{handler.GameObject.Path} ({handler.GetType().Name} pointer)");
        }
    }

    /// <summary>Reverse drawing order: children (last first), then the object itself.</summary>
    static GameObject? HitTest(GameObject go, Matrix3x2 parent, Vector2 parentSize, Vector2 parentPivot, Vector2 screen, bool blocks)
    {
        if (!go.ActiveSelf || !go.Alive) return null;
        var m = parent;
        ref readonly var ui = ref go.Ui;
        ChildFrame(go, ref m, parentSize, parentPivot, out var size, out var pivot);
        if (ui.Group is { Enabled: true } group && !group.BlocksInput) blocks = false;
        var kids = go.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--)
            if (HitTest(kids[i], m, size, pivot, screen, blocks) is { } hit) return hit;
        if (!blocks || !ui.HasGraphic) return null;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { Enabled: true, TakesInput: true } g) continue;
            if (!Matrix3x2.Invert(m, out var inv)) continue;
            if (g.Hit(Vector2.Transform(screen, inv))) return go;
        }
        return null;
    }

    static readonly Vector2 s_half = new(0.5f, 0.5f);

    /// <summary>
    /// An element's placement in a tree walk from its canvas, and the size and pivot its children
    /// place themselves in: what <see cref="RectTransform"/> would find by climbing to the canvas.
    /// </summary>
    static void ChildFrame(GameObject go, ref Matrix3x2 m, Vector2 parentSize, Vector2 parentPivot, out Vector2 size, out Vector2 pivot)
    {
        ref readonly var ui = ref go.Ui;
        if (ui.Canvas is { } canvas) { size = canvas.Size; pivot = s_half; return; }
        if (ui.Rect is { } rt)
        {
            m = rt.LocalMatrixIn(parentSize, parentPivot, out size) * m;
            pivot = rt.Pivot;
            return;
        }
        size = Vector2.Zero;
        pivot = s_half;
    }

    // ---- drawing ----

    /// <summary>Every canvas in sort order, for a display that is the logical screen.</summary>
    internal void Draw(IGraphics g)
    {
        Sort();
        BeginWalk();
        g.SetView(Matrix4x4.Identity);
        for (int c = 0; c < _sorted.Count; c++)
        {
            var canvas = _sorted[c];
            if (!canvas.IsActiveAndEnabled) continue;
            DrawTree(g, canvas.GameObject, canvas.ToScreen, default, s_half, 1f, canvas.ScaleFactor, skipLifted: false);
        }
    }

    /// <summary>
    /// The cover and the canvases over it, when it shows whole (its object active and no group above fading it):
    /// what would be drawn under it would not be seen. With panes, only canvases laid out on the display, which
    /// stand over every pane. False when it does not show whole: nothing is drawn.
    /// </summary>
    internal bool DrawCovered(IGraphics g, Canvas cover)
    {
        if (!cover.IsActiveAndEnabled) return false;
        for (var go = cover.GameObject; go != null; go = go.Parent)
            if (go.Ui.Group is { Enabled: true, Alpha: < 1f }) return false;
        Sort();
        int from = _sorted.IndexOf(cover);
        if (from < 0) return false;
        BeginWalk();
        g.SetView(Matrix4x4.Identity);
        bool direct = _engine.Presentation.IsDirect;
        for (int c = from; c < _sorted.Count; c++)
        {
            var canvas = _sorted[c];
            if (!canvas.IsActiveAndEnabled || (!direct && !canvas.OnDisplay)) continue;
            DrawTree(g, canvas.GameObject, canvas.ToScreen, default, s_half, 1f, canvas.ScaleFactor, skipLifted: false);
        }
        return true;
    }

    /// <summary>The logical screen's canvases through one pane, less the subtrees other panes show.</summary>
    internal void DrawScene(IGraphics g, in Matrix3x2 toDisplay, Display.ScreenRect? clip = null)
    {
        _cull = clip;
        BeginWalk();
        Sort();
        g.SetView(Matrix4x4.Identity);
        float k = PaneScale(toDisplay);
        bool skip = _engine.Presentation.HasLifted;
        for (int c = 0; c < _sorted.Count; c++)
        {
            var canvas = _sorted[c];
            if (!canvas.IsActiveAndEnabled || canvas.OnDisplay) continue;
            DrawTree(g, canvas.GameObject, canvas.ToScreen * toDisplay, default, s_half, 1f, canvas.ScaleFactor * k, skip);
        }
        _cull = null;
    }

    // The pane being drawn cuts everything to this rectangle of the display: a picture wholly outside it
    // would leave no pixel, so it is not worked out at all.
    Display.ScreenRect? _cull;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static bool Outside(in Display.ScreenRect clip, in Matrix3x2 m, Vector2 min, Vector2 size)
    {
        var shown = new Display.ScreenRect(min.X, min.Y, size.X, size.Y).Transformed(m);
        // A pixel's margin, so rounding at the clip's edge never drops a picture that shows.
        const float Margin = 2f;
        return shown.Right < clip.X - Margin || shown.Bottom < clip.Y - Margin || shown.X > clip.Right + Margin || shown.Y > clip.Bottom + Margin;
    }

    /// <summary>One UI subtree through a pane of its own, placed as its parents place it.</summary>
    internal void DrawSubtree(IGraphics g, GameObject root, in Matrix3x2 toDisplay, Display.ScreenRect? clip = null)
    {
        if (!root.ActiveInHierarchy || !root.IsLive || CanvasOf(root) is not { IsActiveAndEnabled: true } canvas) return;
        float alpha = 1f;
        for (var p = root.Parent; p != null; p = p.Parent)
            if (p.Ui.Group is { Enabled: true } group) alpha *= group.Alpha;
        var parent = root.Parent;
        Matrix3x2 m;
        Vector2 size, pivot;
        if (parent?.Ui.Rect is { } prt && parent.Ui.Canvas == null)
        {
            m = prt.ToScreen;
            size = prt.Size;
            pivot = prt.Pivot;
        }
        else
        {
            m = canvas.ToScreen;
            size = canvas.Size;
            pivot = s_half;
        }
        g.SetView(Matrix4x4.Identity);
        _cull = clip;
        BeginWalk();
        DrawTree(g, root, m * toDisplay, size, pivot, alpha, canvas.ScaleFactor * PaneScale(toDisplay), skipLifted: false);
        _cull = null;
    }

    /// <summary>The canvases laid out on the display, over every pane.</summary>
    internal void DrawDisplay(IGraphics g)
    {
        Sort();
        BeginWalk();
        g.SetView(Matrix4x4.Identity);
        for (int c = 0; c < _sorted.Count; c++)
        {
            var canvas = _sorted[c];
            if (!canvas.IsActiveAndEnabled || !canvas.OnDisplay) continue;
            DrawTree(g, canvas.GameObject, canvas.ToScreen, default, s_half, 1f, canvas.ScaleFactor, skipLifted: false);
        }
    }

    static float PaneScale(in Matrix3x2 m) => new Vector2(m.M11, m.M12).Length();

    // Asked of every object a walk passes, so found once per walk: the objects panes of their own show
    // (when there are at most two) and the objects the players' focus rings are on.
    GameObject? _lifted0, _lifted1, _marked0, _marked1;
    bool _liftedMore;

    void BeginWalk()
    {
        var lifted = _engine.Presentation.Lifted;
        _lifted0 = lifted.Count > 0 ? lifted[0] : null;
        _lifted1 = lifted.Count > 1 ? lifted[1] : null;
        _liftedMore = lifted.Count > 2;
        _marked0 = Focus.MarkedObject(0);
        _marked1 = Focus.MarkedObject(1);
    }

    bool IsLifted(GameObject go) => go == _lifted0 || go == _lifted1 || (_liftedMore && _engine.Presentation.IsLifted(go));

    void DrawTree(IGraphics g, GameObject go, Matrix3x2 parent, Vector2 parentSize, Vector2 parentPivot, float alpha, float scale, bool skipLifted)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        if (skipLifted && IsLifted(go)) return;
        var m = parent;
        ref readonly var ui = ref go.Ui;
        ChildFrame(go, ref m, parentSize, parentPivot, out var size, out var pivot);
        if (ui.Group is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        Color markColor = default;
        float lift = 1f;
        bool focused = (go == _marked0 || go == _marked1) && Focus.MarkOf(go, out markColor, out lift);
        if (focused) m = Lift(m, size, pivot, lift);
        // The lists themselves, not their read-only faces: every element of every pane passes here.
        var comps = go.ComponentList;
        var probe = _engine.Probe;
        for (int i = 0; ui.HasGraphic && i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { Enabled: true } graphic) continue;
            // Only images: words may run past their rectangle.
            if (_cull is { } clip && graphic is Image && (ui.Rect != null || ui.Canvas != null) && Outside(clip, m, -pivot * size, size)) continue;
            // The walk knows the element's size and pivot: no climb to the canvas per graphic.
            var ctx = new UiDrawContext(m, alpha, scale) { Rect = (-pivot * size, size), HasRect = ui.Rect != null || ui.Canvas != null };
            // Asking the probe for a section costs a type lookup per graphic even while it is off.
            if (!probe.On) DrawGraphic(g, go, graphic, ctx);
            else using (probe.Scope(graphic.GetType(), "DrawUi")) DrawGraphic(g, go, graphic, ctx);
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) DrawTree(g, kids[i], m, size, pivot, alpha, scale, skipLifted);
        if (focused)
        {
            var min = -pivot * size;
            try { FocusRing.Draw(g, m, min, size, markColor, alpha, scale, _engine.Time.RealTimeSinceStartup); }
            catch (Exception e) { _engine.ReportException(e, $"{go.Path} (focus ring)"); }
        }
    }

    void DrawGraphic(IGraphics g, GameObject go, Graphic graphic, in UiDrawContext ctx)
    {
        try { graphic.DrawUi(g, ctx); }
        catch (Exception e) { _engine.ReportException(e, $"{go.Path} ({graphic.GetType().Name}.Draw)"); }
    }

    /// <summary>The element's placement scaled about its rectangle's centre.</summary>
    static Matrix3x2 Lift(in Matrix3x2 m, Vector2 size, Vector2 pivot, float by)
    {
        var centre = (new Vector2(0.5f, 0.5f) - pivot) * size;
        return Matrix3x2.CreateScale(by, centre) * m;
    }
}
