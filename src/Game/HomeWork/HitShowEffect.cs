namespace HomeWork;

/// <summary>The hit effect of one judging stage on a sheet; hidden until the sheet is judged.</summary>
public sealed class HitShowEffect : Component
{
    public PanelGroup? _canvasGroup;
    public Animator? _animator;
    public string _aniBool = "";

    protected override void OnCreate() => GameObject.SetActive(false);

    /// <summary>Hidden again with its pop not yet played, for a sheet taken from the spares.</summary>
    internal void ResetForReuse()
    {
        GameObject.SetActive(false);
        GameObject.Transform.LocalScale = Vector3.One;
        GameObject.Transform.LocalAngle = 0f;
        if (_animator == null) return;
        _animator.SetBool(_aniBool, false);
        _animator.Play(HomeWorkAnimations.HitIdleState);
    }
}
