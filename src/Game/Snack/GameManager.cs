using Shell;

namespace Snack;

/// <summary>
/// The snack match: the roster of both counters, the clock that runs once the shop doors are up,
/// the winner when the clock runs out, and the end-of-match sequence.
/// </summary>
public sealed class GameManager : Component
{
    static readonly PerEngineEvent<PlayerController?> s_gameOver = new();

    public static GameManager? instance => Of(GameEngine.Current);

    /// <summary>The engine's one, found the first time it is asked for.</summary>
    public static GameManager? Of(GameEngine? engine) => Singleton<GameManager>.Found(engine);

    /// <summary>Raised once when the clock runs out, with the winner, or null on a draw.</summary>
    public static event Action<PlayerController?>? OnGameOver
    {
        add => s_gameOver.Add(value);
        remove => s_gameOver.Remove(value);
    }

    /// <summary>How many handlers an engine has on <see cref="OnGameOver"/> (tests).</summary>
    public static int GameOverHandlerCount(GameEngine engine) => s_gameOver.Count(engine);

    public Value<float> GameTimer = new(0f);
    public LevelInfo? _levelInfo;
    public int _gameTime = 60;
    public List<PlayerInfo> _playerInfo = new();
    public Value<bool> _gameEnd = new(false);
    public GameObject? _endPanel;
    public bool _gameStart;
    public TouchReceiver? _graphicRaycaster;

    readonly SceneLoadedHook _sceneLoaded;

    public GameManager()
    {
        _sceneLoaded = new(OnSceneLoaded);
        _endEffect = new Delays(EndEffect);
    }

    public float GameTotalTime => _gameTime;

    public PlayerController? GetPlayer(int playerNumber)
        => playerNumber >= 0 && playerNumber < _playerInfo.Count ? _playerInfo[playerNumber].Player : null;

    public UIManager? GetUIManager(PlayerController? player)
    {
        foreach (var entry in _playerInfo)
            if (entry.Player == player) return entry.UIManager;
        return null;
    }

    protected override void OnCreate()
    {
        _gameEnd.AddChangeListener(OnChangeBoolGameEnd);
        // Stays off during play; OnChangeBoolGameEnd switches it on when the match ends.
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = false;
    }

    protected override void OnEnable() => _sceneLoaded.Attach(Engine);

    protected override void OnDisable() => _sceneLoaded.Detach();

    void OnSceneLoaded(Scene scene)
    {
        Time.TimeScale = 1f;
        GameTimer.Val = 0f;
        foreach (var entry in _playerInfo)
            if (entry.Player != null) entry.UIManager?.AttachToPlayer(entry.Player);
    }

    protected override void OnStart()
    {
        AudioManager.Instance?.audioplay?.BgmControl(false);
        TapAdnManager.Instance?._cSJAds?.GetShowAd(AdType.Banner, 1, 140);
    }

    protected override void OnUpdate()
    {
        if (!_gameStart || _gameEnd.Val) return;
        // The last step is cut so that no listener ever sees the clock past the match length.
        float next = GameTimer.Val + Time.DeltaTime;
        if (next < _gameTime)
        {
            GameTimer.Val = next;
            return;
        }
        GameTimer.Val = _gameTime;
        if (_playerInfo.Count < 2 || GetPlayer(0) is not { } p0 || GetPlayer(1) is not { } p1)
        {
            Log.ErrorOnce("snack-roster|" + GameObject.Path, $"{GameObject.Path}: the snack match needs two players in its roster; no winner");
            _gameEnd.Val = true;
            return;
        }
        int s0 = p0.Score.Val, s1 = p1.Score.Val;
        var winner = s0 > s1 ? p0 : s1 > s0 ? p1 : null;
        MatchReport.Set(Engine, winner?.PlayerNumber, s0, s1);
        if (GameObject.Scene is { } round) MatchTally.Of(Engine).RecordWin(round, nameof(Enum_SceneType.Snack), winner?.PlayerNumber);
        MatchReport.SetFigures(Engine, "waves", p0._waveCount, p1._waveCount);
        s_gameOver.Raise(Engine, winner);
        _gameEnd.Val = true;
    }

    public void OnChangeBoolGameEnd(bool value)
    {
        if (!value) return;
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = true;
        var audio = AudioManager.Instance;
        audio?.audioplay?.ClearEax();
        audio?.PlayEffectAudio("乌鸦叫");
        audio?.PlayBGMAudio("日落");
        for (int i = 0; i < 2 && i < _playerInfo.Count; i++)
            _playerInfo[i].UIManager?._comboObj?.GameObject.SetActive(false);
        if (GetPlayer(0) is { } a) a._gameEnd.Val = true;
        if (GetPlayer(1) is { } b) b._gameEnd.Val = true;
        StartRoutine(_endEffect.After(3f));
    }

    // Made ahead, so the match's end allocates nothing.
    readonly Delays _endEffect;

    void EndEffect()
    {
        _endPanel?.SetActive(true);
        AudioManager.Instance?.audioplay?.ClearBgm();
    }
}
