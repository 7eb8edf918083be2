using System.Numerics;

namespace Engine.UI;

/// <summary>What a UI graphic needs to draw itself: its space to the screen, the alpha of its groups, the canvas scale.</summary>
public readonly record struct UiDrawContext(Matrix3x2 ToScreen, float Alpha, float CanvasScale)
{
    /// <summary>The element's rectangle relative to its pivot, when the tree walk already knows it (<see cref="HasRect"/>).</summary>
    public (Vector2 Min, Vector2 Size) Rect { get; init; }
    public bool HasRect { get; init; }
}
