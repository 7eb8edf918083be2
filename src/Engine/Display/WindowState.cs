namespace Engine.Display;

/// <summary>
/// What the game knows of its desktop window and asks of it. The window backend reports focus and
/// fullscreen and carries out the requests; headless runs keep a focused, windowed window.
/// </summary>
public sealed class WindowState
{
    bool _fullscreenToggleRequested;

    public bool Focused { get; set; } = true;
    public bool Fullscreen { get; set; }

    /// <summary>
    /// The window's place when last seen windowed, kept by the backend. Set before the window opens, it
    /// asks for that place (the backend keeps the window on a monitor); null leaves the backend's choice.
    /// </summary>
    public WindowPlacement? Placement { get; set; }

    public void RequestFullscreenToggle() => _fullscreenToggleRequested = true;

    /// <summary>For the backend: whether a toggle was asked for since the last call.</summary>
    public bool TakeFullscreenRequest()
    {
        bool asked = _fullscreenToggleRequested;
        _fullscreenToggleRequested = false;
        return asked;
    }
}
