using Engine;
using Engine.Core;
using Engine.Drawing;
using HotPot;

namespace Game.Tests.HotPot;

/// <summary>The table's drawing order, frame by frame, against a plain walk and sort of its renderers.</summary>
public sealed class DrawOrderTests
{
    static List<Renderer> Expected(GameEngine engine)
    {
        var found = new List<Renderer>();
        void Walk(GameObject go)
        {
            if (!go.ActiveSelf || !go.Alive) return;
            foreach (var c in go.Components)
                if (c is Renderer { Enabled: true } r && r is not SpriteMask && SortingLayers.IndexOf(r.SortingLayer) >= 0) found.Add(r);
            foreach (var k in go.Children) Walk(k);
        }
        foreach (var root in engine.Scenes.Active.Roots) Walk(root);
        foreach (var root in engine.Scenes.Persistent.Roots) Walk(root);
        // OrderBy is stable: equal keys keep their hierarchy order.
        return found.OrderBy(r => SortingLayers.IndexOf(r.SortingLayer)).ThenBy(r => r.OrderInLayer).ToList();
    }

    [Fact]
    public void Match_draws_in_layer_order_then_hierarchy_order_every_frame_including_after_changes()
    {
        var table = new HotPotTable();
        table.Release();
        var bot = new HotPotBot(table.Engine);
        table.Runner.BeforeFrame = bot.Feed;
        for (int frame = 0; frame < 600; frame++)
        {
            table.Runner.Step();
            Assert.Equal(Expected(table.Engine), table.Engine.LastDrawOrder());
        }

        // Changes that keep the same renderers alive: a new order, a new layer, a move in the hierarchy.
        var sprites = new List<SpriteRenderer>();
        table.Player(0).GameObject.GetComponentsInChildren(sprites);
        Assert.True(sprites.Count >= 3);
        sprites[0].OrderInLayer += 50;
        table.Runner.Step();
        Assert.Equal(Expected(table.Engine), table.Engine.LastDrawOrder());
        sprites[1].SortingLayer = "Background";
        table.Runner.Step();
        Assert.Equal(Expected(table.Engine), table.Engine.LastDrawOrder());
        sprites[2].GameObject.SetParent(table.Player(1).GameObject);
        table.Runner.Step();
        Assert.Equal(Expected(table.Engine), table.Engine.LastDrawOrder());
    }
}
