using System.Globalization;

namespace Engine.Text;

/// <summary>
/// Whole numbers as text, each made once per process, so a HUD whose score or count changes on many
/// frames does not allocate a string each time. Small numbers and scores in steps of ten are kept.
/// </summary>
public static class NumberText
{
    const int SmallCount = 1000;
    const int TensCount = 10000;

    static readonly string?[] s_small = new string?[SmallCount];
    static readonly string?[] s_tens = new string?[TensCount];

    public static string Of(int value)
    {
        if (value >= 0 && value < SmallCount) return s_small[value] ??= Format(value);
        if (value >= 0 && value % 10 == 0 && value / 10 < TensCount) return s_tens[value / 10] ??= Format(value);
        return Format(value);
    }

    static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
