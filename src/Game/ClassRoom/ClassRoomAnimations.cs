/*
 * Builds the animator controllers for the classroom's pupils, pick-ups, HUD and watching
 * classmates. A public method asks the shared recipe store for a controller by name and hands it a
 * function that declares the parameters, makes the clips and joins the states with transitions.
 * Clips find their targets by path: an empty path is the animated object itself, any other names a
 * child, so paths and parameter names must match the objects and code that use them. Some clips
 * also drive play through timed events, such as releasing the pen or making a pick-up takeable, so
 * changing a key time there can change the rules as well as the look.
 */
using Shell;

namespace ClassRoom;

/// <summary>The classroom's state machines and clips, authored in code and shared by every copy.</summary>
public static class ClassRoomAnimations
{
    /// <summary>The arms' idle loop; the bag plays its loops at the same length so the two stay in step.</summary>
    public const float SwayLength = 1.2f;

    /// <summary>Where in the throw the pen leaves the hand.</summary>
    public const float ThrowMoment = 0.5f;

    /// <summary>
    /// Holds the controllers under the names passed to Get. Each method needs a name of its own,
    /// and since copies share the result, a caller that altered a returned controller would alter
    /// it for the others too.
    /// </summary>
    static readonly ControllerRecipes s_controllers = new();

    /// <summary>
    /// Scale in the picture's plane; depth stays at 1 so that squashing never flattens or thickens
    /// anything along z.
    /// </summary>
    static Vector3 S(float x, float y) => new(x, y, 1f);

    // ---- the pupil ----

    /// <summary>
    /// The body: one throw per pass, at the fire speed; the look parameter ("Player1" the boy,
    /// "Player2" the girl) picks the clip, which also dresses the pupil.
    /// </summary>
    public static AnimatorController Body() => s_controllers.Get("PupilBody", () =>
    {
        var c = new AnimatorController("PupilBody");
        c.AddBool("Player1");
        c.AddBool("Player2");
        // This clip has no tracks, so the pupil keeps the look and pose it was built with until
        // one of the two look parameters is set.
        var idle = c.AddState("Idle", new AnimationClip("BodyIdle", 1f, loop: true));
        var boy = c.AddState("Boy", Throw("BoyThrow", 0));
        var girl = c.AddState("Girl", Throw("GirlThrow", 1));
        // Neither look has a transition back to Idle, so clearing the parameter later does not
        // stop the throwing or change the look.
        idle.To(boy).When("Player1", true);
        idle.To(girl).When("Player2", true);
        return c;
    });

    /// <summary>
    /// Both looks share this one throw and differ only in the clip name and the look number, so a
    /// change of timing here keeps the two pupils equally fast.
    /// </summary>
    static AnimationClip Throw(string name, int look)
    {
        // The pass lasts one second, so at playback speed 1 a pen leaves each second, and at speed
        // 2 every half second. A longer clip would slow the firing of both pupils.
        var clip = new AnimationClip(name, 1f, loop: true);
        // The look is a whole number, so it is stepped and needs no blending function. Setting it
        // from the clip means the state alone decides how the pupil is dressed.
        clip.Track<PupilLook, int>("", static (l, v) => l.Look = v, new[] { Keyframe.Step(0f, look) });
        // The arm winds up to 170 degrees, then whips down 130 degrees in the 0.08 seconds before
        // the release. ThrowMoment is itself a key here, so it has to stay between 0.42 and 0.6
        // for the keys to remain in order.
        clip.Angle("ArmR",
            Keyframe.At(0f, 10f), Keyframe.At(0.3f, 160f), Keyframe.At(0.42f, 170f),
            Keyframe.At(ThrowMoment, 40f), Keyframe.At(0.6f, 10f), Keyframe.At(1f, 10f));
        // Stretches in the wind-up and squashes at the release. Width times height stays near 1
        // (0.96 × 1.05 = 1.008, 1.08 × 0.93 = 1.004), so the body seems to keep its bulk.
        clip.Scale("Torso",
            Keyframe.At(0f, Vector3.One), Keyframe.At(0.4f, S(0.96f, 1.05f)), Keyframe.At(ThrowMoment, S(1.08f, 0.93f)),
            Keyframe.At(0.65f, Vector3.One), Keyframe.At(1f, Vector3.One));
        // This event is what fires the pen, so without it the pupil would only wave. The
        // PlayerController is looked up from the animated object through its parents, and if none
        // is found nothing is thrown.
        clip.Event(ThrowMoment, static go => go.GetComponentInParent<PlayerController>()?.AniFire());
        return clip;
    }

    /// <summary>The arms and head: a gentle sway, and a flinch on "IsHurt" that calls HurtSound.</summary>
    public static AnimatorController Arms() => s_controllers.Get("PupilArms", () =>
    {
        var c = new AnimatorController("PupilArms");
        c.AddTrigger("IsHurt");
        // Each track ends on the value it began with, so the loop has no jump. The middle keys are
        // fractions of SwayLength, which lets the length change without retiming them.
        var sway = new AnimationClip("ArmsIdle", SwayLength, loop: true)
            .Angle("ArmL", Keyframe.At(0f, -6f), Keyframe.At(SwayLength / 2, -14f), Keyframe.At(SwayLength, -6f))
            .Angle("Head", Keyframe.At(0f, -2f), Keyframe.At(SwayLength / 2, 3f), Keyframe.At(SwayLength, -2f))
            .PositionXY("Head", Keyframe.At(0f, new Vector2(0, 0.6f)), Keyframe.At(SwayLength / 2, new Vector2(0, 0.63f)), Keyframe.At(SwayLength, new Vector2(0, 0.6f)));
        // Arm and head positions start and end on the sway's first keys, which keeps the return to
        // idle smooth. The head's angle ends at 0 against the sway's -2, a difference too small to
        // notice.
        var hurt = new AnimationClip("ArmsHurt", 0.45f)
            .Angle("ArmL", Keyframe.At(0f, -6f), Keyframe.At(0.1f, -70f), Keyframe.At(0.45f, -6f))
            .Angle("Head", Keyframe.At(0f, 0f), Keyframe.At(0.08f, -16f), Keyframe.At(0.2f, 10f), Keyframe.At(0.45f, 0f))
            .PositionXY("Head", Keyframe.At(0f, new Vector2(0, 0.6f)), Keyframe.At(0.1f, new Vector2(-0.05f, 0.55f)), Keyframe.At(0.45f, new Vector2(0, 0.6f)));
        // Placed just after the start so the sound goes with the blow. It is tied to PlayerHand,
        // which therefore has to be on the object that plays this clip.
        hurt.Event<PlayerHand>(0.02f, static h => h.HurtSound());
        var idle = c.AddState("Idle", sway);
        var flinch = c.AddState("Hurt", hurt);
        // Allowing the state to enter itself lets a second hit during the 0.45 second flinch start
        // it again, rather than being lost until the pupil is idle.
        c.FromAnyState(flinch).When("IsHurt").AllowSelf();
        // Only exit time ends the flinch, and IsHurt is a trigger, so the code that reports a hit
        // has nothing to reset afterwards.
        flinch.To(idle).AfterExitTime(1f);
        return c;
    });

    /// <summary>The legs: standing, or a walk while "Speed" is above a tenth.</summary>
    public static AnimatorController Legs() => s_controllers.Get("PupilLegs", () =>
    {
        var c = new AnimatorController("PupilLegs");
        c.AddFloat("Speed");
        // Single keys hold one value. They cover the same three tracks as the walk, so stopping in
        // mid-stride still brings the legs straight and the body back to height 0.42.
        var stand = new AnimationClip("LegsIdle", 1f, loop: true)
            .Angle("LegL", Keyframe.At(0f, 0f)).Angle("LegR", Keyframe.At(0f, 0f))
            .PositionXY("", Keyframe.At(0f, new Vector2(0, 0.42f)));
        // Seconds for a full cycle of two steps. The walk's keys are fractions of it, so this one
        // number sets the pace.
        const float step = 0.44f;
        // The legs swing in opposition and are furthest apart at 0, 0.22 and 0.44 seconds. The
        // body is lowest then and rises to 0.46 at 0.11 and 0.33, as the legs pass each other,
        // which gives two bobs per cycle.
        var walk = new AnimationClip("LegsWalk", step, loop: true)
            .Angle("LegL", Keyframe.At(0f, 28f), Keyframe.At(step / 2, -28f), Keyframe.At(step, 28f))
            .Angle("LegR", Keyframe.At(0f, -28f), Keyframe.At(step / 2, 28f), Keyframe.At(step, -28f))
            .PositionXY("", Keyframe.At(0f, new Vector2(0, 0.42f)), Keyframe.At(step / 4, new Vector2(0, 0.46f)),
                Keyframe.At(step / 2, new Vector2(0, 0.42f)), Keyframe.At(step * 3 / 4, new Vector2(0, 0.46f)), Keyframe.At(step, new Vector2(0, 0.42f)));
        var idle = c.AddState("Idle", stand);
        var moving = c.AddState("Walk", walk);
        // The two conditions share one threshold: a speed of 0.11 walks, 0.09 stands, and exactly
        // 0.1 meets neither, leaving the current state as it is.
        idle.To(moving).WhenGreater("Speed", 0.1f);
        moving.To(idle).WhenLess("Speed", 0.1f);
        return c;
    });

    /// <summary>The hit flash: a star bursts on "IsHurt".</summary>
    public static AnimatorController HitFlash() => s_controllers.Get("PupilHit", () =>
    {
        var c = new AnimatorController("PupilHit");
        c.AddTrigger("IsHurt");
        // Keeps the star hidden between hits, including before the first one.
        var rest = new AnimationClip("HitIdle", 1f, loop: true).Active("Star", Keyframe.Step(0f, false));
        // The star is switched off at 0.34, just before the clip ends at 0.35, so it is already
        // gone when the state changes and cannot linger for a frame.
        var burst = new AnimationClip("HitBurst", 0.35f)
            .Active("Star", Keyframe.Step(0f, true), Keyframe.Step(0.34f, false))
            .Scale("Star", Keyframe.At(0f, S(0.3f, 0.3f)), Keyframe.At(0.1f, S(1.25f, 1.25f)), Keyframe.At(0.35f, S(0.8f, 0.8f)))
            .Angle("Star", Keyframe.At(0f, -20f), Keyframe.At(0.35f, 25f));
        var idle = c.AddState("Idle", rest);
        var hit = c.AddState("Hit", burst);
        // As with the flinch, a hit during a burst restarts the star, so quick hits each show.
        c.FromAnyState(hit).When("IsHurt").AllowSelf();
        hit.To(idle).AfterExitTime(1f);
        return c;
    });

    /// <summary>The school bag: "ShowBag" bobs with the arms, "BreakBag" (with "IsBreak") shakes torn.</summary>
    public static AnimatorController Bag() => s_controllers.Get("PupilBag", () =>
    {
        var c = new AnimatorController("PupilBag");
        c.AddBool("IsBreak");
        // Rises and falls by 0.05 with its peak at half of SwayLength, the moment the head is
        // highest in the arms' idle. Both clips switch Intact and Broken, so the two pictures
        // never show together.
        var whole = new AnimationClip("BagWhole", SwayLength, loop: true)
            .Active("Intact", Keyframe.Step(0f, true)).Active("Broken", Keyframe.Step(0f, false))
            .PositionXY("", Keyframe.At(0f, new Vector2(0.28f, 0.95f)), Keyframe.At(SwayLength / 2, new Vector2(0.28f, 1f)), Keyframe.At(SwayLength, new Vector2(0.28f, 0.95f)))
            .Angle("", Keyframe.At(0f, -8f), Keyframe.At(SwayLength / 2, -3f), Keyframe.At(SwayLength, -8f));
        // Here the bag sinks at the half-way point instead of rising, and its angle swings twice
        // per pass, so it looks loose while still matching the arms' loop length.
        var torn = new AnimationClip("BagTorn", SwayLength, loop: true)
            .Active("Intact", Keyframe.Step(0f, false)).Active("Broken", Keyframe.Step(0f, true))
            .PositionXY("", Keyframe.At(0f, new Vector2(0.28f, 0.93f)), Keyframe.At(SwayLength / 2, new Vector2(0.28f, 0.89f)), Keyframe.At(SwayLength, new Vector2(0.28f, 0.93f)))
            .Angle("", Keyframe.At(0f, -14f), Keyframe.At(SwayLength / 4, -4f), Keyframe.At(SwayLength / 2, -16f), Keyframe.At(SwayLength * 3 / 4, -6f), Keyframe.At(SwayLength, -14f));
        var show = c.AddState("ShowBag", whole);
        var broken = c.AddState("BreakBag", torn);
        show.To(broken).When("IsBreak", true);
        broken.To(show).When("IsBreak", false);
        return c;
    });

    /// <summary>The speed-buff sign over the head: wings with "IsUpSpeed", a snail with "IsDownSpeed".</summary>
    public static AnimatorController SpeedBuff() => s_controllers.Get("SpeedBuff", () =>
    {
        var c = new AnimatorController("SpeedBuff");
        c.AddBool("IsUpSpeed");
        c.AddBool("IsDownSpeed");
        // Each of the three clips sets both signs, so whichever state is entered also clears the
        // sign left by the one before.
        var none = new AnimationClip("SpeedNone", 1f, loop: true).Active("Up", Keyframe.Step(0f, false)).Active("Down", Keyframe.Step(0f, false));
        var fast = new AnimationClip("SpeedUp", 0.6f, loop: true)
            .Active("Up", Keyframe.Step(0f, true)).Active("Down", Keyframe.Step(0f, false))
            .PositionXY("Up", Keyframe.At(0f, Vector2.Zero), Keyframe.At(0.3f, new Vector2(0, 0.12f)), Keyframe.At(0.6f, Vector2.Zero))
            .Angle("Up", Keyframe.At(0f, -8f), Keyframe.At(0.3f, 8f), Keyframe.At(0.6f, -8f));
        var slow = new AnimationClip("SpeedDown", 1.4f, loop: true)
            .Active("Up", Keyframe.Step(0f, false)).Active("Down", Keyframe.Step(0f, true))
            .Scale("Down", Keyframe.At(0f, S(1f, 1f)), Keyframe.At(0.7f, S(1.12f, 0.9f)), Keyframe.At(1.4f, S(1f, 1f)));
        var idle = c.AddState("Idle", none);
        var up = c.AddState("Up", fast);
        var down = c.AddState("Down", slow);
        // Slowness wins: it is entered from any state, so with both parameters true the snail
        // shows. Self-entry is not allowed here, so a parameter that stays true does not keep
        // restarting the clip.
        c.FromAnyState(down).When("IsDownSpeed", true);
        idle.To(up).When("IsUpSpeed", true);
        // When slowness ends while the speed-up still lasts, the wings come straight back. The way
        // to Idle is open in that case too, but Idle would itself lead on to Up.
        down.To(up).When("IsUpSpeed", true).When("IsDownSpeed", false);
        up.To(idle).When("IsUpSpeed", false);
        down.To(idle).When("IsDownSpeed", false);
        return c;
    });

    /// <summary>The level-up effect: an arrow rises out of a ring, then the effect hides itself.</summary>
    public static AnimatorController LevelUp() => s_controllers.Get("LevelUp", () =>
    {
        var c = new AnimatorController("LevelUp");
        // The ring swells, rises by 0.7 and stays opaque until 0.7 seconds, then fades; at 0.85
        // its alpha is half. Colour has no built-in track here, so the setter and the blending
        // function are given by hand.
        var clip = new AnimationClip("LevelUpPlay", 1f)
            .Scale("Ring", Keyframe.At(0f, S(0.3f, 0.3f)), Keyframe.At(0.25f, S(1.2f, 1.2f)), Keyframe.At(1f, S(1f, 1f)))
            .PositionXY("Ring", Keyframe.At(0f, Vector2.Zero), Keyframe.At(1f, new Vector2(0, 0.7f)))
            .Track<SpriteRenderer, Color>("Ring", static (r, v) => r.Color = v,
                new[] { Keyframe.At(0f, Color.White), Keyframe.At(0.7f, Color.White), Keyframe.At(1f, Color.White.WithAlpha(0f)) }, Color.Lerp);
        // Switches off the animated object itself once the fade is done. Whoever wants the effect
        // again has to activate that object.
        clip.Event(1f, static go => go.SetActive(false));
        c.AddState("Play", clip);
        return c;
    });

    // ---- pick-ups ----

    /// <summary>The picture drops in and pops, then calls ShowLight and bobs.</summary>
    public static AnimatorController BuffAppear() => s_controllers.Get("BuffAppear", () =>
    {
        var c = new AnimatorController("BuffAppear");
        const float drop = 0.6f;
        // Falls from 1.4, lands squashed at 0.35 seconds, bounces once and ends at height 0.25 and
        // full size, exactly where the bob begins.
        var appear = new AnimationClip("BuffShow", drop)
            .PositionXY("", Keyframe.At(0f, new Vector2(0, 1.4f)), Keyframe.At(0.35f, new Vector2(0, 0.25f)), Keyframe.At(0.45f, new Vector2(0, 0.4f)), Keyframe.At(drop, new Vector2(0, 0.25f)))
            .Scale("", Keyframe.At(0f, S(0.2f, 0.2f)), Keyframe.At(0.35f, S(1.2f, 0.8f)), Keyframe.At(0.45f, S(0.9f, 1.1f)), Keyframe.At(drop, Vector3.One));
        // Until this runs the pick-up's collider is off and it cannot be taken. A pick-up's 3
        // seconds start counting when it becomes active, so at normal speed about 2.4 seconds
        // remain for a pupil to reach it. Lengthening the drop shortens that time.
        appear.Event<BuffShow>(drop, static b => b.ShowLight());
        var bob = new AnimationClip("BuffBob", 1.2f, loop: true)
            .PositionXY("", Keyframe.At(0f, new Vector2(0, 0.25f)), Keyframe.At(0.6f, new Vector2(0, 0.4f)), Keyframe.At(1.2f, new Vector2(0, 0.25f)))
            .Scale("", Keyframe.At(0f, Vector3.One), Keyframe.At(0.6f, S(1.08f, 1.08f)), Keyframe.At(1.2f, Vector3.One));
        var show = c.AddState("Show", appear);
        var idle = c.AddState("Idle", bob);
        show.To(idle).AfterExitTime(1f);
        return c;
    });

    /// <summary>
    /// The glow under a pick-up pulses and turns. It runs only once ShowLight has activated the
    /// glow's object.
    /// </summary>
    public static AnimatorController BuffGlow() => s_controllers.Get("BuffGlow", () =>
    {
        var c = new AnimatorController("BuffGlow");
        // The angle goes from 0 to 45 degrees and jumps back each second, which is seamless only
        // for a picture that looks the same after an eighth of a turn. The pulse starts and ends
        // at 0.9.
        c.AddState("Glow", new AnimationClip("BuffGlowLoop", 1f, loop: true)
            .Scale("", Keyframe.At(0f, S(0.9f, 0.9f)), Keyframe.At(0.5f, S(1.1f, 1.1f)), Keyframe.At(1f, S(0.9f, 0.9f)))
            .Angle("", Keyframe.At(0f, 0f), Keyframe.At(1f, 45f)));
        return c;
    });

    /// <summary>The caption pops and rises from the pick-up's spot.</summary>
    public static AnimatorController Caption() => s_controllers.Get("BuffCaption", () =>
    {
        var c = new AnimatorController("BuffCaption");
        // Lasts the same 0.9 seconds as BuffTextHome keeps a caption, so the two need changing
        // together: a longer clip would be cut off, a shorter one would leave the caption still.
        // The rise comes from moving the pivot down by 1.1 caption heights while the anchored
        // position stays on the pick-up. The pivot turns with the caption, so one turned by 180
        // degrees rises towards its own reader's top.
        c.AddState("Pop", new AnimationClip("CaptionPop", 0.9f)
            .Scale("", Keyframe.At(0f, S(0.3f, 0.3f)), Keyframe.At(0.15f, S(1.15f, 1.15f)), Keyframe.At(0.25f, Vector3.One))
            .Track<RectTransform, Vector2>("", static (r, v) => r.Pivot = v,
                new[] { Keyframe.At(0f, new Vector2(0.5f, -0.3f)), Keyframe.At(0.9f, new Vector2(0.5f, -1.4f)) }, Vector2.Lerp));
        return c;
    });

    // ---- the HUD ----

    /// <summary>The teacher pops up, wags her chalk, calls FireShow with the throw's sound and then Fire.</summary>
    public static AnimatorController Teacher() => s_controllers.Get("TeacherWarn", () =>
    {
        var c = new AnimatorController("TeacherWarn");
        // The body comes up with a small overshoot by 0.35 seconds, wags until 1.05, holds until
        // 1.3 and is below again at 1.5. The bubble opens after she has arrived and has closed
        // when she starts to leave.
        var clip = new AnimationClip("TeacherWarnPop", 1.5f)
            .Track<RectTransform, Vector2>("Body", static (r, v) => r.AnchoredPosition = v, new[]
            {
                Keyframe.At(0f, new Vector2(-260, -420)), Keyframe.At(0.25f, new Vector2(-260, 30)), Keyframe.At(0.35f, new Vector2(-260, 0)),
                Keyframe.At(1.3f, new Vector2(-260, 0)), Keyframe.At(1.5f, new Vector2(-260, -420)),
            }, Vector2.Lerp)
            .Angle("Body", Keyframe.At(0.35f, 0f), Keyframe.At(0.5f, -6f), Keyframe.At(0.65f, 6f), Keyframe.At(0.8f, -6f), Keyframe.At(0.95f, 4f), Keyframe.At(1.05f, 0f))
            .Scale("Bubble", Keyframe.At(0f, S(0f, 0f)), Keyframe.At(0.3f, S(0f, 0f)), Keyframe.At(0.45f, S(1.15f, 1.15f)), Keyframe.At(0.55f, Vector3.One),
                Keyframe.At(1.2f, Vector3.One), Keyframe.At(1.3f, S(0f, 0f)));
        // Comes as the wagging ends, a quarter of a second before Fire, so the players see and
        // hear the throw before its effect. Moving either event changes how much warning they get.
        clip.Event<TeacherUI>(1.05f, static t => t.FireShow(SoundBank.TeacherThrow));
        // Timed to the start of her drop. It must stay inside the 1.5 second clip, or the warning
        // would play without Fire being called.
        clip.Event<TeacherUI>(1.3f, static t => t.Fire());
        c.AddState("Warn", clip);
        return c;
    });

    /// <summary>The winner's banner bounces in with confetti; it runs while the match is frozen.</summary>
    public static AnimatorController Winner() => s_controllers.Get("EndWinner", () =>
    {
        var c = new AnimatorController("EndWinner");
        // Ends with the banner at full size and upright and the confetti at 120, the values the
        // loop starts from, so the change of state does not show.
        var intro = new AnimationClip("WinIntro", 0.6f)
            .Scale("Banner", Keyframe.At(0f, S(0f, 0f)), Keyframe.At(0.35f, S(1.2f, 1.2f)), Keyframe.At(0.6f, Vector3.One))
            .Angle("Banner", Keyframe.At(0f, -20f), Keyframe.At(0.35f, 4f), Keyframe.At(0.6f, 0f))
            .Track<RectTransform, Vector2>("Confetti", static (r, v) => r.AnchoredPosition = v,
                new[] { Keyframe.At(0f, new Vector2(0, 300)), Keyframe.At(0.6f, new Vector2(0, 120)) }, Vector2.Lerp);
        // Belongs to the intro, not the loop, so it is heard once per win. Without an AudioManager
        // the banner plays silently.
        intro.Event(0.05f, static _ => AudioManager.Instance?.PlayEffectAudio("鼓掌"));
        var loop = new AnimationClip("WinLoop", 1.6f, loop: true)
            .Scale("Banner", Keyframe.At(0f, Vector3.One), Keyframe.At(0.8f, S(1.05f, 1.05f)), Keyframe.At(1.6f, Vector3.One))
            .Track<RectTransform, Vector2>("Confetti", static (r, v) => r.AnchoredPosition = v,
                new[] { Keyframe.At(0f, new Vector2(0, 120)), Keyframe.At(0.8f, new Vector2(0, 100)), Keyframe.At(1.6f, new Vector2(0, 120)) }, Vector2.Lerp);
        var a = c.AddState("Intro", intro);
        var b = c.AddState("Loop", loop);
        a.To(b).AfterExitTime(1f);
        return c;
    });

    /// <summary>The loser's banner drops and droops.</summary>
    public static AnimatorController Loser() => s_controllers.Get("EndLoser", () =>
    {
        var c = new AnimatorController("EndLoser");
        // The banner falls from 500 past its resting height to 80, bounces to 120 and settles at
        // 100, tilting as it lands.
        var intro = new AnimationClip("LoseIntro", 0.8f)
            .Track<RectTransform, Vector2>("Banner", static (r, v) => r.AnchoredPosition = v,
                new[] { Keyframe.At(0f, new Vector2(0, 500)), Keyframe.At(0.4f, new Vector2(0, 80)), Keyframe.At(0.55f, new Vector2(0, 120)), Keyframe.At(0.8f, new Vector2(0, 100)) }, Vector2.Lerp)
            .Angle("Banner", Keyframe.At(0f, 0f), Keyframe.At(0.4f, -8f), Keyframe.At(0.8f, -4f));
        // Starts at -4 degrees, where the intro ends. It has no height track, so the banner only
        // rocks in place.
        var loop = new AnimationClip("LoseLoop", 2.4f, loop: true)
            .Angle("Banner", Keyframe.At(0f, -4f), Keyframe.At(1.2f, -1f), Keyframe.At(2.4f, -4f));
        var a = c.AddState("Intro", intro);
        var b = c.AddState("Loop", loop);
        a.To(b).AfterExitTime(1f);
        return c;
    });

    /// <summary>The darkening behind the end panels.</summary>
    public static AnimatorController Dark() => s_controllers.Get("DarkShow", () =>
    {
        var c = new AnimatorController("DarkShow");
        // Must not loop, or the screen would brighten and darken again every half second. The
        // alpha stops at 0.6, so the match stays visible behind the panels.
        c.AddState("Show", new AnimationClip("DarkFade", 0.5f)
            .Track<Image, Color>("", static (i, v) => i.Color = v,
                new[] { Keyframe.At(0f, Palette.Ink.WithAlpha(0f)), Keyframe.At(0.5f, Palette.Ink.WithAlpha(0.6f)) }, Color.Lerp));
        return c;
    });

    // ---- the classmates watching ----

    static readonly string[] s_moods = { "Happy1", "Happy2", "Happy3", "Happy4" };

    /// <summary>A cheering classmate: hops, sways, claps or spins, by mood.</summary>
    public static AnimatorController People() => s_controllers.Get("HappyPeople", () =>
    {
        var c = new AnimatorController("HappyPeople");
        // The same mood names are declared in PeopleEffect, so one name set on both animators
        // starts a movement and the picture that goes with it.
        foreach (var m in s_moods) c.AddBool(m);
        var idle = c.AddState("Idle", new AnimationClip("PeopleIdle", 1f, loop: true).PositionXY("", Keyframe.At(0f, Vector2.Zero)));
        // Listed in the order of s_moods and read by index, so there must be a clip for each mood.
        // The clips write the classmate's own position around zero, so its place in the room has
        // to come from a parent object.
        AnimationClip[] clips =
        {
            new AnimationClip("PeopleHop", 0.6f, loop: true)
                .PositionXY("", Keyframe.At(0f, Vector2.Zero), Keyframe.At(0.3f, new Vector2(0, 0.25f)), Keyframe.At(0.6f, Vector2.Zero))
                .Scale("", Keyframe.At(0f, S(1.08f, 0.92f)), Keyframe.At(0.15f, Vector3.One), Keyframe.At(0.6f, S(1.08f, 0.92f))),
            new AnimationClip("PeopleSway", 1.2f, loop: true)
                .Angle("", Keyframe.At(0f, -10f), Keyframe.At(0.6f, 10f), Keyframe.At(1.2f, -10f)).PositionXY("", Keyframe.At(0f, Vector2.Zero)),
            new AnimationClip("PeopleClap", 0.4f, loop: true)
                .Angle("ArmL", Keyframe.At(0f, -30f), Keyframe.At(0.2f, -150f), Keyframe.At(0.4f, -30f))
                .Angle("ArmR", Keyframe.At(0f, 30f), Keyframe.At(0.2f, 150f), Keyframe.At(0.4f, 30f)).PositionXY("", Keyframe.At(0f, Vector2.Zero)),
            new AnimationClip("PeopleBounce", 0.8f, loop: true)
                .Scale("", Keyframe.At(0f, Vector3.One), Keyframe.At(0.4f, S(0.92f, 1.1f)), Keyframe.At(0.8f, Vector3.One))
                .Angle("ArmL", Keyframe.At(0f, -150f)).Angle("ArmR", Keyframe.At(0f, 150f)).PositionXY("", Keyframe.At(0f, Vector2.Zero)),
        };
        // The first mood leads to Cheer1 and the hop, the second to Cheer2 and the sway, and so
        // on. There is no transition back, so a classmate who starts to cheer keeps at it.
        for (int i = 0; i < s_moods.Length; i++) idle.To(c.AddState("Cheer" + (i + 1), clips[i])).When(s_moods[i], true);
        return c;
    });

    /// <summary>What floats over a cheering classmate: hearts, notes, stars or a "加油", by mood.</summary>
    public static AnimatorController PeopleEffect() => s_controllers.Get("HappyEffect", () =>
    {
        var c = new AnimatorController("HappyEffect");
        foreach (var m in s_moods) c.AddBool(m);
        var none = new AnimationClip("EffectNone", 1f, loop: true);
        // Hides all four pictures, E1 to E4, until a mood is chosen.
        for (int i = 0; i < 4; i++) none.Active("E" + (i + 1), Keyframe.Step(0f, false));
        var idle = c.AddState("Idle", none);
        for (int i = 0; i < s_moods.Length; i++)
        {
            string path = "E" + (i + 1);
            var clip = new AnimationClip("Effect" + (i + 1), 2f, loop: true);
            // Shows one picture and hides the other three: for the second mood i is 1, so only E2
            // is active.
            for (int k = 0; k < 4; k++) clip.Active("E" + (k + 1), Keyframe.Step(0f, k == i));
            // Floats up by 0.8 over two seconds. The picture has shrunk to nothing by the end,
            // which hides its jump back to the start of the loop.
            clip.PositionXY(path, Keyframe.At(0f, Vector2.Zero), Keyframe.At(2f, new Vector2(0.1f, 0.8f)))
                .Scale(path, Keyframe.At(0f, S(0.4f, 0.4f)), Keyframe.At(0.4f, Vector3.One), Keyframe.At(1.6f, Vector3.One), Keyframe.At(2f, S(0f, 0f)));
            // Uses the same index as the cheering clips, so a mood added to s_moods also needs a
            // picture here, and the two fixed counts of four raised.
            idle.To(c.AddState("Float" + (i + 1), clip)).When(s_moods[i], true);
        }
        return c;
    });
}
