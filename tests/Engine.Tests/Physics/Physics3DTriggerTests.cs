/*
 * Checks trigger contacts in the 3D world: which pairs report, and whether the shapes are tested
 * exactly. Each test builds a rig, places colliders with a ContactLog beside them, moves objects
 * by a mover or by their transform, and steps between moves. Events carry the other side's name
 * and tag, so the tests also show that both can be read when an exit is reported, even for a
 * destroyed object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;

namespace Engine.Tests.Physics;

public class Physics3DTriggerTests
{
    /// <summary>
    /// The capsule is 1.6 high with its centre at 0.8, so it stands on y = 0 and reaches 1.6. It
    /// has no Rigidbody3D; the mover itself counts as the body that a contact needs.
    /// </summary>
    static CharacterMover Pupil(PhysicsRig rig, string name, float x, float z)
    {
        var go = rig.Create(name, x, 0, z);
        go.Tag = "ClassPy";
        var mover = go.AddComponent(new CharacterMover { Radius = 0.3f, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });
        go.AddComponent<ContactLog>();
        return mover;
    }

    public enum Volume { Box, Sphere, Capsule }

    /// <summary>
    /// Each volume is centred on its object and reaches 1 along x for the box and sphere, and no
    /// more than 2 for the capsule, so a walk from -4 to 4.4 starts and ends clear of all three.
    /// </summary>
    static Collider3D MakeVolume(GameObject go, Volume kind) => kind switch
    {
        Volume.Box => go.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true }),
        Volume.Sphere => go.AddComponent(new SphereCollider { Radius = 1, IsTrigger = true }),
        _ => go.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3, Direction = 0, IsTrigger = true }), // lying along x
    };

    [Theory]
    [InlineData(Volume.Box)]
    [InlineData(Volume.Sphere)]
    [InlineData(Volume.Capsule)]
    public void A_walking_mover_enters_and_leaves_each_kind_of_volume_once(Volume kind)
    {
        var rig = new PhysicsRig();
        var area = rig.Create("Warning Area", 0, 1, 0);
        MakeVolume(area, kind);
        var areaLog = area.AddComponent<ContactLog>();
        var pupil = Pupil(rig, "Player1", -4, 0);
        var pupilLog = pupil.GetComponent<ContactLog>()!;

        var inside = new List<bool>();
        for (int frame = 0; frame < 120; frame++)
        {
            // Moves 0.07 per frame, a small part of any volume's width, so the pupil cannot jump
            // across between two physics steps.
            pupil.Move(new Vector3(0.07f, 0, 0)); // -4 to 4.4 along x, through the volume
            rig.Step(1);
            inside.Add(rig.World3D.IsTouching(pupil, area.GetComponent<Collider3D>()!));
        }

        Assert.Equal(new[] { "enter Player1 #ClassPy", "exit Player1 #ClassPy" }, areaLog.Events);
        Assert.Equal(new[] { "enter Warning Area #Untagged", "exit Warning Area #Untagged" }, pupilLog.Events);
        // The direct query has to agree with the events: touching at some point in the walk, and
        // no longer at its end.
        Assert.Contains(true, inside);
        Assert.False(inside[^1]);
    }

    /// <summary>
    /// The pens lie along z, 0.4 long and only 0.1 apart, so they overlap each other all the way.
    /// They have no body, so those overlaps are not reported; the pupil's mover supplies the body
    /// for each pen's hit.
    /// </summary>
    [Fact]
    public void Pens_flying_by_transform_hit_the_pupil_but_not_each_other()
    {
        var rig = new PhysicsRig();
        var pupil = Pupil(rig, "Player2", 0, 0);
        var pens = new List<ContactLog>();
        for (int i = 0; i < 3; i++)
        {
            var pen = rig.Create("Pen" + i, 0, 1, -3 - i * 0.1f);
            pen.AddComponent(new CapsuleCollider { Radius = 0.05f, Height = 0.4f, Direction = 2, IsTrigger = true });
            pens.Add(pen.AddComponent<ContactLog>());
        }
        // 60 frames of 0.1 carry the first pen from z = -3 to 3 and the last from -3.2 to 2.8, all
        // past the pupil at 0.
        for (int frame = 0; frame < 60; frame++)
        {
            foreach (var p in pens) p.Transform.Position += new Vector3(0, 0, 0.1f);
            rig.Step(1);
        }
        foreach (var p in pens) Assert.Equal(new[] { "enter Player2 #ClassPy", "exit Player2 #ClassPy" }, p.Events);
        // Three pens with one enter and one exit each make six events.
        Assert.Equal(6, pupil.GetComponent<ContactLog>()!.Events.Count);
    }

    [Fact]
    public void Rigidbodies_count_as_bodies_and_removal_ends_the_contact()
    {
        var rig = new PhysicsRig();
        var chalk = rig.Create("Chalk", 0, 1, 0);
        chalk.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        chalk.AddComponent(new Rigidbody3D { IsKinematic = true });
        var chalkLog = chalk.AddComponent<ContactLog>();
        var box = rig.Create("Buff", 0, 1, 0);
        box.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), IsTrigger = true });
        var boxLog = box.AddComponent<ContactLog>();
        rig.Step();
        Assert.Equal(new[] { "enter Chalk #Untagged" }, boxLog.Events);
        // The box hears the exit with the chalk's name and tag, while the chalk, being destroyed,
        // keeps only its enter.
        chalk.Destroy();
        rig.Step(3);
        Assert.Equal(new[] { "enter Chalk #Untagged", "exit Chalk #Untagged" }, boxLog.Events);
        Assert.Equal(new[] { "enter Buff #Untagged" }, chalkLog.Events);
    }

    [Fact]
    public void Turned_boxes_and_capsules_touch_only_where_they_overlap()
    {
        var rig = new PhysicsRig();
        var box = rig.Create("Desk", 0, 0.5f, 0);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        box.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 2), IsTrigger = true });
        var boxLog = box.AddComponent<ContactLog>();
        var probe = rig.Create("Probe");
        probe.AddComponent(new Rigidbody3D { IsKinematic = true });
        probe.AddComponent(new CapsuleCollider { Radius = 0.1f, Height = 1 });

        // The turned box reaches √2 along x; its unturned bounds corner (1, 1) is outside it.
        probe.Transform.Position = new Vector3(1, 0.5f, 1);
        rig.Step();
        Assert.Empty(boxLog.Events);
        // The box's corner is at x ≈ 1.414, so the gap is about 0.036, less than the radius of
        // 0.1, and the capsule touches it.
        probe.Transform.Position = new Vector3(1.45f, 0.5f, 0);
        rig.Step();
        Assert.Single(boxLog.Events);
    }
}
