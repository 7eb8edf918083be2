using System.Runtime.InteropServices;
using Engine.Text;

namespace RaylibBackend;

/// <summary>
/// Tells whether a window can open before raylib tries: its window library crashes the process inside
/// its own start-up when there is no display. On X11 systems (this raylib's only Linux window system)
/// the probe opens the display through libX11 and closes it again.
/// </summary>
public static class DisplayProbe
{
    const int ConnectAttempts = 5;
    const int RetryPauseMs = 100;

    /// <summary>Null when a window can open, else why not, in a few words.</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "DISPLAY is not set, and the window needs X11 or XWayland"
                : "no display: DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11 is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "libX11 is not usable";
            // An X server refuses connections for a moment while it resets after its last client left
            // (a bare virtual display does that), so a refusal is tried again briefly before it counts.
            nint connection = 0;
            for (int attempt = 0; attempt < ConnectAttempts && connection == 0; attempt++)
            {
                if (attempt > 0) Thread.Sleep(RetryPauseMs);
                connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
            }
            if (connection == 0) return $"cannot connect to the X display \"{OutsideText.Printable(display)}\"";
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
