namespace Engine.Art;

/// <summary>RGBA pixels, 8 bits a channel, premultiplied by alpha, rows from the top.</summary>
public sealed class Pixmap
{
    public Pixmap(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    /// <summary>The colour at a pixel, un-premultiplied.</summary>
    public Drawing.Color ColorAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        byte a = Pixels[i + 3];
        if (a == 0) return Drawing.Color.Transparent;
        return new Drawing.Color(Un(Pixels[i], a), Un(Pixels[i + 1], a), Un(Pixels[i + 2], a), a);
        static byte Un(byte c, byte a) => (byte)Math.Min(255, (c * 255 + a / 2) / a);
    }
}
