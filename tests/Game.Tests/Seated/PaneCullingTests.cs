using Engine;
using Engine.Art;
using Engine.Display;
using Engine.Drawing;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.Seated;

/// <summary>
/// Side by side each half is drawn through a pane of its own; a pane is given only what shows in it.
/// The same frame drawn with and without that cut must show the same: nothing visible in a pane is left
/// out of it, and what is left out lies wholly outside it.
/// </summary>
public class PaneCullingTests
{
    [Theory]
    [InlineData("HotPot")]
    [InlineData("Snack")]
    public void Each_half_is_given_everything_that_shows_in_it_and_nothing_wholly_outside(string duel)
    {
        var world = new ShellWorld(bootInto: duel);
        Assert.True(world.RunUntilScene(duel));
        var bot = DuelCatalog.Of(world.Engine).Find(duel)!.Autoplay(world.Engine);
        world.Runner.BeforeFrame = bot.Feed;
        var engine = world.Engine;
        int frames = 0, dropped = 0;
        // Moments of play, so food, customers and flights are about, and then the end screen.
        foreach (int seconds in new[] { 4, 6, 15, 25, 30 })
        {
            world.Runner.RunSeconds(seconds);
            Assert.False(engine.Presentation.IsDirect);
            var all = Draw(engine, cull: false);
            var cut = Draw(engine, cull: true);
            frames++;
            dropped += all.Count - cut.Count;

            // What the cut keeps is the whole frame's calls in the same order, less some that show nowhere in their pane.
            int k = 0;
            foreach (var call in all)
            {
                if (k < cut.Count && cut[k] == call) { k++; continue; }
                Assert.True(call.Bounds is { } b && !b.Overlaps(call.Clip!.Value),
                    $"{duel}: {call.Kind} {call.What} at {call.Bounds} was left out of the pane at {call.Clip} but shows there");
            }
            Assert.True(k == cut.Count, $"{duel}: the cut frame drew something the whole frame did not, or in another order");
            // And what a pane is given touches it (shapes and sprites, whose bounds are exact).
            foreach (var call in cut)
                if (call.Kind is not "text" && call.Bounds is { } b && call.Clip is { } clip)
                    Assert.True(b.Overlaps(clip with { X = clip.X - 1, Y = clip.Y - 1, Width = clip.Width + 2, Height = clip.Height + 2 }),
                        $"{duel}: {call.Kind} {call.What} at {b} was drawn into the pane at {clip}, wholly outside it");
        }
        Assert.True(dropped > 0, $"{duel}: nothing was ever left out of a pane over {frames} frames");
        Assert.Equal(0, engine.ErrorCount);
    }

    static List<Call> Draw(GameEngine engine, bool cull)
    {
        engine.CullPanes = cull;
        var g = new Recorder();
        engine.Draw(g);
        engine.CullPanes = true;
        return g.Calls;
    }

    /// <summary>One call as the display receives it: what, where it lands on the display (exactly, where that is known) and the cut.</summary>
    readonly record struct Call(string Kind, string What, ScreenRect? Bounds, ScreenRect? Clip);

    sealed class Recorder : IGraphics
    {
        public readonly List<Call> Calls = new();
        Matrix4x4 _view = Matrix4x4.Identity;
        ScreenRect? _clip;
        bool _masking;


        void Add(string kind, string what, ReadOnlySpan<Vector3> points)
        {
            if (_masking) kind = "mask " + kind;
            Span<Vector2> shown = stackalloc Vector2[points.Length];
            for (int i = 0; i < points.Length; i++)
            {
                var p = Vector4.Transform(new Vector4(points[i], 1), _view);
                shown[i] = new Vector2(p.X / p.W, p.Y / p.W);
            }
            Calls.Add(new Call(kind, what, points.IsEmpty ? null : ScreenRect.Around(shown), _clip));
        }

        void AddBox(string kind, string what, float x0, float y0, float x1, float y1)
            => Add(kind, what, [new(x0, y0, 0), new(x1, y0, 0), new(x1, y1, 0), new(x0, y1, 0)]);

        // Text's ink headless: a full-width advance per character, the outline round it, turned about its start.
        void AddText(string text, Vector2 at, float size, float outline, float degrees, TextAlign align = TextAlign.Left)
        {
            var lines = text.Split('\n');
            float w = lines.Max(l => l.Length) * size, h = lines.Length * size * 1.2f;
            float x0 = align switch { TextAlign.Center => -w / 2, TextAlign.Right => -w, _ => 0 } - outline;
            var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at);
            Span<Vector3> box = stackalloc Vector3[4];
            int i = 0;
            foreach (var p in new[] { new Vector2(x0, -outline), new Vector2(x0 + w + 2 * outline, -outline), new Vector2(x0 + w + 2 * outline, h + outline), new Vector2(x0, h + outline) })
                box[i++] = new Vector3(Vector2.Transform(p, turn), 0);
            Add("text", text, box);
        }

        public void Clear(Color color) => Calls.Add(new Call("clear", "", null, _clip));
        public void FillRect(float x, float y, float width, float height, Color color) => AddBox("rect", $"{color}", x, y, x + width, y + height);
        public void FillCircle(Vector2 c, float r, Color color) => AddBox("circle", $"{color}", c.X - r, c.Y - r, c.X + r, c.Y + r);
        public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
        {
            var min = Vector2.Min(from, to) - new Vector2(width / 2);
            var max = Vector2.Max(from, to) + new Vector2(width / 2);
            AddBox("line", $"{color}", min.X, min.Y, max.X, max.Y);
        }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) => AddText(text, position, size, 0, 0, align);
        public void DrawTextRotated(string text, Vector2 position, float size, Color color, float degrees) => AddText(text, position, size, 0, degrees);
        public void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outline, float outlineWidth, float degrees)
            => AddText(text, position, size, outlineWidth, degrees);
        public Vector2 MeasureText(string text, float size) => NullGraphics.Instance.MeasureText(text, size);
        public void SetView(in Matrix4x4 toScreen) => _view = toScreen;
        public void FillTriangles(ReadOnlySpan<Vector3> points, Color color) => Add("triangles", $"{color}", points);
        public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None)
            => Add("sprite", sprite.Name, points);
        public void BeginMask() { _masking = true; Calls.Add(new Call("mask", "", null, _clip)); }
        public void EndMask() { _masking = false; Calls.Add(new Call("mask end", "", null, _clip)); }
        public void SetClip(ScreenRect? clip) { _clip = clip; Calls.Add(new Call("clip", "", null, clip)); }
    }
}
