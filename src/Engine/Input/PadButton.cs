namespace Engine.Input;

/// <summary>Gamepad buttons by position (A is the bottom face button, whatever the pad prints on it).</summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    Start, Back,
    LeftShoulder, RightShoulder,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}
