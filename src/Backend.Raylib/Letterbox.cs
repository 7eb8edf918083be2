using System.Numerics;

namespace RaylibBackend;

/// <summary>Where the logical screen sits inside the window: scaled to fit, centred, bars around it.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int LogicalWidth, int LogicalHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        float scale = MathF.Min(windowWidth / (float)logicalWidth, windowHeight / (float)logicalHeight);
        if (!(scale > 0)) scale = 1e-3f;
        float w = logicalWidth * scale, h = logicalHeight * scale;
        return new Letterbox(scale, (windowWidth - w) / 2f, (windowHeight - h) / 2f, logicalWidth, logicalHeight);
    }

    public Vector2 WindowToLogical(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
    public Vector2 LogicalToWindow(Vector2 logical) => new(logical.X * Scale + OffsetX, logical.Y * Scale + OffsetY);

    /// <summary>A window size of the logical screen's shape that fits the monitor with a margin.</summary>
    public static (int Width, int Height) WindowSizeFor(int logicalWidth, int logicalHeight, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) { monitorWidth = 1920; monitorHeight = 1080; }
        float scale = MathF.Min(monitorWidth * 0.9f / logicalWidth, monitorHeight * 0.85f / logicalHeight);
        scale = MathF.Min(scale, 1f);
        return (Math.Max(180, (int)(logicalWidth * scale)), Math.Max(180, (int)(logicalHeight * scale)));
    }
}
