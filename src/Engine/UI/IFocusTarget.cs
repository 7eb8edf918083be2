namespace Engine.UI;

/// <summary>
/// A control the players' focus can rest on (buttons, sliders, anything marked <see cref="Focusable"/>),
/// pressed with a player's main button. Implemented by components on UI elements.
/// </summary>
public interface IFocusTarget
{
    /// <summary>False while the focus should pass it by.</summary>
    bool CanFocus { get; }

    /// <summary>The directions that change it in place (a slider's left and right).</summary>
    FocusAxis AdjustAxis => FocusAxis.None;

    /// <summary>The player pressed their main button on it.</summary>
    void FocusPress(int player);

    /// <summary>One step along its axis: +1 right or up, −1 left or down.</summary>
    void FocusAdjust(int player, int step) { }
}
