using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Engine.Art;
using Engine.Logging;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// Each sprite's picture on the GPU (premultiplied alpha). Pictures are painted on a worker thread as
/// soon as their sprites are made, one at a time so only one painting's buffers are alive; the first
/// draw uploads the result, waits for a painting under way, or paints a picture not yet reached itself.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    readonly Dictionary<Sprite, Loaded> _textures = new();
    readonly List<Sprite> _stale = new();
    long _frame, _now = Environment.TickCount64;
    readonly HashSet<Sprite> _failed = new();
    readonly IGlyphRasterizer _glyphs;
    // Keyed weakly: a sprite dropped before it is drawn takes its painting with it.
    readonly ConditionalWeakTable<Sprite, Painting> _early = new();
    readonly BlockingCollection<Painting> _queue = new();
    readonly Action<Sprite> _onCreated;
    // Finished paintings in the order they finished, so ones never drawn can be let go.
    readonly ConcurrentQueue<Painting> _finished = new();
    volatile bool _closed;

    public SpriteTextures(IGlyphRasterizer glyphs)
    {
        _glyphs = glyphs;
        _onCreated = Enqueue;
        Sprite.Created += _onCreated;
        new Thread(Work) { IsBackground = true, Name = "sprite painter" }.Start();
    }

    public int Count => _textures.Count;

    /// <summary>A texture on the GPU and when a frame last drew it.</summary>
    sealed class Loaded(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public long LastDrawn;
    }

    /// <summary>A picture's painting: claimed by whichever thread gets to it first.</summary>
    sealed class Painting(Sprite sprite)
    {
        public readonly WeakReference<Sprite> Sprite = new(sprite);
        public readonly ManualResetEventSlim Done = new();
        public int Claimed;
        public Pixmap? Pixels;
        public Exception? Error;
        public long FinishedAt;
    }

    void Enqueue(Sprite sprite)
    {
        var painting = new Painting(sprite);
        if (_closed || !_early.TryAdd(sprite, painting)) return;
        try { _queue.Add(painting); }
        catch (InvalidOperationException) { _early.Remove(sprite); }
    }

    void Work()
    {
        foreach (var painting in _queue.GetConsumingEnumerable())
        {
            if (_closed) return;
            if (painting.Sprite.TryGetTarget(out var sprite) && Interlocked.Exchange(ref painting.Claimed, 1) == 0) Paint(painting, sprite);
        }
    }

    void Paint(Painting painting, Sprite sprite)
    {
        try { painting.Pixels = Paint(sprite); }
        catch (Exception e) { painting.Error = e; }
        finally
        {
            painting.FinishedAt = Environment.TickCount64;
            painting.Done.Set();
        }
        _finished.Enqueue(painting);
    }

    Pixmap Paint(Sprite sprite)
    {
        var pic = sprite.Picture;
        // Small pictures get extra pixels so they stay crisp when shown larger than native.
        float scale = Math.Clamp(1024f / Math.Max(pic.Width, pic.Height), 1f, 2f);
        return Rasterizer.Rasterize(pic, scale, _glyphs);
    }

    /// <summary>The painted picture: the worker's if it has it or is on it, else painted here and now.</summary>
    Pixmap Take(Sprite sprite)
    {
        if (!_early.TryGetValue(sprite, out var painting)) return Paint(sprite);
        _early.Remove(sprite);
        if (Interlocked.Exchange(ref painting.Claimed, 1) == 0) Paint(painting, sprite);
        painting.Done.Wait();
        if (painting.Error != null) throw painting.Error;
        var pixels = painting.Pixels;
        // The finished queue still holds the painting for a while; the texture is all that is kept.
        painting.Pixels = null;
        return pixels ?? Paint(sprite);
    }

    /// <summary>A picture painted early but not drawn for a while is dropped (it is painted again if it ever shows), so sprites that never show hold no pixels.</summary>
    public void Trim()
    {
        long now = Environment.TickCount64;
        _now = now;
        if (++_frame % UnloadCheckFrames == 0) UnloadUnused();
        while (_finished.TryPeek(out var painting) && now - painting.FinishedAt > KeepUndrawnMs && _finished.TryDequeue(out painting))
        {
            painting.Pixels = null;
            if (painting.Sprite.TryGetTarget(out var sprite)) _early.Remove(sprite);
        }
    }

    /// <summary>
    /// Textures no frame has drawn for a while go (a scene left long ago); the picture is painted again if
    /// it ever shows. Without this every scene ever visited stays in memory, which software drivers keep
    /// in the process.
    /// </summary>
    void UnloadUnused()
    {
        foreach (var (sprite, loaded) in _textures)
            if (_now - loaded.LastDrawn > UnusedMsBeforeUnload) _stale.Add(sprite);
        foreach (var sprite in _stale)
        {
            Raylib.UnloadTexture(_textures[sprite].Texture);
            _textures.Remove(sprite);
        }
        _stale.Clear();
    }

    const long UnloadCheckFrames = 120;
    const long UnusedMsBeforeUnload = 20_000;

    /// <summary>Long enough for a scene built behind the loading panel to show.</summary>
    const long KeepUndrawnMs = 10_000;

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite, out var loaded))
        {
            loaded.LastDrawn = _now;
            texture = loaded.Texture;
            return true;
        }
        texture = default;
        if (_failed.Contains(sprite)) return false;
        try
        {
            var pm = Take(sprite);
            fixed (byte* data = pm.Pixels)
            {
                var image = new Image { Data = data, Width = pm.Width, Height = pm.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            if (texture.Id == 0) throw new InvalidOperationException("the GPU refused the texture");
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            _textures[sprite] = new Loaded(texture) { LastDrawn = _now };
            return true;
        }
        catch (Exception e)
        {
            _failed.Add(sprite);
            Log.Error($"sprite \"{sprite.Name}\" could not be drawn: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        Sprite.Created -= _onCreated;
        _closed = true;
        _queue.CompleteAdding();
        _early.Clear();
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t.Texture);
        _textures.Clear();
    }
}
