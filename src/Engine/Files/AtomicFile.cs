namespace Engine.Files;

/// <summary>
/// Writes a whole file so that no one ever sees half of it: the bytes go to a temporary file beside it,
/// flushed to disk, which is then renamed over the target.
/// </summary>
public static class AtomicFile
{
    public static string TemporaryPathOf(string path) => path + ".tmp";

    /// <summary>
    /// Throws what the file system throws (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>); the
    /// target is then as it was. <paramref name="beforeRename"/> runs between the flush and the rename (tests cut
    /// the write off there).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action? beforeRename = null)
    {
        string temporary = TemporaryPathOf(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke();
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
