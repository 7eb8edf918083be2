using System.Diagnostics;
using System.IO.Compression;
using Shell;

namespace App.Tests;

/// <summary>Runs the real app in a window (needs a display; CI provides one) and checks the gallery's screenshot.</summary>
public class GalleryScreenshotTests
{
    [Fact]
    public void The_gallery_screenshot_shows_its_colours_where_the_gallery_puts_them()
    {
        string png = Path.Combine(Path.GetTempPath(), $"gallery-{Guid.NewGuid():N}.png");
        var app = Path.Combine(AppContext.BaseDirectory, "DuoParty.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var a in new[] { app, "--scene", "Gallery", "--screenshot", png, "--seconds", "1" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the app did not finish");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode} (is DISPLAY set?): {output}");
        Assert.Contains("\"errors\":0", output);

        var (w, h, rgba) = Png.Decode(File.ReadAllBytes(png));
        File.Delete(png);
        Assert.Equal((1080, 1920), (w, h));
        foreach (var (at, expected, what) in GalleryScene.Landmarks)
        {
            int i = ((int)at.Y * w + (int)at.X) * 4;
            int d = Math.Abs(rgba[i] - expected.R) + Math.Abs(rgba[i + 1] - expected.G) + Math.Abs(rgba[i + 2] - expected.B);
            Assert.True(d < 60, $"{what} at {at}: got ({rgba[i]}, {rgba[i + 1]}, {rgba[i + 2]}), expected {expected}");
        }
    }
}

/// <summary>Just enough PNG reading for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal static class Png
{
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] file)
    {
        int pos = 8, width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        while (pos < file.Length)
        {
            int len = (file[pos] << 24) | (file[pos + 1] << 16) | (file[pos + 2] << 8) | file[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(file, pos + 8);
                height = BigEndian(file, pos + 12);
                colourType = file[pos + 17];
            }
            else if (type == "IDAT") idat.Write(file, pos + 8, len);
            pos += 12 + len;
        }
        int bpp = colourType == 6 ? 4 : 3, stride = width * bpp;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new byte[(stride + 1) * height];
        int read = 0;
        while (read < raw.Length) { int n = z.Read(raw, read, raw.Length - read); if (n == 0) break; read += n; }

        var rgba = new byte[width * height * 4];
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int f = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? line[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                int pred = f switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                line[x] = (byte)(line[x] + pred);
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = line[x * bpp]; rgba[o + 1] = line[x * bpp + 1]; rgba[o + 2] = line[x * bpp + 2];
                rgba[o + 3] = bpp == 4 ? line[x * bpp + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return (width, height, rgba);
    }

    static int BigEndian(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
