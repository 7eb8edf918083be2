/*
 * Builds the homework scene entirely in code: Build creates the objects, and its helpers hand back
 * the components that must be wired together. Three hubs receive those references: the GameManager
 * (parents, score, hearts, grades, win panel), the HomeWorkManager (board, sheets, gauge, combo
 * and the animators it drives) and the SpeedManager (still parents, mask). The board has to exist
 * before the top bar, the combo and the tips, because those are stored on the HomeWorkManager it
 * returns. Player 0 is the father on the left and player 1 the mother on the right in all helpers
 * that take a player number.
 */
using Shell;

namespace HomeWork;

/// <summary>
/// The <c>HomeWork</c> scene (landscape): the child at the desk in the middle, the father on the left
/// and the mother on the right with their tap buttons, the marking board with the judging line across
/// the top, the HUD, the ready screen, the start animation and the win panel.
/// </summary>
public static class HomeWorkScene
{
    /// <summary>
    /// Also passed to TallyLine.Build on the win panel, so changing it changes the name that line
    /// is built for as well as the scene's.
    /// </summary>
    public const string Name = "HomeWork";
    /// <summary>
    /// The width the camera is fitted to, in world units. Against the canvases' reference width of
    /// 1920 it comes to 100 reference pixels a unit, so a change here shifts the desk and the
    /// parents relative to the HUD drawn over them.
    /// </summary>
    const float WorldWidth = 19.2f;
    /// <summary>
    /// The height of the board above the canvas centre. The combo badge and the power tips use it
    /// too, so they stay level with the board when it moves.
    /// </summary>
    const float BoardY = 170f;
    /// <summary>
    /// Shared by the still and the animated parents, with X negated for the father, so each still
    /// stands on exactly the same spot as its animated figure.
    /// </summary>
    const float ParentX = 5.2f, ParentFeetY = -5.3f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    // Each parent's column on the ready screen, above their name and tap button and clear of the rules
    // card: keys, the ready button, the computer switch (heights from the bottom edge).
    const float ReadyColumnX = 720f, ReadyKeysY = 860f, ReadyButtonY = 705f, ReadySwitchY = 568f;

    /// <summary>
    /// Creates everything in dependency order: child and parents before the match and speed
    /// managers that refer to them, the board before the HUD parts stored on its stream, and the
    /// win panel last, handed to the match. It expects a scene that does not hold these objects
    /// yet, since it creates them without looking for existing ones.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.Create("GameSceneManager").AddComponent<GameSceneManager>();
        // Its buttons stay above the bottom band, which the banner has to itself.
        scene.Create("Banner Strip").AddComponent(new BannerStrip { Strip = new(0, 1080 - HouseAdOverlay.BannerHeight, 1920, HouseAdOverlay.BannerHeight) });

        var cameraGo = scene.Create("Main Camera").At(0, 0, -10);
        cameraGo.AddComponent(new Camera { Orthographic = true, Background = Color.Hex("#ffe2b8") });
        cameraGo.AddComponent(new FitCameraWidth { Width = WorldWidth });
        var cameraAnimator = cameraGo.AddComponent(new Animator { Controller = HomeWorkAnimations.CameraShake() });

        scene.Create("Room").AddComponent(new SpriteRenderer { Sprite = HomeWorkArt.Room(), SortingLayer = "Background" });
        var desk = scene.Create("Desk").At(0, -5.45f);
        // The desk and the child's extras share the Foreground layer, so their order decides
        // between them: the extras at 7 are drawn over the desk at 5.
        desk.AddComponent(new SpriteRenderer { Sprite = HomeWorkArt.Desk(), SortingLayer = "Foreground", OrderInLayer = 5 });
        var child = BuildChild(scene);

        var fatherStill = Still(scene, 0);
        var motherStill = Still(scene, 1);
        var father = BuildParent(scene, 0);
        var mother = BuildParent(scene, 1);

        var match = scene.Create("GameManager").AddComponent(new GameManager());
        // The father has to be added first: list position 0 and 1 then agree with the PlayerNumber
        // given to each controller. OnLoseHomeWork walks this list to play the losing animation on
        // both parents, so a parent left out would not react to a missed sheet.
        match._playerInfo.Add(new PlayerInfo { Player = father });
        match._playerInfo.Add(new PlayerInfo { Player = mother });
        // Appends the grade pictures in the order 0 to 6, so their order in the array follows the
        // grade number. The array has a fixed length, hence the assignment back on each turn.
        for (int i = 0; i < 7; i++) match._sprites = Append(match._sprites, HomeWorkUiArt.Grade(i));

        var speed = scene.Create("SpeedManager").AddComponent(new SpeedManager());
        // Only the still figures go to the SpeedManager, in player order; the animated ones are
        // reached through the match's player list.
        speed._playerSpriteRenderers = new SpriteRenderer?[] { fatherStill, motherStill };

        // The power time's overlay sits over the room and under the board and the HUD.
        var darkCanvas = UiBuilder.Canvas(scene, "DarkCanvas", sortOrder: 5);
        darkCanvas.ReferenceResolution = new Vector2(1920, 1080);
        var dark = UiBuilder.Stretch(darkCanvas.GameObject, "PowerDark").GameObject;
        dark.AddComponent(new Image { Sprite = HomeWorkUiArt.Dark(), TakesInput = false });
        var darkAnimator = dark.AddComponent(new Animator { Controller = HomeWorkAnimations.Dark() });
        dark.AddComponent<PowerDarkOverlay>();
        dark.SetActive(false);

        // The canvases stack by sort order: the power dark at 5, this HUD at 10, the ready screen
        // at 20 and the win panel at 30. All share a 1920 by 1080 reference, so offsets mean the
        // same size on each of them.
        var hud = UiBuilder.Canvas(scene, "HomeCanvas", sortOrder: 10);
        hud.ReferenceResolution = new Vector2(1920, 1080);
        var root = hud.GameObject;
        var stream = BuildBoard(root, out var sheets);
        // The child's animator is the one OnLoseHomeWork sends the "BeLose" trigger to through the
        // stream; without this link the child would not react to a lost sheet.
        stream._animatorChild = child;
        stream._animatorCamera = cameraAnimator;
        stream._powerDark = darkAnimator;

        BuildTopBar(root, match, stream);
        match._ScoreText = BuildScore(root);
        BuildTapButton(root, father, 0);
        BuildTapButton(root, mother, 1);
        stream._comboAni = BuildCombo(root);
        stream._powerTips = BuildTips(root);
        BuildSpeedUp(root);

        // Added after the rest of the HUD and stretched over all of it. Neither its image nor its
        // group takes input, so the tap buttons beneath still receive presses while it is visible.
        var mask = UiBuilder.Stretch(root, "Mask").GameObject;
        mask.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.35f), TakesInput = false });
        speed.Mask = mask.AddComponent(new PanelGroup { BlocksInput = false });

        BuildReady(scene);
        match.winPanel = BuildWin(scene);
        _ = sheets;
    }

    /// <summary>
    /// Returns a copy one longer with the item at the end and leaves the given array untouched, so
    /// the caller must store the result. An empty array works: length 0 gives a new length of 1,
    /// and the last slot is index 0. A null array throws.
    /// </summary>
    static T[] Append<T>(T[] array, T item)
    {
        var bigger = new T[array.Length + 1];
        Array.Copy(array, bigger, array.Length);
        bigger[^1] = item;
        return bigger;
    }

    // ---- the world ----

    static Animator BuildChild(Scene scene)
    {
        // The animator sits on the root and the pictures hang below it, so everything shares the
        // child's origin. The extras' offsets count from there: the cup at height 1.9 ends up at
        // -3.75 + 1.9 = -1.85 in the world.
        var go = scene.Create("Child").At(0, -3.75f);
        var animator = go.AddComponent(new Animator { Controller = HomeWorkAnimations.Child() });
        go.AddChild("Body").AddComponent(new SpriteRenderer { Sprite = HomeWorkArt.Child(), OrderInLayer = 1 });
        Extra(go, "Stars", HomeWorkArt.ChildStars(), 0f, 3.0f);
        Extra(go, "Bump", HomeWorkArt.ChildBump(), 1.0f, 3.0f);
        Extra(go, "Cup", HomeWorkArt.ChildCup(), 1.5f, 1.9f);
        Extra(go, "Tears", HomeWorkArt.ChildTears(), 0f, 1.9f);
        Extra(go, "Notes", HomeWorkArt.Notes(), 1.9f, 2.3f);
        return animator;

        static void Extra(GameObject parent, string name, Sprite sprite, float x, float y)
        {
            var e = parent.AddChild(name).At(x, y);
            e.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = "Foreground", OrderInLayer = 7 });
            // Starts hidden, so a freshly built child shows only its body.
            e.SetActive(false);
        }
    }

    static SpriteRenderer Still(Scene scene, int player)
    {
        var go = scene.Create(player == 0 ? "FatherStill" : "MotherStill").At(player == 0 ? -ParentX : ParentX, ParentFeetY);
        // The mirror is a negative X scale on the figure itself, which turns the picture about its
        // own origin and leaves its position at ParentX.
        if (player == 1) go.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return go.AddComponent(new SpriteRenderer { Sprite = HomeWorkArt.Parent(player, still: true), OrderInLayer = 2 });
    }

    /// <summary>
    /// Puts the animator on the root and the drawn parts under a rig. Mirroring the rig flips the
    /// offsets of the arm and the sweat along with the body: the arm at 0.74 lands at -5.2 + 0.74 =
    /// -4.46 for the father and at 5.2 - 0.74 = 4.46 for the mother, so both reach towards the
    /// middle.
    /// </summary>
    static PlayerController BuildParent(Scene scene, int player)
    {
        var go = scene.Create(player == 0 ? "Father" : "Mother").At(player == 0 ? -ParentX : ParentX, ParentFeetY);
        var animator = go.AddComponent(new Animator { Controller = HomeWorkAnimations.Parent(), KeepStateOnDisable = true });
        var rig = go.AddChild("Rig");
        // The mother is drawn facing right like the father and mirrored to face the middle.
        if (player == 1) rig.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var body = rig.AddChild("Body");
        body.AddComponent(new SpriteRenderer { Sprite = HomeWorkArt.Parent(player, still: false), OrderInLayer = 2 });
        body.AddChild("Arm").At(0.74f, 2.42f).AddComponent(new SpriteRenderer { Sprite = HomeWorkArt.Arm(player), OrderInLayer = 3 });
        var sweat = body.AddChild("Sweat").At(-0.75f, 4.3f);
        sweat.AddComponent(new SpriteRenderer { Sprite = HomeWorkArt.Sweat(), OrderInLayer = 4 });
        sweat.SetActive(false);
        // The father answers Right sheets and the mother Wrong ones. HomeWorkMarking derives the
        // same pairing from the player number on its own, and tells the partner's tap from its own
        // by PlayerNumber, so a swap here must be made there too.
        return go.AddComponent(new PlayerController
        {
            PlayerNumber = player,
            _animator = animator,
            _playTouchAudio = player == 0 ? SoundBank.FatherTap : SoundBank.MotherTap,
            _homeWorkType = player == 0 ? Enum_HomeWorkStage.Right : Enum_HomeWorkStage.Wrong,
        });
    }

    // ---- the marking board and the sheets ----

    static HomeWorkManager BuildBoard(GameObject root, out GameObject sheets)
    {
        var board = UiBuilder.Image(root, "Board", Centre, new Vector2(0, BoardY), new Vector2(1920, HomeWorkUiArt.BoardHeight), HomeWorkUiArt.Board());
        board.TakesInput = false;
        var b = board.GameObject;
        // The zones are 68 pixels shorter than the board, and the two sheet containers further
        // down take the same height.
        float zoneH = HomeWorkUiArt.BoardHeight - 68;
        const int greatW = 400, failW = 320;
        float perfectW = 2 * HomeWorkAnimations.PerfectHalfWidth;
        // The zones lie edge to edge around x = 0: Great runs from the perfect half-width to 400
        // beyond it, Failed from minus the half-width to 320 beyond that. Sheets travel right to
        // left, so they cross Great, then Perfect, then Failed. These pictures judge nothing: the
        // stage is set by the sheet's movement animation through ScoreType, so widths and
        // animation have to be kept in step.
        Zone(b, "GreatZone", HomeWorkAnimations.PerfectHalfWidth + greatW / 2f, greatW, zoneH, HomeWorkUiArt.GreatZone(greatW));
        Zone(b, "FailZone", -HomeWorkAnimations.PerfectHalfWidth - failW / 2f, failW, zoneH, HomeWorkUiArt.FailZone(failW));
        Zone(b, "PerfectZone", 0, perfectW, zoneH, HomeWorkUiArt.PerfectZone((int)perfectW));

        var stream = UiBuilder.Element(b, "HomeWorkManager", Centre, new Vector2(HomeWorkAnimations.PathStartX, 0), new Vector2(10, 10))
            .GameObject.AddComponent(new HomeWorkManager { _cutDownCreate = 2f, _power = 0f });
        // This container and the spares' one are centred on the board with the same size, so a
        // sheet's anchored X means the same in either. X = 0 is where the judging line stands, and
        // HomeWorkMarking compares that X with its planned tap position.
        sheets = UiBuilder.Element(b, "Sheets", Centre, Vector2.Zero, new Vector2(1920, zoneH)).GameObject;
        stream._textHome = sheets;
        var spares = UiBuilder.Element(b, "SpareSheets", Centre, Vector2.Zero, new Vector2(1920, zoneH)).GameObject;
        // Switched off as a whole, so a sheet parked in here is neither shown nor updated, without
        // having to be deactivated itself.
        spares.SetActive(false);
        stream._spareSheets = spares;
        // Hands over the building method rather than a finished sheet, so whatever each sheet
        // needs must be set up inside BuildSheet and cannot be patched on here.
        stream._homeWorkPrefab = new Template("HomeWorkSheet", BuildSheet);

        // Stands 90 taller than the board and 20 above its centre, so it sticks out 65 at the top
        // and 25 at the bottom.
        var line = UiBuilder.Image(b, "JudgeLine", Centre, new Vector2(0, 20), new Vector2(120, HomeWorkUiArt.BoardHeight + 90), HomeWorkUiArt.JudgeLine());
        line.TakesInput = false;
        return stream;

        static void Zone(GameObject parent, string name, float x, float w, float h, Sprite sprite)
            => UiBuilder.Image(parent, name, Centre, new Vector2(x, 0), new Vector2(w, h), sprite).TakesInput = false;
    }

    /// <summary>One homework sheet: its card tinted by kind, the three faces, the outlines and the hit effects.</summary>
    static GameObject BuildSheet()
    {
        var go = new GameObject("Sheet");
        // HomeWorkMarking reads this rect's anchored X to time its tap and does not answer a sheet
        // that has none.
        go.AddComponent(new RectTransform { Anchor = Centre, SizeDelta = new Vector2(HomeWorkUiArt.SheetWidth, HomeWorkUiArt.SheetHeight) });
        // The group over the whole sheet, which HomeWorkPrefab fades after a judgement. It loses
        // 20 alpha a second, so a full sheet is gone in about 0.05 seconds and then leaves the
        // board.
        var group = go.AddComponent(new PanelGroup { BlocksInput = false, Interactable = false });
        // Sheets are reused: they restart their path themselves when they come back on the board.
        var animator = go.AddComponent(new Animator { Controller = HomeWorkAnimations.SheetMove(), KeepStateOnDisable = true });

        var outline = UiBuilder.Element(go, "Outline", Centre, Vector2.Zero, new Vector2(HomeWorkUiArt.SheetWidth + 40, HomeWorkUiArt.SheetHeight + 40)).GameObject;
        // The order matters: ShowScoreType picks the ring with GetChild, using the stage's number
        // as the index. These children must therefore follow the numbering of Enum_ScoreStage, and
        // nothing else may be added under the outline ahead of them.
        foreach (var stage in new[] { Enum_ScoreStage.Great, Enum_ScoreStage.Perfect, Enum_ScoreStage.Failed })
        {
            var ring = UiBuilder.Stretch(outline, stage.ToString()).GameObject;
            ring.AddComponent(new Image { Sprite = HomeWorkUiArt.Outline(stage), TakesInput = false });
            ring.SetActive(false);
        }
        // Holder and rings are both off at the start, because ShowScoreType switches on the holder
        // and one ring. ResetForReuse returns a used sheet to this same state, so a change to the
        // starting state belongs in both places.
        outline.SetActive(false);

        var card = UiBuilder.Stretch(go, "Card").GameObject;
        card.AddComponent(new PanelGroup { BlocksInput = false });
        // The only image of the card that takes the sheet's colour. The paper is a separate image
        // over it and keeps its own look whatever the kind.
        var back = UiBuilder.Stretch(card, "Back").GameObject.AddComponent(new Image { Sprite = HomeWorkUiArt.SheetCard(), TakesInput = false });
        UiBuilder.Image(card, "Paper", Centre, new Vector2(0, -26), new Vector2(HomeWorkUiArt.SheetWidth - 40, HomeWorkUiArt.SheetHeight - 92), HomeWorkUiArt.SheetPaper()).TakesInput = false;
        // Left empty because the text is written when HomeWorkType is set: a random subject name
        // for Right and Wrong sheets, the break text for Tea.
        var subject = UiBuilder.Text(card, "Subject", Centre, new Vector2(0, 82), new Vector2(HomeWorkUiArt.SheetWidth - 20, 60), "", 38, Palette.Ink);
        subject.OutlineColor = Color.White;
        subject.OutlineWidth = 3;
        var faces = UiBuilder.Element(card, "Faces", Centre, new Vector2(0, -26), new Vector2(140, 130)).GameObject;
        var right = Face(faces, "Right", HomeWorkUiArt.Tick());
        var wrong = Face(faces, "Wrong", HomeWorkUiArt.Cross());
        var tea = Face(faces, "Tea", HomeWorkUiArt.TeaStamp());

        var hits = UiBuilder.Element(go, "Hits", Centre, new Vector2(0, 40), new Vector2(300, 170)).GameObject;
        var great = Hit(hits, Enum_ScoreStage.Great);
        var perfect = Hit(hits, Enum_ScoreStage.Perfect);
        var failed = Hit(hits, Enum_ScoreStage.Failed);

        // Both arrays are indexed by enum number: the faces by the sheet's kind in ChangeShow, the
        // hit effects by its score stage in ShowScoreType. Reordering either would show the wrong
        // face or burst without any error.
        go.AddComponent(new HomeWorkPrefab
        {
            _textShow = subject,
            _backGroundColor = back,
            _canvasGroup = new PanelGroup?[] { right, wrong, tea },
            _hitShow = new HitShowEffect?[] { great, perfect, failed },
            _hitOutLine = outline,
            _animator = animator,
            _thisGroup = group,
        });
        return go;

        static PanelGroup Face(GameObject parent, string name, Sprite sprite)
        {
            var f = UiBuilder.Stretch(parent, name).GameObject;
            f.AddComponent(new Image { Sprite = sprite, TakesInput = false, PreserveAspect = true });
            // Faces start transparent rather than inactive; ChangeShow raises the alpha of the one
            // that fits the sheet's kind, and ResetForReuse sets them all back to 0.
            return f.AddComponent(new PanelGroup { Alpha = 0f, BlocksInput = false });
        }

        static HitShowEffect Hit(GameObject parent, Enum_ScoreStage stage)
        {
            var h = UiBuilder.Stretch(parent, stage.ToString()).GameObject;
            h.AddComponent(new Image { Sprite = HomeWorkUiArt.HitBurst(stage), TakesInput = false });
            var g = h.AddComponent(new PanelGroup { BlocksInput = false });
            var a = h.AddComponent(new Animator { Controller = HomeWorkAnimations.Hit(stage), KeepStateOnDisable = true });
            // The bool's name has to belong to the controller chosen for the same stage, since
            // ShowScoreType starts the burst by setting that bool on this animator.
            return h.AddComponent(new HitShowEffect { _canvasGroup = g, _animator = a, _aniBool = HomeWorkAnimations.HitBool(stage) });
        }
    }

    // ---- the HUD ----

    static void BuildTopBar(GameObject root, GameManager match, HomeWorkManager stream)
    {
        var top = new Vector2(0.5f, 1f);
        var back = UiBuilder.Button(root, "Return", new Vector2(0f, 1f), new Vector2(100, -60), new Vector2(170, 90), HomeWorkUiArt.Pill(170, 90, Palette.Purple), "返回", 40, Color.White);
        back.GameObject.AddComponent<PressBounce>();
        var ret = back.GameObject.AddComponent(new ReturnBtn());
        var homeReturn = back.GameObject.AddComponent(new HomeWorkReturn());
        back.Clicked += () =>
        {
            // Silences the sheets before leaving: this clears the match's _musicControl, which
            // MoveSound checks before it plays the writing sound.
            homeReturn.OnButtonClick();
            ret.ReturnMain();
        };

        // Stored by player index, father 0 and mother 1, so the match's array must already have
        // two slots.
        match.hpMessageHomes[0] = HpRow(root, "FatherHp", new Vector2(-560, -70), "爸爸", Palette.Sky);
        match.hpMessageHomes[1] = HpRow(root, "MotherHp", new Vector2(560, -70), "妈妈", Palette.Pink);

        // The power gauge: a slider the players cannot drag, its frame glowing in power time.
        var gauge = UiBuilder.Image(root, "PowerGauge", top, new Vector2(0, -168), new Vector2(720, 60), HomeWorkUiArt.GaugeTrack(720, 60));
        // The margin of 10 on each side leaves 700 by 40 inside the 720 by 60 track, the size the
        // fill picture is drawn for. Changing one of the three sizes means changing the others.
        var fillArea = UiBuilder.Stretch(gauge.GameObject, "FillArea", 10f).GameObject;
        var fill = UiBuilder.Stretch(fillArea, "Fill").GameObject.AddComponent(new Image { Sprite = HomeWorkUiArt.GaugeFill(700, 40), TakesInput = false });
        // The scale runs from 0 to 100, on which a Great mark is worth 5, a Perfect 10 and a
        // failed one -10.
        stream._powerSlider = gauge.GameObject.AddComponent(new Slider { Fill = fill.RectTransform, MinValue = 0, MaxValue = 100, Interactable = false });
        var frame = UiBuilder.Element(root, "PowerFrame", top, new Vector2(0, -168), new Vector2(760, 100)).GameObject;
        // A negative margin makes the glow reach 24 past the frame on every side: 760 + 48 = 808
        // and 100 + 48 = 148, the size of its picture.
        var glow = UiBuilder.Stretch(frame, "Glow", -24f).GameObject;
        glow.AddComponent(new Image { Sprite = HomeWorkUiArt.Glow(808, 148, Palette.Yellow), TakesInput = false });
        glow.SetActive(false);
        UiBuilder.Stretch(frame, "Frame").GameObject.AddComponent(new Image { Sprite = HomeWorkUiArt.GaugeFrame(760, 100), TakesInput = false });
        UiBuilder.Image(frame, "Badge", new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(100, 100), HomeWorkUiArt.Lightning()).TakesInput = false;
        var label = UiBuilder.Text(frame, "Label", Centre, new Vector2(0, 0), new Vector2(500, 60), "激励值", 34, Color.White);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 4;
        stream._powerAni = frame.AddComponent(new Animator { Controller = HomeWorkAnimations.PowerFrame() });
    }

    static HpMessageHome HpRow(GameObject root, string name, Vector2 position, string who, Color colour)
    {
        var plate = UiBuilder.Image(root, name, new Vector2(0.5f, 1f), position, new Vector2(440, 110), HomeWorkUiArt.Plate(440, 110, Palette.Paper));
        plate.TakesInput = false;
        var tag = UiBuilder.Image(plate.GameObject, "Who", new Vector2(0f, 0.5f), new Vector2(70, 4), new Vector2(130, 76), HomeWorkUiArt.Pill(130, 76, colour));
        tag.TakesInput = false;
        var tagText = UiBuilder.Stretch(tag.GameObject, "Text").GameObject.AddComponent(new Text { Content = who, FontSize = 34, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 4 });
        tagText.RectTransform.AnchoredPosition = new Vector2(0, 4);
        var row = plate.GameObject.AddComponent(new HpMessageHome { _hpMessages = new HpMessage?[GameManager.MaxHp] });
        for (int i = 0; i < GameManager.MaxHp; i++)
        {
            // Hearts are 56 wide and 56 apart, so they touch without overlapping. The first is
            // centred at 178 and a fifth would end at 178 + 4 * 56 + 28 = 430, just inside the 440
            // plate; a MaxHp above five needs a wider plate or smaller steps.
            var icon = UiBuilder.Element(plate.GameObject, "Hp" + i, new Vector2(0f, 0.5f), new Vector2(178 + i * 56, 4), new Vector2(56, 52)).GameObject;
            var inside = UiBuilder.Stretch(icon, "In").GameObject;
            inside.AddComponent(new Image { Sprite = HomeWorkUiArt.Heart(), TakesInput = false });
            var outside = UiBuilder.Stretch(icon, "Out").GameObject;
            outside.AddComponent(new Image { Sprite = HomeWorkUiArt.HeartLost(), TakesInput = false });
            // The full and the lost heart lie on top of each other, each in its own group. With
            // the lost one at alpha 0, a new row shows all its hearts as full.
            row._hpMessages[i] = icon.AddComponent(new HpMessage
            {
                _inSide = inside.AddComponent(new PanelGroup { BlocksInput = false }),
                _outSide = outside.AddComponent(new PanelGroup { Alpha = 0f, BlocksInput = false }),
            });
        }
        return row;
    }

    static Text BuildScore(GameObject root)
    {
        var plate = UiBuilder.Image(root, "ScorePlate", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(380, 120), HomeWorkUiArt.Plate(380, 120, Palette.Yellow));
        plate.TakesInput = false;
        UiBuilder.Text(plate.GameObject, "Label", new Vector2(0f, 0.5f), new Vector2(74, 4), new Vector2(110, 60), "得分", 36, Palette.Ink);
        var score = UiBuilder.Text(plate.GameObject, "Score", new Vector2(0f, 0.5f), new Vector2(240, 4), new Vector2(220, 90), "0", 72, Color.White);
        score.OutlineColor = Palette.Ink;
        score.OutlineWidth = 6;
        return score;
    }

    static void BuildTapButton(GameObject root, PlayerController player, int number)
    {
        // Mirrors one layout for both parents. From the bottom up come the button, ending 120
        // above the canvas's lower edge (-285 - 135 = -420 against -540), then the name tag from
        // -140 to -60, then the key chip from -52 to 4. Resizing one of them closes gaps of only 8
        // to 10 pixels.
        float side = number == 0 ? -1f : 1f;
        var image = UiBuilder.Image(root, number == 0 ? "FatherButton" : "MotherButton", Centre, new Vector2(side * 790, -285), new Vector2(270, 270), HomeWorkUiArt.TapButton(number));
        var button = image.GameObject.AddComponent(new Button { PressedTint = new Color(225, 225, 225) });
        var bounce = image.GameObject.AddComponent(new PressBounce());
        // Answers count on the press, so timing feels like the tap itself.
        button.Pressed += player.OnClickTouch;
        // Over the name tag: the bottom of the screen belongs to the banner advert.
        var chip = UiBuilder.Text(root, number == 0 ? "FatherKey" : "MotherKey", Centre, new Vector2(side * 790, -24), new Vector2(300, 56),
            KeyLabel.Of(root.Engine?.Players.Bindings(number) ?? KeyBindings.ForPlayer(number), new[] { PlayerAction.Act }), 44, ReadySeats.SeatColours[number]);
        chip.OutlineColor = Color.White;
        chip.OutlineWidth = 4;
        chip.GameObject.SetActive(false);
        // Ties the keyboard to this button: it gets the same controller the button presses, the
        // button's bounce and the key chip, which was left hidden above.
        image.GameObject.AddComponent(new ParentKeys { Player = number, Parent = player, Bounce = bounce, Chip = chip });
        var label = UiBuilder.Image(root, number == 0 ? "FatherLabel" : "MotherLabel", Centre, new Vector2(side * 790, -100), new Vector2(250, 80), HomeWorkUiArt.Pill(250, 80, number == 0 ? Palette.Sky : Palette.Pink));
        label.TakesInput = false;
        var text = UiBuilder.Stretch(label.GameObject, "Text").GameObject.AddComponent(new Text
        {
            Content = number == 0 ? "爸爸 · 对" : "妈妈 · 错", FontSize = 36, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 4,
        });
        text.RectTransform.AnchoredPosition = new Vector2(0, 4);
    }

    static Combo BuildCombo(GameObject root)
    {
        var badge = UiBuilder.Image(root, "Combo", Centre, new Vector2(-640, BoardY), new Vector2(260, 150), HomeWorkUiArt.ComboBadge());
        badge.TakesInput = false;
        var go = badge.GameObject;
        var number = UiBuilder.Text(go, "Number", Centre, new Vector2(0, 16), new Vector2(240, 80), "0", 70, Color.White);
        number.OutlineColor = Palette.Ink;
        number.OutlineWidth = 6;
        UiBuilder.Text(go, "Label", Centre, new Vector2(0, -40), new Vector2(200, 40), "连击", 32, Palette.Ink);
        // The animator is attached while the initializer runs, so it is already on the object when
        // the Combo component joins it.
        var combo = go.AddComponent(new Combo { _textCombo = number, _animator = go.AddComponent(new Animator { Controller = HomeWorkAnimations.Combo() }) });
        go.SetActive(false);
        return combo;
    }

    static Text BuildTips(GameObject root)
    {
        var tips = UiBuilder.Text(root, "PowerTips", Centre, new Vector2(0, BoardY), new Vector2(1400, 180), "激励时间！！", 120, Palette.Yellow);
        tips.OutlineColor = Palette.Ink;
        tips.OutlineWidth = 10;
        tips.GameObject.AddComponent(new Animator { Controller = HomeWorkAnimations.Tips() });
        // Built hidden, as is the combo badge; the stream holds a reference to each, so they can
        // be shown later without a search by name.
        tips.GameObject.SetActive(false);
        return tips;
    }

    static void BuildSpeedUp(GameObject root)
    {
        var holder = UiBuilder.Element(root, "SpeedUp", new Vector2(0.5f, 1f), new Vector2(-640, -178), new Vector2(380, 90)).GameObject;
        var banner = UiBuilder.Element(holder, "Banner", Centre, Vector2.Zero, new Vector2(380, 90)).GameObject;
        banner.AddComponent(new Image { Sprite = HomeWorkUiArt.Banner(380, 90, Palette.Orange), TakesInput = false });
        banner.AddComponent(new PanelGroup { BlocksInput = false });
        var label = UiBuilder.Stretch(banner, "Text").GameObject.AddComponent(new Text { Content = "加速！", FontSize = 44, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 5 });
        label.RectTransform.AnchoredPosition = new Vector2(0, 2);
        banner.AddComponent(new Animator { Controller = HomeWorkAnimations.SpeedUp() });
        banner.SetActive(false);
        // The component sits on the holder, which stays active, while only the banner inside is
        // switched off. On the banner itself it would go inactive along with it.
        holder.AddComponent(new SpeedUpBanner { _banner = banner, _label = label });
    }

    // ---- the ready screen and the start ----

    static void BuildReady(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "ReadyCanvas", sortOrder: 20);
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        var root = canvas.GameObject;

        var panel = UiBuilder.Stretch(root, "Ready").GameObject;
        var group = panel.AddComponent(new PanelGroup());
        panel.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.35f) });
        // Narrow enough to leave each parent a column beside it, above their tap button.
        var card = UiBuilder.Image(panel, "Card", Centre, new Vector2(0, 130), new Vector2(860, 560), HomeWorkUiArt.Card(860, 560, Palette.Sky));
        var title = UiBuilder.Text(card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(1000, 110), "一起改作业", 92, Color.White);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 8;
        // The rules take their colours from HomeWorkPrefab, the same constants that tint the
        // sheets, so card and board cannot drift apart.
        Rule(card.GameObject, 0, HomeWorkPrefab.RightColor, "绿色作业（写对了）：爸爸按“对”");
        Rule(card.GameObject, 1, HomeWorkPrefab.WrongColor, "红色作业（写错了）：妈妈按“错”");
        Rule(card.GameObject, 2, HomeWorkPrefab.TeaColor, "黄色休息时间：两人一起按！");
        UiBuilder.Text(card.GameObject, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(800, 60), "作业到红笔线上再按分最高 · 激励值满了疯狂拍手！", 30, Palette.Darken(Palette.Brown, 0.2f));

        var ready = panel.AddComponent(new GameDescriptionHomeWork { _group = group });
        ready.Player1 = ReadyButton(panel, "Player1", -1, "爸爸准备", Palette.Green);
        ready.Player2 = ReadyButton(panel, "Player2", 1, "妈妈准备", Palette.Red);
        // Both buttons are assigned before the component is passed on to the seats. The offset is
        // 860 - 705 = 155, the height of the keys above the ready button, so moving ReadyButtonY
        // alone leaves the result at ReadyKeysY.
        var seats = ReadySeats.Add(ready, Enum_SceneType.HomeWork, new Vector2(0, ReadyKeysY - ReadyButtonY));
        // The switch a little outwards, so the level pill beside it stays clear of the card.
        for (int p = 0; p < 2; p++)
            if (seats.Switches[p]?.GetComponent<RectTransform>() is { } sw) sw.AnchoredPosition = new Vector2((p == 0 ? -1 : 1) * (ReadyColumnX + 30), ReadySwitchY);

        // Placed beside the ready panel, not inside it, so the panel group's alpha does not affect
        // it. Its animator runs on unscaled time and keeps its pace whatever the game's time scale
        // is.
        var start = UiBuilder.Text(root, "StartText", Centre, new Vector2(0, 80), new Vector2(1200, 320), "", 240, Palette.Yellow);
        start.OutlineColor = Palette.Ink;
        start.OutlineWidth = 14;
        ready._ready = start.GameObject.AddComponent(new Animator { Controller = HomeWorkAnimations.Start(), UpdateMode = AnimatorUpdateMode.Unscaled });
    }

    static void Rule(GameObject card, int row, Color colour, string text)
    {
        // Rows step down by 86, the height of a chip, so the three stand edge to edge at 48, -38
        // and -124.
        float y = 48 - row * 86;
        var chip = UiBuilder.Image(card, "Chip" + row, Centre, new Vector2(-330, y), new Vector2(70, 86), HomeWorkUiArt.Chip(colour));
        chip.TakesInput = false;
        var label = UiBuilder.Text(card, "Rule" + row, Centre, new Vector2(50, y), new Vector2(660, 80), text, 42, Palette.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>A parent's ready button, in a side of its own (that parent's keys and switch join it there).</summary>
    static Button ReadyButton(GameObject panel, string name, float side, string label, Color colour)
    {
        var seat = UiBuilder.Stretch(panel, "Side" + name).GameObject;
        // Anchored to the bottom centre, at 720 to either side. Being 400 wide, the button covers
        // 520 to 920 from the middle, which leaves 90 to the card's edge at 430 and 40 to the
        // canvas edge at 960.
        var button = UiBuilder.Button(seat, name, new Vector2(0.5f, 0f), new Vector2(side * ReadyColumnX, ReadyButtonY), new Vector2(400, 150), HomeWorkUiArt.Pill(400, 150, colour), label, 56, Color.White);
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.OutlineColor = Palette.Ink;
            text.OutlineWidth = 5;
        }
        button.GameObject.AddComponent<PressBounce>();
        return button;
    }

    // ---- the end ----

    static WinPanel BuildWin(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "WinCanvas", sortOrder: 30);
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        var panel = UiBuilder.Stretch(canvas.GameObject, "WinPanel").GameObject;
        panel.AddComponent(new PanelGroup());
        panel.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.55f) });
        var card = UiBuilder.Image(panel, "Card", Centre, new Vector2(0, 10), new Vector2(1120, 800), HomeWorkUiArt.Card(1120, 800, Palette.Orange)).GameObject;
        var ribbon = UiBuilder.Image(card, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(640, 130), HomeWorkUiArt.Banner(640, 130, Palette.Pink));
        var title = UiBuilder.Stretch(ribbon.GameObject, "Text").GameObject.AddComponent(new Text { Content = "作业批改完成！", FontSize = 62, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 6 });
        title.RectTransform.AnchoredPosition = new Vector2(0, 4);
        // Has no picture yet; the WinPanel receives this image as _cgImage, while the grade
        // pictures are kept in the match's _sprites.
        var grade = UiBuilder.Image(card, "Grade", Centre, new Vector2(-240, 10), new Vector2(480, 360), null);

        UiBuilder.Text(card, "ScoreLabel", Centre, new Vector2(270, 150), new Vector2(400, 60), "最终得分", 46, Palette.Ink);
        var score = UiBuilder.Text(card, "Score", Centre, new Vector2(270, 60), new Vector2(440, 130), "0", 120, Palette.Orange);
        score.OutlineColor = Palette.Ink;
        score.OutlineWidth = 8;
        UiBuilder.Text(card, "MarkedLabel", Centre, new Vector2(270, -40), new Vector2(400, 50), "批改份数", 38, Palette.Ink);
        var marked = UiBuilder.Text(card, "Marked", Centre, new Vector2(270, -100), new Vector2(400, 70), "000000", 60, Palette.Blue);
        var rolling = marked.GameObject.AddComponent(new RollingNum { label = marked });
        panel.AddComponent(new WinStats { _rolling = rolling });
        TallyLine.Build(card, Centre, new Vector2(270, -178), Name, fontSize: 34, width: 460, backing: Palette.Cream);

        var again = UiBuilder.Button(card, "Again", new Vector2(0.5f, 0f), new Vector2(-230, 130), new Vector2(380, 130), HomeWorkUiArt.Pill(380, 130, Palette.Green), "再来一局", 52, Color.White);
        var reset = again.GameObject.AddComponent(new ResettingBtn());
        again.Clicked += reset.ResettingGame;
        var back = UiBuilder.Button(card, "Back", new Vector2(0.5f, 0f), new Vector2(230, 130), new Vector2(380, 130), HomeWorkUiArt.Pill(380, 130, Palette.Purple), "返回菜单", 52, Color.White);
        var ret = back.GameObject.AddComponent(new ReturnBtn());
        var homeReturn = back.GameObject.AddComponent(new HomeWorkReturn());
        back.Clicked += () =>
        {
            // The same order as the HUD's return button: the sheets are silenced first, then the
            // scene is left.
            homeReturn.OnButtonClick();
            ret.ReturnMain();
        };
        foreach (var b in new[] { again, back })
            if (b.GetComponentInChildren<Text>() is { } t) { t.OutlineColor = Palette.Ink; t.OutlineWidth = 5; }
        // Both parents' keys, once the panel has come in: a mark pressed as the last heart went presses nothing here.
        panel.AddComponent(new FocusScope { First = again, PressDelay = 1f });

        var win = panel.AddComponent(new WinPanel { _textTMP = score, _cgImage = grade });
        // Runs on unscaled time, so the panel still comes in if the game's time scale has been
        // lowered or stopped.
        panel.AddComponent(new Animator { Controller = HomeWorkAnimations.Win(), UpdateMode = AnimatorUpdateMode.Unscaled });
        // Switched off only once everything is attached. The returned component is the match's
        // handle to the hidden panel.
        panel.SetActive(false);
        return win;
    }
}
