using System.Numerics;
using Engine.Core;
using Engine.Logging;

namespace Engine.Animation;

/// <summary>
/// Keyframed tracks and timed events over a length in seconds. A looping clip wraps; a clip that does
/// not loop holds its last pose. Sampling is a pure function of the time; the animator fires the events.
/// Clips are authored once and shared by every animator that plays them.
/// </summary>
public sealed class AnimationClip
{
    const float MinLength = 1e-3f;

    readonly List<AnimationTrack> _tracks = new();
    readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        if (!(length >= MinLength))
        {
            Log.Error($"animation clip \"{name}\": length {length} is too short; using {MinLength} s");
            length = MinLength;
        }
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    // ---- built-in tracks on the transform and the object ----

    public AnimationClip Position(string path, params Keyframe<Vector3>[] keys) =>
        Add(new KeyTrack<Transform, Vector3>(path, "Transform.LocalPosition", static go => go.Transform,
            static (t, v) => t.LocalPosition = v, keys, Vector3.Lerp));

    /// <summary>Local x and y; z is left alone.</summary>
    public AnimationClip PositionXY(string path, params Keyframe<Vector2>[] keys) =>
        Add(new KeyTrack<Transform, Vector2>(path, "Transform.LocalPosition2D", static go => go.Transform,
            static (t, v) => t.LocalPosition2D = v, keys, Vector2.Lerp));

    /// <summary>Rotation about z in degrees; blending the angle itself lets a clip spin past 180.</summary>
    public AnimationClip Angle(string path, params Keyframe<float>[] keys) =>
        Add(new KeyTrack<Transform, float>(path, "Transform.LocalAngle", static go => go.Transform,
            static (t, v) => t.LocalAngle = v, keys, Lerp));

    public AnimationClip Rotation(string path, params Keyframe<Quaternion>[] keys) =>
        Add(new KeyTrack<Transform, Quaternion>(path, "Transform.LocalRotation", static go => go.Transform,
            static (t, v) => t.LocalRotation = v, keys, Quaternion.Slerp));

    public AnimationClip Scale(string path, params Keyframe<Vector3>[] keys) =>
        Add(new KeyTrack<Transform, Vector3>(path, "Transform.LocalScale", static go => go.Transform,
            static (t, v) => t.LocalScale = v, keys, Vector3.Lerp));

    /// <summary>Shows and hides the object; always stepped.</summary>
    public AnimationClip Active(string path, params Keyframe<bool>[] keys) =>
        Add(new KeyTrack<GameObject, bool>(path, "GameObject.Active", static go => go,
            static (g, v) => g.SetActive(v), keys, null));

    // ---- any property of any component ----

    /// <summary>
    /// A track on a component of the object at the path, set through a delegate, for example
    /// <c>clip.Track&lt;SpriteRenderer, Color&gt;("Face", (r, v) =&gt; r.Color = v, keys, Color.Lerp)</c>.
    /// Without a blend function the keys are stepped (sprites, text, whole numbers).
    /// </summary>
    public AnimationClip Track<TComponent, TValue>(string path, Action<TComponent, TValue> set, Keyframe<TValue>[] keys,
        Func<TValue, TValue, float, TValue>? blend = null) where TComponent : class =>
        Add(new KeyTrack<TComponent, TValue>(path, typeof(TComponent).Name + "." + typeof(TValue).Name,
            static go => go.GetComponent<TComponent>(), set, keys, blend));

    /// <summary>A blended number on a component (alpha, fill, volume).</summary>
    public AnimationClip Track<TComponent>(string path, Action<TComponent, float> set, params Keyframe<float>[] keys)
        where TComponent : class => Track(path, set, keys, Lerp);

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    // ---- events ----

    /// <summary>Calls an operation with the animated object (or the object at the path) when playback passes the time.</summary>
    public AnimationClip Event(float time, Action<GameObject> action, string? path = null, string? label = null)
    {
        float t = Math.Clamp(time, 0f, Length);
        if (t != time) Log.Error($"animation clip \"{Name}\": event at {time} s lies outside 0 to {Length} s; moved to {t} s");
        var ev = new AnimationEvent(t, path, action, label ?? $"event at {t} s");
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > t) i--;
        _events.Insert(i, ev);
        return this;
    }

    /// <summary>Calls an operation on a component of the target object, for example <c>clip.Event&lt;Countdown&gt;(0.5f, c =&gt; c.Tick())</c>.</summary>
    public AnimationClip Event<TComponent>(float time, Action<TComponent> action, string? path = null) where TComponent : class
    {
        string clipName = Name;
        string label = $"{typeof(TComponent).Name} event at {time} s";
        return Event(time, go =>
        {
            if (go.GetComponent<TComponent>() is { } c) action(c);
            else Log.ErrorOnce($"anim-event-target|{go.Path}|{clipName}|{label}",
                $"animation clip \"{clipName}\": {go.Path} has no {typeof(TComponent).Name} for its {label}");
        }, path, label);
    }

    /// <summary>Applies every track at a time to an object tree, without an animator (tools and tests).</summary>
    public void Sample(GameObject root, float time)
    {
        float t = LocalTime(time);
        foreach (var track in _tracks)
        {
            var go = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (go != null && track.Resolve(go) is { } bound) track.Apply(bound, t);
        }
    }

    /// <summary>Time within the clip for a time since the state began: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(double time)
    {
        if (time <= 0) return 0f;
        if (!Loop) return time >= Length ? Length : (float)time;
        double r = time % Length;
        return (float)r;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public override string ToString() => Name;
}
