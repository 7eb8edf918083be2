/*
 * Checks how keyframe tracks turn a time into a value and how clips apply those values to objects.
 * The first test evaluates a KeyTrack directly; the others play clips through an AnimRig, which
 * steps the engine by chosen amounts.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationTrackTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 10f)] // stepped key holds until the next one
    [InlineData(2f, 20f)]
    [InlineData(9f, 20f)]
    public void Keys_blend_or_step_and_hold_outside_their_range(float time, float expected)
    {
        // The keys are passed out of order on purpose, so the track has to sort them by time. At
        // 0.5 the blend gives 0 + (10 - 0) * 0.5 = 5.
        var track = new KeyTrack<Tint, float>("", "alpha", go => go.GetComponent<Tint>(), (t, v) => t.Alpha = v,
            [Keyframe.At(2f, 20f), Keyframe.At(0f, 0f), Keyframe.Step(1f, 10f)], (a, b, t) => a + (b - a) * t);
        Assert.Equal(expected, track.Evaluate(time), 4);
    }

    [Fact]
    public void Built_in_and_typed_tracks_reach_objects_below_by_path()
    {
        // An empty path means the animated object itself, and "Hand/Finger" walks down through its
        // children. The string track has no blend function, so its value jumps from key to key.
        var clip = new AnimationClip("wave", 2f)
            .Position("Hand", Keyframe.At(0f, Vector3.Zero), Keyframe.At(2f, new Vector3(10, 20, 0)))
            .Angle("Hand", Keyframe.At(0f, 0f), Keyframe.At(2f, 270f))
            .Scale("", Keyframe.At(0f, Vector3.One), Keyframe.At(2f, new Vector3(3, 3, 1)))
            .Active("Hand/Finger", Keyframe.Step(0f, true), Keyframe.Step(1.5f, false))
            .Track<Tint, string>("Hand/Finger", (t, v) => t.Text = v, [Keyframe.At(0f, "3"), Keyframe.At(1f, "2")])
            .Track<Tint, int>("Hand/Finger", (t, v) => t.Frame = v, [Keyframe.At(0f, 0), Keyframe.At(2f, 8)], (a, b, t) => (int)MathF.Round(a + (b - a) * t));
        var c = new AnimatorController("wave");
        c.AddState("Wave", clip);
        var rig = new AnimRig(c);
        var hand = rig.Object.AddChild("Hand");
        var finger = hand.AddChild("Finger");
        var tint = finger.AddComponent<Tint>();

        // Halfway through the clip the blended tracks sit at their midpoints. The angle is 135, so
        // 270 degrees is blended as a plain number, not along the shorter way round.
        rig.Advance(1.0, 0.5);
        Assert.Equal(new Vector3(5, 10, 0), hand.Transform.LocalPosition);
        Assert.Equal(135f, hand.Transform.LocalAngle, 3);
        Assert.Equal(new Vector3(2, 2, 1), rig.Object.Transform.LocalScale);
        Assert.Equal("2", tint.Text);
        Assert.Equal(4, tint.Frame);
        Assert.True(finger.ActiveSelf);

        // At 2 seconds the stepped key at 1.5 has switched the finger off, yet its Tint still
        // receives the last frame value.
        rig.Advance(1.0, 0.5);
        Assert.False(finger.ActiveSelf);
        Assert.Equal(8, tint.Frame);
    }

    [Fact]
    public void The_pose_is_a_function_of_the_time_alone()
    {
        var clip = new AnimationClip("bob", 1f, loop: true)
            .PositionXY("", Keyframe.At(0f, Vector2.Zero), Keyframe.At(0.5f, new Vector2(0, 4)), Keyframe.At(1f, Vector2.Zero));
        var c = new AnimatorController("bob");
        c.AddState("Bob", clip);
        var fine = new AnimRig(c);
        var coarse = new AnimRig(c);

        // Both rigs cover 2.3 seconds, the coarse one in steps of 1.1, 1.1 and 0.1. The looped
        // clip is then at 0.3, and 0.3 / 0.5 * 4 gives 2.4.
        fine.Advance(2.3, 1.0 / 60);
        coarse.Advance(2.3, 1.1);

        Assert.Equal(fine.Object.Transform.LocalPosition.Y, coarse.Object.Transform.LocalPosition.Y, 3);
        Assert.Equal(2.4f, coarse.Object.Transform.LocalPosition.Y, 3);
    }
}
