/*
 * Draws the duel's menu picture in code: Picture passes Draw to MenuArt.CardPicture, and Draw
 * paints back to front, so later shapes cover earlier ones.
 */
namespace ClassRoom;

/// <summary>The duel's picture on its menu card: a blackboard and two pens flying at each other.</summary>
public static class ClassRoomCardArt
{
    public static Sprite Picture() => MenuArt.CardPicture("ClassRoom", Draw);

    static Picture Draw()
    {
        var p = new Picture(MenuArt.PictureWidth, MenuArt.PictureHeight);
        p.Cartoon(Shape.RoundRect(30, 30, 340, 200, 14), Palette.Darken(Palette.Green, 0.35f), highlight: false);
        // Same rectangle as the fill above, so the frame follows the board's edge; change both
        // together.
        p.Stroke(Shape.RoundRect(30, 30, 340, 200, 14), 12, Palette.Brown);
        p.Fill(Shape.Line(6, false, new(70, 90), new(130, 80), new(170, 110)), Color.White.WithAlpha(0.85f));
        p.Text("A+B", new Vector2(270, 110), 56, Color.White.WithAlpha(0.9f));
        p.Fill(Shape.Line(6, false, new(80, 170), new(300, 170)), Color.White.WithAlpha(0.6f));
        // Two pens flying at each other.
        p.Cartoon(Shape.Polygon(new(40, 280), new(150, 250), new(156, 266), new(46, 296)), Palette.Sky, shadow: false, outline: 5);
        // The first pen mirrored about x = 200, the star's centre: x becomes 400 - x, so 40 gives
        // 360 and 156 gives 244.
        p.Cartoon(Shape.Polygon(new(360, 280), new(250, 250), new(244, 266), new(354, 296)), Palette.Pink, shadow: false, outline: 5);
        p.Fill(Shape.Star(200, 262, 34, 16, 5), Palette.Yellow);
        p.Stroke(Shape.Star(200, 262, 34, 16, 5), 5, Palette.Ink);
        return p;
    }
}
