namespace ClassRoom;

/// <summary>Places UI elements at screen points, whatever turns their parents have.</summary>
public static class UiPlace
{
    /// <summary>Puts the element's pivot on a screen point (logical pixels).</summary>
    public static void AtScreen(RectTransform element, Vector2 screen)
    {
        var parent = element.GameObject.Parent?.GetComponent<RectTransform>();
        if (parent == null || !parent.ScreenToLocal(screen, out var local)) return;
        element.LocalPosition = local;
    }

    /// <summary>Where the element's pivot is on the screen.</summary>
    public static Vector2 ScreenOf(RectTransform element) => element.LocalToScreen(Vector2.Zero);

    /// <summary>Moves the element under another parent, keeping its place on the screen.</summary>
    public static void Reparent(RectTransform element, GameObject parent)
    {
        var screen = ScreenOf(element);
        element.GameObject.SetParent(parent, worldPositionStays: false);
        AtScreen(element, screen);
    }
}
