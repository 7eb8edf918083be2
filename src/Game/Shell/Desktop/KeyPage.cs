namespace Shell.Desktop;

/// <summary>
/// The "按键设置" page, over the menu or the pause menu: each player's key for each action, and the pad's
/// fixed buttons beside them. Choosing a key waits for the next key pressed ("请按新按键…", Esc or a pad's
/// B cancels); a key another action has, or one the window keeps, is refused with the clash named and the
/// page goes on waiting. "恢复默认" puts both players back. A change is in force at once; the settings
/// keeper saves it. Mouse, keys and pads all work it (one focus either player moves). Lives in the
/// persistent scene: <see cref="Open(GameEngine)"/> makes it the first time.
/// </summary>
public sealed partial class KeyPage : Component
{
    const float PopSeconds = 0.3f;

    int _labelStamp = -1;
    long _waitFrom;
    long _closedAt = -1;
    float _popLeft;
    Text? _popped;

    public bool IsOpen { get; private set; }

    /// <summary>The key being chosen (player and action), or null.</summary>
    public (int Player, PlayerAction Action)? Waiting { get; private set; }

    public static KeyPage Create(GameEngine engine)
    {
        if (Find(engine) is { } existing) return existing;
        // Made after the pause menu, its canvas (of the same order) is drawn above it and its focus wins.
        PauseMenu.Create(engine);
        var root = Build();
        engine.Scenes.KeepAlive(root);
        return root.GetComponent<KeyPage>()!;
    }

    public static KeyPage? Find(GameEngine engine)
    {
        var roots = engine.Scenes.Persistent.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Alive && roots[i].GetComponent<KeyPage>() is { } page) return page;
        return null;
    }

    /// <summary>Opens the page, making it the first time.</summary>
    public static KeyPage Open(GameEngine engine)
    {
        var page = Create(engine);
        page.Show();
        return page;
    }

    /// <summary>
    /// The page has the keyboard: the window's pause keys must not act under it (Esc closes the page), and
    /// while it waits for a key the window's other keys are only candidates to refuse. True in the frame it
    /// closed too, so the Esc that closed it pauses nothing.
    /// </summary>
    public static bool HasKeys(GameEngine engine) => Find(engine) is { } page && (page.IsOpen || page._closedAt == engine.Time.FrameCount);

    /// <summary>The page waits for a key: every key pressed is the answer (or Esc, to cancel).</summary>
    public static bool IsWaiting(GameEngine engine) => Find(engine) is { Waiting: not null };

    protected override void OnCreate()
    {
        BackButton.Clicked += Close;
        RestoreButton.Clicked += RestoreDefaults;
        CancelButton.Clicked += CancelWait;
        Keys.Back += _ => Close();
        // Keyboard second buttons are keys to choose while waiting; only a pad's B or Back cancels.
        _promptKeys.Back += player =>
        {
            if (Engine.Players.PadPressed(player, PadButton.B) || Engine.Players.PadPressed(player, PadButton.Back)) CancelWait();
        };
        for (int p = 0; p < PlayerInput.Slots; p++)
            for (int a = 0; a < GameSettings.Actions; a++)
            {
                int player = p;
                var action = (PlayerAction)a;
                KeyButtons[p][a].Clicked += () => BeginWait(player, action);
            }
        _panel.SetActive(false);
    }

    public void Show()
    {
        if (IsOpen) return;
        IsOpen = true;
        Waiting = null;
        _panel.SetActive(true);
        _prompt.SetActive(false);
        ShowStatus(Hint, Palette.Darken(Palette.Paper, 0.55f));
        ShowKeys();
        AudioManager.Instance?.PlayEffectAudio("点击音效背包打开");
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Waiting = null;
        _closedAt = Time.FrameCount;
        _panel.SetActive(false);
        AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
    }

    /// <summary>Waits for the next key for this player's action (from the next frame: the press that chose it is not the answer).</summary>
    public void BeginWait(int player, PlayerAction action)
    {
        if (!IsOpen) return;
        Waiting = (player, action);
        _waitFrom = Time.FrameCount;
        _prompt.SetActive(true);
        PromptTitle.Content = KeyRemap.PlayerName(player) + " · " + KeyRemap.ActionName(action);
        _promptBand.Color = PlayerColors.Of(player);
        PromptMessage.Content = "";
        AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
    }

    public void CancelWait()
    {
        if (Waiting == null) return;
        Waiting = null;
        _prompt.SetActive(false);
    }

    public void RestoreDefaults()
    {
        KeyRemap.RestoreDefaults(Engine);
        ShowKeys();
        ShowStatus("已恢复默认按键", Palette.Green);
        AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
    }

    /// <summary>The key pressed while waiting: in force at once, or refused with the clash named (and the wait goes on).</summary>
    void Answer(Key key)
    {
        if (Waiting is not var (player, action)) return;
        if (KeyRemap.Bind(Engine, player, action, key) is { } refusal)
        {
            PromptMessage.Content = refusal;
            AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
            return;
        }
        CancelWait();
        ShowKeys();
        ShowStatus(KeyRemap.PlayerName(player) + " · " + KeyRemap.ActionName(action) + " 改为 " + KeyLabel.Of(key), PlayerColors.Of(player));
        _popped = KeyLabels[player][(int)action];
        _popLeft = PopSeconds;
    }

    protected override void OnUpdate()
    {
        if (!IsOpen) return;
        if (Engine.Players.LabelStamp != _labelStamp) ShowKeys();
        Pop();
        var input = Input;
        if (Waiting == null)
        {
            if (input.GetKeyDown(Key.Escape)) Close();
            return;
        }
        if (Time.FrameCount <= _waitFrom) return;
        if (input.GetKeyDown(Key.Escape)) { CancelWait(); return; }
        var key = WindowKeyDown(input);
        if (key == Key.None) key = input.FirstKeyDown();
        if (key != Key.None) Answer(key);
    }

    /// <summary>One of the window's keys went down (the chords hide F11 and M from <see cref="InputState.FirstKeyDown"/>).</summary>
    static Key WindowKeyDown(InputState input)
    {
        foreach (var key in WindowKeys.All)
            if (key != Key.Escape && input.GetKeyDown(key)) return key;
        return Key.None;
    }

    void Pop()
    {
        if (_popped == null) return;
        _popLeft -= Time.UnscaledDeltaTime;
        float t = Math.Clamp(_popLeft / PopSeconds, 0f, 1f);
        float scale = 1f + 0.35f * t * t;
        _popped.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (_popLeft <= 0f) _popped = null;
    }

    void ShowKeys()
    {
        var players = Engine.Players;
        _labelStamp = players.LabelStamp;
        for (int p = 0; p < PlayerInput.Slots; p++)
            for (int a = 0; a < GameSettings.Actions; a++)
            {
                var key = players.Bindings(p).KeyOf((PlayerAction)a);
                KeyLabels[p][a].Content = key == Key.None ? "—" : KeyLabel.Of(key);
            }
    }

    void ShowStatus(string text, Color colour)
    {
        Status.Content = text;
        Status.Color = colour;
    }
}
