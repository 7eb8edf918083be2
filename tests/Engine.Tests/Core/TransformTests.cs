/*
 * Checks that world transforms stay right after local values or parents change. Two identical
 * trees get the same change: one has its world values read beforehand, so stale results could
 * survive, and the other is read only afterwards. Their results must then agree.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>Root, Mid and Leaf, each placed off the identity so every world value depends on all three.</summary>
    static (GameObject Root, GameObject Mid, GameObject Leaf, GameObject Other) Chain()
    {
        // Each call creates its own engine, so the two trees in a test share no objects and
        // changing one cannot affect the other.
        var scene = new GameEngine(seed: 1).Scenes.Active;
        var root = scene.Create("Root");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var mid = root.AddChild("Mid");
        mid.Transform.LocalPosition = new Vector3(0.5f, -1, 0);
        mid.Transform.LocalAngle = 30;
        var leaf = mid.AddChild("Leaf");
        leaf.Transform.LocalPosition = new Vector3(3, 1, 0.25f);
        leaf.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0.2f);
        leaf.Transform.LocalScale = new Vector3(0.5f, 1.5f, 1);
        var other = scene.Create("Other");
        other.Transform.LocalPosition = new Vector3(-4, 0, 0);
        other.Transform.LocalAngle = 90;
        return (root, mid, leaf, other);
    }

    /// <summary>
    /// Reads all four world values, which makes this both the warm-up read before a change and the
    /// comparison after it.
    /// </summary>
    static (Vector3, Quaternion, Vector3, Matrix4x4) World(GameObject go) =>
        (go.Transform.Position, go.Transform.Rotation, go.Transform.LossyScale, go.Transform.LocalToWorld);

    [Theory]
    [InlineData("leaf moves")]
    [InlineData("parent turns")]
    [InlineData("root scales")]
    [InlineData("root moves, only the leaf read before")]
    [InlineData("leaf moves to another parent")]
    [InlineData("mid leaves the root")]
    public void World_values_kept_after_a_read_follow_every_change_above_and_match_a_fresh_walk(string change)
    {
        void Apply((GameObject Root, GameObject Mid, GameObject Leaf, GameObject Other) c)
        {
            switch (change)
            {
                case "leaf moves": c.Leaf.Transform.LocalPosition += new Vector3(1, 0, 0); break;
                case "parent turns": c.Mid.Transform.LocalAngle = 75; break;
                case "root scales": c.Root.Transform.LocalScale = new Vector3(3, 1, 2); break;
                case "root moves, only the leaf read before": c.Root.Transform.Translate(new Vector3(0, 5, 0)); break;
                case "leaf moves to another parent": c.Leaf.SetParent(c.Other, worldPositionStays: false); break;
                default: c.Mid.SetParent(null, worldPositionStays: false); break;
            }
        }

        var kept = Chain();
        // In the "only the leaf" case the ancestors are not read first, so the leaf must notice a
        // change in a root whose own world values nobody has asked for.
        if (!change.Contains("only the leaf")) { _ = World(kept.Root); _ = World(kept.Mid); }
        _ = World(kept.Leaf);
        Apply(kept);

        var fresh = Chain();
        Apply(fresh);
        // Equality is exact, with no tolerance, because both trees should go through the same
        // arithmetic from the same local values.
        Assert.Equal(World(fresh.Leaf), World(kept.Leaf));
        Assert.Equal(World(fresh.Mid), World(kept.Mid));
    }
}
