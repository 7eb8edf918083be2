namespace ClassRoom;

/// <summary>Makes a random pick-up at a random spot of its line every so often, from the very first frame.</summary>
public sealed class BuffHome : Component
{
    float _createTime;
    public float _maxCreateTime = 4f;
    public float _cutDownSpeed = 1f;
    public Transform? _createPos;
    public Template?[] _buffHome = Array.Empty<Template?>();

    protected override void OnUpdate()
    {
        _createTime -= Time.DeltaTime * _cutDownSpeed;
        if (_createTime > 0f) return;
        _createTime = _maxCreateTime;
        if (_createPos == null || _buffHome.Length == 0) return;
        _createPos.LocalPosition = new Vector3(Engine.Random.Range(-4, 4), 0f, 0f);
        if (_buffHome[Engine.Random.Range(0, _buffHome.Length)] is not { } template) return;
        var buff = template.Build();
        buff.SetParent(_createPos.GameObject, worldPositionStays: false);
        buff.SetParent(GameObject, worldPositionStays: true);
    }
}
