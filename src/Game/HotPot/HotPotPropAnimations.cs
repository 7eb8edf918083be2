namespace HotPot;

/// <summary>
/// Animations of the throws, the bugs and the mystery props. Their events call the hooks of the
/// throwing hand, the prop display and the three props.
/// </summary>
public static class HotPotPropAnimations
{
    public const string HandThrowState = "Throw";

    static readonly ControllerRecipes s_controllers = new();

    static Keyframe<Vector3> S(float t, float s) => Keyframe.At(t, new Vector3(s, s, 1f));
    static Keyframe<Vector2> P(float t, float x, float y) => Keyframe.At(t, new Vector2(x, y));
    static Keyframe<float> A(float t, float a) => Keyframe.At(t, a);

    /// <summary>Time from the throw until the hand lets go; the item is back where it was picked up then.</summary>
    public const float HandRelease = 0.3f;

    /// <summary>
    /// The hand pops up, winds back and hurls (letting go at <see cref="HandRelease"/>), follows through,
    /// and sinks away only once any item has finished its flight, since it still hangs from the hand.
    /// </summary>
    public static AnimatorController Hand() => s_controllers.Get("HotPotHand", () =>
    {
        var clip = new AnimationClip("Throw", 1.7f)
            .PositionXY("Arm", P(0f, 0f, 0f), P(1.4f, 0f, 0f), P(1.7f, 0f, -1.6f))
            .Scale("Arm", S(0f, 0.7f), S(0.08f, 1f))
            .Angle("Arm", A(0f, 0f), A(0.15f, -28f), A(HandRelease, 0f), A(0.45f, 22f), A(0.8f, 8f), A(1.4f, 8f))
            .Event<PopupHand>(HandRelease, h => h.PopupThorow())
            .Event<PopupHand>(1.7f, h => h.PopupThorowEnd());
        var c = new AnimatorController("HotPotHand");
        c.AddState(HandThrowState, clip);
        return c;
    });

    /// <summary>A crawling bug's legs, two pictures in turn.</summary>
    public static AnimatorController BugCrawl(Sprite a, Sprite b) => s_controllers.Get("HotPotBugCrawl", () =>
    {
        var clip = new AnimationClip("Crawl", 0.24f, loop: true)
            .Track<SpriteRenderer, Sprite>("", (r, v) => r.Sprite = v, new[] { Keyframe.Step(0f, a), Keyframe.Step(0.12f, b) });
        var c = new AnimatorController("HotPotBugCrawl");
        c.AddState("Crawl", clip);
        return c;
    });

    /// <summary>The prop display: pops in with turning rays; the prop goes off at the end.</summary>
    public static AnimatorController Display() => s_controllers.Get("HotPotPropDisplay", () =>
    {
        var clip = new AnimationClip("Show", 1.5f)
            .Scale("", S(0f, 0.3f), S(0.2f, 1.15f), S(0.35f, 1f), S(1.25f, 1f), S(1.4f, 1.2f), S(1.5f, 0.8f))
            .Angle("Rays", A(0f, 0f), A(1.5f, 120f))
            .Event<RamDomEffect>(1.5f, d => d.AniUseProp());
        var c = new AnimatorController("HotPotPropDisplay");
        c.AddState("Show", clip);
        return c;
    });

    /// <summary>Chopsticks shot from the own side into the rival's belt, where they quiver until taken away.</summary>
    public static AnimatorController Chopsticks(Vector2 from, Vector2 to) => s_controllers.Get("HotPotKuaiZi", () =>
    {
        var fly = new AnimationClip("Shot", 0.5f)
            .PositionXY("Sticks", P(0f, from.X, from.Y), P(0.45f, to.X, to.Y))
            .Scale("Sticks", S(0f, 0.6f), S(0.2f, 1.3f), S(0.45f, 1f))
            .Active("Sticks", Keyframe.Step(0f, true))
            .Active("Burst", Keyframe.Step(0f, false), Keyframe.Step(0.45f, true))
            .Event<KuaiZiProp>(0f, k => k.Shot())
            .Event<KuaiZiProp>(0.45f, k => k.Hit())
            .Event<KuaiZiProp>(0.45f, k => k.RamdomPropAction());
        var stuck = new AnimationClip("Stuck", 0.5f, loop: true)
            .PositionXY("Sticks", P(0f, to.X, to.Y))
            .Angle("Sticks", A(0f, -4f), A(0.25f, 4f), A(0.5f, -4f))
            .Scale("Burst", S(0f, 1f), S(0.25f, 1.15f), S(0.5f, 1f));
        var c = new AnimatorController("HotPotKuaiZi").AddBool("Kuaizi");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f).Active("Sticks", Keyframe.Step(0f, false)).Active("Burst", Keyframe.Step(0f, false)));
        var shot = c.AddState("Shot", fly);
        var hold = c.AddState("Stuck", stuck);
        idle.To(shot).When("Kuaizi", true);
        shot.To(hold).AfterExitTime(1f);
        return c;
    });

    /// <summary>A long noodle swung across the rival's side of the table, left to right and gone.</summary>
    public static AnimatorController Noodles(float y) => s_controllers.Get("HotPotLaMian", () =>
    {
        var sweep = new AnimationClip("Sweep", 1.4f)
            .PositionXY("", P(0f, -8f, y), P(1.4f, 8f, y))
            .Angle("Strand", A(0f, -10f), A(0.35f, 10f), A(0.7f, -10f), A(1.05f, 10f), A(1.4f, -10f))
            .Scale("Strand", S(0f, 1f), S(0.35f, 1.1f), S(0.7f, 1f), S(1.05f, 1.1f), S(1.4f, 1f))
            .Event<LaMainProp>(0f, l => l.LaMianSound())
            .Event<LaMainProp>(0.05f, l => l.RamdomPropAction());
        var gone = new AnimationClip("Gone", 1f).PositionXY("", P(0f, 8f, y));
        var c = new AnimatorController("HotPotLaMian").AddBool("Lamian");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f).PositionXY("", P(0f, -8f, y)));
        var run = c.AddState("Sweep", sweep);
        var after = c.AddState("Gone", gone);
        idle.To(run).When("Lamian", true);
        run.To(after).AfterExitTime(1f);
        return c;
    });

    /// <summary>Candles and sparkles over the own pot while it is a birthday cake.</summary>
    public static AnimatorController CakeParty() => s_controllers.Get("HotPotDanGao", () =>
    {
        var clip = new AnimationClip("Party", 4.9f)
            .Scale("", S(0f, 0.2f), S(0.4f, 0.2f), S(0.6f, 1.1f), S(0.8f, 1f), S(4.5f, 1f), S(4.9f, 0.3f))
            .Angle("Sparkles", A(0f, 0f), A(4.9f, 180f))
            .Event<DanGaoProp>(4.9f, d => d.EffectHide());
        var c = new AnimatorController("HotPotDanGao");
        c.AddState("Party", clip);
        return c;
    });

    /// <summary>A knocked-off dish tumbling off the table; it removes itself at the end.</summary>
    public static AnimatorController FlyFood() => s_controllers.Get("HotPotFlyFood", () =>
    {
        var clip = new AnimationClip("Fly", 0.9f)
            .PositionXY("Picture", P(0f, 0f, 0f), P(0.3f, 0.9f, 1.4f), P(0.9f, 2.6f, -1.2f))
            .Angle("Picture", A(0f, 0f), A(0.9f, -540f))
            .Scale("Picture", S(0f, 1f), S(0.3f, 1.3f), S(0.9f, 0.5f))
            .Track<SpriteRenderer, Color>("Picture", (r, v) => r.Color = v,
                new[] { Keyframe.At(0f, Color.White), Keyframe.At(0.6f, Color.White), Keyframe.At(0.9f, Color.White.WithAlpha(0f)) }, Color.Lerp)
            .Event<FlyFood>(0.9f, f => f.Gone());
        var c = new AnimatorController("HotPotFlyFood");
        c.AddState("Fly", clip);
        return c;
    });
}
