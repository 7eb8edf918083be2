namespace HotPot;

/// <summary>A window of match time (seconds of the match clock) in which a scheduled item comes out once.</summary>
public readonly record struct SpawnPeriod(float StartTime, float EndTime);
