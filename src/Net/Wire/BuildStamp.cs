using System.Reflection;

namespace Net.Wire;

/// <summary>
/// A number that differs between any two builds of the game: a digest of the module ids of the assemblies
/// that make up the simulation (deterministic builds give the same source the same ids). Two computers
/// play together only when theirs agree, since a different build can step differently.
/// </summary>
public static class BuildStamp
{
    static readonly List<Assembly> s_parts = new() { typeof(BuildStamp).Assembly, typeof(Engine.GameEngine).Assembly };
    static ulong? s_current;

    /// <summary>Adds an assembly to the stamp (the game's, the app's); only before the stamp is first read.</summary>
    public static void Include(Assembly assembly)
    {
        lock (s_parts)
        {
            if (s_current != null) throw new InvalidOperationException("the build stamp was already read");
            if (!s_parts.Contains(assembly)) s_parts.Add(assembly);
        }
    }

    public static ulong Current
    {
        get
        {
            lock (s_parts) return s_current ??= Compute();
        }
    }

    public static string Text(ulong build) => build.ToString("x16");

    static ulong Compute()
    {
        var parts = new List<Assembly>(s_parts);
        parts.Sort((x, y) => string.CompareOrdinal(x.GetName().Name, y.GetName().Name));
        ulong h = 14695981039346656037UL;
        foreach (var a in parts)
            foreach (byte b in a.ManifestModule.ModuleVersionId.ToByteArray())
            {
                h ^= b;
                h *= 1099511628211UL;
            }
        return h;
    }
}
