namespace ClassRoom;

/// <summary>The floating caption of a pick-up; it goes after 0.9 seconds.</summary>
public sealed class BuffTextHome : Component
{
    const float ShowSeconds = 0.9f;

    public Text? _text;

    /// <summary>Where the caption goes back when it has shown; without one it is removed.</summary>
    public ObjectPool? Pool;

    // Counted down after the routines' point of the frame, from the frame after it was shown, as a
    // routine waiting 0.9 seconds would be; a timer, so showing a caption builds nothing.
    float _left;
    long _shownFrame;

    protected override void OnEnable()
    {
        _left = ShowSeconds;
        _shownFrame = Time.FrameCount;
    }

    protected override void OnLateUpdate()
    {
        if (Time.FrameCount == _shownFrame) return;
        _left -= Time.DeltaTime;
        if (_left > 0f) return;
        if (Pool != null) Pool.Return(GameObject);
        else GameObject.Destroy();
    }
}
