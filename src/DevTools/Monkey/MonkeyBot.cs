using Ads.Sdk;

namespace DevTools.Monkey;

/// <summary>
/// Plays random input over every scene in turn: taps and drags anywhere, both players' keys, the ready
/// buttons, pause, return and restart, and scene changes through the menu. It feeds input only, the
/// path a player takes, and counts what it did for the run's summary.
/// </summary>
public sealed class MonkeyBot
{
    static readonly Key[] s_keys =
    {
        Key.W, Key.A, Key.S, Key.D, Key.Q, Key.E, Key.F, Key.G, Key.Space, Key.LeftShift,
        Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.RightShift, Key.K, Key.L, Key.J, Key.Slash, Key.Period, Key.R,
    };

    readonly GameEngine _engine;
    readonly double _secondsPerScene;
    readonly List<string> _visited = new();
    readonly List<Key> _held = new();
    int _sceneTurn;
    double _leaveAt;
    Scene? _scene;
    Vector2 _dragAt, _dragVelocity;
    PointerSpot _pressedAt;
    int _dragFrames;
    bool _pressed;

    public MonkeyBot(GameEngine engine, double secondsPerScene = 20)
    {
        _engine = engine;
        _secondsPerScene = secondsPerScene;
    }

    /// <summary>A loading panel up longer than this (real seconds) fails the run: the player would be stuck.</summary>
    public const double LoadingLimitSeconds = 10;

    long _inputsSeen;
    double _progressAt, _loadingSince = -1;

    public long Inputs { get; private set; }
    public int MaxLiveObjects { get; private set; }
    public IReadOnlyList<string> ScenesVisited => _visited;

    /// <summary>The longest stretch of game seconds with no scene change and no input the monkey could give.</summary>
    public double LongestStallSeconds { get; private set; }

    /// <summary>The longest time a loading panel stayed up, in real (unscaled) seconds, and the scene it stayed up over.</summary>
    public double LongestLoadingSeconds { get; private set; }
    public string? LongestLoadingScene { get; private set; }

    /// <summary>Null when the run went as it should; else the one line that says why it fails.</summary>
    public string? Verdict() => LongestLoadingSeconds > LoadingLimitSeconds
        ? $"the monkey was stuck behind a loading panel for {LongestLoadingSeconds:0.0} s in {LongestLoadingScene} (the limit is {LoadingLimitSeconds:0} s)"
        : null;

    public void Feed(GameEngine engine)
    {
        MaxLiveObjects = Math.Max(MaxLiveObjects, engine.CountLiveObjects());
        WatchProgress(engine);
        if (engine.Scenes.Active != _scene)
        {
            // A restart reloads the same scene; the time to leave counts from the first arrival.
            if (_scene?.Name != engine.Scenes.Active.Name) _leaveAt = engine.Time.RealTimeSinceStartup + _secondsPerScene;
            _scene = engine.Scenes.Active;
            if (!_visited.Contains(_scene.Name)) _visited.Add(_scene.Name);
        }
        ReleaseKeys(engine);
        if (_pressed && _dragFrames <= 0)
        {
            // A release needs a frame of its own, or the next press would turn it into a drag.
            engine.Input.SetMouse(_pressedAt, false);
            _pressed = false;
            return;
        }
        if (ShellState.IsLoading(engine)) return; // behind the loading panel nothing can be touched

        if (_dragFrames > 0)
        {
            _dragAt = Clamp(_dragAt + _dragVelocity);
            _pressedAt = _dragAt;
            engine.Input.SetMouse(_dragAt, true);
            _dragFrames--;
            return;
        }

        // Its keys and taps reach 退出 now and then; the run goes on all the same.
        if (QuitConfirm.Find(engine) is { IsOpen: true } quit) { Click(quit.CancelButton.GameObject); return; }

        bool inMenu = _scene?.Name == nameof(Enum_SceneType.AllMenu);
        var pause = PauseMenu.Find(engine);
        if (engine.Time.RealTimeSinceStartup > _leaveAt)
        {
            // The key page covers the way out: close it (or the key it waits for) first.
            if (KeyPage.Find(engine) is { IsOpen: true } keys) { Click((keys.Waiting != null ? keys.CancelButton : keys.BackButton).GameObject); return; }
            if (inMenu) { if (PressNextCard()) return; }
            else if (pause is { IsOpen: true }) { Click(pause.MenuButton.GameObject); return; }
            else if (Leave()) return;
        }
        // Now and then the pause key; an open menu is mostly resumed, sometimes restarted.
        if (pause is { IsOpen: true } && engine.Random.Range(0, 90) == 0)
        {
            Click((engine.Random.Range(0, 4) == 0 ? pause.RestartButton : pause.ResumeButton).GameObject);
            return;
        }

        // Per mille: restarts are rare so that a duel gets played between them.
        int roll = engine.Random.Range(0, 1000);
        if (roll < 300) Tap(RandomPoint());
        else if (roll < 400) StartDrag();
        else if (roll < 700) PressKeys(pressesCards: !inMenu);
        else if (roll < 800) PressReady();
        else if (roll < 802) PressOne<ResettingBtn>();
        else if (roll < 804) PressOne<EndPanel>();
        else if (roll < 810 && HouseAdSdk.For(engine).ShownFullScreen != null) HouseAdSdk.For(engine).CloseFullScreen();
        else if (roll < 812) PressKey(engine.Random.Range(0, 2) == 0 ? Key.Escape : Key.P);
        // The rest of the time it lets the game run a frame untouched.
    }

    void WatchProgress(GameEngine engine)
    {
        double now = engine.Time.RealTimeSinceStartup;
        // Inputs fed last frame count as this frame's progress.
        if (engine.Scenes.Active != _scene || Inputs != _inputsSeen)
        {
            _inputsSeen = Inputs;
            _progressAt = now;
        }
        LongestStallSeconds = Math.Max(LongestStallSeconds, now - _progressAt);

        bool loading = ShellState.IsTransitioning(engine);
        if (!loading) { _loadingSince = -1; return; }
        if (_loadingSince < 0) _loadingSince = now;
        if (now - _loadingSince > LongestLoadingSeconds)
        {
            LongestLoadingSeconds = now - _loadingSince;
            LongestLoadingScene = engine.Scenes.Active.Name;
        }
    }

    Vector2 RandomPoint() => new(_engine.Random.Range(0f, _engine.Screen.Width), _engine.Random.Range(0f, _engine.Screen.Height));

    Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, new Vector2(_engine.Screen.Width - 1, _engine.Screen.Height - 1));

    void Tap(PointerSpot at)
    {
        _engine.Input.SetMouse(at, true);
        _pressedAt = at;
        _dragAt = at.Position;
        _pressed = true;
        _dragFrames = 0;
        Inputs++;
    }

    void StartDrag()
    {
        Tap(RandomPoint());
        float angle = _engine.Random.Range(0f, MathF.Tau);
        _dragVelocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _engine.Random.Range(4f, 30f);
        _dragFrames = _engine.Random.Range(5, 60);
    }

    /// <summary>A few random keys; on the menu never a main button, which would start whichever duel the focus is on before the monkey's turn.</summary>
    void PressKeys(bool pressesCards)
    {
        int n = _engine.Random.Range(1, 4);
        for (int i = 0; i < n; i++)
        {
            var key = s_keys[_engine.Random.Range(0, s_keys.Length)];
            if (!pressesCards && IsMainButton(key)) continue;
            _engine.Input.SetKey(key, true);
            _held.Add(key);
            Inputs++;
        }
    }

    bool IsMainButton(Key key)
    {
        for (int p = 0; p < PlayerInput.Slots; p++)
            if (_engine.Players.Bindings(p).KeyOf(PlayerAction.Act) == key) return true;
        return false;
    }

    void PressKey(Key key)
    {
        _engine.Input.SetKey(key, true);
        _held.Add(key);
        Inputs++;
    }

    void ReleaseKeys(GameEngine engine)
    {
        // Keys are held a frame or a few; a held key is let go with some chance each frame.
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (engine.Random.Range(0, 4) != 0) continue;
            engine.Input.SetKey(_held[i], false);
            _held.RemoveAt(i);
        }
    }

    void PressReady()
    {
        var ready = _engine.FindObjectOfType<GameDescription>();
        var button = _engine.Random.Range(0, 2) == 0 ? ready?.Player1 : ready?.Player2;
        if (button != null && button.GameObject.ActiveInHierarchy) Click(button.GameObject);
        else Tap(RandomPoint());
    }

    void PressOne<T>() where T : Component
    {
        if (_engine.FindObjectOfType<T>() is { } c && c.GetComponent<Button>() is { } b && b.GameObject.ActiveInHierarchy) Click(b.GameObject);
    }

    bool Leave()
    {
        var back = _engine.FindObjectOfType<ReturnBtn>();
        if (back?.GetComponent<Button>() is not { } button || !button.GameObject.ActiveInHierarchy) return false;
        Click(button.GameObject);
        return true;
    }

    bool PressNextCard()
    {
        var order = DuelCatalog.Of(_engine).All;
        var target = order[_sceneTurn % order.Count].Scene;
        var cards = new List<StartButton>();
        _engine.FindObjectsOfType(cards);
        var card = cards.Find(c => c._SceneType == target);
        if (card == null) return false;
        Click(card.GameObject);
        if (!ShellState.IsLoading(_engine)) _sceneTurn++;
        return true;
    }

    void Click(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is not { } rt) return;
        Tap(UiPointer.Centre(rt));
    }
}
