namespace Shell.Hooks;

/// <summary>A hook on an animation state that does nothing on enter or update.</summary>
public sealed class TouchAni : StateHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) { }
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }
}
