namespace HotPot;

/// <summary>A player's three prop objects (chopsticks, cake, noodles); the props' pictures fly under this object.</summary>
public sealed class RamdomQueue : Component
{
    public GameObject?[] _randomProp = new GameObject?[3];
}
