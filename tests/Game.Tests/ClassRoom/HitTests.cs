/*
 * Checks what pens, chalk and the teacher's lane do to a pupil's shield, hit points, fire level
 * and speed. Most tests create a real projectile with the Chalk or Pen helper and call
 * OnTriggerEnter by hand, which isolates the rule from flight and aim. Others step frames and let
 * the physics deliver the hit or the lane entry. Each test gets its own world with both pupils at
 * 10 hit points, so expected values are counted down from there.
 */
using ClassRoom;
using Engine.Core;

namespace Game.Tests.ClassRoom;

/// <summary>What hurts: pens, the teacher's chalk and her warning area.</summary>
public sealed class HitTests : IDisposable
{
    readonly ClassRoomWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Fires through the lane and takes the last child of the launch point as the newest chalk, so
    /// nothing else may be added there in between.
    /// </summary>
    TeacherBullet Chalk()
    {
        _w.Lane.Fire();
        var launch = _w.Lane._createFire!;
        return launch.GetChild(launch.ChildCount - 1)!.GetComponent<TeacherBullet>()!;
    }

    /// <summary>
    /// Any shield above zero loses three points without being clamped, so 2 becomes -1 and 1
    /// becomes -2, while an empty shield stays at 0. The hit point drops from 10 to 9 in every row,
    /// so the shield does not absorb chalk.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(2, -1)]
    [InlineData(1, -2)]
    [InlineData(0, 0)]
    public void Chalk_wipes_the_shield_takes_a_hit_point_a_level_and_slows(int shield, int shieldAfter)
    {
        var p = _w.P0;
        p._fireLevel.Val = 3;
        p._buffDefense.Val = shield;
        var chalk = Chalk();
        Assert.Equal(_w.Lane._fireSpeed, chalk._flySpeed);
        chalk.OnTriggerEnter(ClassRoomWorld.Body(p));
        Assert.Equal(shieldAfter, p._buffDefense.Val);
        Assert.Equal(9, p._hp.Val);
        Assert.Equal(2, p._fireLevel.Val);
        Assert.True(p._buffDownSpeed.Val);
        Assert.Equal(chalk._deBuffTime, p._downTime);
        // The chalk has left play: back in its pool (switched off) or removed.
        Assert.False(chalk.GameObject.Alive && chalk.GameObject.ActiveSelf);
        // A shield below zero shows no icon and counts as empty: the next pen takes a hit point.
        Assert.Equal(0, _w.Hud(p)._defenseHome!._defenseShow.Count(g => g!.Alpha > 0));
        if (shieldAfter < 0)
        {
            Pen(_w.P1).OnTriggerEnter(ClassRoomWorld.Body(p));
            Assert.Equal(8, p._hp.Val);
        }
    }

    /// <summary>
    /// Fires only barrel 0, then takes the pool's last child as the pen just thrown.
    /// </summary>
    BulletPen Pen(PlayerController thrower)
    {
        thrower._fireHome[0]!.Fire();
        var pool = thrower._bulletPool!;
        return pool.GetChild(pool.ChildCount - 1)!.GetComponent<BulletPen>()!;
    }

    [Fact]
    public void A_pen_takes_a_shield_point_first_then_hit_points_and_never_hurts_its_thrower()
    {
        var p = _w.P0;
        p._buffDefense.Val = 1;
        var pen = Pen(_w.P1);
        // Touching its own thrower neither costs a hit point nor uses the pen up, so the same pen
        // can still hit the rival below.
        pen.OnTriggerEnter(ClassRoomWorld.Body(_w.P1));
        Assert.True(pen.GameObject.ActiveInHierarchy);
        Assert.Equal(10, _w.P1._hp.Val);
        pen.OnTriggerEnter(ClassRoomWorld.Body(p));
        Assert.Equal(0, p._buffDefense.Val);
        Assert.Equal(10, p._hp.Val);
        Assert.False(pen.GameObject.ActiveInHierarchy); // back in the pupil's pool
        Pen(_w.P1).OnTriggerEnter(ClassRoomWorld.Body(p));
        Assert.Equal(9, p._hp.Val);
        // The animator needs a frame before it reports the Hurt state.
        _w.Frames(1);
        Assert.Equal("Hurt", p._handAni!._ani!.CurrentStateName());
    }

    [Fact]
    public void A_pen_that_misses_flies_on_until_it_is_ten_units_from_the_middle()
    {
        // Thrown sideways from the side of the room, past the rival.
        var p = _w.P0;
        var barrel = p._fireHome[0]!;
        // Without a target the pupil keeps the sideways facing set below and does not turn back to
        // the rival.
        p._target = null;
        p.Transform.Rotation = Euler.Facing(new Vector3(-1f, 0f, 0f));
        var pen = Pen(p);
        float farthest = 0f;
        for (int i = 0; i < 600 && pen.GameObject.ActiveInHierarchy; i++)
        {
            // Measured before each step, so the last value is the farthest point at which the pen
            // was still active. The range checked below leaves room for one step past ten units.
            farthest = MathF.Max(farthest, pen.Transform.Position.Length());
            _w.Frames(1);
        }
        Assert.False(pen.GameObject.ActiveInHierarchy); // back in the pupil's pool
        Assert.InRange(farthest, 9.5f, 10.3f);
        Assert.Equal(10, _w.P1._hp.Val);
        _ = barrel;
    }

    [Fact]
    public void Pens_fly_at_the_rival_and_hit_through_the_physics()
    {
        var p0 = _w.P0;
        // A pen leaves along the thrower's facing, so without this turn it could miss.
        _w.Frames(30); // turn to face each other
        var pen = Pen(p0);
        Assert.True(_w.Runner.RunUntil(() => !pen.GameObject.ActiveInHierarchy, 400));
        Assert.Equal(9, _w.P1._hp.Val);
    }

    [Fact]
    public void The_later_pupil_in_the_area_is_the_target_and_either_leaving_stops_the_throws()
    {
        var lane = _w.Lane;
        lane.OnTriggerEnter(ClassRoomWorld.Body(_w.P0));
        Assert.Same(_w.P0, lane._targetPlayer);
        Assert.True(_w.Hud(_w.P0)._teacherUI!.GameObject.ActiveSelf);
        lane.OnTriggerEnter(ClassRoomWorld.Body(_w.P1));
        Assert.Same(_w.P1, lane._targetPlayer);
        Assert.True(_w.Hud(_w.P1)._teacherUI!.GameObject.ActiveSelf);

        // While someone is in the area, a chalk that is gone brings the teacher back for the target.
        var t1 = _w.Hud(_w.P1)._teacherUI!;
        // Hidden by hand, so that it can only be visible again because the spent chalk called the
        // teacher back.
        t1.GameObject.SetActive(false);
        Chalk().RePlayAniFire();
        Assert.True(t1.GameObject.ActiveSelf);

        // P0 is no longer the target, yet its exit clears the target even though P1 has not left.
        lane.OnTriggerExit(ClassRoomWorld.Body(_w.P0));
        Assert.Null(lane._targetPlayer);
        t1.GameObject.SetActive(false);
        Chalk().RePlayAniFire();
        Assert.False(t1.GameObject.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_lane_warns_then_the_teacher_throws_chalk_that_hits_a_pupil_who_stays()
    {
        var p = _w.P0;
        p.Transform.Position = new Vector3(0.65f, 0f, 0f);
        int hp = p._hp.Val;
        // Keep the pens out of it.
        _w.P0._fireSpeed.Val = 0f;
        _w.P1._fireSpeed.Val = 0f;
        // Gives the physics time to notice the overlap, since the pupil was placed in the lane and
        // did not walk in.
        _w.Frames(5);
        Assert.Same(p, _w.Lane._targetPlayer);
        var teacher = _w.Hud(p)._teacherUI!;
        Assert.True(teacher.GameObject.ActiveSelf);
        Assert.True(_w.Runner.RunUntil(() => p._hp.Val < hp, 400));
        Assert.True(p._buffDownSpeed.Val);
        // Still there: she warns again.
        _w.Frames(2);
        Assert.True(teacher.GameObject.ActiveSelf);
        _w.AssertNoErrors();
    }
}
