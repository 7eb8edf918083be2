using Engine.Display;

namespace Shell.Seats;

/// <summary>A scene that keeps a strip of its own screen free for the banner advert (logical pixels).</summary>
public sealed class BannerStrip : Component
{
    public ScreenRect Strip;
}
