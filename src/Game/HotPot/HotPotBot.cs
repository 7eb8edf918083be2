using Shell;

namespace HotPot;

/// <summary>
/// Plays a hot-pot match for both players (--autoplay) through the mouse: presses both ready buttons,
/// keeps each pot full from the belt (richer plates first) and takes each food out at its best stage
/// while the plate has room; between foods it plays the throws and props (<see cref="HotPotPropBot"/>). It reads the table to decide but acts only by clicking.
/// </summary>
public sealed class HotPotBot : IAutoplayBot
{
    readonly GameEngine _engine;
    readonly HotPotBotTable _table = new();
    bool _readySearched;
    PointerSpot? _release;
    int _turn;
    double _enteredAt = -1;
    Scene? _scene;
    GameDescriptionHotPot? _ready;

    readonly HotPotPropBot _props;

    public HotPotBot(GameEngine engine)
    {
        _engine = engine;
        _props = new HotPotPropBot(engine, _table, Press, TryClickWorld);
    }

    public void Feed(GameEngine engine)
    {
        if (_release is { } at)
        {
            engine.Input.SetMouse(at, false);
            _release = null;
            return;
        }
        if (engine.Scenes.Active.Name != HotPotScene.Name || ResSvc.Of(engine)?.ac != null) return;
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
            var player = manager.GetPlayer(_turn);
            _turn = 1 - _turn;
            if (player == null) continue;
            if (_props.Act(player, manager.GetUIManager(player), camera)) return;
            if (Pick(player, camera) is { } food && TryClickWorld(camera, food.Transform.Position)) return;
        }
    }

    FoodController? Pick(PlayerController player, Camera camera)
    {
        if (player.Pot is not { } pot || player.Plate is not { } plate) return null;

        bool plateFree = HasFreeRoom(plate);
        FoodController? best = null;
        int bestValue = int.MinValue;
        foreach (var food in _table.Of(player).Foods)
        {
            if (food.Player != player || food.IsFlying || food.foodInfo is not { } info) continue;
            if (food.foodState == FoodState.Cooking && plateFree && !pot.IsSwapping && food._currentIndex >= BestStage(info))
                return food;
            if (food.foodState != FoodState.Pending || !pot.IsReady || !HasFreeRoom(pot) || !OnScreen(camera, food)) continue;
            int value = (int)info.plateType * 10 - (int)(food.Transform.Position.X * (player.PlayerNumber == 0 ? -1 : 1));
            if (value > bestValue) { bestValue = value; best = food; }
        }
        return best;
    }

    internal static int BestStage(FoodInfo info)
    {
        int best = 0;
        for (int i = 1; i < info.ProcessesCount; i++)
            if (info.CookingProcesses[i].Score > info.CookingProcesses[best].Score) best = i;
        return best;
    }

    internal static bool HasFreeRoom(FoodContainer container)
    {
        foreach (var room in container.Rooms) if (room.IsEmpty) return true;
        return false;
    }

    bool OnScreen(Camera camera, FoodController food)
    {
        var s = camera.WorldToScreenPoint(food.Transform.Position);
        return s.X > 40 && s.X < _engine.Screen.Width - 40 && s.Y > 40 && s.Y < _engine.Screen.Height - 40;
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

    void ClickUi(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is not { } rt) return;
        Press(UiPointer.Centre(rt));
    }

    void Press(PointerSpot at)
    {
        _engine.Input.SetMouse(at, true);
        _release = at;
    }
}

/// <summary>
/// What the bot looks at on each player's table, gathered in one walk per player (when first asked
/// in a frame, and again only after the hierarchy changed) instead of one search per kind: foods,
/// bugs, pick-ups and cups, in hierarchy order.
/// </summary>
public sealed class HotPotBotTable
{
    public sealed class Seen
    {
        public readonly List<FoodController> Foods = new();
        public readonly List<Bug> Bugs = new();
        public readonly List<FoodProp> PickUps = new();
        public readonly List<RandomProp> Cups = new();
        internal PlayerController? For;
        internal long Frame = -1;
        internal long Version = -1;
    }

    readonly Seen[] _seen = { new(), new() };
    long _frame;

    /// <summary>Marks what was gathered as stale: the table may have changed since the last frame.</summary>
    public void NewFrame() => _frame++;

    public Seen Of(PlayerController player)
    {
        var seen = _seen[player.PlayerNumber & 1];
        if (seen.For == player && seen.Frame == _frame) return seen;
        long version = GameObject.HierarchyStamp;
        seen.Frame = _frame;
        if (seen.For == player && seen.Version == version) return seen;
        seen.For = player;
        seen.Version = version;
        seen.Foods.Clear(); seen.Bugs.Clear(); seen.PickUps.Clear(); seen.Cups.Clear();
        if (player.GameObject.ActiveInHierarchy) Walk(player.GameObject, seen);
        return seen;
    }

    static void Walk(GameObject go, Seen seen)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is FoodController food) seen.Foods.Add(food);
            if (c is Bug bug) seen.Bugs.Add(bug);
            if (c is FoodProp pickUp) seen.PickUps.Add(pickUp);
            if (c is RandomProp cup) seen.Cups.Add(cup);
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].ActiveSelf && kids[i].Alive) Walk(kids[i], seen);
    }
}
