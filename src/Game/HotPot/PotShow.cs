namespace HotPot;

/// <summary>A pot room's display: its number (how the food there is drawn) and its soup bubbles.</summary>
public sealed class PotShow : Component
{
    public int Int_PotNum;
    public SoupAni? _soupAni;

    protected override void OnCreate()
    {
        _soupAni ??= GameObject.GetChild(1)?.GetComponent<SoupAni>();
        _soupAni?.GameObject.SetActive(false);
    }

    public void OnPotBubble(bool control)
    {
        if (_soupAni == null) return;
        _soupAni.GameObject.SetActive(control);
        if (control) _soupAni.SoupShow();
    }
}
