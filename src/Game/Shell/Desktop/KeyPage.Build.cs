namespace Shell.Desktop;

// The key page's object tree, built once and only shown, hidden and refilled. Each player has a column in
// their colour: the action, its key (a button), the pad's button. A portrait display stacks the columns; a
// landscape one (side by side) puts player 1's on the left and player 2's on the right.
public sealed partial class KeyPage
{
    // The key pills are slimmer than the rows are apart by a focus ring's reach, so a focused key's ring clears the next.
    const float ColumnWidth = 860, ColumnHeight = 660, RowGap = 71, FirstRowY = 220, KeyHeight = 48;
    const float CardWidth = 1020, CardHeight = 1820, WideWidth = 1800, WideHeight = 1010;
    const string Hint = "选中一个按键，再按下新的键；手柄按钮固定不变";

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>[player][action]: the button that chooses the key, and its label.</summary>
    public Button[][] KeyButtons { get; } = { new Button[GameSettings.Actions], new Button[GameSettings.Actions] };
    public Text[][] KeyLabels { get; } = { new Text[GameSettings.Actions], new Text[GameSettings.Actions] };
    public Button RestoreButton { get; private set; } = null!;
    public Button BackButton { get; private set; } = null!;
    public Button CancelButton { get; private set; } = null!;
    /// <summary>The line under the title: how to use the page, or what the last change did.</summary>
    public Text Status { get; private set; } = null!;
    public Text PromptTitle { get; private set; } = null!;
    /// <summary>Why the last key pressed while waiting was refused.</summary>
    public Text PromptMessage { get; private set; } = null!;
    /// <summary>The players' focus over the page.</summary>
    public FocusScope Keys { get; private set; } = null!;
    public GameObject Prompt => _prompt;

    GameObject _panel = null!, _prompt = null!;
    Image _promptBand = null!;
    FocusScope _promptKeys = null!;

    static GameObject Build()
    {
        var root = new GameObject("KeyPage");
        root.AddComponent(new RectTransform());
        root.AddComponent(new Canvas { SortOrder = PauseMenu.CanvasSortOrder, OnDisplay = true });
        root.AddComponent(new TouchReceiver());
        var page = new KeyPage();
        page.BuildPanel(root, root.AddComponent(new SideBySideLayout()));
        root.AddComponent(page);
        return root;
    }

    void BuildPanel(GameObject root, SideBySideLayout wide)
    {
        _panel = UiBuilder.Stretch(root, "Dim").GameObject;
        // The dim takes every touch: nothing under the page hears one.
        _panel.AddComponent(new Image { Sprite = HouseAdArt.Blank(), Color = Palette.Ink.WithAlpha(0.62f) });
        var cardImage = UiBuilder.Image(_panel, "Card", Centre, Vector2.Zero, new Vector2(CardWidth, CardHeight), ShellArt.Card("KeyCard", (int)CardWidth, (int)CardHeight, Palette.Paper));
        var card = cardImage.GameObject;
        var tall = cardImage.Sprite;
        var wideCard = ShellArt.Card("KeyCardWide", (int)WideWidth, (int)WideHeight, Palette.Paper);
        wide.Applied += landscape => cardImage.Sprite = landscape ? wideCard : tall;
        wide.Put(cardImage.RectTransform, SideBySideLayout.Place.At(Centre, Vector2.Zero, new(WideWidth, WideHeight)));

        var title = UiBuilder.Text(card, "Title", Centre, new Vector2(0, 830), new Vector2(600, 110), "按键设置", 76, Palette.Orange);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 5;
        Status = UiBuilder.Text(card, "Status", Centre, new Vector2(0, 748), new Vector2(960, 56), Hint, 34, Palette.Ink);
        var column0 = Column(card, 0, new Vector2(0, 330));
        var column1 = Column(card, 1, new Vector2(0, -390));
        RestoreButton = Pill(card, "Restore", new Vector2(-210, -830), "恢复默认", Palette.Orange);
        BackButton = Pill(card, "Back", new Vector2(210, -830), "返回", Palette.Sky);
        Keys = _panel.AddComponent(new FocusScope { First = KeyButtons[0][0] });
        wide.Put(title.RectTransform, SideBySideLayout.Place.At(Centre, new(0, 440), new(600, 110)))
            .Put(Status.RectTransform, SideBySideLayout.Place.At(Centre, new(0, 366), new(1400, 56)))
            .Put(column0, SideBySideLayout.Place.At(Centre, new(-440, -20), new(ColumnWidth, ColumnHeight)))
            .Put(column1, SideBySideLayout.Place.At(Centre, new(440, -20), new(ColumnWidth, ColumnHeight)))
            .Put(RestoreButton.GetComponent<RectTransform>(), SideBySideLayout.Place.At(Centre, new(-210, -425), new(360, 104)))
            .Put(BackButton.GetComponent<RectTransform>(), SideBySideLayout.Place.At(Centre, new(210, -425), new(360, 104)));
        BuildPrompt();
    }

    RectTransform Column(GameObject card, int player, Vector2 at)
    {
        var colour = PlayerColors.Of(player);
        var column = UiBuilder.Image(card, "Player" + (player + 1), Centre, at, new Vector2(ColumnWidth, ColumnHeight),
            ShellArt.Card("KeyColumn" + player, (int)ColumnWidth, (int)ColumnHeight, Palette.Lighten(colour, 0.86f)));
        column.TakesInput = false;
        var go = column.GameObject;
        var name = UiBuilder.Image(go, "Name", Centre, new Vector2(-250, 282), new Vector2(240, 76), HouseAdArt.Pill("KeyName" + player, 240, 76, colour, depth: 5));
        name.TakesInput = false;
        Outline(UiBuilder.Stretch(name.GameObject, "Label").GameObject.AddComponent(new Text { Content = KeyRemap.PlayerName(player), FontSize = 40, Color = Color.White }));
        var muted = Palette.Darken(colour, 0.35f);
        UiBuilder.Text(go, "KeysHeading", Centre, new Vector2(60, 282), new Vector2(200, 50), "键盘", 30, muted);
        UiBuilder.Text(go, "PadHeading", Centre, new Vector2(292, 282), new Vector2(180, 50), "手柄", 30, muted);
        for (int a = 0; a < GameSettings.Actions; a++)
        {
            var action = (PlayerAction)a;
            float y = FirstRowY - a * RowGap;
            UiBuilder.Text(go, "Action" + a, Centre, new Vector2(-250, y), new Vector2(240, 60), KeyRemap.ActionName(action), 36, Palette.Ink);
            var key = UiBuilder.Button(go, "Key" + a, Centre, new Vector2(60, y), new Vector2(260, KeyHeight), HouseAdArt.Pill("KeyPill" + player, 260, (int)KeyHeight, colour, depth: 4), "", 30, Color.White);
            KeyButtons[player][a] = key;
            KeyLabels[player][a] = Outline(key.GetComponentInChildren<Text>()!);
            // Below the slim pill's shine, on its face.
            KeyLabels[player][a].RectTransform.AnchoredPosition = new Vector2(0, -1.5f);
            UiBuilder.Text(go, "Pad" + a, Centre, new Vector2(292, y), new Vector2(180, 56), PadLabel.Of(new[] { action }), 30, muted);
        }
        return column.RectTransform;
    }

    void BuildPrompt()
    {
        _prompt = UiBuilder.Stretch(_panel, "Prompt").GameObject;
        _prompt.AddComponent(new Image { Sprite = HouseAdArt.Blank(), Color = Palette.Ink.WithAlpha(0.45f) });
        // Holds the players' keys while a key is chosen; it has nothing to focus, so no key presses anything here.
        _promptKeys = _prompt.AddComponent(new FocusScope());
        var card = UiBuilder.Image(_prompt, "Card", Centre, Vector2.Zero, new Vector2(900, 480), ShellArt.Card("KeyPrompt", 900, 480, Palette.Paper)).GameObject;
        _promptBand = UiBuilder.Image(card, "Band", Centre, new Vector2(0, 170), new Vector2(620, 96), HouseAdArt.Pill("KeyPromptBand", 620, 96, Color.White, depth: 5));
        PromptTitle = Outline(UiBuilder.Stretch(_promptBand.GameObject, "Label").GameObject.AddComponent(new Text { Content = "", FontSize = 44, Color = Color.White }));
        UiBuilder.Text(card, "Ask", Centre, new Vector2(0, 60), new Vector2(800, 100), "请按新按键…", 66, Palette.Ink);
        PromptMessage = UiBuilder.Text(card, "Message", Centre, new Vector2(0, -30), new Vector2(820, 60), "", 40, Palette.Red);
        UiBuilder.Text(card, "HowToCancel", Centre, new Vector2(0, -95), new Vector2(820, 50), "Esc 或手柄 B 取消", 30, Palette.Darken(Palette.Paper, 0.55f));
        CancelButton = Pill(card, "Cancel", new Vector2(0, -170), "取消", Palette.Purple, new Vector2(260, 88));
        // The mouse's way out; keys have Esc, and a focus here would make Enter press it instead of choosing Enter.
        CancelButton.GameObject.AddComponent(new Focusable { Excluded = true });
        _prompt.SetActive(false);
    }

    static Button Pill(GameObject parent, string name, Vector2 at, string label, Color colour, Vector2? size = null)
    {
        var s = size ?? new Vector2(360, 104);
        var button = UiBuilder.Button(parent, name, Centre, at, s, HouseAdArt.Pill("KeyPage" + name, (int)s.X, (int)s.Y, colour), label, 46, Color.White);
        Outline(button.GetComponentInChildren<Text>()!);
        return button;
    }

    static Text Outline(Text text)
    {
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3;
        return text;
    }
}
