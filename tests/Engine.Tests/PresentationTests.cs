/*
 * Checks a logical screen of 1080×1920 shown in pieces on a 1920×1080 display: where points map,
 * which half a drag belongs to, what is drawn, and which button a click reaches. SideBySide
 * installs the panes, and Table builds a two-player scene whose far half is turned in the logical
 * screen, so that its pane can turn it back. Clicks go in as display points and are read back from
 * Table's counters, while drawing is read from a RecordingGraphics set on the runner before a
 * step.
 */
using Engine.Core;
using Engine.Display;
using Engine.UI;

namespace Engine.Tests;

public class PresentationTests
{
    // A portrait screen shown on a landscape display: the bottom half upright on the left, the top half
    // turned round (upright for the player across the table) on the right, a strip below both.
    static readonly ScreenRect Bottom = new(0, 960, 1080, 960), Top = new(0, 0, 1080, 960);
    /// <summary>
    /// Both halves shrink by 960/1080, so 960 logical pixels of height become 853.33 and about 227
    /// display pixels stay free below.
    /// </summary>
    static readonly ScreenRect Left = new(0, 0, 960, 853.33f), Right = new(960, 0, 960, 853.33f);

    static Pane[] Halves() => new[] { Pane.Fit(Bottom, Left), Pane.Fit(Top, Right, quarterTurns: 2) };

    /// <summary>
    /// Extra panes go after the halves, so Panes[0] stays the left half and Panes[1] the right,
    /// which Table.Shown relies on.
    /// </summary>
    static void SideBySide(GameEngine engine, params Pane[] extra)
        => engine.Presentation.Show(1920, 1080, Halves().Concat(extra).ToArray());

    [Theory]
    [InlineData(480f, 426.67f, 540f, 1440f, true)]   // the middle of the left half
    [InlineData(0f, 0f, 0f, 960f, true)]             // its top left corner is the screen's middle line
    [InlineData(1440f, 426.67f, 540f, 480f, true)]   // the middle of the right half
    [InlineData(960f, 0f, 1080f, 960f, true)]        // turned: the right half's top left is the far half's bottom right
    [InlineData(1919f, 853f, 1.125f, 0.375f, true)]
    [InlineData(480f, 1000f, 540f, 2085f, false)]   // the strip below: through the nearest half, and said so
    public void A_display_point_reaches_the_logical_point_under_it(float dx, float dy, float sx, float sy, bool inside)
    {
        var engine = new GameEngine(1);
        SideBySide(engine);
        // Worked for (1919, 853): 959 and 853 pixels into the right half, divided by 0.8889, are
        // 1078.875 and 959.625; the half turn counts them back from (1080, 960), giving (1.125,
        // 0.375).
        Assert.Equal(inside, engine.Presentation.ToScreen(new Vector2(dx, dy), out var screen));
        Assert.Equal(sx, screen.X, 0.5f);
        Assert.Equal(sy, screen.Y, 0.5f);
        if (inside) Assert.Equal(new Vector2(dx, dy).X, engine.Presentation.ToDisplay(screen).X, 0.5f);
    }

    [Fact]
    public void A_press_keeps_its_half_while_dragged_over_the_seam()
    {
        var engine = new GameEngine(1);
        SideBySide(engine);
        var input = engine.Input;
        // The press lands at logical (1012.5, 1410), in the bottom half. Dragged to display x
        // 1000, the same mapping gives x 1125, past the 1080 edge.
        input.SetMouseOnDisplay(new Vector2(900, 400), true);
        engine.Tick(1 / 60f);
        Assert.True(input.MousePosition.Y > 960);
        input.SetMouseOnDisplay(new Vector2(1000, 400), true);
        engine.Tick(1 / 60f);
        // Still the left half, carried on past its edge, not jumped into the far half.
        Assert.True(input.MousePosition.X > 1080 && input.MousePosition.Y > 960, $"{input.MousePosition}");
        // The release gets a frame of its own before the hover is checked. After it, display
        // (1000, 400) maps through the right half to about (1035, 510).
        input.SetMouseOnDisplay(new Vector2(1000, 400), false);
        engine.Tick(1 / 60f);
        input.SetMouseOnDisplay(new Vector2(1000, 400), false);
        engine.Tick(1 / 60f);
        Assert.True(input.MousePosition.Y < 960, "hovering again, the point is in the half under it");
    }

    /// <summary>Two halves of a portrait canvas, the top one turned for the far player, each with a label and a button.</summary>
    sealed class Table
    {
        public readonly Play Play;
        public readonly Button[] Buttons = new Button[2];
        public Button Shared = null!;
        public int[] Clicks = new int[2];
        public int SharedClicks;

        public Table()
        {
            Play = new Play(scene =>
            {
                var canvas = UiBuilder.Canvas(scene, "Canvas").GameObject;
                for (int n = 0; n < 2; n++)
                {
                    var half = canvas.AddChild("Half" + n);
                    // Canvas y points up, so half 0 with anchors 0 to 0.5 is the bottom one,
                    // matching the first pane. The zero size delta makes each half fill its
                    // anchors exactly.
                    half.AddComponent(new RectTransform { AnchorMin = new(0, n == 0 ? 0 : 0.5f), AnchorMax = new(1, n == 0 ? 0.5f : 1), SizeDelta = Vector2.Zero });
                    if (n == 1) half.Transform.LocalAngle = 180f;
                    UiBuilder.Text(half, "Label", new(0.5f, 0.5f), new(0, 200), new(400, 60), "玩家" + (n + 1), 40, Drawing.Color.Black);
                    // The click handler needs its own copy: a captured n would be 2 once the loop
                    // ends, outside Clicks.
                    int player = n;
                    Buttons[n] = UiBuilder.Button(half, "Button", new(0.5f, 0.5f), new(-300, -200), new(200, 100), null, "准备", 40, Drawing.Color.Black);
                    Buttons[n].Clicked += () => Clicks[player]++;
                }
                Shared = UiBuilder.Button(canvas, "Middle", new(0.5f, 0.5f), Vector2.Zero, new(200, 80), null, "暂停", 40, Drawing.Color.Black);
                Shared.Clicked += () => SharedClicks++;
            });
        }

        public GameEngine Engine => Play.Engine;

        /// <summary>
        /// Press and release each get their own step, so the engine sees the button down in one
        /// frame and up in the next.
        /// </summary>
        public void Click(Vector2 display)
        {
            Engine.Input.SetMouseOnDisplay(display, true);
            Play.Runner.Step();
            Engine.Input.SetMouseOnDisplay(display, false);
            Play.Runner.Step();
        }

        /// <summary>Where a logical point shows through pane <paramref name="pane"/>.</summary>
        public Vector2 Shown(int pane, Vector2 screen) => Vector2.Transform(screen, Engine.Presentation.Panes[pane].ToDisplay);
    }

    [Fact]
    public void Both_halves_read_upright_and_each_is_cut_to_its_place()
    {
        var t = new Table();
        SideBySide(t.Engine);
        var g = new RecordingGraphics();
        t.Play.Runner.Graphics = g;
        t.Play.Runner.Step();
        // Text counts only if its position lies inside its own clip, so a label sent through the
        // wrong pane and cut away is left out.
        var labels = g.Lines.Where(l => l.Text.StartsWith("玩家") && l.Clip is { } c && c.Contains(l.At)).ToList();
        Assert.Equal(new[] { "玩家1", "玩家2" }, labels.Select(l => l.Text).Order());
        // For the far label, the half's 180 degrees and the pane's two quarter turns add up to a
        // full turn, hence 0.
        Assert.All(labels, l => Assert.Equal(0f, l.Degrees));
        Assert.True(labels.Single(l => l.Text == "玩家1").At.X < 960 && labels.Single(l => l.Text == "玩家2").At.X > 960);
    }

    [Fact]
    public void A_click_in_either_half_reaches_that_half_s_button()
    {
        var t = new Table();
        SideBySide(t.Engine);
        for (int n = 0; n < 2; n++)
        {
            // Button n sits in half n and is clicked through pane n, so the order of Halves must
            // match the order of Buttons.
            var rt = t.Buttons[n].GetComponent<RectTransform>()!;
            t.Click(t.Shown(n, rt.LocalToScreen(Vector2.Zero)));
        }
        Assert.Equal(new[] { 1, 1 }, t.Clicks);
    }

    [Fact]
    public void A_lifted_control_shows_upright_in_each_half_and_works_in_both()
    {
        var t = new Table();
        var middle = t.Shared.GetComponent<RectTransform>()!;
        // The control's place on the logical screen: 200×80 about the centre (540, 960). It
        // straddles the seam at y 960, so neither half alone could show it whole.
        var rect = new ScreenRect(440, 920, 200, 80);
        // Into the top of each half, the far one turned back upright about the control's own centre.
        var inLeft = Pane.Fit(rect, new ScreenRect(380, 20, 200, 80), only: middle.GameObject);
        var inRight = Pane.Fit(rect, new ScreenRect(1340, 20, 200, 80), only: middle.GameObject);
        SideBySide(t.Engine, inLeft, inRight);
        var g = new RecordingGraphics();
        t.Play.Runner.Graphics = g;
        t.Play.Runner.Step();
        var shown = g.Lines.Where(l => l.Text == "暂停").ToList();
        // Exactly two, one for each extra pane: the halves must not draw a control that has been
        // lifted out of them.
        Assert.Equal(2, shown.Count);
        Assert.All(shown, l => Assert.Equal(0f, l.Degrees));
        Assert.Contains(shown, l => l.At.X < 960);
        Assert.Contains(shown, l => l.At.X > 960);

        // The centres of the two lifted panes: 380 + 100 and 1340 + 100 across, 20 + 40 down.
        t.Click(new Vector2(480, 60));
        t.Click(new Vector2(1440, 60));
        Assert.Equal(2, t.SharedClicks);
        Assert.Equal(new[] { 0, 0 }, t.Clicks);
    }

    [Fact]
    public void A_canvas_on_the_display_is_laid_out_drawn_and_clicked_in_display_pixels()
    {
        var t = new Table();
        int clicks = 0;
        var overlay = new GameObject("Overlay");
        overlay.AddComponent(new RectTransform());
        overlay.AddComponent(new Canvas { SortOrder = 100, OnDisplay = true });
        overlay.AddComponent(new TouchReceiver());
        var button = UiBuilder.Button(overlay, "Resume", new(0.5f, 0f), new(0, 100), new(300, 100), null, "继续", 40, Drawing.Color.Black);
        button.Clicked += () => clicks++;
        // The overlay is created outside any scene, so it is handed to the scene manager here.
        t.Engine.Scenes.KeepAlive(overlay);
        SideBySide(t.Engine);
        t.Play.Runner.Step();
        Assert.Equal(new Vector2(1920, 1080), overlay.GetComponent<Canvas>()!.Size);

        // The button is centred 100 pixels above the display's bottom edge, 1080 - 100 = 980. That
        // is in the strip below both halves.
        t.Click(new Vector2(960, 980));
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { 0, 0 }, t.Clicks);
    }
}
