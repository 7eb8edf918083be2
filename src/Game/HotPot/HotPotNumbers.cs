using System.Globalization;

namespace HotPot;

/// <summary>
/// The HUD's number strings, each made once per process: scores, counts and the temperature change
/// on many frames of a match and would otherwise allocate a string every time.
/// </summary>
static class HotPotNumbers
{
    const int Count = 1000;
    static readonly string?[] s_plain = new string?[Count];
    static readonly string?[] s_degrees = new string?[Count];

    public static string Of(int value) =>
        value >= 0 && value < Count ? s_plain[value] ??= Format(value) : Format(value);

    /// <summary>The temperature with its unit.</summary>
    public static string Degrees(int value) =>
        value >= 0 && value < Count ? s_degrees[value] ??= Format(value) + "℃" : Format(value) + "℃";

    static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
