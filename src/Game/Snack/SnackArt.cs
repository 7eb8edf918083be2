namespace Snack;

/// <summary>
/// The snack street's pictures, drawn with the art kit in the house style. World pictures are drawn
/// at one picture unit per screen pixel (192 to the world unit); UI pictures at one per canvas unit.
/// </summary>
public static partial class SnackArt
{
    public const float PixelsPerUnit = 192f;
    public const int HalfWidth = 1080, HalfHeight = 960;

    /// <summary>Local heights of the counter's parts (world units, 0 at the middle of the screen, the player's edge at −5).</summary>
    public const float WindowTop = -0.3f, CounterTop = -2.7f, CounterBottom = -3.2f, ShowcaseBottom = -4.43f;

    static readonly SpriteRecipes s_art = new(PixelsPerUnit);

    // World pictures at the scene's density (or drawn larger and shown at the same size); HUD pictures at the canvas's.
    static Sprite Cached(string name, Func<Picture> draw, Vector2? pivot = null, bool world = true, float enlarge = 1f)
        => s_art.Get(name, draw, pivot, world ? PixelsPerUnit / enlarge : 100f);

    static float Px(float units) => units * PixelsPerUnit;

    static readonly Color Wood = Color.Hex("#c9823f");
    static readonly Color WoodDark = Color.Hex("#8a4f22");
    static readonly Color Awning = Color.Hex("#e8413c");

    /// <summary>The half's backdrop: the street beyond the window and the shop's wooden wall below it.</summary>
    public static Sprite Backdrop() => Cached("SnackBackdrop", () =>
    {
        var p = new Picture(HalfWidth, HalfHeight);
        float window = Px(-CounterBottom);
        p.Fill(Shape.Rect(0, 0, HalfWidth, window), Paint.Vertical(0, window * 0.6f, Color.Hex("#8fd8ff"), Color.Hex("#e9f7ff")));
        // Far houses of the street, each with a lit window and a little roof.
        var rng = new Random(3);
        Color[] walls = { Color.Hex("#f6d6a8"), Color.Hex("#f2b8a0"), Color.Hex("#cfe3b5"), Color.Hex("#f7e2c4"), Color.Hex("#d8c8ef") };
        for (int i = 0; i < 7; i++)
        {
            float x = -40 + i * 170 + rng.Next(-10, 10), w = 150 + rng.Next(0, 40), top = 110 + rng.Next(0, 70);
            var house = Shape.Rect(x, top, w, window - top);
            p.Outlined(house, walls[i % walls.Length], 5);
            p.Polygon(Palette.Darken(Awning, 0.15f), new(x - 14, top + 6), new(x + w / 2, top - 44), new(x + w + 14, top + 6));
            p.Stroke(Shape.Polygon(new(x - 14, top + 6), new(x + w / 2, top - 44), new(x + w + 14, top + 6)), 5, Palette.Ink);
            for (int k = 0; k < 2; k++)
                p.Outlined(Shape.RoundRect(x + 22 + k * (w / 2 - 6), top + 40, w / 2 - 40, 60, 8), Color.Hex("#fff3a8"), 4);
        }
        // The pavement the customers stand on.
        p.Fill(Shape.Rect(0, 380, HalfWidth, window - 380), Paint.Vertical(380, window, Color.Hex("#d9cbb8"), Color.Hex("#b9a78f")));
        for (int i = 0; i < 12; i++) p.Fill(Shape.Rect(i * 96 + 30, 380, 6, window - 380), Color.Hex("#a8957c").WithAlpha(0.6f));
        // A string of lanterns across the street.
        var sag = new Vector2[24];
        for (int i = 0; i < sag.Length; i++)
        {
            float t = i / (sag.Length - 1f);
            sag[i] = new Vector2(t * HalfWidth, 70 + MathF.Sin(t * MathF.PI * 3) * 18 + 30);
        }
        p.Fill(Shape.Line(4, false, sag), Palette.Ink);
        for (int i = 1; i < 6; i++)
        {
            var at = sag[i * 4];
            p.Outlined(Shape.Ellipse(at.X, at.Y + 26, 22, 26), Paint.Vertical(at.Y, at.Y + 52, Color.Hex("#ff6b5a"), Color.Hex("#d62828")), 4);
            p.Fill(Shape.RoundRect(at.X - 10, at.Y - 2, 20, 8, 3), Palette.Yellow);
            p.Fill(Shape.Line(3, false, new(at.X, at.Y + 52), new(at.X, at.Y + 66)), Palette.Yellow);
        }
        // The shop's own wall under the window.
        p.Fill(Shape.Rect(0, window, HalfWidth, HalfHeight - window), Paint.Vertical(window, HalfHeight, Palette.Lighten(Wood, 0.1f), WoodDark));
        for (int i = 0; i < 9; i++) p.Fill(Shape.Rect(i * 120, window, 5, HalfHeight - window), WoodDark.WithAlpha(0.5f));
        return p;
    });

    /// <summary>The evening coming on over the street, faded in by the clock.</summary>
    public static Sprite Dusk() => Cached("SnackDusk", () =>
    {
        float h = Px(-CounterBottom);
        var p = new Picture(HalfWidth, (int)h);
        p.Fill(Shape.Rect(0, 0, HalfWidth, h), Paint.Vertical(0, h, Color.Hex("#5b2a86").WithAlpha(0.6f), Color.Hex("#ff8c42").WithAlpha(0.35f)));
        p.Circle(860, 150, 70, Color.Hex("#ffb347").WithAlpha(0.8f));
        p.Circle(860, 150, 100, Color.Hex("#ffb347").WithAlpha(0.25f));
        var rng = new Random(5);
        for (int i = 0; i < 14; i++) p.Fill(Shape.Star(rng.Next(20, 1060), rng.Next(10, 120), 7, 3, 4), Color.White.WithAlpha(0.8f));
        return p;
    });

    public const int AwningHeight = 96;

    /// <summary>The awning and shutter box along the top of the window, hung from its top edge.</summary>
    public static Sprite AwningBox() => Cached("SnackAwning", () =>
    {
        var p = new Picture(HalfWidth, AwningHeight);
        p.Fill(Shape.Rect(0, 0, HalfWidth, 44), Paint.Vertical(0, 44, Color.Hex("#7c8794"), Color.Hex("#5a6470")));
        for (int i = 0; i < 15; i++)
        {
            float x = i * 72;
            var stripe = Shape.Rect(x, 44, 72, 22).Union(Shape.Pie(x + 36, 66, 36, 0, 180).Scale(1f, 0.6f, new Vector2(x + 36, 66)));
            p.Fill(stripe.Grow(3), Palette.Ink);
            p.Fill(stripe, i % 2 == 0 ? Awning : Palette.Paper);
        }
        p.Fill(Shape.Rect(0, 40, HalfWidth, 5), Palette.Ink);
        p.Text("小 吃 铺", new Vector2(540, 21), 30, Palette.Yellow);
        return p;
    }, new Vector2(0.5f, 1f));

    /// <summary>The rolling shutter, hung from its top edge.</summary>
    public static Sprite Shutter() => Cached("SnackShutter", () =>
    {
        float h = Px(WindowTop - CounterBottom) + 10;
        var p = new Picture(HalfWidth, (int)h);
        p.Fill(Shape.Rect(0, 0, HalfWidth, h), Paint.Vertical(0, h, Color.Hex("#b8c4cf"), Color.Hex("#8795a3")));
        for (float y = 0; y < h; y += 34)
        {
            p.Fill(Shape.Rect(0, y + 26, HalfWidth, 8), Color.Hex("#6d7a87"));
            p.Fill(Shape.Rect(0, y + 4, HalfWidth, 5), Color.White.WithAlpha(0.35f));
        }
        p.Fill(Shape.Rect(0, h - 26, HalfWidth, 26), Palette.Ink.WithAlpha(0.85f));
        p.Outlined(Shape.RoundRect(440, h - 60, 200, 26, 13), Palette.Yellow, 5);
        var sign = Shape.RoundRect(290, h / 2 - 80, 500, 140, 24);
        p.SoftShadow(sign);
        p.Outlined(sign, Palette.Paper, 6);
        p.Text("准备开张", new Vector2(540, h / 2 - 10), 78, Awning);
        return p;
    }, new Vector2(0.5f, 1f));

    /// <summary>The counter top the plates stand on, and its front edge.</summary>
    public static Sprite Counter() => Cached("SnackCounter", () =>
    {
        float h = Px(CounterTop - CounterBottom);
        var p = new Picture(HalfWidth, (int)h + 8);
        p.Fill(Shape.Rect(0, 0, HalfWidth, 10), Palette.Ink);
        p.Fill(Shape.Rect(0, 8, HalfWidth, h - 34), Paint.Vertical(8, h - 26, Color.Hex("#f4d9a6"), Color.Hex("#e3b877")));
        for (int i = 0; i < 6; i++) p.Fill(Shape.Rect(0, 30 + i * 16, HalfWidth, 2), Color.Hex("#c99b5a").WithAlpha(0.5f));
        p.Fill(Shape.Rect(0, h - 28, HalfWidth, 36), Paint.Vertical(h - 28, h + 8, Wood, WoodDark));
        p.Fill(Shape.Rect(0, h - 30, HalfWidth, 5), Palette.Ink);
        return p;
    }, new Vector2(0.5f, 1f));

    /// <summary>An empty plate on the counter.</summary>
    public static Sprite Plate() => Cached("SnackPlate", () =>
    {
        var p = new Picture(170, 90);
        p.Fill(Shape.Ellipse(85, 52, 80, 34), Palette.Shadow);
        p.Outlined(Shape.Ellipse(85, 44, 76, 32), Color.White, 5);
        p.Stroke(Shape.Ellipse(85, 44, 52, 20), 4, Color.Hex("#9ad0ec"));
        return p;
    });

    /// <summary>The glow under a plate that is in use this wave.</summary>
    public static Sprite PlateMarker() => Cached("SnackPlateMarker", () =>
    {
        var p = new Picture(200, 110);
        p.Fill(Shape.Ellipse(100, 56, 96, 50), Palette.Yellow.WithAlpha(0.35f));
        p.Fill(Shape.Ring(100, 56, 92, 80).Scale(1f, 0.52f, new Vector2(100, 56)), Palette.Yellow.WithAlpha(0.9f));
        return p;
    });

    /// <summary>The glass showcase with the names of the six dishes in menu order.</summary>
    public static Sprite Showcase() => Cached("SnackShowcase", () =>
    {
        float h = Px(CounterBottom - ShowcaseBottom);
        var p = new Picture(HalfWidth, (int)h);
        var frame = Shape.RoundRect(6, 4, HalfWidth - 12, h - 10, 18);
        p.Fill(frame.Grow(4), Palette.Ink);
        p.Fill(frame, Paint.Vertical(0, h, Palette.Lighten(Wood, 0.2f), WoodDark));
        var glass = Shape.RoundRect(22, 16, HalfWidth - 44, h - 38, 12);
        p.Fill(glass, Paint.Vertical(16, h - 22, Color.Hex("#e8f8ff"), Color.Hex("#bfe6f5")));
        for (int i = 1; i < 6; i++) p.Fill(Shape.Rect(22 + i * (HalfWidth - 44) / 6f - 3, 16, 6, h - 38), WoodDark.WithAlpha(0.55f));
        for (int i = 0; i < 6; i++)
        {
            float cx = 22 + (i + 0.5f) * (HalfWidth - 44) / 6f;
            p.Fill(Shape.RoundRect(cx - 58, h - 62, 116, 34, 17), Palette.Paper);
            p.Text(DishNames[i], new Vector2(cx, h - 45), 26, Palette.Ink);
        }
        p.Polygon(Color.White.WithAlpha(0.4f), new(60, 16), new(130, 16), new(60, h - 70));
        return p;
    });

    /// <summary>A keyboard player's frame round one showcase place, in that player's colour.</summary>
    public static Sprite DishCursor(int player, Color colour) => Cached("SnackDishCursor" + player, () =>
    {
        const int w = 172, h = 226;
        var p = new Picture(w, h);
        var frame = Shape.RoundRect(10, 10, w - 20, h - 20, 20);
        p.Fill(frame, colour.WithAlpha(0.14f));
        p.Stroke(frame, 16, Palette.Ink);
        p.Stroke(frame, 10, colour);
        p.Stroke(Shape.RoundRect(17, 17, w - 34, h - 34, 14), 3, Color.White.WithAlpha(0.8f));
        // Corner ticks so the frame still reads over a dish of the same colour.
        foreach (var (x, y) in new[] { (4f, 4f), (w - 30f, 4f), (4f, h - 30f), (w - 30f, h - 30f) })
            p.Outlined(Shape.RoundRect(x, y, 26, 26, 8), colour, 4);
        return p;
    });

    /// <summary>The red cloth that covers the showcase while the orders show; hung from its top, a little longer than a player's frame.</summary>
    public static Sprite Lid() => Cached("SnackLid", () =>
    {
        float h = Px(CounterBottom - ShowcaseBottom) - 4;
        var p = new Picture(HalfWidth - 30, (int)h);
        var cloth = Shape.RoundRect(4, 0, HalfWidth - 38, h - 6, 16);
        p.Fill(cloth.Grow(4), Palette.Ink);
        p.Fill(cloth, Paint.Vertical(0, h, Color.Hex("#e84a3c"), Color.Hex("#b3261e")));
        for (int i = 0; i < 14; i++) p.Fill(Shape.Rect(30 + i * 74, 0, 10, h - 10), Color.White.WithAlpha(0.08f));
        p.Fill(Shape.Rect(4, 0, HalfWidth - 38, 16), Palette.Yellow);
        p.Text("记住顾客要什么！", new Vector2((HalfWidth - 30) / 2f, h / 2f + 4), 58, Palette.Yellow);
        return p;
    }, new Vector2(0.5f, 1f));

    /// <summary>The money box by the way out.</summary>
    public static Sprite MoneyBox() => Cached("SnackMoneyBox", () =>
    {
        var p = new Picture(130, 150);
        var box = Shape.RoundRect(12, 40, 106, 96, 14);
        p.Cartoon(box, Color.Hex("#e23b2e"), highlight: false);
        p.Fill(Shape.RoundRect(38, 52, 54, 10, 5), Palette.Ink);
        p.Circle(65, 102, 24, Palette.Yellow);
        p.Stroke(Shape.Circle(65, 102, 24), 4, Palette.Ink);
        p.Text("￥", new Vector2(65, 102), 34, Palette.Ink);
        p.Cartoon(Shape.Circle(88, 30, 16), Palette.Yellow, shadow: false, outline: 4);
        p.Cartoon(Shape.Circle(58, 22, 14), Palette.Yellow, shadow: false, outline: 4);
        return p;
    }, new Vector2(0.5f, 0f));

    /// <summary>The speech bubble a customer shows its order in; its tail points down to the head.</summary>
    public static Sprite Bubble() => Cached("SnackBubble", () =>
    {
        var p = new Picture(180, 170);
        var bubble = Shape.RoundRect(10, 8, 160, 128, 40).Union(Shape.Polygon(new(70, 130), new(110, 130), new(86, 164)));
        p.SoftShadow(bubble, 6, 4);
        p.Outlined(bubble, Color.White, 5);
        return p;
    });

    public static Sprite RightMark() => Cached("SnackRight", () =>
    {
        var p = new Picture(120, 120);
        p.Cartoon(Shape.Circle(60, 60, 48), Palette.Green, shadow: true);
        p.Fill(Shape.Line(16, false, new(36, 62), new(54, 80), new(86, 42)), Color.White);
        return p;
    });

    public static Sprite WrongMark() => Cached("SnackWrong", () =>
    {
        var p = new Picture(120, 120);
        p.Cartoon(Shape.Circle(60, 60, 48), Palette.Red, shadow: true);
        p.Fill(Shape.Line(16, false, new(40, 40), new(80, 80)), Color.White);
        p.Fill(Shape.Line(16, false, new(80, 40), new(40, 80)), Color.White);
        return p;
    });
}
