/*
 * Draws the house adverts' pictures in code: four duel icons, plus the strips, badges, pills,
 * cards, backdrops and buttons around them. Each public method makes a Picture of the asked size,
 * paints shapes onto it from back to front and wraps it in a named Sprite; nothing is kept between
 * calls. Paint order is therefore the layering, and moving a call changes what covers what.
 * Picture coordinates start at the top left with y down. Icon passes its picture and one scale
 * factor to the duel's own method, while the other pictures use plain picture units with fixed
 * margins.
 */
namespace Ads;

/// <summary>
/// The pictures of the house adverts in the game's cartoon look. Pictures are only recipes; the backend
/// rasterises the ones that are drawn, so building all of them up front costs little.
/// </summary>
public static class HouseAdArt
{
    // ---- duel icons, drawn on a 200-unit square and scaled to their size so outlines stay crisp ----

    public static Sprite Icon(string duel, int size)
    {
        var p = new Picture(size, size);
        // One design unit in picture units: a 92 icon gets 0.46 and a 540 icon gets 2.7. Every
        // position, width and font size in the duel methods has to pass through it once, by S, V
        // or a direct multiplication.
        float k = size / 200f;
        switch (duel)
        {
            case "HotPot": HotPot(p, k); break;
            case "Snack": Snack(p, k); break;
            case "HomeWork": HomeWork(p, k); break;
            // Any other name, misspelt ones included, is drawn as the classroom and does not fail,
            // though the sprite's name still carries the text that was passed.
            default: ClassRoom(p, k); break;
        }
        return new Sprite($"AdIcon{duel}{size}", p);
    }

    /// <summary>
    /// Scales about the origin, so position and size grow together and a shape keeps its place in
    /// the square. Anything done to the result, such as a rotation, must use scaled coordinates as
    /// well.
    /// </summary>
    static Shape S(Shape s, float k) => s.Scale(k, k, Vector2.Zero);
    static Vector2 V(float x, float y, float k) => new(x * k, y * k);
    /// <summary>
    /// Outline width with a floor: 540 gives 16.2 and 92 gives 2.76, but below a size of about 83
    /// it stays at 2.5. Callers that multiply by 0.6 or 0.8 do so after the floor, so small details
    /// can go thinner than 2.5.
    /// </summary>
    static float Ink(float k) => MathF.Max(2.5f, 6f * k);

    static void HotPot(Picture p, float k)
    {
        for (int i = 0; i < 3; i++)
        {
            var steam = new Vector2[7];
            // Each wisp is seven points from y 20 down to y 74, swaying up to 6 units either side
            // of x 68, 100 or 132. Adding i to the angle shifts the phase, so the three don't sway
            // in step.
            for (int j = 0; j < steam.Length; j++) steam[j] = V(68 + i * 32 + MathF.Sin(j * 1.1f + i) * 6, 20 + j * 9, k);
            p.Fill(Shape.Line(6 * k, false, steam), Color.White.WithAlpha(0.85f));
        }
        // The half disc's flat edge lies at y 100. The orange rim painted later spans y 88 to 112
        // and hides that edge.
        var bowl = S(Shape.Pie(100, 100, 86, 0, 180), k);
        p.Cartoon(bowl, Palette.Red, highlight: false, outline: Ink(k));
        p.Highlight(S(Shape.Ellipse(70, 140, 36, 24), k), 0.35f);
        p.Cartoon(S(Shape.RoundRect(6, 88, 188, 24, 12), k), Palette.Orange, shadow: false, highlight: false, outline: Ink(k));
        // The gradient runs from x 20 to x 180, the ellipse's own ends (100 ± 80), so both colours
        // are reached exactly at its edges.
        p.Fill(S(Shape.Ellipse(100, 92, 80, 9), k), Paint.Linear(V(20, 0, k), V(180, 0, k), Palette.Yellow, Palette.Red));
        p.Outlined(S(Shape.Circle(62, 84, 11), k), Palette.Lime, Ink(k) * 0.6f);
        p.Outlined(S(Shape.RoundRect(96, 74, 22, 16, 4), k), Palette.Paper, Ink(k) * 0.6f);
        p.Outlined(S(Shape.Ellipse(146, 82, 14, 8), k), Palette.Pink, Ink(k) * 0.6f);
        // Chopsticks dipping in.
        p.Fill(Shape.Line(9 * k, false, V(150, 10, k), V(120, 80, k)), Palette.Ink);
        // Same line again but thinner: 5 over 9 leaves 2 units of ink showing on each side as the
        // outline. The lollipop stick and the red tick are outlined the same way.
        p.Fill(Shape.Line(5 * k, false, V(150, 10, k), V(120, 80, k)), Palette.Brown);
        p.Fill(Shape.Line(9 * k, false, V(172, 18, k), V(134, 82, k)), Palette.Ink);
        p.Fill(Shape.Line(5 * k, false, V(172, 18, k), V(134, 82, k)), Palette.Brown);
    }

    static void Snack(Picture p, float k)
    {
        // A lollipop behind a frosted doughnut.
        p.Fill(Shape.Line(12 * k, false, V(150, 60, k), V(176, 190, k)), Palette.Ink);
        p.Fill(Shape.Line(6 * k, false, V(150, 60, k), V(176, 190, k)), Palette.Paper);
        var pop = S(Shape.Circle(146, 52, 38), k);
        p.Cartoon(pop, Palette.Sky, shadow: false, outline: Ink(k));
        p.Fill(S(Shape.Arc(146, 52, 22, 9, 0, 270), k), Color.White.WithAlpha(0.8f));

        var dough = S(Shape.Ring(84, 118, 72, 24), k);
        // Painted after the lollipop, so the doughnut's shadow falls on it.
        p.SoftShadow(dough, 6 * k, 5 * k);
        p.Outlined(dough, Paint.Vertical(46 * k, 190 * k, Color.Hex("#f3b36b"), Color.Hex("#c9772f")), Ink(k));
        var icing = new Shape();
        // The icing's wavy edge: 40 points round the ring, with a radius of 59 to 69, so it stays
        // inside the dough's 72. Point 0 has angle 0 and radius 64, which puts it at (148, 114)
        // before scaling.
        var rim = new Vector2[40];
        for (int i = 0; i < rim.Length; i++)
        {
            float a = i * MathF.Tau / rim.Length;
            float r = 64 + MathF.Sin(i * 2.1f) * 5;
            rim[i] = V(84 + MathF.Cos(a) * r, 114 + MathF.Sin(a) * r * 0.96f, k);
        }
        icing.Add(rim);
        // The circle's outline is added as a hole. Its radius of 30 is larger than the dough's
        // hole of 24, so a band of dough shows inside the icing, and the ink ring from 27 to 33
        // then covers the icing's cut edge.
        icing.Add(S(Shape.Circle(84, 116, 30), k).Contours[0], hole: true);
        p.Fill(icing, Paint.Vertical(50 * k, 180 * k, Palette.Lighten(Palette.Pink, 0.35f), Palette.Pink));
        p.Fill(S(Shape.Ring(84, 116, 33, 27), k), Palette.Ink.WithAlpha(0.5f));
        Color[] bits = { Palette.Yellow, Palette.Sky, Palette.Lime, Palette.Paper, Palette.Orange };
        for (int i = 0; i < 14; i++)
        {
            // Each sprinkle turns about 137 degrees from the last, which scatters them without
            // visible spokes, while the radius cycles through 40, 49 and 58.
            float a = i * 2.39f;
            float r = 40 + (i % 3) * 9;
            var c = new Vector2(84 + MathF.Cos(a) * r, 114 + MathF.Sin(a) * r * 0.95f);
            // Half of the sprinkle's length. Both c and d stay in the 200-unit square until the
            // line is made, where they are multiplied by k.
            var d = new Vector2(MathF.Cos(a * 3), MathF.Sin(a * 3)) * 5;
            p.Fill(Shape.Line(5 * k, false, (c - d) * k, (c + d) * k), bits[i % bits.Length]);
        }
        p.Highlight(S(Shape.Ellipse(60, 78, 30, 18), k), 0.5f);
    }

    static void HomeWork(Picture p, float k)
    {
        // The sheet is already scaled when it turns, so the pivot goes through V. The ruled lines
        // below use the same angle and pivot, which keeps them parallel to the sheet.
        var sheet = S(Shape.RoundRect(34, 22, 130, 160, 12), k).Rotate(-6, V(100, 100, k));
        p.SoftShadow(sheet, 6 * k, 5 * k);
        p.Outlined(sheet, Palette.Paper, Ink(k));
        for (int i = 0; i < 5; i++)
            p.Fill(S(Shape.RoundRect(54, 54 + i * 24, 92, 5, 2.5f), k).Rotate(-6, V(100, 100, k)), Palette.Sky.WithAlpha(0.7f));
        // A big red tick and a cross: the parents mark together.
        p.Fill(Shape.Line(18 * k, false, V(62, 104, k), V(88, 132, k), V(140, 66, k)), Palette.Ink);
        p.Fill(Shape.Line(11 * k, false, V(62, 104, k), V(88, 132, k), V(140, 66, k)), Palette.Red);
        // The pencil.
        var about = V(140, 130, k);
        // Body, tip and rubber are laid out upright and turned by the same angle about the same
        // point, so they stay joined. The tip starts at y 164, where the body ends (96 + 68), and
        // the rubber overlaps the body's top by 6 units.
        var pencil = S(Shape.RoundRect(128, 96, 24, 68, 6), k).Rotate(38, about);
        p.Outlined(pencil, Paint.Linear(V(128, 0, k), V(152, 0, k), Palette.Yellow, Palette.Orange), Ink(k) * 0.8f);
        var tip = S(Shape.Polygon(new(128, 164), new(152, 164), new(140, 186)), k).Rotate(38, about);
        p.Outlined(tip, Palette.Cream, Ink(k) * 0.8f);
        var rubber = S(Shape.RoundRect(128, 86, 24, 16, 5), k).Rotate(38, about);
        p.Outlined(rubber, Palette.Pink, Ink(k) * 0.8f);
    }

    static void ClassRoom(Picture p, float k)
    {
        var frame = S(Shape.RoundRect(12, 30, 176, 124, 14), k);
        p.SoftShadow(frame, 6 * k, 5 * k);
        p.Outlined(frame, Palette.Brown, Ink(k));
        // The board is inset 12 units from the frame on all four sides, and its gradient runs over
        // exactly its own height, 42 to 142.
        p.Fill(S(Shape.RoundRect(24, 42, 152, 100, 8), k), Paint.Vertical(42 * k, 142 * k, Color.Hex("#3f8f6b"), Color.Hex("#2d6e52")));
        p.Text("VS", V(100, 90, k), 56 * k, Color.White.WithAlpha(0.9f));
        p.Fill(Shape.Line(5 * k, false, V(40, 62, k), V(58, 56, k)), Color.White.WithAlpha(0.6f));
        p.Fill(Shape.Line(5 * k, false, V(142, 124, k), V(162, 118, k)), Color.White.WithAlpha(0.6f));
        p.Outlined(S(Shape.RoundRect(60, 150, 34, 12, 5), k), Palette.Paper, Ink(k) * 0.6f);
        // A flying pen with speed lines.
        var pen = S(Shape.RoundRect(104, 158, 78, 16, 8), k).Rotate(-18, V(143, 166, k));
        p.Outlined(pen, Paint.Vertical(158 * k, 174 * k, Palette.Lighten(Palette.Blue, 0.3f), Palette.Blue), Ink(k) * 0.8f);
        for (int i = 0; i < 3; i++)
            p.Fill(Shape.Line(4 * k, false, V(62 + i * 6, 176 + i * 9, k), V(92 + i * 6, 170 + i * 9, k)), Palette.Ink.WithAlpha(0.5f));
    }

    // ---- banner ----

    /// <summary>The banner's backing across the whole screen width: paper with a bright top stripe and confetti.</summary>
    public static Sprite BannerStrip(int width, int height)
    {
        var p = new Picture(width, height);
        p.Fill(Shape.Rect(0, 0, width, height), Paint.Vertical(0, height, Palette.Paper, Palette.Cream));
        Color[] dots = { Palette.Yellow, Palette.Pink, Palette.Sky, Palette.Lime };
        // The dots are scattered by arithmetic, so a strip looks the same each time it is built.
        // Their y goes 26, 63, 30 and so on, never past 95, and with a radius of at most 7 they
        // clear the top stripe and, at a height of 120, the bottom line.
        for (int x = 24, i = 0; x < width; x += 58, i++)
            p.Circle(x, 26 + (i * 37 % 70), 5 + i % 3, dots[i % dots.Length].WithAlpha(0.35f));
        p.Fill(Shape.Rect(0, 0, width, 10), Paint.Linear(new(0, 0), new(width, 0), Palette.Orange, Palette.Pink));
        p.Fill(Shape.Rect(0, 10, width, 4), Palette.Ink);
        p.Fill(Shape.Rect(0, height - 4, width, 4), Palette.Ink);
        return new Sprite($"AdStrip{width}", p);
    }

    /// <summary>The round badge behind the banner's icon.</summary>
    public static Sprite Badge(string name, int size, Color fill)
    {
        var p = new Picture(size, size);
        // Raised by 2 and 8 short of the edge, which leaves room for the outline and, below, the
        // shadow. At size 108 the centre is (54, 52) and the radius 46.
        var c = Shape.Circle(size / 2f, size / 2f - 2, size / 2f - 8);
        p.SoftShadow(c, 4, 3);
        p.Outlined(c, Paint.Vertical(0, size, Palette.Lighten(fill, 0.7f), Palette.Lighten(fill, 0.4f)), 5);
        return new Sprite(name, p);
    }

    /// <summary>A glossy pill in the button look (decoration or a real button).</summary>
    public static Sprite Pill(string name, int w, int h, Color fill, float depth = 8)
    {
        var p = new Picture(w, h);
        // The face's height is what remains after 6 units of margin above and below and the depth:
        // 88 high with depth 6 gives 70. So h must exceed 12 + depth, and the gloss needs w above
        // 44.
        float fh = h - 12 - depth;
        var face = Shape.RoundRect(6, 6, w - 12, fh, fh / 2f);
        // The same shape, darker and moved down by the depth. The face is painted over it, so it
        // shows as the pill's thick lower edge.
        p.Fill(face.Offset(0, depth), Palette.Darken(fill, 0.35f));
        p.Outlined(face, Paint.Vertical(6, 6 + fh, Palette.Lighten(fill, 0.2f), fill), 5);
        p.Fill(Shape.RoundRect(22, 12, w - 44, fh * 0.28f, fh * 0.14f), Color.White.WithAlpha(0.35f));
        return new Sprite(name, p);
    }

    /// <summary>The small "advert" label every advert wears.</summary>
    public static Sprite Tag(int w, int h)
    {
        var p = new Picture(w, h);
        p.RoundRect(1, 1, w - 2, h - 2, 8, Palette.Ink.WithAlpha(0.55f));
        p.Fill(Shape.RoundRect(1, 1, w - 2, h - 2, 8).Outline(2), Color.White.WithAlpha(0.7f));
        return new Sprite("AdTag", p);
    }

    // ---- full-screen adverts ----

    /// <summary>The splash's backdrop: a sunburst around <paramref name="centre"/> with confetti.</summary>
    public static Sprite SplashBackdrop(string name, int w, int h, Vector2 centre)
    {
        // Faint rays and confetti: half size stretched looks the same at a quarter of the memory.
        var p = new Picture(w, h) { MaxPaintScale = 0.5f };
        p.Fill(Shape.Rect(0, 0, w, h), Paint.Vertical(0, h, Color.Hex("#ffcf4a"), Color.Hex("#ff8a3d")));
        // The picture's diagonal, so that rays from a centre well inside it run off every edge.
        float reach = MathF.Sqrt(w * w + h * h);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays start 22.5 degrees apart and are 11.25 degrees wide, so rays and gaps
            // are equal.
            float a0 = i * MathF.Tau / 16, a1 = a0 + MathF.Tau / 32;
            p.Polygon(Color.White.WithAlpha(0.16f), centre,
                centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * reach,
                centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * reach);
        }
        p.Circle(centre.X, centre.Y, 330, Color.White.WithAlpha(0.22f));
        p.Circle(centre.X, centre.Y, 270, Color.White.WithAlpha(0.3f));
        // The fixed seed gives the same confetti for the same size and centre. A kept piece that
        // isn't a star draws one more number for its angle, so changing the skipped areas or the
        // star rule also moves the pieces after it.
        var rng = new Engine.Randomness.Rng(17);
        Color[] bits = { Palette.Pink, Palette.Sky, Palette.Lime, Palette.Purple, Palette.Red, Palette.Paper };
        // Fewer than 46 pieces may appear, since those landing in a cleared area are dropped and
        // not tried again. The 340 lies just outside the larger pale circle of 330.
        for (int i = 0; i < 46; i++)
        {
            var at = new Vector2(rng.Range(0f, w), rng.Range(0f, h));
            // Keep the picture and the corners with the tag, countdown and skip button clear.
            if (Vector2.Distance(at, centre) < 340 || (at.Y < 170 && (at.X < 200 || at.X > w - 440))) continue;
            var shape = i % 3 == 0
                ? Shape.Star(at.X, at.Y, 16, 7)
                : Shape.RoundRect(at.X - 12, at.Y - 5, 24, 10, 5).Rotate(rng.Range(0f, 180f), at);
            // With six colours and a star at every third i, stars come out pink or purple.
            p.Fill(shape, bits[i % bits.Length].WithAlpha(0.85f));
        }
        return new Sprite(name, p);
    }

    /// <summary>The game's logo on a ribbon: "双人派对" in white with an ink rim.</summary>
    public static Sprite Logo(int w, int h)
    {
        var p = new Picture(w, h);
        // The ribbon's height. At h = 200 it is 144, so the ribbon spans y 12 to 156 and the tails
        // y 40 to 180. The picture holds no words: BuildSplash lays a label over it.
        float fh = h - 56;
        var ribbon = Shape.RoundRect(56, 12, w - 112, fh, 34);
        // Notched tails behind both ends, a little lower than the ribbon.
        float ty = 40, th = fh - 4;
        var tailL = Shape.Polygon(new(110, ty), new(8, ty), new(44, ty + th / 2), new(8, ty + th), new(110, ty + th));
        var tailR = Shape.Polygon(new(w - 110, ty), new(w - 8, ty), new(w - 44, ty + th / 2), new(w - 8, ty + th), new(w - 110, ty + th));
        // Painted before the tails, so it shows where neither they nor the ribbon cover it.
        p.SoftShadow(ribbon, 10, 8);
        var tail = Palette.Darken(Palette.Pink, 0.25f);
        p.Outlined(tailL, tail);
        p.Outlined(tailR, tail);
        // The dark triangle is the fold, joining the ribbon's lower edge to the tail's. The ribbon
        // is painted afterwards and covers the tail's inner end.
        p.Polygon(Palette.Darken(Palette.Pink, 0.5f), new(56, ty + th), new(110, ty + th), new(110, 12 + fh));
        p.Polygon(Palette.Darken(Palette.Pink, 0.5f), new(w - 56, ty + th), new(w - 110, ty + th), new(w - 110, 12 + fh));
        p.Outlined(ribbon, Paint.Vertical(12, 12 + fh, Palette.Lighten(Palette.Pink, 0.25f), Palette.Pink));
        p.Fill(Shape.RoundRect(86, 22, w - 172, fh * 0.22f, fh * 0.11f), Color.White.WithAlpha(0.3f));
        p.Star(108, 12 + fh / 2, 26, Palette.Yellow);
        p.Star(w - 108, 12 + fh / 2, 26, Palette.Yellow);
        return new Sprite("AdLogo", p);
    }

    /// <summary>A white square for tinted plain areas (sprites keep the screen opaque where alpha blends).</summary>
    public static Sprite Blank() => new("AdBlank", new Picture(8, 8).Fill(Shape.Rect(0, 0, 8, 8), Color.White));

    /// <summary>
    /// Extension used by Logo; the inner radius is 0.45 of the outer, so 26 gives 11.7.
    /// </summary>
    static void Star(this Picture p, float x, float y, float r, Color fill)
        => p.Outlined(Shape.Star(x, y, r, r * 0.45f), fill, 4);

    /// <summary>The interstitial's card: paper with a header band in the duel's colour.</summary>
    public static Sprite Card(string name, int w, int h, Color header)
    {
        var p = new Picture(w, h);
        // Leaves 14 units at the sides, 10 above and 20 below, the larger gap being for the
        // shadow.
        var card = Shape.RoundRect(14, 10, w - 28, h - 30, 48);
        p.SoftShadow(card, 12, 10);
        p.Outlined(card, Palette.Paper);
        // The rounded band alone would also have round lower corners. The added rectangle starts
        // at y 90, above where they begin at 112 (160 - 48), and squares them off.
        p.Fill(Shape.RoundRect(14, 10, w - 28, 150, 48).Union(Shape.Rect(14, 90, w - 28, 70)), Paint.Vertical(10, 160, Palette.Lighten(header, 0.2f), header));
        p.Fill(Shape.Rect(14, 160, w - 28, 6), Palette.Ink);
        // Nine dots spread evenly from x 60 to w - 60, 80 apart on a 760 card, alternating between
        // y 42 and 56.
        for (int i = 0; i < 9; i++) p.Circle(60 + i * (w - 120) / 8f, 42 + (i % 2) * 14, 6, Color.White.WithAlpha(0.3f));
        return new Sprite(name, p);
    }

    /// <summary>A soft white glow behind the interstitial's picture.</summary>
    public static Sprite Glow(int size)
    {
        var p = new Picture(size, size);
        float c = size / 2f;
        for (int i = 0; i < 12; i++)
        {
            // Yellow rays 15 degrees wide with equal gaps, reaching the picture's edge. The pale
            // disc is painted last and covers their inner 72 %.
            float a0 = i * MathF.Tau / 12, a1 = a0 + MathF.Tau / 24;
            p.Polygon(Palette.Yellow.WithAlpha(0.35f), new(c, c), new(c + MathF.Cos(a0) * c, c + MathF.Sin(a0) * c), new(c + MathF.Cos(a1) * c, c + MathF.Sin(a1) * c));
        }
        p.Circle(c, c, c * 0.72f, Palette.Lighten(Palette.Yellow, 0.6f));
        return new Sprite("AdGlow", p);
    }

    /// <summary>The round close button: red with a white cross.</summary>
    public static Sprite CloseButton(int size)
    {
        var p = new Picture(size, size);
        float c = size / 2f, arm = size * 0.17f;
        var disc = Shape.Circle(c, c - 2, c - 10);
        p.SoftShadow(disc, 4, 3);
        p.Cartoon(disc, Palette.Red, shadow: false);
        // The cross is centred on c - 2, as the disc is; moving one means moving the other.
        var a = new Vector2(c - arm, c - 2 - arm);
        var b = new Vector2(c + arm, c - 2 + arm);
        var d = new Vector2(c + arm, c - 2 - arm);
        var e = new Vector2(c - arm, c - 2 + arm);
        p.Fill(Shape.Line(size * 0.11f, false, a, b).Union(Shape.Line(size * 0.11f, false, d, e)), Color.White);
        return new Sprite("AdClose", p);
    }

    /// <summary>The countdown's round badge.</summary>
    public static Sprite CountdownRing(int size)
    {
        var p = new Picture(size, size);
        float c = size / 2f;
        var disc = Shape.Circle(c, c, c - 6);
        p.Fill(disc, Palette.Ink.WithAlpha(0.55f));
        // A band 7 wide along the disc's rim. It is a still picture: the time left is told by the
        // label BuildSplash puts on it.
        p.Fill(Shape.Ring(c, c, c - 6, c - 13), Palette.Yellow);
        return new Sprite("AdCountdown", p);
    }

    /// <summary>A dark translucent pill (the skip button).</summary>
    public static Sprite DarkPill(string name, int w, int h)
    {
        var p = new Picture(w, h);
        // A corner radius of half the height makes the ends half circles; the rim below repeats
        // the same numbers so that it follows the edge.
        p.RoundRect(3, 3, w - 6, h - 6, (h - 6) / 2f, Palette.Ink.WithAlpha(0.55f));
        p.Fill(Shape.RoundRect(3, 3, w - 6, h - 6, (h - 6) / 2f).Outline(4), Color.White.WithAlpha(0.85f));
        return new Sprite(name, p);
    }
}
