/*
 * Drives a hot-pot match by keyboard and checks what the keys do: readying, moving between belt
 * and pot, cooking and plating food, tapping props and throwing from item bars. Most tests build a
 * HotPotTable, let the match go, send keys through Press, and read the result from the player's
 * KeyCursor and the game objects. The match against the computer runs through ShellWorld instead,
 * with seat and level set before the scene is reached. Small fixtures replace real props and bars
 * where only the choice of target matters.
 */
using Engine;
using Engine.Core;
using Engine.Input;
using Game.Tests.Shell;
using HotPot;
using Shell;

namespace Game.Tests.HotPot;

/// <summary>Both players on one keyboard, and the computer at one side of the table.</summary>
public class KeyPlayTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so two calls with the same key
    /// count as two separate presses. Each call therefore advances the match by two frames.
    /// </summary>
    static void Press(HotPotTable t, Key key)
    {
        t.Engine.Input.SetKey(key, true);
        t.Runner.Step();
        t.Engine.Input.SetKey(key, false);
        t.Runner.Step();
    }

    static KeyCursor Cursor(HotPotTable t, int n) => t.Player(n).GetComponentInChildren<KeyCursor>()!;

    /// <summary>
    /// Steps until the player's cursor has picked a food, failing after 600 frames. Acting before
    /// that would leave the act key without a food.
    /// </summary>
    static FoodController WaitForBeltFood(HotPotTable t, int n)
    {
        Assert.True(t.Runner.RunUntil(() => Cursor(t, n).Selected != null, 600));
        return Cursor(t, n).Selected!;
    }

    [Theory]
    [InlineData(0, Key.F, Key.S)]
    [InlineData(1, Key.Enter, Key.Up)]
    public void The_act_key_puts_the_picked_belt_food_into_the_pot_and_later_takes_it_out_onto_the_plate(int n, Key act, Key towardsPot)
    {
        var t = new HotPotTable();
        t.Release();
        BeltToPotToPlate(t, n, act, towardsPot);
    }

    [Fact]
    public void Rebound_keys_ready_and_play_through_the_very_path_of_the_default_keys_which_then_do_nothing()
    {
        // Binds before anyone is ready, because the rebound key has to ready the player too. Bind
        // returning null is what the test takes as acceptance.
        var t = new HotPotTable();
        Assert.Null(KeyRemap.Bind(t.Engine, 0, PlayerAction.Act, Key.Space));
        Assert.Null(KeyRemap.Bind(t.Engine, 0, PlayerAction.Down, Key.J));
        var hint = t.Ready.GetComponent<ReadySeats>()!.KeyHints[0]!;
        t.Runner.Step();
        Assert.StartsWith("按 空格 准备", hint.Content);

        // The old key must leave the ready count at 0. The match is then started with keys rather
        // than Release, which clicks the buttons with the mouse and would not exercise the
        // binding.
        Press(t, Key.F);
        Assert.Equal(0, t.Ready._readNum.Val);
        Press(t, Key.Space);
        Press(t, Key.Enter);
        Assert.True(t.Runner.RunUntil(() => t.Engine.Time.TimeScale == 1f, 400), "the rebound key did not get player 1 ready");

        // Waits for a picked food first, so the default keys have something they could have acted
        // on. Their having no effect also keeps the cursor hidden, which BeltToPotToPlate requires
        // when it starts.
        var food = WaitForBeltFood(t, 0);
        Press(t, Key.F);
        Press(t, Key.S);
        Assert.False(Cursor(t, 0).Shown);
        Assert.Equal(FoodState.Pending, food.foodState);
        BeltToPotToPlate(t, 0, Key.Space, Key.J);
    }

    /// <summary>
    /// Takes one food from belt to pot to plate for player n. The match must be running, the
    /// player's cursor not yet shown and both pots empty, since the food is expected in room 0 and
    /// the rival's rooms are checked at the end.
    /// </summary>
    static void BeltToPotToPlate(HotPotTable t, int n, Key act, Key towardsPot)
    {
        var cursor = Cursor(t, n);
        Assert.False(cursor.Shown);
        var food = WaitForBeltFood(t, n);

        Press(t, act);
        Assert.True(cursor.Shown);
        Assert.True(t.Runner.RunUntil(() => food.foodState == FoodState.Cooking, 300));
        Assert.False(t.Player(n).Pot!.Rooms[0].IsEmpty);

        // Player 1's half is turned: the pot lies above the belt on the screen, so up goes there.
        Press(t, towardsPot);
        // One step towards the pot lands on room 0, the room the food went into, so the next act
        // key takes out that same food.
        Assert.Equal((KeyCursor.Row.Pot, 0), (cursor.CurrentRow, cursor.PotRoom));
        Assert.Same(food, cursor.FoodInRoom());
        Press(t, act);
        Assert.True(t.Runner.RunUntil(() => food.foodState == FoodState.Eating, 300));
        Assert.True(t.Player(n).Pot!.Rooms[0].IsEmpty);
        // The other player's table is untouched.
        Assert.All(t.Player(1 - n).Pot!.Rooms, r => Assert.True(r.IsEmpty));
        t.AssertClean();
    }

    /// <summary>
    /// Rooms form two rows, 0 1 and 2 3, with 0 and 1 nearer the belt. For player 0, S, D, S, A, W
    /// visits 0, 1, 3, 2 and returns to 0. For player 1, Up, Left, Up, Right visits 0, 1, 3, 2,
    /// because both axes are turned.
    /// </summary>
    [Theory]
    // Seen on the screen: the pot's top row is nearer the belt, player 1's half is upside down.
    [InlineData(0, new[] { Key.S, Key.D }, 1)]
    [InlineData(0, new[] { Key.S, Key.S, Key.D }, 3)]
    [InlineData(0, new[] { Key.S, Key.D, Key.S, Key.A, Key.W }, 0)]
    [InlineData(1, new[] { Key.Up, Key.Left }, 1)]
    [InlineData(1, new[] { Key.Up, Key.Left, Key.Up, Key.Right }, 2)]
    public void Arrows_walk_the_pot_rooms_as_they_appear_on_the_screen(int n, Key[] keys, int room)
    {
        var t = new HotPotTable();
        t.Release();
        foreach (var key in keys) Press(t, key);
        Assert.Equal((KeyCursor.Row.Pot, room), (Cursor(t, n).CurrentRow, Cursor(t, n).PotRoom));
    }

    /// <summary>
    /// Release is not called, so the match stays frozen. The same S key moves the cursor to the pot
    /// once a match runs, which makes staying on the belt row meaningful.
    /// </summary>
    [Fact]
    public void Keys_move_nothing_while_the_match_is_frozen_on_the_ready_screen()
    {
        var t = new HotPotTable();
        t.Seconds(1);
        Press(t, Key.S);
        Assert.Equal(KeyCursor.Row.Belt, Cursor(t, 0).CurrentRow);
        Assert.All(t.Player(0).Pot!.Rooms, r => Assert.True(r.IsEmpty));
    }

    [Fact]
    public void The_second_key_taps_the_nearest_own_prop_and_otherwise_pours_the_kettle()
    {
        var t = new HotPotTable();
        t.Release();
        var player = t.Player(0);
        var near = player.GameObject.AddChild("Near").AddComponent(new TapFixture());
        var far = player.GameObject.AddChild("Far").At(30, 30).AddComponent(new TapFixture());
        var rivals = t.Player(1).GameObject.AddChild("Rival's").AddComponent(new TapFixture());
        // Puts this prop exactly where the cursor points, or at the origin if it has no target, so
        // it is nearer than the one at 30, 30.
        near.Transform.Position = Cursor(t, 0).Target() ?? Vector3.Zero;
        // Prepares the kettle before the first press, so its not pouring then shows that a
        // tappable prop comes first, not that there was nothing to pour.
        player.Pot!.UpdateSpicy(PotType.Spicy);
        player.KettleNum.Val = 1;
        var kettle = player.GetComponentInChildren<Kettle>(includeInactive: true)!;

        Press(t, Key.G);
        Assert.Equal((1, 0, 0), (near.Taps, far.Taps, rivals.Taps));
        Assert.False(kettle._isPouring);
        // Only the player's own props are switched off. The rival's stays tappable, so its count
        // remaining 0 shows that the key passes over props of another owner.
        near.CanTap = far.CanTap = false;
        Press(t, Key.G);
        Assert.True(kettle._isPouring);
        Assert.Equal((1, 0, 0), (near.Taps, far.Taps, rivals.Taps));
    }

    [Fact]
    public void An_item_key_opens_its_own_bar_and_pressed_again_throws()
    {
        var t = new HotPotTable();
        t.Release();
        // Slash is expected to reach kind 0 and Period kind 1 on player 1's side. The bar under
        // player 0 has the same kind as the first, so only its owner keeps it closed.
        var bug = t.Player(1).GameObject.AddChild("Bug Bar").AddComponent(new BarFixture { Kind = 0 });
        var pepper = t.Player(1).GameObject.AddChild("Pepper Bar").AddComponent(new BarFixture { Kind = 1 });
        var other = t.Player(0).GameObject.AddChild("Bug Bar").AddComponent(new BarFixture { Kind = 0 });

        Press(t, Key.Slash);
        Assert.True(bug.IsOpen);
        Press(t, Key.Slash);
        Assert.Equal((1, false), (bug.Throws, bug.IsOpen));
        Press(t, Key.Period);
        Assert.True(pepper.IsOpen);
        Assert.False(other.IsOpen);
    }

    [Fact]
    public void The_second_key_catches_a_bug_grabs_a_pick_up_and_opens_a_cup_only_while_the_player_is_free()
    {
        var t = new HotPotTable();
        var player = t.Player(0);
        var spawn = player.GetComponentInChildren<BugSpawn>()!;
        t.Player(1).GetComponentInChildren<BugSpawn>()!._periods = Array.Empty<float>();
        t.Release();
        // Makes one bug due at the time the match clock already shows and rewinds the index to it,
        // so the next step brings the bug out without waiting for its usual schedule.
        spawn._periods = new[] { t.Manager.GameTimer.Val };
        spawn._currentPeriod = 0;
        t.Runner.Step();
        var bug = player.GetComponentInChildren<Bug>()!;
        t.Seconds(1);
        Press(t, Key.G);
        Assert.True(bug.IsMoveProp);
        // A caught bug stops being tappable while it is still moving. The count is read only after
        // it has left play.
        Assert.False(bug.CanTap);
        Assert.True(t.Runner.RunUntil(() => HotPotTable.LeftPlay(bug.GameObject), 120));
        Assert.Equal(1, player.BugNum.Val);

        var kettle = ThrowsAndPropsTests.RideBelt<FoodPropKettle>(t, 0, "Carrier Kettle");
        Assert.False(kettle.CanTap);
        t.Seconds(2);
        Assert.True(kettle.CanTap);
        Press(t, Key.G);
        Assert.True(t.Runner.RunUntil(() => HotPotTable.LeftPlay(kettle.GameObject), 120));
        Assert.Equal(1, player.KettleNum.Val);

        var cup = ThrowsAndPropsTests.RideBelt<RandomProp>(t, 0, "Carrier Cup");
        t.Seconds(2);
        // Sets each busy flag alone and clears it again, so each is shown to block the cup by
        // itself and the last press finds the player free.
        foreach (var busy in new Action<bool>[] { v => player.IsUseProp = v, v => player.IsRamdomProp = v })
        {
            busy(true);
            Press(t, Key.G);
            Assert.False(cup.IsMoveProp);
            Assert.False(player._tfRamdomPos!.GameObject.ActiveSelf);
            busy(false);
        }
        Press(t, Key.G);
        Assert.True(player.IsRamdomProp);
        Assert.True(player._tfRamdomPos!.GameObject.ActiveSelf);
        Assert.Same(cup.sprites[cup.RandomNum], cup._imageCreate!.Sprite);
        // An opened cup is not reached again once the prop has played.
        Assert.True(t.Runner.RunUntil(() => !player.IsRamdomProp, 200));
        Assert.False(cup.CanTap);
        t.AssertClean();
    }

    [Fact]
    public void The_first_item_key_opens_the_cockroach_bar_as_its_button_does_and_the_second_press_throws()
    {
        var t = new HotPotTable();
        t.Release();
        var player = t.Player(0);
        var bar = t.Ui(0).GameObject.Find("UI/Bug Bar")!.GetComponent<PropSliderHome>()!;

        // Nothing in hand: the key does nothing, like the button.
        Press(t, Key.E);
        Assert.False(bar.GameObject.ActiveSelf);

        player.UpdateBug(1);
        Press(t, Key.E);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.True(player.IsUseProp);
        Assert.Equal(1f, player._foodSpawner!._moveSpeed);
        // Stops the marker and fixes both numbers, 0.05 apart, so the thrower's value checked
        // below does not depend on the frame in which the key lands.
        bar.Bool_IsCanMove = false;
        bar.Float_RangeNum = 0.5f;
        bar.Float_MoveNum = 0.55f;
        Press(t, Key.E);
        Assert.Equal(0, player.BugNum.Val);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.False(player.IsUseProp);
        Assert.NotNull(player.GetComponentInChildren<ThrowingItem>(includeInactive: true));
        Assert.Equal(1.8f, t.Ui(0).GetComponentInChildren<BugThrower>(includeInactive: true)!._currentValue);
        // The throw ended the bar's countdown: it does not come back by itself.
        t.Seconds(3.5);
        Assert.False(bar.GameObject.ActiveSelf);
        // The belt runs at 1 while the bar is open and must be back at 2 after the throw.
        Assert.Equal(2f, player._foodSpawner._moveSpeed);
        t.AssertClean();
    }

    [Theory]
    [InlineData(ComputerLevel.Normal)]
    [InlineData(ComputerLevel.Easy)]
    public void The_computer_at_one_side_plays_a_whole_match_through_its_keys_against_an_idle_player(ComputerLevel level)
    {
        var w = new ShellWorld(HotPotScene.Name);
        ComputerPlayers.Of(w.Engine).Set(1, true);
        ComputerPlayers.Of(w.Engine).SetLevel(HotPotScene.Name, level);
        // Bugs, pick-ups and cups it taps, and bars it throws from.
        int caught = 0;
        var taps = new List<IKeyTap>();
        // Remembers props already counted, since a used prop can keep matching for many frames and
        // would otherwise raise the count each time.
        var tapped = new HashSet<IKeyTap>();
        int lastBugs = 0, lastPeppers = 0;
        w.Runner.BeforeFrame = e =>
        {
            // Frames also run before the scene is loaded, when there is no manager or player yet.
            if (GameManager.instance?.GetPlayer(1) is not { } p) return;
            taps.Clear();
            e.FindObjectsOfType(taps);
            foreach (var tap in taps)
                if (tap.Owner == p && !tap.CanTap && (tap is Bug { IsMoveProp: true } || tap is FoodProp { IsMoveProp: true } || tap is RandomProp { IsOpened: true }) && tapped.Add(tap)) caught++;
            // A falling stock means a throw: bugs going from 2 to 1 add one, while a catch raises
            // the stock and adds nothing here.
            if (p.BugNum.Val < lastBugs || p.PepperNum.Val < lastPeppers) caught++;
            (lastBugs, lastPeppers) = (p.BugNum.Val, p.PepperNum.Val);
        };
        Assert.True(w.RunUntilScene(HotPotScene.Name));
        var ready = w.Engine.FindObjectOfType<GameDescriptionHotPot>()!;
        // The person only gets ready, with their key; the computer gets ready by itself.
        w.Runner.RunSeconds(0.5);
        w.Engine.Input.SetKey(Key.F, true);
        w.Runner.Step();
        w.Engine.Input.SetKey(Key.F, false);
        var manager = GameManager.instance!;
        // The release of F above is picked up by the first frame of this run. The limit is 4800
        // frames for the match clock to reach 60, so a match that never starts fails here.
        Assert.True(w.Runner.RunUntil(() => manager.GameTimer.Val >= 60f, 80 * 60), $"ready {ready._readNum.Val}");

        var computer = manager.GetPlayer(1)!;
        Assert.Equal(0, manager.GetPlayer(0)!.Score.Val);
        Assert.True(caught > 0, "the computer used no prop");
        Assert.True(computer.Score.Val > 0);
        Assert.True(computer.GetComponentInChildren<KeyCursor>()!.Shown);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    /// <summary>
    /// A prop that only counts its taps. Its owner is found by walking up the parents, so the
    /// object it is added under decides whose it is.
    /// </summary>
    sealed class TapFixture : Component, IKeyTap
    {
        public int Taps;
        public bool CanTap { get; set; } = true;
        public PlayerController? Owner => GameObject.GetComponentInParent<PlayerController>();
        public Vector3 At => Transform.Position;
        public void OnClick() => Taps++;
    }

    /// <summary>
    /// A bar that records throws and takes its owner from its parents. Throw also closes it, so a
    /// further press of the same key would find it shut.
    /// </summary>
    sealed class BarFixture : Component, IKeyThrowBar
    {
        public int Throws;
        public PlayerController? Owner => GameObject.GetComponentInParent<PlayerController>();
        public int Kind { get; init; }
        public bool IsOpen { get; private set; }
        public bool InGreenZone => true;
        public float Offset => 0f;
        public void Open() => IsOpen = true;
        public void Throw() { Throws++; IsOpen = false; }
    }
}
