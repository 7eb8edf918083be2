/*
 * Builds the duel's screen-space interface in code and wires it to the components that run it.
 * Build makes one canvas with a HUD per player and the shared middle buttons, then a second canvas
 * for the ready screen and count-in. Each player's HUD is laid out once in a 1080 by 1920 frame
 * and turned for player 1, so positions are written from the player's own side. The builders fill
 * the fields of UIManager, EndUI, ClockUI and CookingSlider with the objects they create, and many
 * of those objects start hidden until play needs them.
 */
using Shell;

namespace HotPot;

/// <summary>
/// The screen-space half of the scene: each player's HUD and end screen (player 1's turned 180°), the
/// shared pause, return and restart buttons on the middle line, and the ready screen with the rules.
/// </summary>
public static class HotPotHud
{
    /// <summary>
    /// Shared by the track, the slider and the icon positions in BuildSliders, so changing them
    /// here keeps the three in step.
    /// </summary>
    public const int SliderHeight = 340, SliderWidth = 34;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Expects two players, indexed by player number, with their kettles already attached, because
    /// BuildPlayerHud looks the kettle up while wiring its button. The returned array uses the same
    /// index.
    /// </summary>
    public static UIManager[] Build(Scene scene, PlayerController[] players)
    {
        var canvas = UiBuilder.Canvas(scene, "HUD").GameObject;
        var uis = new UIManager[2];
        for (int n = 0; n < 2; n++) uis[n] = BuildPlayerHud(canvas, players[n], n);
        var middle = BuildMiddle(canvas);
        BuildReady(scene);
        // Side by side the band between the tables shows at the top of both halves, the buttons upright in each.
        scene.Create("Seats").AddComponent(new SeatedHalves { Band = 44, Shared = { middle }, Floor = (Color.Hex("#b4632f"), Color.Hex("#8a4420")) });
        return uis;
    }

    /// <summary>
    /// Places a picture from its parent's centre and turns its input off, so an icon laid over a
    /// button, such as the kettle's, does not take the press meant for the button.
    /// </summary>
    static Image Deco(GameObject parent, string name, Vector2 at, Vector2 size, Sprite? sprite, Color? colour = null)
    {
        var image = UiBuilder.Image(parent, name, Centre, at, size, sprite, colour);
        image.TakesInput = false;
        return image;
    }

    static Text Label(GameObject parent, string name, Vector2 at, Vector2 size, string content, float fontSize, Color colour, float outline = 0f)
    {
        var text = UiBuilder.Text(parent, name, Centre, at, size, content, fontSize, colour);
        // The outline is set only for a positive width; callers that pass nothing keep the text's
        // own outline settings.
        if (outline > 0f) { text.OutlineColor = Palette.Ink; text.OutlineWidth = outline; }
        return text;
    }

    /// <summary>
    /// Builds one player's HUD and returns its UIManager with the references filled in. The end
    /// screen hangs from the root beside the "UI" element, so it turns with the player but is not a
    /// child of the HUD.
    /// </summary>
    static UIManager BuildPlayerHud(GameObject canvas, PlayerController player, int number)
    {
        var root = UiBuilder.Element(canvas, "Player" + number + " HUD", Centre, Vector2.Zero, new Vector2(1080, 1920)).GameObject;
        // Half a turn about the centre moves a point to its opposite: the score badge at (-380,
        // -900) lands at (380, 900), on player 1's edge.
        if (number == 1) root.Transform.LocalAngle = 180f;
        var ui = root.AddComponent(new UIManager());
        var hud = UiBuilder.Stretch(root, "UI").GameObject;

        // Score, counters and the eating gauge along the player's edge.
        Deco(hud, "Score Badge", new(-380, -900), new(300, 100), HotPotArt.Badge("Score", 300, 100, Palette.Orange));
        Label(hud, "Score Label", new(-455, -897), new(120, 60), "得分", 40, Color.White, 3);
        ui._scoreText = Label(hud, "Score Text", new(-330, -897), new(170, 70), "0", 60, Color.White, 4);

        Deco(hud, "Counters", new(-50, -900), new(300, 90), HotPotArt.Badge("Counters", 300, 90, Palette.Paper));
        // The counter buttons are made here and kept, because HotPotThrowHud.Build needs them
        // further down.
        var (bugButton, pepperButton) = HotPotThrowHud.Counters(hud, ui);
        var kettleButton = UiBuilder.Image(hud, "Kettle Button", Centre, new(80, -897), new(90, 74), HotPotArt.Badge("KettleButton", 90, 74, Palette.Sky));
        var button = kettleButton.GameObject.AddComponent(new Button());
        Deco(kettleButton.GameObject, "Icon", new(-14, 3), new(48, 48), HotPotArt.Icon("kettle"));
        ui._kettleNumText = Label(kettleButton.GameObject, "Num", new(24, 3), new(40, 50), "0", 36, Color.White, 3);
        // The search includes inactive objects, so a kettle that is switched off while the HUD is
        // built is still found. With no kettle the button stays but does nothing.
        if (player.GetComponentInChildren<Kettle>(includeInactive: true) is { } kettle) button.Clicked += kettle.SetActivate;

        var cd = UiBuilder.Element(hud, "CD", Centre, new(300, -905), new(210, 34));
        Deco(cd.GameObject, "Track", Vector2.Zero, new(210, 34), ShellArt.BarTrack(210, 34));
        // The inset of 6 on each side turns the 210 by 34 track into a 198 by 22 area, the size
        // the fill sprite is made for; change them together.
        var cdArea = UiBuilder.Stretch(cd.GameObject, "Fill Area", 6).GameObject;
        var cdFill = UiBuilder.Stretch(cdArea, "Fill").GameObject.AddComponent(new Image { Sprite = ShellArt.BarFill(198, 22, Palette.Orange), TakesInput = false });
        // Interactable is off because this slider is a gauge: its value is for code to set, not
        // for the player to drag.
        cd.GameObject.AddComponent(new Slider { Fill = cdFill.RectTransform, Interactable = false });
        Deco(hud, "Full Icon", new(180, -905), new(56, 56), HotPotArt.Icon("full"));

        // The temperature beside the pot, above the plate (under the pot the banner advert would hide it),
        // and the rival's next to the clock.
        var pot = HotPotScene.PotAt * HotPotArt.PixelsPerUnit;
        var heat = pot + new Vector2(356, 150);
        Deco(hud, "Heat Badge", heat, new(190, 66), HotPotArt.Badge("Heat", 190, 66, Palette.Red));
        Deco(hud, "Heat Icon", heat + new Vector2(-58, 3), new(44, 44), HotPotArt.Icon("heat"));
        ui._temperatureText = Label(hud, "Temperature", heat + new Vector2(18, 3), new(120, 50), "40℃", 38, Color.White, 3);
        Label(hud, "Rival Heat Label", new(-470, -232), new(170, 36), "对手锅温", 26, Palette.Paper, 2);
        var rival = Label(hud, "Rival Heat", new(-380, -232), new(60, 36), "40", 30, Palette.Yellow, 2);
        // 1 - number picks the other player: 0 reads 1 and 1 reads 0.
        rival.GameObject.AddComponent(new TemperatureText { PlayerNumber = 1 - number });

        BuildSliders(hud, ui);
        ui._clockUI = BuildClock(hud);

        var full = UiBuilder.Image(hud, "Full", Centre, pot + new Vector2(0, 40), new(360, 130), HotPotArt.FullWarning(false));
        full.TakesInput = false;
        ui._fullAni = full.GameObject.AddComponent(new Animator { Controller = HotPotAnimations.Full() });
        // One warning image serves two messages: it starts with the pot's picture, and the
        // UIManager holds both sprites to choose from.
        ui._PotFull = HotPotArt.FullWarning(false);
        ui._EatFull = HotPotArt.FullWarning(true);
        full.GameObject.SetActive(false);

        var party = Deco(hud, "Birthday", pot + new Vector2(0, 20), new(900, 300), HotPotArt.Confetti());
        party.GameObject.AddComponent(new Animator { Controller = HotPotAnimations.Birthday() });
        party.GameObject.SetActive(false);
        ui._birthdayEffect = party.GameObject;

        // The factory makes a bare 56-unit icon with no sprite, so whoever creates one must set
        // its picture, for instance from _plateSpriteHome below.
        ui._plateIconTemplate = new Template("Plate Icon", () =>
        {
            var go = new GameObject("Plate Icon");
            go.AddComponent(new RectTransform { SizeDelta = new Vector2(56, 56) });
            go.AddComponent(new Image { TakesInput = false });
            return go;
        });
        // The array index is the numeric value of Enum_PlateStage, so a stage cast to int finds
        // its icon. Reordering the enum also affects the names in BuildEnd.
        for (int i = 0; i < 7; i++) ui._plateSpriteHome[i] = HotPotArt.PlateIcon((Enum_PlateStage)i);
        // Must follow HotPotThrowHud.Counters, which supplies the two buttons passed in.
        HotPotThrowHud.Build(hud, ui, player, number, bugButton, pepperButton);
        ui._endUI = BuildEnd(root, player, number);
        return ui;
    }

    /// <summary>
    /// Makes one cooking gauge per pot room, in room order. The slot and number belong to the group
    /// and stay in view, while the slider with its bands, handle and icons starts inactive.
    /// </summary>
    static void BuildSliders(GameObject hud, UIManager ui)
    {
        var group = UiBuilder.Element(hud, "Cooking Sliders", Centre, new(-418, -510), new(240, 420)).GameObject;
        ui._groupSlider = group.AddComponent(new PanelGroup { BlocksInput = false });
        Label(group, "Title", new(0, -SliderHeight / 2f - 64), new(240, 40), "火候", 32, Palette.Paper, 2);
        for (int i = 0; i < HotPotScene.PotRooms.Length; i++)
        {
            // Columns stand 56 apart and centred on the group: rooms 0 to 3 fall at -84, -28, 28
            // and 84. Another number of rooms would need a new starting x.
            float x = -84 + i * 56;
            Deco(group, "Slot" + i, new(x, 0), new(SliderWidth, SliderHeight), HotPotArt.SliderTrack(SliderWidth, SliderHeight));
            Label(group, "Number" + i, new(x, -SliderHeight / 2f - 24), new(40, 36), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Palette.Paper, 2);

            var rt = UiBuilder.Element(group, "Slider" + i, Centre, new(x, 0), new(SliderWidth, SliderHeight));
            var go = rt.GameObject;
            var fillArea = UiBuilder.Stretch(go, "Fill Area", 0).GameObject;
            for (int b = 0; b < 3; b++)
            {
                var band = fillArea.AddChild("Band" + b);
                // Anchored to the bottom middle, so a band's position is measured up from the foot
                // of the gauge. At 34 - 10 = 24 wide it leaves 5 units of track showing on either
                // side.
                band.AddComponent(new RectTransform { Anchor = new Vector2(0.5f, 0f), SizeDelta = new Vector2(SliderWidth - 10, 10) });
                band.AddComponent(new Image { TakesInput = false });
            }
            var handleArea = UiBuilder.Stretch(go, "Handle Area").GameObject;
            var handle = UiBuilder.Image(handleArea, "Handle", Centre, Vector2.Zero, new(60, 24), HotPotArt.SliderHandle());
            handle.TakesInput = false;
            // The handle travels upward as the value rises; players cannot drag it.
            var slider = go.AddComponent(new Slider { Direction = SliderDirection.BottomToTop, Handle = handle.RectTransform, Interactable = false });
            _ = slider;
            var icons = UiBuilder.Stretch(go, "Icons").GameObject;
            var cooking = go.AddComponent(new CookingSlider { _sliderFill = fillArea.GetComponent<RectTransform>() });
            for (int k = 0; k < 4; k++)
            {
                // Icons 0 to 2 start at half height, 170 units up, while icon 3 sits at 340 + 26 =
                // 366, clear above the top of the gauge.
                var icon = UiBuilder.Image(icons, "Icon" + k, new Vector2(0.5f, 0f), new(0, k == 3 ? SliderHeight + 26 : SliderHeight / 2f), new(48, 48), HotPotArt.StageIcon(k));
                icon.TakesInput = false;
                icon.GameObject.SetActive(false);
                cooking._iconHome[k] = icon.RectTransform;
            }
            go.SetActive(false);
            // The list position is the room index, so sliders must be added in loop order.
            ui._cookingSliders.Add(cooking);
        }
    }

    /// <summary>
    /// Builds the clock from a face, a red sweep and a hand, then gives the moving parts to
    /// ClockUI. Sprites are requested at twice their shown size, such as 300 for a 150-unit face.
    /// </summary>
    static ClockUI BuildClock(GameObject hud)
    {
        var clock = Deco(hud, "Clock", new(-455, -120), new(150, 150), WidgetArt.ClockFace(300)).GameObject;
        var sweep = Deco(clock, "Sweep", Vector2.Zero, new(118, 118), WidgetArt.Disc("Sweep", 236), Palette.Red.WithAlpha(0.75f));
        // The sweep fills as a circle sector starting from the top; at 0 no red shows when the
        // match begins.
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        sweep.FillAmount = 0f;
        var hand = Deco(clock, "Hand", Vector2.Zero, new(12, 60), WidgetArt.ClockHand(120));
        // Puts the turning point 0.08 * 60 = 4.8 units above the hand's lower end, so it swings
        // about its base instead of its middle.
        hand.RectTransform.Pivot = new Vector2(0.5f, 0.08f);
        Deco(clock, "Warn", new(58, 58), new(56, 56), HotPotArt.Warning()).GameObject.SetActive(false);
        var animator = clock.AddComponent(new Animator { Controller = HotPotAnimations.ClockWarning() });
        return clock.AddComponent(new ClockUI { Image_RedMask = sweep, Rect_Pointer = hand.RectTransform, Ani_TimeWarning = animator });
    }

    /// <summary>
    /// Builds a player's end screen, hidden, with its result rows, total and buttons. EndUI reads
    /// these by array position, so the order of images, sprites and rows matters.
    /// </summary>
    static EndUI BuildEnd(GameObject root, PlayerController player, int number)
    {
        var panelGo = root.AddChild("End Panel");
        // Covers the lower half of the player's frame. Player 1's root is turned, so the same
        // anchors cover the upper half of the screen.
        panelGo.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0.5f), SizeDelta = Vector2.Zero });
        panelGo.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.55f) });
        var panel = panelGo.AddComponent(new EndPanel());
        // The whole dimmed panel is a button, so a press outside the card also reaches
        // EndPanel.OnClick.
        panelGo.AddComponent(new Button()).Clicked += panel.OnClick;

        var endGo = UiBuilder.Stretch(panelGo, "End").GameObject;
        var end = endGo.AddComponent(new EndUI { player = player });
        var card = UiBuilder.Image(endGo, "Card", Centre, new(0, 0), new(1000, 920), WidgetArt.Panel(1000, 920, Palette.Paper)).GameObject;
        // With the card's input off, a press on it goes through to the panel's button behind.
        card.GetComponent<Image>()!.TakesInput = false;
        // Side by side each half shows a band past the middle line: a little smaller and lower, the card keeps
        // clear of the far card's edge in that band and of the shared buttons at the top of the half.
        panelGo.AddComponent(new SideBySideLayout()).Put(endGo.GetComponent<RectTransform>(), SideBySideLayout.Place.Fill with { Position = new(0, -12), Scale = 0.94f });
        var banner = Deco(card, "Banner", new(40, 350), new(620, 170), HotPotArt.EndBanner(true));
        var face = Deco(card, "Face", new(-390, 340), new(160, 160), HotPotArt.EndFace(true));
        // Banner first, face second: the sprite pools below list their pictures in this same
        // order.
        end.Array_ShowImage = new[] { banner, face };
        end._drawBadge = DrawBadge.Build(card, Centre, new(370, 396));
        // Entry 0 holds the pictures made with true and entry 1 those made with false; swapping
        // them would swap the two results.
        end._struct_EndUiTypes = new[]
        {
            new Struct_EndUiType { Array_SpritePool = new Sprite?[] { HotPotArt.EndBanner(true), HotPotArt.EndFace(true) } },
            new Struct_EndUiType { Array_SpritePool = new Sprite?[] { HotPotArt.EndBanner(false), HotPotArt.EndFace(false) } },
        };

        // Listed in the order of Enum_PlateStage, since the loop pairs names[i] with the icon of
        // stage i.
        string[] names = { "白盘", "绿盘", "蓝盘", "红盘", "金盘", "辣椒", "蟑螂" };
        for (int i = 0; i < 7; i++)
        {
            // Rows and total stay above the band the banner advert covers on the near player's card.
            float y = 235 - i * 58;
            // Rows are 56 tall at a step of 58. The seventh is centred at 235 - 6 * 58 = -113 and
            // ends at -141, just above the total, whose box starts at -145; an eighth row would
            // run into it.
            var row = UiBuilder.Element(card, "Row" + i, Centre, new(0, y), new(900, 56)).GameObject;
            Deco(row, "Kind", new(-410, 0), new(54, 54), HotPotArt.PlateIcon((Enum_PlateStage)i));
            Label(row, "Name", new(-330, 0), new(100, 50), names[i], 30, Palette.Ink);
            var home = UiBuilder.Element(row, "Plates", Centre, new(20, 0), new(560, 56)).GameObject;
            // The count piles a match's plates of a kind here: room for all the icons made ahead.
            home.ReserveChildren(UIManager.PlateIconsAhead);
            var score = Label(row, "Score", new(380, 0), new(120, 52), "0", 40, Palette.Red, 0);
            score.GameObject.SetActive(false);
            row.SetActive(false);
            // Rows 0 to 4 are plates and carry a score. Rows 5 and 6, pepper and cockroach, get
            // null, so their score label stays hidden and users of _scoreText must allow for null.
            end._plateUiMessage[i] = new PlateUiMessage { Row = row, _PlateShowhome = home, _scoreText = i <= 4 ? score : null };
        }
        // A player who ate nothing gets a line where the rows would be, not a blank card.
        var none = UiBuilder.Element(card, "NoPlates", Centre, new(0, 60), new(900, 300)).GameObject;
        Deco(none, "Plate", new(0, 50), new(150, 150), HotPotArt.PlateIcon(Enum_PlateStage.白盘), Color.White.WithAlpha(0.5f));
        Label(none, "Text", new(0, -70), new(700, 80), "一盘也没吃到", 50, Palette.Ink.WithAlpha(0.6f));
        none.SetActive(false);
        end._noPlates = none;
        Label(card, "Total Label", new(-120, -180), new(200, 64), "总分", 46, Palette.Ink);
        end._scoreMax = Label(card, "Total", new(80, -180), new(200, 70), "0", 62, Palette.Red, 3);
        TallyLine.Build(card, Centre, new(0, -282), nameof(Enum_SceneType.HotPot), backing: Palette.Cream);

        var back = UiBuilder.Element(card, "WinReturn", Centre, new(0, -390), new(900, 120)).GameObject;
        // Invisible and closed to input at first, so nobody can leave or restart by pressing a
        // button that has not faded in yet.
        end.WinReturn = back.AddComponent(new PanelGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        var home2 = UiBuilder.Button(back, "Return", Centre, new(-220, 0), new(360, 110), WidgetArt.ButtonFace("HotPotBack", 360, 110, Palette.Sky), "返回菜单", 46, Color.White);
        WireReturn(home2);
        var again = UiBuilder.Button(back, "Restart", Centre, new(220, 0), new(360, 110), WidgetArt.ButtonFace("HotPotAgain", 360, 110, Palette.Green), "再来一局", 46, Color.White);
        WireRestart(again);
        // That player's keys; the buttons take them once they have faded in.
        panelGo.AddComponent(new FocusScope { Player = number, First = again });

        // Runs on unscaled time, so the end screen still animates when the game's time scale is
        // slowed or stopped.
        end._endAnimator = endGo.AddComponent(new Animator { Controller = HotPotAnimations.End(), UpdateMode = AnimatorUpdateMode.Unscaled });
        panelGo.SetActive(false);
        return end;
    }

    /// <summary>
    /// Used by both the end screens and the middle line. Handlers run in the order they are added,
    /// so HotPotReturn does its part before ReturnMain leaves for the menu.
    /// </summary>
    static void WireReturn(Button button)
    {
        var go = button.GameObject;
        var ret = go.AddComponent(new ReturnBtn());
        var hotPot = go.AddComponent(new HotPotReturn());
        button.Clicked += hotPot.OnButtonClick;
        button.Clicked += ret.ReturnMain;
    }

    static void WireRestart(Button button)
    {
        var reset = button.GameObject.AddComponent(new ResettingBtn());
        button.Clicked += reset.ResettingGame;
    }

    /// <summary>Pause, return and restart on the middle line, within reach of both players.</summary>
    static RectTransform BuildMiddle(GameObject canvas)
    {
        var paused = UiBuilder.Stretch(canvas, "Paused").GameObject;
        // The overlay takes no input, which leaves the pause button usable to resume.
        paused.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.5f), TakesInput = false });
        Label(paused, "Text0", new(0, -300), new(600, 120), "暂停中", 96, Color.White, 5);
        // A second copy turned half round, so the player on the far side can read it too.
        Label(paused, "Text1", new(0, 300), new(600, 120), "暂停中", 96, Color.White, 5).Transform.LocalAngle = 180f;
        paused.SetActive(false);

        // Three 100-unit buttons at -125, 0 and 125 leave gaps of 25. Build passes this element to
        // SeatedHalves as shared, so it must stay one group.
        var middle = UiBuilder.Element(canvas, "Middle", Centre, Vector2.Zero, new(400, 110)).GameObject;
        var pause = UiBuilder.Image(middle, "Pause", Centre, Vector2.Zero, new(100, 100), HotPotArt.RoundButton("pause", Palette.Orange, "pause"));
        // ClockTime receives the overlay built above, so that has to exist first; the pause button
        // calls its Toggle.
        var clockTime = pause.GameObject.AddComponent(new ClockTime { _stopShow = paused });
        pause.GameObject.AddComponent(new Button()).Clicked += clockTime.Toggle;
        var back = UiBuilder.Image(middle, "Return", Centre, new(-125, 0), new(100, 100), HotPotArt.RoundButton("back", Palette.Sky, "back"));
        WireReturn(back.GameObject.AddComponent(new Button()));
        var again = UiBuilder.Image(middle, "Restart", Centre, new(125, 0), new(100, 100), HotPotArt.RoundButton("again", Palette.Green, "again"));
        WireRestart(again.GameObject.AddComponent(new Button()));
        return middle.GetComponent<RectTransform>()!;
    }

    // The ready button and, beside it, the player's keys and the computer switch (which sits 150 below
    // the keys): player 0's above the banner advert's band, player 1's clear of the title on that side.
    static readonly Vector2[] ReadyAt = { new(-250, -580), new(-250, -650) };
    static readonly Vector2 KeysOffset = new(520, 70);

    /// <summary>
    /// What each rules page's buttons are, for both players (player 1's after the slash): as each plays now (keys
    /// in force, or the pad last used), or the default keys.
    /// </summary>
    public static string[] PageKeys(PlayerInput? players = null)
    {
        // Without players the labels come from the default bindings, so the lines can be made
        // before any input exists.
        string One(int p, PlayerAction[] actions)
            => players != null ? ActionLabel.Of(players, p, actions) : KeyLabel.Of(KeyBindings.ForPlayer(p), actions);
        string Both(params PlayerAction[] actions) => One(0, actions) + " / " + One(1, actions);
        var arrows = new[] { PlayerAction.Up, PlayerAction.Left, PlayerAction.Down, PlayerAction.Right };
        // One line per rules page, in page order: HotPotDescription uses the page number as the
        // index.
        return new[]
        {
            Both(arrows) + " 移动光标，" + Both(PlayerAction.Act) + " 把菜夹进锅",
            "光标在锅里时，" + Both(arrows) + " 在四格之间移动",
            "光标停在锅里的菜上，按 " + Both(PlayerAction.Act) + " 夹到盘里",
            Both(PlayerAction.Alt) + " 抓虫子、点道具、倒水壶；" + Both(PlayerAction.Item1, PlayerAction.Item2) + " 投掷",
        };
    }

    /// <summary>
    /// Builds the rules, the two ready buttons and the count-in on a canvas of their own. The
    /// count-in is a sibling of the ready panel, not a child, so fading or hiding the panel does
    /// not take the numbers with it.
    /// </summary>
    static void BuildReady(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Ready Canvas", sortOrder: 20).GameObject;
        var readyGo = UiBuilder.Stretch(canvas, "Ready").GameObject;
        var group = readyGo.AddComponent(new PanelGroup());
        readyGo.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.6f) });

        var title = Deco(readyGo, "Title", new(0, 370), new(760, 170), WidgetArt.ButtonFace("HotPotTitle", 760, 170, Palette.Red));
        Label(title.GameObject, "Text", new(0, 8), new(700, 120), "火锅大作战", 92, Color.White, 6);

        // Four pages to match HotPotDescription, which hides Next on page 3; adding a page means
        // changing that switch and PageKeys too.
        var pages = new Sprite?[4];
        for (int i = 0; i < 4; i++) pages[i] = HotPotArt.RulesPage(i);
        var tips = Deco(readyGo, "Tips", new(0, 0), new(820, 520), pages[0]);
        var last = UiBuilder.Button(readyGo, "Last", Centre, new(-230, -340), new(260, 100), WidgetArt.ButtonFace("HotPotLast", 260, 100, Palette.Purple), "上一页", 40, Color.White);
        var next = UiBuilder.Button(readyGo, "Next", Centre, new(230, -340), new(260, 100), WidgetArt.ButtonFace("HotPotNext", 260, 100, Palette.Purple), "下一页", 40, Color.White);
        // The rules open on page 0, which has no previous page.
        last.GameObject.SetActive(false);
        // Under the page's last line, above its row of foods.
        var keys = Label(tips.GameObject, "Keys", new(0, -124), new(780, 36), "", 27, Palette.Purple);
        // The initialiser fills the fields before AddComponent receives the object, so OnCreate
        // finds the buttons to subscribe to. PageKeys is passed as a function so the lines can be
        // remade when keys change.
        readyGo.AddComponent(new HotPotDescription { _tipsSprites = pages, _tipsShow = tips, _nextButton = next, _lastButton = last, _keysText = keys, _pageKeysOf = PageKeys });

        // Clear of the banner advert that sits over the bottom of the screen.
        // Each button sits in its player's own half, turned for player 1, so the keys shown beside it turn too.
        var seat0 = UiBuilder.Element(readyGo, "Seat0", Centre, Vector2.Zero, new(1080, 1920)).GameObject;
        var seat1 = UiBuilder.Element(readyGo, "Seat1", Centre, Vector2.Zero, new(1080, 1920)).GameObject;
        // The turn takes the button at (-250, -650) to (250, 650), in player 1's half.
        seat1.Transform.LocalAngle = 180f;
        var p1 = UiBuilder.Button(seat0, "Ready0", Centre, ReadyAt[0], new(460, 150), WidgetArt.ButtonFace("HotPotReady0", 460, 150, Palette.Green), "玩家1 准备", 58, Color.White);
        var p2 = UiBuilder.Button(seat1, "Ready1", Centre, ReadyAt[1], new(460, 150), WidgetArt.ButtonFace("HotPotReady1", 460, 150, Palette.Pink), "玩家2 准备", 58, Color.White);

        var countdown = UiBuilder.Stretch(canvas, "Countdown").GameObject;
        var t0 = Label(countdown, "Number0", new(0, -480), new(400, 300), "3", 260, Color.White, 10);
        var t1 = Label(countdown, "Number1", new(0, 480), new(400, 300), "3", 260, Color.White, 10);
        t1.Transform.LocalAngle = 180f;
        countdown.AddComponent(new ReadyTime { _text = t0, _text2 = t1 });
        // Unscaled time lets the count run even while the game itself is held.
        var animator = countdown.AddComponent(new Animator { Controller = HotPotAnimations.Countdown(), UpdateMode = AnimatorUpdateMode.Unscaled });

        // Joins the ready screen's parts: the group, both ready buttons and the count-in's
        // animator go to one component. ReadySeats needs that component, so it is created first.
        var description = readyGo.AddComponent(new GameDescriptionHotPot { _group = group, Player1 = p1, Player2 = p2, _ready = animator });
        // The rules pages between the two sides are both players' to turn.
        var seats = ReadySeats.Add(description, Enum_SceneType.HotPot, KeysOffset, sharedRules: readyGo);

        // Side by side the ready screen spreads over the landscape display: the rules in the middle, each
        // side's button, keys and computer switch in a column on its own half, the count-in over each half.
        static SideBySideLayout.Place At(Vector2 position, Vector2 size, float scale = 1f) => SideBySideLayout.Place.At(Centre, position, size, scale: scale);
        // Positions here are in landscape units about the centre. The count-in numbers go to -480
        // and 480, the middle of each half of a 1920-wide display.
        var layout = canvas.AddComponent(new SideBySideLayout()).OnDisplay(canvas.GetComponent<Canvas>()!)
            .Put(title.RectTransform, At(new(0, 448), new(760, 170), scale: 0.8f))
            .Put(tips.RectTransform, At(new(0, 62), new(820, 520), scale: 0.9f))
            .Put(last.GetComponent<RectTransform>(), At(new(-200, -246), new(260, 100), scale: 0.9f))
            .Put(next.GetComponent<RectTransform>(), At(new(200, -246), new(260, 100), scale: 0.9f))
            .Put(t0.RectTransform, At(new(-480, 87), new(400, 300)))
            .Put(t1.RectTransform, At(new(480, 87), new(400, 300)));
        var seatFrames = new[] { seat0, seat1 };
        var buttons = new[] { p1, p2 };
        for (int n = 0; n < 2; n++)
        {
            // At 665 a 460-wide button spans 435 to 895. The rules, 820 * 0.9 = 738 wide, end at
            // 369, and the display at 960, so the column fits between them.
            float x = n == 0 ? -665 : 665;
            // The seat frame is resized to 1920 by 1080 along with its contents, so the button's
            // position is measured in the same landscape units. A seat without key hints or a
            // switch passes null to Put.
            layout.Put(seatFrames[n].GetComponent<RectTransform>(), At(Vector2.Zero, new(1920, 1080)))
                .Put(buttons[n].GetComponent<RectTransform>(), At(new(x, 130), new(460, 150)))
                .Put(seats.KeyHints[n]?.RectTransform, At(new(x, -60), new(560, 200), scale: 0.9f))
                .Put(seats.Switches[n]?.GetComponent<RectTransform>(), At(new(x, -236), new(260, 84)));
        }
    }
}
