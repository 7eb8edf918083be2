/*
 * Builds keyframed clips and a state machine as plain data; nothing moves until an Animator plays
 * them. Hop stands alone as a looping clip, while Character joins Idle, WaveClip and JumpClip with
 * triggers and exit times. Tracks find their targets by child name, with "" meaning the animated
 * object itself, so the names must match the children built in LabScene. Timed events call
 * components such as Hopper or an AudioSource, and FinishHook reports the end of a move to
 * LabCharacter.
 */
namespace DevTools.Lab;

/// <summary>The lab's clips and its character's state machine, authored in code.</summary>
public static class LabAnimations
{
    public const float HopLength = 1.2f;
    /// <summary>
    /// Used for the end of the flight, the deepest squash and the landing event, so picture and
    /// sound stay together when it is changed. It must stay between the scale keys at 0.85 and 1.05
    /// to keep them in order.
    /// </summary>
    public const float HopLanding = 0.95f;

    /// <summary>
    /// The jelly's looping hop: squash, leap with a spin, land (the event that plays the boing), recover.
    /// Tracks on the jelly (its feet) and on "Body" (the picture, spun about its middle and tinted).
    /// </summary>
    public static AnimationClip Hop(float height = 1.25f)
    {
        var clip = new AnimationClip("Hop", HopLength, loop: true);
        const float takeOff = 0.15f;
        // Nine samples of the parabola 4u(1 - u) between take-off and landing, 0.1 seconds apart.
        // With height 1.25, u = 0.25 gives 0.94 at 0.35 s and u = 0.5 gives the full 1.25 at 0.55
        // s. The zero keys at both ends hold the jelly on the ground before and after the leap.
        var path = new List<Keyframe<Vector2>> { Keyframe.At(0f, Vector2.Zero) };
        for (int i = 0; i <= 8; i++)
        {
            float u = i / 8f;
            path.Add(Keyframe.At(takeOff + u * (HopLanding - takeOff), new Vector2(0f, height * 4f * u * (1f - u))));
        }
        path.Add(Keyframe.At(HopLength, Vector2.Zero));
        clip.PositionXY("", path.ToArray());
        // The first and last keys are equal, so the loop restarts without a jump. Width grows as
        // height shrinks, which keeps the jelly's volume looking constant.
        clip.Scale("",
            Keyframe.At(0f, new Vector3(1.15f, 0.85f, 1f)),
            Keyframe.At(0.1f, new Vector3(0.9f, 1.14f, 1f)),
            Keyframe.At(0.3f, Vector3.One),
            Keyframe.At(0.85f, new Vector3(0.94f, 1.08f, 1f)),
            Keyframe.At(HopLanding, new Vector3(1.24f, 0.78f, 1f)),
            Keyframe.At(1.05f, new Vector3(0.97f, 1.04f, 1f)),
            Keyframe.At(1.12f, Vector3.One),
            Keyframe.At(HopLength, new Vector3(1.15f, 0.85f, 1f)));
        // The spin is over before the landing at 0.95, and 360 looks the same as 0, so the restart
        // of the loop doesn't show.
        clip.Angle("Body", Keyframe.At(0.3f, 0f), Keyframe.At(0.8f, 360f));
        clip.Track<SpriteRenderer, Color>("Body", static (r, c) => r.Color = c, new[]
        {
            Keyframe.At(0f, Palette.Lighten(Palette.Lime, 0.1f)),
            Keyframe.At(0.4f, Palette.Lighten(Palette.Sky, 0.1f)),
            Keyframe.At(0.8f, Palette.Lighten(Palette.Pink, 0.2f)),
            Keyframe.At(HopLength, Palette.Lighten(Palette.Lime, 0.1f)),
        }, Color.Lerp);
        clip.Event<Hopper>(HopLanding, static h => h.Landed());
        return clip;
    }

    /// <summary>
    /// Idle, Wave and Jump on the character (tracks on its feet, "Head", "Arm R" and "Arm L"). The
    /// Wave and Jump triggers start a move from Idle; a move goes back to Idle at its end, and its
    /// hook pops a star just before.
    /// </summary>
    public static AnimatorController Character(AudioClip? whoosh)
    {
        // The constants serve both as trigger names and as state names, so the buttons, the
        // transitions and the states can't drift apart.
        var c = new AnimatorController("Lab Character");
        c.AddTrigger(LabCharacter.Wave);
        c.AddTrigger(LabCharacter.Jump);

        var idle = c.AddState("Idle", Idle());
        var wave = c.AddState(LabCharacter.Wave, WaveClip()).Hook<FinishHook>();
        var jump = c.AddState(LabCharacter.Jump, JumpClip(whoosh)).Hook<FinishHook>();
        // Moves start only from Idle; there is no transition from Wave to Jump or back.
        idle.To(wave).When(LabCharacter.Wave);
        idle.To(jump).When(LabCharacter.Jump);
        // Exit time 1 is the end of the clip. The hook acts past 0.95, which for the 1.4-second
        // wave is about 1.33 s, so the star pops before the state is left.
        wave.To(idle).AfterExitTime(1f);
        jump.To(idle).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// Keys the same targets as the two moves, even where a single key just holds a rest value.
    /// That way a change of state sets every one of them and no head or arm keeps the pose of the
    /// last move.
    /// </summary>
    static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 1.6f, loop: true);
        clip.PositionXY("", Keyframe.At(0f, Vector2.Zero));
        clip.Scale("", Keyframe.At(0f, Vector3.One), Keyframe.At(0.8f, new Vector3(1.03f, 0.97f, 1f)), Keyframe.At(1.6f, Vector3.One));
        clip.Angle("Head", Keyframe.At(0f, 0f));
        clip.Angle("Arm R", Keyframe.At(0f, 4f), Keyframe.At(0.8f, 10f), Keyframe.At(1.6f, 4f));
        clip.Angle("Arm L", Keyframe.At(0f, -4f), Keyframe.At(0.8f, -10f), Keyframe.At(1.6f, -4f));
        return clip;
    }

    /// <summary>
    /// Both arms and the head begin and end at Idle's first values, so the way in and out is
    /// seamless. In between, the right arm swings between 150 and 112 degrees every 0.2 seconds.
    /// </summary>
    static AnimationClip WaveClip()
    {
        var clip = new AnimationClip(LabCharacter.Wave, 1.4f);
        clip.PositionXY("", Keyframe.At(0f, Vector2.Zero));
        clip.Scale("", Keyframe.At(0f, Vector3.One));
        clip.Angle("Head", Keyframe.At(0f, 0f), Keyframe.At(0.3f, -9f), Keyframe.At(1.1f, -9f), Keyframe.At(1.4f, 0f));
        clip.Angle("Arm R",
            Keyframe.At(0f, 4f), Keyframe.At(0.25f, 150f), Keyframe.At(0.45f, 112f), Keyframe.At(0.65f, 150f),
            Keyframe.At(0.85f, 112f), Keyframe.At(1.05f, 150f), Keyframe.At(1.4f, 4f));
        clip.Angle("Arm L", Keyframe.At(0f, -4f));
        return clip;
    }

    static AnimationClip JumpClip(AudioClip? whoosh)
    {
        var clip = new AnimationClip(LabCharacter.Jump, 1.0f);
        var path = new List<Keyframe<Vector2>> { Keyframe.At(0f, Vector2.Zero) };
        for (int i = 0; i <= 6; i++)
        {
            float u = i / 6f;
            // Seven samples from 0.18 to 0.82 seconds; the middle one, u = 0.5, falls at 0.5 s
            // with the full height of 1.1.
            path.Add(Keyframe.At(0.18f + u * 0.64f, new Vector2(0f, 1.1f * 4f * u * (1f - u))));
        }
        path.Add(Keyframe.At(1f, Vector2.Zero));
        clip.PositionXY("", path.ToArray());
        clip.Scale("",
            Keyframe.At(0f, Vector3.One), Keyframe.At(0.12f, new Vector3(1.15f, 0.85f, 1f)), Keyframe.At(0.22f, new Vector3(0.9f, 1.12f, 1f)),
            Keyframe.At(0.5f, Vector3.One), Keyframe.At(0.82f, Vector3.One), Keyframe.At(0.88f, new Vector3(1.15f, 0.85f, 1f)), Keyframe.At(1f, Vector3.One));
        clip.Angle("Head", Keyframe.At(0f, 0f));
        clip.Angle("Arm R", Keyframe.At(0f, 4f), Keyframe.At(0.22f, 165f), Keyframe.At(0.8f, 165f), Keyframe.At(1f, 4f));
        clip.Angle("Arm L", Keyframe.At(0f, -4f), Keyframe.At(0.22f, -165f), Keyframe.At(0.8f, -165f), Keyframe.At(1f, -4f));
        // Fires at the moment the path leaves the ground, so it must move with the 0.18 above.
        clip.Event<AudioSource>(0.18f, s => s.PlayOneShot(whoosh));
        return clip;
    }
}
