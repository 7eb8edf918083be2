namespace Snack;

/// <summary>
/// Puts a picture on a renderer, or none. An empty renderer is switched off as well, so an empty plate
/// or showcase place is simply not drawn instead of being reported as missing art.
/// </summary>
public static class SpriteShow
{
    public static void Set(SpriteRenderer? renderer, Sprite? sprite)
    {
        if (renderer == null) return;
        renderer.Sprite = sprite;
        renderer.Enabled = sprite != null;
    }
}
