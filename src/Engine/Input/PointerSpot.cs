using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Where a pointer is put: a logical screen point (the default, and what a bare vector means), or a point
/// of the display, for controls on canvases laid out on the display.
/// </summary>
public readonly record struct PointerSpot(Vector2 Position, bool OnDisplay = false)
{
    public static implicit operator PointerSpot(Vector2 screen) => new(screen);
}
