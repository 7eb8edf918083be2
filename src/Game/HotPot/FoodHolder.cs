namespace HotPot;

/// <summary>A conveyor carrier with one food on it: it rides the first leg, turns at the turn marker and goes at the end marker.</summary>
public sealed class FoodHolder : PlayerGeneratedObject, ITriggerHandler2D, IReusable
{
    public float _moveSpeed = 10f;
    public Vector2 _moveDirection = new(0f, 1f);
    public Vector2 _turnDirection = new(-1f, 0f);
    public bool _needToTrun;
    FoodSpawner? _spawner;

    /// <summary>What the spawner built it from, so an untouched carrier can ride again.</summary>
    public Template? Template { get; set; }

    /// <summary>What it carries (a food, a pick-up or a cup), the child it was built with.</summary>
    public GameObject? Item { get; private set; }

    /// <summary>Off the belt at its end, waiting for its item to come back before it is made new.</summary>
    public bool AtBeltEnd { get; set; }

    /// <summary>Its item is aboard: never taken off, or back from play.</summary>
    public bool ItemHome => Item == null || Item.Parent == GameObject;

    protected override void OnCreate()
    {
        for (int i = 0; i < GameObject.ChildCount && Item == null; i++)
        {
            var child = GameObject.GetChild(i)!;
            if (child.GetComponent<FoodController>() is { } food) { food.Carrier = this; Item = child; }
            else if (child.GetComponent<FoodProp>() is { } pickUp) { pickUp.Carrier = this; Item = child; }
            else if (child.GetComponent<RandomProp>() != null) Item = child;
        }
    }

    /// <summary>Its item's play is over (eaten, cleared, counted): back aboard, out of sight, until the carrier is made new.</summary>
    public void TakeItemBack(GameObject item)
    {
        item.SetActive(false);
        item.SetParent(GameObject, worldPositionStays: false);
        if (AtBeltEnd) (_spawner ?? GameObject.Parent?.GetComponentInParent<FoodSpawner>())?.Recycle(this);
    }

    public void Reuse()
    {
        AtBeltEnd = false;
        _needToTrun = false;
    }

    /// <summary>Its food or prop is still aboard, never tapped.</summary>
    public bool IsUntouched
    {
        get
        {
            if (GameObject.GetComponentInChildren<FoodController>() is { } food)
                return food.GameObject.Parent == GameObject && food.foodState == FoodState.Pending && !food.IsFlying;
            if (GameObject.GetComponentInChildren<FoodProp>() is { } pickUp) return !pickUp.IsMoveProp;
            if (GameObject.GetComponentInChildren<RandomProp>() is { } cup) return !cup.IsOpened && !cup.IsMoveProp && cup._imageCreate == null;
            return false;
        }
    }

    public void Init(PlayerController? player, float moveSpeed, Vector2 moveDirection, Vector2 turnDirection)
    {
        if (GameObject.GetComponentInChildren<PlayerComponent>(includeInactive: true) is { } bound) bound.Player = player;
        _moveSpeed = moveSpeed;
        _moveDirection = moveDirection;
        _turnDirection = turnDirection;
        _needToTrun = false;
    }

    protected override void OnUpdate()
    {
        _spawner ??= GameObject.Parent?.GetComponentInParent<FoodSpawner>();
        if (_spawner != null) _moveSpeed = _spawner._moveSpeed;
        var d = (_needToTrun ? _turnDirection : _moveDirection) * (_moveSpeed * Time.DeltaTime);
        Transform.LocalPosition += new Vector3(d.X, d.Y, 0f);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Food Turn")) _needToTrun = true;
        else if (other.GameObject.CompareTag("Food Destroy") && _spawner?.TakeBack(this) != true) GameObject.Destroy();
    }
}
