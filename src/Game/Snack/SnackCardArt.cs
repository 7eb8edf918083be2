/*
 * Paints the duel's menu picture from plain shapes, back to front, so that later shapes cover
 * earlier ones: counter, awning, skewer, then cup.
 */
namespace Snack;

/// <summary>The duel's picture on its menu card: a stall with a striped awning, a skewer and a cup of tea on the counter.</summary>
public static class SnackCardArt
{
    public static Sprite Picture() => MenuArt.CardPicture("Snack", Draw);

    static Picture Draw()
    {
        var p = new Picture(MenuArt.PictureWidth, MenuArt.PictureHeight);
        p.Cartoon(Shape.RoundRect(40, 120, 320, 180, 18), Palette.Cream, highlight: false);
        for (int i = 0; i < 6; i++)
        {
            // Six stripes, each 57 wide, run from x 30 to 372, exactly the width of the ink frame
            // stroked over their edges afterwards (30 + 342).
            var stripe = Shape.Polygon(new(30 + i * 57, 40), new(87 + i * 57, 40), new(87 + i * 57, 110), new(30 + i * 57, 110));
            p.Fill(stripe, i % 2 == 0 ? Palette.Red : Palette.Paper);
        }
        p.Stroke(Shape.RoundRect(30, 40, 342, 70, 10), 6, Palette.Ink);
        for (int i = 0; i < 6; i++) p.Outlined(Shape.Pie(58 + i * 57, 110, 28, 0, 180), i % 2 == 0 ? Palette.Red : Palette.Paper, 5);
        p.Fill(Shape.Line(8, false, new(120, 290), new(120, 160)), Palette.Brown);
        // Centres 30 apart with a radius of 18 make neighbouring pieces overlap, so they look
        // threaded together.
        for (int i = 0; i < 3; i++) p.Cartoon(Shape.Circle(120, 180 + i * 30, 18), i == 1 ? Palette.Orange : Palette.Red, shadow: false, outline: 4);
        p.Cartoon(Shape.Polygon(new(230, 190), new(300, 190), new(292, 290), new(238, 290)), Palette.Lighten(Palette.Brown, 0.45f), shadow: false);
        p.Fill(Shape.Line(8, false, new(280, 150), new(268, 260)), Palette.Pink);
        // Centres from x 250 to 286 with radius 6 keep the dots inside the cup's slanted sides.
        for (int i = 0; i < 4; i++) p.Circle(250 + i * 12, 275, 6, Palette.Ink);
        return p;
    }
}
