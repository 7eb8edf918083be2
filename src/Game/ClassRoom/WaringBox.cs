namespace ClassRoom;

/// <summary>The area the teacher watches: a pupil who enters is warned, and chalk follows.</summary>
public sealed class WaringBox : Component, ITriggerHandler3D
{
    public GameObject? _createFire;
    public Template? _teacherBullet;
    public PlayerController? _targetPlayer;
    public float _fireSpeed = 10f;
    ObjectPool? _chalks;

    /// <summary>Chalk back from earlier throws, so a throw builds nothing.</summary>
    ObjectPool? Chalks => _teacherBullet == null ? null : _chalks?.Template == _teacherBullet ? _chalks : _chalks = new ObjectPool(_teacherBullet);

    protected override void OnStart() => Chalks?.Prefill(2);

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
        if (_createFire == null || Chalks is not { } pool) return;
        var go = pool.Take();
        if (go.GetComponent<TeacherBullet>() is { } chalk)
        {
            chalk._flySpeed = _fireSpeed;
            chalk.Pool = pool;
        }
        go.SetParent(_createFire, worldPositionStays: false);
        go.SetActive(true);
    }
}
