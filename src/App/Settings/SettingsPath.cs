namespace App.Settings;

/// <summary>Where the settings file lives when no <c>--settings PATH</c> says otherwise.</summary>
public static class SettingsPath
{
    public const string Folder = "duoparty", FileName = "settings.json";

    /// <summary>
    /// <c>$XDG_CONFIG_HOME/duoparty/settings.json</c>, or <c>~/.config/duoparty/</c> when that is unset (or not an
    /// absolute path, which the XDG rules say to ignore); the platform's app-data folder on Windows and macOS.
    /// Null when there is no home to put it in.
    /// </summary>
    public static string? Default(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            // On macOS this is ~/Library/Application Support.
            var folder = Environment.GetFolderPath(OperatingSystem.IsWindows() ? Environment.SpecialFolder.ApplicationData : Environment.SpecialFolder.LocalApplicationData);
            return folder.Length == 0 ? null : Path.Combine(folder, Folder, FileName);
        }
        return Xdg(environment);
    }

    /// <summary>The rule on Linux and the other free desktops.</summary>
    public static string? Xdg(Func<string, string?> environment)
    {
        if (environment("XDG_CONFIG_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, Folder, FileName);
        if (environment("HOME") is { Length: > 0 } home) return Path.Combine(home, ".config", Folder, FileName);
        return null;
    }
}
