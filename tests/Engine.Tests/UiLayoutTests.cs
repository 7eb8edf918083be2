/*
 * Checks UI geometry in numbers: where anchors and pivots put rectangles, how canvases scale, how
 * much of an image a fill covers, and how turned or outlined text reaches the backend. Most tests
 * start from Panel, which builds a canvas with a 400×200 parent in its bottom left corner, and add
 * one child to it. Local and canvas coordinates have y pointing up while the screen's points down,
 * so on the 1920-high portrait screen a canvas height y is expected at 1920 - y. Drawing is judged
 * by what a fake IGraphics records.
 */
using System.Numerics;
using Engine.Art;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests;

public class UiLayoutTests
{
    /// <summary>
    /// The scene callback fills parent while Play is being constructed, so it is set by the time it
    /// is returned. Landscape gives a 1920×1080 screen in place of the portrait one.
    /// </summary>
    static (Play Play, RectTransform Parent) Panel(bool landscape = false)
    {
        RectTransform? parent = null;
        var play = new Play(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            // A 400×200 panel whose bottom left corner is at the canvas's bottom left.
            parent = canvas.GameObject.AddChild("Panel").AddComponent(new RectTransform
            {
                Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = Vector2.Zero, SizeDelta = new Vector2(400, 200),
            });
        }, landscape);
        return (play, parent!);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta → expected screen rectangle (left, top, right, bottom)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 150f, 1795f, 250f, 1845f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 50f, 10f, 1850f, 60f, 1900f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 80f, 40f, 320f, 1720f, 400f, 1760f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 0f, 100f, 100f, 150f, 1820f, 250f, 1920f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 1730f, 390f, 1910f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 0f, 30f, 0f, 40f, 0f, 1770f, 400f, 1810f)]
    public void Anchors_and_pivots_place_rectangles(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sdX, float sdY, float left, float top, float right, float bottom)
    {
        var (_, parent) = Panel();
        var rt = parent.GameObject.AddChild("Child").AddComponent(new RectTransform
        {
            AnchorMin = new(aMinX, aMinY), AnchorMax = new(aMaxX, aMaxY), Pivot = new(pX, pY),
            AnchoredPosition = new(posX, posY), SizeDelta = new(sdX, sdY),
        });
        // Corner 0 is the bottom left and corner 2 the top right. With anchors 0 to 1 and a size
        // delta of -20, the child is 380×180 at (10, 10), so its screen top is 1920 - 190 = 1730.
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        Assert.Equal(left, c[0].X, 2);
        Assert.Equal(bottom, c[0].Y, 2);
        Assert.Equal(right, c[2].X, 2);
        Assert.Equal(top, c[2].Y, 2);
    }

    [Fact]
    public void Local_position_scale_and_rotation_move_the_rectangle()
    {
        var (_, parent) = Panel();
        var rt = parent.GameObject.AddChild("Child").AddComponent(new RectTransform { SizeDelta = new(100, 20) });
        // The local position counts from the parent's pivot, here its bottom left corner, and the
        // anchored position from the anchor at the centre. The same place is therefore (200, 100)
        // in one and zero in the other.
        Assert.Equal(new Vector2(200, 100), rt.LocalPosition);
        // Moving the local position moves the anchored position by as much (a press effect does this).
        rt.LocalPosition -= new Vector2(0, 10);
        Assert.Equal(new Vector2(0, -10), rt.AnchoredPosition);
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        rt.Transform.LocalAngle = 90;
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        // Turned a quarter counter-clockwise and doubled: 40 wide, 200 tall around the pivot (200, 90) of the panel.
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        // The corners keep their indexes as the rectangle turns, so the lowest point on screen has
        // to be searched for among all four.
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        Assert.Equal(180f, minX, 2);
        // The lower end is at 90 - 100 = -10, ten pixels below the panel, which is 1930 on screen.
        Assert.Equal(1920f - 90f + 100f, maxY, 2);
    }

    [Fact]
    public void Canvas_scales_from_its_reference_resolution()
    {
        var (play, parent) = Panel(landscape: true);
        var canvas = parent.Canvas!;
        Assert.Equal(1f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1920, 1080), canvas.Size);
        // With the match at 1 only the heights count: 1080 / 1920 = 0.5625.
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(1080f / 1920f, canvas.ScaleFactor, 4);
        // Canvas coordinates start at the middle of the screen, so zero maps to (960, 540)
        // whatever the scale.
        Assert.Equal(new Vector2(960, 540), canvas.CanvasToScreen(Vector2.Zero));
        Assert.Equal(Vector2.Zero, canvas.ScreenToCanvas(new Vector2(960, 540)));
        _ = play;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.51f, 0.51f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.51f, 0.51f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.51f, 0.51f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.2f, 0.2f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 1f, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 0.125f, 0.125f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f)]
    public void Fill_amount_covers_that_share_of_the_image(FillMethod method, FillOrigin origin, float amount, float share)
    {
        var (_, parent) = Panel();
        var image = UiBuilder.Image(parent.GameObject, "Bar", new(0.5f, 0.5f), Vector2.Zero, new(200, 100), null);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var g = new RecordingGraphics();
        // Drawn directly with the image's own transform at scale 1, so the recorded areas are in
        // plain pixels and nothing else on the canvas adds to them.
        image.DrawUi(g, new UiDrawContext(image.RectTransform.ToScreen, 1f, 1f));
        float area = g.Fills.Sum(RecordingGraphics.Area);
        // The full image is 20000, so 0.51 must cover 10200. An eighth of a radial fill is 2500,
        // the area of the triangle between the centre, the middle of a side and a corner.
        // FillMethod.None ignores the amount, so 0.3 still covers everything.
        Assert.Equal(share * 200 * 100, area, 1);
    }

    [Fact]
    public void Horizontal_fill_from_the_left_keeps_the_left_part()
    {
        var (_, parent) = Panel();
        var image = UiBuilder.Image(parent.GameObject, "Bar", new(0.5f, 0.5f), Vector2.Zero, new(200, 100), null);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.51f;
        Span<Vector2> pts = stackalloc Vector2[24];
        Span<Vector2> uvs = stackalloc Vector2[24];
        // BuildMesh writes into the caller's buffers and returns how many points it used; entries
        // from n on are not part of the shape.
        int n = image.BuildMesh(pts, uvs);
        float maxX = float.MinValue, maxU = 0;
        for (int i = 0; i < n; i++) { maxX = MathF.Max(maxX, pts[i].X); maxU = MathF.Max(maxU, uvs[i].X); }
        // Points are relative to the centre, so the left edge is -100 and the cut falls at -100 +
        // 102 = 2. The texture coordinate stops at 0.51 as well, so the picture is cropped and not
        // squeezed.
        Assert.Equal(-100 + 0.51f * 200, maxX, 3);
        Assert.Equal(0.51f, maxU, 3);
    }

    [Fact]
    public void Native_size_is_the_sprites_pixel_size_even_with_stretched_anchors()
    {
        var (_, parent) = Panel();
        var sprite = new Sprite("Plate", new Picture(123, 45));
        var image = UiBuilder.Image(parent.GameObject, "Plate", new(0.5f, 0.5f), Vector2.Zero, new(10, 10), sprite);
        image.SetNativeSize();
        Assert.Equal(new Vector2(123, 45), image.RectTransform.Size);
        image.RectTransform.AnchorMin = Vector2.Zero;
        image.RectTransform.AnchorMax = Vector2.One;
        // The anchors now span the 400×200 panel and add that to the size, so the size delta has
        // to become (-277, -155) to give 123×45 again.
        image.SetNativeSize();
        Assert.Equal(new Vector2(123, 45), image.RectTransform.Size);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(90f)]
    public void Text_turns_with_its_panel_about_its_own_top_left_corner(float angle)
    {
        var (play, parent) = Panel();
        // The panel's pivot is its bottom left corner, so the turn swings the label to another
        // place as well as tilting it.
        parent.Transform.LocalAngle = angle;
        var text = UiBuilder.Text(parent.GameObject, "Label", Vector2.Zero, Vector2.Zero, new(200, 100), "AB", 40, Color.White);
        text.Alignment = TextAnchor.UpperLeft;
        var g = new RecordingGraphics();
        play.Engine.Draw(g);

        // The top left corner of the label's rectangle, wherever the turn put it.
        var (min, size) = text.RectTransform.Rect;
        // Local y points up, so the top edge is the minimum plus the height.
        var corner = text.RectTransform.LocalToScreen(new Vector2(min.X, min.Y + size.Y));
        if (angle == 0f)
        {
            // Unturned text must arrive as an ordinary text call, not as a turned one with zero
            // degrees.
            Assert.Equal(new[] { "AB" }, g.Texts);
            Assert.Empty(g.TurnedTexts);
            return;
        }
        var (content, at, degrees) = Assert.Single(g.TurnedTexts);
        Assert.Equal("AB", content);
        Assert.Equal(corner.X, at.X, 2);
        Assert.Equal(corner.Y, at.Y, 2);
        // Screen y points down, so a turn the canvas sees as anticlockwise is clockwise on screen.
        float turn = (degrees + angle) * MathF.PI / 180f;
        // A cosine of 1 accepts any whole number of full turns, so for a panel at 90 both -90 and
        // 270 degrees pass.
        Assert.Equal(1f, MathF.Cos(turn), 3);
    }

    [Fact]
    public void An_outlined_text_is_one_outlined_run_for_the_backend_and_by_default_eight_copies_under_the_text()
    {
        var (play, parent) = Panel();
        var text = UiBuilder.Text(parent.GameObject, "Label", Vector2.Zero, Vector2.Zero, new(200, 100), "AB", 40, Color.White);
        text.OutlineWidth = 3;
        text.OutlineColor = Color.Black;
        // Only the text's colour is made half transparent; the outline colour stays opaque, so
        // equal alphas show that the fade was carried over.
        text.Color = Color.White.WithAlpha(0.5f);
        var outlined = new OutlinedTextGraphics();
        play.Engine.Draw(outlined);
        var (content, fill, outline, _) = Assert.Single(outlined.Runs);
        Assert.Equal("AB", content);
        Assert.Equal(fill.A, outline.A); // the outline fades with the text

        var plain = new RecordingGraphics();
        play.Engine.Draw(plain);
        // Eight outline copies and the text itself, all recorded as ordinary text calls.
        Assert.Equal(9, plain.Texts.Count);
        Assert.All(plain.Texts, t => Assert.Equal("AB", t));
    }

    /// <summary>
    /// A backend with its own outlined text call. Plain text goes into the same list with an
    /// outline width of 0, so any extra copies drawn beside the outlined run would make the test's
    /// Assert.Single fail.
    /// </summary>
    sealed class OutlinedTextGraphics : IGraphics
    {
        public readonly List<(string Text, Color Fill, Color Outline, float Width)> Runs = new();
        public void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outline, float outlineWidth, float degrees) => Runs.Add((text, color, outline, outlineWidth));
        public void Clear(Color color) { }
        public void FillRect(float x, float y, float width, float height, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float width, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) => Runs.Add((text, color, default, 0));
        /// <summary>
        /// A made-up but fixed measure, half the size for each char, lets layout run without a
        /// font: "AB" at 40 is 40 wide and 40 high.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
        public void SetView(in Matrix4x4 toScreen) { }
        public void FillTriangles(ReadOnlySpan<Vector3> points, Color color) { }
        public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None) { }
        public void BeginMask() { }
        public void EndMask() { }
    }
}
