/*
 * Opens a duel's ready screen in a headless game, plays keys into it and checks what the two sides
 * then show, count and focus. Three of the tests start from Ready, which returns once player 0's
 * focus is on the screen; the homework layout test builds its own world, because the computer's
 * seat is to be set before the scene loads. Keys go in through Tap, and WalkTo builds on it to
 * bring a player's focus to a given control. The checks read the engine's live objects, or one
 * recorded frame for the turn of texts, so each test starts with a fresh world.
 */
using HotPot;
using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.Focus;

/// <summary>The ready screens' sides by keys: the computer's seat per duel, a side handed back waits for its person, the rules pages, the homework layout.</summary>
public sealed class ReadySidesTests
{
    /// <summary>
    /// Adverts are switched off before the first frame runs. An active scene is not enough to start
    /// pressing keys, so this also waits until the scope holding player 0's keys sits under the
    /// GameDescription; a caller's first tap would otherwise go elsewhere.
    /// </summary>
    static ShellWorld Ready(string duel, Seats seats = Seats.SideBySide)
    {
        var w = new ShellWorld(duel, seats);
        HouseAdSdk.For(w.Engine).Enabled = false;
        Assert.True(w.RunUntilScene(duel));
        Assert.True(w.Runner.RunUntil(() => w.Engine.Ui.Focus.ScopeOf(0)?.GetComponentInParent<GameDescription>() != null, 300));
        return w;
    }

    static void Tap(ShellWorld w, int player, params PlayerAction[] actions)
    {
        foreach (var a in actions) NoDeadEnd.Tap(w.Engine, w.Runner, player, a);
    }

    /// <summary>Walks the player's focus to a control of their side by direction keys (at most a few presses).</summary>
    static void WalkTo(ShellWorld w, int player, Component target)
    {
        // Each direction is tried three times before the next: presses 0–2 go down, 3–5 right, 6–8
        // up and 9–11 left. The loop stops as soon as the target has the focus, and twelve presses
        // without reaching it fail the test.
        var directions = new[] { PlayerAction.Down, PlayerAction.Right, PlayerAction.Up, PlayerAction.Left };
        for (int i = 0; i < 12 && w.Engine.Ui.Focus.Focused(player) != target; i++) Tap(w, player, directions[i / 3 % 4]);
        Assert.Same(target, w.Engine.Ui.Focus.Focused(player));
    }

    [Theory]
    [InlineData("HotPot")]
    [InlineData("Snack")]
    [InlineData("ClassRoom")]
    public void Face_to_face_a_sides_keys_and_switch_read_the_way_its_ready_button_does(string duel)
    {
        var w = Ready(duel, Seats.FaceToFace);
        // The world draws nothing that can be read back, so one step runs with a recording
        // surface. The null surface is put back afterwards, and the recorded lines are then
        // compared with boxes taken from the same, unmoved layout.
        var frame = new Seated.DrawnFrame();
        w.Runner.Graphics = frame;
        w.Runner.Step();
        w.Runner.Graphics = Engine.Drawing.NullGraphics.Instance;
        var seats = w.Engine.FindObjectOfType<ReadySeats>()!;
        var buttons = new[] { seats.Ready!.Player1!, seats.Ready.Player2! };
        var turns = new float[2];
        for (int p = 0; p < 2; p++)
        {
            turns[p] = TurnOfTextIn(w.Engine, frame, buttons[p].GetComponent<RectTransform>()!);
            // A side may lack a switch or a key hint, or have it hidden; such a part has no text
            // in the frame and is passed over, since TurnOfTextIn fails on a box without text.
            foreach (var rt in new[] { seats.Switches[p]?.GetComponent<RectTransform>(), seats.KeyHints[p]?.RectTransform })
                if (rt != null && rt.GameObject.ActiveInHierarchy)
                    Assert.True(MathF.Abs(TurnOfTextIn(w.Engine, frame, rt) - turns[p]) < 1f, $"{rt.GameObject.Path} is turned unlike player {p + 1}'s ready button");
        }
        // The two sides face each other across the table.
        Assert.True(MathF.Abs(MathF.Abs(turns[0] - turns[1]) - 180f) < 1f, $"the ready buttons are turned {turns[0]}° and {turns[1]}°");
    }

    /// <summary>The turn of the first line of text drawn inside an element's box.</summary>
    static float TurnOfTextIn(GameEngine engine, Seated.DrawnFrame frame, RectTransform rt)
    {
        // Lines are searched in the order they were recorded, and one belongs to the element when
        // its anchor point lies in the element's box. The box comes from the layout and the turn
        // from the drawing, so this measures what is seen, not what a transform claims.
        var box = Seated.Shown.RectsOf(engine, rt)[0];
        foreach (var line in frame.Lines)
            if (box.Contains(line.At)) return line.Turn;
        Assert.Fail($"no text is drawn in {rt.GameObject.Path}");
        // Never reached, as Assert.Fail throws; the compiler still wants a value here.
        return 0f;
    }

    [Fact]
    public void The_computers_seat_is_chosen_per_duel_and_a_side_handed_back_waits_for_its_person()
    {
        var w = Ready("Snack");
        var seats = w.Engine.FindObjectOfType<ReadySeats>()!;
        var ready = seats.Ready!;
        // Player 2 hands their side to the computer by keys; it readies itself.
        WalkTo(w, 1, seats.Switches[1]!);
        Tap(w, 1, PlayerAction.Act);
        Assert.True(w.Runner.RunUntil(() => !ready.Player2!.GameObject.ActiveSelf, 120));
        Assert.Equal("电脑来玩这一边", seats.KeyHints[1]!.Content);
        // The computer's side counts in _readNum like a person's, so one ready side gives 1 while
        // player 1's is still open.
        Assert.Equal(1, ready._readNum.Val);

        // Handed back: the button is there again, and the side counts as not ready until its person presses.
        Assert.Same(seats.Switches[1], w.Engine.Ui.Focus.Focused(1));
        Tap(w, 1, PlayerAction.Act);
        Assert.True(ready.Player2!.GameObject.ActiveSelf);
        Assert.Equal(0, ready._readNum.Val);
        // Player 0 readies while the other side is back with its person. The count must still be 1
        // after 90 frames: a 2 would mean the computer had readied the handed-back side once more.
        Tap(w, 0, PlayerAction.Act);
        w.Runner.RunFrames(90);
        Assert.Equal(1, ready._readNum.Val);
        Assert.Same(seats.Readied[0]!.GameObject, w.Engine.Ui.Focus.Focused(0)!.GameObject);
        // The computer again, then on to another duel: there both sides are people, and neither is ready.
        Tap(w, 1, PlayerAction.Act);
        Assert.True(w.Runner.RunUntil(() => ComputerPlayers.Of(w.Engine).IsComputer("Snack", 1), 10));
        // The seat is stored under the duel's name as well as the side, so giving Snack's side 1
        // to the computer leaves HomeWork's with a person.
        Assert.False(ComputerPlayers.Of(w.Engine).IsComputer("HomeWork", 1));

        GameRoot.Of(w.Engine)!.ChangeScene(Enum_SceneType.HomeWork, Enum_DirectionType.Vertical);
        Assert.True(w.RunUntilScene("HomeWork"));
        w.Runner.RunFrames(120);
        var homework = w.Engine.FindObjectOfType<ReadySeats>()!;
        Assert.True(homework.Ready!.Player2!.GameObject.ActiveSelf);
        Assert.Equal(0, homework.Ready._readNum.Val);
        Assert.Equal("换成电脑", homework.Switches[1]!.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Theory]
    [InlineData(0, Seats.SideBySide)]
    [InlineData(1, Seats.SideBySide)]
    [InlineData(1, Seats.FaceToFace)]
    public void Either_player_turns_the_hot_pot_rules_pages_by_keys(int player, Seats seating)
    {
        var w = Ready("HotPot", seating);
        var pages = w.Engine.FindObjectOfType<HotPotDescription>()!;
        // The counter starts at 0, so three presses on the next button bring it to 3, and one on
        // the way back makes it 2. No walk is needed in between, as the focus moves to the way
        // back by itself.
        WalkTo(w, player, pages._nextButton!);
        Tap(w, player, PlayerAction.Act, PlayerAction.Act, PlayerAction.Act);
        Assert.Equal(3, pages._nowPages.Val);
        // The last page has no next one: the focus moves to the way back.
        Assert.Same(pages._lastButton, w.Engine.Ui.Focus.Focused(player));
        Tap(w, player, PlayerAction.Act);
        Assert.Equal(2, pages._nowPages.Val);
        // The other side's focus stayed on its own ready button all along.
        Assert.Same(1 - player == 0 ? pages.GetComponent<GameDescription>()!.Player1 : pages.GetComponent<GameDescription>()!.Player2,
            w.Engine.Ui.Focus.Focused(1 - player));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_homework_sides_stand_clear_of_the_tap_buttons_their_names_and_the_rules(int computer)
    {
        var w = new ShellWorld("HomeWork");
        // Set before the scene runs, so that the screen comes up with this side already the
        // computer's and its level button showing.
        ComputerPlayers.Of(w.Engine).Set("HomeWork", computer, true);
        Assert.True(w.RunUntilScene("HomeWork"));
        w.Runner.RunFrames(120);
        var seats = w.Engine.FindObjectOfType<ReadySeats>()!;
        var ready = seats.Ready!;
        // These five are looked up by object name, and ToList makes a missing or doubled name fail
        // here instead of in the middle of the comparisons.
        var fixedParts = new[] { "FatherButton", "MotherButton", "FatherLabel", "MotherLabel", "Card" }.Select(n => Find(w.Engine, n)).ToList();
        var sides = new List<RectTransform>();
        for (int p = 0; p < 2; p++)
        {
            sides.Add((p == 0 ? ready.Player1 : ready.Player2)!.GetComponent<RectTransform>()!);
            sides.Add(seats.Switches[p]!.GetComponent<RectTransform>()!);
        }
        // Just the computer's side adds its level button, which makes five movable boxes: two
        // ready buttons, two switches and this one.
        sides.Add(seats.Levels[computer]!.Button!.GetComponent<RectTransform>()!);
        Assert.True(seats.Levels[computer]!.Button!.GameObject.ActiveInHierarchy);
        foreach (var a in sides)
        {
            foreach (var b in fixedParts) Assert.False(Overlap(a, b), $"{a.GameObject.Path} overlaps {b.GameObject.Path}");
            // The list is compared with itself, so a box is let off against itself; it would
            // otherwise always overlap.
            foreach (var b in sides) Assert.False(a != b && Overlap(a, b), $"{a.GameObject.Path} overlaps {b.GameObject.Path}");
        }
    }

    static RectTransform Find(GameEngine engine, string name)
    {
        var all = new List<RectTransform>();
        engine.FindObjectsOfType(all);
        // Single throws unless exactly one active element bears the name; hidden namesakes don't
        // count.
        return all.Single(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Two opposite corners are enough for an element turned by a multiple of 90°. Such a turn can
    /// swap which corner is lower, so the smaller and larger coordinates are sorted out again for
    /// Overlap, which relies on Lo being below Hi.
    /// </summary>
    static (Vector2 Lo, Vector2 Hi) Box(RectTransform rt)
    {
        var (min, size) = rt.Rect;
        var a = rt.LocalToScreen(min);
        var b = rt.LocalToScreen(min + size);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Strict comparisons let boxes touch: spans 0–10 and 10–20 do not overlap, 0–10 and 9–20 do,
    /// and both axes must overlap at once.
    /// </summary>
    static bool Overlap(RectTransform a, RectTransform b)
    {
        var (alo, ahi) = Box(a);
        var (blo, bhi) = Box(b);
        return alo.X < bhi.X && blo.X < ahi.X && alo.Y < bhi.Y && blo.Y < ahi.Y;
    }
}
