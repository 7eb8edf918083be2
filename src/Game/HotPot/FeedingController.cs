/*
 * Feeds landed foods to the player one at a time. OnUpdate moves the gauge and offers the queue's
 * head to EatFood, which starts PinchFood; that carries the food off and hands over to EatingFood,
 * which chews and books the points. _isEating stays set across both routines, so no second food
 * starts in between. The food keeps its place at the head until the chewing ends, so QueueCount
 * includes the one being eaten.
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
    /// <summary>
    /// Kept between 0 and 1; at 1 EatFood refuses to begin. At the default rise of 0.1 a second, 4
    /// s of eating adds 0.4.
    /// </summary>
    public float _cd;
    readonly Queue<FoodController> _feedingQueue = new();
    IEnumerator<Wait>? _routine;

    public float CD => _cd;
    public int QueueCount => _feedingQueue.Count;

    public void AddFoodToQueue(FoodController food) => _feedingQueue.Enqueue(food);

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        _cd = _isEating ? MathF.Min(_cd + _cdRiseRate * dt, 1f) : MathF.Max(_cd - _cdDropRate * dt, 0f);
        if (!_isEating && _feedingQueue.Count > 0) EatFood(_feedingQueue.Peek());
    }

    public void EatFood(FoodController? food)
    {
        if (food == null || _isEating || _cd >= 1f) return;
        _isEating = true;
        if (_routine != null) StopRoutine(_routine);
        _routine = PinchFood(food, food.foodInfo?.eatingTime ?? 0f);
        StartRoutine(_routine);
    }

    IEnumerator<Wait> PinchFood(FoodController food, float finishTime)
    {
        if (_chopsticks == null) yield break;
        if (food.Picture is { } picture) picture.OrderInLayer = _sortingOrderOfFoodToEat;
        _chopsticks.SetActive(true);
        var sticks = _chopsticks.Transform;
        var start = sticks.Position;
        float duration = MathF.Max(_chopsticksMoveDuration, 1e-4f);

        // Time is added before the move, so the last step reaches fraction 1. A duration of 0
        // skips the loop, and the assignment after it puts the sticks on the food at once.
        for (float t = 0f; t < _chopsticksMoveDuration;)
        {
            t += Time.DeltaTime;
            sticks.Position = Vector3.Lerp(start, food.Transform.Position, Math.Clamp(t / duration, 0f, 1f));
            yield return Wait.NextFrame;
        }

        sticks.Position = food.Transform.Position;
        food.GameObject.SetParent(_chopsticks, worldPositionStays: true);
        yield return Wait.Seconds(0.5f);

        for (float t = 0f; t < _chopsticksMoveDuration;)
        {
            t += Time.DeltaTime;
            // From where the sticks are now, so the stroke eases in as it nears the start.
            sticks.Position = Vector3.Lerp(sticks.Position, start, Math.Clamp(t / duration, 0f, 1f));
            yield return Wait.NextFrame;
        }

        sticks.Position = start;
        _chopsticks.SetActive(false);
        // Score, plate kind and room are copied out first, because the chewing outlives the food
        // object.
        int score = food.score;
        var plateType = food.foodInfo?.plateType ?? Enum_PlateStage.白盘;
        int roomIndex = food.RoomIndex;
        food.GameObject.Destroy();
        // The room is freed before the chewing starts, so another food can claim it meanwhile.
        TakeAwayFromRoom(roomIndex);
        ChangeCapacityUI();
        _routine = EatingFood(score, plateType, finishTime);
        StartRoutine(_routine);
    }

    IEnumerator<Wait> EatingFood(int score, Enum_PlateStage plateType, float finishTime)
    {
        var player = Player;
        if (_eatingAnim != null)
        {
            _eatingAnim.GameObject.SetActive(true);
            _eatingAnim.SetBool("IsPepper", player != null && player._pepperDebuff != 1f);
        }

        // The debuff scales the chewing clock and is read each frame, so a change takes effect
        // mid-bite. At 0.5, a 2 s food takes 4 s.
        for (float t = 0f; t < finishTime;)
        {
            t += Time.DeltaTime * (player?._pepperDebuff ?? 1f);
            yield return Wait.NextFrame;
        }

        _eatingAnim?.GameObject.SetActive(false);
        if (player != null)
        {
            player.Score.Val = player.Score.Val + score;
            player.PlateSaveValue[(int)plateType] += score;
            player.PlateSaveNum[(int)plateType] += 1;
        }
        // New foods join at the tail, so the head is still the one just eaten. It must go before
        // _isEating clears, or the next update would peek at it again.
        if (_feedingQueue.Count > 0) _feedingQueue.Dequeue();
        _isEating = false;
    }
}
