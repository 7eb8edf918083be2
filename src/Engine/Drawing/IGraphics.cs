using System.Numerics;

namespace Engine.Drawing;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// What the engine draws with, in logical screen pixels (origin top left, y down). The window
/// backend implements it with the GPU; headless runs use <see cref="NullGraphics"/>.
/// </summary>
public interface IGraphics
{
    void Clear(Color color);
    void FillRect(float x, float y, float width, float height, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);
    void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left);
    Vector2 MeasureText(string text, float size);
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
    // Rough metrics so that layout code behaves the same without a font.
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
}
