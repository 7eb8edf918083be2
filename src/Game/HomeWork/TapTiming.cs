using Engine.Randomness;

namespace HomeWork;

/// <summary>
/// How a person times a tap on a sheet, shared by the autoplay bot and the computer partner: mostly at
/// the judging line, now and then early for a Great, shakier as the stream speeds up.
/// </summary>
public static class TapTiming
{
    /// <summary>A single answer is decided when its touch window runs out, a little after the tap.</summary>
    public const float WindowDelay = 0.105f;

    /// <summary>
    /// One tap's intent: how far off the person's timing is (seconds, late positive) and where on the
    /// board (x, the line at 0) they aim. <paramref name="shake"/> widens the spread; <paramref name="early"/>
    /// is how often the tap aims for a Great instead of the line.
    /// </summary>
    public static (float Error, float Aim) Draw(int level, Rng random, float shake = 1f, float early = 0.18f)
    {
        float spread = (0.03f + 0.0045f * level) * shake;
        float error = Gaussian(random) * spread;
        // Aimed a hair early: the line's own band is narrow at speed.
        float aim = random.Chance(early)
            ? random.Range(HomeWorkAnimations.PerfectHalfWidth + 30f, HomeWorkAnimations.PerfectHalfWidth + 300f)
            : 20f;
        return (error, aim);
    }

    /// <summary>Where the sheet is when the tap should go, so the answer, decided that long after it, lands at the aim.</summary>
    public static float TapX(HomeWorkPrefab sheet, (float Error, float Aim) intent, float decidedAfter)
        => intent.Aim + HomeWorkAnimations.PathSpeed * (sheet._animator?.Speed ?? 1f) * (decidedAfter - intent.Error);

    public static float Gaussian(Rng random)
    {
        float u1 = MathF.Max(1e-6f, random.Value), u2 = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
    }
}
