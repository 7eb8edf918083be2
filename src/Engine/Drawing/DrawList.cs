using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Drawing;

/// <summary>Collects the visible renderers each frame into a reused list and draws them in order.</summary>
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

    public int Count => _entries.Count;

    public void Collect(Scene persistent, Scene active)
    {
        _entries.Clear();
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
        for (int i = 0; i < _entries.Count; i++)
        {
            var r = _entries[i].Renderer;
            try { r.Draw(graphics); }
            catch (Exception e) { engine.ReportException(e, $"{r.GameObject.Path} ({r.GetType().Name}.Draw)"); }
        }
    }
}
