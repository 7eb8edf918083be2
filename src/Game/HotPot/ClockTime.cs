using Shell;

namespace HotPot;

/// <summary>The pause toggle: freezes the match and its sound, and shows the paused sign.</summary>
public sealed class ClockTime : Component
{
    public GameObject? _stopShow;
    public bool _paused;

    /// <summary>
    /// The button's click: pauses or resumes. A match already frozen (waiting for the players, counting
    /// down, or over) cannot be paused, or resuming would start it early or run it past its end.
    /// </summary>
    public void Toggle()
    {
        var manager = GameManager.instance;
        if (!_paused && (Time.TimeScale == 0f || manager == null || manager.GameTimer.Val >= manager.GameTotalTime)) return;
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
