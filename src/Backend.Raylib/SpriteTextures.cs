using Engine.Art;
using Engine.Logging;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>Each sprite's picture, rasterised the first time it is drawn and kept on the GPU (premultiplied alpha).</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    readonly Dictionary<Sprite, Texture2D> _textures = new();
    readonly HashSet<Sprite> _failed = new();
    readonly IGlyphRasterizer _glyphs;

    public SpriteTextures(IGlyphRasterizer glyphs) => _glyphs = glyphs;

    public int Count => _textures.Count;

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite, out texture)) return true;
        if (_failed.Contains(sprite)) return false;
        try
        {
            var pic = sprite.Picture;
            // Small pictures get extra pixels so they stay crisp when shown larger than native.
            float scale = Math.Clamp(1024f / Math.Max(pic.Width, pic.Height), 1f, 2f);
            var pm = Rasterizer.Rasterize(pic, scale, _glyphs);
            fixed (byte* data = pm.Pixels)
            {
                var image = new Image { Data = data, Width = pm.Width, Height = pm.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            if (texture.Id == 0) throw new InvalidOperationException("the GPU refused the texture");
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            _textures[sprite] = texture;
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
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
