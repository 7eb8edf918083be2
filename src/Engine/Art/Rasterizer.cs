using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>
/// Paints a picture into pixels on the CPU: each shape is scan-converted with the non-zero rule at
/// several sample rows per pixel and exact horizontal coverage, then laid over what is below.
/// Rows never affect each other, so a big picture is painted in bands on all cores. The loops are
/// compiled optimised from their first call: the first frame paints before the JIT would get to them.
/// </summary>
public static class Rasterizer
{
    const int SubRows = 5;

    /// <summary>Bands smaller than this many pixels are not worth a thread of their own.</summary>
    const int PixelsPerBand = 32 * 1024;

    /// <summary>Rows painted together: as many as fit <see cref="ChunkPixels"/>, at least one and at most this many.</summary>
    const int ChunkRows = 8;

    /// <summary>A band's scratch holds this many pixels (one row if wider), so it stays small whatever the picture's width.</summary>
    const int ChunkPixels = 4096;

    /// <summary>The size in pixels of a picture painted at a scale.</summary>
    public static (int Width, int Height) SizeAt(Picture picture, float scale)
    {
        if (!(scale > 0)) scale = 1f;
        return (Math.Max(1, (int)MathF.Ceiling(picture.Width * scale)), Math.Max(1, (int)MathF.Ceiling(picture.Height * scale)));
    }

    public static Pixmap Rasterize(Picture picture, float scale = 1f, IGlyphRasterizer? glyphs = null)
    {
        var (w, h) = SizeAt(picture, scale);
        var pm = new Pixmap(w, h);
        RasterizeInto(picture, scale, glyphs, pm.Pixels);
        return pm;
    }

    /// <summary>
    /// Paints into <paramref name="pixels"/> (rows of <see cref="SizeAt"/>'s width from the top, at least
    /// width × height × 4 bytes). Scratch rows and edge buffers are reused from one painting to the next,
    /// so an ordinary painting allocates only its list of layers.
    /// </summary>
    public static void RasterizeInto(Picture picture, float scale, IGlyphRasterizer? glyphs, Memory<byte> pixels)
    {
        if (!(scale > 0)) scale = 1f;
        var (w, h) = SizeAt(picture, scale);
        if (pixels.Length < w * h * 4) throw new ArgumentException($"{w}×{h} pixels need {w * h * 4} bytes, not {pixels.Length}", nameof(pixels));
        var shapes = Shapes.Rent(Shapes.EdgesOf(picture));
        try
        {
            var layers = Prepare(picture, scale, glyphs, w, h, shapes);
            PaintBands(layers, shapes.Edges, pixels, w, h, scale);
        }
        finally
        {
            Shapes.Return(shapes);
        }
    }

    static void PaintBands(List<Layer> layers, Edge[] edges, Memory<byte> pixels, int w, int h, float scale)
    {
        int bands = Math.Clamp(w * h / PixelsPerBand, 1, Math.Min((h + ChunkRows - 1) / ChunkRows, Environment.ProcessorCount));
        if (bands == 1) PaintBand(layers, edges, pixels, w, 0, h, scale);
        else Parallel.For(0, bands, b => PaintBand(layers, edges, pixels, w, b * h / bands, (b + 1) * h / bands, scale));
    }

    /// <summary>
    /// A band's reused rows: colour (premultiplied, four floats a pixel) and one layer's coverage. Kept in a
    /// pool rather than per thread, so there are only as many as bands ever painted at once, however many
    /// threads the pool has used.
    /// </summary>
    sealed class Scratch
    {
        public float[] Acc = Array.Empty<float>();
        public float[] Cover = Array.Empty<float>();
        public readonly List<(float X, int Dir)> Crossings = new();
        public readonly List<Edge> Active = new();

        public void Fit(int pixels)
        {
            if (Cover.Length < pixels)
            {
                Cover = new float[Math.Max(pixels, ChunkPixels)];
                Acc = new float[Cover.Length * 4];
            }
        }

        static readonly Stack<Scratch> s_free = new();

        public static Scratch Rent()
        {
            lock (s_free) return s_free.Count > 0 ? s_free.Pop() : new Scratch();
        }

        public static void Return(Scratch s)
        {
            lock (s_free) s_free.Push(s);
        }
    }

    /// <summary>
    /// One painting's shapes: every layer's edges in one buffer, each layer's run sorted by top. Pooled like
    /// <see cref="Scratch"/> and sized before the edges are added, so a buffer is never grown by steps.
    /// Detailed pictures (rims, curves, confetti) need tens of thousands of edges, a buffer on the large
    /// object heap: one such buffer is kept for them, the largest seen up to a bound, so painting them
    /// makes no garbage while the pool holds little more than ordinary paintings need.
    /// </summary>
    sealed class Shapes
    {
        const int SmallEdges = 4096;
        const int KeptBigEdges = 1 << 16;

        public Edge[] Edges = new Edge[256];
        public int Count;

        public void Add(Edge e)
        {
            if (Count == Edges.Length) Array.Resize(ref Edges, Edges.Length * 2);
            Edges[Count++] = e;
        }

        /// <summary>The edges a picture's shapes can give at most (one per contour point).</summary>
        public static int EdgesOf(Picture picture)
        {
            int n = 0;
            foreach (var item in picture.Items)
                if (item.Kind == Picture.ItemKind.Fill && item.Shape != null)
                    foreach (var c in item.Shape.Contours) n += c.Length;
            return n;
        }

        static readonly Stack<Shapes> s_free = new();
        static Shapes? s_big;

        public static Shapes Rent(int edges)
        {
            Shapes? s = null;
            lock (s_free)
            {
                if (edges <= SmallEdges) { if (s_free.Count > 0) s = s_free.Pop(); }
                else if (s_big != null && s_big.Edges.Length >= edges) (s, s_big) = (s_big, null);
            }
            s ??= new Shapes();
            if (s.Edges.Length < edges) s.Edges = new Edge[(int)BitOperations.RoundUpToPowerOf2((uint)edges)];
            return s;
        }

        public static void Return(Shapes s)
        {
            s.Count = 0;
            int length = s.Edges.Length;
            lock (s_free)
            {
                if (length <= SmallEdges) s_free.Push(s);
                else if (length <= KeptBigEdges && (s_big == null || s_big.Edges.Length < length)) s_big = s;
            }
        }
    }

    sealed class ByTop : IComparer<Edge>
    {
        public static readonly ByTop Instance = new();
        public int Compare(Edge a, Edge b) => a.Y0.CompareTo(b.Y0);
    }

    /// <summary>
    /// A non-horizontal contour side, stored with its upper end first, so Y0 &lt; Y1. Dir keeps the
    /// direction lost by that swap: 1 if the contour ran down the canvas, -1 if it ran up.
    /// </summary>
    struct Edge
    {
        public float X0, Y0, X1, Y1;
        public int Dir;
    }

    /// <summary>One item ready to paint: a shape's edges sorted by their top, or a line of text's coverage.</summary>
    sealed class Layer
    {
        public Paint Paint;
        /// <summary>A run of the painting's edges, sorted by top; none for text.</summary>
        public int EdgeStart, EdgeCount;
        /// <summary>The greatest height of an edge of the run: edges starting further above a row than this end above it.</summary>
        public float TallestEdge;
        public GlyphBitmap? Text;
        /// <summary>
        /// Top left of the text bitmap, left unclamped: it can be negative when text starts off the
        /// canvas, and CopyText needs the true offset to find the matching bitmap pixel.
        /// </summary>
        public int TextX, TextY;
        // Pixel rows [Y0, Y1) and columns [X0, X1) the item can touch.
        public int Y0, Y1, X0, X1;
    }

    static List<Layer> Prepare(Picture picture, float scale, IGlyphRasterizer? glyphs, int w, int h, Shapes shapes)
    {
        var layers = new List<Layer>(picture.Items.Count);
        foreach (var item in picture.Items)
        {
            if (item.Kind == Picture.ItemKind.Fill && item.Shape != null)
            {
                int start = shapes.Count;
                foreach (var c in item.Shape.Contours)
                    for (int i = 0, j = c.Length - 1; i < c.Length; j = i++)
                        AddEdge(shapes, c[j] * scale, c[i] * scale);
                int count = shapes.Count - start;
                if (count == 0) continue;
                float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue, tallest = 0f;
                for (int k = start; k < shapes.Count; k++)
                {
                    var e = shapes.Edges[k];
                    minY = MathF.Min(minY, e.Y0); maxY = MathF.Max(maxY, e.Y1);
                    tallest = MathF.Max(tallest, e.Y1 - e.Y0);
                    minX = MathF.Min(minX, MathF.Min(e.X0, e.X1)); maxX = MathF.Max(maxX, MathF.Max(e.X0, e.X1));
                }
                Array.Sort(shapes.Edges, start, count, ByTop.Instance);
                layers.Add(new Layer
                {
                    Paint = item.Paint,
                    EdgeStart = start,
                    EdgeCount = count,
                    TallestEdge = tallest,
                    Y0 = Math.Clamp((int)MathF.Floor(minY), 0, h),
                    Y1 = Math.Clamp((int)MathF.Ceiling(maxY), 0, h),
                    // Spans are clamped to the edges' extent, so coverage never lands outside it.
                    X0 = Math.Clamp((int)MathF.Floor(minX), 0, w),
                    X1 = Math.Clamp((int)maxX + 1, 0, w),
                });
            }
            else if (item.Kind == Picture.ItemKind.Text && glyphs != null && !string.IsNullOrEmpty(item.Text))
            {
                // The font is read here, on one thread; bands only copy the coverage.
                var bmp = glyphs.Render(item.Text!, item.Size * scale);
                if (bmp == null) continue;
                float left = item.At.X * scale - item.Align switch { TextAlign.Center => bmp.Width / 2f, TextAlign.Right => bmp.Width, _ => 0f };
                int ox = (int)MathF.Round(left), oy = (int)MathF.Round(item.At.Y * scale - bmp.Height / 2f);
                layers.Add(new Layer
                {
                    Paint = item.Paint,
                    Text = bmp,
                    TextX = ox,
                    TextY = oy,
                    Y0 = Math.Max(0, oy),
                    Y1 = Math.Min(h, oy + bmp.Height),
                    X0 = Math.Clamp(ox, 0, w),
                    X1 = Math.Clamp(ox + bmp.Width, 0, w),
                });
            }
        }
        return layers;
    }

    /// <summary>Paints every layer over pixel rows [by0, by1) and writes those rows of the pixels, a chunk of rows at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PaintBand(List<Layer> layers, Edge[] edges, Memory<byte> pixels, int w, int by0, int by1, float scale)
    {
        var scratch = Scratch.Rent();
        try
        {
            PaintBand(layers, edges, pixels, w, by0, by1, scale, scratch);
        }
        finally
        {
            Scratch.Return(scratch);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PaintBand(List<Layer> layers, Edge[] edges, Memory<byte> pixels, int w, int by0, int by1, float scale, Scratch scratch)
    {
        int chunk = Math.Clamp(ChunkPixels / w, 1, ChunkRows);
        scratch.Fit(chunk * w);
        var acc = scratch.Acc;
        var cover = scratch.Cover;
        for (int c0 = by0; c0 < by1; c0 += chunk)
        {
            int c1 = Math.Min(by1, c0 + chunk);
            Array.Clear(acc, 0, (c1 - c0) * w * 4);
            foreach (var layer in layers)
            {
                int y0 = Math.Max(layer.Y0, c0), y1 = Math.Min(layer.Y1, c1);
                if (y1 <= y0 || layer.X1 <= layer.X0) continue;
                for (int y = y0; y < y1; y++) Array.Clear(cover, (y - c0) * w + layer.X0, layer.X1 - layer.X0);
                if (layer.Text == null) Cover(edges, layer.EdgeStart, layer.EdgeStart + layer.EdgeCount, layer.TallestEdge, scratch.Active, scratch.Crossings, cover, w, c0, y0, y1);
                else CopyText(layer, cover, w, c0, y0, y1);
                Composite(acc, cover, w, c0, y0, y1, layer.X0, layer.X1, layer.Paint, scale);
            }
            var rows = pixels.Span.Slice(c0 * w * 4, (c1 - c0) * w * 4);
            for (int i = 0; i < rows.Length; i++) rows[i] = (byte)Math.Clamp(MathF.Round(acc[i] * 255f), 0f, 255f);
        }
    }

    static void AddEdge(Shapes edges, Vector2 a, Vector2 b)
    {
        if (a.Y == b.Y) return;
        edges.Add(a.Y < b.Y
            ? new Edge { X0 = a.X, Y0 = a.Y, X1 = b.X, Y1 = b.Y, Dir = 1 }
            : new Edge { X0 = b.X, Y0 = b.Y, X1 = a.X, Y1 = a.Y, Dir = -1 });
    }

    /// <summary>Adds the coverage (0..1) of the shape whose edges are [next, end) for rows y0..y1-1; only the edges spanning a sample row are looked at.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Cover(Edge[] edges, int next, int end, float tallest, List<Edge> active, List<(float X, int Dir)> crossings, float[] cover, int w, int by0, int y0, int y1)
    {
        const float weight = 1f / SubRows;
        active.Clear();
        // Rows are painted a few at a time: start at the first edge that can still reach these rows (a pixel
        // to spare for rounding) instead of passing over every edge above them again.
        float reach = y0 - tallest - 1f;
        for (int hi = end; next < hi;)
        {
            int mid = (next + hi) >>> 1;
            if (edges[mid].Y0 < reach) next = mid + 1;
            else hi = mid;
        }
        for (int y = y0; y < y1; y++)
        {
            int row = (y - by0) * w;
            for (int s = 0; s < SubRows; s++)
            {
                float sy = y + (s + 0.5f) / SubRows;
                // Edges wholly above the row (all of those above a band's first row) never become active.
                for (; next < end && edges[next].Y0 <= sy; next++)
                    if (sy < edges[next].Y1) active.Add(edges[next]);
                crossings.Clear();
                for (int i = active.Count - 1; i >= 0; i--)
                {
                    var e = active[i];
                    if (sy >= e.Y1) { active[i] = active[^1]; active.RemoveAt(active.Count - 1); continue; }
                    crossings.Add((e.X0 + (sy - e.Y0) * (e.X1 - e.X0) / (e.Y1 - e.Y0), e.Dir));
                }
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void CopyText(Layer layer, float[] cover, int w, int by0, int y0, int y1)
    {
        var bmp = layer.Text!;
        int ox = layer.TextX, oy = layer.TextY;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                int px = ox + x;
                // Rows were already clipped by the caller, but columns run over the whole bitmap
                // and must be checked here.
                if (px < 0 || px >= w) continue;
                cover[(y - by0) * w + px] = bmp.Alpha[(y - oy) * bmp.Width + x] / 255f;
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
        // A span from 2.25 to 4.5 gives pixel 2 a share of 0.75, pixel 3 a full share and pixel 4
        // a share of 0.5, each times the weight.
        cover[row + ia] += (ia + 1 - xa) * weight;
        for (int x = ia + 1; x < ib; x++) cover[row + x] += weight;
        // When the span ends at the right border ib equals w, and that index would land in the
        // next row.
        if (ib < w) cover[row + ib] += (xb - ib) * weight;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Composite(float[] acc, float[] cover, int w, int by0, int y0, int y1, int x0, int x1, Paint paint, float scale)
    {
        var solid = paint.From;
        // A gradient that runs straight down has one colour per row.
        bool perRow = paint.Gradient && paint.End.X == paint.Start.X;
        for (int y = y0; y < y1; y++)
        {
            var rowColour = perRow ? paint.At(new Vector2((x0 + 0.5f) / scale, (y + 0.5f) / scale)) : solid;
            int row = (y - by0) * w;
            for (int x = x0; x < x1; x++)
            {
                float c = cover[row + x];
                if (c <= 0f) continue;
                var col = paint.Gradient && !perRow ? paint.At(new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale)) : rowColour;
                float a = MathF.Min(c, 1f) * col.A / 255f;
                int i = row * 4 + x * 4;
                float keep = 1f - a;
                acc[i] = col.R / 255f * a + acc[i] * keep;
                acc[i + 1] = col.G / 255f * a + acc[i + 1] * keep;
                acc[i + 2] = col.B / 255f * a + acc[i + 2] * keep;
                acc[i + 3] = a + acc[i + 3] * keep;
            }
        }
    }
}
