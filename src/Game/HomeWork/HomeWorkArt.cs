/*
 * Draws the sprites for the homework scene in code, out of filled and outlined shapes. Each public
 * method passes a text key and a drawing function to the shared recipe store, and some add a
 * pivot. Inside a drawing, x runs right and y runs down in pixels, and later fills cover earlier
 * ones, so the order of the calls is the layering. The figures share Head and Face, and the small
 * effects share Star, Drop and Note, which draw into the caller's picture at the given point.
 */
namespace HomeWork;

/// <summary>The homework room's world pictures: the room, the desk, the child and the two parents.</summary>
public static class HomeWorkArt
{
    public static readonly Color Skin = Color.Hex("#ffd9b8");
    public static readonly Color Hair = Color.Hex("#4a3226");
    /// <summary>
    /// Parent's hanging arm and the separate Arm sprite both take their sleeve from this colour or
    /// MotherDress, so the two arms of one parent match.
    /// </summary>
    public static readonly Color FatherShirt = Color.Hex("#6fa8dc");
    public static readonly Color MotherDress = Color.Hex("#e67fb9");
    public static readonly Color Uniform = Palette.Sky;

    /// <summary>
    /// Sprites are asked for by key, so each drawing needs its own. One that depends on arguments
    /// must carry them in the key, as Parent(1, true) does with "HomeParent1Still".
    /// </summary>
    static readonly SpriteRecipes s_art = new();

    /// <summary>
    /// A pivot in fractions of the picture, halfway across. The desk, the child and the parents
    /// share it, so all of them are placed by the same point whatever their size.
    /// </summary>
    static readonly Vector2 Feet = new(0.5f, 0f);

    // ---- the room ----

    public static Sprite Room() => s_art.Get("HomeRoom", () =>
    {
        const int w = 1920, h = 1080, skirting = 800;
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(0, 0, w, skirting), Paint.Vertical(0, skirting, Color.Hex("#fff1d6"), Color.Hex("#ffd9a8")));
        // Wallpaper stripes 40 wide with gaps of 56. The last starts at 1824 and ends at 1864, so
        // the pattern fits the width 20 times.
        for (int x = 0; x < w; x += 96) p.Fill(Shape.Rect(x, 0, 40, skirting), Color.White.WithAlpha(0.18f));
        // A low window with the evening sky, between the marking board and the floor.
        var window = Shape.RoundRect(1290, 560, 360, 200, 14);
        // The grown shape goes down first; the window painted over it leaves a 16-pixel frame.
        p.Fill(window.Grow(16), Palette.Brown);
        p.Fill(window, Paint.Vertical(560, 760, Color.Hex("#ffb37a"), Color.Hex("#ffdf9e")));
        p.Circle(1520, 700, 44, Color.Hex("#fff4c4"));
        p.Fill(Shape.Rect(1462, 560, 12, 200), Palette.Brown);
        // The two curtains mirror each other about x = 1470, the middle of the window (1290 + 360
        // / 2), so moving the window means moving both.
        p.Fill(Shape.Polygon(new(1270, 548), new(1350, 548), new(1310, 780), new(1262, 780)), Palette.Lighten(Palette.Red, 0.35f));
        p.Fill(Shape.Polygon(new(1590, 548), new(1670, 548), new(1678, 780), new(1630, 780)), Palette.Lighten(Palette.Red, 0.35f));
        // A bookshelf on the other side.
        p.Cartoon(Shape.RoundRect(250, 560, 360, 240, 10), Palette.Lighten(Palette.Brown, 0.2f), shadow: false, highlight: false);
        p.Fill(Shape.Rect(262, 670, 336, 12), Palette.Darken(Palette.Brown, 0.25f));
        Color[] spines = { Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow, Palette.Purple, Palette.Orange, Palette.Teal };
        for (int i = 0; i < 9; i++)
        {
            // The remainder varies the heights without randomness, so the shelf looks the same on
            // each drawing: 70, 77, 84, 91, 98, then 75 and so on. The tallest, 98, still starts
            // at 570, below the shelf's top edge at 560.
            float bx = 276 + i * 34, bh = 70 + (i * 37 % 30);
            p.Fill(Shape.RoundRect(bx, 668 - bh, 28, bh, 4), spines[i % spines.Length]);
            // The lower row stands on 786 whatever the height, as the top is 800 - bh and the
            // height bh - 14. Shifting the colour by 3 keeps a book from sitting under one of its
            // own colour: red has yellow below it.
            p.Fill(Shape.RoundRect(bx + 2, 790 - bh + 10, 28, bh - 14, 4), spines[(i + 3) % spines.Length]);
        }
        // Skirting and a wooden floor.
        p.Fill(Shape.Rect(0, skirting, w, 24), Palette.Darken(Palette.Brown, 0.15f));
        // The gradient begins at 800 but the floor at 824, so its first 24 pixels of shading are
        // hidden by the skirting.
        p.Fill(Shape.Rect(0, skirting + 24, w, h - skirting - 24), Paint.Vertical(skirting, h, Color.Hex("#d99a5b"), Color.Hex("#b97a40")));
        // Floorboard joints fan out from the middle to suggest depth: 90 apart at the skirting and
        // 190 at the bottom edge. Twelve each side reach past both edges even at the narrow end
        // (960 + 12 * 90 = 2040).
        for (int i = -12; i <= 12; i++)
            p.Fill(Shape.Line(4, false, new(960 + i * 90, skirting + 24), new(960 + i * 190, h)), Color.Hex("#a8662f").WithAlpha(0.5f));
        // The rug under the desk.
        p.Ellipse(960, 1010, 520, 90, Palette.Lighten(Palette.Purple, 0.35f));
        p.Fill(Shape.Ellipse(960, 1010, 520, 90).Outline(10), Palette.Lighten(Palette.Purple, 0.6f));
        return p;
    });

    public static Sprite Desk() => s_art.Get("HomeDesk", () =>
    {
        var p = new Picture(620, 330);
        // Books and a pencil pot on top.
        p.Cartoon(Shape.RoundRect(40, 44, 120, 30, 6), Palette.Blue, shadow: false, highlight: false, outline: 4);
        p.Cartoon(Shape.RoundRect(50, 14, 104, 30, 6), Palette.Red, shadow: false, highlight: false, outline: 4);
        p.Cartoon(Shape.RoundRect(480, 20, 70, 64, 10), Palette.Yellow, shadow: false, highlight: false, outline: 4);
        p.Fill(Shape.Line(8, false, new(500, 20), new(490, -10)), Palette.Green);
        p.Fill(Shape.Line(8, false, new(520, 20), new(534, -6)), Palette.Red);
        // Made here but painted after the body and drawer, so the table top, from 80 to 124,
        // covers the body's upper edge at 110 and the foot of the pencil pot at 84.
        var top = Shape.RoundRect(10, 80, 600, 44, 14);
        p.Cartoon(Shape.RoundRect(40, 110, 540, 200, 12), Palette.Darken(Palette.Brown, 0.05f), highlight: false);
        p.Cartoon(Shape.RoundRect(200, 150, 220, 70, 12), Palette.Lighten(Palette.Brown, 0.25f), shadow: false, highlight: false, outline: 4);
        p.Circle(310, 185, 9, Palette.Ink);
        p.Cartoon(top, Palette.Lighten(Palette.Brown, 0.15f), shadow: false, highlight: false);
        p.Fill(Shape.RoundRect(40, 88, 540, 8, 4), Color.White.WithAlpha(0.3f));
        return p;
    }, Feet);

    // ---- the child ----

    public static Sprite Child() => s_art.Get("HomeChild", () =>
    {
        var p = new Picture(300, 320);
        // The body reaches y = 340 in a picture 320 high, so its rounded lower end is cut by the
        // bottom edge.
        var body = Shape.RoundRect(60, 190, 180, 150, 50);
        p.Cartoon(body, Uniform, highlight: false);
        p.Fill(Shape.Polygon(new(118, 192), new(150, 232), new(182, 192)), Palette.Paper);
        p.Fill(Shape.Polygon(new(140, 206), new(160, 206), new(156, 250), new(144, 250)), Palette.Red);
        // The head comes after the clothes because the chin, at 112 + 86 = 198, overlaps the
        // collar that starts at 192.
        Head(p, 150, 112, 86);
        // A spiky tuft and a big cowlick.
        p.Fill(Shape.Pie(150, 108, 90, 180, 360), Hair);
        p.Fill(Shape.Polygon(new(110, 30), new(132, -4), new(150, 28)), Hair);
        p.Fill(Shape.Line(8, false, new(150, 24), new(170, 2), new(190, 12)), Hair);
        Face(p, 150, 124, 26, smile: true);
        return p;
    }, Feet);

    public static Sprite ChildStars() => s_art.Get("HomeChildStars", () =>
    {
        var p = new Picture(260, 140);
        Star(p, 40, 70, 30, Palette.Yellow);
        Star(p, 130, 36, 24, Palette.Lime);
        Star(p, 220, 80, 30, Palette.Yellow);
        return p;
    });

    public static Sprite ChildBump() => s_art.Get("HomeChildBump", () =>
    {
        var p = new Picture(110, 110);
        var c = new Vector2(55, 55);
        for (int i = 0; i < 4; i++)
        {
            // Each arc covers 50 degrees and is turned in quarter steps, giving 20 to 70, 110 to
            // 160 and so on: a broken ring with gaps of 40 degrees before the ink outline narrows
            // them.
            var arc = Shape.Arc(c.X, c.Y, 34, 12, 20, 70).Rotate(i * 90, c);
            p.Fill(arc.Grow(4), Palette.Ink);
            p.Fill(arc, Palette.Red);
        }
        return p;
    });

    public static Sprite ChildCup() => s_art.Get("HomeChildCup", () =>
    {
        var p = new Picture(150, 150);
        for (int i = 0; i < 2; i++)
        {
            var steam = new Vector2[6];
            // Six points 9 apart run from y = 8 to 53, ending above the rim at 66. The sine sways
            // them up to 7 pixels, and adding i shifts its phase so the two wisps differ.
            for (int k = 0; k < steam.Length; k++) steam[k] = new Vector2(56 + i * 34 + MathF.Sin(k * 1.1f + i) * 7, 8 + k * 9);
            p.Fill(Shape.Line(7, false, steam), Color.White.WithAlpha(0.9f));
        }
        // The handle is the right half of a ring, drawn before the cup so that the cup's side
        // covers its ends.
        p.Outlined(Shape.Arc(118, 96, 18, 10, -90, 90), Palette.Paper, 4);
        var cup = Shape.Polygon(new(28, 66), new(122, 66), new(110, 132), new(40, 132));
        p.Cartoon(cup, Palette.Paper, shadow: false, outline: 5);
        p.Ellipse(75, 70, 44, 8, Palette.Brown);
        p.Fill(Shape.RoundRect(52, 92, 46, 14, 7), Palette.Lime);
        return p;
    });

    public static Sprite ChildTears() => s_art.Get("HomeChildTears", () =>
    {
        // The drops are in pairs mirrored about x = 110, which leaves the middle empty between
        // them.
        var p = new Picture(220, 90);
        Drop(p, 30, 30);
        Drop(p, 190, 30);
        Drop(p, 12, 70);
        Drop(p, 208, 70);
        return p;
    });

    public static Sprite Notes() => s_art.Get("HomeNotes", () =>
    {
        var p = new Picture(240, 140);
        Note(p, 50, 100, Palette.Pink);
        Note(p, 130, 60, Palette.Purple);
        Note(p, 200, 106, Palette.Blue);
        return p;
    });

    // ---- the parents ----

    /// <summary>A parent's body and head, facing right; the mother's rig is mirrored to face the middle.</summary>
    public static Sprite Parent(int player, bool still) => s_art.Get($"HomeParent{player}{(still ? "Still" : "")}", () =>
    {
        var p = new Picture(340, 470);
        // Player 0 is the father; any other number draws the mother.
        bool father = player == 0;
        // The sign of the facing direction. It moves only the hanging arm and the facial features:
        // at 1 the hand falls 14 to the left and the eyes shift 10 to the right.
        const float face = 1f;
        if (!father)
        {
            // Long hair behind the head.
            p.Fill(Shape.RoundRect(82, 60, 176, 210, 80).Grow(6), Palette.Ink);
            p.Fill(Shape.RoundRect(82, 60, 176, 210, 80), Hair);
        }
        // Legs and shoes.
        p.Fill(Shape.RoundRect(118, 360, 44, 100, 16).Grow(5), Palette.Ink);
        p.Fill(Shape.RoundRect(178, 360, 44, 100, 16).Grow(5), Palette.Ink);
        // The legs start at 360 and the clothes, painted later, reach 390 or 392, so no gap shows
        // at the hem. The shoes from 446 cover the leg ends at 460.
        p.Fill(Shape.RoundRect(118, 360, 44, 100, 16), father ? Color.Hex("#4b4f6b") : Skin);
        p.Fill(Shape.RoundRect(178, 360, 44, 100, 16), father ? Color.Hex("#4b4f6b") : Skin);
        p.Fill(Shape.RoundRect(106, 446, 62, 20, 10), Palette.Ink);
        p.Fill(Shape.RoundRect(172, 446, 62, 20, 10), Palette.Ink);
        if (father)
        {
            var shirt = Shape.RoundRect(80, 200, 180, 190, 46);
            p.Cartoon(shirt, FatherShirt, shadow: false);
            p.Fill(Shape.Polygon(new(138, 202), new(170, 240), new(202, 202)), Palette.Paper);
            p.Fill(Shape.Polygon(new(162, 226), new(178, 226), new(186, 320), new(170, 340), new(154, 320)), Palette.Red);
        }
        else
        {
            var dress = Shape.Polygon(new(120, 200), new(220, 200), new(268, 392), new(72, 392));
            // Joining skirt and shoulders into one shape first gives a single outline, with no ink
            // line where they overlap.
            p.Cartoon(dress.Union(Shape.RoundRect(110, 196, 120, 80, 36)), MotherDress, shadow: false);
            p.Fill(Shape.RoundRect(96, 300, 148, 16, 8), Palette.Darken(MotherDress, 0.2f));
            p.Circle(170, 232, 10, Palette.Yellow);
        }
        // The arm on the far side hangs down; the near one is its own sprite.
        const float farX = 92;
        p.Fill(Shape.Line(34, false, new(farX, 230), new(farX - face * 14, 330)), Palette.Ink);
        p.Fill(Shape.Line(24, false, new(farX, 230), new(farX - face * 14, 330)), father ? FatherShirt : MotherDress);
        p.Circle(farX - face * 14, 338, 16, Palette.Ink);
        p.Circle(farX - face * 14, 338, 12, Skin);
        Head(p, 170, 120, 84);
        if (father)
        {
            p.Fill(Shape.Pie(170, 112, 88, 180, 360), Hair);
            p.Fill(Shape.Polygon(new(90, 110), new(110, 60), new(130, 112)), Hair);
            p.Fill(Shape.Polygon(new(250, 110), new(230, 60), new(210, 112)), Hair);
        }
        else
        {
            // Five degrees beyond the half circle on each side bring the hair slightly below its
            // centre, down to about y = 122 at the temples.
            p.Fill(Shape.Pie(170, 114, 90, 175, 365), Hair);
            p.Circle(170, 34, 34, Hair);
            // The earrings sit under the ears that Head places at 170 ± 0.98 * 84, about 88 and
            // 252.
            p.Circle(88, 150, 7, Palette.Yellow);
            p.Circle(252, 150, 7, Palette.Yellow);
        }
        float eyeShift = face * 10;
        if (still)
        {
            // Eyes closed, waiting calmly for the homework.
            p.Fill(Shape.Arc(140 + eyeShift, 128, 12, 5, 200, 340), Palette.Ink);
            p.Fill(Shape.Arc(200 + eyeShift, 128, 12, 5, 200, 340), Palette.Ink);
            p.Fill(Shape.Arc(170 + eyeShift, 160, 18, 6, 20, 160), Palette.Ink);
        }
        else Face(p, 170 + eyeShift, 132, 30, smile: true);
        if (father)
        {
            // The rims centre on 150 and 210, where both the closed eyes and Face (180 ± 30, 132 -
            // 4) put the eyes. Radius 22 leaves 16 between them, just the length of the bridge, so
            // these numbers must change together.
            p.Stroke(Shape.Circle(140 + eyeShift, 128, 22), 5, Palette.Ink);
            p.Stroke(Shape.Circle(200 + eyeShift, 128, 22), 5, Palette.Ink);
            p.Fill(Shape.Line(5, false, new(162 + eyeShift, 126), new(178 + eyeShift, 126)), Palette.Ink);
        }
        return p;
    }, Feet);

    /// <summary>A parent's near arm holding a marking pen, pivoting at the shoulder.</summary>
    public static Sprite Arm(int player) => s_art.Get("HomeArm" + player, () =>
    {
        var p = new Picture(230, 90);
        bool father = player == 0;
        // The shoulder must agree with the pivot given at the end, 24 / 230 across and 45 / 90 =
        // 0.5 up; otherwise the arm would not turn about its joint.
        Vector2 shoulder = new(24, 45), hand = new(170, 45);
        p.Fill(Shape.Line(38, false, shoulder, hand), Palette.Ink);
        p.Fill(Shape.Line(28, false, shoulder, hand), father ? FatherShirt : MotherDress);
        const float dir = 1f;
        var pen = Shape.Polygon(new(hand.X - dir * 4, 24), new(hand.X + dir * 40, 24), new(hand.X + dir * 58, 45), new(hand.X + dir * 40, 66), new(hand.X - dir * 4, 66));
        p.Fill(pen.Grow(4), Palette.Ink);
        p.Fill(pen, father ? Palette.Green : Palette.Red);
        // The hand is painted over the pen's blunt end at x = 166, so it seems to grip it.
        p.Circle(hand.X, 45, 20, Palette.Ink);
        p.Circle(hand.X, 45, 16, Skin);
        return p;
    }, new Vector2(24f / 230, 0.5f));

    public static Sprite Sweat() => s_art.Get("HomeSweat", () =>
    {
        var p = new Picture(80, 100);
        Drop(p, 40, 50);
        return p;
    });

    // ---- shared bits ----

    static void Head(Picture p, float cx, float cy, float r)
    {
        // Ears go first so the head covers their inner halves. The skin circle is smaller by 0.05
        // of the head's radius, leaving an ink rim of about 4 pixels at radius 84.
        p.Circle(cx - r * 0.98f, cy + 8, r * 0.2f, Palette.Ink);
        p.Circle(cx + r * 0.98f, cy + 8, r * 0.2f, Palette.Ink);
        p.Circle(cx - r * 0.98f, cy + 8, r * 0.15f, Skin);
        p.Circle(cx + r * 0.98f, cy + 8, r * 0.15f, Skin);
        p.Outlined(Shape.Circle(cx, cy, r), Paint.Vertical(cy - r, cy + r, Palette.Lighten(Skin, 0.3f), Skin));
    }

    /// <summary>
    /// Spread is the distance from the face's middle to each eye, and the cheeks sit 12 further
    /// out. Both highlights are offset to the right, not mirrored, so the light seems to come from
    /// one side.
    /// </summary>
    static void Face(Picture p, float cx, float cy, float spread, bool smile)
    {
        p.Circle(cx - spread, cy - 4, 8, Palette.Ink);
        p.Circle(cx + spread, cy - 4, 8, Palette.Ink);
        p.Circle(cx - spread + 3, cy - 7, 3, Color.White);
        p.Circle(cx + spread + 3, cy - 7, 3, Color.White);
        p.Circle(cx - spread - 12, cy + 22, 11, Palette.Pink.WithAlpha(0.45f));
        p.Circle(cx + spread + 12, cy + 22, 11, Palette.Pink.WithAlpha(0.45f));
        if (smile) p.Fill(Shape.Arc(cx, cy + 14, 16, 6, 20, 160), Palette.Ink);
    }

    /// <summary>
    /// The inner corners lie at 0.45 of the radius; the ink copy underneath adds 4 pixels all
    /// round, so leave room for it.
    /// </summary>
    static void Star(Picture p, float cx, float cy, float r, Color fill)
    {
        var s = Shape.Star(cx, cy, r, r * 0.45f, 5);
        p.Fill(s.Grow(4), Palette.Ink);
        p.Fill(s, fill);
    }

    /// <summary>
    /// The triangle's base corners fall just inside the circle, so the union has a smooth side and
    /// one outline. The drop spans cy - 20 to cy + 18, plus 3 of ink.
    /// </summary>
    static void Drop(Picture p, float cx, float cy)
    {
        var d = Shape.Circle(cx, cy + 6, 12).Union(Shape.Polygon(new(cx - 11, cy + 2), new(cx, cy - 20), new(cx + 11, cy + 2)));
        p.Fill(d.Grow(3), Palette.Ink);
        p.Fill(d, Palette.Lighten(Palette.Sky, 0.2f));
    }

    /// <summary>
    /// The point given is the centre of the note's head, not of the whole note: the stem rises 70
    /// above it and the flag reaches 36 to the right.
    /// </summary>
    static void Note(Picture p, float x, float y, Color fill)
    {
        p.Fill(Shape.Ellipse(x, y, 18, 13).Rotate(-20, new(x, y)).Grow(4), Palette.Ink);
        p.Fill(Shape.Ellipse(x, y, 18, 13).Rotate(-20, new(x, y)), fill);
        p.Fill(Shape.Line(6, false, new(x + 14, y - 4), new(x + 14, y - 70), new(x + 36, y - 56)), Palette.Ink);
    }
}
