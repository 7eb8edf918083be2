/*
 * Runs the bare raylib window for a number of frames and prints its figures as one JSON line,
 * returning 0, or 3 with a message on standard error when no window opens.
 */
namespace App;

/// <summary>--bare-window: the bare raylib window's figures as the run's summary.</summary>
public static class BareWindowCommand
{
    public static int Run(int frames)
    {
        RaylibBackend.BareWindowResult? r;
        // A missing native library can surface directly or wrapped in a type initializer's
        // failure; other exceptions pass through to the caller.
        try { r = RaylibBackend.BareWindow.Run(frames); }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException)
        {
            Console.Error.WriteLine($"DuoParty: cannot open a window ({e.GetBaseException().Message})");
            return 3;
        }
        if (r is not { } result)
        {
            Console.Error.WriteLine("DuoParty: the window could not be opened");
            return 3;
        }
        Console.WriteLine(BenchCommand.Json(w =>
        {
            w.WriteString("scene", "");
            w.WriteNumber("frames", result.Frames);
            // Nominal time at 60 frames a second, not measured: 90 frames give 1.5.
            w.WriteNumber("seconds", Math.Round(result.Frames / 60.0, 3));
            w.WriteNumber("errors", 0);
            w.WriteStartArray("scenes");
            w.WriteEndArray();
            w.WriteNumber("firstFrameMs", Math.Round(result.FirstFrameMs));
            w.WriteNumber("peakRssMiB", Math.Round(result.PeakRssMiB, 1));
        }));
        return 0;
    }
}
