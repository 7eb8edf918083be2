using Engine;
using Engine.Input;
using Engine.Randomness;
using Net.Wire;
using Shell;

namespace App;

/// <summary>The engine an online match runs in: made the same way, from the same terms, on both computers.</summary>
public static class OnlineEngines
{
    /// <summary>The scenes an online match may start in, by the index both computers agree on: the menu, then the duels by id.</summary>
    public static readonly string[] StartScenes = new[] { GameScenes.Menu }.Concat(GameScenes.Duels.ById.Select(d => d.Name)).ToArray();

    public static GameEngine Match(MatchTerms terms, int localSlot)
    {
        var engine = new GameEngine(terms.Seed)
        {
            // This side's computer player is this side's own business, and still repeatable for a seed.
            StandInRandom = new Rng(unchecked(terms.Seed * 7919 + 104729 * (localSlot + 1))),
        };
        GameScenes.Register(engine.Scenes);
        var ads = Ads.Sdk.HouseAdSdk.For(engine);
        ads.Enabled = terms.Ads;
        // A failure knob read from one computer's environment would make the two matches differ.
        ads.LoadFailure = null;
        OnlineMatch.Of(engine).Begin(localSlot);
        Seating.Of(engine).Seats = SeatsOf(terms.Seats);
        engine.Scenes.LoadNow(Program.StartScene(engine, StartScenes[terms.Scene]));
        return engine;
    }

    /// <summary>
    /// This computer's own settings for a match: its volumes, its keys (read into its player's actions) and
    /// the levels of its computer player. Nothing of them reaches the simulation, which both computers share.
    /// </summary>
    public static Func<string, ComputerLevel> ApplyLocalSettings(GameSettings? settings, GameEngine match, LocalDevices devices)
    {
        if (settings == null) return _ => ComputerPlayers.DefaultLevel;
        var audio = Engine.Audio.AudioSystem.Of(match);
        audio.MusicVolume = settings.MusicVolume;
        audio.EffectsVolume = settings.EffectsVolume;
        audio.Muted = settings.Muted;
        for (int p = 0; p < GameSettings.Players; p++) devices.SetBindings(p, KeyRemap.BindingsOf(settings.Keys[p]));
        return settings.LevelOf;
    }

    public static byte SeatsByte(Seats seats) => seats == Seats.FaceToFace ? (byte)1 : (byte)0;
    public static Seats SeatsOf(byte value) => value == 1 ? Seats.FaceToFace : Seats.SideBySide;

    /// <summary>The index of a scene an online match may start in, or -1.</summary>
    public static int StartSceneIndex(string name) => Array.IndexOf(StartScenes, name);
}
