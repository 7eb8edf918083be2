namespace DevTools.Lab;

/// <summary>
/// Bounces its body off whatever a short ray straight down finds on the floor layers: the fall is
/// reflected with some damping, and once a bounce would come out too low it is kicked back up to its
/// full height, so the ball keeps going for ever. The art below squashes for a moment on each landing.
/// </summary>
public sealed class BounceOnFloor : Component
{
    public float Radius = 0.28f;
    public float Restitution = 0.8f;

    /// <summary>Bounces slower than this are replaced by <see cref="LaunchSpeed"/>.</summary>
    public float MinBounceSpeed = 5.4f;
    public float LaunchSpeed = 8f;
    public LayerMask Floor = LayerMask.FromNames("Floor");
    public Transform? Art;

    public int Bounces { get; private set; }

    Rigidbody2D? _body;
    float _squash;

    protected override void OnStart() => _body = GetComponent<Rigidbody2D>();

    protected override void OnFixedUpdate()
    {
        if (_body == null) return;
        var world = Physics2DWorld.Install(Engine);
        float dt = Time.FixedDeltaTime;
        var v = _body.Velocity;
        if (v.Y >= 0f) return;

        // Look as far down as this step will carry the ball, so it turns before it sinks in.
        float fall = -(v.Y + world.Gravity.Y * _body.GravityScale * dt) * dt;
        var centre = Transform.Position2D;
        var hit = world.Raycast(centre, new Vector2(0, -1), Radius + MathF.Max(fall, 0f) + 0.01f, Floor);
        if (!hit) return;

        float top = hit.Distance > 0f ? hit.Point.Y : hit.Collider!.BoundsMax.Y;
        Transform.Position2D = new Vector2(centre.X, top + Radius);
        float up = -v.Y * Restitution;
        _body.Velocity = new Vector2(v.X, up < MinBounceSpeed ? LaunchSpeed : up);
        Bounces++;
        _squash = 1f;
    }

    protected override void OnUpdate()
    {
        if (Art == null) return;
        _squash = MathF.Max(0f, _squash - Time.DeltaTime * 6f);
        float s = _squash * _squash * 0.3f;
        Art.LocalScale = new Vector3(1f + s, 1f - s, 1f);
        Art.LocalPosition = new Vector3(0f, -Radius * s, 0f);
    }
}
