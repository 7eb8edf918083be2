namespace HomeWork;

/// <summary>On the win panel: rolls the number of sheets marked up to its final value when the panel opens.</summary>
public sealed class WinStats : Component
{
    public RollingNum? _rolling;

    protected override void OnEnable()
    {
        if (_rolling == null) return;
        _rolling.end = HomeWorkManager.Instance?.MarkedCount ?? 0;
        _rolling.start = 0;
        StartRoutine(_rolling.JumpNumber());
    }
}
