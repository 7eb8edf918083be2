/*
 * Builds the whole ClassRoom fight in code, with Build as the single entry point. It runs once per
 * scene and works downwards: room, pupils, lane and pick-ups first, then the manager, the HUD and
 * the seat view, which need references to those earlier objects. The helpers each assemble one
 * object tree and hand back the piece that Build must wire up. Pens, chalk and pick-ups are not
 * placed here but described as templates, whose factories make a fresh object at each call. The
 * public sizes are shared with the steering, so the computer pupil reckons with the same walls.
 */
using Shell;

namespace ClassRoom;

/// <summary>
/// The classroom fight, <c>ClassRoom</c>: a wooden floor seen by a tilted camera, desks to dodge around,
/// the teacher's desk at the front with her lane across the middle, pick-ups along the front, and a HUD
/// for each player on their own half of the portrait screen (player 1's half turned round).
/// </summary>
public static class ClassRoomScene
{
    public const string Name = "ClassRoom";

    // The floor, in world units: x across the screen, z away from player 0 towards player 1.
    public const float HalfWidth = 4f, HalfDepth = 6f;
    /// <summary>
    /// Player 0 starts at z −4.8 and player 1 at +4.8, both at the same x. The desks at (2.1, ±4.5)
    /// begin at x 1.45 and a pupil reaches to 0.65 + 0.4 = 1.05, so each starts 0.4 clear of its
    /// nearest desk.
    /// </summary>
    public const float PupilStartX = 0.65f, PupilStartZ = 4.8f;
    /// <summary>
    /// Used for the mover's body and by the steering's guess at where a rival turns back from a
    /// side wall: 4 − 0.4 − 0.3 = 3.3. Changing it alters both.
    /// </summary>
    public const float PupilRadius = 0.4f;

    /// <summary>The teacher's lane across the middle of the room (the warning area).</summary>
    public static readonly Vector3 LaneCentre = new(0.7f, 0.5f, 0f), LaneSize = new(6.6f, 1f, 1.6f);

    /// <summary>The line along the front where pick-ups appear: x fixed, z from −3.5 to 3.5.</summary>
    public const float BuffLineX = -2.1f;

    /// <summary>
    /// The desk covers x −3.85 to −2.75, so it ends 0.15 short of the lane, which starts at 0.7 −
    /// 3.3 = −2.6. Its y is 0 because Desk measures height up from the floor.
    /// </summary>
    public static readonly Vector3 TeacherDesk = new(-3.3f, 0f, 0f), TeacherDeskSize = new(1.1f, 0.95f, 2.0f);
    public static readonly Vector3 DeskSize = new(1.3f, 0.75f, 0.7f);

    /// <summary>Pupils' desks (centres on the floor), mirrored in the two halves.</summary>
    public static readonly Vector2[] Desks = { new(-0.9f, -2.6f), new(2.2f, -2.6f), new(2.1f, 4.5f), new(-0.9f, 2.6f), new(2.2f, 2.6f), new(2.1f, -4.5f) };

    /// <summary>
    /// Room for both pupils' pens together, since they share one pool object.
    /// </summary>
    const int PensInFlight = 128;

    /// <summary>
    /// The order matters: a step may only use what earlier steps have returned, and the two pupils
    /// can be linked only once both exist.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.Create("GameSceneManager").AddComponent(new GameSceneManager());

        // ClassRoomSeats holds this same position and pitch for portrait and writes them to the
        // camera again, so a change of view must be made in both places. From 29 up at 60 degrees
        // the line of sight meets the floor about 16.7 further on, at z 0.2, close to the middle
        // of the room.
        var camera = scene.Create("Main Camera").At(0f, 29f, -16.5f);
        camera.Transform.LocalRotation = Euler.Degrees(60f, 0f, 0f);
        camera.AddComponent(new Camera { Orthographic = false, FieldOfView = 30f, Background = Color.Hex("#f6e3bf") });

        var (endWalls, sideWalls) = BuildRoom(scene);
        var pens = scene.Create("Pens");
        // Thrown pens fly under it: room for a full volley ahead, not when a match first throws past the list's size.
        pens.ReserveChildren(PensInFlight);
        var p0 = BuildPupil(scene, 0, pens);
        var p1 = BuildPupil(scene, 1, pens);
        // BuildPupil leaves the target unset because the first pupil is made before there is a
        // second to aim at.
        p0._target = p1;
        p1._target = p0;
        var lane = BuildLane(scene);
        BuildBuffs(scene);

        var manager = scene.Create("GameManager").AddComponent(new GameManager());
        var ui = ClassRoomHud.Build(scene, manager, p0, p1, lane);
        // Added in player order, each with its own half of the HUD. Item1 must stay with player 0
        // and Item2 with player 1, or a pupil's state would be shown on the other's half.
        manager._playerInfo.Add(new PlayerInfo { Player = p0, UIManager = ui.Item1 });
        manager._playerInfo.Add(new PlayerInfo { Player = p1, UIManager = ui.Item2 });

        var seats = scene.Create("Seats");
        var strip = seats.AddComponent(new BannerStrip { Strip = ClassRoomSeats.TopStrip });
        var view = seats.AddComponent(new ClassRoomSeats { Camera = camera.Transform, Strip = strip });
        // ClassRoomSeats switches these two lists on and off in opposition, so an object belongs
        // in just one of them. The decals are looked up by the names BuildLane gives them;
        // renaming one there without changing it here breaks the lookup, and the "!" only quiets
        // the compiler.
        view.FaceOnly.Add(endWalls);
        view.FaceOnly.Add(lane.GameObject.Find("Decal")!);
        view.SideOnly.Add(sideWalls);
        view.SideOnly.Add(lane.GameObject.Find("Side Decal")!);
        view.Keys[0] = p0.GetComponent<PupilKeys>();
        view.Keys[1] = p1.GetComponent<PupilKeys>();
    }

    // ---- the room ----

    /// <summary>The room; returns the walls seen from player 0's end and those seen from the side.</summary>
    static (GameObject End, GameObject Side) BuildRoom(Scene scene)
    {
        var room = scene.Create("Room");
        var floor = room.AddChild("Floor").At(0f, 0f, 0f);
        floor.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
        // Orders in the Background layer run from the back forwards: walls −200, blackboards −150,
        // floor −100, lane −50 to −40, spawn marks −30, pick-up glow −20. Anything new that lies
        // on the floor needs an order above −100.
        floor.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Floor(), SortingLayer = "Background", OrderInLayer = -100 });

        var endWalls = room.AddChild("End Walls");
        var wall = endWalls.AddChild("Back Wall").At(0f, 0f, HalfDepth + 0.05f);
        wall.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.BackWall(), SortingLayer = "Background", OrderInLayer = -200 });
        // Stands 0.03 in front of the wall, so the two pictures never share a plane.
        var board = endWalls.AddChild("Blackboard").At(-1.6f, 0.35f, HalfDepth + 0.02f);
        board.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Blackboard(), SortingLayer = "Background", OrderInLayer = -150 });
        board.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);

        // Seen from the side, the wall behind the teacher's desk closes the room, its board over her desk.
        var sideWalls = room.AddChild("Side Walls");
        var front = sideWalls.AddChild("Front Wall").At(-HalfWidth - 0.05f, 0f, 0f);
        front.Transform.LocalRotation = Euler.Degrees(0f, -90f, 0f);
        // Only the width is stretched: the wall picture, also used for the end wall, is scaled to
        // span the room's full length of 2 × 6 = 12, while its height stays as drawn.
        front.Transform.LocalScale = new Vector3(2 * HalfDepth / ClassRoomArt.BackWall().WorldSize.X, 1f, 1f);
        front.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.BackWall(), SortingLayer = "Background", OrderInLayer = -200 });
        var frontBoard = sideWalls.AddChild("Blackboard").At(-HalfWidth - 0.02f, 0.35f, 1.9f);
        frontBoard.Transform.LocalRotation = Euler.Degrees(0f, -90f, 0f);
        frontBoard.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        frontBoard.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Blackboard(), SortingLayer = "Background", OrderInLayer = -150 });
        // Starts hidden to match the portrait camera set in Build; ClassRoomSeats shows it when
        // the screen is landscape.
        sideWalls.SetActive(false);

        // Walls all round: the movers slide along them.
        Solid(room, "Wall L", new Vector3(-HalfWidth - 0.5f, 1f, 0f), new Vector3(1f, 2f, 2 * HalfDepth + 2f));
        // Each wall is 1 thick and centred 0.5 outside the floor, so its inner face lies exactly
        // on the edge: 4 + 0.5 − 0.5 = 4. The extra 2 in length makes neighbouring walls overlap
        // at the corners and leaves no gap to slip through.
        Solid(room, "Wall R", new Vector3(HalfWidth + 0.5f, 1f, 0f), new Vector3(1f, 2f, 2 * HalfDepth + 2f));
        Solid(room, "Wall Near", new Vector3(0f, 1f, -HalfDepth - 0.5f), new Vector3(2 * HalfWidth + 2f, 2f, 1f));
        Solid(room, "Wall Far", new Vector3(0f, 1f, HalfDepth + 0.5f), new Vector3(2 * HalfWidth + 2f, 2f, 1f));

        var teacherDesk = Desk(room, "Teacher Desk", TeacherDesk, TeacherDeskSize, ClassRoomArt.TeacherDeskTop(110, 200), ClassRoomArt.DarkWood);
        _ = teacherDesk;
        for (int i = 0; i < Desks.Length; i++)
        {
            var d = Desks[i];
            // The Vector2's Y is the floor's z. The wood is darkened here for the front, and Desk
            // darkens that again for the sides.
            Desk(room, "Desk " + (i + 1), new Vector3(d.X, 0f, d.Y), DeskSize, ClassRoomArt.DeskTop(130, 70, i, ClassRoomArt.Wood), Palette.Darken(ClassRoomArt.Wood, 0.2f));
        }

        for (int i = 0; i < 2; i++) BuildClassmate(room, i);
        return (endWalls, sideWalls);
    }

    /// <summary>
    /// The box is centred on the object, so the centre's y must be half the height for it to stand
    /// on the floor: the walls use y 1 with height 2.
    /// </summary>
    static void Solid(GameObject parent, string name, Vector3 centre, Vector3 size)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = centre;
        go.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>A desk: inked sides, a picture on top, and a solid box the pupils walk around.</summary>
    static GameObject Desk(GameObject parent, string name, Vector3 at, Vector3 size, Sprite top, Color wood)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        go.AddComponent(new BoxFaces { Size = size, Front = wood, Side = Palette.Darken(wood, 0.22f) });
        // Raised 0.002 above the box so that the picture does not flicker against the top face.
        var lid = go.AddChild("Top").At(0f, size.Y + 0.002f, 0f);
        lid.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
        // Fits the picture to the desk whatever its own size. The lid lies flat, so the picture's
        // height runs along the desk's depth. The callers' pictures keep the desk's proportions,
        // 110 by 200 for 1.1 by 2.0 and 130 by 70 for 1.3 by 0.7, so nothing is distorted.
        lid.Transform.LocalScale = new Vector3(size.X / top.WorldSize.X, size.Z / top.WorldSize.Y, 1f);
        lid.AddComponent(new SpriteRenderer { Sprite = top });
        // The object's origin is on the floor, so the box is lifted by half its height to stand on
        // it.
        go.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        go.AddComponent(new Standee { FaceCamera = false, DepthBias = size.Z / 2f });
        return go;
    }

    /// <summary>A classmate at the side of the room, cheering.</summary>
    static void BuildClassmate(GameObject room, int index)
    {
        // The box reaches 0.35 either side of the spot, so it starts at |z| 1.55, well clear of
        // the lane's edge at 0.8. It is solid, and pupils have to walk round it.
        float z = index == 0 ? -1.9f : 1.9f;
        var spot = room.AddChild("Classmate " + (index + 1)).At(3.55f, 0f, z);
        spot.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 1.2f, 0.7f), Center = new Vector3(0f, 0.6f, 0f) });
        var shadow = spot.AddChild("Shadow").At(0f, 0.02f, 0f);
        shadow.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
        shadow.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Shadow(), SortingLayer = "Background" });

        // The standee sits on this child and not on the spot, so the figure can turn to the camera
        // while the shadow stays flat and the collider upright.
        var visual = spot.AddChild("Visual");
        visual.AddComponent(new Standee());
        var body = visual.AddChild("Body");
        bool boy = index == 0;
        var shirt = boy ? Palette.Lime : Palette.Orange;
        body.AddChild("ArmL").At(-0.28f, 0.8f).AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Arm(shirt) });
        body.AddChild("ArmR").At(0.28f, 0.8f).AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Arm(shirt) });
        body.AddChild("Torso").At(0f, 0.2f).AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Torso(boy, shirt) });
        body.AddChild("Head").At(0f, 0.8f).AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Head(boy) });
        var people = body.AddComponent(new Animator { Controller = ClassRoomAnimations.People() });

        var effect = visual.AddChild("Effect").At(0.35f, 1.6f);
        var icons = new Sprite[4];
        for (int i = 0; i < icons.Length; i++) icons[i] = ClassRoomArt.Cheer(i);
        for (int i = 0; i < icons.Length; i++)
        {
            var e = effect.AddChild("E" + (i + 1));
            e.AddComponent(new SpriteRenderer { Sprite = icons[i] });
        }
        var fx = effect.AddComponent(new Animator { Controller = ClassRoomAnimations.PeopleEffect() });
        spot.AddComponent(new HappyPeople { _aniPeople = people, _aniEffect = fx });
    }

    // ---- the pupils ----

    static PlayerController BuildPupil(Scene scene, int number, GameObject pens)
    {
        bool boy = number == 0;
        string name = boy ? "Player1" : "Player2";
        // Player 0 stands at the near end looking along +z; player 1 is at the far end, turned by
        // 180 degrees, so they face each other.
        var root = scene.Create(name).At(PupilStartX, 0f, boy ? -PupilStartZ : PupilStartZ);
        root.Tag = PlayerController.PupilTag;
        root.Transform.LocalRotation = Euler.Degrees(0f, boy ? 0f : 180f, 0f);
        // Player 1's keys on the left of the keyboard, player 2's on the right: the rings show on those sides.
        var keys = root.AddComponent(new PupilKeys { Player = number, Spot = new Vector2(boy ? -270f : 270f, 0f) });
        // The centre is half the height, which puts the feet at y 0.
        var mover = root.AddComponent(new CharacterMover { Radius = PupilRadius, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });

        var shadow = root.AddChild("Shadow").At(0f, 0.02f, 0f);
        shadow.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
        shadow.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Shadow(), SortingLayer = "Background" });

        // All five barrels share one spot, 0.95 up and 0.3 in front of the pupil. The quarter turn
        // about x points their up axis along the pupil's forward, and up is the axis the steering
        // reads as a pen's line of flight when it dodges.
        var barrels = new BulletFireHome?[5];
        for (int i = 0; i < barrels.Length; i++)
        {
            var b = root.AddChild("FireHome" + i).At(0f, 0.95f, 0.3f);
            b.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
            barrels[i] = b.AddComponent(new BulletFireHome());
        }

        var shirt = boy ? ClassRoomArt.BoyShirt : ClassRoomArt.GirlShirt;
        var trousers = boy ? Palette.Blue : Palette.Purple;
        var visual = root.AddChild("Visual");
        visual.AddComponent(new Standee());
        // Above the head in the figure's own plane, which leans back towards the camera.
        var message = visual.AddChild("MessagePos").At(0f, 2.0f);

        var bag = visual.AddChild("Bag").At(0.28f, 0.95f);
        bag.AddChild("Intact").AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Bag(false) });
        bag.AddChild("Broken").AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Bag(true) });
        var bagAni = bag.AddComponent(new Animator { Controller = ClassRoomAnimations.Bag() });

        var legs = visual.AddChild("Legs").At(0f, 0.42f);
        legs.AddChild("LegL").At(-0.11f, 0f).AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Leg(trousers) });
        legs.AddChild("LegR").At(0.11f, 0f).AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Leg(trousers) });
        var legAni = legs.AddComponent(new Animator { Controller = ClassRoomAnimations.Legs() });

        var body = visual.AddChild("Body").At(0f, 0.4f);
        var torso = body.AddChild("Torso").AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Torso(boy) });
        body.AddChild("ArmR").At(0.3f, 0.6f).AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Arm(shirt) });

        // The left arm and the head form a group apart from the torso and right arm, so each group
        // has its own animator and can move independently. PupilLook therefore gets its head from
        // here and its torso from the body.
        var arms = visual.AddChild("Arms").At(0f, 0.4f);
        arms.AddChild("ArmL").At(-0.3f, 0.6f).AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Arm(shirt) });
        var head = arms.AddChild("Head").At(0f, 0.6f).AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Head(boy) });

        var look = body.AddComponent(new PupilLook { Head = head, Torso = torso, Mirror = visual.Transform });
        var bodyAni = body.AddComponent(new Animator { Controller = ClassRoomAnimations.Body() });
        var armsAni = arms.AddComponent(new Animator { Controller = ClassRoomAnimations.Arms() });
        // The body's animator goes in as _homeAni, and its phase is what
        // ClassRoomSteering.NextThrow measures to foresee the next pen. Passing the arms' animator
        // there would upset the computer pupil's timing.
        var hand = arms.AddComponent(new PlayerHand { _ani = armsAni, _homeAni = bodyAni });

        var hit = visual.AddChild("HitFlash").At(0f, 1.05f);
        hit.AddChild("Star").AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.HitStar() });
        var hitAni = hit.AddComponent(new Animator { Controller = ClassRoomAnimations.HitFlash() });
        // The hit flash belongs to the foot component, so its animator has to be built before this
        // line.
        var foot = legs.AddComponent(new PlayerFoot { _ani = legAni, _hitAni = hitAni });

        var speed = visual.AddChild("TimeBuff").At(-0.42f, 1.75f);
        speed.AddChild("Up").AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.SpeedIcon(true) });
        speed.AddChild("Down").AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.SpeedIcon(false) });
        var speedAni = speed.AddComponent(new Animator { Controller = ClassRoomAnimations.SpeedBuff() });
        speed.SetActive(false);

        var upgrade = visual.AddChild("Upgrade").At(0f, 0.2f);
        upgrade.AddChild("Ring").AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.LevelUp() });
        var upgradeAni = upgrade.AddComponent(new Animator { Controller = ClassRoomAnimations.LevelUp() });
        upgrade.SetActive(false);

        var penSprite = ClassRoomArt.Pen(boy ? Palette.Blue : Palette.Pink);
        // Comes last because it gathers parts made all the way through this method. The steering
        // takes less than 0.6 units a second as being stuck, about a fifth of the 3.2 set here, so
        // a much lower speed would set off its detours in open floor.
        var controller = root.AddComponent(new PlayerController
        {
            _moveMaxSpeed = 3.2f,
            _fireFlyBulletSpeed = 6.5f,
            _messagePos = message.Transform,
            _playerName = name,
            _handAni = hand,
            _foodAni = foot,
            _timeBuffAni = speedAni,
            _upgradeAni = upgradeAni,
            _bagAni = bagAni,
            _character = mover,
            _bulletPrefab = PenTemplate(penSprite),
            _fireHome = barrels,
            _bulletPool = pens,
            _penColor = penSprite,
        });
        // These two were made before the controller existed, so they get their reference to it
        // only now.
        look.Pupil = controller;
        keys.Pupil = controller;
        return controller;
    }

    /// <summary>
    /// The sprite is captured by the factory, so one pupil's pens share a single picture.
    /// </summary>
    static Template PenTemplate(Sprite sprite) => new("Pen", () =>
    {
        var go = new GameObject("Pen");
        var renderer = go.AddComponent(new SpriteRenderer { Sprite = sprite });
        // The box is in the pen's own axes. In flight its y lies along the path and its z stands
        // upright, so 0.55 is the length, 0.5 the height and 0.2 the width.
        go.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.55f, 0.5f), IsTrigger = true });
        go.AddComponent(new BulletPen { _spriteRender = renderer });
        go.AddComponent(new Standee { FaceCamera = false });
        return go;
    });

    // ---- the teacher's lane and the pick-ups ----

    static WaringBox BuildLane(Scene scene)
    {
        var lane = scene.Create("Teacher Lane");
        lane.Transform.LocalPosition = LaneCentre;
        // A hundred pixels to a unit: 6.6 by 1.6 gives 660 by 160. The casts cut off any fraction.
        int w = (int)(LaneSize.X * 100), h = (int)(LaneSize.Z * 100);
        // The lane's origin is at y 0.5, so that its 1-high trigger runs from the floor to 1.
        // Taking LaneCentre.Y off brings the picture back down, to 0.01 above the floor.
        var decal = lane.AddChild("Decal").At(0f, -LaneCentre.Y + 0.01f, 0f);
        decal.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
        decal.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.WarningBand(w, h), SortingLayer = "Background", OrderInLayer = -50 });
        // Seen from the side the lane runs up the screen: its words go across it instead, upright there.
        var sideDecal = lane.AddChild("Side Decal").At(0f, -LaneCentre.Y + 0.01f, 0f);
        sideDecal.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
        sideDecal.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.WarningBand(w, h, words: false), SortingLayer = "Background", OrderInLayer = -50 });
        for (int i = 0; i < 3; i++)
        {
            var words = sideDecal.AddChild("Words" + i);
            // Places the words at −2.2, 0 and 2.2 along the lane. The parent is laid flat, so its
            // z points down and −0.005 lifts them just above the band.
            words.Transform.LocalPosition = new Vector3(-2.2f + i * 2.2f, 0f, -0.005f);
            words.Transform.LocalRotation = Euler.Degrees(0f, 0f, 90f);
            words.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.LaneWords(), SortingLayer = "Background", OrderInLayer = -45 });
        }
        sideDecal.SetActive(false);
        var glow = lane.AddChild("Glow").At(0f, -LaneCentre.Y + 0.015f, 0f);
        glow.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
        var glowRenderer = glow.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.WarningGlow(w, h), SortingLayer = "Background", OrderInLayer = -40 });

        lane.AddComponent(new BoxCollider { Size = LaneSize, IsTrigger = true });
        var launch = lane.AddChild("Launch");
        // The teacher's chalk waits here to be thrown: room for it before the first throw.
        launch.ReserveChildren(4);
        // Turns a room position into the lane's own: −3.3 + 0.55 − 0.7 + 0.1 = −3.35, which is x
        // −2.65 in the room, 0.1 in front of the teacher's desk. The height becomes 0.5 + 0.6 =
        // 1.1.
        launch.Transform.LocalPosition = new Vector3(TeacherDesk.X + TeacherDeskSize.X / 2f - LaneCentre.X + 0.1f, 0.6f, 0f);
        var box = lane.AddComponent(new WaringBox { _createFire = launch, _teacherBullet = ChalkTemplate() });
        lane.AddComponent(new LaneGlow { Box = box, Glow = glowRenderer });
        return box;
    }

    static Template ChalkTemplate() => new("Chalk", () =>
    {
        var go = new GameObject("Chalk");
        // The picture is a child so that its scale of 1.6 and its turning to the camera leave the
        // trigger box on the root untouched.
        var art = go.AddChild("Art");
        art.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Chalk(), Billboard = true });
        art.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.4f, 0.8f), IsTrigger = true });
        go.AddComponent(new TeacherBullet { _deBuffTime = 2f });
        go.AddComponent(new Standee { FaceCamera = false });
        return go;
    });

    static void BuildBuffs(Scene scene)
    {
        var home = scene.Create("Buffs").At(BuffLineX, 0f, 0.5f);
        // Turned a quarter so the spawner's line runs along the front, from one half to the other.
        home.Transform.LocalRotation = Euler.Degrees(0f, -90f, 0f);
        // The quarter turn makes local x run along the room's z, so a mark lies at 0.5 + r: from
        // −3.5 for r = −4 to 3.5 for r = 3. The home's offset of 0.5 is what gives each half four
        // marks.
        for (int r = -4; r <= 3; r++)
        {
            var mark = home.AddChild("Mark " + r).At(r, 0.012f, 0f);
            mark.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
            mark.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.SpawnMark(), SortingLayer = "Background", OrderInLayer = -30 });
        }
        var spot = home.AddChild("CreatePos");
        home.AddComponent(new BuffHome
        {
            _maxCreateTime = 3.5f,
            _cutDownSpeed = 1f,
            _createPos = spot.Transform,
            _buffHome = new Template?[] { BuffTemplate(0), BuffTemplate(1), BuffTemplate(2), BuffTemplate(3) },
        });
    }

    /// <summary>
    /// Indexed by kind, so it must keep the order of the switches in BuffTemplate.
    /// </summary>
    static readonly Color[] s_buffGlow = { Palette.Sky, Palette.Lime, Palette.Yellow, Palette.Purple };

    /// <summary>
    /// Kind runs from 0 to 3. The switches treat any other number as DownSpeed, but the colour
    /// lookup throws on it, and only when the factory runs, not when the template is made.
    /// </summary>
    public static Template BuffTemplate(int kind) => new("Buff" + kind, () =>
    {
        var go = new GameObject(kind switch { 0 => "DefenseBuff", 1 => "UpSpeed", 2 => "LevelBuff", _ => "DownSpeed" });
        var light = go.AddChild("Light").At(0f, 0.02f, 0f);
        light.Transform.LocalRotation = Euler.Degrees(90f, 0f, 0f);
        light.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.Glow(s_buffGlow[kind]), SortingLayer = "Background", OrderInLayer = -20 });
        light.AddComponent(new Animator { Controller = ClassRoomAnimations.BuffGlow() });
        light.SetActive(false);
        var picture = go.AddChild("Picture");
        // Starts disabled, so a new pick-up cannot yet be taken; the steering also passes over a
        // pick-up until its collider is enabled.
        go.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1f, 0.8f), Center = new Vector3(0f, 0.5f, 0f), IsTrigger = true, Enabled = false });
        go.AddComponent(new Standee { FaceCamera = false });
        picture.AddComponent(new SpriteRenderer { Sprite = ClassRoomArt.BuffIcon(kind), Billboard = true });
        picture.AddComponent(new Animator { Controller = ClassRoomAnimations.BuffAppear() });
        picture.AddComponent(new BuffShow());
        // The type argument gives the switch's differing results a common type. The object keeps
        // its real class, which the steering tests to ignore DownSpeed and to skip DefenseBuff at
        // a defence of 3 or more.
        go.AddComponent<Buff>(kind switch
        {
            0 => new DefenseBuff(),
            1 => new UpSpeed { _buffTime = 5f },
            2 => new LevelBuff(),
            _ => new DownSpeed { _buffTime = 3f },
        });
        return go;
    });
}
