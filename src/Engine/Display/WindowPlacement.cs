namespace Engine.Display;

/// <summary>Where a desktop window sits and how big it is, in the desktop's pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
