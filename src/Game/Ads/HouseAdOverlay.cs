using Ads.Sdk;
using Engine.Display;

namespace Ads;

/// <summary>
/// Draws the adverts the house SDK is showing, over every other canvas, laid out on the display: the
/// banner in the strip the shell leaves it (<see cref="BannerSlot"/>; until the shell decides, by the
/// banner's own baseline and offset), the splash with its countdown and skip button, and the
/// interstitial card with its close button. It only follows the SDK's state, once a frame; the widgets are built once and shown or
/// hidden. A full-screen advert takes every touch; the banner only the ones on itself.
/// Lives in the persistent scene: make it with <see cref="Create"/>.
/// </summary>
public sealed partial class HouseAdOverlay : Component
{
    /// <summary>Above every other canvas of the game.</summary>
    public const int CanvasSortOrder = 30000;

    public const float BannerHeight = 120f;

    /// <summary>How long a full-screen advert shows before a player's keys can skip or close it (the mouse can at once).</summary>
    public const float KeySkipAfterSeconds = 1f;

    static readonly string[] s_digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    HouseAdSdk? _sdk;
    ScreenOrientation? _orientation;

    // What is on screen now, to change the widgets only when the SDK's state changes.
    BannerAd? _banner;
    int _baseline, _offset;
    Engine.Display.ScreenRect? _slot;
    bool _slotDecided;
    HouseAd? _full;
    int _seconds = -1;
    int _turn;

    float _clock, _pop, _pulse, _press = 1f;
    bool _pressed;

    public Canvas Canvas { get; private set; } = null!;
    public RectTransform Banner { get; private set; } = null!;
    public GameObject Splash { get; private set; } = null!;
    public GameObject Interstitial { get; private set; } = null!;
    public Button SkipButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    public Button BannerButton { get; private set; } = null!;
    public Text Countdown { get; private set; } = null!;

    /// <summary>The pitch each shown advert is using (for a look in tests and tools).</summary>
    public HouseAdPitch? BannerPitch { get; private set; }
    public HouseAdPitch? FullScreenPitch { get; private set; }

    /// <summary>The engine's overlay, built and kept alive across scene loads on the first call.</summary>
    public static HouseAdOverlay Create(GameEngine engine)
    {
        if (Find(engine) is { } existing) return existing;
        var root = Build();
        engine.Scenes.KeepAlive(root);
        return root.GetComponent<HouseAdOverlay>()!;
    }

    /// <summary>The overlay already made for this engine, or null.</summary>
    public static HouseAdOverlay? Find(GameEngine engine)
    {
        var roots = engine.Scenes.Persistent.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Alive && roots[i].GetComponent<HouseAdOverlay>() is { } overlay) return overlay;
        return null;
    }

    protected override void OnCreate()
    {
        _sdk = HouseAdSdk.For(Engine);
        SkipButton.Clicked += CloseByPlayer;
        CloseButton.Clicked += CloseByPlayer;
        BannerButton.Pressed += () => _pressed = true;
        BannerButton.Released += () => { _pressed = false; _press = 1.05f; };
    }

    void CloseByPlayer() => _sdk?.CloseFullScreen(byPlayer: true);

    // Late, so adverts shown by game code during this frame's steps are on screen in this frame.
    protected override void OnLateUpdate()
    {
        var sdk = _sdk;
        if (sdk == null) return;
        float dt = Time.UnscaledDeltaTime;
        _clock += dt;

        bool turned = _orientation != Engine.Presentation.Orientation;
        if (turned)
        {
            _orientation = Engine.Presentation.Orientation;
            ApplyOrientation(_orientation.Value);
        }

        FollowBanner(sdk.ShownBanner, turned);
        FollowFullScreen(sdk);
        Animate(dt);
    }

    void FollowBanner(BannerAd? banner, bool turned)
    {
        var slot = BannerSlot.Of(Engine);
        bool moved = slot.Decided != _slotDecided || slot.Strip != _slot;
        if (banner != _banner)
        {
            _banner = banner;
            if (banner == null) { Banner.GameObject.SetActive(false); return; }
            BannerPitch = NextPitch();
            ShowBannerPitch(BannerPitch);
            PlaceBanner(banner, slot);
            return;
        }
        if (banner != null && (turned || moved || banner.Baseline != _baseline || banner.Offset != _offset)) PlaceBanner(banner, slot);
    }

    void PlaceBanner(BannerAd banner, BannerSlot slot)
    {
        _slotDecided = slot.Decided;
        _slot = slot.Strip;
        _baseline = banner.Baseline;
        _offset = banner.Offset;
        // Waiting: kept, but out of sight until a screen leaves it room.
        Banner.GameObject.SetActive(!slot.Decided || slot.Strip != null);
        if (!slot.Decided) PlaceBanner(banner);
        else if (slot.Strip is { } strip) PlaceInStrip(strip);
    }

    /// <summary>Centred in the strip, as tall as a banner is or the strip allows.</summary>
    void PlaceInStrip(Engine.Display.ScreenRect strip)
    {
        float k = MathF.Max(Canvas.ScaleFactor, 1e-4f);
        var centre = Canvas.ScreenToCanvas(strip.Centre);
        Banner.AnchorMin = Banner.AnchorMax = new Vector2(0.5f, 0.5f);
        Banner.Pivot = new Vector2(0.5f, 0.5f);
        Banner.SizeDelta = new Vector2(strip.Width / k, MathF.Min(BannerHeight, strip.Height / k));
        Banner.AnchoredPosition = centre;
    }

    /// <summary>
    /// Baseline 1: the bottom edge <c>Offset</c> screen pixels below the screen's middle; baseline 0 (and only 0):
    /// the top edge that far above it. A banner that would leave the screen stops at its edge.
    /// </summary>
    void PlaceBanner(BannerAd banner)
    {
        Banner.AnchorMin = new Vector2(0, 0.5f);
        Banner.AnchorMax = new Vector2(1, 0.5f);
        Banner.SizeDelta = new Vector2(0, BannerHeight);
        float units = banner.Offset / MathF.Max(Canvas.ScaleFactor, 1e-4f);
        float half = Canvas.Size.Y / 2f;
        if (banner.Baseline == 0)
        {
            Banner.Pivot = new Vector2(0.5f, 1f);
            Banner.AnchoredPosition = new Vector2(0, Math.Clamp(units, -half + BannerHeight, half));
        }
        else
        {
            Banner.Pivot = new Vector2(0.5f, 0f);
            Banner.AnchoredPosition = new Vector2(0, Math.Clamp(-units, -half, half - BannerHeight));
        }
    }

    void FollowFullScreen(HouseAdSdk sdk)
    {
        var full = sdk.ShownFullScreen;
        if (full != _full)
        {
            _full = full;
            bool splash = full is SplashAd;
            Splash.SetActive(splash);
            Interstitial.SetActive(full != null && !splash);
            if (full != null)
            {
                FullScreenPitch = NextPitch();
                if (splash) ShowSplashPitch(FullScreenPitch);
                else ShowCardPitch(FullScreenPitch);
            }
            _seconds = -1;
            _pop = 0f;
        }
        if (full is SplashAd)
        {
            float left = sdk.FullScreenRemaining;
            int seconds = float.IsFinite(left) ? Math.Max(1, (int)MathF.Ceiling(left)) : 0;
            if (seconds != _seconds)
            {
                _seconds = seconds;
                Countdown.Content = seconds < s_digits.Length ? s_digits[seconds] : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _pulse = 1f;
            }
        }
    }

    HouseAdPitch NextPitch() => HouseAdPitch.All[_turn++ % HouseAdPitch.All.Length];

    void Animate(float dt)
    {
        // Unscaled time throughout: adverts often show while a duel is frozen.
        if (_banner != null)
        {
            float target = _pressed ? 0.96f : 1f;
            _press += (target - _press) * MathF.Min(1f, dt * 14f);
            _bannerContent.Transform.LocalScale = new Vector3(_press, _press, 1);
            _bannerIcon.Transform.LocalAngle = MathF.Sin(_clock * 3f) * 6f;
        }
        if (_full == null) return;
        _pop = MathF.Min(1f, _pop + dt / 0.28f);
        if (_full is SplashAd)
        {
            _splashIcon.AnchoredPosition = _splashIconHome + new Vector2(0, MathF.Sin(_clock * 2.4f) * 14f);
            _pulse = MathF.Max(0f, _pulse - dt * 4f);
            float s = 1f + 0.18f * _pulse * _pulse;
            _countdownBadge.Transform.LocalScale = new Vector3(s, s, 1);
            float logo = PopScale(_pop);
            _splashLogo.Transform.LocalScale = new Vector3(logo, logo, 1);
        }
        else
        {
            float card = PopScale(_pop);
            _card.Transform.LocalScale = new Vector3(card, card, 1);
            _cardIcon.Transform.LocalAngle = MathF.Sin(_clock * 2f) * 4f;
        }
    }

    /// <summary>0 → 1 with a small overshoot, starting from 70 %.</summary>
    static float PopScale(float t)
    {
        const float c = 1.9f;
        float u = t - 1f;
        float back = 1f + (c + 1f) * u * u * u + c * u * u;
        return 0.7f + 0.3f * back;
    }
}
