namespace DevTools.Lab;

/// <summary>Tells the character once per play of a move when the move is nearly over (normalized time past 0.95).</summary>
public sealed class FinishHook : StateHook
{
    bool _done;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => _done = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (_done || state.NormalizedTime <= 0.95f) return;
        _done = true;
        animator.GetComponent<LabCharacter>()?.MoveFinished();
    }
}
