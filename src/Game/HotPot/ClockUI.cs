using Shell;

namespace HotPot;

/// <summary>The one-minute clock face: a red sweep and a hand, a warning in the last ten seconds, and the freeze at 60 s.</summary>
public sealed class ClockUI : Component
{
    public Image? Image_RedMask;
    public RectTransform? Rect_Pointer;
    public Animator? Ani_TimeWarning;
    public Value<bool> _isTime = new(false);
    public Value<bool> _isEnd = new(false);

    protected override void OnCreate()
    {
        _isTime.AddChangeListener(OnWarning);
        _isEnd.AddChangeListener(OnEnd);
    }

    public void OnChangeCutDownTime(float time)
    {
        if (time < 60f)
        {
            if (Image_RedMask != null) Image_RedMask.FillAmount = time * 0.017f;
            if (Rect_Pointer != null) Rect_Pointer.Transform.LocalAngle = -6f * time;
            if (time > 50f && !_isTime.Val) _isTime.Val = true;
        }
        if (time >= 60f && !_isEnd.Val) _isEnd.Val = true;
    }

    void OnWarning(bool value)
    {
        Ani_TimeWarning?.SetBool("IsWarning", value);
        AudioManager.Instance?.PlayEffectAudio("滴答");
    }

    // The match freezes; the end screen runs on real time.
    void OnEnd(bool value) => Time.TimeScale = 0f;
}
