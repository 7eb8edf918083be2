namespace HotPot;

/// <summary>A display slider whose value others write (the throwing bar's marker).</summary>
public sealed class ControlSlider : Component
{
    public Slider? _slider;
    public Image? _sliderIcon;

    protected override void OnCreate() => _slider = GetComponent<Slider>();

    public void OnRangeControl(float value)
    {
        if (_slider != null) _slider.Value = value;
    }
}
