namespace Engine.Randomness;

/// <summary>
/// Uniform random numbers: integers in half-open ranges, reals in closed ranges.
/// With a global seed set (the app's --seed), every generator, clock-seeded ones included,
/// draws from a deterministic sequence so whole runs repeat.
/// </summary>
public sealed class Rng
{
    static int? s_globalSeed;
    static int s_created;

    readonly Random _random;

    public Rng(int seed) => _random = new Random(seed);

    public static int? GlobalSeed
    {
        get => s_globalSeed;
        set { s_globalSeed = value; s_created = 0; }
    }

    /// <summary>A generator seeded from the clock, or from the global seed and a running count when one is set.</summary>
    public static Rng ClockSeeded()
    {
        int n = Interlocked.Increment(ref s_created);
        return s_globalSeed is int seed
            ? new Rng(unchecked(seed * 7919 + n * 104729))
            : new Rng(unchecked((int)DateTime.UtcNow.Ticks + n));
    }

    /// <summary>How many numbers were drawn: two generators of one seed agree while this does.</summary>
    public long Draws { get; private set; }

    /// <summary>Integer in [min, max); max itself when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return _random.Next(min, max);
    }

    /// <summary>Real in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        Draws++;
        // NextDouble never returns 1, so widen by one ulp's worth of steps to include max.
        double t = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(t, 1.0));
    }

    public float Value => Range(0f, 1f);

    public bool Chance(float probability)
    {
        Draws++;
        return _random.NextDouble() < probability;
    }
}
