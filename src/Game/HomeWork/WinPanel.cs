using Shell;

namespace HomeWork;

/// <summary>The end panel: the final score and the grade picture.</summary>
public sealed class WinPanel : Component
{
    public Text? _textTMP;
    public Image? _cgImage;

    /// <summary>Called by the panel's own animation.</summary>
    public void WinSound() => AudioManager.Instance?.PlayEffectAudio("作业胜利");
}
