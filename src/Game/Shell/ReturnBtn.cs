using Ads;

namespace Shell;

/// <summary>Leaves a duel for the menu.</summary>
public sealed class ReturnBtn : Component
{
    public void ReturnMain()
    {
        // Time thaws for the way out; the loading bar itself counts real time, whatever the duel does meanwhile.
        Time.TimeScale = 1f;
        GameRoot.Instance?.ChangeScene(Enum_SceneType.AllMenu, Enum_DirectionType.Horizontal);
        AudioManager.Instance?.audioplay?.ClearEffect();
        TapAdnManager.Instance?._cSJAds?.GetShowAd(AdType.Splash, 0, 0);
    }
}
