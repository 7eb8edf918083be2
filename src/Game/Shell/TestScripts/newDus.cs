namespace Shell.TestScripts;

/// <summary>A prototype projectile flying on its own launch velocity and gravity.</summary>
public sealed class newDus : Component
{
    public float Power = 10;
    public float Angle = 45;
    public float Gravity = -10;
    public bool _isFire;

    Vector3 _launch;
    Vector3 _gravityVelocity;
    float _elapsed;

    protected override void OnStart()
    {
        _launch = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitX, Angle * MathF.PI / 180f)) * Power;
        _gravityVelocity = Vector3.Zero;
        _elapsed = 0;
    }

    protected override void OnFixedUpdate()
    {
        if (!_isFire) return;
        float dt = Time.FixedDeltaTime;
        _elapsed += dt;
        _gravityVelocity.Z = Gravity * _elapsed;
        Transform.Position += (_launch + _gravityVelocity) * dt;
        // The launch lies along x, so the turn about y cannot divide by zero.
        float yaw = MathF.Atan((_launch.Z + _gravityVelocity.Y) / _launch.X) * 180f / MathF.PI;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }
}
