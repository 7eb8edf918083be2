using System.Runtime.InteropServices;

namespace RaylibBackend;

/// <summary>
/// The C library's allocator, told to give big blocks their own mappings. Software GL keeps textures in
/// ordinary process memory; by default the allocator soon serves even texture-sized blocks from its main
/// heap, where freed ones (a scene's pictures let go) stay in the process for good.
/// </summary>
internal static class NativeHeap
{
    const int MmapThreshold = -3;
    const int BigBlockBytes = 128 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int param, int value);

    public static void MapBigBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(MmapThreshold, BigBlockBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
