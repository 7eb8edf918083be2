namespace Engine.Input;

/// <summary>How a key is written on screen and in the key list.</summary>
public static class KeyLabel
{
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (1 + (key - Key.F1)),
        Key.Up => "↑", Key.Down => "↓", Key.Left => "←", Key.Right => "→",
        Key.Enter => "Enter", Key.Space => "空格", Key.Escape => "Esc", Key.Tab => "Tab", Key.Backspace => "退格",
        Key.LeftShift => "左Shift", Key.RightShift => "右Shift",
        Key.LeftControl => "左Ctrl", Key.RightControl => "右Ctrl", Key.LeftAlt => "左Alt", Key.RightAlt => "右Alt",
        Key.Comma => ",", Key.Period => ".", Key.Slash => "/", Key.Semicolon => ";", Key.Apostrophe => "'",
        Key.LeftBracket => "[", Key.RightBracket => "]", Key.Backslash => "\\", Key.Minus => "-", Key.Equal => "=", Key.Grave => "`",
        _ => key.ToString(),
    };

    /// <summary>
    /// The keys of some actions: direction keys run together ("WASD", "↑↓←→"; with a slash between longer
    /// names), other keys apart ("E R", "/ ."): run together, two keys would read as one.
    /// </summary>
    public static string Of(KeyBindings bindings, IReadOnlyList<PlayerAction> actions)
    {
        var moves = new List<string>();
        var others = new List<string>();
        foreach (var action in actions)
            foreach (var key in bindings.For(action))
            {
                string label = Of(key);
                var parts = action is PlayerAction.Up or PlayerAction.Down or PlayerAction.Left or PlayerAction.Right ? moves : others;
                if (!moves.Contains(label) && !others.Contains(label)) parts.Add(label);
            }
        string move = string.Join(moves.TrueForAll(p => p.Length == 1) ? "" : "/", moves);
        string other = string.Join(" ", others);
        return move.Length == 0 ? other : other.Length == 0 ? move : move + " " + other;
    }
}
