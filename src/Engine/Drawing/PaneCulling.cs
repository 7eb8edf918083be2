using System.Numerics;
using Engine.Art;
using Engine.Display;

namespace Engine.Drawing;

/// <summary>
/// Stands between the engine and the backend while the display is drawn pane by pane: a call whose
/// bounds on the display lie wholly outside the cut in force (the pane's place) is not passed on, since
/// nothing of it would show there. Bounds are never smaller than what is drawn: text is taken at its
/// widest possible advance, and points a perspective view puts behind the eye are always passed on.
/// </summary>
internal sealed class PaneCulling : IGraphics
{
    // No glyph of the game's font advances further than this many sizes; a little over every glyph's ink.
    const float WidestAdvance = 1.3f, InkMargin = 0.5f, LineHeight = 1.2f;

    IGraphics _inner = NullGraphics.Instance;
    Matrix4x4 _view = Matrix4x4.Identity;
    ScreenRect _clip;
    bool _cutting;

    /// <summary>Calls passed on and dropped since <see cref="Begin"/> (tests and the bench's curiosity).</summary>
    public int Passed { get; private set; }
    public int Dropped { get; private set; }

    public IGraphics Begin(IGraphics inner)
    {
        _inner = inner;
        _view = Matrix4x4.Identity;
        _cutting = false;
        Passed = Dropped = 0;
        return this;
    }

    public void End() => _inner = NullGraphics.Instance;

    public void SetClip(ScreenRect? clip)
    {
        _cutting = clip.HasValue;
        _clip = clip ?? default;
        _inner.SetClip(clip);
    }

    public void SetView(in Matrix4x4 toScreen)
    {
        _view = toScreen;
        _inner.SetView(toScreen);
    }

    public void Clear(Color color) => _inner.Clear(color);
    public Vector2 MeasureText(string text, float size) => _inner.MeasureText(text, size);
    public void PaintAhead(Sprite sprite) => _inner.PaintAhead(sprite);
    public void SceneHidden() => _inner.SceneHidden();
    public void BeginMask() => _inner.BeginMask();
    public void EndMask() => _inner.EndMask();

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        if (Shows(x, y, x + width, y + height)) _inner.FillRect(x, y, width, height, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (Shows(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius)) _inner.FillCircle(center, radius, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var min = Vector2.Min(from, to) - new Vector2(width);
        var max = Vector2.Max(from, to) + new Vector2(width);
        if (Shows(min.X, min.Y, max.X, max.Y)) _inner.DrawLine(from, to, width, color);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
    {
        if (TextShows(text, position, size, 0f, 0f, align)) _inner.DrawText(text, position, size, color, align);
    }

    public void DrawTextRotated(string text, Vector2 position, float size, Color color, float degrees)
    {
        if (TextShows(text, position, size, 0f, degrees, TextAlign.Left)) _inner.DrawTextRotated(text, position, size, color, degrees);
    }

    public void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outline, float outlineWidth, float degrees)
    {
        if (TextShows(text, position, size, outlineWidth, degrees, TextAlign.Left))
            _inner.DrawTextOutlined(text, position, size, color, outline, outlineWidth, degrees);
    }

    public void FillTriangles(ReadOnlySpan<Vector3> points, Color color)
    {
        if (Shows(points)) _inner.FillTriangles(points, color);
    }

    public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None)
    {
        if (Shows(points)) _inner.DrawSprite(sprite, points, uvs, tint, mask);
    }

    bool TextShows(string text, Vector2 position, float size, float outline, float degrees, TextAlign align)
    {
        if (!_cutting) return Pass();
        int lines = 1, longest = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; run = 0; continue; }
            if (++run > longest) longest = run;
        }
        float w = longest * size * WidestAdvance;
        float x0 = align switch { TextAlign.Center => -w / 2f, TextAlign.Right => -w, _ => 0f };
        float m = size * InkMargin + outline;
        float left = x0 - m, top = -m, right = x0 + w + m, bottom = lines * size * LineHeight + m;
        if (MathF.Abs(degrees) < 0.01f) return Shows(position.X + left, position.Y + top, position.X + right, position.Y + bottom);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position);
        Span<Vector3> corners =
        [
            new(Vector2.Transform(new Vector2(left, top), turn), 0), new(Vector2.Transform(new Vector2(right, top), turn), 0),
            new(Vector2.Transform(new Vector2(right, bottom), turn), 0), new(Vector2.Transform(new Vector2(left, bottom), turn), 0),
        ];
        return Shows(corners);
    }

    bool Shows(float x0, float y0, float x1, float y1)
    {
        if (!_cutting) return Pass();
        Span<Vector3> corners = [new(x0, y0, 0), new(x1, y0, 0), new(x1, y1, 0), new(x0, y1, 0)];
        return Shows(corners);
    }

    bool Shows(ReadOnlySpan<Vector3> points)
    {
        if (!_cutting || points.IsEmpty) return Pass();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            var p = Vector4.Transform(new Vector4(points[i], 1f), _view);
            // Behind the eye (or on its plane) the bounds would fold over: let the GPU clip it.
            if (p.W <= 1e-6f) return Pass();
            float x = p.X / p.W, y = p.Y / p.W;
            if (x < minX) minX = x;
            if (x > maxX) maxX = x;
            if (y < minY) minY = y;
            if (y > maxY) maxY = y;
        }
        if (maxX < _clip.X || minX > _clip.Right || maxY < _clip.Y || minY > _clip.Bottom)
        {
            Dropped++;
            return false;
        }
        return Pass();
    }

    bool Pass()
    {
        Passed++;
        return true;
    }
}
