using Engine;
using Engine.Randomness;
using Net.Wire;
using Shell;

namespace App;

/// <summary>The engine an online match runs in: made the same way, from the same terms, on both computers.</summary>
public static class OnlineEngines
{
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
        engine.Scenes.LoadNow(Program.StartScene(engine, OnlineMatch.StartScenes[terms.Scene]));
        return engine;
    }

    /// <summary>The index of a scene an online match may start in, or -1.</summary>
    public static int StartSceneIndex(string name) => Array.IndexOf(OnlineMatch.StartScenes, name);
}
