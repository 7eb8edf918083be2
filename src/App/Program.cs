/*
 * Turns a command line into one run and its exit code. Main answers what needs no game, then hands
 * over to RunGame, which tests the modes in a fixed order and returns from the first that applies.
 * What remains is an ordinary run: engine and scenes, saved settings, command-line overrides, an
 * optional bot, the loop, and last the summary on standard output. Refusals go to standard error,
 * with 2 for a request that cannot be met and 3 for a window that cannot open.
 */
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Randomness;
using App.Settings;
using Shell;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"DuoParty: {error} (try --help)");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (OpensWindow(options) && !WindowCanOpen()) return 3;

        // Before anything of the game is loaded: the yardstick must not pay for it.
        if (options.BareWindow) return BareWindowCommand.Run(options.Frames ?? 60);
        if (options.BenchStart) return StartBenchCommand.Run(options.Runs);
        return RunGame(options);
    }

    /// <summary>
    /// BareWindow and BenchStart count even with Headless; the rest count unless a mode listed here
    /// rules them out. BenchDraw is not listed, so it needs a display unless Headless is set too,
    /// and so does an online run.
    /// </summary>
    static bool OpensWindow(AppOptions o) => o.BareWindow || o.BenchStart || (!o.Headless && !o.Bench && !o.BenchRival && !o.Keys && !o.NetBench);

    /// <summary>
    /// Before raylib starts: its window library crashes the process when there is no display, and what
    /// native libraries print must stay off standard output, which carries the run's JSON.
    /// </summary>
    static bool WindowCanOpen()
    {
        RaylibBackend.NativeOutput.KeepOffStandardOutput();
        if (RaylibBackend.DisplayProbe.Problem() is not { } why) return true;
        Console.Error.WriteLine($"DuoParty: cannot open a window ({why}); try --headless");
        return false;
    }

    /// <summary>
    /// Kept out of line so that compiling Main does not pull in the game types this body uses; the
    /// bare-window run returns before they are needed.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static int RunGame(AppOptions options)
    {
        if (options.Keys)
        {
            // The keys in force: the settings file's, read and left as it is.
            var keys = (SettingsStartup.Open(options, readOnly: true)?.Loaded ?? new GameSettings()).Keys;
            Console.Write(DuelKeys.Listing(GameScenes.Duels, KeyRemap.BindingsOf(keys[0]), KeyRemap.BindingsOf(keys[1])));
            return 0;
        }

        // Both assemblies go into the build stamp before any branch that can open a session: the
        // net bench, the online runs and the lobby of an ordinary window.
        Net.Wire.BuildStamp.Include(typeof(GameRoot).Assembly);
        Net.Wire.BuildStamp.Include(typeof(Program).Assembly);
        if (options.NetBench) return NetBenchCommand.Run(options.Scene, options.Seed ?? 1);
        Rng.GlobalSeed = options.Seed;
        if (options.Online && options.Headless) return OnlineRun.RunHeadless(options);
        if (options.Online) return OnlineWindow.Run(options);
        var engine = new GameEngine(options.Seed);
        engine.Input.DebugKeys = options.Debug;
        GameScenes.Register(engine.Scenes);
        // Only offline runs get these scenes; online matches start from OnlineEngines.StartScenes
        // alone.
        DevTools.DevScenes.Register(engine.Scenes);
        string first = options.Scene ?? GameScenes.First;
        if (!engine.Scenes.Has(first))
        {
            Console.Error.WriteLine($"DuoParty: unknown scene {AppOptions.Shown(first)}; scenes: {string.Join(", ", engine.Scenes.SceneNames)}");
            return 2;
        }
        if (options.Bench || options.BenchDraw || options.BenchRival)
        {
            // No scene means every duel, a duel's name means just that one, and anything else
            // gives null, which is refused below with exit code 2.
            var duels = options.Scene == null ? DuelBench.Duels : DuelBench.Duels.Contains(options.Scene) ? new[] { options.Scene } : null;
            string which = options.Bench ? "bench" : options.BenchDraw ? "bench-draw" : "bench-rival";
            if (duels == null)
            {
                Console.Error.WriteLine($"DuoParty: --{which} measures duels, not {AppOptions.Shown(options.Scene)}; duels: {string.Join(", ", DuelBench.Duels)}");
                return 2;
            }
            if (options.Bench) return BenchCommand.Run(duels, options.Seed ?? 1);
            if (options.BenchRival) return RivalBenchCommand.Run(duels, options.Seed ?? 1);
            return DrawBenchCommand.Run(duels, options.Seed ?? 1, options.Seats ?? Seats.SideBySide);
        }

        // The settings first: what the command line asks for goes over them.
        var settings = SettingsStartup.Open(options, readOnly: false);
        // Without settings there is no keeper, and the flush at the end is skipped.
        var keeper = settings != null ? SettingsKeeper.Attach(engine, settings.Loaded, settings) : null;
        Ads.Sdk.HouseAdSdk.For(engine).Enabled = !options.NoAds;
        if (options.Bot is int bot) ComputerPlayers.Of(engine).Set(bot, true);
        if (options.Level is ComputerLevel level) ComputerPlayers.Of(engine).SetAllLevels(level);
        if (options.Seats is { } seats) Seating.Of(engine).Seats = seats;

        var visited = new List<string>();
        // Subscribed before anything is loaded, so the first scene is in the summary too.
        engine.Scenes.SceneLoaded += scene => visited.Add(scene.Name);
        var tour = options.Tour ? new TourBot(engine) : null;
        var autoplay = options.Autoplay ? new AutoplayDirector() : null;
        // With no Seconds, 100 / 5.5 gives about 18.2 s a scene, so five scenes take about 91 s of
        // the 100. Seconds of 5 would give 0.9, which is raised to 2.
        var monkey = options.Monkey ? new MonkeyBot(engine, MonkeySecondsPerScene(options)) : null;
        // One bot at most is fed: the tour goes before autoplay, and autoplay before the monkey.
        Action<GameEngine>? beforeFrame = tour != null ? tour.Feed : autoplay != null ? autoplay.Feed : monkey != null ? monkey.Feed : null;
        var memory = tour != null || autoplay != null || monkey != null ? new MemoryReport(engine) : null;
        if (memory != null && beforeFrame != null)
        {
            // The lambda needs its own copy: it captures variables, not values, so calling
            // beforeFrame inside it would call itself without end.
            var driver = beforeFrame;
            beforeFrame = e => { memory.Sample(); driver(e); };
        }
        // Delegates run in the order they were added, so the key goes in after the bot's input.
        // Adding one to null also works, and then the lobby below is not offered.
        if (options.PauseAt is double pauseAt) beforeFrame += new PauseKeyAt(pauseAt).Feed;
        if (options.KeyPageAt is double keyPageAt) beforeFrame += new KeyPageAt(keyPageAt).Feed;

        // Must follow the seating override above, because StartScene reads the seating to choose
        // the screen's orientation.
        string start = StartScene(engine, first);
        // The root's audio service needs every clip; synthesis runs while the window opens.
        if (start == RootScene.Name && !options.Headless) SoundBankClips.WarmUp();

        int exit = 0;
        var startTimes = options.Headless ? null : new RaylibBackend.StartTimes(nameof(Enum_SceneType.AllMenu));
        // A person at the window may go online from the menu; runs a program drives never open a port.
        using var lobby = !options.Headless && beforeFrame == null ? OnlineWindow.LobbyFor(options, engine) : null;
        var online = lobby != null ? new OnlineWindow(options, engine, lobby) : null;
        try
        {
            if (options.Headless) RunHeadless(engine, options, start, tour, beforeFrame);
            else exit = RaylibBackend.WindowHost.Run(engine, start, new RaylibBackend.WindowOptions
            {
                Driver = online,
                Title = "双人派对",
                Frames = options.Frames,
                Seconds = options.Seconds,
                Paced = options.Paced,
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotScale = options.ScreenshotScale,
                BeforeFrame = beforeFrame,
                StartTimes = startTimes,
            });
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException)
        {
            // A missing native library can surface wrapped in a type initializer's exception; the
            // base exception carries the useful message.
            Console.Error.WriteLine($"DuoParty: cannot open a window ({e.GetBaseException().Message}); try --headless");
            return 3;
        }

        keeper?.Flush();
        memory?.Finish();
        // A failed tour only replaces a zero, so a code from the window host is kept.
        if (tour is { Failed: true } && exit == 0) exit = 1;
        if (monkey?.Verdict() is { } stuck)
        {
            Console.Error.WriteLine("DuoParty: " + stuck);
            if (exit == 0) exit = 1;
        }
        Console.Out.Flush();
        // Comes after memory.Finish, since the report is passed in here.
        Console.WriteLine(RunSummary.Format(engine, visited, monkey, memory, startTimes));
        return exit;
    }

    /// <summary>Menu and duel scenes run inside the shell: the root starts and then enters them.</summary>
    public static string StartScene(GameEngine engine, string first)
    {
        if (!GameScenes.NeedsShell(first)) return first;
        // Parse throws on a name that is not in the enum, so every scene that needs the shell must
        // have a member of the same name. The target is set before the caller loads the root.
        BootTarget.Set(engine, Enum.Parse<Enum_SceneType>(first));
        // The window opens in the shape the whole run keeps.
        engine.Screen.Orientation = Seating.Of(engine).OrientationFor(Enum_SceneType.AllMenu, Enum_DirectionType.Horizontal);
        return RootScene.Name;
    }

    static void RunHeadless(GameEngine engine, AppOptions options, string start, TourBot? tour, Action<GameEngine>? beforeFrame)
    {
        Log.Info("headless run: no window, no sound");
        engine.Scenes.LoadNow(start);
        var runner = new HeadlessRunner(engine) { BeforeFrame = beforeFrame };
        // Frames wins over Seconds. With neither, a tour gets 900 s, a monkey 100 and any other
        // run 10.
        if (options.Frames is int frames) runner.RunFrames(frames);
        // A tour runs to its end; the cap only guards against a stuck one.
        else runner.RunSeconds(options.Seconds ?? (tour != null ? TourTimeLimit : options.Monkey ? 100 : 10));
    }

    const double TourTimeLimit = 900;

    /// <summary>The monkey spends the run's time evenly over the menu and the four duels.</summary>
    static double MonkeySecondsPerScene(AppOptions options) => Math.Max(2, (options.Seconds ?? 100) / 5.5);
}
