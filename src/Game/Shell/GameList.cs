using Engine.UI;

namespace Shell;

/// <summary>The menu's game list: picks the portrait loading panel for leaving and restarts the menu's sound.</summary>
public sealed class GameList : Component
{
    public Button? _button;

    protected override void OnStart()
    {
        if (GameRoot.Instance is { } root) root.Canvas_NowLoading = root.Canvas_HorizontalLoading;
        var play = AudioManager.Instance?.audioplay;
        play?.MusicAudioSource?.Play();
        play?.EffectAudioSource?.Play();
        play?.EffectSoundNum(false);
        AudioManager.Instance?.PlayBGMAudio("背景音乐1");
    }
}
