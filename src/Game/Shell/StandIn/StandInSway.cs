namespace Shell;

/// <summary>Swings or turns a decoration on real time: a lantern in the breeze, a sheet on the desk, a chalk star.</summary>
public sealed class StandInSway : Component
{
    public float Degrees = 8f;
    public float Period = 2.2f;
    public float Phase;
    /// <summary>Turns all the way round instead of swinging.</summary>
    public bool Spin;
    float _t;

    protected override void OnStart() => _t = Phase * Period;

    protected override void OnUpdate()
    {
        _t += Time.UnscaledDeltaTime;
        if (_t > Period * 1000f) _t -= Period * 1000f;
        Transform.LocalAngle = Spin ? _t / Period * 360f % 360f : MathF.Sin(_t / Period * MathF.Tau) * Degrees;
    }
}
