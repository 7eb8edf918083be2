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

    public static AudioClip?[] Music() => s_music.Value;
    public static AudioClip?[] Effects() => s_effects.Value;
    public static AudioClip?[] Ambience() => s_ambience.Value;
}
