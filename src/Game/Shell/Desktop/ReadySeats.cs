using Ads;

namespace Shell;

/// <summary>
/// What a desktop adds to each side of a ready screen: that player's keys in their colour, a switch that
/// hands the side to the computer ("电脑") and, beside it, the computer's level. Built under each ready
/// button, in its space, so a side turned for the player across the table turns with it. A side the
/// computer plays gets ready by itself.
/// </summary>
public sealed class ReadySeats : Component
{
    const float AutoReadySeconds = 0.8f;

    public GameDescription? Ready;
    public Enum_SceneType Duel;
    public readonly Text?[] KeyHints = new Text?[2];
    public readonly Button?[] Switches = new Button?[2];
    public readonly ComputerLevelChooser?[] Levels = new ComputerLevelChooser?[2];
    readonly Text?[] _switchLabels = new Text?[2];
    double _shownAt = -1;
    int _keysVersion = -1;

    public static readonly Color[] SeatColours = { Palette.Blue, Palette.Red };

    /// <summary>Adds the keys and switches under a ready screen's two buttons.</summary>
    public static ReadySeats Add(GameDescription ready, Enum_SceneType duel, Vector2 offset, bool computerAllowed = true)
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

    /// <summary>Each side's keys as they are bound now.</summary>
    void ShowKeys(PlayerInput players)
    {
        _keysVersion = players.LabelStamp;
        for (int p = 0; p < 2; p++)
            if (KeyHints[p] is { } hint)
                hint.Content = "按 " + KeyLabel.Of(players.Bindings(p), new[] { PlayerAction.Act }) + " 准备\n" + DuelKeys.Describe(Duel, players.Bindings(p));
    }

    public void Toggle(int player)
    {
        ComputerPlayers.Of(Engine).Toggle(player);
        ShowSwitches();
        AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
    }

    void ShowSwitches()
    {
        var seats = ComputerPlayers.Of(Engine);
        for (int p = 0; p < 2; p++)
            if (_switchLabels[p] is { } label) label.Content = seats.IsComputer(p) ? "电脑 ✓" : "换成电脑";
    }

    protected override void OnStart()
    {
        // Online, each person is one side; a click on this computer could not reach the other one anyway.
        if (!OnlineMatch.IsOnline(Engine)) return;
        foreach (var sw in Switches) sw?.GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Engine.Players.LabelStamp != _keysVersion) ShowKeys(Engine.Players);
        if (Ready == null || Ready._readNum.Val >= 2) return;
        var buttons = (Ready.Player1, Ready.Player2);
        var players = Engine.Players;
        // Keys (or a pad's A) press the side's ready button, as a click would.
        if (players.Pressed(0, PlayerAction.Act) && buttons.Player1 is { } b1) Ready.OnReady(b1);
        if (players.Pressed(1, PlayerAction.Act) && buttons.Player2 is { } b2) Ready.OnReady(b2);

        var seats = ComputerPlayers.Of(Engine);
        if (_shownAt < 0) _shownAt = Time.RealTimeSinceStartup;
        if (Time.RealTimeSinceStartup - _shownAt < AutoReadySeconds) return;
        if (seats.IsComputer(0) && buttons.Player1 is { } c1) Ready.OnReady(c1);
        if (seats.IsComputer(1) && buttons.Player2 is { } c2) Ready.OnReady(c2);
    }
}
