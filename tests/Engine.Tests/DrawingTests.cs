/*
 * Draws whole engine frames into IGraphics doubles and checks which sprites, shapes and texts come
 * out, in what order and with what geometry. Most tests build their scene through WithCamera or
 * Play, which load it and step one frame, then call Draw to put the engine's present state into a
 * fresh RecordingGraphics. The two loading tests drive a GameEngine by hand instead, because they
 * need two registered scenes and must choose when Tick and Draw happen. Expected lists run from
 * the bottom of the picture to the top, except where a test sorts the names first.
 */
using System.Numerics;
using Engine.Art;
using Engine.Cameras;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests;

public class DrawingTests
{
    /// <summary>
    /// Keeps only what is offered through PaintAhead and drops real drawing, so a test can tell the
    /// two apart.
    /// </summary>
    sealed class AheadGraphics : IGraphics
    {
        /// <summary>
        /// Names in the order offered, repeats kept, so a sprite offered twice shows up as an extra
        /// entry.
        /// </summary>
        public readonly List<string> Ahead = new();
        public void PaintAhead(Sprite sprite) => Ahead.Add(sprite.Name);
        public void Clear(Color color) { }
        public void FillRect(float x, float y, float width, float height, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float width, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) { }
        /// <summary>
        /// Half the font size for each character, the rule RecordingGraphics uses too: 10
        /// characters at size 20 measure 100 by 20.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
        public void SetView(in Matrix4x4 toScreen) { }
        public void FillTriangles(ReadOnlySpan<Vector3> points, Color color) { }
        public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None) { }
        public void BeginMask() { }
        public void EndMask() { }
    }

    [Fact]
    public void A_scene_built_behind_the_loading_panel_offers_its_shown_sprites_once_to_be_painted_ahead()
    {
        var engine = new GameEngine(seed: 1);
        static Sprite S(string name) => new(name, new Picture(4, 4));
        engine.Scenes.Register("Menu", s => s.Create("Menu"));
        engine.Scenes.Register("Duel", s =>
        {
            s.Create("Table").AddComponent(new SpriteRenderer { Sprite = S("Table") });
            s.Create("Soup").AddComponent(new SpriteMask { Sprite = S("Soup") });
            // An inactive object and, below, a disabled renderer on an active object: two ways of
            // not being shown, and neither sprite may be offered.
            var hidden = s.Create("Hidden");
            hidden.AddComponent(new SpriteRenderer { Sprite = S("Hidden") });
            hidden.SetActive(false);
            s.Create("Off").AddComponent(new SpriteRenderer { Sprite = S("Off"), Enabled = false });
        });
        engine.Scenes.LoadNow("Menu");
        var op = engine.Scenes.LoadAsync("Duel")!;
        // Holds the new scene back, so that the five frames below run before it may take over.
        op.AllowActivation = false;
        var g = new AheadGraphics();
        // More than one frame, because sprites offered again at each draw would only show as
        // repeats from the second draw on.
        for (int i = 0; i < 5; i++)
        {
            engine.Tick(1 / 60f);
            engine.Draw(g);
        }
        // The mask's sprite counts as shown, like the renderer's, and they come in the order the
        // scene created them.
        Assert.Equal(new[] { "Table", "Soup" }, g.Ahead);
        op.AllowActivation = true;
        engine.Tick(1 / 60f);
        engine.Draw(g);
        // Taking over must not offer the same sprites again, so the count stays at the two from
        // before.
        Assert.Equal(2, g.Ahead.Count);
    }

    [Fact]
    public void While_a_load_runs_under_its_shown_cover_only_the_cover_and_what_stands_over_it_are_drawn()
    {
        var engine = new GameEngine(seed: 1);
        // Filled in by the Menu builder below, so these can be used only once that scene has been
        // loaded.
        PanelGroup? group = null;
        Canvas? cover = null;
        // Puts a centred 100 by 100 image on the canvas; its sprite carries the given name, which
        // is how Drawn recognises it.
        static void Picture(Canvas canvas, string name) =>
            UiBuilder.Image(canvas.GameObject, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), TestArt.Square(name));
        engine.Scenes.Register("Menu", s =>
        {
            s.Create("Camera").At(0, 0, -10).AddComponent(new Camera { OrthographicSize = 5 });
            s.Create("World").AddComponent(new SpriteRenderer { Sprite = TestArt.Square("World") });
            Picture(UiBuilder.Canvas(s, "MenuCanvas"), "MenuUi");
            // The sort orders decide who stays visible: the advert at 2000 stands over the cover
            // at 1000, and the menu's canvas, given no order, lies under both.
            cover = UiBuilder.Canvas(s, "Loading", 1000);
            group = cover.GameObject.AddComponent(new PanelGroup());
            Picture(cover, "Panel");
            // Kept alive, the cover and the advert outlive the Menu scene, which is why both are
            // still drawn once Duel is active.
            engine.Scenes.KeepAlive(cover.GameObject);
            var over = UiBuilder.Canvas(s, "Advert", 2000);
            Picture(over, "Advert");
            engine.Scenes.KeepAlive(over.GameObject);
        });
        engine.Scenes.Register("Duel", s => s.Create("Duel"));
        engine.Scenes.LoadNow("Menu");
        engine.Tick(1 / 60f);
        // Draws once without a tick and gives the names after the seven characters of "sprite:".
        // They are sorted, so the checks below compare which sprites were drawn and not their
        // order; the flag tells whether the engine reported its scene as hidden.
        string[] Drawn(out bool hidden)
        {
            var g = new RecordingGraphics();
            engine.Draw(g);
            hidden = g.Calls.Contains("scene-hidden");
            return g.Calls.Where(c => c.StartsWith("sprite:")).Select(c => c[7..]).Order().ToArray();
        }

        string[] all = { "Advert", "MenuUi", "Panel", "World" };
        Assert.Equal(all, Drawn(out bool hidden));
        Assert.False(hidden);

        // No tick comes between starting the load and the next draw, so the cover has to count
        // from the very next picture.
        var op = engine.Scenes.LoadAsync("Duel")!;
        op.AllowActivation = false;
        op.Cover = cover;
        Assert.Equal(new[] { "Advert", "Panel" }, Drawn(out hidden));
        Assert.True(hidden);

        // A cover fading in or out lets what is under it show: everything is drawn.
        group!.Alpha = 0.5f;
        Assert.Equal(all, Drawn(out hidden));
        Assert.False(hidden);
        // Opaque again before the scenes change, so the last check is made under a full cover.
        group.Alpha = 1f;

        op.AllowActivation = true;
        // Stops as soon as the load is done and gives it three ticks at most; the check of the
        // active scene's name catches a load that needs longer.
        for (int i = 0; i < 3 && !op.IsDone; i++) engine.Tick(1 / 60f);
        Assert.Equal("Duel", engine.Scenes.Active.Name);
        // Duel has no sprites, so the list looks the same as it did during the load. Only the flag
        // shows that the cover has stopped hiding the scene.
        Assert.Equal(new[] { "Advert", "Panel" }, Drawn(out hidden));
        Assert.False(hidden);
    }

    /// <summary>
    /// The camera is the first root and looks at the origin. Size 5 is half its height, so 10 units
    /// fill the 1920 pixels of the screen and one unit is 192 pixels. The tests that check
    /// positions and areas rest on that number.
    /// </summary>
    static Play WithCamera(Action<global::Engine.Scenes.Scene> build) => new(scene =>
    {
        scene.Create("Camera").At(0, 0, -10).AddComponent(new Camera { OrthographicSize = 5 });
        build(scene);
    });

    /// <summary>
    /// Does not step the engine, so a change made just before the call has to show without a frame
    /// in between.
    /// </summary>
    static RecordingGraphics Draw(Play play)
    {
        var g = new RecordingGraphics();
        play.Engine.Draw(g);
        return g;
    }

    [Fact]
    public void Layers_then_orders_then_hierarchy_decide_what_is_drawn_on_top()
    {
        var play = WithCamera(scene =>
        {
            void Add(string name, string layer, int order) =>
                scene.Create(name).AddComponent(new SpriteRenderer { Sprite = TestArt.Square(name), SortingLayer = layer, OrderInLayer = order });
            // Created out of order on purpose for the check. Background comes first in spite of
            // its order 9 and Effects last in spite of -100, so the layer outranks the order; def5
            // and def5b tie on both and fall back to the order of creation.
            Add("fg0", "Foreground", 0);
            Add("def5", "Default", 5);
            Add("bg9", "Background", 9);
            Add("def-1", "Default", -1);
            Add("def5b", "Default", 5);
            Add("fx", "Effects", -100);
        });
        var g = Draw(play);
        Assert.Equal(new[] { "sprite:bg9", "sprite:def-1", "sprite:def5", "sprite:def5b", "sprite:fg0", "sprite:fx" }, g.Calls.Where(c => c.StartsWith("sprite:")));
        // The same again next frame: the order is stable.
        Assert.Equal(g.Calls, Draw(play).Calls);
    }

    [Fact]
    public void The_draw_list_follows_every_change_between_frames()
    {
        var r = new Dictionary<string, SpriteRenderer>();
        global::Engine.Core.GameObject? a = null, b = null;
        global::Engine.Scenes.Scene? built = null;
        var play = WithCamera(scene =>
        {
            built = scene;
            a = scene.Create("A");
            b = scene.Create("B");
            // Gives the tree A: a1 a2, B: b1, which read parent first and then children is the
            // order a1, a2, b1.
            foreach (var (name, parent) in new[] { ("a1", a), ("a2", a), ("b1", b) })
                r[name] = parent.AddChild(name).AddComponent(new SpriteRenderer { Sprite = TestArt.Square(name) });
        });
        string[] Sprites() => Draw(play).Calls.Where(c => c.StartsWith("sprite:")).Select(c => c[7..]).ToArray();
        void Next() => play.Runner.Step();

        // The steps build on each other, so moving or removing one changes what the later ones
        // should expect. "moved" makes a1 the last child of B, after b1. "second renderer" sits on
        // A itself and so comes before A's children. "removed" destroys B and takes both b1 and
        // the moved a1 with it, which leaves a0, a2, a3.
        var steps = new (string What, Action Change, string[] Expected)[]
        {
            ("as built", () => { }, new[] { "a1", "a2", "b1" }),
            ("disabled", () => r["a2"].Enabled = false, new[] { "a1", "b1" }),
            ("enabled", () => r["a2"].Enabled = true, new[] { "a1", "a2", "b1" }),
            ("order", () => r["a1"].OrderInLayer = 3, new[] { "a2", "b1", "a1" }),
            ("layer", () => r["b1"].SortingLayer = "Background", new[] { "b1", "a2", "a1" }),
            ("back", () => { r["a1"].OrderInLayer = 0; r["b1"].SortingLayer = "Default"; }, new[] { "a1", "a2", "b1" }),
            ("inactive", () => a!.SetActive(false), new[] { "b1" }),
            ("active", () => a!.SetActive(true), new[] { "a1", "a2", "b1" }),
            ("moved", () => r["a1"].GameObject.SetParent(b), new[] { "a2", "b1", "a1" }),
            ("added", () => a!.AddChild("a3").AddComponent(new SpriteRenderer { Sprite = TestArt.Square("a3") }), new[] { "a2", "a3", "b1", "a1" }),
            ("second renderer", () => a!.AddComponent(new SpriteRenderer { Sprite = TestArt.Square("a0") }), new[] { "a0", "a2", "a3", "b1", "a1" }),
            ("removed", () => b!.Destroy(), new[] { "a0", "a2", "a3" }),
            ("new root", () => built!.Create("C").AddComponent(new SpriteRenderer { Sprite = TestArt.Square("c") }), new[] { "a0", "a2", "a3", "c" }),
        };
        foreach (var (what, change, expected) in steps)
        {
            change();
            // Checked right after the change and again one frame later, so neither a late update
            // of the draw list nor one undone by the next step gets through. The message names the
            // step, as one test runs them all.
            Assert.True(expected.SequenceEqual(Sprites()), what + ": " + string.Join(",", Sprites()));
            Next();
            Assert.True(expected.SequenceEqual(Sprites()), what + " (next frame): " + string.Join(",", Sprites()));
        }
    }

    [Fact]
    public void Screen_renderers_and_world_renderers_share_the_order_and_ui_comes_last()
    {
        var play = WithCamera(scene =>
        {
            // Created before the sprite, so the hierarchy alone would draw it first; its
            // Foreground layer puts it above. The canvas image comes after both.
            scene.Create("Shape").AddComponent(new ShapeRenderer { SortingLayer = "Foreground" });
            scene.Create("Sprite").AddComponent(new SpriteRenderer { Sprite = TestArt.Square("s") });
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            UiBuilder.Image(canvas.GameObject, "Panel", new(0.5f, 0.5f), Vector2.Zero, new(10, 10), TestArt.Square("ui"));
        });
        Assert.Equal(new[] { "sprite:s", "rect", "sprite:ui" }, Draw(play).Calls);
    }

    [Fact]
    public void A_sprite_lands_where_the_camera_sees_it_and_flips()
    {
        SpriteRenderer? r = null;
        var play = WithCamera(scene =>
        {
            // 100 px at 100 px a unit is one unit: 192 screen pixels under a camera 10 units tall on 1920 pixels.
            r = scene.Create("S").At(1, 1).AddComponent(new SpriteRenderer { Sprite = TestArt.Square("s"), FlipX = true });
        });
        var g = Draw(play);
        var pts = g.Sprites.Single().Points;
        // The sprite's centre is one unit right of the middle of a screen 1080 wide: 540 + 192 =
        // 732, and half its width less gives a left edge at 636.
        Assert.Equal(540 + 192 - 96, pts.Min(p => p.X), 2);
        // Screen y grows downwards, so one unit up is 960 - 192 = 768, and the top edge is at 768
        // - 96 = 672.
        Assert.Equal(960 - 192 - 96, pts.Min(p => p.Y), 2);
        // Area takes each triangle as positive, so a mirrored winding would not upset this; the
        // sprite must cover 192 by 192 pixels, flipped or not.
        Assert.Equal(192f * 192f, RecordingGraphics.Area(pts), 0);
        Span<Vector3> corners = stackalloc Vector3[4];
        r!.GetWorldCorners(corners);
        // In world units the square runs from 0.5 to 1.5 on both axes. Corner 0 is still the lower
        // left one although FlipX is set, so the flip does not swap the corners.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), corners[0]);
    }

    [Fact]
    public void Masks_are_drawn_first_and_sprites_carry_their_interaction()
    {
        var play = WithCamera(scene =>
        {
            var window = scene.Create("Window");
            window.AddChild("Inside").AddComponent(new SpriteRenderer { Sprite = TestArt.Square("in"), MaskInteraction = MaskInteraction.VisibleInsideMask });
            window.AddChild("Outside").AddComponent(new SpriteRenderer { Sprite = TestArt.Square("out"), MaskInteraction = MaskInteraction.VisibleOutsideMask });
            window.AddChild("Plain").AddComponent(new SpriteRenderer { Sprite = TestArt.Square("plain") });
            // Added after the three children, yet its sprite is expected ahead of theirs.
            window.AddComponent(new SpriteMask { Sprite = TestArt.Square("mask") });
        });
        var g = Draw(play);
        // The recorder writes "mask-sprite:" for what is drawn between BeginMask and EndMask, and
        // leaves it out of Sprites, so the next check sees the three ordinary sprites alone.
        Assert.Equal(new[] { "begin-mask", "mask-sprite:mask", "end-mask", "sprite:in", "sprite:out", "sprite:plain" }, g.Calls);
        Assert.Equal(new[] { MaskInteraction.VisibleInsideMask, MaskInteraction.VisibleOutsideMask, MaskInteraction.None }, g.Sprites.Select(s => s.Mask));
    }

    [Fact]
    public void Bad_content_draws_nothing_logs_once_and_never_throws()
    {
        // In place before the scene is built, because Play already steps a frame and what is
        // logged then has to be counted too.
        using var log = new CapturedLog();
        var play = WithCamera(scene =>
        {
            scene.Create("NoSprite").AddComponent(new SpriteRenderer());
            // The layer name is new on each run, so a report made once per name cannot have been
            // used up earlier in the same process.
            scene.Create("BadLayer").AddComponent(new SpriteRenderer { Sprite = TestArt.Square("x"), SortingLayer = "NoSuchLayer-" + Guid.NewGuid() });
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            var text = UiBuilder.Text(canvas.GameObject, "Combo", new(0.5f, 0.5f), Vector2.Zero, new(400, 100), "x<sprite=1><sprite=9>", 40, Color.Black);
            // Two sprites give the valid indexes 0 and 1: the tag for 1 draws d1, and the tag for
            // 9 points past the end.
            text.InlineSprites = new[] { TestArt.Square("d0"), TestArt.Square("d1") };
        });
        for (int i = 0; i < 3; i++) play.Runner.Step();
        var g = Draw(play);
        // The renderer with the unknown layer draws nothing, although it has a sprite. The text
        // keeps its good parts and loses only the bad tag.
        Assert.Equal(new[] { "text:x", "sprite:d1" }, g.Calls);
        Assert.Equal(0, play.Engine.ErrorCount);
        // One error for each fault, the missing sprite, the unknown layer and inline sprite 9,
        // however many frames have run. ErrorCount stays 0, so these are logged without being
        // counted as engine errors.
        Assert.Equal(3, log.Lines.Errors);
        Assert.Contains(log.Lines.Lines, l => l.Message.Contains("NoSprite"));
        Assert.Contains(log.Lines.Lines, l => l.Message.Contains("no inline sprite 9"));
    }

    [Fact]
    public void Inline_sprites_sit_in_the_line_one_font_size_high()
    {
        UI.Text? text = null;
        var play = new Play(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            text = UiBuilder.Text(canvas.GameObject, "Combo", new(0.5f, 0.5f), Vector2.Zero, new(600, 100), "<sprite=3><sprite=7>", 50, Color.Black);
            var digits = new Sprite?[10];
            for (int i = 0; i < 10; i++) digits[i] = TestArt.Square("d" + i);
            text.InlineSprites = digits;
        });
        var g = Draw(play);
        Assert.Equal(new[] { "d3", "d7" }, g.Sprites.Select(s => s.Sprite.Name));
        var first = g.Sprites[0].Points;
        var second = g.Sprites[1].Points;
        // The test squares are as wide as they are high, so a height of one font size shows as a
        // width of 50. The second sprite then starts exactly where the first ends.
        Assert.Equal(50f, first.Max(p => p.X) - first.Min(p => p.X), 2);
        Assert.Equal(first.Max(p => p.X), second.Min(p => p.X), 2);
        // Centred: the pair spans 100 units around the screen's middle.
        Assert.Equal(490f, first.Min(p => p.X), 2);
        // Two sprites of 50 each; the text's own measure has to agree with the width that was
        // drawn.
        Assert.Equal(100f, text!.PreferredWidth(NullGraphics.Instance));
    }

    [Fact]
    public void A_line_renderer_covers_its_length_times_its_width()
    {
        var play = WithCamera(scene =>
        {
            var line = scene.Create("Line").AddComponent(new LineRenderer { Width = 0.5f });
            line.Points.Add(new Vector3(-1, 0, 0));
            line.Points.Add(new Vector3(1, 0, 0));
        });
        var g = Draw(play);
        // Two units long is 384 pixels and half a unit wide is 96, so the single fill covers 36864
        // square pixels.
        Assert.Equal(2 * 192f * 0.5f * 192f, RecordingGraphics.Area(g.Fills.Single()), 0);
    }

    [Fact]
    public void Ui_alpha_multiplies_down_through_panel_groups()
    {
        var colours = new List<Color>();
        var play = new Play(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            var outer = UiBuilder.Stretch(canvas.GameObject, "Outer");
            outer.GameObject.AddComponent(new PanelGroup { Alpha = 0.5f });
            var inner = UiBuilder.Stretch(outer.GameObject, "Inner");
            inner.GameObject.AddComponent(new PanelGroup { Alpha = 0.5f });
            inner.GameObject.AddComponent(new Probe(colours));
        });
        // Drops what the probe may have noted while Play was being built, so that exactly one
        // entry belongs to the draw below.
        colours.Clear();
        Draw(play);
        // The groups multiply, 0.5 * 0.5 = 0.25. Alpha is a byte, so 63 or 64 out of 255 are both
        // accepted at two decimals.
        Assert.Equal(0.25f, Assert.Single(colours).A / 255f, 2);
    }

    /// <summary>
    /// Paints nothing and notes the colour it would have painted with, given the alpha handed down
    /// to it. The list belongs to the test and is shared with it.
    /// </summary>
    sealed class Probe : Graphic
    {
        readonly List<Color> _seen;
        public Probe(List<Color> seen) => _seen = seen;
        public override void DrawUi(IGraphics g, in UiDrawContext ctx) => _seen.Add(EffectiveColor(ctx.Alpha));
    }
}
