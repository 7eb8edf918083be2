namespace Snack;

/// <summary>How many customers come in each of the first waves; every later wave fills all five places.</summary>
public sealed class LevelInfo
{
    public int[] _levelClientNum = Array.Empty<int>();
}
