namespace ClassRoom;

/// <summary>The row of shield icons: one panel group per shield point.</summary>
public sealed class DefenseHome : Component
{
    public PanelGroup?[] _defenseShow = Array.Empty<PanelGroup?>();

    /// <summary>Hides every icon, then shows the first <paramref name="count"/> (none for 0 or less).</summary>
    public void Show(int count) => IconRow.Show(_defenseShow, count);
}
