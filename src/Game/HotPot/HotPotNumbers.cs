using System.Globalization;

namespace HotPot;

/// <summary>The temperature badge's text, each made once per process (plain numbers come from <c>NumberText</c>).</summary>
static class HotPotNumbers
{
    const int Count = 1000;
    static readonly string?[] s_degrees = new string?[Count];

    /// <summary>The temperature with its unit.</summary>
    public static string Degrees(int value) =>
        value >= 0 && value < Count ? s_degrees[value] ??= Format(value) : Format(value);

    static string Format(int value) => value.ToString(CultureInfo.InvariantCulture) + "℃";
}
