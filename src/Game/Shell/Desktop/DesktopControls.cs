using Ads;
using Engine.Audio;

namespace Shell.Desktop;

/// <summary>
/// The desktop's own keys, whatever the scene: Esc, P or a pad's Start pause a duel (and resume it);
/// on the menu Esc goes back as a second button would (the menu itself asks "退出游戏？"), and it
/// answers "no" to that question wherever it stands; F11 or Alt+Enter switch fullscreen, M mutes and
/// unmutes with a short hint. A duel that loses the window's focus while running pauses itself. Lives
/// on the application root.
/// </summary>
public sealed class DesktopControls : Component
{
    const float HintSeconds = 1.6f;

    PauseMenu? _pause;
    QuitConfirm? _quit;
    bool _wasFocused = true;
    float _hintLeft;

    public Text? MuteHint;
    public GameObject? HintObject;

    protected override void OnStart()
    {
        _pause = PauseMenu.Create(Engine);
        _quit = QuitConfirm.Create(Engine);
    }

    protected override void OnUpdate()
    {
        var input = Input;
        // The key page answers its own keys: Esc closes it, and while it waits every key is a candidate.
        bool waiting = KeyPage.IsWaiting(Engine), page = KeyPage.HasKeys(Engine);
        if (input.Chords.FullscreenPressed && !waiting) Engine.Window.RequestFullscreenToggle();
        if (input.Chords.MutePressed && !waiting) ToggleMute();
        bool escape = input.GetKeyDown(Key.Escape);
        if (_quit is { IsOpen: true } quit) { if (escape) quit.Cancel(); }
        else if (escape && InMenu && !page) BackOnMenu();
        else if ((escape || input.GetKeyDown(Key.P) || Engine.Players.PausePressed(input)) && !page) TogglePause();

        bool focused = Engine.Window.Focused;
        if (_wasFocused && !focused && _pause is { IsOpen: false } pause && (InRunningDuel || InDuel && pause.IsCountingIn)) pause.Open();
        _wasFocused = focused;

        if (_hintLeft > 0f && MuteHint != null)
        {
            _hintLeft -= Time.UnscaledDeltaTime;
            // The last moments fade the hint out.
            MuteHint.Color = Color.White.WithAlpha(Math.Clamp(_hintLeft / 0.4f, 0f, 1f));
            if (_hintLeft <= 0f) HintObject?.SetActive(false);
        }
    }

    bool InDuel => DuelCatalog.Of(Engine).Find(Engine.Scenes.Active.Name) != null && !Engine.Scenes.IsChanging && !FullScreenAdShowing;
    bool InRunningDuel => InDuel && Time.TimeScale > 0f;
    bool InMenu => Engine.Scenes.Active.Name == nameof(Enum_SceneType.AllMenu) && !Engine.Scenes.IsChanging && !FullScreenAdShowing;

    /// <summary>Esc on the menu is the back of whatever page holds the keys there (the menu's own back asks to quit).</summary>
    void BackOnMenu()
    {
        var focus = Engine.Ui.Focus;
        (focus.ScopeOf(0) ?? focus.ScopeOf(1))?.PressBack(FocusScope.EitherPlayer);
    }
    bool FullScreenAdShowing => Ads.Sdk.HouseAdSdk.For(Engine).ShownFullScreen != null;

    /// <summary>A pad went away: a duel under way (or counting in) pauses until its player is back. True if it did.</summary>
    public bool PauseForMissingPad()
    {
        if (_pause is not { } pause || !InDuel) return false;
        if (pause.IsOpen) return true;
        if (Time.TimeScale <= 0f && !pause.IsCountingIn) return false;
        pause.Open();
        return true;
    }

    void TogglePause()
    {
        if (_pause == null) return;
        if (_pause.IsOpen) _pause.Resume();
        // During the count-in too: a player who is not ready yet stops it again.
        else if (InDuel) _pause.Open();
    }

    public void ToggleMute()
    {
        var audio = AudioSystem.Of(Engine);
        audio.Muted = !audio.Muted;
        if (MuteHint == null) return;
        MuteHint.Content = audio.Muted ? "已静音（M）" : "声音已打开（M）";
        MuteHint.Color = Color.White;
        HintObject?.SetActive(true);
        _hintLeft = HintSeconds;
    }

    /// <summary>Puts the controls and their hint on the application root.</summary>
    public static DesktopControls AddTo(GameObject root)
    {
        var canvasObject = root.AddChild("DesktopHint");
        canvasObject.AddComponent(new RectTransform());
        canvasObject.AddComponent(new Canvas { SortOrder = PauseMenu.CanvasSortOrder + 1, OnDisplay = true });
        var pill = UiBuilder.Image(canvasObject, "Hint", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(440, 96), HouseAdArt.Pill("MuteHint", 440, 96, Palette.Ink, depth: 4));
        var text = UiBuilder.Stretch(pill.GameObject, "Label").GameObject.AddComponent(new Text { Content = "", FontSize = 40, Color = Color.White });
        text.RectTransform.AnchoredPosition = new Vector2(0, 3);
        pill.GameObject.SetActive(false);
        var controls = root.AddComponent(new DesktopControls { MuteHint = text, HintObject = pill.GameObject });
        PadNotice.AddTo(root, canvasObject, controls);
        return controls;
    }
}
