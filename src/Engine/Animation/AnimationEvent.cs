using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A game operation a clip calls at a time in seconds. The target is the animated object, or the
/// object at <see cref="Path"/> below it.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string? path, Action<GameObject> action, string label)
    {
        Time = time;
        Path = string.IsNullOrEmpty(path) ? null : path;
        Action = action;
        Label = label;
    }

    public float Time { get; }
    public string? Path { get; }
    public Action<GameObject> Action { get; }

    /// <summary>A short description for log lines.</summary>
    public string Label { get; }
}
