using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace Engine.Cameras;

/// <summary>
/// Sees the world (x right, y up; the camera looks along its forward, +z) and maps it onto the logical
/// screen. Orthographic by default: <see cref="OrthographicSize"/> is half the visible height in world
/// units. Perspective: <see cref="FieldOfView"/> is the vertical angle. Screen points are logical
/// pixels (origin top left, y down) with z the distance in front of the camera; viewport points run
/// 0..1 from the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;
    public float OrthographicSize { get; set; } = 5f;
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Only main cameras draw the world; the first enabled one is the scene's main camera.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The screen is cleared to this before the world is drawn, when set.</summary>
    public Color? Background { get; set; }

    /// <summary>Screen size in logical pixels: the engine's screen, or 1080×1920 outside a scene.</summary>
    public Vector2 PixelSize
    {
        get
        {
            var screen = GameObject.Engine?.Screen;
            return screen != null ? new Vector2(screen.Width, screen.Height) : new Vector2(Display.Screen.ShortSide, Display.Screen.LongSide);
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect { get { var s = PixelSize; return s.X / s.Y; } }

    /// <summary>The camera's turn about the world's vertical axis, in degrees (0 looks along +z).</summary>
    public float YawDegrees
    {
        get
        {
            var f = Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>The visible width in world units at the camera (orthographic).</summary>
    public float OrthographicWidth => OrthographicSize * 2f * Aspect;

    /// <summary>Sets the orthographic size so that the camera shows this many world units across the screen's width.</summary>
    public void FitWidth(float worldWidth) => OrthographicSize = worldWidth / Aspect * 0.5f;

    protected override void OnEnable() => Engine.Cameras.Add(this);
    protected override void OnDisable() => GameObject.Engine?.Cameras.Remove(this);
    protected override void OnDestroy() => GameObject.Engine?.Cameras.Remove(this);

    public Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Matrix4x4 WorldToCamera => Matrix4x4.Invert(CameraToWorld, out var inv) ? inv : Matrix4x4.Identity;

    float PixelsPerUnit => PixelSize.Y / (2f * MathF.Max(OrthographicSize, 1e-5f));
    float Focal => 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);

    /// <summary>World to screen pixels for the GPU (homogeneous; depth 0..1 for perspective).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var size = PixelSize;
            if (Orthographic)
            {
                float k = PixelsPerUnit;
                return WorldToCamera * new Matrix4x4(k, 0, 0, 0, 0, -k, 0, 0, 0, 0, 0, 0, size.X / 2, size.Y / 2, 0, 1);
            }
            float f = Focal, a = Aspect, n = NearClip, fa = FarClip;
            float A = fa / (fa - n), B = -n * fa / (fa - n);
            var proj = new Matrix4x4(f / a, 0, 0, 0, 0, f, 0, 0, 0, 0, A, 1, 0, 0, B, 0);
            var toScreen = new Matrix4x4(size.X / 2, 0, 0, 0, 0, -size.Y / 2, 0, 0, 0, 0, 1, 0, size.X / 2, size.Y / 2, 0, 1);
            return WorldToCamera * proj * toScreen;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCamera);
        var size = PixelSize;
        if (Orthographic)
        {
            float k = PixelsPerUnit;
            return new Vector3(size.X / 2 + v.X * k, size.Y / 2 - v.Y * k, v.Z);
        }
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float f = Focal, a = Aspect;
        return new Vector3(size.X / 2 * (1 + v.X * f / (a * z)), size.Y / 2 * (1 - v.Y * f / z), v.Z);
    }

    /// <summary>A screen point (z: distance in front of the camera) back to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = PixelSize;
        Vector3 v;
        if (Orthographic)
        {
            float k = PixelsPerUnit;
            v = new Vector3((screen.X - size.X / 2) / k, (size.Y / 2 - screen.Y) / k, screen.Z);
        }
        else
        {
            float nx = 2f * screen.X / size.X - 1f, ny = 1f - 2f * screen.Y / size.Y;
            float f = Focal, a = Aspect;
            v = new Vector3(nx * a * screen.Z / f, ny * screen.Z / f, screen.Z);
        }
        return Vector3.Transform(v, CameraToWorld);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var size = PixelSize;
        return new Vector3(screen.X / size.X, 1f - screen.Y / size.Y, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var size = PixelSize;
        return new Vector3(viewport.X * size.X, (1f - viewport.Y) * size.Y, viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    /// <summary>The ray from the camera through a screen point: origin on the near plane, unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        if (Orthographic) return (near, Transform.Forward);
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f));
        return (near, Vector3.Normalize(far - near));
    }

    /// <summary>Where a screen point's ray meets the horizontal plane at a height; null when it never does.</summary>
    public Vector3? ScreenToFloor(Vector2 screen, float height = 0f)
    {
        var (o, d) = ScreenPointToRay(screen);
        if (MathF.Abs(d.Y) < 1e-6f) return null;
        float t = (height - o.Y) / d.Y;
        return t < 0 ? null : o + d * t;
    }

    /// <summary>The main camera of the engine's live scenes, or null.</summary>
    public static Camera? Main(GameEngine engine) => engine.Cameras.Main;
}
