namespace HotPot;

/// <summary>
/// The HUD slider of one pot room: coloured bands for the stages of the food cooking there, a marker
/// for its progress and icons for "just right", "overcooked" and "done".
/// </summary>
public sealed class CookingSlider : Component
{
    public Slider? _slider;
    public FoodController? _food;
    public readonly List<(float Fraction, Color Colour)> _segments = new(3);
    public RectTransform? _sliderFill;
    public RectTransform? _rectTransform;
    public bool _initialized;
    public RectTransform?[] _iconHome = new RectTransform?[4];

    // Made with the slider, so its first food allocates nothing.
    readonly Action<float> _updateValue;

    public CookingSlider() => _updateValue = UpdateValue;

    /// <summary>The value the slider shows now (0 without a slider).</summary>
    public float SliderValue => _slider?.Value ?? 0f;

    void Init()
    {
        if (_initialized) return;
        _initialized = true;
        _slider ??= GetComponent<Slider>();
        _rectTransform ??= GetComponent<RectTransform>();
        _sliderFill ??= GameObject.Find("Fill Area")?.GetComponent<RectTransform>();
    }

    public void OnAttachToFood(FoodController food)
    {
        Init();
        // The last food's stage icons and progress are not this one's.
        HideIcon();
        if (_food != null && _food != food) _food.OnCooking -= _updateValue;
        _food = food;
        food.OnCooking += _updateValue;
        food.cookingSlider = this;
        if (food.foodInfo is { } info)
        {
            _segments.Clear();
            float total = info.cookingTime;
            for (int i = 0; i < info.ProcessesCount; i++)
            {
                var stage = info.CookingProcesses[i];
                _segments.Add((total > 0f ? stage.Time / total : 0f, stage.SliderColor));
            }
            ChangeSliderColor(_segments);
        }
        GameObject.SetActive(true);
    }

    public void RemoveFoodListener()
    {
        HideIcon();
        GameObject.SetActive(false);
    }

    public void UpdateValue(float value)
    {
        if (_slider != null) _slider.Value = value;
    }

    /// <summary>Stacks one band per stage from the bottom, each as tall as its share of the cooking time.</summary>
    public void ChangeSliderColor(List<(float Fraction, Color Colour)> segments)
    {
        Init();
        if (_sliderFill != null && _rectTransform != null)
        {
            float height = _rectTransform.Size.Y, y = 0f;
            var fill = _sliderFill.GameObject;
            for (int i = 0; i < segments.Count; i++)
            {
                var band = fill.GetChild(i) ?? NewBand(fill, i);
                band.SetActive(true);
                if (band.GetComponent<Image>() is { } image) image.Color = segments[i].Colour;
                var rt = RectTransform.Of(band);
                rt.Anchor = new Vector2(0.5f, 0f);
                float h = height * segments[i].Fraction;
                rt.SizeDelta = new Vector2(rt.SizeDelta.X, h);
                rt.AnchoredPosition = new Vector2(0f, y + h / 2f);
                if (i is 1 or 2 && i < _iconHome.Length && _iconHome[i] is { } icon)
                    icon.AnchoredPosition = new Vector2(icon.AnchoredPosition.X, rt.AnchoredPosition.Y);
                y += h;
            }
            // Bands left over from a longer recipe would show stale stages.
            for (int i = segments.Count; i < fill.ChildCount; i++) fill.GetChild(i)!.SetActive(false);
        }
        if (_slider != null) _slider.Value = 0f;
        GameObject.SetActive(true);
    }

    GameObject NewBand(GameObject fill, int index)
    {
        var band = fill.AddChild("rectangle " + index);
        band.Transform.LocalScale = Vector3.One;
        var width = _sliderFill?.Size.X ?? 10f;
        band.AddComponent(new RectTransform { SizeDelta = new Vector2(width, 10f) });
        band.AddComponent(new Image { TakesInput = false });
        return band;
    }

    public void ShowIcon(int index)
    {
        HideIcon();
        if (index >= 0 && index < _iconHome.Length) _iconHome[index]?.GameObject.SetActive(true);
    }

    public void HideIcon()
    {
        foreach (var icon in _iconHome) icon?.GameObject.SetActive(false);
    }
}
