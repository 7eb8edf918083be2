using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Engine.Text;

/// <summary>
/// Reads the string literals compiled into an assembly (its user-string heap) and the names of its constants,
/// so the font atlas can hold just the characters the game's text needs and a test can check the font covers them.
/// </summary>
public static class StringLiterals
{
    public static IReadOnlyList<string> Read(string assemblyPath) => FromMetadata(assemblyPath, (md, result) =>
    {
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            result.Add(md.GetUserString(handle));
            handle = md.GetNextHandle(handle);
        }
    });

    /// <summary>
    /// The names of the assembly's constants, enum members among them: code shows those too, through
    /// <c>ToString</c> (a homework subject is shown by its member's name).
    /// </summary>
    public static IReadOnlyList<string> ConstantNames(string assemblyPath) => FromMetadata(assemblyPath, (md, result) =>
    {
        foreach (var handle in md.FieldDefinitions)
        {
            var field = md.GetFieldDefinition(handle);
            if ((field.Attributes & System.Reflection.FieldAttributes.Literal) != 0) result.Add(md.GetString(field.Name));
        }
    });

    /// <summary>What <paramref name="collect"/> finds in the assembly's metadata; nothing for a missing file or one without metadata.</summary>
    static List<string> FromMetadata(string assemblyPath, Action<MetadataReader, List<string>> collect)
    {
        var result = new List<string>();
        if (!File.Exists(assemblyPath)) return result;
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        if (pe.HasMetadata) collect(pe.GetMetadataReader(), result);
        return result;
    }

    /// <summary>The distinct codepoints of all literals and constants' names, control characters left out.</summary>
    public static IEnumerable<int> Codepoints(string assemblyPath)
    {
        var set = new HashSet<int>();
        foreach (var s in Read(assemblyPath).Concat(ConstantNames(assemblyPath)))
            for (int i = 0; i < s.Length; i++)
            {
                int cp = char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? char.ConvertToUtf32(s[i], s[++i]) : s[i];
                if (cp >= 32) set.Add(cp);
            }
        return set;
    }
}
