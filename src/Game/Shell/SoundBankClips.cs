namespace Shell;

/// <summary>
/// The audio service's clip arrays, synthesized from the sound bank once per process: clips are
/// immutable, so every start of the root (and every test's engine) shares them.
/// </summary>
public static class SoundBankClips
{
    static readonly Lazy<AudioClip?[]> s_music = new(() => SoundBank.MakeClips(SoundKind.Music));
    static readonly Lazy<AudioClip?[]> s_effects = new(() => SoundBank.MakeClips(SoundKind.Effect));
    static readonly Lazy<AudioClip?[]> s_ambience = new(() => SoundBank.MakeClips(SoundKind.Ambience));

    /// <summary>
    /// Starts synthesizing every clip on the thread pool, so the work overlaps opening the window.
    /// Asking for an array before it is ready waits for it; nobody ever sees a half-made one.
    /// </summary>
    public static void WarmUp() => Task.Run(() =>
    {
        _ = s_music.Value;
        _ = s_effects.Value;
        _ = s_ambience.Value;
    });

    public static AudioClip?[] Music() => s_music.Value;
    public static AudioClip?[] Effects() => s_effects.Value;
    public static AudioClip?[] Ambience() => s_ambience.Value;
}
