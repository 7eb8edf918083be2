namespace Shell;

/// <summary>The first entry into the game, behind the portrait loading panel.</summary>
public sealed class LoginSys : Component
{
    public void InitSys() { }

    public void EnterLogin()
    {
        UIPanelManager.Instance?.Menu_PushPanel(Enum_UIPanelName.加载界面竖屏);
        GameRoot.Instance?.Canvas_HorizontalLoading?.InitWnd();
        var (scene, direction) = BootTarget.Of(Engine);
        ResSvc.Instance?.AsyncLoadScene(scene, direction);
    }
}
