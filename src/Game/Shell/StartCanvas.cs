namespace Shell;

/// <summary>The menu's start panel: shows itself (without the stack) and starts the menu music.</summary>
public sealed class StartCanvas : FatherPanel
{
    public StartButton? Button_Start;

    protected override void OnStart()
    {
        AudioManager.Instance?.PlayBGMAudio("背景音乐1");
        Enum_UIPanelNameType = Enum_UIPanelName.开始游戏界面;
        base.OnStart();
        OnEnter();
    }
}
