/*
 * Holds one player's shared match state, which other components read and change directly.
 * PlayerComponent finds this controller by searching upwards, while Pot, Plate and Prop search
 * downwards from it. Each frame the cooking temperature drifts towards a target set by the pot's
 * type.
 */
namespace HotPot;

/// <summary>
/// One hot-pot player: the score, the items in hand, the pot's temperature, the flags that block or
/// protect the player, and the lookups of the player's pot, plate and prop points.
/// </summary>
public sealed class PlayerController : Component
{
    public int PlayerNumber;
    public Value<int> Score = new(0);
    public Value<int> BugNum = new(0);
    public Value<int> PepperNum = new(0);
    public Value<int> KettleNum = new(0);
    public Value<float> CookingTemperature = new(40f);
    public int[] PlateSaveValue = new int[7];
    public int[] PlateSaveNum = new int[7];
    public RamDomEffect? _tfRamdomPos;
    public RamdomQueue? _RamdomQueue;
    public bool IsUseProp;
    public bool IsRamdomProp;
    public bool IsBeProp;
    public FoodSpawner? _foodSpawner;
    public float _pepperDebuff = 1f;

    PotController? _pot;
    FeedingController? _plate;
    PropPointController? _prop;

    public PotController? Pot => Cached(ref _pot);
    public FeedingController? Plate => Cached(ref _plate);
    public PropPointController? Prop => Cached(ref _prop);

    /// <summary>
    /// Searches again when the remembered component is missing or its object is dead. Inactive
    /// children count too, and the result is null if none exists.
    /// </summary>
    T? Cached<T>(ref T? field) where T : Component
    {
        if (field != null && field.GameObject.Alive) return field;
        field = GameObject.GetComponentInChildren<T>(includeInactive: true);
        return field;
    }

    public int GetBug() => BugNum.Val;
    public int GetPepper() => PepperNum.Val;
    public int GetKettle() => KettleNum.Val;

    public void UpdateBug(int value) => Add(BugNum, value);
    public void UpdatePepper(int value) => Add(PepperNum, value);
    public void UpdateKettle(int value) => Add(KettleNum, value);

    /// <summary>
    /// Counts stop at zero: 1 plus -3 ends as 0, not -2. There is no upper limit.
    /// </summary>
    static void Add(Value<int> counter, int value)
    {
        counter.Val = counter.Val + value;
        if (counter.Val < 0) counter.Val = 0;
    }

    protected override void OnUpdate()
    {
        // No pot counts as not spicy, giving 50.
        float target = Pot is { PotType: PotType.Spicy } ? 100f : 50f;
        float t = CookingTemperature.Val;
        // Closes a tenth of the gap per second: from 40 towards 100, a 0.02 s frame adds 60 *
        // 0.002 = 0.12. The clamp prevents overshooting on a long frame.
        CookingTemperature.Val = t + (target - t) * Math.Clamp(Time.DeltaTime * 0.1f, 0f, 1f);
    }
}
