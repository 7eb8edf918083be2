namespace HomeWork;

/// <summary>Hides a one-shot effect once its animation has played.</summary>
public sealed class UpgradeEffectAni : StateHook
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (state.NormalizedTime >= 0.95f) animator.GameObject.SetActive(false);
    }
}
