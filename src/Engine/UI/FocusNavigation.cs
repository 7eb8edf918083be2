using System.Numerics;

namespace Engine.UI;

/// <summary>A control's place for moving the focus: its centre and half size in its scope's space (y up).</summary>
public readonly record struct FocusBox(Vector2 Centre, Vector2 Half);

/// <summary>
/// Where a direction takes the focus: the nearest control that lies that way, counting sideways
/// distance double so the focus keeps to its row or column; past the end of a line, with wrapping,
/// the far end of that same line; otherwise it stays.
/// </summary>
public static class FocusNavigation
{
    const float SidewaysCost = 2f;

    /// <summary>The index of the box to move to from box <paramref name="from"/> along <paramref name="direction"/> (one of the four unit directions), or −1.</summary>
    public static int Next(ReadOnlySpan<FocusBox> boxes, int from, Vector2 direction, bool wrap)
    {
        if ((uint)from >= (uint)boxes.Length) return -1;
        var here = boxes[from];
        bool horizontal = MathF.Abs(direction.X) >= MathF.Abs(direction.Y);
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < boxes.Length; i++)
        {
            if (i == from) continue;
            Measure(here, boxes[i], direction, horizontal, out float along, out float sideways, out float threshold, out _);
            // Something level with the current control is beside it, not past it.
            if (along <= threshold) continue;
            float score = along + SidewaysCost * sideways;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        if (best >= 0 || !wrap) return best;

        float farthest = 0f, farSideways = float.PositiveInfinity;
        for (int i = 0; i < boxes.Length; i++)
        {
            if (i == from) continue;
            Measure(here, boxes[i], direction, horizontal, out float along, out float sideways, out float threshold, out float lineWidth);
            if (along >= -threshold || sideways > lineWidth) continue;
            if (along < farthest || (along == farthest && sideways < farSideways))
            {
                farthest = along;
                farSideways = sideways;
                best = i;
            }
        }
        return best;
    }

    static void Measure(in FocusBox here, in FocusBox there, Vector2 direction, bool horizontal,
        out float along, out float sideways, out float threshold, out float lineWidth)
    {
        var offset = there.Centre - here.Centre;
        along = Vector2.Dot(offset, direction);
        sideways = MathF.Abs(horizontal ? offset.Y : offset.X);
        float hereAlong = horizontal ? here.Half.X : here.Half.Y, thereAlong = horizontal ? there.Half.X : there.Half.Y;
        threshold = 0.5f * MathF.Min(hereAlong, thereAlong);
        // Two controls are in one line when their spans across the direction overlap.
        lineWidth = horizontal ? here.Half.Y + there.Half.Y : here.Half.X + there.Half.X;
    }
}
