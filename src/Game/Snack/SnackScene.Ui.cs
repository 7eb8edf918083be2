/*
 * Builds the duel's canvas UI in code: each player's HUD with its combo badge and result panel,
 * the ready screen, and the shared home button. BuildHud makes one player's half and calls
 * BuildCombo and BuildEnd, storing what they return in that half's UIManager, while BuildReady and
 * BuildControls each make a canvas of their own. Half places and turns a panel for its player, so
 * the code that fills it uses the same coordinates for both sides. Creation order matters
 * throughout, because later siblings are drawn over earlier ones. The combo badge and the result
 * panel are built whole and then switched off, to be shown during play.
 */
using Shell;

namespace Snack;

public static partial class SnackScene
{
    static readonly Color LabelRed = Color.Hex("#b8322a");

    /// <summary>A player's half of the screen as a UI panel, turned for the player at the top.</summary>
    static GameObject Half(GameObject parent, string name, int number)
    {
        // The anchors alone set the size: player 0 gets the lower half of the parent (y 0 to 0.5)
        // and player 1 the upper (0.5 to 1), and a zero SizeDelta adds nothing to either.
        var rt = parent.AddChild(name).AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0f, number == 0 ? 0f : 0.5f),
            AnchorMax = new Vector2(1f, number == 0 ? 0.5f : 1f),
            SizeDelta = Vector2.Zero,
        });
        // Children turn with the panel, so anything anchored to its bottom edge, such as the HUD
        // strip, ends up along the top of the screen for player 1.
        if (number == 1) rt.Transform.LocalAngle = 180f;
        return rt.GameObject;
    }

    /// <summary>
    /// With the default outline of 0 the text's outline settings are left alone; callers wanting
    /// another colour than ink set both fields themselves, as BuildEnd does with white.
    /// </summary>
    static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color, float outline = 0f)
    {
        var t = UiBuilder.Text(parent, name, anchor, position, size, content, fontSize, color);
        if (outline > 0f)
        {
            t.OutlineColor = Palette.Ink;
            t.OutlineWidth = outline;
        }
        return t;
    }

    /// <summary>
    /// The number picks the half and is passed on to BuildEnd, which gives the result panel's keys
    /// to the same player. The texts start with a zero score and the full clock, so the HUD reads
    /// properly before the first update.
    /// </summary>
    static UIManager BuildHud(GameObject canvas, int number)
    {
        var half = Half(canvas, "HUD" + number, number);
        var ui = half.AddComponent(new UIManager());
        var bottomLeft = Vector2.Zero;

        var money = UiBuilder.Image(half, "Money", bottomLeft, new Vector2(240, 52), new Vector2(440, 96), SnackArt.HudPill("Money", 440, 96, Palette.Red, coin: true));
        ui._scoreText = Label(money.GameObject, "Score", new Vector2(0.5f, 0.5f), new Vector2(34, 6), new Vector2(360, 80), "收入" + UIManager.SecScore(0), 48, Color.White, 4);

        var clock = UiBuilder.Image(half, "Clock", new Vector2(1f, 0f), new Vector2(-150, 52), new Vector2(260, 96), SnackArt.HudPill("Clock", 260, 96, Palette.Blue, coin: false));
        ui._timeText = Label(clock.GameObject, "Time", new Vector2(0.5f, 0.5f), new Vector2(32, 6), new Vector2(180, 80), UIManager.ClockText(UIManager.ClockSeconds), 50, Color.White, 4);

        ui._comboObj = BuildCombo(half);
        ui._endPanel = BuildEnd(half, number);
        return ui;
    }

    static Combo BuildCombo(GameObject half)
    {
        // The badge's own animation scales it; a holder keeps it small enough for the HUD strip.
        var holder = UiBuilder.Element(half, "ComboSpot", new Vector2(0.5f, 0f), new Vector2(95, 56), new Vector2(300, 150)).GameObject;
        // At 0.8 the 300 by 150 badge takes up 240 by 120. The scale sits on the holder because
        // the animator on the badge writes the badge's own scale and would overwrite it there.
        holder.Transform.LocalScale = new Vector3(0.8f);
        var go = UiBuilder.Element(holder, "Combo", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 150)).GameObject;
        // The flame hangs under a parent of its own, so switching that parent on and off doesn't
        // touch the flicker animator on the child. Being made before the burst, it is drawn behind
        // it.
        var fire = UiBuilder.Element(go, "Fire", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(10, 10)).GameObject;
        var flame = UiBuilder.Image(fire, "Flame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600), SnackArt.Flame());
        flame.TakesInput = false;
        // The pivot lies a quarter of the way up the picture, so scaling or turning the flame
        // works from near its base and not from its middle.
        flame.RectTransform.Pivot = new Vector2(0.5f, 0.25f);
        flame.GameObject.AddComponent(new Animator { Controller = SnackAnimations.Flicker() });
        fire.SetActive(false);
        var burst = UiBuilder.Image(go, "Burst", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 150), SnackArt.ComboBurst());
        burst.TakesInput = false;
        UiBuilder.Image(go, "Caption", new Vector2(0.5f, 0.5f), new Vector2(-62, 2), new Vector2(120, 60), SnackArt.ComboCaption()).TakesInput = false;
        // Digits are drawn as pictures: the number in a sprite tag is an index into InlineSprites,
        // set on the next line, so this text starts by showing entry 0.
        var text = UiBuilder.Text(go, "Digits", new Vector2(0.5f, 0.5f), new Vector2(62, 4), new Vector2(150, 90), "<sprite=0>", 78, Color.White);
        text.InlineSprites = SnackArt.ComboDigits();
        var combo = go.AddComponent(new Combo { _show = burst, _fireAni = fire, _text = text });
        // The badge is switched off just below and on again when needed; KeepStateOnDisable makes
        // its animator hold its state across those gaps.
        combo._ani = go.AddComponent(new Animator { Controller = SnackAnimations.Combo(), KeepStateOnDisable = true });
        go.SetActive(false);
        return combo;
    }

    const float EndKeysAfterSeconds = 1.2f;

    /// <summary>
    /// Builds one player's result panel and fills in the EndUI fields as the pieces are made.
    /// Ornaments, coins and confetti are layered round the card by creation order: the light comes
    /// before it and so lies behind, while the confetti and gold rain come after it and fall in
    /// front.
    /// </summary>
    static EndUI BuildEnd(GameObject half, int number)
    {
        var root = UiBuilder.Stretch(half, "End").GameObject;
        // Side by side the home button stands in each half's top corner: a little smaller, the card keeps clear of it.
        root.AddComponent(new SideBySideLayout()).Put(root.GetComponent<RectTransform>(), SideBySideLayout.Place.Fill with { Scale = 0.92f });
        var end = root.AddComponent(new EndUI());
        // The first dress supplies the starting pictures for the title, the backs, the captions
        // and the stamp. The images it fills are mostly kept in EndUI fields, where they can be
        // reached after building.
        var win = SnackArt.EndDresses()[0];
        var centre = new Vector2(0.5f, 0.5f);

        var light = UiBuilder.Image(root, "Light", new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(1000, 900), SnackArt.Spotlight());
        // A pivot at the top edge, matching the top anchor, makes the beam hang from the top of
        // the panel and swing from there if it is turned.
        light.RectTransform.Pivot = new Vector2(0.5f, 1f);
        light.TakesInput = false;
        end._light = light.GameObject.AddComponent(new Animator { Controller = SnackAnimations.Spotlight() });
        light.GameObject.SetActive(false);

        var card = UiBuilder.Image(root, "Card", centre, new Vector2(0, -20), new Vector2(920, 860), SnackArt.Card("End", 920, 860, Palette.Paper, Palette.Orange)).GameObject;
        end._titleShow = UiBuilder.Image(card, "Title", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(720, 170), win._titleShow);
        var laurelL = UiBuilder.Image(card, "LaurelL", new Vector2(0.5f, 1f), new Vector2(-395, -100), new Vector2(140, 200), SnackArt.Laurel());
        var laurelR = UiBuilder.Image(card, "LaurelR", new Vector2(0.5f, 1f), new Vector2(395, -100), new Vector2(140, 200), SnackArt.Laurel());
        // The same laurel picture serves both sides; a scale of -1 in x mirrors the right one.
        laurelR.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var starL = UiBuilder.Image(card, "StarL", new Vector2(0.5f, 1f), new Vector2(-300, -10), new Vector2(90, 90), SnackArt.GoldStar());
        var starR = UiBuilder.Image(card, "StarR", new Vector2(0.5f, 1f), new Vector2(300, -10), new Vector2(90, 90), SnackArt.GoldStar());
        end._goodShow = new Image?[] { laurelL, laurelR, starL, starR };

        end._moneyBackGround = UiBuilder.Image(card, "MoneyBack", centre, new Vector2(0, 170), new Vector2(760, 150), win._moneyBackGround);
        end._moneyTitle = UiBuilder.Image(end._moneyBackGround.GameObject, "Caption", centre, new Vector2(-210, 0), new Vector2(240, 64), win._moneyTitle);
        // Left of the stamp that slams down at the card's corner, so it never covers the last digit.
        end._money = Label(end._moneyBackGround.GameObject, "Money", centre, new Vector2(90, 4), new Vector2(420, 120), UIManager.SecScore(0), 96, LabelRed);
        end._money.OutlineColor = Color.White;
        end._money.OutlineWidth = 3;

        // The order of these rows is a contract with the assignments after the loop: index 0 is
        // the wave row, 1 the true row and 2 the combo row. Reordering them here alone would put
        // figures under the wrong captions.
        var rows = new (string Name, Sprite? Caption)[] { ("Wave", win._waveTitle), ("True", win._trueTitle), ("Combo", win._comboTitle) };
        end._messageBackGround = new Image?[rows.Length];
        var captions = new Image[rows.Length];
        var figures = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows sit at y 30, -78 and -186. The step of 108 less the row height of 92 leaves a
            // gap of 16 between them.
            var back = UiBuilder.Image(card, rows[i].Name + "Back", centre, new Vector2(0, 30 - i * 108), new Vector2(760, 92), win._messageBackGround);
            end._messageBackGround[i] = back;
            captions[i] = UiBuilder.Image(back.GameObject, "Caption", centre, new Vector2(-210, 0), new Vector2(240, 64), rows[i].Caption);
            figures[i] = Label(back.GameObject, "Figure", centre, new Vector2(200, 3), new Vector2(300, 80), UIManager.SecMessage(0), 64, LabelRed);
            figures[i].OutlineColor = Color.White;
            figures[i].OutlineWidth = 3;
        }
        end._waveTitle = captions[0];
        end._trueTitle = captions[1];
        end._comboTitle = captions[2];
        end._waveCount = figures[0];
        end._trueFood = figures[1];
        end._combo = figures[2];
        // Made after the rows so it is drawn over them when it slams down.
        end._stamp = UiBuilder.Image(card, "Stamp", new Vector2(1f, 1f), new Vector2(-120, -210), new Vector2(200, 200), win._stamp);
        end._stamp.Transform.LocalAngle = -14f;
        end._drawBadge = DrawBadge.Build(card, new Vector2(0.5f, 1f), new Vector2(0, 6));
        TallyLine.Build(card, centre, new Vector2(0, -414), nameof(Enum_SceneType.Snack), backing: Palette.Cream);

        var back2 = UiBuilder.Button(card, "Return", centre, new Vector2(-200, -320), new Vector2(340, 120), SnackArt.Button("Return", 340, 120, Palette.Teal), "返回菜单", 50, Color.White);
        var leave = back2.GameObject.AddComponent(new ReturnBtn());
        // The result panel's own SnackReturn runs before ReturnMain. The home button made in
        // BuildControls calls ReturnMain only.
        back2.Clicked += () =>
        {
            end.SnackReturn();
            leave.ReturnMain();
        };
        var again = UiBuilder.Button(card, "Again", centre, new Vector2(200, -320), new Vector2(340, 120), SnackArt.Button("Again", 340, 120, Palette.Orange), "再来一局", 50, Color.White);
        var restart = again.GameObject.AddComponent(new ResettingBtn());
        again.Clicked += restart.ResettingGame;
        // That player's keys, once the result has rolled in: a serve pressed as the clock ran out presses nothing here.
        root.AddComponent(new FocusScope { Player = number, First = again, PressDelay = EndKeysAfterSeconds });

        var confetti = UiBuilder.Element(root, "Confetti", centre, new Vector2(0, 300), new Vector2(10, 10)).GameObject;
        Color[] colours = { Palette.Red, Palette.Yellow, Palette.Sky, Palette.Lime, Palette.Pink, Palette.Purple, Palette.Orange };
        // The number of pieces comes from SnackAnimations, which also supplies the controller that
        // moves them, so the two stay in step. Colours repeat after seven: piece 7 is red again,
        // like piece 0.
        for (int i = 0; i < SnackAnimations.ConfettiPieces; i++)
        {
            var piece = UiBuilder.Image(confetti, "Piece" + i, centre, Vector2.Zero, new Vector2(36, 36), SnackArt.Confetti(i), colours[i % colours.Length]);
            // The pieces are drawn over the card, so they must not take input, or they would catch
            // taps meant for its buttons.
            piece.TakesInput = false;
            piece.GameObject.SetActive(false);
        }
        confetti.AddComponent(new ColourBar());
        end._ColorBar = confetti.AddComponent(new Animator { Controller = SnackAnimations.Confetti() });
        confetti.SetActive(false);

        var rainGo = UiBuilder.Stretch(root, "GoldRain").GameObject;
        var rain = rainGo.AddComponent(new GoldRain { _goldobj = Coin() });
        // Six spawn points lie along the top edge, 160 apart, from x -400 to 400, just below the
        // edge.
        rain._rangeGoldHome = new RectTransform?[6];
        for (int i = 0; i < 6; i++)
            rain._rangeGoldHome[i] = UiBuilder.Element(rainGo, "Spawn" + i, new Vector2(0.5f, 1f), new Vector2(-400 + i * 160, -10), new Vector2(10, 10));
        rainGo.SetActive(false);
        end._goldRain = rain;

        end._ani = root.AddComponent(new Animator { Controller = SnackAnimations.EndScreen() });
        // Switched off only when every child and component is in place; the panel stays hidden
        // until it is activated.
        root.SetActive(false);
        return end;
    }

    /// <summary>
    /// Returns a recipe for a coin, not a coin. The frames and the spin controller are made once
    /// here and shared by all coins, while the function given to Template builds a new object with
    /// its own components each time it runs.
    /// </summary>
    static Template Coin()
    {
        var frames = SnackArt.CoinFrames();
        var controller = SnackAnimations.CoinSpin(frames);
        return new Template("Gold", () =>
        {
            var go = new GameObject("Gold");
            var rt = go.AddComponent(new RectTransform { SizeDelta = frames[0].Size });
            // Like the confetti, coins fall over the card and must let taps through. The image and
            // its transform are made before Gold, since Gold is handed both.
            var image = go.AddComponent(new Image { Sprite = frames[0], TakesInput = false });
            go.AddComponent(new Gold { _show = image, _rect = rt });
            go.AddComponent(new Animator { Controller = controller });
            return go;
        });
    }

    /// <summary>
    /// Offset of the ready button from the card's centre, right and down. The waiting label is
    /// placed relative to it, so moving this moves both.
    /// </summary>
    static readonly Vector2 ReadyAt = new(200, -235);
    /// <summary>Where a side's keys sit from its ready button: left of it, the computer switch below them.</summary>
    static readonly Vector2 SeatsOffset = new(-430, 85);

    /// <summary>
    /// Builds the screen shown before play: a dimmed background and one card for each half. The
    /// buttons and waiting labels are gathered in arrays indexed by player number, then handed to
    /// GameDescriptionSnack and ReadySeats, so index 0 must stay the lower player.
    /// </summary>
    static void BuildReady(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "ReadyCanvas", 20);
        var root = canvas.GameObject;
        var group = root.AddComponent(new PanelGroup());
        UiBuilder.Stretch(root, "Dim").GameObject.AddComponent(new Image { Sprite = SnackArt.Dim() });
        var buttons = new Button[2];
        var waiting = new Text?[2];
        for (int n = 0; n < 2; n++)
        {
            var half = Half(root, "Ready" + n, n);
            var centre = new Vector2(0.5f, 0.5f);
            var card = UiBuilder.Image(half, "Card", centre, new Vector2(0, 10), new Vector2(940, 760), SnackArt.Card("Ready", 940, 760, Palette.Paper, Palette.Orange)).GameObject;
            var ribbon = UiBuilder.Image(card, "Title", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(720, 170), SnackArt.EndDresses()[0]._titleShow);
            ribbon.TakesInput = false;
            UiBuilder.Image(card, "Rules", centre, new Vector2(0, 150), new Vector2(460, 164), SnackArt.RulesPicture());
            Label(card, "Line1", centre, new Vector2(0, 30), new Vector2(860, 50), "每位顾客只把想吃的小吃亮 3 秒", 38, Palette.Ink);
            Label(card, "Line2", centre, new Vector2(0, -20), new Vector2(860, 50), "记住它们，从左到右依次上菜", 38, Palette.Ink);
            Label(card, "Line3", centre, new Vector2(0, -70), new Vector2(860, 50), "连续上对越多，收钱越多！", 38, LabelRed);
            // The button keeps to the right of the card: its left holds each side's keys and the computer switch.
            // A little higher and only as wide as its words, so the ring round it stays clear of the computer's level pill.
            waiting[n] = Label(card, "Waiting", centre, ReadyAt + new Vector2(20, 25), new Vector2(340, 64), "等对手准备…", 52, Palette.Darken(Palette.Brown, 0.2f));
            buttons[n] = UiBuilder.Button(card, "Ready", centre, ReadyAt, new Vector2(400, 140), SnackArt.Button("Ready", 400, 140, Palette.Green), "准备", 68, Color.White);
        }
        // Components that read their settings when created go last, once the settings are in place.
        var ready = root.AddComponent(new GameDescriptionSnack { _group = group, Player1 = buttons[0], Player2 = buttons[1] });
        ReadySeats.Add(ready, Enum_SceneType.Snack, SeatsOffset, waiting: waiting);
    }

    static void BuildControls(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "ControlCanvas", 30);
        // One button serves both players: anchored to the middle of the left edge, it sits on the
        // line between the halves and belongs to neither.
        var home = UiBuilder.Image(canvas.GameObject, "Home", new Vector2(0f, 0.5f), new Vector2(72, 0), new Vector2(120, 120), SnackArt.HomeButton());
        var button = home.GameObject.AddComponent(new Button());
        var leave = home.GameObject.AddComponent(new ReturnBtn());
        button.Clicked += leave.ReturnMain;
        // Side by side each half ends at the middle line (the far counter's sign must not show turned in the near half);
        // the home button, which the line cuts, moves just inside each half.
        scene.Create("Seats").AddComponent(new SeatedHalves { Band = 0, Shared = { home.RectTransform }, Floor = (Color.Hex("#b06b32"), Color.Hex("#7a431c")) });
    }
}
