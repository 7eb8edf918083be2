using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Art;
using Engine.Logging;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// Sprites' pictures on the GPU (premultiplied alpha, no mipmaps). A picture is painted when it is
/// first drawn, at the size it is shown on the logical screen (never below its own size, up to twice
/// it), and again larger if it is later shown clearly larger. What a frame asks for is painted at its
/// end, on all cores, and shows from the next frame (a scene's first frame is drawn under its loading
/// panel; the window draws its first frame again once its pictures are painted). Sprites whose pictures look the same
/// share one painting; small paintings go into atlas pages. Pictures of a scene about to show (built behind its
/// loading panel) are painted ahead on a background thread at their own size. Big textures no frame has drawn for a
/// while are let go and painted again if they ever show.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>A painting: its texture, where in it the picture lies (u0, v0, du, dv) and the scale it was painted at.</summary>
    internal sealed class Painting(PictureKey key)
    {
        public readonly PictureKey Key = key;
        public float Scale;
        public Texture2D Texture;
        public Vector4 Uv;
        public AtlasPages.Page? Page;
        public long LastDrawn;
        /// <summary>The frame that last drew it (or uploaded it).</summary>
        public long LastFrame;
        public bool Failed;
        public Action<AtlasPages.Page>? Emptied;
        /// <summary>The scale asked for by this frame's draws, 0 when none: painted at the end of the frame.</summary>
        public float Wanted;
        public Sprite? WantedFor;
        /// <summary>Painting ahead: 0 none, 1 waiting for the painter, 2 being painted, 3 painted (<see cref="AheadPixels"/>).</summary>
        public int Ahead;
        public NativePixels? AheadPixels;
        public Picture? AheadPicture;
        public float AheadScale;
        public bool Loaded => Scale > 0;
    }

    // Sprites are made anew with each scene; keyed weakly, a dropped sprite takes only its own link.
    readonly ConditionalWeakTable<Sprite, Painting> _bySprite = new();
    readonly Dictionary<PictureKey, Painting> _byPicture = new();
    readonly List<Painting> _own = new();
    readonly AtlasPages _atlas = new(MaxAtlasPages);
    readonly IGlyphRasterizer _glyphs;
    readonly List<Painting> _wanted = new();
    byte[] _padded = Array.Empty<byte>();
    long _frame, _now = Environment.TickCount64;

    const int MaxAtlasPages = 6;
    /// <summary>Paintings done at once hold at most about this much memory between painting and upload.</summary>
    const long BatchBytes = 16L << 20;
    const long UnloadCheckFrames = 30;
    const long UnusedMsBeforeUnload = 20_000;
    /// <summary>A scene shown this long has drawn whatever it shows at once; textures it has not drawn belong to scenes left.</summary>
    const long SceneSettleMs = 1_500;
    long _sceneShownAt = long.MinValue;

    /// <summary>Another scene is shown: big textures the scene left showed and this one does not go once it has settled.</summary>
    public void SceneShown() => _sceneShownAt = Environment.TickCount64;

    public SpriteTextures(IGlyphRasterizer glyphs) => _glyphs = glyphs;

    /// <summary>Textures of their own plus atlas pages.</summary>
    public int Count => _own.Count + _atlas.PageCount;

    /// <summary>Paintings made so far (a repaint counts again): the bench and the tests read it.</summary>
    public int Paintings { get; private set; }

    /// <summary>Called once a frame: the clock for "last drawn", and now and then letting unused textures go.</summary>
    public void BeginFrame()
    {
        _now = Environment.TickCount64;
        while (_aheadDone.TryDequeue(out var done)) TakeAhead(done);
        if (++_frame % UnloadCheckFrames == 0) UnloadUnused();
    }

    /// <summary>
    /// The texture and picture rectangle for a sprite shown at <paramref name="shown"/> screen pixels per
    /// picture pixel (0: unknown). A picture not painted yet is asked for and drawn from the next frame,
    /// unless <paramref name="wait"/>: then it is painted now.
    /// </summary>
    public bool TryGet(Sprite sprite, float shown, bool wait, out Texture2D texture, out Vector4 uv)
    {
        texture = default;
        uv = default;
        if (!_bySprite.TryGetValue(sprite, out var p))
        {
            var key = PictureKey.Of(sprite.Picture);
            if (!_byPicture.TryGetValue(key, out p)) _byPicture[key] = p = new Painting(key);
            _bySprite.AddOrUpdate(sprite, p);
        }
        if (p.Failed) return false;
        // Painted ahead or about to be: it arrives with the next frame (the first frame waits for it). Still
        // waiting its turn: painted here instead.
        if (!p.Loaded && Volatile.Read(ref p.Ahead) is 2 or 3)
        {
            if (!_awaitAhead) return false;
            var spin = new SpinWait();
            while (Volatile.Read(ref p.Ahead) == 2) spin.SpinOnce();
            TakeAhead(p);
        }
        if (!p.Loaded && p.Ahead == 1) Interlocked.CompareExchange(ref p.Ahead, 0, 1);
        if (!p.Loaded || PaintScale.Repaint(sprite.Picture, p.Scale, shown))
        {
            float scale = PaintScale.For(sprite.Picture, MathF.Max(shown, p.Scale));
            if ((wait || _awaitAhead) && !p.Loaded) PaintNow(p, sprite, scale);
            else if (scale > p.Wanted)
            {
                if (p.Wanted == 0) _wanted.Add(p);
                p.Wanted = scale;
                p.WantedFor = sprite;
            }
            if (!p.Loaded)
            {
                _missed = true;
                return false;
            }
        }
        p.LastDrawn = _now;
        p.LastFrame = _frame;
        if (p.Page != null) p.Page.LastDrawn = _now;
        texture = p.Texture;
        uv = p.Uv;
        return true;
    }

    bool _missed;

    /// <summary>
    /// Paints what this frame asked for, in batches on all cores, and uploads it; true when the frame left out
    /// pictures that are painted now (a picture only painted sharper was drawn, a little soft).
    /// </summary>
    public bool EndFrame()
    {
        _awaitAhead = false;
        bool missed = _missed;
        _missed = false;
        if (_wanted.Count == 0) return false;
        int from = 0;
        while (from < _wanted.Count)
        {
            long bytes = 0;
            int to = from;
            while (to < _wanted.Count && (to == from || bytes + Bytes(_wanted[to]) <= BatchBytes)) bytes += Bytes(_wanted[to++]);
            var buffers = new NativePixels?[to - from];
            var errors = new Exception?[to - from];
            Parallel.For(from, to, i =>
            {
                var p = _wanted[i];
                try
                {
                    var buffer = buffers[i - from] = new NativePixels(Bytes(p));
                    Rasterizer.RasterizeInto(p.WantedFor!.Picture, p.Wanted, _glyphs, buffer.Memory);
                }
                catch (Exception e) { errors[i - from] = e; }
            });
            for (int i = from; i < to; i++)
            {
                var p = _wanted[i];
                var buffer = buffers[i - from];
                try
                {
                    if (errors[i - from] is { } e) throw e;
                    Upload(p, p.WantedFor!.Picture, p.Wanted, buffer!);
                }
                catch (Exception e) { Fail(p, p.WantedFor!, e); }
                finally
                {
                    ((IDisposable?)buffer)?.Dispose();
                    p.Wanted = 0;
                    p.WantedFor = null;
                }
            }
            from = to;
        }
        _wanted.Clear();
        return missed;

        static int Bytes(Painting p)
        {
            var (w, h) = Rasterizer.SizeAt(p.WantedFor!.Picture, p.Wanted);
            return w * h * 4;
        }
    }

    readonly BlockingCollection<Painting> _aheadQueue = new();
    readonly ConcurrentQueue<Painting> _aheadDone = new();
    Thread? _painter;

    /// <summary>
    /// A sprite of a scene about to show: painted now on a background thread at its own size, uploaded at
    /// the start of a later frame. Drawn before that, it is painted by the frame that draws it instead.
    /// </summary>
    public void PaintAhead(Sprite sprite)
    {
        if (_aheadQueue.IsAddingCompleted) return;
        if (!_bySprite.TryGetValue(sprite, out var p))
        {
            var key = PictureKey.Of(sprite.Picture);
            if (!_byPicture.TryGetValue(key, out p)) _byPicture[key] = p = new Painting(key);
            _bySprite.AddOrUpdate(sprite, p);
        }
        if (p.Loaded)
        {
            // Already painted for the scene being left: the coming scene shows it too, so it stays when that scene is let go.
            p.LastFrame = _frame;
            if (p.Page != null) p.Page.LastDrawn = _now;
        }
        if (p.Loaded || p.Failed || p.Ahead != 0 || p.Wanted > 0) return;
        p.AheadPicture = sprite.Picture;
        p.AheadScale = PaintScale.For(sprite.Picture, 1f);
        p.Ahead = 1;
        _painter ??= StartPainter();
        _aheadQueue.Add(p);
    }

    bool _awaitAhead;

    /// <summary>
    /// This frame (a window's first) waits for the pictures it draws that are being painted ahead, and paints the
    /// others itself as it meets them, so it shows them all in one pass (a picture uploaded at the end of the first
    /// frame did not show when that frame was drawn again, under software GL).
    /// </summary>
    public void AwaitAheadThisFrame() => _awaitAhead = true;

    Thread StartPainter()
    {
        var t = new Thread(() =>
        {
            foreach (var p in _aheadQueue.GetConsumingEnumerable())
            {
                if (Interlocked.CompareExchange(ref p.Ahead, 2, 1) != 1) continue;
                NativePixels? pixels = null;
                try
                {
                    var (w, h) = Rasterizer.SizeAt(p.AheadPicture!, p.AheadScale);
                    pixels = new NativePixels(w * h * 4);
                    Rasterizer.RasterizeInto(p.AheadPicture!, p.AheadScale, _glyphs, pixels.Memory);
                }
                catch (Exception)
                {
                    // Left to the frame that draws it, which paints it again and reports what fails.
                    ((IDisposable?)pixels)?.Dispose();
                    pixels = null;
                }
                p.AheadPixels = pixels;
                Volatile.Write(ref p.Ahead, 3);
                _aheadDone.Enqueue(p);
            }
        })
        { IsBackground = true, Name = "sprite painter" };
        t.Start();
        return t;
    }

    /// <summary>Uploads a painting done ahead; once taken (by the first frame that waited for it) a second take does nothing.</summary>
    void TakeAhead(Painting p)
    {
        if (Volatile.Read(ref p.Ahead) != 3) return;
        var pixels = p.AheadPixels;
        p.AheadPixels = null;
        try
        {
            if (pixels != null && !p.Loaded && !p.Failed) Upload(p, p.AheadPicture!, p.AheadScale, pixels);
        }
        catch (Exception e)
        {
            p.Failed = true;
            Log.Error($"a picture painted ahead could not be uploaded: {e.Message}");
        }
        finally
        {
            ((IDisposable?)pixels)?.Dispose();
            p.AheadPicture = null;
            Volatile.Write(ref p.Ahead, 0);
        }
    }

    void PaintNow(Painting p, Sprite sprite, float scale)
    {
        var (w, h) = Rasterizer.SizeAt(sprite.Picture, scale);
        using var buffer = new NativePixels(w * h * 4);
        try
        {
            Rasterizer.RasterizeInto(sprite.Picture, scale, _glyphs, buffer.Memory);
            Upload(p, sprite.Picture, scale, buffer);
        }
        catch (Exception e) { Fail(p, sprite, e); }
    }

    static void Fail(Painting p, Sprite sprite, Exception e)
    {
        p.Failed = true;
        Log.Error($"sprite \"{sprite.Name}\" could not be drawn: {e.Message}");
    }

    void Upload(Painting p, Picture picture, float scale, NativePixels pixels)
    {
        Release(p);
        var (w, h) = Rasterizer.SizeAt(picture, scale);
        Paintings++;
        if (AtlasPages.Fits(w, h))
        {
            // A page emptied after this painting moved elsewhere must leave it alone.
            p.Emptied ??= page => { if (p.Page == page) Forget(p); };
            var (page, x, y) = _atlas.Place(w, h, _now, p.Emptied);
            int padded = (w + 2 * AtlasPages.Pad) * (h + 2 * AtlasPages.Pad) * 4;
            if (_padded.Length < padded) _padded = new byte[padded];
            AtlasPages.Upload(page, x, y, pixels.GetSpan(), w, h, _padded);
            p.Page = page;
            p.Texture = page.Texture;
            float n = AtlasPages.PageSize;
            p.Uv = new Vector4(x / n, y / n, w / n, h / n);
        }
        else
        {
            var image = new Image { Data = pixels.Pointer, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = Raylib.LoadTextureFromImage(image);
            if (t.Id == 0) throw new InvalidOperationException("the GPU refused the texture");
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            p.Texture = t;
            p.Uv = new Vector4(0, 0, 1, 1);
            _own.Add(p);
        }
        p.Scale = scale;
        // Fresh, as if drawn: a picture painted ahead must not look long unused before its scene shows.
        p.LastDrawn = _now;
        p.LastFrame = _frame;
    }

    /// <summary>Gives back what a painting holds: its own texture, or its place in a page (which stays taken until the page is emptied).</summary>
    void Release(Painting p)
    {
        if (!p.Loaded) return;
        if (p.Page == null)
        {
            Raylib.UnloadTexture(p.Texture);
            _own.Remove(p);
        }
        Forget(p);
    }

    static void Forget(Painting p)
    {
        p.Scale = 0;
        p.Page = null;
        p.Texture = default;
    }

    /// <summary>Lets go of every texture of its own and every atlas page this frame has not drawn (the scene left is hidden for good).</summary>
    public void LetGoUndrawn()
    {
        for (int i = _own.Count - 1; i >= 0; i--)
        {
            var p = _own[i];
            if (p.LastFrame == _frame) continue;
            Raylib.UnloadTexture(p.Texture);
            _own.RemoveAt(i);
            Forget(p);
        }
        _atlas.LetGoUndrawnSince(_now);
    }

    /// <summary>
    /// Textures of their own no frame has drawn for a while go (a scene left long ago), and so do those of the
    /// scene left once the one shown has settled. Without this every
    /// scene ever visited stays in memory, which software drivers keep in the process.
    /// </summary>
    void UnloadUnused()
    {
        int had = _own.Count;
        for (int i = _own.Count - 1; i >= 0; i--)
        {
            var p = _own[i];
            bool leftBehind = p.LastDrawn < _sceneShownAt && _now - _sceneShownAt > SceneSettleMs;
            if (_now - p.LastDrawn <= UnusedMsBeforeUnload && !leftBehind) continue;
            Raylib.UnloadTexture(p.Texture);
            _own.RemoveAt(i);
            Forget(p);
        }
        if (_own.Count < had) NativeHeap.GiveBackSoon();
    }

    public void Dispose()
    {
        _aheadQueue.CompleteAdding();
        _painter?.Join();
        while (_aheadDone.TryDequeue(out var done)) ((IDisposable?)done.AheadPixels)?.Dispose();
        foreach (var p in _own) Raylib.UnloadTexture(p.Texture);
        _own.Clear();
        _atlas.Dispose();
        _byPicture.Clear();
        _bySprite.Clear();
    }
}
