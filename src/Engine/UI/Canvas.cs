using System.Numerics;
using Engine.Core;
using Engine.Display;

namespace Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Its space is in canvas units with the origin at the screen's
/// centre and y up; it is scaled from its reference resolution to the logical screen, blending the
/// width and height ratios by <see cref="MatchWidthOrHeight"/> (0 width, 1 height). Canvases are drawn
/// after the world, lowest <see cref="SortOrder"/> first; a canvas takes touches only while its object
/// has an enabled <see cref="TouchReceiver"/>. A canvas <see cref="OnDisplay"/> is laid out on the display the
/// players see rather than on the logical screen: the shell's overlays, which stand over every pane.
/// </summary>
public sealed class Canvas : Component
{
    internal int Sequence;

    public int SortOrder { get; set; }

    /// <summary>Null: 1080×1920 in portrait and 1920×1080 in landscape, following the screen.</summary>
    public Vector2? ReferenceResolution { get; set; }

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Laid out, drawn and touched on the display rather than the logical screen.</summary>
    public bool OnDisplay { get; set; }

    Vector2 ScreenSize
    {
        get
        {
            var engine = GameObject.Engine;
            if (engine == null) return new Vector2(Screen.ShortSide, Screen.LongSide);
            return OnDisplay
                ? new Vector2(engine.Presentation.Width, engine.Presentation.Height)
                : new Vector2(engine.Screen.Width, engine.Screen.Height);
        }
    }

    public Vector2 Reference
    {
        get
        {
            if (ReferenceResolution is { } r && r.X > 0 && r.Y > 0) return r;
            var s = ScreenSize;
            return s.X <= s.Y ? new Vector2(Screen.ShortSide, Screen.LongSide) : new Vector2(Screen.LongSide, Screen.ShortSide);
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = ScreenSize;
            var r = Reference;
            float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Exp(MathF.Log(s.X / r.X) * (1 - m) + MathF.Log(s.Y / r.Y) * m);
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public Matrix3x2 ToScreen
    {
        get
        {
            float k = ScaleFactor;
            var s = ScreenSize;
            return new Matrix3x2(k, 0, 0, -k, s.X / 2, s.Y / 2);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float k = ScaleFactor;
        var s = ScreenSize;
        return new Vector2((screen.X - s.X / 2) / k, (s.Y / 2 - screen.Y) / k);
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => Vector2.Transform(canvas, ToScreen);

    /// <summary>True while this canvas takes touches.</summary>
    public bool ReceivesTouches => GetComponent<TouchReceiver>() is { Enabled: true };

    protected override void OnEnable() => Engine.Ui.Add(this);
    protected override void OnDisable() => GameObject.Engine?.Ui.Remove(this);
    protected override void OnDestroy() => GameObject.Engine?.Ui.Remove(this);
}
