using Ads;

namespace Shell;

/// <summary>Leaves a duel for the menu.</summary>
public sealed class ReturnBtn : Component
{
    public void ReturnMain()
    {
        // Two players can press in one frame (a restart and this): the first way out stands.
        if (Engine.Scenes.IsChanging) return;
        // Time thaws for the way out; the loading bar itself counts real time, whatever the duel does meanwhile.
        Time.TimeScale = 1f;
        GameRoot.Instance?.ChangeScene(Enum_SceneType.AllMenu, Enum_DirectionType.Horizontal);
        AudioManager.Instance?.audioplay?.ClearEffect();
        TapAdnManager.Instance?._cSJAds?.GetShowAd(AdType.Splash, 0, 0);
    }
}
