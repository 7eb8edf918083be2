using ClassRoom;
using Shell;

namespace Game.Tests.ClassRoom;

/// <summary>The computer pupil's eye for pens in flight, by level.</summary>
public sealed class RivalLevelTests
{
    [Theory]
    [InlineData(ComputerLevel.Easy, false)]
    [InlineData(ComputerLevel.Normal, true)]
    [InlineData(ComputerLevel.Hard, true)]
    public void A_pen_about_to_hit_sends_the_pupil_sideways_from_normal_up(ComputerLevel level, bool dodges)
    {
        using var w = new ClassRoomWorld();
        // Hand-thrown pens only: the pupils' own throws would cloud the picture.
        w.P0._fireSpeed.Val = 0f;
        w.P1._fireSpeed.Val = 0f;
        w.P0.Transform.Position = new Vector3(0.6f, 0f, -3.5f);
        w.P1.Transform.Position = new Vector3(0.6f, 0f, 3.5f);
        w.Frames(30);

        Vector2 SteerOnce(bool withPen)
        {
            BulletPen? pen = null;
            if (withPen)
            {
                w.P0._fireHome[0]!.Fire();
                var pool = w.P0._bulletPool!;
                pen = pool.GetChild(pool.ChildCount - 1)!.GetComponent<BulletPen>()!;
                // Just short of the pupil, heading straight at it.
                pen.Transform.Position = w.P1.Transform.Position - pen.Transform.Up * 1.4f + new Vector3(0f, 0.8f, 0f);
            }
            var steering = new ClassRoomSteering(w.Engine, ClassRoomSkill.For(level));
            steering.Look();
            var dir = steering.Steer(1, w.P1, w.P0, w.Manager, 0.3f);
            pen?.GameObject.Destroy();
            w.Frames(1);
            return dir;
        }

        var calm = SteerOnce(withPen: false);
        var warned = SteerOnce(withPen: true);
        if (dodges)
        {
            // Across the pen's path, which runs along the room's length.
            Assert.True(MathF.Abs(warned.X) > 0.95f, $"steered {warned}");
            Assert.True(Vector2.Dot(calm, warned) < 0.9f, $"steered {warned} as without the pen, {calm}");
        }
        // Easy keeps going its way, the pen unseen (a frame later, so nearly the same way).
        else Assert.True(Vector2.Dot(calm, warned) > 0.99f, $"steered {warned}, without the pen {calm}");
        w.AssertNoErrors();
    }
}
