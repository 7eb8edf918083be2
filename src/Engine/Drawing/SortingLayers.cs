namespace Engine.Drawing;

/// <summary>The named drawing layers, back to front.</summary>
public static class SortingLayers
{
    static readonly string[] s_order = { "Background", "Default", "Foreground", "Effects", "UI" };

    public static IReadOnlyList<string> Names => s_order;

    /// <summary>The layer's place in the order, or -1 for an unknown name.</summary>
    public static int IndexOf(string name) => Array.IndexOf(s_order, name);
}
