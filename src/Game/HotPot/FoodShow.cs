namespace HotPot;

/// <summary>A food's picture: its bobbing in the soup and how the pot's soup mask cuts it.</summary>
public sealed class FoodShow : Component, IReusable
{
    public Animator? _animator;
    public SpriteRenderer? _spriteRenderer;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (_animator != null) _animator.Speed = 0f;
    }

    // Frozen until it lands, as when first made.
    public void Reuse()
    {
        if (_animator != null) _animator.Speed = 0f;
    }

    public void OnChangeFoodStage(bool control, int num)
    {
        // Looked up again in case the call comes before OnCreate.
        _animator ??= GetComponent<Animator>();
        _spriteRenderer ??= GetComponent<SpriteRenderer>();
        // A random pace keeps foods from bobbing in step: 0.74 becomes 0.7, and without an engine
        // 0.75 rounds to 0.8.
        if (_animator != null)
            _animator.Speed = control ? MathF.Round(GameObject.Engine?.Random.Range(0.5f, 1f) ?? 0.75f, 1, MidpointRounding.ToEven) : 0f;
        // FoodController passes 0 when a food leaves the pot, which lifts the masking.
        if (_spriteRenderer == null) return;
        (_spriteRenderer.MaskInteraction, _spriteRenderer.OrderInLayer) = num switch
        {
            0 => (MaskInteraction.None, 0),
            1 or 2 => (MaskInteraction.VisibleOutsideMask, 1),
            _ => (MaskInteraction.VisibleInsideMask, 2),
        };
    }
}
