/*
 * Builds the animator controllers of the homework scene in code, as states, keyframe clips and
 * transitions. Each controller factory asks the shared recipe store for its controller by key and
 * hands it the lambda that builds it. Control comes in through bools and triggers that other
 * components set by name, so those strings are a contract with callers. Control goes back out
 * through clip events, which call methods such as ScoreType or CameraShake at fixed clip times,
 * and through hooks on states. The path constants tie the sheet's position to its scoring events,
 * so picture and judgement shift together.
 */
namespace HomeWork;

/// <summary>
/// The homework scene's animations: the sheet's path past the judging line with its events, the
/// parents, the child, the camera shake, the power-time frame, message and overlay, the combo, the
/// start animation, the hit effects and the win panel.
/// </summary>
public static class HomeWorkAnimations
{
    // The sheet's path at speed 1, in the board's units (x to the right, the judging line at 0).
    public const float PathStartX = 1080f;
    /// <summary>
    /// Board units per second of clip time. The times below are distances divided by it, so
    /// changing it moves the scoring events along with the picture.
    /// </summary>
    public const float PathSpeed = 300f;
    /// <summary>
    /// The Perfect band runs from x = 80 to x = -80. At 300 units a second that is 160 / 300, about
    /// 0.53 s at speed 1.
    /// </summary>
    public const float PerfectHalfWidth = 80f;
    /// <summary>
    /// 1080 / 300 = 3.6 s, the moment the sheet's anchor is at x = 0.
    /// </summary>
    public const float LineTime = PathStartX / PathSpeed;
    /// <summary>
    /// (1080 - 80) / 300, about 3.33 s, when the sheet reaches x = 80.
    /// </summary>
    public const float PerfectTime = (PathStartX - PerfectHalfWidth) / PathSpeed;
    /// <summary>
    /// (1080 + 80) / 300, about 3.87 s, when the sheet reaches x = -80. It has to stay below
    /// SlideEndTime, which holds while PerfectHalfWidth is under 0.6 * 300 = 180; beyond that the
    /// sheet would already be dropping when the band ends.
    /// </summary>
    public const float FailedTime = (PathStartX + PerfectHalfWidth) / PathSpeed;
    public const float ShowTime = 0.5f;
    /// <summary>
    /// 3.6 + 0.6 = 4.2 s, where the level slide stops at x = 1080 - 300 * 4.2 = -180.
    /// </summary>
    public const float SlideEndTime = LineTime + 0.6f;
    /// <summary>
    /// 4.9 s in all; the last 0.7 s are the drop into the basket.
    /// </summary>
    public const float PathLength = SlideEndTime + 0.7f;

    /// <summary>
    /// Shared by all the factories below, so every key must be unique: two recipes under one key
    /// would be taken for the same controller.
    /// </summary>
    static readonly ControllerRecipes s_controllers = new();

    /// <summary>
    /// The number of arguments picks the key's type: two make a float key, three a Vector2 key. A
    /// forgotten y therefore compiles as a float and fails only where the track expects a vector.
    /// </summary>
    static Keyframe<float> K(float t, float v) => Keyframe.At(t, v);
    static Keyframe<Vector2> K(float t, float x, float y) => Keyframe.At(t, new Vector2(x, y));
    /// <summary>
    /// Scale key for flat art: z stays 1, so only width and height are squashed.
    /// </summary>
    static Keyframe<Vector3> S(float t, float x, float y) => Keyframe.At(t, new Vector3(x, y, 1f));
    /// <summary>
    /// A step key, since a bool has no values in between to blend through.
    /// </summary>
    static Keyframe<bool> On(float t, bool v) => Keyframe.Step(t, v);

    /// <summary>
    /// The general Track needs to be told how to blend, hence Vector2.Lerp. The straight blend also
    /// keeps the sheet at constant speed, which the scoring times rely on.
    /// </summary>
    static AnimationClip Anchored(this AnimationClip clip, string path, params Keyframe<Vector2>[] keys)
        => clip.Track<RectTransform, Vector2>(path, static (rt, v) => rt.AnchoredPosition = v, keys, Vector2.Lerp);

    static AnimationClip GroupAlpha(this AnimationClip clip, string path, params Keyframe<float>[] keys)
        => clip.Track<PanelGroup>(path, static (g, v) => g.Alpha = v, keys);

    /// <summary>
    /// Replaces only the alpha of the text's present colour, so a tint set elsewhere survives the
    /// fade.
    /// </summary>
    static AnimationClip TextAlpha(this AnimationClip clip, string path, params Keyframe<float>[] keys)
        => clip.Track<Text>(path, static (t, v) => t.Color = t.Color.WithAlpha(v), keys);

    /// <summary>
    /// As for text: red, green and blue are read back from the image and kept.
    /// </summary>
    static AnimationClip ImageAlpha(this AnimationClip clip, string path, params Keyframe<float>[] keys)
        => clip.Track<Image>(path, static (i, v) => i.Color = i.Color.WithAlpha(v), keys);

    // ---- the sheet ----

    /// <summary>
    /// Across the board from the right, past the judging line, then off the board's edge into the
    /// basket below, faded out of the way. "Great" until the Perfect band, "Failed" once past it.
    /// </summary>
    public const string SheetMoveState = "Move";
    /// <summary>
    /// HitShowEffect plays this state by name to rewind a reused effect, so the name is shared with
    /// it.
    /// </summary>
    public const string HitIdleState = "Idle";

    public static AnimatorController SheetMove() => s_controllers.Get("HomeSheetMove", () =>
    {
        // The x track has just two keys up to SlideEndTime, so x = 1080 - 300 * t and the events
        // meet their positions; an extra key or easing there would part the judgement from the
        // picture. The faces reach their largest scale at ShowTime, the same moment ChangeShow is
        // called. Great is set at time 0, so a replayed path starts from that stage again. Both
        // closing events sit at PathLength, with OnLoseHomeWork added before LeaveBoard.
        var clip = new AnimationClip("SheetMove", PathLength)
            .Anchored("", K(0f, PathStartX, 0f), K(SlideEndTime, PathStartX - PathSpeed * SlideEndTime, 0f),
                K(PathLength, PathStartX - PathSpeed * SlideEndTime - 120f, -420f))
            .Angle("Card", K(0f, 0f), K(SlideEndTime, 0f), K(PathLength, 35f))
            .Scale("Card/Faces", S(0f, 1f, 1f), S(ShowTime, 1.5f, 1.5f), S(ShowTime + 0.18f, 1f, 1f))
            .GroupAlpha("Card", K(0f, 1f), K(SlideEndTime + 0.2f, 1f), K(PathLength, 0f))
            .Event<HomeWorkPrefab>(0f, s => s.ScoreType(Enum_ScoreStage.Great))
            .Event<HomeWorkPrefab>(0f, s => s.MoveSound())
            .Event<HomeWorkPrefab>(ShowTime, s => s.ChangeShow())
            .Event<HomeWorkPrefab>(PerfectTime, s => s.ScoreType(Enum_ScoreStage.Perfect))
            .Event<HomeWorkPrefab>(FailedTime, s => s.ScoreType(Enum_ScoreStage.Failed))
            .Event<HomeWorkPrefab>(PathLength, s => s.OnLoseHomeWork())
            .Event<HomeWorkPrefab>(PathLength, s => s.LeaveBoard());
        var c = new AnimatorController("HomeSheetMove");
        c.AddState(SheetMoveState, clip);
        return c;
    });

    /// <summary>A hit effect: a quick pop when its bool goes on, hidden once played.</summary>
    public static AnimatorController Hit(Enum_ScoreStage stage) => s_controllers.Get("HomeHit" + stage, () =>
    {
        // The bool and the clip both depend on the stage, which is why the stage is also part of
        // the recipe key; with one common key the stages would share a controller.
        string param = HitBool(stage);
        var c = new AnimatorController("HomeHit" + stage).AddBool(param);
        var idle = c.AddState(HitIdleState);
        // Failed shakes from side to side, while the other stages twist in from -10 degrees. Both
        // end at scale 1 and angle 0.
        var clip = new AnimationClip("Hit" + stage, 0.32f)
            .Scale("", S(0f, 0.3f, 0.3f), S(0.1f, 1.25f, 1.25f), S(0.2f, 1f, 1f))
            .Angle("", stage == Enum_ScoreStage.Failed
                ? new[] { K(0f, 0f), K(0.06f, -12f), K(0.12f, 10f), K(0.2f, 0f) }
                : new[] { K(0f, -10f), K(0.2f, 0f) });
        var play = c.AddState("Play", clip).Hook<UpgradeEffectAni>();
        // There is no transition back. A reused effect returns to idle through
        // HitShowEffect.ResetForReuse, which clears the bool before playing the idle state; were
        // the bool still on, idle would lead straight into the pop again.
        idle.To(play).When(param, true);
        return c;
    });

    /// <summary>
    /// Great gives "IsGreat". An effect's _aniBool has to hold this same name, because that is the
    /// bool it clears on reuse.
    /// </summary>
    public static string HitBool(Enum_ScoreStage stage) => "Is" + stage;

    // ---- the parents ----

    public const string Body = "Rig/Body";
    /// <summary>
    /// The arm hangs under the body, so its angles add to the body's lean and it follows every
    /// jump.
    /// </summary>
    public const string Arm = "Rig/Body/Arm";
    public const string Sweat = "Rig/Body/Sweat";

    /// <summary>
    /// Each pose states at time 0 whether the sweat shows, so a pose that cuts in on Lose also
    /// switches it off.
    /// </summary>
    static AnimationClip Pose(string name, float length, bool loop, bool sweat)
        => new AnimationClip(name, length, loop).Active(Sweat, On(0f, sweat));

    public static AnimatorController Parent() => s_controllers.Get("HomeParent", () =>
    {
        // IsFather and IsMother say which parent this is and have to stay set, because every way
        // back to an idle tests them. IsHand is a lasting mode, and the triggers are single moves.
        var c = new AnimatorController("HomeParent")
            .AddBool("IsFather").AddBool("IsMother").AddBool("IsHand")
            .AddTrigger("IsTouch").AddTrigger("IsDouble").AddTrigger("IsHanding").AddTrigger("IsLose");
        var entry = c.AddState("Entry");
        // Every parent pose keys the body's position, scale and angle and the arm's angle, even
        // where they rest. Moves can be cut short, and a value left out would keep whatever the
        // last pose had, such as a body still in mid-air. A new pose needs the same four tracks.
        var father = c.AddState("FatherIdle", Pose("FatherIdle", 1.6f, true, false)
            .Scale(Body, S(0f, 1f, 1f), S(0.8f, 0.985f, 1.025f), S(1.6f, 1f, 1f))
            .Angle(Arm, K(0f, 0f), K(0.8f, 6f), K(1.6f, 0f))
            .PositionXY(Body, K(0f, 0f, 0f)).Angle(Body, K(0f, 0f)));
        var mother = c.AddState("MotherIdle", Pose("MotherIdle", 1.8f, true, false)
            .Angle(Body, K(0f, -2f), K(0.9f, 2f), K(1.8f, -2f))
            .Angle(Arm, K(0f, 4f), K(0.9f, -4f), K(1.8f, 4f))
            .PositionXY(Body, K(0f, 0f, 0f)).Scale(Body, S(0f, 1f, 1f)));
        var touch = c.AddState("Touch", Pose("Touch", 0.3f, false, false)
            .Scale(Body, S(0f, 1.06f, 0.94f), S(0.12f, 0.98f, 1.03f), S(0.3f, 1f, 1f))
            .Angle(Body, K(0f, 0f), K(0.08f, -6f), K(0.3f, 0f))
            .Angle(Arm, K(0f, 0f), K(0.07f, -55f), K(0.18f, -15f), K(0.3f, 0f))
            .PositionXY(Body, K(0f, 0f, 0f)));
        // The body peaks at 0.55 after 0.2 s and lands at 0.4 s. The two CameraShake calls come at
        // take-off (0.02 s) and shortly before landing (0.3 s), so retiming the jump means moving
        // them too.
        var both = c.AddState("Double", Pose("Double", 0.5f, false, false)
            .PositionXY(Body, K(0f, 0f, 0f), K(0.2f, 0f, 0.55f), K(0.4f, 0f, 0f))
            .Scale(Body, S(0f, 1.08f, 0.92f), S(0.2f, 0.96f, 1.05f), S(0.4f, 1.06f, 0.94f), S(0.5f, 1f, 1f))
            .Angle(Arm, K(0f, 0f), K(0.15f, 70f), K(0.4f, 60f), K(0.5f, 0f))
            .Angle(Body, K(0f, 0f))
            .Event<PlayerController>(0.02f, p => p.CameraShake(0))
            .Event<PlayerController>(0.3f, p => p.CameraShake(1)));
        var clap = c.AddState("Clap", Pose("Clap", 0.24f, false, false)
            .Angle(Arm, K(0f, 30f), K(0.08f, 85f), K(0.16f, 20f), K(0.24f, 40f))
            .Scale(Body, S(0f, 1.04f, 0.96f), S(0.12f, 1f, 1f))
            .PositionXY(Body, K(0f, 0f, 0.12f), K(0.24f, 0f, 0f))
            .Angle(Body, K(0f, 0f)));
        // The only parent pose with sweat. It ends with the arm at -40 degrees, which the next
        // pose's own arm track puts right.
        var lose = c.AddState("Lose", Pose("Lose", 0.8f, false, true)
            .Angle(Body, K(0f, 0f), K(0.1f, 7f), K(0.2f, -7f), K(0.3f, 5f), K(0.4f, 0f))
            .Scale(Body, S(0f, 1f, 1f), S(0.2f, 1.03f, 0.92f), S(0.8f, 1f, 1f))
            .Angle(Arm, K(0f, 0f), K(0.2f, -70f), K(0.8f, -40f))
            .PositionXY(Body, K(0f, 0f, 0f))
            .Event<PlayerController>(0f, p => p.CameraShake(0))
            .Event<PlayerController>(0.22f, p => p.CameraShake(1)));
        var hand = c.AddState("Hand", Pose("Hand", 0.5f, true, false)
            .PositionXY(Body, K(0f, 0f, 0f), K(0.25f, 0f, 0.28f), K(0.5f, 0f, 0f))
            .Angle(Body, K(0f, -4f), K(0.25f, 4f), K(0.5f, -4f))
            .Angle(Arm, K(0f, 40f), K(0.25f, 85f), K(0.5f, 40f))
            .Scale(Body, S(0f, 1f, 1f)));

        entry.To(father).When("IsFather", true);
        entry.To(mother).When("IsMother", true);
        // Moves may start from any state, and AllowSelf lets a quick second press restart a move
        // that is still playing.
        c.FromAnyState(touch).When("IsTouch").AllowSelf();
        c.FromAnyState(both).When("IsDouble").AllowSelf();
        c.FromAnyState(clap).When("IsHanding").AllowSelf();
        c.FromAnyState(lose).When("IsLose").AllowSelf();
        foreach (var move in new[] { touch, both, clap, lose })
        {
            // With IsHand on, IsFather or IsMother is on as well, so two exits hold at once; the
            // hand exit is added first. A clap during hand time thus leads back to Hand instead of
            // to the idle.
            move.To(hand).When("IsHand", true).AfterExitTime();
            move.To(father).When("IsFather", true).AfterExitTime();
            move.To(mother).When("IsMother", true).AfterExitTime();
        }
        father.To(hand).When("IsHand", true);
        mother.To(hand).When("IsHand", true);
        // Both conditions must hold: IsHand has to be off, and the role bool picks the right idle.
        hand.To(father).When("IsHand", false).When("IsFather", true);
        hand.To(mother).When("IsHand", false).When("IsMother", true);
        return c;
    });

    // ---- the child ----

    static readonly string[] s_childExtras = { "Stars", "Bump", "Cup", "Tears", "Notes" };

    static AnimationClip ChildPose(string name, float length, bool loop, string? extra)
    {
        var clip = new AnimationClip(name, length, loop);
        // Every extra gets a key in every pose, so at most one shows and the one from an
        // interrupted pose goes out. With null all are off. A new extra must be added to the list,
        // or no pose will switch it.
        foreach (var path in s_childExtras) clip.Active(path, On(0f, path == extra));
        return clip;
    }

    public static AnimatorController Child() => s_controllers.Get("HomeChild", () =>
    {
        var c = new AnimatorController("HomeChild")
            .AddTrigger("BeGood").AddTrigger("BeHit").AddTrigger("BeTea").AddTrigger("BeLose").AddBool("BeHand");
        // As with the parents, each child pose keys the body's position, scale and angle, so
        // nothing carries over from a move that was cut off.
        var write = c.AddState("Write", ChildPose("Write", 1.2f, true, null)
            .Angle("Body", K(0f, -3f), K(0.6f, 3f), K(1.2f, -3f))
            .PositionXY("Body", K(0f, 0f, 0f)).Scale("Body", S(0f, 1f, 1f)));
        var good = c.AddState("Good", ChildPose("Good", 0.6f, false, "Stars")
            .PositionXY("Body", K(0f, 0f, 0f), K(0.18f, 0f, 0.4f), K(0.36f, 0f, 0f))
            .Scale("Body", S(0f, 1.06f, 0.94f), S(0.18f, 0.97f, 1.04f), S(0.4f, 1f, 1f))
            .Angle("Body", K(0f, 0f))
            .Scale("Stars", S(0f, 0.5f, 0.5f), S(0.2f, 1.1f, 1.1f), S(0.6f, 1f, 1f)));
        var hit = c.AddState("Hit", ChildPose("Hit", 0.5f, false, "Bump")
            .Scale("Body", S(0f, 1.1f, 0.88f), S(0.25f, 1f, 1f))
            .Angle("Body", K(0f, -9f), K(0.1f, 6f), K(0.25f, 0f))
            .PositionXY("Body", K(0f, 0f, 0f))
            .Scale("Bump", S(0f, 0.4f, 0.4f), S(0.12f, 1.2f, 1.2f), S(0.3f, 1f, 1f)));
        // The cup is moved on its own track beside the body, from (1.7, 1.0) up to (1.5, 1.8) in
        // 0.25 s, then drifts on slightly.
        var tea = c.AddState("Tea", ChildPose("Tea", 0.9f, false, "Cup")
            .Angle("Body", K(0f, 0f), K(0.2f, 5f), K(0.7f, 5f), K(0.9f, 0f))
            .PositionXY("Body", K(0f, 0f, 0f), K(0.2f, 0f, 0.15f), K(0.9f, 0f, 0f))
            .Scale("Body", S(0f, 1f, 1f))
            .PositionXY("Cup", K(0f, 1.7f, 1.0f), K(0.25f, 1.5f, 1.8f), K(0.9f, 1.5f, 1.9f)));
        var lose = c.AddState("Lose", ChildPose("Lose", 0.9f, false, "Tears")
            .Scale("Body", S(0f, 1f, 1f), S(0.2f, 1.04f, 0.93f), S(0.9f, 1f, 1f))
            .Angle("Body", K(0f, 0f), K(0.1f, 4f), K(0.2f, -4f), K(0.3f, 3f), K(0.4f, 0f))
            .PositionXY("Body", K(0f, 0f, 0f))
            .PositionXY("Tears", K(0f, 0f, 2.0f), K(0.9f, 0f, 1.7f)));
        var dance = c.AddState("Hand", ChildPose("Hand", 0.5f, true, "Notes")
            .PositionXY("Body", K(0f, 0f, 0f), K(0.25f, 0f, 0.3f), K(0.5f, 0f, 0f))
            .Angle("Body", K(0f, -7f), K(0.25f, 7f), K(0.5f, -7f))
            .Scale("Body", S(0f, 1f, 1f))
            .Angle("Notes", K(0f, -6f), K(0.25f, 6f), K(0.5f, -6f)));

        c.FromAnyState(good).When("BeGood").AllowSelf();
        c.FromAnyState(hit).When("BeHit").AllowSelf();
        c.FromAnyState(tea).When("BeTea").AllowSelf();
        c.FromAnyState(lose).When("BeLose").AllowSelf();
        // BeHand alone decides the way back, so exactly one of the two exits holds once a move has
        // played: the dance if it is on, writing if not.
        foreach (var move in new[] { good, hit, tea, lose })
        {
            move.To(dance).When("BeHand", true).AfterExitTime();
            move.To(write).When("BeHand", false).AfterExitTime();
        }
        write.To(dance).When("BeHand", true);
        dance.To(write).When("BeHand", false);
        return c;
    });

    // ---- camera, power time, combo ----

    public static AnimatorController CameraShake() => s_controllers.Get("HomeCamera", () =>
    {
        var c = new AnimatorController("HomeCamera").AddBool("IsHand");
        // Position sets all three axes, so z = -10 is repeated in every camera key; a 0 there
        // would move the camera into the plane of the scene. This state also puts the camera back
        // in the middle when a shake is cut off partway.
        var still = c.AddState("Still", new AnimationClip("CameraStill", 0.1f).Position("", Keyframe.At(0f, new Vector3(0f, 0f, -10f))));
        // The first and last keys are equal, so the loop closes without a jump. The offsets stay
        // within 0.07 units.
        var shake = c.AddState("Shake", new AnimationClip("CameraShake", 0.16f, loop: true).Position("",
            Keyframe.At(0f, new Vector3(0f, 0f, -10f)), Keyframe.At(0.04f, new Vector3(0.07f, 0.05f, -10f)),
            Keyframe.At(0.08f, new Vector3(-0.06f, -0.04f, -10f)), Keyframe.At(0.12f, new Vector3(0.04f, -0.06f, -10f)),
            Keyframe.At(0.16f, new Vector3(0f, 0f, -10f))));
        // GameManager.EndMatch also clears IsHand on the camera's animator, so a match that ends
        // during hand time does not go on shaking.
        still.To(shake).When("IsHand", true);
        shake.To(still).When("IsHand", false);
        return c;
    });

    public static AnimatorController PowerFrame() => s_controllers.Get("HomePowerFrame", () =>
    {
        var c = new AnimatorController("HomePowerFrame").AddBool("IsPowerTime");
        // Sets the frame and the badge back to scale 1, since the power loop can be left in
        // mid-pulse. The glow's scale needs no key here: it is hidden, and the loop starts it from
        // 1.
        var normal = c.AddState("Normal", new AnimationClip("PowerNormal", 0.1f)
            .Active("Glow", On(0f, false)).Scale("", S(0f, 1f, 1f)).Scale("Badge", S(0f, 1f, 1f)));
        var power = c.AddState("Power", new AnimationClip("PowerOn", 0.6f, loop: true)
            .Active("Glow", On(0f, true))
            .Scale("Glow", S(0f, 1f, 1f), S(0.3f, 1.06f, 1.3f), S(0.6f, 1f, 1f))
            .Scale("", S(0f, 1f, 1f), S(0.3f, 1.03f, 1.06f), S(0.6f, 1f, 1f))
            .Scale("Badge", S(0f, 1f, 1f), S(0.15f, 1.3f, 1.3f), S(0.6f, 1f, 1f)));
        normal.To(power).When("IsPowerTime", true);
        power.To(normal).When("IsPowerTime", false);
        return c;
    });

    public static AnimatorController Tips() => s_controllers.Get("HomeTips", () =>
    {
        var c = new AnimatorController("HomeTips");
        // The only state, so the message plays as soon as the animator runs. The text still has
        // alpha 0.2 at the last key, so the clip alone does not make it vanish; the hook belongs
        // to the state, not the clip.
        c.AddState("Show", new AnimationClip("TipsShow", 1.6f)
            .Scale("", S(0f, 0.2f, 0.2f), S(0.16f, 1.25f, 1.25f), S(0.3f, 1f, 1f), S(1.25f, 1f, 1f), S(1.6f, 1.15f, 1.15f))
            .TextAlpha("", K(0f, 1f), K(1.25f, 1f), K(1.6f, 0.2f)))
            .Hook<TipsAni>();
        return c;
    });

    public static AnimatorController Dark() => s_controllers.Get("HomeDark", () =>
    {
        var c = new AnimatorController("HomeDark").AddTrigger("IsDark");
        // No transition leads here, so the overlay darkens only when the animator starts in this
        // state or is told to play it. The clip does not loop, so the image stays at full alpha
        // until the trigger comes.
        c.AddState("Dim", new AnimationClip("DarkIn", 0.35f).ImageAlpha("", K(0f, 0f), K(0.35f, 1f)));
        var light = c.AddState("Light", new AnimationClip("DarkOut", 0.6f).ImageAlpha("", K(0f, 1f), K(0.6f, 0f)));
        // Despite its name, IsDark starts the fade back to clear. Without AllowSelf, a second
        // trigger during that fade does not start it over.
        c.FromAnyState(light).When("IsDark");
        return c;
    });

    public static AnimatorController Combo() => s_controllers.Get("HomeCombo", () =>
    {
        var c = new AnimatorController("HomeCombo").AddTrigger("IsCombo");
        c.AddState("Idle", new AnimationClip("ComboIdle", 0.1f).Scale("", S(0f, 1f, 1f)));
        // Nothing leads out of Pop; it ends at scale 1 and angle 0, which is already the resting
        // look.
        var pop = c.AddState("Pop", new AnimationClip("ComboPop", 0.25f)
            .Scale("", S(0f, 1.5f, 1.5f), S(0.12f, 0.92f, 0.92f), S(0.25f, 1f, 1f))
            .Angle("", K(0f, -8f), K(0.25f, 0f)));
        // AllowSelf matters here: combos can follow each other within 0.25 s, and each one should
        // pop afresh.
        c.FromAnyState(pop).When("IsCombo").AllowSelf();
        return c;
    });

    // ---- the start, the speed-ups, the end ----

    public static AnimatorController Start() => s_controllers.Get("HomeStart", () =>
    {
        var c = new AnimatorController("HomeStart").AddBool("isStart");
        // Holds the text invisible until GameDescriptionHomeWork sets isStart, which it does when
        // the ready count is 2.
        var wait = c.AddState("Wait", new AnimationClip("StartWait", 0.1f).TextAlpha("", K(0f, 0f)));
        // The text shrinks from three times its size, dips to 0.9 and settles by 0.35 s, then
        // holds until 1.1 s and grows as it fades. The hook is on this state only, so it does not
        // act while waiting.
        var go = c.AddState("Start", new AnimationClip("StartGo", 1.4f)
            .Scale("", S(0f, 3f, 3f), S(0.25f, 0.9f, 0.9f), S(0.35f, 1f, 1f), S(1.1f, 1f, 1f), S(1.4f, 1.6f, 1.6f))
            .TextAlpha("", K(0f, 0f), K(0.2f, 1f), K(1.1f, 1f), K(1.4f, 0f)))
            .Hook<StartAni>();
        wait.To(go).When("isStart", true);
        return c;
    });

    public static AnimatorController SpeedUp() => s_controllers.Get("HomeSpeedUp", () =>
    {
        var c = new AnimatorController("HomeSpeedUp");
        // Drops in from 80 above its place, overshoots by 10, rests until 1.0 s and leaves
        // upwards. Alpha is 0 at both ends, so neither the entry nor the exit is seen to snap. The
        // hook is the one the hit effects use.
        c.AddState("Play", new AnimationClip("SpeedUp", 1.3f)
            .Anchored("", K(0f, 0f, 80f), K(0.2f, 0f, -10f), K(0.3f, 0f, 0f), K(1.0f, 0f, 0f), K(1.3f, 0f, 60f))
            .GroupAlpha("", K(0f, 0f), K(0.15f, 1f), K(1.0f, 1f), K(1.3f, 0f)))
            .Hook<UpgradeEffectAni>();
        return c;
    });

    public static AnimatorController Win() => s_controllers.Get("HomeWin", () =>
    {
        var c = new AnimatorController("HomeWin");
        // Plays once GameManager.EndMatch switches the panel on. The sound is called at 0.3 s,
        // just as the card reaches its largest scale of 1.08, so the two times belong together.
        // The grade comes to rest tilted by -3 degrees, not level.
        c.AddState("Show", new AnimationClip("WinShow", 0.8f)
            .Scale("Card", S(0f, 0.3f, 0.3f), S(0.3f, 1.08f, 1.08f), S(0.45f, 0.98f, 0.98f), S(0.6f, 1f, 1f))
            .GroupAlpha("", K(0f, 0f), K(0.25f, 1f))
            .Angle("Card/Grade", K(0f, -20f), K(0.45f, 4f), K(0.6f, -3f))
            .Event<WinPanel>(0.3f, w => w.WinSound()));
        return c;
    });
}
