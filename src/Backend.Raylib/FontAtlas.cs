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
internal sealed class FontAtlas : IDisposable
{
    const int BaseSize = 72;

    readonly string? _path;
    readonly HashSet<int> _codepoints = new();
    readonly HashSet<int> _available;
    Font _font;
    bool _loaded;
    bool _dirty;

    public FontAtlas(string? path, IEnumerable<int> seed, IReadOnlySet<int>? available)
    {
        _path = path;
        _available = available != null ? new HashSet<int>(available) : new HashSet<int>();
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        foreach (int c in seed) Add(c);
        Rebuild();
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
        // No checked font (FontFiles has said why): raylib's own Latin font.
        if (_path == null)
        {
            _font = Raylib.GetFontDefault();
            _loaded = false;
            return;
        }
        var cps = _codepoints.ToArray();
        Array.Sort(cps);
        _font = Raylib.LoadFontEx(_path, BaseSize, cps, cps.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color, TextAlign align)
    {
        if (align != TextAlign.Left)
        {
            float w = Measure(text, size).X;
            position.X -= align == TextAlign.Center ? w / 2f : w;
        }
        float scale = size / _font.BaseSize;
        float x = position.X;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n') { x = position.X; position.Y += size * 1.2f; continue; }
            if (!_codepoints.Contains(cp)) Add(cp);
            if (cp != ' ') Raylib.DrawTextCodepoint(_font, cp, new Vector2(x, position.Y), size, color);
            x += Advance(cp) * scale;
        }
    }

    public Vector2 Measure(string text, float size)
    {
        float scale = size / _font.BaseSize;
        float x = 0, widest = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n') { widest = MathF.Max(widest, x); x = 0; lines++; continue; }
            x += Advance(cp) * scale;
        }
        return new Vector2(MathF.Max(widest, x), size * (1 + (lines - 1) * 1.2f));
    }

    unsafe float Advance(int cp)
    {
        int index = Raylib.GetGlyphIndex(_font, cp);
        var glyph = _font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width;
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
