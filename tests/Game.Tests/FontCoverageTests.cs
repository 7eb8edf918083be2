/*
 * Guards the game's font against missing characters. One test reads the string literals out of the
 * compiled assemblies and looks up each character in the font's character map; the other checks a
 * fixed sample and the font's size. Both load the font from the repository through RepoFile.
 */
using Engine.Text;

namespace Game.Tests;

public class FontCoverageTests
{
    /// <summary>
    /// Tests run from a build folder, so this climbs from there towards the root and returns the
    /// first match; with none it throws, naming the relative path.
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

    public static TheoryData<string> Assemblies => new()
    {
        typeof(global::DuoParty.GameScenes).Assembly.Location,
        typeof(global::DevTools.DevScenes).Assembly.Location, // the sample scenes open in a window too
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EveryCharacterInTheGamesStringLiteralsIsInTheFont(string game)
    {
        var font = FontCmap.Load(RepoFile("assets", "fonts", "DuoPartySans.otf"));
        Assert.NotNull(font);
        // Runes keep a surrogate pair together as one code point. Control characters below U+0020,
        // such as line breaks, need no glyph and are skipped.
        var missing = StringLiterals.Read(game)
            .SelectMany(s => s.EnumerateRunes().Select(r => (Rune: r, Literal: s)))
            .Where(x => x.Rune.Value >= 0x20 && !font!.Contains(x.Rune.Value))
            .Select(x => $"'{x.Rune}' (U+{x.Rune.Value:X4}) in \"{x.Literal}\"")
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "The font lacks characters the game uses; run tools/make-font.sh:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void TheFontHoldsAsciiPunctuationAndCommonCharacters()
    {
        var font = FontCmap.Load(RepoFile("assets", "fonts", "DuoPartySans.otf"))!;
        foreach (char c in "AZaz09!?，。！？：；（）“”双人派对火锅")
            Assert.True(font.Contains(c), $"missing {c}");
        // A floor on the count catches a font cut too small even when the sample above survives.
        Assert.True(font.Codepoints.Count > 3700);
        Assert.False(font.Contains(0x1F600)); // emoji are not in the cut
    }
}
