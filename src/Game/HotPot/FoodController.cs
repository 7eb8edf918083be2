using Shell;

namespace HotPot;

/// <summary>
/// One piece of food: it rides the conveyor, flies into the pot on a tap, cooks through its recipe's
/// stages at the pot's temperature, flies to the plate on a second tap and is eaten there.
/// </summary>
public sealed class FoodController : PlayerComponent, IReusable
{
    public event Action<float>? OnCooking;
    public FoodInfo? _foodInfo;
    public Slider? _cookingSlider;
    public float _moveSpeed;
    public int _currentIndex;
    public FoodState _foodState = FoodState.Pending;
    public float _cookingTimer;
    /// <summary>
    /// Stays -1 until the first room is claimed. Pot and plate both number from 0, so the index
    /// alone does not tell which container it belongs to.
    /// </summary>
    public int _roomIndex = -1;
    public Room? _currentRoom;
    public FoodShow? _foodShow;
    public CookingSlider? cookingSlider;

    IEnumerator<Wait>? _routine;
    // Made with the food, so its moves and cooking in play make nothing new.
    readonly CookingRun _cooking;
    readonly Flight _flight;
    readonly Action _startCooking, _startEating;

    public FoodController()
    {
        _cooking = new CookingRun(this);
        _flight = new Flight(this);
        _startCooking = StartCooking;
        _startEating = StartEating;
    }

    public FoodInfo? foodInfo => _foodInfo;
    /// <summary>
    /// Points of the stage reached so far, or 0 without a recipe. Leaving the pot stops the cooking
    /// routine, which fixes the stage and so the score.
    /// </summary>
    public int score => _foodInfo?.GetCookingProcess(_currentIndex)?.Score ?? 0;
    public FoodState foodState { get => _foodState; set => _foodState = value; }
    public int RoomIndex => _roomIndex;

    /// <summary>The picture: the sprite renderer on the first child.</summary>
    public SpriteRenderer? Picture => GameObject.GetChild(0)?.GetComponent<SpriteRenderer>();

    /// <summary>True while the food is on its way to a room.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>The belt carrier it came on, which takes it back once it is eaten or cleared.</summary>
    public FoodHolder? Carrier { get; set; }

    /// <summary>Eaten or cleared out of the pot: it leaves play, back aboard its carrier to ride again.</summary>
    public void LeavePlay()
    {
        if (Carrier is { } carrier && carrier.GameObject.Alive) carrier.TakeItemBack(GameObject);
        else GameObject.Destroy();
    }

    public void Reuse()
    {
        OnCooking = null;
        _currentIndex = 0;
        _foodState = FoodState.Pending;
        _cookingTimer = 0f;
        _roomIndex = -1;
        _currentRoom = null;
        cookingSlider = null;
        _routine = null;
        _cooking.Reset();
        IsFlying = false;
    }

    protected override void OnStart()
    {
        _cookingSlider?.GameObject.SetActive(false);
        ShowStage(0);
    }

    void ShowStage(int index)
    {
        // A stage without an image leaves the previous picture up.
        if (Picture is { } picture && _foodInfo?.GetCookingProcess(index)?.Image is { } image) picture.Sprite = image;
    }

    public void OnClick()
    {
        var player = Player;
        if (player == null || player.IsRamdomProp || player.IsUseProp) return;
        // On its way to the plate it already holds a plate room; a second claim would lose that room.
        // A pot being swapped is about to lose its food: none may escape to the plate.
        if (_foodState == FoodState.Cooking) { if (!IsFlying && player.Pot is not { IsSwapping: true }) Move(player.Plate); }
        else if (_foodState == FoodState.Pending) Move(player.Pot);
    }

    void Move(FoodContainer? target)
    {
        if (target == null) return;
        if (target is PotController { IsReady: false }) return;
        AudioManager.Instance?.PlayEffectAudio("咻");

        var room = target.PutInEmptyRoom(this);
        if (room == null)
        {
            ShowFull();
            return;
        }

        _currentRoom = room;
        if (_roomIndex != -1 && Player?.Pot is { } pot && IsInPot(pot))
        {
            pot.TakeAwayFromRoom(_roomIndex);
            pot.ChangeCapacityUI();
            _foodShow?.OnChangeFoodStage(false, 0);
            cookingSlider?.HideIcon();
            if (_foodState == FoodState.Cooking) GameObject.Parent?.GetComponentInParent<PotShow>()?.OnPotBubble(false);
        }

        _roomIndex = room.Index;
        GameObject.SetParent(room.RoomObject, worldPositionStays: true);

        if (_routine != null) StopRoutine(_routine);
        Action? arrive = target switch
        {
            PotController => _startCooking,
            FeedingController => _startEating,
            _ => null,
        };
        if (arrive == null) return;
        _routine = _flight.To(target, room, arrive);
        StartRoutine(_routine);
    }

    // The room the food holds belongs to its pot while it cooks there or flies there.
    bool IsInPot(PotController pot)
    {
        var parent = pot._roomParent;
        return parent != null && GameObject.Parent?.Parent == parent;
    }

    void ShowFull()
    {
        var ui = GameManager.instance?.GetUIManager(Player);
        if (ui?._fullAni is not { } full) return;
        // Switched off first, so a sign that is still up gets activated afresh.
        if (full.GameObject.ActiveSelf) full.GameObject.SetActive(false);
        full.GameObject.SetActive(true);
        AudioManager.Instance?.PlayEffectAudio("吃满了");
        // A food that is no longer pending was heading for the plate, so the plate is what is
        // full.
        if (full.GetComponent<Image>() is { } image) image.Sprite = _foodState != FoodState.Pending ? ui._EatFull : ui._PotFull;
    }

    /// <summary>One step of the flight to a room: false while still on the way (moved a little), true once there.</summary>
    bool FlyTowards(Room room)
    {
        var here = Transform.Position;
        var there = room.RoomObject.Transform.Position;
        if (Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y)) <= 0.1f) return true;
        float k = Math.Clamp(Time.DeltaTime * _moveSpeed, 0f, 1f);
        Transform.Position = new Vector3(here.X + (there.X - here.X) * k, here.Y + (there.Y - here.Y) * k, 0f);
        return false;
    }

    void Arrive(FoodContainer container, Room room, Action reachTargetEvent)
    {
        IsFlying = false;
        Transform.Position = room.RoomObject.Transform.Position;
        GameObject.SetParent(room.RoomObject, worldPositionStays: true);
        container.ChangeCapacityUI();
        _currentRoom?.RaiseFoodEnter(this);
        reachTargetEvent();
        if (room.RoomObject.GetComponent<PotShow>() is { } show)
        {
            _foodShow?.OnChangeFoodStage(true, show.Int_PotNum);
            show.OnPotBubble(true);
            AudioManager.Instance?.PlayEffectAudio("煮食物");
        }
    }

    /// <summary>The flight into a room, a step each frame until it is within reach: one per food, started again for each move.</summary>
    sealed class Flight(FoodController food) : IEnumerator<Wait>
    {
        FoodContainer? _container;
        Room? _room;
        Action? _arrive;
        int _state;

        public Flight To(FoodContainer container, Room room, Action arrive)
        {
            (_container, _room, _arrive, _state) = (container, room, arrive, 0);
            return this;
        }

        public Wait Current => Wait.NextFrame;
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_state == 0) { food.IsFlying = true; _state = 1; }
            if (_state != 1) return false;
            if (!food.FlyTowards(_room!)) return true;
            _state = 2;
            food.Arrive(_container!, _room!, _arrive!);
            return false;
        }

        public void Reset() => _state = 0;
        public void Dispose() { }
    }

    public void StartCooking()
    {
        _foodState = FoodState.Cooking;
        if (_routine != null) StopRoutine(_routine);
        _routine = _cooking;
        StartRoutine(_routine);
    }

    void StartEating()
    {
        _foodState = FoodState.Eating;
        Player?.Plate?.AddFoodToQueue(this);
    }

    /// <summary>
    /// Cooking through the recipe's stages at the pot's temperature, a step each frame until done. Kept for
    /// the food's whole stay in the pot (a swap pauses and resumes it where it was) and begun afresh in its next life.
    /// </summary>
    sealed class CookingRun(FoodController food) : IEnumerator<Wait>
    {
        FoodInfo? _info;
        float _nextStage;
        int _state;

        public Wait Current => Wait.NextFrame;
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_state == 0)
            {
                _info = food._foodInfo;
                if (_info == null || _info.ProcessesCount == 0) { _state = 2; return false; }
                _nextStage = _info.CookingProcesses[0].Time;
                food._currentIndex = 0;
                _state = 1;
            }
            if (_state != 1) return false;
            var info = _info!;
            float total = info.cookingTime;
            if (food._cookingTimer > total)
            {
                if (food.cookingSlider?.SliderValue == 1f) food.cookingSlider.ShowIcon(3);
                _state = 2;
                return false;
            }
            food._cookingTimer += food.Time.DeltaTime * (food.Player?.CookingTemperature.Val ?? 0f) * 0.01f;
            food.OnCooking?.Invoke(total > 0f ? MathF.Min(food._cookingTimer / total, 1f) : 1f);
            if (food._cookingTimer >= _nextStage && food._currentIndex < info.ProcessesCount - 1)
            {
                food._currentIndex++;
                _nextStage += info.CookingProcesses[food._currentIndex].Time;
                food.ShowStage(food._currentIndex);
                food.cookingSlider?.ShowIcon(food._currentIndex);
            }
            return true;
        }

        public void Reset()
        {
            _state = 0;
            _info = null;
        }

        public void Dispose() { }
    }

    /// <summary>
    /// Halts whatever _routine holds, flight or cooking, as well as hiding the slider group. The
    /// enumerator is kept, and ReStartSlider hands that same one back.
    /// </summary>
    public void ReStopSlider()
    {
        if (_routine != null) StopRoutine(_routine);
        if (GameManager.instance?.GetUIManager(Player)?._groupSlider is { } group) group.Alpha = 0f;
    }

    public void ReStartSlider()
    {
        if (_routine != null) StartRoutine(_routine);
        if (GameManager.instance?.GetUIManager(Player)?._groupSlider is { } group) group.Alpha = 1f;
    }
}
