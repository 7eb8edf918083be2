namespace HomeWork;

/// <summary>A sheet's kind, and the kind of a player's answer.</summary>
public enum Enum_HomeWorkStage
{
    Right = 0,
    Wrong = 1,
    Tea = 2,
    // Never a sheet's kind: a draw of these is thrown away.
    Hand = 3,
    idle = 4,
}
