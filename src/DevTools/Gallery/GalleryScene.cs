/*
 * Fills a scene from Build in two passes: world objects placed in world units in front of a
 * camera, then a canvas whose widgets hang from anchors by pixel offsets. After that, the nested
 * components and the handlers wired in BuildUi do the work. Bob, Spin and ClockSweep move things
 * on by Time.DeltaTime, while GalleryStatus polls the joystick and a click count and rewrites its
 * label late in the frame. They share state only through references handed over during building,
 * so a widget must exist before the component or handler that uses it.
 */
using Engine.Art;
using Engine.Cameras;
using Engine.UI;

namespace DevTools.Gallery;

/// <summary>
/// Every widget and drawing feature on one portrait screen, in the game's look: world sprites through
/// the camera (a flipped one, a masked window, a line), and a UI card with buttons, a slider, fills,
/// a clock, inline digit sprites, a faded panel, a joystick and the key focus ring.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>Where the gallery puts some of its colours, in screen pixels, for the screenshot test.</summary>
    public static readonly (Vector2 At, Color Expected, string What)[] Landmarks =
    {
        (new(250, 95), new Color(242, 105, 187), "title ribbon"),
        (new(580, 600), new Color(241, 98, 102), "hot pot"),
        (new(200, 620), new Color(251, 176, 74), "fish inside the masked window"),
        (new(210, 1020), new Color(65, 200, 138), "green button"),
        (new(300, 1180), new Color(255, 171, 56), "slider fill"),
        (new(960, 1380), new Color(167, 112, 232), "vertical fill"),
        (new(690, 1700), new Color(255, 129, 130), "radial fill of the clock"),
    };

    /// <summary>
    /// The two halves don't refer to each other's objects. Landmarks repeats positions and colours
    /// from both, so moving or recolouring one of those things means changing its entry too. On a
    /// 1080 by 1920 screen the card's top edge is at y 900, and the green button, 330 left of
    /// centre and 120 down, comes to (210, 1020).
    /// </summary>
    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildUi(scene);
    }

    static void BuildWorld(Scene scene)
    {
        var camera = scene.Create("Main Camera").At(0, 0, -10);
        camera.AddComponent(new Camera { Orthographic = true, Background = Palette.Paper });
        camera.AddComponent<FitCameraWidth>();

        // The backdrop and the window's dots share the "Background" layer; the dots take order 1
        // there, so they are drawn over this sprite and not hidden behind it.
        var floor = scene.Create("Backdrop").At(0, 2.3f);
        floor.AddComponent(new SpriteRenderer { Sprite = Backdrop(), SortingLayer = "Background" });

        var pot = scene.Create("Hot Pot").At(0.2f, 2.4f);
        pot.AddComponent(new SpriteRenderer { Sprite = GalleryArt.HotPot() });
        pot.AddComponent(new Bob { Amplitude = 0.04f, Speed = 2.2f });

        // One sprite serves both renderers. Only FlipX differs, which shows that flipping belongs
        // to the renderer and leaves the picture alone.
        var chili = GalleryArt.Chili();
        var left = scene.Create("Chili").At(-1.85f, 3.75f);
        left.AddComponent(new SpriteRenderer { Sprite = chili, SortingLayer = "Foreground" });
        var right = scene.Create("Chili Flipped").At(1.95f, 3.75f);
        right.AddComponent(new SpriteRenderer { Sprite = chili, FlipX = true, SortingLayer = "Foreground" });

        var cup = scene.Create("Teacup").At(1.9f, 1.3f);
        cup.AddComponent(new SpriteRenderer { Sprite = GalleryArt.Teacup() });
        var pupil = scene.Create("Pupil").At(2.05f, 2.55f);
        pupil.AddComponent(new SpriteRenderer { Sprite = GalleryArt.Pupil(), Color = Color.White, OrderInLayer = 1 });
        pupil.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        var star = scene.Create("Star").At(-0.05f, 4.0f);
        star.AddComponent(new SpriteRenderer { Sprite = GalleryArt.Star(), SortingLayer = "Foreground", OrderInLayer = 2 });
        star.AddComponent(new Spin { DegreesPerSecond = 25f });

        // A round window: the fish shows only inside the mask, the dots only outside it.
        var window = scene.Create("Window").At(-1.75f, 1.75f);
        window.AddComponent(new SpriteMask { Sprite = WidgetArt.Disc("WindowMask", 272, GalleryArt.WorldPixelsPerUnit) });
        // Bob moves only this child's local position, so the fish slides 0.2 units to either side
        // while the mask on the parent stays still. Put on the parent, it would carry the whole
        // window along.
        var inside = window.AddChild("Inside");
        inside.AddComponent(new SpriteRenderer { Sprite = GalleryArt.WindowScene(), MaskInteraction = MaskInteraction.VisibleInsideMask });
        inside.AddComponent(new Bob { Amplitude = 0.2f, Speed = 1.1f, Horizontal = true });
        var dots = window.AddChild("Outside");
        dots.AddComponent(new SpriteRenderer { Sprite = GalleryArt.Dots(), MaskInteraction = MaskInteraction.VisibleOutsideMask, SortingLayer = "Background", OrderInLayer = 1 });
        var ring = window.AddChild("Ring");
        ring.AddComponent(new SpriteRenderer { Sprite = GalleryArt.PortholeRing(), OrderInLayer = 3 });

        // The throw arc from the chili into the pot.
        var arc = scene.Create("Throw Arc");
        var line = arc.AddComponent(new LineRenderer { Width = 0.05f, Color = Palette.Purple.WithAlpha(0.8f), SortingLayer = "Foreground" });
        // Twenty-five points with t running from 0 to 1 inclusive. The sine lifts the middle and
        // the linear terms lower the end by 0.4: the line starts at (-1.4, 3.55), passes (-0.6,
        // 4.05) at t = 0.5 and ends at (0.2, 3.15), straight above the pot's x. Dividing by the
        // float 24f matters, as integer division would give 0 for every i below 24.
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            line.Points.Add(new Vector3(-1.4f + t * 1.6f, 3.55f + t * 0.1f + MathF.Sin(t * MathF.PI) * 0.7f - t * 0.5f, 0));
        }
    }

    /// <summary>
    /// Coordinates here are picture pixels, not world units. The gradient runs from 20 to 800, the
    /// same span as the panel (20 + 780), so both end colours are reached exactly at its edges.
    /// </summary>
    static Sprite Backdrop()
    {
        var p = new Picture(1080, 820);
        p.Fill(Shape.RoundRect(30, 20, 1020, 780, 60), Paint.Vertical(20, 800, Palette.Lighten(Palette.Yellow, 0.75f), Palette.Cream));
        p.Fill(Shape.Circle(140, 160, 120), Palette.Lighten(Palette.Pink, 0.8f));
        p.Fill(Shape.Circle(960, 640, 160), Palette.Lighten(Palette.Sky, 0.75f));
        p.Fill(Shape.Circle(900, 130, 70), Palette.Lighten(Palette.Lime, 0.7f));
        return new Sprite("Backdrop", p, pixelsPerUnit: GalleryArt.WorldPixelsPerUnit);
    }

    /// <summary>
    /// Offsets are measured from the anchor with y pointing up, so items on the top anchor have
    /// negative y and those on the bottom anchor positive y. Everything inside the card is placed
    /// relative to the card, so moving the card moves all its controls together.
    /// </summary>
    static void BuildUi(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        var root = canvas.GameObject;
        var top = new Vector2(0.5f, 1f);
        var centre = new Vector2(0.5f, 0.5f);

        var ribbon = UiBuilder.Image(root, "Title", top, new Vector2(0, -90), new Vector2(760, 140), WidgetArt.ButtonFace("Ribbon", 760, 140, Palette.Pink));
        var title = UiBuilder.Stretch(ribbon.GameObject, "Text").GameObject.AddComponent(new Text
        {
            Content = "组件展示", FontSize = 78, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 5,
        });
        // Lifts the caption 6 pixels above the middle of the ribbon; the stretched rect keeps its
        // size.
        title.RectTransform.AnchoredPosition = new Vector2(0, 6);

        var card = UiBuilder.Image(root, "Card", new Vector2(0.5f, 0f), new Vector2(0, 520), new Vector2(1040, 1000), WidgetArt.Panel(1040, 1000, Palette.Paper));
        var c = card.GameObject;
        // Keys and pads reach the card's controls too; the focus ring is part of the look.
        c.AddComponent(new FocusScope());

        // Buttons: one that counts, one that toggles the faded panel, one that is switched off.
        var start = UiBuilder.Button(c, "Start", top, new Vector2(-330, -120), new Vector2(300, 130), WidgetArt.ButtonFace("Green", 300, 130, Palette.Green), "开始", 56, Color.White);
        var toggle = UiBuilder.Button(c, "Toggle", top, new Vector2(0, -120), new Vector2(300, 130), WidgetArt.ButtonFace("Orange", 300, 130, Palette.Orange), "面板", 56, Color.White);
        var locked = UiBuilder.Button(c, "Locked", top, new Vector2(330, -120), new Vector2(300, 130), WidgetArt.ButtonFace("Blue", 300, 130, Palette.Blue), "锁定", 56, Color.White);
        // Only the look of a disabled button is wanted, so no Clicked handler is attached to it.
        locked.Interactable = false;

        // Slider with a fill and a handle.
        var slider = UiBuilder.Image(c, "Slider", top, new Vector2(-110, -280), new Vector2(640, 56), WidgetArt.Track("Track", 640, 56));
        // The inset of 10 on each side leaves 56 - 20 = 36 of the track's height, which is the
        // height the orange bar is drawn at. The handle area uses the same inset, so fill and
        // handle travel over the same length.
        var fillArea = UiBuilder.Stretch(slider.GameObject, "Fill Area", 10);
        var fill = UiBuilder.Stretch(fillArea.GameObject, "Fill").GameObject.AddComponent(new Image { Sprite = WidgetArt.Bar("OrangeBar", 600, 36, Palette.Orange) });
        var handleArea = UiBuilder.Stretch(slider.GameObject, "Handle Area", 10);
        var handle = UiBuilder.Image(handleArea.GameObject, "Handle", centre, Vector2.Zero, new Vector2(84, 84), WidgetArt.Knob("Knob", 84, Palette.Yellow));
        var sl = slider.GameObject.AddComponent(new Slider { Fill = fill.RectTransform, Handle = handle.RectTransform, MinValue = 0, MaxValue = 100, WholeNumbers = true });
        // Set before the handler below is attached, so this assignment doesn't reach the label.
        // The label's starting text "62" is therefore written by hand and must be changed along
        // with this value.
        sl.Value = 62;
        var sliderLabel = UiBuilder.Text(c, "Slider Value", top, new Vector2(330, -280), new Vector2(180, 80), "62", 60, Palette.Ink);
        // WholeNumbers keeps the value integral, so the cast loses nothing. The invariant culture
        // keeps the text the same on every machine.
        sl.ValueChanged += v => sliderLabel.Content = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Horizontal fill at 51 % and a vertical fill.
        UiBuilder.Image(c, "Bar Back", top, new Vector2(-160, -400), new Vector2(540, 48), WidgetArt.Bar("BarBack", 540, 48, Palette.Cream));
        // Has the same rect as the cream bar behind it. Only this image is cut by the fill, so the
        // back shows through for the remaining 49 %: 0.51 of 540 is about 275 pixels of green.
        var bar = UiBuilder.Image(c, "Bar", top, new Vector2(-160, -400), new Vector2(540, 48), WidgetArt.Bar("GreenBar", 540, 48, Palette.Green));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.51f;
        UiBuilder.Text(c, "Bar Label", top, new Vector2(210, -400), new Vector2(200, 70), "51%", 52, Palette.Ink);
        UiBuilder.Image(c, "Column Back", top, new Vector2(420, -470), new Vector2(70, 260), WidgetArt.Bar("ColumnBack", 70, 260, Palette.Cream));
        var column = UiBuilder.Image(c, "Column", top, new Vector2(420, -470), new Vector2(70, 260), WidgetArt.Bar("Column", 70, 260, Palette.Purple));
        column.FillMethod = FillMethod.Vertical;
        // With the origin at the bottom the column grows upwards: 0.7 of 260 fills the lower 182
        // pixels and leaves 78 of the cream back showing.
        column.FillOrigin = FillOrigin.Bottom;
        column.FillAmount = 0.7f;

        // Inline digit sprites.
        var combo = UiBuilder.Text(c, "Combo", top, new Vector2(-150, -530), new Vector2(600, 110), "连击 <sprite=3><sprite=7>", 84, Palette.Ink);
        // The sprite tags in the text above index into this set, so the text depends on it being
        // assigned.
        combo.InlineSprites = GalleryArt.Digits();

        // A clock: a radial fill sweeping clockwise from the top, and a turning hand.
        var clock = UiBuilder.Image(c, "Clock", new Vector2(0.5f, 0f), new Vector2(40, 195), new Vector2(290, 290), WidgetArt.ClockFace(300));
        var sweep = UiBuilder.Image(clock.GameObject, "Sweep", centre, Vector2.Zero, new Vector2(236, 236), WidgetArt.Disc("Sweep", 236), Palette.Red.WithAlpha(0.75f));
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        // Matches what ClockSweep computes at its starting time, 30 × 0.017 = 0.51, so the first
        // update doesn't make the sweep jump. ClockSweep overwrites it from then on.
        sweep.FillAmount = 0.51f;
        var hand = UiBuilder.Image(clock.GameObject, "Hand", centre, Vector2.Zero, new Vector2(24, 120), WidgetArt.ClockHand(120));
        // Puts the turning point 0.08 × 120 = 9.6 pixels above the hand's lower end, so it swings
        // round the clock's centre like a real hand. With a central pivot it would spin like a
        // propeller.
        hand.RectTransform.Pivot = new Vector2(0.5f, 0.08f);
        clock.GameObject.AddComponent(new ClockSweep { Fill = sweep, Hand = hand.RectTransform });

        // A faded panel that lets touches through.
        var ghost = UiBuilder.Image(c, "Faded Panel", new Vector2(1f, 0f), new Vector2(-175, 195), new Vector2(280, 260), WidgetArt.Panel(280, 260, Palette.Lighten(Palette.Sky, 0.5f)));
        var group = ghost.GameObject.AddComponent(new PanelGroup { Alpha = 0.55f, BlocksInput = false });
        UiBuilder.Text(ghost.GameObject, "Label", centre, new Vector2(0, 10), new Vector2(240, 160), "半透明\n面板", 52, Palette.Ink);
        // Compares against 0.9 instead of testing for exactly 1, so float rounding can't upset the
        // toggle. The panel starts at 0.55, so the first click makes it opaque.
        toggle.Clicked += () => group.Alpha = group.Alpha > 0.9f ? 0.55f : 1f;

        // The joystick: an invisible touch area, a base ring and a knob.
        var area = UiBuilder.Image(c, "Joystick", new Vector2(0f, 0f), new Vector2(195, 195), new Vector2(340, 340), null, Color.Transparent);
        var stickBase = UiBuilder.Image(area.GameObject, "Base", centre, Vector2.Zero, new Vector2(260, 260), WidgetArt.StickBase(260));
        // The knob is a child of the base, so its position is relative to the base's centre and it
        // follows wherever the base is moved.
        var knob = UiBuilder.Image(stickBase.GameObject, "Handle", centre, Vector2.Zero, new Vector2(120, 120), WidgetArt.Knob("StickKnob", 120, Palette.Red));
        var stick = area.GameObject.AddComponent(new Joystick { Base = stickBase.RectTransform, Handle = knob.RectTransform });

        var status = UiBuilder.Text(c, "Status", top, new Vector2(0, -610), new Vector2(960, 70), "", 44, Palette.Darken(Palette.Brown, 0.2f));
        var counter = status.GameObject.AddComponent(new GalleryStatus { Stick = stick, Label = status });
        // Only raises the count; GalleryStatus notices the difference in its next late update and
        // rebuilds the text there.
        start.Clicked += () => counter.Clicks++;
    }

    /// <summary>
    /// Swings an object on a sine around the place where it started. The offset is added to the
    /// stored home, not to the current position, so errors don't build up, but any other change to
    /// the local position is overwritten on the next update.
    /// </summary>
    sealed class Bob : Component
    {
        public float Amplitude, Speed;
        public bool Horizontal;
        Vector3 _home;
        float _t;

        /// <summary>
        /// Taken at start and not at construction, because the object is positioned and given its
        /// parent by the builder first.
        /// </summary>
        protected override void OnStart() => _home = Transform.LocalPosition;

        protected override void OnUpdate()
        {
            // Speed is in radians per second: 2.2, as on the pot, gives one full swing in about
            // 2.9 seconds. Adding up scaled time keeps the motion smooth even if Speed changes
            // while running.
            _t += Time.DeltaTime * Speed;
            float d = MathF.Sin(_t) * Amplitude;
            Transform.LocalPosition = _home + (Horizontal ? new Vector3(d, 0, 0) : new Vector3(0, d, 0));
        }
    }

    sealed class Spin : Component
    {
        public float DegreesPerSecond;
        /// <summary>
        /// Adds to the current angle, so it starts from whatever rotation the object has. At 25
        /// degrees per second a turn takes 14.4 seconds.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalAngle += DegreesPerSecond * Time.DeltaTime;
    }

    sealed class ClockSweep : Component
    {
        public Image? Fill;
        public RectTransform? Hand;
        float _seconds = 30f;

        protected override void OnUpdate()
        {
            // The remainder keeps the time below 60 and carries the overshoot across the wrap:
            // 59.99 plus 0.02 becomes 0.01, not 0, so no time is lost.
            _seconds = (_seconds + Time.DeltaTime) % 60f;
            if (Fill != null) Fill.FillAmount = _seconds * 0.017f;
            // Six degrees per second makes 360 in a minute, and the minus sign turns the hand
            // clockwise. At the starting 30 seconds it stands at -180, pointing straight down.
            if (Hand != null) Hand.Transform.LocalAngle = -6f * _seconds;
        }
    }

    /// <summary>Shows the stick's direction and the click count, rebuilding the text only when they change.</summary>
    sealed class GalleryStatus : Component
    {
        public Joystick? Stick;
        public Text? Label;
        public int Clicks;
        /// <summary>
        /// Starting values that no real reading can equal: a rounded stick position is never
        /// int.MinValue and the count is never -1. So the first late update always writes the
        /// label, which is created empty.
        /// </summary>
        int _shownX = int.MinValue, _shownY, _shownClicks = -1;

        protected override void OnLateUpdate()
        {
            if (Stick == null || Label == null) return;
            // Rounding to hundredths before comparing ignores jitter too small to show: 0.702 and
            // 0.704 both become 70 and cause no rebuild.
            int x = (int)MathF.Round(Stick.Horizontal * 100), y = (int)MathF.Round(Stick.Vertical * 100);
            if (x == _shownX && y == _shownY && Clicks == _shownClicks) return;
            _shownX = x; _shownY = y; _shownClicks = Clicks;
            // Divides by a double so the fraction survives; 70 / 100 in integers would be 0, while
            // this prints 0.70.
            Label.Content = $"摇杆 ({x / 100.0:0.00}, {y / 100.0:0.00})   点击 {Clicks} 次";
        }
    }
}
