using Ads;

namespace Shell;

/// <summary>Leaves a duel for the menu.</summary>
public sealed class ReturnBtn : Component
{
    public void ReturnMain()
    {
        // A frozen duel must thaw first, or the loading bar's simulated progress could not advance.
        Time.TimeScale = 1f;
        GameRoot.Instance?.ChangeScene(Enum_SceneType.AllMenu, Enum_DirectionType.Horizontal);
        AudioManager.Instance?.audioplay?.ClearEffect();
        TapAdnManager.Instance?._cSJAds?.GetShowAd(AdType.Splash, 0, 0);
    }
}
