/*
 * Clears the touching pupil's slowdown and starts its speed-up, writing _upTime before the flags
 * so that any listener on them sees the new time.
 */
using Shell;

namespace ClassRoom;

/// <summary>Sneakers: faster for a while, and no longer slowed.</summary>
public sealed class UpSpeed : Buff
{
    public float _buffTime = 5f;

    protected override void OnStart() => _buffShow = "移速增加！";

    public override void ActionMain()
    {
        if (_touchTarget == null) return;
        _touchTarget._upTime = _buffTime;
        _touchTarget._buffDownSpeed.Val = false;
        _touchTarget._buffUpSpeed.Val = true;
        AudioManager.Instance?.PlayEffectAudio("芜湖");
    }
}
