using Engine.Randomness;
using HotPot;

namespace DevTools.Bench;

/// <summary>
/// A plain but sensible person at one side of the hot-pot table, for the rival benchmark, playing with the
/// keys at a steady pace: takes food out once it looks just right (a moment late), keeps the pot full with
/// whatever comes first on the belt (now and then the dearer plate), catches about half its bugs and
/// pick-ups, pours the kettle once it notices the pot has gone spicy, and every so often throws what it
/// holds, hitting the green zone about half the time. Its own script, so it stays the same yardstick
/// whatever becomes of the computer.
/// </summary>
public sealed class HotPotReferencePlayer : IComputerRival
{
    public const float PressGap = 0.3f, ServeLag = 0.35f, Catch = 0.5f, RichChance = 0.4f, ThrowEvery = 12f, Aim = 0.5f, PourLag = 1.5f;

    readonly ReferenceHands _hands;
    readonly Rng _random;
    readonly HotPotTableView _table = new();
    readonly List<IKeyThrowBar> _bars = new();
    readonly List<object> _decided = new();
    readonly List<bool> _wanted = new();
    readonly FoodController?[] _roomFood = new FoodController?[4];
    // A pooled food back in a new life is a new food.
    readonly int[] _roomFoodLife = new int[4];
    readonly double[] _readySince = new double[4];
    double _nextAt, _nextThrow = ThrowEvery, _throwAt = -1, _spicySince = -1;
    bool _aimThis, _wasOpen;
    FoodController? _cooking;

    public HotPotReferencePlayer(GameEngine engine, int player)
    {
        _hands = new ReferenceHands(player);
        _random = new Rng(engine.Random.Range(0, int.MaxValue));
    }

    public void Act(GameEngine engine)
    {
        if (_hands.Busy(engine)) return;
        if (engine.Scenes.Active.Name != HotPotScene.Name || engine.Time.TimeScale == 0f) return;
        double now = engine.Time.RealTimeSinceStartup;
        if (now < _nextAt) return;
        int slot = _hands.Slot;
        if (GameManager.Of(engine) is not { } manager || manager.GetPlayer(slot) is not { } player) return;
        if (player.GetComponentInChildren<KeyCursor>() is not { } cursor || player.Pot is not { } pot || player.Plate is not { } plate) return;
        _table.NewFrame();
        var press = Decide(engine, player, cursor, pot, plate, engine.Time.Time);
        if (press is not { } action)
        {
            _nextAt = now + (_wasOpen ? 0.05 : 0.15);
            return;
        }
        _hands.Tap(engine, action);
        _nextAt = now + PressGap * _random.Range(0.8f, 1.3f);
    }

    PlayerAction? Decide(GameEngine engine, PlayerController player, KeyCursor cursor, PotController pot, FeedingController plate, double t)
    {
        _bars.Clear();
        engine.FindObjectsOfType(_bars, includeInactive: true);
        IKeyThrowBar? open = null;
        foreach (var bar in _bars) if (bar.Owner == player && bar.IsOpen) open = bar;
        if (open != null && !_wasOpen)
        {
            _aimThis = _random.Chance(Aim);
            _throwAt = t + _random.Range(0.3f, 1f);
        }
        _wasOpen = open != null;
        if (open != null)
        {
            if (_aimThis ? !open.InGreenZone : t < _throwAt) return null;
            _nextThrow = t + ThrowEvery * _random.Range(0.7f, 1.4f);
            return Item(open.Kind);
        }
        bool busy = player.IsUseProp || player.IsRamdomProp;

        // Food that looks done, noticed a moment late.
        for (int i = 0; i < pot.Rooms.Count && i < _roomFood.Length; i++)
        {
            var food = pot.Rooms[i].IsEmpty ? null : pot.Rooms[i].RoomObject.GetComponentInChildren<FoodController>();
            if (food != _roomFood[i] || (food != null && food.GameObject.Life != _roomFoodLife[i]))
            {
                _roomFood[i] = food;
                _roomFoodLife[i] = food?.GameObject.Life ?? 0;
                _readySince[i] = -1;
            }
            if (food is not { foodState: FoodState.Cooking, IsFlying: false, foodInfo: { } info } || food._currentIndex < info.BestStage) continue;
            if (_readySince[i] < 0) _readySince[i] = t;
            if (!busy && t - _readySince[i] >= ServeLag && plate.HasFreeRoom && !pot.IsSwapping)
                return HotPotKeyWalk.ToRoom(player, cursor, i);
        }

        var seen = _table.Of(player);
        foreach (var bug in seen.Bugs) if (bug.CanTap && bug.routeToGo > 0 && Wanted(bug)) return PlayerAction.Alt;
        foreach (var pickUp in seen.PickUps) if (pickUp.CanTap && Wanted(pickUp)) return PlayerAction.Alt;
        if (busy) return null;
        foreach (var cup in seen.Cups) if (cup.CanTap && Wanted(cup)) return PlayerAction.Alt;

        if (pot.PotType == PotType.Spicy && player.KettleNum.Val > 0)
        {
            if (_spicySince < 0) _spicySince = t;
            if (t - _spicySince >= PourLag && seen.Bugs.Count + seen.PickUps.Count == 0) return PlayerAction.Alt;
        }
        else _spicySince = -1;

        if (t >= _nextThrow && (player.BugNum.Val > 0 || player.PepperNum.Val > 0))
        {
            _nextThrow = t + 3;
            return Item(player.BugNum.Val > 0 && (player.PepperNum.Val <= 0 || _random.Chance(0.5f)) ? 0 : 1);
        }

        if (!pot.IsReady || !pot.HasFreeRoom) return null;
        var belt = cursor.BeltFoods;
        if (_cooking == null || !Contains(belt, _cooking))
        {
            _cooking = null;
            if (belt.Count == 0) return null;
            _cooking = belt[0];
            if (_random.Chance(RichChance))
                foreach (var f in belt)
                    if (f.foodInfo is { } a && _cooking.foodInfo is { } b && a.plateType > b.plateType) _cooking = f;
        }
        return HotPotKeyWalk.ToFood(player, cursor, _cooking);
    }

    static bool Contains(IReadOnlyList<FoodController> list, FoodController food)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == food) return true;
        return false;
    }

    static PlayerAction Item(int kind) => kind == 0 ? PlayerAction.Item1 : PlayerAction.Item2;

    bool Wanted(object thing)
    {
        int i = _decided.IndexOf(thing);
        if (i >= 0) return _wanted[i];
        if (_decided.Count > 16) { _decided.RemoveAt(0); _wanted.RemoveAt(0); }
        _decided.Add(thing);
        bool want = _random.Chance(Catch);
        _wanted.Add(want);
        return want;
    }
}
