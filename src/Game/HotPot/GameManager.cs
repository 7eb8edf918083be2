using Shell;

namespace HotPot;

/// <summary>
/// The hot-pot match: its clock, the roster of both players with their HUDs, and the result, told
/// to everyone through <see cref="OnGameOver"/> once the clock reaches the match length.
/// </summary>
public sealed class GameManager : Component
{
    static readonly PerEngineEvent<PlayerController?> s_gameOver = new();

    public Value<float> GameTimer = new(0f);
    public int _gameTime = 60;
    public List<PlayerInfo> _playerInfo = new();
    public bool _musicControl = true;

    readonly SceneLoadedHook _sceneLoaded;
    bool _reported;
    int? _reportedWinner;

    public static GameManager? instance => Of(GameEngine.Current);

    /// <summary>The engine's one, found the first time it is asked for.</summary>
    public static GameManager? Of(GameEngine? engine) => Singleton<GameManager>.Found(engine);

    /// <summary>Raised with the winner, or with none for a draw; the listeners belong to the current engine.</summary>
    public static event Action<PlayerController?> OnGameOver
    {
        add => s_gameOver.Add(value);
        remove => s_gameOver.Remove(value);
    }

    public GameManager() => _sceneLoaded = new(OnSceneLoaded);

    public float GameTotalTime => _gameTime;

    public PlayerController? GetPlayer(int playerNumber)
        => playerNumber >= 0 && playerNumber < _playerInfo.Count ? _playerInfo[playerNumber].Player : null;

    public UIManager? GetUIManager(PlayerController? player)
    {
        if (player == null) return null;
        for (int i = 0; i < _playerInfo.Count; i++)
            if (_playerInfo[i].Player == player) return _playerInfo[i].UIManager;
        return null;
    }

    protected override void OnEnable() => _sceneLoaded.Attach(Engine);

    protected override void OnDisable() => _sceneLoaded.Detach();

    void OnSceneLoaded(Scene scene)
    {
        Time.TimeScale = 1f;
        GameTimer.Val = 0f;
        foreach (var info in _playerInfo)
            if (info.UIManager != null && info.Player != null) info.UIManager.AttachToPlayer(info.Player);
    }

    protected override void OnStart()
    {
        if (GameRoot.Instance is { } root) root.Canvas_NowLoading = root.Canvas_HorizontalLoading;
        // Frozen until both players are ready and the countdown lets go.
        Time.TimeScale = 0f;
        AudioManager.Instance?.audioplay?.BgmControl(false);
        TapAdnManager.Instance?._cSJAds?.GetShowAd(AdType.Banner, 1, 140);
    }

    protected override void OnUpdate()
    {
        GameTimer.Val = GameTimer.Val + Time.DeltaTime;
        if (GameTimer.Val < _gameTime) return;
        GameTimer.Val = _gameTime;

        int s0 = GetPlayer(0)?.Score.Val ?? 0, s1 = GetPlayer(1)?.Score.Val ?? 0;
        int? winner = s0 > s1 ? 0 : s1 > s0 ? 1 : null;
        if (!_reported || winner != _reportedWinner)
        {
            _reported = true;
            _reportedWinner = winner;
            MatchReport.Set(Engine, winner, s0, s1);
            if (GameObject.Scene is { } round) MatchTally.Of(Engine).RecordWin(round, nameof(Enum_SceneType.HotPot), winner);
            MatchReport.SetFigures(Engine, "plates", PlatesEaten(GetPlayer(0)), PlatesEaten(GetPlayer(1)));
            MatchReport.SetFigures(Engine, "throws", Landed(GetPlayer(0)), Landed(GetPlayer(1)));
        }
        RaiseGameOver(winner is int n ? GetPlayer(n) : null);
    }

    // Entries 0 to 4 count the plates eaten; 5 and 6 the peppers and cockroaches landed on the rival.
    static int PlatesEaten(PlayerController? player)
    {
        int total = 0;
        if (player != null) for (int i = 0; i < (int)Enum_PlateStage.辣椒; i++) total += player.PlateSaveNum[i];
        return total;
    }

    static int Landed(PlayerController? player)
        => player == null ? 0 : player.PlateSaveNum[(int)Enum_PlateStage.辣椒] + player.PlateSaveNum[(int)Enum_PlateStage.蟑螂];

    void RaiseGameOver(PlayerController? winner) => s_gameOver.Raise(Engine, winner);
}
