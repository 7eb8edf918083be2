using Shell;

namespace ClassRoom;

/// <summary>A pupil's arms (the hurt flinch) and its body animation (the throws, at the fire speed).</summary>
public sealed class PlayerHand : PlayerComponent
{
    public Animator? _ani;
    public Animator? _homeAni;

    public void IsHurt() => _ani?.SetTrigger("IsHurt");

    /// <summary>Called by the hurt animation.</summary>
    public void HurtSound()
    {
        if (Player == null) return;
        AudioManager.Instance?.PlayEffectAudio(Player._playerName == "Player1" ? "男受伤" : "女受伤");
    }
}
