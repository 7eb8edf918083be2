using Engine.Art;
using RaylibBackend;

namespace App.Tests;

public class PaintScaleTests
{
    [Theory]
    // picture width, height, its cap (0: none), shown scale → painted scale
    [InlineData(200, 100, 0f, 1f, 1f)]
    [InlineData(200, 100, 0f, 0.3f, 1f)]        // shown smaller: never below its own size
    [InlineData(200, 100, 0f, 1.3f, 1.375f)]    // eighths
    [InlineData(200, 100, 0f, 5f, 2f)]          // twice at most
    [InlineData(1920, 1080, 0f, 1.5f, 1f)]      // no more pixels than the screen
    [InlineData(1920, 1080, 0.5f, 1f, 0.5f)]    // a soft picture asks for less
    [InlineData(1920, 1080, 0.5f, 3f, 0.5f)]
    [InlineData(200, 100, 1.5f, 5f, 1.5f)]
    public void A_picture_is_painted_at_the_scale_it_is_shown_within_its_bounds(int w, int h, float cap, float shown, float painted)
    {
        var picture = cap > 0 ? new Picture(w, h) { MaxPaintScale = cap } : new Picture(w, h);
        float scale = PaintScale.For(picture, shown);
        Assert.Equal(painted, scale, 3);
        // Once painted so, showing it the same way never asks for it again (a soft picture shown whole would
        // otherwise be painted every frame).
        Assert.False(PaintScale.Repaint(picture, scale, shown));
    }

    [Fact]
    public void A_painting_shown_much_larger_than_it_was_made_is_painted_again()
    {
        var picture = new Picture(200, 100);
        Assert.False(PaintScale.Repaint(picture, 1f, 1.05f));
        Assert.True(PaintScale.Repaint(picture, 1f, 1.5f));
        Assert.False(PaintScale.Repaint(picture, 2f, 4f));
    }
}
