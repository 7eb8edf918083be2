using Engine.Display;

namespace Shell.Seats;

/// <summary>
/// Marks a portrait duel split into two halves, player 0 below the middle line and player 1 above it
/// turned round for the far side of a table. Side by side, each half stands upright on its side of a
/// landscape display (player 0 on the left, with the left-hand keys), and a strip below both holds the
/// banner. The controls both players share, on the middle line, are shown in both halves, each upright
/// and moved inside its half if the middle line would cut it. With a <see cref="Floor"/> the strip is dressed
/// as the near edge of the table, each player's name under their half where no banner stands over it.
/// </summary>
public sealed class SeatedHalves : Component
{
    public const int DisplayWidth = 1920, DisplayHeight = 1080;

    /// <summary>How far past the middle line each half reaches, in logical pixels: the band between the two tables.</summary>
    public float Band;

    /// <summary>The shared controls.</summary>
    public readonly List<RectTransform> Shared = new();

    /// <summary>The wood of the table's near edge that dresses the strip; null leaves it bare.</summary>
    public (Color Light, Color Dark)? Floor;

    readonly List<Pane> _panes = new();
    GameObject? _floor, _plates;

    float HalfWidth => DisplayWidth / 2f;
    float Scale => HalfWidth / Screen.ShortSide;
    float HalfHeight => (Screen.LongSide / 2f + Band) * Scale;

    /// <summary>Where the banner stands: the display's width, under the halves.</summary>
    public ScreenRect Strip => new(0, HalfHeight, DisplayWidth, DisplayHeight - HalfHeight);

    /// <summary>Each player's half on the display.</summary>
    public ScreenRect Place(int player) => new(player == 0 ? 0 : HalfWidth, 0, HalfWidth, HalfHeight);

    /// <summary>The logical region each player's half shows.</summary>
    public ScreenRect Source(int player)
    {
        float middle = Screen.LongSide / 2f;
        return player == 0
            ? new ScreenRect(0, middle - Band, Screen.ShortSide, middle + Band)
            : new ScreenRect(0, 0, Screen.ShortSide, middle + Band);
    }

    protected override void OnCreate()
    {
        if (Floor is not { } wood) return;
        // A canvas of its own on the display, under every other one: the strip is outside both halves.
        _floor = GameObject.AddChild("Floor");
        _floor.AddComponent(new RectTransform());
        _floor.AddComponent(new Canvas { SortOrder = FloorSortOrder, OnDisplay = true });
        float h = DisplayHeight - HalfHeight;
        var edge = _floor.AddChild("Edge").AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(0, h),
        });
        edge.GameObject.AddComponent(new Image { Sprite = ShellArt.TableEdge(DisplayWidth, (int)MathF.Ceiling(h), wood.Light, wood.Dark), TakesInput = false });
        _plates = UiBuilder.Stretch(edge.GameObject, "Names").GameObject;
        for (int n = 0; n < 2; n++)
        {
            var plate = UiBuilder.Image(_plates, "Name" + (n + 1), new Vector2(n == 0 ? 0.25f : 0.75f, 0.5f), new Vector2(0, -2), new Vector2(300, 92),
                Ads.HouseAdArt.Pill("SeatName" + n, 300, 92, ReadySeats.SeatColours[n], depth: 6));
            plate.TakesInput = false;
            var name = UiBuilder.Stretch(plate.GameObject, "Text").GameObject.AddComponent(new Text
            {
                Content = Duel.NumberedPlayers[n], FontSize = 44, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 4,
            });
            name.RectTransform.AnchoredPosition = new Vector2(0, 4);
        }
        _floor.SetActive(false);
    }

    public const int FloorSortOrder = -1000;

    /// <summary>
    /// The strip's dressing shows while the halves stand side by side; the names only while no banner
    /// stands over them.
    /// </summary>
    public void Dress(bool sideBySide, bool banner)
    {
        if (_floor == null) return;
        if (_floor.ActiveSelf != sideBySide) _floor.SetActive(sideBySide);
        if (_plates != null && _plates.ActiveSelf == banner) _plates.SetActive(!banner);
    }

    /// <summary>Puts the two halves and the shared controls on the engine's display.</summary>
    public void Show(Presentation presentation)
    {
        _panes.Clear();
        _panes.Add(Pane.Fit(Source(0), Place(0)));
        _panes.Add(Pane.Fit(Source(1), Place(1), quarterTurns: 2));
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < Shared.Count; i++)
        {
            var rt = Shared[i];
            if (!rt.GameObject.Alive) continue;
            rt.GetScreenCorners(corners);
            var bounds = ScreenRect.Around(corners);
            for (int n = 0; n < 2; n++) _panes.Add(SharedPane(rt.GameObject, bounds, Source(n), _panes[n], turned: n == 1));
        }
        presentation.Show(DisplayWidth, DisplayHeight, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_panes));
    }

    static Pane SharedPane(GameObject control, ScreenRect bounds, ScreenRect source, Pane half, bool turned)
    {
        // Inside the half: pushed off whichever edge of its region cuts it.
        float dy = bounds.Y < source.Y ? source.Y - bounds.Y : bounds.Bottom > source.Bottom ? source.Bottom - bounds.Bottom : 0f;
        var moved = bounds with { Y = bounds.Y + dy };
        var m = Matrix3x2.CreateTranslation(0, dy);
        if (turned)
        {
            // Turned back about its own centre, so the half's turn leaves it upright.
            var c = moved.Centre;
            m *= new Matrix3x2(-1, 0, 0, -1, 2 * c.X, 2 * c.Y);
        }
        m *= half.ToDisplay;
        return new Pane(m, moved.Transformed(half.ToDisplay), control);
    }
}
