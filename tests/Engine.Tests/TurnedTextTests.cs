/*
 * Checks that a label turned by 180 degrees is drawn turned about its own centre. Draw builds a
 * canvas with one label at the given angle and renders it into a TextSpy, which records where the
 * text's origin ends up on screen once the current view is applied. The test compares an upright
 * and a turned drawing, and also that the view is the identity again afterwards.
 */
using System.Numerics;
using Engine.Art;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests;

/// <summary>Text on a turned element turns with it (the player across the table reads it), through a view.</summary>
public class TurnedTextTests
{
    sealed class TextSpy : IGraphics
    {
        /// <summary>
        /// Starts as the identity, so text drawn without any view is recorded at the position it
        /// was given.
        /// </summary>
        Matrix4x4 _view = Matrix4x4.Identity;
        public readonly List<Vector2> Origins = new();
        public bool ViewLeftSet => _view != Matrix4x4.Identity;

        /// <summary>
        /// Takes the two-dimensional part of the view, with M41 and M42 as the translation, so
        /// positions drawn under a view and without one can be compared in the same screen space.
        /// </summary>
        public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
            => Origins.Add(Vector2.Transform(position, new Matrix3x2(_view.M11, _view.M12, _view.M21, _view.M22, _view.M41, _view.M42)));
        public void SetView(in Matrix4x4 toScreen) => _view = toScreen;
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
        public void Clear(Color color) { }
        public void FillRect(float x, float y, float width, float height, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float width, Color color) { }
        public void FillTriangles(ReadOnlySpan<Vector3> points, Color color) { }
        public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None) { }
        public void BeginMask() { }
        public void EndMask() { }
    }

    static (Vector2 Origin, Vector2 Centre, bool ViewLeftSet) Draw(float angle)
    {
        Engine.UI.Text? text = null;
        var play = new Play(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            text = UiBuilder.Text(canvas.GameObject, "Label", new Vector2(0.5f, 0.5f), new Vector2(100, 300), new Vector2(400, 100), "收入", 40, Color.White);
            text.Alignment = TextAnchor.UpperLeft;
            text.Transform.LocalAngle = angle;
        });
        var g = new TextSpy();
        play.Engine.Draw(g);
        var rt = text!.RectTransform;
        // Single also fails if the label is drawn twice or not at all.
        return (Assert.Single(g.Origins), rt.LocalToScreen(Vector2.Zero), g.ViewLeftSet);
    }

    [Fact]
    public void Text_turned_half_way_is_drawn_mirrored_through_its_centre_and_the_view_is_put_back()
    {
        var (upright, centre, _) = Draw(0f);
        var (turned, centreTurned, viewLeft) = Draw(180f);
        Assert.Equal(centre, centreTurned);
        // A half turn sends a point p to 2c − p: with a centre of (640, 660), (440, 610) lands on
        // (840, 710).
        var expected = 2 * centre - upright;
        Assert.InRange(Vector2.Distance(expected, turned), 0f, 0.01f);
        Assert.False(viewLeft);
    }
}
