using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// One animated property of the animated object or of an object below it (by a path of names,
/// "Hand/Finger"; empty for the object itself). The animator binds a track once and then applies it.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path ?? "";

    public string Path { get; }

    /// <summary>What the track sets, for log lines ("Transform.LocalPosition").</summary>
    public abstract string Describe();

    /// <summary>The thing the track sets on the object found at the path; null when it has none.</summary>
    internal abstract object? Resolve(GameObject target);

    /// <summary>Sets the property to the track's value at a clip time in seconds.</summary>
    internal abstract void Apply(object bound, float time);
}
