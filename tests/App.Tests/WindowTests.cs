namespace App.Tests;

/// <summary>Runs the real window; CI provides a virtual display (xvfb-run).</summary>
public class WindowTests
{
    [Fact]
    public void ScreenshotOfTheDemoIsAFullLogicalScreenWithManyColours()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run the tests under xvfb-run (see README)");
        string path = Path.Combine(Path.GetTempPath(), $"duoparty-demo-{Guid.NewGuid():N}.png");
        try
        {
            var r = AppProcess.Run(new[] { "--scene", "Demo", "--screenshot", path, "--frames", "30" });
            Assert.True(r.ExitCode == 0, r.StdErr);
            Assert.Contains("\"frames\":30", r.LastLine);
            Assert.Contains("\"firstFrameMs\":", r.LastLine);
            var png = Png.Read(path);
            Assert.Equal((1080, 1920), (png.Width, png.Height));

            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < png.Height; y += 16)
                for (int x = 0; x < png.Width; x += 16)
                {
                    var (r8, g8, b8, _) = png.Pixel(x, y);
                    colours.Add(((byte)(r8 & 0xF0), (byte)(g8 & 0xF0), (byte)(b8 & 0xF0)));
                }
            Assert.True(colours.Count >= 6, $"only {colours.Count} colours: the screenshot looks flat");
            // The background is the demo's cream, not the window's clear colour.
            var corner = png.Pixel(5, 5);
            Assert.True(corner.R > 200 && corner.G > 200, $"corner is {corner}");
        }
        finally
        {
            if (File.Exists(path)) File.Delete(path);
        }
    }

    /// <summary>
    /// The first frame is drawn while its pictures may still be painting on other threads (the first scene is
    /// built and painted while the window opens): it must wait for them, not show the empty screen.
    /// </summary>
    [Fact]
    public void The_very_first_frame_shows_the_loading_panel_whole()
    {
        string path = Path.Combine(Path.GetTempPath(), $"duoparty-first-{Guid.NewGuid():N}.png");
        try
        {
            var r = AppProcess.Run(new[] { "--frames", "1", "--screenshot", path, "--screenshot-scale", "0.25" });
            Assert.True(r.ExitCode == 0, r.StdErr);
            var png = Png.Read(path);
            // The warm backdrop in every corner, and the tip card's paper in the lower middle.
            foreach (var (x, y) in new[] { (2, 2), (png.Width - 3, 2), (2, png.Height - 3), (png.Width - 3, png.Height - 3) })
            {
                var c = png.Pixel(x, y);
                Assert.True(c.R > 200 && c.G > 120 && c.B < 200, $"corner ({x}, {y}) is {c}: the backdrop is missing");
            }
            var card = png.Pixel(png.Width / 2, png.Height * 7 / 8);
            Assert.True(card.R > 230 && card.G > 230 && card.B > 210, $"the tip card's middle is {card}");
        }
        finally
        {
            if (File.Exists(path)) File.Delete(path);
        }
    }

    [Fact]
    public void TheBareWindowReportsItsFirstFrameAndResidentSet()
    {
        var r = AppProcess.Run(new[] { "--bare-window", "--frames", "3" });
        Assert.True(r.ExitCode == 0, r.StdErr);
        using var doc = System.Text.Json.JsonDocument.Parse(r.LastLine);
        Assert.True(doc.RootElement.GetProperty("firstFrameMs").GetDouble() > 0);
        Assert.True(doc.RootElement.GetProperty("peakRssMiB").GetDouble() > 0);
        Assert.Equal(3, doc.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData("side", 1920, 1080)]
    [InlineData("face", 1080, 1920)]
    public void A_screenshot_is_the_display_the_players_see_landscape_side_by_side_and_portrait_face_to_face(string seats, int width, int height)
    {
        string path = Path.Combine(Path.GetTempPath(), $"duoparty-seats-{Guid.NewGuid():N}.png");
        try
        {
            var r = AppProcess.Run(new[] { "--scene", "HotPot", "--seats", seats, "--screenshot", path, "--frames", "30", "--no-ads" });
            Assert.True(r.ExitCode == 0, r.StdErr);
            // The hot pot's masks need the screen's stencil.
            Assert.DoesNotContain("no stencil buffer", r.StdErr);
            var png = Png.Read(path);
            Assert.Equal((width, height), (png.Width, png.Height));
        }
        finally
        {
            if (File.Exists(path)) File.Delete(path);
        }
    }
}
