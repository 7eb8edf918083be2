/*
 * Draws pictures in code, with shapes, gradients and text on a Picture canvas, and hands them out
 * as sprites. A public method builds a name and a draw function and passes both to Cached,
 * directly or through World; the function runs only the first time that name is asked for. Card is
 * the exception and goes to ShellArt. The one piece of shared state is the sprite dictionary, so
 * no call has to come before another. Inside a drawing, order matters: later fills cover earlier
 * ones, which is how outlines, seams and overlaps are made.
 */
namespace Shell;

/// <summary>The stand-in duels' pictures: a themed table for each duel, the ready screen's buttons, the tap pads and the hot-pot rules.</summary>
public static class StandInArt
{
    /// <summary>World pictures: one picture unit per screen pixel under the stand-ins' camera.</summary>
    public const float WorldPixelsPerUnit = 100f;

    /// <summary>
    /// Keyed by name alone and never emptied, so a sprite lives as long as the process. Whatever
    /// changes the look of a picture, such as size or colour, has to be part of its name.
    /// </summary>
    static readonly Dictionary<string, Sprite> s_cache = new();

    /// <summary>
    /// On a hit, draw, pivot and ppu are ignored and the sprite from the first call comes back. Two
    /// callers that use one name must therefore pass the same values.
    /// </summary>
    static Sprite Cached(string name, Func<Picture> draw, Vector2? pivot = null, float ppu = 100f)
    {
        // The lock is held while drawing too, so two threads asking for one name cannot both draw
        // it. A caller wanting a different picture also waits until the current drawing ends.
        lock (s_cache)
        {
            // The entry is stored only after draw and the Sprite constructor have returned. If
            // either throws, the name stays absent and the next call tries again.
            if (!s_cache.TryGetValue(name, out var s)) s_cache[name] = s = new Sprite(name, draw(), pivot, ppu);
            return s;
        }
    }

    /// <summary>
    /// At 100 pixels per unit a 1080 x 1920 table covers 10.8 by 19.2 world units, so changing a
    /// canvas size also changes the sprite's size in the world.
    /// </summary>
    static Sprite World(string name, Func<Picture> draw, Vector2? pivot = null) => Cached(name, draw, pivot, WorldPixelsPerUnit);

    /// <summary>
    /// The drawing methods are passed, not called, so choosing a backdrop costs nothing once it is
    /// cached. A duel outside the three named arms gets the classroom board instead of an
    /// exception.
    /// </summary>
    public static Sprite Backdrop(Enum_SceneType duel) => duel switch
    {
        Enum_SceneType.HotPot => World("StandIn.HotPotTable", HotPotTable),
        Enum_SceneType.Snack => World("StandIn.SnackStreet", SnackStreet),
        Enum_SceneType.HomeWork => World("StandIn.HomeWorkDesk", HomeWorkDesk),
        _ => World("StandIn.ClassRoomBoard", ClassRoomBoard),
    };

    // ---- hot pot: a round table seen from above, the split pot in the middle ----

    static Picture HotPotTable()
    {
        // The layout below is built around the centre of this canvas, (540, 960).
        const int w = 1080, h = 1920;
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(0, 0, w, h), Paint.Vertical(0, h, Color.Hex("#7a2e25"), Color.Hex("#5a1f1a")));
        // Odd rows start 120 pixels in, half of the 240 step, which sets the diamonds in a
        // checkerboard: row 0 at x 0, 240, 480 and row 1 at 120, 360, 600.
        for (int y = 0; y < h; y += 120)
            for (int x = (y / 120) % 2 * 120; x < w; x += 240)
                p.Fill(Shape.Polygon(new(x + 60, y), new(x + 120, y + 60), new(x + 60, y + 120), new(x, y + 60)), Color.White.WithAlpha(0.04f));
        // One shape serves both the shadow and the table top, so the two stay aligned when the
        // table is resized.
        var table = Shape.RoundRect(60, 170, w - 120, h - 340, 150);
        p.SoftShadow(table, 18, 14);
        p.Outlined(table, Paint.Vertical(170, h - 170, Color.Hex("#d79a5b"), Color.Hex("#b9773e")), 8);
        // The table is 1580 pixels tall and 1580 / 6 is about 263, so five lines at y 433 to 1485
        // divide it into six nearly equal planks.
        for (int i = 1; i < 6; i++) p.Fill(Shape.RoundRect(90, 170 + i * 263, w - 180, 6, 3), Color.Hex("#a8672f").WithAlpha(0.45f));
        p.Fill(Shape.RoundRect(110, 200, w - 220, 40, 20), Color.White.WithAlpha(0.16f));
        // The dishes lie 350 pixels left and right and 340 above and below the centre, with the
        // same food on diagonally opposite corners. Turning the table half round therefore gives
        // the same arrangement to both ends.
        SideDish(p, 190, 620, Palette.Lime, false);
        SideDish(p, 890, 620, Palette.Pink, true);
        SideDish(p, 190, 1300, Palette.Pink, true);
        SideDish(p, 890, 1300, Palette.Lime, false);
        // With radius 250 the rim reaches 280 pixels from the centre. The dishes' centres are
        // about 488 away and their radius is 92, which leaves roughly 116 pixels between pot and
        // plate.
        Pot(p, 540, 960, 250);
        return p;
    }

    static void SideDish(Picture p, float x, float y, Color food, bool meat)
    {
        p.SoftShadow(Shape.Circle(x, y, 92), 8, 6);
        p.Outlined(Shape.Circle(x, y, 92), Palette.Paper, 6);
        p.Fill(Shape.Ring(x, y, 80, 72), Palette.Lighten(Palette.Sky, 0.55f));
        for (int i = 0; i < 5; i++)
        {
            // Five pieces stand 72 degrees apart on a circle of radius 34. Meat starts 0.4 radians
            // further round, so the two kinds of plate don't line up.
            float a = i * MathF.Tau / 5 + (meat ? 0.4f : 0f);
            var c = new Vector2(x + MathF.Cos(a) * 34, y + MathF.Sin(a) * 34);
            if (meat)
            {
                // Rotate takes degrees, and 57.3 is about 180 / pi, so each slice turns along with
                // its place on the ring. The ink copy, grown by 4, must come first: the slice then
                // covers all but a 4-pixel border.
                p.Fill(Shape.Ellipse(c.X, c.Y, 30, 18).Rotate(a * 57.3f, c).Grow(4), Palette.Ink);
                p.Fill(Shape.Ellipse(c.X, c.Y, 30, 18).Rotate(a * 57.3f, c), food);
                p.Fill(Shape.Ellipse(c.X, c.Y, 20, 5).Rotate(a * 57.3f, c), Palette.Paper.WithAlpha(0.8f));
            }
            else p.Cartoon(Shape.Circle(c.X, c.Y, 22), food, shadow: false, outline: 4);
        }
    }

    /// <summary>
    /// The pot is a stack of concentric discs, largest first. The soup's radius is r - 4 over an
    /// ink disc of r + 2, which leaves a 6-pixel dark ring between soup and rim.
    /// </summary>
    static void Pot(Picture p, float cx, float cy, float r)
    {
        p.SoftShadow(Shape.Circle(cx, cy, r + 30), 14, 12);
        p.Outlined(Shape.Circle(cx, cy, r + 30), Paint.Vertical(cy - r, cy + r, Color.Hex("#f0c27a"), Color.Hex("#c98a3a")), 8);
        p.Fill(Shape.Ring(cx, cy, r + 22, r + 10), Color.White.WithAlpha(0.25f));
        p.Fill(Shape.Circle(cx, cy, r + 2), Palette.Ink);
        // Angles start at the right and grow downwards, so 90 to 270 is the left half and -90 to
        // 90 the right. The ink bar drawn next hides the seam where they meet.
        p.Fill(Shape.Pie(cx, cy, r - 4, 90, 270), Paint.Vertical(cy - r, cy + r, Color.Hex("#ff4b3a"), Color.Hex("#d62a1f")));
        p.Fill(Shape.Pie(cx, cy, r - 4, -90, 90), Paint.Vertical(cy - r, cy + r, Color.Hex("#ffe08a"), Color.Hex("#f5b93f")));
        p.Fill(Shape.RoundRect(cx - 7, cy - r, 14, 2 * r, 7), Palette.Ink);
        // The fixed seed puts the bubbles in the same places whenever the pot is drawn. Each turn
        // takes an angle and then a distance from the sequence, so an extra draw from rng would
        // move the bubbles after it.
        var rng = new Random(11);
        for (int i = 0; i < 14; i++)
        {
            // For r = 250 the distance runs from 30 to just under 210. The largest bubble has
            // radius 18 and a garnish reaches 22, so both stay inside the soup's edge at 246.
            float a = (float)rng.NextDouble() * MathF.Tau, d = 30 + (float)rng.NextDouble() * (r - 70);
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            // Must agree with the two soup halves above: left of the centre is the red soup, which
            // gets dark red garnish, and the right gets lime.
            bool spicy = x < cx;
            p.Circle(x, y, 8 + i % 3 * 5, Color.White.WithAlpha(0.35f));
            // Turns 0, 4, 8 and 12 add a garnish, four among the fourteen bubbles.
            if (i % 4 == 0) p.Fill(Shape.Ellipse(x, y, 22, 9).Rotate(i * 40, new(x, y)), spicy ? Palette.Darken(Palette.Red, 0.35f) : Palette.Lime);
        }
        // These last pieces use fixed pixel offsets that don't scale with r. The farthest corner
        // is about 166 pixels from the centre, so a much smaller pot would need new offsets.
        p.Fill(Shape.Circle(cx - 120, cy - 70, 16), Palette.Darken(Palette.Red, 0.4f));
        p.Fill(Shape.RoundRect(cx + 80, cy + 40, 60, 40, 10), Palette.Cream);
        p.Fill(Shape.RoundRect(cx + 70, cy - 110, 54, 36, 10), Palette.Cream);
    }

    public static Sprite Steam() => World("StandIn.Steam", () =>
    {
        var p = new Picture(120, 220);
        var pts = new Vector2[10];
        // Ten points 21 pixels apart follow a little more than one sine wave, since 9 * 0.8 is 7.2
        // radians. They span x 38 to 82 and y 14 to 203, which keeps the 26-pixel stroke inside
        // the 120 x 220 canvas.
        for (int k = 0; k < pts.Length; k++) pts[k] = new Vector2(60 + MathF.Sin(k * 0.8f) * 22, 14 + k * 21);
        p.Fill(Shape.Line(26, false, pts), Color.White.WithAlpha(0.55f));
        // The thinner stroke follows the same points, so the two layers add up to a denser core
        // with a fainter edge.
        p.Fill(Shape.Line(12, false, pts), Color.White.WithAlpha(0.5f));
        return p;
    });

    // ---- snack: two stalls facing each other across a lantern-lit street ----

    static Picture SnackStreet()
    {
        const int w = 1080, h = 1920;
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(0, 0, w, h), Color.Hex("#d9cbb8"));
        // Stones of 112 x 82 sit in cells of 120 x 90, so 8 pixels of ground colour show as
        // joints. Odd rows shift by 60, half a stone, as in a brick wall.
        for (int y = 0; y < h; y += 90)
            for (int x = (y / 90) % 2 * 60; x < w; x += 120)
                p.Fill(Shape.RoundRect(x + 4, y + 4, 112, 82, 10), Color.Hex("#cbbba5"));
        p.Fill(Shape.Rect(0, 780, w, 360), Color.Hex("#6b5b53"));
        // The road spans y 780 to 1140, and dashes 16 high starting at 952 are centred on its
        // middle, 960.
        for (int x = 20; x < w; x += 160) p.Fill(Shape.RoundRect(x, 952, 90, 16, 8), Palette.Paper.WithAlpha(0.7f));
        // The counters fill y 1500 to 1920 and 0 to 420. Awning and scallops add 150 pixels
        // towards the street, to 1350 and 570, so the road stays uncovered.
        Stall(p, h - 420, false);
        Stall(p, 0, true);
        var rope = new Vector2[28];
        for (int i = 0; i < rope.Length; i++)
        {
            // Dividing by Length - 1 makes t reach exactly 1, so the rope ends at the right edge;
            // the float literal prevents integer division.
            float t = i / (rope.Length - 1f);
            // The squared sine is never negative, so the rope only sags below y 850, by up to 18
            // pixels. Five half waves across the width give five swags, the first lowest at x 108.
            rope[i] = new Vector2(t * w, 850 + MathF.Sin(t * MathF.PI * 5) * MathF.Sin(t * MathF.PI * 5) * 18);
        }
        p.Fill(Shape.Line(6, false, rope), Palette.Ink);
        return p;
    }

    /// <summary>
    /// Here top is the counter's upper edge in both cases. When flipped is true the street lies
    /// below the counter, otherwise above it, and the awning and goods swap sides to match.
    /// </summary>
    static void Stall(Picture p, float top, bool flipped)
    {
        const int w = 1080;
        var counter = Shape.Rect(0, top, w, 420);
        p.Fill(counter, Paint.Vertical(top, top + 420, Color.Hex("#c98a4b"), Color.Hex("#a86a32")));
        for (int i = 1; i < 5; i++) p.Fill(Shape.Rect(0, top + i * 84, w, 5), Color.Hex("#8c5524").WithAlpha(0.5f));
        // The awning's scalloped edge hangs over the street side.
        float edge = flipped ? top + 420 : top;
        // The 90-pixel band lies outside the counter on the street side: y 420 to 510 for the
        // flipped stall at 0, and 1410 to 1500 for the other at 1500.
        float band = flipped ? edge : edge - 90;
        // Nine stripes of 120 fill the 1080 width exactly, and the odd count makes both end
        // stripes red.
        for (int i = 0; i < 9; i++)
        {
            var c = i % 2 == 0 ? Palette.Red : Palette.Paper;
            p.Fill(Shape.Rect(i * 120, band, 120, 90), c);
            float sy = flipped ? band + 90 : band;
            // A half circle of radius 60 is as wide as its stripe and is centred on the band's
            // outer edge. Angles 0 to 180 bulge downwards and 180 to 360 upwards, so each scallop
            // points to the street.
            p.Fill(Shape.Pie(i * 120 + 60, sy, 60, flipped ? 0 : 180, flipped ? 180 : 360), c);
        }
        p.Stroke(Shape.Rect(0, band, w, 90), 6, Palette.Ink);
        // Goods on the counter, away from the middle where the pad sits.
        float gy = flipped ? top + 110 : top + 310;
        Skewer(p, 120, gy);
        Skewer(p, 190, gy);
        Bowl(p, 930, gy);
    }

    static void Skewer(Picture p, float x, float y)
    {
        p.Fill(Shape.Line(12, false, new(x, y - 80), new(x, y + 80)), Palette.Ink);
        p.Fill(Shape.Line(6, false, new(x, y - 80), new(x, y + 80)), Palette.Cream);
        // The pieces are 38 apart with radius 20, so neighbours overlap slightly and no stick
        // shows between them.
        for (int i = 0; i < 3; i++) p.Cartoon(Shape.Circle(x, y - 50 + i * 38, 20), i == 1 ? Palette.Orange : Palette.Red, shadow: false, outline: 4);
    }

    static void Bowl(Picture p, float x, float y)
    {
        p.Cartoon(Shape.Circle(x, y, 70), Palette.Paper, highlight: false);
        p.Fill(Shape.Circle(x, y, 54), Palette.Lighten(Palette.Orange, 0.4f));
        p.Fill(Shape.Line(8, false, new(x - 30, y - 10), new(x + 30, y + 6)), Palette.Yellow);
        p.Fill(Shape.Line(8, false, new(x - 24, y + 14), new(x + 26, y - 16)), Palette.Yellow);
    }

    /// <summary>
    /// The string runs down x 55, the middle of the 110-pixel canvas, and the pivot's 0.5 matches
    /// it. Moving the string sideways means moving the pivot as well.
    /// </summary>
    public static Sprite Lantern() => World("StandIn.Lantern", () =>
    {
        var p = new Picture(110, 200);
        p.Fill(Shape.Line(6, false, new(55, 0), new(55, 40)), Palette.Ink);
        p.Cartoon(Shape.Ellipse(55, 110, 48, 58), Palette.Red, shadow: false);
        p.Fill(Shape.RoundRect(30, 44, 50, 14, 5), Palette.Yellow);
        p.Fill(Shape.RoundRect(30, 162, 50, 14, 5), Palette.Yellow);
        p.Fill(Shape.Line(5, false, new(55, 176), new(55, 198)), Palette.Yellow);
        p.Text("福", new Vector2(55, 112), 44, Palette.Yellow);
        return p;
    }, pivot: new Vector2(0.5f, 1f));

    // ---- homework: a desk covered in marked sheets ----

    static Picture HomeWorkDesk()
    {
        // This table is landscape, unlike the other three, so it covers 19.2 by 10.8 world units.
        const int w = 1920, h = 1080;
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(0, 0, w, h), Paint.Vertical(0, h, Color.Hex("#e3b47c"), Color.Hex("#c99156")));
        for (int i = 0; i < 9; i++) p.Fill(Shape.Rect(0, 60 + i * 120, w, 5), Color.Hex("#b07a40").WithAlpha(0.45f));
        p.Fill(Shape.RoundRect(760, 90, 400, 900, 30), Palette.Darken(Palette.Green, 0.25f).WithAlpha(0.85f));
        for (int i = 0; i < 10; i++) p.Fill(Shape.Rect(760, 130 + i * 90, 400, 3), Palette.Paper.WithAlpha(0.25f));
        Sheet(p, 960, 300, -6, true);
        Sheet(p, 960, 760, 5, false);
        Sheet(p, 150, 210, 12, true);
        Sheet(p, 1780, 870, -10, false);
        Pencil(p, new(110, 930), new(330, 820), Palette.Yellow);
        Pencil(p, new(1590, 120), new(1820, 220), Palette.Red);
        p.Cartoon(Shape.RoundRect(1700, 420, 120, 70, 16).Rotate(18, new(1760, 455)), Palette.Pink, shadow: false);
        return p;
    }

    /// <summary>
    /// Page, lines and mark are laid out upright around (cx, cy) and then turned by the same angle
    /// about that point, which keeps them aligned. A part added without that Rotate would lie
    /// crooked on the page.
    /// </summary>
    static void Sheet(Picture p, float cx, float cy, float angle, bool good)
    {
        var c = new Vector2(cx, cy);
        var page = Shape.RoundRect(cx - 150, cy - 190, 300, 380, 14).Rotate(angle, c);
        p.SoftShadow(page, 8, 6);
        p.Outlined(page, Palette.Paper, 5);
        for (int i = 0; i < 6; i++) p.Fill(Shape.RoundRect(cx - 110, cy - 130 + i * 48, 200, 8, 4).Rotate(angle, c), Palette.Lighten(Palette.Blue, 0.6f));
        // A good sheet gets one three-point tick; any other gets two crossing strokes mirrored
        // about cx.
        if (good) p.Fill(Shape.Line(18, false, new(cx - 70, cy + 40), new(cx - 20, cy + 100), new(cx + 90, cy - 40)).Rotate(angle, c), Palette.Red);
        else
        {
            p.Fill(Shape.Line(18, false, new(cx - 60, cy - 20), new(cx + 60, cy + 100)).Rotate(angle, c), Palette.Red);
            p.Fill(Shape.Line(18, false, new(cx + 60, cy - 20), new(cx - 60, cy + 100)).Rotate(angle, c), Palette.Red);
        }
    }

    static void Pencil(Picture p, Vector2 from, Vector2 to, Color body)
    {
        p.Fill(Shape.Line(34, false, from, to), Palette.Ink);
        p.Fill(Shape.Line(24, false, from, to), body);
        // The two ends must differ, because normalizing a zero vector gives NaN. From (110, 930)
        // to (330, 820) the direction is about (0.89, -0.45).
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        // The wood is 12 pixels to either side, matching the 24-pixel body. The tip extends past
        // the given end point: the lead stops 42 pixels beyond it, near (368, 801) for the yellow
        // pencil.
        p.Polygon(Palette.Cream, to + n * 12, to + d * 40, to - n * 12);
        p.Polygon(Palette.Ink, to + d * 26 + n * 4, to + d * 42, to + d * 26 - n * 4);
    }

    public static Sprite LooseSheet() => World("StandIn.LooseSheet", () =>
    {
        var p = new Picture(220, 280);
        var page = Shape.RoundRect(12, 10, 196, 250, 12);
        p.SoftShadow(page, 6, 5);
        p.Outlined(page, Palette.Paper, 5);
        for (int i = 0; i < 5; i++) p.Fill(Shape.RoundRect(40, 50 + i * 40, 140, 7, 3), Palette.Lighten(Palette.Blue, 0.6f));
        p.Text("100", new Vector2(150, 210), 48, Palette.Red);
        return p;
    });

    // ---- classroom: a blackboard across the middle of a wooden floor ----

    static Picture ClassRoomBoard()
    {
        const int w = 1080, h = 1920;
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(0, 0, w, h), Color.Hex("#d8a86c"));
        for (int x = 0; x < w; x += 135)
        {
            p.Fill(Shape.Rect(x, 0, 5, h), Color.Hex("#b9864c").WithAlpha(0.6f));
            // Planks are 135 wide, eight to the floor. Odd ones start their cross seams at 160,
            // half of the 320 step, so seams of neighbouring planks don't meet.
            for (int y = (x / 135) % 2 * 160; y < h; y += 320) p.Fill(Shape.Rect(x, y, 135, 4), Color.Hex("#b9864c").WithAlpha(0.5f));
        }
        var board = Shape.RoundRect(70, 740, w - 140, 440, 18);
        p.SoftShadow(board, 14, 10);
        // The 20-pixel brown outline serves as the wooden frame, and the thin ink stroke on the
        // same path is drawn over it afterwards.
        p.Outlined(board, Paint.Vertical(740, 1180, Color.Hex("#3f7d5a"), Color.Hex("#2d6246")), 20, Palette.Brown);
        p.Stroke(board, 5, Palette.Ink);
        p.Fill(Shape.Line(6, false, new(130, 830), new(230, 810), new(290, 860)), Color.White.WithAlpha(0.7f));
        p.Text("1+1=2", new Vector2(870, 830), 48, Color.White.WithAlpha(0.75f));
        p.Text("A  B  C", new Vector2(230, 1110), 44, Color.White.WithAlpha(0.6f));
        p.Text("教室大乱斗", new Vector2(540, 925), 96, Color.White.WithAlpha(0.85f));
        p.Text("即将推出", new Vector2(540, 1025), 52, Palette.Lighten(Palette.Yellow, 0.3f).WithAlpha(0.85f));
        p.Fill(Shape.RoundRect(820, 1150, 60, 14, 6), Palette.Paper);
        p.Fill(Shape.RoundRect(720, 1150, 70, 22, 6), Palette.Pink);
        // Desks of 180 x 240 at these positions mirror each other about the canvas centre and
        // leave x 240 to 840 free between them.
        foreach (float y in new[] { 120f, 1560f })
            for (int i = 0; i < 2; i++) Desk(p, i == 0 ? 60 : 840, y);
        return p;
    }

    static void Desk(Picture p, float x, float y)
    {
        var top = Shape.RoundRect(x, y, 180, 240, 16);
        p.SoftShadow(top, 10, 8);
        p.Outlined(top, Paint.Vertical(y, y + 240, Color.Hex("#f3d19c"), Color.Hex("#e0b577")), 6);
        p.Fill(Shape.RoundRect(x + 30, y + 40, 120, 80, 8), Palette.Paper);
        p.Fill(Shape.Line(10, false, new(x + 40, y + 170), new(x + 140, y + 150)), Palette.Sky);
    }

    public static Sprite ChalkStar() => World("StandIn.ChalkStar", () =>
    {
        var p = new Picture(140, 140);
        p.Stroke(Shape.Star(70, 74, 60, 26), 7, Color.White.WithAlpha(0.85f));
        return p;
    });

    // ---- UI (canvas units) ----

    public static Sprite Dim() => Cached("StandIn.Dim", () =>
    {
        // The picture is one flat colour, so a few pixels are enough: stretching it to any size
        // loses no detail.
        var p = new Picture(8, 8);
        p.Fill(Shape.Rect(0, 0, 8, 8), Palette.Ink.WithAlpha(0.55f));
        return p;
    });

    /// <summary>
    /// The only picture here that bypasses this class's cache; ShellArt receives the name and size
    /// and supplies the sprite.
    /// </summary>
    public static Sprite Card(int w, int h) => ShellArt.Card("StandIn.Card", w, h, Palette.Paper);

    /// <summary>
    /// Size and colour are in the key, so each combination gets its own picture and equal requests
    /// share one. The width must exceed 0.7 * h + 48, or the highlight has no width left.
    /// </summary>
    public static Sprite Ribbon(int w, int h, Color fill) => Cached($"StandIn.Ribbon:{w}x{h}:{fill}", () =>
    {
        var p = new Picture(w, h);
        float tail = h * 0.35f;
        // The tails reach 30 pixels under the band, which is drawn later and hides the joint. The
        // notch's y, (h + 24) / 2, is the middle between the tail's edges at 30 and h - 6.
        p.Fill(Shape.Polygon(new(0, 30), new(tail + 30, 30), new(tail + 30, h - 6), new(0, h - 6), new(tail * 0.6f, (h + 24) / 2f)), Palette.Darken(fill, 0.3f));
        p.Fill(Shape.Polygon(new(w, 30), new(w - tail - 30, 30), new(w - tail - 30, h - 6), new(w, h - 6), new(w - tail * 0.6f, (h + 24) / 2f)), Palette.Darken(fill, 0.3f));
        var band = Shape.RoundRect(tail, 6, w - 2 * tail, h - 30, 24);
        p.SoftShadow(band, 8, 6);
        p.Outlined(band, Paint.Vertical(6, h - 24, Palette.Lighten(fill, 0.2f), fill));
        p.Fill(Shape.RoundRect(tail + 24, 16, w - 2 * tail - 48, 16, 8), Color.White.WithAlpha(0.35f));
        return p;
    });

    public static Sprite Face(int w, int h, Color fill) => Cached($"StandIn.Face:{w}x{h}:{fill}", () =>
    {
        var p = new Picture(w, h);
        // The height must be above 28. For h = 128 the face spans y 8 to 108, and its darker copy,
        // moved down 14, ends at 122, so the button's thick lower edge still fits the canvas.
        var face = Shape.RoundRect(10, 8, w - 20, h - 28, (h - 28) / 2.6f);
        p.Fill(face.Offset(0, 14), Palette.Darken(fill, 0.35f));
        p.Outlined(face, Paint.Vertical(8, h - 20, Palette.Lighten(fill, 0.25f), fill));
        p.Fill(Shape.RoundRect(34, 20, w - 68, (h - 28) * 0.26f, (h - 28) * 0.13f), Color.White.WithAlpha(0.35f));
        return p;
    });

    public static Sprite Pill(int w, int h, Color fill) => Cached($"StandIn.Pill:{w}x{h}:{fill}", () =>
    {
        var p = new Picture(w, h);
        // A corner radius of half the body's height makes the ends full half circles.
        p.Outlined(Shape.RoundRect(6, 6, w - 12, h - 12, (h - 12) / 2f), fill.WithAlpha(0.9f), 5);
        return p;
    });

    public static Sprite Badge(int size, Color fill) => Cached($"StandIn.Badge:{size}:{fill}", () =>
    {
        var p = new Picture(size, size);
        float c = size / 2f;
        var disc = Shape.Circle(c, c, c - 16);
        p.SoftShadow(disc, 10, 8);
        p.Outlined(disc, Paint.Vertical(16, size - 16, Palette.Lighten(fill, 0.3f), fill), 8);
        // The inner radius is size / 2 - 42, so a badge must be larger than 84 pixels.
        p.Fill(Shape.Ring(c, c, c - 30, c - 42), Color.White.WithAlpha(0.5f));
        return p;
    });

    /// <summary>
    /// The pad is built from the bottom up: dark base, rim, dark groove, then face. The face's
    /// radius is size / 2 - 52, so size must exceed 104.
    /// </summary>
    public static Sprite Pad(int size, Color fill) => Cached($"StandIn.Pad:{size}:{fill}", () =>
    {
        var p = new Picture(size, size);
        float c = size / 2f;
        var rim = Shape.Circle(c, c - 6, c - 14);
        p.Fill(rim.Offset(0, 14), Palette.Darken(fill, 0.4f));
        p.Outlined(rim, Paint.Vertical(0, size, Palette.Lighten(fill, 0.15f), Palette.Darken(fill, 0.1f)), 8);
        var face = Shape.Circle(c, c - 10, c - 52);
        p.Fill(face.Grow(6), Palette.Darken(fill, 0.3f));
        p.Fill(face, Paint.Vertical(52, size - 60, Palette.Lighten(fill, 0.45f), Palette.Lighten(fill, 0.1f)));
        p.Highlight(face, 0.45f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            // The studs' radius, c - 33, is halfway between the rim's c - 14 and the face's c -
            // 52, and they share the rim's centre at c - 6. A 300-pixel pad has them 117 pixels
            // out.
            p.Circle(c + MathF.Cos(a) * (c - 33), c - 6 + MathF.Sin(a) * (c - 33), 6, Color.White.WithAlpha(0.55f));
        }
        return p;
    });

    /// <summary>The four hot-pot rules pages, drawn as picture cards.</summary>
    public static Sprite[] RulesPages()
    {
        // The array is new on each call, so a caller may change it freely, while the sprites in it
        // are shared through the cache. Its length must not exceed the rows of s_rules.
        var pages = new Sprite[4];
        for (int i = 0; i < pages.Length; i++)
        {
            // A C# for loop has a single variable for all its turns; the copy gives each lambda
            // its own page number.
            int page = i;
            pages[i] = Cached("StandIn.Rules" + page, () => RulesPage(page));
        }
        return pages;
    }

    public const int PageWidth = 680, PageHeight = 420;

    /// <summary>
    /// One row per page, in page order: the first string is drawn in ink and the second in red
    /// below it. RulesPage reads exactly these two.
    /// </summary>
    static readonly string[][] s_rules =
    {
        new[] { "食材顺着传送带过来", "拖进自己的锅里" },
        new[] { "煮熟了再夹进盘子", "生的不算分" },
        new[] { "扔辣椒、放蟑螂", "给对手捣捣乱" },
        new[] { "六十秒后", "吃得多的一方获胜" },
    };

    /// <summary>
    /// Takes a zero-based page. The picture stays in the left panel, x 20 to 270, and the text is
    /// centred at 475, the middle of the remaining space up to 680.
    /// </summary>
    static Picture RulesPage(int page)
    {
        var p = new Picture(PageWidth, PageHeight);
        p.Fill(Shape.RoundRect(0, 0, PageWidth, PageHeight, 30), Palette.Cream);
        p.Fill(Shape.RoundRect(20, 20, 250, PageHeight - 40, 24), Palette.Lighten(Palette.Yellow, 0.55f));
        var c = new Vector2(145, PageHeight / 2f);
        switch (page)
        {
            case 0:
                p.Cartoon(Shape.RoundRect(40, 250, 210, 50, 20), Palette.Darken(Palette.Sky, 0.2f), shadow: false, highlight: false);
                for (int k = 0; k < 4; k++) p.Circle(62 + k * 55, 275, 10, Palette.Paper);
                p.Cartoon(Shape.Circle(100, 200, 34), Palette.Lime, shadow: false, outline: 5);
                p.Fill(Shape.Ellipse(190, 205, 44, 20).Rotate(-15, new(190, 205)).Grow(5), Palette.Ink);
                p.Fill(Shape.Ellipse(190, 205, 44, 20).Rotate(-15, new(190, 205)), Palette.Pink);
                p.Polygon(Palette.Red, new(130, 120), new(180, 90), new(180, 150));
                p.Fill(Shape.RoundRect(60, 108, 80, 24, 10), Palette.Red);
                break;
            case 1:
                // Angles 0 to 180 give the lower half of a disc as the pot's body; the rim drawn
                // next covers its flat cut at y 230.
                p.Cartoon(Shape.Pie(c.X, 230, 100, 0, 180), Palette.Red, highlight: false);
                p.Cartoon(Shape.RoundRect(35, 212, 220, 30, 15), Palette.Orange, shadow: false, highlight: false);
                for (int k = 0; k < 3; k++) p.Fill(Shape.Line(9, false, new(105 + k * 40, 190), new(95 + k * 40, 160), new(108 + k * 40, 130), new(98 + k * 40, 100)), Color.White.WithAlpha(0.9f));
                p.Fill(Shape.Line(10, false, new(225, 70), new(175, 200)), Palette.Ink);
                p.Fill(Shape.Line(10, false, new(250, 80), new(190, 205)), Palette.Ink);
                break;
            case 2:
                p.Cartoon(Shape.Ellipse(110, 150, 70, 30).Rotate(-30, new(110, 150)), Palette.Red);
                p.Fill(Shape.Line(12, false, new(60, 190), new(45, 215)), Palette.Green);
                p.Cartoon(Shape.Ellipse(170, 290, 56, 36), Palette.Brown, shadow: false);
                p.Fill(Shape.RoundRect(166, 256, 8, 68, 4), Palette.Ink.WithAlpha(0.5f));
                // Three legs a side, mirrored about x 170. Feet are spaced 34 apart but hips only
                // 22, so the legs fan out: the upper left one runs from (125, 268) to (100, 246).
                for (int k = -1; k <= 1; k++)
                {
                    p.Fill(Shape.Line(6, false, new(125, 290 + k * 22), new(100, 280 + k * 34)), Palette.Ink);
                    p.Fill(Shape.Line(6, false, new(215, 290 + k * 22), new(240, 280 + k * 34)), Palette.Ink);
                }
                p.Fill(Shape.Line(5, false, new(150, 256), new(130, 220)), Palette.Ink);
                p.Fill(Shape.Line(5, false, new(190, 256), new(210, 220)), Palette.Ink);
                break;
            // Page 3 lands here, as would any other number, but the lookup in s_rules further down
            // still limits page to 0 through 3.
            default:
                p.Cartoon(Shape.Polygon(new(55, 260), new(60, 140), new(105, 190), new(145, 110), new(185, 190), new(230, 140), new(235, 260)), Palette.Yellow);
                p.Circle(145, 220, 16, Palette.Red);
                p.Circle(90, 228, 11, Palette.Sky);
                p.Circle(200, 228, 11, Palette.Lime);
                p.Text("60", new Vector2(145, 330), 64, Palette.Ink);
                break;
        }
        p.Circle(320, 70, 34, Palette.Red);
        // Readers see pages 1 to 4, while the cache names and s_rules count from 0.
        p.Text((page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(320, 72), 46, Color.White);
        p.Text(s_rules[page][0], new Vector2(475, 180), 40, Palette.Ink);
        p.Text(s_rules[page][1], new Vector2(475, 250), 40, Palette.Darken(Palette.Red, 0.15f));
        return p;
    }
}
