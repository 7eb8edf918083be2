using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// A screenshot's PNG bytes, encoded by raylib in memory: raylib's own file export reports success even
/// when nothing could be written, so the game writes the file itself and learns what went wrong.
/// </summary>
internal static unsafe class ScreenshotPng
{
    public static byte[]? Encode(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try { return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null; }
        finally { Raylib.MemFree(data); }
    }
}
