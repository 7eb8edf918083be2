using System.Numerics;
using Engine.Art;
using Engine.Core;
using Engine.Drawing;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Shorthands for building UI trees in scene builders.</summary>
public static class UiBuilder
{
    /// <summary>A canvas at the root of a scene that takes touches.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.Create(name);
        go.AddComponent(new RectTransform());
        var canvas = go.AddComponent(new Canvas { SortOrder = sortOrder });
        go.AddComponent(new TouchReceiver());
        return canvas;
    }

    /// <summary>A child element anchored at one point of its parent (0..1, y up), its pivot at its centre.</summary>
    public static RectTransform Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.AddChild(name);
        return go.AddComponent(new RectTransform { Anchor = anchor, AnchoredPosition = position, SizeDelta = size });
    }

    /// <summary>A child element filling its parent, less a margin on every side.</summary>
    public static RectTransform Stretch(GameObject parent, string name, float margin = 0f)
    {
        var go = parent.AddChild(name);
        return go.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-2 * margin) });
    }

    public static Image Image(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var rt = Element(parent, name, anchor, position, size);
        return rt.GameObject.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White });
    }

    public static Text Text(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        var rt = Element(parent, name, anchor, position, size);
        return rt.GameObject.AddComponent(new Text { Content = content, FontSize = fontSize, Color = color });
    }

    /// <summary>A button with a background image and a centred label.</summary>
    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? background, string label, float fontSize, Color labelColor)
    {
        var image = Image(parent, name, anchor, position, size, background);
        var button = image.GameObject.AddComponent(new Button());
        var text = Stretch(image.GameObject, "Label").GameObject.AddComponent(new Text { Content = label, FontSize = fontSize, Color = labelColor });
        text.RectTransform.AnchoredPosition = new Vector2(0, 4);
        return button;
    }
}
