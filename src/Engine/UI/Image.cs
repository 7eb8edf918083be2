using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Art;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A sprite stretched over the element's rectangle, or a plain rectangle of its colour when it has no
/// sprite. A fill shows part of it: <see cref="FillAmount"/> of the width, the height or the turn.
/// </summary>
public sealed class Image : Graphic
{
    float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    public MaskInteraction MaskInteraction { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Gives the element the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s) RectTransform.SetSize(s.Size);
    }

    // The scratch buffers are written before they are read: not cleared on every draw.
    [SkipLocalsInit]
    public override void DrawUi(IGraphics g, in UiDrawContext ctx)
    {
        var color = EffectiveColor(ctx.Alpha);
        if (color.A == 0) return;
        Span<Vector2> local = stackalloc Vector2[24];
        Span<Vector2> uvs = stackalloc Vector2[24];
        var (min, size) = ctx.HasRect ? ctx.Rect : RectTransform.Rect;
        int n = BuildMesh(local, uvs, min, size);
        if (n == 0) return;
        Span<Vector3> pts = stackalloc Vector3[24];
        var m = ctx.ToScreen;
        for (int i = 0; i < n; i++) pts[i] = ToScreen(local[i], m);
        if (Sprite is { } sprite) g.DrawSprite(sprite, pts[..n], uvs[..n], color, MaskInteraction);
        else g.FillTriangles(pts[..n], color);
    }

    /// <summary>The drawn triangles in the element's space with texture coordinates; returns the point count.</summary>
    public int BuildMesh(Span<Vector2> points, Span<Vector2> uvs)
    {
        var (min, size) = RectTransform.Rect;
        return BuildMesh(points, uvs, min, size);
    }

    [SkipLocalsInit]
    int BuildMesh(Span<Vector2> points, Span<Vector2> uvs, Vector2 min, Vector2 size)
    {
        if (PreserveAspect && Sprite is { } s && s.Size.X > 0 && s.Size.Y > 0 && size.X > 0 && size.Y > 0)
        {
            float aspect = s.Size.X / s.Size.Y;
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            min += (size - fitted) / 2f;
            size = fitted;
        }
        if (size.X <= 0 || size.Y <= 0) return 0;

        // Work in 0..1 of the rectangle (y up), then map.
        Span<Vector2> n = stackalloc Vector2[24];
        int count;
        float f = FillMethod == FillMethod.None ? 1f : _fill;
        if (f <= 0f) return 0;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                count = Quad(n, FillOrigin == FillOrigin.Right ? 1 - f : 0, 0, FillOrigin == FillOrigin.Right ? 1 : f, 1);
                break;
            case FillMethod.Vertical:
                count = Quad(n, 0, FillOrigin == FillOrigin.Top ? 1 - f : 0, 1, FillOrigin == FillOrigin.Top ? 1 : f);
                break;
            case FillMethod.Radial360:
                count = Radial(n, f);
                break;
            default:
                count = Quad(n, 0, 0, 1, 1);
                break;
        }
        for (int i = 0; i < count; i++)
        {
            points[i] = min + n[i] * size;
            uvs[i] = new Vector2(n[i].X, 1f - n[i].Y);
        }
        return count;
    }

    static int Quad(Span<Vector2> n, float x0, float y0, float x1, float y1)
    {
        n[0] = new(x0, y0); n[1] = new(x1, y0); n[2] = new(x1, y1);
        n[3] = new(x0, y0); n[4] = new(x1, y1); n[5] = new(x0, y1);
        return 6;
    }

    /// <summary>A fan from the centre over the swept part of the square; angles are even in the rectangle's own 0..1 space.</summary>
    [SkipLocalsInit]
    int Radial(Span<Vector2> n, float f)
    {
        float start = FillOrigin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        float sweep = 360f * f * (FillClockwise ? -1f : 1f);
        Span<Vector2> rim = stackalloc Vector2[8];
        int r = 0;
        rim[r++] = Edge(start);
        // Corners lie at 45° + k·90°; add the ones the sweep passes, in sweep order.
        for (int k = 0; k < 8 && r < 7; k++)
        {
            float step = FillClockwise ? -1f : 1f;
            float a = FirstCorner(start, step) + step * 90f * k;
            if ((a - start) * step >= MathF.Abs(sweep)) break;
            rim[r++] = Edge(a);
        }
        rim[r++] = Edge(start + sweep);
        int count = 0;
        var c = new Vector2(0.5f, 0.5f);
        for (int i = 0; i + 1 < r; i++)
        {
            n[count++] = c; n[count++] = rim[i]; n[count++] = rim[i + 1];
        }
        return count;
    }

    static float FirstCorner(float start, float step)
    {
        // The first corner angle strictly after start in the sweep's direction.
        float k = step > 0 ? MathF.Floor((start - 45f) / 90f) + 1 : MathF.Ceiling((start - 45f) / 90f) - 1;
        return 45f + 90f * k;
    }

    static Vector2 Edge(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * 0.5f;
    }
}
