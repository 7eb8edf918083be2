/*
 * Runs FontCheck over the game's real font and over copies broken in one way each, expecting null
 * for the good one and a reason for the others. Damage picks the break by name, using small
 * big-endian helpers that find a table's record in the font's directory and overwrite single
 * fields. The font is read once into a static array, so breaks are made on a clone.
 */
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>The font check stands between a file on disk and a loader that trusts it.</summary>
public sealed class FontCheckTests
{
    static readonly byte[] s_font = File.ReadAllBytes(RepoFile("assets", "fonts", "DuoPartySans.otf"));

    /// <summary>
    /// Climbs from the test's output folder towards the drive's root until the relative path
    /// exists, so the tests don't depend on the working directory.
    /// </summary>
    static string RepoFile(params string[] parts)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(new[] { d.FullName }.Concat(parts).ToArray());
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException(string.Join('/', parts));
    }

    [Fact]
    public void The_game_font_passes() => Assert.Null(FontCheck.Problem(s_font));

    public static TheoryData<string> Damages => new()
    {
        "empty", "eleven bytes", "random", "collection", "cut at 1%", "cut at 50%", "cut at 99%", "last byte gone",
        "huge table count", "table offset past the end", "no cmap", "head magic", "no glyphs", "hhea metrics", "CFF header", "CFF charstrings",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_with_a_reason(string damage)
    {
        var f = Damage(damage);
        var problem = FontCheck.Problem(f);
        Assert.False(string.IsNullOrWhiteSpace(problem), damage + " passed");
    }

    [Fact]
    public void A_file_on_disk_is_checked_too()
    {
        string path = Path.Combine(Path.GetTempPath(), $"duoparty-font-{Guid.NewGuid():N}.otf");
        // The name holds a new Guid, so nothing exists there until the next line writes it.
        Assert.Equal("not found", FontCheck.Problem(path));
        File.WriteAllBytes(path, Damage("cut at 50%"));
        try { Assert.Contains("past the end", FontCheck.Problem(path)); }
        finally { File.Delete(path); }
    }

    static byte[] Damage(string damage)
    {
        var f = (byte[])s_font.Clone();
        switch (damage)
        {
            case "empty": return Array.Empty<byte>();
            case "eleven bytes": return f[..11];
            // The fixed seed gives the same bytes on each run.
            case "random": { var r = new byte[4096]; new Random(3).NextBytes(r); return r; }
            case "collection": "ttcf"u8.CopyTo(f); return f;
            case "cut at 1%": return f[..(f.Length / 100)];
            case "cut at 50%": return f[..(f.Length / 2)];
            case "cut at 99%": return f[..(f.Length * 99 / 100)];
            // Cuts past any padding: if the last table ends at 998 of 1000 bytes, the slack is 3
            // and 997 bytes remain.
            case "last byte gone": return f[..^LastTableEndSlack(f)];
            case "huge table count": f[4] = 0xFF; f[5] = 0xFF; return f;
            // The directory starts at byte 12 and a record's offset field is 8 bytes in, so this
            // moves the first table to the end of the file.
            case "table offset past the end": Write32(f, 12 + 8, (uint)f.Length); return f;
            case "no cmap": Rename(f, "cmap", "cmaq"); return f;
            case "head magic": Write32(f, Table(f, "head") + 12, 0); return f;
            case "no glyphs": f[Table(f, "maxp") + 4] = 0; f[Table(f, "maxp") + 5] = 0; return f;
            case "hhea metrics": f[Table(f, "hhea") + 34] = 0; f[Table(f, "hhea") + 35] = 0; return f;
            case "CFF header": f[Table(f, "CFF ")] = 9; return f;
            // Changes the length in the directory record, not the table: CFF now claims 64 bytes,
            // though its data is all still there.
            case "CFF charstrings": Write32(f, Record(f, "CFF ") + 12, 64); return f;
        }
        // A name without a case throws, so a misspelt entry can't pass off the whole font as a
        // damaged one.
        throw new ArgumentException(damage);
    }

    // Bytes to cut so that the table ending last loses its final byte.
    static int LastTableEndSlack(byte[] f)
    {
        long last = 0;
        // Records are 16 bytes long, with the offset at 8 and the length at 12. Tables need not be
        // stored in directory order, so the furthest end is searched for.
        for (int i = 0; i < U16(f, 4); i++) last = Math.Max(last, U32(f, 12 + i * 16 + 8) + U32(f, 12 + i * 16 + 12));
        return (int)(f.Length - last) + 1;
    }

    static int Record(byte[] f, string tag)
    {
        for (int i = 0; i < U16(f, 4); i++)
            if (System.Text.Encoding.ASCII.GetString(f, 12 + i * 16, 4) == tag) return 12 + i * 16;
        throw new ArgumentException(tag);
    }

    static int Table(byte[] f, string tag) => (int)U32(f, Record(f, tag) + 8);
    static void Rename(byte[] f, string from, string to) => System.Text.Encoding.ASCII.GetBytes(to).CopyTo(f, Record(f, from));
    static int U16(byte[] b, int i) => (b[i] << 8) | b[i + 1];
    /// <summary>
    /// Returned as a long, so values above int.MaxValue stay positive and offset plus length can't
    /// overflow.
    /// </summary>
    static long U32(byte[] b, int i) => ((long)b[i] << 24) | ((long)b[i + 1] << 16) | ((long)b[i + 2] << 8) | b[i + 3];
    static void Write32(byte[] b, int i, uint v) { b[i] = (byte)(v >> 24); b[i + 1] = (byte)(v >> 16); b[i + 2] = (byte)(v >> 8); b[i + 3] = (byte)v; }
}
