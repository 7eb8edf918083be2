using Engine.Animation;

namespace Shell;

/// <summary>On the countdown's state: the drum roll starts when the countdown does.</summary>
public sealed class ReadyAni : StateHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => AudioManager.Instance?.PlayBGMAudio("咚");
}
