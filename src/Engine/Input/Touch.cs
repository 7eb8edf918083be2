using System.Numerics;

namespace Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen, in logical screen pixels.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
