/*
 * Paints the sprites for the hot-pot throws, bugs, pick-ups, cups and props in code instead of
 * loading them. Each method hands the shared s_art a text key and a function that paints the
 * picture. The key carries every argument the painting depends on, so a new parameter must go into
 * it too, or two different pictures would share one name. Coordinates are picture pixels with y
 * growing downwards, and later shapes cover earlier ones, so the order of the drawing calls is
 * part of the design.
 */
namespace HotPot;

/// <summary>Pictures of the throws, bugs, pick-ups, mystery cups and props, in the table's house style.</summary>
public static class HotPotPropArt
{
    /// <summary>
    /// One set of recipes serves the whole class, so keys must be unique across all methods here,
    /// not just within one.
    /// </summary>
    static readonly SpriteRecipes s_art = new(HotPotArt.PixelsPerUnit);

    /// <summary>
    /// Inside this class the plain name Shell means this colour, not the Shell through which
    /// HotPotKeyWalk reaches Seats.
    /// </summary>
    static readonly Color Shell = Color.Hex("#6b3b1f");

    /// <summary>A cockroach seen from above, head up; two leg poses for crawling.</summary>
    public static Sprite Cockroach(int pose) => s_art.Get("Cockroach" + pose, () =>
    {
        var p = new Picture(96, 110);
        // Pose 0 swings by 6 and any other pose by -6, so the two poses mirror each other's leg
        // positions.
        float swing = pose == 0 ? 6f : -6f;
        for (int i = 0; i < 3; i++)
        {
            // The sign flips from row to row, and the right legs below subtract what the left legs
            // add, so neighbouring legs move in opposite ways. In pose 0 the first row has y 48
            // and s 6: the left foot lands at 62 and the right foot at 50.
            float y = 48 + i * 16, s = (i % 2 == 0 ? swing : -swing);
            p.Fill(Shape.Line(5, false, new(36, y), new(18, y - 4 + s), new(8, y + 8 + s)), Palette.Ink);
            p.Fill(Shape.Line(5, false, new(60, y), new(78, y - 4 - s), new(88, y + 8 - s)), Palette.Ink);
        }
        p.Fill(Shape.Line(3, false, new(42, 22), new(30, 8), new(20, 2)), Palette.Ink);
        p.Fill(Shape.Line(3, false, new(54, 22), new(66, 8), new(76, 2)), Palette.Ink);
        // The body comes after the legs and feelers so that it hides their inner ends, which start
        // inside its outline.
        var body = Shape.Ellipse(48, 62, 22, 36);
        p.SoftShadow(body, 5, 4);
        // The soft shadow is already laid down, so the cartoon call is told not to add its own.
        p.Cartoon(body, Shell, shadow: false, outline: 4);
        p.Fill(Shape.Line(3, false, new(48, 40), new(48, 94)), Palette.Darken(Shell, 0.35f));
        p.Cartoon(Shape.Ellipse(48, 28, 14, 10), Palette.Darken(Shell, 0.25f), shadow: false, highlight: false, outline: 4);
        p.Circle(43, 25, 3, Color.White);
        p.Circle(53, 25, 3, Color.White);
        return p;
    });

    public static Sprite Pepper() => s_art.Get("PepperItem", () =>
    {
        var p = new Picture(90, 110);
        var body = Shape.Polygon(new(34, 26), new(58, 24), new(66, 44), new(60, 74), new(46, 98), new(40, 100), new(36, 80), new(30, 50));
        p.SoftShadow(body, 5, 4);
        p.Cartoon(body, Palette.Red, shadow: false, outline: 4);
        // The green cap straddles the flat top edge of the body polygon (y 24 to 26) and hides it,
        // and the stalk then grows out of the cap.
        p.Cartoon(Shape.Ellipse(46, 24, 16, 8), Palette.Green, shadow: false, highlight: false, outline: 4);
        p.Fill(Shape.Line(6, false, new(46, 20), new(50, 8), new(58, 4)), Palette.Darken(Palette.Green, 0.2f));
        return p;
    });

    /// <summary>A small kettle pick-up, spout to the right.</summary>
    public static Sprite KettlePickUp() => s_art.Get("KettlePickUp", () =>
    {
        var p = new Picture(110, 100);
        // The spout's outline is the same line grown by 4 and painted in ink first; the blue line
        // on top leaves a dark edge. Keep both lines on the same points.
        p.Fill(Shape.Line(12, false, new(72, 60), new(98, 36)).Grow(4), Palette.Ink);
        p.Fill(Shape.Line(12, false, new(72, 60), new(98, 36)), Palette.Sky);
        p.Stroke(Shape.Arc(50, 40, 26, 6, 180, 360), 8, Palette.Ink);
        // Painted after the spout and handle so that it covers the spout's lower end at (72, 60)
        // and the places where the handle joins.
        var body = Shape.RoundRect(18, 36, 64, 56, 22);
        p.SoftShadow(body, 5, 4);
        p.Cartoon(body, Palette.Sky, shadow: false, outline: 4);
        p.Cartoon(Shape.RoundRect(36, 28, 28, 12, 6), Palette.Darken(Palette.Sky, 0.15f), shadow: false, highlight: false, outline: 3);
        return p;
    });

    /// <summary>A plate a pick-up rides the belt on, so it reads as a thing to grab.</summary>
    public static Sprite PickUpPlate(Color rim) => s_art.Get("PickUpPlate:" + rim, () =>
    {
        var p = new Picture(130, 130);
        var dish = Shape.Circle(65, 65, 56);
        p.SoftShadow(dish, 6, 5);
        p.Outlined(dish, Palette.Paper, 4);
        // The coloured ring has radius 44 inside a dish of radius 56, so paper shows on both sides
        // of it. The rim colour's text is part of the key, which gives each such text its own
        // plate.
        p.Stroke(Shape.Circle(65, 65, 44), 5, rim.WithAlpha(0.8f));
        return p;
    });

    /// <summary>The mystery cup: closed with a question mark, or tipped open.</summary>
    public static Sprite Cup(bool open) => s_art.Get(open ? "CupOpen" : "CupClosed", () =>
    {
        var p = new Picture(130, 140);
        if (open)
        {
            p.Fill(Shape.Ellipse(65, 118, 46, 12), Palette.Ink.WithAlpha(0.25f));
            // The mouth ellipse below sits close to the middle of this polygon's left edge, from
            // (14, 70) to (44, 108), and is turned about its own centre to lie along it. Moving
            // the cup means moving both.
            var cup = Shape.Polygon(new(14, 70), new(92, 20), new(112, 52), new(44, 108));
            p.Cartoon(cup, Palette.Purple, shadow: false, outline: 5);
            p.Cartoon(Shape.Ellipse(26, 90, 14, 22).Rotate(-33, new(26, 90)), Palette.Darken(Palette.Purple, 0.35f), shadow: false, highlight: false, outline: 4);
            // Five stars step 18 pixels to the right and alternate between y 24 and y 40, so they
            // zigzag above the tipped cup.
            for (int i = 0; i < 5; i++)
                p.Fill(Shape.Star(30 + i * 18, 24 + (i % 2) * 16, 9, 4, 4), Palette.Yellow);
            return p;
        }
        p.Fill(Shape.Ellipse(65, 126, 50, 12), Palette.Ink.WithAlpha(0.25f));
        var body = Shape.Polygon(new(20, 120), new(34, 24), new(96, 24), new(110, 120));
        p.Cartoon(body, Palette.Purple, outline: 5);
        // The lid band spans y 14 to 34 and so covers the cup's top edge at y 24.
        p.Cartoon(Shape.RoundRect(24, 14, 82, 20, 10), Palette.Lighten(Palette.Purple, 0.3f), shadow: false, highlight: false, outline: 4);
        p.Circle(65, 74, 28, Palette.Yellow);
        p.Text("?", new Vector2(65, 76), 46, Palette.Ink);
        return p;
    });

    /// <summary>The pictures of the three props, in the order of the props: chopsticks, cake, noodles.</summary>
    public static Sprite PropIcon(int index) => s_art.Get("PropIcon" + index, () =>
    {
        var p = new Picture(150, 150);
        var disc = Shape.Circle(75, 75, 64);
        p.SoftShadow(disc, 6, 5);
        p.Outlined(disc, Paint.Vertical(11, 139, Palette.Paper, Palette.Cream), 5);
        switch (index)
        {
            case 0:
                // Each stick's x is 75 plus a multiple of dx that shrinks towards the top, so the
                // pair forms a narrow V upside down. For dx -10 and 10 the lower ends are at x 51
                // and 99, the upper ends at 69 and 81.
                foreach (float dx in new[] { -10f, 10f })
                {
                    p.Fill(Shape.Line(13, false, new(75 + dx * 2.4f, 128), new(75 + dx * 0.6f, 22)), Palette.Ink);
                    p.Fill(Shape.Line(7, false, new(75 + dx * 2.4f, 128), new(75 + dx * 0.6f, 22)), Paint.Vertical(22, 128, Color.Hex("#f3d7a3"), Palette.Brown));
                    p.Fill(Shape.Line(7, false, new(75 + dx * 2.4f, 128), new(75 + dx * 2.1f, 104)), Palette.Red);
                }
                break;
            case 1:
                p.Cartoon(Shape.RoundRect(30, 70, 90, 50, 10), Color.Hex("#f48cc2"), shadow: false, outline: 4);
                p.Fill(Shape.RoundRect(30, 70, 90, 14, 7), Palette.Paper);
                // The candles stand at x 48, 70 and 92 with their feet at y 70, the top of the
                // cake. Each flame is centred on its candle, 5 pixels in from the left side.
                for (int i = 0; i < 3; i++)
                {
                    p.Outlined(Shape.RoundRect(48 + i * 22, 40, 10, 30, 4), i == 1 ? Palette.Sky : Palette.Yellow, 3);
                    p.Fill(Shape.Ellipse(53 + i * 22, 32, 6, 10), Palette.Orange);
                }
                break;
            // Index 2, the noodles, lands here, and so does any index outside 0 to 2.
            default:
                p.Cartoon(Shape.Pie(75, 78, 46, 0, 180), Palette.Red, shadow: false, outline: 4);
                for (int i = 0; i < 4; i++)
                    p.Fill(Shape.Line(6, false, new(46 + i * 19, 80), new(40 + i * 19, 56), new(54 + i * 19, 38), new(48 + i * 19, 20)), Palette.Yellow);
                // Drawn last so that the bowl's rim hides the lower ends of the strands, which
                // start at y 80.
                p.Fill(Shape.Rect(26, 76, 98, 6), Palette.Darken(Palette.Red, 0.3f));
                break;
        }
        return p;
    });

    /// <summary>The prop display's frame and its rays.</summary>
    public static Sprite DisplayFrame() => s_art.Get("PropDisplayFrame", () =>
    {
        var p = new Picture(240, 240);
        var frame = Shape.RoundRect(20, 20, 200, 200, 44);
        p.SoftShadow(frame, 8, 6);
        p.Outlined(frame, Paint.Vertical(20, 220, Palette.Lighten(Palette.Yellow, 0.3f), Palette.Orange), 6);
        // Leaves a border 20 pixels wide, and at 0.85 opacity a little of the frame's gradient
        // still shows through the paper.
        p.Fill(Shape.RoundRect(40, 40, 160, 160, 32), Palette.Paper.WithAlpha(0.85f));
        return p;
    });

    public static Sprite DisplayRays() => s_art.Get("PropDisplayRays", () =>
    {
        var p = new Picture(420, 420);
        // Twelve rays start 30 degrees apart and are 13 wide, leaving gaps of 17. The last runs
        // from 330 to 343, so the gap before the first ray is the same and the ring has no seam
        // when it turns.
        for (int i = 0; i < 12; i++)
            p.Fill(Shape.Pie(210, 210, 205, i * 30f, i * 30f + 13f), Palette.Yellow.WithAlpha(0.45f));
        return p;
    });

    /// <summary>The big chopsticks of the prop, points up.</summary>
    public static Sprite PropChopsticks() => s_art.Get("PropChopsticks", () =>
    {
        var p = new Picture(120, 420);
        foreach (float dx in new[] { -14f, 14f })
        {
            // Both ends are offsets from x 60 scaled by dx, so the sticks lean together: with dx
            // -14 and 14 the lower ends lie at x 32 and 88, the tips at 54.4 and 65.6.
            var a = new Vector2(60 + dx * 2f, 410);
            var b = new Vector2(60 + dx * 0.4f, 12);
            p.Fill(Shape.Line(22, false, a, b), Palette.Ink);
            p.Fill(Shape.Line(13, false, a, b), Paint.Vertical(12, 410, Color.Hex("#f3d7a3"), Palette.Brown));
            p.Fill(Shape.Line(13, false, a, new(60 + dx * 1.8f, 330)), Palette.Red);
        }
        return p;
    });

    public static Sprite Burst() => s_art.Get("PropBurst", () =>
    {
        var p = new Picture(200, 200);
        p.Fill(Shape.Star(100, 100, 96, 44, 9), Palette.Yellow.WithAlpha(0.9f));
        // A smaller white star on the same centre with the same nine points makes a hot core
        // inside the yellow one.
        p.Fill(Shape.Star(100, 100, 60, 30, 9), Color.White.WithAlpha(0.9f));
        return p;
    });

    /// <summary>One long wavy noodle held up at the left by a pair of chopsticks.</summary>
    public static Sprite Noodle() => s_art.Get("PropNoodle", () =>
    {
        var p = new Picture(300, 520);
        var pts = new Vector2[14];
        // Points step 35 pixels down from y 40 to 495, while x sways between 80 and 220. At 1.1
        // radians a step the 14 points make a little over two full waves.
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(150 + MathF.Sin(i * 1.1f) * 70, 40 + i * 35);
        // Three strokes follow the same points: ink 34 wide, noodle 24 wide, which leaves 5 pixels
        // of outline on each side, then a thin white shine.
        p.Fill(Shape.Line(34, false, pts), Palette.Ink);
        p.Fill(Shape.Line(24, false, pts), Paint.Vertical(40, 500, Palette.Lighten(Palette.Yellow, 0.4f), Palette.Yellow));
        p.Fill(Shape.Line(8, false, pts), Color.White.WithAlpha(0.5f));
        return p;
    });

    public static Sprite Sparkles() => s_art.Get("PropSparkles", () =>
    {
        var p = new Picture(520, 520);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            // Stars alternate between two distances from the centre, and the middle stays empty so
            // that whatever lies beneath can be seen. The farthest tip reaches 260 + 230 + 26 =
            // 516, just inside the 520 pixel picture; a larger radius or star would be cut off.
            float r = i % 2 == 0 ? 230 : 200;
            // Ten stars do not divide evenly by three colours, so star 9 and its neighbour star 0
            // are both pink.
            var c = i % 3 == 0 ? Palette.Pink : i % 3 == 1 ? Palette.Yellow : Palette.Sky;
            p.Cartoon(Shape.Star(260 + MathF.Cos(a) * r, 260 + MathF.Sin(a) * r, 26, 11), c, shadow: false, highlight: false, outline: 4);
        }
        return p;
    });

    /// <summary>The small side dishes on the table that the noodle sweep knocks off.</summary>
    public static Sprite SideDish(int kind) => s_art.Get("SideDish" + kind, () =>
    {
        var p = new Picture(100, 100);
        var dish = Shape.Circle(50, 52, 40);
        p.SoftShadow(dish, 5, 4);
        p.Outlined(dish, Palette.Paper, 4);
        // Kinds other than 0 and 1 share the last pair of colours.
        var (sauce, bits) = kind switch
        {
            0 => (Color.Hex("#8a3b1c"), Palette.Green),
            1 => (Color.Hex("#e8c26b"), Palette.Red),
            _ => (Color.Hex("#c9362f"), Palette.Yellow),
        };
        p.Fill(Shape.Circle(50, 52, 28), sauce);
        // The remainders scatter the bits without a random source, so a dish looks the same each
        // time it is painted. For i 0 to 4 they fall at x 38, 45, 52, 59, 40 and y 42, 53, 42, 53,
        // 42, well inside the sauce.
        for (int i = 0; i < 5; i++) p.Circle(38 + (i * 7) % 26, 42 + (i * 11) % 22, 4, bits);
        p.Fill(Shape.Arc(50, 52, 32, 5, 200, 260), Color.White.WithAlpha(0.6f));
        return p;
    });

    /// <summary>The throwing arm: a sleeve from the table's edge and an open hand at the top.</summary>
    public static Sprite Arm(bool pepper) => s_art.Get(pepper ? "ArmPepper" : "ArmBug", () =>
    {
        var p = new Picture(150, 300);
        // The sleeve reaches y 310 in a picture 300 high, so its closing edge is cut off and the
        // arm seems to continue past the picture.
        var sleeve = Shape.RoundRect(40, 120, 70, 190, 30);
        p.SoftShadow(sleeve, 6, 5);
        p.Cartoon(sleeve, pepper ? Palette.Orange : Palette.Teal, shadow: false, outline: 5);
        p.Fill(Shape.RoundRect(36, 118, 78, 26, 12), Palette.Paper);
        var palm = Shape.Ellipse(75, 80, 40, 44);
        p.Cartoon(palm, Color.Hex("#ffd7b5"), shadow: false, highlight: false, outline: 5);
        // Fingers stand 17 pixels apart, and the two outer ones start 12 pixels lower, which gives
        // the hand its rounded top.
        for (int i = 0; i < 4; i++)
            p.Cartoon(Shape.RoundRect(44 + i * 17, 22 + (i == 0 || i == 3 ? 12 : 0), 15, 44, 7), Color.Hex("#ffd7b5"), shadow: false, highlight: false, outline: 4);
        p.Cartoon(Shape.Ellipse(30, 86, 12, 22).Rotate(-30, new(30, 86)), Color.Hex("#ffd7b5"), shadow: false, highlight: false, outline: 4);
        return p;
    }, pivot: new Vector2(0.5f, 0f));

    // ---- the throwing bar ----

    public static Sprite BarPanel(int w, int h) => s_art.Get($"ThrowPanel{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        // The face ends at h - 12 and its shadow, moved down by 10, at h - 2, so both fit the
        // picture. At h 200 that is 188 and 198. The width must be above 16 and the height above
        // 20 for any face to remain.
        var face = Shape.RoundRect(8, 8, w - 16, h - 20, 34);
        p.Fill(face.Offset(0, 10), Palette.Ink.WithAlpha(0.35f));
        p.Outlined(face, Paint.Vertical(8, h - 12, Palette.Paper, Palette.Cream), 6);
        return p;
    });

    public static Sprite BarTrack(int w, int h) => s_art.Get($"ThrowTrack{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        // A corner radius of half the track's height makes the ends fully round; dividing by 2f
        // keeps the half pixel when h is odd.
        var track = Shape.RoundRect(4, 4, w - 8, h - 8, (h - 8) / 2f);
        p.Outlined(track, Paint.Vertical(4, h - 4, Color.Hex("#f6b27a"), Palette.Red), 5);
        p.Fill(Shape.RoundRect(16, 10, w - 32, (h - 8) * 0.25f, 6), Color.White.WithAlpha(0.35f));
        return p;
    });

    public static Sprite GreenZone(int w, int h) => s_art.Get($"ThrowZone{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        // Fills the picture from edge to edge with no margin, so the sprite's size is exactly the
        // size of the zone.
        p.Fill(Shape.RoundRect(0, 0, w, h, 10), Paint.Vertical(0, h, Palette.Lime, Palette.Green));
        p.Stroke(Shape.RoundRect(3, 3, w - 6, h - 6, 8), 4, Color.White.WithAlpha(0.8f));
        return p;
    });

    public static Sprite ZoneGlow(int w, int h) => s_art.Get($"ThrowGlow{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        // Paints just an outline with round ends, leaving the inside clear so that it can lie over
        // something else without hiding it.
        p.Stroke(Shape.RoundRect(6, 6, w - 12, h - 12, (h - 12) / 2f), 12, Palette.Lime.WithAlpha(0.9f));
        return p;
    });

    public static Sprite Marker() => s_art.Get("ThrowMarker", () =>
    {
        var p = new Picture(44, 110);
        p.Cartoon(Shape.Polygon(new(22, 44), new(4, 8), new(40, 8)), Palette.Yellow, shadow: false, highlight: false, outline: 4);
        // The stem shares the arrow's centre line at x 22 and starts at y 40, overlapping the tip
        // at y 44 so that no gap shows between them.
        p.Fill(Shape.RoundRect(17, 40, 10, 66, 5), Palette.Ink);
        return p;
    });
}
