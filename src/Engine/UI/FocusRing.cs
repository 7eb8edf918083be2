using System.Numerics;
using Engine.Art;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// The mark around a focused control: a rounded band in the player's colour with a thin ink edge
/// outside and a white line inside, so it reads on light and dark screens and on a control of the
/// same colour. It breathes a little so the eye finds it. Drawn in screen space around the control's
/// turned rectangle, the same thickness whatever the control's own scale.
/// </summary>
public static class FocusRing
{
    const int CornerSteps = 6;
    const int RimPoints = 4 * (CornerSteps + 1);
    [ThreadStatic] static Vector3[]? t_tris;
    const float Gap = 7f, Band = 8f, BigBand = 12f, Edge = 2.5f, Inner = 3f, Radius = 30f, SmallSide = 140f;

    const float Breath = 0.18f;

    /// <summary>
    /// How far past a control of this size (canvas units) its ring reaches across and up, lifted as focused and at the
    /// ring's widest breath: what a layout leaves free around a control.
    /// </summary>
    public static Vector2 Reach(Vector2 size)
        => size * ((FocusSystem.FocusLift - 1f) / 2f) + new Vector2(Gap + (MathF.Min(size.X, size.Y) <= SmallSide ? Band : BigBand) * (1f + Breath) + Edge);

    /// <summary>Draws the ring around a rectangle of element space (min, size) placed on the screen by <paramref name="toScreen"/>; sizes are in canvas units.</summary>
    public static void Draw(IGraphics g, in Matrix3x2 toScreen, Vector2 min, Vector2 size, Color color, float alpha, float canvasScale, double time)
    {
        var o = Vector2.Transform(min, toScreen);
        var u = Vector2.Transform(min + new Vector2(size.X, 0), toScreen) - o;
        var v = Vector2.Transform(min + new Vector2(0, size.Y), toScreen) - o;
        float w = u.Length(), h = v.Length();
        if (!(w > 0.5f && h > 0.5f) || !(canvasScale > 0f)) return;
        var centre = o + (u + v) / 2f;
        u /= w;
        v /= h;
        float k = canvasScale;
        float breathe = 1f + Breath * MathF.Sin((float)(time * Math.Tau * 1.1));
        // Small controls are pills and round buttons: ring them round; big ones (cards) get soft corners
        // and a wider band, which would look thin round them otherwise.
        float shortSide = MathF.Min(w, h) / k;
        float band = (shortSide <= SmallSide ? Band : BigBand) * k * breathe, edge = Edge * k, inner = Inner * k;
        // Half sizes of the inside of the white line; each layer grows outwards from there.
        float hw = w / 2 + Gap * k - inner, hh = h / 2 + Gap * k - inner;
        float radius = shortSide <= SmallSide ? MathF.Min(hw, hh) : MathF.Min(Radius * k, MathF.Min(hw, hh));
        // A reused buffer: a stack one this size would be cleared on every draw (12 KB, most of the ring's cost).
        Span<Vector3> tris = t_tris ??= new Vector3[RimPoints * 6];
        Layer(g, tris, centre, u, v, hw, hh, radius, inner, Color.White.WithAlpha(alpha));
        Layer(g, tris, centre, u, v, hw + inner, hh + inner, radius + inner, band, color.Fade(alpha));
        Layer(g, tris, centre, u, v, hw + inner + band, hh + inner + band, radius + inner + band, edge, Palette.Ink.WithAlpha(0.85f * alpha));
    }

    /// <summary>A rounded band from the rounded rectangle (hw, hh, r) outwards by <paramref name="thickness"/>.</summary>
    static void Layer(IGraphics g, Span<Vector3> tris, Vector2 centre, Vector2 u, Vector2 v, float hw, float hh, float r, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0f) return;
        int n = 0;
        for (int i = 0; i < RimPoints; i++)
        {
            Rim(i, hw, hh, r, 0f, out var a0);
            Rim(i, hw, hh, r, thickness, out var a1);
            Rim(i + 1, hw, hh, r, 0f, out var b0);
            Rim(i + 1, hw, hh, r, thickness, out var b1);
            var p0 = Place(centre, u, v, a0);
            var p1 = Place(centre, u, v, a1);
            var q0 = Place(centre, u, v, b0);
            var q1 = Place(centre, u, v, b1);
            tris[n++] = p0; tris[n++] = p1; tris[n++] = q1;
            tris[n++] = p0; tris[n++] = q1; tris[n++] = q0;
        }
        g.FillTriangles(tris[..n], color);
    }

    /// <summary>Point i of the rim (corners in turn, counter-clockwise from the bottom right), pushed out by <paramref name="grow"/>.</summary>
    static void Rim(int i, float hw, float hh, float r, float grow, out Vector2 point)
    {
        i %= RimPoints;
        int corner = i / (CornerSteps + 1), step = i % (CornerSteps + 1);
        float start = corner * MathF.PI / 2f - MathF.PI / 2f;
        float a = start + step * (MathF.PI / 2f) / CornerSteps;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var c = new Vector2(corner is 0 or 1 ? hw - r : -(hw - r), corner is 1 or 2 ? hh - r : -(hh - r));
        point = c + dir * (r + grow);
    }

    static Vector3 Place(Vector2 centre, Vector2 u, Vector2 v, Vector2 p) => new(centre + u * p.X + v * p.Y, 0f);
}
