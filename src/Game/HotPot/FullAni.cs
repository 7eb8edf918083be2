namespace HotPot;

/// <summary>On the "full" warning's state: the warning puts itself away when its clip is nearly done.</summary>
public sealed class FullAni : StateHook
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (state.NormalizedTime > 0.95f) animator.GameObject.SetActive(false);
    }
}
