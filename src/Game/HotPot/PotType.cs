namespace HotPot;

/// <summary>The soup of a pot: plain heats to 50, spicy to 100.</summary>
public enum PotType
{
    NotSpicy = 0,
    Spicy = 1,
}
