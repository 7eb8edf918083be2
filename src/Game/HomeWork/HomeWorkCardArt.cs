/*
 * Paints the menu card's picture for the homework match; Picture hands Draw to
 * MenuArt.CardPicture, and Draw layers the sheet, the marks and then the pen.
 */
namespace HomeWork;

/// <summary>The duel's picture on its menu card: a marked sheet and a red pen.</summary>
public static class HomeWorkCardArt
{
    public static Sprite Picture() => MenuArt.CardPicture("HomeWork", Draw);

    static Picture Draw()
    {
        var p = new Picture(MenuArt.PictureWidth, MenuArt.PictureHeight);
        p.Cartoon(Shape.RoundRect(70, 40, 230, 270, 16), Palette.Paper, highlight: false);
        for (int i = 0; i < 5; i++) p.Fill(Shape.RoundRect(100, 90 + i * 40, 150, 8, 4), Palette.Lighten(Palette.Blue, 0.55f));
        p.Fill(Shape.Line(16, false, new(100, 180), new(140, 220), new(230, 110)), Palette.Green);
        p.Fill(Shape.Line(14, false, new(160, 250), new(220, 300)), Palette.Red);
        p.Fill(Shape.Line(14, false, new(220, 250), new(160, 300)), Palette.Red);
        // A red pen across the corner.
        p.Cartoon(Shape.Polygon(new(300, 60), new(330, 80), new(240, 230), new(218, 214)), Palette.Red, shadow: false, outline: 5);
        // The nib reuses the pen's two lower corners, so both must move together.
        p.Fill(Shape.Polygon(new(218, 214), new(240, 230), new(214, 250)), Palette.Ink);
        p.Circle(340, 70, 22, Palette.Yellow);
        return p;
    }
}
