using System.Reflection;
using Engine.Logging;
using Engine.Text;

namespace RaylibBackend;

/// <summary>
/// Finds the game's font (or the one <see cref="Variable"/> names) and the characters its strings need.
/// A font that is missing or fails <see cref="FontCheck"/> is reported once and not used: the window then
/// draws with raylib's built-in Latin font rather than hand the loader a file that could crash it.
/// </summary>
internal static class FontFiles
{
    public const string FileName = "DuoPartySans.otf";
    public const string Variable = "DUOPARTY_FONT";

    static readonly Lazy<string?> s_font = new(Resolve);

    /// <summary>The checked font file, or null (already reported) when there is none to use.</summary>
    public static string? FindFont() => s_font.Value;

    static string? Resolve()
    {
        string? chosen = Environment.GetEnvironmentVariable(Variable);
        string? path = string.IsNullOrEmpty(chosen) ? Search() : chosen;
        const string fallback = "the built-in Latin font is used, so Chinese text will not show";
        if (path == null)
        {
            Log.Error($"font file {FileName} not found: {fallback}");
            return null;
        }
        if (FontCheck.Problem(path) is { } why)
        {
            Log.Error($"font file \"{OutsideText.Printable(path)}\" cannot be used ({why}): {fallback}");
            return null;
        }
        return path;
    }

    static string? Search()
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

    /// <summary>Every character of the string literals and constants' names in the game's code, read from its assemblies.</summary>
    public static IEnumerable<int> GameCharacters()
    {
        // The game's words, the engine's key names ("↑↓←→"), online play's notices ("对方已断开") and the sample
        // scenes' ("组件展示"): a character met only later rebuilds the whole atlas on the main thread.
        var found = new List<int>();
        foreach (var name in new[] { "DuoParty.Game", "DuoParty.Engine", "DuoParty.Net", "DuoParty.DevTools" })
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
