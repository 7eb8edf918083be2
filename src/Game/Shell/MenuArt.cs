/*
 * Paints the menu's card faces, title ribbon and tags out of simple shapes and keeps the finished
 * sprites in one shared store. Each method hands that store a text key and a function that draws
 * the picture, so whatever makes two pictures differ has to show in the key. MenuScene asks for
 * them while it builds the menu.
 */
namespace Shell;

/// <summary>The menu's pictures: one for each duel's card.</summary>
public static class MenuArt
{
    public const int CardWidth = 470, CardHeight = 600;
    /// <summary>
    /// MenuScene shows the picture at 400 by 320 in its own literal numbers, so a new size has to
    /// be set there too.
    /// </summary>
    public const int PictureWidth = 400, PictureHeight = 320;

    // Kept: the menu is seen again and again.
    static readonly SpriteRecipes s_art = new(keep: true);

    public static Sprite CardFace(Enum_SceneType duel, Color fill) => s_art.Get("Card" + duel, () =>
    {
        var p = new Picture(CardWidth, CardHeight);
        // The card ends at 10 + 566 = 576 and its shadow, 14 lower, at 590, which still fits the
        // 600 high picture.
        var card = Shape.RoundRect(14, 10, CardWidth - 28, CardHeight - 34, 50);
        p.Fill(card.Offset(0, 14), Palette.Darken(fill, 0.35f));
        p.Outlined(card, Paint.Vertical(10, CardHeight - 24, Palette.Lighten(fill, 0.35f), fill));
        p.Fill(Shape.RoundRect(34, 26, CardWidth - 68, 360, 36), Palette.Paper.WithAlpha(0.92f));
        p.Fill(Shape.RoundRect(46, 22, CardWidth - 92, 18, 9), Color.White.WithAlpha(0.45f));
        return p;
    });

    /// <summary>A duel's picture on its card (each duel draws its own), made once.</summary>
    public static Sprite CardPicture(string duel, Func<Picture> draw) => s_art.Get("Pic" + duel, draw);

    public static Sprite TitleRibbon() => s_art.Get("TitleRibbon", () =>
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

    public static Sprite Tag(Color fill) => s_art.Get("Tag" + fill, () =>
    {
        var p = new Picture(200, 64);
        p.Outlined(Shape.RoundRect(6, 6, 188, 52, 26), fill, 4);
        return p;
    });
}
