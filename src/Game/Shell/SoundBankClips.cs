namespace Shell;

/// <summary>
/// The audio service's clip arrays, one clip per recipe of the sound bank, shared by every start of
/// the root (and every test's engine) since clips are immutable. The arrays exist at once; each clip's
/// samples are made the first time it is played, or earlier by <see cref="WarmUp"/>.
/// </summary>
public static class SoundBankClips
{
    // The clips made at start, in the order they are made (declared first: the arrays below fill it).
    static readonly List<AudioClip> s_warm = new();
    static readonly AudioClip[] s_music = Later(SoundKind.Music);
    static readonly AudioClip[] s_effects = Later(SoundKind.Effect);
    static readonly AudioClip[] s_ambience = Later(SoundKind.Ambience);
    static int s_warming;

    static AudioClip[] Later(SoundKind kind) =>
        SoundBank.Of(kind).Select(recipe =>
        {
            var clip = AudioClip.Later(recipe.Name, () => SoundBank.Make(kind, recipe));
            if (!recipe.OnlyWhenPlayed) s_warm.Add(clip);
            return clip;
        }).ToArray();

    /// <summary>
    /// Makes every clip but those made only when played, on one background thread, music first (the menu
    /// plays it as soon as it shows), so nothing on the main thread waits for synthesis and the first frame keeps the other cores.
    /// A clip played before its turn is made then by whoever asks first; nobody sees a half-made one.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref s_warming, 1) == 1) return;
        new Thread(() =>
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            foreach (var clip in s_warm)
            {
                // A recipe that fails is reported here and again by whatever plays it.
                try { clip.Prepare(); }
                catch (Exception e) { Log.Error($"sound bank: clip \"{clip.Name}\" could not be made: {e.Message}"); }
            }
            Log.Info($"sound bank made in the background in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
            // Synthesis leaves its long float canvases behind on the large object heap, which is never
            // compacted by itself: squeezed once now, the holes go back to the system instead of staying resident.
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        })
        { IsBackground = true, Name = "sound bank", Priority = ThreadPriority.BelowNormal }.Start();
    }

    public static AudioClip?[] Music() => s_music;
    public static AudioClip?[] Effects() => s_effects;
    public static AudioClip?[] Ambience() => s_ambience;
}
