using System.Numerics;

namespace Engine.Art;

/// <summary>
/// What a picture looks like, as a key: its size and a 64-bit hash of every item (shapes' points,
/// paints, texts). Two pictures made by the same recipe get the same key, so a backend paints them once.
/// </summary>
public readonly record struct PictureKey(ulong Hash, int Width, int Height, int Items)
{
    public static PictureKey Of(Picture picture)
    {
        var h = new Hasher();
        foreach (var item in picture.Items)
        {
            h.Add((uint)item.Kind);
            var paint = item.Paint;
            h.Add(paint.From.R | (uint)paint.From.G << 8 | (uint)paint.From.B << 16 | (uint)paint.From.A << 24);
            h.Add(paint.To.R | (uint)paint.To.G << 8 | (uint)paint.To.B << 16 | (uint)paint.To.A << 24);
            h.Add(paint.Gradient ? 1u : 0u);
            h.Add(paint.Start);
            h.Add(paint.End);
            if (item.Shape is { } shape)
                foreach (var contour in shape.Contours)
                {
                    h.Add((uint)contour.Length);
                    foreach (var p in contour) h.Add(p);
                }
            if (item.Text is { } text)
            {
                h.Add((uint)text.Length);
                foreach (char c in text) h.Add(c);
                h.Add(item.At);
                h.Add(BitConverter.SingleToUInt32Bits(item.Size));
                h.Add((uint)item.Align);
            }
        }
        h.Add(BitConverter.SingleToUInt32Bits(picture.MaxPaintScale));
        return new PictureKey(h.Value, picture.Width, picture.Height, picture.Items.Count);
    }

    /// <summary>A multiply-rotate hash over 32-bit words (two lanes, mixed at the end).</summary>
    struct Hasher
    {
        ulong _a = 0x9E3779B97F4A7C15, _b = 0xC2B2AE3D27D4EB4F;

        public Hasher() { }

        public void Add(uint word)
        {
            _a = BitOperations.RotateLeft((_a ^ word) * 0xFF51AFD7ED558CCD, 31);
            _b = BitOperations.RotateLeft((_b + word) * 0xC4CEB9FE1A85EC53, 27) ^ _a;
        }

        public void Add(Vector2 v)
        {
            Add(BitConverter.SingleToUInt32Bits(v.X));
            Add(BitConverter.SingleToUInt32Bits(v.Y));
        }

        public readonly ulong Value
        {
            get
            {
                ulong x = _a ^ BitOperations.RotateLeft(_b, 17);
                x ^= x >> 33; x *= 0xFF51AFD7ED558CCD; x ^= x >> 33; x *= 0xC4CEB9FE1A85EC53; x ^= x >> 33;
                return x;
            }
        }
    }
}
