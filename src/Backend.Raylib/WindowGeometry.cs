using Engine.Display;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// The window's place between runs: put back where the player left it when that is still on a monitor,
/// and followed while windowed so the game can keep it.
/// </summary>
static class WindowGeometry
{
    const int SmallestSide = 180;
    // Enough of the window's top left must be on a monitor to grab it again.
    const int GrabMargin = 64;

    /// <summary>Moves and sizes the window to the place kept (or asked for), if any monitor shows it; false when it did not.</summary>
    public static bool Restore(WindowState window, int screenWidth, int screenHeight)
    {
        if (window.Placement is not { } p) return false;
        int w = p.Width, h = p.Height;
        // The window takes the screen's shape: a place kept in the other orientation is turned to this one.
        if (w > h != screenWidth > screenHeight) (w, h) = (h, w);
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            int mx = (int)at.X, my = (int)at.Y, mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
            if (mw <= 0 || mh <= 0 || p.X < mx - GrabMargin || p.Y < my || p.X + GrabMargin > mx + mw || p.Y + GrabMargin > my + mh) continue;
            w = Math.Clamp(w, SmallestSide, mw);
            h = Math.Clamp(h, SmallestSide, mh);
            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition(p.X, p.Y);
            window.Placement = new WindowPlacement(p.X, p.Y, w, h);
            return true;
        }
        // Off every monitor (one was unplugged): the centred default stands.
        window.Placement = null;
        return false;
    }

    /// <summary>Keeps the window's place while it is an ordinary window.</summary>
    public static void Follow(WindowState window)
    {
        if (window.Fullscreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        var now = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (window.Placement != now) window.Placement = now;
    }
}
