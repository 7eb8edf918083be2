/*
 * Pins down RandomSortList: the first element moves to the end, the rest come in random order, and
 * the input list is not changed.
 */
using Snack;

namespace Game.Tests.SnackDuel;

public sealed class RandomSortListTests
{
    static List<string> Sort(List<string> list) => new SnackLid().RandomSortList(list);

    [Fact]
    public void Short_lists()
    {
        Assert.Empty(Sort(new List<string>()));
        Assert.Equal(new[] { "a" }, Sort(new List<string> { "a" }));
        Assert.Equal(new[] { "b", "a" }, Sort(new List<string> { "a", "b" }));
    }

    [Fact]
    public void The_first_element_always_ends_up_last_and_the_input_is_left_alone()
    {
        var input = new List<string> { "a", "b", "c" };
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            var result = Sort(input);
            Assert.Equal("a", result[^1]);
            seen.Add(string.Concat(result));
        }
        Assert.Equal(new[] { "a", "b", "c" }, input);
        // With "a" fixed last, two orders remain, and 200 draws make it practically certain that
        // both turn up.
        Assert.Equal(new HashSet<string> { "bca", "cba" }, seen);
    }
}
