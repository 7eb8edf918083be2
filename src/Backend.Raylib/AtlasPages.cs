using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// Small paintings share a few large textures, packed in shelves, so drawing them seldom changes
/// texture. When every page is full the page drawn least recently is emptied for reuse; what it held
/// is painted again the next time it shows.
/// </summary>
internal sealed unsafe class AtlasPages : IDisposable
{
    public const int PageSize = 1024;
    /// <summary>Pictures up to this size, padding included, go into pages.</summary>
    public const int MaxItem = 256;
    /// <summary>Edge pixels are repeated this far around each painting, so filtering never reads a neighbour.</summary>
    public const int Pad = 2;

    readonly int _maxPages;
    readonly List<Page> _pages = new();

    public AtlasPages(int maxPages) => _maxPages = maxPages;

    public int PageCount => _pages.Count;

    public sealed class Page
    {
        public Texture2D Texture;
        internal readonly ShelfPacker Packer = new(PageSize);
        public long LastDrawn;
        /// <summary>What was put here: emptying the page tells each of them.</summary>
        public readonly List<Action<Page>> OnEmptied = new();
    }

    public static bool Fits(int width, int height) => width + 2 * Pad <= MaxItem && height + 2 * Pad <= MaxItem;

    /// <summary>Finds room for a painting of that size (padding is added here); <paramref name="emptied"/> is called if the page is later emptied.</summary>
    public (Page Page, int X, int Y) Place(int width, int height, long now, Action<Page> emptied)
    {
        int w = width + 2 * Pad, h = height + 2 * Pad;
        foreach (var page in _pages)
            if (TryPlace(page, w, h, out int x, out int y)) return Keep(page, x, y);
        if (_pages.Count < _maxPages)
        {
            var page = new Page { Texture = NewTexture() };
            _pages.Add(page);
            TryPlace(page, w, h, out int x, out int y);
            return Keep(page, x, y);
        }
        var oldest = _pages[0];
        foreach (var page in _pages)
            if (page.LastDrawn < oldest.LastDrawn) oldest = page;
        Empty(oldest);
        TryPlace(oldest, w, h, out int ox, out int oy);
        return Keep(oldest, ox, oy);

        (Page, int, int) Keep(Page page, int x, int y)
        {
            page.OnEmptied.Add(emptied);
            page.LastDrawn = now;
            return (page, x + Pad, y + Pad);
        }
    }

    /// <summary>Empties and frees every page nothing has been drawn from since <paramref name="now"/>.</summary>
    public void LetGoUndrawnSince(long now)
    {
        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            var page = _pages[i];
            if (page.LastDrawn >= now) continue;
            Empty(page);
            Raylib.UnloadTexture(page.Texture);
            _pages.RemoveAt(i);
        }
    }

    static bool TryPlace(Page page, int w, int h, out int x, out int y) => page.Packer.TryPlace(w, h, out x, out y);

    static void Empty(Page page)
    {
        foreach (var told in page.OnEmptied) told(page);
        page.OnEmptied.Clear();
        page.Packer.Clear();
    }

    /// <summary>Copies a painting into its place with its edge pixels repeated into the padding.</summary>
    public static void Upload(Page page, int x, int y, ReadOnlySpan<byte> pixels, int width, int height, byte[] scratch)
    {
        int w = width + 2 * Pad, h = height + 2 * Pad;
        for (int row = 0; row < h; row++)
        {
            int sy = Math.Clamp(row - Pad, 0, height - 1);
            for (int col = 0; col < w; col++)
            {
                int sx = Math.Clamp(col - Pad, 0, width - 1);
                int s = (sy * width + sx) * 4, d = (row * w + col) * 4;
                scratch[d] = pixels[s];
                scratch[d + 1] = pixels[s + 1];
                scratch[d + 2] = pixels[s + 2];
                scratch[d + 3] = pixels[s + 3];
            }
        }
        fixed (byte* data = scratch)
            Rlgl.UpdateTexture(page.Texture.Id, x - Pad, y - Pad, w, h, PixelFormat.UncompressedR8G8B8A8, data);
    }

    static Texture2D NewTexture()
    {
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var t = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
    }
}
