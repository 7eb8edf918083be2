namespace HomeWork;

/// <summary>The hit effect of one judging stage on a sheet; hidden until the sheet is judged.</summary>
public sealed class HitShowEffect : Component
{
    public PanelGroup? _canvasGroup;
    public Animator? _animator;
    public string _aniBool = "";

    bool _created;

    protected override void OnCreate()
    {
        _created = true;
        GameObject.SetActive(false);
    }

    /// <summary>Hidden again with its pop not yet played, for a sheet taken from the spares.</summary>
    internal void ResetForReuse()
    {
        // A spare that was never on the board hides its effects itself when it first comes on.
        if (_created)
        {
            GameObject.SetActive(false);
            GameObject.Transform.LocalScale = Vector3.One;
            GameObject.Transform.LocalAngle = 0f;
            _animator?.SetBool(_aniBool, false);
        }
        _animator?.Play(HomeWorkAnimations.HitIdleState);
    }
}
