using Shell;

namespace ClassRoom;

/// <summary>
/// The classroom match: the roster of two pupils, the frozen start, and the end the moment a pupil
/// runs out of hit points (the pupil with more left wins; equal is a draw).
/// </summary>
public sealed class GameManager : Component
{
    static readonly PerEngineEvent<PlayerController?> s_gameOver = new();
    readonly SceneLoadedHook _sceneLoaded;

    public GameManager() => _sceneLoaded = new(OnSceneLoaded);

    public static GameManager? instance => Of(GameEngine.Current);

    /// <summary>The engine's one, found the first time it is asked for.</summary>
    public static GameManager? Of(GameEngine? engine) => Singleton<GameManager>.Found(engine);

    /// <summary>Raised once at the end with the winner, or null on a draw, to the listeners of the running engine.</summary>
    public static event Action<PlayerController?> OnGameOver
    {
        add => s_gameOver.Add(value);
        remove => s_gameOver.Remove(value);
    }

    public Value<float> GameTimer = new(0f);
    public int _gameTime = 60;
    public List<PlayerInfo> _playerInfo = new();
    public Value<bool> _gameEnd = new(false);
    public Template? _prefabText;
    ObjectPool? _captionPool;

    /// <summary>The pick-up captions, shown and put back; null without a caption template.</summary>
    public ObjectPool? CaptionPool
    {
        get
        {
            if (_prefabText == null) return null;
            if (_captionPool?.Template != _prefabText) _captionPool = new ObjectPool(_prefabText);
            return _captionPool;
        }
    }
    public GameObject? _buffTextHome;
    public RectTransform? _pos;
    public Animator? _darkShow;

    public float GameTotalTime => _gameTime;

    public PlayerController? GetPlayer(int playerNumber) =>
        playerNumber >= 0 && playerNumber < _playerInfo.Count ? _playerInfo[playerNumber].Player : null;

    public UIManager? GetUIManager(PlayerController player)
    {
        for (int i = 0; i < _playerInfo.Count; i++)
            if (_playerInfo[i].Player == player) return _playerInfo[i].UIManager;
        Log.ErrorOnce("classroom-roster:" + player.GameObject.Path, $"{player.GameObject.Path} is not in the classroom roster");
        return null;
    }

    protected override void OnCreate() => _gameEnd.AddChangeListener(OnChangeBoolGameEnd);

    protected override void OnEnable() => _sceneLoaded.Attach(Engine);

    protected override void OnDisable() => _sceneLoaded.Detach();

    void OnSceneLoaded(Scene scene)
    {
        Time.TimeScale = 1f;
        GameTimer.Val = 0f;
        for (int i = 0; i < _playerInfo.Count; i++)
            if (_playerInfo[i].Player is { } p) _playerInfo[i].UIManager?.AttachToPlayer(p);
    }

    protected override void OnStart()
    {
        CaptionPool?.Prefill(2);
        // The classroom stands still until both players are ready.
        Time.TimeScale = 0f;
        AudioManager.Instance?.audioplay?.BgmControl(false);
        TapAdnManager.Instance?._cSJAds?.GetShowAd(AdType.Banner, 1, 140);
    }

    void OnChangeBoolGameEnd(bool value)
    {
        if (!value) return;
        _darkShow?.GameObject.SetActive(true);
        int h0 = GetPlayer(0)?._hp.Val ?? 0, h1 = GetPlayer(1)?._hp.Val ?? 0;
        var winner = h0 > h1 ? GetPlayer(0) : h1 > h0 ? GetPlayer(1) : null;
        s_gameOver.Raise(Engine, winner);
        for (int i = 0; i < 2 && i < _playerInfo.Count; i++)
        {
            if (_playerInfo[i].UIManager?._endPanel is not { } panel) continue;
            panel.GameObject.SetActive(true);
            panel.ShowMessage();
        }
        Time.TimeScale = 0f;
        // The duel has no score: the hit points left stand for it.
        int? number = winner == null ? null : winner == GetPlayer(0) ? 0 : 1;
        MatchReport.Set(Engine, number, h0, h1);
        if (GameObject.Scene is { } round) MatchTally.Of(Engine).RecordWin(round, nameof(Enum_SceneType.ClassRoom), number);
        MatchReport.SetFigures(Engine, "hp", h0, h1);
    }
}
