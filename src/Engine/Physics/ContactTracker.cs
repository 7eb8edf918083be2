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
        public T A, B;
    }

    // Parallel arrays so that Array.Sort on primitive keys sorts without allocating.
    long[] _prevKeys = new long[64], _curKeys = new long[64];
    Pair[] _prev = new Pair[64], _cur = new Pair[64];
    int _prevCount, _curCount;

    /// <summary>Pairs touching after the last finished step.</summary>
    public int Count => _prevCount;

    public void Begin() => _curCount = 0;

    public void Add(int idA, T a, int idB, T b)
    {
        if (idA > idB)
        {
            (idA, idB) = (idB, idA);
            (a, b) = (b, a);
        }
        if (_curCount == _curKeys.Length)
        {
            Array.Resize(ref _curKeys, _curCount * 2);
            Array.Resize(ref _cur, _curCount * 2);
        }
        _curKeys[_curCount] = ((long)idA << 32) | (uint)idB;
        _cur[_curCount] = new Pair { A = a, B = b };
        _curCount++;
    }

    public bool Contains(T a, T b)
    {
        for (int i = 0; i < _prevCount; i++)
            if ((_prev[i].A == a && _prev[i].B == b) || (_prev[i].A == b && _prev[i].B == a)) return true;
        return false;
    }

    /// <summary>Diffs this step's pairs against the last step's and reports the changes.</summary>
    public void Finish(IContactListener<T> listener)
    {
        Array.Sort(_curKeys, _cur, 0, _curCount);

        // Exits first: leaving one area and entering another in the same step reads in that order.
        int i = 0;
        for (int j = 0; j < _prevCount; j++)
        {
            long pk = _prevKeys[j];
            while (i < _curCount && _curKeys[i] < pk) i++;
            if (i >= _curCount || _curKeys[i] != pk) listener.OnContactExit(_prev[j].A, _prev[j].B);
        }

        int kept = 0, p = 0;
        for (int c = 0; c < _curCount; c++)
        {
            long ck = _curKeys[c];
            while (p < _prevCount && _prevKeys[p] < ck) p++;
            bool known = p < _prevCount && _prevKeys[p] == ck;
            if (!known && !listener.OnContactEnter(_cur[c].A, _cur[c].B)) continue;
            _curKeys[kept] = ck;
            _cur[kept] = _cur[c];
            kept++;
        }
        Array.Clear(_cur, kept, _curCount - kept);
        _curCount = kept;

        (_prevKeys, _curKeys) = (_curKeys, _prevKeys);
        (_prev, _cur) = (_cur, _prev);
        Array.Clear(_cur, 0, _prevCount);
        _prevCount = _curCount;
        _curCount = 0;
    }
}
