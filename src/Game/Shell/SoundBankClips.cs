namespace Shell;

/// <summary>The audio service's clip arrays, made from the sound bank.</summary>
public static class SoundBankClips
{
    public static AudioClip?[] Music() => Array.Empty<AudioClip?>();
    public static AudioClip?[] Effects() => Array.Empty<AudioClip?>();
    public static AudioClip?[] Ambience() => Array.Empty<AudioClip?>();
}
