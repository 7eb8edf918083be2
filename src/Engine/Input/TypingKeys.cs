namespace Engine.Input;

/// <summary>The keys a text field takes while it is typed into: whatever types a character, and the keys that edit or end the typing.</summary>
public static class TypingKeys
{
    public static bool Types(Key key) => key switch
    {
        >= Key.A and <= Key.Z => true,
        >= Key.Digit0 and <= Key.Digit9 => true,
        Key.Space or Key.Enter or Key.Escape or Key.Backspace or Key.Tab => true,
        Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl => true,
        >= Key.Comma and <= Key.Grave => true,
        Key.Delete => true,
        _ => false,
    };
}
