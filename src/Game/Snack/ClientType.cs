namespace Snack;

/// <summary>A customer's state; the value also picks the matching picture of the customer's look.</summary>
public enum ClientType
{
    Join = 0,
    Wait = 1,
    Happy = 2,
    Sad = 3,
    HappyLeave = 4,
    SadLeave = 5,
}
