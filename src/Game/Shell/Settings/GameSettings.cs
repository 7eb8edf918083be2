using Engine.Display;

namespace Shell.Settings;

// Inside Shell the folder's namespace would hide the enum of the same name.
using Seats = Shell.Seats.Seats;

/// <summary>
/// Everything the game keeps between runs, as plain values: the volumes and mute, the window, the seating,
/// the computer's level per duel, each player's keys (one per action, by physical position) and the device each
/// player last used. A fresh one holds the defaults. The app's settings file reads and writes it; the
/// game applies it to an engine and reads it back (<see cref="SettingsSync"/>).
/// </summary>
public sealed class GameSettings
{
    public const int CurrentVersion = 1;
    public const int Players = PlayerInput.Slots;
    public const int Actions = (int)PlayerAction.Count;

    public float MusicVolume = 1f;
    public float EffectsVolume = 1f;
    public bool Muted;
    public bool Fullscreen;
    /// <summary>Where the window was last seen windowed; null until it has been.</summary>
    public WindowPlacement? Window;
    public Seats Seating = Seats.SideBySide;
    /// <summary>The computer's level by duel (scene name); a duel not listed plays at the default level.</summary>
    public readonly Dictionary<string, ComputerLevel> ComputerLevels = new(StringComparer.Ordinal);
    /// <summary>[player][action]: the key of each action.</summary>
    public readonly Key[][] Keys = { DefaultKeys(0), DefaultKeys(1) };
    public readonly InputDevice[] LastDevices = new InputDevice[Players];

    public static Key[] DefaultKeys(int player)
    {
        var bindings = KeyBindings.ForPlayer(player);
        var keys = new Key[Actions];
        for (int a = 0; a < Actions; a++) keys[a] = bindings.KeyOf((PlayerAction)a);
        return keys;
    }

    public void CopyFrom(GameSettings other)
    {
        MusicVolume = other.MusicVolume;
        EffectsVolume = other.EffectsVolume;
        Muted = other.Muted;
        Fullscreen = other.Fullscreen;
        Window = other.Window;
        Seating = other.Seating;
        ComputerLevels.Clear();
        foreach (var (duel, level) in other.ComputerLevels) ComputerLevels[duel] = level;
        for (int p = 0; p < Players; p++)
        {
            Array.Copy(other.Keys[p], Keys[p], Actions);
            LastDevices[p] = other.LastDevices[p];
        }
    }

    /// <summary>The level a duel is played at: its own, or the default.</summary>
    public ComputerLevel LevelOf(string duel) => ComputerLevels.TryGetValue(duel, out var level) ? level : ComputerPlayers.DefaultLevel;

    bool SameLevels(GameSettings other)
    {
        foreach (var (duel, level) in ComputerLevels) if (other.LevelOf(duel) != level) return false;
        foreach (var (duel, level) in other.ComputerLevels) if (LevelOf(duel) != level) return false;
        return true;
    }

    public bool SameAs(GameSettings other)
    {
        if (MusicVolume != other.MusicVolume || EffectsVolume != other.EffectsVolume || Muted != other.Muted
            || Fullscreen != other.Fullscreen || Window != other.Window || Seating != other.Seating
            || !SameLevels(other)) return false;
        for (int p = 0; p < Players; p++)
            if (LastDevices[p] != other.LastDevices[p] || !Keys[p].AsSpan().SequenceEqual(other.Keys[p])) return false;
        return true;
    }
}
