namespace HomeWork;

/// <summary>
/// The HUD's number strings, each made once per process: the score and the combo change on many
/// frames of a match and would otherwise allocate a string every time.
/// </summary>
public static class HudNumbers
{
    const int SmallCount = 1000;
    const int TensCount = 10000;

    static readonly string?[] s_small = new string?[SmallCount];
    // Scores move in steps of ten.
    static readonly string?[] s_tens = new string?[TensCount];
    static readonly string?[] s_levels = new string?[32];

    public static string Of(int value)
    {
        if (value >= 0 && value < SmallCount) return s_small[value] ??= value.ToString();
        if (value >= 0 && value % 10 == 0 && value / 10 < TensCount) return s_tens[value / 10] ??= value.ToString();
        return value.ToString();
    }

    /// <summary>The speed-up banner's line for a speed step.</summary>
    public static string SpeedUp(int level)
    {
        if (level >= 0 && level < s_levels.Length) return s_levels[level] ??= Format(level);
        return Format(level);

        static string Format(int level) => $"加速！ 第{level}档";
    }
}
