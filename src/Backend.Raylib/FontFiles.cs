using System.Reflection;
using Engine.Text;

namespace RaylibBackend;

/// <summary>Finds the game's font and the characters its strings need.</summary>
internal static class FontFiles
{
    public const string FileName = "DuoPartySans.otf";

    public static string? FindFont()
    {
        foreach (var dir in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
            {
                var p = Path.Combine(d.FullName, "assets", "fonts", FileName);
                if (File.Exists(p)) return p;
            }
        }
        return null;
    }

    /// <summary>Every character of the string literals in the game's code, read from its assembly.</summary>
    public static IEnumerable<int> GameCharacters()
    {
        // The game's words, and online play's notices ("对方已断开").
        var found = new List<int>();
        foreach (var name in new[] { "DuoParty.Game", "DuoParty.Net" })
        {
            var assembly = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == name) ?? TryLoad(name);
            if (assembly != null) found.AddRange(StringLiterals.Codepoints(assembly.Location));
        }
        return found.Distinct();
    }

    public static IReadOnlySet<int>? Available() => FindFont() is { } p ? FontCmap.Load(p)?.Codepoints : null;

    static Assembly? TryLoad(string name)
    {
        try { return Assembly.Load(name); } catch { return null; }
    }
}
