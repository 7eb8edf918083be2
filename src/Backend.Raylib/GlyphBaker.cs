using Engine.Art;
using Engine.Logging;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>Rasterises text for pictures straight from the font file at the size asked for.</summary>
internal sealed unsafe class GlyphBaker : IGlyphRasterizer
{
    readonly byte[]? _font;

    public GlyphBaker(string? fontPath)
    {
        try { _font = fontPath != null && File.Exists(fontPath) ? File.ReadAllBytes(fontPath) : null; }
        catch (IOException) { _font = null; }
    }

    readonly object _lock = new();

    // Pictures are painted on a worker as well as on the main thread; one text at a time keeps the font reader simple.
    public GlyphBitmap? Render(string text, float size)
    {
        lock (_lock) return RenderLocked(text, size);
    }

    GlyphBitmap? RenderLocked(string text, float size)
    {
        // No checked font (FontFiles has said why): pictures go without their text.
        if (_font == null) return null;
        int px = Math.Max(4, (int)MathF.Round(size));
        var cps = new List<int>();
        for (int i = 0; i < text.Length; i++)
            cps.Add(char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i]);
        var arr = cps.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = _font)
        fixed (int* cp = arr)
            glyphs = Raylib.LoadFontData(data, _font.Length, px, cp, arr.Length, FontType.Default);
        if (glyphs == null) return null;
        try
        {
            int width = 0;
            for (int i = 0; i < arr.Length; i++) width += glyphs[i].AdvanceX;
            width = Math.Max(1, width);
            var alpha = new byte[width * px];
            int pen = 0;
            for (int i = 0; i < arr.Length; i++)
            {
                var g = glyphs[i];
                var img = g.Image;
                var src = (byte*)img.Data;
                if (src != null)
                    for (int y = 0; y < img.Height; y++)
                        for (int x = 0; x < img.Width; x++)
                        {
                            int dx = pen + g.OffsetX + x, dy = g.OffsetY + y;
                            if (dx < 0 || dy < 0 || dx >= width || dy >= px) continue;
                            alpha[dy * width + dx] = Math.Max(alpha[dy * width + dx], src[y * img.Width + x]);
                        }
                pen += g.AdvanceX;
            }
            return new GlyphBitmap(width, px, alpha);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, arr.Length);
        }
    }
}
