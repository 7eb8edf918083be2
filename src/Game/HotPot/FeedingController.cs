/*
 * Runs one meal at a time through a chain of two routines. FoodController queues a food once it
 * reaches its plate room, and OnUpdate starts the head of the queue when the plate is idle.
 * EatFood starts Pinch, which ends in Swallow; that frees the room and starts Chew, which ends in
 * Chewed, where the points are credited and the head is dropped. The flag _isEating spans the
 * whole chain. Both routines are single objects rewound by Of, so neither can serve two meals at
 * once.
 */
namespace HotPot;

/// <summary>
/// A player's plate: foods that land wait in a queue; the chopsticks fetch the head, the face chews
/// it, and its points go to the player. The eating gauge rises while eating and falls otherwise.
/// </summary>
public sealed class FeedingController : FoodContainer
{
    public float _cdRiseRate = 0.1f;
    public float _cdDropRate = 0.1f;
    public GameObject? _chopsticks;
    public float _chopsticksMoveDuration = 1f;
    public Animator? _eatingAnim;
    public int _sortingOrderOfFoodToEat;
    public bool _isEating;
    public float _cd;
    /// <summary>
    /// The food being eaten stays at the head until Chewed removes it, so QueueCount includes it.
    /// </summary>
    readonly Queue<FoodController> _feedingQueue = new();
    IEnumerator<Wait>? _routine;
    // Made with the controller, so its first meal allocates nothing.
    readonly Pinch _pinch;
    readonly Chew _chew;

    public FeedingController()
    {
        _pinch = new Pinch(this);
        _chew = new Chew(this);
    }

    public float CD => _cd;
    public int QueueCount => _feedingQueue.Count;

    public void AddFoodToQueue(FoodController food) => _feedingQueue.Enqueue(food);

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        // The gauge stays within 0 to 1; at a rate of 0.1 it takes ten seconds of eating to fill
        // from empty.
        _cd = _isEating ? MathF.Min(_cd + _cdRiseRate * dt, 1f) : MathF.Max(_cd - _cdDropRate * dt, 0f);
        if (!_isEating && _feedingQueue.Count > 0) EatFood(_feedingQueue.Peek());
    }

    public void EatFood(FoodController? food)
    {
        if (food == null || _isEating || _cd >= 1f) return;
        _isEating = true;
        if (_routine != null) StopRoutine(_routine);
        // The eating time is read now and carried through Pinch to Chew; a food without foodInfo
        // gets 0 and is chewed in a single step.
        _routine = _pinch.Of(food, food.foodInfo?.eatingTime ?? 0f);
        StartRoutine(_routine);
    }

    // The food is in the mouth: off the plate, and the chewing begins.
    void Swallow(FoodController food, float finishTime)
    {
        // Everything needed from the food is read before LeavePlay, because Reuse sets its stage
        // to 0 and its room to -1, and TakeAwayFromRoom ignores -1, which would leave the room
        // occupied.
        int score = food.score;
        var plateType = food.foodInfo?.plateType ?? Enum_PlateStage.白盘;
        int roomIndex = food.RoomIndex;
        food.LeavePlay();
        TakeAwayFromRoom(roomIndex);
        ChangeCapacityUI();
        _routine = _chew.Of(score, plateType, finishTime);
        StartRoutine(_routine);
    }

    void Chewed(PlayerController? player, int score, Enum_PlateStage plateType)
    {
        _eatingAnim?.GameObject.SetActive(false);
        if (player != null)
        {
            player.Score.Val = player.Score.Val + score;
            // The enum value is the array index, which EndUI reads back as 0 to 6, so renumbering
            // the kinds would mix up the tallies. A 蓝盘 food worth 30 adds 30 to entry 2 here and 1
            // to the count below.
            player.PlateSaveValue[(int)plateType] += score;
            player.PlateSaveNum[(int)plateType] += 1;
        }
        if (_feedingQueue.Count > 0) _feedingQueue.Dequeue();
        _isEating = false;
    }

    /// <summary>
    /// The chopsticks' trip: out to the food over the move's duration, a half-second pinch, back again,
    /// then the food is swallowed. One per plate, begun afresh for each food.
    /// </summary>
    sealed class Pinch(FeedingController plate) : IEnumerator<Wait>
    {
        FoodController? _food;
        float _finishTime, _t, _duration;
        Vector3 _start;
        /// <summary>
        /// 0 sets up the trip, 1 moves out, 2 moves back and 9 is finished.
        /// </summary>
        int _state;

        public Pinch Of(FoodController food, float finishTime)
        {
            (_food, _finishTime, _state) = (food, finishTime, 0);
            return this;
        }

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var food = _food!;
            var chopsticks = plate._chopsticks;
            switch (_state)
            {
                case 0:
                    if (chopsticks == null) { _state = 9; return false; }
                    if (food.Picture is { } picture) picture.OrderInLayer = plate._sortingOrderOfFoodToEat;
                    chopsticks.SetActive(true);
                    _start = chopsticks.Transform.Position;
                    // Keeps the divisor above zero; the strokes compare _t with the raw duration,
                    // so a duration of 0 skips both and the sticks jump.
                    _duration = MathF.Max(plate._chopsticksMoveDuration, 1e-4f);
                    _t = 0f;
                    _state = 1;
                    goto case 1;
                case 1:
                    if (_t < plate._chopsticksMoveDuration)
                    {
                        _t += plate.Time.DeltaTime;
                        // The food's position is read afresh each frame, and the clamp stops the
                        // last step overshooting: 1.03 of a 1 second move counts as 1.
                        chopsticks!.Transform.Position = Vector3.Lerp(_start, food.Transform.Position, Math.Clamp(_t / _duration, 0f, 1f));
                        Current = Wait.NextFrame;
                        return true;
                    }
                    chopsticks!.Transform.Position = food.Transform.Position;
                    // As a child of the chopsticks the food travels back with them, while its room
                    // stays occupied until Swallow.
                    food.GameObject.SetParent(chopsticks, worldPositionStays: true);
                    Current = Wait.Seconds(0.5f);
                    _t = 0f;
                    _state = 2;
                    return true;
                case 2:
                    var sticks = chopsticks!.Transform;
                    if (_t < plate._chopsticksMoveDuration)
                    {
                        _t += plate.Time.DeltaTime;
                        // From where the sticks are now, so the stroke eases in as it nears the start.
                        sticks.Position = Vector3.Lerp(sticks.Position, _start, Math.Clamp(_t / _duration, 0f, 1f));
                        Current = Wait.NextFrame;
                        return true;
                    }
                    // Easing may stop short of the start, and the next trip takes its start from
                    // this position, so without the snap the sticks would drift from meal to meal.
                    sticks.Position = _start;
                    chopsticks.SetActive(false);
                    _state = 9;
                    plate.Swallow(food, _finishTime);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _state = 0;
        public void Dispose() { }
    }

    /// <summary>The chewing: the face chews for the eating time (slower after a pepper), then the points count. One per plate.</summary>
    sealed class Chew(FeedingController plate) : IEnumerator<Wait>
    {
        PlayerController? _player;
        int _score;
        Enum_PlateStage _plateType;
        float _finishTime, _t;
        int _state;

        public Chew Of(int score, Enum_PlateStage plateType, float finishTime)
        {
            (_score, _plateType, _finishTime, _state) = (score, plateType, finishTime, 0);
            return this;
        }

        public Wait Current => Wait.NextFrame;
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_state == 0)
            {
                _player = plate.Player;
                if (plate._eatingAnim is { } eating)
                {
                    eating.GameObject.SetActive(true);
                    eating.SetBool("IsPepper", _player != null && _player._pepperDebuff != 1f);
                }
                _t = 0f;
                _state = 1;
            }
            if (_state != 1) return false;
            if (_t < _finishTime)
            {
                // The factor is read at each step, so a change takes effect mid-chew, whereas the
                // animation flag is set once at the start. At 0.5, a 4 second meal lasts 8.
                _t += plate.Time.DeltaTime * (_player?._pepperDebuff ?? 1f);
                return true;
            }
            _state = 2;
            plate.Chewed(_player, _score, _plateType);
            return false;
        }

        public void Reset() => _state = 0;
        public void Dispose() { }
    }
}
