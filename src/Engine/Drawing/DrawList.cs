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

    readonly List<Entry> _entries = new();
    readonly List<SpriteMask> _masks = new();

    public int Count => _entries.Count;

    /// <summary>The renderers of the last collection in drawing order (tests).</summary>
    public Renderer this[int index] => _entries[index].Renderer;

    public void Collect(Scene persistent, Scene active)
    {
        _entries.Clear();
        _masks.Clear();
        Add(active);
        Add(persistent);
        _entries.Sort(s_order);
    }

    void Add(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Add(roots[i]);
    }

    void Add(GameObject go)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer { Enabled: true } r) continue;
            if (r is SpriteMask mask) { _masks.Add(mask); continue; }
            int layer = SortingLayers.IndexOf(r.SortingLayer);
            if (layer < 0)
            {
                Log.ErrorOnce("layer:" + r.SortingLayer, $"unknown sorting layer \"{r.SortingLayer}\" on {go.Path}: not drawn");
                continue;
            }
            _entries.Add(new Entry { Renderer = r, Layer = layer, Order = r.OrderInLayer, Sequence = _entries.Count });
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) Add(kids[i]);
    }

    public void Draw(IGraphics graphics, GameEngine engine)
    {
        var cam = engine.Cameras.Main;
        engine.Cameras.Drawing = cam;
        if (cam?.Background is { } bg) graphics.Clear(bg);
        var view = cam?.ViewMatrix ?? Matrix4x4.Identity;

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
        graphics.SetView(Matrix4x4.Identity);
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
                graphics.SetView(inWorld ? view : Matrix4x4.Identity);
            }
            var pm = Hosting.FrameProbe.On ? Hosting.FrameProbe.Begin() : default;
            try { r.Draw(graphics); }
            catch (Exception e) { engine.ReportException(e, $"{r.GameObject.Path} ({r.GetType().Name}.Draw)"); }
            if (Hosting.FrameProbe.On) Hosting.FrameProbe.End(pm, r.GetType(), "Draw");
        }
        if (inWorld) graphics.SetView(Matrix4x4.Identity);
        engine.Cameras.Drawing = null;
    }
}
