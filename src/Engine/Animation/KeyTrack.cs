using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A keyframed track of any value type on any target type. Keys are kept sorted by time; before the
/// first key the first value holds, after the last the last. Without a blend function every key is stepped.
/// </summary>
public sealed class KeyTrack<TTarget, TValue> : AnimationTrack where TTarget : class
{
    readonly Func<GameObject, TTarget?> _resolve;
    readonly Action<TTarget, TValue> _set;
    readonly Func<TValue, TValue, float, TValue>? _blend;
    readonly Keyframe<TValue>[] _keys;
    readonly string _what;

    public KeyTrack(string path, string what, Func<GameObject, TTarget?> resolve, Action<TTarget, TValue> set,
        Keyframe<TValue>[] keys, Func<TValue, TValue, float, TValue>? blend)
        : base(path)
    {
        _what = what;
        _resolve = resolve;
        _set = set;
        _blend = blend;
        _keys = (Keyframe<TValue>[])keys.Clone();
        // Stable sort: keys authored at the same time keep their order (a jump).
        var order = new int[_keys.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => _keys[a].Time != _keys[b].Time ? _keys[a].Time.CompareTo(_keys[b].Time) : a.CompareTo(b));
        var sorted = new Keyframe<TValue>[_keys.Length];
        for (int i = 0; i < order.Length; i++) sorted[i] = _keys[order[i]];
        _keys = sorted;
    }

    public IReadOnlyList<Keyframe<TValue>> Keys => _keys;

    public override string Describe() => _what;

    internal override object? Resolve(GameObject target) => _resolve(target);

    internal override void Apply(object bound, float time)
    {
        if (_keys.Length == 0) return;
        _set((TTarget)bound, Evaluate(time));
    }

    /// <summary>The track's value at a time: a pure function of the time.</summary>
    public TValue Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;

        // Last key at or before the time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[lo + 1];
        if (a.Stepped || _blend == null) return a.Value;
        float span = b.Time - a.Time;
        return span <= 0f ? b.Value : _blend(a.Value, b.Value, (time - a.Time) / span);
    }
}
