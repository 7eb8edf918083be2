/*
 * Runs the real game through AppProcess with different options and checks what a script would rely
 * on: the exit code, the JSON summary on the last line of standard output, and the error text.
 * Good runs must exit with 0, and their summary is mostly parsed and checked field by field. Bad
 * options are one table of command lines, each of which must exit with 2 and a single error line.
 * Expected scene names and counts are written out here, so a change to the game's scenes or
 * messages has to be made here as well.
 */
using System.Text.Json;

namespace App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// With no --scene the run is expected to report AllMenu. Ten seconds at 60 steps each make the
    /// 600 frames.
    /// </summary>
    [Fact]
    public void HeadlessRunEndsWithTheJsonSummary()
    {
        var r = AppProcess.Run(new[] { "--headless", "--seconds", "10", "--seed", "4" });
        Assert.Equal(0, r.ExitCode);
        using var doc = JsonDocument.Parse(r.LastLine);
        var root = doc.RootElement;
        Assert.Equal("AllMenu", root.GetProperty("scene").GetString());
        Assert.Equal(600, root.GetProperty("frames").GetInt32());
        Assert.Equal(10.0, root.GetProperty("seconds").GetDouble(), 3);
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void FramesAndSceneOptions()
    {
        var r = AppProcess.Run(new[] { "--headless", "--frames", "7", "--scene", "Demo" });
        Assert.Equal(0, r.ExitCode);
        // Compares raw text, so it also relies on the summary having no space after the colon.
        Assert.Contains("\"frames\":7", r.LastLine);
    }

    [Fact]
    public void TheTourVisitsTheMenuAndEveryDuelAndComesBack()
    {
        var r = AppProcess.Run(new[] { "--headless", "--tour", "--seed", "2" });
        Assert.True(r.ExitCode == 0, r.StdErr);
        using var doc = JsonDocument.Parse(r.LastLine);
        var scenes = doc.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()).ToArray();
        // The order matters: Root, the menu, then each of the four duels followed by a return to
        // the menu. A new duel adds two names here.
        Assert.Equal(new[] { "Root", "AllMenu", "HotPot", "AllMenu", "Snack", "AllMenu", "HomeWork", "AllMenu", "ClassRoom", "AllMenu" }, scenes);
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
        // The memory figures: one heap per entry to the menu, peaks that include it.
        var menuHeaps = doc.RootElement.GetProperty("menuHeapMiB").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        // One for each AllMenu in the list above: the first entry and four returns.
        Assert.Equal(5, menuHeaps.Length);
        Assert.True(doc.RootElement.GetProperty("peakHeapMiB").GetDouble() >= menuHeaps.Max());
        // The memory of the whole process holds the managed heap and also the runtime and native
        // libraries, so its peak must be the larger.
        Assert.True(doc.RootElement.GetProperty("peakRssMiB").GetDouble() > doc.RootElement.GetProperty("peakHeapMiB").GetDouble());
        Assert.True(doc.RootElement.GetProperty("gen0").GetInt32() >= 0);
    }

    /// <summary>
    /// A long run of random play with a fixed seed: 400 simulated seconds, meant to be enough to
    /// reach the menu and all four duels.
    /// </summary>
    [Fact]
    public void TheMonkeyPlaysEverySceneWithoutErrorsAndKeepsTheSceneBounded()
    {
        var r = AppProcess.Run(new[] { "--headless", "--monkey", "--seconds", "400", "--seed", "5" });
        Assert.True(r.ExitCode == 0, r.StdErr);
        using var doc = JsonDocument.Parse(r.LastLine);
        var root = doc.RootElement;
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        var visited = root.GetProperty("scenesVisited").EnumerateArray().Select(e => e.GetString()).ToHashSet();
        // The first set is what must be there; other visited scenes, such as Root, are allowed.
        Assert.Superset(new HashSet<string?> { "AllMenu", "HotPot", "Snack", "HomeWork", "ClassRoom" }, visited);
        // Guards against a run that passes because hardly anything was pressed: over 400 seconds
        // this asks for more than 2.5 inputs a second.
        Assert.True(root.GetProperty("inputs").GetInt32() > 1000);
        // Objects left behind by scene changes would add up over the run and break the upper
        // bound; the lower one shows that something was counted.
        Assert.InRange(root.GetProperty("maxLiveObjects").GetInt32(), 1, 5000);
    }

    /// <summary>
    /// Naming one duel limits the bench to it, so the output is exactly two lines: its figures,
    /// then the summary that LastLine picks.
    /// </summary>
    [Fact]
    public void TheBenchPrintsOneLineOfFiguresPerDuelThenTheSummary()
    {
        var r = AppProcess.Run(new[] { "--bench", "--scene", "Snack" });
        Assert.True(r.ExitCode == 0, r.StdErr);
        var lines = r.StdOut.Trim().Split('\n');
        Assert.Equal(2, lines.Length);
        using (var bench = JsonDocument.Parse(lines[0]))
        {
            var b = bench.RootElement;
            Assert.Equal("Snack", b.GetProperty("bench").GetString());
            Assert.True(b.GetProperty("bot").GetBoolean());
            Assert.Equal(0, b.GetProperty("errors").GetInt32());
            // The figures depend on the machine, so they only have to be present and not negative.
            // The key is passed as the message, to show which one failed.
            foreach (var key in new[] { "speed", "allocPerFrame", "meanUs", "worstUs" })
                Assert.True(b.GetProperty(key).GetDouble() >= 0, key);
        }
        using var summary = JsonDocument.Parse(r.LastLine);
        Assert.Equal(0, summary.RootElement.GetProperty("errors").GetInt32());
        Assert.Equal(new[] { "Snack" }, summary.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()));
    }

    /// <summary>
    /// Each case is a command line and a part of the error it must give. The part may stop early,
    /// as with the list of scenes, so only the text shown is fixed. Numbers are tried outside their
    /// range as well as malformed: 99999999999 is beyond the largest int, 2147483647, and must get
    /// the same message as 0.
    /// </summary>
    [Theory]
    [InlineData("--tour --autoplay", "use only one of --tour, --autoplay and --monkey")]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames x", "--frames needs a whole number")]
    [InlineData("--seconds -1", "--seconds needs a positive number")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--headless --scene Nowhere", "unknown scene \"Nowhere\"; scenes: Root, AllMenu, HotPot")]
    [InlineData("--bench --scene AllMenu", "duels: HotPot, HomeWork, Snack, ClassRoom")]
    [InlineData("--bench-draw --headless", "--bench-draw needs a window")]
    [InlineData("--bench --bench-draw", "use only one of --bench and --bench-draw")]
    [InlineData("--bench --monkey", "--bench and --bench-draw run on their own")]
    [InlineData("--bench --seconds 5", "--bench and --bench-draw run on their own")]
    [InlineData("stray", "unexpected argument")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--bot 2", "--bot needs 0 or 1")]
    [InlineData("--seats sideways", "--seats needs side or face")]
    [InlineData("--screenshot-scale 2", "--screenshot-scale needs a number from 0.1 to 1")]
    [InlineData("--bot 1 --autoplay", "--bot plays one side against a person")]
    [InlineData("--headless --host 70000", "--host needs a port from 1 to 65535, not \"70000\"")]
    [InlineData("--headless --host 0", "--host needs a port from 1 to 65535")]
    [InlineData("--headless --join 127.0.0.1:99999 --code ABC123", "--join: the port must be a number from 1 to 65535, not \"99999\"")]
    [InlineData("--headless --join not_an@address --code ABC123", "--join: \"not_an@address\" is not an address or a host name")]
    [InlineData("--headless --join 127.0.0.1", "--join needs the room's --code")]
    [InlineData("--headless --join 127.0.0.1 --code ABC12", "--code needs six letters or digits, not \"ABC12\"")]
    [InlineData("--headless --host --code AB-123", "--code needs six letters or digits")]
    [InlineData("--headless --code ABC123", "--code goes with --host or --join")]
    [InlineData("--headless --host --join 127.0.0.1 --code ABC123", "use only one of --host and --join")]
    [InlineData("--headless --join 127.0.0.1 --code ABC123 --seed 4", "the host chooses the seed")]
    [InlineData("--headless --host --monkey", "online play goes with --headless, --autoplay")]
    [InlineData("--headless --host 40999 --scene Gallery", "an online match starts in the menu or a duel, not \"Gallery\"")]
    [InlineData("--net-bench --seconds 3", "--net-bench runs on its own")]
    [InlineData("--bot 1 --level medium", "--level needs easy, normal or hard, not \"medium\"")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level hard --tour", "--level is for the computer rival")]
    [InlineData("--bench-rival --level hard", "--bench-rival runs on its own")]
    [InlineData("--bench-rival --scene AllMenu", "duels: HotPot, HomeWork, Snack, ClassRoom")]
    [InlineData("--frames 99999999999", "--frames needs a whole number from 1 to 2147483647, not \"99999999999\"")]
    [InlineData("--frames 0", "--frames needs a whole number from 1 to 2147483647, not \"0\"")]
    [InlineData("--seed -99999999999", "--seed needs a whole number from -2147483648 to 2147483647")]
    [InlineData("--tour --screenshot a.png", "--tour and --screenshot cannot be used together")]
    [InlineData("--bench-start --scene HotPot", "--bench-start runs on its own")]
    [InlineData("--runs 3", "--runs goes with --bench-start")]
    [InlineData("--bench-start --runs 0", "--runs needs a whole number from 1 to 2147483647")]
    [InlineData("--bare-window --tour", "--bare-window runs on its own")]
    [InlineData("--paced", "--paced goes with a window run that stops at --frames or --seconds")]
    [InlineData("--headless --paced --seconds 2", "--paced goes with a window run")]
    public void BadOptionsGiveOneLineAndExitCodeTwo(string args, string message)
    {
        // Splitting at spaces means no argument in the table can hold a space or be empty; such
        // values need an array, as in BadStartTests. "--frames x" becomes two arguments. Run puts
        // --no-settings in front, so each message must hold with that option present.
        var r = AppProcess.Run(args.Split(' '));
        Assert.Equal(2, r.ExitCode);
        // Trim drops the final line end, which would otherwise count as a second, empty line.
        var lines = r.StdErr.Trim().Split('\n');
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
        Assert.DoesNotContain("   at ", r.StdErr); // no stack trace
    }
}
