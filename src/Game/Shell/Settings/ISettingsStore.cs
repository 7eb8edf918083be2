namespace Shell.Settings;

/// <summary>Where settings go when they change: the app's settings file. The game itself never touches files.</summary>
public interface ISettingsStore
{
    /// <summary>Keeps the settings; false when they could not be kept (the store says why, once).</summary>
    bool Save(GameSettings settings);
}
