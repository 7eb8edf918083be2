using Ads;
using Engine.UI;

namespace Shell;

/// <summary>
/// The ready screen every duel opens with: each player presses their button once; at two presses the
/// screen vanishes, a splash advert is requested and the duel's own start begins (the override).
/// </summary>
public class GameDescription : Component
{
    public PanelGroup? _group;
    public Value<int> _readNum = new(0);
    public Button? Player1;
    public Button? Player2;

    protected override void OnCreate()
    {
        _readNum.AddChangeListener(OnChangeReadyNum);
        if (Player1 != null) { var b = Player1; Player1.Clicked += () => OnReady(b); }
        if (Player2 != null) { var b = Player2; Player2.Clicked += () => OnReady(b); }
    }

    public virtual void OnReady(Button button)
    {
        // Hidden at once, so a second tap of the same player cannot count twice.
        if (!button.GameObject.ActiveSelf) return;
        button.GameObject.SetActive(false);
        _readNum.Val = _readNum.Val + 1;
        AudioManager.Instance?.PlayEffectAudio("准备按钮音效");
    }

    /// <summary>A side handed back to a person before the start: its button is back, and it waits for them.</summary>
    public void Unready(Button button)
    {
        if (button.GameObject.ActiveSelf || _readNum.Val >= 2) return;
        button.GameObject.SetActive(true);
        _readNum.Val = _readNum.Val - 1;
    }

    public virtual void OnChangeReadyNum(int value)
    {
        if (value != 2) return;
        if (_group != null)
        {
            _group.Alpha = 0f;
            _group.Interactable = false;
            _group.BlocksInput = false;
        }
        TapAdnManager.Instance?._cSJAds?.GetLoadAd(false, AdType.Splash);
    }
}
