namespace Engine.Core;

/// <summary>
/// Things made from recipes by name (pictures, animation controllers), made once and shared while
/// anything still uses them. Held weakly: when the scene that used them is gone, so are they, and the
/// next visit makes them again instead of every scene ever visited staying in memory.
/// </summary>
public sealed class RecipeCache<T> where T : class
{
    readonly Dictionary<string, WeakReference<T>> _made = new();
    int _addsSinceSweep;

    public T Get(string name, Func<T> make)
    {
        lock (_made)
        {
            if (_made.TryGetValue(name, out var weak) && weak.TryGetTarget(out var kept)) return kept;
            var made = make();
            if (weak != null) weak.SetTarget(made);
            else _made[name] = new WeakReference<T>(made);
            // Names of things long gone are dropped now and then, so the table stays the size of what is used.
            if (++_addsSinceSweep >= 256) Sweep();
            return made;
        }
    }

    void Sweep()
    {
        _addsSinceSweep = 0;
        List<string>? gone = null;
        foreach (var (name, weak) in _made)
            if (!weak.TryGetTarget(out _)) (gone ??= new()).Add(name);
        if (gone != null) foreach (var name in gone) _made.Remove(name);
    }
}
