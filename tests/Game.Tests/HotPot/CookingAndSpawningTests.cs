/*
 * Checks how food cooks and how the conveyor hands out carriers, on objects assembled by hand
 * instead of the loaded game scene. Two private rigs hold the set-up: one puts a recipe into a pot
 * of a given type and temperature, the other records which carrier came into use and when. The
 * tests drive frames through the rig's headless runner and read the components' own fields between
 * steps. Cooking is judged by the frame in which the stage index changes, spawning by the order
 * and times in the rig's list.
 */
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using HotPot;

namespace Game.Tests.HotPot;

/// <summary>Recipes, the cooking routine's stage timing and the conveyor's schedule, on small hand-built tables.</summary>
public class CookingAndSpawningTests
{
    /// <summary>
    /// Makes a recipe with one stage per given duration, scored 10, 20, 30 and so on in order, so a
    /// score alone tells which stage the food reached.
    /// </summary>
    static FoodInfo Recipe(params float[] times)
    {
        var info = new FoodInfo { eatingTime = 1f };
        for (int i = 0; i < times.Length; i++) info.CookingProcesses.Add(new CookingProcess { Time = times[i], Score = (i + 1) * 10 });
        return info;
    }

    [Fact]
    public void A_recipe_sums_its_stages_and_has_no_stage_outside_its_list()
    {
        // Stages of 2, 3 and 5 add up to 10, and the indexes just outside 0 to 2 give null instead
        // of throwing.
        var info = Recipe(2, 3, 5);
        Assert.Equal(10f, info.cookingTime);
        Assert.Equal(3, info.ProcessesCount);
        Assert.Null(info.GetCookingProcess(-1));
        Assert.Null(info.GetCookingProcess(3));
        Assert.Equal(0f, new FoodInfo().cookingTime);
    }

    /// <summary>A player with a one-room pot and a food sitting in the room, ready to cook.</summary>
    sealed class PotRig
    {
        public readonly GameEngine Engine = new(seed: 1);
        public readonly HeadlessRunner Runner;
        public readonly PlayerController Player;
        public readonly PotController Pot;
        public readonly FoodController Food;

        public PotRig(FoodInfo recipe, PotType type, float temperature)
        {
            var scene = Engine.Scenes.Active;
            var root = scene.Create("Player");
            Player = root.AddComponent(new PlayerController());
            var potGo = root.AddChild("Pot");
            Pot = potGo.AddComponent(new PotController { _spriteRenderer = potGo.AddComponent(new SpriteRenderer()) });
            var rooms = potGo.AddChild("Rooms");
            Pot._roomParent = rooms;
            var room = rooms.AddChild("Room0");
            room.AddChild("Spot");
            room.AddChild("Bubbles").AddComponent(new SoupAni());
            room.AddComponent(new PotShow { Int_PotNum = 3 });
            var foodGo = room.AddChild("Food");
            foodGo.AddChild("Picture").AddComponent(new SpriteRenderer());
            Food = foodGo.AddComponent(new FoodController { _foodInfo = recipe });
            Runner = new HeadlessRunner(Engine);
            Runner.Step();
            // Set after the first frame, so nothing the components do in that frame can overwrite
            // the values under test.
            Pot.UpdateSpicy(type);
            Player.CookingTemperature.Val = temperature;
        }
    }

    /// <summary>
    /// The later stages of the recipe 2, 3, 5 start at progress 2 and 5. At 100 degrees progress
    /// keeps pace with the clock; at 50 it runs at half speed, so the same stages start after 4 and
    /// 10 seconds.
    /// </summary>
    [Theory]
    [InlineData(PotType.Spicy, 100f, 2.0, 5.0)]
    [InlineData(PotType.NotSpicy, 50f, 4.0, 10.0)]
    public void Stages_begin_when_progress_at_the_pots_temperature_reaches_their_start(PotType type, float temperature, double stage1, double stage2)
    {
        var rig = new PotRig(Recipe(2, 3, 5), type, temperature);
        double dt = rig.Engine.Time.FixedFrameTime, t = 0, seen1 = -1, seen2 = -1;
        rig.Food.StartCooking();
        // At 1/60 s a frame this covers over 21 seconds, more than the 20 the slower case needs
        // for the whole recipe, so the score check below sees the last stage.
        for (int frame = 1; frame < 1300; frame++)
        {
            // The index is read before the step, so t is the time already played. The -1 means not
            // seen yet and keeps the first sighting.
            if (rig.Food._currentIndex >= 1 && seen1 < 0) seen1 = t;
            if (rig.Food._currentIndex >= 2 && seen2 < 0) seen2 = t;
            rig.Runner.Step();
            t += dt;
        }
        // The first step runs at once, so the stage shows within a frame of its start.
        Assert.InRange(seen1, stage1 - 2 * dt, stage1 + dt);
        Assert.InRange(seen2, stage2 - 2 * dt, stage2 + dt);
        Assert.Equal(temperature, rig.Player.CookingTemperature.Val, 3);
        Assert.Equal(30, rig.Food.score);
    }

    [Fact]
    public void Stages_advance_at_most_one_per_frame_so_a_zero_length_stage_lasts_a_frame()
    {
        var rig = new PotRig(Recipe(0.01f, 0f, 0f, 5f), PotType.Spicy, 100f);
        rig.Food.StartCooking();
        // One frame of progress (1/60) passes the first three boundaries at once.
        Assert.Equal(1, rig.Food._currentIndex);
        rig.Runner.Step();
        Assert.Equal(2, rig.Food._currentIndex);
        rig.Runner.Step();
        Assert.Equal(3, rig.Food._currentIndex);
        // Index 3 is the last stage and lasts 5 seconds, so one more frame must leave it alone.
        rig.Runner.Step();
        Assert.Equal(3, rig.Food._currentIndex);
    }

    /// <summary>A conveyor with a pool of carriers named after their kind, and the match clock.</summary>
    sealed class BeltRig
    {
        public readonly GameEngine Engine = new(seed: 7);
        public readonly HeadlessRunner Runner;
        public readonly FoodSpawner Spawner;
        public readonly GameManager Manager;
        public readonly List<(string Kind, float Time)> Made = new();

        public BeltRig(int poolSize, params SpawnInfo[] schedule)
        {
            var scene = Engine.Scenes.Active;
            Manager = scene.Create("GameManager").AddComponent(new GameManager());
            var player = scene.Create("Player").AddComponent(new PlayerController());
            Spawner = player.GameObject.AddChild("Spawner").AddComponent(new FoodSpawner { _createDelay = 1f, _moveSpeed = 0f });
            for (int i = 0; i < poolSize; i++) Spawner._randomPool.Add(Carrier("K" + i));
            Spawner._randomItems.AddRange(schedule);
            Runner = new HeadlessRunner(Engine);
            Runner.Step();
            // Set after the first step, so the match runs at normal speed whatever scale that step
            // left behind.
            Engine.Time.TimeScale = 1f;
        }

        /// <summary>
        /// The object is named after its kind because the name is what ends up in the Made list and
        /// what the tests compare.
        /// </summary>
        public static Template Carrier(string kind) => new(kind, () =>
        {
            var go = new GameObject(kind);
            go.AddComponent(new FoodHolder());
            return go;
        });

        /// <summary>
        /// Carriers already counted. Adding a known one returns false, so a carrier that stays
        /// active for many frames enters the list once.
        /// </summary>
        readonly HashSet<GameObject> _riding = new();

        // A carrier counts when it starts to ride: spares wait inactive under the spawner.
        void Note(float time)
        {
            for (int c = 0; c < Spawner.GameObject.ChildCount; c++)
                if (Spawner.GameObject.GetChild(c) is { ActiveSelf: true } go && _riding.Add(go)) Made.Add((go.Name, time));
        }

        /// <summary>
        /// The loop ends by the engine's real time, while entries are stamped with the match clock.
        /// The opening call stamps carriers that are already riding with time 0.
        /// </summary>
        public void Run(double seconds)
        {
            Note(0f);
            double end = Engine.Time.RealTimeSinceStartup + seconds;
            while (Engine.Time.RealTimeSinceStartup < end)
            {
                Runner.Step();
                Note(Manager.GameTimer.Val);
            }
        }
    }

    [Fact]
    public void A_pool_of_one_always_gives_that_kind_and_a_larger_pool_never_repeats_a_kind_in_a_row()
    {
        var one = new BeltRig(1);
        one.Run(10);
        Assert.All(one.Made, m => Assert.Equal("K0", m.Kind));

        var three = new BeltRig(3);
        three.Run(60);
        // One spawn a second gives about 60 entries; the floor of 50 keeps the neighbour check
        // from passing on a nearly empty list.
        Assert.True(three.Made.Count > 50);
        for (int i = 1; i < three.Made.Count; i++) Assert.NotEqual(three.Made[i - 1].Kind, three.Made[i].Kind);
    }

    [Fact]
    public void Scheduled_items_come_out_once_per_window_at_the_first_spawn_after_their_time_in_list_order()
    {
        var gold = new SpawnInfo { FoodHolder = BeltRig.Carrier("Gold"), SpawnPeriods = { new(20f, 25f) } };
        var red = new SpawnInfo { FoodHolder = BeltRig.Carrier("Red"), SpawnPeriods = { new(30f, 31f), new(10f, 12f) } };
        var rig = new BeltRig(3, gold, red);
        // Building the rig has already drawn one time inside each window, stored in the order of
        // the windows and not sorted by time. The tests can therefore replace a drawn time before
        // the belt runs on.
        Assert.InRange(gold.SpawnTimes[0], 20f, 25f);
        Assert.InRange(red.SpawnTimes[0], 30f, 31f);
        Assert.InRange(red.SpawnTimes[1], 10f, 12f);
        // Both due at one step: the earlier in the list comes first, the other at the next step.
        gold.SpawnTimes[0] = 32f;
        red.SpawnTimes[0] = 32f;
        rig.Run(40);

        var golds = rig.Made.FindAll(m => m.Kind == "Gold");
        var reds = rig.Made.FindAll(m => m.Kind == "Red");
        Assert.Single(golds);
        // Spawns are a second apart, so the first one after 32 comes by 33 at the latest, plus a
        // small margin for frame length.
        Assert.InRange(golds[0].Time, 32f, 33.05f);
        // Windows are served in list order: the 10–12 s window waits until the 30 s one has come out.
        Assert.Equal(2, reds.Count);
        Assert.InRange(reds[0].Time - golds[0].Time, 0.9f, 1.1f);
        Assert.InRange(reds[1].Time - reds[0].Time, 0.9f, 1.1f);
        // The index has moved past the only window, which is why gold does not come out again.
        Assert.Equal(1, gold.CurrentPeriod);

        // The interval is unchanged: one carrier a second, the scheduled ones in place of random ones.
        Assert.InRange(rig.Made.Count, 40, 42);
    }

    [Fact]
    public void A_stopped_belt_holds_its_timer_and_goes_on_from_there()
    {
        var rig = new BeltRig(2);
        rig.Run(0.5);
        rig.Spawner._isStop = true;
        float held = rig.Spawner._timer;
        int made = rig.Made.Count;
        rig.Run(3);
        Assert.Equal(held, rig.Spawner._timer);
        Assert.Equal(made, rig.Made.Count);
        rig.Spawner._isStop = false;
        // The held 0.5 plus 0.6 passes the one-second delay once. A timer reset by the stop would
        // give no carrier here.
        rig.Run(0.6);
        Assert.Equal(made + 1, rig.Made.Count);
    }
}
