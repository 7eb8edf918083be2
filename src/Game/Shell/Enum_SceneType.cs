namespace Shell;

/// <summary>The scenes, loaded by the name of their value.</summary>
public enum Enum_SceneType
{
    AllMenu = 0,
    HotPot = 1,
    HomeWork = 2,
    Snack = 3,
    ClassRoom = 4,
}
