/*
 * Drives the on-screen joystick with simulated touches and checks the direction it reports. Stick
 * builds a canvas with a touch area, a base and a knob, and returns the running scene with the
 * joystick. Each Touch call also steps a frame, so the asserts after it read the updated state.
 * Offsets from Centre are in screen pixels and are divided by the base radius of 100.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests;

public class JoystickTests
{
    sealed class CountingStick : Joystick
    {
        public int Steps;
        protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius)
        {
            // Counts how often input is processed, then leaves the real handling to the base
            // class.
            Steps++;
            base.HandleInput(magnitude, normalised, radius);
        }
    }

    static (Play, CountingStick) Stick()
    {
        CountingStick? stick = null;
        var play = new Play(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            // The touch area is the left half of the screen; the base (radius 100) sits at its centre.
            var area = UiBuilder.Image(canvas.GameObject, "Area", new(0.25f, 0.5f), Vector2.Zero, new(540, 1920), null, Drawing.Color.Transparent);
            var b = UiBuilder.Image(area.GameObject, "Base", new(0.5f, 0.5f), Vector2.Zero, new(200, 200), null);
            var knob = UiBuilder.Image(b.GameObject, "Knob", new(0.5f, 0.5f), Vector2.Zero, new(80, 80), null);
            // Base and Handle are set in the initialiser so that they are in place before the
            // component is attached.
            stick = area.GameObject.AddComponent(new CountingStick { Base = b.RectTransform, Handle = knob.RectTransform });
        });
        return (play, stick!);
    }

    /// <summary>
    /// The middle of the touch area: a quarter of a 1080 wide screen and half of its 1920 height.
    /// It must follow any change to the layout in Stick.
    /// </summary>
    static readonly Vector2 Centre = new(270, 960);

    [Fact]
    public void Direction_follows_the_drag_clamped_to_the_radius_and_returns_to_zero()
    {
        var (play, stick) = Stick();
        play.Touch(1, Centre + new Vector2(50, 0), TouchPhase.Began);
        // 50 pixels over the radius of 100 gives 0.5.
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);
        // Screen y grows downwards, the stick's y upwards.
        play.Touch(1, Centre + new Vector2(0, -60), TouchPhase.Moved);
        Assert.Equal(new Vector2(0, 0.6f), stick.Direction);
        play.Touch(1, Centre + new Vector2(300, 400), TouchPhase.Moved);
        Assert.Equal(1f, stick.Direction.Length(), 3);
        Assert.InRange(stick.Horizontal, -1f, 1f);
        // The drag (300, 400) is 500 long, far past the radius, so it is reduced to unit length:
        // 0.6 across and, with y flipped, -0.8 up.
        Assert.Equal(0.6f, stick.Horizontal, 3);
        Assert.Equal(-0.8f, stick.Vertical, 3);
        // The knob stops at the rim, 100 times the direction, rather than following the finger.
        Assert.True(Vector2.Distance(new Vector2(60, -80), stick.Handle!.AnchoredPosition) < 1e-3f);
        play.Touch(1, Centre + new Vector2(300, 400), TouchPhase.Ended);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
        // One Began and two Moved touches are counted; the release resets the stick without going
        // through HandleInput.
        Assert.Equal(3, stick.Steps);
    }

    [Fact]
    public void A_dead_zone_and_outside_steering_are_honoured()
    {
        var (play, stick) = Stick();
        stick.DeadZone = 0.2f;
        // (10, 10) over 100 is about 0.14 long, below the dead zone of 0.2.
        play.Touch(1, Centre + new Vector2(10, 10), TouchPhase.Began);
        Assert.Equal(Vector2.Zero, stick.Direction);
        play.Touch(1, Centre, TouchPhase.Ended);
        // The touch has ended, so only this vector steers. Its length of 5 is cut to 1, its y is
        // not flipped, and no frame is needed before reading.
        stick.ExternalInput = new Vector2(3, 4);
        Assert.Equal(new Vector2(0.6f, 0.8f), stick.Direction);
    }
}
