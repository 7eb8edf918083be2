namespace DevTools.Lab;

/// <summary>A shadow on the floor under a jumping thing: smaller and fainter the higher it is.</summary>
public sealed class GroundShadow : Component
{
    public Transform? Target;
    public float FloorY;
    public float Size = 1f;

    SpriteRenderer? _renderer;

    protected override void OnStart() => _renderer = GetComponent<SpriteRenderer>();

    protected override void OnLateUpdate()
    {
        if (Target == null || _renderer == null) return;
        float height = MathF.Max(0f, Target.Position.Y - FloorY);
        float k = 1f / (1f + height * 0.35f);
        var p = Transform.Position;
        Transform.Position = new Vector3(Target.Position.X, FloorY, p.Z);
        Transform.LocalScale = new Vector3(Size * k, Size * k, 1f);
        _renderer.Color = Color.White.WithAlpha(k);
    }
}
