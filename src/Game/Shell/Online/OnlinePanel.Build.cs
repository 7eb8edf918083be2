/*
 * Builds the online card over a dimmed screen, with three pages (choice, host, join) that fill the
 * same card and so lie on top of one another. Build makes the canvas and the shared layout,
 * BuildCard makes the frame and title, and one method per page adds that page's controls. Elements
 * are created at their portrait place and most register a landscape place with the shared layout,
 * which must therefore exist before any page is built. The layout's Applied event swaps pictures
 * that a new size alone would stretch.
 */
namespace Shell.Online;

// The online panel's object tree, built once with the menu and only shown, hidden and refilled. Each
// element is placed for a portrait screen (face to face) and given a second place for a landscape one.
public sealed partial class OnlinePanel
{
    public const int CanvasSortOrder = 100;
    /// <summary>
    /// Places on the card are offsets from its middle with y upward, so half of these sizes is the
    /// room there is: 480 by 750 in portrait, 780 by 430 in landscape. The landscape title, centred
    /// at 345 and 110 high, ends at 400, just inside.
    /// </summary>
    const float CardWidth = 960, CardHeight = 1500, WideWidth = 1560, WideHeight = 860;
    /// <summary>
    /// A pitch runs from key centre to key centre, so pitch less size is the gap: 8 in portrait, 8
    /// in landscape. Ten keys take 9 * 90 + 82 = 892 of the 960 wide card, and 9 * 74 + 66 = 732 in
    /// landscape.
    /// </summary>
    const float KeySize = 82, KeyPitch = 90, KeyRowPitch = 100, WideKeySize = 66, WideKeyPitch = 74, WideKeyRowPitch = 80;
    /// <summary>
    /// Centres of the two landscape columns. A 640 wide box on the left ends at -60 and the 732
    /// wide keyboard on the right starts at 4, so widening either one soon makes them meet.
    /// </summary>
    const float WideLeft = -380, WideRight = 370;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The on-screen keyboard, row by row; '\b' takes a character back.</summary>
    static readonly string[] s_keyRows = { "1234567890", "ABCDEFGHJK", "LMNPQRSTUV", "WXYZ.:-\b" };

    /// <summary>
    /// This and the controls below are null until BuildCard and the page builders have run; Build
    /// runs them before it hands the panel out.
    /// </summary>
    public FocusScope Keys { get; private set; } = null!;
    public Text Title { get; private set; } = null!;

    public Button HostButton { get; private set; } = null!;
    public Button JoinPageButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    public Text ChoiceNotice { get; private set; } = null!;

    public Text Addresses { get; private set; } = null!;
    public Text PortText { get; private set; } = null!;
    public Text CodeText { get; private set; } = null!;
    public Text WaitText { get; private set; } = null!;
    public Button CancelHostButton { get; private set; } = null!;

    public TextField AddressField { get; private set; } = null!;
    public TextField CodeField { get; private set; } = null!;
    public Text JoinNotice { get; private set; } = null!;
    public Button JoinButton { get; private set; } = null!;
    public Button CancelJoinButton { get; private set; } = null!;
    /// <summary>The on-screen keys, with the character each types ('\b' takes one back).</summary>
    public List<(Button Key, char Types)> ScreenKeys { get; } = new();

    /// <summary>
    /// The page roots are siblings under the card, so switching one of them off takes its whole
    /// page away and leaves the title and the card in place.
    /// </summary>
    GameObject _dim = null!, _choice = null!, _host = null!, _join = null!;
    Image _ring = null!, _addressBox = null!, _codeBox = null!;
    /// <summary>
    /// Plain and marked box pictures, one pair per orientation because the boxes are 820 by 110 in
    /// portrait and 640 by 100 in landscape.
    /// </summary>
    Sprite _fieldSprite = null!, _fieldMarked = null!, _wideFieldSprite = null!, _wideFieldMarked = null!;
    SideBySideLayout _layout = null!;

    /// <summary>Puts the online panel, hidden, on its own canvas in the menu scene.</summary>
    public static OnlinePanel Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "OnlineCanvas", CanvasSortOrder);
        var root = canvas.GameObject;
        // The layout is set in the initializer because BuildCard and the page builders read it at
        // once. The panel itself is attached last, so none of its component callbacks can run
        // while its controls are still null.
        var panel = new OnlinePanel { _layout = root.AddComponent(new SideBySideLayout()) };
        panel.BuildCard(root);
        return root.AddComponent(panel);
    }

    void BuildCard(GameObject root)
    {
        var wide = _layout;
        _dim = UiBuilder.Stretch(root, "Dim").GameObject;
        // The dim takes every click, so the menu underneath hears none while the panel is up.
        _dim.AddComponent(new Image { Sprite = HouseAdArt.Blank(), Color = Palette.Ink.WithAlpha(0.55f) });
        // The scope sits on the dim, the parent of the card, so the buttons of all three pages are
        // inside it.
        Keys = _dim.AddComponent(new FocusScope());
        var cardImage = UiBuilder.Image(_dim, "Card", Centre, new Vector2(0, 40), new Vector2(CardWidth, CardHeight), ShellArt.Card("OnlineCard", (int)CardWidth, (int)CardHeight, Palette.Paper));
        // Taken now, while the image still holds its portrait picture; after a landscape pass the
        // image would give the wide one.
        var tall = cardImage.Sprite;
        var wideCard = ShellArt.Card("OnlineCardWide", (int)WideWidth, (int)WideHeight, Palette.Paper);
        wide.Applied += landscape =>
        {
            cardImage.Sprite = landscape ? wideCard : tall;
            // Stored before MarkTarget is called, so that whatever it marks is judged by the new
            // orientation and not the last one.
            _landscape = landscape;
            MarkTarget();
        };
        wide.Put(cardImage.RectTransform, SideBySideLayout.Place.At(Centre, new(0, 30), new(WideWidth, WideHeight)));
        var card = cardImage.GameObject;

        // A child of the card and not of a page, so it stays whichever page is on.
        Title = UiBuilder.Text(card, "Title", Centre, new Vector2(0, 680), new Vector2(700, 110), "联机对战", 80, Palette.Orange);
        Title.OutlineColor = Palette.Ink;
        Title.OutlineWidth = 5;
        wide.Put(Title.RectTransform, At(0, 345, 700, 110));

        BuildChoice(card);
        BuildHost(card);
        BuildJoin(card);
    }

    void BuildChoice(GameObject card)
    {
        var wide = _layout;
        _choice = UiBuilder.Stretch(card, "Choice").GameObject;
        var lead = UiBuilder.Text(_choice, "Lead", Centre, new Vector2(0, 470), new Vector2(860, 150), "和另一台电脑上的朋友一起玩：\n一人创建房间，另一人加入。", 44, Palette.Ink);
        HostButton = Pill(_choice, "Host", new Vector2(0, 230), new Vector2(620, 150), "创建房间", Palette.Green, 60);
        var hostNote = UiBuilder.Text(_choice, "HostNote", Centre, new Vector2(0, 105), new Vector2(800, 60), "我来当房主（玩家1）", 36, Palette.Darken(Palette.Paper, 0.5f));
        JoinPageButton = Pill(_choice, "Join", new Vector2(0, -40), new Vector2(620, 150), "加入房间", Palette.Sky, 60);
        var joinNote = UiBuilder.Text(_choice, "JoinNote", Centre, new Vector2(0, -165), new Vector2(800, 60), "输入对方的地址和房间码（玩家2）", 36, Palette.Darken(Palette.Paper, 0.5f));
        ChoiceNotice = UiBuilder.Text(_choice, "Notice", Centre, new Vector2(0, -290), new Vector2(860, 80), "", 42, Palette.Red);
        CloseButton = Pill(_choice, "Back", new Vector2(0, -520), new Vector2(380, 120), "返回", Palette.Red, 50);
        // Landscape puts the two choices side by side instead of one above the other: 560 wide at
        // -320 and 320, they leave 80 between them. Each note moves with its button and stays
        // beneath it.
        wide.Put(lead.RectTransform, At(0, 215, 1300, 130))
            .Put(Rect(HostButton), At(-320, 20, 560, 170))
            .Put(hostNote.RectTransform, At(-320, -118, 600, 60))
            .Put(Rect(JoinPageButton), At(320, 20, 560, 170))
            .Put(joinNote.RectTransform, At(320, -118, 640, 60))
            .Put(ChoiceNotice.RectTransform, At(0, -195, 1300, 70))
            .Put(Rect(CloseButton), At(0, -300, 380, 120));
    }

    void BuildHost(GameObject card)
    {
        var wide = _layout;
        var quiet = Palette.Darken(Palette.Paper, 0.5f);
        _host = UiBuilder.Stretch(card, "Host").GameObject;
        var lead = UiBuilder.Text(_host, "Lead", Centre, new Vector2(0, 530), new Vector2(860, 70), "把地址和房间码告诉对方", 44, Palette.Ink);
        var addressLabel = UiBuilder.Text(_host, "AddressLabel", Centre, new Vector2(0, 430), new Vector2(600, 60), "本机地址", 38, quiet);
        Addresses = UiBuilder.Text(_host, "Addresses", Centre, new Vector2(0, 320), new Vector2(860, 160), "", 52, Palette.Ink);
        PortText = UiBuilder.Text(_host, "Port", Centre, new Vector2(0, 200), new Vector2(600, 64), "", 44, Palette.Ink);
        var codeLabel = UiBuilder.Text(_host, "CodeLabel", Centre, new Vector2(0, 100), new Vector2(600, 60), "房间码", 38, quiet);
        var plate = UiBuilder.Image(_host, "CodePlate", Centre, new Vector2(0, -20), new Vector2(660, 170), OnlineArt.CodePlate(660, 170));
        // The code is stretched over the plate as its child, so it follows the plate to its
        // landscape place and needs none of its own.
        CodeText = UiBuilder.Stretch(plate.GameObject, "Code").GameObject.AddComponent(new Text { Content = "", FontSize = 104, Color = Palette.Yellow });
        CodeText.RectTransform.AnchoredPosition = new Vector2(0, 8);
        // Ring and waiting text are separate elements that read as one line; landscape repeats the
        // same offsets, -170 and 40, from the right column's centre to keep them together.
        _ring = UiBuilder.Image(_host, "WaitRing", Centre, new Vector2(-170, -200), new Vector2(84, 84), OnlineArt.WaitRing(84));
        WaitText = UiBuilder.Text(_host, "Waiting", Centre, new Vector2(40, -200), new Vector2(360, 70), "等待对方…", 46, Palette.Orange);
        var howTo = UiBuilder.Text(_host, "HowTo", Centre, new Vector2(0, -330), new Vector2(860, 60), "对方点“加入房间”，输入地址和房间码", 38, quiet);
        CancelHostButton = Pill(_host, "Cancel", new Vector2(0, -520), new Vector2(380, 120), "取消", Palette.Red, 50);
        wide.Put(lead.RectTransform, At(0, 235, 1300, 70))
            .Put(addressLabel.RectTransform, At(WideLeft, 140, 600, 60))
            .Put(Addresses.RectTransform, At(WideLeft, 30, 640, 150))
            .Put(PortText.RectTransform, At(WideLeft, -85, 600, 64))
            .Put(codeLabel.RectTransform, At(WideRight, 140, 600, 60))
            .Put(plate.RectTransform, At(WideRight, 20, 620, 170))
            .Put(_ring.RectTransform, At(WideRight - 170, -110, 84, 84))
            .Put(WaitText.RectTransform, At(WideRight + 40, -110, 360, 70))
            .Put(howTo.RectTransform, At(0, -200, 1300, 60))
            .Put(Rect(CancelHostButton), At(0, -300, 380, 120));
    }

    void BuildJoin(GameObject card)
    {
        var wide = _layout;
        var quiet = Palette.Darken(Palette.Paper, 0.5f);
        _join = UiBuilder.Stretch(card, "Join").GameObject;
        // These come before the two Field calls, which give each box _fieldSprite as its first
        // picture; made later, the boxes would start with null.
        _fieldSprite = OnlineArt.Field(820, 110, marked: false);
        _fieldMarked = OnlineArt.Field(820, 110, marked: true);
        _wideFieldSprite = OnlineArt.Field(640, 100, marked: false);
        _wideFieldMarked = OnlineArt.Field(640, 100, marked: true);

        // Each label clear of the ring round the box above or below it.
        var addressLabel = UiBuilder.Text(_join, "AddressLabel", Centre, new Vector2(0, 600), new Vector2(820, 60), "对方的地址（可带端口）", 38, quiet);
        (AddressField, _addressBox) = Field(_join, "Address", new Vector2(0, 505), "例如 192.168.1.20", 64, AddressCharacter);
        var codeLabel = UiBuilder.Text(_join, "CodeLabel", Centre, new Vector2(0, 405), new Vector2(820, 60), "房间码", 38, quiet);
        (CodeField, _codeBox) = Field(_join, "Code", new Vector2(0, 310), "六个字母或数字", 6, CodeCharacter);
        JoinNotice = UiBuilder.Text(_join, "Notice", Centre, new Vector2(0, 195), new Vector2(880, 70), "", 40, Palette.Red);
        var hint = UiBuilder.Text(_join, "Hint", Centre, new Vector2(0, -300), new Vector2(880, 60), "在输入框上按确认键打字，回车完成", 34, quiet);
        JoinButton = Pill(_join, "JoinNow", new Vector2(-200, -520), new Vector2(360, 120), "加入", Palette.Green, 50);
        CancelJoinButton = Pill(_join, "Cancel", new Vector2(200, -520), new Vector2(360, 120), "取消", Palette.Red, 50);
        wide.Put(addressLabel.RectTransform, At(WideLeft, 272, 640, 56))
            .Put(Rect(AddressField), At(WideLeft, 176, 640, 100))
            .Put(codeLabel.RectTransform, At(WideLeft, 78, 640, 56))
            .Put(Rect(CodeField), At(WideLeft, -20, 640, 100))
            .Put(JoinNotice.RectTransform, At(WideLeft, -130, 680, 64))
            .Put(hint.RectTransform, At(WideRight, -150, 740, 56))
            .Put(Rect(JoinButton), At(-180, -300, 340, 120))
            .Put(Rect(CancelJoinButton), At(180, -300, 340, 120));

        // The pad is centred on the page in both orientations, so key offsets count from the
        // card's middle; that is why the landscape keys add WideRight themselves.
        var pad = UiBuilder.Element(_join, "ScreenKeys", Centre, Vector2.Zero, new Vector2(CardWidth, 400)).GameObject;
        for (int row = 0; row < s_keyRows.Length; row++)
        {
            string keys = s_keyRows[row];
            for (int col = 0; col < keys.Length; col++)
            {
                char c = keys[col];
                // The take-back key spans what is left of its row.
                float span = c == '\b' ? 10 - col : 1;
                // Counts pitches from the middle of a ten-column row: column 0 gives -4.5 and
                // column 9 gives 4.5. The take-back key at column 7 spans 3, so its centre is 7 +
                // 1 - 4.5 = 3.5.
                float x = col + (span - 1) / 2f - 4.5f;
                // A wide key also covers the gaps it spans: 82 + 2 * 90 = 262. Centred at 3.5 * 90
                // = 315 it ends at 446, level with the last key of the full rows.
                var size = new Vector2(KeySize + (span - 1) * KeyPitch, KeySize);
                string label = c == '\b' ? "删除" : c.ToString();
                // Rows stand at 110, 10, -90 and -190. The top row reaches 151, just under the
                // notice, which begins at 160, and the bottom row ends at -231, above the hint; a
                // fifth row would run into the hint.
                var key = UiBuilder.Button(pad, "Key" + (c == '\b' ? "Back" : label), Centre, new Vector2(x * KeyPitch, 110 - row * KeyRowPitch), size,
                    OnlineArt.Key((int)size.X, (int)size.Y, c == '\b' ? Palette.Pink : Palette.Cream), label, c == '\b' ? 38 : 44, Palette.Ink);
                var wideSize = new Vector2(WideKeySize + (span - 1) * WideKeyPitch, WideKeySize);
                var wideImage = OnlineArt.Key((int)wideSize.X, (int)wideSize.Y, c == '\b' ? Palette.Pink : Palette.Cream);
                var image = key.GetComponent<Image>()!;
                var tallImage = image.Sprite;
                // The pictures and the image are declared inside the loop, so each handler keeps
                // those of its own key.
                wide.Applied += landscape => image.Sprite = landscape ? wideImage : tallImage;
                wide.Put(Rect(key), At(WideRight + x * WideKeyPitch, 210 - row * WideKeyRowPitch, wideSize.X, wideSize.Y));
                // No click is wired here; the pair keeps the character itself, since the take-back
                // key's label is a word and not what it types.
                ScreenKeys.Add((key, c));
            }
        }
        wide.Put(pad.GetComponent<RectTransform>(), SideBySideLayout.Place.At(Centre, Vector2.Zero, new(WideWidth, 400)));
    }

    (TextField, Image) Field(GameObject parent, string name, Vector2 position, string placeholder, int maxLength, Func<char, char> filter)
    {
        // The text field goes on the same object as its box, so moving the field's rectangle moves
        // the box too. The box is returned beside it so that its picture can be exchanged for the
        // marked one.
        var box = UiBuilder.Image(parent, name, Centre, position, new Vector2(820, 110), _fieldSprite);
        var label = UiBuilder.Stretch(box.GameObject, "Text", 30).GameObject.AddComponent(new Text { Content = "", FontSize = 52, Color = Palette.Ink, Alignment = TextAnchor.MiddleLeft });
        label.RectTransform.AnchoredPosition = new Vector2(0, 2);
        // The filter maps a character to what is entered, with '\0' for one that is refused: the
        // code filter turns 'a' into 'A' and '-' into '\0', while the address filter keeps both as
        // they are.
        var field = box.GameObject.AddComponent(new TextField
        {
            Label = label, Placeholder = placeholder, MaxLength = maxLength, Filter = filter,
            TextColor = Palette.Ink, PlaceholderColor = Palette.Darken(Palette.Paper, 0.3f),
        });
        return (field, box);
    }

    /// <summary>What an address may hold: a name or a number, a port after a colon, an IPv6 address in brackets.</summary>
    public static char AddressCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '-' or '[' or ']' or '%' or '_' ? c : '\0';

    /// <summary>Room codes are letters and digits, shown in capitals.</summary>
    public static char CodeCharacter(char c) => char.IsAsciiLetterOrDigit(c) ? char.ToUpperInvariant(c) : '\0';

    static Button Pill(GameObject parent, string name, Vector2 position, Vector2 size, string label, Color colour, float fontSize)
    {
        // The picture's name carries the button's name and width, which keeps the two Cancel pills
        // apart: 380 wide on the host page, 360 on the join page.
        var button = UiBuilder.Button(parent, name, Centre, position, size, HouseAdArt.Pill("OnlinePill" + name + size.X, (int)size.X, (int)size.Y, colour), label, fontSize, Color.White);
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.OutlineColor = Palette.Ink;
            text.OutlineWidth = 3;
        }
        return button;
    }

    static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>
    /// Landscape place measured from the parent's middle. The pages are stretched over the card, so
    /// the same numbers mean the same spot on each of them.
    /// </summary>
    static SideBySideLayout.Place At(float x, float y, float w, float h) => SideBySideLayout.Place.At(Centre, new(x, y), new(w, h));
}
