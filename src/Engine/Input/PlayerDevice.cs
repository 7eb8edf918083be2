namespace Engine.Input;

/// <summary>What a player last played with.</summary>
public enum PlayerDevice { Keyboard, Gamepad }
