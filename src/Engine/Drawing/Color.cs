/*
 * Holds a colour as four bytes and makes new ones by parsing, alpha changes and blending, clamping
 * float inputs before they are cast to bytes.
 */
using System.Globalization;

namespace Engine.Drawing;

/// <summary>An sRGB colour with alpha, 8 bits a channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>"#rrggbb" or "#rrggbbaa"; black for anything else.</summary>
    public static Color Hex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return Black;
        // Six digits carry no alpha, so they move up a byte and gain 255: "#ff8000" becomes
        // 0xFF8000FF and unpacks like the eight-digit form.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) };

    /// <summary>Multiplies the alpha, as a fading parent does to its children.</summary>
    public Color Fade(float factor) => this with { A = (byte)Math.Clamp(MathF.Round(A * factor), 0f, 255f) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // With t held to 0..1 each channel stays between its two ends, so the byte cast in L
        // cannot overflow, even when y is below x.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(L(a.R, b.R, t), L(a.G, b.G, t), L(a.B, b.B, t), L(a.A, b.A, t));
        static byte L(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
    }
}
