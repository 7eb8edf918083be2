using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace RaylibBackend;

/// <summary>
/// Keeps what native libraries print (raylib's and its window library's warnings, the sound drivers')
/// off standard output, whose lines belong to the run's JSON: file descriptor 1 is pointed at standard
/// error, and the game's own writer keeps a private copy of the real standard output.
/// </summary>
public static class NativeOutput
{
    static bool s_done;

    /// <summary>Call before any native library is loaded. Does nothing where it cannot (Windows).</summary>
    public static unsafe void KeepOffStandardOutput()
    {
        if (s_done || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() || OperatingSystem.IsMacOS())) return;
        s_done = true;
        if (!TryLoadLibc(out var libc)
            || !NativeLibrary.TryGetExport(libc, "dup", out var dupAt)
            || !NativeLibrary.TryGetExport(libc, "dup2", out var dup2At)
            || !NativeLibrary.TryGetExport(libc, "close", out var closeAt)) return;
        var dup = (delegate* unmanaged[Cdecl]<int, int>)dupAt;
        var dup2 = (delegate* unmanaged[Cdecl]<int, int, int>)dup2At;
        var close = (delegate* unmanaged[Cdecl]<int, int>)closeAt;

        Console.Out.Flush();
        int realOut = dup(1);
        if (realOut < 0) return;
        if (dup2(2, 1) < 0) { close(realOut); return; }
        var stream = new FileStream(new SafeFileHandle(realOut, ownsHandle: true), FileAccess.Write, bufferSize: 1);
        Console.SetOut(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
    }

    static bool TryLoadLibc(out nint handle)
    {
        foreach (var name in new[] { "libc.so.6", "libc.so.7", "libc.so", "/usr/lib/libSystem.dylib" })
            if (NativeLibrary.TryLoad(name, out handle)) return true;
        handle = 0;
        return false;
    }
}
