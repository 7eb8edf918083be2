namespace HotPot;

/// <summary>A conveyor carrier with one food on it: it rides the first leg, turns at the turn marker and goes at the end marker.</summary>
public sealed class FoodHolder : PlayerGeneratedObject, ITriggerHandler2D
{
    public float _moveSpeed = 10f;
    public Vector2 _moveDirection = new(0f, 1f);
    public Vector2 _turnDirection = new(-1f, 0f);
    public bool _needToTrun;
    FoodSpawner? _spawner;

    /// <summary>What the spawner built it from, so an untouched carrier can ride again.</summary>
    public Template? Template { get; set; }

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
