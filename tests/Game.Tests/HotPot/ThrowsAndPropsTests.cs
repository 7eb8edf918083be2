/*
 * Plays everything that passes between the two sides of a real HotPotTable. A throw starts with a
 * button that opens a bar, which slows the belt and sets IsUseProp; clicking the thrower then
 * reads the bar for its power and sends the item. Bugs and belt pick-ups fly to a counter when
 * clicked, and cups draw one of three props. IsBeProp marks a player who is under a prop, and
 * throws do not affect that player's pot. Most tests set timers, bar positions or props directly,
 * while the last watches a bot's whole match.
 */
using Engine;
using Engine.Core;
using Engine.UI;
using Game.Tests.Shell;
using HotPot;
using Shell;

namespace Game.Tests.HotPot;

/// <summary>The throwing bars and thrown items, the bugs, the pick-ups, the mystery cups and their props, on the real table.</summary>
public class ThrowsAndPropsTests
{
    /// <summary>
    /// Finds a bar by its path under the player's UI, which works while the bar is closed and
    /// inactive too.
    /// </summary>
    static PropSliderHome Bar(HotPotTable t, int n, string name) => t.Ui(n).GameObject.Find("UI/" + name)!.GetComponent<PropSliderHome>()!;
    static Button BarButton(HotPotTable t, int n, string name) => t.Ui(n).GameObject.Find("UI/" + name)!.GetComponent<Button>()!;
    static FoodSpawner Belt(HotPotTable t, int n) => t.Player(n)._foodSpawner!;

    /// <summary>
    /// A power of 1.8 is a hit in the zone and 0.5 a miss: 0.6 against 0.5 still counts, 0.61 does
    /// not. The edge rows are delicate, because in float arithmetic 0.6 - 0.5 comes out slightly
    /// above 0.1, so rewriting the comparison as a difference can lose them.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.6f, 1.8f)]
    [InlineData(0.5f, 0.4f, 1.8f)]
    [InlineData(0.0f, 0.1f, 1.8f)]
    [InlineData(0.9f, 1.0f, 1.8f)]
    [InlineData(0.5f, 0.61f, 0.5f)]
    [InlineData(0.2f, 0.9f, 0.5f)]
    public void The_green_zone_reaches_exactly_a_tenth_either_side(float range, float move, float power)
    {
        var t = new HotPotTable();
        var bar = Bar(t, 0, "Bug Bar");
        bar.Float_RangeNum = range;
        bar.Float_MoveNum = move;
        Assert.Equal(power, bar.ReturnPopupPower());
        // The outline must light exactly when the throw would be strong, so the player sees the
        // same zone that is used for the power.
        Assert.Equal(power > 1f ? 1f : 0f, bar._throwSlider!._groupOutLine!.Alpha);
    }

    [Fact]
    public void A_bar_slows_the_belt_and_blocks_food_taps_closes_by_itself_and_gives_way_to_the_other_kind()
    {
        var t = new HotPotTable();
        t.Release();
        var player = t.Player(0);
        var bug = Bar(t, 0, "Bug Bar");
        var pepper = Bar(t, 0, "Pepper Bar");

        // Nothing in hand: the button does nothing at all.
        t.ClickUi(BarButton(t, 0, "Bug Button").GameObject);
        Assert.False(bug.GameObject.ActiveSelf);
        Assert.False(player.IsUseProp);

        player.UpdateBug(1);
        player.UpdatePepper(1);
        t.ClickUi(BarButton(t, 0, "Bug Button").GameObject);
        Assert.True(bug.GameObject.ActiveSelf);
        Assert.True(player.IsUseProp);
        // The delay between carriers doubles as the speed halves, so their spacing stays the same:
        // 3 s × 1 and 1.5 s × 2 both make 3 units.
        Assert.Equal((3f, 1f, 0.5f), (Belt(t, 0)._createDelay, Belt(t, 0)._moveSpeed, Belt(t, 0)._aniLine!.Speed));
        var food = t.BeltFood(0);
        food.OnClick();
        // While a bar is open the player's food taps are ignored, and the food stays on its
        // carrier.
        Assert.False(food.IsFlying);

        // The other kind's button swaps the bars; left alone, the open one closes after 3 s.
        t.ClickUi(BarButton(t, 0, "Pepper Button").GameObject);
        Assert.False(bug.GameObject.ActiveSelf);
        Assert.True(pepper.GameObject.ActiveSelf);
        // The three seconds count from the opening of the pepper bar: at 2.7 s it is still open,
        // at 3.2 s it has closed.
        t.Seconds(2.7);
        Assert.True(pepper.GameObject.ActiveSelf);
        t.Seconds(0.5);
        Assert.False(pepper.GameObject.ActiveSelf);
        Assert.False(bug.GameObject.ActiveSelf);
        Assert.False(player.IsUseProp);
        Assert.Equal((1.5f, 2f, 1.2f), (Belt(t, 0)._createDelay, Belt(t, 0)._moveSpeed, Belt(t, 0)._aniLine!.Speed));
        t.AssertClean();
    }

    [Fact]
    public void A_throw_with_nothing_in_hand_only_restores_the_belt_and_the_flag()
    {
        var t = new HotPotTable();
        t.Release();
        var player = t.Player(1);
        player.UpdateBug(1);
        t.ClickUi(BarButton(t, 1, "Bug Button").GameObject);
        Assert.True(player.IsUseProp);
        // Takes the bug away after the bar has opened, which is how a throw can come with an empty
        // hand.
        player.UpdateBug(-1);
        t.ClickUi(t.Ui(1).GetComponentInChildren<BugThrower>(includeInactive: true)!.GameObject);
        Assert.False(player.IsUseProp);
        Assert.Equal(2f, Belt(t, 1)._moveSpeed);
        // No item may appear and the count must stay at 0 instead of going negative, yet the belt
        // and the flag are restored, or the player could no longer tap food.
        Assert.Null(player.GetComponentInChildren<ThrowingItem>(includeInactive: true));
        Assert.Equal(0, player.BugNum.Val);
    }

    /// <summary>Player n aims a strong (or weak) throw of the kind and lets the hand go.</summary>
    static ThrowingItem Throw(HotPotTable t, int n, bool pepper, bool strong)
    {
        var player = t.Player(n);
        if (pepper) player.UpdatePepper(1); else player.UpdateBug(1);
        // The button has to be clicked with an item in hand, so one is added first; the bar is
        // then open when the thrower reads it.
        t.ClickUi(BarButton(t, n, pepper ? "Pepper Button" : "Bug Button").GameObject);
        var bar = Bar(t, n, pepper ? "Pepper Bar" : "Bug Bar");
        // Stops the marker so that the values set next are still there at the click. At 0.55 it is
        // 0.05 from the zone's middle and strong, at 0.95 it is 0.45 away and weak.
        bar.Bool_IsCanMove = false;
        bar.Float_RangeNum = 0.5f;
        bar.Float_MoveNum = strong ? 0.55f : 0.95f;
        Thrower thrower = pepper ? t.Ui(n).GetComponentInChildren<PepperThrower>(includeInactive: true)! : t.Ui(n).GetComponentInChildren<BugThrower>(includeInactive: true)!;
        t.ClickUi(thrower.GameObject);
        // The item is looked up under the player who threw it, and is null if the throw did not
        // happen.
        return player.GetComponentInChildren<ThrowingItem>(includeInactive: true)!;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_strong_throw_passes_the_own_pot_and_lands_on_the_rivals(int n, bool pepper)
    {
        var t = new HotPotTable();
        t.Release();
        var thrower = t.Player(n);
        var rival = t.Player(1 - n);
        var item = Throw(t, n, pepper, strong: true);
        // The item is spent at the throw, not at the hit, so a miss costs one as well.
        Assert.Equal(0, pepper ? thrower.PepperNum.Val : thrower.BugNum.Val);
        // Player 0 throws towards higher positions and player 1 towards lower ones, so both
        // directions are covered by the two rows.
        Assert.Equal(n == 0 ? 1f : -1f, MathF.Sign(item._target - item._origin));

        // It starts over its own pot, which it leaves alone.
        bool overOwn = false;
        float lastY = item.Transform.Position.Y;
        Assert.True(t.Runner.RunUntil(() =>
        {
            // Checked first, because the position of an item that has left play says nothing about
            // its flight.
            if (HotPotTable.LeftPlay(item.GameObject)) return true;
            // Notes any frame in which the moving item is within one unit of its own pot. Without
            // such a frame the test would not show that the own pot is passed over.
            overOwn |= item._startFiring && MathF.Abs(item.Transform.Position.Y - thrower.Pot!.Transform.Position.Y) < 1f;
            lastY = item.Transform.Position.Y;
            return false;
        }, 200));
        Assert.True(overOwn);
        Assert.True(thrower.Pot!.IsReady);
        // Hits are counted for the thrower in the last two plate entries, 5 for peppers and 6 for
        // bugs.
        Assert.Equal(1, thrower.PlateSaveNum[pepper ? 5 : 6]);
        if (pepper)
        {
            Assert.Equal(PotType.Spicy, rival.Pot!.PotType);
            Assert.Equal(0.5f, rival._pepperDebuff);
        }
        else Assert.False(rival.Pot!.IsReady);
        t.AssertClean();
    }

    [Fact]
    public void A_weak_throw_falls_short_and_a_protected_rival_is_spared_but_the_hit_still_counts()
    {
        var t = new HotPotTable();
        t.Release();
        var weak = Throw(t, 0, pepper: true, strong: false);
        Assert.True(t.Runner.RunUntil(() => HotPotTable.LeftPlay(weak.GameObject), 200));
        // A throw that falls short leaves both sides alone: no hit for the thrower and no spice in
        // the rival's pot.
        Assert.Equal(0, t.Player(0).PlateSaveNum[5]);
        Assert.Equal(PotType.NotSpicy, t.Player(1).Pot!.PotType);

        t.Seconds(1);
        t.Player(1).IsBeProp = true;
        var strong = Throw(t, 0, pepper: true, strong: true);
        Assert.True(t.Runner.RunUntil(() => HotPotTable.LeftPlay(strong.GameObject), 200));
        // The hit is credited although the protected rival keeps a mild pot and the full eating
        // speed.
        Assert.Equal(1, t.Player(0).PlateSaveNum[5]);
        Assert.Equal(PotType.NotSpicy, t.Player(1).Pot!.PotType);
        Assert.Equal(1f, t.Player(1)._pepperDebuff);
    }

    [Fact]
    public void Bugs_come_in_list_order_crawl_their_routes_and_a_catch_on_the_last_route_still_counts()
    {
        var t = new HotPotTable();
        var spawn = t.Player(0).GetComponentInChildren<BugSpawn>()!;
        // The other side gets no bugs, so only the two set up here can appear.
        t.Player(1).GetComponentInChildren<BugSpawn>()!._periods = Array.Empty<float>();
        t.Release();
        // The later time stands first on purpose. Only the entry at the current position is looked
        // at, so 8.4 waits behind 9.3 although it is already past.
        spawn._periods = new[] { 9.3f, 8.4f };
        spawn._currentPeriod = 0;
        var bugs = new List<Bug>();
        int Count() { bugs.Clear(); t.Player(0).GameObject.GetComponentsInChildren(bugs); return bugs.Count; }

        // One frame of 1/60 s brings the clock to about 9.297, still short of 9.3, and the next to
        // about 9.313. The overdue second bug then follows one frame after the first.
        t.Manager.GameTimer.Val = 9.28f;
        t.Runner.Step();
        Assert.Equal(0, Count());
        Assert.True(t.Runner.RunUntil(() => Count() == 1, 5));
        t.Runner.Step();
        Assert.Equal(2, Count());
        t.Runner.Step();

        // Four routes of 2 s each; the first bug is caught on its last.
        var first = bugs[0];
        Assert.Equal(4, first.routes!.Length);
        // Three routes take 6 s, so after 6.3 s the bug is on route index 3, the last of four.
        t.Seconds(6.3);
        Assert.Equal(3, first.routeToGo);
        t.ClickWorld(first.Transform.Position);
        Assert.True(first.IsMoveProp);
        Assert.True(t.Runner.RunUntil(() => HotPotTable.LeftPlay(first.GameObject), 120));
        Assert.Equal(1, t.Player(0).BugNum.Val);
        Assert.Equal("1", t.Ui(0)._bugNumText!.Content);

        // The other one crawls out after its last route uncaught.
        var second = bugs[1];
        Assert.True(t.Runner.RunUntil(() => HotPotTable.LeftPlay(second.GameObject), 200));
        // An index of 4 is one past the last route, which is how a bug that got away ends. It adds
        // nothing to the counter.
        Assert.InRange(second.routeToGo, 4, 4);
        Assert.Equal(1, t.Player(0).BugNum.Val);
        t.AssertClean();
    }

    [Fact]
    public void Counter_points_are_found_by_their_three_names_only()
    {
        var t = new HotPotTable();
        var points = t.Player(0).Prop!;
        Assert.Same(points._PropPointHome[0], points.MovePoint("蟑螂"));
        Assert.Same(points._PropPointHome[1], points.MovePoint("辣椒"));
        Assert.Same(points._PropPointHome[2], points.MovePoint("水壶"));
        // Names without a counter, the empty one included, give null, so a caller has to expect
        // that.
        Assert.Null(points.MovePoint("锅"));
        Assert.Null(points.MovePoint(""));
    }

    /// <summary>
    /// Makes the belt bring one given carrier on the next frame and returns the T on it. The
    /// template name must be among the spawner's random items, or First throws.
    /// </summary>
    internal static T RideBelt<T>(HotPotTable t, int n, string template) where T : Component
    {
        var spawner = Belt(t, n);
        var info = spawner._randomItems.First(i => i.FoodHolder!.Name == template);
        // A spawn time of 0 from the first period makes the item due at once, and filling the
        // timer up to the delay makes the spawner create something in this very step.
        info.SpawnTimes = new[] { 0f };
        info.CurrentPeriod = 0;
        spawner._timer = spawner._createDelay;
        t.Runner.Step();
        var found = new List<T>();
        t.Player(n).GameObject.GetComponentsInChildren(found);
        // Earlier items of the same kind may still be riding, so the last one found is taken as
        // the new one.
        return found.Last();
    }

    [Fact]
    public void A_pick_up_on_the_belt_flies_to_its_counter_when_clicked_and_adds_one()
    {
        var t = new HotPotTable();
        t.Release();
        var pepper = RideBelt<FoodPropPepper>(t, 1, "Carrier Pepper");
        // Gives the carrier two seconds to ride along the belt before it is clicked where it then
        // is.
        t.Seconds(2);
        t.ClickWorld(pepper.Transform.Position);
        Assert.True(pepper.IsMoveProp);
        Assert.True(t.Runner.RunUntil(() => HotPotTable.LeftPlay(pepper.GameObject), 120));
        Assert.Equal(1, t.Player(1).PepperNum.Val);
        t.AssertClean();
    }

    [Fact]
    public void A_cup_is_refused_while_its_player_is_busy_and_otherwise_sets_off_a_prop()
    {
        var t = new HotPotTable();
        t.Release();
        var player = t.Player(0);
        var cup = RideBelt<RandomProp>(t, 0, "Carrier Cup");
        t.Seconds(2);

        // Each flag alone must be enough to refuse the cup. It is cleared again after its check,
        // so the second round tests only the other flag, and the refused cup stays usable for the
        // real click.
        foreach (var busy in new Action<bool>[] { v => player.IsUseProp = v, v => player.IsRamdomProp = v })
        {
            busy(true);
            t.ClickWorld(cup.Transform.Position);
            Assert.False(cup.IsMoveProp);
            Assert.False(player._tfRamdomPos!.GameObject.ActiveSelf);
            busy(false);
        }

        t.ClickWorld(cup.Transform.Position);
        Assert.True(player.IsRamdomProp);
        // One number picks both the picture shown and the prop set off, so the two lists must keep
        // the same order.
        Assert.Same(cup.sprites[cup.RandomNum], cup._imageCreate!.Sprite);
        var prop = player._RamdomQueue!._randomProp[cup.RandomNum]!;
        Assert.True(t.Runner.RunUntil(() => !player.IsRamdomProp, 200));
        Assert.True(prop.ActiveSelf);
        Assert.False(player._tfRamdomPos!.GameObject.ActiveSelf);
        Assert.True(HotPotTable.LeftPlay(cup._imageCreate.GameObject));
        t.AssertClean();
    }

    [Fact]
    public void Chopsticks_stop_an_aiming_rivals_belt_and_then_give_back_the_normal_pace_not_the_slowed_one()
    {
        var t = new HotPotTable();
        t.Release();
        var rival = t.Player(1);
        rival.UpdateBug(1);
        t.ClickUi(BarButton(t, 1, "Bug Button").GameObject);
        Assert.Equal(1f, Belt(t, 1)._moveSpeed);

        var sticks = t.Player(0)._RamdomQueue!._randomProp[0]!;
        // Switching the prop on starts it, so the test needs no cup.
        sticks.SetActive(true);
        Assert.True(t.Runner.RunUntil(() => rival.IsBeProp, 60));
        Assert.True(Belt(t, 1)._isStop);
        Assert.Equal(0f, Belt(t, 1)._moveSpeed);
        Assert.Equal(0f, Belt(t, 1)._aniLine!.Speed);

        // A throw while stopped leaves the belt stopped.
        var bar = Bar(t, 1, "Bug Bar");
        // A throw normally gives the belt its full pace back. While the belt is stopped it must
        // not, though the bar still closes.
        t.ClickUi(t.Ui(1).GetComponentInChildren<BugThrower>(includeInactive: true)!.GameObject);
        Assert.Equal(0f, Belt(t, 1)._moveSpeed);
        Assert.False(bar.GameObject.ActiveSelf);

        Assert.True(t.Runner.RunUntil(() => !rival.IsBeProp, 6 * 60));
        Assert.False(Belt(t, 1)._isStop);
        // The belt was running at the slowed speed of 1 when it was stopped. Restoring whatever
        // speed it had then would bring back 1, with no bar left to end it.
        Assert.Equal((2f, 1.2f), (Belt(t, 1)._moveSpeed, Belt(t, 1)._aniLine!.Speed));
        Assert.False(sticks.ActiveSelf);
        t.AssertClean();
    }

    [Fact]
    public void The_noodle_sweep_knocks_each_side_dish_off_once_and_the_cake_plays_in_the_own_pot()
    {
        var t = new HotPotTable();
        t.Release();
        var dishes = new List<BePlateFly>();
        t.Player(1).GameObject.GetComponentsInChildren(dishes);
        var flying = new List<FlyFood>();
        // The flying pieces appear under the player who swept, not under the one whose dishes were
        // hit, so they are counted on player 0.
        int Flying() { flying.Clear(); t.Player(0).GameObject.GetComponentsInChildren(flying); return flying.Count; }

        var noodles = t.Player(0)._RamdomQueue!._randomProp[2]!;
        noodles.SetActive(true);
        Assert.True(t.Player(1).IsBeProp);
        Assert.True(t.Runner.RunUntil(() => Flying() == dishes.Count, 120));
        // A dish that was knocked off is made fully transparent but not removed, so the object is
        // still there for the next sweep to meet.
        Assert.All(dishes, d => Assert.Equal(0, d._spriteRenderer!.Color.A));
        Assert.True(t.Runner.RunUntil(() => !noodles.ActiveSelf, 4 * 60));
        Assert.False(t.Player(1).IsBeProp);

        // The second sweep passes the same dishes, and none may fly again.
        noodles.SetActive(true);
        t.Seconds(2);
        Assert.Equal(0, Flying());

        var display = t.Player(0)._tfRamdomPos!;
        display.RandomNum = 1;
        display.AniUseProp();
        // The cake marks its own player as being under a prop, while the chopsticks and noodles
        // mark the rival.
        Assert.True(t.Player(0).IsBeProp);
        var pot = t.Player(0).Pot!;
        Assert.True(t.Runner.RunUntil(() => pot._spriteRenderer!.Sprite == pot._danGaoImg, 60));
        Assert.True(t.Runner.RunUntil(() => !t.Player(0).IsBeProp && pot.IsReady, 6 * 60));
        // When the cake is over, the pot has to show its mild picture again, since it was mild
        // before.
        Assert.Equal(pot._noSpicyPotImg, pot._spriteRenderer!.Sprite);
        t.AssertClean();
    }

    [Fact]
    public void An_autoplayed_match_uses_every_item_kind_and_lands_throws_for_both()
    {
        var w = new ShellWorld(HotPotScene.Name);
        var bot = new HotPotBot(w.Engine);
        var seen = new HashSet<string>();
        var bugs = new List<Bug>();
        var pickUps = new List<FoodProp>();
        // Runs before every frame: the bot acts first, and then whatever is going on for either
        // player is noted. These states are short, so looking only at the end would miss them.
        w.Runner.BeforeFrame = e =>
        {
            bot.Feed(e);
            // There is no manager until the hot-pot scene has been loaded, and the bot has to be
            // fed before that too.
            if (GameManager.instance is not { } m) return;
            for (int n = 0; n < 2; n++)
            {
                if (m.GetPlayer(n) is not { } p) continue;
                bugs.Clear();
                p.GameObject.GetComponentsInChildren(bugs);
                if (bugs.Any(b => b.IsMoveProp)) seen.Add("bug caught");
                pickUps.Clear();
                p.GameObject.GetComponentsInChildren(pickUps);
                foreach (var prop in pickUps) if (prop.IsMoveProp) seen.Add(prop.GetType().Name);
                if (p.IsRamdomProp) seen.Add("cup");
                if (p.GameObject.GetComponentInChildren<Kettle>() is { _isPouring: true }) seen.Add("kettle");
                // The props are noted, but the check at the end does not ask for them.
                if (p._RamdomQueue is { } q) for (int k = 0; k < 3; k++) if (q._randomProp[k]!.ActiveSelf) seen.Add("prop" + k);
            }
        };
        Assert.True(w.RunUntilScene(HotPotScene.Name));
        var manager = GameManager.instance!;
        Assert.True(w.Runner.RunUntil(() => manager.GameTimer.Val >= 60f, 80 * 60));
        var landed = MatchReport.Figures(w.Engine).Single(f => f.Name == "throws").Values;
        // Both players must have landed at least one throw.
        Assert.All(landed, v => Assert.True(v > 0));
        // The two kinds are summed over both players, because one player may well land only
        // peppers or only bugs.
        Assert.True(manager.GetPlayer(0)!.PlateSaveNum[5] + manager.GetPlayer(1)!.PlateSaveNum[5] > 0);
        Assert.True(manager.GetPlayer(0)!.PlateSaveNum[6] + manager.GetPlayer(1)!.PlateSaveNum[6] > 0);
        Assert.Superset(new HashSet<string> { "bug caught", "FoodPropPepper", "FoodPropKettle", "cup", "kettle" }, seen);
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
