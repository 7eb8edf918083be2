using Engine.Files;
using Engine.Text;
using Shell;

namespace App.Settings;

/// <summary>
/// The settings file: read once at start, written atomically (a temporary file in the same folder, flushed
/// to disk, then renamed over the old one) whenever the game hands it changed settings. A missing file means
/// defaults. A file that is partly or wholly unusable, or written by a newer version, gives what was valid,
/// one warning naming the file, and a copy of it as <c>settings.json.bad</c>; damage is repaired at once. A
/// folder in the file's place, or a file that cannot be read, is left alone and nothing is saved this run.
/// Nothing here throws: every failure ends as a warning.
/// </summary>
public sealed class SettingsFile : ISettingsStore
{
    /// <summary>A settings file is a couple of kilobytes; anything this big is not one.</summary>
    public const long LargestFile = 1 << 20;

    readonly Action<string> _warn;
    bool _canSave = true;
    bool _warnedAboutSaving;
    string _lastSaveError = "";

    SettingsFile(string path, Action<string> warn)
    {
        Path = System.IO.Path.GetFullPath(path);
        _warn = warn;
    }

    public string Path { get; }
    public string BadCopyPath => Path + ".bad";
    // The path came from outside (--settings, the environment): warnings show it printable.
    string Shown => OutsideText.Printable(Path);

    /// <summary>The settings read at start (defaults where the file gave nothing usable).</summary>
    public GameSettings Loaded { get; private set; } = new();

    /// <summary>For tests: runs after the temporary file is flushed and before it is renamed.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>
    /// Reads the file. <paramref name="readOnly"/> (as for <c>--keys</c>) leaves everything on disk as it is;
    /// otherwise a damaged file is copied aside and repaired. At most one warning comes out.
    /// </summary>
    public static SettingsFile Open(string path, Action<string> warn, bool readOnly = false)
    {
        var file = new SettingsFile(path, warn);
        file.Load(readOnly);
        if (readOnly) file._canSave = false;
        return file;
    }

    void Load(bool readOnly)
    {
        if (Directory.Exists(Path))
        {
            _canSave = false;
            _warn($"settings file {Shown} is a folder, not a file: using the default settings, and nothing is saved this run");
            return;
        }
        SettingsReading reading;
        long size;
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists) return;
            size = info.Length;
            reading = size > LargestFile ? new SettingsReading { Unreadable = true } : SettingsReader.Read(File.ReadAllBytes(Path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _canSave = false;
            _warn($"settings file {Shown} cannot be read ({OutsideText.Printable(e.Message)}): using the default settings, and nothing is saved this run");
            return;
        }
        Loaded = reading.Settings;
        if (reading.Clean) return;

        bool huge = size > LargestFile;
        string what = huge ? $"is {size >> 20} MB, far too big to be settings: using the default settings"
            : reading.Unreadable ? (size == 0 ? "is empty" : "is not a settings file (not JSON)") + ": using the default settings"
            : Describe(reading);
        if (readOnly)
        {
            _warn($"settings file {Shown} {what}");
            return;
        }
        // Too big to copy sensibly: that file itself moves aside.
        string copy = Keep(move: huge);
        // Damage is mended at once, so the warning comes once; a newer game's file waits for a change.
        string saving = !reading.Damaged || Save(Loaded, quiet: true) ? "" : SavingTrouble();
        _warn($"settings file {Shown} {what}{copy}{saving}");
    }

    static string Describe(SettingsReading reading)
    {
        var parts = new List<string>();
        if (reading.NewerVersion is int v) parts.Add($"was written by a newer version ({v}): kept what this version understands");
        if (reading.SetAside.Count > 0) parts.Add("has settings that cannot be used, which take their defaults: " + string.Join(", ", reading.SetAside));
        if (reading.Unknown.Count > 0 && reading.NewerVersion == null) parts.Add("has fields this game does not know, which it drops: " + string.Join(", ", reading.Unknown.Select(name => $"\"{name}\"")));
        return string.Join("; ", parts);
    }

    /// <summary>Copies (or moves) the file to <c>.bad</c>; says where it went, or why it could not.</summary>
    string Keep(bool move)
    {
        try
        {
            if (move) File.Move(Path, BadCopyPath, overwrite: true);
            else File.Copy(Path, BadCopyPath, overwrite: true);
            return $" (the file as it was is kept as {BadCopyPath})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" (no copy could be kept: {OutsideText.Printable(e.Message)})";
        }
    }

    string SavingTrouble()
    {
        _warnedAboutSaving = true;
        return $"; settings cannot be saved there ({_lastSaveError})";
    }

    public bool Save(GameSettings settings) => Save(settings, quiet: false);

    bool Save(GameSettings settings, bool quiet)
    {
        if (!_canSave) return false;
        try
        {
            if (System.IO.Path.GetDirectoryName(Path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            AtomicFile.Write(Path, SettingsReader.Write(settings), BeforeRename);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _lastSaveError = e.Message;
            if (!quiet && !_warnedAboutSaving)
            {
                _warnedAboutSaving = true;
                _warn($"settings cannot be saved to {Shown} ({OutsideText.Printable(e.Message)}); the game goes on with them unsaved");
            }
            return false;
        }
    }
}
