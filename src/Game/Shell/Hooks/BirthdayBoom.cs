namespace Shell.Hooks;

/// <summary>The firework animation's sound.</summary>
public sealed class BirthdayBoom : Component
{
    public void BoomSound() => AudioManager.Instance?.PlayEffectAudio("礼花爆开");
}
