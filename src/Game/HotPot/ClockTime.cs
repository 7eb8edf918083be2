using Shell;

namespace HotPot;

/// <summary>The pause toggle: freezes the match and its sound, and shows the paused sign.</summary>
public sealed class ClockTime : Component
{
    public GameObject? _stopShow;
    public bool _paused;

    /// <summary>The button's click: pauses or resumes, only while the clock runs (not during the countdown or after time-up).</summary>
    public void Toggle()
    {
        var manager = GameManager.instance;
        if (!_paused && (manager == null || manager.GameTimer.Val <= 0f || manager.GameTimer.Val >= manager.GameTotalTime)) return;
        _paused = !_paused;
        OnTimeStage(_paused);
    }

    public void OnTimeStage(bool control)
    {
        Time.TimeScale = control ? 0f : 1f;
        _stopShow?.SetActive(control);
        AudioManager.Instance?.audioplay?.BgmControl(!control);
        AudioManager.Instance?.audioplay?.EffectControl(!control);
    }
}
