namespace ClassRoom;

/// <summary>Makes a random pick-up at a random spot of its line every so often, from the very first frame.</summary>
public sealed class BuffHome : Component
{
    float _createTime;
    public float _maxCreateTime = 4f;
    public float _cutDownSpeed = 1f;
    public Transform? _createPos;
    public Template?[] _buffHome = Array.Empty<Template?>();
    // One pool per kind, so a pick-up taken or gone comes back as the next of its kind.
    ObjectPool?[] _pools = Array.Empty<ObjectPool?>();

    protected override void OnStart()
    {
        for (int kind = 0; kind < _buffHome.Length; kind++) PoolOf(kind)?.Prefill(2);
    }

    protected override void OnUpdate()
    {
        _createTime -= Time.DeltaTime * _cutDownSpeed;
        if (_createTime > 0f) return;
        _createTime = _maxCreateTime;
        if (_createPos == null || _buffHome.Length == 0) return;
        _createPos.LocalPosition = new Vector3(Engine.Random.Range(-4, 4), 0f, 0f);
        int kind = Engine.Random.Range(0, _buffHome.Length);
        if (PoolOf(kind) is not { } pool) return;
        var buff = pool.Take();
        buff.SetParent(_createPos.GameObject, worldPositionStays: false);
        buff.SetParent(GameObject, worldPositionStays: true);
        if (buff.GetComponent<Buff>() is { } b) b.Pool = pool;
        buff.SetActive(true);
    }

    ObjectPool? PoolOf(int kind)
    {
        if (_pools.Length != _buffHome.Length) Array.Resize(ref _pools, _buffHome.Length);
        var template = _buffHome[kind];
        if (template == null) return null;
        if (_pools[kind]?.Template != template) _pools[kind] = new ObjectPool(template);
        return _pools[kind];
    }
}
