using Ads.Sdk;
using Engine.Display;

namespace Shell.Seats;

/// <summary>
/// Turns the seating into what the display shows, every frame, for the active scene: a duel of two
/// halves side by side, or the logical screen as it is; and where the banner may stand. A banner never
/// covers a duel: it takes a strip the scene leaves free, the strip under the halves, or (a screen with
/// no room for it) a strip the whole screen shrinks above, as phone games do. Lives on the application root.
/// </summary>
public sealed class SeatDirector : Component
{
    /// <summary>The strip a screen shrinks above when a banner shows on it.</summary>
    public const float ShrinkStrip = 132f;

    Seating? _seating;
    Scene? _scene;
    SeatedHalves? _halves;
    BannerStrip? _strip;
    readonly Pane[] _one = new Pane[1];

    protected override void OnCreate()
    {
        _seating = Seating.Of(Engine);
        _seating.Changed += OnSeatsChanged;
    }

    protected override void OnDestroy()
    {
        if (_seating != null) _seating.Changed -= OnSeatsChanged;
    }

    void OnSeatsChanged(Seats seats)
    {
        if (Enum.TryParse<Enum_SceneType>(Engine.Scenes.Active.Name, out var scene))
            Engine.Screen.Orientation = Seating.Of(Engine).OrientationFor(scene, DuelCatalog.Of(Engine).DirectionOf(scene));
        Lay();
    }

    // Late, after the frame's steps have shown or hidden the banner, and before the frame is drawn.
    protected override void OnLateUpdate() => Lay();

    public void Lay()
    {
        var scene = Engine.Scenes.Active;
        if (scene != _scene)
        {
            _scene = scene;
            _halves = Engine.FindObjectOfType<SeatedHalves>();
            _strip = Engine.FindObjectOfType<BannerStrip>();
        }
        var shown = Engine.Presentation;
        var slot = BannerSlot.Of(Engine);
        var screen = Engine.Screen;
        bool banner = HouseAdSdk.For(Engine).ShownBanner != null;
        // The key page covers the whole display, its buttons down to the bottom edge: the banner waits meanwhile.
        bool covered = KeyPage.Find(Engine) is { IsOpen: true };
        if (_halves is { GameObject.Alive: true } halves)
        {
            bool sideBySide = Seating.Of(Engine).SideBySide && screen.Orientation == ScreenOrientation.Portrait;
            halves.Dress(sideBySide, banner);
            if (sideBySide)
            {
                halves.Show(shown);
                Stand(halves.Strip);
                return;
            }
        }
        if (_strip is { IsActiveAndEnabled: true } strip)
        {
            shown.Direct();
            Stand(strip.Strip);
            return;
        }
        if (covered)
        {
            // Kept as laid out under the page, so closing it moves nothing.
            slot.Wait();
            return;
        }
        if (!banner)
        {
            shown.Direct();
            slot.Wait();
            return;
        }
        var place = new ScreenRect(0, 0, screen.Width, screen.Height - ShrinkStrip);
        _one[0] = Pane.Fit(new ScreenRect(0, 0, screen.Width, screen.Height), place);
        shown.Show(screen.Width, screen.Height, _one);
        slot.Place(new ScreenRect(0, screen.Height - ShrinkStrip, screen.Width, ShrinkStrip));

        // Where the banner may stand, unless the key page covers the display.
        void Stand(ScreenRect where)
        {
            if (covered) slot.Wait();
            else slot.Place(where);
        }
    }
}
