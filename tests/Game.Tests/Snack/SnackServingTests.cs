/*
 * Follows customers at one counter from seating through serving and judging to pay. Some tests set
 * the observable values directly, which runs the seating or judging code at once without a match.
 * Others open the doors and tap dishes, then step frames until the landing count, wave number or
 * customer stage changes. A landed dish raises _nowAllocationNum, which judges one customer; a
 * right dish lengthens the run, and the pay follows the run when the customer leaves.
 */
using Engine.Art;
using Engine.Drawing;
using Snack;

namespace Game.Tests.SnackDuel;

/// <summary>Customers, waves, serving, judging and pay at one counter.</summary>
public sealed class SnackServingTests
{
    [Theory]
    [InlineData(1, new[] { 2 })]
    [InlineData(2, new[] { 1, 3 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 1, 2, 3, 4 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4 })]
    public void A_wave_fills_its_places_and_plates_in_serving_order(int size, int[] places)
    {
        var w = new SnackWorld();
        var p = w.Player(0);
        var home = p._clientHome!;
        // The lists are emptied first because the wave adds to them. Setting the count then seats
        // the customers, and PlateChoice picks the matching plates.
        home.ClearClient();
        p._waveClientCount.Val = size;
        p._giveHome!.PlateChoice();

        var shown = Enumerable.Range(0, 5).Where(i => home._clientHomes[i]!.GameObject.ActiveSelf);
        Assert.Equal(places, shown);
        // The order is compared as well as the members: the nth saved customer and the nth saved
        // plate must share a place, since serving pairs them by index.
        Assert.Equal(places.Select(i => home._clientHomes[i]), home._saveClient);
        Assert.Equal(places.Select(i => p._giveHome._srFoodGive[i]), p._giveHome._saveFoodGive);
        Assert.All(places, i => Assert.True(p._giveHome._srFoodGive[i]!.GameObject.GetChild(0)!.ActiveSelf));
    }

    [Fact]
    public void The_first_waves_follow_the_level_table_and_later_waves_have_five()
    {
        var w = new SnackWorld();
        var p = w.Player(0);
        var sizes = new List<int>();
        // The listener hears 5 three times in a row, so a wave of unchanged size is still
        // announced.
        p._waveClientCount.AddChangeListener(sizes.Add);
        for (int wave = 0; wave < 7; wave++) p._waveNumber.Val = wave;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 5, 5 }, sizes);
    }

    [Fact]
    public void Touches_are_refused_while_the_orders_show_and_the_lid_is_shut()
    {
        var w = new SnackWorld();
        w.Open();
        // Waits for the moment when the one customer is seated with the order bubble up, which is
        // when a tap has to be ignored.
        Assert.True(w.Runner.RunUntil(() => w.Player(0)._clientHome!._saveClient.Count == 1 && w.Player(0)._clientHome!._saveClient[0]._bubble!.ActiveSelf, 600));
        w.TapDish(0, 0);
        Assert.Equal(0, w.Player(0)._giveFoodClient);
        Assert.True(w.Player(0)._foodHome!._Lid!.LidAni!.GetBool(SnackLid.IsHide));

        w.UntilServing(0);
        Assert.False(w.Player(0)._clientHome!._saveClient[0]._bubble!.ActiveSelf);
        Assert.All(w.Player(0)._foodHome!._srFoodShow, sr => Assert.NotNull(sr!.Sprite));
    }

    [Fact]
    public void Dishes_that_land_out_of_order_are_placed_and_judged_in_landing_order()
    {
        var w = new SnackWorld();
        w.Open();
        // The first wave has one customer; finishing it brings the wave of two that this test
        // needs.
        w.ServeWaveRight(0);
        var p = w.Player(0);
        Assert.Equal(2, p._waveClientCount.Val);
        // The first customer wants dish 2 and the second wants dish 0. Dish 2 lands first and
        // makes the first customer happy; dish 5 then goes to the second, who is sad. Judged in
        // tapping order, both would be sad.
        w.Want(0, 0, 2);
        w.Want(0, 1, 0);

        // Dish 5 has far to fly to the first plate; dish 2, sent after it, reaches the second plate first.
        w.TapDish(0, 5);
        w.TapDish(0, 2);
        Assert.True(w.Runner.RunUntil(() => p._nowAllocationNum.Val == 1, 120));
        Assert.Same(w.Dish(2), p._giveHome!._saveFoodGive[0].Sprite);
        Assert.Equal(ClientType.Happy, p._clientHome!._saveClient[0]._clientStage.Val);
        Assert.True(w.Runner.RunUntil(() => p._nowAllocationNum.Val == 2, 120));
        Assert.Same(w.Dish(5), p._giveHome._saveFoodGive[1].Sprite);
        Assert.Equal(ClientType.Sad, p._clientHome._saveClient[1]._clientStage.Val);
        Assert.Same(ClientManager.instance!._Judges[1], p._clientHome._saveClient[1]._judgeShow!.Sprite);
    }

    [Fact]
    public void A_wrong_dish_restarts_the_run_and_the_best_run_survives()
    {
        var w = new SnackWorld();
        var p = w.Player(0);
        var plates = p._giveHome!;
        p._clientHome!.ClearClient();
        p._waveClientCount.Val = 5;
        plates.PlateChoice();
        // The run goes 1, 2, 0, 1, 0: it ends at 0, its best is 2, and three dishes are right.
        bool[] right = { true, true, false, true, false };
        for (int i = 0; i < 5; i++)
        {
            p._clientHome._saveClient[i]._foodShow!.Sprite = w.Dish(i);
            // The remainder keeps the wrong dish among the six; for place 4 it gives dish 5, which
            // is not the one ordered.
            SpriteShow.Set(plates._saveFoodGive[i], w.Dish(right[i] ? i : (i + 1) % 6));
            // Raising the count judges that place at once, so the order and the plate must be set
            // before it.
            p._nowAllocationNum.Val = i + 1;
        }
        Assert.Equal(0, p._comboCount.Val);
        Assert.Equal(2, p._maxComboCount);
        Assert.Equal(3, p._trueFoodCount);
        Assert.Equal(new[] { ClientType.Happy, ClientType.Happy, ClientType.Sad, ClientType.Happy, ClientType.Sad },
            p._clientHome._saveClient.Select(c => c._clientStage.Val));
    }

    /// <summary>
    /// Each pair of rows holds the two ends of a pay step, so moving a limit by one breaks a row.
    /// The last step begins at 30 and has no upper end.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(4, 10)]
    [InlineData(5, 12)]
    [InlineData(9, 12)]
    [InlineData(10, 14)]
    [InlineData(19, 14)]
    [InlineData(20, 16)]
    [InlineData(29, 16)]
    [InlineData(30, 20)]
    [InlineData(120, 20)]
    public void Pay_follows_the_run(int run, int pay) => Assert.Equal(pay, new PlayerController().ReturnComboScoreAdd(run));

    [Fact]
    public void Happy_customers_pay_on_the_way_out_at_the_run_after_the_waves_last_dish()
    {
        var w = new SnackWorld();
        w.Open();
        w.ServeWaveRight(0);
        var p = w.Player(0);
        Assert.Equal(10, p.Score.Val);
        // A run of 3 before this wave of two: its first right dish makes 4 (pay 10), the last 5 (pay 12).
        p._comboCount.Val = 3;
        int wave = p._waveNumber.Val;
        w.TapDish(0, w.OrderOf(0, 0));
        w.TapDish(0, w.OrderOf(0, 1));
        Assert.True(w.Runner.RunUntil(() => p._waveNumber.Val > wave, 600));
        // The 10 is from the first wave. Both customers of the second pay 12, because pay is
        // worked out when they leave, at a run of 5, not when each was served.
        Assert.Equal(10 + 2 * 12, p.Score.Val);
        Assert.Equal(2, p._waveCount);
    }

    [Fact]
    public void Sad_customers_leave_without_paying()
    {
        var w = new SnackWorld();
        w.Open();
        w.UntilServing(0);
        var p = w.Player(0);
        // The dish after the ordered one, wrapping from 5 to 0, is always a wrong one.
        w.TapDish(0, (w.OrderOf(0, 0) + 1) % 6);
        Assert.True(w.Runner.RunUntil(() => p._waveNumber.Val == 1, 600));
        Assert.Equal(0, p.Score.Val);
        // A wave counts as completed even when nobody in it paid.
        Assert.Equal(1, p._waveCount);
    }

    [Fact]
    public void A_dish_in_flight_at_the_end_still_lands_and_is_judged_and_new_touches_are_refused()
    {
        var w = new SnackWorld();
        w.Open();
        w.ServeWaveRight(0);
        var p = w.Player(0);
        w.Want(0, 0, 5);
        // The second customer wants dish 0 so that the tap after the end would be a right dish if
        // it were accepted.
        w.Want(0, 1, 0);
        w.TapDish(0, 5);
        Assert.Equal(1, p.DishesInFlight);
        w.EndNow();
        Assert.Equal(1, p.DishesInFlight);

        w.TapDish(0, 0);
        // Still 1: the tap after the end was refused, and the count covers this wave alone,
        // without the dish served in the first.
        Assert.Equal(1, p._giveFoodClient);
        var first = p._clientHome!._saveClient[0];
        Assert.True(w.Runner.RunUntil(() => first._judgeShow!.GameObject.ActiveSelf, 120));
        Assert.Same(ClientManager.instance!._Judges[0], first._judgeShow!.Sprite);
        // One right dish in the first wave and this one make a run of 2, so the late landing
        // counts towards it.
        Assert.Equal(2, p._comboCount.Val);
        w.Seconds(1);
        Assert.Equal(2, p._maxComboCount);
        // Only once it was judged did the row leave, so the customer it was meant for pays for it.
        w.Seconds(4);
        Assert.Equal(ClientType.HappyLeave, first._clientStage.Val);
        // 10 from the first wave and 10 for this customer, as a run of 2 is still in the lowest
        // pay step.
        Assert.Equal(10 + 10, p.Score.Val);
    }

    [Fact]
    public void A_customer_still_waiting_at_the_end_walks_out_unmarked_and_unpaid()
    {
        var w = new SnackWorld();
        w.Open();
        w.ServeWaveRight(0);
        var p = w.Player(0);
        w.TapDish(0, w.OrderOf(0, 0));
        Assert.True(w.Runner.RunUntil(() => p._nowAllocationNum.Val == 1, 120));
        w.EndNow();
        w.Seconds(6);

        var waiting = p._clientHome!._saveClient[1];
        // The stage stays at Join, since no dish was judged for this customer; walking out at the
        // end does not set a leaving stage.
        Assert.Equal(ClientType.Join, waiting._clientStage.Val);
        Assert.False(waiting._judgeShow!.GameObject.ActiveSelf);
        Assert.False(waiting._show!.FlipX);
        Assert.Equal(ClientType.HappyLeave, p._clientHome._saveClient[0]._clientStage.Val);
        // The served one paid after the end (10 for the first wave, 10 now); the waiting one nothing.
        Assert.Equal(20, p.Score.Val);
        // The wave cut off by the end is not counted, although one of its customers was served and
        // paid.
        Assert.Equal(1, p._waveCount);
    }

    [Fact]
    public void Two_customers_of_one_wave_may_want_the_same_dish()
    {
        var w = new SnackWorld(seed: 1);
        var p = w.Player(0);
        bool seen = false;
        // If six dishes are drawn evenly for five customers, all differ in about 9 of 100 waves
        // (720 of 7776), so 40 attempts are ample. The loop stops at the first repeat.
        for (int attempt = 0; attempt < 40 && !seen; attempt++)
        {
            // The row is reset by hand before each draw, as no match is running to clear it
            // between waves.
            p._clientHome!.ClientControlShow(false);
            p._clientHome.ClearClient();
            p._waveClientCount.Val = 5;
            var orders = p._clientHome._saveClient.Select(c => c._foodShow!.Sprite).ToList();
            seen = orders.Distinct().Count() < orders.Count;
        }
        Assert.True(seen);
    }
}
