/*
 * Takes a screenshot of the Gallery scene in a child process, decodes it with Png and compares the
 * pixels at GalleryScene.Landmarks with their expected colours.
 */
using Shell;

namespace App.Tests;

/// <summary>Runs the real app in a window (needs a display; CI provides one) and checks the gallery's screenshot.</summary>
public class GalleryScreenshotTests
{
    [Fact]
    public void The_gallery_screenshot_shows_its_colours_where_the_gallery_puts_them()
    {
        string png = Path.Combine(Path.GetTempPath(), $"gallery-{Guid.NewGuid():N}.png");
        var r = AppProcess.Run(new[] { "--scene", "Gallery", "--screenshot", png, "--seconds", "1" });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode} (is DISPLAY set?): {r.StdErr}");
        Assert.Contains("\"errors\":0", r.LastLine);

        var image = Png.Read(png);
        // Deleted once decoded, so a failed size or colour check below leaves no picture behind.
        File.Delete(png);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        foreach (var (at, expected, what) in GalleryScene.Landmarks)
        {
            var (r8, g8, b8, _) = image.Pixel((int)at.X, (int)at.Y);
            // Differences are summed over three channels: 19 off in each gives 57 and passes, 20
            // gives 60 and fails.
            int d = Math.Abs(r8 - expected.R) + Math.Abs(g8 - expected.G) + Math.Abs(b8 - expected.B);
            Assert.True(d < 60, $"{what} at {at}: got ({r8}, {g8}, {b8}), expected {expected}");
        }
    }
}

