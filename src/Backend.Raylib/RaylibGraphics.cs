using System.Numerics;
using Engine.Drawing;
using Raylib_cs;
using Color = Engine.Drawing.Color;

namespace RaylibBackend;

/// <summary>Draws the engine's primitives with raylib into the logical screen's render texture.</summary>
internal sealed class RaylibGraphics : IGraphics
{
    readonly FontAtlas _font;

    public RaylibGraphics(FontAtlas font) => _font = font;

    static Raylib_cs.Color C(Color c) => new(c.R, c.G, c.B, c.A);

    public void Clear(Color color) => Raylib.ClearBackground(C(color));

    public void FillRect(float x, float y, float width, float height, Color color)
        => Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), C(color));

    public void FillCircle(Vector2 center, float radius, Color color)
        => Raylib.DrawCircleSector(center, radius, 0, 360, Math.Clamp((int)(radius / 2), 24, 96), C(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Raylib.DrawLineEx(from, to, width, C(color));

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
        => _font.Draw(text, position, size, C(color), align);

    public Vector2 MeasureText(string text, float size) => _font.Measure(text, size);
}
