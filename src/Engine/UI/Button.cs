using Engine.Core;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A pressable control: <see cref="Pressed"/> when a pointer goes down on it, <see cref="Released"/>
/// when that pointer lifts (or the button loses it), <see cref="Clicked"/> when it lifts still over
/// the button. Its target graphic (the graphic on its object by default) is tinted by its state.
/// A player's focus presses it with their main button, as a click.
/// </summary>
public class Button : Component, IPointerHandler, IFocusTarget
{
    int _held;

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public Color PressedTint { get; set; } = new(210, 210, 210);
    public Color DisabledTint { get; set; } = new(200, 200, 200, 150);

    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    /// <summary>True while at least one pointer holds the button down.</summary>
    public bool IsPressed => _held > 0;

    /// <summary>Clicks as if tapped (keyboard shortcuts, bots).</summary>
    public void Click() => Clicked?.Invoke();

    bool IFocusTarget.CanFocus => Interactable;
    void IFocusTarget.FocusPress(int player) => Click();

    public virtual void OnPointerDown(in PointerEvent e)
    {
        _held++;
        Pressed?.Invoke();
    }

    public virtual void OnDrag(in PointerEvent e) { }

    public virtual void OnPointerUp(in PointerEvent e)
    {
        if (_held > 0) _held--;
        Released?.Invoke();
        if (!e.Canceled && e.OverTarget) Clicked?.Invoke();
    }

    protected override void OnLateUpdate()
    {
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target == null) return;
        bool live = Interactable && Engine.Ui.IsInteractable(GameObject);
        target.StateTint = !live ? DisabledTint : _held > 0 ? PressedTint : Color.White;
    }
}
