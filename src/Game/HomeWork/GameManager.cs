using Engine.Text;
using Shell;

namespace HomeWork;

/// <summary>
/// The spine of the homework match: the counted match time and its speed-up steps, the shared hit
/// points and score, the roster, and the end with the grade picture.
/// </summary>
public sealed class GameManager : Component
{
    public const int MaxHp = 5;

    public Value<float> GameTimer = new(0f);
    public float loadTime;
    public event Action? _speed;
    int _hp;
    int _score;
    public Text? _ScoreText;
    public HpMessageHome?[] hpMessageHomes = new HpMessageHome?[2];
    public Sprite?[] _sprites = Array.Empty<Sprite?>();
    public WinPanel? winPanel;
    public List<PlayerInfo> _playerInfo = new();
    public bool _musicControl = true;

    readonly SceneLoadedHook _sceneLoaded;
    bool _ended;

    public GameManager() => _sceneLoaded = new(OnSceneLoaded);

    /// <summary>The <c>_sprites</c> index the win panel shows, or -1 before the end.</summary>
    public int GradeIndex { get; private set; } = -1;

    public static GameManager? instance => Of(GameEngine.Current);

    /// <summary>The engine's one, found the first time it is asked for.</summary>
    public static GameManager? Of(GameEngine? engine) => Singleton<GameManager>.Found(engine);

    public int Hp
    {
        get => _hp;
        set => OnChangeHp(value);
    }

    public int Score
    {
        get => _score;
        set => OnChangeScore(value);
    }

    public bool Ended => _ended;

    // The loader turns the screen when it arrives from the menu; a direct start has to do it here.
    protected override void OnCreate() => Engine.Screen.Orientation = global::Engine.Display.ScreenOrientation.Landscape;

    protected override void OnEnable() => _sceneLoaded.Attach(Engine);

    protected override void OnDisable() => _sceneLoaded.Detach();

    void OnSceneLoaded(Scene scene)
    {
        if (scene != GameObject.Scene) return;
        Time.TimeScale = 1f;
        GameTimer.Val = 0f;
    }

    protected override void OnStart()
    {
        TapAdnManager.Instance?._cSJAds?.GetShowAd(AdType.Banner, 1, 0);
        if (GameRoot.Instance is { } root) root.Canvas_NowLoading = root.Canvas_VerticalLoading;
        GameTimer.AddChangeListener(UpdateTimer);
        Time.TargetFrameRate = 100;
        OnChangeHp(MaxHp);
        Time.TimeScale = 0f;
    }

    protected override void OnUpdate()
    {
        if (SpeedManager.Instance is not { IsStart: true }) return;
        if (HomeWorkManager.Instance is { IsPowerTime: true }) return;
        GameTimer.Val = GameTimer.Val + Time.DeltaTime;
    }

    public void UpdateTimer(float time)
    {
        if (time - loadTime < 10f) return;
        if (HomeWorkManager.Instance is { } stream) stream.TimeChangeValue += 1;
        _speed?.Invoke();
        loadTime += 10f;
    }

    public PlayerController? GetPlayer(int playerNumber)
        => playerNumber >= 0 && playerNumber < _playerInfo.Count ? _playerInfo[playerNumber].Player : null;

    void OnChangeHp(int value)
    {
        // A refill at full health is simply ignored.
        if (value > MaxHp) return;
        _hp = value;
        foreach (var row in hpMessageHomes) row?.UpdateHP(value);
        if (value <= 0) EndMatch();
    }

    void EndMatch()
    {
        // The end is shown once; a second fall to zero would redraw the grade and report twice.
        if (_ended) return;
        _ended = true;
        if (winPanel != null)
        {
            winPanel.GameObject.SetActive(true);
            if (winPanel._textTMP != null) winPanel._textTMP.Content = _score.ToString();
            if (winPanel._cgImage != null)
            {
                winPanel._cgImage.Sprite = ScoreCG();
                winPanel._cgImage.SetNativeSize();
            }
        }
        else ScoreCG();
        if (SpeedManager.Instance is { } speed) speed.IsStart = false;
        if (HomeWorkManager.Instance is { } stream)
        {
            stream._queueHomeWork.Clear();
            stream.DestroySheets();
            stream._animatorCamera?.SetBool("IsHand", false);
        }
        Report();
    }

    void Report()
    {
        MatchReport.Set(Engine, null, _score, _score);
        if (GameObject.Scene is { } round) MatchTally.Of(Engine).RecordScore(round, nameof(Enum_SceneType.HomeWork), _score, GradeIndex);
        MatchReport.SetFigures(Engine, "score", _score);
        MatchReport.SetFigures(Engine, "grade", GradeIndex);
        MatchReport.SetFigures(Engine, "powerTimes", HomeWorkManager.Instance?.PowerTimes ?? 0);
    }

    void OnChangeScore(int value)
    {
        _score = value < 0 ? 0 : value;
        if (_ScoreText != null) _ScoreText.Content = NumberText.Of(_score);
    }

    /// <summary>The grade picture for the final score.</summary>
    public Sprite? ScoreCG()
    {
        GradeIndex = GradeFor(_score, Engine.Random);
        if (GradeIndex < _sprites.Length) return _sprites[GradeIndex];
        Log.ErrorOnce("homework-grade|" + GradeIndex, $"{GameObject.Path}: no grade picture {GradeIndex} (the match has {_sprites.Length})");
        return null;
    }

    /// <summary>Which grade picture a score earns: 6 below 1000, one of 0-2 at exactly 1000, 3 or 4 up to 2000, 5 above.</summary>
    public static int GradeFor(int score, Engine.Randomness.Rng random)
    {
        if (score < 1000) return 6;
        if (score == 1000) return random.Range(0, 3);
        if (score <= 2000) return random.Range(3, 5);
        return 5;
    }
}
