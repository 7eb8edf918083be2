/*
 * Checks the point and ray queries of the 2D physics world against boxes and circles. Each test
 * places colliders through a PhysicsRig and queries its World2D without stepping, so the answers
 * must reflect the objects' current transforms and enabled state. Layer masks decide which
 * colliders count. Among several matches a point query returns the one that has been enabled
 * longest, while a ray returns the nearest.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Physics2D;

namespace Engine.Tests.Physics;

public class Physics2DQueryTests
{
    static readonly LayerMask Food = LayerMask.FromNames("Food");

    [Fact]
    public void Point_query_respects_the_mask_and_returns_the_earliest_enabled_collider()
    {
        var rig = new PhysicsRig();
        // Created first, so it wins when the mask admits everything, although A and B cover the
        // same point.
        var pot = rig.Create("Pot");
        pot.Layer = "Pot";
        pot.AddComponent(new BoxCollider2D { Size = new Vector2(4, 4) });
        var a = rig.Create("A"); a.Layer = "Food"; var ca = a.AddComponent(new CircleCollider2D { Radius = 1 });
        var b = rig.Create("B"); b.Layer = "Food"; var cb = b.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        var w = rig.World2D;

        // A and B both contain the origin; A was added earlier and is returned.
        Assert.Same(ca, w.OverlapPoint(Vector2.Zero, Food));
        Assert.Same(pot.GetComponent<BoxCollider2D>(), w.OverlapPoint(Vector2.Zero, LayerMask.FromNames("Pot")));
        Assert.Same(pot.GetComponent<BoxCollider2D>(), w.OverlapPoint(Vector2.Zero, LayerMask.Everything));
        Assert.Null(w.OverlapPoint(Vector2.Zero, LayerMask.FromNames("Bug")));
        // A and B reach no further than 1 from the origin on either axis, so this point misses
        // them.
        Assert.Null(w.OverlapPoint(new Vector2(3, 3), Food));

        // Switching A off and on again puts it behind B.
        ca.Enabled = false;
        Assert.Same(cb, w.OverlapPoint(Vector2.Zero, Food));
        // Enabling appends the collider to the end of the order and does not restore its former
        // place.
        ca.Enabled = true;
        Assert.Same(cb, w.OverlapPoint(Vector2.Zero, Food));

        // A collider on a deactivated or removed object is gone at once, also between steps.
        b.SetActive(false);
        Assert.Same(ca, w.OverlapPoint(Vector2.Zero, Food));
        // With B inactive, A is the last Food collider. The pot still covers the origin, but the
        // mask leaves it out.
        a.Destroy();
        Assert.Null(w.OverlapPoint(Vector2.Zero, Food));
    }

    [Theory]
    // point, expected hit: the box is 2×1 at (5, 5), turned 90° and scaled ×2 by its parent.
    [InlineData(5f, 5f, true)]
    [InlineData(5.9f, 6.9f, true)]   // inside the turned box (2 wide, 4 tall)
    [InlineData(6.9f, 5.9f, false)]  // inside the unturned shape only
    [InlineData(5f, 7.1f, false)]
    public void Boxes_follow_position_rotation_and_scale(float x, float y, bool hit)
    {
        var rig = new PhysicsRig();
        var parent = rig.Create("Parent", 5, 5);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.AddChild("Box");
        // Scaled by 2 the box is 4×2, and the quarter turn makes it 2 wide and 4 tall: x from 4 to
        // 6 and y from 3 to 7. The child takes its centre (5, 5) from the parent.
        child.Transform.LocalAngle = 90;
        child.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) });

        Assert.Equal(hit, rig.World2D.OverlapPoint(new Vector2(x, y), LayerMask.Everything) != null);
    }

    [Fact]
    public void Circle_offset_and_radius_follow_the_object()
    {
        var rig = new PhysicsRig();
        var go = rig.Create("C", 1, 0);
        // The offset is scaled too, so the centre lies at x = 1 + 1×3 = 4. With radius 3 the edge
        // is at 7, and the queries probe 6.9 and 7.1.
        go.Transform.LocalScale = new Vector3(3, 1, 1); // the larger axis scales the radius
        go.AddComponent(new CircleCollider2D { Radius = 1, Offset = new Vector2(1, 0) });
        var w = rig.World2D;
        Assert.NotNull(w.OverlapPoint(new Vector2(4 + 2.9f, 0), LayerMask.Everything)); // centre at 1 + 1×3
        Assert.Null(w.OverlapPoint(new Vector2(4 + 3.1f, 0), LayerMask.Everything));
        go.Transform.Position = new Vector3(-10, 0, 0); // moved between steps: queries see it at once
        // The scaled offset of 3 still applies after the move: -10 + 3 = -7 is the new centre.
        Assert.NotNull(w.OverlapPoint(new Vector2(-7, 0), LayerMask.Everything));
    }

    [Fact]
    public void Ray_returns_the_nearest_hit_on_the_mask_within_its_length()
    {
        var rig = new PhysicsRig();
        // The lower edge is at y = 2.5, the surface a ray going up from the origin meets first on
        // the Pot layer.
        var near = rig.Create("Near", 0, 3); near.Layer = "Pot"; near.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) });
        var far = rig.Create("Far", 0, 6); far.Layer = "Pot"; far.AddComponent(new CircleCollider2D { Radius = 1 });
        var other = rig.Create("Food", 0, 1.5f); other.Layer = "Food"; other.AddComponent(new CircleCollider2D { Radius = 0.2f });
        var w = rig.World2D;
        var pots = LayerMask.FromNames("Pot");

        // The direction is normalised, so length and distance are in world units: the hit is at
        // 2.5, not 0.5. The Food circle at 1.5 is nearer but outside the mask.
        var hit = w.Raycast(Vector2.Zero, new Vector2(0, 5), 10, pots); // direction need not be unit length
        Assert.True(hit);
        Assert.Equal("Near", hit.Collider!.Name);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(0, 2.5f), hit.Point);
        Assert.Equal(-Vector2.UnitY, hit.Normal);

        Assert.False(w.Raycast(Vector2.Zero, Vector2.UnitY, 2.4f, pots));           // too short
        // Adding Food to the mask brings in the small circle, whose edge at 1.3 comes before the
        // box.
        Assert.Equal("Food", w.Raycast(Vector2.Zero, Vector2.UnitY, 10, pots | LayerMask.FromNames("Food")).Collider!.Name);
        Assert.False(w.Raycast(Vector2.Zero, -Vector2.UnitY, 10, pots));            // behind
        // From y = 4 the near box, which ends at 3.5, lies behind the origin and is passed over.
        Assert.Equal("Far", w.Raycast(new Vector2(0, 4), Vector2.UnitY, 10, pots).Collider!.Name);
        near.GetComponent<BoxCollider2D>()!.Enabled = false;
        // With the box switched off the ray goes on to the circle: centre 6 minus radius 1 gives
        // 5.
        Assert.Equal(5f, w.Raycast(Vector2.Zero, Vector2.UnitY, 10, pots).Distance, 4);

        // Starting inside counts as a hit at the origin: the landing check of a thrown item relies on it.
        var inside = w.Raycast(new Vector2(0, 6), Vector2.UnitY, 0.05f, pots);
        Assert.Equal("Far", inside.Collider!.Name);
        Assert.Equal(0f, inside.Distance);

        // A ray without a usable direction, zero or not a number, reports no hit and does not
        // throw.
        Assert.False(w.Raycast(Vector2.Zero, Vector2.Zero, 10, LayerMask.Everything));
        Assert.False(w.Raycast(Vector2.Zero, new Vector2(float.NaN, 1), 10, LayerMask.Everything));
    }

    [Fact]
    public void Ray_hits_turned_boxes_on_their_surface()
    {
        var rig = new PhysicsRig();
        var box = rig.Create("Diamond", 5, 0);
        box.Transform.LocalAngle = 45;
        box.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        var hit = rig.World2D.Raycast(Vector2.Zero, Vector2.UnitX, 10, LayerMask.Everything);
        // Turned by 45 degrees, the square points a corner at the ray. Half its diagonal is √2, so
        // the hit comes at about 3.59; an unturned box would give 4.
        Assert.Equal(5f - MathF.Sqrt(2), hit.Distance, 4);
    }

    [Fact]
    public void A_mask_of_a_layer_no_collider_is_on_matches_nothing_and_says_so_once()
    {
        var capture = new LogCapture();
        Log.Sink = capture;
        // The sink is shared beyond this test, so it has to be reset even when an assert fails.
        try
        {
            var rig = new PhysicsRig();
            rig.Create("Pot").AddComponent(new BoxCollider2D());
            // The random suffix gives each run a name not warned about before; a fixed name could
            // already have used up its single message.
            var typo = LayerMask.FromNames("Pott-" + Guid.NewGuid());
            Assert.Null(rig.World2D.OverlapPoint(Vector2.Zero, typo));
            Assert.False(rig.World2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10, typo));
            // The point query and the ray share one mask, and together they may log only one line.
            Assert.Single(capture.Lines, l => l.Message.Contains("Pott-"));
            Assert.Null(rig.World2D.OverlapPoint(Vector2.Zero, LayerMask.FromNames("")));
        }
        finally { Log.Sink = null!; }
    }
}
