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

    public static ResSvc? Instance
    {
        get => Singleton<ResSvc>.Value;
        set => Singleton<ResSvc>.Value = value;
    }

    public static ResSvc? Of(GameEngine? engine) => Singleton<ResSvc>.In(engine);

    public void InitSvc() => Instance = this;

    public void AsyncLoadScene(Enum_SceneType value, Enum_DirectionType directionValue)
    {
        sceneAsync = Engine.Scenes.LoadAsync(value.ToString());
        if (sceneAsync == null) return;
        sceneAsync.AllowActivation = false;
        _direction = directionValue;
        _scene = value;
        ac = _progressStep ??= ProgressStep;
    }

    protected override void OnUpdate() => ac?.Invoke();

    void ProgressStep()
    {
        var load = sceneAsync;
        if (load == null) { ac = null; return; }
        float p = load.Progress;
        if (unRealProcess)
        {
            unRealLoadProcess += Time.DeltaTime * 0.6f;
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
