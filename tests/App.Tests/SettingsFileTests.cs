/*
 * Checks how the settings file is loaded, mended and saved, from bytes on disk to GameSettings and
 * back. Most tests lay a file in a fresh temporary folder first and only then call Open, because
 * loading, warning and mending have all happened by the time it returns. SettingsFile reports
 * through the shared _warnings list, so a test can hold a whole open and save sequence to a single
 * warning. SettingsReader serves as the second view: it re-reads what was written, and its Clean
 * flag tells whether anything in it was refused.
 */
using System.Text;
using App.Settings;
using Engine.Input;
using Shell;

namespace App.Tests;

/// <summary>The settings file as it may be found on disk, and what the game makes of it.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's folder or
    /// warnings.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"duoparty-settings-{Guid.NewGuid():N}");
    readonly List<string> _warnings = new();

    public SettingsFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Undo has to come first: entries cannot be removed from a folder that is still read-only
        // or immutable. For tests that never locked the folder it does no harm.
        UnwritableFolder.Undo(_folder);
        Directory.Delete(_folder, recursive: true);
    }

    string FilePath => Path.Combine(_folder, "settings.json");

    SettingsFile Open() => SettingsFile.Open(FilePath, _warnings.Add);

    static string Valid()
    {
        var s = new GameSettings { MusicVolume = 0.3f, EffectsVolume = 0.6f, Muted = true, Seating = Seats.FaceToFace };
        s.Keys[0][(int)PlayerAction.Act] = Key.Space;
        return Encoding.UTF8.GetString(SettingsReader.Write(s));
    }

    /// <summary>
    /// A null text means no file is written at all, and a null warning means the load must be
    /// silent. A field that is absent or refused takes its default, 1 for both volumes, while its
    /// valid neighbours stay: "loud" beside 0.2 gives 1 and 0.2.
    /// </summary>
    public static TheoryData<string, string?, float, float, string?> Files => new()
    {
        // what lies on disk, its text, the music and effects volumes in force, the warning's telling words
        { "missing", null, 1f, 1f, null },
        { "empty", "", 1f, 1f, "is empty" },
        { "not JSON", "{ musicVolume: 0.5", 1f, 1f, "not JSON" },
        { "not an object", "[0.5, 0.5]", 1f, 1f, "not JSON" },
        { "valid", Valid(), 0.3f, 0.6f, null },
        { "one bad field", """{ "version": 1, "musicVolume": "loud", "effectsVolume": 0.2 }""", 1f, 0.2f, "musicVolume" },
        { "a volume out of range", """{ "version": 1, "musicVolume": 1.5, "effectsVolume": 0.2 }""", 1f, 0.2f, "musicVolume (not a number from 0 to 1)" },
        { "unknown fields", """{ "version": 1, "musicVolume": 0.5, "colour": "red" }""", 0.5f, 1f, "\"colour\"" },
        { "future version", """{ "version": 7, "musicVolume": 0.5, "hoverboard": true }""", 0.5f, 1f, "newer version (7)" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_gives_what_is_valid_one_warning_naming_it_and_a_copy_when_it_was_not_whole(string what, string? text, float music, float effects, string? warning)
    {
        if (text != null) File.WriteAllText(FilePath, text);
        var file = Open();
        Assert.Equal((music, effects), (file.Loaded.MusicVolume, file.Loaded.EffectsVolume));
        if (warning == null)
        {
            Assert.Empty(_warnings);
            Assert.False(File.Exists(file.BadCopyPath), what);
            // Reading is not a change: nothing is written.
            Assert.Equal(text, File.Exists(FilePath) ? File.ReadAllText(FilePath) : null);
            return;
        }
        // However many faults a file has, they share one warning.
        var line = Assert.Single(_warnings);
        Assert.Contains(FilePath, line);
        Assert.Contains(warning, line);
        Assert.Equal(text, File.ReadAllText(file.BadCopyPath));
        // Damage is mended at once; a newer version's file is only replaced when a setting changes.
        var reread = SettingsReader.Read(File.ReadAllBytes(FilePath));
        // The future file still says version 7 on disk, so reading it again is not clean; each
        // other row that warns has been rewritten by now and reads clean.
        Assert.Equal(what == "future version", !reread.Clean);
        Assert.Equal(music, reread.Settings.MusicVolume);
    }

    [Fact]
    public void Valid_keys_from_the_file_are_kept_and_bad_ones_take_their_defaults()
    {
        File.WriteAllText(FilePath, """
            { "version": 1, "keys": { "player1": { "main": "Space", "up": "Up", "item1": "Banana", "dance": "K" }, "player3": {} },
              "lastDevices": { "player2": "gamepad", "player1": "joystick" }, "window": { "x": 40, "y": 30, "width": 600, "height": 1000 } }
            """);
        var s = Open().Loaded;
        // Only "main" gets through, putting Space among the defaults. Up is refused because
        // another action holds it, and Banana because it is no key, so both actions keep their
        // default keys.
        Assert.Equal(new[] { Key.W, Key.S, Key.A, Key.D, Key.Space, Key.G, Key.E, Key.R }, s.Keys[0]);
        Assert.Equal(GameSettings.DefaultKeys(1), s.Keys[1]);
        // "joystick" is no known device, so player 1 falls back to the keyboard, while player 2's
        // "gamepad" is taken.
        Assert.Equal((InputDevice.Keyboard, InputDevice.Pad), (s.LastDevices[0], s.LastDevices[1]));
        Assert.Equal(new Engine.Display.WindowPlacement(40, 30, 600, 1000), s.Window);
        var line = Assert.Single(_warnings);
        foreach (var named in new[] { "keys.player1.up (Up is another action's key)", "\"Banana\" is not a key", "keys.player1.dance", "keys.player3", "lastDevices.player1" })
            Assert.Contains(named, line);
    }

    [Fact]
    public void Levels_are_kept_per_duel_and_bad_ones_take_the_default()
    {
        File.WriteAllText(FilePath, """
            { "version": 1, "computerLevels": { "HotPot": "hard", "Snack": "easy", "ClassRoom": "brutal", "Chess": "hard" } }
            """);
        var s = Open().Loaded;
        // ClassRoom is Normal because "brutal" is refused, HomeWork because the file does not
        // mention it.
        Assert.Equal((ComputerLevel.Hard, ComputerLevel.Easy, ComputerLevel.Normal, ComputerLevel.Normal),
            (s.LevelOf("HotPot"), s.LevelOf("Snack"), s.LevelOf("ClassRoom"), s.LevelOf("HomeWork")));
        var line = Assert.Single(_warnings);
        foreach (var named in new[] { "computerLevels.ClassRoom", "computerLevels.Chess (no such duel)" }) Assert.Contains(named, line);

        // A file from before the levels went per duel: its one level for every duel.
        var old = SettingsReader.Read(Encoding.UTF8.GetBytes("""{ "version": 1, "computerLevel": "easy" }"""));
        // The single old level counts as valid input, so such a file is not treated as damaged.
        Assert.True(old.Clean);
        Assert.All(new[] { "HotPot", "HomeWork", "Snack", "ClassRoom" }, d => Assert.Equal(ComputerLevel.Easy, old.Settings.LevelOf(d)));
    }

    [Fact]
    public void A_huge_file_is_moved_aside_rather_than_read()
    {
        // SetLength gives the file its size without any text being written. The using closes the
        // handle before Open has to move the file.
        using (var big = File.Create(FilePath)) big.SetLength(SettingsFile.LargestFile * 3);
        var file = Open();
        Assert.Equal(1f, file.Loaded.MusicVolume);
        Assert.Contains("far too big", Assert.Single(_warnings));
        // The full length shows that the file was kept whole, not cut at the limit.
        Assert.Equal(SettingsFile.LargestFile * 3, new FileInfo(file.BadCopyPath).Length);
        Assert.True(SettingsReader.Read(File.ReadAllBytes(FilePath)).Clean);
    }

    [Fact]
    public void A_folder_in_the_files_place_gives_defaults_and_is_never_touched()
    {
        // The inner folder makes this one non-empty, so the last assertion would notice if it were
        // replaced or cleared.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        var file = Open();
        Assert.Equal(1f, file.Loaded.MusicVolume);
        Assert.Contains("is a folder", Assert.Single(_warnings));
        Assert.False(file.Save(new GameSettings { Muted = true }));
        // Still the one warning from opening: the refused save adds none.
        Assert.Single(_warnings);
        Assert.True(Directory.Exists(Path.Combine(FilePath, "inside")));
    }

    [Fact]
    public void In_a_folder_that_cannot_be_written_the_settings_are_read_and_one_warning_says_they_are_not_saved()
    {
        // The file must be written before the folder is locked, since creating it afterwards would
        // fail.
        File.WriteAllText(FilePath, Valid());
        UnwritableFolder.Make(_folder);
        var file = Open();
        Assert.Equal(0.3f, file.Loaded.MusicVolume);
        // A valid file needs no mending, so the locked folder goes unnoticed until the first save.
        // That save warns, and the second fails silently.
        Assert.Empty(_warnings);

        Assert.False(file.Save(new GameSettings { MusicVolume = 0.9f }));
        Assert.False(file.Save(new GameSettings { MusicVolume = 0.8f }));
        Assert.Contains("cannot be saved", Assert.Single(_warnings));
        Assert.Equal(Valid(), File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_damaged_file_in_a_folder_that_cannot_be_written_still_gives_one_warning()
    {
        File.WriteAllText(FilePath, "{ \"musicVolume\": 0.4, \"muted\": \"yes\" }");
        UnwritableFolder.Make(_folder);
        Assert.Equal(0.4f, Open().Loaded.MusicVolume);
        var line = Assert.Single(_warnings);
        // The bad field, the missing copy and the failed mending all happen within one Open and
        // must be joined in one line.
        foreach (var part in new[] { "muted", "no copy could be kept", "cannot be saved" }) Assert.Contains(part, line);
    }

    [Fact]
    public void A_write_cut_off_between_the_temporary_file_and_the_rename_leaves_the_old_file_whole()
    {
        File.WriteAllText(FilePath, Valid());
        var file = Open();
        // The hook runs once the temporary file is written but before it takes the real file's
        // place, so throwing here stops the save between the two steps.
        file.BeforeRename = () => throw new IOException("power cut");
        Assert.False(file.Save(new GameSettings { MusicVolume = 0.9f }));
        Assert.Equal(Valid(), File.ReadAllText(FilePath));
        // The temporary file must be gone too, leaving only the settings file.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_folder));

        file.BeforeRename = null;
        // The same SettingsFile must be able to save again after a failed attempt.
        Assert.True(file.Save(new GameSettings { MusicVolume = 0.9f }));
        Assert.Equal(0.9f, SettingsReader.Read(File.ReadAllBytes(FilePath)).Settings.MusicVolume);
    }

    [Fact]
    public void Settings_written_are_read_back_the_same()
    {
        // The edge values matter: an effects volume of 0 must not come back as the default 1, and
        // a window may stand at a negative x.
        var s = new GameSettings { MusicVolume = 0.2f, EffectsVolume = 0f, Muted = true, Fullscreen = true, Seating = Seats.FaceToFace, Window = new(-1200, 15, 700, 1200) };
        s.ComputerLevels["HotPot"] = ComputerLevel.Easy;
        s.ComputerLevels["ClassRoom"] = ComputerLevel.Hard;
        s.Keys[1][(int)PlayerAction.Item2] = Key.Digit0;
        s.LastDevices[0] = InputDevice.Pad;
        var back = SettingsReader.Read(SettingsReader.Write(s));
        Assert.True(back.Clean);
        Assert.True(back.Settings.SameAs(s));
    }

    [Theory]
    [InlineData("/xdg", "/home/ann", "/xdg/duoparty/settings.json")]
    [InlineData("", "/home/ann", "/home/ann/.config/duoparty/settings.json")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.config/duoparty/settings.json")]
    [InlineData(null, null, null)]
    public void On_linux_the_file_lives_in_the_xdg_config_folder(string? xdg, string? home, string? expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home };
        // The variables come from a lookup function, so the test leaves the process environment
        // alone. An empty or relative XDG folder falls back to .config under HOME, and with
        // neither set there is no path.
        Assert.Equal(expected, SettingsPath.Xdg(name => env.GetValueOrDefault(name)));
    }
}
