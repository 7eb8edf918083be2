/*
 * Locks and unlocks a folder for the settings tests, judging each step by a trial write rather
 * than by the permission bits, which do not bind root.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>
/// Makes a folder refuse new files: its write permission off, and, for root (whom permissions do not
/// stop), the immutable attribute as well.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
static class UnwritableFolder
{
    /// <summary>
    /// Execute stays on, because without it files inside could not be opened by path.
    /// </summary>
    const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
    const UnixFileMode Writable = ReadOnly | UnixFileMode.UserWrite;

    public static void Make(string folder)
    {
        File.SetUnixFileMode(folder, ReadOnly);
        if (CanWrite(folder)) Chattr("+i", folder);
        // Stops the test here if the lock did not take.
        Assert.False(CanWrite(folder), $"{folder} could not be made read-only here (root without chattr?)");
    }

    public static void Undo(string folder)
    {
        if (!Directory.Exists(folder)) return;
        // The attribute goes first, since an immutable folder refuses a mode change.
        if (!CanWrite(folder)) Chattr("-i", folder);
        File.SetUnixFileMode(folder, Writable);
    }

    static bool CanWrite(string folder)
    {
        string probe = Path.Combine(folder, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void Chattr(string flag, string folder)
    {
        // A missing chattr raises Win32Exception, swallowed here; Make's second trial write then
        // shows the folder is still writable.
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", new[] { flag, folder }) { RedirectStandardError = true, UseShellExecute = false });
            p?.WaitForExit(5000);
        }
        catch (System.ComponentModel.Win32Exception) { }
    }
}
