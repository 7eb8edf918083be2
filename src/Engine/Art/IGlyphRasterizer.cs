namespace Engine.Art;

/// <summary>Coverage of a line of text, one byte a pixel, for text inside pictures.</summary>
public sealed record GlyphBitmap(int Width, int Height, byte[] Alpha);

/// <summary>The backend's font, rasterised on demand for text inside pictures.</summary>
public interface IGlyphRasterizer
{
    /// <summary>The text at a pixel size, tightly one em high per line; null when the font is unavailable.</summary>
    GlyphBitmap? Render(string text, float size);
}
