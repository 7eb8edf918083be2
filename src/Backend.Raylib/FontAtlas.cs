using System.Numerics;
using Engine.Drawing;
using Engine.Logging;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// The CJK font, rasterised only for the characters the game uses: ASCII, common punctuation and
/// every character of the game's string literals. A character met later (built at run time) is
/// added and the atlas rebuilt at the next frame.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    const int BaseSize = 72;
    /// <summary>Raylib's own padding around each glyph in the atlas.</summary>
    const int GlyphPadding = 4;

    readonly string? _path;
    readonly HashSet<int> _codepoints = new();
    /// <summary>
    /// Empty means the font's coverage is unknown, and Add then accepts any code point from 32 up.
    /// </summary>
    readonly HashSet<int> _available;
    Font _font;
    bool _loaded;
    bool _dirty;

    // Glyph lookups by codepoint, kept beside the font: raylib's own lookup walks every glyph of the
    // atlas for each character, twice per character drawn.
    readonly Dictionary<int, int> _index = new();
    float[] _advance = [];
    int _fallback;

    public FontAtlas(string? path, IEnumerable<int> seed, IReadOnlySet<int>? available)
    {
        _path = path;
        _available = available != null ? new HashSet<int>(available) : new HashSet<int>();
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        foreach (int c in seed) Add(c);
        Rebuild();
    }

    /// <summary>
    /// The half of building the atlas that needs no window, done on any thread: which characters, their
    /// bitmaps and the packed atlas image. <see cref="FontAtlas(string?, Baked)"/> takes it over.
    /// </summary>
    public sealed class Baked : IDisposable
    {
        internal int[] Codepoints = Array.Empty<int>();
        internal HashSet<int> Available = new();
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal Image Atlas;

        public void Dispose()
        {
            if (Glyphs == null) return;
            Raylib.UnloadFontData(Glyphs, Codepoints.Length);
            Raylib.MemFree(Recs);
            Raylib.UnloadImage(Atlas);
            Glyphs = null;
        }
    }

    public static Baked Bake(string? path, IEnumerable<int> seed, IReadOnlySet<int>? available)
    {
        var baked = new Baked { Available = available != null ? new HashSet<int>(available) : new HashSet<int>() };
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (int c in seed)
            if (c >= 32 && (baked.Available.Count == 0 || baked.Available.Contains(c))) set.Add(c);
        baked.Codepoints = set.Order().ToArray();
        if (path == null) return baked;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return baked; }
        fixed (byte* d = data)
        fixed (int* cp = baked.Codepoints)
            baked.Glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, cp, baked.Codepoints.Length, FontType.Default);
        if (baked.Glyphs == null) return baked;
        Rectangle* recs = null;
        baked.Atlas = Raylib.GenImageFontAtlas(baked.Glyphs, &recs, baked.Codepoints.Length, BaseSize, GlyphPadding, 0);
        baked.Recs = recs;
        KeepCoverageOnly(ref baked.Atlas);
        return baked;
    }

    /// <summary>
    /// raylib's atlas is grey and alpha, its grey white everywhere: only the coverage is kept, a byte a
    /// pixel, and the texture reads it back as white with that alpha (half the memory of the CJK atlas).
    /// </summary>
    static void KeepCoverageOnly(ref Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null) return;
        int n = atlas.Width * atlas.Height;
        var from = (byte*)atlas.Data;
        var to = (byte*)Raylib.MemAlloc((uint)n);
        for (int i = 0; i < n; i++) to[i] = from[2 * i + 1];
        Raylib.MemFree(atlas.Data);
        atlas.Data = to;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>The atlas's texture; where the coverage-only form cannot be read back so, grey and alpha again.</summary>
    static Texture2D Upload(ref Image atlas)
    {
        if (atlas.Format == PixelFormat.UncompressedGrayscale && !Gl.Available) WhiteWithAlpha(ref atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        if (atlas.Format == PixelFormat.UncompressedGrayscale && texture.Id != 0) Gl.ReadAsAlpha(texture.Id);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    static void WhiteWithAlpha(ref Image atlas)
    {
        int n = atlas.Width * atlas.Height;
        var from = (byte*)atlas.Data;
        var to = (byte*)Raylib.MemAlloc((uint)(2 * n));
        for (int i = 0; i < n; i++)
        {
            to[2 * i] = 255;
            to[2 * i + 1] = from[i];
        }
        Raylib.MemFree(atlas.Data);
        atlas.Data = to;
        atlas.Format = PixelFormat.UncompressedGrayAlpha;
    }

    /// <summary>From a bake done beforehand (the window's font, baked while the window opens): only the upload is left.</summary>
    public FontAtlas(string? path, Baked baked)
    {
        _path = path;
        _available = baked.Available;
        foreach (int c in baked.Codepoints) _codepoints.Add(c);
        if (path == null || baked.Glyphs == null)
        {
            baked.Dispose();
            Rebuild();
            return;
        }
        Take(baked);
    }

    /// <summary>Uploads a bake's atlas and takes over its glyphs.</summary>
    void Take(Baked baked)
    {
        _font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = baked.Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = baked.Glyphs,
            Recs = baked.Recs,
            Texture = Upload(ref baked.Atlas),
        };
        Raylib.UnloadImage(baked.Atlas);
        baked.Glyphs = null;
        _loaded = true;
        DropGlyphImages();
        IndexGlyphs();
    }

    /// <summary>
    /// Each glyph's own bitmap, which raylib keeps beside the atlas (megabytes for the CJK set): text is drawn from
    /// the atlas alone. Unloading the font later frees nothing twice.
    /// </summary>
    void DropGlyphImages()
    {
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            Raylib.UnloadImage(_font.Glyphs[i].Image);
            _font.Glyphs[i].Image = default;
        }
    }

    public int GlyphCount => _codepoints.Count;

    /// <summary>The raylib font itself (the draw bench's plain loop draws with it).</summary>
    public Font Font => _font;

    void Add(int codepoint)
    {
        if (codepoint < 32 || (_available.Count > 0 && !_available.Contains(codepoint))) return;
        if (_codepoints.Add(codepoint)) _dirty = true;
    }

    /// <summary>Rebuilds the atlas if characters were added since the last build.</summary>
    public void Refresh()
    {
        if (_dirty) Rebuild();
    }

    void Rebuild()
    {
        _dirty = false;
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
        using var baked = _path != null ? Bake(_path, _codepoints, _available) : null;
        if (baked?.Glyphs != null)
        {
            Take(baked);
            return;
        }
        // No checked font (FontFiles has said why), or it could not be read: raylib's own Latin font.
        _font = Raylib.GetFontDefault();
        IndexGlyphs();
    }

    /// <summary>The glyph raylib would pick for each codepoint (the first with it, else '?'), and its advance.</summary>
    void IndexGlyphs()
    {
        _index.Clear();
        int n = _font.GlyphCount;
        _advance = new float[n];
        _fallback = 0;
        bool fallbackFound = false;
        for (int i = 0; i < n; i++)
        {
            int value = _font.Glyphs[i].Value;
            if (value == '?' && !fallbackFound) { _fallback = i; fallbackFound = true; }
            _index.TryAdd(value, i);
            _advance[i] = _font.Glyphs[i].AdvanceX != 0 ? _font.Glyphs[i].AdvanceX : _font.Recs[i].Width;
        }
    }

    int GlyphOf(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallback;

    /// <summary>
    /// A line of text as raylib's own codepoint drawing would place it, glyph quad by glyph quad, in one
    /// run of quads on the font's texture.
    /// </summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color, TextAlign align)
    {
        if (align != TextAlign.Left)
        {
            float w = Measure(text, size).X;
            position.X -= align == TextAlign.Center ? w / 2f : w;
        }
        float scale = size / _font.BaseSize;
        float pad = _font.GlyphPadding;
        float tw = _font.Texture.Width, th = _font.Texture.Height;
        bool drawing = false;
        float x = position.X;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n') { x = position.X; position.Y += size * 1.2f; continue; }
            if (!_index.TryGetValue(cp, out int g))
            {
                if (!_codepoints.Contains(cp)) Add(cp);
                g = _fallback;
            }
            if (cp != ' ' && _font.Texture.Id > 0)
            {
                if (!drawing)
                {
                    Rlgl.SetTexture(_font.Texture.Id);
                    Rlgl.Begin(Quads);
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    drawing = true;
                }
                var glyph = _font.Glyphs[g];
                var rec = _font.Recs[g];
                float dx = x + glyph.OffsetX * scale - pad * scale, dy = position.Y + glyph.OffsetY * scale - pad * scale;
                float dw = (rec.Width + 2.0f * pad) * scale, dh = (rec.Height + 2.0f * pad) * scale;
                float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2.0f * pad, sh = rec.Height + 2.0f * pad;
                Rlgl.TexCoord2f(sx / tw, sy / th); Rlgl.Vertex2f(dx, dy);
                Rlgl.TexCoord2f(sx / tw, (sy + sh) / th); Rlgl.Vertex2f(dx, dy + dh);
                Rlgl.TexCoord2f((sx + sw) / tw, (sy + sh) / th); Rlgl.Vertex2f(dx + dw, dy + dh);
                Rlgl.TexCoord2f((sx + sw) / tw, sy / th); Rlgl.Vertex2f(dx + dw, dy);
            }
            x += _advance[g] * scale;
        }
        if (drawing)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    const int Quads = 0x0007;

    public Vector2 Measure(string text, float size)
    {
        float scale = size / _font.BaseSize;
        float x = 0, widest = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n') { widest = MathF.Max(widest, x); x = 0; lines++; continue; }
            x += _advance[GlyphOf(cp)] * scale;
        }
        return new Vector2(MathF.Max(widest, x), size * (1 + (lines - 1) * 1.2f));
    }

    static int CodepointAt(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
