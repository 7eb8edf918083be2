/*
 * Wraps one fixed-length block of native memory as a MemoryManager, so the same bytes serve as
 * managed spans and as a raw pointer until Dispose frees them.
 */
using System.Buffers;
using System.Runtime.InteropServices;

namespace RaylibBackend;

/// <summary>A painting's pixels outside the managed heap, from painting to upload; freed when disposed.</summary>
internal sealed unsafe class NativePixels : MemoryManager<byte>
{
    byte* _data;
    readonly int _length;

    public NativePixels(int length)
    {
        _length = length;
        // The block is not zeroed, so its bytes are undefined until written.
        _data = (byte*)NativeMemory.Alloc((nuint)length);
    }

    public byte* Pointer => _data;

    public override Span<byte> GetSpan() => new(_data, _length);
    /// <summary>
    /// Native memory does not move, so pinning only computes an address and Unpin has nothing to
    /// release.
    /// </summary>
    public override MemoryHandle Pin(int elementIndex = 0) => new(_data + elementIndex);
    public override void Unpin() { }

    protected override void Dispose(bool disposing)
    {
        // The null check makes a second Dispose harmless; spans and pointers taken earlier must
        // not be used after the first.
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}
