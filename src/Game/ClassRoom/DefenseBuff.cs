namespace ClassRoom;

/// <summary>A school bag: the shield refilled to 3.</summary>
public sealed class DefenseBuff : Buff
{
    protected override void OnStart() => _buffShow = "获得护盾！";

    public override void ActionMain()
    {
        if (_touchTarget != null) _touchTarget._buffDefense.Val = 3;
    }
}
