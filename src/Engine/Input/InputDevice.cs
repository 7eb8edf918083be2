namespace Engine.Input;

/// <summary>What a player plays with, for the words that name their buttons.</summary>
public enum InputDevice
{
    Keyboard,
    Pad,
}
