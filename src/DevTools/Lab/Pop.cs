/*
 * Show rewinds a timer, OnUpdate advances it up to Duration, and Apply turns the elapsed fraction
 * into scale, height and alpha.
 */
namespace DevTools.Lab;

/// <summary>A sprite that pops up, floats a little and fades out each time it is shown.</summary>
public sealed class Pop : Component
{
    public float Duration = 0.7f;
    public float Rise = 0.45f;
    public float Size = 1f;

    SpriteRenderer? _renderer;
    Vector3 _home;
    /// <summary>
    /// Counts as already finished, so the Apply in OnStart gives alpha 0 until Show is called.
    /// </summary>
    float _t = float.MaxValue;

    public bool Showing => _t < Duration;

    public void Show() => _t = 0f;

    protected override void OnStart()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _home = Transform.LocalPosition;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (_t >= Duration) return;
        _t += Time.DeltaTime;
        Apply();
    }

    void Apply()
    {
        if (_renderer == null) return;
        float k = Math.Clamp(_t / Duration, 0f, 1f);
        float grow = k < 0.25f ? k / 0.25f : 1f;
        // Eases out from 0.4 of Size: k = 0.125 gives grow 0.5 and 0.85 of Size; full from k =
        // 0.25.
        float s = Size * (0.4f + 0.6f * grow * (2f - grow));
        Transform.LocalScale = new Vector3(s, s, 1f);
        Transform.LocalPosition = _home + new Vector3(0f, Rise * k, 0f);
        _renderer.Color = Color.White.WithAlpha(k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f);
    }
}
