using Shell;

namespace HotPot;

/// <summary>
/// Plays a hot-pot match for both players (--autoplay) through the mouse: presses both ready buttons,
/// then clicks what <see cref="HotPotChoices"/> decides for each player in turn: food into the pot and out
/// at its best stage, bugs, pick-ups, cups, the kettle, and now and then a throw aimed at the green zone.
/// It reads the table to decide but acts only by clicking.
/// </summary>
public sealed class HotPotBot : IAutoplayBot
{
    readonly GameEngine _engine;
    readonly HotPotTableView _table = new();
    readonly HotPotChoices[] _choices;
    bool _readySearched;
    PointerSpot? _release;
    int _turn;
    double _enteredAt = -1;
    Scene? _scene;
    GameDescriptionHotPot? _ready;

    // A HUD's buttons and throwers never change: gathered once per HUD, not every frame.
    // Sized ahead: a list growing to a new high mid-match would allocate.
    readonly List<ShowOrHide>[] _buttons = { new(16), new(16) };
    readonly List<Thrower>[] _throwers = { new(8), new(8) };
    readonly UIManager?[] _gatheredFor = new UIManager?[2];

    public HotPotBot(GameEngine engine)
    {
        _engine = engine;
        var random = new Engine.Randomness.Rng(engine.Random.Range(0, int.MaxValue));
        _choices = new[] { new HotPotChoices(0, HotPotSkill.Autoplay, random, _table), new HotPotChoices(1, HotPotSkill.Autoplay, random, _table) };
    }

    public void Feed(GameEngine engine)
    {
        if (_release is { } at)
        {
            engine.Input.SetMouse(at, false);
            _release = null;
            return;
        }
        if (engine.Scenes.Active.Name != HotPotScene.Name || ShellState.IsLoading(engine)) return;
        if (engine.Scenes.Active != _scene)
        {
            _scene = engine.Scenes.Active;
            _enteredAt = engine.Time.RealTimeSinceStartup;
            _ready = null;
            _readySearched = false;
        }
        // Give the scene a moment, as a person would.
        if (engine.Time.RealTimeSinceStartup - _enteredAt < 0.5) return;

        // Found once per scene (again only if it goes away): a search of the whole scene every frame
        // costs more than the rest of the bot.
        if (!_readySearched || _ready is { GameObject.Alive: false })
        {
            _readySearched = true;
            _ready = engine.FindObjectOfType<GameDescriptionHotPot>(includeInactive: true);
        }
        if (_ready is { GameObject.ActiveInHierarchy: true } ready && ready._readNum.Val < 2)
        {
            var button = ready.Player1 is { GameObject.ActiveSelf: true } ? ready.Player1 : ready.Player2;
            if (button != null && engine.Time.RealTimeSinceStartup - _enteredAt > 1.0) ClickUi(button.GameObject);
            return;
        }

        var manager = GameManager.Of(engine);
        if (manager == null || engine.Time.TimeScale == 0f || manager.GameTimer.Val <= 0f || manager.GameTimer.Val >= manager.GameTotalTime) return;
        if (engine.Cameras.Main is not { } camera) return;
        _table.NewFrame();

        for (int tries = 0; tries < 2; tries++)
        {
            int n = _turn;
            _turn = 1 - _turn;
            var player = manager.GetPlayer(n);
            if (player == null) continue;
            var move = _choices[n].Next(player, manager.GetPlayer(1 - n), player.GetComponentInChildren<KeyCursor>(), engine.Time.Time);
            if (Click(move, player, manager.GetUIManager(player), camera)) return;
        }
    }

    /// <summary>Clicks where the move is made; false when there is nothing to click (or it is under the HUD).</summary>
    bool Click(HotPotMove move, PlayerController player, UIManager? ui, Camera camera)
    {
        switch (move.Kind)
        {
            case HotPotMoveKind.Serve:
                return player.Pot is { } pot && pot.Rooms[move.Room].RoomObject.GetComponentInChildren<FoodController>() is { } food
                    && TryClickWorld(camera, food.Transform.Position);
            case HotPotMoveKind.Cook:
                return move.Food != null && TryClickWorld(camera, move.Food.Transform.Position);
            case HotPotMoveKind.Tap:
                return move.Tap != null && TryClickWorld(camera, move.Tap.At);
            case HotPotMoveKind.Pour:
                return ui?.GameObject.Find("UI/Kettle Button") is { } kettle && ClickUi(kettle);
            case HotPotMoveKind.OpenBar:
                Gather(player, ui);
                foreach (var button in _buttons[player.PlayerNumber & 1])
                    if ((int)button._showType == move.Bar && button.GameObject.ActiveInHierarchy) return ClickUi(button.GameObject);
                return false;
            case HotPotMoveKind.Throw:
                Gather(player, ui);
                foreach (var thrower in _throwers[player.PlayerNumber & 1])
                    if (thrower.GameObject.ActiveInHierarchy && thrower._propSliderHome is { GameObject.ActiveSelf: true }) return ClickUi(thrower.GameObject);
                return false;
            default:
                return false;
        }
    }

    void Gather(PlayerController player, UIManager? ui)
    {
        int n = player.PlayerNumber & 1;
        if (ui == null || _gatheredFor[n] == ui) return;
        _gatheredFor[n] = ui;
        _throwers[n].Clear();
        ui.GameObject.GetComponentsInChildren(_throwers[n], includeInactive: true);
        _buttons[n].Clear();
        ui.GameObject.GetComponentsInChildren(_buttons[n], includeInactive: true);
    }

    bool TryClickWorld(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        var at = new Vector2(s.X, s.Y);
        // A point under a HUD element would go to the HUD, not to the food.
        if (_engine.Ui.ElementAt(at) != null) return false;
        Press(at);
        return true;
    }

    bool ClickUi(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is not { } rt) return false;
        Press(UiPointer.Centre(rt));
        return true;
    }

    void Press(PointerSpot at)
    {
        _engine.Input.SetMouse(at, true);
        _release = at;
    }
}
