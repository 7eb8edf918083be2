/*
 * Draws the marking game's interface with shapes and text instead of loading images. Each method
 * that returns a Sprite passes a name and a drawing recipe to one shared SpriteRecipes and returns
 * what Get gives back. The name includes the arguments that change the drawing, so a new parameter
 * has to join the name too, or two different pictures would ask for the same one. Inside a recipe
 * the order of calls is the layering: shadow and ink go down first, then colour, then gloss and
 * text. StageColor, GradeLook and HeartShape hold choices and outlines that the recipes share.
 */
namespace HomeWork;

/// <summary>The homework screen's UI pictures: the marking board, sheets, buttons, the HUD and the grades.</summary>
public static class HomeWorkUiArt
{
    /// <summary>
    /// The card fills this size, the paper is cut 40 narrower and 92 shorter (150 by 148), and the
    /// outline picture is 40 larger both ways (230 by 280). Changing either number moves all three
    /// together, but the fixed insets inside them stay as they are.
    /// </summary>
    public const int SheetWidth = 190, SheetHeight = 240;
    /// <summary>
    /// The zones take their height from this too: 300 - 68 = 232, exactly the felt's height in
    /// Board.
    /// </summary>
    public const int BoardHeight = 300;

    static readonly SpriteRecipes s_art = new();

    // ---- the marking board and its zones ----

    public static Sprite Board() => s_art.Get("HomeBoard", () =>
    {
        var p = new Picture(1920, BoardHeight);
        // Starts 20 left of the picture and ends 20 past its right side, so the rounded-off look
        // of a border shows only at top and bottom. The wood spans y 10 to 290, and its shadow, 10
        // lower, ends right at the picture's bottom edge.
        var frame = Shape.Rect(-20, 10, 1960, BoardHeight - 20);
        p.Fill(frame.Offset(0, 10), Palette.Shadow);
        p.Fill(frame.Grow(6), Palette.Ink);
        p.Fill(frame, Paint.Vertical(10, BoardHeight - 10, Color.Hex("#c98a4b"), Color.Hex("#a86a32")));
        // The felt spans y 34 to 266, leaving 24 of wood above and below it.
        var felt = Shape.Rect(-20, 34, 1960, BoardHeight - 68);
        p.Fill(felt, Paint.Vertical(34, BoardHeight - 34, Color.Hex("#3f7f5f"), Color.Hex("#2f6a4c")));
        for (int x = 0; x < 1920; x += 60) p.Fill(Shape.Rect(x, 34, 2, BoardHeight - 68), Color.White.WithAlpha(0.08f));
        // Gives lines at y 64, 124, 184 and 244; the bound keeps them off the lower strip of wood.
        for (int y = 64; y < BoardHeight - 34; y += 60) p.Fill(Shape.Rect(-20, y, 1960, 2), Color.White.WithAlpha(0.08f));
        return p;
    });

    public static Sprite GreatZone(int width) => s_art.Get("HomeGreatZone" + width, () =>
    {
        // As tall as the felt, so it covers the felt exactly when its top sits 34 below the
        // board's top. The other two zones follow the same rule.
        var p = new Picture(width, BoardHeight - 68);
        // The gradient runs from right to left: clear at the right edge, half opaque at the left.
        // FailZone runs the other way and is strongest at its right edge.
        p.Fill(Shape.Rect(0, 0, width, BoardHeight - 68), Paint.Linear(new(width, 0), new(0, 0), Palette.Sky.WithAlpha(0f), Palette.Sky.WithAlpha(0.5f)));
        p.Text("GREAT", new Vector2(70, BoardHeight - 92), 30, Color.White.WithAlpha(0.9f));
        return p;
    });

    public static Sprite PerfectZone(int width) => s_art.Get("HomePerfectZone" + width, () =>
    {
        var p = new Picture(width, BoardHeight - 68);
        p.Fill(Shape.Rect(0, 0, width, BoardHeight - 68), Palette.Yellow.WithAlpha(0.45f));
        // The two solid bars lie inside the given width, so the picture's edges are the zone's
        // edges and nothing sticks out into the neighbouring zones.
        p.Fill(Shape.Rect(0, 0, 5, BoardHeight - 68), Palette.Yellow);
        p.Fill(Shape.Rect(width - 5, 0, 5, BoardHeight - 68), Palette.Yellow);
        p.Text("PERFECT", new Vector2(width / 2f, BoardHeight - 92), 28, Palette.Ink);
        return p;
    });

    public static Sprite FailZone(int width) => s_art.Get("HomeFailZone" + width, () =>
    {
        var p = new Picture(width, BoardHeight - 68);
        p.Fill(Shape.Rect(0, 0, width, BoardHeight - 68), Paint.Linear(new(0, 0), new(width, 0), Palette.Red.WithAlpha(0.05f), Palette.Red.WithAlpha(0.45f)));
        // Placed back from the right edge, where the red is strongest, so the word moves with the
        // width; GREAT instead keeps a fixed distance from the left.
        p.Text("MISS", new Vector2(width - 60, BoardHeight - 92), 30, Color.White.WithAlpha(0.85f));
        return p;
    });

    /// <summary>The judging line with the red marking pen above it.</summary>
    public static Sprite JudgeLine() => s_art.Get("HomeJudgeLine", () =>
    {
        // The extra 90 makes room for the pen, whose tip ends at y 98, just above the first dash
        // at 100. The picture is therefore taller than the board and has to be placed higher to
        // line up with it.
        var p = new Picture(120, BoardHeight + 90);
        // Six dashes from y 100 to 250, each 18 tall with a gap of 12; the last ends at 268. They
        // span x 52 to 68, centred on 60 like the pen's tip.
        for (int y = 100; y < 270; y += 30) p.Fill(Shape.RoundRect(52, y, 16, 18, 6), Palette.Red);
        var pen = Shape.Polygon(new(40, 4), new(80, 4), new(80, 70), new(60, 98), new(40, 70));
        p.Cartoon(pen, Palette.Red, shadow: false, outline: 5);
        p.Fill(Shape.Rect(40, 52, 40, 10), Palette.Paper);
        return p;
    });

    // ---- the sheet ----

    /// <summary>The sheet's card in grey, tinted by its kind's colour.</summary>
    public static Sprite SheetCard() => s_art.Get("HomeSheetCard", () =>
    {
        var p = new Picture(SheetWidth, SheetHeight);
        // The card ends at y 232 and its shadow, 6 lower, at 238, so both stay within the 240 high
        // picture.
        var card = Shape.RoundRect(8, 6, SheetWidth - 16, SheetHeight - 14, 18);
        p.Fill(card.Offset(0, 6), Palette.Ink.WithAlpha(0.3f));
        p.Outlined(card, Paint.Vertical(6, SheetHeight, Color.White, Color.Hex("#c8c8c8")), 5);
        return p;
    });

    public static Sprite SheetPaper() => s_art.Get("HomeSheetPaper", () =>
    {
        var p = new Picture(SheetWidth - 40, SheetHeight - 92);
        p.Fill(Shape.RoundRect(0, 0, SheetWidth - 40, SheetHeight - 92, 10), Palette.Paper);
        // Five ruled lines at y 22, 48, 74, 100 and 126. Their width of 122 leaves a margin of 14
        // on both sides of the 150 wide paper.
        for (int i = 0; i < 5; i++) p.Fill(Shape.RoundRect(14, 22 + i * 26, SheetWidth - 68, 4, 2), Palette.Lighten(Palette.Blue, 0.7f));
        return p;
    });

    public static Sprite Tick() => s_art.Get("HomeTick", () =>
    {
        var p = new Picture(130, 120);
        var tick = Shape.Line(22, false, new(18, 62), new(52, 96), new(114, 22));
        // The grown copy goes down first, so only its outer 5 remain visible as an ink border.
        p.Fill(tick.Grow(5), Palette.Ink);
        p.Fill(tick, Color.Hex("#29c400"));
        return p;
    });

    public static Sprite Cross() => s_art.Get("HomeCross", () =>
    {
        var p = new Picture(120, 120);
        var a = Shape.Line(22, false, new(24, 24), new(96, 96));
        var b = Shape.Line(22, false, new(96, 24), new(24, 96));
        // Both ink copies come before both red strokes. Finishing one stroke at a time would let
        // the second stroke's ink cut across the first one's red where they cross.
        p.Fill(a.Grow(5), Palette.Ink);
        p.Fill(b.Grow(5), Palette.Ink);
        p.Fill(a, Color.Hex("#ff2030"));
        p.Fill(b, Color.Hex("#ff2030"));
        return p;
    });

    public static Sprite TeaStamp() => s_art.Get("HomeTeaStamp", () =>
    {
        var p = new Picture(130, 120);
        // The handle comes before the cup so that the cup's side covers the ends of the arc.
        p.Outlined(Shape.Arc(98, 66, 18, 10, -90, 90), Palette.Paper, 4);
        var cup = Shape.Polygon(new(18, 40), new(106, 40), new(94, 104), new(30, 104));
        p.Cartoon(cup, Palette.Paper, shadow: false, outline: 5);
        p.Ellipse(62, 44, 40, 8, Palette.Brown);
        p.Fill(Shape.RoundRect(40, 64, 44, 14, 7), Palette.Orange);
        for (int i = 0; i < 2; i++) p.Fill(Shape.Line(6, false, new(48 + i * 26, 30), new(42 + i * 26, 16), new(50 + i * 26, 2)), Palette.Lighten(Palette.Sky, 0.3f));
        return p;
    });

    /// <summary>The outline shown around a judged sheet, one colour per judging stage.</summary>
    public static Sprite Outline(Enum_ScoreStage stage) => s_art.Get("HomeOutline" + stage, () =>
    {
        var p = new Picture(SheetWidth + 40, SheetHeight + 40);
        // With a sheet centred in this picture, at x 20 to 210, the ring runs 8 outside it on
        // every side. The wide faint band is painted before the narrow solid one, which makes the
        // edge look as if it glows.
        var ring = Shape.RoundRect(12, 12, SheetWidth + 16, SheetHeight + 16, 26);
        var colour = StageColor(stage);
        p.Fill(ring.Outline(22), colour.WithAlpha(0.35f));
        p.Fill(ring.Outline(10), colour);
        return p;
    });

    /// <summary>The burst shown on a judged sheet.</summary>
    public static Sprite HitBurst(Enum_ScoreStage stage) => s_art.Get("HomeHit" + stage, () =>
    {
        var p = new Picture(300, 170);
        var colour = StageColor(stage);
        // A miss gets a plain pill instead of the star, so it differs in shape as well as in
        // colour.
        if (stage != Enum_ScoreStage.Failed)
        {
            var burst = Shape.Star(150, 85, 84, 56, 12);
            p.Fill(burst.Grow(5), Palette.Ink);
            p.Fill(burst, Paint.Vertical(0, 170, Palette.Lighten(colour, 0.4f), colour));
        }
        else p.Outlined(Shape.RoundRect(40, 48, 220, 74, 37), colour, 5);
        // Anything but Great and Perfect reads MISS, and StageColor falls back to red in the same
        // way, so a new stage needs an arm in both.
        string word = stage switch { Enum_ScoreStage.Great => "GREAT", Enum_ScoreStage.Perfect => "PERFECT", _ => "MISS" };
        // The ink copy sits 2 right and 3 down of the white one and is drawn first, as a drop
        // shadow. PERFECT is the longest word and gets the smaller size; both copies must use the
        // same size.
        p.Text(word, new Vector2(152, 88), stage == Enum_ScoreStage.Perfect ? 44 : 48, Palette.Ink);
        p.Text(word, new Vector2(150, 85), stage == Enum_ScoreStage.Perfect ? 44 : 48, Color.White);
        return p;
    });

    /// <summary>
    /// Colours the outline and the burst of a judged sheet. The zones on the board use the same
    /// palette colours but name them directly, so a change here has to be repeated there to keep
    /// them matching.
    /// </summary>
    public static Color StageColor(Enum_ScoreStage stage) => stage switch
    {
        Enum_ScoreStage.Great => Palette.Sky,
        Enum_ScoreStage.Perfect => Palette.Yellow,
        _ => Palette.Red,
    };

    // ---- buttons ----

    /// <summary>A parent's big round tap button: green for the father's right, red for the mother's wrong.</summary>
    public static Sprite TapButton(int player) => s_art.Get("HomeTap" + player, () =>
    {
        var p = new Picture(300, 300);
        // Only player 0 gets the green tick; any other number gives the red cross. The test is
        // repeated below for the symbol, so the two must agree.
        var colour = player == 0 ? Palette.Green : Palette.Red;
        var disc = Shape.Circle(150, 142, 128);
        // The disc spans y 14 to 270, and this darker copy, 14 lower, shows beneath it as the
        // button's thickness down to 284.
        p.Fill(disc.Offset(0, 14), Palette.Darken(colour, 0.4f));
        p.Outlined(disc, Paint.Vertical(14, 270, Palette.Lighten(colour, 0.35f), colour), 8);
        p.Highlight(disc, 0.35f);
        if (player == 0)
        {
            var tick = Shape.Line(30, false, new(86, 130), new(132, 176), new(214, 84));
            p.Fill(tick.Grow(6), Palette.Ink);
            p.Fill(tick, Color.White);
        }
        else
        {
            var a = Shape.Line(30, false, new(98, 78), new(202, 182));
            var b = Shape.Line(30, false, new(202, 78), new(98, 182));
            p.Fill(a.Grow(6), Palette.Ink);
            p.Fill(b.Grow(6), Palette.Ink);
            p.Fill(a, Color.White);
            p.Fill(b, Color.White);
        }
        return p;
    });

    public static Sprite Pill(int w, int h, Color fill) => s_art.Get($"HomePill{w}x{h}{fill}", () =>
    {
        var p = new Picture(w, h);
        // The radius is half the body's height, which makes the ends full half circles. For h =
        // 100 the body spans y 6 to 86 with a radius of 40, and the darker copy 8 lower ends at
        // 94.
        var pill = Shape.RoundRect(8, 6, w - 16, h - 20, (h - 20) / 2f);
        p.Fill(pill.Offset(0, 8), Palette.Darken(fill, 0.35f));
        p.Outlined(pill, Paint.Vertical(6, h - 14, Palette.Lighten(fill, 0.3f), fill), 6);
        // The gloss strip is inset 26 at each end, so w has to be more than 52.
        p.Fill(Shape.RoundRect(26, 14, w - 52, (h - 20) * 0.22f, (h - 20) * 0.11f), Color.White.WithAlpha(0.35f));
        return p;
    });

    public static Sprite Plate(int w, int h, Color fill) => s_art.Get($"HomePlate{w}x{h}{fill}", () =>
    {
        var p = new Picture(w, h);
        // The corners stay at 26 whatever the size, unlike Pill, so the body needs h of at least
        // 70 to hold two full corners.
        var plate = Shape.RoundRect(8, 6, w - 16, h - 18, 26);
        p.SoftShadow(plate, 6, 5);
        p.Outlined(plate, fill, 5);
        return p;
    });

    // ---- the HUD ----

    public static Sprite Heart() => s_art.Get("HomeHeart", () =>
    {
        var p = new Picture(64, 60);
        var heart = HeartShape(32, 30, 26);
        p.Fill(heart.Grow(4), Palette.Ink);
        p.Fill(heart, Paint.Vertical(4, 56, Palette.Lighten(Palette.Red, 0.3f), Palette.Red));
        p.Circle(22, 20, 6, Color.White.WithAlpha(0.6f));
        return p;
    });

    public static Sprite HeartLost() => s_art.Get("HomeHeartLost", () =>
    {
        var p = new Picture(64, 60);
        // Same picture size and same heart numbers as Heart, so swapping one for the other doesn't
        // shift the shape. Change them together.
        var heart = HeartShape(32, 30, 26);
        p.Fill(heart.Grow(4), Palette.Ink);
        p.Fill(heart, Color.Hex("#b9aeb0"));
        p.Fill(Shape.Line(4, false, new(32, 14), new(26, 28), new(36, 36), new(30, 50)), Palette.Ink);
        return p;
    });

    /// <summary>
    /// Joins two circles and a downward triangle into one shape, so growing it gives a single
    /// outline without inner seams. The circles' radius of 0.55r is just over their 0.5r distance
    /// from the middle, so they overlap there. For r = 26 at (32, 30) the tip lands at y 54.7,
    /// which with 4 of ink still fits the 60 high picture.
    /// </summary>
    static Shape HeartShape(float cx, float cy, float r)
    {
        return Shape.Circle(cx - r * 0.5f, cy - r * 0.25f, r * 0.55f)
            .Union(Shape.Circle(cx + r * 0.5f, cy - r * 0.25f, r * 0.55f))
            .Union(Shape.Polygon(new(cx - r * 1.02f, cy - r * 0.1f), new(cx + r * 1.02f, cy - r * 0.1f), new(cx, cy + r * 0.95f)));
    }

    public static Sprite GaugeTrack(int w, int h) => s_art.Get($"HomeGaugeTrack{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        p.Outlined(Shape.RoundRect(6, 6, w - 12, h - 12, (h - 12) / 2f), Color.Hex("#5a4646"), 6);
        return p;
    });

    public static Sprite GaugeFill(int w, int h) => s_art.Get($"HomeGaugeFill{w}x{h}", () =>
    {
        var p = new Picture(w, h);
        // Fills the picture from edge to edge, unlike the inset track and frame, so w and h are
        // the bar's own size. The colour runs from orange to pink over the full w.
        p.Fill(Shape.RoundRect(0, 0, w, h, h / 2f), Paint.Linear(new(0, 0), new(w, 0), Palette.Orange, Palette.Pink));
        p.Fill(Shape.RoundRect(8, 4, w - 16, h * 0.3f, h * 0.15f), Color.White.WithAlpha(0.4f));
        return p;
    });

    /// <summary>The gauge's frame with its lightning badge; the glow behind it pulses in power time.</summary>
    public static Sprite GaugeFrame(int w, int h) => s_art.Get($"HomeGaugeFrame{w}x{h}", () =>
    {
        // Paints only two rings and leaves the middle clear, so a bar placed beneath shows
        // through. The badge and the glow are pictures of their own, from Lightning and Glow.
        var p = new Picture(w, h);
        p.Stroke(Shape.RoundRect(10, 10, w - 20, h - 20, (h - 20) / 2f), 8, Palette.Ink);
        p.Stroke(Shape.RoundRect(14, 14, w - 28, h - 28, (h - 28) / 2f), 3, Palette.Yellow);
        return p;
    });

    public static Sprite Lightning() => s_art.Get("HomeLightning", () =>
    {
        var p = new Picture(100, 100);
        p.Outlined(Shape.Circle(50, 50, 42), Paint.Vertical(8, 92, Palette.Lighten(Palette.Yellow, 0.3f), Palette.Orange), 5);
        var bolt = Shape.Polygon(new(56, 14), new(30, 56), new(48, 56), new(40, 88), new(70, 42), new(52, 42));
        p.Fill(bolt.Grow(3), Palette.Ink);
        p.Fill(bolt, Color.White);
        return p;
    });

    public static Sprite Glow(int w, int h, Color colour) => s_art.Get($"HomeGlow{w}x{h}{colour}", () =>
    {
        var p = new Picture(w, h);
        for (int i = 0; i < 4; i++)
        {
            // Insets of 4, 11, 18 and 25. The faint layers stack towards the middle: one at the
            // rim gives 0.16, while all four blend to about 0.5, which makes the soft falloff. The
            // innermost needs w and h above 50.
            float g = 4 + i * 7;
            p.Fill(Shape.RoundRect(g, g, w - 2 * g, h - 2 * g, (h - 2 * g) / 2f), colour.WithAlpha(0.16f));
        }
        return p;
    });

    public static Sprite ComboBadge() => s_art.Get("HomeComboBadge", () =>
    {
        var p = new Picture(260, 150);
        // The star's reach of 110 is squashed to about 68 above and below the centre, so with 5 of
        // ink it fits the height of 150. Scaling comes before growing, which keeps the ink equally
        // thick all round.
        var burst = Shape.Star(130, 75, 110, 80, 14).Scale(1f, 0.62f, new(130, 75));
        p.Fill(burst.Grow(5), Palette.Ink);
        p.Fill(burst, Paint.Vertical(0, 150, Palette.Lighten(Palette.Orange, 0.3f), Palette.Orange));
        return p;
    });

    /// <summary>The dark overlay of the power time: dimmed room, a spotlight from above and sparkles.</summary>
    public static Sprite Dark() => s_art.Get("HomeDark", () =>
    {
        var p = new Picture(1920, 1080);
        p.Fill(Shape.Rect(0, 0, 1920, 1080), Color.Hex("#1b1033").WithAlpha(0.62f));
        // Seven beams, each 4 degrees wide, start at 60, 70 and so on to 120 degrees. They fan out
        // from a point 200 above the picture, and the radius of 1500 carries the middle ones past
        // the bottom edge.
        for (int i = 0; i < 7; i++)
        {
            float a = 60 + i * 10;
            p.Fill(Shape.Pie(960, -200, 1500, a, a + 4), Palette.Yellow.WithAlpha(0.08f));
        }
        // The fixed seed gives the same sparkles every time the recipe runs. Each star draws x, y
        // and size in that order, so an added or reordered call moves the stars after it.
        var rng = new Random(3);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Next(0, 1920), y = rng.Next(0, 1080), r = rng.Next(6, 16);
            p.Fill(Shape.Star(x, y, r, r * 0.4f, 4), Color.White.WithAlpha(0.5f));
        }
        return p;
    });

    public static Sprite Banner(int w, int h, Color fill) => s_art.Get($"HomeBanner{w}x{h}{fill}", () =>
    {
        var p = new Picture(w, h);
        // The points at 30 and w - 30 halfway down cut a notch into each end, giving the ribbon
        // its swallowtails.
        var ribbon = Shape.Polygon(new(0, 14), new(w, 14), new(w - 30, h / 2f), new(w, h - 10), new(0, h - 10), new(30, h / 2f));
        p.Fill(ribbon.Offset(0, 8), Palette.Darken(fill, 0.4f));
        p.Outlined(ribbon, Paint.Vertical(14, h - 10, Palette.Lighten(fill, 0.3f), fill), 6);
        return p;
    });

    // ---- the ready screen and the win panel ----

    public static Sprite Card(int w, int h, Color fill) => s_art.Get($"HomeCard{w}x{h}{fill}", () =>
    {
        var p = new Picture(w, h);
        var card = Shape.RoundRect(14, 10, w - 28, h - 34, 44);
        p.Fill(card.Offset(0, 14), Palette.Darken(fill, 0.4f));
        p.Outlined(card, Paint.Vertical(10, h - 24, Palette.Lighten(fill, 0.3f), fill), 8);
        // The paper panel leaves 26 of coloured card at the sides and 20 above, but 36 below. It
        // needs w above 80 and h above 90.
        p.Fill(Shape.RoundRect(40, 30, w - 80, h - 90, 30), Palette.Paper.WithAlpha(0.95f));
        return p;
    });

    public static Sprite Chip(Color fill) => s_art.Get("HomeChip" + fill, () =>
    {
        var p = new Picture(70, 86);
        p.Outlined(Shape.RoundRect(8, 6, 54, 72, 10), fill, 5);
        p.Fill(Shape.RoundRect(16, 40, 38, 30, 6), Palette.Paper);
        return p;
    });

    /// <summary>What grade picture 0 to 6 says: its mark, its caption and its colour.</summary>
    public static (string Mark, string Caption, Color Colour) GradeLook(int index) => index switch
    {
        0 => ("1000", "千分纪念·奖牌", Palette.Yellow),
        1 => ("1000", "千分纪念·奖杯", Palette.Orange),
        2 => ("1000", "千分纪念·蛋糕", Palette.Pink),
        3 => ("A", "优秀家长", Palette.Green),
        4 => ("A", "默契搭档", Palette.Teal),
        5 => ("S", "满分家庭", Palette.Purple),
        _ => ("C", "再接再厉", Palette.Blue),
    };

    /// <summary>The grade pictures, indices 0 to 6.</summary>
    public static Sprite Grade(int index) => s_art.Get("HomeGrade" + index, () =>
    {
        var p = new Picture(480, 360);
        (string mark, string caption, Color colour) = GradeLook(index);
        var frame = Shape.RoundRect(10, 10, 460, 330, 28);
        p.Fill(frame.Offset(0, 10), Palette.Shadow);
        p.Outlined(frame, Paint.Vertical(10, 340, Palette.Lighten(colour, 0.55f), Palette.Lighten(colour, 0.2f)), 7);
        p.Stroke(Shape.RoundRect(28, 28, 424, 294, 18), 4, Palette.Darken(colour, 0.25f).WithAlpha(0.6f));
        // The pictures below are laid out around x 240 and moved left to 145, leaving the right
        // side for the stamp, which starts at 266. Any shape added to a case has to include this
        // shift.
        const float dx = -95f;
        switch (index)
        {
            case 0:
                // The ribbons reach down to y 110 and the medal's top is at 90, so drawing them
                // first tucks their ends behind it.
                p.Fill(Shape.Polygon(new(200, 30), new(240, 30), new(250, 110), new(230, 110)).Offset(dx, 0), Palette.Red);
                p.Fill(Shape.Polygon(new(280, 30), new(240, 30), new(230, 110), new(250, 110)).Offset(dx, 0), Palette.Blue);
                p.Cartoon(Shape.Circle(240 + dx, 160, 70), Palette.Yellow, shadow: false);
                p.Fill(Shape.Star(240 + dx, 160, 40, 18, 5), Palette.Orange);
                break;
            case 1:
                p.Stroke(Shape.Arc(185 + dx, 100, 36, 12, 90, 270), 5, Palette.Ink);
                p.Stroke(Shape.Arc(295 + dx, 100, 36, 12, -90, 90), 5, Palette.Ink);
                p.Cartoon(Shape.Polygon(new(180, 50), new(300, 50), new(282, 160), new(198, 160)).Offset(dx, 0), Palette.Orange, shadow: false);
                p.Fill(Shape.RoundRect(228 + dx, 160, 24, 40, 4), Palette.Orange);
                p.Cartoon(Shape.RoundRect(195 + dx, 200, 90, 36, 8), Palette.Brown, shadow: false, highlight: false);
                break;
            case 2:
                p.Cartoon(Shape.RoundRect(160 + dx, 130, 160, 100, 16), Palette.Pink, shadow: false);
                p.Fill(Shape.RoundRect(160 + dx, 158, 160, 14, 7), Palette.Paper);
                for (int i = 0; i < 3; i++)
                {
                    p.Fill(Shape.RoundRect(190 + dx + i * 44, 86, 12, 46, 4), Palette.Sky);
                    // Each flame is centred 6 into its candle, half the candle's width of 12, so
                    // both must use the same step of 44.
                    p.Ellipse(196 + dx + i * 44, 76, 8, 13, Palette.Orange);
                }
                break;
            case 5:
                var crown = Shape.Polygon(new(160, 90), new(200, 130), new(240, 60), new(280, 130), new(320, 90), new(302, 210), new(178, 210)).Offset(dx, 0);
                p.Cartoon(crown, Palette.Yellow, shadow: false);
                p.Circle(240 + dx, 170, 16, Palette.Red);
                break;
            case 6:
                p.Cartoon(Shape.Circle(240 + dx, 150, 76), HomeWorkArt.Skin, shadow: false, highlight: false);
                // Angles 180 to 360 are the upper half. The hair is 4 wider than the head and
                // centred 4 higher, so it caps the top without covering the face.
                p.Fill(Shape.Pie(240 + dx, 146, 80, 180, 360), HomeWorkArt.Hair);
                // The eyes use the lower part of a circle, which reads as closed lids; the mouth
                // uses the upper part, so its corners turn down.
                p.Fill(Shape.Arc(214 + dx, 156, 13, 5, 20, 160), Palette.Ink);
                p.Fill(Shape.Arc(266 + dx, 156, 13, 5, 20, 160), Palette.Ink);
                p.Fill(Shape.Arc(240 + dx, 208, 16, 6, 200, 340), Palette.Ink);
                p.Text("z", new Vector2(318 + dx, 90), 36, Palette.Blue);
                p.Text("Z", new Vector2(346 + dx, 60), 48, Palette.Blue);
                break;
            // Grades 3 and 4 share this rosette and differ only in the caption and colour from
            // GradeLook.
            default:
                var rosette = Shape.Star(240 + dx, 150, 90, 76, 16);
                p.Fill(rosette.Grow(5), Palette.Ink);
                p.Fill(rosette, colour);
                p.Circle(240 + dx, 150, 62, Palette.Paper);
                p.Fill(Shape.Line(16, false, new(205 + dx, 150), new(232 + dx, 178), new(280 + dx, 118)), Palette.Green);
                break;
        }
        // The teacher's red stamp with the mark.
        var stamp = Shape.Circle(350, 150, 84);
        // Painted after the switch so that the stamp and its mark lie on top of whatever the case
        // drew.
        p.Fill(stamp.Outline(10), Palette.Red.WithAlpha(0.9f));
        p.Fill(Shape.Circle(350, 150, 72).Outline(4), Palette.Red.WithAlpha(0.9f));
        // A single letter is set at 120; the four digits of 1000 drop to 54 to fit inside the
        // inner ring, which is 144 across.
        bool big = mark.Length == 1;
        p.Text(mark, new Vector2(350, 150), big ? 120 : 54, Palette.Red);
        p.Text(caption, new Vector2(240, 290), 50, Palette.Ink);
        return p;
    });
}
