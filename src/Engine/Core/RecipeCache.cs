namespace Engine.Core;

/// <summary>
/// Things made from recipes by name (pictures, animation controllers, a duel's read-only data), made once
/// and shared. Held weakly by default: when the scene that used them is gone, so are they, and the next
/// visit makes them again instead of every scene ever visited staying in memory. A cache made with
/// <c>keep</c> holds on to them, for what is on screen on nearly every visit (the shell's own pictures).
/// </summary>
public class RecipeCache<T> where T : class
{
    readonly bool _keep;
    readonly Dictionary<string, T> _kept = new();
    readonly Dictionary<string, WeakReference<T>> _made = new();
    int _addsSinceSweep;

    public RecipeCache(bool keep = false) => _keep = keep;

    public T Get(string name, Func<T> make) => Get(name, make, static (_, make) => make());

    /// <summary>
    /// As <see cref="Get(string, Func{T})"/>, with what the recipe needs passed in rather than captured,
    /// so asking for something already made allocates nothing.
    /// </summary>
    public T Get<TState>(string name, TState state, Func<string, TState, T> make)
    {
        lock (_made)
        {
            if (_keep)
            {
                if (!_kept.TryGetValue(name, out var held)) _kept[name] = held = make(name, state);
                return held;
            }
            if (_made.TryGetValue(name, out var weak) && weak.TryGetTarget(out var kept)) return kept;
            var made = make(name, state);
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
