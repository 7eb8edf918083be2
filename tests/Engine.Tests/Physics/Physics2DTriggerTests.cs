/*
 * Checks when the 2D world reports trigger contacts and to whom. Each test builds its own rig,
 * mostly through Belt, places or launches the carrier, runs frames, then compares the ContactLog
 * lists of the two sides. The logs are exact and ordered, so a doubled, missing or late report
 * fails as surely as a wrong one. Contacts are found only in physics steps, so a change to a
 * position or a switch shows in the logs only after the rig has run again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics;

public class Physics2DTriggerTests
{
    /// <summary>A trigger marker at the origin and a body with a collider two units left of it.</summary>
    static (PhysicsRig rig, GameObject marker, GameObject mover, ContactLog markerLog, ContactLog moverLog) Belt()
    {
        var rig = new PhysicsRig();
        var marker = rig.Create("Marker");
        marker.Tag = "Food Turn";
        marker.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1), IsTrigger = true });
        var markerLog = marker.AddComponent<ContactLog>();
        var mover = rig.Create("Carrier", -2, 0);
        // Kinematic, so gravity leaves the carrier on the line y = 0 and only its velocity or a
        // direct placement moves it.
        mover.AddComponent(new Rigidbody2D { IsKinematic = true });
        // The marker's box covers x from -0.5 to 0.5 and this circle adds 0.25, so the two touch
        // while the carrier's x lies between about -0.75 and 0.75.
        mover.AddComponent(new CircleCollider2D { Radius = 0.25f });
        var moverLog = mover.AddComponent<ContactLog>();
        return (rig, marker, mover, markerLog, moverLog);
    }

    /// <summary>
    /// The carrier starts at x = -2. After 0.5 s it is at -1, short of -0.75, so nothing is logged;
    /// after 1 s it is at 0, inside; after 3 s it is at 4, long past 0.75. The steps spent inside
    /// must add no further events.
    /// </summary>
    [Fact]
    public void A_body_passing_through_a_trigger_reports_one_enter_and_one_exit_to_both_sides()
    {
        var (rig, _, mover, markerLog, moverLog) = Belt();
        mover.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(2, 0); // 2 units a second: crosses in about 2 s
        rig.Runner.RunSeconds(0.5);
        Assert.Empty(markerLog.Events);
        rig.Runner.RunSeconds(0.5);
        Assert.Equal(new[] { "enter Carrier" }, markerLog.Events);
        Assert.Equal(new[] { "enter Marker" }, moverLog.Events);
        Assert.Equal(1, rig.World2D.ContactCount);
        rig.Runner.RunSeconds(2.0);
        Assert.Equal(new[] { "enter Carrier", "exit Carrier" }, markerLog.Events);
        Assert.Equal(new[] { "enter Marker", "exit Marker" }, moverLog.Events);
        Assert.Equal(0, rig.World2D.ContactCount);
    }

    /// <summary>
    /// The ways a running contact can end: a component switched off, an object deactivated, or an
    /// object destroyed, on the marker's or the carrier's side.
    /// </summary>
    public enum Ending { ColliderOff, BodyOff, MarkerDeactivated, CarrierDeactivated, CarrierRemoved, MarkerRemoved }

    /// <summary>
    /// The second value is the last event the carrier must hear, or null where it is the carrier
    /// itself that goes away and so hears no exit.
    /// </summary>
    [Theory]
    [InlineData(Ending.ColliderOff, "exit Marker")]
    [InlineData(Ending.BodyOff, "exit Marker")]
    [InlineData(Ending.MarkerDeactivated, "exit Marker")]
    [InlineData(Ending.CarrierDeactivated, null)]  // its own handlers are off with it
    [InlineData(Ending.CarrierRemoved, null)]      // a removed object never hears again
    [InlineData(Ending.MarkerRemoved, "exit Marker")]
    public void A_contact_ends_once_when_either_side_goes_away(Ending ending, string? carrierHears)
    {
        var (rig, marker, mover, markerLog, moverLog) = Belt();
        mover.Transform.Position = Vector3.Zero;
        rig.Step();
        // The contact must be open on both sides first, or the endings below would have nothing to
        // end.
        Assert.Single(markerLog.Events);
        Assert.Single(moverLog.Events);

        switch (ending)
        {
            case Ending.ColliderOff: mover.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case Ending.BodyOff: mover.GetComponent<Rigidbody2D>()!.Enabled = false; break;
            case Ending.MarkerDeactivated: marker.SetActive(false); break;
            case Ending.CarrierDeactivated: mover.SetActive(false); break;
            case Ending.CarrierRemoved: mover.Destroy(); break;
            case Ending.MarkerRemoved: marker.Destroy(); break;
        }
        // Ten frames hold several physics steps, so an exit repeated on a later step would show up
        // as an extra event.
        rig.Step(10);

        // A marker that is deactivated or destroyed does not hear the exit itself, so its log
        // stops at the enter. In the other four cases it is still there and must hear the carrier
        // leave.
        bool markerGone = ending is Ending.MarkerDeactivated or Ending.MarkerRemoved;
        Assert.Equal(markerGone ? new[] { "enter Carrier" } : new[] { "enter Carrier", "exit Carrier" }, markerLog.Events);
        Assert.Equal(carrierHears == null ? new[] { "enter Marker" } : new[] { "enter Marker", carrierHears }, moverLog.Events);
        Assert.Equal(0, rig.World2D.ContactCount);
    }

    [Fact]
    public void Switching_a_collider_off_and_on_between_steps_is_a_new_contact()
    {
        var (rig, _, mover, markerLog, _) = Belt();
        mover.Transform.Position = Vector3.Zero;
        rig.Step();
        var col = mover.GetComponent<CircleCollider2D>()!;
        // No step runs between off and on, so the collider looks unchanged by the next step. The
        // old contact must still be closed before the new one opens, which gives exit and then
        // enter.
        col.Enabled = false;
        col.Enabled = true;
        rig.Step();
        Assert.Equal(new[] { "enter Carrier", "exit Carrier", "enter Carrier" }, markerLog.Events);
    }

    /// <summary>
    /// All three objects sit at the origin, so overlap is given and only the rule decides. A and B
    /// have a trigger but no body, B and C have a body but no trigger, and A and C have both, so
    /// only that pair reports.
    /// </summary>
    [Fact]
    public void Contacts_need_a_trigger_and_a_body()
    {
        var rig = new PhysicsRig();
        var a = rig.Create("A");
        a.AddComponent(new BoxCollider2D { IsTrigger = true });
        var log = a.AddComponent<ContactLog>();
        var b = rig.Create("B"); // a trigger over a plain collider, neither with a body
        b.AddComponent(new BoxCollider2D());
        var c = rig.Create("C"); // two solid colliders, one with a body
        c.AddComponent(new BoxCollider2D());
        c.AddComponent(new Rigidbody2D { IsKinematic = true });
        var cLog = c.AddComponent<ContactLog>();
        rig.Step();
        Assert.Equal(new[] { "enter C" }, log.Events);
        Assert.Equal(new[] { "enter A" }, cLog.Events);

        // A collider below a body belongs to it: its trigger reports, but not against the body's own colliders.
        var child = c.AddChild("Sensor");
        child.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = 0.2f });
        var childLog = child.AddComponent<ContactLog>();
        // The sensor has no body of its own and reports through C's. It meets A, another trigger,
        // and B, a plain collider without a body, but not C's box, which shares its body.
        rig.Step();
        Assert.Equal(new[] { "enter A", "enter B" }, childLog.Events);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_step_goes_on()
    {
        var (rig, marker, mover, markerLog, moverLog) = Belt();
        // The marker now has two handlers, the log and the thrower. One error must be counted, and
        // the exception must keep neither log from getting its enter.
        marker.AddComponent(new Thrower());
        mover.Transform.Position = Vector3.Zero;
        rig.Step();
        Assert.Equal(1, rig.Engine.ErrorCount);
        Assert.Single(markerLog.Events);
        Assert.Single(moverLog.Events);
    }

    [Fact]
    public void A_handler_that_removes_its_object_ends_the_contact_without_more_reports()
    {
        // The carrier meets the "Food Destroy" marker and removes itself, as the conveyor does.
        var (rig, marker, mover, markerLog, moverLog) = Belt();
        var second = rig.Create("Second Marker");
        second.AddComponent(new BoxCollider2D { IsTrigger = true });
        var secondLog = second.AddComponent<ContactLog>();
        // ContactLog writes its event before it calls OnEnterDo, so the carrier's enter is on
        // record before the carrier is destroyed. Its own exit never follows, as a destroyed
        // object hears nothing more.
        moverLog.OnEnterDo = () => mover.Destroy();
        mover.Transform.Position = Vector3.Zero;
        rig.Step(10);
        Assert.Equal(new[] { "enter Marker" }, moverLog.Events);
        // Marker came first, so it heard enter and exit; the second marker's enter was dropped with the carrier.
        Assert.Equal(new[] { "enter Carrier", "exit Carrier" }, markerLog.Events);
        Assert.Empty(secondLog.Events);
    }

    /// <summary>
    /// Implements the enter method alone, so it fails once per new contact and plays no part when
    /// the contact ends.
    /// </summary>
    sealed class Thrower : Component, ITriggerHandler2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
