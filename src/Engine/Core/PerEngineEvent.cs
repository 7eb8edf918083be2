using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// The handlers of a static event, kept per engine: tests run many engines at once in one process,
/// and a match must only ever reach the HUDs of its own engine. Handlers are added to and removed from
/// the current engine's list (<see cref="GameEngine.Current"/>), like <see cref="Singleton{T}.Value"/>.
/// </summary>
public sealed class PerEngineEvent<T>
{
    readonly ConditionalWeakTable<GameEngine, List<Action<T>>> _handlers = new();

    public void Add(Action<T>? handler)
    {
        if (handler == null || GameEngine.Current is not { } engine) return;
        lock (_handlers) _handlers.GetOrCreateValue(engine).Add(handler);
    }

    public void Remove(Action<T>? handler)
    {
        if (handler == null || GameEngine.Current is not { } engine) return;
        lock (_handlers)
            if (_handlers.TryGetValue(engine, out var list))
            {
                int i = list.LastIndexOf(handler);
                if (i >= 0) list.RemoveAt(i);
            }
    }

    public int Count(GameEngine engine)
    {
        lock (_handlers) return _handlers.TryGetValue(engine, out var list) ? list.Count : 0;
    }

    /// <summary>Calls the engine's handlers in the order they were added; one added or removed meanwhile counts from the next raise.</summary>
    public void Raise(GameEngine engine, T value)
    {
        Action<T>[] snapshot;
        lock (_handlers)
        {
            if (!_handlers.TryGetValue(engine, out var list) || list.Count == 0) return;
            snapshot = list.ToArray();
        }
        foreach (var h in snapshot) h(value);
    }
}
