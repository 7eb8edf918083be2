namespace ClassRoom;

/// <summary>The row of hearts: one panel group per hit point.</summary>
public sealed class HpHome : Component
{
    public PanelGroup?[] _hpShow = Array.Empty<PanelGroup?>();

    /// <summary>Hides every heart, then shows the first <paramref name="count"/>.</summary>
    public void Show(int count) => IconRow.Show(_hpShow, count);
}
