/*
 * Turns gamepad buttons, or the pad controls behind a list of player actions, into short on-screen
 * text, with unnamed values giving an empty string.
 */
namespace Engine.Input;

/// <summary>How a gamepad's buttons are written on screen: the common A/B/X/Y face, the stick for directions.</summary>
public static class PadLabel
{
    public static string Of(PadButton button) => button switch
    {
        PadButton.A => "A", PadButton.B => "B", PadButton.X => "X", PadButton.Y => "Y",
        PadButton.Start => "Start", PadButton.Back => "Back",
        PadButton.LeftShoulder => "LB", PadButton.RightShoulder => "RB",
        PadButton.DPadUp => "十字键↑", PadButton.DPadDown => "十字键↓",
        PadButton.DPadLeft => "十字键←", PadButton.DPadRight => "十字键→",
        _ => "",
    };

    /// <summary>The pad's names for some actions: "A", "X/Y", "摇杆" for all four directions, "摇杆←→" for some.</summary>
    public static string Of(IReadOnlyList<PlayerAction> actions)
    {
        var arrows = "";
        var buttons = new List<string>();
        int directions = 0;
        foreach (var action in actions)
        {
            string arrow = action switch
            {
                PlayerAction.Up => "↑", PlayerAction.Down => "↓", PlayerAction.Left => "←", PlayerAction.Right => "→", _ => "",
            };
            if (arrow.Length > 0)
            {
                // A repeated direction is skipped, so the count holds distinct directions and 4
                // can only mean all of them.
                if (arrows.Contains(arrow)) continue;
                arrows += arrow;
                directions++;
                continue;
            }
            // These letters repeat the fixed layout in PlayerInput.PadFor; change both together,
            // or the screen names the wrong button.
            string name = action switch
            {
                PlayerAction.Act => "A", PlayerAction.Alt => "B", PlayerAction.Item1 => "X", PlayerAction.Item2 => "Y", _ => "",
            };
            if (name.Length > 0 && !buttons.Contains(name)) buttons.Add(name);
        }
        // The stick goes first whatever the order of the actions: Act, Left, Right gives "摇杆←→/A".
        // Arrows keep the order given.
        if (directions > 0) buttons.Insert(0, directions == 4 ? "摇杆" : "摇杆" + arrows);
        return string.Join("/", buttons);
    }
}
