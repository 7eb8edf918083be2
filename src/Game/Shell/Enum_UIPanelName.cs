namespace Shell;

/// <summary>The names panels register under.</summary>
public enum Enum_UIPanelName
{
    加载界面竖屏 = 0,
    加载界面横屏 = 1,
    开始游戏界面 = 2,
}
