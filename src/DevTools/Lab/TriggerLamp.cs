namespace DevTools.Lab;

/// <summary>
/// Lights its sprite while a body is inside its trigger and counts the entries. The glow eases in
/// and out so a quick pass still shows.
/// </summary>
public sealed class TriggerLamp : Component, ITriggerHandler2D
{
    public Color Dim = Palette.Sky.WithAlpha(0.75f);
    public Color Lit = Palette.Yellow;
    public float LitScale = 1.12f;

    public int Enters { get; private set; }
    public int Exits { get; private set; }
    public bool Inside => _inside > 0;

    SpriteRenderer? _renderer;
    int _inside;
    float _glow;

    public void OnTriggerEnter2D(Collider2D other)
    {
        Enters++;
        _inside++;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        Exits++;
        _inside--;
    }

    protected override void OnStart() => _renderer = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        float target = Inside ? 1f : 0f;
        float step = Time.DeltaTime * 10f;
        _glow = _glow < target ? MathF.Min(target, _glow + step) : MathF.Max(target, _glow - step);
        if (_renderer != null) _renderer.Color = Color.Lerp(Dim, Lit, _glow);
        float s = 1f + (LitScale - 1f) * _glow;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
