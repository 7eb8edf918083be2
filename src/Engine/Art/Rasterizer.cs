using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>
/// Paints a picture into pixels on the CPU: each shape is scan-converted with the non-zero rule at
/// several sample rows per pixel and exact horizontal coverage, then laid over what is below.
/// Runs once per sprite, so it favours plain code over speed.
/// </summary>
public static class Rasterizer
{
    const int SubRows = 5;

    public static Pixmap Rasterize(Picture picture, float scale = 1f, IGlyphRasterizer? glyphs = null)
    {
        if (!(scale > 0)) scale = 1f;
        int w = Math.Max(1, (int)MathF.Ceiling(picture.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(picture.Height * scale));
        var acc = new float[w * h * 4];
        var cover = new float[w * h];
        var edges = new List<Edge>();
        var crossings = new List<(float X, int Dir)>();

        foreach (var item in picture.Items)
        {
            if (item.Kind == Picture.ItemKind.Fill && item.Shape != null)
            {
                edges.Clear();
                foreach (var c in item.Shape.Contours)
                    for (int i = 0, j = c.Length - 1; i < c.Length; j = i++)
                        AddEdge(edges, c[j] * scale, c[i] * scale);
                if (edges.Count == 0) continue;
                Cover(edges, crossings, cover, w, h, out int y0, out int y1);
                Composite(acc, cover, w, y0, y1, item.Paint, scale);
            }
            else if (item.Kind == Picture.ItemKind.Text && glyphs != null && !string.IsNullOrEmpty(item.Text))
            {
                var bmp = glyphs.Render(item.Text!, item.Size * scale);
                if (bmp == null) continue;
                float left = item.At.X * scale - item.Align switch { TextAlign.Center => bmp.Width / 2f, TextAlign.Right => bmp.Width, _ => 0f };
                int ox = (int)MathF.Round(left), oy = (int)MathF.Round(item.At.Y * scale - bmp.Height / 2f);
                Array.Clear(cover);
                int ya = Math.Max(0, oy), yb = Math.Min(h, oy + bmp.Height);
                for (int y = ya; y < yb; y++)
                    for (int x = 0; x < bmp.Width; x++)
                    {
                        int px = ox + x;
                        if (px < 0 || px >= w) continue;
                        cover[y * w + px] = bmp.Alpha[(y - oy) * bmp.Width + x] / 255f;
                    }
                Composite(acc, cover, w, ya, yb, item.Paint, scale);
            }
        }

        var pm = new Pixmap(w, h);
        for (int i = 0; i < acc.Length; i++) pm.Pixels[i] = (byte)Math.Clamp(MathF.Round(acc[i] * 255f), 0f, 255f);
        return pm;
    }

    struct Edge
    {
        public float X0, Y0, X1, Y1;
        public int Dir;
    }

    static void AddEdge(List<Edge> edges, Vector2 a, Vector2 b)
    {
        if (a.Y == b.Y) return;
        edges.Add(a.Y < b.Y
            ? new Edge { X0 = a.X, Y0 = a.Y, X1 = b.X, Y1 = b.Y, Dir = 1 }
            : new Edge { X0 = b.X, Y0 = b.Y, X1 = a.X, Y1 = a.Y, Dir = -1 });
    }

    /// <summary>Fills <paramref name="cover"/> with the shape's coverage (0..1) for rows y0..y1-1, clearing them first.</summary>
    static void Cover(List<Edge> edges, List<(float X, int Dir)> crossings, float[] cover, int w, int h, out int y0, out int y1)
    {
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var e in edges) { minY = MathF.Min(minY, e.Y0); maxY = MathF.Max(maxY, e.Y1); }
        y0 = Math.Clamp((int)MathF.Floor(minY), 0, h);
        y1 = Math.Clamp((int)MathF.Ceiling(maxY), 0, h);
        Array.Clear(cover, y0 * w, (y1 - y0) * w);
        const float weight = 1f / SubRows;

        for (int y = y0; y < y1; y++)
        {
            int row = y * w;
            for (int s = 0; s < SubRows; s++)
            {
                float sy = y + (s + 0.5f) / SubRows;
                crossings.Clear();
                foreach (var e in edges)
                    if (sy >= e.Y0 && sy < e.Y1)
                        crossings.Add((e.X0 + (sy - e.Y0) * (e.X1 - e.X0) / (e.Y1 - e.Y0), e.Dir));
                if (crossings.Count < 2) continue;
                crossings.Sort(static (a, b) => a.X.CompareTo(b.X));
                int winding = 0;
                for (int i = 0; i < crossings.Count - 1; i++)
                {
                    winding += crossings[i].Dir;
                    if (winding != 0) Span(cover, row, w, crossings[i].X, crossings[i + 1].X, weight);
                }
            }
        }
    }

    static void Span(float[] cover, int row, int w, float xa, float xb, float weight)
    {
        xa = Math.Clamp(xa, 0f, w);
        xb = Math.Clamp(xb, 0f, w);
        if (xb <= xa) return;
        int ia = (int)xa, ib = (int)xb;
        if (ia == ib)
        {
            if (ia < w) cover[row + ia] += (xb - xa) * weight;
            return;
        }
        cover[row + ia] += (ia + 1 - xa) * weight;
        for (int x = ia + 1; x < ib; x++) cover[row + x] += weight;
        if (ib < w) cover[row + ib] += (xb - ib) * weight;
    }

    static void Composite(float[] acc, float[] cover, int w, int y0, int y1, Paint paint, float scale)
    {
        var solid = paint.From;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < w; x++)
            {
                float c = cover[y * w + x];
                if (c <= 0f) continue;
                var col = paint.Gradient ? paint.At(new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale)) : solid;
                float a = MathF.Min(c, 1f) * col.A / 255f;
                int i = (y * w + x) * 4;
                float keep = 1f - a;
                acc[i] = col.R / 255f * a + acc[i] * keep;
                acc[i + 1] = col.G / 255f * a + acc[i + 1] * keep;
                acc[i + 2] = col.B / 255f * a + acc[i + 2] * keep;
                acc[i + 3] = a + acc[i + 3] * keep;
            }
    }
}
