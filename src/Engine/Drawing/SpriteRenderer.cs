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

    [System.Runtime.CompilerServices.SkipLocalsInit] // the quad is filled whole before it is drawn
    protected override void DrawWorld(IGraphics g, Camera camera)
    {
        if (Sprite is not { } sprite)
        {
            if (!_reportedMissing) Log.Error($"{GameObject.Path}: sprite renderer has no sprite; not drawn");
            _reportedMissing = true;
            return;
        }
        if (Color.A == 0) return;
        Span<Vector3> pts = stackalloc Vector3[SpriteQuad.Vertices];
        Span<Vector2> uvs = stackalloc Vector2[SpriteQuad.Vertices];
        SpriteQuad.Build(sprite, sprite.WorldSize, PlacementMatrix(camera), FlipX, FlipY, pts, uvs);
        g.DrawSprite(sprite, pts, uvs, Color, MaskInteraction);
    }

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
