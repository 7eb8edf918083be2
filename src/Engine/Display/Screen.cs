namespace Engine.Display;

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>
/// The logical screen the game draws on: 1080×1920 in portrait, 1920×1080 in landscape.
/// Screen coordinates are logical pixels with the origin at the top left and y pointing down.
/// </summary>
public sealed class Screen
{
    public const int ShortSide = 1080;
    public const int LongSide = 1920;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public int Width => Orientation == ScreenOrientation.Portrait ? ShortSide : LongSide;
    public int Height => Orientation == ScreenOrientation.Portrait ? LongSide : ShortSide;
}
