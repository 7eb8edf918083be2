using Ads;

namespace Shell.Desktop;

/// <summary>
/// What a desktop adds to each side of a ready screen: that player's keys in their colour, a switch that
/// hands the side to the computer ("换成电脑") and, beside it, the computer's level. Built beside each ready
/// button, in its space, so a side turned for the player across the table turns with it. Each side is a
/// focus of its own player (their ready button first, then the switch and the level; the rules pages between
/// the sides, when the duel has them, belong to both). A side the computer plays says so and gets ready by
/// itself; handed back to a person it waits for that person again. A side that is ready keeps its focus where
/// its button was, so a second press cannot hand it to the computer by mistake.
/// </summary>
public sealed class ReadySeats : Component
{
    const float AutoReadySeconds = 0.8f;

    public GameDescription? Ready;
    public Enum_SceneType Duel;
    public readonly Text?[] KeyHints = new Text?[2];
    public readonly Button?[] Switches = new Button?[2];
    public readonly ComputerLevelChooser?[] Levels = new ComputerLevelChooser?[2];
    /// <summary>Each side's focus: that player's keys and pad only.</summary>
    public readonly FocusScope?[] Sides = new FocusScope?[2];
    /// <summary>Where a side's focus rests once it is ready: its button's place, saying so.</summary>
    public readonly Text?[] Readied = new Text?[2];
    readonly Text?[] _switchLabels = new Text?[2];
    readonly bool[] _shownComputer = new bool[2];
    readonly bool[] _ownMark = new bool[2];
    double _shownAt = -1;
    int _keysVersion = -1;

    public static readonly Color[] SeatColours = { Palette.Blue, Palette.Red };

    /// <summary>
    /// Adds the keys, switches and focus to a ready screen whose two buttons each stand under an object of
    /// their own (that object becomes the side's focus). <paramref name="sharedRules"/>: controls both sides reach;
    /// <paramref name="waiting"/>: a duel's own words behind each button, which then mark a ready side.
    /// </summary>
    public static ReadySeats Add(GameDescription ready, Enum_SceneType duel, Vector2 offset, bool computerAllowed = true,
        GameObject? sharedRules = null, Text?[]? waiting = null)
    {
        var seats = ready.GameObject.AddComponent(new ReadySeats { Ready = ready, Duel = duel });
        var buttons = new[] { ready.Player1, ready.Player2 };
        for (int p = 0; p < 2; p++)
        {
            if (buttons[p] is not { } button || button.GetComponent<RectTransform>() is not { } rt) continue;
            // Beside the button, not on it: hiding the pressed button must leave the keys in view.
            var holder = rt.Transform.Parent?.GameObject ?? button.GameObject;
            var at = rt.AnchoredPosition + offset;
            var hint = UiBuilder.Text(holder, "Keys" + (p + 1), rt.AnchorMin, at, new Vector2(560, 200), "", 32, SeatColours[p]);
            hint.OutlineColor = Color.White;
            hint.OutlineWidth = 3;
            seats.KeyHints[p] = hint;
            seats._ownMark[p] = waiting?[p] == null;
            seats.Readied[p] = waiting?[p] is { } words ? Mark(words) : ReadiedMark(holder, p);
            var side = holder.AddComponent(new FocusScope { Player = p, First = button });
            if (sharedRules != null) side.Shared.Add(sharedRules);
            seats.Sides[p] = side;
            if (!computerAllowed) continue;
            var switchAt = at + new Vector2(0, -150);
            var sw = UiBuilder.Button(holder, "Computer" + (p + 1), rt.AnchorMin, switchAt, new Vector2(260, 84),
                HouseAdArt.Pill("SeatSwitch" + p, 260, 84, SeatColours[p], depth: 5), "", 36, Color.White);
            seats.Levels[p] = ComputerLevelChooser.Add(sw, duel.ToString(), p, SeatColours[p]);
            int player = p;
            sw.Clicked += () => seats.Toggle(player);
            seats.Switches[p] = sw;
            seats._switchLabels[p] = sw.GetComponentInChildren<Text>();
        }
        seats.ShowSwitches();
        if (ready.GameObject.Engine is { } engine) seats.ShowKeys(engine.Players);
        return seats;
    }

    static Text ReadiedMark(GameObject holder, int player)
    {
        var mark = UiBuilder.Text(holder, "Readied" + (player + 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100), "已准备", 52, SeatColours[player]);
        mark.OutlineColor = Color.White;
        mark.OutlineWidth = 4;
        mark.GameObject.SetActive(false);
        return Mark(mark);
    }

    static Text Mark(Text text)
    {
        text.GameObject.AddComponent(new Focusable { Interactable = false });
        return text;
    }

    // Asked every frame: the duel's name is made once, not per question.
    string DuelName => _duelName ??= Duel.ToString();
    string? _duelName;

    bool IsComputer(int player) => ComputerPlayers.Of(Engine).IsComputer(DuelName, player);

    /// <summary>Each side's buttons as that player presses them now (keys or pad), or that the computer plays it.</summary>
    void ShowKeys(PlayerInput players)
    {
        _keysVersion = players.LabelStamp;
        for (int p = 0; p < 2; p++)
        {
            _shownComputer[p] = IsComputer(p);
            if (KeyHints[p] is { } hint)
                hint.Content = _shownComputer[p] ? "电脑来玩这一边" : "按 " + ActionLabel.Of(players, p, PlayerAction.Act) + " 准备\n" + DuelKeys.Describe(DuelCatalog.Of(Engine).Find(Duel), players, p);
        }
    }

    public void Toggle(int player)
    {
        var seats = ComputerPlayers.Of(Engine);
        bool[] before = { IsComputer(0), IsComputer(1) };
        seats.Toggle(DuelName, player);
        // A side handed back to a person is theirs to ready (the computer may have readied it).
        for (int p = 0; p < 2; p++)
            if (before[p] && !IsComputer(p) && Ready != null && (p == 0 ? Ready.Player1 : Ready.Player2) is { } button) Ready.Unready(button);
        ShowSwitches();
        ShowKeys(Engine.Players);
        AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
    }

    void ShowSwitches()
    {
        for (int p = 0; p < 2; p++)
            if (_switchLabels[p] is { } label) label.Content = IsComputer(p) ? "电脑 ✓" : "换成电脑";
    }

    protected override void OnStart()
    {
        // Online, each person is one side; a click on this computer could not reach the other one anyway.
        if (!OnlineMatch.IsOnline(Engine)) return;
        foreach (var sw in Switches) sw?.GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Engine.Players.LabelStamp != _keysVersion || _shownComputer[0] != IsComputer(0) || _shownComputer[1] != IsComputer(1)) ShowKeys(Engine.Players);
        if (Ready == null) return;
        var buttons = (Ready.Player1, Ready.Player2);
        if (Ready._readNum.Val < 2)
        {
            if (_shownAt < 0) _shownAt = Time.RealTimeSinceStartup;
            if (Time.RealTimeSinceStartup - _shownAt >= AutoReadySeconds)
            {
                if (IsComputer(0) && buttons.Player1 is { } c1) Ready.OnReady(c1);
                if (IsComputer(1) && buttons.Player2 is { } c2) Ready.OnReady(c2);
            }
        }
        FollowButton(0, buttons.Player1);
        FollowButton(1, buttons.Player2);
    }

    /// <summary>The "ready" mark stands where the side's button stood (wherever the seating put it) while the button is away.</summary>
    void FollowButton(int player, Button? button)
    {
        if (Readied[player] is not { } mark || button == null) return;
        bool ready = !button.GameObject.ActiveSelf;
        if (mark.GetComponent<Focusable>() is { } focus && focus.Interactable != ready) focus.Interactable = ready;
        // A duel's own words stay as they are: they already stand where the button was.
        if (!_ownMark[player]) return;
        if (mark.GameObject.ActiveSelf != ready) mark.GameObject.SetActive(ready);
        if (!ready || button.GetComponent<RectTransform>() is not { } from) return;
        var to = mark.RectTransform;
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.SizeDelta = from.SizeDelta;
        to.AnchoredPosition = from.AnchoredPosition;
        to.Transform.LocalAngle = from.Transform.LocalAngle;
        var text = _shownComputer[player] ? "电脑已准备" : "已准备";
        if (mark.Content != text) mark.Content = text;
    }
}
