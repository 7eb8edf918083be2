using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// The handlers of a static event, kept per engine: tests run many engines at once in one process,
/// and a match must only ever reach the HUDs of its own engine. Handlers are added to and removed from
/// the current engine's list (<see cref="GameEngine.Current"/>), like <see cref="Singleton{T}.Value"/>.
/// </summary>
public sealed class PerEngineEvent<T>
{
    readonly ConditionalWeakTable<GameEngine, Handlers> _handlers = new();

    // An engine's handlers, and the array a raise copies them into (reused, so a raise allocates nothing).
    sealed class Handlers
    {
        public readonly List<Action<T>> List = new();
        public Action<T>[] Snapshot = new Action<T>[4];
        public bool Raising;
    }

    public void Add(Action<T>? handler)
    {
        if (handler == null || GameEngine.Current is not { } engine) return;
        lock (_handlers) _handlers.GetOrCreateValue(engine).List.Add(handler);
    }

    public void Remove(Action<T>? handler)
    {
        if (handler == null || GameEngine.Current is not { } engine) return;
        lock (_handlers)
            if (_handlers.TryGetValue(engine, out var h))
            {
                int i = h.List.LastIndexOf(handler);
                if (i >= 0) h.List.RemoveAt(i);
            }
    }

    public int Count(GameEngine engine)
    {
        lock (_handlers) return _handlers.TryGetValue(engine, out var h) ? h.List.Count : 0;
    }

    /// <summary>Calls the engine's handlers in the order they were added; one added or removed meanwhile counts from the next raise.</summary>
    public void Raise(GameEngine engine, T value)
    {
        Handlers? h;
        Action<T>[] snapshot;
        int n;
        bool reused;
        lock (_handlers)
        {
            if (!_handlers.TryGetValue(engine, out h) || h.List.Count == 0) return;
            n = h.List.Count;
            // A raise from inside a handler (or another thread) gets a copy of its own.
            reused = !h.Raising;
            if (reused)
            {
                if (h.Snapshot.Length < n) h.Snapshot = new Action<T>[Math.Max(n, 4)];
                snapshot = h.Snapshot;
                h.Raising = true;
            }
            else snapshot = new Action<T>[n];
            h.List.CopyTo(snapshot);
        }
        try
        {
            for (int i = 0; i < n; i++) snapshot[i](value);
        }
        finally
        {
            if (reused)
            {
                Array.Clear(snapshot, 0, n);
                lock (_handlers) h.Raising = false;
            }
        }
    }
}
