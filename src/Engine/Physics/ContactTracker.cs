using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>What a world does when a tracked pair starts or stops touching.</summary>
internal interface IContactListener<T> where T : class
{
    /// <summary>False drops the pair, as if it had never touched: no exit will follow.</summary>
    bool OnContactEnter(T a, T b);
    void OnContactExit(T a, T b);
}

/// <summary>
/// Trigger contacts as the difference between this step's and the last step's pair sets. Pairs are
/// keyed by the two registration ids (lower first), so a collider that was switched off and on again
/// is a new contact, and events come out in a fixed order: all exits, then all enters, by key.
/// </summary>
internal sealed class ContactTracker<T> where T : class
{
    struct Pair
    {
        public long Key;
        public T A, B;
    }

    struct ByKey : IComparer<Pair>
    {
        public readonly int Compare(Pair x, Pair y) => x.Key.CompareTo(y.Key);
    }

    List<Pair> _previous = new();
    List<Pair> _current = new();

    /// <summary>Pairs touching after the last finished step.</summary>
    public int Count => _previous.Count;

    public void Begin() => _current.Clear();

    public void Add(int idA, T a, int idB, T b)
    {
        if (idA > idB)
        {
            (idA, idB) = (idB, idA);
            (a, b) = (b, a);
        }
        _current.Add(new Pair { Key = ((long)idA << 32) | (uint)idB, A = a, B = b });
    }

    public bool Contains(T a, T b)
    {
        foreach (var p in _previous)
            if ((p.A == a && p.B == b) || (p.A == b && p.B == a)) return true;
        return false;
    }

    /// <summary>Diffs this step's pairs against the last step's and reports the changes.</summary>
    public void Finish(IContactListener<T> listener)
    {
        CollectionsMarshal.AsSpan(_current).Sort(default(ByKey));

        // Exits first: leaving one area and entering another in the same step reads in that order.
        int i = 0, j = 0;
        while (j < _previous.Count)
        {
            long pk = _previous[j].Key;
            while (i < _current.Count && _current[i].Key < pk) i++;
            if (i >= _current.Count || _current[i].Key != pk) listener.OnContactExit(_previous[j].A, _previous[j].B);
            j++;
        }

        i = 0; j = 0;
        bool dropped = false;
        while (i < _current.Count)
        {
            long ck = _current[i].Key;
            while (j < _previous.Count && _previous[j].Key < ck) j++;
            bool known = j < _previous.Count && _previous[j].Key == ck;
            if (!known && !listener.OnContactEnter(_current[i].A, _current[i].B))
            {
                var p = _current[i];
                p.Key = -1;
                _current[i] = p;
                dropped = true;
            }
            i++;
        }

        if (dropped)
        {
            int w = 0;
            for (int r = 0; r < _current.Count; r++)
                if (_current[r].Key >= 0) _current[w++] = _current[r];
            _current.RemoveRange(w, _current.Count - w);
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }
}
