using Engine;
using Engine.Display;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// The render texture the frame is drawn into (with a stencil buffer for sprite masks): the display the
/// players see, whatever shape the logical screen has. It follows the presentation's size and says when the display turned, so the host can
/// give the window the new shape.
/// </summary>
internal sealed class DisplayTarget : IDisposable
{
    RenderTexture2D _texture;
    int _width, _height;

    public DisplayTarget(GameEngine engine)
    {
        Orientation = engine.Presentation.Orientation;
        Load(engine.Presentation.Width, engine.Presentation.Height);
    }

    public RenderTexture2D Texture => _texture;
    public int Width => _width;
    public int Height => _height;
    public ScreenOrientation Orientation { get; private set; }

    /// <summary>Matches the display's size; true when its orientation changed (the window should turn too).</summary>
    public bool Follow(GameEngine engine)
    {
        var p = engine.Presentation;
        if (p.Width != _width || p.Height != _height)
        {
            ScreenTarget.Unload(_texture);
            Load(p.Width, p.Height);
        }
        if (p.Orientation == Orientation) return false;
        Orientation = p.Orientation;
        return true;
    }

    void Load(int width, int height)
    {
        _width = width;
        _height = height;
        _texture = ScreenTarget.Load(width, height);
    }

    public void Dispose() => ScreenTarget.Unload(_texture);
}
