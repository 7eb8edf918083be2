namespace Shell.Desktop;

/// <summary>
/// The keys the window keeps for itself in every scene (see <see cref="DesktopControls"/>): no player
/// action may take them. The Alt keys go with Enter for fullscreen.
/// </summary>
public static class WindowKeys
{
    public static readonly Key[] All = { Key.Escape, Key.P, Key.F11, Key.M, Key.LeftAlt, Key.RightAlt };

    public static bool Has(Key key) => Array.IndexOf(All, key) >= 0;

    /// <summary>What the window does with the key, for the refusal that names it.</summary>
    public static string What(Key key) => key switch
    {
        Key.Escape or Key.P => "暂停",
        Key.M => "静音",
        Key.F11 or Key.LeftAlt or Key.RightAlt => "全屏",
        _ => "",
    };
}
