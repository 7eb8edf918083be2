using Engine.Audio;

namespace Shell.Settings;

/// <summary>Puts settings into force on an engine, and reads the settings in force back.</summary>
public static class SettingsSync
{
    public static void Apply(GameSettings settings, GameEngine engine)
    {
        var audio = AudioSystem.Of(engine);
        audio.MusicVolume = settings.MusicVolume;
        audio.EffectsVolume = settings.EffectsVolume;
        audio.Muted = settings.Muted;

        engine.Window.Placement = settings.Window;
        engine.Window.Fullscreen = settings.Fullscreen;
        // The backend switches when the window is up; until then the game already counts as fullscreen.
        if (settings.Fullscreen) engine.Window.RequestFullscreenToggle();

        var players = engine.Players;
        for (int p = 0; p < GameSettings.Players; p++)
        {
            players.SetBindings(p, KeyRemap.BindingsOf(settings.Keys[p]));
            players.SetPreferredDevice(p, settings.LastDevices[p]);
        }
        var computer = ComputerPlayers.Of(engine);
        foreach (var (duel, level) in settings.ComputerLevels) computer.SetLevel(duel, level);
        Seating.Of(engine).Seats = settings.Seating;
    }

    /// <summary>Reads what is in force into <paramref name="into"/>; values the engine does not hold are left as they are. Allocates nothing.</summary>
    public static void Capture(GameEngine engine, GameSettings into)
    {
        var audio = AudioSystem.Of(engine);
        into.MusicVolume = audio.MusicVolume;
        into.EffectsVolume = audio.EffectsVolume;
        into.Muted = audio.Muted;

        into.Window = engine.Window.Placement;
        into.Fullscreen = engine.Window.Fullscreen;

        var players = engine.Players;
        for (int p = 0; p < GameSettings.Players; p++)
        {
            var bindings = players.Bindings(p);
            for (int a = 0; a < GameSettings.Actions; a++) into.Keys[p][a] = bindings.KeyOf((PlayerAction)a);
            into.LastDevices[p] = players.PreferredDevice(p);
        }
        ComputerPlayers.Of(engine).CopyLevelsTo(into.ComputerLevels);
        into.Seating = Seating.Of(engine).Seats;
    }
}
