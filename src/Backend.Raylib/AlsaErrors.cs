using System.Runtime.InteropServices;

namespace RaylibBackend;

/// <summary>
/// On Linux machines without a sound card, libasound prints dozens of lines to standard error while
/// the audio device looks for one. We say it once ourselves, so its own error printer is switched off.
/// </summary>
static class AlsaErrors
{
    static bool s_done;

    public static unsafe void Silence()
    {
        if (s_done || !OperatingSystem.IsLinux()) return;
        s_done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The real handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int err, nint format) { }
}
