using Shell;

namespace Snack;

/// <summary>The winner's confetti; its animation calls the pop at the burst.</summary>
public sealed class ColourBar : Component
{
    public void PlayEffect() => AudioManager.Instance?.PlayEffectAudio("礼花爆开");
}
