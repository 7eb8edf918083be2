/*
 * Turns a font's bytes into the set of codepoints it has glyphs for. Load reads the file and hands
 * the bytes to Parse, which finds the cmap table, walks its Unicode subtables and lets the format
 * 4 and 12 readers add to one shared set. Offsets are not checked beforehand: a read past the
 * array throws, and Parse turns that into null.
 */
namespace Engine.Text;

/// <summary>
/// The characters an OpenType or TrueType font maps to glyphs, read from its cmap table
/// (formats 4 and 12). Enough to tell which characters a font can draw, nothing more.
/// </summary>
public sealed class FontCmap
{
    FontCmap(HashSet<int> codepoints) => Codepoints = codepoints;

    public IReadOnlySet<int> Codepoints { get; }

    public bool Contains(int codepoint) => Codepoints.Contains(codepoint);

    /// <summary>Null when the file is missing or is not a font we can read.</summary>
    public static FontCmap? Load(string path)
    {
        try { return File.Exists(path) ? Parse(File.ReadAllBytes(path)) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public static FontCmap? Parse(byte[] font)
    {
        try
        {
            int numTables = U16(font, 4);
            int cmap = -1;
            for (int i = 0; i < numTables; i++)
            {
                // Table records start at byte 12 and take 16 bytes each: a four-byte tag, then the
                // table's offset 8 bytes in.
                int rec = 12 + i * 16;
                if (font[rec] == 'c' && font[rec + 1] == 'm' && font[rec + 2] == 'a' && font[rec + 3] == 'p')
                    cmap = (int)U32(font, rec + 8);
            }
            if (cmap < 0) return null;

            var set = new HashSet<int>();
            int subtables = U16(font, cmap + 2);
            for (int i = 0; i < subtables; i++)
            {
                int platform = U16(font, cmap + 4 + i * 8);
                int encoding = U16(font, cmap + 6 + i * 8);
                int offset = cmap + (int)U32(font, cmap + 8 + i * 8);
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode) continue;
                int format = U16(font, offset);
                if (format == 4) ReadFormat4(font, offset, set);
                else if (format == 12) ReadFormat12(font, offset, set);
            }
            // The result is the union of the subtables read; with none in a supported format it is
            // an empty set, not null.
            return new FontCmap(set);
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
    }

    static void ReadFormat4(byte[] f, int t, HashSet<int> set)
    {
        int segs = U16(f, t + 6) / 2;
        // Four parallel arrays of 16-bit values; the extra 2 skips the padding word after the end
        // codes.
        int ends = t + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            int delta = (short)U16(f, deltas + s * 2);
            int rangeAt = ranges + s * 2, range = U16(f, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The mask wraps the sum to 16 bits: character 65 with delta -29 gives glyph 36.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own entry: with rangeAt 100, range 8
                    // and the third character, the glyph is read at 112.
                    int g = U16(f, rangeAt + range + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    static void ReadFormat12(byte[] f, int t, HashSet<int> set)
    {
        long groups = U32(f, t + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = t + 16 + (int)g * 12;
            long start = U32(f, at), end = U32(f, at + 4), glyph = U32(f, at + 8);
            // The cap at the last Unicode codepoint bounds the loop when a group's end is huge.
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
    }

    static int U16(byte[] b, int i) => (b[i] << 8) | b[i + 1];
    static long U32(byte[] b, int i) => ((long)b[i] << 24) | ((long)b[i + 1] << 16) | ((long)b[i + 2] << 8) | b[i + 3];
}
