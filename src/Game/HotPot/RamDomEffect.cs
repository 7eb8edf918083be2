namespace HotPot;

/// <summary>A player's mystery-prop display: the picture of the prop won flies here; at the end of its animation the prop goes off.</summary>
public sealed class RamDomEffect : PlayerUIComponent
{
    public RectTransform? _rectTransform;
    public int RandomNum;

    public void AniUseProp()
    {
        var player = Player;
        if (player?._RamdomQueue is { } queue)
        {
            if (RandomNum >= 0 && RandomNum < queue._randomProp.Length && queue._randomProp[RandomNum] is { } prop)
            {
                prop.SetActive(true);
                if (RandomNum == 1) prop.GetComponent<DanGaoProp>()?.RamdomPropAction();
            }
            queue.ClearPictures();
        }
        if (player != null) player.IsRamdomProp = false;
        GameObject.SetActive(false);
    }
}
