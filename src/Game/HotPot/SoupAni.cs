namespace HotPot;

/// <summary>Soup bubbles: their animation variant and a tint that follows the pot's soup.</summary>
public sealed class SoupAni : PlayerComponent
{
    // (1, 47/255, 47/255): the red of spicy soup.
    public static readonly Color SpicyTint = new(255, 47, 47, 255);

    public int _soupNum;
    public SpriteRenderer? _spriteRenderer;
    public Animator? _animator;

    protected override void OnCreate()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _animator = GetComponent<Animator>();
    }

    public void SoupShow()
    {
        _animator?.SetInteger("SoupNum", _soupNum);
        if (_spriteRenderer != null) _spriteRenderer.Color = Player?.Pot is { PotType: PotType.Spicy } ? SpicyTint : Color.White;
    }
}
