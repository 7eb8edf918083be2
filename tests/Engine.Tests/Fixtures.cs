/*
 * Gives the engine tests a small world to run in and a way to see what it did. Play boots an
 * engine with one scene and steps it frame by frame, and RecordingGraphics stands in for the
 * screen, turning drawing calls into readable strings and screen-space points. TestArt makes the
 * sprites whose names those strings carry, and CapturedLog diverts the log while a test looks at
 * it. A usual test builds a Play, feeds it input, steps it, draws into a new recorder and compares
 * the lists.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Tests;

/// <summary>An engine with one scene built by the test, stepped by the headless runner.</summary>
internal sealed class Play
{
    /// <summary>
    /// The orientation is set before the scene loads, so the builder already finds the right
    /// screen. The builder runs inside this constructor, so it cannot use the Play variable the
    /// result is assigned to. One frame has been stepped on return.
    /// </summary>
    public Play(Action<Scene> build, bool landscape = false)
    {
        Engine = new GameEngine(seed: 1);
        if (landscape) Engine.Screen.Orientation = Display.ScreenOrientation.Landscape;
        Engine.Scenes.Register("Test", build);
        Engine.Scenes.LoadNow("Test");
        Runner = new HeadlessRunner(Engine);
        Runner.Step();
    }

    public GameEngine Engine { get; }
    public HeadlessRunner Runner { get; }

    /// <summary>
    /// Replaces the whole set of touches with this single one and runs one frame; two fingers at
    /// once need a direct call to SetTouches.
    /// </summary>
    public void Touch(int id, Vector2 at, global::Engine.Input.TouchPhase phase)
    {
        Engine.Input.SetTouches(new[] { new global::Engine.Input.Touch(id, at, phase) });
        Runner.Step();
    }

    /// <summary>A tap: down one frame, up the next.</summary>
    public void Tap(Vector2 at, int id = 1)
    {
        Touch(id, at, global::Engine.Input.TouchPhase.Began);
        Touch(id, at, global::Engine.Input.TouchPhase.Ended);
    }
}

/// <summary>Remembers what was drawn, in order.</summary>
internal sealed class RecordingGraphics : IGraphics
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Points are in screen pixels, and sprites drawn into a mask are left out.
    /// </summary>
    public readonly List<(Sprite Sprite, Vector3[] Points, MaskInteraction Mask)> Sprites = new();
    /// <summary>
    /// Runs in step with FillColors: the same index in both is the same fill.
    /// </summary>
    public readonly List<Vector3[]> Fills = new();
    public readonly List<Color> FillColors = new();
    /// <summary>
    /// Upright texts only; turned ones go to TurnedTexts, and Lines holds both kinds.
    /// </summary>
    public readonly List<string> Texts = new();
    /// <summary>Every line of text with where it starts on the screen, its turn and the clip it was cut to.</summary>
    public readonly List<(string Text, Vector2 At, float Degrees, Display.ScreenRect? Clip)> Lines = new();
    /// <summary>
    /// The clip and view now in force. Both are applied or noted at the moment of each call, since
    /// they may change before the test looks.
    /// </summary>
    Display.ScreenRect? _clip;
    Matrix4x4 _view = Matrix4x4.Identity;
    bool _inMask;

    public void Clear(Color color) => Calls.Add("clear");
    public void FillRect(float x, float y, float width, float height, Color color) => Calls.Add("rect");
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add("circle");
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Calls.Add("line");
    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) { Calls.Add("text:" + text); Texts.Add(text); Lines.Add((text, position, 0f, _clip)); }
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public readonly List<(string Text, Vector2 At, float Degrees)> TurnedTexts = new();
    public void DrawTextRotated(string text, Vector2 position, float size, Color color, float degrees) { Calls.Add("text:" + text); TurnedTexts.Add((text, position, degrees)); Lines.Add((text, position, degrees, _clip)); }
    /// <summary>
    /// Null lifts the clip and is recorded under a name of its own.
    /// </summary>
    public void SetClip(Display.ScreenRect? clip) { Calls.Add(clip == null ? "unclip" : "clip"); _clip = clip; }
    public void SetView(in Matrix4x4 toScreen) => _view = toScreen;

    public void FillTriangles(ReadOnlySpan<Vector3> points, Color color)
    {
        Calls.Add("triangles");
        // Projected at once into a new array: the span cannot be kept after the call, and the view
        // may be another by then.
        Fills.Add(ToScreen(points));
        FillColors.Add(color);
    }

    public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None)
    {
        Calls.Add((_inMask ? "mask-sprite:" : "sprite:") + sprite.Name);
        if (!_inMask) Sprites.Add((sprite, ToScreen(points), mask));
    }

    public void SceneHidden() => Calls.Add("scene-hidden");

    public void BeginMask() { Calls.Add("begin-mask"); _inMask = true; }
    public void EndMask() { Calls.Add("end-mask"); _inMask = false; }

    Vector3[] ToScreen(ReadOnlySpan<Vector3> pts)
    {
        var r = new Vector3[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            // Each point goes in with w = 1 and is divided by the w that comes out, which a
            // perspective view needs and an orthographic one leaves unchanged.
            var v = Vector4.Transform(new Vector4(pts[i], 1), _view);
            r[i] = new Vector3(v.X / v.W, v.Y / v.W, v.Z / v.W);
        }
        return r;
    }

    /// <summary>Area covered by a triangle list (screen pixels).</summary>
    public static float Area(Vector3[] tri)
    {
        float a = 0;
        // Takes whole triples and ignores leftover points. Half the cross product's absolute value
        // counts a triangle whichever way it winds: (0,0), (2,0), (0,2) gives |2*2 - 0*0| / 2 = 2.
        // Overlapping triangles count twice.
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            var u = tri[i + 1] - tri[i];
            var v = tri[i + 2] - tri[i];
            a += MathF.Abs(u.X * v.Y - u.Y * v.X) / 2f;
        }
        return a;
    }
}

internal static class TestArt
{
    /// <summary>
    /// A filled white square measuring size / ppu world units on a side, so one unit with the
    /// defaults.
    /// </summary>
    public static Sprite Square(string name, int size = 100, float ppu = 100f)
        => new(name, new Picture(size, size).Fill(Shape.Rect(0, 0, size, size), Color.White), pixelsPerUnit: ppu);
}

/// <summary>Captures this thread's log lines for the test's lifetime.</summary>
internal sealed class CapturedLog : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the sink from before the
    /// swap. Nested captures must be disposed in reverse order to end with the right one.
    /// </summary>
    readonly ILogSink _before = Log.Sink;
    public CapturedLog() => Log.Sink = Lines;
    public LogCapture Lines { get; } = new();
    public void Dispose() => Log.Sink = _before;
}
