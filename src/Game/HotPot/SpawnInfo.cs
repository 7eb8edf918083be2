namespace HotPot;

/// <summary>A scheduled conveyor item: one appearance per window, at a time drawn inside it.</summary>
public sealed class SpawnInfo
{
    public List<SpawnPeriod> SpawnPeriods = new();
    public Template? FoodHolder;
    public float[] SpawnTimes = Array.Empty<float>();
    public int CurrentPeriod;
}
