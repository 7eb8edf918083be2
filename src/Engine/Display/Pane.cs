using System.Numerics;
using Engine.Core;

namespace Engine.Display;

/// <summary>
/// One part of the display: what a region of the logical screen looks like there. <see cref="ToDisplay"/>
/// maps logical screen pixels to display pixels (scale, a turn, a shift); drawing is cut to
/// <see cref="Clip"/>. A pane shows the whole scene, world and screen canvases, except the UI subtrees
/// that panes of their own show; with <see cref="Only"/> it shows just that subtree, so one control can
/// appear in several places, each upright.
/// </summary>
public readonly record struct Pane(Matrix3x2 ToDisplay, ScreenRect Clip, GameObject? Only = null)
{
    /// <summary>The logical screen region this pane shows (the clip mapped back).</summary>
    public ScreenRect Source => Matrix3x2.Invert(ToDisplay, out var back) ? Clip.Transformed(back) : default;

    /// <summary>
    /// A pane showing the logical region <paramref name="source"/> at <paramref name="place"/> on the display, turned a
    /// quarter <paramref name="quarterTurns"/> times clockwise about its centre and scaled to fit the place.
    /// </summary>
    public static Pane Fit(ScreenRect source, ScreenRect place, int quarterTurns = 0, GameObject? only = null)
    {
        int q = ((quarterTurns % 4) + 4) % 4;
        bool sideways = q % 2 == 1;
        float sw = sideways ? source.Height : source.Width, sh = sideways ? source.Width : source.Height;
        float scale = MathF.Min(place.Width / MathF.Max(sw, 1e-4f), place.Height / MathF.Max(sh, 1e-4f));
        var m = Matrix3x2.CreateTranslation(-source.Centre)
            * Matrix3x2.CreateRotation(q * MathF.PI / 2f)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateTranslation(place.Centre);
        var shown = new ScreenRect(place.Centre.X - sw * scale / 2f, place.Centre.Y - sh * scale / 2f, sw * scale, sh * scale);
        return new Pane(Snap(m), shown, only);
    }

    // Quarter turns made of sines and cosines leave 1e-8 crumbs; exact zeros keep text upright to the degree.
    static Matrix3x2 Snap(Matrix3x2 m)
    {
        static float S(float v) => MathF.Abs(v) < 1e-6f ? 0f : v;
        return new Matrix3x2(S(m.M11), S(m.M12), S(m.M21), S(m.M22), m.M31, m.M32);
    }
}
