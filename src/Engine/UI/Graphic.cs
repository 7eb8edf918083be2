using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A visible UI element. When <see cref="TakesInput"/> is set its rectangle catches touches (even at
/// alpha 0), and the nearest control on it or above it gets them.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool TakesInput { get; set; } = true;

    /// <summary>Set by controls to show their state (pressed, disabled); multiplies <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => GameObject.Ui.Rect ?? RectTransform.Of(GameObject);

    /// <summary>The colour to draw with: colour × state tint, alpha × the groups' alpha.</summary>
    protected Color EffectiveColor(float alpha)
    {
        var c = Color;
        var t = StateTint;
        return new Color((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255),
            (byte)Math.Clamp(MathF.Round(c.A * t.A / 255f * alpha), 0f, 255f));
    }

    public abstract void DrawUi(IGraphics g, in UiDrawContext ctx);

    /// <summary>Whether a point of the element's space catches a touch; the rectangle by default.</summary>
    public virtual bool Hit(Vector2 local) => RectTransform.Contains(local);

    /// <summary>A point of the element's space on the screen, as a draw point.</summary>
    protected static Vector3 ToScreen(Vector2 local, in Matrix3x2 m) { var p = Vector2.Transform(local, m); return new Vector3(p, 0); }
}
