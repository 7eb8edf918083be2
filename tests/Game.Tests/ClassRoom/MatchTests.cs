/*
 * Follows the match from its frozen start to its end panels, and the on-screen sticks and pick-ups
 * in between. Many checks write a watched value such as _hp or _gameEnd and read the result at
 * once, without running a frame, because the write itself triggers the HUD, the end of the match
 * and the report. The stick tests instead set the mouse and run frames, since input is only seen
 * when the engine steps. Tests share one lazily built world through W, disposed after each test.
 */
using ClassRoom;
using Engine.Input;
using Engine.UI;
using Shell;

namespace Game.Tests.ClassRoom;

/// <summary>The match frame: the frozen start, the HUD, the end and the sticks under the mouse.</summary>
public sealed class MatchTests : IDisposable
{
    ClassRoomWorld? _world;

    /// <summary>
    /// Built on first use, so a test that needs other constructor arguments can assign _world
    /// first. Touching W before that would build a started world, which the assignment would then
    /// leave undisposed.
    /// </summary>
    ClassRoomWorld W => _world ??= new ClassRoomWorld();

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void The_classroom_stands_still_until_both_players_are_ready()
    {
        _world = new ClassRoomWorld(start: false);
        var w = _world;
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        w.Ready.OnReady(w.Ready.Player1!);
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        w.Ready.OnReady(w.Ready.Player2!);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(0f, w.Ready._group!.Alpha);
    }

    [Fact]
    public void Hit_points_above_ten_leave_the_hearts_as_they_were()
    {
        var p = W.P0;
        var hearts = W.Hud(p)._hpHome!._hpShow;
        // Starting from seven lit hearts separates the cases: after 11 a clamped display would
        // show ten, an ignored value still shows seven.
        p._hp.Val = 7;
        Assert.Equal(7, hearts.Count(h => h!.Alpha > 0));
        p._hp.Val = 11;
        Assert.Equal(7, hearts.Count(h => h!.Alpha > 0));
        Assert.False(W.Manager._gameEnd.Val);
    }

    [Fact]
    public void The_hit_that_takes_a_pupil_to_zero_ends_the_match_for_the_other()
    {
        var p0 = W.P0;
        p0._hp.Val = 1;
        p0._hp.Val = 0;
        var gm = W.Manager;
        Assert.True(gm._gameEnd.Val);
        Assert.Equal(0f, W.Engine.Time.TimeScale);
        var win = W.Hud(W.P1)._endPanel!;
        var lose = W.Hud(p0)._endPanel!;
        Assert.True(win._isWinner);
        Assert.False(lose._isWinner);
        // Animator 0 is the winner's figure and 1 the loser's; each panel must show exactly one of
        // them.
        Assert.True(win.GameObject.ActiveSelf && win._animators[0]!.GameObject.ActiveSelf && !win._animators[1]!.GameObject.ActiveSelf);
        Assert.True(lose._animators[1]!.GameObject.ActiveSelf && !lose._animators[0]!.GameObject.ActiveSelf);
        Assert.Equal(0f, p0._fireSpeed.Val);
        Assert.False(p0._playerJoyStick!.GameObject.ActiveSelf);
        Assert.True(gm._darkShow!.GameObject.ActiveSelf);
        Assert.True(MatchReport.TryGet(W.Engine, out var winner, out var hp));
        Assert.Equal(1, winner);
        Assert.Equal(new[] { 0, 10 }, hp);

        // Frozen: the end panels still animate on real time, and nothing moves any more.
        var before = W.P1.Transform.Position;
        W.Frames(60);
        Assert.Equal("Loop", win._animators[0]!.CurrentStateName());
        Assert.Equal(before, W.P1.Transform.Position);
        W.AssertNoErrors();
    }

    [Fact]
    public void A_draw_dresses_both_end_panels_as_winners()
    {
        W.P0._hp.Val = 4;
        W.P1._hp.Val = 4;
        // The hit points have to be equal before this write, because raising the flag is what
        // compares them. With 4 each, the report succeeds but names no winner.
        W.Manager._gameEnd.Val = true;
        Assert.True(W.Hud(W.P0)._endPanel!._isWinner);
        Assert.True(W.Hud(W.P1)._endPanel!._isWinner);
        Assert.True(W.Hud(W.P1)._endPanel!._animators[0]!.GameObject.ActiveSelf);
        Assert.True(MatchReport.TryGet(W.Engine, out var winner, out _));
        Assert.Null(winner);
    }

    [Fact]
    public void Each_player_drags_their_own_stick_with_the_mouse_and_their_pupil_follows_the_finger()
    {
        var w = W;
        // Points and drags are in screen coordinates, where y grows downwards, so (0, 120) drags
        // down. P0 is pressed low on the screen and P1 high, each on their own side.
        foreach (var (pupil, at, drag) in new[] { (w.P0, new Vector2(300, 1500), new Vector2(-120, 0)), (w.P1, new Vector2(780, 420), new Vector2(0, 120)) })
        {
            var stick = pupil._playerJoyStick!;
            Assert.False(stick.Base!.GameObject.ActiveSelf);
            var start = pupil.Transform.Position;
            w.Engine.Input.SetMouse(at, true);
            w.Frames(1);
            Assert.True(stick.Base.GameObject.ActiveSelf);
            // The base lands under the finger.
            var centre = stick.Base.LocalToScreen(stick.Base.Rect.Min + stick.Base.Size / 2);
            // Rect.Min plus half the size is the middle of the base wherever its pivot lies, so
            // the check does not depend on the layout.
            Assert.True(Vector2.Distance(at, centre) < 1f, $"base at {centre}");
            w.Engine.Input.SetMouse(at + drag, true);
            w.Frames(30);
            var moved = pupil.Transform.Position - start;
            // Left on the screen is -x; down on the screen is towards the camera, -z.
            if (drag.X < 0) Assert.True(moved.X < -0.5f && MathF.Abs(moved.Z) < 0.1f, $"moved {moved}");
            else Assert.True(moved.Z < -0.5f && MathF.Abs(moved.X) < 0.1f, $"moved {moved}");
            w.Engine.Input.SetMouse(at + drag, false);
            w.Frames(1);
            Assert.False(stick.Base.GameObject.ActiveSelf);
            Assert.Equal(Vector2.Zero, stick.Direction);
        }
    }

    [Fact]
    public void The_fixed_and_following_stick_modes()
    {
        var stick = (PlayerJoyStick)W.P0._playerJoyStick!;
        // A negative threshold is read back as its absolute value, here 0.5.
        stick.移动阈值 = -0.5f;
        Assert.Equal(0.5f, stick.阈值);
        // Set before SetMode, which moves the base there at once; no frame runs before the
        // position is checked.
        stick.fixedPosition = new Vector2(-200, 100);
        stick.SetMode(摇杆类型.固定的);
        Assert.True(stick.Base!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(-200, 100), stick.Base.AnchoredPosition);
        var home = stick.Base.LocalToScreen(Vector2.Zero);
        // Pressed ten units off the base's origin, so a base that jumped to the finger would show
        // up in the next check.
        W.Engine.Input.SetMouse(home + new Vector2(10, 0), true);
        W.Frames(1);
        Assert.Equal(new Vector2(-200, 100), stick.Base.AnchoredPosition);
        W.Engine.Input.SetMouse(home, false);
        W.Frames(1);
        Assert.True(stick.Base.GameObject.ActiveSelf);

        // Following: dragged past the threshold, the base comes along behind the finger.
        stick.SetMode(摇杆类型.随手指移动);
        var at = new Vector2(400, 1400);
        W.Engine.Input.SetMouse(at, true);
        W.Frames(1);
        // Sampled after the press, since in this mode the base first lands under the finger and
        // only the later shift counts as following.
        var placed = stick.Base.AnchoredPosition;
        W.Engine.Input.SetMouse(at + new Vector2(300, 0), true);
        W.Frames(1);
        Assert.True(stick.Base.AnchoredPosition.X > placed.X + 50f);
        // The long drag goes past the knob's reach, yet the direction is held to length 1.
        Assert.Equal(1f, stick.Direction.Length(), 3);
        W.Engine.Input.SetMouse(at, false);
        W.Frames(1);
        Assert.False(stick.Base.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pick_up_appears_becomes_takeable_shows_its_caption_and_vanishes_untouched()
    {
        var home = W.Find<BuffHome>("Buffs");
        home.Enabled = true;
        Assert.True(W.Runner.RunUntil(() => home.GameObject.GetComponentInChildren<Buff>() != null, 300));
        var buff = home.GameObject.GetComponentInChildren<Buff>()!;
        double born = W.Engine.Time.Time;
        Assert.InRange(MathF.Abs(buff.Transform.Position.X - ClassRoomScene.BuffLineX), 0f, 0.01f);
        Assert.InRange(buff.Transform.Position.Z, -3.51f, 3.51f);
        Assert.False(buff._collider!.Enabled);
        W.Frames(45);
        Assert.True(buff._collider.Enabled);
        Assert.True(buff._aniLight!.GameObject.ActiveSelf);

        // The target is set by hand and the caption called directly, so the pick-up is not taken
        // and can still run out its time.
        buff._touchTarget = W.P1;
        buff.ShowText();
        var caption = W.Manager._buffTextHome!.GetComponentInChildren<BuffTextHome>()!;
        Assert.Equal(buff._buffShow, caption._text!.Content);
        Assert.NotEqual("", caption._text.Content);
        W.Frames(60);
        Assert.False(caption.GameObject.ActiveInHierarchy); // back in the captions' pool

        home.Enabled = false;
        Assert.True(W.Runner.RunUntil(() => !buff.GameObject.ActiveInHierarchy, 200));
        // The lifetime is about three seconds from first sight. The 45 and 60 frames above use
        // 1.75 seconds at 60 frames a second, leaving some 75 frames, well inside the limit of
        // 200.
        Assert.InRange(W.Engine.Time.Time - born, 2.95, 3.05);
    }
}
