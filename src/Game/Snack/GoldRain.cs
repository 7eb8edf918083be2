/*
 * Runs a two-phase loop on _isRandom while _isRain is set: one frame draws the pause, speed and
 * place, and later frames run the pause down, then build a coin that falls at the drawn speed.
 */
namespace Snack;

/// <summary>The winner's coin rain: one coin at a time, each from a random spawn point after a random pause.</summary>
public sealed class GoldRain : PlayerComponent
{
    public Template? _goldobj;
    public RectTransform?[] _rangeGoldHome = Array.Empty<RectTransform?>();
    public bool _isRain;
    public bool _isRandom = true;
    public float _crateTime;
    public float _downSpeed;
    public RectTransform? _createPos;

    protected override void OnUpdate()
    {
        if (!_isRain) return;
        if (_isRandom)
        {
            _crateTime = Engine.Random.Range(0.1f, 1f);
            _downSpeed = Engine.Random.Range(100, 200);
            _createPos = _rangeGoldHome.Length > 0 ? _rangeGoldHome[Engine.Random.Range(0, _rangeGoldHome.Length)] : null;
            _isRandom = false;
            return;
        }
        _crateTime -= Time.DeltaTime;
        if (_crateTime > 0f) return;
        // Set before the null checks, so a missing template or place costs one turn and the next
        // frame draws again.
        _isRandom = true;
        if (_goldobj == null || _createPos == null) return;
        var coin = _goldobj.Build();
        _createPos.GameObject.AddChild(coin);
        if (coin.GetComponent<Gold>() is { } gold) gold._downSpeed = _downSpeed;
    }
}
