using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle that
/// grows from one side of its parent (the fill area) and an optional handle that slides along its
/// parent (the handle area). Dragging on it sets the value when it is interactable; a player's focus
/// moves it by <see cref="KeyStep"/> with the directions along it.
/// </summary>
public sealed class Slider : Component, IPointerHandler, IFocusTarget
{
    float _value;
    float _min;
    float _max = 1f;

    public bool Interactable { get; set; } = true;
    public RectTransform? Fill { get; set; }
    public RectTransform? Handle { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    public event Action<float>? ValueChanged;

    /// <summary>How far one key press moves the value; unset, a tenth of the range (1 for whole numbers).</summary>
    public float? KeyStep { get; set; }

    public float MinValue { get => _min; set { _min = value; Value = _value; } }
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    public float Value
    {
        get => _value;
        set
        {
            float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
            float v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
            if (WholeNumbers) v = MathF.Round(v);
            bool changed = v != _value;
            _value = v;
            UpdateVisuals();
            if (changed) ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v)
    {
        var handlers = ValueChanged;
        ValueChanged = null;
        Value = v;
        ValueChanged = handlers;
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void OnStart() => UpdateVisuals();

    void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        int axis = Vertical ? 1 : 0;
        if (Fill != null)
        {
            Vector2 lo = Vector2.Zero, hi = Vector2.One;
            if (Reversed) Set(ref lo, axis, 1 - t); else Set(ref hi, axis, t);
            Fill.AnchorMin = lo;
            Fill.AnchorMax = hi;
            Fill.AnchoredPosition = Vector2.Zero;
            Fill.SizeDelta = Vector2.Zero;
        }
        if (Handle != null)
        {
            var a = new Vector2(0.5f, 0.5f);
            Set(ref a, axis, Reversed ? 1 - t : t);
            Handle.AnchorMin = a;
            Handle.AnchorMax = a;
            Handle.AnchoredPosition = Vector2.Zero;
        }

        static void Set(ref Vector2 v, int axis, float value)
        {
            if (axis == 0) v.X = value; else v.Y = value;
        }
    }

    public void OnPointerDown(in PointerEvent e) => OnDrag(e);

    public void OnDrag(in PointerEvent e)
    {
        // The track is the fill's or the handle's parent, else the slider itself.
        var track = Fill?.GameObject.Parent?.GetComponent<RectTransform>()
                    ?? Handle?.GameObject.Parent?.GetComponent<RectTransform>()
                    ?? GetComponent<RectTransform>();
        if (track == null || !track.ScreenToLocal(e.ScreenPosition, out var p)) return;
        var (min, size) = track.Rect;
        int axis = Vertical ? 1 : 0;
        float along = axis == 0 ? (p.X - min.X) / MathF.Max(size.X, 1e-5f) : (p.Y - min.Y) / MathF.Max(size.Y, 1e-5f);
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1 - along : along;
    }

    public void OnPointerUp(in PointerEvent e) { }

    bool IFocusTarget.CanFocus => Interactable;
    FocusAxis IFocusTarget.AdjustAxis => Vertical ? FocusAxis.Vertical : FocusAxis.Horizontal;
    void IFocusTarget.FocusPress(int player) { }

    void IFocusTarget.FocusAdjust(int player, int step)
    {
        float by = KeyStep ?? (WholeNumbers ? 1f : (_max - _min) / 10f);
        // The key points the way the handle moves, whichever end the values start from.
        Value += (Reversed ? -step : step) * MathF.Abs(by) * MathF.Sign(_max - _min);
    }
}
