namespace ClassRoom;

/// <summary>The teacher's lane glows red and pulses while a pupil stands in it.</summary>
public sealed class LaneGlow : Component
{
    public WaringBox? Box;
    public SpriteRenderer? Glow;
    float _phase;

    protected override void OnUpdate()
    {
        if (Glow == null) return;
        bool watched = Box?._targetPlayer != null;
        _phase = watched ? _phase + Time.DeltaTime * 6f : 0f;
        float a = watched ? 0.55f + 0.45f * MathF.Sin(_phase) : 0f;
        Glow.Color = Color.White.WithAlpha(a);
    }
}
