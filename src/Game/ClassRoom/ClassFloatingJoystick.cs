namespace ClassRoom;

/// <summary>A stick whose base appears where the finger lands and goes when it lifts.</summary>
public sealed class ClassFloatingJoystick : Joystick
{
    protected override void OnStart()
    {
        base.OnStart();
        Base?.GameObject.SetActive(false);
    }

    public override void OnPointerDown(in PointerEvent e)
    {
        if (Base != null)
        {
            Base.LocalPosition = ScreenToAreaPoint(e.ScreenPosition);
            Base.GameObject.SetActive(true);
        }
        base.OnPointerDown(e);
    }

    public override void OnPointerUp(in PointerEvent e)
    {
        Base?.GameObject.SetActive(false);
        base.OnPointerUp(e);
    }
}
