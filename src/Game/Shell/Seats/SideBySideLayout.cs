using Engine.Display;

namespace Shell.Seats;

/// <summary>
/// A second placement for UI elements, for a landscape display (the players side by side): each element
/// keeps the placement it was built with for the portrait one (face to face, as on a phone) and takes the
/// other whenever the display turns. The canvases listed are laid out on the display while it is
/// landscape, so a panel built for a portrait screen can spread over the landscape display.
/// </summary>
public sealed class SideBySideLayout : Component
{
    /// <summary>An element's placement: anchors, pivot, position and size in its parent, turn and scale.</summary>
    public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, float Angle = 0f, float Scale = 1f)
    {
        /// <summary>Anchored at one point of the parent, its pivot at its centre.</summary>
        public static Place At(Vector2 anchor, Vector2 position, Vector2 size, float angle = 0f, float scale = 1f)
            => new(anchor, anchor, new Vector2(0.5f, 0.5f), position, size, angle, scale);

        /// <summary>Filling the parent.</summary>
        public static Place Fill => new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        public static Place Of(RectTransform rt)
            => new(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta, rt.Transform.LocalAngle, rt.Transform.LocalScale.X);

        public void ApplyTo(RectTransform rt)
        {
            rt.AnchorMin = AnchorMin;
            rt.AnchorMax = AnchorMax;
            rt.Pivot = Pivot;
            rt.AnchoredPosition = Position;
            rt.SizeDelta = Size;
            rt.Transform.LocalAngle = Angle;
            rt.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        }
    }

    readonly List<(RectTransform Element, Place Side, Place Face)> _places = new();
    readonly List<Canvas> _onDisplay = new();
    bool? _applied;

    /// <summary>Side by side this element takes <paramref name="side"/>; face to face, the placement it has now.</summary>
    public SideBySideLayout Put(RectTransform? element, Place side)
    {
        if (element == null) return this;
        _places.Add((element, side, Place.Of(element)));
        if (_applied == true) side.ApplyTo(element);
        return this;
    }

    /// <summary>Side by side this canvas is laid out on the display.</summary>
    public SideBySideLayout OnDisplay(Canvas canvas)
    {
        _onDisplay.Add(canvas);
        if (_applied == true) canvas.OnDisplay = true;
        return this;
    }

    /// <summary>Called after each change of placement, for what else a seating moves.</summary>
    public event Action<bool>? Applied;

    protected override void OnCreate() => Apply();

    // Late, after the shell has laid out this frame's display.
    protected override void OnLateUpdate() => Apply();

    public void Apply()
    {
        bool side = Engine.Presentation.Orientation == ScreenOrientation.Landscape;
        if (_applied == side) return;
        _applied = side;
        foreach (var (element, sidePlace, facePlace) in _places)
            if (element.GameObject.Alive) (side ? sidePlace : facePlace).ApplyTo(element);
        foreach (var canvas in _onDisplay) canvas.OnDisplay = side;
        Applied?.Invoke(side);
    }
}
