using System.Numerics;
using RaylibBackend;

namespace App.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 1f)]     // the portrait screen at half size
    [InlineData(1920, 1080, 1f)]   // portrait in a wide window: bars left and right
    [InlineData(1920, 1080, 2f)]   // the same on a high-DPI screen: window points are half the pixels
    [InlineData(800, 2000, 1.5f)]  // a tall window: bars above and below
    public void WindowCornersAndCentreMapToTheLogicalScreenAndBack(int pixelsWide, int pixelsHigh, float dpiScale)
    {
        int w = (int)(pixelsWide / dpiScale), h = (int)(pixelsHigh / dpiScale);
        var box = Letterbox.Fit(w, h, 1080, 1920);
        var topLeft = box.LogicalToWindow(Vector2.Zero);
        var bottomRight = box.LogicalToWindow(new Vector2(1080, 1920));
        // The picture fills one side of the window exactly and is centred on the other.
        Assert.True(MathF.Abs(bottomRight.X - topLeft.X - w) < 0.5f || MathF.Abs(bottomRight.Y - topLeft.Y - h) < 0.5f);
        Assert.Equal(w / 2f, (topLeft.X + bottomRight.X) / 2f, 2);
        Assert.Equal(h / 2f, (topLeft.Y + bottomRight.Y) / 2f, 2);
        var centre = box.WindowToLogical(new Vector2(w / 2f, h / 2f));
        Assert.Equal(540f, centre.X, 1);
        Assert.Equal(960f, centre.Y, 1);
        // A click on a bar lands off the logical screen, where nothing takes it.
        var bar = box.WindowToLogical(new Vector2(0, 0));
        Assert.True(bar.X <= 0.5f && bar.Y <= 0.5f);
    }
}
