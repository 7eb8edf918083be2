/*
 * Draws the menu's card faces, duel pictures, title ribbon and tags from shapes in code and hands
 * them out as sprites. The public methods go through Cached, which runs the drawing the first time
 * a key is asked for and returns the same sprite afterwards. Coordinates are pixels with y growing
 * downwards, and later shapes cover earlier ones, so the order of the calls is part of each
 * picture.
 */
namespace Shell;

/// <summary>The menu's pictures: one for each duel's card.</summary>
public static class MenuArt
{
    public const int CardWidth = 470, CardHeight = 600;
    const int PicW = 400, PicH = 320;

    static readonly Dictionary<string, Sprite> s_cache = new();

    /// <summary>
    /// The lock is held while drawing, so two threads asking for the same key get one sprite and
    /// one drawing. The key has to tell apart all pictures that should differ, since on a hit the
    /// draw function is not run.
    /// </summary>
    static Sprite Cached(string name, Func<Picture> draw)
    {
        lock (s_cache)
        {
            if (!s_cache.TryGetValue(name, out var s)) s_cache[name] = s = new Sprite(name, draw());
            return s;
        }
    }

    /// <summary>
    /// The key holds the duel but not the fill, so the colour counts only on the first call for a
    /// duel. MenuScene.Entries gives each duel one colour.
    /// </summary>
    public static Sprite CardFace(Enum_SceneType duel, Color fill) => Cached("Card" + duel, () =>
    {
        var p = new Picture(CardWidth, CardHeight);
        // The body ends at y 576 and its shadow, 14 lower, at 590, which keeps both inside the
        // 600-high picture.
        var card = Shape.RoundRect(14, 10, CardWidth - 28, CardHeight - 34, 50);
        p.Fill(card.Offset(0, 14), Palette.Darken(fill, 0.35f));
        p.Outlined(card, Paint.Vertical(10, CardHeight - 24, Palette.Lighten(fill, 0.35f), fill));
        // This pale window spans y 26 to 386, so its centre is at 206, the offset from the top at
        // which MenuScene places the duel's picture.
        p.Fill(Shape.RoundRect(34, 26, CardWidth - 68, 360, 36), Palette.Paper.WithAlpha(0.92f));
        p.Fill(Shape.RoundRect(46, 22, CardWidth - 92, 18, 9), Color.White.WithAlpha(0.45f));
        return p;
    });

    /// <summary>
    /// A scene type without a case of its own gets the classroom drawing, cached under that type's
    /// name.
    /// </summary>
    public static Sprite Picture(Enum_SceneType duel) => Cached("Pic" + duel, () => duel switch
    {
        Enum_SceneType.HotPot => HotPot(),
        Enum_SceneType.Snack => Snack(),
        Enum_SceneType.HomeWork => HomeWork(),
        _ => ClassRoom(),
    });

    static Picture HotPot()
    {
        var p = new Picture(PicW, PicH);
        for (int i = 0; i < 3; i++)
        {
            // Eight points climb from y 104 to 20 and waver by up to 10 around x 130, 200 or 270.
            // Adding i to the sine's angle gives each plume a different bend.
            var steam = new Vector2[8];
            for (int k = 0; k < steam.Length; k++) steam[k] = new Vector2(130 + i * 70 + MathF.Sin(k * 0.9f + i) * 10, 20 + k * 12);
            p.Fill(Shape.Line(10, false, steam), Palette.Lighten(Palette.Sky, 0.5f));
        }
        p.Cartoon(Shape.Pie(200, 150, 170, 0, 180), Palette.Red, highlight: false);
        p.Highlight(Shape.Ellipse(130, 220, 70, 45), 0.35f);
        // The rim covers the straight top edge of the half-disc pot, and the broth and food then
        // go on top of the rim.
        p.Cartoon(Shape.RoundRect(16, 130, 368, 40, 20), Palette.Orange, shadow: false, highlight: false);
        p.Ellipse(200, 142, 166, 14, Paint.Linear(new(40, 0), new(360, 0), Palette.Yellow, Palette.Red));
        p.Circle(130, 140, 12, Palette.Lime);
        p.Fill(Shape.RoundRect(210, 130, 34, 22, 6), Palette.Cream);
        p.Circle(290, 142, 10, Palette.Lighten(Palette.Yellow, 0.4f));
        // Each chopstick is drawn twice, 14 wide in ink and then 8 wide in brown, which leaves a
        // 3-pixel outline on both sides.
        p.Fill(Shape.Line(14, false, new(300, 30), new(240, 150)), Palette.Ink);
        p.Fill(Shape.Line(8, false, new(300, 30), new(240, 150)), Palette.Brown);
        p.Fill(Shape.Line(14, false, new(336, 42), new(262, 152)), Palette.Ink);
        p.Fill(Shape.Line(8, false, new(336, 42), new(262, 152)), Palette.Brown);
        return p;
    }

    static Picture Snack()
    {
        var p = new Picture(PicW, PicH);
        // A stall with a striped awning and a skewer and a cup of tea on the counter.
        p.Cartoon(Shape.RoundRect(40, 120, 320, 180, 18), Palette.Cream, highlight: false);
        // Six stripes of 57 fill x 30 to 372, exactly the 342 width of the frame stroked over
        // them.
        for (int i = 0; i < 6; i++)
        {
            var stripe = Shape.Polygon(new(30 + i * 57, 40), new(87 + i * 57, 40), new(87 + i * 57, 110), new(30 + i * 57, 110));
            p.Fill(stripe, i % 2 == 0 ? Palette.Red : Palette.Paper);
        }
        p.Stroke(Shape.RoundRect(30, 40, 342, 70, 10), 6, Palette.Ink);
        // Each scallop hangs under the middle of a stripe and uses the same even-odd test, so it
        // continues that stripe's colour.
        for (int i = 0; i < 6; i++) p.Outlined(Shape.Pie(58 + i * 57, 110, 28, 0, 180), i % 2 == 0 ? Palette.Red : Palette.Paper, 5);
        p.Fill(Shape.Line(8, false, new(120, 290), new(120, 160)), Palette.Brown);
        // Spacing of 30 with a radius of 18 makes neighbouring pieces overlap by 6, over the stick
        // drawn before them.
        for (int i = 0; i < 3; i++) p.Cartoon(Shape.Circle(120, 180 + i * 30, 18), i == 1 ? Palette.Orange : Palette.Red, shadow: false, outline: 4);
        p.Cartoon(Shape.Polygon(new(230, 190), new(300, 190), new(292, 290), new(238, 290)), Palette.Lighten(Palette.Brown, 0.45f), shadow: false);
        p.Fill(Shape.Line(8, false, new(280, 150), new(268, 260)), Palette.Pink);
        for (int i = 0; i < 4; i++) p.Circle(250 + i * 12, 275, 6, Palette.Ink);
        return p;
    }

    static Picture HomeWork()
    {
        var p = new Picture(PicW, PicH);
        p.Cartoon(Shape.RoundRect(70, 40, 230, 270, 16), Palette.Paper, highlight: false);
        for (int i = 0; i < 5; i++) p.Fill(Shape.RoundRect(100, 90 + i * 40, 150, 8, 4), Palette.Lighten(Palette.Blue, 0.55f));
        p.Fill(Shape.Line(16, false, new(100, 180), new(140, 220), new(230, 110)), Palette.Green);
        p.Fill(Shape.Line(14, false, new(160, 250), new(220, 300)), Palette.Red);
        p.Fill(Shape.Line(14, false, new(220, 250), new(160, 300)), Palette.Red);
        // A red pen across the corner.
        p.Cartoon(Shape.Polygon(new(300, 60), new(330, 80), new(240, 230), new(218, 214)), Palette.Red, shadow: false, outline: 5);
        // The nib reuses two corners of the pen's body, (218, 214) and (240, 230), so the two
        // shapes meet without a gap; move them together.
        p.Fill(Shape.Polygon(new(218, 214), new(240, 230), new(214, 250)), Palette.Ink);
        p.Circle(340, 70, 22, Palette.Yellow);
        return p;
    }

    static Picture ClassRoom()
    {
        var p = new Picture(PicW, PicH);
        p.Cartoon(Shape.RoundRect(30, 30, 340, 200, 14), Palette.Darken(Palette.Green, 0.35f), highlight: false);
        p.Stroke(Shape.RoundRect(30, 30, 340, 200, 14), 12, Palette.Brown);
        p.Fill(Shape.Line(6, false, new(70, 90), new(130, 80), new(170, 110)), Color.White.WithAlpha(0.85f));
        p.Text("A+B", new Vector2(270, 110), 56, Color.White.WithAlpha(0.9f));
        p.Fill(Shape.Line(6, false, new(80, 170), new(300, 170)), Color.White.WithAlpha(0.6f));
        // Two pens flying at each other.
        p.Cartoon(Shape.Polygon(new(40, 280), new(150, 250), new(156, 266), new(46, 296)), Palette.Sky, shadow: false, outline: 5);
        p.Cartoon(Shape.Polygon(new(360, 280), new(250, 250), new(244, 266), new(354, 296)), Palette.Pink, shadow: false, outline: 5);
        // The star sits midway between the pen tips at x 156 and 244, and is stroked after filling
        // so its outline stays whole.
        p.Fill(Shape.Star(200, 262, 34, 16, 5), Palette.Yellow);
        p.Stroke(Shape.Star(200, 262, 34, 16, 5), 5, Palette.Ink);
        return p;
    }

    /// <summary>
    /// The picture matches the 900 by 260 title image in MenuScene. A radius of 100 on a 200-high
    /// ribbon makes its ends half circles.
    /// </summary>
    public static Sprite TitleRibbon() => Cached("TitleRibbon", () =>
    {
        var p = new Picture(900, 260);
        var ribbon = Shape.RoundRect(20, 20, 860, 200, 100);
        p.Fill(ribbon.Offset(0, 16), Palette.Darken(Palette.Pink, 0.35f));
        p.Outlined(ribbon, Paint.Vertical(20, 220, Palette.Lighten(Palette.Pink, 0.3f), Palette.Pink), 8);
        p.Fill(Shape.RoundRect(70, 34, 760, 40, 20), Color.White.WithAlpha(0.35f));
        p.Fill(Shape.Star(60, 40, 40, 18, 5), Palette.Yellow);
        p.Stroke(Shape.Star(60, 40, 40, 18, 5), 5, Palette.Ink);
        p.Fill(Shape.Star(850, 200, 30, 14, 5), Palette.Yellow);
        p.Stroke(Shape.Star(850, 200, 30, 14, 5), 5, Palette.Ink);
        return p;
    });

    /// <summary>
    /// The colour's text is part of the key here, so tags whose colours print differently are
    /// cached separately.
    /// </summary>
    public static Sprite Tag(Color fill) => Cached("Tag" + fill, () =>
    {
        var p = new Picture(200, 64);
        p.Outlined(Shape.RoundRect(6, 6, 188, 52, 26), fill, 4);
        return p;
    });
}
