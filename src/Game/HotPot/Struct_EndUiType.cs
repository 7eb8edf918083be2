namespace HotPot;

/// <summary>The pictures of one end-screen outcome (win or loss).</summary>
public sealed class Struct_EndUiType
{
    public Sprite?[] Array_SpritePool = Array.Empty<Sprite?>();
}
