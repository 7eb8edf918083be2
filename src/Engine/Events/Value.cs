namespace Engine.Events;

/// <summary>
/// An observable value. Every set records the previous value and tells every listener, even when
/// the value did not change. Listeners are held in an array that is replaced on add and remove, so a
/// set can take its snapshot without copying and notifications allocate nothing.
/// </summary>
public class Value<T>
{
    static readonly Action<T>[] s_none = Array.Empty<Action<T>>();

    Action<T>[] _onChange = s_none;
    T _value;
    T _previousValue;

    public Value() : this(default!) { }

    public Value(T value)
    {
        _value = value;
        _previousValue = value;
    }

    /// <summary>The listeners in the order they were added; one callback may stand here twice.</summary>
    public IReadOnlyList<Action<T>> OnChange => _onChange;

    public T Val
    {
        get => _value;
        set
        {
            Action<T>[] snapshot = _onChange;
            T old = _value;
            _value = value;
            _previousValue = old;
            for (int i = 0; i < snapshot.Length; i++)
                snapshot[i](value);
        }
    }

    public T PreVal => _previousValue;

    public void AddChangeListener(Action<T> callback)
    {
        var next = new Action<T>[_onChange.Length + 1];
        Array.Copy(_onChange, next, _onChange.Length);
        next[^1] = callback;
        _onChange = next;
    }

    /// <summary>Removes the last registration of the callback; nothing happens when it is not there.</summary>
    public void RemoveChangeListener(Action<T> callback)
    {
        for (int i = _onChange.Length - 1; i >= 0; i--)
        {
            if (!_onChange[i].Equals(callback)) continue;
            if (_onChange.Length == 1) { _onChange = s_none; return; }
            var next = new Action<T>[_onChange.Length - 1];
            Array.Copy(_onChange, 0, next, 0, i);
            Array.Copy(_onChange, i + 1, next, i, _onChange.Length - i - 1);
            _onChange = next;
            return;
        }
    }

    public override string ToString() => _value?.ToString() ?? "null";
}
