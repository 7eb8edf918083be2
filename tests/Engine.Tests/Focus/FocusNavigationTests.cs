using Engine.UI;

namespace Engine.Tests.Focus;

public class FocusNavigationTests
{
    // Four cards in two rows, a quit button under them, and a small button level with the top right card.
    static readonly FocusBox[] s_menu =
    {
        new(new(-200, 200), new(150, 120)), new(new(200, 200), new(150, 120)),
        new(new(-200, -100), new(150, 120)), new(new(200, -100), new(150, 120)),
        new(new(0, -400), new(120, 50)),
        new(new(520, 195), new(40, 40)),
    };

    [Theory]
    [InlineData(0, "right", false, 1)]
    [InlineData(0, "down", false, 2)]
    [InlineData(3, "down", false, 4)]
    [InlineData(4, "up", false, 2)]      // two cards as near: the first
    [InlineData(1, "up", false, -1)]     // the small button is beside, not above
    [InlineData(1, "right", false, 5)]
    [InlineData(5, "right", true, 0)]    // round to the far end of the same row
    [InlineData(5, "right", false, -1)]
    [InlineData(0, "up", true, 4)]       // the column's far end, the quit button under it
    [InlineData(4, "down", true, 0)]
    [InlineData(2, "left", true, 3)]
    public void ADirectionTakesTheFocusToTheNearestControlThatWayOrRoundTheLine(int from, string direction, bool wrap, int expected)
    {
        var dir = direction switch
        {
            "up" => Vector2.UnitY, "down" => -Vector2.UnitY, "left" => -Vector2.UnitX, _ => Vector2.UnitX,
        };
        Assert.Equal(expected, FocusNavigation.Next(s_menu, from, dir, wrap));
    }
}
