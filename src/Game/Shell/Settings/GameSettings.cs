using Engine.Display;

namespace Shell;

/// <summary>
/// Everything the game keeps between runs, as plain values: the volumes and mute, the window, the seating,
/// the computer's level, each player's keys (one per action, by physical position) and the device each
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
    public ComputerLevel ComputerLevel = ComputerLevel.Normal;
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
        ComputerLevel = other.ComputerLevel;
        for (int p = 0; p < Players; p++)
        {
            Array.Copy(other.Keys[p], Keys[p], Actions);
            LastDevices[p] = other.LastDevices[p];
        }
    }

    public bool SameAs(GameSettings other)
    {
        if (MusicVolume != other.MusicVolume || EffectsVolume != other.EffectsVolume || Muted != other.Muted
            || Fullscreen != other.Fullscreen || Window != other.Window || Seating != other.Seating
            || ComputerLevel != other.ComputerLevel) return false;
        for (int p = 0; p < Players; p++)
            if (LastDevices[p] != other.LastDevices[p] || !Keys[p].AsSpan().SequenceEqual(other.Keys[p])) return false;
        return true;
    }
}
