/*
 * Draws the customers, each look in six states, from simple shapes. Person goes through the states
 * and asks Cached for each picture; on a miss DrawPerson paints the body, then HairBack, the head,
 * HairFront and Face, in that order because later shapes cover earlier ones. A look supplies the
 * colours, hair style and glasses, while the state decides pose, expression and whether the figure
 * is seen from the side. The side view faces left, and the helpers get the same flag and head
 * position so that their parts line up.
 */
namespace Snack;

public static partial class SnackArt
{
    /// <summary>
    /// DrawPerson places its parts by fixed numbers within this size, such as a centre line at 95,
    /// so changing the size means moving them as well.
    /// </summary>
    public const int PersonWidth = 190, PersonHeight = 290;

    /// <summary>Customers are drawn a little larger than one picture unit per pixel.</summary>
    public const float PersonScale = 1.2f;

    /// <summary>
    /// HairBack and HairFront each switch on this without a default, so a new style draws nothing
    /// until it is given a case there.
    /// </summary>
    enum Hair { Short, Pigtails, Bald, Bun, Hood, Curly }

    /// <summary>
    /// HairColour also paints the hood of the Hood style, and Trim is the collar, which shows only
    /// from the front.
    /// </summary>
    readonly record struct Look(string Name, Color Skin, Color HairColour, Hair Hair, Color Shirt, Color Trim, bool Glasses);

    /// <summary>
    /// A look is known by its position here, which also goes into the cache names. Valid numbers
    /// run from 0 to LookCount - 1.
    /// </summary>
    static readonly Look[] s_looks =
    {
        new("学生", Color.Hex("#ffd7b0"), Color.Hex("#2b2b35"), Hair.Short, Color.Hex("#3a86ff"), Color.White, false),
        new("小姑娘", Color.Hex("#ffe0c2"), Color.Hex("#7a4a2a"), Hair.Pigtails, Color.Hex("#ff7eb6"), Color.Hex("#fff0f6"), false),
        new("爷爷", Color.Hex("#f5c9a0"), Color.Hex("#d9d9d9"), Hair.Bald, Color.Hex("#9c6b3e"), Color.Hex("#f3e2c7"), true),
        new("白领", Color.Hex("#ffd9b8"), Color.Hex("#3b2a20"), Hair.Bun, Color.Hex("#7b5cd6"), Color.White, false),
        new("小朋友", Color.Hex("#ffdcb5"), Color.Hex("#ffcf3a"), Hair.Hood, Color.Hex("#ffcf3a"), Color.Hex("#2ec27e"), false),
        new("大妈", Color.Hex("#f2c39b"), Color.Hex("#a8432a"), Hair.Curly, Color.Hex("#2ec27e"), Color.Hex("#ffe066"), true),
    };

    public static int LookCount => s_looks.Length;

    /// <summary>
    /// Throws for a number outside the table, as Person does when it has to draw.
    /// </summary>
    public static string LookName(int look) => s_looks[look].Name;

    /// <summary>The six pictures of a look, indexed by <see cref="ClientType"/>: walking in, waiting, happy, sad, and walking out happy or sad.</summary>
    public static Sprite?[] Person(int look)
    {
        var shows = new Sprite?[6];
        for (int state = 0; state < 6; state++)
        {
            // The lambda gets its own copy, as the loop variable is shared by all rounds.
            int s = state;
            // Look and state are both in the name, so no two pictures collide. Enlarging by 1.2
            // lowers the density from 192 to 160 pixels per unit, so a figure 290 high stands
            // about 1.81 world units tall instead of 1.51. The pivot at the bottom centre puts the
            // figure's foot at the sprite's position.
            shows[state] = Cached($"SnackPerson{look}_{state}", () => DrawPerson(s_looks[look], (ClientType)s), new Vector2(0.5f, 0f), enlarge: PersonScale);
        }
        return shows;
    }

    static Picture DrawPerson(in Look look, ClientType state)
    {
        var p = new Picture(PersonWidth, PersonHeight);
        // Walking in or out is shown from the side, while the remaining states face the player.
        bool side = state is ClientType.Join or ClientType.HappyLeave or ClientType.SadLeave;
        const float cx = 95, headY = 92, headR = 56;

        // Body: a rounded coat with a collar, arms by the sides (raised when happy).
        var body = Shape.RoundRect(side ? 42 : 32, 150, side ? 106 : 126, 150, 46);
        // The coat runs from y = 150 to 300, ten past the picture's foot. The cut leaves the
        // figure resting on the bottom edge, where the pivot is.
        p.Cartoon(body, look.Shirt, highlight: false);
        if (side)
        {
            // From the side a single arm lies over the coat, darkened a little to stand out from
            // it.
            p.Outlined(Shape.RoundRect(72, 170, 40, 84, 20), Palette.Darken(look.Shirt, 0.12f), 5);
            if (state == ClientType.HappyLeave)
            {
                // Off with a paper bag of snacks.
                p.Cartoon(Shape.RoundRect(40, 214, 52, 50, 8), Color.Hex("#e6c08f"), shadow: false, highlight: false, outline: 4);
                p.Text("吃", new Vector2(66, 240), 26, Awning);
            }
        }
        else
        {
            p.Fill(Shape.Polygon(new(cx - 26, 152), new(cx, 186), new(cx + 26, 152)), look.Trim);
            p.Stroke(Shape.Polygon(new(cx - 26, 152), new(cx, 186), new(cx + 26, 152)), 4, Palette.Ink);
            bool up = state == ClientType.Happy;
            // Both arms come from one set of numbers mirrored about the centre line: the shoulders
            // at x = 39 and 151, the hands at 29 and 161 when down or 11 and 179 when raised.
            foreach (int dir in new[] { -1, 1 })
            {
                var shoulder = new Vector2(cx + dir * 56, 178);
                var hand = up ? new Vector2(cx + dir * 84, 120) : new Vector2(cx + dir * 66, 250);
                // A 34 wide ink line under a 24 wide sleeve leaves an outline of 5 on each side.
                // The hand comes last and hides the sleeve's end.
                p.Fill(Shape.Line(34, false, shoulder, hand), Palette.Ink);
                p.Fill(Shape.Line(24, false, shoulder, hand), Palette.Darken(look.Shirt, 0.12f));
                p.Outlined(Shape.Circle(hand.X, hand.Y, 14), look.Skin, 4);
            }
        }

        // Head, hair and face.
        float hx = side ? cx - 6 : cx;
        // Needs to come before the head, which hides the inner part of whatever is drawn here.
        HairBack(p, look, hx, headY, headR, side);
        var head = Shape.Circle(hx, headY, headR);
        if (side) head.Union(Shape.Circle(hx - headR + 4, headY + 8, 12));
        p.Outlined(head, look.Skin, 5);
        HairFront(p, look, hx, headY, headR, side);
        // Comes after the front hair, since the fringe reaches down to eye level and would
        // otherwise cover the eyes.
        Face(p, look, state, hx, headY, side);
        return p;
    }

    static void HairBack(Picture p, in Look look, float x, float y, float r, bool side)
    {
        // Short and Bald have nothing behind the head and so no case here.
        switch (look.Hair)
        {
            case Hair.Pigtails:
                p.Outlined(Shape.Circle(x - r - 6, y + 10, 22), look.HairColour, 5);
                if (!side) p.Outlined(Shape.Circle(x + r + 6, y + 10, 22), look.HairColour, 5);
                else p.Outlined(Shape.Circle(x + r + 2, y + 6, 22), look.HairColour, 5);
                break;
            case Hair.Bun:
                // The bun's centre is 8 above the top of the head, so the head covers its lower
                // part. From the side it moves 22 to the right, towards the back.
                p.Outlined(Shape.Circle(side ? x + 22 : x, y - r - 8, 24), look.HairColour, 5);
                break;
            case Hair.Hood:
                // With a radius 16 larger than the head's, the hood shows as a band around the
                // face.
                p.Outlined(Shape.Circle(x, y + 4, r + 16), look.HairColour, 5);
                break;
            case Hair.Curly:
                for (int i = 0; i < 9; i++)
                {
                    // With y growing downwards, the angles from pi to two pi pass over the top of
                    // the head. Nine curls 22.5 degrees apart run from ear to ear, with i = 4 at
                    // the crown.
                    float a = MathF.PI + i * MathF.PI / 8;
                    p.Outlined(Shape.Circle(x + MathF.Cos(a) * (r + 2), y + MathF.Sin(a) * (r + 2) + 8, 20), look.HairColour, 4);
                }
                break;
        }
    }

    static void HairFront(Picture p, in Look look, float x, float y, float r, bool side)
    {
        switch (look.Hair)
        {
            case Hair.Short:
                // Angles 180 to 360 give the upper half of a disc. The flat ellipse joined to it
                // rounds the lower edge into a fringe that ends at y + 8.
                p.Outlined(Shape.Pie(x, y - 6, r + 2, 180, 360).Union(Shape.Ellipse(x, y - 6, r + 2, 14)), look.HairColour, 5);
                // A red cap.
                p.Outlined(Shape.Pie(x, y - 18, r - 4, 180, 360), Awning, 5);
                // From the side the peak juts forward, from x - 78 to x - 18. From the front it is
                // a band 100 wide centred on the head.
                p.Outlined(Shape.RoundRect(side ? x - r - 22 : x - r + 6, y - 26, side ? 60 : r * 2 - 12, 14, 7), Palette.Darken(Awning, 0.15f), 4);
                break;
            case Hair.Pigtails:
            case Hair.Bun:
                p.Outlined(Shape.Pie(x, y - 4, r + 2, 180, 360).Union(Shape.Ellipse(x, y - 4, r + 2, 12)), look.HairColour, 5);
                if (look.Hair == Hair.Pigtails) p.Outlined(Shape.Star(x + 26, y - r + 4, 14, 6, 5), Palette.Yellow, 3);
                break;
            case Hair.Bald:
                p.Outlined(Shape.Ellipse(x - r + 10, y - 4, 14, 22), look.HairColour, 4);
                if (!side) p.Outlined(Shape.Ellipse(x + r - 10, y - 4, 14, 22), look.HairColour, 4);
                break;
            case Hair.Hood:
                // Radius 64 lies midway between the head's 56 and the hood's 72, so this darker
                // line falls on the visible band.
                p.Fill(Shape.Arc(x, y + 4, r + 8, 14, 180, 360), Palette.Darken(look.HairColour, 0.1f));
                break;
            case Hair.Curly:
                p.Outlined(Shape.Pie(x, y - 10, r, 190, 350), look.HairColour, 4);
                break;
        }
    }

    static void Face(Picture p, in Look look, ClientType state, float x, float y, bool side)
    {
        var ink = Palette.Ink;
        // Seen from the side there is one eye, set further forward, and ex2 is not used.
        float ex = side ? x - 26 : x - 22, ex2 = x + 22, ey = y + 6;
        bool happy = state is ClientType.Happy or ClientType.HappyLeave;
        bool sad = state is ClientType.Sad or ClientType.SadLeave;
        if (happy)
        {
            // Angles 200 to 340 trace the top of a circle, so happy eyes are closed upward arcs.
            p.Arc(ex, ey + 4, 10, 5, 200, 340, ink);
            if (!side) p.Arc(ex2, ey + 4, 10, 5, 200, 340, ink);
        }
        else if (sad)
        {
            // The brow slopes down towards the nose, from 12 above the eye line to 6. The other
            // eye mirrors it by swapping the signs of the x offsets.
            p.Fill(Shape.Line(5, false, new(ex - 10, ey - 12), new(ex + 8, ey - 6)), ink);
            p.Ellipse(ex, ey + 4, 6, 8, ink);
            if (!side)
            {
                p.Fill(Shape.Line(5, false, new(ex2 + 10, ey - 12), new(ex2 - 8, ey - 6)), ink);
                p.Ellipse(ex2, ey + 4, 6, 8, ink);
            }
        }
        else
        {
            p.Ellipse(ex, ey, 7, 10, ink);
            p.Circle(ex + 2, ey - 4, 3, Color.White);
            if (!side)
            {
                p.Ellipse(ex2, ey, 7, 10, ink);
                p.Circle(ex2 + 2, ey - 4, 3, Color.White);
            }
        }
        if (look.Glasses)
        {
            p.Stroke(Shape.Circle(ex, ey, 15), 4, ink);
            if (!side)
            {
                p.Stroke(Shape.Circle(ex2, ey, 15), 4, ink);
                // The lenses' centres are 44 apart with a radius of 15 each, which leaves a bridge
                // 14 long.
                p.Fill(Shape.Line(4, false, new(ex + 15, ey), new(ex2 - 15, ey)), ink);
            }
        }
        float mx = side ? x - 30 : x, my = y + 34;
        if (happy)
        {
            p.Fill(Shape.Pie(mx, my - 4, 16, 0, 180), ink);
            // The red part is a smaller half disc set lower. Both end at my + 12, so it sits on
            // the floor of the open mouth.
            p.Fill(Shape.Pie(mx, my + 4, 8, 0, 180), Palette.Red);
        }
        else if (sad) p.Arc(mx, my + 12, 13, 5, 210, 330, ink);
        else p.Fill(Shape.Line(5, false, new(mx - 8, my), new(mx + 8, my)), ink);
        p.Ellipse(side ? x - 10 : x - 38, y + 24, 11, 7, Palette.Pink.WithAlpha(happy ? 0.8f : 0.45f));
        if (!side) p.Ellipse(x + 38, y + 24, 11, 7, Palette.Pink.WithAlpha(happy ? 0.8f : 0.45f));
        if (sad)
        {
            // A drop of sweat, and for one leaving sad, a little rain cloud.
            p.Outlined(Shape.Circle(x + 44, y - 24, 8).Union(Shape.Polygon(new(x + 37, y - 27), new(x + 44, y - 42), new(x + 51, y - 27))), Palette.Sky, 3);
            if (state == ClientType.SadLeave)
            {
                // The rain starts just under the cloud at y - 60 and falls to y - 50, past the top
                // of the head at y - 56, so it has to be painted after the head and hair.
                var cloud = Shape.Circle(x - 6, y - 78, 16).Union(Shape.Circle(x + 14, y - 82, 20)).Union(Shape.Circle(x + 34, y - 76, 14));
                p.Outlined(cloud, Color.Hex("#9aa5b1"), 4);
                for (int i = 0; i < 3; i++) p.Fill(Shape.Line(4, false, new(x + i * 16, y - 60), new(x - 4 + i * 16, y - 50)), Palette.Sky);
            }
        }
    }
}
