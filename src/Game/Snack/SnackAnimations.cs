using Shell;

namespace Snack;

/// <summary>
/// The snack scene's animations, authored in code: each controller is built once and shared by every
/// animator that plays it. Clip events make the calls the match needs at their moments.
/// </summary>
public static class SnackAnimations
{
    public const float RowX = 6.5f;
    public const float DoorUpLength = 1.4f, JoinLength = 1.5f, LeaveLength = 1.8f;

    static readonly ControllerRecipes s_controllers = new();

    static Vector3 Sy(float y) => new(1f, y, 1f);

    /// <summary>The rolling shutter on "Shutter": up when "IsStart" turns true (then the shop opens), down when it turns false.</summary>
    public static AnimatorController Door() => s_controllers.Get("SnackDoor", () =>
    {
        var c = new AnimatorController("SnackDoor");
        c.AddBool(Snack.Door.IsStart);
        var closed = c.AddState("Closed", new AnimationClip("DoorClosed", 0.1f).Scale("Shutter", Keyframe.At(0f, Sy(1f))));
        var up = c.AddState("Up", new AnimationClip("DoorUp", DoorUpLength)
            .Scale("Shutter", Keyframe.At(0f, Sy(1f)), Keyframe.At(0.15f, Sy(1.03f)), Keyframe.At(1.15f, Sy(0.02f)), Keyframe.At(1.28f, Sy(0.08f)), Keyframe.At(DoorUpLength, Sy(0.02f)))
            .Event<Door>(0f, static d => d.Up())
            .Event<Door>(DoorUpLength, static d => d.StartControl()));
        var open = c.AddState("Open", new AnimationClip("DoorOpen", 0.1f).Scale("Shutter", Keyframe.At(0f, Sy(0.02f))));
        var down = c.AddState("Down", new AnimationClip("DoorDown", 0.9f)
            .Scale("Shutter", Keyframe.At(0f, Sy(0.02f)), Keyframe.At(0.7f, Sy(1.02f)), Keyframe.At(0.8f, Sy(0.97f)), Keyframe.At(0.9f, Sy(1f)))
            .Event<Door>(0f, static d => d.Down()));
        closed.To(up).When(Snack.Door.IsStart);
        up.To(open).AfterExitTime(1f);
        open.To(down).WhenNot(Snack.Door.IsStart);
        down.To(closed).AfterExitTime(1f);
        return c;
    });

    /// <summary>
    /// The customer row's wave cycle on "Row": walk in from the left (ClientJoin, then ClientJoinEnd at
    /// the counter), wait for "IsFinish", walk back out past the money box (ClientLeave, then
    /// ClientLeaveEnd off screen), and again once "IsFinish" is false.
    /// </summary>
    public static AnimatorController Row() => s_controllers.Get("SnackRow", () =>
    {
        var c = new AnimatorController("SnackRow");
        c.AddBool(ClientHome.IsFinish);
        // The row stands off screen until the shop opens (the row's speed is 0 until then).
        var idle = c.AddState("Idle", new AnimationClip("RowIdle", 0.1f).PositionXY("Row", Keyframe.At(0f, new Vector2(-RowX, 0f))));
        var join = c.AddState("Join", new AnimationClip("RowJoin", JoinLength)
            .PositionXY("Row", Walk(-RowX, 0f, 0f, JoinLength - 0.1f))
            .Event<ClientHome>(0f, static h => h.ClientJoin())
            .Event<ClientHome>(JoinLength, static h => h.ClientJoinEnd()));
        var wait = c.AddState("Wait", new AnimationClip("RowWait", 1f, loop: true).PositionXY("Row", Keyframe.At(0f, Vector2.Zero)));
        var leave = c.AddState("Leave", new AnimationClip("RowLeave", LeaveLength)
            .PositionXY("Row", Walk(0f, -RowX, 0.35f, LeaveLength - 0.05f))
            .Event<ClientHome>(0f, static h => h.ClientLeave())
            .Event<ClientHome>(LeaveLength, static h => h.ClientLeaveEnd()));
        idle.To(join).AfterExitTime(1f);
        join.To(wait).AfterExitTime(1f);
        wait.To(leave).When(ClientHome.IsFinish);
        leave.To(join).AfterExitTime(1f).WhenNot(ClientHome.IsFinish);
        return c;
    });

    /// <summary>A walk along x with a step bob, holding at both ends.</summary>
    static Keyframe<Vector2>[] Walk(float from, float to, float start, float end)
    {
        const float stepTime = 0.125f;
        int steps = Math.Max(2, (int)MathF.Round((end - start) / stepTime));
        var keys = new Keyframe<Vector2>[steps + 2];
        keys[0] = Keyframe.At(0f, new Vector2(from, 0f));
        for (int i = 0; i <= steps; i++)
        {
            float u = i / (float)steps;
            float bob = i % 2 == 1 && i < steps ? 0.08f : 0f;
            keys[i + 1] = Keyframe.At(start + u * (end - start), new Vector2(from + (to - from) * u, bob));
        }
        return keys;
    }

    /// <summary>A customer's own sway while walking in; its arrival freezes it.</summary>
    public static AnimatorController Sway() => s_controllers.Get("SnackSway", () =>
    {
        var c = new AnimatorController("SnackSway");
        c.AddState("Sway", new AnimationClip("Sway", 0.4f, loop: true)
            .Scale("Body", Keyframe.At(0f, Vector3.One), Keyframe.At(0.2f, new Vector3(1.03f, 0.97f, 1f)), Keyframe.At(0.4f, Vector3.One)));
        return c;
    });

    /// <summary>Pops the object in whenever it is shown (speech bubbles, marks).</summary>
    public static AnimatorController Pop() => s_controllers.Get("SnackPop", () =>
    {
        var c = new AnimatorController("SnackPop");
        c.AddState("Pop", new AnimationClip("Pop", 0.25f)
            .Scale("", Keyframe.At(0f, new Vector3(0.2f)), Keyframe.At(0.15f, new Vector3(1.15f)), Keyframe.At(0.25f, Vector3.One)));
        return c;
    });

    /// <summary>The showcase lid on "Cover": shut while "IsHide" is true.</summary>
    public static AnimatorController Lid() => s_controllers.Get("SnackLid", () =>
    {
        var c = new AnimatorController("SnackLid");
        c.AddBool(SnackLid.IsHide, true);
        var shut = c.AddState("Shut", new AnimationClip("LidShut", 0.1f).Scale("Cover", Keyframe.At(0f, Vector3.One)).Active("Cover", Keyframe.Step(0f, true)));
        var opening = c.AddState("Opening", new AnimationClip("LidOpening", 0.35f)
            .Scale("Cover", Keyframe.At(0f, Vector3.One), Keyframe.At(0.35f, Sy(0.03f)))
            .Active("Cover", Keyframe.Step(0f, true), Keyframe.Step(0.35f, false)));
        var open = c.AddState("Open", new AnimationClip("LidOpen", 0.1f).Active("Cover", Keyframe.Step(0f, false)));
        var closing = c.AddState("Closing", new AnimationClip("LidClosing", 0.3f)
            .Scale("Cover", Keyframe.At(0f, Sy(0.03f)), Keyframe.At(0.25f, Sy(1.04f)), Keyframe.At(0.3f, Vector3.One))
            .Active("Cover", Keyframe.Step(0f, true)));
        shut.To(opening).WhenNot(SnackLid.IsHide);
        opening.To(open).AfterExitTime(1f);
        open.To(closing).When(SnackLid.IsHide);
        closing.To(shut).AfterExitTime(1f);
        return c;
    });

    /// <summary>The combo badge: "IsComeboOut" punches it out, its end calls TouchCombo, and "IsComeboIn" settles it back.</summary>
    public static AnimatorController Combo() => s_controllers.Get("SnackCombo", () =>
    {
        var c = new AnimatorController("SnackCombo");
        c.AddTrigger(Snack.Combo.IsComeboOut);
        c.AddTrigger(Snack.Combo.IsComeboIn);
        var idle = c.AddState("Idle", new AnimationClip("ComboIdle", 1.2f, loop: true)
            .Scale("", Keyframe.At(0f, Vector3.One), Keyframe.At(0.6f, new Vector3(1.04f)), Keyframe.At(1.2f, Vector3.One))
            .Angle("", Keyframe.At(0f, 0f)));
        var outState = c.AddState("Out", new AnimationClip("ComboOut", 0.25f)
            .Scale("", Keyframe.At(0f, new Vector3(1.5f)), Keyframe.At(0.15f, new Vector3(0.92f)), Keyframe.At(0.25f, Vector3.One))
            .Angle("", Keyframe.At(0f, 0f))
            .Event<Combo>(0.25f, static b => b.TouchCombo()));
        var inState = c.AddState("In", new AnimationClip("ComboIn", 0.3f)
            .Scale("", Keyframe.At(0f, Vector3.One))
            .Angle("", Keyframe.At(0f, 0f), Keyframe.At(0.1f, -7f), Keyframe.At(0.2f, 4f), Keyframe.At(0.3f, 0f)));
        c.FromAnyState(outState).When(Snack.Combo.IsComeboOut).AllowSelf();
        outState.To(inState).When(Snack.Combo.IsComeboIn);
        inState.To(idle).AfterExitTime(1f);
        return c;
    });

    /// <summary>The flame's flicker, on its picture.</summary>
    public static AnimatorController Flicker() => s_controllers.Get("SnackFlicker", () =>
    {
        var c = new AnimatorController("SnackFlicker");
        c.AddState("Flicker", new AnimationClip("Flicker", 0.3f, loop: true)
            .Scale("", Keyframe.At(0f, Vector3.One), Keyframe.At(0.15f, new Vector3(1.06f, 0.93f, 1f)), Keyframe.At(0.3f, Vector3.One))
            .Angle("", Keyframe.At(0f, -3f), Keyframe.At(0.15f, 3f), Keyframe.At(0.3f, -3f)));
        return c;
    });

    /// <summary>
    /// The end screen: the card pops in with the plate sound, dresses itself (ChoiceWin), rolls the
    /// money up to the final figure (RollNum, with the money sound), then the stamp slams down.
    /// </summary>
    public static AnimatorController EndScreen() => s_controllers.Get("SnackEnd", () =>
    {
        var c = new AnimatorController("SnackEnd");
        var show = c.AddState("Show", new AnimationClip("EndShow", 1.4f)
            .Scale("Card", Keyframe.At(0f, new Vector3(0.2f)), Keyframe.At(0.25f, new Vector3(1.06f)), Keyframe.At(0.35f, Vector3.One))
            .Scale("Card/Stamp", Keyframe.Step(0f, Vector3.Zero), Keyframe.At(1.0f, new Vector3(3f)), Keyframe.At(1.15f, new Vector3(0.9f)), Keyframe.At(1.25f, Vector3.One))
            .Event<EndUI>(0.02f, static e => e.PlayEffect("结算盘子"))
            .Event<EndUI>(0.4f, static e => e.ChoiceWin())
            .Event<EndUI>(0.75f, static e => e.PlayEffect(SoundBank.SnackEndRoll))
            .Event<EndUI>(0.75f, static e => e.RollNum())
            .Event<EndUI>(1.15f, static e => e.PlayEffect("碟子")));
        var idle = c.AddState("Idle", new AnimationClip("EndIdle", 2f, loop: true)
            .Scale("Card", Keyframe.At(0f, Vector3.One))
            .Scale("Card/Stamp", Keyframe.At(0f, Vector3.One))
            .Scale("Card/Title", Keyframe.At(0f, Vector3.One), Keyframe.At(1f, new Vector3(1.04f)), Keyframe.At(2f, Vector3.One)));
        show.To(idle).AfterExitTime(1f);
        return c;
    });

    /// <summary>The spotlight: a still, cool light for the loser; swinging warm beams while "IsWin".</summary>
    public static AnimatorController Spotlight() => s_controllers.Get("SnackSpot", () =>
    {
        var c = new AnimatorController("SnackSpot");
        c.AddBool(EndUI.IsWin);
        var dim = c.AddState("Dim", new AnimationClip("SpotDim", 1f, loop: true)
            .Angle("", Keyframe.At(0f, 0f))
            .Track<Image, Color>("", static (i, v) => i.Color = v, new[] { Keyframe.Step(0f, Color.Hex("#b8c8ff").WithAlpha(0.25f)) }));
        var win = c.AddState("Win", new AnimationClip("SpotWin", 3f, loop: true)
            .Angle("", Keyframe.At(0f, -8f), Keyframe.At(1.5f, 8f), Keyframe.At(3f, -8f))
            .Track<Image, Color>("", static (i, v) => i.Color = v, new[]
            {
                Keyframe.At(0f, Color.Hex("#ffe066").WithAlpha(0.45f)), Keyframe.At(1.5f, Color.Hex("#fff3b0").WithAlpha(0.6f)), Keyframe.At(3f, Color.Hex("#ffe066").WithAlpha(0.45f)),
            }, Color.Lerp));
        dim.To(win).When(EndUI.IsWin);
        win.To(dim).WhenNot(EndUI.IsWin);
        return c;
    });

    public const int ConfettiPieces = 14;

    /// <summary>The confetti burst on "Piece0".."Piece13", again every few seconds; ColourBar's pop sounds at each burst.</summary>
    public static AnimatorController Confetti() => s_controllers.Get("SnackConfetti", () =>
    {
        var clip = new AnimationClip("Burst", 2.6f, loop: true);
        for (int i = 0; i < ConfettiPieces; i++)
        {
            float a = i * MathF.Tau / ConfettiPieces + 0.2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float r = 240 + (i % 3) * 60;
            string path = "Piece" + i;
            clip.PositionXY(path, Keyframe.At(0f, Vector2.Zero), Keyframe.At(0.35f, dir * r), Keyframe.At(2.4f, dir * r * 1.25f + new Vector2(0, -380)));
            clip.Angle(path, Keyframe.At(0f, 0f), Keyframe.At(2.4f, (i % 2 == 0 ? 1 : -1) * 720f));
            clip.Active(path, Keyframe.Step(0f, true), Keyframe.Step(2.4f, false));
        }
        clip.Event<ColourBar>(0.05f, static b => b.PlayEffect());
        var c = new AnimatorController("SnackConfetti");
        c.AddState("Burst", clip);
        return c;
    });

    /// <summary>A coin's spin through its frames; each frame change calls GoldSize so the coin takes that frame's width.</summary>
    public static AnimatorController CoinSpin(Sprite[] frames) => s_controllers.Get("SnackCoinSpin", () =>
    {
        const float frame = 0.15f;
        var keys = new Keyframe<Sprite?>[frames.Length];
        for (int i = 0; i < frames.Length; i++) keys[i] = Keyframe.Step(i * frame, (Sprite?)frames[i]);
        var clip = new AnimationClip("CoinSpin", frame * frames.Length, loop: true)
            .Track<Image, Sprite?>("", static (img, s) => img.Sprite = s, keys);
        for (int i = 0; i < frames.Length; i++) clip.Event<Gold>(i * frame + 0.01f, static g => g.GoldSize());
        var c = new AnimatorController("SnackCoinSpin");
        c.AddState("Spin", clip);
        return c;
    });
}
