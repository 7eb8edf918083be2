using Shell;

namespace HotPot;

/// <summary>A pick-up riding the belt: tapped, it flies to its player's counter and adds one to that stock.</summary>
public abstract class FoodProp : PlayerComponent, IKeyTap, IReusable
{
    // The player whose stock this pick-up adds to, bound when it first runs (no delegate: binding allocates nothing).
    PlayerController? _stockOf;
    /// <summary>
    /// One-way flag: it blocks a second tap and also tells FoodHolder that its load has been taken.
    /// </summary>
    public bool IsMoveProp;
    public float _speed = 12f;
    public string _stringName = "";
    public float _smallSpeed = 1.5f;

    public PlayerController? Owner => Player;
    public bool CanTap => !IsMoveProp && Player is { } owner && KeyCursor.InView(owner, Transform.Position);
    public Vector3 At => Transform.Position;

    /// <summary>The belt carrier it came on, which takes it back once it has been counted.</summary>
    public FoodHolder? Carrier { get; set; }

    public void AddListener()
    {
        if (Player is { } player) _stockOf = player;
    }

    protected abstract void AddToStock(PlayerController player, int change);

    public void Reuse() => IsMoveProp = false;

    void LeavePlay()
    {
        if (Carrier is { } carrier && carrier.GameObject.Alive) carrier.TakeItemBack(GameObject);
        else GameObject.Destroy();
    }

    protected override void OnStart() => AddListener();

    protected override void OnUpdate()
    {
        if (IsMoveProp) MovePoint();
    }

    public virtual void OnClick()
    {
        if (IsMoveProp) return;
        IsMoveProp = true;
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SortingLayer = "Foreground";
            renderer.OrderInLayer = 20;
        }
        // Off its carrier, so the belt's end cannot take it on the way.
        if (Player is { } owner) GameObject.SetParent(owner.GameObject, worldPositionStays: true);
        AudioManager.Instance?.PlayEffectAudio("咻");
    }

    public virtual void MovePoint()
    {
        TableProps.Shrink(Transform, _smallSpeed * Time.DeltaTime);
        if (Player?.Prop?.MovePoint(_stringName) is not { } target)
        {
            LeavePlay();
            return;
        }
        if (!TableProps.MoveTowards(Transform, target, _speed * Time.DeltaTime)) return;
        if (_stockOf != null) AddToStock(_stockOf, 1);
        LeavePlay();
    }
}

public sealed class FoodPropKettle : FoodProp
{
    /// <summary>
    /// The key MovePoint passes to the player's Prop to get the flight's target.
    /// </summary>
    public FoodPropKettle() => _stringName = "水壶";

    protected override void AddToStock(PlayerController player, int change) => player.UpdateKettle(change);
}

public sealed class FoodPropPepper : FoodProp
{
    public FoodPropPepper() => _stringName = "辣椒";

    protected override void AddToStock(PlayerController player, int change) => player.UpdatePepper(change);
}
