using Shell;

namespace HotPot;

/// <summary>
/// The duel's animation controllers, authored once and shared by both players and every reload. Clip
/// events call the game's hooks; the screens that run while the match is frozen step on real time.
/// </summary>
public static class HotPotAnimations
{
    static readonly ControllerRecipes s_controllers = new();

    static Keyframe<Vector3> S(float t, float s) => Keyframe.At(t, new Vector3(s, s, 1f));

    /// <summary>3, 2, 1 with a drum roll, then the match starts ("isStart" set by the ready screen).</summary>
    public static AnimatorController Countdown() => s_controllers.Get("HotPotCountdown", () =>
    {
        var clip = new AnimationClip("Countdown", 3.2f);
        foreach (var path in new[] { "Number0", "Number1" })
        {
            var keys = new List<Keyframe<Vector3>>();
            for (int i = 0; i < 3; i++) { keys.Add(S(i, 0.3f)); keys.Add(S(i + 0.15f, 1.2f)); keys.Add(S(i + 0.3f, 1f)); keys.Add(S(i + 0.9f, 0.9f)); }
            keys.Add(S(3.2f, 0.9f));
            clip.Scale(path, keys.ToArray());
        }
        clip.Event<ReadyTime>(0f, r => r.ChangeText(3));
        clip.Event<ReadyTime>(1f, r => r.ChangeText(2));
        clip.Event<ReadyTime>(2f, r => r.ChangeText(1));
        clip.Event<ReadyTime>(3.1f, r => r.PlayStart());
        var c = new AnimatorController("HotPotCountdown").AddBool("isStart");
        var idle = c.AddState("Idle", new AnimationClip("Hidden", 1f).Scale("Number0", S(0, 0)).Scale("Number1", S(0, 0)));
        var run = c.AddState("Countdown", clip).Hook<ReadyAni>();
        idle.To(run).When("isStart", true);
        return c;
    });

    /// <summary>
    /// The pot's swap after a cockroach ("Change") and the birthday cake ("DanGao"). Both free the rooms
    /// before removing foods and end with the pot ready again.
    /// </summary>
    public static AnimatorController Pot() => s_controllers.Get("HotPotPot", () =>
    {
        var spoiled = Color.Hex("#7d8f4e");
        var change = new AnimationClip("Change", 2.4f)
            .Angle("Picture", Keyframe.At(0f, 0f), Keyframe.At(0.1f, -6f), Keyframe.At(0.2f, 6f), Keyframe.At(0.3f, -6f), Keyframe.At(0.4f, 6f), Keyframe.At(0.5f, 0f))
            .Track<SpriteRenderer, Color>("Picture", (r, v) => r.Color = v,
                new[] { Keyframe.At(0f, Color.White), Keyframe.At(0.4f, spoiled), Keyframe.At(1.3f, spoiled), Keyframe.Step(1.4f, Color.White) }, Color.Lerp)
            .Scale("Picture", S(0f, 1f), S(0.8f, 1f), S(1.3f, 0f), S(1.4f, 0f), S(1.8f, 1.08f), S(2.0f, 1f))
            .Event<PotController>(0f, p => p.OnSpeedChange(1f))
            .Event<PotController>(0f, p => p.HideSlider())
            .Event<PotController>(0.7f, p => p.CleanSlider())
            .Event<PotController>(0.8f, p => p.CleanFood())
            .Event<PotController>(0.8f, p => p.SliderShowHide(0))
            .Event<PotController>(1.4f, p => p.BePropUpdateSpicy())
            .Event<PotController>(2.1f, p => p.ShowSlider())
            .Event<PotController>(2.4f, p => p.OnChangeEnd());
        var cake = new AnimationClip("DanGao", 5f)
            .Scale("Picture", S(0f, 1f), S(0.3f, 0f), S(0.5f, 1.1f), S(0.7f, 1f), S(4.2f, 1f), S(4.4f, 0f), S(4.6f, 1.06f), S(4.8f, 1f))
            .Event<PotController>(0f, p => p.HideSlider())
            .Event<PotController>(0.3f, p => p.BePropDanGao())
            .Event<PotController>(0.4f, p => p.DanGaoSound())
            .Event<PotController>(4.4f, p => p.BePropUpdateSpicy())
            .Event<PotController>(4.6f, p => p.ShowSlider())
            .Event<PotController>(5f, p => p.OnChangeEnd());
        var c = new AnimatorController("HotPotPot").AddTrigger("Change").AddTrigger("DanGao");
        var idle = c.AddState("Idle");
        var swap = c.AddState("Change", change);
        var party = c.AddState("DanGao", cake);
        idle.To(swap).When("Change");
        idle.To(party).When("DanGao");
        swap.To(idle).AfterExitTime(1f);
        party.To(idle).AfterExitTime(1f);
        return c;
    });

    /// <summary>A food bobbing in the soup; frozen (speed 0) until it lands in a pot room.</summary>
    public static AnimatorController FoodBob() => s_controllers.Get("HotPotFoodBob", () =>
    {
        var clip = new AnimationClip("Bob", 1.2f, loop: true)
            .PositionXY("", Keyframe.At(0f, Vector2.Zero), Keyframe.At(0.6f, new Vector2(0f, -0.06f)), Keyframe.At(1.2f, Vector2.Zero))
            .Angle("", Keyframe.At(0f, -4f), Keyframe.At(0.6f, 4f), Keyframe.At(1.2f, -4f));
        var c = new AnimatorController("HotPotFoodBob");
        c.AddState("Bob", clip);
        return c;
    });

    /// <summary>Soup bubbles; "SoupNum" picks one of three rhythms so the rooms do not boil in step.</summary>
    public static AnimatorController Bubbles() => s_controllers.Get("HotPotBubbles", () =>
    {
        var c = new AnimatorController("HotPotBubbles").AddInt("SoupNum");
        for (int k = 0; k < 3; k++)
        {
            float len = 0.9f + k * 0.25f;
            var clip = new AnimationClip("Bubble" + k, len, loop: true)
                .Scale("", S(0f, 0.7f), S(len * 0.5f, 1.05f), S(len, 0.7f))
                .Angle("", Keyframe.At(0f, k * 40f), Keyframe.At(len, k * 40f + 30f));
            var state = c.AddState("Bubble" + k, clip);
            c.FromAnyState(state).WhenEquals("SoupNum", k);
        }
        return c;
    });

    /// <summary>The chewing face; "IsPepper" makes it red-hot. Each chew plays its sound.</summary>
    public static AnimatorController Eating(Sprite chew, Sprite pepper) => s_controllers.Get("HotPotEating", () =>
    {
        var normal = new AnimationClip("Chew", 0.5f, loop: true)
            .Scale("", S(0f, 1f), Keyframe.At(0.25f, new Vector3(1.08f, 0.92f, 1f)), S(0.5f, 1f))
            .Track<SpriteRenderer, Sprite>("", (r, v) => r.Sprite = v, new[] { Keyframe.Step(0f, chew) })
            .Event<EatAni>(0.1f, e => e.EatSound());
        var hot = new AnimationClip("PepperChew", 0.4f, loop: true)
            .Scale("", S(0f, 1f), Keyframe.At(0.2f, new Vector3(1.1f, 0.9f, 1f)), S(0.4f, 1f))
            .Angle("", Keyframe.At(0f, -5f), Keyframe.At(0.2f, 5f), Keyframe.At(0.4f, -5f))
            .Track<SpriteRenderer, Sprite>("", (r, v) => r.Sprite = v, new[] { Keyframe.Step(0f, pepper) })
            .Event<EatAni>(0.1f, e => e.EatPepperSound());
        var c = new AnimatorController("HotPotEating").AddBool("IsPepper");
        var a = c.AddState("Chew", normal);
        var b = c.AddState("PepperChew", hot);
        a.To(b).When("IsPepper", true);
        b.To(a).When("IsPepper", false);
        return c;
    });

    /// <summary>The "full" warning pops up, holds and puts itself away.</summary>
    public static AnimatorController Full() => s_controllers.Get("HotPotFull", () =>
    {
        var clip = new AnimationClip("Full", 1.3f).Scale("", S(0f, 0.2f), S(0.15f, 1.15f), S(0.3f, 1f), S(1.1f, 1f), S(1.3f, 0.6f));
        var c = new AnimatorController("HotPotFull");
        c.AddState("Full", clip).Hook<FullAni>();
        return c;
    });

    /// <summary>The clock's last ten seconds: the warning badge pulses and the face trembles.</summary>
    public static AnimatorController ClockWarning() => s_controllers.Get("HotPotClockWarning", () =>
    {
        var calm = new AnimationClip("Calm", 1f).Active("Warn", Keyframe.Step(0f, false));
        var warn = new AnimationClip("Warning", 0.5f, loop: true)
            .Active("Warn", Keyframe.Step(0f, true))
            .Scale("Warn", S(0f, 0.9f), S(0.25f, 1.25f), S(0.5f, 0.9f))
            .Angle("", Keyframe.At(0f, -3f), Keyframe.At(0.25f, 3f), Keyframe.At(0.5f, -3f));
        var c = new AnimatorController("HotPotClockWarning").AddBool("IsWarning");
        var a = c.AddState("Calm", calm);
        var b = c.AddState("Warning", warn);
        a.To(b).When("IsWarning", true);
        return c;
    });

    /// <summary>
    /// The end screen: the card comes in and stops at the counting mark; after the count the result
    /// pictures pop in, and a win keeps bouncing ("IsWin").
    /// </summary>
    public static AnimatorController End() => s_controllers.Get("HotPotEnd", () =>
    {
        var enter = new AnimationClip("Enter", 0.9f)
            .Scale("Card", S(0f, 0.6f), S(0.35f, 1.05f), S(0.5f, 1f))
            .Scale("Card/Banner", S(0f, 0f))
            .Scale("Card/Face", S(0f, 0f))
            .Event<EndUI>(0.7f, e => e.AniMarcador());
        var result = new AnimationClip("Result", 0.6f)
            .Scale("Card/Banner", S(0f, 0f), S(0.3f, 1.15f), S(0.45f, 1f))
            .Scale("Card/Face", S(0.1f, 0f), S(0.4f, 1.2f), S(0.6f, 1f));
        var win = new AnimationClip("Win", 1.2f, loop: true)
            .Angle("Card/Banner", Keyframe.At(0f, -3f), Keyframe.At(0.6f, 3f), Keyframe.At(1.2f, -3f))
            .Scale("Card/Face", S(0f, 1f), S(0.3f, 1.12f), S(0.6f, 1f), S(1.2f, 1f));
        var c = new AnimatorController("HotPotEnd").AddBool("IsWin");
        var a = c.AddState("Enter", enter);
        var b = c.AddState("Result", result);
        var w = c.AddState("Win", win);
        var l = c.AddState("Lose", new AnimationClip("Lose", 1f));
        a.To(b).AfterExitTime(1f);
        b.To(w).When("IsWin", true).AfterExitTime(1f);
        b.To(l).AfterExitTime(1f);
        return c;
    });

    /// <summary>The belt's slats slide along; the belt's animator speed follows the conveyor's pace.</summary>
    public static AnimatorController Belt() => s_controllers.Get("HotPotBelt", () =>
    {
        const float period = 0.24f;
        float pitch = HotPotArt.SlatPitch / HotPotArt.PixelsPerUnit;
        var clip = new AnimationClip("Run", period, loop: true)
            .PositionXY("Vertical/Slats", Keyframe.At(0f, Vector2.Zero), Keyframe.At(period, new Vector2(0f, pitch)))
            .PositionXY("Horizontal/Slats", Keyframe.At(0f, Vector2.Zero), Keyframe.At(period, new Vector2(-pitch, 0f)));
        var c = new AnimatorController("HotPotBelt");
        c.AddState("Run", clip);
        return c;
    });

    /// <summary>The birthday banner pops, sways and goes away by itself.</summary>
    public static AnimatorController Birthday() => s_controllers.Get("HotPotBirthday", () =>
    {
        var clip = new AnimationClip("Party", 3.5f)
            .Scale("", S(0f, 0.3f), S(0.25f, 1.1f), S(0.4f, 1f), S(3.2f, 1f), S(3.5f, 0.2f))
            .Angle("", Keyframe.At(0f, -4f), Keyframe.At(1f, 4f), Keyframe.At(2f, -4f), Keyframe.At(3f, 4f))
            .Active("", Keyframe.Step(0f, true), Keyframe.Step(3.49f, false));
        var c = new AnimatorController("HotPotBirthday");
        c.AddState("Party", clip);
        return c;
    });
}
