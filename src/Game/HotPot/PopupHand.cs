using Shell;

namespace HotPot;

/// <summary>The throwing hand: its animation lets go of the held item and puts the hand away once the item has flown.</summary>
public sealed class PopupHand : Component
{
    public GameObject? _pointTF;
    public ThrowingItem? _throwingItem;

    /// <summary>Shows the hand; a hand still out from the last throw swings again from the start.</summary>
    public void Show()
    {
        if (!GameObject.ActiveSelf) { GameObject.SetActive(true); return; }
        GetComponent<Animator>()?.Play(HotPotPropAnimations.HandThrowState, 0, 0f);
    }

    public void PopupThorow()
    {
        if (_pointTF == null) return;
        // The first held item not yet flying: an earlier one may still be on its way from the same hand.
        for (int i = 0; i < _pointTF.ChildCount; i++)
        {
            if (_pointTF.GetChild(i)!.GetComponent<ThrowingItem>() is not { _startFiring: false } item || !item.GameObject.Alive) continue;
            _throwingItem = item;
            item._startFiring = true;
            AudioManager.Instance?.PlayEffectAudio("丢蟑螂");
            return;
        }
    }

    public void PopupThorowEnd() => GameObject.SetActive(false);
}
