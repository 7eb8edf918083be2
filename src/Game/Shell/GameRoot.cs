using Engine.Display;

namespace Shell;

/// <summary>The one object that lives for the whole run; every scene change goes through it.</summary>
public sealed class GameRoot : Component
{
    public LoadingCanvas? Canvas_NowLoading;
    public LoadingCanvas? Canvas_HorizontalLoading;
    public LoadingCanvas? Canvas_VerticalLoading;

    public static GameRoot? Instance
    {
        get => Singleton<GameRoot>.Value;
        private set => Singleton<GameRoot>.Value = value;
    }

    public static GameRoot? Of(GameEngine? engine) => Singleton<GameRoot>.In(engine);

    protected override void OnCreate()
    {
        Instance = this;
        Engine.Scenes.KeepAlive(GameObject);
        // Side by side the display is landscape from the first frame to the last.
        Engine.Screen.Orientation = Seating.Of(Engine).OrientationFor(Enum_SceneType.AllMenu, Enum_DirectionType.Horizontal);
    }

    protected override void OnStart()
    {
        var panels = UIPanelManager.Instance;
        // The fields are named the opposite way to the panels: this one holds the portrait panel,
        // which is also the default below.
        Canvas_HorizontalLoading = panels?.Menu_GetUIMessage(Enum_UIPanelName.加载界面竖屏) as LoadingCanvas;
        Canvas_VerticalLoading = panels?.Menu_GetUIMessage(Enum_UIPanelName.加载界面横屏) as LoadingCanvas;
        Canvas_NowLoading = Canvas_HorizontalLoading;
        Init();
    }

    /// <summary>The loading panel that suits the display: the landscape one whenever the display is landscape.</summary>
    public LoadingCanvas? LoadingPanel
        => Engine.Presentation.Orientation == ScreenOrientation.Landscape && Seating.Of(Engine).SideBySide ? Canvas_VerticalLoading : Canvas_NowLoading;

    public void Init()
    {
        // Assigned before EnterLogin because ChangeScene loads through this instance and skips the
        // load when it is null.
        ResSvc.Instance = GetComponent<ResSvc>();
        GetComponent<LoginSys>()?.EnterLogin();
    }

    /// <summary>Shows the current loading panel, with a tip of the scene coming, and loads the scene behind it.</summary>
    public void ChangeScene(Enum_SceneType value, Enum_DirectionType directionValue)
    {
        var panel = LoadingPanel;
        panel?.InitWnd(value);
        ResSvc.Instance?.AsyncLoadScene(value, directionValue, panel);
        if (panel != null) UIPanelManager.Instance?.Menu_PushPanel(panel._UIPanelName);
    }
}
