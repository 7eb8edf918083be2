namespace App.Settings;

/// <summary>Which settings file a run keeps, if any: the one thing that reads and writes settings is the app's entry point.</summary>
public static class SettingsStartup
{
    /// <summary>The run's settings file, read; null when the run keeps none.</summary>
    public static SettingsFile? Open(AppOptions options, bool readOnly)
    {
        if (!options.KeepsSettings) return null;
        string? path = options.SettingsPath ?? SettingsPath.Default(Environment.GetEnvironmentVariable);
        if (path == null)
        {
            Warn("no home folder to keep settings in (HOME is not set): the game runs with the default settings, unsaved");
            return null;
        }
        return SettingsFile.Open(path, Warn, readOnly);
    }

    static void Warn(string message) => Console.Error.WriteLine("DuoParty: " + message);
}
