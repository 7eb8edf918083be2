/*
 * Draws the lab's sprites with vector shapes on pixel canvases and hands them out through World,
 * which gives them all the gallery's pixels per unit. Each call draws a new picture, so callers
 * keep a sprite they want to use more than once. Later shapes cover earlier ones, so the order of
 * calls inside a method matters. Pivots are fractions measured from the bottom, chosen so that
 * feet, shoulders and floor surfaces land exactly on their object's position.
 */
using DevTools.Gallery;

namespace DevTools.Lab;

/// <summary>The lab's own pictures, in the gallery's look and at its world scale.</summary>
public static class LabArt
{
    /// <summary>
    /// The scale is fixed here so that no sprite can differ from the rest. A null pivot is passed
    /// on, leaving the choice to Sprite.
    /// </summary>
    static Sprite World(string name, Picture p, Vector2? pivot = null) => new(name, p, pivot, GalleryArt.WorldPixelsPerUnit);

    /// <summary>Radius of the ball in world units, matching its picture.</summary>
    public const float BallRadius = 54f / GalleryArt.WorldPixelsPerUnit;

    /// <summary>
    /// The panel and hill follow the given size, but the circles and clouds stay at fixed pixels,
    /// laid out for a picture about 1080 wide.
    /// </summary>
    public static Sprite Backdrop(int w, int h)
    {
        var p = new Picture(w, h);
        p.Fill(Shape.RoundRect(30, 10, w - 60, h - 20, 60), Paint.Vertical(10, h - 10, Palette.Lighten(Palette.Sky, 0.8f), Palette.Cream));
        p.Fill(Shape.Circle(170, 190, 110), Palette.Lighten(Palette.Yellow, 0.7f));
        p.Fill(Shape.Circle(930, 260, 150), Palette.Lighten(Palette.Pink, 0.82f));
        p.Fill(Shape.Circle(560, 120, 60), Palette.Lighten(Palette.Lime, 0.7f));
        Cloud(p, 330, 330, 1f);
        Cloud(p, 760, 560, 0.8f);
        // A soft hill behind the three stands, kept inside the panel's rounded corners.
        var hill = new List<Vector2>();
        float bottom = h - 10;
        // Walks half an ellipse from left to right, 4.5 degrees a step, and keeps only points
        // above the panel's lower edge (y grows downwards). With h = 990 the top is at 820 and the
        // edge at 980, so i = 6 to 34 remain. The peak is 160 pixels above the edge at any height,
        // so the list is never empty and the indexing below can't fail.
        for (int i = 0; i <= 40; i++)
        {
            float a = MathF.PI * i / 40f;
            var q = new Vector2(w / 2f - MathF.Cos(a) * w * 0.45f, h + 100 - MathF.Sin(a) * 270);
            if (q.Y < bottom) hill.Add(q);
        }
        // Drops straight down from both ends of the curve to the edge, which closes the polygon
        // with a flat base.
        hill.Add(new Vector2(hill[^1].X, bottom));
        hill.Insert(0, new Vector2(hill[0].X, bottom));
        p.Fill(Shape.Polygon(hill.ToArray()), Palette.Lighten(Palette.Lime, 0.55f));
        return World("LabBackdrop", p);
    }

    static void Cloud(Picture p, float x, float y, float s)
    {
        // Joined into one shape before filling, because three separate fills at 0.85 alpha would
        // show brighter patches where they overlap.
        var cloud = Shape.Ellipse(x, y, 90 * s, 42 * s).Union(Shape.Circle(x - 40 * s, y - 22 * s, 42 * s)).Union(Shape.Circle(x + 28 * s, y - 34 * s, 52 * s));
        p.Fill(cloud, Color.White.WithAlpha(0.85f));
    }

    public static Sprite Ball()
    {
        var p = new Picture(120, 120);
        // BallRadius counts 54 pixels, 3 more than this 51, so change the two together or the ball
        // will seem to float or sink when it lands.
        var ball = Shape.Circle(60, 60, 51);
        p.Cartoon(ball, Palette.Red, shadow: false, highlight: false);
        p.Fill(Shape.Arc(60, 60, 36, 14, 200, 340), Palette.Paper);
        p.Fill(Shape.Arc(60, 60, 36, 14, 20, 160), Palette.Yellow);
        p.Highlight(Shape.Ellipse(42, 38, 18, 11), 0.6f);
        return World("LabBall", p);
    }

    /// <summary>A grassy slab; its top edge is the sprite's pivot, so the object sits at the floor's surface.</summary>
    public static Sprite Floor(string name, int w, Color grass)
    {
        var p = new Picture(w, 90);
        var slab = Shape.RoundRect(8, 8, w - 16, 70, 24);
        p.SoftShadow(slab, 6, 4);
        p.Outlined(slab, Paint.Vertical(8, 78, Palette.Lighten(Palette.Brown, 0.35f), Palette.Brown));
        p.Outlined(Shape.RoundRect(8, 8, w - 16, 26, 13), Paint.Vertical(8, 34, Palette.Lighten(grass, 0.25f), grass), 5);
        // Pebbles every 56 pixels, stopping 30 short of the right end: for a width of 330 they sit
        // at 40, 96, 152, 208 and 264.
        for (int x = 40; x < w - 30; x += 56) p.Circle(x, 56, 5, Palette.Lighten(Palette.Brown, 0.55f));
        // Puts the pivot 10 pixels below the picture's top, 2 pixels inside the slab's edge at 8,
        // so things standing at the object's position touch the grass.
        return World(name, p, new Vector2(0.5f, 1f - 10f / 90f));
    }

    /// <summary>The trigger gate: pale, so its tint shows through (dim sky when empty, bright yellow with the ball in it).</summary>
    public static Sprite Gate()
    {
        var p = new Picture(270, 130);
        var box = Shape.RoundRect(12, 12, 246, 106, 32);
        p.Fill(box, Color.White.WithAlpha(0.42f));
        p.Fill(box.Outline(10), Color.White);
        // Outlining the outline gives a thin dark rim on both sides of the white band; it comes
        // after the band so that it isn't covered.
        p.Fill(box.Outline(10).Outline(3), Palette.Ink.WithAlpha(0.6f));
        p.Fill(Shape.Star(44, 65, 19, 8), Color.White);
        p.Fill(Shape.Star(226, 65, 19, 8), Color.White);
        p.Text("光门", new Vector2(135, 67), 46, Color.White);
        return World("LabGate", p);
    }

    /// <summary>A jelly with a face, drawn nearly white so its animated tint gives its colour.</summary>
    public static Sprite Jelly()
    {
        var p = new Picture(210, 190);
        var body = Shape.RoundRect(22, 26, 166, 150, 62).Union(Shape.RoundRect(14, 110, 182, 66, 26));
        p.SoftShadow(body, 6, 4);
        // Only white to light grey, so a tint multiplied over it comes through almost pure while
        // the ink of the face stays dark.
        p.Outlined(body, Paint.Vertical(26, 176, Color.White, Color.Hex("#e9e9e9")));
        p.Highlight(Shape.Ellipse(70, 64, 30, 16), 0.7f);
        p.Ellipse(78, 108, 11, 15, Palette.Ink);
        p.Ellipse(132, 108, 11, 15, Palette.Ink);
        p.Circle(82, 102, 4, Color.White);
        p.Circle(136, 102, 4, Color.White);
        p.Ellipse(58, 136, 15, 9, Palette.Pink.WithAlpha(0.6f));
        p.Ellipse(152, 136, 15, 9, Palette.Pink.WithAlpha(0.6f));
        p.Arc(105, 128, 18, 7, 20, 160, Palette.Ink);
        return World("LabJelly", p);
    }

    public static Sprite Shadow() =>
        World("LabShadow", new Picture(220, 50).Ellipse(110, 25, 104, 20, Palette.Shadow));

    /// <summary>Shirt and legs; the pivot is between the feet.</summary>
    public static Sprite Body()
    {
        var p = new Picture(200, 230);
        // The legs are drawn before the shirt, which hides their top 20 pixels (150 to 170) and so
        // covers the join.
        p.Cartoon(Shape.RoundRect(52, 150, 40, 72, 18), Color.Hex("#5b3a29"), shadow: false, highlight: false);
        p.Cartoon(Shape.RoundRect(108, 150, 40, 72, 18), Color.Hex("#5b3a29"), shadow: false, highlight: false);
        var shirt = Shape.RoundRect(30, 20, 140, 150, 50);
        p.Outlined(shirt, Paint.Vertical(20, 170, Palette.Lighten(Palette.Sky, 0.15f), Palette.Blue));
        p.Fill(Shape.Pie(100, 22, 34, 0, 180), Palette.Paper);
        p.Fill(Shape.Star(100, 96, 26, 12), Palette.Yellow);
        // The legs end at 150 + 72 = 222 in a picture 230 tall, so a pivot 8 pixels from the
        // bottom is level with the soles, and a jump height of 0 means standing on the floor.
        return World("LabBody", p, new Vector2(0.5f, 8f / 230f));
    }

    /// <summary>A sleeve with a hand, hanging from its pivot at the shoulder.</summary>
    public static Sprite Arm()
    {
        var p = new Picture(64, 150);
        // Drawn first, so the sleeve, which reaches down to 110, covers the upper part of the
        // hand.
        p.Cartoon(Shape.Circle(32, 118, 24), Color.Hex("#ffd7b0"), shadow: false, highlight: false);
        p.Outlined(Shape.RoundRect(10, 10, 44, 100, 22), Paint.Vertical(10, 110, Palette.Sky, Palette.Blue));
        // The pivot is 30 pixels below the top, at 0.8 of the height. Turning the arm swings the
        // hand round that point, which stays put on the body.
        return World("LabArm", p, new Vector2(0.5f, 1f - 30f / 150f));
    }

    public static Sprite Note()
    {
        var p = new Picture(130, 150);
        // One union, so Cartoon draws a single outline round the whole note instead of lines
        // across its joints.
        var note = Shape.Ellipse(40, 116, 26, 20).Union(Shape.Rect(56, 24, 12, 94))
            .Union(Shape.Polygon(new(56, 18), new(112, 40), new(112, 68), new(68, 48)));
        p.Cartoon(note, Palette.Purple, shadow: false);
        return World("LabNote", p);
    }
}
