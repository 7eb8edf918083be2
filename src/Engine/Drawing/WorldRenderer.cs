using Engine.Cameras;

namespace Engine.Drawing;

/// <summary>A renderer whose points are in world units, drawn through the main camera's view.</summary>
public abstract class WorldRenderer : Renderer
{
    public sealed override bool InWorld => true;

    public sealed override void Draw(IGraphics graphics)
    {
        if (Engine.Cameras.Drawing is { } cam) DrawWorld(graphics, cam);
    }

    /// <summary>Draws with the view already set to <paramref name="camera"/>: points are world positions.</summary>
    protected abstract void DrawWorld(IGraphics graphics, Camera camera);
}
