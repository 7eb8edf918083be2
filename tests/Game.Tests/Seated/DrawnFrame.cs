using Engine.Art;
using Engine.Display;
using Engine.Drawing;

namespace Game.Tests.Seated;

/// <summary>One frame's draw calls as the display receives them: every line of text, where, how turned, and the cut in force.</summary>
public sealed class DrawnFrame : IGraphics
{
    public readonly record struct Line(string Text, Vector2 At, float Size, float Degrees, ScreenRect? Clip)
    {
        /// <summary>Roughly where the line lies, turned about its start as drawn.</summary>
        public ScreenRect Bounds
        {
            get
            {
                var box = new ScreenRect(0, 0, Text.Length * Size * 0.9f, Size);
                return box.Transformed(Matrix3x2.CreateRotation(Degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(At));
            }
        }

        /// <summary>Any of it shows: not cut away by the pane it was drawn through.</summary>
        public bool Shows(ScreenRect display) => Bounds.Overlaps(Clip ?? display);

        /// <summary>Its turn on the display, −180 to 180.</summary>
        public float Turn => Degrees - 360f * MathF.Round(Degrees / 360f);
    }

    public readonly List<Line> Lines = new();
    ScreenRect? _clip;

    public void Clear(Color color) { }
    public void FillRect(float x, float y, float width, float height, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) => Lines.Add(new(text, position, size, 0f, _clip));
    public void DrawTextRotated(string text, Vector2 position, float size, Color color, float degrees) => Lines.Add(new(text, position, size, degrees, _clip));
    public Vector2 MeasureText(string text, float size) => NullGraphics.Instance.MeasureText(text, size);
    public void SetView(in Matrix4x4 toScreen) { }
    public void FillTriangles(ReadOnlySpan<Vector3> points, Color color) { }
    public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None) { }
    public void BeginMask() { }
    public void EndMask() { }
    public void SetClip(ScreenRect? clip) => _clip = clip;
}
