using Shell;

namespace HotPot;

/// <summary>The eating face's sounds, called from its chewing clips.</summary>
public sealed class EatAni : Component
{
    public void EatSound() => AudioManager.Instance?.PlayEffectAudio("吃东西");
    public void EatPepperSound() => AudioManager.Instance?.PlayEffectAudio("吃到辣椒");
}
