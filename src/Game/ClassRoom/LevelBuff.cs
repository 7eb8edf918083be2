using Shell;

namespace ClassRoom;

/// <summary>A pencil case: one attack level more.</summary>
public sealed class LevelBuff : Buff
{
    protected override void OnStart() => _buffShow = "攻击等级+1！";

    public override void ActionMain()
    {
        if (_touchTarget == null) return;
        _touchTarget._fireLevel.Val += 1;
        if (_touchTarget._upgradeAni is { } up)
        {
            // Off and on again, so a second level in a row plays the effect again.
            up.GameObject.SetActive(false);
            up.GameObject.SetActive(true);
        }
        AudioManager.Instance?.PlayEffectAudio("升级");
    }
}
