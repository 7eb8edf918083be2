using System.Numerics;
using Raylib_cs;
using Color = Engine.Drawing.Color;

namespace RaylibBackend;

/// <summary>
/// Outlined text kept as pictures: a line asked for in the same size and colours on two frames running is
/// drawn once, outline and all, into a page of render texture, and from then on shown as one quad instead
/// of nine runs of glyphs. Text whose size or colour keeps changing (a popping number) is drawn directly.
/// When every page is full the page used least recently is emptied.
/// </summary>
internal sealed class OutlinedTexts : IDisposable
{
    public const int PageSize = 1024;
    const int MaxPages = 3;

    /// <summary>The text's own alpha is applied when it is shown, so a fading text keeps its picture.</summary>
    readonly record struct Key(string Text, float Size, uint Fill, uint Outline, float Width);

    sealed class Entry
    {
        public Page? Page;
        public Vector4 Uv;
        public Vector2 Size;
        public float Pad;
        public long LastUsed;
    }

    sealed class Page
    {
        public RenderTexture2D Target;
        public readonly ShelfPacker Packer = new(PageSize);
        public readonly List<Key> Keys = new();
        public long LastUsed;
        /// <summary>
        /// Nothing is left on it from before. A new page's texture is undefined and an emptied one keeps its old lines;
        /// a wobbling title samples half a texel past its own picture, into a shelf's spare rows, and showed them as dashes.
        /// </summary>
        public bool Blank;
    }

    readonly FontAtlas _font;
    readonly Dictionary<Key, Entry> _entries = new();
    readonly List<Page> _pages = new();
    readonly Stack<Entry> _spare = new();
    readonly List<Key> _stale = new();
    long _frame;

    const int ForgetEveryFrames = 600;

    public OutlinedTexts(FontAtlas font) => _font = font;

    public void BeginFrame()
    {
        if (++_frame % ForgetEveryFrames == 0) ForgetUnkept();
    }

    /// <summary>Frees every page no line was shown from this frame, and forgets the lines it held.</summary>
    public void LetGoUnused()
    {
        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            var page = _pages[i];
            if (page.LastUsed == _frame) continue;
            foreach (var key in page.Keys)
                if (_entries.Remove(key, out var gone)) _spare.Push(gone);
            Raylib.UnloadRenderTexture(page.Target);
            _pages.RemoveAt(i);
        }
    }

    /// <summary>Lines seen once and not again (a clock's old values) are forgotten now and then.</summary>
    void ForgetUnkept()
    {
        foreach (var (key, e) in _entries)
            if (e.Page == null && e.LastUsed < _frame - 1) _stale.Add(key);
        foreach (var key in _stale)
        {
            _spare.Push(_entries[key]);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    /// <summary>
    /// The kept picture of the line (where it lies in its page, its size in pixels and the padding around
    /// the text), drawn into its page now if it was asked for on an earlier frame too; false when it should
    /// be drawn directly this time. Drawing into a page leaves the screen's texture; <paramref name="backToScreen"/>
    /// goes back to it.
    /// </summary>
    public bool TryGet(string text, float size, Color fill, Color outline, float width, out Texture2D texture, out Vector4 uv, out Vector2 box, out float pad,
        Action backToScreen)
    {
        texture = default;
        uv = default;
        box = default;
        pad = 0;
        // Alphas relative to the fill's, which the caller applies as it draws.
        if (fill.A == 0) return false;
        var key = KeyOf(text, size, fill, outline, width);
        if (!_entries.TryGetValue(key, out var e))
        {
            e = _spare.Count > 0 ? _spare.Pop() : new Entry();
            e.Page = null;
            e.LastUsed = _frame;
            _entries[key] = e;
            return false;
        }
        if (e.Page == null)
        {
            // Seen once before: asked for on another frame too, so it is worth keeping.
            if (e.LastUsed == _frame) return false;
            if (!Bake(key, e, backToScreen)) return false;
        }
        e.LastUsed = _frame;
        e.Page!.LastUsed = _frame;
        texture = e.Page.Target.Texture;
        uv = e.Uv;
        box = e.Size;
        pad = e.Pad;
        return true;
    }

    /// <summary>Whether the line was shown from its kept picture this frame, and where that picture lies (the draw bench's record).</summary>
    public bool ShownKept(string text, float size, Color fill, Color outline, float width, out Texture2D texture, out Vector4 uv, out Vector2 box, out float pad)
    {
        texture = default;
        uv = default;
        box = default;
        pad = 0;
        if (!_entries.TryGetValue(KeyOf(text, size, fill, outline, width), out var e) || e.Page == null || e.LastUsed != _frame) return false;
        texture = e.Page.Target.Texture;
        uv = e.Uv;
        box = e.Size;
        pad = e.Pad;
        return true;
    }

    static Key KeyOf(string text, float size, Color fill, Color outline, float width)
    {
        float fade = MathF.Max(fill.A / 255f, 1e-6f);
        return new Key(text, MathF.Round(size * 4f) / 4f, Rgb(fill) | 0xFF000000u, Rgb(outline) | (uint)Math.Clamp(outline.A / fade, 0, 255) << 24, MathF.Round(width * 4f) / 4f);
    }

    static uint Rgb(Color c) => c.R | (uint)c.G << 8 | (uint)c.B << 16;

    bool Bake(Key key, Entry e, Action backToScreen)
    {
        var measured = _font.Measure(key.Text, key.Size);
        float pad = MathF.Ceiling(key.Width) + 2 + MathF.Ceiling(key.Size * 0.1f);
        int w = (int)MathF.Ceiling(measured.X + 2 * pad), h = (int)MathF.Ceiling(measured.Y + 2 * pad);
        if (w > PageSize || h > PageSize) return false;
        var (page, x, y) = Place(w, h);
        page.Keys.Add(key);

        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(page.Target);
        Rlgl.DisableBackfaceCulling();
        if (page.Blank)
        {
            Raylib.BeginScissorMode(x, y, w, h);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.EndScissorMode();
        }
        else
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            page.Blank = true;
        }
        const int srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, one = 1, add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var at = new Vector2(x + pad, y + pad);
        var outline = new Raylib_cs.Color((byte)key.Outline, (byte)(key.Outline >> 8), (byte)(key.Outline >> 16), (byte)(key.Outline >> 24));
        var fill = new Raylib_cs.Color((byte)key.Fill, (byte)(key.Fill >> 8), (byte)(key.Fill >> 16), (byte)255);
        // Drawn once, so a wide outline can take twice the copies: eight leave steps at the glyphs' corners.
        int copies = key.Width > 3f ? 16 : 8;
        for (int k = 0; k < copies; k++)
        {
            float a = k * MathF.Tau / copies;
            _font.Draw(key.Text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * key.Width, key.Size, outline, Engine.Drawing.TextAlign.Left);
        }
        _font.Draw(key.Text, at, key.Size, fill, Engine.Drawing.TextAlign.Left);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        backToScreen();

        float n = PageSize;
        // Render textures are stored bottom up: v runs the other way.
        e.Uv = new Vector4(x / n, 1f - y / n, w / n, -h / n);
        e.Size = new Vector2(w, h);
        e.Pad = pad;
        e.Page = page;
        return true;
    }

    (Page, int, int) Place(int w, int h)
    {
        foreach (var page in _pages)
            if (page.Packer.TryPlace(w, h, out int x, out int y)) return (page, x, y);
        Page target;
        if (_pages.Count < MaxPages)
        {
            target = new Page { Target = ColourOnly(PageSize) };
            _pages.Add(target);
        }
        else
        {
            target = _pages[0];
            foreach (var page in _pages)
                if (page.LastUsed < target.LastUsed) target = page;
            foreach (var key in target.Keys)
                if (_entries.Remove(key, out var gone)) _spare.Push(gone);
            target.Keys.Clear();
            target.Packer.Clear();
            target.Blank = false;
        }
        target.Packer.TryPlace(w, h, out int px, out int py);
        return (target, px, py);
    }

    /// <summary>A render texture without the depth buffer raylib would add: text needs none.</summary>
    static unsafe RenderTexture2D ColourOnly(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var t = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        return t;
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadRenderTexture(page.Target);
        _pages.Clear();
        _entries.Clear();
    }
}
