using Shell;

namespace HotPot;

/// <summary>
/// A player's HUD share of the throws and props: the cockroach and pepper buttons in the counter strip,
/// the two throwing bars with their throw buttons, the prop display and the queue the props' pictures fly in.
/// </summary>
public static class HotPotThrowHud
{
    /// <summary>
    /// The inner width leaves 12 units free at each end of the track: (380 - 356) / 2 = 12. The
    /// green zone and the marker both use this inner span.
    /// </summary>
    const int TrackWidth = 380, TrackHeight = 48, TrackInner = 356;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Both bars are placed at this one spot, so two open bars would cover each other; the open
    /// actions in Build therefore hide one before showing the other.
    /// </summary>
    public static readonly Vector2 BarAt = new(-20, -330);

    /// <summary>The cockroach and pepper counters, each a button that opens its bar.</summary>
    public static (Button Bug, Button Pepper) Counters(GameObject hud, UIManager ui)
    {
        // The out arguments write the number texts straight into the UIManager's fields, so it
        // holds them without searching the HUD.
        var bug = CounterButton(hud, "Bug Button", new(-140, -897), "bug", Palette.Orange, out ui._bugNumText);
        var pepper = CounterButton(hud, "Pepper Button", new(-40, -897), "pepper", Palette.Red, out ui._pepperNumText);
        return (bug, pepper);
    }

    static Button CounterButton(GameObject hud, string name, Vector2 at, string icon, Color colour, out Text? number)
    {
        var face = UiBuilder.Image(hud, name, Centre, at, new(96, 74), HotPotArt.Badge(name, 96, 74, colour));
        var button = face.GameObject.AddComponent(new Button());
        var glyph = UiBuilder.Image(face.GameObject, "Icon", Centre, new(-16, 3), new(48, 48), HotPotArt.Icon(icon));
        // The icon lies over the badge that carries the Button, so it must not take presses meant
        // for it.
        glyph.TakesInput = false;
        number = UiBuilder.Text(face.GameObject, "Num", Centre, new(24, 3), new(40, 50), "0", 36, Color.White);
        number.OutlineColor = Palette.Ink;
        number.OutlineWidth = 3;
        return button;
    }

    public static void Build(GameObject hud, UIManager ui, PlayerController player, int number, Button bugButton, Button pepperButton)
    {
        var bugBar = Bar(hud, "Bug Bar", "bug", out var bugThrow);
        var pepperBar = Bar(hud, "Pepper Bar", "pepper", out var pepperThrow);

        var bugShow = bugButton.GameObject.AddComponent(new ShowOrHide { _showType = ShowOrHide.Enum_ShowType.Bug });
        var pepperShow = pepperButton.GameObject.AddComponent(new ShowOrHide { _showType = ShowOrHide.Enum_ShowType.Pepper });
        foreach (var show in new[] { bugShow, pepperShow })
        {
            show._playerController = player;
            show._bugSliderHome = bugBar;
            show._pepperSliderHome = pepperBar;
            show.playerNum = number;
        }
        // One bar at a time: the other button's countdown must not bring its bar back.
        Action openBug = () => { pepperShow.SetHide(); bugShow.SetShowOrHide(); };
        Action openPepper = () => { bugShow.SetHide(); pepperShow.SetShowOrHide(); };
        bugButton.Clicked += openBug;
        pepperButton.Clicked += openPepper;

        // Each throw's item flies for a second or so; two ahead of each kind cover a match.
        var scene = hud.Scene!;
        var bugItem = HotPotPropScene.ThrownItem(false);
        var pepperItem = HotPotPropScene.ThrownItem(true);
        var bugThrower = bugThrow.GameObject.AddComponent(new BugThrower
        {
            _throwingItem = bugItem,
            Pool = TablePools.Ahead(bugItem, scene, 2),
            _popupAniObj = player.GameObject.Find("Hands/Bug")?.GetComponent<PopupHand>(),
            _propSliderHome = bugBar,
        });
        var pepperThrower = pepperThrow.GameObject.AddComponent(new PepperThrower
        {
            _throwingItem = pepperItem,
            Pool = TablePools.Ahead(pepperItem, scene, 2),
            _popupAniObj = player.GameObject.Find("Hands/Pepper")?.GetComponent<PopupHand>(),
            _propSliderHome = pepperBar,
        });
        // A throw ends the aim: no countdown may reopen a bar afterwards.
        Action throwBug = () => { bugThrower.OnPointerDown(); bugShow.SetHide(); pepperShow.SetHide(); };
        Action throwPepper = () => { pepperThrower.OnPointerDown(); bugShow.SetHide(); pepperShow.SetHide(); };
        bugThrow.Pressed += throwBug;
        pepperThrow.Pressed += throwPepper;
        // The item keys reach the very same operations as the two buttons.
        bugButton.GameObject.AddComponent(new KeyThrowBar(player, 0, bugBar, openBug, throwBug));
        pepperButton.GameObject.AddComponent(new KeyThrowBar(player, 1, pepperBar, openPepper, throwPepper));

        // The prop display, and the queue the won pictures fly in, above everything else of the HUD.
        var display = UiBuilder.Element(hud, "Prop Display", Centre, new(300, -290), new(200, 200)).GameObject;
        var rays = UiBuilder.Image(display, "Rays", Centre, Vector2.Zero, new(380, 380), HotPotPropArt.DisplayRays());
        rays.TakesInput = false;
        UiBuilder.Image(display, "Frame", Centre, Vector2.Zero, new(200, 200), HotPotPropArt.DisplayFrame()).TakesInput = false;
        display.AddComponent(new Animator { Controller = HotPotPropAnimations.Display() });
        player._tfRamdomPos = display.AddComponent(new RamDomEffect { _rectTransform = display.GetComponent<RectTransform>() });
        display.SetActive(false);

        var queue = UiBuilder.Stretch(hud, "Prop Queue").GameObject;
        // Won props' pictures gather here; room for them before the first cup is opened.
        queue.ReserveChildren(4);
        player._RamdomQueue = queue.AddComponent(new RamdomQueue { _randomProp = HotPotPropScene.PropsOf(player), Pictures = TablePools.Ahead(HotPotPropScene.PropPictureTemplate, scene, 1) });
    }

    static PropSliderHome Bar(GameObject hud, string name, string icon, out Button throwButton)
    {
        var bar = UiBuilder.Image(hud, name, Centre, BarAt, new(640, 170), HotPotPropArt.BarPanel(640, 170)).GameObject;
        UiBuilder.Image(bar, "Icon", Centre, new(-250, 4), new(90, 90), HotPotArt.Icon(icon)).TakesInput = false;

        var track = UiBuilder.Image(bar, "Track", Centre, new(-20, 4), new(TrackWidth, TrackHeight), HotPotPropArt.BarTrack(TrackWidth, TrackHeight)).GameObject;
        track.GetComponent<Image>()!.TakesInput = false;

        var zoneArea = UiBuilder.Element(track, "Zone", Centre, Vector2.Zero, new(TrackInner, TrackHeight - 8)).GameObject;
        var zone = UiBuilder.Image(zoneArea, "Green", Centre, Vector2.Zero, new(TrackInner * 0.2f, TrackHeight - 8), HotPotPropArt.GreenZone((int)(TrackInner * 0.2f), TrackHeight - 8));
        zone.TakesInput = false;
        var zoneSlider = zoneArea.AddComponent(new Slider { Handle = zone.RectTransform, Interactable = false });

        var glow = UiBuilder.Image(track, "Glow", Centre, Vector2.Zero, new(TrackWidth + 24, TrackHeight + 24), HotPotPropArt.ZoneGlow(TrackWidth + 24, TrackHeight + 24));
        glow.TakesInput = false;
        var outline = glow.GameObject.AddComponent(new PanelGroup { BlocksInput = false });
        var throwSlider = track.AddComponent(new ThrowSlider { _slider = zoneSlider, _groupOutLine = outline });

        var markerArea = UiBuilder.Element(track, "Marker", Centre, new(0, 22), new(TrackInner, 100)).GameObject;
        var marker = UiBuilder.Image(markerArea, "Arrow", Centre, Vector2.Zero, new(44, 110), HotPotPropArt.Marker());
        marker.TakesInput = false;
        var markerSlider = markerArea.AddComponent(new Slider { Handle = marker.RectTransform, Interactable = false });
        var control = markerArea.AddComponent(new ControlSlider { _slider = markerSlider, _sliderIcon = marker });

        throwButton = UiBuilder.Button(bar, "Throw", Centre, new(235, 4), new(130, 110), WidgetArt.ButtonFace("HotPotThrow", 130, 110, Palette.Green), "扔!", 46, Color.White);
        return bar.AddComponent(new PropSliderHome { _speed = 1.1f, float_RangeNum = 0.5f, _throwSlider = throwSlider, _controlSlider = control });
    }
}

/// <summary>One throwing bar as a player's item key sees it: open with the bar's button, throw with its throw button.</summary>
public sealed class KeyThrowBar : Component, IKeyThrowBar
{
    readonly PropSliderHome _bar;
    readonly Action _open, _throw;

    public KeyThrowBar(PlayerController owner, int kind, PropSliderHome bar, Action open, Action throwIt)
    {
        Owner = owner;
        Kind = kind;
        _bar = bar;
        _open = open;
        _throw = throwIt;
    }

    public PlayerController? Owner { get; }
    public int Kind { get; }
    public bool IsOpen => _bar.GameObject.ActiveSelf;
    public bool InGreenZone => PropSliderHome.InZone(_bar.Float_MoveNum, _bar.Float_RangeNum);
    public float Offset => MathF.Abs(_bar.Float_MoveNum - _bar.Float_RangeNum);
    public void Open() => _open();
    public void Throw() => _throw();
}
