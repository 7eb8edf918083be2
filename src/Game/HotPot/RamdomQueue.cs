namespace HotPot;

/// <summary>A player's three prop objects (chopsticks, cake, noodles), shown when a prop goes off.</summary>
public sealed class RamdomQueue : Component
{
    public GameObject?[] _randomProp = new GameObject?[3];
}
