namespace Shell;

/// <summary>Steam that rises, swells and fades, over and over, on real time so the table lives while the duel waits.</summary>
public sealed class StandInDrift : Component
{
    public float Period = 2.4f;
    public float Rise = 1.4f;
    public float Phase;
    Vector3 _home;
    SpriteRenderer? _renderer;
    float _t;

    protected override void OnStart()
    {
        _home = Transform.LocalPosition;
        _renderer = GetComponent<SpriteRenderer>();
        _t = Phase * Period;
    }

    protected override void OnUpdate()
    {
        _t = (_t + Time.UnscaledDeltaTime) % Period;
        float k = _t / Period;
        Transform.LocalPosition = _home + new Vector3(MathF.Sin(k * 6f) * 0.08f, k * Rise, 0);
        float s = 0.7f + 0.5f * k;
        Transform.LocalScale = new Vector3(s, s, 1);
        if (_renderer != null) _renderer.Color = Color.White.WithAlpha(MathF.Sin(k * MathF.PI));
    }
}
