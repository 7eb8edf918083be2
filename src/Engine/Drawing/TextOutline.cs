/*
 * Builds outlined text out of a graphics' plain and turned text calls alone, so it can serve as
 * the default body of IGraphics.DrawTextOutlined.
 */
using System.Numerics;

namespace Engine.Drawing;

/// <summary>Outlined text drawn the plain way: eight offset copies in the outline's colour, then the text.</summary>
public static class TextOutline
{
    public static void DrawCopies(IGraphics g, string text, Vector2 position, float size, Color color, Color outline, float outlineWidth, float degrees)
    {
        for (int k = 0; k < 8; k++)
        {
            // Steps of 45 degrees: k = 2 gives about (0, 1), a copy outlineWidth pixels lower,
            // since y runs down.
            float a = k * MathF.PI / 4;
            Draw(g, text, position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, size, outline, degrees);
        }
        // Comes last, or the copies would cover the text's own colour.
        Draw(g, text, position, size, color, degrees);
    }

    static void Draw(IGraphics g, string text, Vector2 at, float size, Color color, float degrees)
    {
        // A turn under 0.01 degrees either way counts as upright.
        if (MathF.Abs(degrees) < 0.01f) g.DrawText(text, at, size, color);
        else g.DrawTextRotated(text, at, size, color, degrees);
    }
}
