using Shell;

namespace HotPot;

/// <summary>
/// One player's keys (or gamepad, or the computer's virtual hands) on the hot-pot table. A ring in the
/// player's colour sits either on a food riding the belt or on one of the pot's four rooms; the arrows
/// move it, the main button taps what it is on (the same <see cref="FoodController.OnClick"/> a touch
/// reaches: belt food into the pot, pot food onto the plate). The second button taps the player's
/// nearest bug, pick-up or cup and otherwise pours the kettle; the item buttons open a throwing bar and,
/// pressed again, throw. The ring stays hidden until the player first uses a key, so touch play is as before.
/// </summary>
public sealed class KeyCursor : PlayerComponent
{
    public enum Row { Belt, Pot }

    // Belt foods below this (in the player's frame) are still under the screen's edge.
    const float FirstVisibleY = -9.2f;

    /// <summary>True once a belt item (food, pick-up, cup) has come up from under the screen's edge.</summary>
    public static bool InView(PlayerController player, Vector3 world) => Vector3.Transform(world, player.Transform.WorldToLocal).Y >= FirstVisibleY;
    const float Glide = 18f;

    public Row CurrentRow { get; private set; } = Row.Belt;
    public int PotRoom { get; private set; }
    public FoodController? Selected { get; private set; }
    public bool Shown => _ring is { ActiveSelf: true };

    GameObject? _ring;
    float _selectedProgress = float.MaxValue;
    readonly List<FoodController> _scratch = new();
    GameObject? _scratchRoot;
    long _scratchStamp = -1;
    readonly List<FoodController> _belt = new();
    readonly List<float> _progress = new();
    readonly List<IKeyTap> _taps = new();
    readonly List<IKeyThrowBar> _bars = new();

    /// <summary>The foods the ring can pick on the belt, furthest along first.</summary>
    public IReadOnlyList<FoodController> BeltFoods => _belt;

    protected override void OnStart()
    {
        _ring = GameObject.AddChild("Ring");
        _ring.AddComponent(new SpriteRenderer { Sprite = HotPotArt.KeyRing(Player?.PlayerNumber ?? 0), SortingLayer = "Effects", OrderInLayer = 30 });
        _ring.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var player = Player;
        if (player == null) return;
        RefreshBelt(player);
        KeepSelection();

        // The ready screen, the hot pot's own pause and the finished match all stop the clock.
        if (Time.TimeScale == 0f) { Follow(snap: false); return; }
        var keys = Engine.Players;
        int n = player.PlayerNumber;
        bool used = false;
        if (keys.Pressed(n, PlayerAction.Left)) { Step(player, -1, 0); used = true; }
        if (keys.Pressed(n, PlayerAction.Right)) { Step(player, 1, 0); used = true; }
        if (keys.Pressed(n, PlayerAction.Up)) { Step(player, 0, 1); used = true; }
        if (keys.Pressed(n, PlayerAction.Down)) { Step(player, 0, -1); used = true; }
        if (keys.Pressed(n, PlayerAction.Act)) { Tap(player); used = true; }
        if (keys.Pressed(n, PlayerAction.Alt)) { TapPropOrPour(player); used = true; }
        if (keys.Pressed(n, PlayerAction.Item1)) { Bar(player, 0); used = true; }
        if (keys.Pressed(n, PlayerAction.Item2)) { Bar(player, 1); used = true; }
        bool appear = used && _ring is { ActiveSelf: false };
        if (appear) _ring!.SetActive(true);
        Follow(snap: appear);
    }

    // ---- what the ring is on ----

    /// <summary>How far along the belt a food is, in world units from the spawner (a position in the player's frame).</summary>
    static float Progress(Vector3 inPlayer) => (inPlayer.Y - HotPotScene.SpawnerAt.Y) + (HotPotScene.BeltX - inPlayer.X);

    void RefreshBelt(PlayerController player)
    {
        _belt.Clear();
        _progress.Clear();
        // Carriers ride under the spawner; food that left the belt hangs under a room instead.
        var root = player._foodSpawner?.GameObject ?? player.GameObject;
        if (root != _scratchRoot || Engine.HierarchyStamp != _scratchStamp)
        {
            _scratchRoot = root;
            _scratchStamp = Engine.HierarchyStamp;
            _scratch.Clear();
            root.GetComponentsInChildren(_scratch);
        }
        var toPlayer = player.Transform.WorldToLocal;
        foreach (var food in _scratch)
        {
            if (food.Player != player || food.foodState != FoodState.Pending || food.IsFlying) continue;
            if (food.GameObject.Parent?.GetComponent<FoodHolder>() == null) continue;
            var inPlayer = Vector3.Transform(food.Transform.Position, toPlayer);
            if (inPlayer.Y < FirstVisibleY) continue;
            // Few foods ride a belt: an insertion sort keeps the frame free of allocations.
            float progress = Progress(inPlayer);
            int at = _belt.Count;
            while (at > 0 && _progress[at - 1] < progress) at--;
            _belt.Insert(at, food);
            _progress.Insert(at, progress);
        }
    }

    // A picked food that leaves the belt hands the ring to its nearest neighbour.
    void KeepSelection()
    {
        int i = Selected == null ? -1 : _belt.IndexOf(Selected);
        if (i >= 0)
        {
            _selectedProgress = _progress[i];
            return;
        }
        Selected = null;
        float best = float.PositiveInfinity;
        for (int k = 0; k < _belt.Count; k++)
        {
            float d = MathF.Abs(_progress[k] - _selectedProgress);
            if (d < best) { best = d; Selected = _belt[k]; i = k; }
        }
        if (i >= 0) _selectedProgress = _progress[i];
    }

    /// <summary>Where the ring should be, in world space.</summary>
    public Vector3? Target()
    {
        if (CurrentRow == Row.Pot)
            return Player?.Pot is { } pot && PotRoom < pot.Rooms.Count ? pot.Rooms[PotRoom].RoomObject.Transform.Position : null;
        if (Selected != null) return Selected.Transform.Position;
        // An empty belt: wait where the next food comes into view.
        return Player?.Transform.TransformPoint(new Vector3(HotPotScene.BeltX, FirstVisibleY + 0.6f, 0f));
    }

    /// <summary>The food cooking in the room the ring is on, if any.</summary>
    public FoodController? FoodInRoom()
    {
        if (CurrentRow != Row.Pot || Player?.Pot is not { } pot || PotRoom >= pot.Rooms.Count) return null;
        var room = pot.Rooms[PotRoom];
        if (room.IsEmpty) return null;
        return room.RoomObject.GetComponentInChildren<FoodController>();
    }

    void Follow(bool snap)
    {
        if (_ring == null || Target() is not { } to) return;
        var from = _ring.Transform.Position;
        float k = snap ? 1f : Math.Clamp(Time.UnscaledDeltaTime * Glide, 0f, 1f);
        _ring.Transform.Position = new Vector3(from.X + (to.X - from.X) * k, from.Y + (to.Y - from.Y) * k, 0f);
    }

    // ---- moving the ring ----

    // Arrows are read as seen on the display: player 1's half is turned on a portrait screen, so they turn with it.
    void Step(PlayerController player, int screenX, int screenY)
    {
        var pressed = DisplayDirections.ToWorld(Engine, PotInWorld(player), new Vector2(screenX, screenY));
        var d = Vector3.TransformNormal(new Vector3(pressed.X, pressed.Y, 0f), player.Transform.WorldToLocal);
        int x = d.X > 0.5f ? 1 : d.X < -0.5f ? -1 : 0;
        int y = d.Y > 0.5f ? 1 : d.Y < -0.5f ? -1 : 0;

        if (CurrentRow == Row.Belt)
        {
            // Along the belt, left is further along: the top leg runs towards the bin on the left.
            if (x != 0) StepBelt(x < 0 ? 1 : -1);
            else if (y < 0) CurrentRow = Row.Pot;
            return;
        }
        // The pot's rooms: 0 1 on the top row, 2 3 below, as the player sees them.
        if (x < 0 && PotRoom % 2 == 1) PotRoom--;
        else if (x > 0 && PotRoom % 2 == 0) PotRoom++;
        else if (y > 0) { if (PotRoom >= 2) PotRoom -= 2; else CurrentRow = Row.Belt; }
        else if (y < 0 && PotRoom < 2) PotRoom += 2;
    }

    /// <summary>A point of the player's half: their pot.</summary>
    public static Vector3 PotInWorld(PlayerController player)
        => Vector3.Transform(new Vector3(HotPotScene.PotAt, 0f), player.Transform.LocalToWorld);

    void StepBelt(int towardsBin)
    {
        if (_belt.Count == 0) return;
        int i = Selected == null ? -1 : _belt.IndexOf(Selected);
        i = i < 0 ? 0 : Math.Clamp(i - towardsBin, 0, _belt.Count - 1);
        Selected = _belt[i];
        _selectedProgress = _progress[i];
    }

    /// <summary>Puts the ring on a room of the pot (for the computer and tests).</summary>
    public void SelectRoom(int room)
    {
        CurrentRow = Row.Pot;
        PotRoom = Math.Clamp(room, 0, HotPotScene.PotRooms.Length - 1);
    }

    // ---- the buttons ----

    void Tap(PlayerController player)
    {
        var food = CurrentRow == Row.Belt ? Selected : FoodInRoom();
        if (food == null || food.Player != player) return;
        food.OnClick();
    }

    void TapPropOrPour(PlayerController player)
    {
        _taps.Clear();
        Engine.FindObjectsOfType(_taps);
        IKeyTap? nearest = null;
        float best = float.MaxValue;
        var from = Target() ?? player.Transform.Position;
        foreach (var tap in _taps)
        {
            if (tap.Owner != player || !tap.CanTap) continue;
            float d = Vector2.DistanceSquared(new Vector2(tap.At.X, tap.At.Y), new Vector2(from.X, from.Y));
            if (d < best) { best = d; nearest = tap; }
        }
        if (nearest != null) { nearest.OnClick(); return; }
        player.GetComponentInChildren<Kettle>(includeInactive: true)?.SetActivate();
    }

    void Bar(PlayerController player, int kind)
    {
        _bars.Clear();
        Engine.FindObjectsOfType(_bars, includeInactive: true);
        foreach (var bar in _bars)
        {
            if (bar.Owner != player || bar.Kind != kind) continue;
            if (bar.IsOpen) bar.Throw();
            else bar.Open();
            return;
        }
    }
}

/// <summary>
/// Something on the table a player taps to collect (a crawling bug, a pick-up, a mystery cup): what the
/// second button reaches when keys play.
/// </summary>
public interface IKeyTap
{
    PlayerController? Owner { get; }
    bool CanTap { get; }
    Vector3 At { get; }
    void OnClick();
}

/// <summary>One player's throwing bar of one kind (0 cockroach, 1 pepper), as its item button sees it.</summary>
public interface IKeyThrowBar
{
    PlayerController? Owner { get; }
    int Kind { get; }
    bool IsOpen { get; }
    /// <summary>The swinging marker is in the green zone: a throw now is a strong one.</summary>
    bool InGreenZone { get; }
    /// <summary>How far the marker is from the middle of the green zone (the zone reaches 0.1 either side).</summary>
    float Offset { get; }
    /// <summary>What the bar's own button does.</summary>
    void Open();
    /// <summary>What the throw button does.</summary>
    void Throw();
}
