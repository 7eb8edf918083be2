using Engine.Display;

namespace Shell;

/// <summary>Loads scenes in the background and drives the loading panel's bar while it does.</summary>
public sealed class ResSvc : Component
{
    public Action? ac;
    public SceneLoadOperation? sceneAsync;
    public bool unRealProcess;
    public float unRealLoadProcess;

    Enum_DirectionType _direction;
    Enum_SceneType _scene;
    Action? _progressStep;
    readonly SceneLoadedHook _sceneLoaded;

    public ResSvc() => _sceneLoaded = new(OnSceneLoaded);

    public static ResSvc? Instance
    {
        get => Singleton<ResSvc>.Value;
        set => Singleton<ResSvc>.Value = value;
    }

    public static ResSvc? Of(GameEngine? engine) => Singleton<ResSvc>.In(engine);

    public void InitSvc() => Instance = this;

    /// <summary>A scene is on its way in behind the loading panel (its bar is being driven).</summary>
    public bool IsLoading => ac != null;

    /// <summary>Loads a scene in the background; <paramref name="panel"/>, the loading panel shown over the whole display meanwhile, hides the scene being left.</summary>
    public void AsyncLoadScene(Enum_SceneType value, Enum_DirectionType directionValue, LoadingCanvas? panel = null)
    {
        string name = value.ToString();
        sceneAsync = Engine.Scenes.LoadAsync(name);
        if (sceneAsync == null) return;
        sceneAsync.Cover = panel?.GetComponent<Canvas>();
        // The report and tally a match's end writes into are made now, so the end allocates nothing.
        if (value != Enum_SceneType.AllMenu)
        {
            MatchReport.Prepare(Engine);
            Tally.MatchTally.Of(Engine).For(name);
        }
        sceneAsync.AllowActivation = false;
        _direction = directionValue;
        _scene = value;
        ac = _progressStep ??= ProgressStep;
    }

    protected override void OnEnable() => _sceneLoaded.Attach(Engine);

    protected override void OnDisable() => _sceneLoaded.Detach();

    // The scene being left runs on behind the panel and may freeze time as it goes (a match ending); the
    // scene arriving starts with time running, before its own first runs set it as they need.
    void OnSceneLoaded(Scene scene)
    {
        if (sceneAsync != null && scene == Engine.Scenes.Active) Time.TimeScale = 1f;
    }

    protected override void OnUpdate() => ac?.Invoke();

    void ProgressStep()
    {
        var load = sceneAsync;
        if (load == null) { ac = null; return; }
        float p = load.Progress;
        if (unRealProcess)
        {
            // Real time: the scene being left runs on behind the panel and may freeze time (a match ending).
            unRealLoadProcess += Time.UnscaledDeltaTime * 0.6f;
            p = MathF.Min(p, unRealLoadProcess);
        }
        GameRoot.Instance?.LoadingPanel?.SetLoadingNum(p);
        if (p >= 0.9f && load.Progress == 0.9f) load.AllowActivation = true;
        if (load.Progress == 1f)
        {
            unRealLoadProcess = 0f;
            ac = null;
            sceneAsync = null;
            UIPanelManager.Instance?.Menu_PopPanel();
            Engine.Screen.Orientation = Seating.Of(Engine).OrientationFor(_scene, _direction);
        }
    }
}
