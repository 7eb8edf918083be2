using Shell;

namespace ClassRoom;

/// <summary>
/// The teacher's chalk: flies along its own right axis; it wipes a pupil's shield, takes a hit point,
/// an attack level and slows them. When it is gone the teacher warns again if someone is still in the area.
/// </summary>
public sealed class TeacherBullet : Component, ITriggerHandler3D
{
    public float _flySpeed;
    public float _deBuffTime = 2f;

    /// <summary>Where the chalk goes back when it is done; without one it is removed.</summary>
    public ObjectPool? Pool;

    protected override void OnEnable() => AudioManager.Instance?.PlayEffectAudio("粉笔发射");

    protected override void OnUpdate()
    {
        Transform.Position += Transform.Right * (Time.DeltaTime * _flySpeed);
        if (Transform.Position.Length() > 10f) Remove();
    }

    public void OnTriggerEnter(Collider3D other)
    {
        // Put away already (a second pupil touched in the same step): as gone as a removed one.
        if (!GameObject.Alive || !GameObject.ActiveSelf || !other.GameObject.CompareTag(PlayerController.PupilTag)) return;
        if (other.GetComponentInParent<PlayerController>() is not { } hit) return;
        // A partial shield goes below zero, which counts as empty everywhere.
        if (hit._buffDefense.Val > 0) hit._buffDefense.Val -= 3;
        hit._hp.Val -= 1;
        hit._fireLevel.Val -= 1;
        hit._buffDownSpeed.Val = true;
        hit._downTime = _deBuffTime;
        hit.IsBeHit();
        AudioManager.Instance?.PlayEffectAudio("粉笔击中爆炸");
        Remove();
    }

    void Remove()
    {
        if (!GameObject.Alive || !GameObject.ActiveSelf) return;
        if (Pool != null) Pool.Return(GameObject);
        else GameObject.Destroy();
        RePlayAniFire();
    }

    public void RePlayAniFire()
    {
        if (GetComponentInParent<WaringBox>() is not { _targetPlayer: { } target }) return;
        GameManager.instance?.GetUIManager(target)?._teacherUI?.GameObject.SetActive(true);
    }
}
