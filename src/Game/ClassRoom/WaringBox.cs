namespace ClassRoom;

/// <summary>The area the teacher watches: a pupil who enters is warned, and chalk follows.</summary>
public sealed class WaringBox : Component, ITriggerHandler3D
{
    public GameObject? _createFire;
    public Template? _teacherBullet;
    public PlayerController? _targetPlayer;
    public float _fireSpeed = 10f;

    public void OnTriggerEnter(Collider3D other)
    {
        if (!other.GameObject.CompareTag(PlayerController.PupilTag)) return;
        if (other.GetComponentInParent<PlayerController>() is not { } pupil) return;
        _targetPlayer = pupil;
        GameManager.instance?.GetUIManager(pupil)?._teacherUI?.GameObject.SetActive(true);
    }

    public void OnTriggerExit(Collider3D other)
    {
        if (other.GameObject.CompareTag(PlayerController.PupilTag)) _targetPlayer = null;
    }

    /// <summary>One chalk from the launch point, along its turn.</summary>
    public void Fire()
    {
        if (_createFire == null || _teacherBullet == null) return;
        var go = _teacherBullet.Build();
        if (go.GetComponent<TeacherBullet>() is { } chalk) chalk._flySpeed = _fireSpeed;
        go.SetParent(_createFire, worldPositionStays: false);
    }
}
