namespace Shell.Hooks;

/// <summary>Press feedback for an image button: a pressed picture and a 10-unit dip.</summary>
public sealed class TouchButtonEffect : Component
{
    public Image? _image;
    public Sprite? _spriteUp;
    public Sprite? _spriteDown;
    public RectTransform? _rectTF;

    public void OnTouchDownEffect()
    {
        if (_image != null) _image.Sprite = _spriteDown;
        if (_rectTF != null) _rectTF.AnchoredPosition -= new Vector2(0, 10);
    }

    public void OnTouchUpEffect()
    {
        if (_image != null) _image.Sprite = _spriteUp;
        if (_rectTF != null) _rectTF.AnchoredPosition += new Vector2(0, 10);
    }
}
