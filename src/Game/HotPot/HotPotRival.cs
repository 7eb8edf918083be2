using Shell;

namespace HotPot;

/// <summary>
/// The computer at one side of the hot-pot table. It thinks like the autoplay bot (richer plates first,
/// food out of the pot at its best stage while the plate has room) but plays with the keys: it walks its
/// ring one press at a time and presses the main button, through the slot's virtual hands. On easy it
/// presses more slowly, ignores the plate colours and throws without aiming.
/// </summary>
public sealed class HotPotRival : IComputerRival
{
    readonly int _slot;
    readonly ComputerLevel _level;
    PlayerAction? _held;
    double _nextAt;

    public HotPotRival(int slot, ComputerLevel level)
    {
        _slot = slot;
        _level = level;
    }

    double PressGap => _level == ComputerLevel.Easy ? 0.42 : 0.2;

    public void Act(GameEngine engine)
    {
        var hands = engine.Players;
        if (_held is { } held)
        {
            hands.SetVirtual(_slot, held, false);
            _held = null;
            return;
        }
        if (engine.Scenes.Active.Name != HotPotScene.Name || engine.Time.TimeScale == 0f) return;
        if (engine.Time.RealTimeSinceStartup < _nextAt) return;
        if (GameManager.Of(engine)?.GetPlayer(_slot) is not { } player) return;
        if (player.GetComponentInChildren<KeyCursor>() is not { } cursor) return;
        if (Decide(engine, player, cursor) is not { } action)
        {
            // Nothing to do yet: look again a little later rather than every frame.
            _nextAt = engine.Time.RealTimeSinceStartup + 0.1;
            return;
        }

        hands.SetVirtual(_slot, action, true);
        _held = action;
        _nextAt = engine.Time.RealTimeSinceStartup + PressGap;
    }

    PlayerAction? Decide(GameEngine engine, PlayerController player, KeyCursor cursor)
    {
        if (Throwing(engine, player) is { } throwAction) return throwAction;
        if (player.IsUseProp || player.IsRamdomProp) return null;
        if (WantsAlt(engine, player)) return PlayerAction.Alt;
        if (player.Pot is not { } pot || player.Plate is not { } plate) return null;

        if (Ready(pot, plate) is int room) return ToRoom(player, cursor, room);
        if (pot.IsReady && HotPotBot.HasFreeRoom(pot) && Richest(cursor) is { } food) return ToFood(player, cursor, food);
        return null;
    }

    // The room whose food has reached its best stage, while the plate can take it.
    int? Ready(PotController pot, FeedingController plate)
    {
        if (!HotPotBot.HasFreeRoom(plate) || pot.IsSwapping) return null;
        for (int i = 0; i < pot.Rooms.Count; i++)
        {
            if (pot.Rooms[i].IsEmpty) continue;
            var food = pot.Rooms[i].RoomObject.GetComponentInChildren<FoodController>();
            if (food is not { foodState: FoodState.Cooking, IsFlying: false, foodInfo: { } info }) continue;
            if (food._currentIndex >= HotPotBot.BestStage(info)) return i;
        }
        return null;
    }

    FoodController? Richest(KeyCursor cursor)
    {
        var belt = cursor.BeltFoods;
        if (belt.Count == 0) return null;
        // Easy takes whatever is about to fall off; normal waits for the dearer plates.
        if (_level == ComputerLevel.Easy) return belt[0];
        FoodController? best = null;
        int bestPlate = -1;
        foreach (var food in belt)
            if (food.foodInfo is { } info && (int)info.plateType > bestPlate) { bestPlate = (int)info.plateType; best = food; }
        return best;
    }

    PlayerAction ToRoom(PlayerController player, KeyCursor cursor, int room)
    {
        if (cursor.CurrentRow == KeyCursor.Row.Belt) return OnScreen(player, 0, -1);
        int at = cursor.PotRoom;
        if (at == room) return PlayerAction.Act;
        if (at % 2 != room % 2) return OnScreen(player, room % 2 > at % 2 ? 1 : -1, 0);
        return OnScreen(player, 0, room > at ? -1 : 1);
    }

    PlayerAction ToFood(PlayerController player, KeyCursor cursor, FoodController food)
    {
        if (cursor.CurrentRow == KeyCursor.Row.Pot) return OnScreen(player, 0, 1);
        if (cursor.Selected == food) return PlayerAction.Act;
        var belt = cursor.BeltFoods;
        int target = IndexOf(belt, food), at = cursor.Selected is { } s ? IndexOf(belt, s) : -1;
        // Further along the belt (a lower index) is to the player's left.
        return OnScreen(player, at < 0 || target < at ? -1 : 1, 0);
    }

    static int IndexOf(IReadOnlyList<FoodController> list, FoodController food)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == food) return i;
        return -1;
    }

    // A step in the player's own frame, as the arrow that gives it on the screen.
    static PlayerAction OnScreen(PlayerController player, int x, int y)
    {
        var d = Vector3.TransformNormal(new Vector3(x, y, 0f), player.Transform.LocalToWorld);
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0 ? PlayerAction.Right : PlayerAction.Left;
        return d.Y > 0 ? PlayerAction.Up : PlayerAction.Down;
    }

    readonly List<IKeyTap> _taps = new();
    readonly List<IKeyThrowBar> _bars = new();

    bool WantsAlt(GameEngine engine, PlayerController player)
    {
        _taps.Clear();
        engine.FindObjectsOfType(_taps);
        foreach (var tap in _taps) if (tap.Owner == player && tap.CanTap) return true;
        return player.Pot is { PotType: PotType.Spicy } && player.KettleNum.Val > 0
            && player.GetComponentInChildren<Kettle>(includeInactive: true) is { _isPouring: false };
    }

    PlayerAction? Throwing(GameEngine engine, PlayerController player)
    {
        _bars.Clear();
        engine.FindObjectsOfType(_bars, includeInactive: true);
        foreach (var bar in _bars)
        {
            if (bar.Owner != player || !bar.IsOpen) continue;
            // Normal waits for the marker to cross the green zone; easy lets fly at once.
            if (_level == ComputerLevel.Easy || bar.InGreenZone) return bar.Kind == 0 ? PlayerAction.Item1 : PlayerAction.Item2;
            return null;
        }
        if (player.IsUseProp || player.IsRamdomProp) return null;
        if (player.BugNum.Val > 0 && Has(player, 0)) return PlayerAction.Item1;
        if (player.PepperNum.Val > 0 && Has(player, 1)) return PlayerAction.Item2;
        return null;
    }

    bool Has(PlayerController player, int kind)
    {
        foreach (var bar in _bars) if (bar.Owner == player && bar.Kind == kind) return true;
        return false;
    }
}
