using System.Numerics;
using Engine.Art;

namespace Engine.Drawing;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// What the engine draws with. Positions are logical screen pixels (origin top left, y down) unless a
/// view is set: then the triangle and sprite calls take points that the view maps to screen pixels
/// (homogeneous, so a perspective camera works). The window backend implements it with the GPU;
/// headless runs use <see cref="NullGraphics"/>.
/// </summary>
public interface IGraphics
{
    void Clear(Color color);
    void FillRect(float x, float y, float width, float height, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);
    void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left);
    Vector2 MeasureText(string text, float size);

    /// <summary>Left-aligned text turned clockwise on screen by <paramref name="degrees"/> about its top left corner (the UI's turned panels).</summary>
    void DrawTextRotated(string text, Vector2 position, float size, Color color, float degrees) => DrawText(text, position, size, color);

    /// <summary>
    /// Left-aligned text with an outline <paramref name="outlineWidth"/> pixels thick around it, turned like
    /// <see cref="DrawTextRotated"/>. The outline's alpha is already faded with the text's. By default eight
    /// offset copies in the outline's colour and the text on top; a backend may keep the result instead.
    /// </summary>
    void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outline, float outlineWidth, float degrees) =>
        TextOutline.DrawCopies(this, text, position, size, color, outline, outlineWidth, degrees);

    /// <summary>
    /// A sprite of a scene that is about to show (built behind the loading panel): a backend may paint it
    /// now, in the background, so the scene's first frame need not. By default nothing.
    /// </summary>
    void PaintAhead(Sprite sprite) { }

    /// <summary>
    /// This frame drew only a load's cover and what stands over it: the scene being left is hidden for good, so a
    /// backend may let go what it keeps for pictures this frame did not draw. By default nothing.
    /// </summary>
    void SceneHidden() { }

    /// <summary>Maps the points of later triangle and sprite calls to screen pixels; <see cref="Matrix4x4.Identity"/> for plain pixels.</summary>
    void SetView(in Matrix4x4 toScreen);

    /// <summary>Flat-coloured triangles, three points each.</summary>
    void FillTriangles(ReadOnlySpan<Vector3> points, Color color);

    /// <summary>Triangles of a sprite's picture: three points each, with texture coordinates (0..1, v down) and a tint.</summary>
    void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None);

    /// <summary>Clears the mask; sprites drawn until <see cref="EndMask"/> add their shape to it instead of the screen.</summary>
    void BeginMask();
    void EndMask();

    /// <summary>Cuts every later call, clearing included, to a rectangle of screen pixels; null draws everywhere again.</summary>
    void SetClip(Display.ScreenRect? clip) { }
}

/// <summary>Draws nothing: headless runs and tests.</summary>
public sealed class NullGraphics : IGraphics
{
    public static readonly NullGraphics Instance = new();
    public void Clear(Color color) { }
    public void FillRect(float x, float y, float width, float height, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) { }
    // Drawn nowhere: the outline's copies are not worked out one by one.
    public void DrawTextRotated(string text, Vector2 position, float size, Color color, float degrees) { }
    public void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outline, float outlineWidth, float degrees) { }
    // Rough metrics so that layout code behaves the same without a font.
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
    public void SetView(in Matrix4x4 toScreen) { }
    public void FillTriangles(ReadOnlySpan<Vector3> points, Color color) { }
    public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None) { }
    public void BeginMask() { }
    public void EndMask() { }
    public void SetClip(Display.ScreenRect? clip) { }
}
