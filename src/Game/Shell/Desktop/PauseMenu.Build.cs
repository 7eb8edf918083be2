/*
 * Builds the pause menu's objects once and later only switches and refills them. Build makes the
 * root, and BuildPanel and BuildCountIn fill this class's fields before the component is attached,
 * so the display methods can rely on them. Under the root stand two siblings, the panel and the
 * count-in: ShowPanel shows the first, ShowCountIn the second, and Hide neither. Inside the panel,
 * _rulesShown decides whether the rows or the rules page is seen. What is shown is read afresh
 * from the active duel, the players' input and the audio system each time.
 */
using Ads;
using Engine.Audio;

namespace Shell.Desktop;

// The pause menu's object tree, built once and only shown, hidden and refilled. A portrait display gets one
// column of rows; a landscape one (side by side) a wide card with the buttons on the left and the settings on the right.
public sealed partial class PauseMenu
{
    /// <summary>
    /// A row's number sets its height through RowY and goes into its object's name, so the numbers
    /// must stay distinct and without gaps. The last one, 7, lands at -513, and its button's lower
    /// edge at -569 is still inside the card, whose bottom is at -650.
    /// </summary>
    const int ResumeRow = 0, RestartRow = 1, RulesRow = 2, MusicRow = 3, EffectsRow = 4, SeatsRow = 5, MenuRow = 6, QuitRow = 7;
    // Rows far enough apart that a focused one's ring stays clear of its neighbours.
    const float CardWidth = 780, CardHeight = 1300, RowGap = 134, FirstRowY = 425;
    /// <summary>
    /// WideColumn is the distance from the card's centre to either column, not between the columns:
    /// they stand at x -340 and 340.
    /// </summary>
    const float WideWidth = 1440, WideHeight = 760, WideColumn = 340;
    /// <summary>
    /// The most characters FillRules plans for on a line; it then evens the lines out, so they
    /// usually come out shorter.
    /// </summary>
    const int RulesLineLength = 17, WideRulesLineLength = 32;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Indexed by a volume in tenths, so ShowVolumes must clamp to 0 to 10 before it looks one up.
    /// </summary>
    static readonly string[] s_levels = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10" };

    public Button ResumeButton { get; private set; } = null!;
    public Button RestartButton { get; private set; } = null!;
    public Button RulesButton { get; private set; } = null!;
    public Button MenuButton { get; private set; } = null!;
    public Button SeatsButton { get; private set; } = null!;
    public Button KeysButton { get; private set; } = null!;
    public Button QuitButton { get; private set; } = null!;
    public Button RulesBackButton { get; private set; } = null!;
    public Text CountInText { get; private set; } = null!;
    public Text RulesText { get; private set; } = null!;
    /// <summary>
    /// Indexed by player; FillRules takes each player's name and keys by the same index.
    /// </summary>
    public Text[] PlayerKeys { get; } = new Text[2];
    /// <summary>The players' focus over the open menu.</summary>
    public FocusScope Keys { get; private set; } = null!;

    Button _musicDown = null!, _musicUp = null!, _effectsDown = null!, _effectsUp = null!;
    Focusable _musicRow = null!, _effectsRow = null!;
    Image _musicFill = null!, _effectsFill = null!;
    Text _musicLevel = null!, _effectsLevel = null!;
    /// <summary>
    /// _rows and _rules both fill the card, and ShowPanel turns one on as it turns the other off.
    /// </summary>
    GameObject _panel = null!, _rows = null!, _rules = null!, _countIn = null!;

    static GameObject Build()
    {
        var root = new GameObject("PauseMenu");
        root.AddComponent(new RectTransform());
        root.AddComponent(new Canvas { SortOrder = CanvasSortOrder, OnDisplay = true });
        root.AddComponent(new TouchReceiver());
        var menu = new PauseMenu();
        menu.BuildPanel(root, root.AddComponent(new SideBySideLayout()));
        menu.BuildCountIn(root);
        // Attached last, once each field that the build methods set has its object.
        root.AddComponent(menu);
        return root;
    }

    /// <summary>
    /// Each element is created at its portrait place, and wide.Put then records its landscape one.
    /// A new element on the card needs both, or nothing here gives it a place on the wide card.
    /// </summary>
    void BuildPanel(GameObject root, SideBySideLayout wide)
    {
        var dim = UiBuilder.Stretch(root, "Dim");
        _panel = dim.GameObject;
        // The dim takes every touch, so the frozen duel underneath hears none.
        _panel.AddComponent(new Image { Sprite = HouseAdArt.Blank(), Color = Palette.Ink.WithAlpha(0.62f) });
        var cardImage = UiBuilder.Image(_panel, "Card", Centre, Vector2.Zero, new Vector2(CardWidth, CardHeight), ShellArt.Card("PauseCard", (int)CardWidth, (int)CardHeight, Palette.Paper));
        var card = cardImage.GameObject;
        // Kept for the handler below, which puts the portrait art back when the display leaves
        // landscape.
        var tall = cardImage.Sprite;
        var wideCard = ShellArt.Card("PauseCardWide", (int)WideWidth, (int)WideHeight, Palette.Paper);
        wide.Applied += landscape => cardImage.Sprite = landscape ? wideCard : tall;
        wide.Put(cardImage.RectTransform, SideBySideLayout.Place.At(Centre, new(0, 40), new(WideWidth, WideHeight)));
        var title = UiBuilder.Text(card, "Title", Centre, new Vector2(0, 570), new Vector2(600, 110), "暂停", 80, Palette.Orange);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 5;
        wide.Put(title.RectTransform, SideBySideLayout.Place.At(Centre, new(0, 300), new(600, 110)));

        _rows = UiBuilder.Stretch(card, "Rows").GameObject;
        ResumeButton = Pill(_rows, ResumeRow, "继续", Palette.Green);
        RestartButton = Pill(_rows, RestartRow, "重新开始", Palette.Orange);
        RulesButton = Pill(_rows, RulesRow, "规则与按键", Palette.Sky);
        (_musicRow, _musicDown, _musicUp, _musicFill, _musicLevel) = VolumeRow(_rows, MusicRow, "音乐");
        (_effectsRow, _effectsDown, _effectsUp, _effectsFill, _effectsLevel) = VolumeRow(_rows, EffectsRow, "音效");
        // The type is written with its namespace because the property of the same name hides it
        // inside this class.
        SeatsButton = Shell.Seats.SeatsButton.Build(_rows, "Row" + SeatsRow, Centre, new Vector2(0, RowY(SeatsRow)), new Vector2(520, 100), Palette.Teal);
        MenuButton = Pill(_rows, MenuRow, "返回菜单", Palette.Red);
        QuitButton = Pill(_rows, QuitRow, "退出", Palette.Purple);
        Keys = _panel.AddComponent(new FocusScope { First = ResumeButton });
        // Wide: what leaves or restarts the duel on the left, what changes how it is played on the right.
        float y0 = 162, gap = 134;
        // The tops match across the columns: both step down from 162 by 134, to 28, -106 and -240.
        // The 640-wide volume rows begin at x 20, clear of the left buttons, which end at -80.
        wide.Put(ResumeButton.GetComponent<RectTransform>(), Row(-1, y0))
            .Put(RestartButton.GetComponent<RectTransform>(), Row(-1, y0 - gap))
            .Put(RulesButton.GetComponent<RectTransform>(), Row(-1, y0 - 2 * gap))
            .Put(MenuButton.GetComponent<RectTransform>(), Row(-1, y0 - 3 * gap))
            .Put(_musicRow.GetComponent<RectTransform>(), Row(1, y0, 640))
            .Put(_effectsRow.GetComponent<RectTransform>(), Row(1, y0 - gap, 640))
            .Put(SeatsButton.GetComponent<RectTransform>(), Row(1, y0 - 2 * gap, 520, 100))
            .Put(QuitButton.GetComponent<RectTransform>(), Row(1, y0 - 3 * gap));

        // On the title's line, at the right: the way to the key page.
        KeysButton = KeyPageButton.Build(_rows, "Keys", Centre, new Vector2(215, 570), new Vector2(230, 84), Palette.Purple);
        // The button is a child of _rows although it stands beside the title, so it disappears
        // with the rows when the rules page is shown.
        wide.Put(KeysButton.GetComponent<RectTransform>(), SideBySideLayout.Place.At(Centre, new(510, 300), new(260, 90)));

        _rules = UiBuilder.Stretch(card, "Rules").GameObject;
        RulesText = UiBuilder.Text(_rules, "RulesText", Centre, new Vector2(0, 390), new Vector2(680, 200), "", 38, Palette.Ink);
        // One player above the other: a duel's key lines are too long to stand side by side, but on the wide card.
        PlayerKeys[0] = KeyBlock(_rules, "Player1Keys", 190, Palette.Blue);
        // The blocks are 180 high and their centres 210 apart, which leaves 30 between them in
        // portrait.
        PlayerKeys[1] = KeyBlock(_rules, "Player2Keys", -20, Palette.Red);
        var common = UiBuilder.Text(_rules, "Common", Centre, new Vector2(0, -210), new Vector2(700, 60), "Esc/P 暂停    F11 全屏    M 静音", 34, Palette.Darken(Palette.Paper, 0.5f));
        RulesBackButton = UiBuilder.Button(_rules, "Back", Centre, new Vector2(0, -380), new Vector2(360, 112), HouseAdArt.Pill("PauseBack", 360, 112, Palette.Sky), "返回", 48, Color.White);
        Outline(RulesBackButton);
        wide.Put(RulesText.RectTransform, SideBySideLayout.Place.At(Centre, new(0, 190), new(1300, 160)))
            .Put(PlayerKeys[0].RectTransform, SideBySideLayout.Place.At(Centre, new(-340, -20), new(600, 180)))
            .Put(PlayerKeys[1].RectTransform, SideBySideLayout.Place.At(Centre, new(360, -20), new(600, 180)))
            .Put(common.RectTransform, SideBySideLayout.Place.At(Centre, new(0, -170), new(700, 60)))
            .Put(RulesBackButton.GetComponent<RectTransform>(), SideBySideLayout.Place.At(Centre, new(0, -270), new(360, 112)));
    }

    /// <summary>
    /// The column is -1 for left or 1 for right and is multiplied by WideColumn; the default size
    /// is that of a Pill.
    /// </summary>
    static SideBySideLayout.Place Row(int column, float y, float width = 520, float height = 112)
        => SideBySideLayout.Place.At(Centre, new(column * WideColumn, y), new(width, height));

    static Text KeyBlock(GameObject parent, string name, float y, Color colour)
    {
        var text = UiBuilder.Text(parent, name, Centre, new Vector2(0, y), new Vector2(680, 180), "", 29, colour);
        text.Alignment = TextAnchor.UpperLeft;
        return text;
    }

    static Button Pill(GameObject parent, int row, string label, Color colour)
    {
        var button = UiBuilder.Button(parent, "Row" + row, Centre, new Vector2(0, RowY(row)), new Vector2(520, 112), HouseAdArt.Pill("PausePill" + row, 520, 112, colour), label, 50, Color.White);
        Outline(button);
        return button;
    }

    /// <summary>
    /// Only the whole line is given a landscape place: its parts are positioned relative to it and
    /// move along. The caller keeps the returned parts in fields so that ShowVolumes can refill
    /// them.
    /// </summary>
    static (Focusable Row, Button Down, Button Up, Image Fill, Text Level) VolumeRow(GameObject parent, int row, string label)
    {
        var line = UiBuilder.Element(parent, "Row" + row, Centre, new Vector2(0, RowY(row)), new Vector2(640, 112)).GameObject;
        var focus = line.AddComponent(new Focusable { Axis = FocusAxis.Horizontal });
        UiBuilder.Text(line, "Label", Centre, new Vector2(-250, 4), new Vector2(140, 80), label, 46, Palette.Ink);
        var down = UiBuilder.Button(line, "Down", Centre, new Vector2(-130, 0), new Vector2(96, 96), HouseAdArt.Pill("PauseRound", 96, 96, Palette.Purple), "－", 50, Color.White);
        UiBuilder.Image(line, "Track", Centre, new Vector2(40, 0), new Vector2(220, 44), ShellArt.BarTrack(220, 44));
        // The fill is 204 wide in a track of 220, so even at full volume it leaves 8 of the track
        // showing at each end.
        var fill = UiBuilder.Image(line, "Fill", Centre, new Vector2(40, 0), new Vector2(204, 30), ShellArt.BarFill(204, 30, Palette.Purple));
        fill.FillMethod = FillMethod.Horizontal;
        var up = UiBuilder.Button(line, "Up", Centre, new Vector2(210, 0), new Vector2(96, 96), HouseAdArt.Pill("PauseRound", 96, 96, Palette.Purple), "＋", 50, Color.White);
        var level = UiBuilder.Text(line, "Level", Centre, new Vector2(292, 4), new Vector2(70, 70), "10", 36, Palette.Ink);
        return (focus, down, up, fill, level);
    }

    /// <summary>
    /// Hangs from the root rather than the panel, so it can be shown while the panel is hidden.
    /// Stretched and centred, it is given no separate landscape place.
    /// </summary>
    void BuildCountIn(GameObject root)
    {
        var shade = UiBuilder.Stretch(root, "CountIn");
        _countIn = shade.GameObject;
        _countIn.AddComponent(new Image { Sprite = HouseAdArt.Blank(), Color = Palette.Ink.WithAlpha(0.25f) });
        CountInText = UiBuilder.Text(_countIn, "Number", Centre, Vector2.Zero, new Vector2(400, 300), "3", 240, Palette.Yellow);
        CountInText.OutlineColor = Palette.Ink;
        CountInText.OutlineWidth = 10;
    }

    /// <summary>
    /// A button without a text child is left as it is.
    /// </summary>
    static void Outline(Button button)
    {
        if (button.GetComponentInChildren<Text>() is not { } label) return;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 3;
    }

    /// <summary>
    /// Row 0 is at 425 and each further row 134 lower, so row 3 is at 425 - 402 = 23.
    /// </summary>
    static float RowY(int row) => FirstRowY - row * RowGap;

    void Hide()
    {
        _panel.SetActive(false);
        _countIn.SetActive(false);
    }

    void ShowPanel()
    {
        _panel.SetActive(true);
        _countIn.SetActive(false);
        _rows.SetActive(!_rulesShown);
        _rules.SetActive(_rulesShown);
        if (_rulesShown) FillRules();
        // Notes the label stamp at this showing, whichever page is up; a different stamp later
        // means the key labels have changed since.
        _rulesStamp = Engine.Players.LabelStamp;
        ShowVolumes();
    }

    /// <summary>
    /// Without a duel for the active scene the rules stay empty, the players get their numbered
    /// names and no key lines follow.
    /// </summary>
    void FillRules()
    {
        var duel = DuelCatalog.Of(Engine).Find(Engine.Scenes.Active.Name);
        // The global:: prefix is needed because the component's own Engine property would
        // otherwise be taken for the namespace.
        bool wide = Engine.Presentation.Orientation == global::Engine.Display.ScreenOrientation.Landscape;
        string rules = duel?.Rules ?? "";
        // As many lines as the width needs, each about as long, so no word is left alone on the last.
        int most = wide ? WideRulesLineLength : RulesLineLength;
        // Both divisions round up. In portrait, 40 characters need (40 + 16) / 17 = 3 lines, and
        // (40 + 2) / 3 = 14 per line gives about 14, 14 and 12 instead of 17, 17 and 6. Empty
        // rules would give 0 lines, so the minimum of 1 prevents a division by zero.
        int lines = Math.Max(1, (rules.Length + most - 1) / most);
        RulesText.Content = Wrap(rules, (rules.Length + lines - 1) / lines);
        var players = Engine.Players;
        var names = duel?.PlayerNames ?? Duel.NumberedPlayers;
        for (int p = 0; p < PlayerKeys.Length; p++)
        {
            // The pad must still be seated as well as last used, so the note goes once the
            // player's pad is gone.
            string pad = players.LastDevice(p) == InputDevice.Pad && players.PadOf(p) >= 0 ? "（手柄）" : "";
            PlayerKeys[p].Content = names[p] + pad + "\n" + DuelKeys.Describe(duel, players, p);
        }
    }

    /// <summary>Breaks a Chinese sentence into lines of about so many characters, after punctuation where it can.</summary>
    public static string Wrap(string text, int perLine)
    {
        var sb = new System.Text.StringBuilder();
        int line = 0;
        foreach (char c in text)
        {
            // Never inside a number or a Latin word, nor before closing punctuation.
            bool within = sb.Length > 0 && char.IsAsciiLetterOrDigit(c) && char.IsAsciiLetterOrDigit(sb[^1]);
            // The length is a point after which to break, not a limit. With 3 per line, "ab12，c"
            // becomes "ab12，" and "c": the 2 belongs to the number and the comma may not start a
            // line. Since a break is written only before a further character, the text never ends
            // in one.
            if (line >= perLine && !within && !"，。、；：！？）".Contains(c)) { sb.Append('\n'); line = 0; }
            sb.Append(c);
            line++;
        }
        return sb.ToString();
    }

    void ShowCountIn()
    {
        _panel.SetActive(false);
        _countIn.SetActive(true);
        // Counts the whole steps still to come after the current one: with 2.4 steps left the
        // index is 2, with exactly 2 left it is 1. So s_countIn is read from its end towards its
        // start, and the clamp keeps 0 time left on entry 0.
        int step = Math.Clamp((int)MathF.Ceiling(_countInLeft / CountInStep) - 1, 0, s_countIn.Length - 1);
        CountInText.Content = s_countIn[step];
        // Each number pops in and settles.
        float within = _countInLeft - step * CountInStep;
        // The share of the step left runs from 1 down to 0. The scale starts at 1.35, is 1.175 at
        // 0.8, and stays at 1 from 0.6 on. It depends only on _countInLeft, so this method has to
        // be called again as the time falls.
        float pop = 1f + 0.35f * MathF.Max(0f, within / CountInStep - 0.6f) / 0.4f;
        CountInText.Transform.LocalScale = new Vector3(pop, pop, 1f);
    }

    void ShowVolumes()
    {
        var audio = AudioSystem.Of(Engine);
        _musicFill.FillAmount = audio.MusicVolume;
        _effectsFill.FillAmount = audio.EffectsVolume;
        // The bar shows the exact volume and the label the nearest tenth: 0.73 fills 73% and reads
        // 7. MathF.Round takes halves to the even number, so 0.25 reads 2.
        _musicLevel.Content = s_levels[Math.Clamp((int)MathF.Round(audio.MusicVolume * 10f), 0, 10)];
        _effectsLevel.Content = s_levels[Math.Clamp((int)MathF.Round(audio.EffectsVolume * 10f), 0, 10)];
    }
}
