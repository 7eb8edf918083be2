namespace Shell;

/// <summary>
/// The UI half of a stand-in duel, on one canvas, back to front: the play area (shown when the
/// countdown ends), the ready screen, the countdown and the restart banner. Each player's things sit
/// in their own half of the screen; in portrait the top half is turned round for the player opposite.
/// </summary>
public static class StandInScreens
{
    /// <summary>
    /// Anchor at the middle of the parent, so the offsets passed with it count from there.
    /// </summary>
    static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>Where things sit inside a player's half, from its centre, towards the far side as +y.</summary>
    sealed record Layout(Vector2 Ready, Vector2 Name, Vector2 Badge, Vector2 Pad, Vector2 Counter, float BottomRow, float RowSpread, Vector2 Card);

    /// <summary>
    /// In portrait +y points to the middle of the screen in both halves, because the top one is
    /// turned. Return lands at (-350, -390) and Restart at (350, -390).
    /// </summary>
    static readonly Layout s_portrait = new(new(0, -230), new(0, -60), new(0, 60), new(0, -40), new(0, 250), -390, 350, Vector2.Zero);
    /// <summary>
    /// The halves lie side by side here and the card covers the inner part of both, so it is raised
    /// by 190. A card 460 high then ends at 190 - 230 = -40, above the names at -130 and the ready
    /// buttons at -320.
    /// </summary>
    static readonly Layout s_landscape = new(new(0, -320), new(0, -130), new(0, 0), new(0, -20), new(0, 280), -440, 345, new(0, 190));

    /// <summary>
    /// Needs a match whose Pads has room for two. The ready screen must be built before the
    /// countdown, which hooks its animator onto it.
    /// </summary>
    public static void Build(Scene scene, StandInTheme theme, StandInMatch match)
    {
        var layout = theme.Landscape ? s_landscape : s_portrait;
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        var root = canvas.GameObject;

        var play = UiBuilder.Stretch(root, "PlayArea").GameObject;
        match.PlayArea = play;
        for (int n = 0; n < 2; n++) match.Pads[n] = BuildPlayHalf(Half(play, n, theme), n, theme, layout, match);
        // The Return and Restart buttons live in here too, so they stay hidden with the pads until
        // BeginPlay sets this object active.
        play.SetActive(false);

        var countdown = BuildReadyScreen(root, theme, layout);
        BuildCountdown(root, countdown, theme, layout, match);

        var end = UiBuilder.Image(root, "EndPanel", s_centre, Vector2.Zero, new Vector2(560, 190), StandInArt.Face(560, 190, Palette.Yellow));
        // The handler looks up match.End when it is clicked, so it can be attached before End is
        // assigned below.
        end.GameObject.AddComponent(new Button()).Clicked += () => match.End?.OnClick();
        Label(end.GameObject, "再来一局", 76, Palette.Ink, new Vector2(0, 8));
        match.End = end.GameObject.AddComponent(new EndPanel());
        // Hidden until StandInMatch.OnTap finds a winner; the match sets _isShowEnd only 1.2 real
        // seconds after that.
        end.GameObject.SetActive(false);
    }

    /// <summary>Player n's half of the screen: portrait bottom (0) and top (1, turned round), landscape left (0) and right (1).</summary>
    static GameObject Half(GameObject parent, int n, StandInTheme theme, string name = "Player")
    {
        // The number becomes part of the name, as in "Half0" and "Half1", which the countdown clip
        // uses as paths.
        var go = parent.AddChild(name + n);
        // A zero SizeDelta makes the rectangle exactly as large as the area between its anchors.
        var rt = go.AddComponent(new RectTransform { SizeDelta = Vector2.Zero });
        if (theme.Landscape)
        {
            // Player 0 spans x from 0 to 0.5 and player 1 from 0.5 to 1, both over the full
            // height.
            rt.AnchorMin = new Vector2(n * 0.5f, 0);
            rt.AnchorMax = new Vector2(n * 0.5f + 0.5f, 1);
        }
        else
        {
            // Player 0 spans y from 0 to 0.5 and player 1 from 0.5 to 1, both over the full width.
            rt.AnchorMin = new Vector2(0, n * 0.5f);
            rt.AnchorMax = new Vector2(1, n * 0.5f + 0.5f);
            // Turning the whole half turns its children with it, so one set of layout offsets
            // serves both players.
            if (n == 1) go.Transform.LocalAngle = 180f;
        }
        return go;
    }

    /// <summary>
    /// Stretches the text over its parent and then shifts it by the offset. With an outline of 0
    /// the text keeps its own outline settings.
    /// </summary>
    static Text Label(GameObject parent, string content, float size, Color colour, Vector2 offset = default, float outline = 0f)
    {
        var t = UiBuilder.Stretch(parent, "Label").GameObject.AddComponent(new Text { Content = content, FontSize = size, Color = colour });
        t.RectTransform.AnchoredPosition = offset;
        if (outline > 0) { t.OutlineColor = Palette.Ink; t.OutlineWidth = outline; }
        return t;
    }

    /// <summary>
    /// Builds what one player uses during the race and returns the TapPad, which Build stores in
    /// match.Pads[n] so the match can show the result on both sides.
    /// </summary>
    static TapPad BuildPlayHalf(GameObject half, int n, StandInTheme theme, Layout layout, StandInMatch match)
    {
        var colour = theme.PlayerColours[n];
        var padImage = UiBuilder.Image(half, "Pad", s_centre, layout.Pad, new Vector2(440, 440), StandInArt.Pad(440, colour));
        // No handler is attached here, because TapPad.OnCreate subscribes Tap to this button.
        var button = padImage.GameObject.AddComponent(new Button());
        Label(padImage.GameObject, theme.PadWord, 150, Color.White, new Vector2(0, 6), 8);
        UiBuilder.Image(half, "Counter Back", s_centre, layout.Counter, new Vector2(300, 120), StandInArt.Pill(300, 120, Palette.Ink));
        // The starting text has the same form that TapPad.Tap writes, so the first tap changes
        // only the number.
        var counter = UiBuilder.Text(half, "Counter", s_centre, layout.Counter, new Vector2(520, 130), "0 下", 84, Color.White);
        counter.OutlineColor = Palette.Ink;
        counter.OutlineWidth = 7;
        // The fields are set in the initialiser, before the component is added, because
        // TapPad.OnCreate subscribes only if Button is already there.
        var pad = half.AddComponent(new TapPad { Match = match, Button = button, Counter = counter });

        var back = UiBuilder.Image(half, "Return", s_centre, new Vector2(-layout.RowSpread, layout.BottomRow), new Vector2(230, 120), StandInArt.Face(230, 120, Palette.Orange));
        var backButton = back.GameObject.AddComponent(new Button());
        Label(back.GameObject, "返回", 52, Color.White, new Vector2(0, 6), 4);
        // The duel's own flag first, so nothing plays on the way out.
        if (theme.Duel == Enum_SceneType.HotPot) backButton.Clicked += back.GameObject.AddComponent(new HotPotReturn()).OnButtonClick;
        if (theme.Duel == Enum_SceneType.HomeWork) backButton.Clicked += back.GameObject.AddComponent(new HomeWorkReturn()).OnButtonClick;
        // Handlers run in the order they were added, so this one stays last: it leaves the duel
        // after HotPotReturn or HomeWorkReturn has run. The other duels have only this handler.
        backButton.Clicked += back.GameObject.AddComponent(new ReturnBtn()).ReturnMain;

        var again = UiBuilder.Image(half, "Restart", s_centre, new Vector2(layout.RowSpread, layout.BottomRow), new Vector2(230, 120), StandInArt.Face(230, 120, Palette.Green));
        var againButton = again.GameObject.AddComponent(new Button());
        Label(again.GameObject, "重来", 52, Color.White, new Vector2(0, 6), 4);
        againButton.Clicked += again.GameObject.AddComponent(new ResettingBtn()).ResettingGame;

        // Fits between the two buttons: in portrait their inner edges are at 350 - 115 = 235 from
        // the centre and the sign reaches 200. A wider sign or a smaller RowSpread would soon make
        // them overlap.
        var sign = UiBuilder.Image(half, "Sign", s_centre, new Vector2(0, layout.BottomRow), new Vector2(400, 96), StandInArt.Pill(400, 96, Palette.Paper));
        Label(sign.GameObject, theme.Title + " · 即将推出", 34, Palette.Ink, new Vector2(0, 2));
        return pad;
    }

    /// <summary>The dimmed ready screen: the duel's card in the middle and a big ready button for each player. Returns the countdown's place.</summary>
    static StandInDescription BuildReadyScreen(GameObject root, StandInTheme theme, Layout layout)
    {
        var screen = UiBuilder.Stretch(root, "ReadyScreen").GameObject;
        var group = screen.AddComponent(new PanelGroup());
        UiBuilder.Stretch(screen, "Dim").GameObject.AddComponent(new Image { Sprite = StandInArt.Dim() });

        var buttons = new Button[2];
        for (int n = 0; n < 2; n++)
        {
            var half = Half(screen, n, theme);
            var colour = theme.PlayerColours[n];
            var name = UiBuilder.Text(half, "Name", s_centre, layout.Name, new Vector2(520, 90), theme.PlayerNames[n], 64, colour);
            name.OutlineColor = Palette.Paper;
            name.OutlineWidth = 6;
            // Created before the ready button at the same spot, so the larger face (620 by 250)
            // covers this pill (520 by 130) for as long as the face is shown.
            var done = UiBuilder.Image(half, "Waiting", s_centre, layout.Ready, new Vector2(520, 130), StandInArt.Pill(520, 130, Palette.Paper));
            Label(done.GameObject, "已准备，等待对手", 46, Palette.Darken(Palette.Green, 0.2f), new Vector2(0, 2));
            var face = UiBuilder.Image(half, "Ready", s_centre, layout.Ready, new Vector2(620, 250), StandInArt.Face(620, 250, colour));
            buttons[n] = face.GameObject.AddComponent(new Button());
            Label(face.GameObject, "准备", 110, Color.White, new Vector2(0, 10), 7);
        }

        // Added after both halves, so the card is drawn over them where they meet.
        BuildCard(screen, theme, layout);
        // Buttons go in by player number. The _ready animator is still null at this point;
        // BuildCountdown fills it in.
        return screen.AddComponent(new StandInDescription { _group = group, Player1 = buttons[0], Player2 = buttons[1] });
    }

    /// <summary>
    /// Draws one of two cards: Hot Pot gets a tall one with rules pages to leaf through, the other
    /// duels a short one with a tagline and a hint.
    /// </summary>
    static void BuildCard(GameObject screen, StandInTheme theme, Layout layout)
    {
        bool rules = theme.Duel == Enum_SceneType.HotPot;
        int h = rules ? 760 : 460;
        var card = UiBuilder.Image(screen, "Card", s_centre, layout.Card, new Vector2(820, h), StandInArt.Card(820, h)).GameObject;
        // Positions with this anchor count down from the card's top edge, so the ribbon sits the
        // same on a card of 760 or 460.
        var top = new Vector2(0.5f, 1f);
        var ribbon = UiBuilder.Image(card, "Title", top, new Vector2(0, -10), new Vector2(760, 160), StandInArt.Ribbon(760, 160, theme.Accent));
        Label(ribbon.GameObject, theme.Title, 76, Color.White, new Vector2(0, 12), 6);

        if (!rules)
        {
            UiBuilder.Text(card, "Tagline", top, new Vector2(0, -160), new Vector2(700, 70), theme.Tagline, 50, Palette.Ink);
            var soon = UiBuilder.Image(card, "Soon", top, new Vector2(0, -265), new Vector2(400, 100), StandInArt.Pill(400, 100, Palette.Lighten(theme.Accent, 0.6f)));
            Label(soon.GameObject, "即将推出", 52, Palette.Darken(theme.Accent, 0.35f), new Vector2(0, 2));
            UiBuilder.Text(card, "Hint", top, new Vector2(0, -360), new Vector2(760, 60), "先来热热身：两人都按准备，看谁点得快", 36, Palette.Darken(Palette.Brown, 0.2f));
            return;
        }

        UiBuilder.Text(card, "Soon", top, new Vector2(0, -158), new Vector2(700, 60), "即将推出 · 先看看怎么玩", 40, Palette.Darken(theme.Accent, 0.2f));
        var pages = StandInArt.RulesPages();
        // Shows the first page from the start; HotPotDescription gets this image together with the
        // full set of pages.
        var show = UiBuilder.Image(card, "Page", top, new Vector2(0, -410), new Vector2(StandInArt.PageWidth, StandInArt.PageHeight), pages[0]);
        // Here "last" means the previous page. The two buttons hang on the bottom left and bottom
        // right corners, each 150 inwards, so they mirror each other.
        var last = UiBuilder.Image(card, "Previous", new Vector2(0f, 0f), new Vector2(150, 76), new Vector2(220, 100), StandInArt.Face(220, 100, Palette.Sky));
        Label(last.GameObject, "上一页", 40, Color.White, new Vector2(0, 6), 4);
        var next = UiBuilder.Image(card, "Next", new Vector2(1f, 0f), new Vector2(-150, 76), new Vector2(220, 100), StandInArt.Face(220, 100, Palette.Sky));
        Label(next.GameObject, "下一页", 40, Color.White, new Vector2(0, 6), 4);
        card.AddComponent(new HotPotDescription
        {
            _tipsSprites = pages,
            _tipsShow = show,
            _lastButton = last.GameObject.AddComponent(new Button()),
            _nextButton = next.GameObject.AddComponent(new Button()),
        });
        // The pages open on the first, so there is nothing to go back to.
        last.GameObject.SetActive(false);
    }

    /// <summary>The countdown: one badge per player, numbers driven by the animation's events, on real time while the duel is frozen.</summary>
    static void BuildCountdown(GameObject root, StandInDescription ready, StandInTheme theme, Layout layout, StandInMatch match)
    {
        // ReadyTime and the animator share this object, and the clip's paths start from it. It
        // stays active while only the badges are hidden, so the animator can switch them on.
        var go = UiBuilder.Stretch(root, "Countdown").GameObject;
        var texts = new Text[2];
        for (int n = 0; n < 2; n++)
        {
            var half = Half(go, n, theme, "Half");
            var badge = UiBuilder.Image(half, "Badge", s_centre, layout.Badge, new Vector2(380, 380), StandInArt.Badge(380, theme.PlayerColours[n]));
            // Left empty because the clip's events fill in 3, 2 and 1 through ReadyTime.
            texts[n] = Label(badge.GameObject, "", 230, Color.White, new Vector2(0, 14), 10);
            badge.GameObject.SetActive(false);
        }
        go.AddComponent(new ReadyTime { _text = texts[0], _text2 = texts[1] });
        // Gives the ready screen the animator it starts on the second press. It must run unscaled,
        // since StandInMatch may have set Time.TimeScale to 0 and a scaled countdown would then
        // stand still.
        ready._ready = go.AddComponent(new Animator { Controller = CountdownController(match), UpdateMode = AnimatorUpdateMode.Unscaled });
    }

    /// <summary>
    /// Seconds each number stays up; the scale keys, the events and the clip length all derive from
    /// it.
    /// </summary>
    const float Beat = 1f;

    /// <summary>
    /// Makes a controller that rests in Idle and plays the countdown once isStart is true. The
    /// match is captured by the clip's last events.
    /// </summary>
    static AnimatorController CountdownController(StandInMatch match)
    {
        // Each number shrinks from 1.6 to 1 within 0.22 seconds and then holds. The Step keys at
        // 0.999 and 1.999 keep the scale at 1 until the next beat, where it jumps back to 1.6
        // instead of growing slowly. The last number has no such key, so it shrinks on to 0.6 by
        // second 3.
        var pop = new[]
        {
            Keyframe.At(0f, new Vector3(1.6f)), Keyframe.At(0.22f, Vector3.One), Keyframe.Step(0.999f, Vector3.One),
            Keyframe.At(Beat, new Vector3(1.6f)), Keyframe.At(Beat + 0.22f, Vector3.One), Keyframe.Step(Beat + 0.999f, Vector3.One),
            Keyframe.At(2 * Beat, new Vector3(1.6f)), Keyframe.At(2 * Beat + 0.22f, Vector3.One), Keyframe.At(3 * Beat, new Vector3(0.6f)),
        };
        // Lasts 3.05 seconds, a little past the final events at second 3, so these fall inside the
        // clip. The paths must match the names made in BuildCountdown.
        var clip = new AnimationClip("StandInCountdown", 3 * Beat + 0.05f)
            .Active("Half0/Badge", Keyframe.Step(0f, true))
            .Active("Half1/Badge", Keyframe.Step(0f, true))
            .Scale("Half0/Badge", pop)
            .Scale("Half1/Badge", pop)
            .Event<ReadyTime>(0f, r => r.ChangeText(3))
            .Event<ReadyTime>(Beat, r => r.ChangeText(2))
            .Event<ReadyTime>(2 * Beat, r => r.ChangeText(1))
            // The play area opens first: the start hides the countdown, which ends this animation's step.
            .Event(3 * Beat, _ => match.BeginPlay())
            .Event<ReadyTime>(3 * Beat, r => r.PlayStart());
        var controller = new AnimatorController("StandInReady");
        // The same name is used by StandInDescription when it sets the flag, so both must change
        // together.
        controller.AddBool("isStart");
        var idle = controller.AddState("Idle");
        idle.To(controller.AddState("Countdown", clip).Hook<ReadyAni>()).When("isStart", true);
        return controller;
    }
}
