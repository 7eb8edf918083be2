namespace HomeWork;

/// <summary>The hook on the power-time message: at the end of the "rest time over" message it ends the power time.</summary>
public sealed class TipsAni : StateHook
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (!(state.NormalizedTime > 0.95f)) return;
        var stream = HomeWorkManager.Instance;
        if (stream == null) return;
        if (stream.Power == 0f) return;
        if (stream.Power <= 1f)
        {
            stream.Power = 0f;
            stream.IsPowerTimeWait = false;
        }
        animator.GameObject.SetActive(false);
    }
}
