namespace Shell;

/// <summary>The shell's pictures: loading panels, the menu's title and game cards, drawn in the house style.</summary>
public static class ShellArt
{
    // Kept: the shell's panels show on every visit of every scene.
    static readonly SpriteRecipes s_art = new(keep: true);

    /// <summary>A full-screen backdrop: a warm gradient with soft confetti dots.</summary>
    public static Sprite Backdrop(bool portrait) => s_art.Get(portrait ? "BackdropPortrait" : "BackdropLandscape", () =>
    {
        int w = portrait ? 1080 : 1920, h = portrait ? 1920 : 1080;
        // Soft all over: painted at half size, it looks the same stretched and takes a quarter of the memory.
        var p = new Picture(w, h) { MaxPaintScale = 0.5f };
        p.Fill(Shape.RoundRect(0, 0, w, h, 0), Paint.Vertical(0, h, Palette.Lighten(Palette.Yellow, 0.35f), Palette.Lighten(Palette.Orange, 0.25f)));
        var rng = new Random(7);
        Color[] dots = { Palette.Pink, Palette.Sky, Palette.Lime, Palette.Paper, Palette.Red };
        for (int i = 0; i < 46; i++)
        {
            float x = rng.Next(0, w), y = rng.Next(0, h), r = rng.Next(10, 46);
            p.Circle(x, y, r, dots[i % dots.Length].WithAlpha(0.28f));
        }
        return new Sprite(portrait ? "BackdropPortrait" : "BackdropLandscape", p);
    });

    /// <summary>The loading icon: a bowl of hot pot with chopsticks and a happy face.</summary>
    public static Sprite LoadingIcon() => s_art.Get("LoadingIcon", () =>
    {
        var p = new Picture(360, 320);
        p.Fill(Shape.Line(16, false, new(250, 40), new(190, 170)), Palette.Ink);
        p.Fill(Shape.Line(10, false, new(250, 40), new(190, 170)), Palette.Brown);
        p.Fill(Shape.Line(16, false, new(290, 52), new(210, 172)), Palette.Ink);
        p.Fill(Shape.Line(10, false, new(290, 52), new(210, 172)), Palette.Brown);
        var bowl = Shape.Pie(180, 150, 160, 0, 180);
        p.Cartoon(bowl, Palette.Red, highlight: false);
        p.Highlight(Shape.Ellipse(110, 210, 60, 40), 0.35f);
        p.Cartoon(Shape.RoundRect(14, 130, 332, 40, 20), Palette.Orange, shadow: false, highlight: false);
        p.Ellipse(180, 142, 150, 14, Paint.Linear(new(40, 0), new(320, 0), Palette.Yellow, Palette.Red));
        p.Circle(138, 220, 10, Palette.Ink);
        p.Circle(222, 220, 10, Palette.Ink);
        p.Fill(Shape.Arc(180, 236, 26, 8, 20, 160), Palette.Ink);
        p.Circle(112, 246, 14, Palette.Pink.WithAlpha(0.6f));
        p.Circle(248, 246, 14, Palette.Pink.WithAlpha(0.6f));
        return new Sprite("LoadingIcon", p);
    });

    public static Sprite Steam() => s_art.Get("Steam", () =>
    {
        var p = new Picture(60, 120);
        var pts = new Vector2[9];
        for (int k = 0; k < pts.Length; k++) pts[k] = new Vector2(30 + MathF.Sin(k * 0.9f) * 12, 10 + k * 12);
        p.Fill(Shape.Line(12, false, pts), Color.White.WithAlpha(0.85f));
        return new Sprite("Steam", p);
    });

    public static Sprite Card(string name, int w, int h, Color fill) => s_art.Get($"Card:{name}:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        var card = Shape.RoundRect(14, 10, w - 28, h - 30, 44);
        p.SoftShadow(card, 10, 8);
        p.Outlined(card, fill);
        return new Sprite(name, p);
    });

    public static Sprite BarTrack(int w, int h) => s_art.Get($"BarTrack:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        p.Outlined(Shape.RoundRect(5, 5, w - 10, h - 10, (h - 10) / 2f), Palette.Paper, 6);
        return new Sprite("BarTrack", p);
    });

    public static Sprite BarFill(int w, int h, Color fill) => s_art.Get($"BarFill:{w}x{h}:{fill}", () =>
    {
        var p = new Picture(w, h);
        p.Fill(Shape.RoundRect(0, 0, w, h, h / 2f), Paint.Vertical(0, h, Palette.Lighten(fill, 0.3f), fill));
        p.Fill(Shape.RoundRect(h / 3f, h * 0.14f, w - h * 0.66f, h * 0.22f, h * 0.11f), Color.White.WithAlpha(0.4f));
        return new Sprite("BarFill", p);
    });

    /// <summary>
    /// The near edge of a table in its wood, across the strip under two halves side by side: the halves'
    /// shadow along the top, plank seams and grain, and the seam where the two tables meet in the middle.
    /// </summary>
    public static Sprite TableEdge(int w, int h, Color light, Color dark) => s_art.Get($"TableEdge:{w}x{h}:{light}:{dark}", () =>
    {
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(0, 0, w, h), Paint.Vertical(0, h, light, dark));
        var rng = new Random(5);
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Next(0, w), y = rng.Next(24, h - 12);
            p.Fill(Shape.Line(3, false, new(x, y), new(x + rng.Next(60, 220), y + rng.Next(-3, 4))), Palette.Darken(dark, 0.25f).WithAlpha(0.22f));
        }
        for (float y = h * 0.55f; y < h; y += h * 0.45f) p.Fill(Shape.Rect(0, y - 2, w, 4), Palette.Darken(dark, 0.3f).WithAlpha(0.4f));
        p.Fill(Shape.Rect(w / 2f - 3, 0, 6, h), Palette.Darken(dark, 0.35f).WithAlpha(0.6f));
        p.Fill(Shape.Rect(0, 0, w, 22), Paint.Vertical(0, 22, Palette.Ink.WithAlpha(0.55f), Palette.Ink.WithAlpha(0f)));
        p.Fill(Shape.Rect(0, 0, w, 4), Palette.Ink);
        p.Fill(Shape.Rect(0, h - 6, w, 6), Palette.Darken(dark, 0.35f));
        return new Sprite("TableEdge", p);
    });

    public static Sprite Dot(Color fill) => s_art.Get($"Dot:{fill}", () =>
    {
        var p = new Picture(40, 40);
        p.Cartoon(Shape.Circle(20, 20, 15), fill, shadow: false, outline: 4);
        return new Sprite("Dot", p);
    });
}
