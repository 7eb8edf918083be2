using Net.Wire;

namespace Net.Lockstep;

/// <summary>
/// How many steps ahead this side's actions are scheduled: enough that a frame crosses the link before the
/// other side needs it. It grows at once when the round trip grows and shrinks a step at a time only after
/// the round trip has stayed low for a while, so a jittery link does not make it swing.
/// </summary>
public sealed class InputDelay
{
    const double StepMs = 1000.0 / Protocol.StepsPerSecond;
    // Jitter and the receiver's own polling, on top of half the round trip.
    const double MarginMs = 4;
    const double ShrinkAfterSeconds = 2;

    double _lowSince = -1;

    public InputDelay(int start) => Steps = Math.Clamp(start, Protocol.MinDelay, Protocol.MaxDelay);

    public int Steps { get; private set; }

    public static int Needed(double roundTripMs)
    {
        if (!double.IsFinite(roundTripMs) || roundTripMs < 0) roundTripMs = 0;
        int steps = (int)Math.Ceiling((roundTripMs / 2 + MarginMs) / StepMs) + 1;
        return Math.Clamp(steps, Protocol.MinDelay, Protocol.MaxDelay);
    }

    public void Observe(double roundTripMs, double nowSeconds)
    {
        int needed = Needed(roundTripMs);
        if (needed > Steps)
        {
            Steps = needed;
            _lowSince = -1;
        }
        else if (needed < Steps)
        {
            if (_lowSince < 0) _lowSince = nowSeconds;
            else if (nowSeconds - _lowSince >= ShrinkAfterSeconds)
            {
                Steps--;
                _lowSince = nowSeconds;
            }
        }
        else _lowSince = -1;
    }
}
