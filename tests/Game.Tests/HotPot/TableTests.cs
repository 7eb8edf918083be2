/*
 * Follows food through its whole round on a real HotPotTable: from the belt by a tap to a pot
 * room, by a second tap to a plate room, then eaten for points and put back aboard a carrier. Pot
 * and plate both hand out numbered rooms, and a room's IsEmpty flag is what a tap checks and
 * claims. The remaining tests interrupt that round with a pot swap, the cake or the kettle and
 * check that rooms, sliders and foods agree again afterwards. Tests that need food call Release
 * and let the belt run before asking for any.
 */
using Engine.UI;
using HotPot;

namespace Game.Tests.HotPot;

/// <summary>Taps, rooms, the plate and the pot's hooks, played on the real hot-pot table.</summary>
public class TableTests
{
    /// <summary>
    /// Taps the next belt food and returns it only when it is cooking in a pot room. The pot must
    /// be ready and have a free room, or the wait runs out after 300 frames and the calling test
    /// fails.
    /// </summary>
    static FoodController Land(HotPotTable t, int player)
    {
        var food = t.BeltFood(player);
        food.OnClick();
        Assert.True(t.Runner.RunUntil(() => food.foodState == FoodState.Cooking, 300));
        return food;
    }

    [Fact]
    public void A_click_on_a_belt_food_sends_it_to_its_owners_pot_and_a_second_tap_in_flight_moves_its_claim()
    {
        var t = new HotPotTable();
        t.Release();
        t.Seconds(3);
        var pot = t.Player(1).Pot!;

        // Player 1's food, clicked with the mouse: it acts for player 1 wherever the click is.
        var food = t.BeltFood(1);
        t.ClickWorld(food.Transform.Position);
        Assert.True(food.IsFlying);
        // The room is claimed at the tap, not at the landing, so two foods in flight cannot head
        // for the same one.
        Assert.Equal(0, food.RoomIndex);
        Assert.False(pot.Rooms[0].IsEmpty);

        // The new room is claimed while the old one is still held, which is why the food moves to
        // room 1 and not back to room 0. Only then is room 0 released.
        food.OnClick();
        Assert.Equal(1, food.RoomIndex);
        Assert.True(pot.Rooms[0].IsEmpty);
        Assert.False(pot.Rooms[1].IsEmpty);

        Assert.True(t.Runner.RunUntil(() => food.foodState == FoodState.Cooking, 300));
        Assert.Same(pot.Rooms[1].RoomObject, food.GameObject.Parent);
        // Sliders go by room number, so the food's move to room 1 has to light slider 1 and leave
        // slider 0 dark.
        Assert.True(t.Ui(1)._cookingSliders[1].GameObject.ActiveSelf);
        Assert.False(t.Ui(1)._cookingSliders[0].GameObject.ActiveSelf);
        t.AssertClean();
    }

    [Fact]
    public void A_full_pot_or_plate_plays_the_warning_and_leaves_the_food_where_it_was()
    {
        var t = new HotPotTable();
        t.Release();
        t.Seconds(3);
        var ui = t.Ui(0);
        var pot = t.Player(0).Pot!;
        // The rooms are only marked as taken, with no food in them, since the flag alone decides
        // whether a tap finds space.
        foreach (var room in pot.Rooms) room.IsEmpty = false;

        var raw = t.BeltFood(0);
        raw.OnClick();
        Assert.True(ui._fullAni!.GameObject.ActiveSelf);
        Assert.Same(ui._PotFull, ui._fullAni.GetComponent<Image>()!.Sprite);
        Assert.False(raw.IsFlying);
        // The refused food must still hang on its carrier, or it would stop riding the belt.
        Assert.NotNull(raw.GameObject.Parent!.GetComponent<FoodHolder>());

        // The warning puts itself away at the end of its clip.
        t.Seconds(1.5);
        Assert.False(ui._fullAni.GameObject.ActiveSelf);

        // Frees one room so that a food can land and the full plate can be tried next.
        pot.Rooms[0].IsEmpty = true;
        var cooking = Land(t, 0);
        foreach (var room in t.Player(0).Plate!.Rooms) room.IsEmpty = false;
        float progress = cooking._cookingTimer;
        cooking.OnClick();
        Assert.True(ui._fullAni.GameObject.ActiveSelf);
        Assert.Same(ui._EatFull, ui._fullAni.GetComponent<Image>()!.Sprite);
        t.Seconds(0.5);
        Assert.Equal(FoodState.Cooking, cooking.foodState);
        // A refused move to the plate must not stop the cooking: the timer has to have passed the
        // value read before the tap.
        Assert.True(cooking._cookingTimer > progress);
        t.AssertClean();
    }

    [Fact]
    public void Occupancy_markers_count_occupied_rooms_and_free_rooms_are_claimed_lowest_first()
    {
        var t = new HotPotTable();
        var plate = t.Player(0).Plate!;
        Assert.Equal(3, plate.Rooms.Count);
        var food = t.BeltFood(0);
        // The same food is put in three times because the call only claims a room and returns it.
        // With all three held it returns null.
        Assert.Same(plate.Rooms[0], plate.PutInEmptyRoom(food));
        Assert.Same(plate.Rooms[1], plate.PutInEmptyRoom(food));
        Assert.Same(plate.Rooms[2], plate.PutInEmptyRoom(food));
        Assert.Null(plate.PutInEmptyRoom(food));

        // Rooms 0 and 2 held: two markers lit, from the first, whatever rooms they are.
        plate.TakeAwayFromRoom(1);
        plate.ChangeCapacityUI();
        Assert.Equal(new[] { true, true, false }, plate._capacityGrids.Select(m => m.ActiveSelf).ToArray());

        // Room numbers outside the plate are ignored without an error. After rooms 1 and 0 are
        // freed only room 2 is held, so the next claims are 0 and then 1.
        plate.TakeAwayFromRoom(7);
        plate.TakeAwayFromRoom(-1);
        plate.TakeAwayFromRoom(0);
        Assert.Same(plate.Rooms[0], plate.PutInEmptyRoom(food));
        Assert.Same(plate.Rooms[1], plate.PutInEmptyRoom(food));
    }

    [Fact]
    public void The_plate_eats_in_landing_order_for_the_points_of_the_stage_each_food_left_the_pot_at()
    {
        var t = new HotPotTable();
        t.Release();
        t.Seconds(3);
        var player = t.Player(0);
        var foods = new List<FoodController>();
        // The pause between landings gives the three foods different cooking times.
        for (int i = 0; i < 3; i++) { foods.Add(Land(t, 0)); t.Seconds(0.6); }
        var lives = foods.Select(f => f.GameObject.Life).ToList();
        // Out of the pot one by one, each at the stage it has reached.
        var stageAtExit = new List<int>();
        foreach (var f in foods)
        {
            f.OnClick();
            // The stage is read straight after the tap, since the points depend on the stage at
            // which the food left the pot and not on anything later.
            stageAtExit.Add(f._currentIndex);
        }
        // The plate rooms lie at different distances, so the landing order need not be the order of the taps.
        var landed = new List<FoodController>();
        Assert.True(t.Runner.RunUntil(() =>
        {
            foreach (var f in foods) if (f.foodState == FoodState.Eating && !f.IsFlying && !landed.Contains(f)) landed.Add(f);
            return landed.Count == 3;
        }, 120));
        // The stages are stored in tap order and the foods sorted by landing, so each stage is
        // looked up through the food's place in the first list.
        var expected = landed.Select(f => f.foodInfo!.GetCookingProcess(stageAtExit[foods.IndexOf(f)])!.Score).ToArray();
        var plates = landed.Select(f => (int)f.foodInfo!.plateType).ToArray();

        var credited = new List<int>();
        // The listener hears running totals, not single amounts. Three foods must give exactly
        // three calls, each the sum of the scores eaten so far.
        player.Score.AddChangeListener(v => credited.Add(v));
        t.Seconds(25);
        Assert.Equal(3, credited.Count);
        Assert.Equal(expected[0], credited[0]);
        Assert.Equal(expected[0] + expected[1], credited[1]);
        Assert.Equal(expected.Sum(), credited[2]);
        Assert.Equal(3, player.PlateSaveNum.Sum());
        // Foods of the same plate kind share one counter, so each kind is compared with how often
        // it occurs among the three.
        foreach (int p in plates.Distinct()) Assert.Equal(plates.Count(x => x == p), player.PlateSaveNum[p]);
        Assert.All(foods, f => HotPotTable.AssertBackAboard(f, lives[foods.IndexOf(f)]));
        Assert.All(player.Plate!.Rooms, r => Assert.True(r.IsEmpty));
        t.AssertClean();
    }

    [Theory]
    [InlineData(1f, 2.0)]
    [InlineData(0.5f, 4.0)]
    public void Chewing_takes_the_eating_time_and_twice_as_long_with_the_pepper_penalty(float debuff, double chew)
    {
        var t = new HotPotTable();
        t.Release();
        t.Seconds(3);
        var player = t.Player(0);
        player._pepperDebuff = debuff;
        var plate = player.Plate!;
        var food = Land(t, 0);
        // A known recipe replaces the random one: 2 s of eating and a single stage worth 9. The
        // stage index goes back to 0 because no other stage exists in it.
        food._foodInfo = new FoodInfo { eatingTime = 2f, plateType = Enum_PlateStage.蓝盘, CookingProcesses = { new CookingProcess { Time = 1f, Score = 9 } } };
        food._currentIndex = 0;
        food.OnClick();

        var eating = plate._eatingAnim!;
        Assert.True(t.Runner.RunUntil(() => eating.GameObject.ActiveSelf, 600));
        Assert.Equal(debuff != 1f, eating.GetBool("IsPepper"));
        double start = t.Engine.Time.Time;
        Assert.True(t.Runner.RunUntil(() => player.Score.Val > 0, 600));
        // The eating time is divided by the penalty factor: 2 / 1 = 2 s and 2 / 0.5 = 4 s. The
        // margins allow for start and end being seen only on whole frames.
        Assert.InRange(t.Engine.Time.Time - start, chew - 0.02, chew + 0.04);
        // The penalty costs time only, so the plate is worth its full 9 in both cases.
        Assert.Equal(9, player.PlateSaveValue[(int)Enum_PlateStage.蓝盘]);
        Assert.False(eating.GameObject.ActiveSelf);
    }

    [Fact]
    public void Counters_never_go_below_zero_and_tell_their_listeners_twice_when_clamped()
    {
        var t = new HotPotTable();
        var player = t.Player(0);
        var heard = new List<int>();
        player.PepperNum.AddChangeListener(heard.Add);
        player.UpdatePepper(-1);
        // The subtraction is stored first and then corrected to 0, and each step tells the
        // listeners. Whoever listens must therefore cope with a passing -1.
        Assert.Equal(new[] { -1, 0 }, heard);
        player.UpdateKettle(2);
        Assert.Equal(2, player.GetKettle());
        // Player numbers outside 0 and 1, and a null player, give null instead of an error.
        Assert.Null(t.Manager.GetPlayer(-1));
        Assert.Null(t.Manager.GetPlayer(2));
        Assert.Null(t.Manager.GetUIManager(null));
    }

    [Fact]
    public void A_cockroach_swap_frees_the_rooms_before_removing_the_foods_and_leaves_the_pot_ready_with_its_sliders()
    {
        var t = new HotPotTable();
        t.Release();
        t.Seconds(3);
        var player = t.Player(0);
        var pot = player.Pot!;
        var first = Land(t, 0);
        t.Seconds(0.3);
        var second = Land(t, 0);

        // Change is called directly, without a bug landing, so the test switches the animator on
        // itself. The finished swap switches it off again.
        pot._anim!.Enabled = true;
        pot.Change();
        Assert.False(pot.IsReady);
        t.Runner.Step();
        // The pot stops being ready at once, while the sliders as a group have faded out one frame
        // later.
        Assert.Equal(0f, t.Ui(0)._groupSlider!.Alpha);
        // Not ready: a tap that would fill the pot does nothing.
        var waiting = t.BeltFood(0);
        waiting.OnClick();
        Assert.False(waiting.IsFlying);

        t.Seconds(3);
        HotPotTable.AssertBackAboard(first);
        HotPotTable.AssertBackAboard(second);
        Assert.All(pot.Rooms, r => Assert.True(r.IsEmpty));
        Assert.All(t.Ui(0)._cookingSliders, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.True(pot.IsReady);
        Assert.False(pot._anim.Enabled);
        Assert.Equal(1f, t.Ui(0)._groupSlider!.Alpha);
        t.AssertClean();
    }

    /// <summary>
    /// In the false case room 0 is empty while room 1 is full, so a clean-up that stopped at the
    /// first empty room would leave food b behind. In the true case both rooms are full and the tap
    /// comes too late.
    /// </summary>
    [Theory]
    // The food in room 0 leaves for the plate before the swap, or is tapped while the pot swaps.
    [InlineData(false)]
    [InlineData(true)]
    public void A_swap_cleans_every_occupied_room_and_its_foods_cannot_be_tapped_away_meanwhile(bool tapDuringSwap)
    {
        var t = new HotPotTable();
        t.Release();
        t.Seconds(3);
        var pot = t.Player(0).Pot!;
        var a = Land(t, 0);
        t.Seconds(0.3);
        var b = Land(t, 0);
        Assert.Equal(1, b.RoomIndex);
        if (!tapDuringSwap)
        {
            a.OnClick();
            Assert.True(t.Runner.RunUntil(() => a.foodState == FoodState.Eating, 300));
        }

        pot._anim!.Enabled = true;
        pot.Change();
        t.Seconds(0.3);
        if (tapDuringSwap)
        {
            a.OnClick();
            Assert.False(a.IsFlying);
            Assert.Equal(FoodState.Cooking, a.foodState);
        }
        t.Seconds(3);
        HotPotTable.AssertBackAboard(b);
        // Without the tap during the swap, food a is on the plate and not the pot's to clear, so
        // only b is expected back on the belt.
        if (tapDuringSwap) HotPotTable.AssertBackAboard(a);
        Assert.All(pot.Rooms, r => Assert.True(r.IsEmpty));
        Assert.All(t.Ui(0)._cookingSliders, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.True(pot.IsReady);
        t.AssertClean();
    }

    [Fact]
    public void After_the_cake_the_foods_behind_an_emptied_room_cook_on()
    {
        var t = new HotPotTable();
        t.Release();
        t.Seconds(3);
        var pot = t.Player(0).Pot!;
        var a = Land(t, 0);
        t.Seconds(0.3);
        var b = Land(t, 0);
        var display = t.Player(0)._tfRamdomPos!;
        // Number 1 picks the cake, and the call sets it off without a cup having to be drawn.
        display.RandomNum = 1;
        display.AniUseProp();
        Assert.True(t.Runner.RunUntil(() => pot._spriteRenderer!.Sprite == pot._danGaoImg, 60));
        // The cake does not take the pot's food: a tap may still move it to the plate.
        a.OnClick();
        Assert.True(t.Runner.RunUntil(() => a.foodState == FoodState.Eating, 300));
        // Food b sits in room 1 behind the emptied room 0. Its timer is read while the cake is in
        // the pot and must grow again afterwards, which fails if resuming stops at the first empty
        // room.
        float paused = b._cookingTimer;
        Assert.True(t.Runner.RunUntil(() => pot.IsReady && !t.Player(0).IsBeProp, 6 * 60));
        t.Seconds(1);
        Assert.True(b._cookingTimer > paused);
        t.AssertClean();
    }

    [Fact]
    public void An_untouched_carrier_rides_the_belt_again_and_one_whose_food_was_taken_goes()
    {
        var t = new HotPotTable();
        t.Release();
        t.Seconds(2);
        var taken = t.BeltFood(0);
        var emptied = taken.GameObject.Parent!;
        taken.OnClick();
        var kept = t.BeltFood(0);
        var carrier = kept.GameObject.Parent!;
        // The first carrier has lost its food, so the second request must find a different one.
        Assert.NotSame(emptied, carrier);

        Assert.True(t.Runner.RunUntil(() => !carrier.ActiveSelf, 40 * 60));
        // Inactive but still alive means the carrier is kept for another ride and not destroyed.
        Assert.True(carrier.Alive);
        Assert.True(t.Runner.RunUntil(() => carrier.ActiveSelf, 60 * 60));
        Assert.Same(kept.GameObject, carrier.GetChild(0));
        // The food rides again on the same carrier, but its state and stage have to be back at the
        // start.
        Assert.Equal((FoodState.Pending, 0), (kept.foodState, kept._currentIndex));
        Assert.False(carrier.GetComponent<FoodHolder>()!._needToTrun);
        // Checked in the very frame the carrier reappears, before it can have moved far from the
        // spawner.
        Assert.True(Vector3.Distance(carrier.Transform.Position, t.Player(0)._foodSpawner!.Transform.Position) < 0.5f);
        Assert.True(HotPotTable.LeftPlay(emptied));
        t.AssertClean();
    }

    [Fact]
    public void A_new_food_in_a_room_does_not_inherit_the_stage_icon_of_the_one_before()
    {
        var t = new HotPotTable();
        t.Release();
        t.Seconds(3);
        var pot = t.Player(0).Pot!;
        var slider = t.Ui(0)._cookingSliders[0];
        var first = Land(t, 0);
        // Waits for the second stage, because only then is an icon lit that the next food could
        // wrongly inherit.
        Assert.True(t.Runner.RunUntil(() => first._currentIndex >= 1, 30 * 60));
        Assert.Contains(slider._iconHome, i => i!.GameObject.ActiveSelf);

        pot._anim!.Enabled = true;
        pot.Change();
        Assert.True(t.Runner.RunUntil(() => pot.IsReady, 4 * 60));
        var next = Land(t, 0);
        // The next food must land in room 0 again, or it would use another slider and prove
        // nothing about leftover icons.
        Assert.Equal(0, next.RoomIndex);
        Assert.Same(slider, next.cookingSlider);
        Assert.All(slider._iconHome, i => Assert.False(i!.GameObject.ActiveSelf));
        t.AssertClean();
    }

    [Fact]
    public void A_pour_tilts_for_half_a_second_pours_for_one_and_only_then_uses_the_kettle()
    {
        var t = new HotPotTable();
        t.Release();
        var player = t.Player(0);
        var kettle = player.GetComponentInChildren<Kettle>(includeInactive: true)!;
        // With no kettle in hand the call is ignored.
        kettle.SetActivate();
        Assert.False(kettle._isPouring);

        player.Pot!.UpdateSpicy(PotType.Spicy);
        player.UpdateKettle(1);
        // Sets the pepper penalty as a hit would, so that its removal by the pour can be seen.
        player._pepperDebuff = 0.5f;
        kettle.SetActivate();
        Assert.True(kettle._isPouring);
        t.Seconds(0.45);
        Assert.False(kettle._water!.ActiveSelf);
        // A second call in mid-pour must not start the tilt again. If it did, the water would come
        // only at 0.45 + 0.5 = 0.95 s, and the check at 0.65 s would fail.
        kettle.SetActivate();
        t.Seconds(0.2);
        Assert.True(kettle._water.ActiveSelf);
        // The pot turns mild as soon as the water runs, but the kettle is only taken off the count
        // when the pour ends at 0.5 + 1 = 1.5 s, before the last check at 1.65 s.
        Assert.Equal(PotType.NotSpicy, player.Pot.PotType);
        Assert.Equal(1, player.GetKettle());
        t.Seconds(1.0);
        Assert.Equal(0, player.GetKettle());
        Assert.False(kettle._isPouring);
        Assert.Equal(1f, player._pepperDebuff);
        Assert.False(kettle.GameObject.Parent!.ActiveSelf);
        t.AssertClean();
    }
}
