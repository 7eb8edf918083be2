/*
 * Builds the sprites for a classroom game in code, as vector pictures made of filled shapes,
 * strokes and text. A public method hands s_art a text key and a recipe; the recipe makes a
 * Picture, paints it from back to front and wraps it in a Sprite. Things that stand or lie in the
 * room go through World, which adds a scale and a pivot, while the HUD, banner and card pictures
 * use the plain Sprite constructor. Picture coordinates start at the top left with y growing
 * downward, so a later call covers an earlier one and the order of the painting calls matters.
 * Arguments that change a picture are written into its key, and Badge also takes its face from the
 * picture that Head returns.
 */
namespace ClassRoom;

/// <summary>The classroom's pictures, drawn with the art kit in the house style.</summary>
public static class ClassRoomArt
{
    /// <summary>Pictures of the floor and walls: 100 picture units per world unit.</summary>
    const float RoomPpu = 100f;

    /// <summary>Pictures of figures and props: drawn at twice the room's detail.</summary>
    const float PropPpu = 200f;

    /// <summary>
    /// These colours are shared between pictures, so a change here shows in several places: Wood
    /// colours the floor, while DarkWood colours the podium, the blackboard's frame and the
    /// teacher's desk.
    /// </summary>
    public static readonly Color Wood = Color.Hex("#e8b377");
    public static readonly Color DarkWood = Color.Hex("#a0643a");
    /// <summary>
    /// Used for the pupils' faces, the hands of Arm and the teacher's face and hand, so that heads
    /// and limbs drawn as separate sprites match.
    /// </summary>
    public static readonly Color Skin = Color.Hex("#ffd7b0");
    public static readonly Color Hair = Color.Hex("#4a3024");
    /// <summary>
    /// Both Torso and Badge take the shirt colours from here, which keeps a pupil's HUD badge in
    /// the same colour as the default body.
    /// </summary>
    public static readonly Color BoyShirt = Palette.Sky;
    public static readonly Color GirlShirt = Palette.Pink;
    public static readonly Color Board = Color.Hex("#2f6b4f");

    /// <summary>
    /// The key is what tells one recipe's picture from another, so it must hold each argument the
    /// recipe reads. DeskTop with w 160, h 90 and variant 2, for example, gets a key starting
    /// "DeskTop:160x90:2:", followed by the text form of the wood colour. A new parameter that
    /// alters a drawing has to be added to its key too.
    /// </summary>
    static readonly SpriteRecipes s_art = new();

    /// <summary>
    /// The pivot is a fraction of the picture, and py counts up from the bottom edge, opposite to
    /// the y used while drawing: 0 is the foot of the picture and 0.92 is near its top. The scale
    /// turns picture units into world units, so a head 200 wide at 200 per unit is 1 unit wide.
    /// </summary>
    static Sprite World(string name, Picture p, float ppu, float px = 0.5f, float py = 0.5f) => new(name, p, new Vector2(px, py), ppu);

    // ---- the room ----

    /// <summary>The wooden floor, 8 × 12 units, lying flat (its top is the far end).</summary>
    public static Sprite Floor() => s_art.Get("ClassFloor", () =>
    {
        // At 100 picture units per world unit, 800 by 1200 gives the 8 by 12 floor. The row loop
        // below relies on this width: 10 boards of 80 fill 800 exactly.
        const int w = 800, h = 1200;
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(0, 0, w, h), Wood);
        // The fixed seed repeats the same sequence on each run, so the floor keeps its look. The
        // numbers are drawn in code order, so an added, removed or moved Next call shifts the
        // joints and knots that come after it.
        var rng = new Random(5);
        for (int row = 0; row < 10; row++)
        {
            float x = row * 80;
            p.Fill(Shape.Rect(x, 0, 80, h), (row % 2 == 0 ? Palette.Lighten(Wood, 0.08f) : Wood));
            // Starting up to 299 above the picture staggers the joints between neighbouring
            // boards; with a start at 0 they would all have a joint along the top edge.
            float y = -rng.Next(0, 300);
            while (y < h)
            {
                // A plank is 260 to 419 long, since the upper bound of Next is exclusive. As the
                // length is above zero, y grows on each pass and the while loop ends.
                float len = rng.Next(260, 420);
                p.Fill(Shape.Rect(x + 2, y, 76, 4), Palette.Darken(Wood, 0.12f));
                // A knot appears on about one plank in three, halfway along it. Its sideways
                // position is drawn from rng only when the knot is, so the sequence that follows
                // depends on this test.
                if (rng.Next(3) == 0) p.Ellipse(x + rng.Next(20, 60), y + len * 0.5f, 9, 4, Palette.Darken(Wood, 0.09f));
                y += len;
            }
            // The groove on the board's left side is painted after its planks so that it runs
            // unbroken past the joints. The next board starts at x + 80 and leaves it uncovered.
            p.Fill(Shape.Rect(x, 0, 3, h), Palette.Darken(Wood, 0.18f));
        }
        // A soft darkening at the edges, as under the walls.
        for (int i = 0; i < 4; i++)
        {
            // The inset goes 10, 20, 30, 40 while the stroke is 20 wide, so neighbouring frames
            // overlap and their faint alphas add up to a soft band instead of four separate lines.
            float m = 10 + i * 10;
            p.Stroke(Shape.Rect(m, m, w - 2 * m, h - 2 * m), 20, Palette.Ink.WithAlpha(0.06f));
        }
        // The front of the class: a podium along the left under the blackboard.
        p.Fill(Shape.RoundRect(-20, 380, 150, 440, 20), Palette.Darken(DarkWood, 0.05f));
        // The podium starts at x -20 with a corner radius of 20, so its left corners fall outside
        // the picture and it meets the wall with a straight edge. It spans y 380 to 820, centred
        // on the floor's middle at 600. This light strip and the outline below repeat the same
        // numbers and must move with it.
        p.Fill(Shape.RoundRect(-20, 380, 146, 16, 8), Color.White.WithAlpha(0.2f));
        p.Stroke(Shape.RoundRect(-20, 380, 150, 440, 20), 6, Palette.Ink.WithAlpha(0.5f));
        return World("ClassFloor", p, RoomPpu);
    });

    /// <summary>The teacher's lane across the middle: hazard stripes around a chalk warning.</summary>
    /// <summary>The teacher's lane on the floor; <paramref name="words"/>: its warning written along it, for a camera at a player's end.</summary>
    public static Sprite WarningBand(int w, int h, bool words = true) => s_art.Get($"WarningBand:{w}x{h}:{words}", () =>
    {
        var p = new Picture(w, h);
        var band = Shape.RoundRect(4, 4, w - 8, h - 8, 26);
        p.Fill(band, Palette.Yellow.WithAlpha(0.18f));
        // Stripes start at -h and run to w + h so that the slanted shapes cover both ends of the
        // band. A step of 56 with stripes 28 wide leaves gaps as wide as the stripes.
        for (int x = -h; x < w + h; x += 56)
        {
            // A stripe leans 22 to the right over a height of 22, which is 45 degrees. The top and
            // bottom rows share the same x, so they stay in step.
            var top = Shape.Polygon(new(x, 4), new(x + 28, 4), new(x + 28 + 22, 26), new(x + 22, 26));
            var bottom = Shape.Polygon(new(x, h - 26), new(x + 28, h - 26), new(x + 28 + 22, h - 4), new(x + 22, h - 4));
            p.Fill(top, Palette.Ink.WithAlpha(0.55f));
            p.Fill(bottom, Palette.Ink.WithAlpha(0.55f));
        }
        // The yellow lines cover y 22 to 28 and h - 28 to h - 22. They are painted after the
        // stripes, whose inner ends at 26 and h - 26 they hide.
        p.Fill(Shape.RoundRect(4, 22, w - 8, 6, 3), Palette.Yellow.WithAlpha(0.9f));
        p.Fill(Shape.RoundRect(4, h - 28, w - 8, 6, 3), Palette.Yellow.WithAlpha(0.9f));
        if (words)
            for (int i = 0; i < 3; i++)
                p.Text("老师盯着这里", new Vector2(w * (0.2f + i * 0.3f), h / 2f), 44, Color.White.WithAlpha(0.75f));
        return World("WarningBand", p, RoomPpu);
    });

    /// <summary>The lane's warning short enough to read across the lane, for a camera at the side of the room.</summary>
    public static Sprite LaneWords() => s_art.Get("LaneWords", () =>
    {
        // The small picture is sized to its text, whose centre (75, 28) is the middle of 150 by
        // 56, so the words sit on the sprite's centred pivot.
        var p = new Picture(150, 56);
        p.Text("老师盯着", new Vector2(75, 28), 36, Color.White.WithAlpha(0.8f));
        return World("LaneWords", p, RoomPpu);
    });

    /// <summary>
    /// A red overlay for the teacher's lane. Its fill uses the same rounded rectangle as the band
    /// in WarningBand, so the two line up when both are asked for with the same w and h. The alpha
    /// of 0.35 lets what lies beneath show through.
    /// </summary>
    public static Sprite WarningGlow(int w, int h) => s_art.Get($"WarningGlow:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        p.Fill(Shape.RoundRect(4, 4, w - 8, h - 8, 26), Palette.Red.WithAlpha(0.35f));
        p.Stroke(Shape.RoundRect(10, 10, w - 20, h - 20, 22), 12, Palette.Red.WithAlpha(0.8f));
        return World("WarningGlow", p, RoomPpu);
    });

    /// <summary>A chalk circle on the floor where pick-ups appear.</summary>
    public static Sprite SpawnMark() => s_art.Get("SpawnMark", () =>
    {
        var p = new Picture(90, 90);
        // White at partial alpha lets the floor boards show through the ring and the four-pointed
        // star, as chalk would.
        p.Stroke(Shape.Circle(45, 45, 36), 5, Color.White.WithAlpha(0.45f));
        p.Fill(Shape.Star(45, 45, 12, 5, 4), Color.White.WithAlpha(0.4f));
        return World("SpawnMark", p, RoomPpu);
    });

    /// <summary>The back wall behind player 1: windows, a clock and a notice board.</summary>
    public static Sprite BackWall() => s_art.Get("BackWall", () =>
    {
        const int w = 900, h = 260;
        var p = new Picture(w, h);
        p.Fill(Shape.Rect(0, 0, w, h), Paint.Vertical(0, h, Color.Hex("#fff3d6"), Color.Hex("#f4dcb0")));
        p.Fill(Shape.Rect(0, h - 46, w, 46), Paint.Vertical(h - 46, h, Palette.Lighten(Palette.Teal, 0.2f), Palette.Teal));
        // This line straddles the edge between wall and panelling at h - 46, reaching from h - 50
        // to h - 44, so it has to come after both fills.
        p.Fill(Shape.Rect(0, h - 50, w, 6), Palette.Ink.WithAlpha(0.5f));
        // The windows are 220 wide and cover 60 to 280 and 620 to 840, which leaves 60 free at
        // either end of the 900 wide wall and room for the notice board, centred on 450.
        foreach (float x in new[] { 60f, 620f })
        {
            var frame = Shape.RoundRect(x, 34, 220, 150, 10);
            p.Outlined(frame, Paint.Vertical(34, 184, Palette.Lighten(Palette.Sky, 0.35f), Palette.Sky), 8, Palette.Paper);
            p.Stroke(frame, 4, Palette.Ink.WithAlpha(0.6f));
            // The two bars cross in the middle of the pane: x + 107 plus half of 6 is x + 110, and
            // 106 plus half of 6 is 109, halfway between 34 and 184. The glare and the round
            // highlight are painted over the bars.
            p.Fill(Shape.Rect(x + 107, 34, 6, 150), Palette.Paper);
            p.Fill(Shape.Rect(x, 106, 220, 6), Palette.Paper);
            p.Polygon(Color.White.WithAlpha(0.35f), new(x + 20, 180), new(x + 60, 180), new(x + 140, 40), new(x + 100, 40));
            p.Circle(x + 170, 70, 22, Color.White.WithAlpha(0.7f));
        }
        // Notice board with pinned drawings.
        p.Outlined(Shape.RoundRect(330, 40, 240, 140, 10), Color.Hex("#d9a066"), 6);
        p.Fill(Shape.RoundRect(350, 56, 70, 54, 4), Palette.Paper);
        p.Fill(Shape.Star(385, 82, 18, 8), Palette.Yellow);
        p.Fill(Shape.RoundRect(440, 60, 110, 40, 4), Palette.Lighten(Palette.Pink, 0.5f));
        p.Text("值日表", new Vector2(495, 81), 24, Palette.Ink);
        p.Fill(Shape.RoundRect(370, 124, 160, 40, 4), Palette.Lighten(Palette.Lime, 0.45f));
        p.Text("好好学习", new Vector2(450, 145), 26, Palette.Ink);
        // A pin sits at the middle of its sheet's width and 4 below its top, for example 350 + 70
        // / 2 = 385 and 56 + 4 = 60. Moving a sheet means moving its pin as well.
        foreach (var pin in new[] { new Vector2(385, 60), new Vector2(495, 64), new Vector2(450, 128) }) p.Circle(pin.X, pin.Y, 5, Palette.Red);
        // The clock.
        p.Cartoon(Shape.Circle(w / 2f, 22, 18), Palette.Paper, shadow: false, highlight: false, outline: 4);
        // A pivot at the bottom centre lets the wall be placed by the point where it meets the
        // floor.
        return World("BackWall", p, RoomPpu, 0.5f, 0f);
    });

    /// <summary>The blackboard on the front wall, standing at the left.</summary>
    public static Sprite Blackboard() => s_art.Get("Blackboard", () =>
    {
        const int w = 420, h = 230;
        var p = new Picture(w, h);
        // The board is h - 40 high and ends at y 196, the same end as its gradient. The space
        // below is kept for the chalk ledge.
        var frame = Shape.RoundRect(6, 6, w - 12, h - 40, 12);
        p.Outlined(frame, Paint.Vertical(6, h - 34, Palette.Lighten(Board, 0.1f), Board), 10, DarkWood);
        p.Stroke(frame, 4, Palette.Ink);
        p.Text("上课不许打闹！", new Vector2(w / 2f, 70), 40, Color.White.WithAlpha(0.9f));
        p.Fill(Shape.Line(5, false, new(60, 120), new(120, 110), new(160, 130)), Color.White.WithAlpha(0.7f));
        p.Text("1+1=2", new Vector2(300, 130), 36, Palette.Lighten(Palette.Yellow, 0.3f));
        p.Fill(Shape.RoundRect(30, h - 40, w - 60, 14, 7), DarkWood);
        // The two pieces of chalk are 10 high and start at h - 50, so they rest exactly on the
        // ledge's top at h - 40.
        p.Fill(Shape.RoundRect(80, h - 50, 30, 10, 4), Color.White);
        p.Fill(Shape.RoundRect(130, h - 50, 22, 10, 4), Palette.Pink);
        return World("Blackboard", p, RoomPpu, 0.5f, 0f);
    });

    // ---- furniture ----

    /// <summary>A desk's top, lying flat, with a pupil's things on it.</summary>
    public static Sprite DeskTop(int w, int h, int variant, Color wood) => s_art.Get($"DeskTop:{w}x{h}:{variant}:{wood}", () =>
    {
        var p = new Picture(w, h);
        var top = Shape.RoundRect(4, 4, w - 8, h - 8, 10);
        p.Outlined(top, Paint.Vertical(4, h - 4, Palette.Lighten(wood, 0.2f), wood), 4);
        p.Fill(Shape.RoundRect(14, 10, w - 28, 8, 4), Color.White.WithAlpha(0.3f));
        // The variant wraps round, so 5 gives the same things as 1. A remainder of 3 goes to the
        // default case, and so does a negative remainder, since C# keeps the sign: -1 % 4 is -1.
        // Positions are fractions of w and h and so follow the desk's size, while outlines keep a
        // fixed width.
        switch (variant % 4)
        {
            case 0:
                p.Cartoon(Shape.RoundRect(w * 0.15f, h * 0.25f, w * 0.3f, h * 0.5f, 4), Palette.Blue, shadow: false, highlight: false, outline: 3);
                p.Fill(Shape.RoundRect(w * 0.17f, h * 0.3f, w * 0.26f, 6, 3), Palette.Paper);
                p.Fill(Shape.Line(6, false, new(w * 0.6f, h * 0.7f), new(w * 0.85f, h * 0.35f)), Palette.Yellow);
                break;
            case 1:
                p.Cartoon(Shape.RoundRect(w * 0.5f, h * 0.2f, w * 0.34f, h * 0.6f, 4), Palette.Paper, shadow: false, highlight: false, outline: 3);
                for (int i = 0; i < 3; i++) p.Fill(Shape.Rect(w * 0.54f, h * (0.32f + i * 0.14f), w * 0.26f, 3), Palette.Lighten(Palette.Blue, 0.5f));
                p.Circle(w * 0.22f, h * 0.5f, h * 0.16f, Palette.Red);
                break;
            case 2:
                p.Cartoon(Shape.RoundRect(w * 0.2f, h * 0.3f, w * 0.55f, h * 0.4f, 6), Palette.Lime, shadow: false, highlight: false, outline: 3);
                break;
            default:
                p.Fill(Shape.Line(5, false, new(w * 0.2f, h * 0.3f), new(w * 0.4f, h * 0.7f)), Palette.Red);
                p.Cartoon(Shape.RoundRect(w * 0.55f, h * 0.28f, w * 0.28f, h * 0.44f, 4), Palette.Orange, shadow: false, highlight: false, outline: 3);
                break;
        }
        return World($"DeskTop{variant}", p, RoomPpu);
    });

    /// <summary>The teacher's desk top: books, a chalk box and an apple.</summary>
    public static Sprite TeacherDeskTop(int w, int h) => s_art.Get($"TeacherDeskTop:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        var top = Shape.RoundRect(4, 4, w - 8, h - 8, 12);
        p.Outlined(top, Paint.Vertical(4, h - 4, Palette.Lighten(DarkWood, 0.25f), DarkWood), 5);
        p.Fill(Shape.RoundRect(14, 12, w - 28, 10, 5), Color.White.WithAlpha(0.25f));
        p.Cartoon(Shape.RoundRect(w * 0.15f, h * 0.12f, w * 0.6f, h * 0.2f, 4), Palette.Red, shadow: false, highlight: false, outline: 3);
        p.Cartoon(Shape.RoundRect(w * 0.2f, h * 0.34f, w * 0.55f, h * 0.16f, 4), Palette.Green, shadow: false, highlight: false, outline: 3);
        p.Cartoon(Shape.RoundRect(w * 0.25f, h * 0.6f, w * 0.5f, h * 0.16f, 4), Palette.Paper, shadow: false, highlight: false, outline: 3);
        // The sticks start at 0.3, 0.4, 0.5 and 0.6 of the width and are 0.06 wide, so they end at
        // 0.66, within the box that spans 0.25 to 0.75.
        for (int i = 0; i < 4; i++) p.Fill(Shape.RoundRect(w * (0.3f + i * 0.1f), h * 0.63f, w * 0.06f, h * 0.1f, 3), i % 2 == 0 ? Color.White : Palette.Yellow);
        p.Cartoon(Shape.Circle(w * 0.5f, h * 0.88f, h * 0.07f), Palette.Red, shadow: false, outline: 3);
        return World("TeacherDeskTop", p, RoomPpu);
    });

    // ---- the pupils ----

    /// <summary>A pupil's head, seen from the front; the boy has short hair, the girl pigtails with bows.</summary>
    public static Sprite Head(bool boy) => s_art.Get(boy ? "HeadBoy" : "HeadGirl", () =>
    {
        var p = new Picture(200, 190);
        // Pigtails and bows are painted before the head, which then covers their inner edges and
        // makes them look attached behind it.
        if (!boy)
        {
            p.Outlined(Shape.Circle(28, 100, 30), Hair, 5);
            p.Outlined(Shape.Circle(172, 100, 30), Hair, 5);
            p.Outlined(Shape.Star(32, 70, 20, 9, 4), Palette.Red, 4);
            p.Outlined(Shape.Star(168, 70, 20, 9, 4), Palette.Red, 4);
        }
        var head = Shape.Circle(100, 104, 74);
        p.Cartoon(head, Skin, highlight: false);
        // The parts of the hair are joined into one shape so that a single outline runs round the
        // whole; outlined one by one, they would show ink lines where they overlap. The half
        // circle from 180 to 360 degrees is the upper half, because y grows downward.
        var hair = boy
            ? Shape.Pie(100, 98, 78, 180, 360).Union(Shape.Polygon(new(40, 96), new(80, 96), new(66, 120))).Union(Shape.Polygon(new(120, 96), new(162, 96), new(150, 118)))
            : Shape.Pie(100, 102, 80, 180, 360).Union(Shape.Ellipse(100, 100, 80, 16));
        p.Outlined(hair, Hair, 5);
        p.Ellipse(74, 118, 9, 13, Palette.Ink);
        p.Ellipse(126, 118, 9, 13, Palette.Ink);
        p.Circle(77, 113, 3.5f, Color.White);
        p.Circle(129, 113, 3.5f, Color.White);
        p.Ellipse(58, 146, 13, 8, Palette.Pink.WithAlpha(0.55f));
        p.Ellipse(142, 146, 13, 8, Palette.Pink.WithAlpha(0.55f));
        p.Arc(100, 140, 20, 6, 25, 155, Palette.Ink);
        // The pivot lies 19 above the picture's foot, at about y 171. That is just inside the
        // chin, which ends at 178, so the head overlaps whatever it is set upon and turns about
        // the neck.
        return World(boy ? "HeadBoy" : "HeadGirl", p, PropPpu, 0.5f, 0.1f);
    });

    /// <summary>A pupil's body: a shirt (the boy) or a dress (the girl), pivot at the hips.</summary>
    public static Sprite Torso(bool boy) => Torso(boy, boy ? BoyShirt : GirlShirt);

    /// <summary>
    /// Draws the body in any fill colour. The one-argument overload comes here with the default
    /// shirt, so asking for that colour by hand leads to the same key. The outline, trousers, spots
    /// and badge depend on the boy flag alone.
    /// </summary>
    public static Sprite Torso(bool boy, Color fill) => s_art.Get($"Torso:{boy}:{fill}", () =>
    {
        var p = new Picture(150, 150);
        var body = boy
            ? Shape.RoundRect(28, 12, 94, 118, 30)
            : Shape.Polygon(new(52, 12), new(98, 12), new(132, 136), new(18, 136));
        if (!boy) body = body.Union(Shape.RoundRect(44, 8, 62, 40, 18));
        p.Cartoon(body, fill, shadow: false);
        p.Fill(Shape.Polygon(new(60, 12), new(90, 12), new(75, 34)), Color.White);
        if (boy)
        {
            // The trousers cover y 96 to 130, the lower end of the boy's body, and share its left
            // edge, width and bottom. They need the same change if the body's rectangle is
            // altered.
            p.Fill(Shape.RoundRect(28, 96, 94, 34, 14), Palette.Blue);
            p.Stroke(Shape.RoundRect(28, 96, 94, 34, 14), 4, Palette.Ink);
            p.Outlined(Shape.Star(75, 62, 18, 8), Palette.Yellow, 3);
        }
        else
        {
            p.Circle(75, 70, 8, Color.White.WithAlpha(0.8f));
            p.Circle(60, 100, 7, Color.White.WithAlpha(0.8f));
            p.Circle(92, 104, 7, Color.White.WithAlpha(0.8f));
        }
        return World(boy ? "TorsoBoy" : "TorsoGirl", p, PropPpu, 0.5f, 0.08f);
    });

    /// <summary>An arm hanging from the shoulder (the pivot), with a hand at the bottom.</summary>
    public static Sprite Arm(Color sleeve) => s_art.Get($"Arm:{sleeve}", () =>
    {
        var p = new Picture(50, 110);
        p.Outlined(Shape.RoundRect(10, 6, 30, 66, 14), sleeve, 5);
        // The hand reaches up to y 71 and the sleeve down to 72, so the hand is painted last and
        // overlaps the cuff without a gap.
        p.Outlined(Shape.Circle(25, 86, 15), Skin, 5);
        // 0.92 of the height 110 is about 101 up from the foot, or 9 below the top, just inside
        // the sleeve's upper end. Rotating the sprite therefore swings the arm from the shoulder.
        return World("Arm", p, PropPpu, 0.5f, 0.92f);
    });

    /// <summary>A leg from the hip (the pivot) down to a shoe.</summary>
    public static Sprite Leg(Color trousers) => s_art.Get($"Leg:{trousers}", () =>
    {
        var p = new Picture(56, 90);
        p.Outlined(Shape.RoundRect(16, 4, 24, 64, 10), trousers, 5);
        p.Outlined(Shape.Ellipse(28, 74, 22, 12), Palette.Ink, 3, Palette.Darken(Palette.Ink, 0.3f));
        p.Fill(Shape.Ellipse(22, 70, 8, 3), Color.White.WithAlpha(0.4f));
        // 0.95 of 90 puts the pivot about 4.5 below the top, where the trouser leg begins at y 4,
        // so the leg swings from the hip.
        return World("Leg", p, PropPpu, 0.5f, 0.95f);
    });

    /// <summary>
    /// A round, soft shadow for the floor, made without a blur. Three discs of radius 64, 52 and 40
    /// lie on one another at alpha 0.12, so the middle reaches about 1 - 0.88 × 0.88 × 0.88 = 0.32
    /// and the rim stays at 0.12.
    /// </summary>
    public static Sprite Shadow() => s_art.Get("PupilShadow", () =>
    {
        var p = new Picture(140, 140);
        for (int i = 0; i < 3; i++) p.Circle(70, 70, 64 - i * 12, Palette.Ink.WithAlpha(0.12f));
        return World("PupilShadow", p, PropPpu);
    });

    /// <summary>The school bag a shield puts on a pupil's back; broken, it is torn and patched.</summary>
    public static Sprite Bag(bool broken) => s_art.Get(broken ? "BagBroken" : "Bag", () =>
    {
        var p = new Picture(150, 150);
        var fill = broken ? Palette.Darken(Palette.Orange, 0.15f) : Palette.Orange;
        // The handle goes first: its ends at y 36 lie below the bag's top at 30 and are hidden
        // when the bag is painted over them.
        p.Outlined(Shape.Arc(75, 36, 28, 10, 180, 360), Palette.Brown, 4);
        var bag = Shape.RoundRect(22, 30, 106, 108, 26);
        p.Cartoon(bag, fill, shadow: false);
        p.Cartoon(Shape.RoundRect(38, 84, 74, 42, 12), Palette.Lighten(fill, 0.3f), shadow: false, highlight: false, outline: 4);
        p.Fill(Shape.RoundRect(22, 56, 106, 10, 5), Palette.Ink.WithAlpha(0.3f));
        if (broken)
        {
            p.Fill(Shape.Line(5, false, new(40, 40), new(60, 64), new(50, 80), new(74, 104)), Palette.Ink);
            // The patch is turned 20 degrees about its own middle, 88 + 15 and 40 + 8, so it tilts
            // in place instead of swinging away.
            p.Fill(Shape.RoundRect(88, 40, 30, 16, 4).Rotate(20, new Vector2(103, 48)), Palette.Paper);
        }
        else p.Outlined(Shape.Star(75, 104, 14, 6), Palette.Yellow, 3);
        return World(broken ? "BagBroken" : "Bag", p, PropPpu, 0.5f, 0.5f);
    });

    /// <summary>A pen, lying flat and pointing up the picture (the way it flies).</summary>
    public static Sprite Pen(Color colour) => s_art.Get($"Pen:{colour}", () =>
    {
        var p = new Picture(36, 130);
        // The gradient runs across the barrel from x 8 to 28, light to full colour, which makes
        // the flat strip look round. The nib is painted next, overlapping the barrel's end by 2.
        p.Outlined(Shape.RoundRect(8, 26, 20, 94, 6), Paint.Linear(new(8, 0), new(28, 0), Palette.Lighten(colour, 0.3f), colour), 4);
        p.Outlined(Shape.Polygon(new(8, 28), new(28, 28), new(18, 4)), Palette.Cream, 4);
        p.Fill(Shape.Polygon(new(14, 12), new(22, 12), new(18, 4)), Palette.Ink);
        p.Fill(Shape.RoundRect(8, 104, 20, 16, 4), Palette.Paper);
        p.Fill(Shape.Rect(24, 40, 3, 50), Color.White.WithAlpha(0.5f));
        return World($"Pen{colour}", p, PropPpu);
    });

    /// <summary>A stick of chalk flying right, with a dust trail behind it.</summary>
    public static Sprite Chalk() => s_art.Get("Chalk", () =>
    {
        var p = new Picture(200, 70);
        // Puffs grow from radius 7 to 22 and from alpha 0.2 to 0.6 towards the stick, while
        // switching between y 28 and 42. The trail thus thins out to the left, away from the
        // direction of flight.
        for (int i = 0; i < 6; i++) p.Circle(14 + i * 20, 35 + (i % 2 == 0 ? -7 : 7), 7 + i * 3f, Color.White.WithAlpha(0.2f + i * 0.08f));
        p.Fill(Shape.Line(4, false, new(20, 20), new(110, 26)), Palette.Ink.WithAlpha(0.25f));
        p.Fill(Shape.Line(4, false, new(20, 50), new(110, 44)), Palette.Ink.WithAlpha(0.25f));
        p.Outlined(Shape.RoundRect(120, 24, 66, 22, 10), Paint.Vertical(24, 46, Color.White, Palette.Cream), 4);
        p.Fill(Shape.RoundRect(130, 28, 40, 5, 2), Color.White);
        // The pivot at 0.8 of the width is x 160, within the stick that spans 120 to 186. The
        // sprite's position is therefore that of the chalk itself, and the trail reaches out
        // behind it.
        return World("Chalk", p, PropPpu, 0.8f, 0.5f);
    });

    // ---- pick-ups and effects ----

    public static Sprite Glow(Color colour) => s_art.Get($"Glow:{colour}", () =>
    {
        var p = new Picture(200, 200);
        // The discs shrink from radius 96 to 40 while their alpha rises from 0.1 to 0.26. Stacked,
        // they come to about 0.63 in the middle and fade outward in steps.
        for (int i = 0; i < 5; i++) p.Circle(100, 100, 96 - i * 14, colour.WithAlpha(0.1f + i * 0.04f));
        for (int i = 0; i < 8; i++)
        {
            // Eight rays stand 45 degrees apart and run from radius 60 to 92, which keeps them
            // inside the outermost disc of 96.
            float a = i * MathF.PI / 4;
            p.Fill(Shape.Line(6, false, new(100 + MathF.Cos(a) * 60, 100 + MathF.Sin(a) * 60), new(100 + MathF.Cos(a) * 92, 100 + MathF.Sin(a) * 92)), Color.White.WithAlpha(0.55f));
        }
        return World($"Glow{colour}", p, PropPpu);
    });

    /// <summary>The pictures of the four pick-ups: 0 shield (a bag), 1 speed (a sneaker), 2 attack (a pencil case), 3 slow (glue).</summary>
    public static Sprite BuffIcon(int kind) => s_art.Get($"BuffIcon{kind}", () =>
    {
        var p = new Picture(160, 160);
        // A kind other than 0, 1 or 2 falls to the default and gets the glue, so a fifth pick-up
        // needs its own case here.
        switch (kind)
        {
            case 0:
                p.Outlined(Shape.Arc(80, 44, 26, 10, 180, 360), Palette.Brown, 4);
                p.Cartoon(Shape.RoundRect(30, 40, 100, 100, 26), Palette.Orange);
                p.Outlined(Shape.RoundRect(48, 52, 64, 56, 10), Palette.Sky, 4);
                p.Fill(Shape.Polygon(new(80, 58), new(102, 66), new(98, 90), new(80, 102), new(62, 90), new(58, 66)), Palette.Paper);
                break;
            case 1:
                p.Cartoon(Shape.Polygon(new(20, 100), new(70, 60), new(100, 70), new(140, 100), new(140, 126), new(20, 126)), Palette.Red);
                // The sole starts at y 120 while the shoe reaches 126, so it must be painted after
                // the shoe to cover its lower edge.
                p.Fill(Shape.RoundRect(20, 120, 120, 14, 7), Palette.Paper);
                p.Stroke(Shape.RoundRect(20, 120, 120, 14, 7), 4, Palette.Ink);
                for (int i = 0; i < 3; i++) p.Fill(Shape.Line(5, false, new(68 + i * 12, 74 + i * 4), new(80 + i * 12, 86 + i * 4)), Color.White);
                for (int i = 0; i < 3; i++) p.Fill(Shape.Line(7, false, new(4, 60 + i * 18), new(30 - i * 6, 60 + i * 18)), Palette.Sky);
                break;
            case 2:
                p.Cartoon(Shape.RoundRect(20, 56, 120, 64, 18), Palette.Purple);
                p.Fill(Shape.Line(9, false, new(40, 50), new(120, 30)), Palette.Yellow);
                p.Stroke(Shape.Line(9, false, new(40, 50), new(120, 30)), 3, Palette.Ink);
                p.Outlined(Shape.Star(80, 88, 22, 10), Palette.Yellow, 4);
                p.Text("+1", new Vector2(124, 128), 36, Palette.Paper);
                break;
            default:
                // The puddle and its outline come first, because the bottle, reaching down to y
                // 116, stands in front of the puddle that starts at 102.
                p.Fill(Shape.Ellipse(80, 124, 66, 22), Palette.Paper.WithAlpha(0.85f));
                p.Stroke(Shape.Ellipse(80, 124, 66, 22), 4, Palette.Ink.WithAlpha(0.6f));
                p.Cartoon(Shape.RoundRect(54, 30, 52, 86, 14), Palette.Lime);
                p.Fill(Shape.RoundRect(64, 14, 32, 22, 6), Palette.Red);
                p.Stroke(Shape.RoundRect(64, 14, 32, 22, 6), 4, Palette.Ink);
                p.Text("胶", new Vector2(80, 76), 34, Palette.Ink);
                break;
        }
        // The pivot is 24 above the foot, near y 136, close to where the bag, the sole and the
        // puddle end, so these icons stand on their position instead of being centred on it.
        return World($"BuffIcon{kind}", p, PropPpu, 0.5f, 0.15f);
    });

    /// <summary>
    /// The burst for a hit: two eight-pointed stars on the same centre, the pale one small enough
    /// to leave a yellow rim, with the word on top so that it stays readable.
    /// </summary>
    public static Sprite HitStar() => s_art.Get("HitStar", () =>
    {
        var p = new Picture(180, 180);
        p.Outlined(Shape.Star(90, 90, 84, 40, 8), Palette.Yellow, 5);
        p.Fill(Shape.Star(90, 90, 50, 24, 8), Palette.Paper);
        p.Text("啪", new Vector2(90, 92), 46, Palette.Red);
        return World("HitStar", p, PropPpu);
    });

    /// <summary>
    /// An arrow rising out of a flattened ring. The pivot lies 44 above the foot, at y 176, near
    /// the ring's centre at 180, so the ring surrounds the sprite's position and the arrow stands
    /// above it.
    /// </summary>
    public static Sprite LevelUp() => s_art.Get("LevelUp", () =>
    {
        var p = new Picture(220, 220);
        p.Stroke(Shape.Ellipse(110, 180, 96, 28), 10, Palette.Yellow.WithAlpha(0.85f));
        p.Outlined(Shape.Polygon(new(110, 20), new(170, 90), new(136, 90), new(136, 150), new(84, 150), new(84, 90), new(50, 90)), Paint.Vertical(20, 150, Palette.Yellow, Palette.Orange), 5);
        p.Text("升级", new Vector2(110, 118), 34, Palette.Ink);
        return World("LevelUp", p, PropPpu, 0.5f, 0.2f);
    });

    /// <summary>Over a pupil's head while a speed buff lasts: wings (faster) or a snail (slower).</summary>
    public static Sprite SpeedIcon(bool faster) => s_art.Get(faster ? "SpeedUpIcon" : "SlowIcon", () =>
    {
        var p = new Picture(130, 110);
        if (faster)
        {
            p.Cartoon(Shape.Circle(65, 56, 40), Palette.Sky, shadow: false);
            // The faster picture is a zigzag bolt on a round disc. Fill and outline list the same
            // six points, so both calls must be changed together.
            p.Fill(Shape.Polygon(new(70, 22), new(44, 62), new(64, 62), new(56, 92), new(86, 48), new(66, 48)), Palette.Yellow);
            p.Stroke(Shape.Polygon(new(70, 22), new(44, 62), new(64, 62), new(56, 92), new(86, 48), new(66, 48)), 3, Palette.Ink);
        }
        else
        {
            p.Cartoon(Shape.Circle(70, 54, 34), Palette.Purple, shadow: false);
            p.Stroke(Shape.Arc(70, 54, 18, 6, 0, 300), 3, Palette.Paper);
            // The snail's body is painted over the shell, which reaches down to y 88 while the
            // body starts at 78, so the shell seems to sit in it.
            p.Outlined(Shape.RoundRect(10, 78, 110, 22, 11), Palette.Lime, 4);
            p.Fill(Shape.Line(4, false, new(22, 80), new(14, 56)), Palette.Ink);
            p.Circle(14, 56, 5, Palette.Ink);
        }
        return World(faster ? "SpeedUpIcon" : "SlowIcon", p, PropPpu);
    });

    /// <summary>What floats over a cheering classmate: a heart, a note, a star or a shout.</summary>
    public static Sprite Cheer(int mood) => s_art.Get($"Cheer{mood}", () =>
    {
        var p = new Picture(120, 100);
        // Moods other than 0, 1 and 2 give the shout. In the heart and the note, the parts are
        // joined before outlining, so that no ink line shows at their seams.
        switch (mood)
        {
            case 0:
                p.Cartoon(Shape.Circle(44, 40, 22).Union(Shape.Circle(76, 40, 22)).Union(Shape.Polygon(new(24, 48), new(96, 48), new(60, 88))), Palette.Pink, shadow: false, outline: 4);
                break;
            case 1:
                p.Outlined(Shape.Ellipse(42, 74, 18, 13).Union(Shape.RoundRect(52, 14, 9, 62, 4)).Union(Shape.Polygon(new(56, 14), new(92, 26), new(92, 40), new(56, 30))), Palette.Blue, 4);
                break;
            case 2:
                p.Cartoon(Shape.Star(60, 52, 44, 20), Palette.Yellow, shadow: false, outline: 4);
                break;
            default:
                p.Outlined(Shape.RoundRect(6, 14, 108, 66, 24), Palette.Red, 4);
                p.Text("加油", new Vector2(60, 48), 40, Color.White);
                break;
        }
        return World($"Cheer{mood}", p, PropPpu);
    });

    // ---- the HUD ----

    public static Sprite Heart(bool full) => s_art.Get(full ? "Heart" : "HeartEmpty", () =>
    {
        var p = new Picture(80, 74);
        // The full and the empty heart use one shape in a picture of one size, so exchanging the
        // sprites does not shift the row.
        var heart = Shape.Circle(26, 28, 20).Union(Shape.Circle(54, 28, 20)).Union(Shape.Polygon(new(8, 36), new(72, 36), new(40, 68)));
        if (full) p.Cartoon(heart, Palette.Red, shadow: false, outline: 4);
        else p.Outlined(heart, Palette.Ink.WithAlpha(0.25f), 4, Palette.Ink.WithAlpha(0.5f));
        return new Sprite(full ? "Heart" : "HeartEmpty", p);
    });

    /// <summary>
    /// Works like Heart for shield points: the same outline is either coloured and starred or left
    /// as a faint ghost, so a lost point keeps its place on the HUD.
    /// </summary>
    public static Sprite ShieldIcon(bool full) => s_art.Get(full ? "ShieldIcon" : "ShieldIconEmpty", () =>
    {
        var p = new Picture(80, 84);
        var shield = Shape.Polygon(new(40, 6), new(72, 18), new(68, 52), new(40, 78), new(12, 52), new(8, 18));
        if (full)
        {
            p.Cartoon(shield, Palette.Sky, shadow: false, outline: 4);
            p.Fill(Shape.Star(40, 40, 14, 6), Palette.Paper);
        }
        else p.Outlined(shield, Palette.Ink.WithAlpha(0.25f), 4, Palette.Ink.WithAlpha(0.5f));
        return new Sprite(full ? "ShieldIcon" : "ShieldIconEmpty", p);
    });

    /// <summary>A player's HUD strip along their edge of the screen.</summary>
    public static Sprite HudStrip(int w, int h, Color colour) => s_art.Get($"HudStrip:{w}x{h}:{colour}", () =>
    {
        var p = new Picture(w, h);
        var strip = Shape.RoundRect(6, 6, w - 12, h - 12, 40);
        // The shadow has to be laid down before the strip, which then covers its middle and leaves
        // the soft edge showing.
        p.SoftShadow(strip, 6, 6);
        p.Outlined(strip, Paint.Vertical(6, h - 6, Palette.Lighten(colour, 0.55f), Palette.Lighten(colour, 0.3f)));
        // The shine is inset by 40 at both ends, so it has a width only when w is above 80.
        p.Fill(Shape.RoundRect(40, 16, w - 80, 14, 7), Color.White.WithAlpha(0.4f));
        return new Sprite("HudStrip", p);
    });

    /// <summary>A pupil's portrait badge for the HUD.</summary>
    public static Sprite Badge(bool boy) => s_art.Get(boy ? "BadgeBoy" : "BadgeGirl", () =>
    {
        var p = new Picture(150, 150);
        p.Cartoon(Shape.Circle(75, 75, 66), boy ? BoyShirt : GirlShirt, shadow: false);
        // Head is asked for inside this recipe, so s_art.Get is entered a second time before the
        // first call has finished. A change to the drawing in Head carries over to the badge.
        var head = Head(boy).Picture;
        foreach (var item in head.Items)
        {
            // Only filled shapes are copied; items of another kind, or without a shape, have
            // nothing that the scaling below could work on and are passed over.
            if (item.Kind != Picture.ItemKind.Fill || item.Shape == null) continue;
            // Scaling to 0.62 about the face's centre (100, 104) leaves that point in place, and
            // the offset then takes it to (75, 72), slightly above the badge's centre. The face's
            // radius of 74 becomes about 46 and fits inside the disc of 66. The paint is passed on
            // as it is.
            p.Fill(item.Shape.Scale(0.62f, 0.62f, new Vector2(100, 104)).Offset(-25, -32), item.Paint);
        }
        return new Sprite(boy ? "BadgeBoy" : "BadgeGirl", p);
    });

    /// <summary>The teacher popping up to warn: glasses, a bun, a raised piece of chalk.</summary>
    public static Sprite Teacher() => s_art.Get("Teacher", () =>
    {
        var p = new Picture(300, 340);
        // The body reaches y 360 in a picture 340 high, so its rounded lower end is cut off and
        // the figure seems to rise from behind an edge.
        p.Cartoon(Shape.RoundRect(60, 210, 180, 150, 60), Palette.Purple, shadow: false);
        p.Fill(Shape.Polygon(new(120, 212), new(180, 212), new(150, 262)), Palette.Paper);
        // The bun is painted before the head and hair, which cover its lower part and set it
        // behind them.
        p.Outlined(Shape.Circle(150, 64, 40), Hair, 5);
        var head = Shape.Circle(150, 140, 82);
        p.Cartoon(head, Skin, shadow: false, highlight: false);
        p.Outlined(Shape.Pie(150, 132, 86, 190, 350).Union(Shape.Ellipse(150, 126, 84, 22)), Hair, 5);
        foreach (float x in new[] { 118f, 182f })
        {
            p.Stroke(Shape.Circle(x, 150, 22), 7, Palette.Ink);
            p.Ellipse(x, 152, 7, 9, Palette.Ink);
        }
        // The bridge runs from 140 to 160, exactly between the inner rims of the glasses at 118 +
        // 22 and 182 - 22.
        p.Fill(Shape.Line(6, false, new(140, 150), new(160, 150)), Palette.Ink);
        // The brows drop from y 116 outside to 126 inside, which gives the stern look, together
        // with a mouth curved the opposite way to the pupils' smile.
        p.Fill(Shape.Line(7, false, new(98, 116), new(132, 126)), Palette.Ink);
        p.Fill(Shape.Line(7, false, new(202, 116), new(168, 126)), Palette.Ink);
        p.Arc(150, 200, 18, 7, 200, 340, Palette.Ink);
        p.Outlined(Shape.Circle(262, 170, 24), Skin, 5);
        p.Outlined(Shape.RoundRect(254, 110, 16, 46, 6), Color.White, 4);
        return new Sprite("Teacher", p);
    });

    /// <summary>
    /// An empty speech bubble; no words are drawn here. The tail starts at h - 40, 6 above the
    /// lower edge of the body, and is joined to it, so one outline runs round both. Its tip points
    /// down and to the left, and its base ends at x 90. The body is h - 40 high, so h must be well
    /// above 40.
    /// </summary>
    public static Sprite Bubble(int w, int h) => s_art.Get($"Bubble:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        var bubble = Shape.RoundRect(6, 6, w - 12, h - 40, 30).Union(Shape.Polygon(new(40, h - 40), new(90, h - 40), new(30, h - 4)));
        p.Outlined(bubble, Palette.Paper, 5);
        return new Sprite("Bubble", p);
    });

    /// <summary>The end banner: a ribbon with a big star for the winner, a grey cloud for the loser.</summary>
    public static Sprite EndBanner(bool winner) => s_art.Get(winner ? "EndWin" : "EndLose", () =>
    {
        var p = new Picture(760, 300);
        var fill = winner ? Palette.Orange : Color.Hex("#8d8aa6");
        var ribbon = Shape.RoundRect(30, 90, 700, 170, 60);
        // The same ribbon, moved down by 14 and darkened, gives the banner thickness. It must be
        // painted first so that only its lower edge shows.
        p.Fill(ribbon.Offset(0, 14), Palette.Darken(fill, 0.35f));
        p.Outlined(ribbon, Paint.Vertical(90, 260, Palette.Lighten(fill, 0.3f), fill), 8);
        if (winner)
        {
            p.Outlined(Shape.Star(380, 80, 76, 36), Palette.Yellow, 8);
            p.Fill(Shape.Star(120, 70, 30, 14), Palette.Yellow);
            p.Fill(Shape.Star(640, 70, 30, 14), Palette.Yellow);
        }
        else
        {
            var cloud = Shape.Circle(330, 80, 44).Union(Shape.Circle(390, 64, 56)).Union(Shape.Circle(450, 84, 40));
            p.Outlined(cloud, Color.Hex("#c9c6d9"), 6);
            for (int i = 0; i < 3; i++) p.Fill(Shape.Line(6, false, new(350 + i * 40, 130), new(340 + i * 40, 150)), Palette.Sky);
        }
        // The word comes last because the winner's star reaches down to y 156, into the area of
        // the large letters centred at 182.
        p.Text(winner ? "胜利！" : "失败…", new Vector2(380, 182), 104, Color.White);
        return new Sprite(winner ? "EndWin" : "EndLose", p);
    });

    /// <summary>
    /// Scatters 60 paper scraps over one still picture. The fixed seed repeats the same layout on
    /// each run, and the colours are taken in turn, so each of the five appears 12 times.
    /// </summary>
    public static Sprite Confetti() => s_art.Get("Confetti", () =>
    {
        var p = new Picture(900, 500);
        var rng = new Random(3);
        Color[] c = { Palette.Red, Palette.Yellow, Palette.Sky, Palette.Lime, Palette.Pink };
        for (int i = 0; i < 60; i++)
        {
            float x = rng.Next(0, 900), y = rng.Next(0, 500);
            // The turn is about the scrap's own middle, half of 18 by 10, so x and y still decide
            // where it lies. Scraps that start close to the right or lower edge run past it.
            p.Fill(Shape.RoundRect(x, y, 18, 10, 3).Rotate(rng.Next(0, 180), new Vector2(x + 9, y + 5)), c[i % c.Length]);
        }
        return new Sprite("Confetti", p);
    });

    /// <summary>
    /// An empty pill for a line of text, with a darker copy 6 lower as its thickness. That copy
    /// ends at h - 4, still inside the picture, which is why the pill itself stops at h - 10.
    /// </summary>
    public static Sprite Caption(int w, int h) => s_art.Get($"Caption:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        // A radius of half the pill's height makes the ends full half circles. Dividing by 2f
        // keeps the half when h is odd: h 75 gives 29.5, not 29.
        var pill = Shape.RoundRect(6, 6, w - 12, h - 16, (h - 16) / 2f);
        p.Fill(pill.Offset(0, 6), Palette.Darken(Palette.Purple, 0.4f));
        p.Outlined(pill, Paint.Vertical(6, h - 10, Palette.Lighten(Palette.Purple, 0.3f), Palette.Purple), 5);
        return new Sprite("Caption", p);
    });

    /// <summary>The ready screen's title card.</summary>
    public static Sprite RulesCard(int w, int h) => s_art.Get($"RulesCard:{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        // The card ends at h - 20, the same value its gradient runs to, and leaves a wider margin
        // below than above for the shadow painted before it. No text is drawn, only the blank
        // card.
        var card = Shape.RoundRect(14, 10, w - 28, h - 30, 44);
        p.SoftShadow(card, 10, 8);
        p.Outlined(card, Paint.Vertical(10, h - 20, Palette.Paper, Palette.Cream));
        p.Fill(Shape.RoundRect(40, 30, w - 80, 16, 8), Color.White.WithAlpha(0.6f));
        return new Sprite("RulesCard", p);
    });
}
