/*
 * Checks that OutsideText.Printable turns null into empty text, writes control, line-separator and
 * direction characters as visible escapes, and cuts long text at 200 chars with an ellipsis.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class OutsideTextTests
{
    [Theory]
    [InlineData(null, "")]
    [InlineData("HotPot", "HotPot")]
    [InlineData("火锅 ok", "火锅 ok")]
    [InlineData("two\nlines\r", "two\\nlines\\r")]
    [InlineData("\u001b[2J\u001b[H", "\\x1B[2J\\x1B[H")]
    [InlineData("bell\u0007 del\u007f c1\u009b", "bell\\x07 del\\x7F c1\\x9B")]
    [InlineData("a\u2028b\u202Ec", "a\\u2028b\\u202Ec")]
    public void Control_characters_become_escapes(string? text, string printed) => Assert.Equal(printed, OutsideText.Printable(text));

    [Fact]
    public void Long_text_is_cut_without_splitting_a_character()
    {
        Assert.Equal(new string('x', 200) + "…", OutsideText.Printable(new string('x', 100_000)));
        // The first emoji is a surrogate pair at indexes 199 and 200, so a cut at 200 would halve
        // it; the whole pair goes and 199 chars stay.
        string emoji = new string('x', 199) + "😀😀";
        Assert.Equal(new string('x', 199) + "…", OutsideText.Printable(emoji));
        Assert.Equal(new string('y', 200), OutsideText.Printable(new string('y', 200)));
    }
}
