/*
 * Draws the interface pictures of the snack game: HUD pills, combo badge parts, cards, buttons and
 * the pieces of the end screen. The public methods pass a name and a drawing lambda through Ui to
 * Cached, which runs the lambda only when the name is not yet in s_cache and otherwise returns the
 * stored Sprite. The name is the whole key, so two pictures that differ only in size or colour
 * need different names. Shapes are painted back to front, each covering the last. Picture
 * coordinates grow downwards from the top left, while a pivot's y counts upwards from the bottom
 * edge.
 */
namespace Snack;

public static partial class SnackArt
{
    /// <summary>
    /// With world off, Cached builds the sprite at a fixed 100 pixels per unit and enlarge plays no
    /// part, so a picture 300 wide comes out 3 units wide.
    /// </summary>
    static Sprite Ui(string name, Func<Picture> draw, Vector2? pivot = null) => Cached(name, draw, pivot, world: false);

    /// <summary>A pill-shaped plate for a HUD figure, with an icon at its left end.</summary>
    public static Sprite HudPill(string name, int w, int h, Color fill, bool coin) => Ui("SnackPill" + name, () =>
    {
        // Size, fill and the coin flag are not in the cache key: a second call with the same name
        // gets the first picture back, whatever it passes here.
        var p = new Picture(w, h);
        var pill = Shape.RoundRect(6, 6, w - 12, h - 18, (h - 18) / 2f);
        // The darker copy goes down first and 8 units lower, so only its lower rim shows and the
        // pill seems to have thickness. It ends at h - 4, just inside the picture.
        p.Fill(pill.Offset(0, 8), Palette.Darken(fill, 0.4f));
        p.Outlined(pill, Paint.Vertical(6, h - 12, Palette.Lighten(fill, 0.25f), fill), 5);
        // The icon keeps 6 units clear of the pill's edge. For h = 78 the pill is 60 tall, which
        // gives r = 24 and a centre at (36, 36). A height of 30 or less leaves no radius for the
        // icon.
        float r = (h - 18) / 2f - 6, cx = 12 + r, cy = 6 + (h - 18) / 2f;
        if (coin)
        {
            p.Cartoon(Shape.Circle(cx, cy, r), Palette.Yellow, shadow: false, outline: 4);
            p.Text("￥", new Vector2(cx, cy), r * 1.3f, Palette.Ink);
        }
        else
        {
            p.Outlined(Shape.Circle(cx, cy, r), Palette.Paper, 4);
            // One bent line makes both clock hands: down from near the top to the centre, then out
            // to the right.
            p.Fill(Shape.Line(5, false, new(cx, cy - r * 0.65f), new(cx, cy), new(cx + r * 0.5f, cy + r * 0.2f)), Palette.Ink);
        }
        return p;
    });

    /// <summary>The combo badge: a white burst the run's colour tints.</summary>
    public static Sprite ComboBurst() => Ui("SnackComboBurst", () =>
    {
        var p = new Picture(300, 150);
        // Squashing the star to half height about its own centre turns the outer radius of 140
        // into 70 vertically, so it spans 5 to 145 in a picture 150 high.
        var burst = Shape.Star(150, 75, 140, 104, 14).Scale(1f, 0.5f, new Vector2(150, 75));
        // Growing by 5 after the squash keeps the ink rim from being flattened with the star, and
        // takes it exactly to the picture's top and bottom.
        p.Fill(burst.Grow(5), Palette.Ink);
        p.Fill(burst, Paint.Vertical(10, 140, Color.White, Color.Hex("#dcdcdc")));
        return p;
    });

    public static Sprite ComboCaption() => Ui("SnackComboCaption", () =>
    {
        var p = new Picture(120, 60);
        // The ink copy lies 3 units right and down and must come first, so that the white text
        // covers all but a drop shadow.
        p.Text("连击", new Vector2(63, 33), 44, Palette.Ink);
        p.Text("连击", new Vector2(60, 30), 44, Color.White);
        return p;
    });

    /// <summary>The flame behind a long run, drawn large and shown scaled down.</summary>
    public static Sprite Flame() => Ui("SnackFlame", () =>
    {
        // The pivot given below, a quarter of the way up, falls at y = 450 here, where the inner
        // flame is widest. Scaling the sprite therefore swells it around the flame's heart, not
        // around the middle of the picture.
        var p = new Picture(600, 600);
        var outer = Shape.Polygon(new(300, 20), new(380, 170), new(470, 120), new(520, 330), new(470, 520), new(300, 590), new(130, 520), new(80, 330), new(140, 140), new(220, 200));
        p.Fill(outer.Grow(8), Palette.Ink.WithAlpha(0.6f));
        p.Fill(outer, Paint.Vertical(20, 590, Color.Hex("#ffd23f"), Color.Hex("#ff3d00")));
        var inner = Shape.Polygon(new(300, 200), new(360, 320), new(400, 300), new(410, 450), new(300, 540), new(190, 450), new(200, 300), new(240, 330));
        p.Fill(inner, Paint.Vertical(200, 540, Color.Hex("#fff7c2"), Color.Hex("#ffb703")));
        return p;
    }, new Vector2(0.5f, 0.25f));

    /// <summary>Digit pictures 0 to 9 for the combo badge's inline sprites.</summary>
    public static Sprite[] ComboDigits()
    {
        // The array is new on each call, but its sprites are the cached ones, so a caller may
        // reorder its array but shares the pictures.
        var all = new Sprite[10];
        for (int d = 0; d < 10; d++)
        {
            // A for loop has one variable for all its rounds, so the lambda captures a copy.
            // Cached draws at once today, but with d itself captured, any later drawing would see
            // 10.
            int k = d;
            all[d] = Ui("SnackDigit" + d, () =>
            {
                var p = new Picture(80, 100);
                string s = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // Eight ink copies, 45 degrees apart on a circle of radius 5, form an outline
                // around the digit. For a = 2 the copy lands at (40, 57), straight below the
                // centre.
                for (int a = 0; a < 8; a++)
                    p.Text(s, new Vector2(40 + MathF.Cos(a * MathF.PI / 4) * 5, 52 + MathF.Sin(a * MathF.PI / 4) * 5), 92, Palette.Ink);
                // The gradient digit goes on last, at the centre of the ring of copies, leaving
                // just their outer rim visible.
                p.Text(s, new Vector2(40, 52), 92, Paint.Vertical(10, 95, Color.Hex("#fff7c2"), Color.Hex("#ffb703")));
                return p;
            });
        }
        return all;
    }

    /// <summary>A card with a soft shadow and ink outline.</summary>
    public static Sprite Card(string name, int w, int h, Color fill, Color? edge = null) => Ui("SnackCard" + name, () =>
    {
        var p = new Picture(w, h);
        // The card ends 14 units from the sides and 20 from the bottom, which leaves room for the
        // outline and for the shadow that falls below it.
        var card = Shape.RoundRect(14, 10, w - 28, h - 30, 44);
        p.SoftShadow(card, 10, 8);
        p.Outlined(card, Paint.Vertical(10, h - 20, Palette.Lighten(fill, 0.2f), fill), 7);
        // The optional line runs 20 units inside the card on all four sides, so it needs w above
        // 68 and h above 70. The edge colour is not part of the cache key either.
        if (edge is { } e) p.Stroke(Shape.RoundRect(34, 30, w - 68, h - 70, 30), 6, e);
        return p;
    });

    public static Sprite Button(string name, int w, int h, Color fill) => Ui("SnackButton" + name, () =>
    {
        var p = new Picture(w, h);
        var face = Shape.RoundRect(10, 8, w - 20, h - 24, (h - 24) / 2f);
        // The face ends at h - 16 and this darker copy at h - 6, so a 10 unit lip shows beneath
        // the button.
        p.Fill(face.Offset(0, 10), Palette.Darken(fill, 0.35f));
        p.Outlined(face, Paint.Vertical(8, h - 16, Palette.Lighten(fill, 0.2f), fill));
        // The gloss takes the top 28 percent of the face, with half of that as its corner radius.
        // For h = 124 the face is 100 tall and the gloss 28 tall with radius 14. It needs w above
        // 60.
        p.Fill(Shape.RoundRect(30, 18, w - 60, (h - 24) * 0.28f, (h - 24) * 0.14f), Color.White.WithAlpha(0.35f));
        return p;
    });

    /// <summary>The round home button in the middle of the table.</summary>
    public static Sprite HomeButton() => Ui("SnackHome", () =>
    {
        var p = new Picture(120, 120);
        var c = Shape.Circle(60, 56, 50);
        p.Fill(c.Offset(0, 6), Palette.Darken(Palette.Teal, 0.4f));
        p.Outlined(c, Paint.Vertical(6, 106, Palette.Lighten(Palette.Teal, 0.25f), Palette.Teal), 5);
        var house = Shape.Polygon(new(60, 26), new(90, 54), new(82, 54), new(82, 84), new(38, 84), new(38, 54), new(30, 54));
        p.Outlined(house, Color.White, 4);
        // The door ends at y = 84, level with the foot of the walls, and takes the disc's own
        // colour so that it reads as a hole in the white house.
        p.Fill(Shape.RoundRect(53, 62, 14, 22, 4), Palette.Teal);
        return p;
    });

    /// <summary>One of the rules' little pictures: a customer with an order bubble.</summary>
    public static Sprite RulesPicture() => Ui("SnackRules", () =>
    {
        // Two cards joined by an arrow: the left one gives the three seconds, the right one says
        // to serve in order. The arrow's shaft stops at x = 250, where its head begins.
        var p = new Picture(560, 200);
        p.Cartoon(Shape.RoundRect(20, 40, 150, 120, 30), Palette.Paper, highlight: false);
        p.Text("3秒", new Vector2(95, 100), 60, Awning);
        p.Fill(Shape.Line(12, false, new(190, 100), new(250, 100)), Palette.Ink);
        p.Polygon(Palette.Ink, new(250, 80), new(280, 100), new(250, 120));
        p.Cartoon(Shape.RoundRect(300, 40, 240, 120, 30), Palette.Yellow, highlight: false);
        p.Text("按顺序上菜", new Vector2(420, 100), 42, Palette.Ink);
        return p;
    });

    // ---- the end screen ----

    /// <summary>The two dresses of the end screen: entry 0 the winner's, entry 1 the loser's.</summary>
    public static Struct_GameEndShowMessage[] EndDresses() => new[] { Dress(true), Dress(false) };

    /// <summary>
    /// Builds one outcome's set of sprites. The struct is new on each call, while the pictures in
    /// it come from the cache.
    /// </summary>
    static Struct_GameEndShowMessage Dress(bool win)
    {
        // This suffix goes into each name below. Without it the loser's dress, built second, would
        // get the winner's pictures out of the cache.
        string k = win ? "Win" : "Lose";
        // The main colour edges the plaques. The deep one inks the captions, and for the loser
        // also the title ribbon and the stamp.
        var main = win ? Color.Hex("#ff9f1c") : Color.Hex("#8da2b5");
        var deep = win ? Color.Hex("#d62828") : Color.Hex("#4a5d70");
        return new Struct_GameEndShowMessage
        {
            _titleShow = Ui("SnackEndTitle" + k, () => Title(win ? "生意兴隆" : "明天再来", win ? Awning : deep, win)),
            _moneyBackGround = Ui("SnackEndMoneyBack" + k, () => Plaque(760, 150, win ? Color.Hex("#fff1c1") : Color.Hex("#e6edf3"), main)),
            _messageBackGround = Ui("SnackEndRowBack" + k, () => Plaque(760, 92, win ? Color.Hex("#ffe2a8") : Color.Hex("#d5dee6"), main)),
            _stamp = Ui("SnackEndStamp" + k, () => Stamp(win ? "胜" : "败", win ? Awning : deep)),
            _moneyTitle = Ui("SnackEndMoneyCap" + k, () => Caption("今日收入", deep)),
            _waveTitle = Ui("SnackEndWaveCap" + k, () => Caption("接待波数", deep)),
            _trueTitle = Ui("SnackEndTrueCap" + k, () => Caption("上对菜品", deep)),
            _comboTitle = Ui("SnackEndComboCap" + k, () => Caption("最高连击", deep)),
        };
    }

    static Picture Title(string text, Color fill, bool win)
    {
        // Positions below follow p.Width, so the winner's wider ribbon and the loser's narrower
        // one share the same margins and centring.
        var p = new Picture(win ? 720 : 640, 170);
        var ribbon = Shape.RoundRect(20, 20, p.Width - 40, 120, 60);
        p.Fill(ribbon.Offset(0, 12), Palette.Darken(fill, 0.35f));
        p.Outlined(ribbon, Paint.Vertical(20, 140, Palette.Lighten(fill, 0.25f), fill), 7);
        p.Fill(Shape.RoundRect(60, 30, p.Width - 120, 26, 13), Color.White.WithAlpha(0.3f));
        for (int a = 0; a < 8; a++)
            p.Text(text, new Vector2(p.Width / 2f + MathF.Cos(a * MathF.PI / 4) * 5, 82 + MathF.Sin(a * MathF.PI / 4) * 5), 80, Palette.Ink);
        p.Text(text, new Vector2(p.Width / 2f, 82), 80, win ? Palette.Yellow : Color.White);
        return p;
    }

    static Picture Plaque(int w, int h, Color fill, Color edge)
    {
        var p = new Picture(w, h);
        // Dividing by 2.6 rather than 2 keeps a short straight stretch at each end. A height of
        // 150 gives a radius of about 53 where a full pill would have 69.
        var plaque = Shape.RoundRect(6, 6, w - 12, h - 12, (h - 12) / 2.6f);
        // The edge is a larger shape under the fill, not a stroke. Growing by 5 uses up all but
        // one unit of the 6 unit margin, so a thicker edge needs a wider margin.
        p.Fill(plaque.Grow(5), edge);
        p.Fill(plaque, fill);
        return p;
    }

    static Picture Stamp(string text, Color ink)
    {
        var p = new Picture(200, 200);
        // The ink is slightly see-through, so overlapping parts would show darker. The rings stay
        // apart: this one stops at radius 74 and the next begins at 66.
        p.Fill(Shape.Ring(100, 100, 90, 74), ink.WithAlpha(0.9f));
        p.Fill(Shape.Ring(100, 100, 66, 60), ink.WithAlpha(0.9f));
        p.Text(text, new Vector2(100, 104), 96, ink.WithAlpha(0.9f));
        return p;
    }

    static Picture Caption(string text, Color ink)
    {
        var p = new Picture(240, 64);
        p.Text(text, new Vector2(120, 34), 48, ink);
        return p;
    }

    /// <summary>The spotlight behind an end screen: three beams from above.</summary>
    public static Sprite Spotlight() => Ui("SnackSpot", () =>
    {
        var p = new Picture(1000, 900);
        for (int i = -1; i <= 1; i++)
        {
            // Each beam is 40 wide at the top and 360 at the bottom, and the outer two lean
            // outwards. The feet cover 0 to 360, 320 to 680 and 640 to 1000, so neighbours overlap
            // by 40 and brighten there.
            var beam = Shape.Polygon(new(500 + i * 60, 0), new(500 + i * 60 + 40, 0), new(500 + i * 320 + 180, 900), new(500 + i * 320 - 180, 900));
            p.Fill(beam, Paint.Vertical(0, 900, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f)));
        }
        return p;
    }, new Vector2(0.5f, 1f));

    /// <summary>A piece of confetti; the scene tints each one.</summary>
    public static Sprite Confetti(int kind) => Ui("SnackConfetti" + kind % 3, () =>
    {
        var p = new Picture(40, 40);
        // The same remainder picks the shape and ends the cache name, so kinds 1, 4 and 7 share
        // one star. A negative kind that is no multiple of 3 leaves a negative remainder and falls
        // to the disc.
        switch (kind % 3)
        {
            case 0: p.Fill(Shape.RoundRect(6, 12, 28, 16, 4), Color.White); break;
            case 1: p.Fill(Shape.Star(20, 20, 18, 8, 5), Color.White); break;
            default: p.Circle(20, 20, 12, Color.White); break;
        }
        return p;
    });

    /// <summary>The frames of a spinning coin: full face, turning, edge-on, turning back.</summary>
    public static Sprite[] CoinFrames()
    {
        // Played in a loop, these widths narrow and widen again. The two 56 wide frames look alike
        // but are cached under separate names.
        int[] widths = { 80, 56, 18, 56 };
        var all = new Sprite[widths.Length];
        for (int i = 0; i < widths.Length; i++)
        {
            int w = widths[i], k = i;
            all[i] = Ui("SnackCoin" + k, () =>
            {
                // The picture is 12 wider than the coin, 6 on each side, so the 4 unit rim fits at
                // any width.
                var p = new Picture(w + 12, 92);
                var coin = Shape.Ellipse((w + 12) / 2f, 46, w / 2f, 40);
                p.Fill(coin.Grow(4), Palette.Ink);
                p.Fill(coin, Paint.Vertical(6, 86, Color.Hex("#fff3a0"), Color.Hex("#f4a300")));
                // The sign shrinks with the coin, from size 50 at width 80 to 35 at width 56. The
                // 18 wide edge-on frame has no room for it.
                if (w > 40) p.Text("￥", new Vector2((w + 12) / 2f, 47), 50 * w / 80f, Color.Hex("#c47800"));
                return p;
            });
        }
        return all;
    }

    /// <summary>The winner's decorations: a laurel sprig (mirrored for the other side) and a gold star.</summary>
    public static Sprite Laurel() => Ui("SnackLaurel", () =>
    {
        var p = new Picture(140, 200);
        // The stem's circle is centred at x = 150, outside the 140 wide picture, so the stem bows
        // to the left and its open side faces right.
        p.Fill(Shape.Arc(150, 100, 110, 8, 120, 240), Palette.Darken(Palette.Green, 0.2f));
        for (int i = 0; i < 6; i++)
        {
            float a = (130 + i * 20) * MathF.PI / 180f;
            var at = new Vector2(150 + MathF.Cos(a) * 110, 100 + MathF.Sin(a) * 110);
            // Leaves run from 130 degrees, low on the stem, to 230, near the top. Each turns about
            // its own centre by its stem angle less 170, so from -40 to 60 degrees, which fans
            // them along the curve.
            p.Outlined(Shape.Ellipse(at.X, at.Y, 22, 11).Rotate(i * 20 - 40, at), Palette.Lime, 4);
        }
        return p;
    });

    public static Sprite GoldStar() => Ui("SnackGoldStar", () =>
    {
        var p = new Picture(110, 110);
        p.Cartoon(Shape.Star(55, 58, 48, 22), Palette.Yellow);
        return p;
    });

    /// <summary>
    /// One flat colour looks the same at any size, so 8 by 8 is enough to stretch over a whole
    /// screen.
    /// </summary>
    public static Sprite Dim() => Ui("SnackDim", () => new Picture(8, 8).Fill(Shape.Rect(0, 0, 8, 8), Palette.Ink.WithAlpha(0.45f)));
}
