using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>
/// A picture drawn from code: shapes and text painted in order, back to front, on a canvas of
/// <see cref="Width"/> × <see cref="Height"/> picture units (x right, y down). The backend rasterises
/// it once into a texture; headless runs never do.
/// </summary>
public sealed class Picture
{
    public enum ItemKind { Fill, Text }

    public readonly record struct Item(ItemKind Kind, Shape? Shape, Paint Paint, string? Text, Vector2 At, float Size, TextAlign Align);

    readonly List<Item> _items = new();

    public Picture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The largest scale worth painting at. A picture made only of gradients and soft, faint shapes can
    /// be painted smaller than its size and stretched when drawn without looking any different, at a
    /// fraction of the memory: a full-screen backdrop costs a quarter at 0.5.
    /// </summary>
    public float MaxPaintScale { get; init; } = float.PositiveInfinity;
    public IReadOnlyList<Item> Items => _items;

    public Picture Fill(Shape shape, Paint paint)
    {
        _items.Add(new Item(ItemKind.Fill, shape, paint, null, default, 0, TextAlign.Left));
        return this;
    }

    public Picture Stroke(Shape shape, float width, Paint paint) => Fill(shape.Outline(width), paint);

    /// <summary>Text from the game's font, centred vertically on <paramref name="at"/>.</summary>
    public Picture Text(string text, Vector2 at, float size, Paint paint, TextAlign align = TextAlign.Center)
    {
        _items.Add(new Item(ItemKind.Text, null, paint, text, at, size, align));
        return this;
    }

    // Shorthands for the common shapes.
    public Picture Circle(float cx, float cy, float r, Paint paint) => Fill(Shape.Circle(cx, cy, r), paint);
    public Picture Ellipse(float cx, float cy, float rx, float ry, Paint paint) => Fill(Shape.Ellipse(cx, cy, rx, ry), paint);
    public Picture RoundRect(float x, float y, float w, float h, float r, Paint paint) => Fill(Shape.RoundRect(x, y, w, h, r), paint);
    public Picture Polygon(Paint paint, params Vector2[] points) => Fill(Shape.Polygon(points), paint);
    public Picture Arc(float cx, float cy, float radius, float width, float fromDeg, float toDeg, Paint paint) => Fill(Shape.Arc(cx, cy, radius, width, fromDeg, toDeg), paint);
    public Picture Line(float width, Paint paint, params Vector2[] points) => Fill(Shape.Line(width, false, points), paint);
}
