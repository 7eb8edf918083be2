namespace Engine.Input;

/// <summary>
/// The key chords the window keeps for itself: F11 or Alt+Enter switch fullscreen, M mutes. A key that
/// takes part in one is the window's until it is let go, so it never also acts for a player — Enter
/// pressed with Alt is no press of player 2's Enter, even if Alt is let go first.
/// </summary>
public sealed class WindowChords
{
    readonly bool[] _claimed = new bool[(int)Key.Count];

    /// <summary>This frame asked for fullscreen to be switched.</summary>
    public bool FullscreenPressed { get; private set; }

    /// <summary>This frame asked for the sound to be muted or unmuted.</summary>
    public bool MutePressed { get; private set; }

    /// <summary>The window holds this key: no player action reads it.</summary>
    public bool Claims(Key key) => key > Key.None && key < Key.Count && _claimed[(int)key];

    internal void Update(InputState input)
    {
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        bool altEnter = alt && input.GetKeyDown(Key.Enter);
        FullscreenPressed = input.GetKeyDown(Key.F11) || altEnter;
        MutePressed = input.GetKeyDown(Key.M);

        _claimed[(int)Key.F11] = input.GetKey(Key.F11);
        _claimed[(int)Key.M] = input.GetKey(Key.M);
        _claimed[(int)Key.Enter] = input.GetKey(Key.Enter) && (altEnter || _claimed[(int)Key.Enter]);
    }
}
