using Net.Wire;

namespace Net.Lockstep;

/// <summary>
/// Holds this side's and the other side's state hashes until both are known for a step, then compares
/// them. Either side may be a little ahead, so a few are kept; the first disagreement is kept too.
/// </summary>
public sealed class DesyncCheck
{
    const int Keep = 8;

    readonly long[] _localStep = new long[Keep], _remoteStep = new long[Keep];
    readonly ulong[] _localHash = new ulong[Keep], _remoteHash = new ulong[Keep];
    long _lastRemote;

    public DesyncCheck()
    {
        Array.Fill(_localStep, -1L);
        Array.Fill(_remoteStep, -1L);
    }

    /// <summary>How many steps' hashes both sides reported and found equal.</summary>
    public int Agreed { get; private set; }

    /// <summary>The first step whose hashes differed, with ours and theirs; null while all agree.</summary>
    public (long Step, ulong Ours, ulong Theirs)? Mismatch { get; private set; }

    public void AddLocal(long step, ulong hash)
    {
        int i = (int)(step / Protocol.HashInterval % Keep);
        _localStep[i] = step;
        _localHash[i] = hash;
        Compare(i);
    }

    /// <summary>False for a step reported twice or out of order (hashes come on an ordered channel).</summary>
    public bool AddRemote(long step, ulong hash)
    {
        if (step <= _lastRemote) return false;
        _lastRemote = step;
        int i = (int)(step / Protocol.HashInterval % Keep);
        _remoteStep[i] = step;
        _remoteHash[i] = hash;
        Compare(i);
        return true;
    }

    void Compare(int i)
    {
        if (_localStep[i] < 0 || _localStep[i] != _remoteStep[i]) return;
        long step = _localStep[i];
        if (_localHash[i] == _remoteHash[i]) Agreed++;
        else Mismatch ??= (step, _localHash[i], _remoteHash[i]);
        _localStep[i] = _remoteStep[i] = -1;
    }
}
