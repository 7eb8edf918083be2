/*
 * Walks up from the test's output folder to find the font, then checks that its character map
 * holds the characters used in the string literals of the session's assembly.
 */
using Engine.Text;

namespace Net.Tests;

public sealed class FontTests
{
    [Fact]
    public void Every_notice_the_session_gives_the_players_is_in_the_font()
    {
        string? font = null;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null && font == null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "assets", "fonts", "DuoPartySans.otf"))) font = Path.Combine(d.FullName, "assets", "fonts", "DuoPartySans.otf");
        var cmap = FontCmap.Load(font ?? throw new FileNotFoundException("DuoPartySans.otf"));
        Assert.NotNull(cmap);
        // Literals that players never see count too, so a rare character in a log text also fails.
        // Control characters below 0x20, such as line breaks, need no glyph.
        var missing = StringLiterals.Read(typeof(Session.OnlineSession).Assembly.Location)
            .SelectMany(s => s.EnumerateRunes().Select(r => (Rune: r, Literal: s)))
            .Where(x => x.Rune.Value >= 0x20 && !cmap!.Contains(x.Rune.Value))
            .Select(x => $"'{x.Rune}' in \"{x.Literal}\"")
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
