/*
 * Checks that CharacterMover, an upright capsule moved by explicit steps, slides along box
 * colliders without entering them. Room sets up one long wall for the parameterised sliding test;
 * the other tests build their own small scenes with desks, corners, triggers and bodies. Moves
 * take effect immediately, so positions are read straight after Move with no physics step between.
 * The expected distances come from half a box's thickness plus the capsule radius.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;

namespace Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// Used both to build the movers and to compute expected distances, so the two cannot drift
    /// apart.
    /// </summary>
    const float Radius = 0.3f;

    /// <summary>A wall 0.2 thick and 400 long whose face looks towards the mover, turned by yaw degrees.</summary>
    static (PhysicsRig rig, CharacterMover mover, Vector3 normal, Vector3 along) Room(float yawDegrees)
    {
        var rig = new PhysicsRig();
        float yaw = yawDegrees * MathF.PI / 180f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var wall = rig.Create("Wall", 0, 1.5f, 0);
        wall.Transform.LocalRotation = turn;
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 3, 400) });
        // The wall's local -X side faces the mover and local Z runs along its length. Turning both
        // with the wall lets the test measure in wall directions at any yaw.
        var normal = Vector3.Transform(-Vector3.UnitX, turn);
        var along = Vector3.Transform(Vector3.UnitZ, turn);
        var pupil = rig.Create("Pupil");
        // Starts 2 from the wall's mid plane. Contact comes at 0.1 + 0.3 = 0.4, which leaves 1.6
        // of free approach.
        pupil.Transform.Position = normal * 2f;
        var mover = pupil.AddComponent(new CharacterMover { Radius = Radius, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });
        return (rig, mover, normal, along);
    }

    [Theory]
    // wall yaw, approach angle from head-on (degrees), step length
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0f, 30f, 0.05f)]
    [InlineData(0f, 60f, 0.5f)]
    [InlineData(0f, 85f, 0.1f)]
    [InlineData(0f, 0f, 3f)]
    [InlineData(0f, 45f, 50f)]
    [InlineData(30f, 20f, 0.2f)]
    [InlineData(30f, 0f, 100f)]
    [InlineData(-70f, 45f, 1f)]
    [InlineData(90f, 10f, 7f)]
    public void The_mover_slides_along_a_wall_and_never_passes_through(float yaw, float approach, float step)
    {
        var (_, mover, normal, along) = Room(yaw);
        float a = approach * MathF.PI / 180f;
        // A unit vector, since cos² + sin² = 1: at 0 degrees it points straight at the wall, near
        // 90 almost along it.
        var dir = -normal * MathF.Cos(a) + along * MathF.Sin(a);
        var start = mover.Transform.Position;

        float travelled = 0f;
        // Stops after 40 moves or 6 units, whichever comes first. Steps of 0.05 cover 2 units,
        // while a step of 100 ends after one move and tests jumping across a wall only 0.2 thick.
        for (int i = 0; i < 40 && travelled < 6f; i++)
        {
            mover.Move(dir * step);
            travelled += step;
            // Distance of the capsule's centre from the wall's mid plane: never less than half the thickness + radius.
            float side = Vector3.Dot(mover.Transform.Position, normal);
            Assert.True(side >= 0.1f + Radius - 1e-3f, $"went into the wall: {side} after {i + 1} steps");
        }
        // A hit is required only when the approach clearly exceeds the free 1.6. At 85 degrees, 40
        // steps of 0.1 approach by just 0.35, so no contact is expected.
        if (Vector3.Dot(dir, -normal) * travelled > 1.7f) Assert.True(mover.LastMoveHit);
        float slid = Vector3.Dot(mover.Transform.Position - start, along);
        // The part of the requested motion parallel to the wall, sin(a) times the distance. The
        // wall may remove only the part that points into it.
        float wanted = Vector3.Dot(dir, along) * travelled;
        // Along the wall the step is kept in full.
        Assert.Equal(wanted, slid, 1);
        // The slide must not lift or sink the mover.
        Assert.Equal(0f, mover.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_mover_rounds_a_turned_desk_corner_and_stops_in_an_inside_corner()
    {
        var rig = new PhysicsRig();
        var desk = rig.Create("Desk", 0, 0.4f, 0);
        desk.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        // Kept in a variable because Outside needs the desk's position and rotation after every
        // step. Its half sizes, 0.6 and 0.3, are repeated there.
        var deskBox = desk.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.8f, 0.6f) });
        // Centred at 3 and 0.2 thick, so the inner face is at x = 2.9. Wall B puts its face at z =
        // 2.9 in the same way.
        rig.Create("Wall A", 3, 1, 0).AddComponent(new BoxCollider { Size = new Vector3(0.2f, 2, 6) });
        rig.Create("Wall B", 0, 1, 3).AddComponent(new BoxCollider { Size = new Vector3(6, 2, 0.2f) });
        var go = rig.Create("Pupil", -2, 0, -0.05f);
        var mover = go.AddComponent(new CharacterMover { Radius = Radius, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });

        // Straight at the desk, slightly off centre: it must end past the desk without entering it.
        for (int i = 0; i < 100; i++)
        {
            mover.Move(new Vector3(0.1f, 0, 0.02f));
            Assert.True(Outside(deskBox, go.Transform.Position), $"inside the desk at {go.Transform.Position}");
        }
        // Then into the inside corner of the two walls: it ends pressed into the corner, inside the room.
        for (int i = 0; i < 50; i++) mover.Move(new Vector3(0.3f, 0, 0.3f));
        var p = go.Transform.Position;
        // The centre should rest one radius from the face, at 2.6. It may stay up to 0.02 short
        // but may overlap by no more than 0.001.
        Assert.InRange(p.X, 2.9f - Radius - 0.02f, 2.9f - Radius + 1e-3f);
        Assert.InRange(p.Z, 2.9f - Radius - 0.02f, 2.9f - Radius + 1e-3f);
    }

    static bool Outside(BoxCollider box, Vector3 p)
    {
        // Undoing the desk's rotation turns the test into one against an axis-aligned rectangle.
        var local = Vector3.Transform(p - box.Transform.Position, Quaternion.Inverse(box.Transform.Rotation));
        // Distance beyond each half size, zero when within it. Height is ignored. The numbers must
        // match the desk's Size.
        float dx = MathF.Max(0, MathF.Abs(local.X) - 0.6f), dz = MathF.Max(0, MathF.Abs(local.Z) - 0.3f);
        // Compares squared distance to the nearest desk point with the radius, less a small
        // tolerance. A local point (1, 0.2) gives 0.4² = 0.16 and passes; (0.8, 0.4) gives 0.05,
        // below about 0.089, and fails.
        return dx * dx + dz * dz >= (Radius - 1e-3f) * (Radius - 1e-3f);
    }

    [Fact]
    public void Triggers_low_boxes_boxes_with_bodies_and_bad_steps_do_not_block()
    {
        var rig = new PhysicsRig();
        // Spans x from 0.75 to 1.25, right across the path, and would stop the mover if triggers
        // blocked.
        rig.Create("Area", 1, 1, 0).AddComponent(new BoxCollider { Size = new Vector3(0.5f, 2, 4), IsTrigger = true });
        rig.Create("Floor", 0, -0.5f, 0).AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40) }); // top at 0: under the feet
        var crate = rig.Create("Crate", 3, 0.5f, 0);
        crate.AddComponent(new BoxCollider { Size = Vector3.One });
        // The body is what exempts the crate: it covers x from 2.5 to 3.5 on the path, and a box
        // without a body would block there.
        crate.AddComponent(new Rigidbody3D { IsKinematic = true });
        var go = rig.Create("Pupil");
        var mover = go.AddComponent(new CharacterMover { Radius = Radius, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });

        var moved = mover.Move(new Vector3(5, 0, 0));
        // Move returns the displacement made, here the full request.
        Assert.Equal(new Vector3(5, 0, 0), moved);
        Assert.False(mover.LastMoveHit);
        // A step that is not a number is rejected whole: it returns zero and, as the next assert
        // shows, leaves the position untouched.
        Assert.Equal(Vector3.Zero, mover.Move(new Vector3(float.NaN, 0, 0)));
        Assert.Equal(new Vector3(5, 0, 0), go.Transform.Position);
    }

    [Fact]
    public void A_mover_placed_inside_a_desk_is_pushed_out_by_the_nearest_side()
    {
        var rig = new PhysicsRig();
        rig.Create("Desk", 0, 0.4f, 0).AddComponent(new BoxCollider { Size = new Vector3(2, 0.8f, 1) });
        // Inside the desk, 0.2 from the side at z = 0.5 but 0.8 from the one at x = 1, so the way
        // out is along z.
        var go = rig.Create("Pupil", 0.2f, 0, 0.3f);
        var mover = go.AddComponent(new CharacterMover { Radius = Radius, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });
        // Even a zero step resolves an existing overlap, so the push can be checked without any
        // motion of its own.
        mover.Move(Vector3.Zero);
        Assert.Equal(0.2f, go.Transform.Position.X, 3);
        // Pushed until the whole capsule is clear: 0.5 for the desk plus 0.3 for the radius. X
        // must stay as it was.
        Assert.Equal(0.5f + Radius, go.Transform.Position.Z, 3);
    }
}
