/*
 * Checks how 2D bodies are moved and what a physics step costs. The first two tests run whole
 * frames through the rig's runner, so the time scale and the fixed step size both take part. The
 * last calls FixedStep on the world directly, so that only physics work falls inside the measured
 * span.
 */
using System.Numerics;
using Engine.Physics2D;

namespace Engine.Tests.Physics;

public class Rigidbody2DTests
{
    [Fact]
    public void Bodies_move_by_velocity_and_fall_with_scaled_gravity()
    {
        var rig = new PhysicsRig();
        var dyn = rig.Create("Dynamic").AddComponent(new Rigidbody2D { Velocity = new Vector2(1, 0), GravityScale = 2 });
        var kin = rig.Create("Kinematic").AddComponent(new Rigidbody2D { Velocity = new Vector2(0, 3), IsKinematic = true });
        rig.World2D.Gravity = new Vector2(0, -10);

        rig.Runner.RunSeconds(1.0); // 50 steps of 0.02 s
        Assert.Equal(1f, dyn.Transform.Position.X, 2);
        // Gravity of -10 at scale 2 gives -20 after one second. The kinematic body below keeps its
        // velocity untouched.
        Assert.Equal(-20f, dyn.Velocity.Y, 2);
        // Semi-implicit Euler: y = -g·dt²·n(n+1)/2 with g = 20.
        Assert.Equal(-20f * 0.02f * 0.02f * 50 * 51 / 2, dyn.Transform.Position.Y, 2);
        Assert.Equal(3f, kin.Transform.Position.Y, 2);
        Assert.Equal(new Vector2(0, 3), kin.Velocity);
    }

    [Fact]
    public void Time_scale_zero_means_no_steps_and_disabled_bodies_stay()
    {
        var rig = new PhysicsRig();
        var body = rig.Create("B").AddComponent(new Rigidbody2D { Velocity = new Vector2(1, 0) });
        var off = rig.Create("Off").AddComponent(new Rigidbody2D { Velocity = new Vector2(1, 0) });
        off.Enabled = false;
        rig.Engine.Time.TimeScale = 0;
        // A full second of frames passes, but at scale 0 no step runs, so the position stays
        // exactly zero.
        rig.Runner.RunSeconds(1.0);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        rig.Engine.Time.TimeScale = 1;
        rig.Runner.RunSeconds(1.0);
        Assert.True(body.Transform.Position.X > 0.9f);
        Assert.Equal(Vector3.Zero, off.Transform.Position);
    }

    [Fact]
    public void Steady_state_steps_allocate_nothing()
    {
        var rig = new PhysicsRig();
        var rng = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            var go = rig.Create("C" + i, rng.NextSingle() * 20, rng.NextSingle() * 10);
            // Cycles through the mixes: every fourth object is a trigger box, the other even ones
            // are solid boxes, odd ones are circles, and every third has a body. The fixed seed
            // makes the layout the same on each run.
            if (i % 2 == 0) go.AddComponent(new BoxCollider2D { IsTrigger = i % 4 == 0, Size = new Vector2(0.6f, 0.4f) });
            else go.AddComponent(new CircleCollider2D { Radius = 0.3f });
            if (i % 3 == 0) go.AddComponent(new Rigidbody2D { IsKinematic = true, Velocity = new Vector2(rng.NextSingle() - 0.5f, 0) });
            go.AddComponent<Quiet>();
        }
        var world = rig.World2D;
        var bodies = new List<Rigidbody2D>();
        rig.Engine.FindObjectsOfType(bodies);
        // Out and back once so the lists reach their size, then the same round trip measured.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: zero bytes would prove little if nothing touched.
        Assert.True(world.ContactCount > 0);

        void Cycle()
        {
            for (int round = 0; round < 2; round++)
            {
                for (int i = 0; i < 100; i++) world.FixedStep(0.02f);
                // Turning every velocity round after 100 steps brings the bodies back in the
                // second round, so the measured cycle repeats the contacts of the warm-up.
                foreach (var b in bodies) b.Velocity = -b.Velocity;
            }
        }
    }

    /// <summary>
    /// Stands in for ContactLog, which builds a string per event and would spoil the measurement.
    /// Count holds the contacts now open.
    /// </summary>
    sealed class Quiet : Engine.Core.Component, ITriggerHandler2D
    {
        public int Count;
        public void OnTriggerEnter2D(Collider2D other) => Count++;
        public void OnTriggerExit2D(Collider2D other) => Count--;
    }
}
