/*
 * Takes a food from belt to pot to plate, driven by taps. OnClick picks the target and Move claims
 * a room there, releases any pot room held and starts MoveToTarget, whose arrival callback is
 * StartCooking or StartEating. The state changes on landing, not on the tap. _routine holds the
 * current flight or the cooking, and each new phase stops the one before it. StartEating ends this
 * class's part by queueing the food on the plate.
 */
using Shell;

namespace HotPot;

/// <summary>
/// One piece of food: it rides the conveyor, flies into the pot on a tap, cooks through its recipe's
/// stages at the pot's temperature, flies to the plate on a second tap and is eaten there.
/// </summary>
public sealed class FoodController : PlayerComponent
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
    IEnumerator<Wait>? _cooking;
    Action? _startCooking, _startEating;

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

        // The new room is claimed before the old one is released, so a full target leaves the food
        // where it was, still cooking or flying.
        var room = target.PutInEmptyRoom(this);
        if (room == null)
        {
            ShowFull();
            return;
        }

        _currentRoom = room;
        // _roomIndex and the parent still describe the old room here. The bubble is found through
        // that parent, so this release has to come before the reparenting below. It also covers a
        // second tap during the flight to the pot, which trades one pot room for another.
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
            PotController => _startCooking ??= StartCooking,
            FeedingController => _startEating ??= StartEating,
            _ => null,
        };
        if (arrive == null) return;
        _routine = MoveToTarget(target, room, arrive);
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

    IEnumerator<Wait> MoveToTarget(FoodContainer container, Room room, Action reachTargetEvent)
    {
        IsFlying = true;
        var target = room.RoomObject.Transform;
        while (true)
        {
            var here = Transform.Position;
            var there = target.Position;
            if (Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y)) <= 0.1f) break;
            // Covers a share of the remaining gap, so the flight slows as it nears the room: speed
            // 5 at 0.02 s a frame closes a tenth of it. The gap never quite reaches zero that way,
            // hence the 0.1 cut-off and the snap after the loop.
            float k = Math.Clamp(Time.DeltaTime * _moveSpeed, 0f, 1f);
            Transform.Position = new Vector3(here.X + (there.X - here.X) * k, here.Y + (there.Y - here.Y) * k, 0f);
            yield return Wait.NextFrame;
        }

        IsFlying = false;
        Transform.Position = target.Position;
        GameObject.SetParent(room.RoomObject, worldPositionStays: true);
        container.ChangeCapacityUI();
        // Raised before the arrival callback, so a listener that subscribes to OnCooking here is
        // in place when cooking starts.
        _currentRoom?.RaiseFoodEnter(this);
        // StartCooking stops the routine this line runs in, but the step under way still runs to
        // its end, so the picture and bubble below are set.
        reachTargetEvent();
        if (room.RoomObject.GetComponent<PotShow>() is { } show)
        {
            _foodShow?.OnChangeFoodStage(true, show.Int_PotNum);
            show.OnPotBubble(true);
            AudioManager.Instance?.PlayEffectAudio("煮食物");
        }
    }

    public void StartCooking()
    {
        _foodState = FoodState.Cooking;
        if (_routine != null) StopRoutine(_routine);
        _cooking ??= Cooking();
        _routine = _cooking;
        StartRoutine(_routine);
    }

    void StartEating()
    {
        _foodState = FoodState.Eating;
        Player?.Plate?.AddFoodToQueue(this);
    }

    IEnumerator<Wait> Cooking()
    {
        var info = _foodInfo;
        if (info == null || info.ProcessesCount == 0) yield break;
        // Threshold on the running total, not the length of one stage. Stages of 3, 4 and 5 change
        // the picture at 3 and 7, and cooking ends past 12.
        float nextStage = info.CookingProcesses[0].Time;
        _currentIndex = 0;
        while (true)
        {
            float total = info.cookingTime;
            if (_cookingTimer > total)
            {
                // The progress is capped with Min, so a finished food reports exactly 1 and the
                // equality test can hold.
                if (cookingSlider?.SliderValue == 1f) cookingSlider.ShowIcon(3);
                yield break;
            }
            // At 100 degrees one second adds one unit; at 50 a stage of 4 takes 8 s. Without a
            // player or heat the timer stands still.
            _cookingTimer += Time.DeltaTime * (Player?.CookingTemperature.Val ?? 0f) * 0.01f;
            OnCooking?.Invoke(total > 0f ? MathF.Min(_cookingTimer / total, 1f) : 1f);
            if (_cookingTimer >= nextStage && _currentIndex < info.ProcessesCount - 1)
            {
                _currentIndex++;
                nextStage += info.CookingProcesses[_currentIndex].Time;
                ShowStage(_currentIndex);
                cookingSlider?.ShowIcon(_currentIndex);
            }
            yield return Wait.NextFrame;
        }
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
