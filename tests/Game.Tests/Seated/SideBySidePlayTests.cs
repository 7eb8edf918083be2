/*
 * Drives the duels in the landscape seating with simulated keys, mouse clicks and drags, and
 * judges the outcome by where things land on the 1920×1080 display. The tests start from Duel,
 * which returns a world standing on the ready screen with ads off; both players must then get
 * ready before play can be checked. Shown turns world positions into display positions and
 * ClickOnDisplay sends a tap back at such a place, so a test can aim at what a player sees.
 * SeatSwitchTests changes the seating of a running screen and back, checking display size and
 * classroom camera.
 */
using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.Seated;

/// <summary>
/// Each duel side by side, through the whole shell: both players by keys, whose arrows mean the
/// display's directions on their own upright half, and by the mouse in both halves.
/// </summary>
public class SideBySidePlayTests
{
    static ShellWorld Duel(string duel)
    {
        var w = new ShellWorld(duel, Seats.SideBySide);
        // Ads are switched off before the scene is run to, so none can cover the duel or hold up
        // its loading.
        HouseAdSdk.For(w.Engine).Enabled = false;
        Assert.True(w.RunUntilScene(duel));
        w.Runner.RunFrames(5);
        return w;
    }

    /// <summary>
    /// Holds the key for the given number of frames, then runs one more so that the release is seen
    /// too. Without that step a second press of the same key could merge with the first.
    /// </summary>
    static void Press(ShellWorld w, Key key, int frames = 1)
    {
        w.Engine.Input.SetKey(key, true);
        w.Runner.RunFrames(frames);
        w.Engine.Input.SetKey(key, false);
        w.Runner.Step();
    }

    /// <summary>
    /// Takes display coordinates, unlike a click on an element. Press and release each get their
    /// own step, since both within one frame would leave the game only the released state.
    /// </summary>
    static void ClickOnDisplay(ShellWorld w, Vector2 at)
    {
        w.Engine.Input.SetMouseOnDisplay(at, true);
        w.Runner.Step();
        w.Engine.Input.SetMouseOnDisplay(at, false);
        w.Runner.Step();
    }

    /// <summary>Where a world point shows on the display.</summary>
    static Vector2 Shown(GameEngine e, Vector3 world)
    {
        // Two conversions: the main camera gives a logical screen point, and the presentation
        // moves it to where the display shows it. Needs a main camera.
        var s = e.Cameras.Main!.WorldToScreenPoint(world);
        return e.Presentation.ToDisplay(new Vector2(s.X, s.Y));
    }

    /// <summary>
    /// Indexed by player: entry 0 is the first player's key, entry 1 the second's, so loops can use
    /// n for both player and key.
    /// </summary>
    static readonly Key[] s_act = { Key.F, Key.Enter }, s_down = { Key.S, Key.Down }, s_right = { Key.D, Key.Right };

    [Fact]
    public void Hot_pot_by_keys_both_players_take_belt_food_down_into_their_pots_and_walk_the_rooms_as_they_see_them()
    {
        var w = Duel("HotPot");
        Press(w, Key.F);
        Press(w, Key.Enter);
        // The match runs once the time scale reaches 1, so this wait separates the ready screen
        // and its lead-in from play.
        Assert.True(w.Runner.RunUntil(() => w.Engine.Time.TimeScale == 1f, 400));
        var manager = global::HotPot.GameManager.instance!;
        for (int n = 0; n < 2; n++)
        {
            var player = manager.GetPlayer(n)!;
            var cursor = player.GetComponentInChildren<global::HotPot.KeyCursor>()!;
            Assert.True(w.Runner.RunUntil(() => cursor.Selected != null, 600));
            // The food is kept before the key is pressed, because the cursor may select another
            // one as soon as this is taken.
            var food = cursor.Selected!;
            Press(w, s_act[n]);
            Assert.True(w.Runner.RunUntil(() => food.foodState == global::HotPot.FoodState.Cooking, 300));
            // Both halves stand upright: the pot lies below the belt for either player, and right is right.
            Press(w, s_down[n]);
            Press(w, s_right[n]);
            // One press down leaves the belt row for the pot, and one press right moves from room
            // 0 to room 1. The positions are then compared on the display, since a rightward step
            // in the logical scene could show differently once turned.
            Assert.Equal((global::HotPot.KeyCursor.Row.Pot, 1), (cursor.CurrentRow, cursor.PotRoom));
            var room0 = Shown(w.Engine, player.Pot!.Rooms[0].RoomObject.Transform.Position);
            var room1 = Shown(w.Engine, player.Pot!.Rooms[1].RoomObject.Transform.Position);
            Assert.True(room1.X > room0.X, $"player {n + 1}'s room 1 is not right of room 0 on the display");
        }
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void Hot_pot_by_mouse_a_tap_in_either_half_takes_that_player_s_food_and_the_shared_pause_works_in_both()
    {
        var w = Duel("HotPot");
        var ready = w.Engine.FindObjectOfType<GameDescription>()!;
        Mouse.Click(w.Engine, w.Runner, ready.Player1!);
        Mouse.Click(w.Engine, w.Runner, ready.Player2!);
        Assert.True(w.Runner.RunUntil(() => w.Engine.Time.TimeScale == 1f, 400));
        var manager = global::HotPot.GameManager.instance!;
        for (int n = 0; n < 2; n++)
        {
            var cursor = manager.GetPlayer(n)!.GetComponentInChildren<global::HotPot.KeyCursor>()!;
            Assert.True(w.Runner.RunUntil(() => cursor.BeltFoods.Count > 1, 600));
            // Takes the last food on the belt, after waiting for at least two to be there.
            var food = cursor.BeltFoods[^1];
            var at = Shown(w.Engine, food.Transform.Position);
            // The halves meet at x = 960, the middle of 1920: player 1's food must show left of it
            // and player 2's right of it.
            Assert.True(n == 0 ? at.X < 960 : at.X > 960, $"player {n + 1}'s food shows at {at}");
            ClickOnDisplay(w, at);
            Assert.True(w.Runner.RunUntil(() => food.foodState == global::HotPot.FoodState.Cooking, 300), $"player {n + 1}'s food was not taken");
            Assert.False(manager.GetPlayer(n)!.Pot!.Rooms.All(r => r.IsEmpty));
        }

        // The middle line's pause shows at the top of both halves.
        var pause = w.Engine.FindObjectOfType<global::HotPot.ClockTime>()!.GetComponent<RectTransform>()!;
        // The full name is needed because this class has a method called Shown, which hides the
        // class of that name.
        var places = global::Game.Tests.Seated.Shown.RectsOf(w.Engine, pause);
        Assert.Equal(2, places.Count);
        // One button shows in two places, so a tap in the right half pauses and a tap in the left
        // half resumes. Single also proves that each half holds exactly one of them.
        ClickOnDisplay(w, places.Single(r => r.X > 960).Centre);
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        ClickOnDisplay(w, places.Single(r => r.X < 960).Centre);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void Snack_by_keys_both_frames_move_left_to_right_on_the_display_and_serve()
    {
        var w = Duel("Snack");
        Press(w, Key.F);
        Press(w, Key.Enter);
        var manager = global::Snack.GameManager.instance!;
        for (int n = 0; n < 2; n++)
        {
            var player = manager.GetPlayer(n)!;
            // Dishes can be served only once this player's play has started, so each turn of the
            // loop waits for its own player.
            Assert.True(w.Runner.RunUntil(() => player._isPlayStart, 1200), "the showcase never opened");
            var cursor = player.GetComponentInChildren<global::Snack.DishCursor>()!;
            var frame = cursor._frame!.Transform;
            float before = Shown(w.Engine, frame.Position).X;
            Press(w, s_right[n]);
            Assert.True(Shown(w.Engine, frame.Position).X > before, $"player {n + 1}'s frame did not move right on the display");
            // The count is read just before the key, so the check is for exactly one more serving
            // whatever came earlier.
            int served = player._giveFoodClient;
            Press(w, s_act[n]);
            Assert.Equal(served + 1, player._giveFoodClient);
        }
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void Snack_by_mouse_a_dish_tapped_in_either_half_is_served_by_that_player()
    {
        var w = Duel("Snack");
        var ready = w.Engine.FindObjectOfType<GameDescription>()!;
        Mouse.Click(w.Engine, w.Runner, ready.Player1!);
        Mouse.Click(w.Engine, w.Runner, ready.Player2!);
        var manager = global::Snack.GameManager.instance!;
        var players = new[] { manager.GetPlayer(0)!, manager.GetPlayer(1)! };
        Assert.True(w.Runner.RunUntil(() => players.All(p => p._isPlayStart), 1200));
        // The counts build up over the loop: (1, 0) after the first tap and (1, 1) after the
        // second. A dish credited to the wrong player breaks one of these pairs.
        for (int n = 0; n < 2; n++)
        {
            var at = Shown(w.Engine, players[n]._foodHome!._srFoodShow[1]!.Transform.Position);
            Assert.True(n == 0 ? at.X < 960 : at.X > 960);
            ClickOnDisplay(w, at);
            // Served by that player only.
            Assert.Equal(n == 0 ? (1, 0) : (1, 1), (players[0]._giveFoodClient, players[1]._giveFoodClient));
        }
    }

    [Fact]
    public void Classroom_keys_and_a_dragged_stick_move_each_pupil_the_way_pressed_on_the_display()
    {
        var w = Duel("ClassRoom");
        Press(w, Key.F);
        Press(w, Key.Enter);
        Assert.True(w.Runner.RunUntil(() => w.Engine.Time.TimeScale == 1f, 400));
        var manager = global::ClassRoom.GameManager.instance!;
        var cam = w.Engine.Cameras.Main!;
        // Measures along the camera's screen x, so the checks hold for the direction seen and not
        // for a world axis.
        float X(global::ClassRoom.PlayerController p) => cam.WorldToScreenPoint(p.Transform.Position).X;
        for (int n = 0; n < 2; n++)
        {
            var pupil = manager.GetPlayer(n)!;
            float before = X(pupil);
            Press(w, s_right[n], frames: 30);
            // Thirty frames of walking must carry the pupil over 20 units; the margin keeps a
            // small drift from passing as a walk.
            Assert.True(X(pupil) > before + 20, $"player {n + 1}'s pupil did not walk right on the display ({before} → {X(pupil)})");
        }
        for (int n = 0; n < 2; n++)
        {
            var pupil = manager.GetPlayer(n)!;
            float before = X(pupil);
            // A drag to the left on the player's own half of the display.
            var from = new Vector2(n == 0 ? 480 : 1440, 620);
            // The start points, x = 480 and 1440, are the middles of the two halves. Pressing
            // there for one step first makes the later move a drag; it ends at 380 or 1340, still
            // inside the same half.
            w.Engine.Input.SetMouseOnDisplay(from, true);
            w.Runner.Step();
            for (int f = 0; f < 30; f++)
            {
                // The pointer stays at the same offset of 100 to the left for 30 frames, so the
                // pupil is steered steadily and not by a single jerk.
                w.Engine.Input.SetMouseOnDisplay(from - new Vector2(100, 0), true);
                w.Runner.Step();
            }
            w.Engine.Input.SetMouseOnDisplay(from - new Vector2(100, 0), false);
            w.Runner.Step();
            Assert.True(X(pupil) < before - 20, $"player {n + 1}'s pupil did not follow the drag left ({before} → {X(pupil)})");
        }
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void Homework_both_parents_get_ready_by_keys_on_the_landscape_screen()
    {
        var w = Duel("HomeWork");
        Assert.Equal((1920, 1080), (w.Engine.Presentation.Width, w.Engine.Presentation.Height));
        var ready = w.Engine.FindObjectOfType<GameDescription>()!;
        Press(w, Key.F);
        Press(w, Key.Enter);
        // Counts the players who are ready: one key press from each must bring it to 2.
        Assert.Equal(2, ready._readNum.Val);
    }
}

public class SeatSwitchTests
{
    [Theory]
    [InlineData("HotPot")]
    [InlineData("ClassRoom")]
    [InlineData("AllMenu")]
    public void The_pause_menu_s_seat_switch_re_lays_the_running_screen_at_once_and_back(string scene)
    {
        // The menu is reached with no duel named, hence the null; a duel's name starts the world
        // on that duel.
        var w = new ShellWorld(scene == "AllMenu" ? null : scene, Seats.SideBySide);
        HouseAdSdk.For(w.Engine).Enabled = false;
        Assert.True(w.RunUntilScene(scene));
        w.Runner.RunFrames(5);
        var p = w.Engine.Presentation;
        var seating = Seating.Of(w.Engine);

        (int, int) Display() => (p.Width, p.Height);
        var side = Display();
        Assert.Equal((1920, 1080), side);
        if (scene == "AllMenu")
        {
            Mouse.Click(w.Engine, w.Runner, w.Engine.FindObjectOfType<SeatsButton>()!);
        }
        else
        {
            // In a duel the switch sits in the pause menu, so Escape has to open it before its
            // button can be clicked. The main menu has a button of its own.
            var pause = PauseMenu.Find(w.Engine)!;
            w.Engine.Input.SetKey(Key.Escape, true);
            w.Runner.Step();
            w.Engine.Input.SetKey(Key.Escape, false);
            w.Runner.Step();
            Mouse.Click(w.Engine, w.Runner, pause.SeatsButton);
        }
        Assert.Equal(Seats.FaceToFace, seating.Seats);
        // The seating changes at the click, but the display is given two frames to be laid out
        // again before it is measured.
        w.Runner.RunFrames(2);
        Assert.Equal((1080, 1920), Display());
        Assert.True(p.IsDirect);
        // The classroom camera turns with the display: a yaw of 0 on the upright screen and -90 on
        // the landscape one, each within one degree.
        if (scene == "ClassRoom") Assert.Equal(0f, w.Engine.Cameras.Main!.YawDegrees, 1f);

        // The way back sets the seating directly, without a button, and must restore the very size
        // measured at the start.
        seating.Seats = Seats.SideBySide;
        w.Runner.RunFrames(2);
        Assert.Equal(side, Display());
        if (scene == "ClassRoom") Assert.Equal(-90f, w.Engine.Cameras.Main!.YawDegrees, 1f);
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
