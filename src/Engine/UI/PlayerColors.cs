using Engine.Art;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>Each player's colour (their keys, their focus ring) and the colour of a focus either player may move.</summary>
public static class PlayerColors
{
    public static readonly Color First = Palette.Blue;
    public static readonly Color Second = Palette.Red;
    // Not a player's colour, and unlike the warm menus it sits on.
    public static readonly Color Either = Palette.Purple;

    public static Color Of(int player) => player switch { 0 => First, 1 => Second, _ => Either };
}
