using Shell;

namespace Snack;

/// <summary>The money box across the customers' way out: happy customers pay there by the current run.</summary>
public sealed class MoneyBox : PlayerComponent, ITriggerHandler2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponentInParent<Client>() is not { } client || Player is not { } p) return;
        if (!client._isEat.Val || client._clientStage.Val != ClientType.HappyLeave) return;
        p.Score.Val = p.Score.Val + p.ReturnComboScoreAdd(p._comboCount.Val);
        AudioManager.Instance?.PlayEffectAudio("进账");
    }
}
