namespace ClassRoom;

/// <summary>Rows of HUD icons that show a count.</summary>
public static class IconRow
{
    public static void Show(PanelGroup?[] icons, int count)
    {
        for (int i = 0; i < icons.Length; i++) icons[i]?.Show(false);
        for (int i = 0; i < count && i < icons.Length; i++) icons[i]?.Show(true);
    }
}
