namespace HomeWork;

/// <summary>A button that squashes when pressed and springs back, on real time.</summary>
public sealed class PressBounce : Component
{
    public float Squash = 0.88f;
    float _scale = 1f;

    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button) button.Pressed += Press;
    }

    /// <summary>Squashes as a press would: a key that stands in for the button.</summary>
    public void Press() => _scale = Squash;

    protected override void OnUpdate()
    {
        if (_scale >= 1f) return;
        _scale = Math.Min(1f, _scale + Time.UnscaledDeltaTime * 1.6f);
        Transform.LocalScale = new Vector3(_scale, _scale, 1f);
    }
}
