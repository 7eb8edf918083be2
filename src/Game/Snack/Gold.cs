namespace Snack;

/// <summary>A falling coin of the winner's rain; its spin animation resizes it to each frame's picture.</summary>
public sealed class Gold : Component
{
    public const float FallDistance = 350f;

    public Image? _show;
    public float _downSpeed;
    public RectTransform? _rect;

    protected override void OnUpdate()
    {
        if (_rect == null) return;
        var p = _rect.LocalPosition;
        p.Y -= _downSpeed * Time.DeltaTime;
        _rect.LocalPosition = p;
        // Fades over its last stretch instead of vanishing in mid-air.
        if (_show != null) _show.Color = Color.White.WithAlpha(Math.Clamp((FallDistance + p.Y) / 80f, 0f, 1f));
        if (p.Y <= -FallDistance) GameObject.Destroy();
    }

    public void GoldSize() => _show?.SetNativeSize();
}
