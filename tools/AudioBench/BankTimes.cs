/*
 * Runs through the bank's recipes three times: once cold, once warm with a line per clip, and once
 * through MakeClips to compare with making them one by one. MakeAll does the first two passes and
 * hands back the clip count and the seconds of sound. Times are raw Stopwatch ticks, which
 * Program.Ms turns into milliseconds.
 */
using System.Diagnostics;
using Engine.Audio;
using Shell;

namespace AudioBench;

/// <summary>Times synthesizing the whole sound bank, per clip and in total, as a start-up would.</summary>
static class BankTimes
{
    public static void Run()
    {
        // A first pass pays for the JIT; the game pays that too, but only once.
        var cold = Stopwatch.StartNew();
        // Printing is off so that console output does not count towards the cold time.
        int coldCount = MakeAll(print: false, out _);
        Console.WriteLine($"bank cold: {coldCount} clips in {Program.Ms(cold.ElapsedTicks):0.0} ms");

        var warm = Stopwatch.StartNew();
        int count = MakeAll(print: true, out double seconds);
        Console.WriteLine($"bank warm: {count} clips, {seconds:0.0} s of sound in {Program.Ms(warm.ElapsedTicks):0.0} ms on one core");

        var parallel = Stopwatch.StartNew();
        int made = 0;
        foreach (var kind in Enum.GetValues<SoundKind>()) made += SoundBank.MakeClips(kind).Length;
        Console.WriteLine($"bank MakeClips: {made} clips in {Program.Ms(parallel.ElapsedTicks):0.0} ms on {Environment.ProcessorCount} cores");
    }

    static int MakeAll(bool print, out double seconds)
    {
        int count = 0;
        seconds = 0;
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            double kindMs = 0;
            foreach (var recipe in SoundBank.Of(kind))
            {
                long t0 = Stopwatch.GetTimestamp();
                var clip = SoundBank.Make(kind, recipe);
                // Taken before the line is printed, so measuring peak and RMS is not part of the
                // clip's time.
                double ms = Program.Ms(Stopwatch.GetTimestamp() - t0);
                kindMs += ms;
                seconds += clip.Length;
                count++;
                if (print)
                    Console.WriteLine($"  {kind,-8} {Pad(recipe.Name, 18)} {clip.Length,6:0.00} s  peak {SoundFinish.Peak(clip.ToFloats()),4:0.00}  rms {SoundFinish.Rms(clip.ToFloats()),5:0.000}  {ms,7:0.00} ms");
            }
            if (print) Console.WriteLine($"  {kind} total {kindMs:0.0} ms");
        }
        return count;
    }

    // Chinese names are two columns wide on a terminal.
    static string Pad(string name, int width)
    {
        // Characters above 0x2E80 count as two columns: 闹市音效 takes 8, so a width of 18 adds 10
        // spaces. A name that is already too wide gets none.
        int w = 0;
        foreach (char c in name) w += c > 0x2E80 ? 2 : 1;
        return name + new string(' ', Math.Max(0, width - w));
    }
}
