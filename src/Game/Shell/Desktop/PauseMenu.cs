using Engine.Audio;

namespace Shell.Desktop;

/// <summary>
/// The desktop pause menu over a running duel: resume with a short count-in, restart, the rules and
/// keys, the music and effects volumes, the seating, the way back to the menu and 退出 (which asks first). Opening it freezes the duel and
/// the players' actions; closing it gives back the exact time scale it found (0 included). If the duel
/// asks for another time scale while paused (a real-time countdown ending), that is what resume gives.
/// Lives in the persistent scene: make it with <see cref="Create"/>.
/// </summary>
public sealed partial class PauseMenu : Component
{
    public const int CanvasSortOrder = 20000;
    const float CountInStep = 0.5f;
    const float VolumeStep = 0.1f;

    static readonly string[] s_countIn = { "1", "2", "3" };

    float _savedScale = 1f;
    float _countInLeft;
    bool _rulesShown;
    bool _countsIn;
    int _rulesStamp;

    public bool IsOpen { get; private set; }
    public bool IsCountingIn => _countInLeft > 0f;
    /// <summary>Open or counting in: the duel is held still.</summary>
    public bool IsHolding => IsOpen || IsCountingIn;

    public static PauseMenu Create(GameEngine engine)
    {
        if (Find(engine) is { } existing) return existing;
        var root = Build();
        engine.Scenes.KeepAlive(root);
        return root.GetComponent<PauseMenu>()!;
    }

    public static PauseMenu? Find(GameEngine engine)
    {
        var roots = engine.Scenes.Persistent.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Alive && roots[i].GetComponent<PauseMenu>() is { } menu) return menu;
        return null;
    }

    protected override void OnCreate()
    {
        ResumeButton.Clicked += Resume;
        RestartButton.Clicked += Restart;
        RulesButton.Clicked += ShowRules;
        MenuButton.Clicked += BackToMenu;
        RulesBackButton.Clicked += HideRules;
        QuitButton.Clicked += () => QuitConfirm.Find(Engine)?.Open();
        _musicDown.Clicked += () => ChangeMusic(-VolumeStep);
        _musicUp.Clicked += () => ChangeMusic(VolumeStep);
        _effectsDown.Clicked += () => ChangeEffects(-VolumeStep);
        _effectsUp.Clicked += () => ChangeEffects(VolumeStep);
        // Keys and pads: the second button closes the rules page or resumes; left and right on a volume
        // row change it, the main button steps it up and round.
        Keys.Back += _ => { if (_rulesShown) HideRules(); else Resume(); };
        _musicRow.Adjusted += (_, step) => ChangeMusic(step * VolumeStep);
        _musicRow.Pressed += _ => ChangeMusic(AudioSystem.Of(Engine).MusicVolume >= 1f ? -1f : VolumeStep);
        _effectsRow.Adjusted += (_, step) => ChangeEffects(step * VolumeStep);
        _effectsRow.Pressed += _ => ChangeEffects(AudioSystem.Of(Engine).EffectsVolume >= 1f ? -1f : VolumeStep);
        Hide();
    }

    public void Open()
    {
        if (IsOpen) return;
        // Pausing during the count-in keeps the scale saved by the first pause.
        if (!IsCountingIn)
        {
            _savedScale = Time.TimeScale;
            _countsIn = MatchRunning();
        }
        _countInLeft = 0f;
        Time.TimeScale = 0f;
        Engine.Players.Enabled = false;
        IsOpen = true;
        _rulesShown = false;
        if (QuitButton.GetComponentInChildren<Text>() is { } quit) quit.Content = OnlineMenuEntry.QuitLabel(Engine);
        KeysButton.GameObject.SetActive(!OnlineMatch.IsOnline(Engine));
        ShowPanel();
        AudioManager.Instance?.PlayEffectAudio("点击音效背包打开");
    }

    /// <summary>Closes the menu; a match under way counts in before it moves again (a ready or end screen just comes back).</summary>
    public void Resume()
    {
        if (!IsOpen) return;
        if (!_countsIn) { Close(); return; }
        IsOpen = false;
        _countInLeft = s_countIn.Length * CountInStep;
        ShowCountIn();
    }

    public void Restart()
    {
        if (!IsOpen) return;
        Close();
        if (GameSceneManager.instance is { } scenes) scenes.LoadGame();
        else Engine.Scenes.ReloadActive();
    }

    public void BackToMenu()
    {
        if (!IsOpen) return;
        Close();
        if (Engine.FindObjectOfType<ReturnBtn>() is { } back) back.ReturnMain();
        else
        {
            Time.TimeScale = 1f;
            GameRoot.Instance?.ChangeScene(Enum_SceneType.AllMenu, Enum_DirectionType.Horizontal);
        }
    }

    public void ShowRules()
    {
        if (!IsOpen) return;
        _rulesShown = true;
        ShowPanel();
    }

    public void HideRules()
    {
        _rulesShown = false;
        ShowPanel();
        Keys.Focus(RulesButton);
    }

    public void ChangeMusic(float by)
    {
        var audio = AudioSystem.Of(Engine);
        audio.MusicVolume = MathF.Round((audio.MusicVolume + by) * 10f) / 10f;
        ShowVolumes();
    }

    public void ChangeEffects(float by)
    {
        var audio = AudioSystem.Of(Engine);
        audio.EffectsVolume = MathF.Round((audio.EffectsVolume + by) * 10f) / 10f;
        ShowVolumes();
        AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
    }

    /// <summary>Both players are ready and the round has not ended: there is a match to count back into.</summary>
    bool MatchRunning()
    {
        if (MatchTally.Of(Engine).HasEnded(Engine.Scenes.Active)) return false;
        return Engine.FindObjectOfType<GameDescription>() is not { } ready || ready._readNum.Val >= 2;
    }

    /// <summary>Drops the menu at once with the time it found (a scene change is on its way, or nothing to count into).</summary>
    void Close()
    {
        IsOpen = false;
        _countInLeft = 0f;
        Time.TimeScale = _savedScale;
        Engine.Players.Enabled = true;
        Hide();
    }

    protected override void OnUpdate()
    {
        // A player picking up a pad (or the keys again) while the rules page is up sees their own buttons.
        if (IsOpen && _rulesShown && Engine.Players.LabelStamp != _rulesStamp) ShowPanel();
        if (IsOpen || !IsCountingIn) return;
        _countInLeft -= Time.UnscaledDeltaTime;
        if (_countInLeft > 0f) { ShowCountIn(); return; }
        _countInLeft = 0f;
        Time.TimeScale = _savedScale;
        Engine.Players.Enabled = true;
        Hide();
    }

    protected override void OnLateUpdate()
    {
        // Whatever set the time this frame, the duel stays still while held; resume gives that time.
        if (IsHolding && Time.TimeScale != 0f)
        {
            _savedScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
    }
}
