using Engine.UI;

namespace Shell;

/// <summary>
/// The concrete base of every panel: its panel group shows, hides and blocks it. A panel registers
/// under its name when it first runs and starts hidden; the first registration of a name stays.
/// </summary>
public class FatherPanel : BasePanel
{
    public Enum_UIPanelName Enum_UIPanelNameType;
    public PanelGroup? CG_RichManGroup;

    // Panels register before anything looks them up (the root reads both loading panels when it first runs).
    public override int StartOrder => -100;

    protected override void OnCreate() => CG_RichManGroup = GetComponent<PanelGroup>();

    protected override void OnStart()
    {
        var manager = UIPanelManager.Instance;
        if (manager == null) return;
        if (!manager.Register(Enum_UIPanelNameType, this)) return;
        OnExit();
    }

    public override void OnEnter()
    {
        CG_RichManGroup ??= GetComponent<PanelGroup>();
        if (CG_RichManGroup != null) UIPanelManager.Menu_CanvasGroupControl(CG_RichManGroup, true);
    }

    public override void OnExit()
    {
        CG_RichManGroup ??= GetComponent<PanelGroup>();
        if (CG_RichManGroup != null) UIPanelManager.Menu_CanvasGroupControl(CG_RichManGroup, false);
    }

    public override void OnPause()
    {
        if (CG_RichManGroup != null) CG_RichManGroup.BlocksInput = false;
    }

    public override void OnResume()
    {
        if (CG_RichManGroup != null) CG_RichManGroup.BlocksInput = true;
    }
}
