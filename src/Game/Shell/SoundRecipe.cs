using Engine.Audio;

namespace Shell;

/// <summary>
/// One named clip of the sound bank: how to compose its raw canvas. The bank finishes every canvas
/// the same way for its kind (loudness, fades), so a recipe only says what the sound is.
/// <paramref name="Gain"/> trims its loudness against the others of its kind (1 is the kind's level).
/// </summary>
public sealed record SoundRecipe(string Name, Func<Synth> Compose, float Gain = 1f)
{
    /// <summary>Made the first time it plays instead of at start: for clips no scene of the game plays.</summary>
    public bool OnlyWhenPlayed { get; init; }
}
