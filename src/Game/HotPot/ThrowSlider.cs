namespace HotPot;

/// <summary>The green zone of a throwing bar, with the outline that lights while the marker is inside it.</summary>
public sealed class ThrowSlider : Component
{
    public Slider? _slider;
    public PanelGroup? _groupOutLine;

    protected override void OnCreate()
    {
        if (_groupOutLine != null) _groupOutLine.Alpha = 0f;
    }

    public void OnRangeThrow(float value)
    {
        if (_slider != null) _slider.Value = value;
    }
}
