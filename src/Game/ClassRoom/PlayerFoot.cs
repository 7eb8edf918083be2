namespace ClassRoom;

/// <summary>A pupil's legs: the walk runs at the stick's deflection; the hit flash plays when hurt.</summary>
public sealed class PlayerFoot : PlayerComponent
{
    public Animator? _ani;
    public Animator? _hitAni;
    public Value<float> _footSpeed = new(0f);

    protected override void OnCreate()
    {
        _footSpeed.AddChangeListener(OnChangeFootSpeed);
        _footSpeed.Val = 0f;
    }

    void OnChangeFootSpeed(float value) => _ani?.SetFloat("Speed", value);

    public void IsHurt() => _hitAni?.SetTrigger("IsHurt");
}
