/*
 * Draws the menu card's hot pot in code. Picture hands Draw to MenuArt under the key "HotPot", and
 * Draw layers shapes from back to front: steam, bowl, broth, food and lastly the chopsticks, so
 * reordering the calls changes what covers what.
 */
namespace HotPot;

/// <summary>The duel's picture on its menu card: a pot of hot pot with its steam and chopsticks.</summary>
public static class HotPotCardArt
{
    public static Sprite Picture() => MenuArt.CardPicture("HotPot", Draw);

    static Picture Draw()
    {
        var p = new Picture(MenuArt.PictureWidth, MenuArt.PictureHeight);
        for (int i = 0; i < 3; i++)
        {
            var steam = new Vector2[8];
            // Adding i to the sine's phase gives the three wisps different bends; x sways 10
            // either side of 130, 200 and 270.
            for (int k = 0; k < steam.Length; k++) steam[k] = new Vector2(130 + i * 70 + MathF.Sin(k * 0.9f + i) * 10, 20 + k * 12);
            p.Fill(Shape.Line(10, false, steam), Palette.Lighten(Palette.Sky, 0.5f));
        }
        p.Cartoon(Shape.Pie(200, 150, 170, 0, 180), Palette.Red, highlight: false);
        p.Highlight(Shape.Ellipse(130, 220, 70, 45), 0.35f);
        p.Cartoon(Shape.RoundRect(16, 130, 368, 40, 20), Palette.Orange, shadow: false, highlight: false);
        p.Ellipse(200, 142, 166, 14, Paint.Linear(new(40, 0), new(360, 0), Palette.Yellow, Palette.Red));
        p.Circle(130, 140, 12, Palette.Lime);
        p.Fill(Shape.RoundRect(210, 130, 34, 22, 6), Palette.Cream);
        p.Circle(290, 142, 10, Palette.Lighten(Palette.Yellow, 0.4f));
        // Ink 14 wide under brown 8 wide leaves a 3-unit outline along the stick.
        p.Fill(Shape.Line(14, false, new(300, 30), new(240, 150)), Palette.Ink);
        p.Fill(Shape.Line(8, false, new(300, 30), new(240, 150)), Palette.Brown);
        p.Fill(Shape.Line(14, false, new(336, 42), new(262, 152)), Palette.Ink);
        p.Fill(Shape.Line(8, false, new(336, 42), new(262, 152)), Palette.Brown);
        return p;
    }
}
