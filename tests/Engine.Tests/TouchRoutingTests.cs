/*
 * Checks how touches and the mouse are shared between UI buttons and the game world. A Fixture
 * builds a scene with one centred button and records its press, release and click events in order;
 * the tests then feed pointer input, step the engine, and compare that list with what the UI
 * system reports as taken or free. A pointer keeps its id from Began to Ended, so a touch has to
 * be fed through its phases in sequence.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests;

public class TouchRoutingTests
{
    /// <summary>A canvas with a button in the middle of the screen and a log of what it heard.</summary>
    sealed class Fixture
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Unassigned while the scene callback runs, because the callback runs inside the Play
        /// constructor. An extra action may therefore use Canvas, Group and Button, but not Play or
        /// Ui.
        /// </summary>
        public readonly Play Play;
        public Canvas Canvas = null!;
        public PanelGroup Group = null!;
        public Button Button = null!;
        /// <summary>
        /// The middle of a 1080×1920 portrait screen. The 300×120 button centred here covers x 390
        /// to 690 and y 900 to 1020, which decides whether the other points in these tests hit or
        /// miss.
        /// </summary>
        public static readonly Vector2 Centre = new(540, 960);

        public Fixture(Action<Fixture>? extra = null)
        {
            Play = new Play(scene =>
            {
                Canvas = UiBuilder.Canvas(scene, "Canvas");
                var panel = UiBuilder.Stretch(Canvas.GameObject, "Panel");
                Group = panel.GameObject.AddComponent(new PanelGroup());
                Button = UiBuilder.Button(panel.GameObject, "Button", new(0.5f, 0.5f), Vector2.Zero, new(300, 120), null, "按钮", 40, Drawing.Color.Black);
                Button.Pressed += () => Events.Add("press");
                Button.Released += () => Events.Add("release");
                Button.Clicked += () => Events.Add("click");
                // Runs last, so an extra action can rely on the canvas, group and button being
                // there already.
                extra?.Invoke(this);
            });
        }

        public UiSystem Ui => Play.Engine.Ui;
    }

    [Fact]
    public void A_tap_on_a_button_presses_releases_and_clicks_and_is_taken_from_the_world()
    {
        var f = new Fixture();
        f.Play.Touch(1, Fixture.Centre, TouchPhase.Began);
        Assert.True(f.Button.IsPressed);
        Assert.True(f.Ui.IsPointerTaken(1));
        Assert.Empty(f.Ui.FreeTouches);
        f.Play.Touch(1, Fixture.Centre, TouchPhase.Ended);
        Assert.Equal(new[] { "press", "release", "click" }, f.Events);
        Assert.False(f.Button.IsPressed);
    }

    [Fact]
    public void A_touch_beside_the_button_reaches_the_world()
    {
        var f = new Fixture();
        // Well outside the button. The panel stretched over the canvas does not take the touch,
        // although its group blocks input by default, because there is nothing touchable at this
        // point.
        f.Play.Touch(7, new Vector2(100, 300), TouchPhase.Began);
        Assert.False(f.Ui.IsPointerTaken(7));
        Assert.Single(f.Ui.FreeTouches);
        Assert.Equal(7, f.Ui.FreeTouches[0].Id);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void A_group_that_does_not_block_input_lets_the_touch_through()
    {
        var f = new Fixture();
        f.Group.BlocksInput = false;
        // The same tap is repeated further down with blocking switched on, so the empty list here
        // comes from the flag and not from a missed position.
        f.Play.Tap(Fixture.Centre);
        Assert.Empty(f.Events);
        Assert.False(f.Ui.IsOverUi(Fixture.Centre));
        // Invisible but blocking still takes the touch, as a hidden panel that was not switched off does.
        f.Group.BlocksInput = true;
        f.Group.Alpha = 0f;
        f.Play.Tap(Fixture.Centre);
        Assert.Equal(new[] { "press", "release", "click" }, f.Events);
    }

    [Fact]
    public void A_switched_off_canvas_takes_nothing()
    {
        var f = new Fixture();
        // Only the canvas's receiver component is disabled; the button stays active and
        // interactable, so the receiver alone decides whether the canvas takes part.
        f.Canvas.GetComponent<TouchReceiver>()!.Enabled = false;
        f.Play.Touch(1, Fixture.Centre, TouchPhase.Began);
        Assert.Single(f.Ui.FreeTouches);
        f.Play.Touch(1, Fixture.Centre, TouchPhase.Ended);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Hidden_buttons_take_nothing_and_disabled_ones_fire_nothing()
    {
        var f = new Fixture();
        f.Button.GameObject.SetActive(false);
        f.Play.Touch(1, Fixture.Centre, TouchPhase.Began);
        Assert.False(f.Ui.IsPointerTaken(1));
        f.Play.Touch(1, Fixture.Centre, TouchPhase.Ended);

        f.Button.GameObject.SetActive(true);
        f.Button.Interactable = false;
        // Three separate ways of disabling follow: the button's own flag, its group's flag, and
        // the component's Enabled. Each is undone before the next is tried, so no earlier one can
        // hide a failure of a later one, and a new id keeps the taps independent.
        f.Play.Tap(Fixture.Centre, id: 2);
        f.Button.Interactable = true;
        f.Group.Interactable = false;
        f.Play.Tap(Fixture.Centre, id: 3);
        f.Group.Interactable = true;
        f.Button.Enabled = false;
        f.Play.Tap(Fixture.Centre, id: 4);
        // The list is never cleared in this test, so one check covers the hidden button and the
        // three disabled states.
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Press_and_release_come_in_pairs_even_when_the_button_goes_away()
    {
        var f = new Fixture();
        // Lifted off the button: released, not clicked.
        f.Play.Touch(1, Fixture.Centre, TouchPhase.Began);
        // Moving off the button does not hand the finger to anything else: the button that was
        // pressed still gets the release, but a click needs the lift to happen over it.
        f.Play.Touch(1, new Vector2(50, 50), TouchPhase.Moved);
        f.Play.Touch(1, new Vector2(50, 50), TouchPhase.Ended);
        Assert.Equal(new[] { "press", "release" }, f.Events);
        f.Events.Clear();

        // Hidden while held: released at once, and the lift later sends nothing more.
        f.Play.Touch(2, Fixture.Centre, TouchPhase.Began);
        f.Button.GameObject.SetActive(false);
        f.Play.Touch(2, Fixture.Centre, TouchPhase.Stationary);
        // The button is shown again before the lift, so the finger ends over a visible button. It
        // must still not click, since its press was already closed by the release.
        f.Button.GameObject.SetActive(true);
        f.Play.Touch(2, Fixture.Centre, TouchPhase.Ended);
        Assert.Equal(new[] { "press", "release" }, f.Events);
        f.Events.Clear();

        // A finger that vanishes without lifting.
        f.Play.Touch(3, Fixture.Centre, TouchPhase.Began);
        // An empty set means the finger is missing from the frame without an Ended phase. The
        // router has to notice the absence itself and release the button.
        f.Play.Engine.Input.SetTouches(ReadOnlySpan<Touch>.Empty);
        f.Play.Runner.Step();
        Assert.Equal(new[] { "press", "release" }, f.Events);
        Assert.False(f.Button.IsPressed);
    }

    [Fact]
    public void Two_fingers_on_one_button_each_get_their_pair()
    {
        var f = new Fixture();
        // Both touches go in with one call because a frame's touches are set together. The second
        // lies 40 to the right, at x 580, still inside the button's right edge at 690.
        f.Play.Engine.Input.SetTouches(new[] { new Touch(1, Fixture.Centre, TouchPhase.Began), new Touch(2, Fixture.Centre + new Vector2(40, 0), TouchPhase.Began) });
        f.Play.Runner.Step();
        f.Play.Engine.Input.SetTouches(new[] { new Touch(1, Fixture.Centre, TouchPhase.Ended), new Touch(2, Fixture.Centre, TouchPhase.Stationary) });
        f.Play.Runner.Step();
        // Finger 1 has lifted but finger 2 still holds, so the pressed state depends on whether
        // any finger remains and not on the latest event.
        Assert.True(f.Button.IsPressed);
        f.Play.Touch(2, Fixture.Centre, TouchPhase.Ended);
        Assert.Equal(new[] { "press", "press", "release", "click", "release", "click" }, f.Events);
    }

    [Fact]
    public void The_topmost_canvas_takes_the_touch_first()
    {
        Button? front = null;
        var frontEvents = new List<string>();
        var f = new Fixture(fx =>
        {
            var top = UiBuilder.Canvas(fx.Canvas.GameObject.Scene!, "Front", sortOrder: 5);
            // Covers x 490 to 590 in front of the wider button behind it, leaving that one exposed
            // on both sides.
            front = UiBuilder.Button(top.GameObject, "Cover", new(0.5f, 0.5f), Vector2.Zero, new(100, 100), null, "", 10, Drawing.Color.Black);
        });
        front!.Clicked += () => frontEvents.Add("click");
        f.Play.Tap(Fixture.Centre);
        Assert.Equal(new[] { "click" }, frontEvents);
        Assert.Empty(f.Events);
        // Beside the small front button the back one still gets it.
        f.Play.Tap(Fixture.Centre + new Vector2(120, 0));
        Assert.Contains("click", f.Events);
    }

    [Fact]
    public void The_mouse_is_routed_like_a_finger()
    {
        var f = new Fixture();
        var input = f.Play.Engine.Input;
        input.SetMouse(Fixture.Centre, true);
        f.Play.Runner.Step();
        Assert.True(f.Ui.MouseTaken);
        input.SetMouse(Fixture.Centre, false);
        f.Play.Runner.Step();
        Assert.Equal(new[] { "press", "release", "click" }, f.Events);
        // A press on empty ground must leave MouseTaken false, even though the previous press had
        // set it.
        input.SetMouse(new Vector2(10, 10), true);
        f.Play.Runner.Step();
        Assert.False(f.Ui.MouseTaken);
    }

    [Fact]
    public void World_code_in_its_frame_step_sees_only_what_the_ui_left()
    {
        var seen = new List<(int, bool)>();
        var f = new Fixture(fx => fx.Canvas.GameObject.Scene!.Create("World").AddComponent(new Spy(seen)));
        f.Play.Engine.Input.SetTouches(new[] { new Touch(1, Fixture.Centre, TouchPhase.Began), new Touch(2, new Vector2(10, 10), TouchPhase.Began) });
        f.Play.Runner.Step();
        // Finger 1 is on the button and so missing from the free list. A single entry also shows
        // that routing had finished before the component's update ran.
        Assert.Equal(new[] { (2, false) }, seen);
    }

    sealed class Spy : Component
    {
        readonly List<(int, bool)> _seen;
        public Spy(List<(int, bool)> seen) => _seen = seen;
        /// <summary>
        /// Reads the free touches during the frame step, as game code would, and notes whether each
        /// is also reported as taken.
        /// </summary>
        protected override void OnUpdate()
        {
            foreach (var t in Engine.Ui.FreeTouches) _seen.Add((t.Id, Engine.Ui.IsPointerTaken(t.Id)));
        }
    }
}
