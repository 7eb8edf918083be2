namespace HomeWork;

/// <summary>
/// The power time's dark overlay. The stream stops its animation at the end of each power time and
/// never restarts it, so the overlay goes away then and plays afresh when it is next shown.
/// </summary>
public sealed class PowerDarkOverlay : Component
{
    Animator? _animator;

    protected override void OnEnable()
    {
        _animator ??= GetComponent<Animator>();
        if (_animator != null) _animator.Speed = 1f;
    }

    protected override void OnUpdate()
    {
        if (_animator is { Speed: 0f }) GameObject.SetActive(false);
    }
}
