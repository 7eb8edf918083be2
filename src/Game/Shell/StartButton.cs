using Ads;
using Engine.UI;

namespace Shell;

/// <summary>A game button of the menu: loads its duel, clicks, and asks for the duel's banner.</summary>
public sealed class StartButton : Component
{
    public Button? Button_Start;
    public Enum_SceneType _SceneType;
    public Enum_DirectionType _DirectionType;
    public Image? _background;

    protected override void OnStart()
    {
        Button_Start = GetComponent<Button>();
        if (Button_Start != null) Button_Start.Clicked += OnClickButtonAction;
    }

    public void OnClickButtonAction()
    {
        // Both players may press a card in the same frame: one load.
        if (Engine.Scenes.IsChanging) return;
        GameRoot.Instance?.ChangeScene(_SceneType, _DirectionType);
        AudioManager.Instance?.PlayEffectAudio("点击1");
        TapAdnManager.Instance?._cSJAds?.GetLoadAd(_DirectionType == Enum_DirectionType.Horizontal, AdType.Banner);
    }
}
