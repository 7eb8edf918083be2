using System.Numerics;
using Engine.Art;
using Engine.Cameras;

namespace Engine.Drawing;

/// <summary>
/// A sprite's shape that sprites with a mask interaction are cut by: those visible inside show only
/// where a mask is, those visible outside only where none is. Masks are drawn before the world, so
/// their sorting place does not matter; they are never seen themselves.
/// </summary>
public sealed class SpriteMask : WorldRenderer
{
    public Sprite? Sprite { get; set; }

    protected override void DrawWorld(IGraphics graphics, Camera camera) { }

    internal void DrawMask(IGraphics g)
    {
        if (Sprite is not { } sprite) return;
        Span<Vector3> pts = stackalloc Vector3[SpriteQuad.Vertices];
        Span<Vector2> uvs = stackalloc Vector2[SpriteQuad.Vertices];
        SpriteQuad.Build(sprite, sprite.WorldSize, Transform.LocalToWorld, false, false, pts, uvs);
        g.DrawSprite(sprite, pts, uvs, Color.White);
    }
}
