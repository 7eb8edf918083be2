/*
 * Feeds keys, pads, the mouse and virtual hands into a running engine and checks where each
 * player's focus goes, what gets pressed and how the ring is drawn. Menu builds the scene: one or
 * more panels of three buttons and a slider, with a shared log of clicks and back presses. Press
 * and PressPad turn each input into one frame down and one frame up, after which the tests read
 * Focused, ScopeOf or the log. A change made directly to the scene, such as hiding a panel, needs
 * a step before the focus is read again.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Focus;

/// <summary>The players' focus over real scenes: keys through the input state, as the window feeds them.</summary>
public class FocusTests
{
    /// <summary>
    /// The centre anchor. Menu has a button of the same name, so inside it this one has to be
    /// written as FocusTests.Middle.
    /// </summary>
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A panel holding a column of three buttons and a slider, and a log of what they heard.</summary>
    sealed class Menu
    {
        /// <summary>
        /// A click adds the button's name; a back press adds the panel's name, "back" and the
        /// player's number.
        /// </summary>
        public readonly List<string> Log = new();
        public FocusScope Scope = null!;
        public Button Top = null!, Middle = null!, Bottom = null!;
        public Slider Volume = null!;
        /// <summary>
        /// Still null while the scene is being built, so builder callbacks may use Panel but not
        /// Engine, Focus or Press.
        /// </summary>
        public Play Play = null!;

        public GameEngine Engine => Play.Engine;
        public FocusSystem Focus => Play.Engine.Ui.Focus;

        public static Menu Build(Action<Scene, Menu>? extra = null)
        {
            var menu = new Menu();
            menu.Play = new Play(scene =>
            {
                var canvas = UiBuilder.Canvas(scene, "Canvas");
                menu.Scope = menu.Panel(canvas.GameObject, "Menu", Vector2.Zero);
                // Runs within the same build, after the main panel exists, so a test can hide that
                // panel or add others before the first frame.
                extra?.Invoke(scene, menu);
            });
            return menu;
        }

        /// <summary>
        /// Controls stand 200 units apart in the order top, middle, volume, bottom. That column is
        /// what the tests count along when they press up or down, and going past either end comes
        /// round to the other.
        /// </summary>
        public FocusScope Panel(GameObject parent, string name, Vector2 at, int player = FocusScope.EitherPlayer)
        {
            var panel = UiBuilder.Element(parent, name, FocusTests.Middle, at, new(500, 900)).GameObject;
            var scope = panel.AddComponent(new FocusScope { Player = player });
            scope.Back += p => Log.Add($"{name} back {p}");
            var top = AddButton(panel, name + ".top", 300);
            var middle = AddButton(panel, name + ".middle", 100);
            var slider = UiBuilder.Element(panel, name + ".volume", FocusTests.Middle, new(0, -100), new(400, 60)).GameObject
                .AddComponent(new Slider { Value = 0.5f });
            var bottom = AddButton(panel, name + ".bottom", -300);
            // Only the panel named "Menu" fills the fields; controls of other panels are found by
            // name, such as "Popup.middle".
            if (name == "Menu") (Top, Middle, Bottom, Volume) = (top, middle, bottom, slider);
            return scope;
        }

        Button AddButton(GameObject parent, string name, float y)
        {
            var b = UiBuilder.Button(parent, name, FocusTests.Middle, new(0, y), new(360, 120), null, name, 40, Color.Black);
            b.Clicked += () => Log.Add(name);
            return b;
        }

        /// <summary>
        /// The keys go one after another, not together, and each takes two frames. The frame after
        /// the release lets the same key count as a new press next time.
        /// </summary>
        public void Press(params Key[] keys)
        {
            foreach (var key in keys)
            {
                Engine.Input.SetKey(key, true);
                Play.Runner.Step();
                Engine.Input.SetKey(key, false);
                Play.Runner.Step();
            }
        }

        public void PressPad(int pad, PadButton button)
        {
            Engine.Input.SetPadButton(pad, button, true);
            Play.Runner.Step();
            Engine.Input.SetPadButton(pad, button, false);
            Play.Runner.Step();
        }
    }

    [Fact]
    public void EitherPlayerMovesTheOneSharedFocusPressesWithTheMainButtonAndGoesBackWithTheSecond()
    {
        var m = Menu.Build();
        // Nobody has pressed anything yet, and both players share the scope's first control.
        Assert.Same(m.Top, m.Focus.Focused(0));
        Assert.Same(m.Top, m.Focus.Focused(1));

        m.Press(Key.S);                 // player 0 down
        Assert.Same(m.Middle, m.Focus.Focused(0));
        m.Press(Key.Down);              // player 1 moves the same focus
        Assert.Same(m.Volume, m.Focus.Focused(1));
        Assert.Equal(1, m.Scope.LastPlayer);

        // On the slider, left and right change it; up and down still move on.
        m.Press(Key.D, Key.D, Key.Left);
        // D goes up and Left goes down, whichever player presses: 0.5, 0.6, 0.7, then back to 0.6.
        Assert.Equal(0.6f, m.Volume.Value, 3);
        m.Press(Key.S, Key.S);          // past the bottom: round to the top
        Assert.Same(m.Top, m.Focus.Focused(0));
        m.Press(Key.W);
        Assert.Same(m.Bottom, m.Focus.Focused(0));

        // F and Enter are the two players' main buttons, so the bottom button is clicked twice; G
        // and RightShift are their second buttons. None of them moves the focus.
        m.Press(Key.F, Key.Enter);
        m.Press(Key.G, Key.RightShift);
        m.Engine.Input.SetPadConnected(0, true);
        // The pad is connected for a frame before its first button goes down.
        m.Play.Runner.Step();
        m.PressPad(0, PadButton.A);
        m.PressPad(0, PadButton.Back);  // a pad's Back is the second button on menus
        // The whole log in order. The last two entries come from pad 0, which acts for player 0.
        Assert.Equal(new[] { "Menu.bottom", "Menu.bottom", "Menu back 0", "Menu back 1", "Menu.bottom", "Menu back 0" }, m.Log);

        // The computer's virtual hands steer it as keys do.
        m.Engine.Players.SetVirtual(1, PlayerAction.Up, true);
        // Held for one frame, so it makes a single move from the bottom button up to the slider.
        m.Play.Runner.Step();
        m.Engine.Players.SetVirtual(1, PlayerAction.Up, false);
        m.Play.Runner.Step();
        Assert.Same(m.Volume, m.Focus.Focused(1));
        Assert.Equal(0, m.Engine.ErrorCount);
    }

    [Fact]
    public void AScopeWithAPressDelayHoldsTheButtonsOfAPlayerItHasJustTakenThenHearsThem()
    {
        // A popup over the menu, shown while players are pressing away: their burst must not press it.
        GameObject popup = null!;
        var m = Menu.Build((scene, menu) =>
        {
            // Sort order 5 puts the popup's canvas over the menu's; it is built hidden and shown
            // later.
            var canvas = UiBuilder.Canvas(scene, "Popup", sortOrder: 5);
            var scope = menu.Panel(canvas.GameObject, "Popup", Vector2.Zero);
            scope.PressDelay = 0.5f;
            popup = canvas.GameObject;
            popup.SetActive(false);
        });
        // Moves the menu off its first control, so the check further down can tell whether its own
        // focus stayed where it was.
        m.Press(Key.S);
        popup.SetActive(true);
        m.Play.Runner.Step();
        // Three keys at two frames each take 0.1 s, well within the delay of 0.5 s, so both
        // players' main buttons and a back press must all go unheard.
        m.Press(Key.F, Key.G, Key.Enter);
        Assert.Empty(m.Log);
        // It still moves, and nothing reaches the menu below.
        m.Press(Key.S);
        Assert.Equal("Popup.middle", m.Focus.Focused(0)!.GameObject.Name);
        Assert.Same(m.Middle, m.Scope.Focused);
        // Lets the rest of the delay run out; from here the same kinds of press are heard.
        m.Play.Runner.RunSeconds(0.5);
        m.Press(Key.F, Key.RightShift);
        Assert.Equal(new[] { "Popup.middle", "Popup back 1" }, m.Log);
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterADelayInRealTimeSoItWorksOverAFrozenDuel()
    {
        var m = Menu.Build();
        // Game time stands still, so a repeat that counted scaled time would never come.
        m.Engine.Time.TimeScale = 0f;
        m.Engine.Players.Enabled = false;    // a pause menu is open: menus still hear the keys
        // Entry i is the focus i frames after the one in which the key went down.
        var stops = new List<Component?>();
        m.Engine.Input.SetKey(Key.S, true);
        for (int frame = 0; frame < 40; frame++)
        {
            m.Play.Runner.Step();
            stops.Add(m.Focus.Focused(0));
        }
        m.Engine.Input.SetKey(Key.S, false);
        // One step at the press, none until 0.4 s, then one every 0.11 s (60 frames a second).
        Assert.Equal(m.Middle, stops[0]);
        // Frame 22 is 0.37 s after the press, still before the first repeat; by frame 24, at 0.40
        // s, it has come. The next are due at 0.51 s and 0.62 s, so frames 31 and 38 are the first
        // to show them, and the last one goes round from the bottom to the top.
        Assert.Equal(m.Middle, stops[22]);
        Assert.Equal(m.Volume, stops[24]);
        Assert.Equal(m.Bottom, stops[31]);
        Assert.Equal(m.Top, stops[38]);
    }

    [Fact]
    public void EachPlayerKeepsToTheTopmostScopeThatTakesThemAndGetsTheirPlaceBackWhenItCloses()
    {
        FocusScope left = null!, right = null!, pause = null!;
        GameObject popup = null!;
        var m = Menu.Build((scene, menu) =>
        {
            // Put away so that only the panels made here compete for the players.
            menu.Scope.GameObject.SetActive(false);
            var seats = UiBuilder.Canvas(scene, "Seats");
            left = menu.Panel(seats.GameObject, "Left", new(-270, 0), player: 0);
            right = menu.Panel(seats.GameObject, "Right", new(270, 0), player: 1);
            // Drawn after the seats on the same canvas: over the left seat, for its player only.
            popup = menu.Panel(seats.GameObject, "Popup", new(-270, 0), player: 0).GameObject;
            popup.SetActive(false);
            pause = menu.Panel(UiBuilder.Canvas(scene, "Pause", sortOrder: 100).GameObject, "Pause", Vector2.Zero);
            pause.GameObject.SetActive(false);
        });
        // S takes the left seat one down to its middle button, and Up takes the right seat round
        // from the top to the bottom, each without moving the other.
        m.Press(Key.S, Key.Up);          // each seat's own keys
        Assert.Equal("Left.middle", m.Focus.Focused(0)!.Name);
        Assert.Equal("Right.bottom", m.Focus.Focused(1)!.Name);
        m.Press(Key.F, Key.Enter);
        Assert.Equal(new[] { "Left.middle", "Right.bottom" }, m.Log);

        popup.SetActive(true);
        m.Play.Runner.Step();
        Assert.Equal("Popup.top", m.Focus.Focused(0)!.Name);
        // The popup takes player 0 only, so player 1 stays in the right seat.
        Assert.Same(right, m.Focus.ScopeOf(1));

        pause.GameObject.SetActive(true);  // a higher canvas takes both
        m.Play.Runner.Step();
        Assert.Same(pause, m.Focus.ScopeOf(0));
        Assert.Same(pause, m.Focus.ScopeOf(1));
        // The pause panel takes either player, so the move made by player 0 is read back through
        // player 1.
        m.Press(Key.S);
        Assert.Equal("Pause.middle", m.Focus.Focused(1)!.Name);

        pause.GameObject.SetActive(false);
        popup.SetActive(false);
        m.Play.Runner.Step();
        // Both covers close in the same frame, and each player returns to the control they had
        // left. The seats were covered but never hidden, which is what keeps their place.
        Assert.Equal("Left.middle", m.Focus.Focused(0)!.Name);
        Assert.Equal("Right.bottom", m.Focus.Focused(1)!.Name);

        // A scope with nothing to focus still covers the one below: its keys go nowhere.
        pause.GameObject.SetActive(true);
        // Switched off before a step runs, so the panel is on top from its first frame with no
        // control to offer.
        foreach (var child in pause.GameObject.Children) child.SetActive(false);
        m.Log.Clear();
        m.Press(Key.F, Key.S);
        Assert.Null(m.Focus.Focused(0));
        Assert.Empty(m.Log);
    }

    /// <summary>
    /// Stands for the game under the menu: counts the updates in which player 0's main button reads
    /// as pressed.
    /// </summary>
    sealed class ActReader : Component
    {
        public int Heard;
        protected override void OnUpdate() { if (Engine.Players.Pressed(0, PlayerAction.Act)) Heard++; }
    }

    [Fact]
    public void KeysTheFocusTookDoNotReachTheScreenUnderneathInTheSameFrame()
    {
        ActReader reader = null!;
        var m = Menu.Build((scene, _) => reader = scene.Create("Reader").AddComponent(new ActReader()));
        m.Press(Key.F);
        // One click on the menu and nothing heard underneath, as the focus used up the key.
        Assert.Equal((1, 0), (m.Log.Count, reader.Heard));
        m.Scope.GameObject.SetActive(false);
        m.Play.Runner.Step();
        m.Press(Key.F);
        // With the panel hidden the same key reaches the reader, and the log stays at its one
        // click. This shows the reader works, so the zero above means something.
        Assert.Equal((1, 1), (m.Log.Count, reader.Heard));
    }

    [Fact]
    public void HoveringLeavesTheFocusWhereItIsAndAClickMovesItThere()
    {
        var m = Menu.Build();
        var bottom = m.Bottom.GetComponent<RectTransform>()!;
        var at = bottom.LocalToScreen(Vector2.Zero);
        m.Engine.Input.SetMousePosition(at);
        // Several frames of hovering, so a focus that followed the pointer late would be noticed
        // too.
        m.Play.Runner.RunFrames(3);
        Assert.Same(m.Top, m.Focus.Focused(0));

        m.Engine.Input.SetMouse(at, true);
        m.Play.Runner.Step();
        m.Engine.Input.SetMouse(at, false);
        m.Play.Runner.Step();
        Assert.Same(m.Bottom, m.Focus.Focused(0));
        Assert.Equal(new[] { "Menu.bottom" }, m.Log);
        // One up from the bottom is the slider, so the keys go on from where the click put the
        // focus.
        m.Press(Key.W);
        Assert.Same(m.Volume, m.Focus.Focused(0));
    }

    [Fact]
    public void AFocusedControlThatGoesAwayHandsTheFocusToItsNearestAndAScopeShownAgainStartsAtItsFirst()
    {
        var m = Menu.Build();
        m.Scope.First = m.Middle;
        // The panel is already open with its focus on the top button; the reset makes it start
        // again, now from First.
        m.Scope.ResetFocus();
        m.Play.Runner.Step();
        Assert.Same(m.Middle, m.Focus.Focused(0));
        m.Press(Key.S, Key.S);
        Assert.Same(m.Bottom, m.Focus.Focused(0));
        m.Bottom.GameObject.SetActive(false);
        m.Play.Runner.Step();
        // Of the controls left, the slider is nearest to the bottom button, 200 units away.
        Assert.Same(m.Volume, m.Focus.Focused(0));
        // Still visible but unable to hold the focus, which counts as gone as well. The middle
        // button is now nearest.
        m.Volume.Interactable = false;
        m.Play.Runner.Step();
        Assert.Same(m.Middle, m.Focus.Focused(0));

        // Moves to the top button, so that starting at First can be told from returning to the
        // last place.
        m.Press(Key.W);
        m.Scope.GameObject.SetActive(false);
        m.Play.Runner.Step();
        m.Scope.GameObject.SetActive(true);
        m.Play.Runner.Step();
        // A panel that was hidden and shown again forgets its place, unlike one that was only
        // covered.
        Assert.Same(m.Middle, m.Focus.Focused(0));

        // A press that throws is counted, and the focus goes on working.
        m.Middle.Clicked += () => throw new InvalidOperationException("boom");
        // The capture keeps the expected error out of the normal log. The button's first handler
        // still runs before this one throws.
        using (new CapturedLog()) m.Press(Key.F);
        Assert.Equal(1, m.Engine.ErrorCount);
        m.Press(Key.W);
        Assert.Same(m.Top, m.Focus.Focused(0));
    }

    [Fact]
    public void TheFocusedControlIsRingedInThePlayersColourAroundItsRectangle()
    {
        var m = Menu.Build();
        var g = new RecordingGraphics();
        m.Engine.Draw(g);
        // Nobody has moved the shared focus yet: the neutral colour.
        Assert.NotNull(RingAround(g, m.Top, PlayerColors.Either));

        m.Press(Key.Down);
        // A recorder adds up its draws, so each picture needs a new one, or the old ring would
        // still be found.
        g = new RecordingGraphics();
        m.Engine.Draw(g);
        // Down belongs to player 1 and S, further on, to player 0: the ring takes the colour of
        // whoever moved the shared focus last.
        Assert.NotNull(RingAround(g, m.Middle, PlayerColors.Second));
        Assert.Null(RingAround(g, m.Top, PlayerColors.Second));

        m.Press(Key.S);
        g = new RecordingGraphics();
        m.Engine.Draw(g);
        Assert.NotNull(RingAround(g, m.Volume, PlayerColors.First));
    }

    [Fact]
    public void APanelTurnedForThePlayerAcrossTheTableMovesByThatPlayersUpAndItsRingTurnsWithIt()
    {
        FocusScope turned = null!;
        var m = Menu.Build((scene, menu) =>
        {
            menu.Scope.GameObject.SetActive(false);
            turned = menu.Panel(UiBuilder.Canvas(scene, "Far").GameObject, "Far", Vector2.Zero, player: 1);
            // Half a turn makes the panel's own down point up the screen. The key still has to
            // follow the panel, from its top button to its middle one.
            turned.Transform.LocalAngle = 180f;
        });
        m.Press(Key.Down);
        var focused = m.Focus.Focused(1)!;
        Assert.Equal("Far.middle", focused.Name);
        // The far player's "down" is towards the top of the screen.
        var top = turned.GameObject.Find("Far.top")!.GetComponent<RectTransform>()!;
        // A smaller y is higher on the screen, so after the turn the middle button lies above the
        // "top" one.
        Assert.True(focused.GetComponent<RectTransform>()!.LocalToScreen(Vector2.Zero).Y < top.LocalToScreen(Vector2.Zero).Y);
        var g = new RecordingGraphics();
        m.Engine.Draw(g);
        Assert.NotNull(RingAround(g, focused, PlayerColors.Second));
    }

    [Fact]
    public void MovingAndRingingTheFocusAllocatesNothingOnceWarm()
    {
        var m = Menu.Build();
        var input = m.Engine.Input;
        // Two moves down, a sideways key and one move up. In the first round the sideways key
        // lands on the slider and changes its value, so both kinds of handling are covered.
        var keys = new[] { Key.S, Key.Down, Key.D, Key.W };
        void Round()
        {
            foreach (var key in keys)
            {
                input.SetKey(key, true);
                m.Play.Runner.Step();
                input.SetKey(key, false);
                m.Play.Runner.Step();
            }
        }
        // Lets first-time work such as compiling methods and growing lists happen before anything
        // is measured.
        for (int i = 0; i < 5; i++) Round();
        // A start value that is not zero, so the loop is entered and an unmeasured run cannot
        // pass.
        long allocated = long.MaxValue;
        // A method recompiled by the runtime mid-window allocates once; a leak shows in every window.
        for (int window = 0; window < 3 && allocated != 0; window++)
        {
            // Counts this thread only, so tests running beside it do not disturb the figure. Each
            // window is 30 rounds of eight frames, and one window without any allocation is enough
            // to pass.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++) Round();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>The first fill in the colour whose bounds enclose the control's screen rectangle and stay near it.</summary>
    static Vector3[]? RingAround(RecordingGraphics g, Component control, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        control.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        // Takes the smallest and largest of all four corners, so a turned control gets a proper
        // rectangle whichever corner comes first.
        var lo = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var hi = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        for (int i = 0; i < g.Fills.Count; i++)
        {
            // Alpha is left out of the comparison, so a ring that is partly see-through still
            // matches.
            if (g.FillColors[i].R != color.R || g.FillColors[i].G != color.G || g.FillColors[i].B != color.B) continue;
            var pts = g.Fills[i];
            var fLo = new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y));
            var fHi = new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y));
            bool encloses = fLo.X < lo.X && fLo.Y < lo.Y && fHi.X > hi.X && fHi.Y > hi.Y;
            // Measured from corner to corner: 40 pixels out on both axes is about 57 and passes,
            // 45 is about 64 and fails. This keeps out large fills of the same colour that merely
            // contain the control.
            bool near = (lo - fLo).Length() < 60 && (fHi - hi).Length() < 60;
            if (encloses && near) return pts;
        }
        return null;
    }
}
