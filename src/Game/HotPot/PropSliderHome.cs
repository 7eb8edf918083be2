namespace HotPot;

/// <summary>A throwing bar: a marker swings along it and the throw is strong while the marker is in the green zone.</summary>
public sealed class PropSliderHome : Component
{
    // Lets "exactly 0.1 away" count as inside although 0.6f − 0.5f comes out a hair above 0.1f.
    const float ZoneHalf = 0.1f + 1e-5f;

    public float float_RangeNum = 0.5f;
    public float float_MoveNum;
    public float _speed = 1f;
    public bool Bool_IsCanMove;
    public bool Bool_IsMove;
    public ThrowSlider? _throwSlider;
    public ControlSlider? _controlSlider;

    public float Float_RangeNum { get => float_RangeNum; set => OnChangeRangeNum(value); }
    public float Float_MoveNum { get => float_MoveNum; set => OnChangeMoveNum(value); }

    public static bool InZone(float move, float range) => MathF.Abs(move - range) <= ZoneHalf;

    protected override void OnStart() => GameObject.SetActive(false);

    public void RangeGreenNum()
    {
        Float_RangeNum = Engine.Random.Range(0f, 1f);
        Bool_IsCanMove = true;
    }

    protected override void OnUpdate()
    {
        if (!Bool_IsCanMove) return;
        float step = _speed * Time.DeltaTime;
        Float_MoveNum = float_MoveNum + (Bool_IsMove ? step : -step);
    }

    public void OnChangeMoveNum(float value)
    {
        float_MoveNum = value;
        if (_throwSlider?._groupOutLine is { } outline) outline.Alpha = InZone(value, float_RangeNum) ? 1f : 0f;
        if (value <= 0f) Bool_IsMove = true;
        else if (value >= 1f) Bool_IsMove = false;
        _controlSlider?.OnRangeControl(value);
    }

    public void OnChangeRangeNum(float value)
    {
        float_RangeNum = value;
        _throwSlider?.OnRangeThrow(value);
    }

    public float ReturnPopupPower() => InZone(float_MoveNum, float_RangeNum) ? 1.8f : 0.5f;
}
