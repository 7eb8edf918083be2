/*
 * Checks that two copies made from one template are separate trees under the same parent, each
 * with its own components.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class TemplateTests
{
    [Fact]
    public void CopiesAreIndependentTreesWithTheirOwnComponentsAndSettings()
    {
        var journal = new List<string>();
        var template = new Template("Coin", () =>
        {
            var coin = new GameObject("Coin");
            // Both copies write to this one journal, which therefore shows create and enable once
            // for each.
            coin.AddChild("Shine").AddComponent(new Probe { Journal = journal, Label = "shine" });
            return coin;
        });
        var (engine, _) = TestWorld.With(scene => scene.Create("Table"));
        var table = engine.Scenes.Active.Find("Table")!;

        var a = template.Instantiate(table, new Vector3(1, 2, 0));
        var b = template.Instantiate(table, new Vector3(5, 0, 0));
        // If the copies shared a probe or a child, b would show this label or lose its "Shine"
        // below.
        a.Find("Shine")!.GetComponent<Probe>()!.Label = "changed";
        a.Find("Shine")!.Name = "Renamed";

        Assert.NotSame(a, b);
        Assert.Equal("shine", b.Find("Shine")!.GetComponent<Probe>()!.Label);
        Assert.Equal(new Vector3(5, 0, 0), b.Transform.Position);
        Assert.Equal(new[] { "shine:create", "shine:enable", "shine:create", "shine:enable" }, journal);
        Assert.Equal(2, table.ChildCount);
    }
}
