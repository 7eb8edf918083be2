/*
 * Holds one shared set of fixed colours, parsed from hex strings when the type is first used, and
 * two helpers that derive tints and shades from a given colour. Shadow is computed from Ink, and
 * static fields initialise in the order they are written, so Ink has to stay above it.
 */
using Engine.Drawing;

namespace Engine.Art;

/// <summary>The game's colours: warm ink outlines, cream paper and bright, friendly fills.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#3d2b2b");
    public static readonly Color Paper = Color.Hex("#fff8ec");
    public static readonly Color Cream = Color.Hex("#ffe9c7");
    public static readonly Color Red = Color.Hex("#ff5a5f");
    public static readonly Color Orange = Color.Hex("#ff9f1c");
    public static readonly Color Yellow = Color.Hex("#ffd23f");
    public static readonly Color Lime = Color.Hex("#9be15d");
    public static readonly Color Green = Color.Hex("#2ec27e");
    public static readonly Color Teal = Color.Hex("#22c1c3");
    public static readonly Color Sky = Color.Hex("#4cc9f0");
    public static readonly Color Blue = Color.Hex("#4361ee");
    public static readonly Color Purple = Color.Hex("#9b5de5");
    public static readonly Color Pink = Color.Hex("#f15bb5");
    public static readonly Color Brown = Color.Hex("#b5651d");
    public static readonly Color White = Color.White;

    /// <summary>The colour of soft shadows (ink, mostly transparent).</summary>
    public static readonly Color Shadow = Ink.WithAlpha(0.22f);

    /// <summary>
    /// The white end carries c's own alpha, so the blend moves the colour channels and leaves the
    /// transparency as it was.
    /// </summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White with { A = c.A }, amount);
    public static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black with { A = c.A }, amount);
}
