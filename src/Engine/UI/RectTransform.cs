using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The placement of a UI element inside its parent's rectangle, in canvas units with y up.
/// Anchors (0..1 of the parent's rectangle) give the reference area; the pivot (0..1 of the
/// element) is the point placed at <see cref="AnchoredPosition"/> from the anchors' reference point;
/// the size is the anchors' span plus <see cref="SizeDelta"/>. Scale and rotation about z come from
/// the object's transform (<c>LocalScale</c>, <c>LocalAngle</c>).
/// </summary>
public sealed class RectTransform : Component
{
    static readonly Vector2 s_half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = s_half;
    public Vector2 AnchorMax { get; set; } = s_half;
    public Vector2 Pivot { get; set; } = s_half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    bool _turnValid;
    Vector3 _turnScale;
    Quaternion _turnRotation;
    Matrix3x2 _turn;

    /// <summary>Both anchors at one point of the parent.</summary>
    public Vector2 Anchor
    {
        set { AnchorMin = value; AnchorMax = value; }
    }

    /// <summary>The element's width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (GameObject.Ui.Canvas is { } canvas) return canvas.Size;
            return ParentSize * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>Sets <see cref="SizeDelta"/> so that the element gets this size.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (AnchorMax - AnchorMin);

    /// <summary>The element's rectangle relative to its pivot: (x, y) is the bottom left corner.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            var size = Size;
            var pivot = GameObject.Ui.Canvas != null ? s_half : Pivot;
            return (-pivot * size, size);
        }
    }

    Vector2 ParentSize => ParentInfo(out _);

    Vector2 ParentInfo(out Vector2 pivot)
    {
        var parent = GameObject.Parent;
        pivot = s_half;
        if (parent == null) return Vector2.Zero;
        if (parent.Ui.Canvas is { } canvas) return canvas.Size;
        if (parent.Ui.Rect is { } rt)
        {
            pivot = rt.Pivot;
            return rt.Size;
        }
        return Vector2.Zero;
    }

    /// <summary>Where the pivot sits in the parent's space (relative to the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get
        {
            if (GameObject.Ui.Canvas != null) return Vector2.Zero;
            var parentSize = ParentInfo(out var parentPivot);
            var anchorRef = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
            return -parentPivot * parentSize + parentSize * anchorRef + AnchoredPosition;
        }
        set => AnchoredPosition += value - LocalPosition;
    }

    /// <summary>Element space to parent space: scale, rotation about z, then the pivot's place.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            return Turn() * Matrix3x2.CreateTranslation(LocalPosition);
        }
    }

    /// <summary>Scale then turn. They change seldom, so their product is kept until either does.</summary>
    Matrix3x2 Turn()
    {
        var t = Transform;
        var s = t.LocalScale;
        var q = t.LocalRotation;
        if (!_turnValid || s != _turnScale || q != _turnRotation)
        {
            _turnScale = s;
            _turnRotation = q;
            _turn = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(t.LocalAngle * MathF.PI / 180f);
            _turnValid = true;
        }
        return _turn;
    }

    /// <summary>
    /// <see cref="LocalMatrix"/> and <see cref="Size"/> for a tree walk that already knows the parent's
    /// size and pivot (as <see cref="ParentInfo"/> would find them), so no climb to the canvas per element.
    /// </summary>
    internal Matrix3x2 LocalMatrixIn(Vector2 parentSize, Vector2 parentPivot, out Vector2 size)
    {
        size = parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        var anchorRef = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        var at = -parentPivot * parentSize + parentSize * anchorRef + AnchoredPosition;
        // The turn has no translation of its own, so following it by one only sets the last row.
        var m = Turn();
        m.M31 = at.X;
        m.M32 = at.Y;
        return m;
    }

    /// <summary>The canvas this element belongs to, or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Element space to logical screen pixels.</summary>
    public Matrix3x2 ToScreen
    {
        get
        {
            var m = Matrix3x2.Identity;
            for (var go = GameObject; go != null; go = go.Parent)
            {
                if (go.Ui.Canvas is { } canvas) return m * canvas.ToScreen;
                if (go.Ui.Rect is { } rt) m *= rt.LocalMatrix;
            }
            return m;
        }
    }

    /// <summary>A screen point in the element's space (relative to its pivot); false when the placement cannot be inverted.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (Matrix3x2.Invert(ToScreen, out var inv)) { local = Vector2.Transform(screen, inv); return true; }
        local = default;
        return false;
    }

    public bool ContainsScreenPoint(Vector2 screen)
        => ScreenToLocal(screen, out var p) && Contains(p);

    internal bool Contains(Vector2 local)
    {
        var (min, size) = Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    /// <summary>A point of the element's space on the screen.</summary>
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>The element's rectangle on the screen: bottom left, bottom right, top right, top left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = ToScreen;
        var (min, size) = Rect;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(min + new Vector2(size.X, 0), m);
        corners[2] = Vector2.Transform(min + size, m);
        corners[3] = Vector2.Transform(min + new Vector2(0, size.Y), m);
    }

    /// <summary>The object's rectangle, added if it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent(new RectTransform());
}
