/*
 * Decodes a PNG file into RGBA bytes so that tests can look up pixels. Read gathers the compressed
 * image data from the chunks, inflates it, undoes each row's filter and widens RGB to RGBA; Pixel
 * then indexes the result.
 */
using System.IO.Compression;

namespace App.Tests;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, non-interlaced.</summary>
public sealed class Png
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    byte[] _rgba = Array.Empty<byte>();

    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        // Rows run from the top, four bytes a pixel. The index is not checked against the width,
        // so an x that is too large can land in the next row.
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public static Png Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The first 8 bytes are the PNG signature, which is skipped without a check.
        int pos = 8, width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            int len = BE(bytes, pos);
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BE(bytes, pos + 8);
                height = BE(bytes, pos + 12);
                if (bytes[pos + 16] != 8 || bytes[pos + 20] != 0) throw new NotSupportedException("only 8-bit non-interlaced PNGs");
                colourType = bytes[pos + 17];
            }
            else if (type == "IDAT") idat.Write(bytes, pos + 8, len);
            else if (type == "IEND") break;
            // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum that is not
            // verified, hence 12 plus the length.
            pos += 12 + len;
        }
        int bpp = colourType switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"colour type {colourType}") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();

        int stride = width * bpp;
        // Stays all zero for the top row, which has no row above it to predict from.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by one filter byte, so rows lie stride + 1 bytes apart.
            int filter = data[y * (stride + 1)];
            Array.Copy(data, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The bytes to the left, above and above left, counted as zero beyond the left
                // edge. The left one is already decoded, so this loop has to run forwards.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = cur[x * bpp];
                rgba[o + 1] = cur[x * bpp + 1];
                rgba[o + 2] = cur[x * bpp + 2];
                rgba[o + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new Png { Width = width, Height = height, _rgba = rgba };
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Big-endian: the bytes 0, 0, 4, 56 give 1080.
    /// </summary>
    static int BE(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
}
