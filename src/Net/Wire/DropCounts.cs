/*
 * Tallies dropped messages per reason with atomic operations, so threads need no lock.
 */
namespace Net.Wire;

/// <summary>How many received messages were dropped, by reason.</summary>
public sealed class DropCounts
{
    /// <summary>
    /// Count must stay last: it sizes the array and is no valid index itself.
    /// </summary>
    readonly long[] _counts = new long[(int)DropReason.Count];

    public void Add(DropReason reason) => Interlocked.Increment(ref _counts[(int)reason]);

    public long this[DropReason reason] => Interlocked.Read(ref _counts[(int)reason]);

    public long Total
    {
        get
        {
            long n = 0;
            for (int i = 0; i < _counts.Length; i++) n += Interlocked.Read(ref _counts[i]);
            return n;
        }
    }
}
