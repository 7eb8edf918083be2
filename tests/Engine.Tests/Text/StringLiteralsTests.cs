using Engine.Text;

namespace Engine.Tests.Text;

public sealed class StringLiteralsTests
{
    enum Subject { 鼎 }

    [Fact]
    public void The_font_characters_take_enum_members_names_as_well_as_literals()
    {
        var codepoints = StringLiterals.Codepoints(typeof(StringLiteralsTests).Assembly.Location).ToHashSet();
        // Shown through ToString, a member's name never appears as a literal.
        Assert.Contains((int)'鼎', codepoints);
        _ = Subject.鼎;
    }
}
