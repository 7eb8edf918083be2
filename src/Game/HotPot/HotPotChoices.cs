using Engine.Randomness;

namespace HotPot;

/// <summary>
/// What a computer hot-pot player does next: throws from an open bar (aimed at the green zone or not),
/// takes food out once it is just right, catches its bugs and grabs pick-ups and cups, pours the kettle
/// into a spicy pot, opens a bar now and then, and keeps the pot full from the belt. It sees what a person
/// sees: the belt foods that are on screen, the pot and the plate, the table's bugs and props, the bars and
/// the rival's pot (so it never throws at a rival whose throws do nothing). How well is its
/// <see cref="HotPotSkill"/>. One per player; the autoplay bot clicks its moves, the computer rival walks
/// its key ring to them.
/// </summary>
public sealed class HotPotChoices
{
    const int Remembered = 8;

    readonly int _player;
    readonly HotPotSkill _skill;
    readonly Rng _random;
    readonly HotPotTableView _table;
    readonly IKeyThrowBar?[] _bars = new IKeyThrowBar?[2];
    readonly List<IKeyThrowBar> _barScratch = new();
    PlayerController? _barsFor;
    Kettle? _kettle;

    // Rooms: which food each holds, when it was first seen just right, and at which stage it will be taken.
    readonly FoodController?[] _roomFood = new FoodController?[4];
    // Pooled foods and props come back in new lives: a thing is the same only in the same life.
    readonly int[] _roomFoodLife = new int[4];
    readonly double[] _readySince = new double[4];
    readonly int[] _takeAt = new int[4];

    // Bugs, pick-ups and cups: whether to go for each, decided once when it is first seen.
    readonly Component?[] _seen = new Component?[Remembered];
    readonly int[] _seenLife = new int[Remembered];
    readonly bool[] _wanted = new bool[Remembered];
    int _seenNext;

    FoodController? _pickFor;
    int _pickForLife;
    bool _rich;
    double _nextThrow, _throwAt = -1, _spicySince = -1;
    bool _aimThis;
    int _lastKind = 1;
    bool _wasOpen;

    public HotPotChoices(int player, HotPotSkill skill, Rng random, HotPotTableView table)
    {
        _player = player;
        _skill = skill;
        _random = random;
        _table = table;
        _nextThrow = skill.ThrowEvery * 0.6;
    }

    public HotPotSkill Skill => _skill;

    /// <summary>A bar was open at the last look: the marker is worth watching every frame.</summary>
    public bool Aiming => _wasOpen;

    /// <summary>The next move for the player at match time <paramref name="now"/> (scaled seconds).</summary>
    public HotPotMove Next(PlayerController player, PlayerController? rival, KeyCursor? cursor, double now)
    {
        if (player.PlayerNumber != _player || player.Pot is not { } pot || player.Plate is not { } plate) return HotPotMove.Nothing;

        // An open bar comes first: throw, or wait for the marker.
        var open = OpenBar(player);
        if (open != null && !_wasOpen)
        {
            _aimThis = _random.Chance(_skill.Aim);
            _throwAt = now + _random.Range(0.2f, 0.9f);
        }
        _wasOpen = open != null;
        if (open != null)
        {
            // A rival under a prop shrugs off anything thrown: keep the item, the bar closes by itself.
            if (rival is { IsBeProp: true }) return HotPotMove.Nothing;
            bool due = _aimThis ? open.Offset <= _skill.AimMargin : now >= _throwAt;
            if (!due) return HotPotMove.Nothing;
            _nextThrow = now + _skill.ThrowEvery * _random.Range(0.8f, 1.3f);
            return new HotPotMove(HotPotMoveKind.Throw, Bar: open.Kind);
        }

        bool busy = player.IsUseProp || player.IsRamdomProp;
        if (!busy && ServeRoom(pot, plate, now) is int room) return new HotPotMove(HotPotMoveKind.Serve, Room: room);
        if (TapTarget(player, busy) is { } tap) return new HotPotMove(HotPotMoveKind.Tap, Tap: tap);
        if (busy) return HotPotMove.Nothing;
        if (WantsPour(player, pot, now)) return new HotPotMove(HotPotMoveKind.Pour);
        if (ThrowKind(player, rival, now) is int kind) return new HotPotMove(HotPotMoveKind.OpenBar, Bar: kind);
        if (pot.IsReady && pot.HasFreeRoom && cursor != null && BeltPick(cursor) is { } food)
            return new HotPotMove(HotPotMoveKind.Cook, Food: food);
        if (_skill.Anticipates && NearlyDone(pot) is int soon) return new HotPotMove(HotPotMoveKind.Wait, Room: soon);
        return HotPotMove.Nothing;
    }

    // ---- the pot ----

    /// <summary>The room whose food has been just right the longest, past the player's reaction, while the plate has room.</summary>
    int? ServeRoom(PotController pot, FeedingController plate, double now)
    {
        int? pick = null;
        double longest = double.MaxValue;
        for (int i = 0; i < pot.Rooms.Count && i < _roomFood.Length; i++)
        {
            var food = FoodIn(pot, i);
            if (food != _roomFood[i] || (food != null && food.GameObject.Life != _roomFoodLife[i]))
            {
                _roomFood[i] = food;
                _roomFoodLife[i] = food?.GameObject.Life ?? 0;
                _readySince[i] = -1;
                int best = food?.foodInfo is { } info ? info.BestStage : 0;
                _takeAt[i] = best > 0 && _random.Chance(_skill.ServeEarly) ? best - 1 : best;
            }
            if (food is not { foodState: FoodState.Cooking, IsFlying: false } || food._currentIndex < _takeAt[i]) continue;
            if (_readySince[i] < 0) _readySince[i] = now;
            if (now - _readySince[i] < _skill.ServeLag || _readySince[i] >= longest) continue;
            longest = _readySince[i];
            pick = i;
        }
        if (pick == null || !plate.HasFreeRoom || pot.IsSwapping) return null;
        return pick;
    }

    /// <summary>The room whose food will be just right soonest, for a player who likes to be there first.</summary>
    int? NearlyDone(PotController pot)
    {
        int? pick = null;
        float soonest = 2.5f;
        for (int i = 0; i < pot.Rooms.Count; i++)
        {
            if (FoodIn(pot, i) is not { foodState: FoodState.Cooking, foodInfo: { } info } food) continue;
            int best = info.BestStage;
            float start = 0f;
            for (int k = 0; k < best; k++) start += info.CookingProcesses[k].Time;
            float left = start - food._cookingTimer;
            if (left < soonest) { soonest = left; pick = i; }
        }
        return pick;
    }

    static FoodController? FoodIn(PotController pot, int room)
    {
        var r = pot.Rooms[room];
        return r.IsEmpty ? null : r.RoomObject.GetComponentInChildren<FoodController>();
    }

    /// <summary>The dearest plate on the belt for a player who goes for it; otherwise whatever is about to fall off.</summary>
    FoodController? BeltPick(KeyCursor cursor)
    {
        var belt = cursor.BeltFoods;
        if (belt.Count == 0) return null;
        // Decided once per food taken, so the ring does not wander between the two.
        if (_pickFor != belt[0] || _pickForLife != belt[0].GameObject.Life)
        {
            _pickFor = belt[0];
            _pickForLife = belt[0].GameObject.Life;
            _rich = _random.Chance(_skill.RichFirst);
        }
        if (!_rich) return belt[0];
        FoodController? best = null;
        int bestPlate = -1;
        for (int i = 0; i < belt.Count; i++)
            if (belt[i].foodInfo is { } info && (int)info.plateType > bestPlate) { bestPlate = (int)info.plateType; best = belt[i]; }
        return best;
    }

    // ---- the table's bugs and props ----

    IKeyTap? TapTarget(PlayerController player, bool busy)
    {
        var seen = _table.Of(player);
        foreach (var bug in seen.Bugs)
            if (bug.CanTap && bug.Player == player && bug.routeToGo > 0 && Wanted(bug, _skill.Catch)) return bug;
        foreach (var pickUp in seen.PickUps)
            if (pickUp.CanTap && Wanted(pickUp, _skill.PickUp)) return pickUp;
        if (busy) return null;
        foreach (var cup in seen.Cups)
            if (cup.CanTap && Wanted(cup, _skill.PickUp)) return cup;
        return null;
    }

    /// <summary>Whether the player goes for this thing: decided when it is first seen, kept while it stays.</summary>
    bool Wanted(Component thing, float chance)
    {
        for (int i = 0; i < _seen.Length; i++) if (ReferenceEquals(_seen[i], thing) && _seenLife[i] == thing.GameObject.Life) return _wanted[i];
        int at = _seenNext;
        _seenNext = (_seenNext + 1) % _seen.Length;
        _seen[at] = thing;
        _seenLife[at] = thing.GameObject.Life;
        return _wanted[at] = _random.Chance(chance);
    }

    bool WantsPour(PlayerController player, PotController pot, double now)
    {
        if (pot.PotType != PotType.Spicy || player.KettleNum.Val <= 0)
        {
            _spicySince = -1;
            return false;
        }
        if (_spicySince < 0) _spicySince = now;
        if (now - _spicySince < _skill.PourLag) return false;
        if (_kettle is not { GameObject.Alive: true }) _kettle = player.GetComponentInChildren<Kettle>(includeInactive: true);
        return _kettle is { _isPouring: false };
    }

    // ---- throws ----

    /// <summary>Which bar to open, if a throw is due and worth it: never at a protected rival, a pepper never into a pot already spicy.</summary>
    int? ThrowKind(PlayerController player, PlayerController? rival, double now)
    {
        if (now < _nextThrow || rival == null || rival.IsBeProp) return null;
        // A cockroach spoils what the rival is cooking: one who picks the moment waits for a full pot.
        bool bug = player.BugNum.Val > 0 && Bar(player, 0) != null && (!_skill.PicksMoment || rival.Pot is { } target && Cooking(target) >= 2);
        bool pepper = player.PepperNum.Val > 0 && Bar(player, 1) != null && rival.Pot is not { PotType: PotType.Spicy };
        if (!bug && !pepper) return null;
        // Taking turns between the kinds when both are in hand.
        int kind = bug && pepper ? 1 - _lastKind : bug ? 0 : 1;
        _lastKind = kind;
        return kind;
    }

    static int Cooking(PotController pot)
    {
        int n = 0;
        for (int i = 0; i < pot.Rooms.Count; i++) if (!pot.Rooms[i].IsEmpty) n++;
        return n;
    }

    IKeyThrowBar? OpenBar(PlayerController player)
    {
        for (int k = 0; k < 2; k++) if (Bar(player, k) is { IsOpen: true } bar) return bar;
        return null;
    }

    /// <summary>The player's bar of a kind, found once: the HUD's bars stay for the match.</summary>
    IKeyThrowBar? Bar(PlayerController player, int kind)
    {
        if (_barsFor != player || _bars[kind] is Component { GameObject.Alive: false })
        {
            _barsFor = player;
            _bars[0] = _bars[1] = null;
            _barScratch.Clear();
            player.Engine.FindObjectsOfType(_barScratch, includeInactive: true);
            foreach (var bar in _barScratch)
                if (bar.Owner == player && (uint)bar.Kind < 2) _bars[bar.Kind] = bar;
        }
        return _bars[kind];
    }
}
