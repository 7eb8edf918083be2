using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>Where a player would point to press a UI element: in the space of the canvas it is laid out on.</summary>
public static class UiPointer
{
    /// <summary>A point of the element's own space (relative to its pivot).</summary>
    public static PointerSpot At(RectTransform element, Vector2 local)
        => new(element.LocalToScreen(local), element.Canvas is { OnDisplay: true });

    /// <summary>The middle of the element's rectangle.</summary>
    public static PointerSpot Centre(RectTransform element)
    {
        var (min, size) = element.Rect;
        return At(element, min + size / 2);
    }
}
