using Engine.Files;
using Engine.Text;

namespace App;

/// <summary>
/// Checks a --screenshot path when the options are read, so a run never plays to its end only to find it
/// cannot save: a PNG file name whose folder exists or can be made, and in which the file can be written.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Null when the path will do, else why not (one line). May create the missing folders.</summary>
    public static string? Problem(string path)
    {
        string shown = $"\"{OutsideText.Printable(path)}\"";
        if (string.IsNullOrWhiteSpace(path)) return "--screenshot needs a file name ending in .png";
        if (path.IndexOf('\0') >= 0) return $"--screenshot {shown} is not a usable file name";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot saves a PNG: the file name must end in .png, not {shown}";

        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        { return $"--screenshot {shown} is not a usable file name"; }
        if (Directory.Exists(full)) return $"--screenshot {shown} is a folder; give a file name ending in .png";

        string? folder = Path.GetDirectoryName(full);
        if (folder == null) return $"--screenshot {shown} has no folder";
        for (var d = folder; d != null; d = Path.GetDirectoryName(d))
        {
            if (Directory.Exists(d)) break;
            if (File.Exists(d)) return $"--screenshot {shown}: \"{OutsideText.Printable(d)}\" is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(folder);
            // The shot is written beside its place and renamed over it: that temporary file must be possible.
            string probe = AtomicFile.TemporaryPathOf(full);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write)) { }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"--screenshot {shown} cannot be written ({OutsideText.Printable(e.Message)})";
        }
        return null;
    }
}
