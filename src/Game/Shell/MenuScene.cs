namespace Shell;

/// <summary>
/// The main menu, <c>AllMenu</c>: the title, one game card per duel, the seating switch and 退出. On a
/// portrait screen (face to face) the cards stand two by two; on a landscape one (side by side) in a row,
/// the banner's strip along the bottom. Either player's keys or pad move one focus over every control
/// placed on it; the second button (or Esc) asks whether to quit.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "StartCanvas");
        var root = canvas.GameObject;
        root.AddComponent(new PanelGroup());
        // Built with the backdrop the seating will show, so the one it never shows is not painted ahead.
        var backdrop = UiBuilder.Stretch(root, "Backdrop").GameObject.AddComponent(new Image { Sprite = ShellArt.Backdrop(portrait: !Seating.Of(scene.Engine).SideBySide) });
        var layout = root.AddComponent(new SideBySideLayout());
        var strip = scene.Create("Banner Strip").AddComponent(new BannerStrip { Strip = new(0, 1080 - SeatDirector.ShrinkStrip, 1920, SeatDirector.ShrinkStrip), Enabled = false });
        layout.Applied += landscape =>
        {
            backdrop.Sprite = ShellArt.Backdrop(portrait: !landscape);
            strip.Enabled = landscape;
        };

        var top = new Vector2(0.5f, 1f);
        var titleHolder = UiBuilder.Element(root, "TitleHolder", top, new Vector2(0, -220), new Vector2(900, 260));
        var ribbon = UiBuilder.Image(titleHolder.GameObject, "Title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 260), MenuArt.TitleRibbon());
        var title = UiBuilder.Stretch(ribbon.GameObject, "Text").GameObject.AddComponent(new Text
        {
            Content = "双人派对", FontSize = 132, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 8,
        });
        title.RectTransform.AnchoredPosition = new Vector2(0, 10);
        ribbon.GameObject.AddComponent(new Animator { Controller = Wobble("TitleWobble", 2.4f, 2.5f, 0.03f) });
        var subtitle = UiBuilder.Text(root, "Subtitle", top, new Vector2(0, -395), new Vector2(900, 80), "两个人 · 一台电脑 · 四种玩法", 50, Palette.Ink);
        // The title wobbles by its own animation, so a holder carries its landscape size.
        layout.Put(titleHolder, SideBySideLayout.Place.At(top, new(0, -128), new(900, 260), scale: 0.72f))
            .Put(subtitle.RectTransform, SideBySideLayout.Place.At(top, new(0, -272), new(900, 80), scale: 0.9f));

        // Face to face the top row is spaced so a focused button's ring stays on the screen and off its neighbours.
        var seats = SeatsButton.Build(root, "Seats", Vector2.One, new Vector2(-164, -62), new Vector2(280, 80), Palette.Teal);
        layout.Put(seats.GetComponent<RectTransform>(), SideBySideLayout.Place.At(Vector2.One, new(-190, -70), new(300, 90)));
        var keyPage = KeyPageButton.Build(root, "Keys", Vector2.One, new Vector2(-452, -62), new Vector2(240, 80), Palette.Purple);
        layout.Put(keyPage.GetComponent<RectTransform>(), SideBySideLayout.Place.At(Vector2.One, new(-190, -190), new(300, 90)));
        var quit = QuitButton(root);
        layout.Put(quit.GetComponent<RectTransform>(), SideBySideLayout.Place.At(new Vector2(0f, 1f), new(130, -70), new(200, 90)));
        OnlineMenuEntry.Build(scene, root, layout);

        var tally = MenuTally.Build(root, layout);

        var list = UiBuilder.Element(root, "GameList", new Vector2(0.5f, 0.5f), new Vector2(0, -164), new Vector2(1000, 1260));
        // A little smaller than built, and the cards spaced, so a focused card's ring stays off its neighbours.
        list.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        layout.Put(list, SideBySideLayout.Place.At(new Vector2(0.5f, 0.5f), new(0, -30), new(1920, 600), scale: 0.9f));
        var gameList = list.GameObject.AddComponent(new GameList());
        StartButton? first = null;
        var cards = new List<Button>();
        var duels = DuelCatalog.Of(scene.Engine).All;
        int rows = (duels.Count + 1) / 2;
        for (int i = 0; i < duels.Count; i++)
        {
            // Two by two on a portrait screen, in one row on a landscape one.
            var pos = new Vector2(i % 2 == 0 ? -265 : 265, -5 + ((rows - 1) / 2f - i / 2) * 680);
            var b = BuildCard(list.GameObject, duels[i], pos, i);
            // Spaced so a focused card's ring stays in the gap and off its neighbour.
            layout.Put(b.GetComponent<RectTransform>(), SideBySideLayout.Place.At(new Vector2(0.5f, 0.5f), new((i - (duels.Count - 1) / 2f) * 524, 0), new(MenuArt.CardWidth, MenuArt.CardHeight)));
            first ??= b;
            cards.Add(b.GetComponent<Button>()!);
        }
        gameList._button = first?.GetComponent<Button>();

        var hint = UiBuilder.Text(root, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(1000, 70), "选一张卡片，开始对决！", 48, Palette.Darken(Palette.Brown, 0.25f));
        layout.Put(hint.RectTransform, SideBySideLayout.Place.At(new Vector2(0.5f, 0f), new(0, 166), new(640, 70)));
        // Each player's own buttons, on their side, in their colour.
        for (int p = 0; p < 2; p++)
        {
            float side = p == 0 ? -1 : 1;
            var words = UiBuilder.Text(root, "PlayerKeys" + (p + 1), new Vector2(0.5f, 0f), new Vector2(side * 260, 66), new Vector2(500, 56), "", 36, PlayerColors.Of(p));
            words.OutlineColor = Color.White;
            words.OutlineWidth = 3;
            words.GameObject.AddComponent(new DeviceText { Player = p, Template = "{Move} 选择 · {Act} 开始" });
            layout.Put(words.RectTransform, SideBySideLayout.Place.At(new Vector2(0.5f, 0f), new(side * 620, 166), new(560, 60)));
        }
        root.AddComponent(new StartCanvas { Button_Start = first });
        // One focus for both players over everything on the menu, whoever adds it.
        // Up from the cards goes no further than the top; the row of cards and the bar of buttons still wrap.
        var keys = root.AddComponent(new FocusScope { First = first?.GetComponent<Button>(), WrapUpAndDown = false });
        // 清零 sits just above the first card but off to its side, where the nearest-that-way rule would pass it by for the top row.
        if (first != null && tally.GetComponentInChildren<ClearTallyButton>() is { } clear) keys.Link(first, PlayerAction.Up, clear);
        // Left and right keep to the cards' row and come round it; the nearest-that-way rule would climb to a corner button.
        layout.Applied += landscape => LinkRows(keys, cards, landscape ? cards.Count : 2);
        keys.Back += _ => QuitConfirm.Find(scene.Engine)?.Open();
    }

    static void LinkRows(FocusScope keys, List<Button> cards, int perRow)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            int row = i / perRow * perRow, n = Math.Min(perRow, cards.Count - row), at = i - row;
            keys.Link(cards[i], PlayerAction.Right, cards[row + (at + 1) % n]);
            keys.Link(cards[i], PlayerAction.Left, cards[row + (at + n - 1) % n]);
        }
    }

    /// <summary>Top left, across from the seating switch: asks before the game ends.</summary>
    static Button QuitButton(GameObject root)
    {
        var button = UiBuilder.Button(root, "Quit", new Vector2(0f, 1f), new Vector2(114, -62), new Vector2(180, 80),
            HouseAdArt.Pill("MenuQuit", 180, 80, Palette.Red, depth: 6), OnlineMenuEntry.QuitLabel(root.Engine), 40, Color.White);
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.OutlineColor = Palette.Ink;
            label.OutlineWidth = 3;
        }
        button.Clicked += () =>
        {
            if (root.Engine is { } engine) QuitConfirm.Find(engine)?.Open();
        };
        return button;
    }

    static StartButton BuildCard(GameObject parent, Duel e, Vector2 position, int index)
    {
        var face = UiBuilder.Image(parent, e.Name, new Vector2(0.5f, 0.5f), position, new Vector2(MenuArt.CardWidth, MenuArt.CardHeight), MenuArt.CardFace(e.Scene, e.Colour));
        var go = face.GameObject;
        go.AddComponent(new Button());
        var picture = UiBuilder.Image(go, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -206), new Vector2(400, 320), e.MenuPicture());
        var name = UiBuilder.Text(go, "Name", new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(440, 90), e.Title, 62, Color.White);
        name.OutlineColor = Palette.Ink;
        name.OutlineWidth = 6;
        UiBuilder.Text(go, "Blurb", new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(440, 60), e.Blurb, 38, Palette.Paper);
        var tag = UiBuilder.Image(go, "Tag", new Vector2(1f, 1f), new Vector2(-96, -30), new Vector2(170, 56), MenuArt.Tag(Palette.Yellow));
        UiBuilder.Stretch(tag.GameObject, "Text").GameObject.AddComponent(new Text
        {
            Content = e.Together ? "合作" : "对战", FontSize = 34, Color = Palette.Ink,
        });
        MenuTally.OnCard(go, e.Scene);
        // Each card breathes at its own pace so the menu feels alive.
        go.AddComponent(new Animator { Controller = Wobble("CardBob" + index, 2.0f + index * 0.3f, 1.2f, 0.02f) });
        return go.AddComponent(new StartButton { _SceneType = e.Scene, _DirectionType = e.Direction, _background = picture });
    }

    // Kept: the menu is seen again and again.
    static readonly ControllerRecipes s_wobbles = new(keep: true);

    static AnimatorController Wobble(string name, float period, float degrees, float squash)
        => s_wobbles.Get(name, (period, degrees, squash), static (name, w) =>
        {
            var (period, degrees, squash) = w;
            var clip = new AnimationClip(name, period, loop: true)
                .Angle("", Keyframe.At(0f, -degrees), Keyframe.At(period / 2, degrees), Keyframe.At(period, -degrees))
                .Scale("", Keyframe.At(0f, Vector3.One), Keyframe.At(period / 4, new Vector3(1 + squash, 1 - squash, 1)),
                    Keyframe.At(period * 3 / 4, new Vector3(1 - squash, 1 + squash, 1)), Keyframe.At(period, Vector3.One));
            var c = new AnimatorController(name);
            c.AddState("Idle", clip);
            return c;
        });
}
