/*
 * Checks the camera's conversions between world, screen and viewport space, for both projections
 * and both screen shapes. MakeCamera builds a one-camera scene through Play and hands the camera
 * back; the tests then convert points there and back, or compare them with pixel positions worked
 * out by hand. Screen points are pixels from the top left with y down, viewport points run from 0
 * to 1 with y up, and Z holds the depth in front of the camera in both.
 */
using System.Numerics;
using Engine.Cameras;

namespace Engine.Tests;

public class CameraTests
{
    static Camera MakeCamera(bool landscape, bool ortho)
    {
        // Filled in by the scene callback, which must have run by the time the Play constructor
        // returns, since the assertion below reads it.
        Camera? cam = null;
        var play = new Play(scene =>
        {
            var go = scene.Create("Camera");
            cam = go.AddComponent(new Camera { Orthographic = ortho, OrthographicSize = 5f, FieldOfView = 50f });
            if (ortho)
            {
                // Off the origin and rolled by 30 degrees, so a conversion that ignored the
                // position or the roll would fail the round trip.
                go.At(1.5f, -2f, -10f);
                go.Transform.LocalAngle = 30f;
            }
            else
            {
                // A classroom-style view: up and back, tilted down at the floor, turned about the vertical.
                go.At(2f, 8f, -9f);
                go.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(20f * MathF.PI / 180f, 40f * MathF.PI / 180f, 0);
            }
        }, landscape);
        Assert.Same(cam, Camera.Main(play.Engine));
        return cam!;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void World_screen_and_viewport_round_trip(bool landscape, bool ortho)
    {
        var cam = MakeCamera(landscape, ortho);
        var size = cam.PixelSize;
        Assert.Equal(landscape ? new Vector2(1920, 1080) : new Vector2(1080, 1920), size);
        var worlds = new[] { new Vector3(0.3f, 0.2f, 4f), new Vector3(-2f, 1f, 6f), new Vector3(3f, -1.5f, 2f) };
        foreach (var w in worlds)
        {
            var s = cam.WorldToScreenPoint(w);
            Assert.True(s.Z > 0, "the points lie in front of the camera");
            AssertNear(w, cam.ScreenToWorldPoint(s));
            var v = cam.WorldToViewportPoint(w);
            // Viewport y runs against screen y: at a height of 1920, a screen y of 480 becomes 1 -
            // 0.25 = 0.75.
            AssertNear(new Vector3(s.X / size.X, 1 - s.Y / size.Y, s.Z), v);
            AssertNear(w, cam.ViewportToWorldPoint(v));
            // The view matrix the GPU gets agrees with the CPU projection.
            var h = Vector4.Transform(new Vector4(w, 1), cam.ViewMatrix);
            Assert.Equal(s.X, h.X / h.W, 2);
            Assert.Equal(s.Y, h.Y / h.W, 2);
        }
        // The screen's corners are the viewport's corners.
        AssertNear(new Vector3(0, 1, 5), cam.ScreenToViewportPoint(new Vector3(0, 0, 5)));
        AssertNear(new Vector3(size.X, size.Y, 5), cam.ViewportToScreenPoint(new Vector3(1, 0, 5)));
    }

    [Fact]
    public void Orthographic_screen_is_y_up_world_about_the_camera()
    {
        Camera? cam = null;
        new Play(scene => cam = scene.Create("Camera").At(0, 0, -10).AddComponent(new Camera { OrthographicSize = 5 }));
        // A size of 5 is half the height, so 10 units fill 1920 pixels and the origin lands in the
        // middle, 10 in front of the camera.
        AssertNear(new Vector3(540, 960, 10), cam!.WorldToScreenPoint(Vector3.Zero));
        // 5 units above the centre is the top edge; positive x is to the right.
        AssertNear(new Vector3(540, 0, 10), cam.WorldToScreenPoint(new Vector3(0, 5, 0)));
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 540);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fitting_the_width_shows_5_625_units_across_in_any_shape(bool landscape)
    {
        var cam = MakeCamera(landscape, ortho: true);
        cam.Transform.LocalRotation = Quaternion.Identity;
        // In portrait the aspect is 0.5625, so the height is 5.625 / 0.5625 = 10 and the size 5;
        // in landscape the size is about 1.58.
        cam.OrthographicSize = (5.625f / cam.Aspect) * 0.5f;
        var left = cam.ScreenToWorldPoint(new Vector3(0, 100, 10));
        var right = cam.ScreenToWorldPoint(new Vector3(cam.PixelSize.X, 100, 10));
        Assert.Equal(5.625f, right.X - left.X, 3);
        // Moves the size off the fitted value, so FitWidth has to work it out again.
        cam.OrthographicSize = 1;
        cam.FitWidth(5.625f);
        Assert.Equal(5.625f, cam.OrthographicWidth, 3);
    }

    [Fact]
    public void Perspective_camera_reports_its_turn_and_finds_the_floor()
    {
        var cam = MakeCamera(landscape: true, ortho: false);
        Assert.Equal(20f, cam.YawDegrees, 2);
        var hit = cam.ScreenToFloor(cam.PixelSize / 2);
        Assert.NotNull(hit);
        Assert.Equal(0f, hit!.Value.Y, 3);
        var back = cam.WorldToScreenPoint(hit.Value);
        Assert.Equal(cam.PixelSize.X / 2, back.X, 1);
        Assert.Equal(cam.PixelSize.Y / 2, back.Y, 1);
        // Straight up never meets the floor below.
        cam.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, -60f * MathF.PI / 180f, 0);
        Assert.Null(cam.ScreenToFloor(cam.PixelSize / 2));
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-2f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
