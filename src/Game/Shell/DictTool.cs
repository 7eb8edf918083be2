namespace Shell;

public static class DictTool
{
    /// <summary>The value under the key, or the default (null for references) when it is absent.</summary>
    public static TValue? GetValue<TKey, TValue>(IReadOnlyDictionary<TKey, TValue>? dictionary, TKey key) where TKey : notnull
        => dictionary != null && dictionary.TryGetValue(key, out var value) ? value : default;

    public static TValue? GetValue<TKey, TValue>(Dictionary<TKey, TValue>? dictionary, TKey key) where TKey : notnull
        => dictionary != null && dictionary.TryGetValue(key, out var value) ? value : default;
}
