namespace Engine.Core;

/// <summary>
/// Storage for a game singleton ("the first one made stays", "the latest replaces it"). The value
/// belongs to the current engine, so a fresh engine starts with none and a removed object is never
/// handed out.
/// </summary>
public static class Singleton<T> where T : Component
{
    public static T? Value
    {
        get
        {
            var engine = GameEngine.Current;
            if (engine == null || !engine.Singletons.TryGetValue(typeof(T), out var o)) return null;
            var value = (T)o;
            return value.GameObject.Alive ? value : null;
        }
        set
        {
            var engine = GameEngine.Current;
            if (engine == null) return;
            if (value == null) engine.Singletons.Remove(typeof(T));
            else engine.Singletons[typeof(T)] = value;
        }
    }
}
