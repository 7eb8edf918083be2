/*
 * On J, places a bullet at the muzzle object _fire, turns it the same way and sets its velocity
 * once.
 */
namespace Shell.TestScripts;

/// <summary>A test script: J fires a copy of the bullet forward.</summary>
public sealed class Shoot : Component
{
    public int _speed;
    public Template? _bullet;
    public GameObject? _fire;

    protected override void OnUpdate()
    {
        if (!Input.GetDebugKeyDown(Key.J) || _bullet == null || _fire == null || GameObject.Scene is not { } scene) return;
        var copy = _bullet.Instantiate(scene, _fire.Transform.Position);
        // Must come before Forward is read below, since the flight direction follows from this
        // rotation.
        copy.Transform.Rotation = _fire.Transform.Rotation;
        if (copy.GetComponent<Rigidbody2D>() is { } body)
        {
            var forward = copy.Transform.Forward * _speed;
            body.Velocity = new Vector2(forward.X, forward.Y);
        }
    }
}
