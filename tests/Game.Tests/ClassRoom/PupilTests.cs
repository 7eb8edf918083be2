using ClassRoom;

namespace Game.Tests.ClassRoom;

/// <summary>The pupil: the stick filter, attack levels, speed buffs and the shield bag.</summary>
public sealed class PupilTests : IDisposable
{
    readonly ClassRoomWorld _w = new();

    public void Dispose() => _w.Dispose();

    public static TheoryData<float, float, float, float, float, float, float, float, bool> Steering => new()
    {
        // stick (x, y), sample a frame earlier (cx, cy), filtered axes before, expected filtered axes, walks
        { 0.6f, 0.8f, 0.1f, 0.2f, 0f, 0f, 0.6f, 0.8f, true },     // a fresh push is read as it is
        { 0.6f, 0.8f, 0.6f, 0.8f, -0.3f, 0.4f, -0.3f, 0.4f, true }, // held perfectly still: the last filtered axes stay
        { 0.3f, 0.8f, 0.6f, 0.8f, 0.6f, 0.8f, -0.3f, 0.8f, true }, // x eased back towards the middle, y unchanged: mirrored
        { 0.6f, -0.2f, 0.6f, -0.7f, 0.6f, -0.7f, 0.6f, 0.2f, true }, // the same on y
        { 0f, 0.5f, 0.4f, 0.1f, 0.4f, 0.1f, 0f, 0.5f, true },      // an axis at zero reads zero
        { 0.007f, 0.007f, 0f, 0f, 0f, 0f, 0.007f, 0.007f, false }, // inside the dead zone: no step
        { 0f, 0f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, false },         // let go
    };

    [Theory]
    [MemberData(nameof(Steering))]
    public void The_stick_filter_and_dead_zone(float x, float y, float cx, float cy, float gx, float gy, float ex, float ey, bool walks)
    {
        var p = _w.P0;
        p._playerJoyStick!.ExternalInput = new Vector2(x, y);
        p._changeJoyStickSet = new Vector2(cx, cy);
        p.GetX = gx;
        p.GetY = gy;
        var before = p.Transform.Position;
        p.MoveControl();
        Assert.Equal(ex, p.GetX, 4);
        Assert.Equal(ey, p.GetY, 4);
        Assert.Equal(new Vector2(ex, ey), p._saveJoyStickSet);
        var step = p.Transform.Position - before;
        Assert.Equal(walks, step.Length() > 1e-5f);
        if (walks)
        {
            // The camera looks along +z, so the stick's up walks away from it at the walking speed.
            var dir = Vector2.Normalize(new Vector2(ex, ey));
            Assert.Equal(dir.X, step.X / step.Length(), 3);
            Assert.Equal(dir.Y, step.Z / step.Length(), 3);
            Assert.Equal(p._moveSpeed * _w.Engine.Time.DeltaTime, step.Length(), 4);
        }
    }

    [Fact]
    public void The_sample_of_a_frame_earlier_follows_the_stick_and_the_pupil_keeps_walking_while_it_is_held()
    {
        var p = _w.P0;
        p._playerJoyStick!.ExternalInput = new Vector2(0.6f, 0.8f);
        _w.Frames(3);
        Assert.Equal(new Vector2(0.6f, 0.8f), p._changeJoyStickSet);
        var before = p.Transform.Position;
        _w.Frames(10);
        Assert.True(p.Transform.Position.Z > before.Z + 0.3f);
        Assert.Equal(0.8f, p.GetY, 4);
    }

    public static TheoryData<int, float, int[], float[]> Levels => new()
    {
        // stored level, fire speed after it (from 0.5), barrels in use, their turn about z (NaN: barrel 0, never turned)
        { 1, 0.5f, new[] { 0 }, new[] { float.NaN } },
        { 2, 0.75f, new[] { 1, 2 }, new[] { 1f, -1f } },
        { 3, 1f, new[] { 0, 1, 2 }, new[] { float.NaN, 10f, -10f } },
        { 4, 1.25f, new[] { 1, 2, 3, 4 }, new[] { 1f, -1f, 10f, -10f } },
        { 5, 1.5f, new[] { 0, 1, 2, 3, 4 }, new[] { float.NaN, 10f, -10f, 20f, -20f } },
        { 7, 1.5f, new[] { 0, 1, 2, 3, 4 }, new[] { float.NaN, 10f, -10f, 20f, -20f } },
        { -2, 0.5f, new[] { 0 }, new[] { float.NaN } },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Attack_levels_choose_the_barrels_and_the_fire_speed(int level, float speed, int[] barrels, float[] angles)
    {
        var p = _w.P0;
        Assert.Equal(0.5f, p._fireSpeed.Val);
        p._fireLevel.Val = level;
        Assert.Equal(speed, p._fireSpeed.Val);
        Assert.Equal(speed, p._handAni!._homeAni!.Speed);
        Assert.Equal(barrels.Length, p._firebulletUp.Count);
        for (int i = 0; i < barrels.Length; i++)
        {
            var b = p._fireHome[barrels[i]]!;
            Assert.Same(b, p._firebulletUp[i]);
            float want = float.IsNaN(angles[i]) ? 0f : angles[i];
            var expected = Euler.Degrees(90f, 0f, want);
            Assert.True(MathF.Abs(Quaternion.Dot(expected, b.Transform.LocalRotation)) > 0.9999f, $"barrel {barrels[i]}");
        }
    }

    [Fact]
    public void Falling_back_to_level_one_keeps_the_fire_speed_and_levels_above_five_change_nothing_until_below_five()
    {
        var p = _w.P0;
        p._fireLevel.Val = 4;
        p._fireLevel.Val = 1;
        Assert.Equal(1.25f, p._fireSpeed.Val);
        Assert.Single(p._firebulletUp);

        p._fireLevel.Val = 7;
        var five = p._firebulletUp.ToArray();
        p._fireLevel.Val = 6;
        p._fireLevel.Val = 5;
        Assert.Equal(five, p._firebulletUp);
        p._fireLevel.Val = 4;
        Assert.Equal(4, p._firebulletUp.Count);
    }

    [Fact]
    public void Each_throw_of_the_body_animation_throws_one_pen_per_barrel_in_the_pupil_s_colour()
    {
        var p = _w.P0;
        p._fireLevel.Val = 3;
        var pool = p._bulletPool!;
        int before = pool.ChildCount;
        p.AniFire();
        Assert.Equal(before + 3, pool.ChildCount);
        var pen = pool.GetChild(pool.ChildCount - 1)!.GetComponent<BulletPen>()!;
        Assert.Same(p, pen.Player);
        Assert.Same(p._penColor, pen._spriteRender!.Sprite);
        Assert.Equal(p._fireFlyBulletSpeed, pen._flySpeed);

        // The animation itself throws: at 1.5 throws a second, a few seconds give several.
        p._fireLevel.Val = 1;
        p._fireSpeed.Val = 1.5f;
        int start = pool.ChildCount;
        _w.Frames(120);
        Assert.True(pool.ChildCount - start >= 2, $"{pool.ChildCount - start} pens");
    }

    [Fact]
    public void Speed_up_and_slow_down_interplay()
    {
        var p = _w.P0;
        float max = p._moveMaxSpeed;
        var up = new UpSpeed { _buffTime = 2f, _touchTarget = p };
        up.ActionMain();
        _w.Frames(1);
        Assert.Equal(max * 1.5f, p._moveSpeed, 4);

        // Chalk slows without ending the speed-up: half speed while both last.
        p._buffDownSpeed.Val = true;
        p._downTime = 0.5f;
        _w.Frames(2);
        Assert.True(p._buffUpSpeed.Val);
        Assert.Equal(max * 0.5f, p._moveSpeed, 4);
        // The longer one then applies alone.
        _w.Frames(40);
        Assert.False(p._buffDownSpeed.Val);
        Assert.Equal(max * 1.5f, p._moveSpeed, 4);

        // A slowing pick-up ends the speed-up at once, and a speed-up ends the slowness.
        var down = new global::ClassRoom.DownSpeed { _buffTime = 3f, _touchTarget = p };
        down.ActionMain();
        Assert.False(p._buffUpSpeed.Val);
        Assert.Equal(0f, p._upTime);
        _w.Frames(1);
        Assert.Equal(max * 0.5f, p._moveSpeed, 4);
        up.ActionMain();
        Assert.False(p._buffDownSpeed.Val);
        Assert.Equal(0f, p._downTime);

        // Taking it again restarts its time.
        _w.Frames(30);
        up.ActionMain();
        Assert.Equal(2f, p._upTime);
        _w.Frames(2 * 60 + 5);
        Assert.False(p._buffUpSpeed.Val);
        Assert.Equal(max, p._moveSpeed, 4);
    }

    [Fact]
    public void The_shield_bag_shows_breaks_and_goes_with_the_shield_points()
    {
        var p = _w.P0;
        var bag = p._bagAni!;
        Assert.False(bag.GameObject.ActiveSelf);
        new DefenseBuff { _touchTarget = p }.ActionMain();
        _w.Frames(1);
        Assert.True(bag.GameObject.ActiveSelf);
        Assert.Equal("ShowBag", bag.CurrentStateName());
        Assert.False(bag.GetBool("IsBreak"));
        Assert.Equal(3, _w.Hud(p)._defenseHome!._defenseShow.Count(g => g!.Alpha > 0));

        p._buffDefense.Val = 2;
        _w.Frames(1);
        Assert.Equal("ShowBag", bag.CurrentStateName());
        p._buffDefense.Val = 1;
        _w.Frames(1);
        Assert.Equal("BreakBag", bag.CurrentStateName());
        Assert.True(bag.GetBool("IsBreak"));
        p._buffDefense.Val = 0;
        Assert.False(bag.GameObject.ActiveSelf);

        // Refilled to 3 whatever it was, also from below zero.
        p._buffDefense.Val = -2;
        Assert.Equal(0, _w.Hud(p)._defenseHome!._defenseShow.Count(g => g!.Alpha > 0));
        new DefenseBuff { _touchTarget = p }.ActionMain();
        Assert.Equal(3, p._buffDefense.Val);
        _w.AssertNoErrors();
    }
}
