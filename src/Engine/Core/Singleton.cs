namespace Engine.Core;

/// <summary>
/// Storage for a game singleton ("the first one made stays", "the latest replaces it"). The value
/// belongs to an engine, so a fresh engine starts with none and a removed object is never handed
/// out. Code that was handed its engine (bots, rivals, tools) asks through it (<see cref="In"/>);
/// <see cref="Value"/> is the current engine's, for the components' design-named properties.
/// </summary>
public static class Singleton<T> where T : Component
{
    public static T? Value
    {
        get => In(GameEngine.Current);
        set => Set(GameEngine.Current, value);
    }

    /// <summary>The engine's stored one, while its object is alive.</summary>
    public static T? In(GameEngine? engine)
    {
        if (engine == null || !engine.Singletons.TryGetValue(typeof(T), out var o)) return null;
        var value = (T)o;
        return value.GameObject.Alive ? value : null;
    }

    public static void Set(GameEngine? engine, T? value)
    {
        if (engine == null) return;
        if (value == null) engine.Singletons.Remove(typeof(T));
        else engine.Singletons[typeof(T)] = value;
    }

    /// <summary>The stored one, or else the first one found in the engine's scenes, which is then stored (a lazily filled singleton).</summary>
    public static T? Found(GameEngine? engine)
    {
        if (engine == null) return null;
        var value = In(engine);
        if (value != null) return value;
        value = engine.FindObjectOfType<T>();
        Set(engine, value);
        return value;
    }
}
