using Engine.Core;
using Engine;
using Engine.Display;
using Engine.UI;

namespace Game.Tests.Seated;

/// <summary>Where things are on the display the players see, whichever panes show them.</summary>
public static class Shown
{
    /// <summary>Every place on the display an element shows, cut to the panes that show it.</summary>
    public static List<ScreenRect> RectsOf(GameEngine engine, RectTransform element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetScreenCorners(corners);
        var own = ScreenRect.Around(corners);
        var shown = engine.Presentation;
        var result = new List<ScreenRect>();
        if (shown.IsDirect || element.Canvas is { OnDisplay: true })
        {
            result.Add(own);
            return result;
        }
        GameObject? lifted = null;
        for (var g = element.GameObject; g != null; g = g.Parent)
            if (shown.IsLifted(g)) { lifted = g; break; }
        foreach (var pane in shown.Panes)
        {
            if (pane.Only != lifted) continue;
            var r = Intersect(own.Transformed(pane.ToDisplay), pane.Clip);
            if (r.Width > 0.5f && r.Height > 0.5f) result.Add(r);
        }
        return result;
    }

    public static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y), x1 = MathF.Min(a.Right, b.Right), y1 = MathF.Min(a.Bottom, b.Bottom);
        return new ScreenRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>A logical screen point where the display shows it (through the first pane of the scene that holds it).</summary>
    public static Vector2 OnDisplay(GameEngine engine, Vector2 screen) => engine.Presentation.ToDisplay(screen);
}
