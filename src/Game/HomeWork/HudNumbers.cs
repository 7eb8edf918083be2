namespace HomeWork;

/// <summary>The speed-up banner's lines, each made once per process (numbers come from <c>NumberText</c>).</summary>
public static class HudNumbers
{
    static readonly string?[] s_levels = new string?[32];

    /// <summary>The speed-up banner's line for a speed step.</summary>
    public static string SpeedUp(int level)
    {
        if (level >= 0 && level < s_levels.Length) return s_levels[level] ??= Format(level);
        return Format(level);

        static string Format(int level) => $"加速！ 第{level}档";
    }
}
