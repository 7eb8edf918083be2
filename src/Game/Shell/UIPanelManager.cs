using Engine.UI;

namespace Shell;

/// <summary>Shows full-screen panels by name on a stack: the one underneath pauses until the top one goes.</summary>
public sealed class UIPanelManager : Component
{
    public Dictionary<Enum_UIPanelName, BasePanel>? Dict_UIMessageGet;
    public Stack<BasePanel>? Stack_NewNowPanel;

    public static UIPanelManager? Instance
    {
        get => Singleton<UIPanelManager>.Value;
        set => Singleton<UIPanelManager>.Value = value;
    }

    public static UIPanelManager? Of(GameEngine? engine) => Singleton<UIPanelManager>.In(engine);

    // Names whose first panel went with its scene: still taken, but the panel and its scene are let go.
    readonly HashSet<Enum_UIPanelName> _gone = new();
    readonly SceneLoadedHook _sceneLoaded;

    public UIPanelManager() => _sceneLoaded = new(_ => LetGoOfGonePanels());

    protected override void OnEnable() => _sceneLoaded.Attach(Engine);

    protected override void OnDisable() => _sceneLoaded.Detach();

    /// <summary>
    /// Registers the panel under the name unless the name is taken: the first registration of a name stays, also
    /// once that panel's scene has gone (it then counts as none).
    /// </summary>
    public bool Register(Enum_UIPanelName name, BasePanel panel)
    {
        Dict_UIMessageGet ??= new Dictionary<Enum_UIPanelName, BasePanel>();
        return !_gone.Contains(name) && Dict_UIMessageGet.TryAdd(name, panel);
    }

    void LetGoOfGonePanels()
    {
        if (Dict_UIMessageGet == null) return;
        foreach (var (name, panel) in Dict_UIMessageGet)
            if (!panel.GameObject.Alive) _gone.Add(name);
        foreach (var name in _gone) Dict_UIMessageGet.Remove(name);
    }

    // The dictionary and stack exist before any panel's first run registers into them.
    public override int StartOrder => -200;

    protected override void OnCreate()
    {
        if (Instance == null) Instance = this;
        Dict_UIMessageGet = new Dictionary<Enum_UIPanelName, BasePanel>();
        Stack_NewNowPanel = new Stack<BasePanel>();
    }

    /// <summary>The panel registered under the name, or null.</summary>
    public BasePanel? Menu_GetUIMessage(Enum_UIPanelName value)
    {
        Dict_UIMessageGet ??= new Dictionary<Enum_UIPanelName, BasePanel>();
        var panel = DictTool.GetValue(Dict_UIMessageGet, value);
        // A panel of a scene that has gone counts as none.
        return panel is { GameObject.Alive: true } ? panel : null;
    }

    public void Menu_PushPanel(Enum_UIPanelName value)
    {
        Stack_NewNowPanel ??= new Stack<BasePanel>();
        var panel = Menu_GetUIMessage(value);
        if (panel == null)
        {
            // Nothing to show; leave the stack as it is rather than pausing the top for nothing.
            Log.Error($"panel {value} is not registered");
            return;
        }
        if (Stack_NewNowPanel.Count > 0) Stack_NewNowPanel.Peek().OnPause();
        panel.OnEnter();
        Stack_NewNowPanel.Push(panel);
    }

    public void Menu_PopPanel()
    {
        if (Stack_NewNowPanel == null || Stack_NewNowPanel.Count == 0) return;
        Stack_NewNowPanel.Pop().OnExit();
        if (Stack_NewNowPanel.Count > 0) Stack_NewNowPanel.Peek().OnResume();
    }

    /// <summary>Empties the stack without telling the panels; shown panels stay shown.</summary>
    public void Menu_ClearStack() => Stack_NewNowPanel?.Clear();

    public void Test() { }

    public static void Menu_CanvasGroupControl(PanelGroup group, bool conrol)
    {
        group.Alpha = conrol ? 1f : 0f;
        group.Interactable = conrol;
        group.BlocksInput = conrol;
    }
}
