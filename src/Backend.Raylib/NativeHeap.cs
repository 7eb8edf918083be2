using System.Runtime.InteropServices;

namespace RaylibBackend;

/// <summary>
/// The C library's allocator, told to give big blocks their own mappings. Software GL keeps textures in
/// ordinary process memory; by default the allocator soon serves even texture-sized blocks from its main
/// heap, where freed ones (a scene's pictures let go) stay in the process for good. Smaller freed blocks
/// (the driver's bookkeeping, painting buffers) are handed back after textures are let go.
/// </summary>
internal static class NativeHeap
{
    const int MmapThreshold = -3;
    const int BigBlockBytes = 128 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    static int s_trimming;
    static bool s_trimFailed;

    public static void MapBigBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(MmapThreshold, BigBlockBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// Returns the free pages of every allocator arena to the system, on a worker (it takes a millisecond or
    /// two); a request made while one is under way is folded into it.
    /// </summary>
    public static void GiveBackSoon()
    {
        if (!OperatingSystem.IsLinux() || s_trimFailed || Interlocked.Exchange(ref s_trimming, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { MallocTrim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_trimFailed = true; }
            finally { Volatile.Write(ref s_trimming, 0); }
        }, null);
    }
}
