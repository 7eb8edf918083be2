namespace Engine.Animation;

/// <summary>
/// Logic attached to an animation state, created afresh for every animator that uses the state and kept
/// while that animator lives (also when it is switched off and on again).
/// Enter runs when the state begins, Update on every animator step while it is current (with the
/// normalized time reached in that step), Exit when it is left. Find components through the animator.
/// </summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
