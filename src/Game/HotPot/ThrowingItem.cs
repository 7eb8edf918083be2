namespace HotPot;

/// <summary>An item thrown across the table at the rival; a touch in the half it flies into swats it away.</summary>
public class ThrowingItem : PlayerGeneratedObject
{
}
