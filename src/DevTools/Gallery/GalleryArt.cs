/*
 * Draws the gallery's pictures in code: each public method paints shapes onto a new Picture, later
 * ones over earlier ones, and returns it wrapped as a sprite. The order of the paint calls
 * therefore decides what hides what. The world pictures go through World, which gives them a
 * shared scale, while Digits makes its sprites without it. Nothing is cached here, so a second
 * call draws the picture again.
 */
using Engine.Art;

namespace DevTools.Gallery;

/// <summary>The pictures of the widget gallery, drawn with the art kit in the house style.</summary>
public static class GalleryArt
{
    /// <summary>World pictures are drawn at one picture unit per screen pixel under the gallery's camera.</summary>
    public const float WorldPixelsPerUnit = 1080f / 5.625f;

    /// <summary>
    /// The scale works out at 192 pixels a unit, so the 440 by 400 hot pot is about 2.29 by 2.08
    /// units.
    /// </summary>
    static Sprite World(string name, Picture p) => new(name, p, pixelsPerUnit: WorldPixelsPerUnit);

    public static Sprite HotPot()
    {
        var p = new Picture(440, 400);
        for (int i = 0; i < 3; i++)
        {
            float x = 150 + i * 70;
            var steam = new Vector2[8];
            // Adding i to the phase makes the three wisps sway out of step, each up to 12 pixels
            // either side of its own x.
            for (int k = 0; k < steam.Length; k++) steam[k] = new Vector2(x + MathF.Sin(k * 0.9f + i) * 12, 30 + k * 14);
            p.Fill(Shape.Line(10, false, steam), Color.White.WithAlpha(0.75f));
        }
        var bowl = Shape.Pie(220, 170, 200, 0, 180);
        p.Cartoon(bowl, Palette.Red, highlight: false);
        p.Highlight(Shape.Ellipse(150, 250, 90, 60), 0.35f);
        // Painted after the bowl so that it covers the half disc's flat edge at y = 170; the broth
        // and the pieces of food then go on top of it.
        var rim = Shape.RoundRect(10, 148, 420, 44, 22);
        p.Cartoon(rim, Palette.Orange, shadow: false, highlight: false);
        p.Ellipse(220, 160, 182, 16, Paint.Linear(new(40, 0), new(400, 0), Palette.Yellow, Palette.Red));
        p.Circle(150, 158, 12, Palette.Lime);
        p.Fill(Shape.RoundRect(228, 146, 34, 24, 6), Palette.Cream);
        p.Circle(300, 160, 9, Palette.Lighten(Palette.Yellow, 0.4f));
        p.Circle(110, 166, 6, Palette.Lighten(Palette.Yellow, 0.4f));
        p.Text("火锅", new Vector2(220, 270), 64, Palette.Paper);
        return World("HotPot", p);
    }

    public static Sprite Chili()
    {
        var p = new Picture(320, 170);
        var spine = new Vector2[24];
        for (int i = 0; i < spine.Length; i++)
        {
            float t = i / (spine.Length - 1f);
            // Over the run of t the sine climbs to its peak near t = 0.6 and falls partway back,
            // so y goes from 70 to 125 and ends near 98, which bends the pod.
            spine[i] = new Vector2(60 + t * 230, 70 + MathF.Sin(t * 2.6f) * 55);
        }
        // The half width shrinks from 36 at the stem to about 4.3 at the tip.
        var body = Tube(spine, t => 36f * (1f - t * 0.88f));
        p.Cartoon(body, Palette.Red);
        // The same path is stroked twice, 14 wide in ink and then 8 wide in green, which leaves a
        // 3 pixel outline on each side. The cap comes last to hide where stem and pod meet.
        p.Fill(Shape.Line(14, false, new(62, 70), new(40, 44), new(46, 18)), Palette.Ink);
        p.Fill(Shape.Line(8, false, new(62, 70), new(40, 44), new(46, 18)), Palette.Green);
        p.Cartoon(Shape.Ellipse(62, 70, 22, 30), Palette.Green, shadow: false, highlight: false, outline: 4);
        return World("Chili", p);
    }

    public static Sprite Teacup()
    {
        var p = new Picture(300, 240);
        p.Cartoon(Shape.Ellipse(150, 200, 130, 24), Palette.Sky, highlight: false);
        p.Outlined(Shape.Arc(232, 120, 34, 18, -90, 90), Palette.Paper);
        // The ellipse rounds off the flat base, and joining it to the polygon first gives the cup
        // one outline with no seam across it.
        var cup = Shape.Polygon(new(56, 70), new(244, 70), new(220, 170), new(80, 170)).Union(Shape.Ellipse(150, 168, 70, 26));
        p.Cartoon(cup, Palette.Paper);
        p.Ellipse(150, 72, 94, 14, Palette.Brown);
        p.Fill(Shape.Star(150, 128, 24, 11), Palette.Pink);
        return World("Teacup", p);
    }

    public static Sprite Pupil()
    {
        var p = new Picture(280, 280);
        var head = Shape.Circle(140, 150, 112);
        p.Cartoon(head, Color.Hex("#ffd7b0"), highlight: false);
        // The ellipse carries the hair below the half disc as a fringe, down to y = 166. That
        // reaches over the eyes' place, so the eyes must be painted afterwards.
        p.Outlined(Shape.Pie(140, 140, 118, 180, 360).Union(Shape.Ellipse(140, 140, 118, 26)), Color.Hex("#5b3a29"), 5);
        p.Ellipse(100, 160, 14, 20, Palette.Ink);
        p.Ellipse(180, 160, 14, 20, Palette.Ink);
        p.Circle(105, 153, 5, Color.White);
        p.Circle(185, 153, 5, Color.White);
        p.Ellipse(78, 200, 20, 12, Palette.Pink.WithAlpha(0.55f));
        p.Ellipse(202, 200, 20, 12, Palette.Pink.WithAlpha(0.55f));
        p.Arc(140, 190, 34, 9, 25, 155, Palette.Ink);
        return World("Pupil", p);
    }

    public static Sprite Star()
    {
        var p = new Picture(240, 240);
        p.Cartoon(Shape.Star(120, 126, 108, 52), Palette.Yellow);
        p.Text("赢", new Vector2(122, 134), 70, Palette.Ink);
        return World("Star", p);
    }

    public static Sprite WindowScene()
    {
        var p = new Picture(440, 320);
        p.Fill(Shape.Rect(0, 0, 440, 320), Paint.Vertical(0, 320, Palette.Sky, Palette.Blue));
        // Each strip leans 320 pixels to the right on its way up, so the loop has to start left of
        // the picture: strip -5 stands at x = -300 at the bottom but reaches 20 to 50 at the top.
        // Strip 7 cuts just the lower right corner.
        for (int i = -6; i < 8; i++)
            p.Polygon(Color.White.WithAlpha(0.18f), new(i * 60, 320), new(i * 60 + 30, 320), new(i * 60 + 350, 0), new(i * 60 + 320, 0));
        p.Outlined(Shape.Polygon(new(170, 180), new(122, 140), new(122, 220)), Palette.Orange, 5);
        p.Cartoon(Shape.Ellipse(230, 180, 70, 38), Palette.Orange, shadow: false);
        p.Circle(265, 172, 8, Palette.Ink);
        p.Circle(150, 90, 16, Color.White.WithAlpha(0.6f));
        p.Circle(180, 60, 10, Color.White.WithAlpha(0.6f));
        return World("WindowScene", p);
    }

    public static Sprite Dots()
    {
        var p = new Picture(320, 320);
        p.Fill(Shape.Rect(0, 0, 320, 320), Palette.Cream);
        // Odd rows shift by 20, half the 40 pixel spacing, to stagger the dots; their last dot is
        // centred on the right edge, at x = 320.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                p.Circle(20 + x * 40 + (y % 2) * 20, 20 + y * 40, 8, Palette.Orange.WithAlpha(0.55f));
        return World("Dots", p);
    }

    public static Sprite PortholeRing()
    {
        var p = new Picture(330, 330);
        // The grown ring lies underneath and shows as a 5 pixel ink border, its outer radius of
        // 165 just filling the picture. The middle stays unpainted.
        p.Fill(Shape.Ring(165, 165, 160, 136).Grow(5), Palette.Ink);
        p.Fill(Shape.Ring(165, 165, 160, 136), Paint.Vertical(0, 330, Palette.Lighten(Palette.Teal, 0.3f), Palette.Teal));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Radius 148 is midway between the ring's edges at 136 and 160, so the studs sit in
            // the centre of the band.
            p.Circle(165 + MathF.Cos(a) * 148, 165 + MathF.Sin(a) * 148, 6, Palette.Paper);
        }
        return World("Porthole", p);
    }

    // ---- UI pictures (native size in canvas units); the widgets are the shell's WidgetArt ----

    public static Sprite[] Digits()
    {
        var digits = new Sprite[10];
        // One fill per digit, looked up by the digit itself, so the list must keep ten entries.
        Color[] fills = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Teal, Palette.Sky, Palette.Blue, Palette.Purple, Palette.Pink, Palette.Brown };
        for (int d = 0; d < 10; d++)
        {
            var p = new Picture(96, 112);
            var face = Shape.RoundRect(8, 6, 80, 94, 24);
            p.Outlined(face, Paint.Vertical(6, 100, Palette.Lighten(fills[d], 0.3f), fills[d]), 5);
            // The ink copy, 3 pixels right of and 4 below the white one, is painted first and acts
            // as its drop shadow.
            p.Text(d.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(51, 59), 76, Palette.Ink);
            p.Text(d.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(48, 55), 76, Color.White);
            digits[d] = new Sprite("Digit" + d, p);
        }
        return digits;
    }

    /// <summary>A thick stroke along a spine whose half width follows <paramref name="radius"/> (0..1 along it).</summary>
    static Shape Tube(Vector2[] spine, Func<float, float> radius)
    {
        // Needs at least two points, with no neighbours in the same place: one point makes the
        // division below 0 / 0, and a zero direction can't be normalised.
        int n = spine.Length;
        var outline = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            // The direction runs from the previous point to the next; at the ends the clamped
            // index uses the end point itself.
            var d = spine[Math.Min(i + 1, n - 1)] - spine[Math.Max(i - 1, 0)];
            var normal = Vector2.Normalize(new Vector2(-d.Y, d.X));
            float r = radius(i / (n - 1f));
            outline[i] = spine[i] + normal * r;
            // The second side is filled from the back so that the outline runs out along one edge
            // and home along the other without crossing: with 24 points, point 0 fills slots 0 and
            // 47, and point 23 fills slots 23 and 24.
            outline[n * 2 - 1 - i] = spine[i] - normal * r;
        }
        var s = Shape.Polygon(outline);
        s.Union(Shape.Circle(spine[0].X, spine[0].Y, radius(0)));
        return s;
    }
}
