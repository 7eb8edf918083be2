namespace Shell.Desktop;

/// <summary>How well the computer plays a duel's seat: what a person would notice, never the rules.</summary>
public enum ComputerLevel { Easy, Normal, Hard }

/// <summary>The levels' names on screen (简单 普通 困难) and on the command line (easy normal hard).</summary>
public static class ComputerLevels
{
    public static readonly ComputerLevel[] All = { ComputerLevel.Easy, ComputerLevel.Normal, ComputerLevel.Hard };

    public static string Label(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => "简单",
        ComputerLevel.Hard => "困难",
        _ => "普通",
    };

    public static string Name(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => "easy",
        ComputerLevel.Hard => "hard",
        _ => "normal",
    };

    public static bool TryParse(string name, out ComputerLevel level)
    {
        foreach (var l in All)
            if (Name(l) == name) { level = l; return true; }
        level = ComputerLevel.Normal;
        return false;
    }

    /// <summary>The next level round the chooser: easy, normal, hard, easy again.</summary>
    public static ComputerLevel Next(ComputerLevel level) => level == ComputerLevel.Hard ? ComputerLevel.Easy : level + 1;
}
