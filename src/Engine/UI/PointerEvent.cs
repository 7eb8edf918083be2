using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One step of a pointer (a finger or the mouse) that a control captured when it went down.
/// <see cref="Canceled"/>: the control lost the pointer (hidden, disabled, input blocked) before it
/// was lifted; <see cref="OverTarget"/>: on release, the pointer is still over the control.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 PressPosition, bool Canceled, bool OverTarget);
