namespace Shell.Seats;

/// <summary>
/// Arrows mean the display's directions. Where a player's half is shown turned (side by side, the far
/// half of a table stands upright on the right), a key's "up" on the display is another way in the world;
/// these turn a direction between the two near a world point of that half. The cameras they serve look
/// straight down the world's z, so world x and y are the logical screen's right and up.
/// </summary>
public static class DisplayDirections
{
    /// <summary>A direction pressed on the display (y up) as a world direction (x, y) near a point.</summary>
    public static Vector2 ToWorld(GameEngine engine, Vector3 near, Vector2 pressed)
    {
        if (engine.Presentation.IsDirect || engine.Cameras.Main is not { } cam) return pressed;
        var s = cam.WorldToScreenPoint(near);
        return engine.Presentation.ScreenDirection(new Vector2(s.X, s.Y), pressed);
    }

    /// <summary>A world direction (x, y) near a point as it shows on the display (y up).</summary>
    public static Vector2 ToDisplay(GameEngine engine, Vector3 near, Vector2 world)
    {
        if (engine.Presentation.IsDirect || engine.Cameras.Main is not { } cam) return world;
        var s = cam.WorldToScreenPoint(near);
        return engine.Presentation.DisplayDirection(new Vector2(s.X, s.Y), world);
    }
}
