namespace Shell;

/// <summary>A scene's direction: <c>Horizontal</c> scenes are portrait, <c>Vertical</c> ones landscape.</summary>
public enum Enum_DirectionType
{
    Horizontal = 0,
    Vertical = 1,
}
