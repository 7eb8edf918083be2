namespace Shell;

/// <summary>The first entry into the game, behind the portrait loading panel.</summary>
public sealed class LoginSys : Component
{
    public void InitSys() { }

    public void EnterLogin()
    {
        var panel = GameRoot.Instance?.LoadingPanel;
        UIPanelManager.Instance?.Menu_PushPanel(panel?._UIPanelName ?? Enum_UIPanelName.加载界面竖屏);
        var (scene, direction) = BootTarget.Of(Engine);
        panel?.InitWnd(scene);
        ResSvc.Instance?.AsyncLoadScene(scene, direction, panel);
    }
}
