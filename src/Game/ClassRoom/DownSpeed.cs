namespace ClassRoom;

/// <summary>A spilled glue trap: slower for a while, and no longer sped up.</summary>
public sealed class DownSpeed : Buff
{
    public float _buffTime = 4f;

    protected override void OnStart() => _buffShow = "被减速了！";

    public override void ActionMain()
    {
        if (_touchTarget == null) return;
        _touchTarget._downTime = _buffTime;
        _touchTarget._buffUpSpeed.Val = false;
        _touchTarget._buffDownSpeed.Val = true;
    }
}
