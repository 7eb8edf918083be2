/*
 * Draws the menu's dishes from plain shapes and hands them out as sprites. Dishes asks Cached for
 * one sprite per name, and Dish picks the drawing method by index, so the names and the switch
 * must keep the same order. Each method paints back to front on a square canvas where y grows
 * downward, so reordering its calls changes what covers what.
 */
namespace Snack;

public static partial class SnackArt
{
    /// <summary>The menu, in showcase order.</summary>
    public static readonly string[] DishNames = { "煎饼", "烤串", "臭豆腐", "糖葫芦", "包子", "奶茶" };

    /// <summary>
    /// The drawing methods use fixed coordinates laid out for 160, so changing this resizes the
    /// canvas but not the drawings.
    /// </summary>
    public const int DishSize = 160;

    /// <summary>The six dishes, in menu order; each has its own colour and outline so they tell apart at a glance.</summary>
    public static Sprite[] Dishes()
    {
        var all = new Sprite[DishNames.Length];
        for (int i = 0; i < all.Length; i++)
        {
            // The lambda needs its own copy: a for loop shares one i, which would read 6 in any
            // lambda run after the loop and so draw milk tea.
            int k = i;
            all[i] = Cached("SnackDish" + i, () => Dish(k));
        }
        return all;
    }

    static Picture Dish(int index)
    {
        var p = new Picture(DishSize, DishSize);
        switch (index)
        {
            case 0: Jianbing(p); break;
            case 1: Skewers(p); break;
            case 2: StinkyTofu(p); break;
            case 3: Tanghulu(p); break;
            case 4: Baozi(p); break;
            // Index 5 lands here, and so would a seventh name until it gets a case of its own.
            default: MilkTea(p); break;
        }
        return p;
    }

    static void Jianbing(Picture p)
    {
        // A folded golden crepe with egg, spring onion and a crisp.
        var crepe = Shape.Polygon(new(16, 120), new(80, 24), new(144, 120));
        var fold = Shape.RoundRect(16, 96, 128, 40, 18);
        p.Cartoon(crepe.Union(fold), Color.Hex("#f2b640"));
        p.Fill(Shape.Ellipse(80, 84, 34, 24), Color.Hex("#fff3b0"));
        p.Circle(80, 84, 12, Color.Hex("#ffb703"));
        for (int i = 0; i < 5; i++) p.Circle(52 + i * 14, 108 - (i % 2) * 8, 5, Palette.Green);
        p.Fill(Shape.RoundRect(30, 100, 100, 10, 5), Color.Hex("#c96f1e").WithAlpha(0.7f));
    }

    static void Skewers(Picture p)
    {
        // Three skewers of grilled meat with chilli.
        for (int s = 0; s < 3; s++)
        {
            // Sticks centre on x 44, 80 and 116 with tilts -10, 0 and 10, so they fan out towards
            // the top.
            float x = 44 + s * 36, tilt = (s - 1) * 10;
            p.Fill(Shape.Line(9, false, new(x - tilt, 150), new(x + tilt, 14)), Palette.Ink);
            p.Fill(Shape.Line(5, false, new(x - tilt, 150), new(x + tilt, 14)), Color.Hex("#e9c891"));
            for (int k = 0; k < 3; k++)
            {
                // Finds the stick's x at height cy, as it runs from x - tilt at 150 to x + tilt at
                // 14, 136 higher. For s = 2, k = 0: 106 + 20 * 114 / 136, about 122.8.
                float cy = 36 + k * 30, cx = x - tilt + 2f * tilt * (150 - cy) / 136f;
                p.Outlined(Shape.RoundRect(cx - 15, cy - 12, 30, 24, 8), Paint.Vertical(cy - 12, cy + 12, Color.Hex("#b5542c"), Color.Hex("#7a2e14")), 4);
                p.Circle(cx - 5, cy - 4, 3, Palette.Red);
                p.Circle(cx + 6, cy + 2, 2.5f, Palette.Yellow);
            }
        }
    }

    static void StinkyTofu(Picture p)
    {
        // Dark fried cubes in a paper boat, green garnish and the famous smell.
        for (int i = 0; i < 3; i++)
        {
            var wave = new Vector2[6];
            for (int k = 0; k < wave.Length; k++) wave[k] = new Vector2(52 + i * 28 + MathF.Sin(k * 1.3f) * 6, 50 - k * 8);
            p.Fill(Shape.Line(6, false, wave), Color.Hex("#9acd32").WithAlpha(0.85f));
        }
        var boat = Shape.Polygon(new(14, 96), new(146, 96), new(126, 146), new(34, 146));
        p.Cartoon(boat, Color.Hex("#f4e3c1"), highlight: false);
        for (int i = 0; i < 4; i++)
        {
            // Cubes are 30 wide but 28 apart, so neighbours overlap by 2, and they come after the
            // boat to cover its rim at y 96.
            float x = 28 + i * 28, y = 72 + (i % 2) * 8;
            p.Outlined(Shape.RoundRect(x, y, 30, 28, 7), Paint.Vertical(y, y + 28, Color.Hex("#5a3b22"), Color.Hex("#2f1d10")), 4);
            p.Fill(Shape.RoundRect(x + 5, y + 4, 12, 5, 2), Color.White.WithAlpha(0.3f));
        }
        p.Circle(48, 78, 5, Palette.Green);
        p.Circle(96, 74, 5, Palette.Green);
        p.Circle(112, 86, 5, Palette.Red);
    }

    static void Tanghulu(Picture p)
    {
        // Glossy candied hawthorns on a stick.
        p.Fill(Shape.Line(10, false, new(80, 156), new(80, 8)), Palette.Ink);
        p.Fill(Shape.Line(6, false, new(80, 156), new(80, 8)), Color.Hex("#e9c891"));
        for (int k = 0; k < 4; k++)
        {
            // Centres 30 apart with radius 20 make each fruit overlap the one above by 10.
            float cy = 28 + k * 30;
            p.Cartoon(Shape.Circle(80, cy, 20), Color.Hex("#ff2e4d"), shadow: false, highlight: true, outline: 4);
            p.Fill(Shape.Circle(74, cy - 8, 5), Color.White.WithAlpha(0.85f));
        }
        p.Fill(Shape.Ellipse(80, 146, 26, 8), Color.Hex("#ffe08a").WithAlpha(0.8f));
    }

    static void Baozi(Picture p)
    {
        // Three steamed buns in a bamboo steamer, still steaming.
        for (int i = 0; i < 2; i++)
        {
            var steam = new Vector2[6];
            // Adding i shifts the sine's phase, so the two plumes do not curl alike.
            for (int k = 0; k < steam.Length; k++) steam[k] = new Vector2(62 + i * 36 + MathF.Sin(k * 1.2f + i) * 5, 40 - k * 6);
            p.Fill(Shape.Line(6, false, steam), Color.White.WithAlpha(0.9f));
        }
        p.Cartoon(Shape.RoundRect(14, 100, 132, 50, 14), Color.Hex("#d9a35b"), highlight: false);
        for (int i = 0; i < 4; i++) p.Fill(Shape.Rect(26 + i * 32, 104, 4, 42), Color.Hex("#a8743a"));
        // The raised middle bun comes last so that it sits in front of the lower two.
        float[] xs = { 46, 114, 80 }, ys = { 92, 92, 74 };
        for (int i = 0; i < 3; i++)
        {
            var bun = Shape.Ellipse(xs[i], ys[i], 34, 28);
            p.Cartoon(bun, Color.Hex("#fbf6ec"), shadow: false, outline: 4);
            for (int k = -2; k <= 2; k++)
                p.Fill(Shape.Line(3, false, new(xs[i], ys[i] - 18), new(xs[i] + k * 9, ys[i] - 4)), Color.Hex("#d8cbb5"));
        }
    }

    static void MilkTea(Picture p)
    {
        // A cup of lilac milk tea with pearls and a fat straw.
        p.Fill(Shape.Line(14, false, new(98, 40), new(112, 4)), Palette.Ink);
        p.Fill(Shape.Line(9, false, new(98, 40), new(112, 4)), Palette.Pink);
        var cup = Shape.Polygon(new(34, 38), new(126, 38), new(114, 152), new(46, 152));
        p.Cartoon(cup, Color.Hex("#c9a7eb"));
        // The lid's outline is the same shape grown by 4 and laid underneath; the lid also hides
        // the straw's lower end.
        p.Fill(Shape.RoundRect(28, 30, 104, 16, 8).Grow(4), Palette.Ink);
        p.Fill(Shape.RoundRect(28, 30, 104, 16, 8), Palette.Paper);
        // Integer division makes two rows of three: pearl 4 lands at x 80, y 116.
        for (int i = 0; i < 6; i++) p.Circle(56 + (i % 3) * 24, 130 - (i / 3) * 14, 8, Color.Hex("#3b2416"));
        p.Fill(Shape.RoundRect(52, 72, 56, 26, 13), Palette.Paper.WithAlpha(0.9f));
        // Centred on the label, which spans x 52 to 108 and y 72 to 98; move both together.
        p.Text("奶茶", new Vector2(80, 85), 22, Color.Hex("#7b4fb3"));
    }
}
