/*
 * Checks direction keys and focus rings on the real menu, opened in either seating with online
 * play on offer. Menu boots a shell world and returns once the menu scene holds the focus; each
 * test then puts the focus on a control, taps a key through NoDeadEnd.Tap and looks at where the
 * focus landed. Controls are listed by the focus system itself, so the sweep over up and down
 * takes in whatever the menu's scope offers. A stub lobby stands in for the network.
 */
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Shell;
using Shell;
using Shell.Online;

namespace Game.Tests.Focus;

/// <summary>The menu by keys, in both seatings: each direction goes where the eye expects, and up or down never comes round the screen.</summary>
public sealed class MenuKeysTests
{
    // Seating, from, key, to: by the controls' object names (a card by its duel). From == to: the key goes nowhere.
    public static TheoryData<Seats, string, PlayerAction, string> Moves() => new()
    {
        { Seats.SideBySide, "HotPot", PlayerAction.Up, "ClearTally" },
        { Seats.SideBySide, "Snack", PlayerAction.Up, "ClearTally" },
        { Seats.SideBySide, "ClearTally", PlayerAction.Up, "Online" },
        { Seats.SideBySide, "ClassRoom", PlayerAction.Up, "Keys" },
        { Seats.SideBySide, "Keys", PlayerAction.Up, "Seats" },
        { Seats.SideBySide, "Seats", PlayerAction.Up, "Seats" },
        { Seats.SideBySide, "Quit", PlayerAction.Up, "Quit" },
        { Seats.SideBySide, "HotPot", PlayerAction.Down, "HotPot" },
        { Seats.SideBySide, "ClassRoom", PlayerAction.Right, "HotPot" },
        { Seats.SideBySide, "HotPot", PlayerAction.Left, "ClassRoom" },
        { Seats.SideBySide, "Quit", PlayerAction.Left, "Seats" },
        { Seats.FaceToFace, "HotPot", PlayerAction.Up, "ClearTally" },
        { Seats.FaceToFace, "Snack", PlayerAction.Up, "ClearTally" },
        { Seats.FaceToFace, "ClearTally", PlayerAction.Up, "Keys" },
        { Seats.FaceToFace, "Online", PlayerAction.Up, "Online" },
        { Seats.FaceToFace, "HomeWork", PlayerAction.Down, "HomeWork" },
        { Seats.FaceToFace, "HomeWork", PlayerAction.Up, "HotPot" },
        { Seats.FaceToFace, "Snack", PlayerAction.Right, "HotPot" },
        { Seats.FaceToFace, "ClassRoom", PlayerAction.Right, "HomeWork" },
        { Seats.FaceToFace, "HomeWork", PlayerAction.Left, "ClassRoom" },
    };

    /// <summary>
    /// Focus is placed through player 0's scope but moved and read as player 1, so the rows hold
    /// only while both players share that scope and its focus. Single also fails a row whose name
    /// matches no control, or more than one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_key_on_the_menu_goes_where_the_eye_expects(Seats seats, string from, PlayerAction key, string to)
    {
        var (engine, runner) = Menu(seats);
        var scope = engine.Ui.Focus.ScopeOf(0)!;
        Assert.True(scope.Focus(Controls(engine, scope).Single(c => c.GameObject.Name == from)));
        NoDeadEnd.Tap(engine, runner, 1, key);
        Assert.Equal(to, engine.Ui.Focus.Focused(1)!.GameObject.Name);
    }

    [Theory]
    [InlineData(Seats.SideBySide)]
    [InlineData(Seats.FaceToFace)]
    public void A_focused_controls_ring_clears_the_controls_beside_it(Seats seats)
    {
        var (engine, _) = Menu(seats);
        RingClearance.Check(engine, engine.Ui.Focus.ScopeOf(0)!);
    }

    [Theory]
    [InlineData(Seats.SideBySide)]
    [InlineData(Seats.FaceToFace)]
    public void Up_never_lands_lower_on_the_screen_nor_down_higher(Seats seats)
    {
        var (engine, runner) = Menu(seats);
        var scope = engine.Ui.Focus.ScopeOf(0)!;
        foreach (var control in Controls(engine, scope))
            foreach (var key in new[] { PlayerAction.Up, PlayerAction.Down })
            {
                // The focus is put back before each key, because the tap before it may have moved
                // it.
                Assert.True(scope.Focus(control));
                NoDeadEnd.Tap(engine, runner, 0, key);
                var to = engine.Ui.Focus.Focused(0)!;
                // Screen y grows downwards.
                float rise = Centre(control).Y - Centre(to).Y;
                // Zero passes for both keys, so a key that goes nowhere or moves level is
                // accepted. Going from y 900 to y 600 gives a rise of 300, right for Up and a
                // failure for Down.
                Assert.True(key == PlayerAction.Up ? rise >= 0 : rise <= 0, $"{key} from {control.GameObject.Name} went round to {to.GameObject.Name}");
            }
    }

    /// <summary>The menu as a run that offers online play has it (联机对战 beside 退出).</summary>
    static (GameEngine, HeadlessRunner) Menu(Seats seats)
    {
        // The lobby is offered in the before hook, so that the menu is built with its online
        // button.
        var w = new ShellWorld(seats: seats, before: e => OnlineLobby.Offer(e, new IdleLobby()));
        Assert.True(w.RunUntilScene("AllMenu"));
        // Reaching the scene is not enough: until its own scope takes the focus, ScopeOf may give
        // null or a scope of another scene. The wait is limited to 900 frames.
        Assert.True(w.Runner.RunUntil(() => w.Engine.Ui.Focus.ScopeOf(0)?.GameObject.Scene == w.Engine.Scenes.Active, 900));
        return (w.Engine, w.Runner);
    }

    /// <summary>
    /// Stays idle at version 0 and ignores each request, so nothing about the lobby changes while
    /// the keys are tested.
    /// </summary>
    sealed class IdleLobby : IOnlineLobby
    {
        public LobbyStatus Status => LobbyStatus.Idle;
        public int Version => 0;
        public void Host() { }
        public void Join(string address, string code) { }
        public void Cancel() { }
    }

    static List<Component> Controls(GameEngine engine, FocusScope scope)
    {
        var targets = new List<Component>();
        engine.Ui.Focus.GetTargets(scope, targets);
        return targets;
    }

    /// <summary>
    /// Takes the middle from the rectangle's low corner and size, so a pivot away from the centre
    /// doesn't shift it: min (-100, 0) with size (200, 80) gives the local point (0, 40), which is
    /// then turned into screen coordinates.
    /// </summary>
    static Vector2 Centre(Component c)
    {
        var rt = c.GetComponent<RectTransform>()!;
        var (min, size) = rt.Rect;
        return rt.LocalToScreen(min + size / 2);
    }
}
