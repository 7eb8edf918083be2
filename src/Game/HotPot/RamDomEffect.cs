namespace HotPot;

/// <summary>A player's mystery-prop display: the picture of the prop won flies here before it goes off.</summary>
public sealed class RamDomEffect : PlayerUIComponent
{
    public RectTransform? _rectTransform;
    public int RandomNum;
}
