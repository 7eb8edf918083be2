/*
 * Layers three base behaviours over Joystick: the pointer overrides place, show or hide the base,
 * then pass the event on. SetMode sets the resting state, and OnStart records the scene position
 * before calling it, because fixed mode puts the base back there. HandleInput adds the dragging
 * mode's shift before the inherited handling.
 */
namespace ClassRoom;

/// <summary>A stick whose base is fixed, appears under the finger, or also follows the finger beyond a threshold.</summary>
public sealed class PlayerJoyStick : Joystick
{
    public float 阈值 = 1f;
    public 摇杆类型 类型 = 摇杆类型.浮动的;
    public Vector2 fixedPosition = Vector2.Zero;
    public float timer;

    public float 移动阈值
    {
        get => 阈值;
        // The sign is dropped, so -2 is stored as 2; writing 阈值 directly skips this.
        set => 阈值 = MathF.Abs(value);
    }

    public void SetMode(摇杆类型 类型)
    {
        this.类型 = 类型;
        if (Base == null) return;
        if (类型 == 摇杆类型.固定的)
        {
            Base.AnchoredPosition = fixedPosition;
            Base.GameObject.SetActive(true);
        }
        else
        {
            Base.GameObject.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Base != null) fixedPosition = Base.AnchoredPosition;
        SetMode(类型);
    }

    public override void OnPointerDown(in PointerEvent e)
    {
        if (类型 != 摇杆类型.固定的 && Base != null)
        {
            Base.LocalPosition = ScreenToAreaPoint(e.ScreenPosition);
            Base.GameObject.SetActive(true);
        }
        base.OnPointerDown(e);
        timer = (float)Time.RealTimeSinceStartup;
    }

    public override void OnPointerUp(in PointerEvent e)
    {
        if (类型 != 摇杆类型.固定的) Base?.GameObject.SetActive(false);
        base.OnPointerUp(e);
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius)
    {
        // With 阈值 1, magnitude 1.5 and radius 100, the base shifts 50 units towards the finger.
        if (类型 == 摇杆类型.随手指移动 && magnitude > 阈值 && Base != null)
        {
            float over = magnitude - 阈值;
            Base.AnchoredPosition += new Vector2(radius.X * normalised.X * over, radius.Y * normalised.Y * over);
        }
        base.HandleInput(magnitude, normalised, radius);
    }
}
