/*
 * Turns the command line into one checked options object, or into null and a one-line reason.
 * Parse reads the arguments from left to right and passes options that carry a value to TakeValue
 * or TakeInt, which move the shared index past that value. Only when the whole line has been read
 * does it test which options may stand together, ending with OnlineConflict for room play and the
 * loopback bench. The first rule broken decides the message. The setters are private, so callers
 * cannot alter the result afterwards.
 */
using System.Globalization;
using System.Numerics;
using Engine.Text;

namespace App;

/// <summary>The app's command line. Tests, tools and CI rely on these options and on the summary line.</summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when not given, otherwise at least 1. Parse refuses it together with Seconds, so a run
    /// gets one stopping point from these two at most.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// Null when not given, otherwise finite and above zero.
    /// </summary>
    public double? Seconds { get; private set; }
    /// <summary>
    /// Kept as typed. Parse compares it with a list of scenes only for online play, so on other
    /// runs the name is still unchecked.
    /// </summary>
    public string? Scene { get; private set; }
    /// <summary>
    /// Null means no seed was asked for, which differs from 0: the whole int range is accepted,
    /// negative numbers included.
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>
    /// A path in a returned object has already passed ScreenshotTarget.Problem.
    /// </summary>
    public string? ScreenshotPath { get; private set; }
    public float ScreenshotScale { get; private set; } = 1f;
    /// <summary>
    /// Setting this does not end the parsing, so a bad argument or a clash elsewhere on the line
    /// still makes Parse return an error.
    /// </summary>
    public bool Help { get; private set; }
    public bool NoAds { get; private set; }
    public bool Tour { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Monkey { get; private set; }
    public bool Keys { get; private set; }
    /// <summary>The desktop debugging keys answer (Q releases time, and the test scripts' keys).</summary>
    public bool Debug { get; private set; }
    /// <summary>Presses the pause key once this many seconds in (screenshots of the pause menu).</summary>
    public double? PauseAt { get; private set; }
    /// <summary>A window run that stops at a frame or a moment still advances by the time each frame took, as in play.</summary>
    public bool Paced { get; private set; }
    /// <summary>Opens the key page once this many seconds in (screenshots of it).</summary>
    public double? KeyPageAt { get; private set; }
    /// <summary>The player slot the computer plays from the start, if any.</summary>
    public int? Bot { get; private set; }
    /// <summary>How well the computer plays every duel, if given.</summary>
    public Shell.Desktop.ComputerLevel? Level { get; private set; }

    /// <summary>How the players sit, when the command line says: side by side at a landscape monitor or face to face.</summary>
    public Shell.Seats.Seats? Seats { get; private set; }

    /// <summary>The settings file given with --settings, instead of the one in the config folder.</summary>
    public string? SettingsPath { get; private set; }
    /// <summary>
    /// Excludes SettingsPath, and makes KeepsSettings false whatever the kind of run.
    /// </summary>
    public bool NoSettings { get; private set; }

    /// <summary>
    /// Runs that a program drives (tours, bots, the monkey, benchmarks) neither read nor change a player's
    /// settings unless a file is named for them.
    /// </summary>
    public bool KeepsSettings => !NoSettings && (SettingsPath != null || !(Tour || Autoplay || Monkey || Bench || BenchDraw || BenchRival || BenchStart || BareWindow));

    public bool Bench { get; private set; }
    public bool BenchDraw { get; private set; }
    public bool BenchRival { get; private set; }
    public bool BenchStart { get; private set; }
    /// <summary>How many times --bench-start starts each program.</summary>
    public int Runs { get; private set; } = 5;
    /// <summary>
    /// Tells an explicit "--runs 5" from the default of 5, which Runs alone cannot. Parse needs
    /// this to count the arguments and to refuse --runs without --bench-start.
    /// </summary>
    bool _runsGiven;
    /// <summary>A plain raylib window with the game's font: --bench-start's yardstick.</summary>
    public bool BareWindow { get; private set; }

    /// <summary>Open a room for a guest (<c>--host [PORT]</c>); the port, or the default one.</summary>
    public bool Host { get; private set; }
    /// <summary>
    /// Holds the default port even when no room is opened, so Host, not this, tells whether to
    /// host.
    /// </summary>
    public int HostPort { get; private set; } = Net.Wire.Protocol.DefaultPort;
    /// <summary>The host to join (<c>--join ADDRESS[:PORT]</c>).</summary>
    public Net.Session.HostAddress? Join { get; private set; }
    /// <summary>The room code, in capitals (<c>--code</c>).</summary>
    public string? Code { get; private set; }
    /// <summary>
    /// True on either side of a match. Parse refuses a line with both --host and --join, so in a
    /// returned object exactly one of the two holds when this is true.
    /// </summary>
    public bool Online => Host || Join != null;
    /// <summary>A test hook: this side's simulation is nudged off the other's after this many steps.</summary>
    public long? DesyncAt { get; private set; }
    public bool NetBench { get; private set; }

    /// <summary>
    /// Plain text that Parse never reads: an option works only through its case in the switch, so a
    /// changed option, range or default has to be repeated here by hand.
    /// </summary>
    public const string Usage =
        "usage: DuoParty [--headless] [--frames N | --seconds S] [--paced] [--scene NAME] [--seed N] [--screenshot PATH] [--no-ads] [--tour] [--autoplay] [--monkey] [--bot 0|1] [--level easy|normal|hard] [--seats side|face] [--keys] [--debug] [--settings PATH | --no-settings] [--bench] [--bench-draw] [--bench-start [--runs N]] [--host [PORT] [--code CODE] | --join ADDRESS[:PORT] --code CODE] [--net-bench] [--bench-rival]\n" +
        "  (no options)       play in a window\n" +
        "  --headless         run without a window or sound\n" +
        "  --frames N         stop after N frames\n" +
        "  --seconds S        stop after S seconds of game time\n" +
        "  --paced            (window) with --frames or --seconds, frames still advance by the time they took, as in play\n" +
        "  --scene NAME       start in this scene\n" +
        "  --seed N           repeatable randomness\n" +
        "  --screenshot PATH  (window) save a PNG of the screen at the end and exit\n" +
        "  --screenshot-scale F  the screenshot's size, 0.1 to 1 of the screen (default 1)\n" +
        "  --no-ads           leave the advertising SDK uninitialised\n" +
        "  --tour             play the menu and every duel without a person, then exit\n" +
        "  --autoplay         bots play both players of the duel\n" +
        "  --monkey           random input over every scene in turn\n" +
        "  --bot 0|1          the computer plays that player\n" +
        "  --level L          how well the computer plays: easy, normal (default) or hard\n" +
        "  --seats side|face  side by side at one landscape monitor (default), or face to face at a flat touch screen\n" +
        "  --keys             print each duel's keys and exit\n" +
        "  --debug            the desktop debugging keys answer (Q releases a frozen duel)\n" +
        "  --pause-at S       press the pause key once, S seconds in\n" +
        "  --key-page-at S    open the key page once, S seconds in\n" +
        "  --settings PATH    read and keep settings in this file instead of the config folder's\n" +
        "  --no-settings      neither read nor write a settings file (tests, CI, bots)\n" +
        "  --bench            (headless) time and count allocations of every duel's frames, one JSON line each\n" +
        "  --bench-draw       (window) draw cost of each duel's busiest moment against plain raylib, as seated (--seats)\n" +
        "  --bench-start      (window) start-up of the game against a bare raylib window, medians of --runs N (default 5) each\n" +
        "  --bare-window      (window) a plain raylib window with the game's font, --frames N long (--bench-start's yardstick)\n" +
        "  --bench-rival      (headless) the computer at each level against scripted reference players, one JSON line each\n" +
        "  --host [PORT]      open a room for a friend on another computer (you are player 0)\n" +
        "  --code CODE        the room's six-letter code (a host without one gets a random code)\n" +
        "  --join ADDR[:PORT] play in the room at that address (you are player 1); needs --code\n" +
        "  --desync-at STEP   (test hook) nudge this side's simulation off the other's at that step\n" +
        "  --net-bench        (headless) both sides of an online match over loopback; prints delay, round trip, bytes/s, steps/s\n" +
        "The last line printed is a JSON summary of the run.";

    /// <summary>Parses the arguments; on failure returns null and a one-line reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Starts from the property defaults. A repeated option overwrites the earlier value, so
        // "--seed 1 --seed 2" leaves 2. On failure the half-filled object is dropped and null goes
        // back.
        var o = new AppOptions();
        error = null;
        // The index also moves inside the cases that take a value. With "--frames 60 --paced",
        // TakeInt moves it from 0 to 1 and the loop goes on to 2, so 60 is not read as an option.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // The match is exact and case-sensitive, with the value as a separate argument:
            // "--seed=4" ends in the default case as an unknown option.
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--no-ads": o.NoAds = true; break;
                case "--tour": o.Tour = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--monkey": o.Monkey = true; break;
                case "--keys": o.Keys = true; break;
                case "--debug": o.Debug = true; break;
                case "--no-settings": o.NoSettings = true; break;
                case "--paced": o.Paced = true; break;
                case "--settings":
                    if (!TakeValue(args, ref i, a, out string settings, out error)) return null;
                    // TakeValue has already refused an empty value; this catches one made only of
                    // spaces, and a NUL character, which no file path can hold.
                    if (string.IsNullOrWhiteSpace(settings) || settings.Contains('\0')) { error = $"{a} needs the path of a file"; return null; }
                    o.SettingsPath = settings;
                    break;
                // Both options share one rule and one parser, and the name in a later picks the
                // property. Zero is allowed here, unlike for --seconds.
                case "--pause-at" or "--key-page-at":
                    if (!TakeValue(args, ref i, a, out string at, out error)) return null;
                    // The negated comparison is deliberate in effect: NaN parses as a number but
                    // fails every comparison, so "seconds < 0" would let it through. Infinity
                    // passes the comparison and needs its own test.
                    if (!double.TryParse(at, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !(seconds >= 0) || double.IsInfinity(seconds))
                    { error = $"{a} needs a number of seconds, not {Shown(at)}"; return null; }
                    if (a == "--pause-at") o.PauseAt = seconds; else o.KeyPageAt = seconds;
                    break;
                case "--bot":
                    if (!TakeValue(args, ref i, a, out string slot, out error)) return null;
                    if (slot is not ("0" or "1")) { error = $"{a} needs 0 or 1, not {Shown(slot)}"; return null; }
                    // The pattern above leaves exactly "0" or "1", so subtracting the character
                    // '0' gives slot 0 or 1; "01" and " 1" were refused.
                    o.Bot = slot[0] - '0';
                    break;
                case "--level":
                    if (!TakeValue(args, ref i, a, out string level, out error)) return null;
                    if (!Shell.Desktop.ComputerLevels.TryParse(level, out var parsed)) { error = $"{a} needs easy, normal or hard, not {Shown(level)}"; return null; }
                    o.Level = parsed;
                    break;
                case "--seats":
                    if (!TakeValue(args, ref i, a, out string seats, out error)) return null;
                    if (!Shell.Seats.Seating.TryParse(seats, out var seating)) { error = $"{a} needs side or face, not {Shown(seats)}"; return null; }
                    o.Seats = seating;
                    break;
                case "--bench": o.Bench = true; break;
                case "--bench-rival": o.BenchRival = true; break;
                case "--net-bench": o.NetBench = true; break;
                case "--host":
                    o.Host = true;
                    // The port is optional, so the next argument is taken only if it does not
                    // begin with a dash. "--host --code X" keeps the default port, while "--host
                    // 5000" consumes the number. An empty argument has no dash either, so it is
                    // taken as a port and refused below.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith('-'))
                    {
                        string port = args[++i];
                        // NumberStyles.None accepts digits only, so "+80" and " 80" fail along
                        // with 0 and 65536.
                        if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p is < 1 or > 65535)
                        { error = $"--host needs a port from 1 to 65535, not {Shown(port)}"; return null; }
                        o.HostPort = p;
                    }
                    break;
                case "--join":
                    if (!TakeValue(args, ref i, a, out string address, out error)) return null;
                    // The address parser supplies its own reason, which is shown after the
                    // option's name.
                    if (!Net.Session.HostAddress.TryParse(address, out var host, out string? why)) { error = $"--join: {why}"; return null; }
                    o.Join = host;
                    break;
                case "--code":
                    if (!TakeValue(args, ref i, a, out string code, out error)) return null;
                    // Normalize answers null for a code it cannot accept, and the next line turns
                    // that into the error, so a non-null Code is in its normalized form.
                    o.Code = Net.Session.RoomCode.Normalize(code);
                    if (o.Code == null) { error = $"--code needs six letters or digits, not {Shown(code)}"; return null; }
                    break;
                case "--desync-at":
                    // Read as an int although the property is a long, so the highest step that can
                    // be given is 2147483647.
                    if (!TakeInt(args, ref i, a, min: 1, out int desyncAt, out error)) return null;
                    o.DesyncAt = desyncAt;
                    break;
                case "--bench-draw": o.BenchDraw = true; break;
                case "--bench-start": o.BenchStart = true; break;
                case "--bare-window": o.BareWindow = true; break;
                case "--runs":
                    if (!TakeInt(args, ref i, a, min: 1, out int runs, out error)) return null;
                    o.Runs = runs;
                    // Set only after the value has parsed, and read by the --bench-start checks
                    // after the loop.
                    o._runsGiven = true;
                    break;
                case "--frames":
                    if (!TakeInt(args, ref i, a, min: 1, out int frames, out error)) return null;
                    o.Frames = frames;
                    break;
                case "--seconds":
                    if (!TakeValue(args, ref i, a, out string s, out error)) return null;
                    // Zero, negative numbers, NaN and infinity are all refused. The invariant
                    // culture keeps the dot as the decimal sign, so "1.5" means the same on every
                    // computer.
                    if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double secs) || !(secs > 0) || double.IsInfinity(secs))
                    { error = $"{a} needs a positive number of seconds, not {Shown(s)}"; return null; }
                    o.Seconds = secs;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, a, out string scene, out error)) return null;
                    o.Scene = scene;
                    break;
                case "--seed":
                    // The lowest int as the minimum switches the lower bound off. "-5" works as a
                    // seed because TakeValue turns away only values that begin with two dashes.
                    if (!TakeInt(args, ref i, a, min: int.MinValue, out int seed, out error)) return null;
                    o.Seed = seed;
                    break;
                case "--screenshot-scale":
                    if (!TakeValue(args, ref i, a, out string sc, out error)) return null;
                    // Both bounds are included. The range test is negated as a whole so that NaN,
                    // for which both comparisons are false, is refused too.
                    if (!float.TryParse(sc, NumberStyles.Float, CultureInfo.InvariantCulture, out float shotScale) || !(shotScale >= 0.1f && shotScale <= 1f))
                    { error = $"{a} needs a number from 0.1 to 1, not {Shown(sc)}"; return null; }
                    o.ScreenshotScale = shotScale;
                    break;
                case "--screenshot":
                    // An empty path is let through here, so that ScreenshotTarget.Problem judges
                    // it after the loop instead of TakeValue calling it missing.
                    if (!TakeValue(args, ref i, a, out string path, out error, emptyAllowed: true)) return null;
                    o.ScreenshotPath = path;
                    break;
                default:
                    // Anything with a leading dash is reported as an option, the rest as a stray
                    // argument. Both go through OutsideText.Printable before they are shown.
                    error = a.StartsWith('-') ? $"unknown option {OutsideText.Printable(a)}" : $"unexpected argument {Shown(a)}";
                    return null;
            }
        }
        // The rules on combinations wait until the whole line is read, so the order of the options
        // does not matter. They are tried from top to bottom and only the first clash is reported.
        if (o.NoSettings && o.SettingsPath != null) { error = "use only one of --settings and --no-settings"; return null; }
        if (o.Frames != null && o.Seconds != null) { error = "--frames and --seconds cannot be used together"; return null; }
        // Adding up the flags catches any pair as well as all three: --tour with --monkey gives 2,
        // which is refused.
        if ((o.Tour ? 1 : 0) + (o.Autoplay ? 1 : 0) + (o.Monkey ? 1 : 0) > 1) { error = "use only one of --tour, --autoplay and --monkey"; return null; }
        if ((o.Bench || o.BenchDraw) && (o.Tour || o.Autoplay || o.Monkey || o.Frames != null || o.Seconds != null || o.ScreenshotPath != null))
        { error = "--bench and --bench-draw run on their own (only --scene and --seed go with them, and --seats with --bench-draw)"; return null; }
        if (o.Bench && o.BenchDraw) { error = "use only one of --bench and --bench-draw"; return null; }
        if (o.BenchRival && (o.Bench || o.BenchDraw || o.Tour || o.Autoplay || o.Monkey || o.Frames != null || o.Seconds != null
            || o.ScreenshotPath != null || o.Bot != null || o.Level != null))
        { error = "--bench-rival runs on its own and plays every level (only --scene and --seed go with it)"; return null; }
        // Counted, since nearly every other option would spoil what these two measure.
        int settingsArgs = o.NoSettings ? 1 : 0;
        // The allowed arguments are added up: 1 for the option, 2 for --runs and its number, 1 for
        // --no-settings. "--bench-start --runs 3 --no-settings" has 4 and passes; one more
        // argument, even a repeated option, makes the count differ. An option added to the allowed
        // ones must be added to this sum.
        if (o.BenchStart && args.Count != 1 + (o._runsGiven ? 2 : 0) + settingsArgs) { error = "--bench-start runs on its own (only --runs and --no-settings go with it)"; return null; }
        if (o._runsGiven && !o.BenchStart) { error = "--runs goes with --bench-start"; return null; }
        // The same count, with --frames and its number as the optional 2: "--bare-window --frames
        // 60" has 3 arguments and passes.
        if (o.BareWindow && args.Count != 1 + (o.Frames != null ? 2 : 0) + settingsArgs) { error = "--bare-window runs on its own (only --frames and --no-settings go with it)"; return null; }
        if (o.BenchDraw && o.Headless) { error = "--bench-draw needs a window; drop --headless"; return null; }
        // Pacing only has meaning for a window run with an end, so it needs one of the two limits
        // and no --headless.
        if (o.Paced && (o.Headless || (o.Frames == null && o.Seconds == null)))
        { error = "--paced goes with a window run that stops at --frames or --seconds"; return null; }
        if (o.Bot != null && (o.Autoplay || o.Tour)) { error = "--bot plays one side against a person; drop --autoplay and --tour"; return null; }
        if (o.Level != null && (o.Autoplay || o.Tour)) { error = "--level is for the computer rival; drop --autoplay and --tour"; return null; }
        if (o.Tour && o.Scene != null) { error = "--tour starts from the menu; drop --scene"; return null; }
        if (o.Headless && o.ScreenshotPath != null) { error = "--screenshot needs a window; drop --headless"; return null; }
        // The tour plays its whole road; a shot of its last frame would only show the menu.
        if (o.Tour && o.ScreenshotPath != null) { error = "--tour and --screenshot cannot be used together; take shots with --scene and --seconds"; return null; }
        // Asked only once a window run is certain, and a null answer means the path raised no
        // objection.
        if (o.ScreenshotPath != null && ScreenshotTarget.Problem(o.ScreenshotPath) is { } problem) { error = problem; return null; }
        if (OnlineConflict(o) is { } conflict) { error = conflict; return null; }
        return o;
    }

    /// <summary>A value from the command line as an error message shows it: quoted and printable.</summary>
    public static string Shown(string? value) => $"\"{OutsideText.Printable(value)}\"";

    /// <summary>
    /// Returns the message for the first clash, or null when there is none. The order matters:
    /// rules for lines without a room stand before the early return, and those below it may take
    /// for granted that this side hosts or joins.
    /// </summary>
    static string? OnlineConflict(AppOptions o)
    {
        if (o.NetBench && (o.Online || o.Tour || o.Autoplay || o.Monkey || o.Bench || o.BenchDraw || o.BenchStart || o.BareWindow || o.Frames != null || o.Seconds != null || o.ScreenshotPath != null))
            return "--net-bench runs on its own (only --scene and --seed go with it)";
        if (o.Host && o.Join != null) return "use only one of --host and --join";
        // These two fire only when nothing is hosted or joined, so they have to come before the
        // early return.
        if (o.Code != null && !o.Online) return "--code goes with --host or --join";
        if (o.DesyncAt != null && !o.Online) return "--desync-at goes with --host or --join";
        if (!o.Online) return null;
        // A guest cannot go without the code, whereas a host may leave it out and Code stays null.
        if (o.Join != null && o.Code == null) return "--join needs the room's --code";
        if (o.Tour || o.Monkey || o.Bench || o.BenchDraw || o.BenchStart || o.BareWindow || o.Bot != null || o.PauseAt != null || o.KeyPageAt != null)
            return "online play goes with --headless, --autoplay, --scene, --seats, --seconds, --frames, --screenshot and the settings options only";
        // The name must match an entry exactly, upper and lower case included; a miss lists the
        // scenes that would do.
        if (o.Scene != null && Array.IndexOf(OnlineEngines.StartScenes, o.Scene) < 0)
            return $"an online match starts in the menu or a duel, not {Shown(o.Scene)}; scenes: {string.Join(", ", OnlineEngines.StartScenes)}";
        // Refused, not ignored, so a guest is told that these choices are the host's.
        if (o.Join != null && (o.Seed != null || o.NoAds || o.Seats != null)) return "the host chooses the seed, the adverts and the seating; drop --seed, --no-ads and --seats when joining";
        return null;
    }

    /// <summary>
    /// On entry i stands on the option; on success it stands on the value, so the loop steps past
    /// both. On failure i has not moved, value is empty and error is set. A following argument that
    /// begins with two dashes counts as a missing value, as does an empty one unless emptyAllowed
    /// is set.
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string value, out string? error, bool emptyAllowed = false)
    {
        error = null;
        value = "";
        // An empty value is still a value (checked by its option), not a missing one.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || (!emptyAllowed && args[i + 1].Length == 0))
        {
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Use value only when this returns true: a number below min is refused but still left in it.
    /// </summary>
    static bool TakeInt(IReadOnlyList<string> args, ref int i, string name, int min, out int value, out string? error)
    {
        value = 0;
        if (!TakeValue(args, ref i, name, out string s, out error)) return false;
        // NumberStyles.Integer allows a leading sign and surrounding spaces, but no decimals or
        // thousands separators.
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min) return true;
        // A whole number out of range is told its real bounds, not that it is no whole number.
        bool whole = BigInteger.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        // The wording follows the mistake. "--frames 0" and "--frames 9999999999" are whole
        // numbers, so they are told the range 1 to 2147483647; "--frames abc" is told at least 1;
        // "--seed abc", with no lower bound, is only told that a whole number is needed.
        error = whole ? $"{name} needs a whole number from {min} to {int.MaxValue}, not {Shown(s)}"
            : min > int.MinValue ? $"{name} needs a whole number of at least {min}, not {Shown(s)}"
            : $"{name} needs a whole number, not {Shown(s)}";
        return false;
    }
}
