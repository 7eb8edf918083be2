/*
 * Draws widget pictures in code and keeps the resulting sprites under text keys. Each method
 * builds its key from its arguments and hands it to one static store with a drawing function,
 * which is needed only when the key is new. An argument that changes the picture must therefore be
 * in the key, or callers get a sprite drawn for other values. Within a drawing, later shapes cover
 * earlier ones, so shadows and undersides come first.
 */
namespace Shell;

/// <summary>
/// The house look of the UI widgets every screen shares: panels, button faces, bars, knobs, the stick's
/// base and the clock. Native size in canvas units; each picture is made once per name and size and shared.
/// </summary>
public static class WidgetArt
{
    static readonly SpriteRecipes s_art = new();

    public static Sprite Panel(int w, int h, Color fill) => s_art.Get($"Panel:{w}x{h}:{fill}", () =>
    {
        var p = new Picture(w, h);
        // Leaves 14 free at each side, 10 above and 20 below, where the shadow falls.
        var card = Shape.RoundRect(14, 10, w - 28, h - 30, 48);
        p.SoftShadow(card, 10, 8);
        p.Outlined(card, fill);
        return new Sprite("Panel", p);
    });

    public static Sprite ButtonFace(string name, int w, int h, Color fill) => s_art.Get($"{name}:{w}x{h}:{fill}", () =>
    {
        var p = new Picture(w, h);
        // The radius is half the face's height, so the ends are half circles: at h = 100 the face
        // spans 8 to 84 with radius 38.
        var face = Shape.RoundRect(10, 8, w - 20, h - 24, (h - 24) / 2f);
        // The same shape 10 lower, drawn first so that only a dark lip shows beneath the face.
        p.Fill(face.Offset(0, 10), Palette.Darken(fill, 0.35f));
        p.Outlined(face, Paint.Vertical(8, h - 16, Palette.Lighten(fill, 0.2f), fill));
        // The gloss sits 20 inside each end of the face, so w must exceed 60.
        p.Fill(Shape.RoundRect(30, 18, w - 60, (h - 24) * 0.28f, (h - 24) * 0.14f), Color.White.WithAlpha(0.35f));
        return new Sprite(name, p);
    });

    public static Sprite Bar(string name, int w, int h, Color fill) => s_art.Get($"Bar:{name}:{w}x{h}:{fill}", () =>
    {
        var p = new Picture(w, h);
        p.Fill(Shape.RoundRect(0, 0, w, h, h / 2f), Paint.Vertical(0, h, Palette.Lighten(fill, 0.25f), fill));
        return new Sprite(name, p);
    });

    public static Sprite Track(string name, int w, int h) => s_art.Get($"Track:{name}:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        p.Outlined(Shape.RoundRect(5, 5, w - 10, h - 10, (h - 10) / 2f), Palette.Cream, 5);
        return new Sprite(name, p);
    });

    public static Sprite Knob(string name, int size, Color fill) => s_art.Get($"Knob:{name}:{size}:{fill}", () =>
    {
        var p = new Picture(size, size);
        // Set 3 above centre to leave room for the shadow: at size 100 the knob spans 7 to 87.
        var c = Shape.Circle(size / 2f, size / 2f - 3, size / 2f - 10);
        p.SoftShadow(c, 5, 3);
        p.Cartoon(c, fill, shadow: false);
        return new Sprite(name, p);
    });

    /// <summary>A white disc, for radial fills and masks; <paramref name="pixelsPerUnit"/> matters only in the world.</summary>
    public static Sprite Disc(string name, int size, float pixelsPerUnit = 100f) => s_art.Get($"Disc:{name}:{size}:{pixelsPerUnit}", () =>
        new Sprite(name, new Picture(size, size).Circle(size / 2f, size / 2f, size / 2f - 1, Color.White), pixelsPerUnit: pixelsPerUnit));

    public static Sprite StickBase(int size) => s_art.Get($"StickBase:{size}", () =>
    {
        var p = new Picture(size, size);
        float c = size / 2f;
        p.Fill(Shape.Circle(c, c, c - 4), Palette.Ink.WithAlpha(0.18f));
        p.Fill(Shape.Ring(c, c, c - 4, c - 16), Palette.Ink.WithAlpha(0.45f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var tip = new Vector2(c + MathF.Cos(a) * (c - 30), c + MathF.Sin(a) * (c - 30));
            // At right angles to the arrow's direction, giving a base 28 wide; tip and base lie 30
            // and 52 inside the rim, so size must exceed 104 for arrows to point outward.
            var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 14;
            var back = new Vector2(c + MathF.Cos(a) * (c - 52), c + MathF.Sin(a) * (c - 52));
            p.Polygon(Palette.Paper.WithAlpha(0.8f), tip, back + side, back - side);
        }
        return new Sprite("StickBase", p);
    });

    public static Sprite ClockFace(int size) => s_art.Get($"ClockFace:{size}", () =>
    {
        var p = new Picture(size, size);
        float c = size / 2f;
        var face = Shape.Circle(c, c, c - 14);
        p.SoftShadow(face, 6, 4);
        p.Outlined(face, Palette.Paper);
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees; each third mark, at the quarter hours, is thicker.
            float a = i * MathF.PI / 6;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Fill(Shape.Line(i % 3 == 0 ? 8 : 5, false, new Vector2(c, c) + d * (c - 40), new Vector2(c, c) + d * (c - 26)), Palette.Ink);
        }
        return new Sprite("ClockFace", p);
    });

    public static Sprite ClockHand(int length) => s_art.Get($"ClockHand:{length}", () =>
    {
        var p = new Picture(24, length);
        p.Fill(Shape.Line(12, false, new(12, 8), new(12, length - 8)), Palette.Ink);
        // The pivot is on the centre line near one end, so the hand turns about its foot, not its
        // middle.
        return new Sprite("ClockHand", p, pivot: new Vector2(0.5f, 0.08f));
    });
}
