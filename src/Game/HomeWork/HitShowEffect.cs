namespace HomeWork;

/// <summary>The hit effect of one judging stage on a sheet; hidden until the sheet is judged.</summary>
public sealed class HitShowEffect : Component
{
    public PanelGroup? _canvasGroup;
    public Animator? _animator;
    public string _aniBool = "";

    protected override void OnCreate() => GameObject.SetActive(false);
}
