using System.Numerics;
using Engine.Art;
using Engine.Cameras;
using Engine.Logging;

namespace Engine.Drawing;

/// <summary>
/// Draws a sprite at the object's placement in the world: its native size over its pixels per unit,
/// times the object's scale. A billboard turns to face the camera (for the 3D scenes).
/// </summary>
public sealed class SpriteRenderer : WorldRenderer
{
    bool _reportedMissing;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public MaskInteraction MaskInteraction { get; set; }
    public bool Billboard { get; set; }

    protected override void DrawWorld(IGraphics g, Camera camera)
    {
        if (Sprite is not { } sprite)
        {
            if (!_reportedMissing) Log.Error($"{GameObject.Path}: sprite renderer has no sprite; not drawn");
            _reportedMissing = true;
            return;
        }
        if (Color.A == 0) return;
        // Kept from the last draw while what it was made from stays the same: a screen shown through two
        // panes draws every sprite twice a frame.
        var place = PlacementMatrix(camera);
        if (!_quadKept || sprite != _quadSprite || place != _quadPlace || FlipX != _quadFlipX || FlipY != _quadFlipY)
        {
            SpriteQuad.Build(sprite, sprite.WorldSize, place, FlipX, FlipY, _quadPoints, _quadUvs);
            (_quadKept, _quadSprite, _quadPlace, _quadFlipX, _quadFlipY) = (true, sprite, place, FlipX, FlipY);
        }
        g.DrawSprite(sprite, _quadPoints, _quadUvs, Color, MaskInteraction);
    }

    [System.Runtime.CompilerServices.InlineArray(SpriteQuad.Vertices)]
    struct QuadPoints { Vector3 _first; }

    [System.Runtime.CompilerServices.InlineArray(SpriteQuad.Vertices)]
    struct QuadUvs { Vector2 _first; }

    QuadPoints _quadPoints;
    QuadUvs _quadUvs;
    bool _quadKept, _quadFlipX, _quadFlipY;
    Sprite? _quadSprite;
    Matrix4x4 _quadPlace;

    internal Matrix4x4 PlacementMatrix(Camera camera)
    {
        if (!Billboard) return Transform.LocalToWorld;
        return Matrix4x4.CreateScale(Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
    }

    /// <summary>The corners the sprite covers in the world, for tests and picking: bottom left, bottom right, top right, top left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (Sprite is not { } sprite) { corners.Clear(); return; }
        Span<Vector3> pts = stackalloc Vector3[SpriteQuad.Vertices];
        Span<Vector2> uvs = stackalloc Vector2[SpriteQuad.Vertices];
        SpriteQuad.Build(sprite, sprite.WorldSize, Transform.LocalToWorld, false, false, pts, uvs);
        corners[0] = pts[0]; corners[1] = pts[1]; corners[2] = pts[2]; corners[3] = pts[5];
    }
}
