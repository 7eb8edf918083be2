using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Drawing;

/// <summary>
/// Collects the visible renderers each frame into a reused list and draws them in order: sprite
/// masks first (into the mask), then every renderer by layer, order and hierarchy place, world
/// renderers through the main camera and the others in screen pixels.
/// </summary>
internal sealed class DrawList
{
    struct Entry
    {
        public Renderer Renderer;
        public int Layer;
        public int Order;
        public int Sequence;
    }

    static readonly Comparison<Entry> s_order = (a, b) =>
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    // _entries is the drawing order; _collected is this frame's walk and _previous the last one's,
    // in hierarchy order. A frame whose walk matches the last keeps the last order without sorting.
    // Sized for a busy scene from the start, so a duel reaching a new most renderers allocates nothing.
    const int Room = 1024;
    readonly List<Entry> _entries = new(Room);
    List<Entry> _collected = new(Room);
    List<Entry> _previous = new(Room);
    readonly List<SpriteMask> _masks = new(16);
    readonly GameEngine _engine;

    internal DrawList(GameEngine engine) => _engine = engine;

    // Every renderer under active objects, in hierarchy order, as of the stamp and scenes below.
    readonly List<Renderer> _walked = new(Room);
    long _walkStamp = -1;
    Scene? _walkPersistent, _walkActive;

    public int Count => _entries.Count;

    /// <summary>The renderers of the last collection in drawing order (tests).</summary>
    public Renderer this[int index] => _entries[index].Renderer;

    public void Collect(Scene persistent, Scene active)
    {
        // The walk decides only which renderers exist and in what hierarchy order; that holds until
        // the hierarchy stamp moves. Enabled flags, layers and orders are read every frame.
        long stamp = _engine.HierarchyStamp;
        if (stamp != _walkStamp || persistent != _walkPersistent || active != _walkActive)
        {
            _walked.Clear();
            Walk(active);
            Walk(persistent);
            _walkStamp = stamp;
            _walkPersistent = persistent;
            _walkActive = active;
        }

        _collected.Clear();
        _masks.Clear();
        for (int i = 0; i < _walked.Count; i++)
        {
            var r = _walked[i];
            if (!r.Enabled) continue;
            if (r is SpriteMask mask) { _masks.Add(mask); continue; }
            int layer = r.LayerIndex;
            if (layer < 0)
            {
                Log.ErrorOnce("layer:" + r.SortingLayer, $"unknown sorting layer \"{r.SortingLayer}\" on {r.GameObject.Path}: not drawn");
                continue;
            }
            _collected.Add(new Entry { Renderer = r, Layer = layer, Order = r.OrderInLayer, Sequence = _collected.Count });
        }
        if (SameAsPrevious()) return;
        _entries.Clear();
        _entries.AddRange(_collected);
        _entries.Sort(s_order);
        (_previous, _collected) = (_collected, _previous);
    }

    bool SameAsPrevious()
    {
        if (_collected.Count != _previous.Count) return false;
        for (int i = 0; i < _collected.Count; i++)
        {
            var a = _collected[i];
            var b = _previous[i];
            if (a.Renderer != b.Renderer || a.Layer != b.Layer || a.Order != b.Order) return false;
        }
        return true;
    }

    void Walk(Scene scene)
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    void Walk(GameObject go)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r) _walked.Add(r);
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i]);
    }

    /// <summary>Draws the world and the screen renderers, through <paramref name="toDisplay"/> from logical screen pixels to the display's.</summary>
    public void Draw(IGraphics graphics, in Matrix4x4 toDisplay)
    {
        var engine = _engine;
        var cam = engine.Cameras.Main;
        engine.Cameras.Drawing = cam;
        if (cam?.Background is { } bg) graphics.Clear(bg);
        bool direct = toDisplay.IsIdentity;
        var screen = toDisplay;
        var view = cam == null ? screen : direct ? cam.ViewMatrix : cam.ViewMatrix * toDisplay;

        if (cam != null && _masks.Count > 0)
        {
            graphics.SetView(view);
            graphics.BeginMask();
            for (int i = 0; i < _masks.Count; i++)
            {
                try { _masks[i].DrawMask(graphics); }
                catch (Exception e) { engine.ReportException(e, $"{_masks[i].GameObject.Path} (SpriteMask.Draw)"); }
            }
            graphics.EndMask();
        }

        bool inWorld = false;
        graphics.SetView(screen);
        for (int i = 0; i < _entries.Count; i++)
        {
            var r = _entries[i].Renderer;
            if (r.InWorld && cam == null)
            {
                Log.ErrorOnce("no-camera", $"{r.GameObject.Path}: no main camera in the scene, world renderers are not drawn");
                continue;
            }
            if (r.InWorld != inWorld)
            {
                inWorld = r.InWorld;
                graphics.SetView(inWorld ? view : screen);
            }
            // Asking the probe for a section costs a type lookup per renderer even while it is off.
            if (!engine.Probe.On) DrawOne(r, graphics);
            else using (engine.Probe.Scope(r.GetType(), "Draw")) DrawOne(r, graphics);
        }
        graphics.SetView(Matrix4x4.Identity);
        engine.Cameras.Drawing = null;
    }

    void DrawOne(Renderer r, IGraphics graphics)
    {
        try { r.Draw(graphics); }
        catch (Exception e) { _engine.ReportException(e, $"{r.GameObject.Path} ({r.GetType().Name}.Draw)"); }
    }
}
