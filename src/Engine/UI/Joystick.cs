using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An on-screen stick. Its object is the touch area (give it a graphic that takes input, invisible if
/// need be); <see cref="Base"/> is the ring and <see cref="Handle"/> the knob, a child of the base.
/// A pointer going down and dragging moves the knob within the base's radius; <see cref="Direction"/>
/// has each axis in −1..1 and returns to zero on release. Variants override the pointer steps and
/// <see cref="HandleInput"/>; other devices can steer through <see cref="ExternalInput"/>.
/// </summary>
public class Joystick : Component, IPointerHandler
{
    Vector2 _input;
    bool _held;

    public RectTransform? Base { get; set; }
    public RectTransform? Handle { get; set; }

    /// <summary>How far the knob travels, as a share of the base's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections at or below this magnitude count as none.</summary>
    public float DeadZone { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>A direction from keys or a gamepad, used while no pointer holds the stick.</summary>
    public Vector2 ExternalInput { get; set; }

    public Vector2 Direction => _held || ExternalInput == Vector2.Zero ? _input : ClampUnit(ExternalInput);
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsHeld => _held;

    /// <summary>The base's half size in canvas units: the knob's reach on each axis.</summary>
    public Vector2 Radius => Base != null ? Base.Size / 2f : new Vector2(1, 1);

    /// <summary>The raw deflection being worked on by <see cref="HandleInput"/>.</summary>
    protected Vector2 Input2D
    {
        get => _input;
        set => _input = value;
    }

    protected override void OnStart()
    {
        _input = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    public virtual void OnPointerDown(in PointerEvent e)
    {
        _held = true;
        OnDrag(e);
    }

    public virtual void OnDrag(in PointerEvent e)
    {
        if (Base == null || !Base.ScreenToLocal(e.ScreenPosition, out var local)) return;
        var r = Radius;
        var centre = Base.Rect.Min + Base.Size / 2f;
        _input = new Vector2((local.X - centre.X) / MathF.Max(r.X, 1e-5f), (local.Y - centre.Y) / MathF.Max(r.Y, 1e-5f));
        float m = _input.Length();
        HandleInput(m, m > 0 ? _input / m : Vector2.Zero, r);
        if (Handle != null) Handle.AnchoredPosition = _input * r * HandleRange;
    }

    public virtual void OnPointerUp(in PointerEvent e)
    {
        _held = false;
        _input = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Turns the raw deflection (magnitude, unit direction, base radius) into the input: clamped to the unit circle, dead zone removed.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius)
    {
        if (magnitude <= DeadZone) _input = Vector2.Zero;
        else if (magnitude > 1f) _input = normalised;
    }

    /// <summary>A screen point in the touch area's placement space, for moving the base under a finger.</summary>
    protected Vector2 ScreenToAreaPoint(Vector2 screen)
        => RectTransform.Of(GameObject).ScreenToLocal(screen, out var p) ? p : Vector2.Zero;

    static Vector2 ClampUnit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
