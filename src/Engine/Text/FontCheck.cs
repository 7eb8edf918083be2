/*
 * Returns null for an acceptable font, or a short phrase for the first fault found. The path
 * overload limits the size and reads the file, then hands the bytes to the array overload, which
 * builds a table directory and works through the tables in dependency order. Later steps index the
 * array without testing bounds again, because an earlier step has proved the range, so the order
 * of checks matters. CmapProblem covers the character map, and CffProblem covers compact outlines
 * by chaining SkipIndex and ReadOperand. No state is kept between calls.
 */
namespace Engine.Text;

/// <summary>
/// Checks a TrueType or OpenType file before a font loader that trusts its input reads it: the size,
/// the sfnt header, the table directory, and the tables the loader walks (cmap, head, hhea, hmtx, maxp,
/// then loca and glyf, or CFF) — each inside the file and consistent with the others. A file that passes
/// can still draw badly, but it cannot send the loader outside the file.
/// </summary>
public static class FontCheck
{
    public const long MaxBytes = 64L << 20;

    /// <summary>Null when the file looks sound, else what is wrong with it, in a few words.</summary>
    public static string? Problem(string path)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "not found";
            // Tested before the read, so an oversized file is never loaded into memory.
            if (info.Length > MaxBytes) return $"too large ({info.Length} bytes)";
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read (" + OutsideText.Printable(e.Message) + ")";
        }
        return Problem(data);
    }

    public static string? Problem(byte[] f)
    {
        if (f.Length == 0) return "the file is empty";
        if (f.Length < 12) return "too short for a font";
        uint version = U32(f, 0);
        if (version == 0x74746366) return "a font collection, not a single font"; // 'ttcf'
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return "no TrueType or OpenType header"; // 1.0, 'OTTO', 'true'
        int numTables = U16(f, 4);
        // The directory is a 12-byte header plus 16 bytes per table, so 10 tables need 172 bytes.
        if (numTables == 0 || 12 + numTables * 16 > f.Length) return "its table directory is cut off";

        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            // Each byte becomes one char, so a tag keeps its padding space; that is why the lookup
            // further down asks for "CFF " with four characters.
            string tag = string.Create(4, (f, rec), static (s, a) => { for (int k = 0; k < 4; k++) s[k] = (char)a.f[a.rec + k]; });
            // Held as long so that the sum below cannot wrap: as uint, an offset of 0xFFFFFFFF
            // plus a length of 2 would come to 1 and pass.
            long offset = U32(f, rec + 8), length = U32(f, rec + 12);
            if (offset + length > f.Length) return $"its {Tag(tag)} table runs past the end of the file (cut short?)";
            // The casts fit because both values are at most f.Length. For a repeated tag the first
            // record wins, though later ones are still bounds-checked.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        // Makes the plain indexer lookups below unable to throw.
        foreach (var need in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(need)) return $"it has no {need} table";
        var head = tables["head"];
        if (head.Length < 54 || U32(f, head.Offset + 12) != 0x5F0F3CF5) return "its head table is damaged";
        int locaFormat = U16(f, head.Offset + 50);
        var maxp = tables["maxp"];
        if (maxp.Length < 6) return "its maxp table is damaged";
        int glyphs = U16(f, maxp.Offset + 4);
        if (glyphs == 0) return "it has no glyphs";
        var hhea = tables["hhea"];
        if (hhea.Length < 36) return "its hhea table is damaged";
        int longMetrics = U16(f, hhea.Offset + 34);
        // Keeping this at or below the glyph count also stops the subtraction in the next check
        // from going negative.
        if (longMetrics == 0 || longMetrics > glyphs) return "its hhea table is damaged";
        // Long entries take 4 bytes and the remaining glyphs 2 each: 100 glyphs with 60 long
        // metrics need 60 * 4 + 40 * 2 = 320 bytes.
        if (tables["hmtx"].Length < longMetrics * 4 + (glyphs - longMetrics) * 2) return "its hmtx table is cut short";
        if (CmapProblem(f, tables["cmap"]) is { } cmap) return cmap;

        // When a file has both outline kinds, glyf decides the result and the CFF table is not
        // examined.
        if (tables.TryGetValue("glyf", out var glyf))
        {
            if (!tables.TryGetValue("loca", out var loca)) return "it has glyf but no loca table";
            if (locaFormat > 1) return "its head table is damaged";
            int entry = locaFormat == 0 ? 2 : 4;
            // There is one entry more than there are glyphs, since a glyph's data ends where the
            // next one starts.
            if (loca.Length < (glyphs + 1) * entry) return "its loca table is cut short";
            long previous = 0;
            for (int g = 0; g <= glyphs; g++)
            {
                // The short format stores half the offset, so a stored 150 means byte 300.
                long at = locaFormat == 0 ? U16(f, loca.Offset + g * 2) * 2L : U32(f, loca.Offset + g * 4);
                // Equal neighbours are allowed (a glyph with no outline), and the last entry may
                // equal the table's length.
                if (at < previous || at > glyf.Length) return "its loca table points outside the glyphs";
                previous = at;
            }
            return null;
        }
        if (tables.TryGetValue("CFF ", out var cff)) return CffProblem(f, cff.Offset, cff.Length, glyphs);
        return "it has neither glyf nor CFF outlines";
    }

    static string Tag(string tag) => OutsideText.Printable(tag.TrimEnd());

    static string? CmapProblem(byte[] f, (int Offset, int Length) cmap)
    {
        if (cmap.Length < 4) return "its cmap table is damaged";
        int count = U16(f, cmap.Offset + 2);
        if (4 + count * 8 > cmap.Length) return "its cmap table is damaged";
        bool unicode = false;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap.Offset + 4 + i * 8;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            long sub = U32(f, rec + 4);
            // Four bytes cover the format and the 16-bit field after it, both read below.
            if (sub + 4 > cmap.Length) return "its cmap table points outside itself";
            int at = cmap.Offset + (int)sub;
            int format = U16(f, at);
            // Formats not listed, and 32-bit-length formats with under 8 bytes left, give -1 and
            // are skipped rather than rejected.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(f, at + 2),
                8 or 10 or 12 or 13 when sub + 8 <= cmap.Length => U32(f, at + 4),
                _ => -1,
            };
            if (length < 0) continue;
            if (sub + length > cmap.Length) return "its cmap table is cut short";
            // The order matters: 16 bytes must exist before the group count is read, and all
            // groups must fit (100 need 1216 bytes) before GroupsInOrder reads them.
            if (format == 12 && (length < 16 || 16 + U32(f, at + 12) * 12L > length || !GroupsInOrder(f, at))) return "its cmap table is damaged";
            // The field at +6 is twice the segment count, and four arrays of that many bytes
            // follow: 10 segments store 20 and need 16 + 80 = 96 bytes.
            if (format == 4 && (length < 14 || 16 + U16(f, at + 6) * 4L > length)) return "its cmap table is damaged";
            if ((platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10))) && format is 4 or 12) unicode = true;
        }
        if (!unicode) return "it maps no Unicode characters";
        // Parsing comes last, once the subtables' bounds have been checked, and must yield at
        // least one character.
        return FontCmap.Parse(f) is { Codepoints.Count: > 0 } ? null : "its cmap table is damaged";
    }

    // Groups must be sorted and apart, so reading them visits each character at most once.
    static bool GroupsInOrder(byte[] f, int at)
    {
        // The lowest start the next group may have: after 0x41 to 0x5A it is 0x5B, so a group
        // starting at 0x5A fails.
        long groups = U32(f, at + 12), next = 0;
        for (long g = 0; g < groups; g++)
        {
            long start = U32(f, at + 16 + (int)g * 12), end = U32(f, at + 20 + (int)g * 12);
            if (start < next || end < start || end > 0x10FFFF) return false;
            next = end + 1;
        }
        return true;
    }

    /// <summary>The compact font format's header, its four leading indexes, and the glyphs' and private data's places.</summary>
    static string? CffProblem(byte[] f, int start, int length, int glyphs)
    {
        const string damaged = "its CFF table is damaged";
        int end = start + length;
        if (length < 4 || f[start] != 1) return damaged;
        // The third header byte gives the header's size, where the first index begins. Each
        // SkipIndex call then moves the position to the next index.
        int at = start + f[start + 2];
        if (!SkipIndex(f, ref at, end, out _, out _)) return damaged; // names
        if (!SkipIndex(f, ref at, end, out int topStart, out int topEnd)) return damaged; // top dicts
        if (!SkipIndex(f, ref at, end, out _, out _)) return damaged; // strings
        if (!SkipIndex(f, ref at, end, out _, out _)) return damaged; // global subroutines

        // -1 means not seen. The glyph index is required, while the private data may be absent.
        long charStrings = -1, privateSize = -1, privateOffset = -1;
        var operands = new List<double>();
        for (int p = topStart; p < topEnd;)
        {
            int b0 = f[p];
            if (b0 <= 21)
            {
                // Byte 12 introduces a two-byte operator, mapped to 1200 and up so it cannot be
                // mistaken for 17 or 18. Operands precede their operator, hence the list that is
                // cleared after each one.
                int op = b0 == 12 ? (p + 1 < topEnd ? 1200 + f[p + 1] : -1) : b0;
                p += b0 == 12 ? 2 : 1;
                if (op == 17 && operands.Count >= 1) charStrings = (long)operands[^1];
                if (op == 18 && operands.Count >= 2) { privateSize = (long)operands[^2]; privateOffset = (long)operands[^1]; }
                operands.Clear();
                continue;
            }
            if (!ReadOperand(f, ref p, topEnd, out double value)) return damaged;
            operands.Add(value);
        }
        if (charStrings <= 0 || charStrings >= length) return damaged;
        int cs = start + (int)charStrings;
        if (!SkipIndex(f, ref cs, end, out _, out _, out int count) || count != glyphs) return damaged;
        // Offsets count from the start of the CFF table, so they are compared with its length, not
        // the file's.
        if (privateOffset >= 0 && (privateSize < 0 || privateOffset + privateSize > length)) return damaged;
        return null;
    }

    static bool SkipIndex(byte[] f, ref int at, int end, out int dataStart, out int dataEnd) => SkipIndex(f, ref at, end, out dataStart, out dataEnd, out _);

    /// <summary>
    /// On success the position moves just past the index; on failure it stays where it was.
    /// </summary>
    static bool SkipIndex(byte[] f, ref int at, int end, out int dataStart, out int dataEnd, out int count)
    {
        dataStart = dataEnd = count = 0;
        if (at + 2 > end) return false;
        count = U16(f, at);
        // An empty index is only its two-byte count, with no offset size or offsets after it.
        if (count == 0) { at += 2; dataStart = dataEnd = at; return true; }
        if (at + 3 > end) return false;
        int offSize = f[at + 2];
        if (offSize is < 1 or > 4) return false;
        int offsets = at + 3;
        long table = offsets + (long)(count + 1) * offSize;
        if (table > end) return false;
        // Offsets count from the byte before the data, so the smallest is 1. With two items,
        // one-byte offsets and a start at 100, the data begins at 106; offsets 1, 4, 9 end it at
        // 114.
        long previous = 1;
        for (int i = 0; i <= count; i++)
        {
            long o = 0;
            for (int k = 0; k < offSize; k++) o = (o << 8) | f[offsets + i * offSize + k];
            if (o < previous || table - 1 + o > end) return false;
            previous = o;
        }
        dataStart = (int)table;
        dataEnd = (int)(table - 1 + previous);
        at = dataEnd;
        return true;
    }

    static bool ReadOperand(byte[] f, ref int p, int end, out double value)
    {
        value = 0;
        int b0 = f[p];
        // Bytes the operand takes, its first included; 0 marks a byte that starts no operand. A
        // real number (30) has no fixed size, so only its first byte is counted here.
        int need = b0 switch { 28 => 3, 29 => 5, >= 32 and <= 246 => 1, >= 247 and <= 254 => 2, 30 => 1, _ => 0 };
        if (need == 0 || p + need > end) return false;
        switch (b0)
        {
            case 28: value = (short)U16(f, p + 1); p += 3; return true;
            case 29: value = (int)U32(f, p + 1); p += 5; return true;
            case 30:
                // A real number: nibbles up to an end nibble of 0xF. Its value is never an offset.
                for (p++; p < end; p++)
                    if ((f[p] & 0x0F) == 0x0F || (f[p] >> 4) == 0x0F) { p++; return true; }
                return false;
            case <= 246: value = b0 - 139; p += 1; return true;
            // Two-byte forms continue the one-byte range of -107 to 107: 247 then 0 gives 108, and
            // 250 then 255 gives 1131. The next case mirrors this for negatives.
            case <= 250: value = (b0 - 247) * 256 + f[p + 1] + 108; p += 2; return true;
            default: value = -(b0 - 251) * 256 - f[p + 1] - 108; p += 2; return true;
        }
    }

    /// <summary>
    /// Big-endian reads with no range test of their own; callers must have proved the bytes exist.
    /// </summary>
    static int U16(byte[] b, int i) => (b[i] << 8) | b[i + 1];
    static uint U32(byte[] b, int i) => ((uint)b[i] << 24) | ((uint)b[i + 1] << 16) | ((uint)b[i + 2] << 8) | b[i + 3];
}
