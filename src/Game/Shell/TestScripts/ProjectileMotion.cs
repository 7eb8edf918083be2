/*
 * Each frame turns the pointer's position into an angle from this object, which both the launch
 * and the drawn path use. OnStart fills the line with 100 points that OnUpdate then overwrites in
 * place. Without a main camera the frame does nothing.
 */
namespace Shell.TestScripts;

/// <summary>A test script: aims at the pointer, J launches a bomb, and a line shows the predicted path.</summary>
public sealed class ProjectileMotion : Component
{
    public Template? bomb;
    public float force;
    public LineRenderer? lineRenderer;

    protected override void OnStart()
    {
        if (lineRenderer == null) return;
        lineRenderer.Points.Clear();
        // OnUpdate assigns by index and skips drawing below 100 points, so the list must be filled
        // first.
        for (int i = 0; i < 100; i++) lineRenderer.Points.Add(Vector3.Zero);
    }

    protected override void OnUpdate()
    {
        var camera = Engine.Cameras.Main;
        if (camera == null) return;
        var origin = Transform.Position;
        var pointer = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
        float angle = MathF.Atan2(pointer.Y - origin.Y, pointer.X - origin.X);
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (Input.GetDebugKeyDown(Key.J) && bomb != null && GameObject.Scene is { } scene)
        {
            var copy = bomb.Instantiate(scene, origin);
            if (copy.GetComponent<Rigidbody2D>() is { } body) body.Velocity = force * direction;
        }
        if (lineRenderer == null || lineRenderer.Points.Count < 100) return;
        float gravity = Physics2DWorld.Install(Engine).Gravity.Y;
        for (int i = 0; i < 100; i++)
        {
            // Points are 0.05 s apart, so the last, i = 99, shows t = 4.95 s.
            float t = 0.05f * i;
            lineRenderer.Points[i] = new Vector3(origin.X + t * force * MathF.Cos(angle), origin.Y + t * force * MathF.Sin(angle) + 0.5f * gravity * t * t, 0);
        }
    }
}
