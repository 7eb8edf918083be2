using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Marks an element the focus can rest on when it is not a button or slider already (a card, a row of
/// the pause menu), or changes how a button takes the focus. A press raises <see cref="Pressed"/>, or
/// clicks the button on the same object when nobody listens. <see cref="Excluded"/> keeps the element
/// (not its children) out of the focus: a full-screen catcher that only the mouse should hit.
/// </summary>
public sealed class Focusable : Component, IFocusTarget
{
    public bool Interactable { get; set; } = true;
    public bool Excluded { get; set; }
    public FocusAxis Axis { get; set; }

    public event Action<int>? Pressed;
    public event Action<int, int>? Adjusted;

    public bool CanFocus => Interactable && !Excluded;
    public FocusAxis AdjustAxis => Axis;

    public void FocusPress(int player)
    {
        if (Pressed is { } pressed) pressed(player);
        else GetComponent<Button>()?.Click();
    }

    public void FocusAdjust(int player, int step) => Adjusted?.Invoke(player, step);
}
