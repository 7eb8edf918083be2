using System.Text;

namespace Engine.Text;

/// <summary>
/// Text that came from outside the game (the command line, the environment, a file) made safe to print
/// or draw: at most <see cref="MaxLength"/> characters, and every control character written as an
/// escape, so a value can neither add lines to the log nor send codes to the terminal.
/// </summary>
public static class OutsideText
{
    public const int MaxLength = 200;

    /// <summary>The text cut to <paramref name="maxLength"/> characters (an ellipsis marks the cut), controls escaped.</summary>
    public static string Printable(string? text, int maxLength = MaxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int cut = Math.Min(text.Length, Math.Max(1, maxLength));
        // Never split a surrogate pair at the cut.
        if (cut < text.Length && char.IsHighSurrogate(text[cut - 1])) cut--;
        if (cut == text.Length && !NeedsEscapes(text)) return text;

        var sb = new StringBuilder(cut + 16);
        for (int i = 0; i < cut; i++)
        {
            char c = text[i];
            if (!IsUnsafe(c)) { sb.Append(c); continue; }
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default: sb.Append(c <= 0xFF ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}"); break;
            }
        }
        if (cut < text.Length) sb.Append('…');
        return sb.ToString();
    }

    static bool NeedsEscapes(string text)
    {
        foreach (char c in text) if (IsUnsafe(c)) return true;
        return false;
    }

    // C0 and C1 controls, the line and paragraph separators, and the marks that turn text direction
    // around (they can make a printed value read as something else).
    static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' || c is >= '\u202A' and <= '\u202E' || c is >= '\u2066' and <= '\u2069';
}
