/*
 * Assembles the two-player hot-pot table in code. Build sets up the camera, table picture and
 * managers, then makes one set of food templates that both players' belts draw from, then the
 * players, their props and their HUDs, and last pairs each player with its HUD in the match
 * manager. Both halves come from the same builder methods and the same constants, because these
 * are local to a player root and the second root is turned. The order matters: the prop scene
 * reads each player's pot and spawner, and the HUD builder takes the finished players.
 */
using Shell;

namespace HotPot;

/// <summary>
/// The <c>HotPot</c> scene (portrait): a table with each player's conveyor, pot, plate and face, player 0
/// at the bottom and player 1's half turned 180° at the top, their HUDs, the ready screen and the match manager.
/// World units are 100 canvas units, so the camera shows 10.8 × 19.2 of them.
/// </summary>
public static class HotPotScene
{
    /// <summary>
    /// HotPotRival compares this with the active scene's name and plays only while they match.
    /// </summary>
    public const string Name = "HotPot";

    // Player 0's half, in the player's own frame (player 1's is the same turned about the screen's centre).
    public static readonly Vector2 PotAt = new(-0.8f, -5.0f);
    public static readonly Vector2 PlateAt = new(2.85f, -5.4f);
    public static readonly Vector2 FaceAt = new(2.9f, -7.65f);
    public static readonly Vector2 ChopsticksAt = new(1.85f, -7.2f);
    /// <summary>
    /// Shares its x with BeltX, so carriers start in line with the vertical leg. The camera's lower
    /// edge is at y = -9.6, so -9.95 puts the starting point just out of view.
    /// </summary>
    public static readonly Vector2 SpawnerAt = new(4.75f, -9.95f);
    /// <summary>
    /// BeltX is the vertical leg's x and BeltY the horizontal leg's y, so the corner is where the
    /// two meet. EndX lies 0.55 to the right of BinX, so a carrier coming from the corner reaches
    /// the end trigger before the bin's centre.
    /// </summary>
    public const float BeltX = 4.75f, BeltY = -1.2f, BinX = -3.3f, EndX = -2.75f;
    /// <summary>
    /// Offsets from PotAt, not from the player's root. The length sets both the number of rooms and
    /// the number of capacity markers, so the two stay equal when a room is added.
    /// </summary>
    public static readonly Vector2[] PotRooms = { new(-0.7f, 0.7f), new(0.7f, 0.7f), new(-0.7f, -0.7f), new(0.7f, -0.7f) };
    public static readonly Vector2[] PlateRooms = { new(-0.5f, 0.28f), new(0.5f, 0.28f), new(0f, -0.42f) };

    public static void Build(Scene scene)
    {
        // Stays ahead of HotPotPropScene.Build, which asks TablePools for this scene's bug and
        // flying-food pools.
        TablePools.Build(scene);
        var camera = scene.Create("Main Camera").At(0, 0, -10);
        camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 9.6f, Background = Color.Hex("#a95a2b") });
        scene.Create("Table").AddComponent(new SpriteRenderer { Sprite = HotPotArt.Table(), SortingLayer = "Background" });

        // Kept in a variable because its player list can only be filled at the end, once players
        // and HUDs exist.
        var manager = scene.Create("GameManager").AddComponent(new GameManager());
        scene.Create("Input").AddComponent(new PlayerInputManager());
        scene.Create("GameSceneManager").AddComponent(new GameSceneManager());

        var templates = FoodTemplates();
        var players = new PlayerController[2];
        for (int n = 0; n < 2; n++) players[n] = BuildPlayer(scene, n, templates);
        // Needs both players complete: it hangs a landing area on each pot, adds scheduled items
        // to each spawner, and gives each player's noodle prop the other player as its target.
        HotPotPropScene.Build(players);

        var uis = HotPotHud.Build(scene, players);
        // Added in player order, so list index n holds player n with the HUD at the same index.
        for (int n = 0; n < 2; n++) manager._playerInfo.Add(new PlayerInfo { Player = players[n], UIManager = uis[n] });
    }

    /// <summary>One carrier template per food kind, in the order of <see cref="HotPotRecipes.Kinds"/>.</summary>
    public static Template[] FoodTemplates()
    {
        var templates = new Template[HotPotRecipes.Kinds.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            // A fresh local on each pass, so each template's delegate captures its own kind.
            // Capturing i instead would leave all the delegates sharing one variable, which is
            // past the array's end once the loop is over.
            var kind = HotPotRecipes.Kinds[i];
            templates[i] = new Template("Carrier " + kind.Name, () => Carrier(kind));
        }
        return templates;
    }

    /// <summary>
    /// Makes one carrier in two parts: the outer object has the holder, body and a tiny trigger for
    /// meeting the belt's turn and end, while the Food child has its own layer and a much larger
    /// collider. The recipe comes from a cache and is shared by all carriers of the kind, so
    /// nothing kept per food belongs in it.
    /// </summary>
    static GameObject Carrier(HotPotRecipes.Kind kind)
    {
        var carrier = new GameObject("Carrier " + kind.Name);
        carrier.AddComponent(new Rigidbody2D { IsKinematic = true, GravityScale = 0f });
        carrier.AddComponent(new CircleCollider2D { Radius = 0.08f, IsTrigger = true });
        carrier.AddComponent(new FoodHolder());

        var food = carrier.AddChild("Food");
        food.Layer = "Food";
        var picture = food.AddChild("Picture");
        picture.AddComponent(new SpriteRenderer { Sprite = HotPotArt.Food(kind.Name, 0), SortingLayer = "Foreground" });
        picture.AddComponent(new Animator { Controller = HotPotAnimations.FoodBob() });
        var show = picture.AddComponent(new FoodShow());
        food.AddComponent(new CircleCollider2D { Radius = 0.52f });
        food.AddComponent(new FoodController { _foodInfo = HotPotRecipes.Info(kind), _moveSpeed = 7f, _foodShow = show });
        return carrier;
    }

    static PlayerController BuildPlayer(Scene scene, int number, Template[] templates)
    {
        var root = scene.Create("Player" + number);
        // Turning the root turns everything under it, so a local point (x, y) lands at (-x, -y) in
        // the world. The pot at (-0.8, -5.0) appears at (0.8, 5.0) for player 1.
        if (number == 1) root.Transform.LocalAngle = 180f;
        var player = root.AddComponent(new PlayerController { PlayerNumber = number });

        // HotPotPropScene adds the pick-ups and cups to this same spawner later, and skips that
        // step if the field is null.
        player._foodSpawner = BuildBelt(root, templates);
        BuildPot(root);
        BuildPlate(root);
        BuildKettle(root);

        var props = root.AddChild("Prop Points");
        var points = props.AddComponent(new PropPointController());
        // Three points in a row below the pot, at x = -1.5, -0.4 and 0.7.
        for (int i = 0; i < 3; i++) points._PropPointHome[i] = props.AddChild("Point" + i).At(-1.5f + i * 1.1f, -9.05f);
        // HotPotRival looks this component up under the player and makes no move without it.
        root.AddChild("Key Cursor").AddComponent(new KeyCursor());
        return player;
    }

    static FoodSpawner BuildBelt(GameObject root, Template[] templates)
    {
        var belt = root.AddChild("Belt");
        var animator = belt.AddComponent(new Animator { Controller = HotPotAnimations.Belt(), Speed = 1.2f });

        // Lengths are in canvas units. Dividing by 200 turns them into world units and halves
        // them, which gives the distance from the corner to a strip's centre: the vertical one
        // sits at y = -1.2 - 4.5 = -5.7, the horizontal one at x = 4.75 - 4 = 0.75.
        float vLength = 900f, hLength = 800f;
        var v = belt.AddChild("Vertical").At(BeltX, BeltY - vLength / 200f);
        v.AddComponent(new SpriteRenderer { Sprite = HotPotArt.BeltStrip((int)vLength, true) });
        v.AddChild("Slats").AddComponent(new SpriteRenderer { Sprite = HotPotArt.BeltSlats((int)vLength, true), OrderInLayer = 1 });
        var h = belt.AddChild("Horizontal").At(BeltX - hLength / 200f, BeltY);
        h.AddComponent(new SpriteRenderer { Sprite = HotPotArt.BeltStrip((int)hLength, false) });
        h.AddChild("Slats").AddComponent(new SpriteRenderer { Sprite = HotPotArt.BeltSlats((int)hLength, false), OrderInLayer = 1 });
        belt.AddChild("Corner").At(BeltX, BeltY).AddComponent(new SpriteRenderer { Sprite = HotPotArt.BeltCorner(), OrderInLayer = 3 });
        belt.AddChild("Bin").At(BinX, BeltY).AddComponent(new SpriteRenderer { Sprite = HotPotArt.Bin(), SortingLayer = "Foreground", OrderInLayer = 6 });

        var turn = belt.AddChild("Turn").At(BeltX, BeltY);
        turn.Tag = "Food Turn";
        // Wide across the belt but thin along it, so contact comes close to the corner's centre:
        // with the carrier's 0.08 radius, 0.05 + 0.08 = 0.13 units before it. The end trigger is
        // the same shape turned for the horizontal leg.
        turn.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 0.1f), IsTrigger = true });
        var end = belt.AddChild("End").At(EndX, BeltY);
        end.Tag = "Food Destroy";
        end.AddComponent(new BoxCollider2D { Size = new Vector2(0.1f, 1.2f), IsTrigger = true });

        var spawner = root.AddChild("Spawner").At(SpawnerAt.X, SpawnerAt.Y).AddComponent(new FoodSpawner
        {
            _createDelay = 1.5f,
            _moveSpeed = 2f,
            _aniLine = animator,
        });
        // The carriers on the belt ride under the spawner: room for a busy belt from the start.
        spawner.GameObject.ReserveChildren(32);
        // Takes kinds 0 to 5 only, which leaves 6 and 7 to come from the scheduled windows below.
        // Those two indexes are written out, so reordering the recipe table or changing
        // RandomKinds means checking them too.
        for (int i = 0; i < HotPotRecipes.RandomKinds; i++) spawner._randomPool.Add(templates[i]);
        // The treats come out once per window: gold-plate tripe three times, red-plate shrimp twice.
        spawner._randomItems.Add(new SpawnInfo { FoodHolder = templates[7], SpawnPeriods = { new(8f, 12f), new(26f, 30f), new(44f, 48f) } });
        spawner._randomItems.Add(new SpawnInfo { FoodHolder = templates[6], SpawnPeriods = { new(15f, 21f), new(34f, 40f), new(50f, 54f) } });
        return spawner;
    }

    static void BuildPot(GameObject root)
    {
        var go = root.AddChild("Pot").At(PotAt.X, PotAt.Y);
        var picture = go.AddChild("Picture");
        var renderer = picture.AddComponent(new SpriteRenderer { Sprite = HotPotArt.PotPicture(false) });
        go.AddChild("Soup Mask").AddComponent(new SpriteMask { Sprite = HotPotArt.SoupMask() });
        var pot = go.AddComponent(new PotController
        {
            _spriteRenderer = renderer,
            _spicyPotImg = HotPotArt.PotPicture(true),
            _noSpicyPotImg = HotPotArt.PotPicture(false),
            _danGaoImg = HotPotArt.Cake(),
        });
        // Starts disabled, so the pot's animation does not run until something enables it.
        go.AddComponent(new Animator { Controller = HotPotAnimations.Pot(), Enabled = false });

        var rooms = go.AddChild("Rooms");
        pot._roomParent = rooms;
        for (int i = 0; i < PotRooms.Length; i++)
        {
            var room = rooms.AddChild("Room" + i).At(PotRooms[i].X, PotRooms[i].Y);
            room.AddChild("Spot").AddComponent(new SpriteRenderer { Sprite = HotPotArt.RoomSpot(i + 1), OrderInLayer = 2 });
            var bubbles = room.AddChild("Bubbles");
            bubbles.AddComponent(new SpriteRenderer { Sprite = HotPotArt.Bubbles(), OrderInLayer = 4 });
            bubbles.AddComponent(new Animator { Controller = HotPotAnimations.Bubbles() });
            // Soup numbers repeat after three, so the four rooms get 0, 1, 2 and 0.
            pot._soupAnis.Add(bubbles.AddComponent(new SoupAni { _soupNum = i % 3 }));
            // Room numbers 3 and up: the food shows inside the soup's mask.
            room.AddComponent(new PotShow { Int_PotNum = 3 + i });
        }
        // Called after the pot controller exists, because the lit markers go into its capacity
        // list.
        Markers(go, pot, PotRooms.Length, new Vector2(0f, 2.38f), 0.36f);
    }

    static void Markers(GameObject container, FoodContainer owner, int count, Vector2 at, float spacing)
    {
        var row = container.AddChild("Markers").At(at.X, at.Y);
        for (int i = 0; i < count; i++)
        {
            // Centres the row on its parent whatever the count: four markers at 0.36 spacing stand
            // at -0.54, -0.18, 0.18 and 0.54, three at -0.36, 0 and 0.36.
            float x = (i - (count - 1) / 2f) * spacing;
            row.AddChild("Base" + i).At(x, 0).AddComponent(new SpriteRenderer { Sprite = HotPotArt.Marker(false), OrderInLayer = 5 });
            var lit = row.AddChild("Lit" + i).At(x, 0);
            lit.AddComponent(new SpriteRenderer { Sprite = HotPotArt.Marker(true), OrderInLayer = 6 });
            lit.SetActive(false);
            // Only the lit copies are handed over, from left to right. Each starts hidden and is
            // drawn one order above its base, so activating it covers the unlit picture and hiding
            // it shows that again.
            owner._capacityGrids.Add(lit);
        }
    }

    static void BuildPlate(GameObject root)
    {
        var go = root.AddChild("Plate").At(PlateAt.X, PlateAt.Y);
        go.AddChild("Picture").AddComponent(new SpriteRenderer { Sprite = HotPotArt.Plate() });
        var rooms = go.AddChild("Rooms");
        for (int i = 0; i < PlateRooms.Length; i++) rooms.AddChild("Room" + i).At(PlateRooms[i].X, PlateRooms[i].Y);

        root.AddChild("Face").At(FaceAt.X, FaceAt.Y).AddComponent(new SpriteRenderer { Sprite = HotPotArt.Face(false, false), OrderInLayer = 1 });
        // Same spot as the resting face but one order higher, so while active it covers that face,
        // which is never switched off here.
        var eating = root.AddChild("Eating Face").At(FaceAt.X, FaceAt.Y);
        eating.AddComponent(new SpriteRenderer { Sprite = HotPotArt.Face(true, false), OrderInLayer = 2 });
        eating.AddComponent(new EatAni());
        var face = eating.AddComponent(new Animator { Controller = HotPotAnimations.Eating(HotPotArt.Face(true, false), HotPotArt.Face(true, true)) });
        eating.SetActive(false);

        var sticks = root.AddChild("Chopsticks").At(ChopsticksAt.X, ChopsticksAt.Y);
        sticks.AddComponent(new SpriteRenderer { Sprite = HotPotArt.Chopsticks(), SortingLayer = "Effects" });
        // The chopsticks carry the food they fetch: room for it before the first bite.
        sticks.ReserveChildren(4);
        sticks.SetActive(false);

        // Added last because it takes the rooms, chopsticks and eating animator made above. Face
        // and chopsticks hang on the player's root, so their positions are not relative to the
        // plate.
        var plate = go.AddComponent(new FeedingController
        {
            _roomParent = rooms,
            _chopsticks = sticks,
            _chopsticksMoveDuration = 0.6f,
            _eatingAnim = face,
            _sortingOrderOfFoodToEat = 5,
        });
        Markers(go, plate, PlateRooms.Length, new Vector2(0f, -1.15f), 0.36f);
    }

    /// <summary>
    /// The whole display starts inactive, so a search for the kettle must include inactive objects,
    /// as the autoplay bot's does. The water is switched off separately, so showing the display
    /// does not by itself show water pouring.
    /// </summary>
    static void BuildKettle(GameObject root)
    {
        var display = root.AddChild("Kettle Display").At(PotAt.X + 2.1f, PotAt.Y + 1.9f);
        var kettleGo = display.AddChild("Kettle");
        kettleGo.AddComponent(new SpriteRenderer { Sprite = HotPotArt.Kettle(), SortingLayer = "Effects", OrderInLayer = 1 });
        var water = kettleGo.AddChild("Water").At(HotPotArt.SpoutTip.X, HotPotArt.SpoutTip.Y);
        water.AddComponent(new SpriteRenderer { Sprite = HotPotArt.Water(), SortingLayer = "Effects" });
        water.SetActive(false);
        kettleGo.AddComponent(new Kettle { _water = water, _pourSpeed = 2f });
        display.SetActive(false);
    }
}
