namespace Shell.Online;

/// <summary>The online panels' pictures: entry boxes, key caps, the room-code plate and the waiting ring.</summary>
public static class OnlineArt
{
    static readonly SpriteRecipes s_art = new(keep: true);

    /// <summary>A white entry box with an ink edge; <paramref name="marked"/> edges it in orange (where on-screen keys type).</summary>
    public static Sprite Field(int w, int h, bool marked) => s_art.Get($"OnlineField:{w}x{h}:{marked}", () =>
    {
        var p = new Picture(w, h);
        var box = Shape.RoundRect(8, 8, w - 16, h - 16, 22);
        if (marked) p.Fill(Shape.RoundRect(0, 0, w, h, 30), Palette.Orange);
        p.Outlined(box, Color.White, 5);
        p.Fill(Shape.RoundRect(14, 14, w - 28, 10, 5), Palette.Ink.WithAlpha(0.08f));
        return new Sprite("OnlineField", p);
    });

    /// <summary>A key of the on-screen keyboard: a paper cap standing on its darker side.</summary>
    public static Sprite Key(int w, int h, Color fill) => s_art.Get($"OnlineKey:{w}x{h}:{fill}", () =>
    {
        var p = new Picture(w, h);
        const float depth = 7;
        var face = Shape.RoundRect(4, 4, w - 8, h - 8 - depth, 16);
        p.Fill(face.Offset(0, depth), Palette.Darken(fill, 0.3f));
        p.Outlined(face, Paint.Vertical(4, h - depth, Palette.Lighten(fill, 0.25f), fill), 4);
        return new Sprite("OnlineKey", p);
    });

    /// <summary>The plate the room code stands on.</summary>
    public static Sprite CodePlate(int w, int h) => s_art.Get($"OnlineCode:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        var plate = Shape.RoundRect(8, 8, w - 16, h - 22, 30);
        p.SoftShadow(plate, 8, 6);
        p.Outlined(plate, Paint.Vertical(8, h - 14, Palette.Lighten(Palette.Ink, 0.15f), Palette.Ink), 5);
        p.Fill(Shape.RoundRect(30, 18, w - 60, 14, 7), Color.White.WithAlpha(0.12f));
        return new Sprite("OnlineCode", p);
    });

    /// <summary>The ring that turns while this computer waits.</summary>
    public static Sprite WaitRing(int size) => s_art.Get($"OnlineWait:{size}", () =>
    {
        var p = new Picture(size, size);
        float c = size / 2f, r = size / 2f - 10;
        p.Fill(Shape.Ring(c, c, r + 6, r - 6), Palette.Ink.WithAlpha(0.12f));
        p.Fill(Shape.Arc(c, c, r, 12, 0, 250), Palette.Orange);
        p.Circle(c + r, c, 8, Palette.Orange);
        return new Sprite("OnlineWait", p);
    });
}
