namespace Shell.Hooks;

/// <summary>A hook on an animation state that does nothing on update.</summary>
public sealed class BeTouchShow : StateHook
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }
}
