namespace HotPot;

/// <summary>Where a food is in its life. Holding and Grounded are never entered in this duel.</summary>
public enum FoodState
{
    Pending = 0,
    Holding = 1,
    Grounded = 2,
    Cooking = 3,
    Eating = 4,
}
