/*
 * Builds the overlay's widgets and holds the methods that change them afterwards. Build makes the
 * sprites first, then the banner, interstitial and splash, and leaves all three hidden; the frame
 * update shows them as the SDK's state asks. The Show methods swap in one pitch's pictures and
 * words, using its index in HouseAdPitch.All for the sprite arrays. ApplyOrientation picks the
 * backings and places the splash's parts, which BuildSplash leaves at the centre. Animate then
 * moves and scales the parts kept in fields, so a part's rest position and its motion are set in
 * different places.
 */
using Engine.Display;

namespace Ads;

// The overlay's object tree, built once; the pictures of every duel are made up front and swapped in.
public sealed partial class HouseAdOverlay
{
    /// <summary>
    /// Used both for the picture's size and for the widget's, so an icon is drawn at the size it is
    /// shown in canvas units.
    /// </summary>
    const int SplashIconSize = 540, CardIconSize = 380, BannerIconSize = 92;
    const float CardWidth = 760, CardHeight = 920;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Per duel, in the order of HouseAdPitch.All.
    Sprite[] _bannerIcons = null!, _badges = null!, _splashIcons = null!, _cardIcons = null!, _cards = null!;
    /// <summary>
    /// The strip spans the screen's width and the splash backdrop the whole screen, so each needs
    /// one picture per orientation.
    /// </summary>
    Sprite _stripPortrait = null!, _stripLandscape = null!, _backdropPortrait = null!, _backdropLandscape = null!;

    Image _bannerStrip = null!, _bannerBadge = null!, _bannerIconImage = null!;
    Text _bannerText = null!;
    GameObject _bannerContent = null!;
    RectTransform _bannerIcon = null!;

    Image _splashBack = null!, _splashIconImage = null!;
    /// <summary>
    /// Kept as transforms because ApplyOrientation moves them on each turn of the screen.
    /// </summary>
    RectTransform _splashIcon = null!, _splashLogo = null!, _splashRow = null!, _splashTitleRt = null!, _splashSloganRt = null!, _splashFooter = null!;
    RectTransform _countdownBadge = null!;
    /// <summary>
    /// The icon's rest point. Animate writes rest point plus bob each frame, so the bob never adds
    /// up; moving the icon for good means changing this value and not its AnchoredPosition.
    /// </summary>
    Vector2 _splashIconHome;
    Text _splashTitle = null!, _splashSlogan = null!;

    Image _cardImage = null!, _cardIconImage = null!;
    RectTransform _card = null!, _cardIcon = null!;
    Text _cardTitle = null!, _cardSlogan = null!;

    static GameObject Build()
    {
        var root = new GameObject("HouseAdOverlay");
        root.AddComponent(new RectTransform());
        var canvas = root.AddComponent(new Canvas { SortOrder = CanvasSortOrder, OnDisplay = true });
        root.AddComponent(new TouchReceiver());
        var o = new HouseAdOverlay { Canvas = canvas };
        // Must come before the three builders, which put the first pitch's sprites into their
        // images.
        o.MakeSprites();
        o.BuildBanner(root);
        o.BuildInterstitial(root);
        o.BuildSplash(root);
        // Added last, once the buttons exist, because OnCreate subscribes to their events.
        root.AddComponent(o);
        return root;
    }

    void MakeSprites()
    {
        // All the arrays are filled in this order, so one index finds every picture of a pitch.
        // The array must not be empty, as the builders read element 0.
        var all = HouseAdPitch.All;
        _bannerIcons = new Sprite[all.Length];
        _badges = new Sprite[all.Length];
        _splashIcons = new Sprite[all.Length];
        _cardIcons = new Sprite[all.Length];
        _cards = new Sprite[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            _bannerIcons[i] = HouseAdArt.Icon(all[i].Duel, BannerIconSize);
            _badges[i] = HouseAdArt.Badge("AdBadge" + all[i].Duel, 108, all[i].Colour);
            _splashIcons[i] = HouseAdArt.Icon(all[i].Duel, SplashIconSize);
            _cardIcons[i] = HouseAdArt.Icon(all[i].Duel, CardIconSize);
            _cards[i] = HouseAdArt.Card("AdCard" + all[i].Duel, (int)CardWidth, (int)CardHeight, all[i].Colour);
        }
        _stripPortrait = HouseAdArt.BannerStrip(Screen.ShortSide, (int)BannerHeight);
        _stripLandscape = HouseAdArt.BannerStrip(Screen.LongSide, (int)BannerHeight);
        // The sunburst's centre is worked out from the icon's own position, so moving the icon in
        // SplashIconPosition moves the rays with it.
        _backdropPortrait = HouseAdArt.SplashBackdrop("AdSplashPortrait", Screen.ShortSide, Screen.LongSide, SplashIconPicturePoint(ScreenOrientation.Portrait));
        _backdropLandscape = HouseAdArt.SplashBackdrop("AdSplashLandscape", Screen.LongSide, Screen.ShortSide, SplashIconPicturePoint(ScreenOrientation.Landscape));
    }

    // ---- banner ----

    void BuildBanner(GameObject root)
    {
        var go = root.AddChild("Banner");
        // Stretched across the width by its anchors, so the width in SizeDelta is 0. PlaceBanner
        // and PlaceInStrip rewrite the anchors, pivot and size when a banner is placed.
        Banner = go.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(0, BannerHeight),
        });
        _bannerStrip = go.AddComponent(new Image { Sprite = _stripPortrait, Color = Color.White.WithAlpha(0.93f) });
        // Pressing it only gives a small bounce.
        BannerButton = go.AddComponent(new Button { PressedTint = Color.White });

        // The content keeps the portrait layout, centred, in both orientations.
        var content = UiBuilder.Element(go, "Content", Centre, new Vector2(0, -6), new Vector2(Screen.ShortSide, BannerHeight - 14));
        // Separate from the strip so that the press bounce scales the content while the backing
        // stays still.
        _bannerContent = content.GameObject;
        var c = content.GameObject;
        var tag = UiBuilder.Image(c, "Tag", new Vector2(0, 0.5f), new Vector2(46, 0), new Vector2(60, 32), HouseAdArt.Tag(60, 32));
        AddLabel(tag.GameObject, "广告", 22, Color.White, 0);
        // The first pitch's badge and icon only fill the places; ShowBannerPitch sets the real
        // ones before the banner is shown.
        _bannerBadge = UiBuilder.Image(c, "Badge", new Vector2(0, 0.5f), new Vector2(138, 0), new Vector2(108, 108), _badges[0]);
        _bannerIconImage = UiBuilder.Image(_bannerBadge.GameObject, "Icon", Centre, new Vector2(0, 2), new Vector2(BannerIconSize, BannerIconSize), _bannerIcons[0]);
        _bannerIcon = _bannerIconImage.RectTransform;
        _bannerText = UiBuilder.Text(c, "Pitch", new Vector2(0, 0.5f), new Vector2(204, 0), new Vector2(640, 70), HouseAdPitch.All[0].BannerLine, 40, Palette.Ink);
        // With the pivot on the left edge, x = 204 is where the text begins, whatever its width.
        _bannerText.RectTransform.Pivot = new Vector2(0, 0.5f);
        _bannerText.Alignment = TextAnchor.MiddleLeft;
        // A picture without a button of its own. BannerButton sits on the whole strip and is what
        // reacts to a press.
        var play = UiBuilder.Image(c, "Play", new Vector2(1, 0.5f), new Vector2(-106, 0), new Vector2(188, 88), HouseAdArt.Pill("AdPlay", 188, 88, Palette.Green, 6));
        AddLabel(play.GameObject, "来一局", 38, Color.White, 4, outline: 3);
        go.SetActive(false);
    }

    /// <summary>
    /// Called by FollowBanner when the SDK's banner changes. The pitch must be one from
    /// HouseAdPitch.All: for any other, IndexOf gives -1 and the array access throws.
    /// </summary>
    void ShowBannerPitch(HouseAdPitch pitch)
    {
        int i = Array.IndexOf(HouseAdPitch.All, pitch);
        _bannerBadge.Sprite = _badges[i];
        _bannerIconImage.Sprite = _bannerIcons[i];
        _bannerText.Content = pitch.BannerLine;
        // Back to normal size, so a bounce left over from the previous banner doesn't carry into
        // this one.
        _press = 1f;
    }

    // ---- interstitial ----

    void BuildInterstitial(GameObject root)
    {
        var dim = UiBuilder.Stretch(root, "Interstitial");
        Interstitial = dim.GameObject;
        // The dim takes every touch, so nothing under the advert hears one.
        dim.GameObject.AddComponent(new Image { Sprite = HouseAdArt.Blank(), Color = Palette.Ink.WithAlpha(0.66f) });

        // The title, picture, slogan, ribbon, tag and close button are all children of the card,
        // so scaling the card in Animate makes them pop in together.
        _cardImage = UiBuilder.Image(dim.GameObject, "Card", Centre, new Vector2(0, -10), new Vector2(CardWidth, CardHeight), _cards[0]);
        _card = _cardImage.RectTransform;
        var c = _card.GameObject;
        // Empty until ShowCardPitch fills it. It hangs 84 below the card's top edge, close to the
        // middle of the header band, which Card paints from 10 to 160.
        _cardTitle = UiBuilder.Text(c, "Title", new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(680, 110), "", 72, Color.White);
        _cardTitle.OutlineColor = Palette.Ink;
        _cardTitle.OutlineWidth = 5;
        // Shares the icon's position (0, 80) and is added before it; if the icon moves, this has
        // to move as well.
        UiBuilder.Image(c, "Glow", Centre, new Vector2(0, 80), new Vector2(500, 500), HouseAdArt.Glow(500));
        _cardIconImage = UiBuilder.Image(c, "Icon", Centre, new Vector2(0, 80), new Vector2(CardIconSize, CardIconSize), _cardIcons[0]);
        _cardIcon = _cardIconImage.RectTransform;
        _cardSlogan = UiBuilder.Text(c, "Slogan", Centre, new Vector2(0, -206), new Vector2(680, 80), "", 52, Palette.Ink);
        var pill = UiBuilder.Image(c, "Ribbon", Centre, new Vector2(0, -322), new Vector2(470, 112), HouseAdArt.Pill("AdRibbon", 470, 112, Palette.Orange));
        AddLabel(pill.GameObject, "和好友同屏开玩！", 44, Color.White, 6, outline: 3);
        var tag = UiBuilder.Image(c, "Tag", new Vector2(0, 0), new Vector2(74, 52), new Vector2(60, 32), HouseAdArt.Tag(60, 32));
        AddLabel(tag.GameObject, "广告", 22, Color.White, 0);

        var close = UiBuilder.Image(c, "Close", new Vector2(1, 1), new Vector2(-34, -28), new Vector2(104, 104), HouseAdArt.CloseButton(104));
        CloseButton = close.GameObject.AddComponent(new Button());
        var keys = Interstitial.AddComponent(new FocusScope { First = CloseButton, PressDelay = KeySkipAfterSeconds });
        // Ends in the same method as a click on the close button. That method asks the SDK to
        // close the advert, and the card is hidden when FollowFullScreen sees that the SDK's
        // advert has changed.
        keys.Back += _ => CloseByPlayer();
        Interstitial.SetActive(false);
    }

    void ShowCardPitch(HouseAdPitch pitch)
    {
        // Picks the card with the pitch's header colour and its icon; as with the banner, the
        // pitch must come from HouseAdPitch.All.
        int i = Array.IndexOf(HouseAdPitch.All, pitch);
        _cardImage.Sprite = _cards[i];
        _cardIconImage.Sprite = _cardIcons[i];
        _cardTitle.Content = pitch.Title;
        _cardSlogan.Content = pitch.Slogan;
    }

    // ---- splash ----

    void BuildSplash(GameObject root)
    {
        var back = UiBuilder.Stretch(root, "Splash");
        Splash = back.GameObject;
        // The portrait backdrop is a starting value. The first late update finds no orientation
        // stored yet and calls ApplyOrientation, which sets the right one.
        _splashBack = back.GameObject.AddComponent(new Image { Sprite = _backdropPortrait });
        var s = back.GameObject;

        // Zero positions here and below are filled in by ApplyOrientation, so a part added to the
        // splash this way needs a place in both of its branches.
        _splashLogo = UiBuilder.Image(s, "Logo", Centre, Vector2.Zero, new Vector2(720, 200), HouseAdArt.Logo(720, 200)).RectTransform;
        // The ribbon's middle is 84 from the top of a 200-high picture, above the centre at 100,
        // hence the large lift.
        AddLabel(_splashLogo.GameObject, "双人派对", 104, Color.White, 22, outline: 7);
        _splashIconImage = UiBuilder.Image(s, "Icon", Centre, Vector2.Zero, new Vector2(SplashIconSize, SplashIconSize), _splashIcons[0]);
        _splashIcon = _splashIconImage.RectTransform;
        _splashTitle = UiBuilder.Text(s, "Title", Centre, Vector2.Zero, new Vector2(900, 130), "", 104, Color.White);
        _splashTitle.OutlineColor = Palette.Ink;
        _splashTitle.OutlineWidth = 7;
        _splashTitleRt = _splashTitle.RectTransform;
        var slogan = UiBuilder.Image(s, "Slogan", Centre, Vector2.Zero, new Vector2(640, 112), HouseAdArt.Pill("AdSlogan", 640, 112, Palette.Paper, 8));
        _splashSloganRt = slogan.RectTransform;
        _splashSlogan = AddLabel(slogan.GameObject, "", 50, Palette.Ink, 6);
        // Room for four slots of 170, with badges centred at 85, 255, 425 and 595. The loop
        // follows HouseAdPitch.All, so a different number of pitches needs a different width here.
        _splashRow = UiBuilder.Element(s, "Duels", Centre, Vector2.Zero, new Vector2(4 * 170, 170));
        for (int i = 0; i < HouseAdPitch.All.Length; i++)
        {
            var badge = UiBuilder.Image(_splashRow.GameObject, HouseAdPitch.All[i].Duel, new Vector2(0, 0.5f), new Vector2(85 + i * 170, 0), new Vector2(150, 150), HouseAdArt.Badge("AdRowBadge" + HouseAdPitch.All[i].Duel, 150, HouseAdPitch.All[i].Colour));
            // Drawn anew at 124, since the other icon sets are made for other sizes.
            UiBuilder.Image(badge.GameObject, "Icon", Centre, new Vector2(0, 3), new Vector2(124, 124), HouseAdArt.Icon(HouseAdPitch.All[i].Duel, 124));
        }
        var footer = UiBuilder.Text(s, "Footer", Centre, Vector2.Zero, new Vector2(900, 70), "一台电脑 两人同乐 · 双人派对", 44, Color.White);
        footer.OutlineColor = Palette.Ink;
        footer.OutlineWidth = 4;
        _splashFooter = footer.RectTransform;

        var tag = UiBuilder.Image(s, "Tag", new Vector2(0, 1), new Vector2(84, -76), new Vector2(84, 44), HouseAdArt.Tag(84, 44));
        AddLabel(tag.GameObject, "广告", 30, Color.White, 0);
        // The tag, countdown and skip button hang from the top corners, inside the areas
        // SplashBackdrop keeps free of confetti: 170 down, 200 in from the left and 440 from the
        // right.
        _countdownBadge = UiBuilder.Image(s, "Countdown", new Vector2(1, 1), new Vector2(-300, -76), new Vector2(92, 92), HouseAdArt.CountdownRing(92)).RectTransform;
        // The "3" is replaced when a splash appears, because FollowFullScreen resets its stored
        // seconds to -1 and so writes the number at once.
        Countdown = AddLabel(_countdownBadge.GameObject, "3", 50, Color.White, 2);
        var skip = UiBuilder.Image(s, "Skip", new Vector2(1, 1), new Vector2(-142, -76), new Vector2(188, 88), HouseAdArt.DarkPill("AdSkip", 188, 88));
        AddLabel(skip.GameObject, "跳过", 42, Color.White, 2);
        SkipButton = skip.GameObject.AddComponent(new Button());
        // Any player's main or second button skips too, once the advert has had its moment.
        var keys = Splash.AddComponent(new FocusScope { First = SkipButton, PressDelay = KeySkipAfterSeconds });
        keys.Back += _ => CloseByPlayer();
        Splash.SetActive(false);
    }

    /// <summary>
    /// Changes the picture, title and slogan. The row of duel badges shows all the pitches and
    /// stays as built.
    /// </summary>
    void ShowSplashPitch(HouseAdPitch pitch)
    {
        int i = Array.IndexOf(HouseAdPitch.All, pitch);
        _splashIconImage.Sprite = _splashIcons[i];
        _splashTitle.Content = pitch.Title;
        _splashSlogan.Content = pitch.Slogan;
    }

    /// <summary>Where the splash's picture sits, in canvas units from the screen's centre (y up).</summary>
    static Vector2 SplashIconPosition(ScreenOrientation o) => o == ScreenOrientation.Portrait ? new Vector2(0, 110) : new Vector2(-440, -20);

    /// <summary>The same point in backdrop picture units (origin top left, y down), for the sunburst's centre.</summary>
    static Vector2 SplashIconPicturePoint(ScreenOrientation o)
    {
        var at = SplashIconPosition(o);
        // Width and height swap with the orientation, matching the sizes MakeSprites passes for
        // the two backdrops.
        float w = o == ScreenOrientation.Portrait ? Screen.ShortSide : Screen.LongSide;
        float h = o == ScreenOrientation.Portrait ? Screen.LongSide : Screen.ShortSide;
        // Moves the origin from the centre to the top left and flips y. On a 1080 by 1920 portrait
        // screen (0, 110) becomes (540, 850).
        return new Vector2(w / 2 + at.X, h / 2 - at.Y);
    }

    /// <summary>
    /// Runs before the adverts are followed in the same late update, so one that appears as the
    /// screen turns is already laid out for it.
    /// </summary>
    void ApplyOrientation(ScreenOrientation o)
    {
        bool portrait = o == ScreenOrientation.Portrait;
        _bannerStrip.Sprite = portrait ? _stripPortrait : _stripLandscape;
        _splashBack.Sprite = portrait ? _backdropPortrait : _backdropLandscape;
        _splashIconHome = SplashIconPosition(o);
        // Set here as well because Animate moves the icon only while a splash is showing.
        _splashIcon.AnchoredPosition = _splashIconHome;
        if (portrait)
        {
            _splashLogo.AnchoredPosition = new Vector2(0, 660);
            _splashTitleRt.AnchoredPosition = new Vector2(0, -290);
            _splashSloganRt.AnchoredPosition = new Vector2(0, -430);
            _splashRow.AnchoredPosition = new Vector2(0, -640);
            // Undoes the 0.8 that landscape leaves behind; without it the row would stay small
            // after turning back.
            _splashRow.Transform.LocalScale = Vector3.One;
            _splashFooter.AnchoredPosition = new Vector2(0, -830);
        }
        else
        {
            // Landscape has little height, so the logo, words and badges stack in a column right
            // of the centre, opposite the icon at x -440.
            _splashLogo.AnchoredPosition = new Vector2(400, 290);
            _splashTitleRt.AnchoredPosition = new Vector2(400, 50);
            _splashSloganRt.AnchoredPosition = new Vector2(400, -100);
            _splashRow.AnchoredPosition = new Vector2(400, -290);
            // Shrinks the row's 680 units to 544, badges and icons included.
            _splashRow.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            _splashFooter.AnchoredPosition = new Vector2(400, -450);
        }
    }

    /// <summary>A centred label filling its parent, nudged up to sit on a button's face.</summary>
    static Text AddLabel(GameObject parent, string content, float size, Color color, float lift, float outline = 0)
    {
        var text = UiBuilder.Stretch(parent, "Label").GameObject.AddComponent(new Text { Content = content, FontSize = size, Color = color });
        // Shifts the whole stretched label without resizing it; positive is up. Pills pass a lift
        // because their face sits above the picture's middle, with the thick edge below.
        text.RectTransform.AnchoredPosition = new Vector2(0, lift);
        // Zero leaves the text's outline settings untouched.
        if (outline > 0)
        {
            text.OutlineColor = Palette.Ink;
            text.OutlineWidth = outline;
        }
        return text;
    }
}
