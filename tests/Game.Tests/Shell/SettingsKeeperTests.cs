/*
 * Checks the whole life of the settings: loaded values reach audio, keys, devices, computer levels
 * and seating; changes are written once they settle; and a second engine started from the written
 * copy shows the same values. Start builds an engine with the keeper attached and runs it to the
 * menu, while MemoryStore stands where the disk would be and lists every write. The tests change
 * settings through the same keys and menus as a player, let time pass, and count the writes.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Shell;

namespace Game.Tests.Shell;

/// <summary>Settings put in force at start, kept when they change, and found again by the next start.</summary>
public class SettingsKeeperTests
{
    sealed class MemoryStore : ISettingsStore
    {
        public readonly List<GameSettings> Saved = new();

        /// <summary>
        /// A copy is stored, so later changes to the instance passed in cannot alter what an
        /// earlier write recorded.
        /// </summary>
        public bool Save(GameSettings settings)
        {
            var copy = new GameSettings();
            copy.CopyFrom(settings);
            Saved.Add(copy);
            return true;
        }
    }

    /// <summary>
    /// The keeper is attached before the first scene loads, so the loaded settings are already in
    /// force when the shell is built.
    /// </summary>
    static (GameEngine Engine, HeadlessRunner Runner) Start(GameSettings loaded, ISettingsStore store)
    {
        var engine = new GameEngine(seed: 3);
        GameScenes.Register(engine.Scenes);
        SettingsKeeper.Attach(engine, loaded, store);
        engine.Scenes.LoadNow(RootScene.Name);
        var runner = new HeadlessRunner(engine);
        Assert.True(runner.RunUntil(() => engine.Scenes.Active.Name == nameof(Enum_SceneType.AllMenu), 600));
        return (engine, runner);
    }

    /// <summary>
    /// The key is held for one frame and released for another, so that presses in a row count as
    /// separate ones.
    /// </summary>
    static void Press(GameEngine engine, HeadlessRunner runner, Key key)
    {
        engine.Input.SetKey(key, true);
        runner.Step();
        engine.Input.SetKey(key, false);
        runner.Step();
    }

    [Fact]
    public void Loaded_settings_are_in_force_a_burst_of_changes_is_kept_once_and_the_next_start_finds_them()
    {
        // HotPot gets no level here, which shows that a duel without a saved one plays at Normal.
        var loaded = new GameSettings { MusicVolume = 0.4f, EffectsVolume = 0.7f, Seating = Seats.FaceToFace };
        loaded.ComputerLevels["Snack"] = ComputerLevel.Easy;
        loaded.ComputerLevels["ClassRoom"] = ComputerLevel.Hard;
        loaded.Keys[0][(int)PlayerAction.Act] = Key.Space;
        loaded.LastDevices[1] = InputDevice.Pad;
        var store = new MemoryStore();
        var (engine, runner) = Start(loaded, store);

        var audio = AudioSystem.Of(engine);
        Assert.Equal((0.4f, 0.7f, false), (audio.MusicVolume, audio.EffectsVolume, audio.Muted));
        Assert.Equal(Key.Space, engine.Players.Bindings(0).KeyOf(PlayerAction.Act));
        Assert.Equal(InputDevice.Pad, engine.Players.PreferredDevice(1));
        var computer = ComputerPlayers.Of(engine);
        Assert.Equal((ComputerLevel.Easy, ComputerLevel.Hard, ComputerLevel.Normal), (computer.LevelOf("Snack"), computer.LevelOf("ClassRoom"), computer.LevelOf("HotPot")));
        Assert.Equal(Seats.FaceToFace, Seating.Of(engine).Seats);

        // Putting loaded settings in force must not count as a change, so five quiet seconds write
        // nothing.
        runner.RunSeconds(5);
        Assert.Empty(store.Saved);

        // Mute pressed three times in a row, then two volume steps: one write each burst, with where it ended.
        for (int i = 0; i < 3; i++) Press(engine, runner, Key.M);
        runner.RunSeconds(2);
        Assert.Single(store.Saved);
        Assert.True(store.Saved[0].Muted);

        // The changes from here to the level all fall within one burst and must share a single
        // write. The music goes from 0.4 by two steps of 0.1 to 0.6, compared to three decimals
        // because of float rounding.
        var pause = PauseMenu.Find(engine)!;
        pause.ChangeMusic(0.1f);
        runner.Step();
        pause.ChangeMusic(0.1f);
        Assert.Null(KeyRemap.Bind(engine, 1, PlayerAction.Item1, Key.K));
        computer.SetLevel("HotPot", ComputerLevel.Hard);
        runner.RunSeconds(2);
        Assert.Equal(2, store.Saved.Count);
        Assert.Equal(0.6f, store.Saved[1].MusicVolume, 3);
        Assert.Equal(Key.K, store.Saved[1].Keys[1][(int)PlayerAction.Item1]);
        Assert.Equal(ComputerLevel.Hard, store.Saved[1].LevelOf("HotPot"));

        runner.RunSeconds(10);
        Assert.Equal(2, store.Saved.Count);

        // The last write is the only link between the two runs; the second engine gets a store of
        // its own.
        var (next, _) = Start(store.Saved[^1], new MemoryStore());
        var nextAudio = AudioSystem.Of(next);
        Assert.Equal((0.6f, 0.7f, true), (MathF.Round(nextAudio.MusicVolume, 3), nextAudio.EffectsVolume, nextAudio.Muted));
        Assert.Equal((Key.Space, Key.K), (next.Players.Bindings(0).KeyOf(PlayerAction.Act), next.Players.Bindings(1).KeyOf(PlayerAction.Item1)));
        var nextComputer = ComputerPlayers.Of(next);
        Assert.Equal((ComputerLevel.Easy, ComputerLevel.Hard, ComputerLevel.Hard), (nextComputer.LevelOf("Snack"), nextComputer.LevelOf("ClassRoom"), nextComputer.LevelOf("HotPot")));
    }

    [Fact]
    public void A_change_in_the_last_moment_is_kept_when_the_run_ends_and_an_unchanged_run_keeps_nothing()
    {
        var store = new MemoryStore();
        var (engine, runner) = Start(new GameSettings(), store);
        var keeper = engine.GetSystem<SettingsKeeper>()!;
        // A flush with nothing changed writes nothing.
        keeper.Flush();
        Assert.Empty(store.Saved);

        Press(engine, runner, Key.M);
        // The flush comes right after the press, before the quiet time that normally triggers a
        // write, so the change is kept only if the flush itself writes it.
        keeper.Flush();
        Assert.True(Assert.Single(store.Saved).Muted);
    }

    [Fact]
    public void Watching_the_settings_allocates_nothing()
    {
        var engine = new GameEngine(seed: 1);
        SettingsKeeper.Attach(engine, new GameSettings(), new MemoryStore());
        var runner = new HeadlessRunner(engine);
        // These frames let one-time allocations pass before measuring starts.
        runner.RunFrames(120);
        // One clean window of three: the runtime may recompile a hot method once.
        long allocated = long.MaxValue;
        // The first window without allocations ends the loop, and one is enough to pass; a steady
        // allocation per frame would show in all three.
        for (int window = 0; window < 3 && allocated != 0; window++)
        {
            // The count covers this thread alone, so tests running on others do not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            runner.RunFrames(600);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }
}
