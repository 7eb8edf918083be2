using Engine.Input;
using Net.Wire;

namespace Net.Lockstep;

/// <summary>
/// Both players' frames by step, as lockstep needs them: this side's frames are scheduled a few steps
/// ahead of the step being run and sent until the other side acknowledges them; the other side's arrive
/// in any order and count once all before them are in. A step may run once both frames for it are known.
/// The first <c>startDelay</c> steps are empty on both sides, so neither waits at the start.
/// </summary>
public sealed class InputExchange
{
    const int Ring = 256;
    const int Mask = Ring - 1;

    readonly ActionFrame[] _local = new ActionFrame[Ring];
    readonly ActionFrame[] _remote = new ActionFrame[Ring];
    readonly long[] _remoteStep = new long[Ring];
    ActionFrame _pending;
    bool _hasPending;

    public InputExchange(int startDelay)
    {
        Array.Fill(_remoteStep, -1L);
        for (int s = 0; s < startDelay; s++) _remoteStep[s] = s;
        LocalLast = startDelay - 1;
        RemoteNext = startDelay;
    }

    /// <summary>The last step this side has a frame for.</summary>
    public long LocalLast { get; private set; }

    /// <summary>The first step whose frame from the other side has not arrived yet.</summary>
    public long RemoteNext { get; private set; }

    /// <summary>The first step of this side's frames the other side still lacks (from its acknowledgements).</summary>
    public long RemoteAcked { get; private set; }

    public bool CanRun(long step) => step < RemoteNext && step <= LocalLast;

    public ActionFrame Local(long step) => _local[step & Mask];
    public ActionFrame Remote(long step) => _remote[step & Mask];

    /// <summary>
    /// This side's sample, taken as step <paramref name="step"/> runs, becomes its frames up to
    /// <c>step + delay</c>. When the delay has just grown the same sample fills the extra step; when it has
    /// shrunk no step is left to fill, and the sample's presses carry over into the next one that is.
    /// </summary>
    public void Schedule(long step, int delay, ActionFrame sample)
    {
        _pending = _hasPending ? _pending.Merge(sample) : sample;
        _hasPending = true;
        // Never so far ahead of the other side that the ring would wrap over frames it still needs.
        long target = Math.Min(step + delay, RemoteAcked + Ring - Protocol.MaxFramesPerMessage);
        while (LocalLast < target)
        {
            LocalLast++;
            _local[LocalLast & Mask] = _pending;
            _hasPending = false;
        }
    }

    /// <summary>The frames to send: from the first the other side lacks, at most one message's worth.</summary>
    public int Outgoing(Span<ActionFrame> into, out uint first)
    {
        first = (uint)RemoteAcked;
        int count = (int)Math.Min(LocalLast - RemoteAcked + 1, Math.Min(into.Length, Protocol.MaxFramesPerMessage));
        for (int i = 0; i < count; i++) into[i] = _local[(RemoteAcked + i) & Mask];
        return Math.Max(count, 0);
    }

    /// <summary>
    /// Takes a well-formed batch from the other side; a batch naming steps the other side cannot have
    /// reached, or acknowledging frames never sent, is refused whole (<see cref="DropReason.BadStep"/>).
    /// </summary>
    public bool Accept(in InputBatch batch, ReadOnlySpan<byte> message)
    {
        // It has run at most one step past our last frame, and schedules at most the longest delay ahead of that.
        long furthest = LocalLast + 1 + Protocol.MaxDelay;
        long last = (long)batch.First + batch.Count - 1;
        if (batch.Ack > LocalLast + 1 || last > furthest) return false;

        if (batch.Ack > RemoteAcked) RemoteAcked = batch.Ack;
        for (int i = 0; i < batch.Count; i++)
        {
            long step = (long)batch.First + i;
            if (step < RemoteNext || _remoteStep[step & Mask] == step) continue;
            _remote[step & Mask] = InputBatch.Frame(message, i);
            _remoteStep[step & Mask] = step;
        }
        while (_remoteStep[RemoteNext & Mask] == RemoteNext) RemoteNext++;
        return true;
    }
}
