/*
 * Measures the controls a focus scope offers as screen boxes, widens each in turn by its focus
 * ring's reach, and asserts that the widened box meets no other control's plain box. Each pair is
 * tested both ways, since the reach depends on the size of the control that has the ring.
 */
using Engine;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Focus;

/// <summary>Fails where a focused control's ring, at its widest, would run over another control of the same scope.</summary>
public static class RingClearance
{
    public static void Check(GameEngine engine, FocusScope scope)
    {
        var controls = new List<Component>();
        engine.Ui.Focus.GetTargets(scope, controls);
        var boxes = controls.Select(Box).ToList();
        for (int i = 0; i < controls.Count; i++)
        {
            var (min, max, k) = boxes[i];
            // FocusRing.Reach works in canvas units: the screen size is divided by the scale going
            // in, and the result multiplied by it coming out.
            var reach = FocusRing.Reach((max - min) / k) * k;
            for (int j = 0; j < controls.Count; j++)
            {
                if (i == j) continue;
                var (oMin, oMax, _) = boxes[j];
                // Touching is allowed: with a right edge at 100 and a reach of 6, a neighbour
                // starting at 106 passes and one at 105 fails.
                bool overlaps = min.X - reach.X < oMax.X && oMin.X < max.X + reach.X && min.Y - reach.Y < oMax.Y && oMin.Y < max.Y + reach.Y;
                Assert.False(overlaps, $"the ring round {controls[i].GameObject.Path} runs over {controls[j].GameObject.Path} (box {min}–{max}, reach {reach}; the other {oMin}–{oMax})");
            }
        }
    }

    /// <summary>A control's screen box and its canvas's scale.</summary>
    static (Vector2 Min, Vector2 Max, float Scale) Box(Component c)
    {
        var rt = c.GetComponent<RectTransform>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return (min, max, rt.Canvas!.ScaleFactor);
    }
}
