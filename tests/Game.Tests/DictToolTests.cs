/*
 * Checks that DictTool.GetValue returns the stored value for a present key and otherwise the value
 * type's default: null for strings, 0 for ints, and null again when the dictionary itself is null.
 */
using Shell;

namespace Game.Tests;

public class DictToolTests
{
    [Fact]
    public void MissingKeysGiveTheDefaultInsteadOfFailing()
    {
        var names = new Dictionary<int, string> { [1] = "one" };
        var counts = new Dictionary<string, int> { ["a"] = 3 };
        Assert.Equal("one", DictTool.GetValue(names, 1));
        Assert.Null(DictTool.GetValue(names, 2));
        Assert.Null(DictTool.GetValue(new Dictionary<int, string>(), 0));
        Assert.Equal(3, DictTool.GetValue(counts, "a"));
        Assert.Equal(0, DictTool.GetValue(counts, "b"));
        Assert.Null(DictTool.GetValue<int, string>((Dictionary<int, string>?)null, 1));
    }
}
