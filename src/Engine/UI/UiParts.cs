using Engine.Core;

namespace Engine.UI;

/// <summary>An object's first canvas, rectangle and panel group, and whether it has any graphic.</summary>
internal struct UiParts
{
    public Canvas? Canvas;
    public RectTransform? Rect;
    public PanelGroup? Group;
    public bool HasGraphic;

    public void Note(Component c)
    {
        switch (c)
        {
            case Canvas canvas: Canvas ??= canvas; break;
            case RectTransform rect: Rect ??= rect; break;
            case PanelGroup group: Group ??= group; break;
            case Graphic: HasGraphic = true; break;
        }
    }
}
