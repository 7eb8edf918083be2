using Shell;

namespace ClassRoom;

/// <summary>
/// The classroom's screen-space parts: each player's half (stick, hearts, shields, the label over the
/// pupil, the teacher's warning, the end panel), the captions, the leave button and the ready screen.
/// Face to face each half is a half of the portrait screen, player 1's turned round for the player at the
/// top; side by side the screen is landscape and each half stands upright on its player's side, player 0
/// on the left, the HUD strips along the bottom and the banner's strip along the top.
/// </summary>
public static class ClassRoomHud
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    static SideBySideLayout.Place At(Vector2 anchor, Vector2 position, Vector2 size, float scale = 1f) => SideBySideLayout.Place.At(anchor, position, size, scale: scale);

    public static (UIManager, UIManager) Build(Scene scene, GameManager manager, PlayerController p0, PlayerController p1, WaringBox lane)
    {
        var canvas = UiBuilder.Canvas(scene, "ClassRoomCanvas", sortOrder: 10);
        var root = canvas.GameObject;
        var layout = root.AddComponent(new SideBySideLayout());

        var dark = UiBuilder.Stretch(root, "DarkShow").GameObject;
        dark.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0f), TakesInput = false });
        manager._darkShow = dark.AddComponent(new Animator { Controller = ClassRoomAnimations.Dark(), UpdateMode = AnimatorUpdateMode.Unscaled });
        dark.SetActive(false);

        var hud0 = BuildHalf(root, 0, p0, lane, layout);
        var hud1 = BuildHalf(root, 1, p1, lane, layout);

        var captions = UiBuilder.Stretch(root, "BuffTextHome").GameObject;
        manager._buffTextHome = captions;
        manager._pos = UiBuilder.Element(root, "BuffPos", Centre, Vector2.Zero, new Vector2(10, 10));
        manager._prefabText = CaptionTemplate();

        var home = UiBuilder.Button(root, "Home", new Vector2(1f, 0.5f), new Vector2(-78, 0), new Vector2(120, 120),
            WidgetArt.Knob("ClassHomeKnob", 120, Palette.Purple), "返回", 34, Color.White);
        var back = home.GameObject.AddComponent(new ReturnBtn());
        home.Clicked += back.ReturnMain;
        // Between the two HUD strips, in reach of both.
        layout.Put(home.GetComponent<RectTransform>(), At(Bottom, new(0, 100), new(120, 120), scale: 0.85f));

        BuildReady(root, layout);
        return (hud0, hud1);
    }

    // ---- a player's half ----

    static UIManager BuildHalf(GameObject root, int number, PlayerController pupil, WaringBox lane, SideBySideLayout layout)
    {
        bool top = number == 1;
        var half = root.AddChild("Player" + (number + 1) + " UI");
        var halfRect = half.AddComponent(new RectTransform { AnchorMin = new Vector2(0f, top ? 0.5f : 0f), AnchorMax = new Vector2(1f, top ? 1f : 0.5f), SizeDelta = Vector2.Zero });
        if (top) half.Transform.LocalAngle = 180f;
        layout.Put(halfRect, new SideBySideLayout.Place(new Vector2(top ? 0.5f : 0f, 0f), new Vector2(top ? 1f : 0.5f, 1f), Centre, Vector2.Zero, Vector2.Zero));
        var manager = half.AddComponent(new UIManager());

        pupil._playerJoyStick = BuildStick(half, number);
        layout.Put(pupil._playerJoyStick.GetComponent<RectTransform>(), SideBySideLayout.Place.Fill);
        // Before the strip, so the teacher rises from behind it.
        manager._teacherUI = BuildTeacher(half, lane);
        layout.Put(manager._teacherUI.GetComponent<RectTransform>(), At(Bottom, new(0, 320), new(1080, 420), scale: 0.85f));
        var colour = top ? ClassRoomArt.GirlShirt : ClassRoomArt.BoyShirt;

        var strip = UiBuilder.Image(half, "Strip", new Vector2(0.5f, 0f), new Vector2(0, 128), new Vector2(1060, 236), ClassRoomArt.HudStrip(1060, 236, colour));
        strip.TakesInput = false;
        // Side by side the strips leave room between them for the shared leave button.
        layout.Put(strip.RectTransform, At(Bottom, new(number == 0 ? -14 : 14, 100), new(1060, 236), scale: 0.8f));
        var s = strip.GameObject;
        Decor(s, "Badge", new Vector2(0f, 0.5f), new Vector2(105, 8), new Vector2(150, 150), ClassRoomArt.Badge(!top));
        var name = UiBuilder.Text(s, "Name", new Vector2(0f, 0.5f), new Vector2(105, -86), new Vector2(200, 50), top ? "玩家2" : "玩家1", 36, Color.White);
        name.OutlineColor = Palette.Ink;
        name.OutlineWidth = 4;

        var hearts = new PanelGroup?[10];
        for (int i = 0; i < hearts.Length; i++)
            hearts[i] = Icon(s, "Heart" + i, new Vector2(240 + i * 78, 44), new Vector2(70, 64), ClassRoomArt.Heart(false), ClassRoomArt.Heart(true));
        manager._hpHome = s.AddComponent(new HpHome { _hpShow = hearts });

        var shields = new PanelGroup?[3];
        for (int i = 0; i < shields.Length; i++)
        {
            shields[i] = Icon(s, "Shield" + i, new Vector2(240 + i * 78, -46), new Vector2(66, 70), ClassRoomArt.ShieldIcon(false), ClassRoomArt.ShieldIcon(true));
            shields[i]!.Show(false); // a pupil starts without a shield
        }
        manager._defenseHome = s.AddComponent(new DefenseHome { _defenseShow = shields });
        var hint = UiBuilder.Text(s, "Hint", new Vector2(0f, 0.5f), new Vector2(700, -46), new Vector2(440, 50), "", 32, Palette.Darken(colour, 0.45f));
        // The player's own keys, or their pad's stick once they play with one.
        hint.GameObject.AddComponent(new DeviceText { Player = number, Template = "{Move} 走位，自动丢笔！" });

        var label = UiBuilder.Image(half, "Label", Centre, Vector2.Zero, new Vector2(130, 60), ClassRoomArt.Caption(130, 60));
        label.TakesInput = false;
        label.Color = top ? Palette.Lighten(ClassRoomArt.GirlShirt, 0.2f) : Palette.Lighten(ClassRoomArt.BoyShirt, 0.2f);
        label.RectTransform.Pivot = new Vector2(0.5f, 0f);
        UiBuilder.Stretch(label.GameObject, "Text").GameObject.AddComponent(new Text
        {
            Content = top ? "P2" : "P1", FontSize = 34, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 3,
        }).RectTransform.AnchoredPosition = new Vector2(0, 4);
        label.GameObject.AddComponent(new PlayerMessageFollow());

        manager._endPanel = BuildEnd(half, number, layout);
        return manager;
    }

    /// <summary>
    /// An image that is only looked at: input passes through to whatever lies below, which in a
    /// half is the stick.
    /// </summary>
    static Image Decor(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = UiBuilder.Image(parent, name, anchor, position, size, sprite);
        image.TakesInput = false;
        return image;
    }

    /// <summary>An icon slot: the empty outline, and the full icon over it in a panel group that shows it.</summary>
    static PanelGroup Icon(GameObject parent, string name, Vector2 position, Vector2 size, Sprite empty, Sprite full)
    {
        var slot = Decor(parent, name, new Vector2(0f, 0.5f), position, size, empty);
        // The group sits on the full picture alone, so hiding it uncovers the outline and the slot
        // keeps its place.
        var fill = UiBuilder.Stretch(slot.GameObject, "Full").GameObject;
        fill.AddComponent(new Image { Sprite = full, TakesInput = false });
        return fill.AddComponent(new PanelGroup());
    }

    /// <summary>The stick: the whole half takes the finger; the base appears where it lands.</summary>
    static Joystick BuildStick(GameObject half, int number)
    {
        var area = UiBuilder.Stretch(half, "Stick").GameObject;
        // Turned back upright: the stick reads directions on the screen, so the pupil follows the finger for both players.
        if (number == 1) area.Transform.LocalAngle = 180f;
        area.AddComponent(new Image { Color = Color.Transparent });
        var stickBase = UiBuilder.Image(area, "Base", Centre, Vector2.Zero, new Vector2(260, 260), WidgetArt.StickBase(260));
        stickBase.TakesInput = false;
        var knob = UiBuilder.Image(stickBase.GameObject, "Handle", Centre, Vector2.Zero, new Vector2(120, 120),
            WidgetArt.Knob("ClassKnob" + number, 120, number == 0 ? ClassRoomArt.BoyShirt : ClassRoomArt.GirlShirt));
        knob.TakesInput = false;
        // Both variants float under the finger; each player gets one of them.
        Joystick stick = number == 0 ? new PlayerJoyStick { 类型 = 摇杆类型.浮动的 } : new ClassFloatingJoystick();
        stick.Base = stickBase.RectTransform;
        stick.Handle = knob.RectTransform;
        return area.AddComponent(stick);
    }

    /// <summary>
    /// Made once per half, but both copies watch the same lane box, so the two players are warned
    /// about the same lane.
    /// </summary>
    static TeacherUI BuildTeacher(GameObject half, WaringBox lane)
    {
        var go = UiBuilder.Element(half, "Teacher", new Vector2(0.5f, 0f), new Vector2(0, 380), new Vector2(1080, 420)).GameObject;
        var body = Decor(go, "Body", Centre, new Vector2(-260, 0), new Vector2(300, 340), ClassRoomArt.Teacher());
        _ = body;
        var bubble = Decor(go, "Bubble", Centre, new Vector2(-20, 170), new Vector2(480, 170), ClassRoomArt.Bubble(480, 170));
        // The pivot is 48 right and 17 up from the bubble's lower left corner, so the position
        // (-20, 170) names a point near that corner. The bubble then spans x from -68 to 412
        // around the teacher's centre.
        bubble.RectTransform.Pivot = new Vector2(0.1f, 0.1f);
        UiBuilder.Text(bubble.GameObject, "Text", Centre, new Vector2(0, 18), new Vector2(440, 110), "不许在中间打闹！", 44, Palette.Red);
        var ani = go.AddComponent(new Animator { Controller = ClassRoomAnimations.Teacher() });
        var teacher = go.AddComponent(new TeacherUI { _ani = ani, _waringBox = lane });
        // Hidden only once the parts are attached; the teacher stays out of sight until this
        // object is activated.
        go.SetActive(false);
        return teacher;
    }

    static EndUI BuildEnd(GameObject half, int number, SideBySideLayout layout)
    {
        var go = UiBuilder.Stretch(half, "EndPanel").GameObject;
        go.AddComponent(new Image { Color = Color.Transparent });
        // Face to face the player's HUD strip takes the bottom of the half: the banners, buttons and tally stand
        // higher there, in that order above it; side by side the strip is smaller and they keep their places.
        const float faceLift = 50f;
        var win = UiBuilder.Stretch(go, "Win").GameObject;
        win.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, faceLift);
        layout.Put(win.GetComponent<RectTransform>(), SideBySideLayout.Place.Fill);
        Decor(win, "Confetti", Centre, new Vector2(0, 120), new Vector2(900, 500), ClassRoomArt.Confetti());
        Decor(win, "Banner", Centre, new Vector2(0, 100), new Vector2(760, 300), ClassRoomArt.EndBanner(true));
        var winAni = win.AddComponent(new Animator { Controller = ClassRoomAnimations.Winner(), UpdateMode = AnimatorUpdateMode.Unscaled });
        win.SetActive(false);
        var lose = UiBuilder.Stretch(go, "Lose").GameObject;
        lose.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, faceLift);
        layout.Put(lose.GetComponent<RectTransform>(), SideBySideLayout.Place.Fill);
        Decor(lose, "Banner", Centre, new Vector2(0, 100), new Vector2(760, 300), ClassRoomArt.EndBanner(false));
        var loseAni = lose.AddComponent(new Animator { Controller = ClassRoomAnimations.Loser(), UpdateMode = AnimatorUpdateMode.Unscaled });
        lose.SetActive(false);

        var again = UiBuilder.Button(go, "Again", Centre, new Vector2(-200, -70), new Vector2(340, 130),
            WidgetArt.ButtonFace("ClassAgain", 340, 130, Palette.Green), "再来一局", 50, Color.White);
        var reset = again.GameObject.AddComponent(new ResettingBtn());
        again.Clicked += reset.ResettingGame;
        var home = UiBuilder.Button(go, "Home", Centre, new Vector2(200, -70), new Vector2(340, 130),
            WidgetArt.ButtonFace("ClassHome", 340, 130, Palette.Orange), "返回菜单", 50, Color.White);
        var back = home.GameObject.AddComponent(new ReturnBtn());
        home.Clicked += back.ReturnMain;
        go.AddComponent(new FocusScope { Player = number, First = again, PressDelay = 1f });
        var badge = DrawBadge.Build(go, Centre, new Vector2(0, 290));
        var tally = TallyLine.Build(go, Centre, new Vector2(0, -192), nameof(Enum_SceneType.ClassRoom), backing: Palette.Paper);
        layout.Put(again.GetComponent<RectTransform>(), At(Centre, new(-200, -170), new(340, 130)))
            .Put(home.GetComponent<RectTransform>(), At(Centre, new(200, -170), new(340, 130)))
            .Put(tally.GetComponent<RectTransform>(), At(Centre, new(0, -290), tally.GetComponent<RectTransform>()!.SizeDelta));
        return go.AddComponent(new EndUI { _animators = new Animator?[] { winAni, loseAni }, _drawBadge = badge });
    }

    /// <summary>The floating caption of a pick-up.</summary>
    static Template CaptionTemplate() => new("BuffTextHome", () =>
    {
        var go = new GameObject("BuffText");
        go.AddComponent(new RectTransform { SizeDelta = new Vector2(340, 86) });
        go.AddComponent(new Image { Sprite = ClassRoomArt.Caption(340, 86), TakesInput = false });
        // No Content is given here. The component below keeps this Text in _text, so the words can
        // be set on the finished caption.
        var text = UiBuilder.Stretch(go, "Text").GameObject.AddComponent(new Text
        {
            FontSize = 42, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 4,
        });
        text.RectTransform.AnchoredPosition = new Vector2(0, 4);
        go.AddComponent(new Animator { Controller = ClassRoomAnimations.Caption() });
        return go.AddComponent(new BuffTextHome { _text = text }).GameObject;
    });

    // ---- the ready screen ----

    static void BuildReady(GameObject root, SideBySideLayout layout)
    {
        var go = UiBuilder.Stretch(root, "GameDescription").GameObject;
        var group = go.AddComponent(new PanelGroup());
        go.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.45f) });

        var card = UiBuilder.Image(go, "Rules", Centre, Vector2.Zero, new Vector2(900, 640), ClassRoomArt.RulesCard(900, 640));
        var c = card.GameObject;
        var title = UiBuilder.Text(c, "Title", new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(800, 110), "教室大乱斗", 86, Palette.Purple);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 5;
        string[] lines =
        {
            "走位躲开对手的笔头",
            "面向对手自动丢笔，打掉十颗心就赢",
            "抢道具：护盾 · 加速 · 攻击升级",
            "小心胶水，别在老师眼皮底下逗留！",
        };
        for (int i = 0; i < lines.Length; i++)
            UiBuilder.Text(c, "Line" + i, new Vector2(0.5f, 1f), new Vector2(0, -210 - i * 82), new Vector2(840, 70), lines[i], 40, Palette.Ink);
        var boy = Decor(c, "Boy", new Vector2(0f, 0f), new Vector2(40, 30), new Vector2(150, 150), ClassRoomArt.Badge(true));
        var girl = Decor(c, "Girl", new Vector2(1f, 0f), new Vector2(-40, 30), new Vector2(150, 150), ClassRoomArt.Badge(false));
        _ = boy; _ = girl;

        // Each side under an object of its own: the focus of that side's player.
        var b1 = UiBuilder.Button(UiBuilder.Stretch(go, "Side1").GameObject, "Player1", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(420, 160),
            WidgetArt.ButtonFace("ClassReady1", 420, 160, ClassRoomArt.BoyShirt), "玩家1 准备", 58, Color.White);
        // Player 2's side is laid out as player 1's and turned whole, so its keys and switch face that player too.
        var side2 = UiBuilder.Stretch(go, "Side2");
        var b2 = UiBuilder.Button(side2.GameObject, "Player2", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(420, 160),
            WidgetArt.ButtonFace("ClassReady2", 420, 160, ClassRoomArt.GirlShirt), "玩家2 准备", 58, Color.White);
        side2.Transform.LocalAngle = 180f;
        var ready = go.AddComponent(new GameDescriptionClassRoom { _group = group, Player1 = b1, Player2 = b2 });
        // The keys between each button and the rules card, the computer switch beside the button.
        var seats = ReadySeats.Add(ready, Enum_SceneType.ClassRoom, new Vector2(0, 210));
        for (int n = 0; n < 2; n++)
            if (seats.Switches[n] is { } sw) sw.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(360, 300);

        // Side by side: the rules in the middle under the banner's strip, each side's switch, button and keys in a column on its half.
        layout.Put(card.RectTransform, At(Centre, new(0, 50), new(900, 640), scale: 0.9f))
            .Put(side2, SideBySideLayout.Place.Fill);
        var buttons = new[] { b1, b2 };
        for (int n = 0; n < 2; n++)
        {
            float x = n == 0 ? -690 : 690;
            layout.Put(seats.Switches[n]?.GetComponent<RectTransform>(), At(Centre, new(x, 150), new(260, 84)))
                .Put(buttons[n].GetComponent<RectTransform>(), At(Centre, new(x, 10), new(420, 160)))
                .Put(seats.KeyHints[n]?.RectTransform, At(Centre, new(x, -190), new(560, 200), scale: 0.85f));
        }
    }
}
