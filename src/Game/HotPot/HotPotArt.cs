namespace HotPot;

/// <summary>
/// The hot-pot table's pictures in the house style. World pictures use 100 pixels per unit, the
/// scene's camera shows 10.8 units across, so one picture unit is one canvas unit on the screen.
/// </summary>
public static class HotPotArt
{
    /// <summary>
    /// Cached gives this scale to each sprite it makes, and the belt animation divides SlatPitch by
    /// it: 40 / 100 moves the slats 0.4 units per loop. SpoutTip holds values already divided by
    /// 100, so a new scale means working that one out again.
    /// </summary>
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// Sets only the canvas. The food painters use fixed pixel positions around its middle, near
    /// (55, 56), so a larger value adds empty margin at the right and bottom instead of enlarging
    /// the food.
    /// </summary>
    public const int FoodSize = 110;

    static readonly SpriteRecipes s_art = new(PixelsPerUnit);

    static readonly string[] s_ringNames = { "KeyCursor0", "KeyCursor1" };

    /// <summary>The ring that player's keys move over the table, in the player's colour.</summary>
    public static Sprite KeyRing(int player) => s_art.Get(s_ringNames[player == 1 ? 1 : 0], () =>
    {
        var colour = ReadySeats.SeatColours[player == 1 ? 1 : 0];
        var p = new Picture(150, 150);
        p.Fill(Shape.Ring(75, 75, 70, 56), Color.White);
        p.Fill(Shape.Ring(75, 75, 66, 60), colour);
        // Four ticks, so the ring reads as a cursor and not as one more pot spot.
        p.Polygon(colour, new(75, 0), new(63, 14), new(87, 14));
        p.Polygon(colour, new(75, 150), new(63, 136), new(87, 136));
        p.Polygon(colour, new(0, 75), new(14, 63), new(14, 87));
        p.Polygon(colour, new(150, 75), new(136, 63), new(136, 87));
        return p;
    });

    // ---- the table ----

    public static Sprite Table() => s_art.Get("HotPotTable", () =>
    {
        const int w = 1080, h = 1920;
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(0, 0, w, h), Paint.Vertical(0, h, Color.Hex("#c8733a"), Color.Hex("#a95a2b")));
        // Planks of the wooden table.
        for (int i = 1; i < 9; i++) p.Fill(Shape.Rect(0, i * 213 - 3, w, 6), Color.Hex("#8f4a22").WithAlpha(0.35f));
        var rng = new Random(3);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Next(0, w), y = rng.Next(0, h);
            p.Fill(Shape.Line(4, false, new(x, y), new(x + rng.Next(40, 160), y + rng.Next(-6, 6))), Color.Hex("#7c3f1d").WithAlpha(0.18f));
        }
        // A red place mat for each player, and the dividing runner down the middle.
        foreach (float top in new[] { 1085f, 0f })
        {
            var mat = Shape.RoundRect(18, top + 20, 1044, 815, 46);
            p.Fill(mat.Offset(0, 10), Palette.Ink.WithAlpha(0.25f));
            p.Fill(mat, Paint.Vertical(top, top + 835, Color.Hex("#e0483f"), Color.Hex("#c73a33")));
            p.Stroke(Shape.RoundRect(40, top + 42, 1000, 771, 34), 6, Palette.Yellow.WithAlpha(0.55f));
            for (int k = 0; k < 14; k++)
                p.Circle(80 + k * 71, top + 60, 5, Palette.Yellow.WithAlpha(0.5f));
        }
        p.Fill(Shape.Rect(0, 892, w, 136), Paint.Vertical(892, 1028, Color.Hex("#7a3b1b"), Color.Hex("#6a3217")));
        return p;
    });

    public static Sprite BeltStrip(int length, bool vertical) => s_art.Get($"Belt{(vertical ? "V" : "H")}{length}", () =>
    {
        int w = vertical ? 120 : length, h = vertical ? length : 120;
        var p = new Picture(w, h);
        var body = Shape.RoundRect(0, 0, w, h, 26);
        p.Fill(body.Grow(5), Palette.Ink);
        p.Fill(body, Color.Hex("#4a4e5a"));
        var inner = vertical ? Shape.RoundRect(14, 8, w - 28, h - 16, 14) : Shape.RoundRect(8, 14, w - 16, h - 28, 14);
        p.Fill(inner, Color.Hex("#2f323b"));
        return p;
    });

    /// <summary>Slats that slide along the belt; the pattern repeats every <see cref="SlatPitch"/> pixels.</summary>
    public const int SlatPitch = 40;

    public static Sprite BeltSlats(int length, bool vertical) => s_art.Get($"Slats{(vertical ? "V" : "H")}{length}", () =>
    {
        int w = vertical ? 92 : length, h = vertical ? length : 92;
        var p = new Picture(w, h);
        for (int k = 0; k * SlatPitch < length; k++)
        {
            var slat = vertical ? Shape.RoundRect(4, k * SlatPitch + 6, w - 8, SlatPitch - 12, 8) : Shape.RoundRect(k * SlatPitch + 6, 4, SlatPitch - 12, h - 8, 8);
            p.Fill(slat, Color.Hex("#656a78"));
            var shine = vertical ? Shape.RoundRect(10, k * SlatPitch + 9, w - 20, 6, 3) : Shape.RoundRect(k * SlatPitch + 9, 10, 6, h - 20, 3);
            p.Fill(shine, Color.White.WithAlpha(0.18f));
        }
        return p;
    });

    public static Sprite BeltCorner() => s_art.Get("BeltCorner", () =>
    {
        var p = new Picture(150, 150);
        var c = Shape.Circle(75, 75, 66);
        p.Fill(c.Grow(5), Palette.Ink);
        p.Fill(c, Paint.Vertical(9, 141, Color.Hex("#8b90a0"), Color.Hex("#5c606d")));
        p.Fill(Shape.Circle(75, 75, 26), Color.Hex("#3b3e48"));
        p.Circle(75, 75, 10, Palette.Yellow);
        p.Highlight(c, 0.3f);
        return p;
    });

    public static Sprite Bin() => s_art.Get("HotPotBin", () =>
    {
        var p = new Picture(140, 150);
        var bucket = Shape.Polygon(new(14, 30), new(126, 30), new(112, 140), new(28, 140));
        p.Cartoon(bucket, Palette.Teal, highlight: false);
        p.Cartoon(Shape.RoundRect(6, 18, 128, 26, 13), Palette.Lighten(Palette.Teal, 0.25f), shadow: false, highlight: false);
        p.Fill(Shape.Ellipse(70, 31, 56, 8), Palette.Ink.WithAlpha(0.7f));
        for (int i = 0; i < 3; i++) p.Fill(Shape.Line(6, false, new(46 + i * 24, 62), new(48 + i * 22, 124)), Palette.Darken(Palette.Teal, 0.3f));
        return p;
    });

    // ---- the pot ----

    public const int PotSize = 440;

    public static Sprite PotPicture(bool spicy) => s_art.Get(spicy ? "PotSpicy" : "PotPlain", () =>
    {
        var p = new Picture(PotSize, PotSize);
        float c = PotSize / 2f;
        // Two handles, the brass rim, then the soup.
        foreach (float sx in new[] { -1f, 1f })
            p.Cartoon(Shape.RoundRect(c + sx * 196 - 26, c - 34, 52, 68, 20), Color.Hex("#d08a2c"), shadow: false, highlight: false);
        var rim = Shape.Circle(c, c, 196);
        p.SoftShadow(rim, 10, 8);
        p.Outlined(rim, Paint.Vertical(24, 416, Color.Hex("#f6c45a"), Color.Hex("#c27a22")), 7);
        p.Fill(Shape.Ring(c, c, 188, 176), Color.White.WithAlpha(0.25f));
        var soup = Shape.Circle(c, c, 170);
        p.Fill(soup.Grow(4), Palette.Ink.WithAlpha(0.6f));
        if (spicy)
        {
            p.Fill(soup, Paint.Linear(new(60, 60), new(380, 380), Color.Hex("#f2552c"), Color.Hex("#b3191c")));
            var rng = new Random(5);
            for (int i = 0; i < 26; i++)
            {
                float a = (float)rng.NextDouble() * MathF.Tau, r = 20 + (float)rng.NextDouble() * 140;
                float x = c + MathF.Cos(a) * r, y = c + MathF.Sin(a) * r;
                if (i % 3 == 0) p.Fill(Shape.Ellipse(x, y, 10, 5).Rotate(rng.Next(0, 180), new(x, y)), Color.Hex("#7d0e0e"));
                else p.Fill(Shape.Ring(x, y, 9 + i % 4 * 3, 5 + i % 4 * 2), Palette.Yellow.WithAlpha(0.45f));
            }
        }
        else
        {
            p.Fill(soup, Paint.Linear(new(60, 60), new(380, 380), Color.Hex("#fff6e2"), Color.Hex("#ead7b3")));
            var rng = new Random(9);
            for (int i = 0; i < 22; i++)
            {
                float a = (float)rng.NextDouble() * MathF.Tau, r = 20 + (float)rng.NextDouble() * 140;
                float x = c + MathF.Cos(a) * r, y = c + MathF.Sin(a) * r;
                if (i % 4 == 0) p.Circle(x, y, 6, Palette.Red);
                else if (i % 4 == 1) p.Fill(Shape.Ring(x, y, 8, 4), Palette.Lime);
                else p.Fill(Shape.Ring(x, y, 10, 7), Palette.Orange.WithAlpha(0.25f));
            }
        }
        p.Fill(Shape.Arc(c, c, 150, 16, 200, 250), Color.White.WithAlpha(0.28f));
        return p;
    });

    public static Sprite Cake() => s_art.Get("PotCake", () =>
    {
        var p = new Picture(PotSize, PotSize);
        float c = PotSize / 2f;
        var plate = Shape.Circle(c, c, 200);
        p.SoftShadow(plate, 10, 8);
        p.Outlined(plate, Palette.Paper);
        var cake = Shape.Circle(c, c, 165);
        p.Outlined(cake, Paint.Vertical(55, 385, Color.Hex("#ffd1e8"), Color.Hex("#f48cc2")));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            p.Cartoon(Shape.Circle(c + MathF.Cos(a) * 145, c + MathF.Sin(a) * 145, 16), Palette.Paper, shadow: false, highlight: false, outline: 4);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 + 0.3f;
            p.Cartoon(Shape.Circle(c + MathF.Cos(a) * 90, c + MathF.Sin(a) * 90, 16), Palette.Red, shadow: false, outline: 4);
        }
        for (int i = 0; i < 3; i++)
        {
            float x = c - 40 + i * 40;
            p.Outlined(Shape.RoundRect(x - 8, c - 40, 16, 70, 6), i == 1 ? Palette.Sky : Palette.Yellow, 4);
            p.Fill(Shape.Ellipse(x, c - 52, 9, 15), Palette.Orange);
            p.Fill(Shape.Ellipse(x, c - 49, 4, 8), Palette.Yellow);
        }
        p.Text("生日快乐", new Vector2(c, c + 70), 46, Palette.Ink);
        return p;
    });

    /// <summary>The soup's surface: foods in the pot show only inside it.</summary>
    public static Sprite SoupMask() => s_art.Get("PotSoupMask", () => new Picture(PotSize, PotSize).Circle(PotSize / 2f, PotSize / 2f, 170, Color.White));

    /// <summary>A faint numbered ring where a room of the pot is; the number matches its cooking slider.</summary>
    public static Sprite RoomSpot(int number) => s_art.Get("PotRoomSpot" + number, () =>
    {
        var p = new Picture(120, 120);
        p.Fill(Shape.Ring(60, 60, 50, 44), Color.White.WithAlpha(0.3f));
        p.Text(number.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(60, 62), 40, Color.White.WithAlpha(0.4f));
        return p;
    });

    public static Sprite Bubbles() => s_art.Get("PotBubbles", () =>
    {
        var p = new Picture(130, 130);
        (float x, float y, float r)[] bubbles = { (30, 40, 12), (95, 30, 9), (105, 90, 14), (35, 100, 10), (65, 18, 7), (20, 70, 6), (110, 60, 7) };
        foreach (var (x, y, r) in bubbles)
        {
            p.Fill(Shape.Ring(x, y, r, r - 3.5f), Color.White.WithAlpha(0.9f));
            p.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, Color.White.WithAlpha(0.9f));
        }
        return p;
    });

    public static Sprite Marker(bool lit) => s_art.Get(lit ? "MarkerLit" : "MarkerDim", () =>
    {
        var p = new Picture(34, 34);
        if (lit) p.Cartoon(Shape.Circle(17, 17, 11), Palette.Yellow, shadow: false, outline: 4);
        else p.Fill(Shape.Circle(17, 17, 12), Palette.Ink.WithAlpha(0.35f));
        return p;
    });

    // ---- plate, chopsticks, face and kettle ----

    public static Sprite Plate() => s_art.Get("PlayerPlate", () =>
    {
        var p = new Picture(280, 230);
        var plate = Shape.Ellipse(140, 112, 128, 100);
        p.SoftShadow(plate, 9, 7);
        p.Outlined(plate, Palette.Paper);
        p.Fill(Shape.Ellipse(140, 112, 100, 76), Paint.Vertical(36, 188, Color.Hex("#f4ecdf"), Color.Hex("#e6dccb")));
        p.Fill(Shape.Arc(140, 112, 114, 8, 200, 260).Scale(1f, 0.8f, new(140, 112)), Palette.Sky.WithAlpha(0.55f));
        p.Fill(Shape.Arc(140, 112, 114, 8, 20, 80).Scale(1f, 0.8f, new(140, 112)), Palette.Sky.WithAlpha(0.55f));
        return p;
    });

    public static Sprite Chopsticks() => s_art.Get("Chopsticks", () =>
    {
        var p = new Picture(90, 300);
        foreach (float dx in new[] { 0f, 26f })
        {
            p.Fill(Shape.Line(17, false, new(22 + dx, 290), new(40 + dx * 0.4f, 14)), Palette.Ink);
            p.Fill(Shape.Line(10, false, new(22 + dx, 290), new(40 + dx * 0.4f, 14)), Paint.Vertical(14, 290, Color.Hex("#f3d7a3"), Palette.Brown));
            p.Fill(Shape.Line(10, false, new(22 + dx, 290), new(25 + dx * 0.95f, 230)), Palette.Red);
        }
        return p;
    }, pivot: new Vector2(0.45f, 0.97f));

    public static Sprite Face(bool chewing, bool pepper) => s_art.Get($"Face{chewing}{pepper}", () =>
    {
        var p = new Picture(180, 180);
        var head = Shape.Circle(90, 92, 74);
        p.SoftShadow(head, 6, 5);
        p.Outlined(head, Paint.Vertical(18, 166, pepper ? Color.Hex("#ff9a8a") : Color.Hex("#ffe0c2"), pepper ? Color.Hex("#f0604e") : Color.Hex("#f6c39a")));
        p.Fill(Shape.Pie(90, 74, 76, 180, 360), Color.Hex("#3a2a25"));
        p.Fill(Shape.Ellipse(90, 36, 60, 22), Color.Hex("#3a2a25"));
        if (chewing)
        {
            p.Fill(Shape.Arc(62, 92, 12, 6, 200, 340), Palette.Ink);
            p.Fill(Shape.Arc(118, 92, 12, 6, 200, 340), Palette.Ink);
            p.Cartoon(Shape.Ellipse(90, 132, 26, 18), Color.Hex("#c2404d"), shadow: false, highlight: false, outline: 4);
            p.Circle(48, 118, 18, Palette.Pink.WithAlpha(0.55f));
            p.Circle(132, 118, 18, Palette.Pink.WithAlpha(0.55f));
        }
        else
        {
            p.Circle(62, 96, 9, Palette.Ink);
            p.Circle(118, 96, 9, Palette.Ink);
            p.Circle(65, 93, 3, Color.White);
            p.Circle(121, 93, 3, Color.White);
            p.Fill(Shape.Arc(90, 120, 20, 6, 20, 160), Palette.Ink);
            p.Circle(46, 122, 14, Palette.Pink.WithAlpha(0.5f));
            p.Circle(134, 122, 14, Palette.Pink.WithAlpha(0.5f));
        }
        if (pepper)
            for (int i = 0; i < 3; i++)
                p.Fill(Shape.Line(6, false, new(70 + i * 20, 14), new(64 + i * 20, 4), new(72 + i * 20, -6)), Color.White.WithAlpha(0.8f));
        return p;
    });

    /// <summary>The kettle with its spout to the left; it pours by tilting counter-clockwise.</summary>
    public static Sprite Kettle() => s_art.Get("Kettle", () =>
    {
        var p = new Picture(220, 190);
        p.Fill(Shape.Line(18, false, new(70, 100), new(16, 60)).Grow(5), Palette.Ink);
        p.Fill(Shape.Line(18, false, new(70, 100), new(16, 60)), Palette.Sky);
        p.Stroke(Shape.Arc(128, 70, 50, 10, 180, 360), 14, Palette.Ink);
        p.Fill(Shape.Arc(128, 70, 50, 10, 180, 360), Palette.Darken(Palette.Sky, 0.2f));
        var body = Shape.RoundRect(62, 62, 130, 112, 40);
        p.Cartoon(body, Palette.Sky);
        p.Cartoon(Shape.RoundRect(96, 50, 62, 20, 10), Palette.Darken(Palette.Sky, 0.15f), shadow: false, highlight: false, outline: 4);
        return p;
    }, pivot: new Vector2(0.6f, 0.4f));

    /// <summary>Where the water leaves the spout, from the kettle's pivot, in world units.</summary>
    public static readonly Vector2 SpoutTip = new(-1.16f, 0.54f);

    public static Sprite Water() => s_art.Get("KettleWater", () =>
    {
        var p = new Picture(80, 200);
        p.Fill(Shape.Line(22, false, new(40, 10), new(46, 80), new(38, 190)), Palette.Sky.WithAlpha(0.75f));
        p.Fill(Shape.Line(8, false, new(36, 20), new(40, 90), new(34, 180)), Color.White.WithAlpha(0.6f));
        return p;
    }, pivot: new Vector2(0.5f, 1f));

    // ---- foods ----

    /// <summary>One food kind at one stage: 0 raw, 1 just right, 2 overcooked.</summary>
    public static Sprite Food(string kind, int stage) => s_art.Get($"Food:{kind}:{stage}", () =>
    {
        var p = new Picture(FoodSize, FoodSize);
        switch (kind)
        {
            case "青菜": Greens(p, stage); break;
            case "土豆片": Potato(p, stage); break;
            case "香菇": Mushroom(p, stage); break;
            case "鸭血": DuckBlood(p, stage); break;
            case "丸子": Meatballs(p, stage); break;
            case "肥牛": Beef(p, stage); break;
            case "虾滑": Shrimp(p, stage); break;
            default: Tripe(p, stage); break;
        }
        return p;
    });

    /// <summary>
    /// Any stage other than 0 or 1 takes the overcooked colour, while Steam and the painters' burnt
    /// details test for exactly 2. Callers should keep to 0, 1 and 2 so that colour and details
    /// agree.
    /// </summary>
    static Color Stage(int stage, string raw, string cooked, string over) => Color.Hex(stage == 0 ? raw : stage == 1 ? cooked : over);

    static void Steam(Picture p, int stage)
    {
        // Painters call this last without checking the stage themselves, so the smoke lies over
        // the food and the other stages pass through unchanged.
        if (stage != 2) return;
        // Overcooked food lets off a wisp of grey smoke.
        p.Fill(Shape.Line(6, false, new(84, 30), new(92, 18), new(86, 6)), Color.Hex("#6d6d6d").WithAlpha(0.75f));
    }

    static void Greens(Picture p, int stage)
    {
        var leaf = Stage(stage, "#8ee05a", "#2fae4e", "#6f7d3a");
        // Overcooked leaves shrink to 0.82 in both directions, from 19 by 34 to about 15.6 by
        // 27.9, while the stem keeps its size.
        float wilt = stage == 2 ? 0.82f : 1f;
        var stem = Shape.RoundRect(48, 56, 16, 46, 8);
        p.Outlined(stem, Stage(stage, "#f4f7e8", "#dff0c8", "#c7c59a"), 5);
        for (int i = -1; i <= 1; i++)
        {
            // The three leaves fan out by -24, 0 and 24 degrees about (56, 70), a point on the
            // stem, so their feet stay together and cover its top. The veins turn by only 10
            // degrees a step because their end points already lean outwards.
            var l = Shape.Ellipse(56 + i * 18, 40, 19 * wilt, 34 * wilt).Rotate(i * 24, new(56, 70));
            p.Outlined(l, Paint.Vertical(6, 74, Palette.Lighten(leaf, 0.2f), leaf), 5);
            p.Fill(Shape.Line(3, false, new(56 + i * 8, 66), new(56 + i * 17, 24)).Rotate(i * 10, new(56, 70)), Palette.Lighten(leaf, 0.45f));
        }
        if (stage == 1) p.Highlight(Shape.Ellipse(56, 40, 30, 30), 0.45f);
        Steam(p, stage);
    }

    static void Potato(Picture p, int stage)
    {
        var fill = Stage(stage, "#f7e3a1", "#f7c948", "#b9822f");
        foreach (var (dx, dy) in new[] { (-12f, 8f), (10f, -6f) })
        {
            var slice = Shape.Ellipse(55 + dx, 58 + dy, 34, 30);
            p.Outlined(slice, Paint.Vertical(20, 96, Palette.Lighten(fill, 0.25f), fill), 5);
            p.Fill(Shape.Ring(55 + dx, 58 + dy, 28, 24), Palette.Darken(fill, 0.12f).WithAlpha(0.6f));
            p.Circle(46 + dx, 52 + dy, 3, Palette.Darken(fill, 0.3f));
            p.Circle(62 + dx, 64 + dy, 3, Palette.Darken(fill, 0.3f));
        }
        // The scorch mark is centred on (65, 52), the middle of the second, front slice: 55 + 10
        // and 58 - 6. If that slice's offset changes, this has to move with it.
        if (stage == 2) p.Fill(Shape.Arc(65, 52, 22, 6, 200, 290), Color.Hex("#5b3a18"));
        Steam(p, stage);
    }

    static void Mushroom(Picture p, int stage)
    {
        var cap = Stage(stage, "#b5773f", "#8a4f24", "#4a2a16");
        p.Outlined(Shape.RoundRect(46, 58, 18, 40, 8), Stage(stage, "#f3e3c6", "#e4caa0", "#a88a62"), 5);
        // A half disc alone would end in a straight cut at y 64; the flat ellipse joined to it
        // rounds the lower edge down to 74. One combined shape also gets one outline, with no line
        // across the cap.
        var top = Shape.Pie(55, 64, 44, 180, 360).Union(Shape.Ellipse(55, 62, 44, 12));
        p.Outlined(top, Paint.Vertical(20, 72, Palette.Lighten(cap, 0.25f), cap), 5);
        // The cross cut on the cap.
        p.Fill(Shape.Line(6, false, new(40, 36), new(70, 52)), Palette.Cream);
        p.Fill(Shape.Line(6, false, new(70, 36), new(40, 52)), Palette.Cream);
        if (stage == 1) p.Highlight(top, 0.4f);
        Steam(p, stage);
    }

    static void DuckBlood(Picture p, int stage)
    {
        var fill = Stage(stage, "#9e2a2b", "#6b2226", "#4a3432");
        foreach (var (x, y) in new[] { (22f, 40f), (56f, 30f), (38f, 64f) })
        {
            var cube = Shape.RoundRect(x, y, 34, 30, 7);
            // The gradient starts at each cube's own top, so all three are lit alike wherever they
            // stand. The third cube is painted last and overlaps the first by six pixels, so it
            // looks nearer.
            p.Outlined(cube, Paint.Vertical(y, y + 30, Palette.Lighten(fill, 0.2f), fill), 5);
            p.Fill(Shape.RoundRect(x + 5, y + 4, 14, 5, 2), Color.White.WithAlpha(0.3f));
        }
        Steam(p, stage);
    }

    static void Meatballs(Picture p, int stage)
    {
        var fill = Stage(stage, "#f0a6a0", "#b86f3a", "#6b3a1c");
        // The balls are closer together than their diameter of 42, so they overlap; the top one
        // comes last in the list in order to rest on the two below.
        foreach (var (x, y) in new[] { (36f, 66f), (74f, 66f), (55f, 38f) })
        {
            var ball = Shape.Circle(x, y, 21);
            p.Outlined(ball, Paint.Vertical(y - 21, y + 21, Palette.Lighten(fill, 0.25f), fill), 5);
            p.Circle(x - 7, y - 7, 5, Color.White.WithAlpha(stage == 2 ? 0.15f : 0.5f));
            if (stage == 2) p.Fill(Shape.Line(3, false, new(x - 6, y + 2), new(x + 2, y + 8), new(x + 8, y + 2)), Color.Hex("#2e1a0e"));
        }
        Steam(p, stage);
    }

    static void Beef(Picture p, int stage)
    {
        var meat = Stage(stage, "#e23d4b", "#a8735f", "#6e4535");
        var fat = Stage(stage, "#ffe6e6", "#ead8cc", "#bfa594");
        var roll = Shape.RoundRect(14, 28, 82, 56, 26);
        p.Outlined(roll, Paint.Vertical(28, 84, Palette.Lighten(meat, 0.15f), meat), 5);
        for (int i = 0; i < 3; i++)
            p.Fill(Shape.Line(5, false, new(24 + i * 22, 34), new(34 + i * 22, 52), new(26 + i * 22, 78)), fat);
        // A ring squeezed to 0.6 of its width about its own centre, 21.6 wide and 36 high, so the
        // roll's open end looks turned away from the viewer.
        p.Fill(Shape.Ring(88, 56, 18, 8).Scale(0.6f, 1f, new(88, 56)), fat);
        Steam(p, stage);
    }

    static void Shrimp(Picture p, int stage)
    {
        var fill = Stage(stage, "#c9b3b8", "#ff9f7a", "#c56a3e");
        var blob = Shape.Ellipse(55, 58, 40, 30);
        p.Outlined(blob, Paint.Vertical(28, 88, Palette.Lighten(fill, 0.3f), fill), 5);
        // The stripes are white only while raw; both cooked stages turn them red, and the
        // overcooked one differs by its body colour and the smoke.
        for (int i = 0; i < 3; i++) p.Fill(Shape.Arc(40 + i * 15, 58, 14, 4, 250, 330), stage == 0 ? Color.White.WithAlpha(0.5f) : Palette.Red.WithAlpha(0.6f));
        p.Circle(44, 48, 6, Color.White.WithAlpha(0.55f));
        Steam(p, stage);
    }

    static void Tripe(Picture p, int stage)
    {
        var fill = Stage(stage, "#3f3c40", "#8c8a85", "#6d5a48");
        var sheet = new Vector2[16];
        for (int i = 0; i < sheet.Length; i++)
        {
            // Radii of 44 and 36 take turns, so 16 points make eight bumps. The count must stay
            // even, or the first and last points would both be long ones. The height is squashed
            // to 0.8, which gives 56 plus or minus 35 and fits the gradient from 20 to 92.
            float a = i * MathF.Tau / sheet.Length, r = i % 2 == 0 ? 44 : 36;
            sheet[i] = new Vector2(55 + MathF.Cos(a) * r, 56 + MathF.Sin(a) * r * 0.8f);
        }
        var s = Shape.Polygon(sheet);
        p.Outlined(s, Paint.Vertical(20, 92, Palette.Lighten(fill, 0.2f), fill), 5);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++)
                p.Circle(30 + x * 16 + (y % 2) * 8, 40 + y * 16, 4, Palette.Lighten(fill, 0.35f));
        Steam(p, stage);
    }

    // ---- HUD ----

    public static Sprite Badge(string name, int w, int h, Color fill) => s_art.Get($"Badge:{name}:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        var face = Shape.RoundRect(8, 6, w - 16, h - 18, (h - 18) / 2f);
        p.Fill(face.Offset(0, 8), Palette.Darken(fill, 0.35f));
        p.Outlined(face, Paint.Vertical(6, h - 12, Palette.Lighten(fill, 0.25f), fill), 5);
        p.Fill(Shape.RoundRect(24, 14, w - 48, (h - 18) * 0.26f, (h - 18) * 0.13f), Color.White.WithAlpha(0.35f));
        return p;
    });

    public static Sprite RoundButton(string name, Color fill, string glyph) => s_art.Get("RoundButton:" + name, () =>
    {
        var p = new Picture(110, 110);
        var face = Shape.Circle(55, 52, 44);
        p.Fill(face.Offset(0, 6), Palette.Darken(fill, 0.35f));
        p.Outlined(face, Paint.Vertical(8, 96, Palette.Lighten(fill, 0.25f), fill), 5);
        switch (glyph)
        {
            case "pause":
                p.Fill(Shape.RoundRect(38, 32, 12, 40, 5), Color.White);
                p.Fill(Shape.RoundRect(60, 32, 12, 40, 5), Color.White);
                break;
            case "back":
                p.Polygon(Color.White, new(30, 52), new(54, 30), new(54, 44), new(78, 44), new(78, 60), new(54, 60), new(54, 74));
                break;
            default:
                p.Fill(Shape.Arc(55, 52, 22, 9, -60, 220), Color.White);
                p.Polygon(Color.White, new(64, 22), new(84, 36), new(62, 44));
                break;
        }
        return p;
    });

    public static Sprite Icon(string kind) => s_art.Get("Icon:" + kind, () =>
    {
        var p = new Picture(64, 64);
        switch (kind)
        {
            case "bug":
                p.Cartoon(Shape.Ellipse(32, 36, 16, 22), Color.Hex("#6b3b1f"), shadow: false, outline: 4);
                p.Fill(Shape.Line(3, false, new(26, 16), new(18, 4)), Palette.Ink);
                p.Fill(Shape.Line(3, false, new(38, 16), new(46, 4)), Palette.Ink);
                for (int i = 0; i < 3; i++)
                {
                    p.Fill(Shape.Line(3, false, new(18, 28 + i * 9), new(8, 24 + i * 11)), Palette.Ink);
                    p.Fill(Shape.Line(3, false, new(46, 28 + i * 9), new(56, 24 + i * 11)), Palette.Ink);
                }
                break;
            case "pepper":
                p.Cartoon(Shape.Ellipse(34, 38, 12, 22).Rotate(25, new(34, 38)), Palette.Red, shadow: false, outline: 4);
                p.Fill(Shape.Line(6, false, new(26, 18), new(22, 8)), Palette.Green);
                break;
            case "kettle":
                p.Cartoon(Shape.RoundRect(12, 24, 36, 32, 12), Palette.Sky, shadow: false, outline: 4);
                p.Fill(Shape.Line(6, false, new(46, 36), new(58, 24)), Palette.Darken(Palette.Sky, 0.2f));
                p.Fill(Shape.Arc(30, 24, 12, 4, 180, 360), Palette.Ink);
                break;
            case "heat":
                p.Cartoon(Shape.Polygon(new(32, 4), new(50, 30), new(48, 48), new(32, 60), new(16, 48), new(14, 30), new(24, 22), new(26, 34)), Palette.Orange, shadow: false, outline: 4);
                p.Fill(Shape.Ellipse(32, 46, 8, 11), Palette.Yellow);
                break;
            case "full":
                p.Cartoon(Shape.Circle(32, 34, 24), Palette.Yellow, shadow: false, outline: 4);
                p.Fill(Shape.Arc(32, 40, 10, 4, 20, 160), Palette.Ink);
                p.Circle(24, 28, 3, Palette.Ink);
                p.Circle(40, 28, 3, Palette.Ink);
                break;
        }
        return p;
    });

    /// <summary>A stage icon beside a cooking slider: 1 just right, 2 overcooked, 3 done (burnt).</summary>
    public static Sprite StageIcon(int index) => s_art.Get("StageIcon" + index, () =>
    {
        var p = new Picture(56, 56);
        var (fill, label) = index switch { 1 => (Palette.Green, "熟"), 2 => (Palette.Orange, "老"), 3 => (Color.Hex("#5a4a42"), "焦"), _ => (Palette.Sky, "生") };
        p.Cartoon(Shape.Circle(28, 28, 22), fill, shadow: false, highlight: false, outline: 4);
        p.Text(label, new Vector2(28, 29), 28, Color.White);
        return p;
    });

    public static Sprite SliderTrack(int w, int h) => s_art.Get($"CookTrack{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        p.Outlined(Shape.RoundRect(5, 5, w - 10, h - 10, (w - 10) / 2f), Palette.Ink.WithAlpha(0.35f), 5);
        return p;
    });

    public static Sprite SliderHandle() => s_art.Get("CookHandle", () =>
    {
        var p = new Picture(64, 26);
        p.Outlined(Shape.RoundRect(5, 5, 54, 16, 8), Color.White, 4);
        return p;
    });

    public static Sprite FullWarning(bool plate) => s_art.Get(plate ? "WarnPlateFull" : "WarnPotFull", () =>
    {
        var p = new Picture(360, 130);
        var face = Shape.RoundRect(10, 8, 340, 100, 50);
        p.Fill(face.Offset(0, 10), Palette.Darken(Palette.Red, 0.35f));
        p.Outlined(face, Paint.Vertical(8, 108, Palette.Lighten(Palette.Red, 0.2f), Palette.Red), 6);
        p.Text(plate ? "盘子满啦！" : "锅里满啦！", new Vector2(180, 60), 52, Color.White);
        return p;
    });

    public static Sprite Warning() => s_art.Get("ClockWarning", () =>
    {
        var p = new Picture(70, 70);
        p.Cartoon(Shape.Circle(35, 35, 28), Palette.Red, shadow: false, outline: 4);
        p.Text("!", new Vector2(35, 36), 44, Color.White);
        return p;
    });

    public static Sprite PlateIcon(Enum_PlateStage kind) => s_art.Get("PlateIcon" + (int)kind, () =>
    {
        var p = new Picture(64, 64);
        switch (kind)
        {
            case Enum_PlateStage.辣椒:
                p.Cartoon(Shape.Ellipse(32, 34, 13, 24).Rotate(30, new(32, 34)), Palette.Red, shadow: false, outline: 4);
                p.Fill(Shape.Line(6, false, new(22, 14), new(18, 4)), Palette.Green);
                break;
            case Enum_PlateStage.蟑螂:
                p.Cartoon(Shape.Ellipse(32, 34, 15, 22), Color.Hex("#6b3b1f"), shadow: false, outline: 4);
                p.Fill(Shape.Line(3, false, new(26, 14), new(18, 4)), Palette.Ink);
                p.Fill(Shape.Line(3, false, new(38, 14), new(46, 4)), Palette.Ink);
                break;
            default:
                var fill = PlateColour(kind);
                var plate = Shape.Ellipse(32, 34, 28, 22);
                p.Outlined(plate, Paint.Vertical(12, 56, Palette.Lighten(fill, 0.3f), fill), 4);
                p.Fill(Shape.Ellipse(32, 34, 17, 12), Palette.Darken(fill, 0.12f));
                p.Fill(Shape.Arc(32, 34, 23, 4, 200, 250).Scale(1f, 0.8f, new(32, 34)), Color.White.WithAlpha(0.6f));
                break;
        }
        return p;
    });

    /// <summary>
    /// The last arm takes every value not named above it, so the pepper and cockroach would come
    /// out gold as well; PlateIcon draws those two before it asks for a colour.
    /// </summary>
    public static Color PlateColour(Enum_PlateStage kind) => kind switch
    {
        Enum_PlateStage.白盘 => Color.Hex("#f4f1ea"),
        Enum_PlateStage.绿盘 => Palette.Green,
        Enum_PlateStage.蓝盘 => Palette.Blue,
        Enum_PlateStage.红盘 => Palette.Red,
        _ => Color.Hex("#f5b731"),
    };

    public static Sprite EndBanner(bool win) => s_art.Get(win ? "EndWin" : "EndLose", () =>
    {
        var p = new Picture(620, 170);
        var fill = win ? Palette.Orange : Palette.Blue;
        var ribbon = Shape.RoundRect(20, 20, 580, 120, 60);
        p.Fill(ribbon.Offset(0, 14), Palette.Darken(fill, 0.35f));
        p.Outlined(ribbon, Paint.Vertical(20, 140, Palette.Lighten(fill, 0.3f), fill), 7);
        p.Fill(Shape.RoundRect(60, 32, 500, 26, 13), Color.White.WithAlpha(0.3f));
        if (win)
        {
            p.Fill(Shape.Star(50, 40, 38, 17, 5), Palette.Yellow);
            p.Stroke(Shape.Star(50, 40, 38, 17, 5), 5, Palette.Ink);
            p.Fill(Shape.Star(572, 122, 30, 14, 5), Palette.Yellow);
            p.Stroke(Shape.Star(572, 122, 30, 14, 5), 5, Palette.Ink);
        }
        p.Text(win ? "吃货之王！" : "下次再战！", new Vector2(310, 84), 72, Palette.Ink);
        p.Text(win ? "吃货之王！" : "下次再战！", new Vector2(306, 78), 72, Color.White);
        return p;
    });

    public static Sprite EndFace(bool win) => s_art.Get(win ? "EndFaceWin" : "EndFaceLose", () =>
    {
        var p = new Picture(180, 180);
        var head = Shape.Circle(90, 92, 76);
        p.Outlined(head, Paint.Vertical(16, 168, Color.Hex("#ffe0c2"), Color.Hex("#f6c39a")));
        p.Fill(Shape.Pie(90, 74, 78, 180, 360), Color.Hex("#3a2a25"));
        if (win)
        {
            p.Fill(Shape.Arc(62, 96, 12, 6, 200, 340), Palette.Ink);
            p.Fill(Shape.Arc(118, 96, 12, 6, 200, 340), Palette.Ink);
            p.Cartoon(Shape.Pie(90, 118, 28, 0, 180), Color.Hex("#c2404d"), shadow: false, highlight: false, outline: 4);
        }
        else
        {
            p.Circle(62, 98, 8, Palette.Ink);
            p.Circle(118, 98, 8, Palette.Ink);
            p.Fill(Shape.Arc(90, 146, 20, 6, 200, 340), Palette.Ink);
            p.Fill(Shape.Ellipse(128, 116, 7, 12), Palette.Sky);
        }
        p.Circle(46, 124, 14, Palette.Pink.WithAlpha(0.5f));
        p.Circle(134, 124, 14, Palette.Pink.WithAlpha(0.5f));
        return p;
    });

    public static Sprite Confetti() => s_art.Get("BirthdayConfetti", () =>
    {
        var p = new Picture(900, 300);
        var rng = new Random(21);
        Color[] colours = { Palette.Pink, Palette.Yellow, Palette.Sky, Palette.Lime, Palette.Orange };
        for (int i = 0; i < 70; i++)
        {
            float x = rng.Next(10, 890), y = rng.Next(10, 290);
            p.Fill(Shape.RoundRect(x, y, 16, 8, 3).Rotate(rng.Next(0, 180), new(x, y)), colours[i % colours.Length]);
        }
        p.Text("生日快乐！", new Vector2(450, 150), 84, Palette.Ink);
        p.Text("生日快乐！", new Vector2(446, 144), 84, Color.White);
        return p;
    });

    // ---- the rules pages ----

    public static Sprite RulesPage(int page) => s_art.Get("RulesPage" + page, () =>
    {
        var p = new Picture(820, 520);
        p.Outlined(Shape.RoundRect(10, 10, 800, 500, 40), Palette.Paper, 6);
        string[] titles = { "1 · 下锅", "2 · 看火候", "3 · 开吃", "4 · 比一比" };
        p.Text(titles[page], new Vector2(410, 66), 56, Palette.Red);
        string[][] lines =
        {
            new[] { "传送带会送来各种食材。", "光标选中食材夹一下，它就飞进锅里。", "锅有四格，满了就放不下啦！" },
            new[] { "锅边的火候条：蓝色生、绿色熟、橙色老。", "熟的时候出锅分最高，煮老了会掉分。", "辣锅到 100℃，比清汤锅煮得快一倍。" },
            new[] { "再夹一下锅里的食材，把它放进盘子。", "筷子一次夹一块，嚼完才算分。", "分数按出锅那一刻的火候算。" },
            new[] { "一局 60 秒，分高的人获胜。", "白、绿、蓝、红、金五种盘子越来越贵，", "金盘毛肚、红盘虾滑偶尔才来，别错过！" },
        };
        for (int i = 0; i < 3; i++) p.Text(lines[page][i], new Vector2(410, 170 + i * 84), 38, Palette.Ink);
        // A little row of the foods along the bottom.
        string[] foods = { "青菜", "土豆片", "香菇", "鸭血", "丸子", "肥牛", "虾滑", "毛肚" };
        for (int i = 0; i < 4; i++)
        {
            int k = (page * 2 + i) % foods.Length;
            var c = new Vector2(250 + i * 106, 450);
            p.Circle(c.X, c.Y, 38, PlateColour((Enum_PlateStage)(k * 5 / 8)).WithAlpha(0.8f));
            p.Text(foods[k], c, 26, Palette.Ink);
        }
        return p;
    });
}
