/*
 * Builds the two-player snack scene in code and hands each component the references it works with.
 * Build makes the camera, the managers and the HUD canvas, then calls BuildCounter once per
 * player, which in turn calls BuildCustomers, BuildPlates and BuildShowcase and keeps their
 * results on the PlayerController. Both counters use the same local coordinates; the second is
 * simply turned with its root. Place i, plate i and the array slots filled here are matched by
 * index, so loop counts, positions and arrays have to change together.
 */
using Shell;

namespace Snack;

/// <summary>
/// The snack-shop duel, <c>Snack</c> (portrait): two counters back to back, player 0 at the bottom and
/// player 1 at the top turned to face them. Each counter has a rolling shutter, five customer places,
/// five plates, a showcase of six dishes under a lid and a money box by the way out; each half has its
/// HUD and its end screen.
/// </summary>
public static partial class SnackScene
{
    public const string Name = "Snack";
    /// <summary>
    /// UIManager.ClockSeconds holds the same 90 separately, and the clock shows that number minus
    /// the elapsed seconds. Change both together: with 60 here alone, the clock would still count
    /// from 01:30.
    /// </summary>
    public const int GameTime = 90;

    /// <summary>Customers in the first five waves; every later wave has five.</summary>
    public static readonly int[] WaveSizes = { 1, 2, 3, 4, 5 };

    /// <summary>
    /// Heights are local to a counter, so on the turned top counter -3.26 comes out at +3.26 in the
    /// scene.
    /// </summary>
    public const float CustomerBase = -3.26f;
    public const float PlateY = -2.96f;
    public const float DishY = -3.68f;
    public const int FlyingSpeed = 9;

    /// <summary>The x of customer place and plate i (local to a counter).</summary>
    public static float PlaceX(int i) => 0.22f + (i - 2) * 0.96f;

    /// <summary>The x of showcase dish i (local to a counter).</summary>
    public static float DishX(int i) => -SnackArt.HalfWidth / 2f / SnackArt.PixelsPerUnit + (22 + (i + 0.5f) * (SnackArt.HalfWidth - 44) / 6f) / SnackArt.PixelsPerUnit;

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera").At(0, 0, -10);
        camera.AddComponent(new Camera { Orthographic = true, Background = Color.Hex("#3d2b2b") });
        // Half of this width is 2.8125, which leaves room for the outermost customer place at 2.14
        // and the money box at -2.5.
        camera.AddComponent(new FitCameraWidth { Width = 5.625f });
        scene.Create("GameSceneManager").AddComponent(new GameSceneManager());

        // One set of pictures serves the customers' orders and both showcases, so an order and the
        // dish that answers it are the same Sprite. BuildShowcase reads indices 0 to 5, so fewer
        // than six would throw.
        var dishes = SnackArt.Dishes();
        var clients = scene.Create("ClientManager").AddComponent(new ClientManager
        {
            _fixedFood = new List<Sprite?>(dishes),
            _Judges = new Sprite?[] { SnackArt.RightMark(), SnackArt.WrongMark() },
            _foodObject = FlyingDish(),
            _endPanelShows = SnackArt.EndDresses(),
        });
        for (int i = 0; i < SnackArt.LookCount; i++)
            clients._clientInfoHome.Add(new SnackInfo { Name = SnackArt.LookName(i), _shows = SnackArt.Person(i) });

        // Made before the game manager, which takes the canvas's TouchReceiver as it is
        // constructed.
        var hud = UiBuilder.Canvas(scene, "HudCanvas");
        var managerGo = scene.Create("GameManager");
        var manager = managerGo.AddComponent(new GameManager
        {
            _gameTime = GameTime,
            _levelInfo = new LevelInfo { _levelClientNum = (int[])WaveSizes.Clone() },
            _graphicRaycaster = hud.GetComponent<TouchReceiver>(),
        });
        managerGo.AddComponent(new DishTouch());

        var p0 = BuildCounter(scene, 0, dishes);
        var p1 = BuildCounter(scene, 1, dishes);

        // Added before both HUDs, so it comes ahead of them among the canvas's children. It starts
        // inactive, and the manager keeps the reference to it.
        var dim = UiBuilder.Stretch(hud.GameObject, "EndPanel");
        dim.GameObject.AddComponent(new Image { Sprite = SnackArt.Dim(), TakesInput = false });
        dim.GameObject.SetActive(false);
        manager._endPanel = dim.GameObject;
        var ui0 = BuildHud(hud.GameObject, 0);
        var ui1 = BuildHud(hud.GameObject, 1);
        // Added in player order, so the list index equals PlayerNumber, and each entry pairs a
        // counter with its own HUD.
        manager._playerInfo.Add(new PlayerInfo { Player = p0, UIManager = ui0 });
        manager._playerInfo.Add(new PlayerInfo { Player = p1, UIManager = ui1 });

        BuildReady(scene);
        BuildControls(scene);
    }

    /// <summary>
    /// The factory makes a new object on each run, and its pool component gets that object's own
    /// renderer. The 0.85 scale matches the showcase dishes, so a dish keeps its size on leaving,
    /// and order 50 draws it over everything this class puts in the Foreground layer, the lid's 20
    /// included.
    /// </summary>
    static Template FlyingDish() => new("FlyingDish", () =>
    {
        var go = new GameObject("FlyingDish");
        go.Transform.LocalScale = new Vector3(0.85f);
        var sr = go.AddComponent(new SpriteRenderer { SortingLayer = "Foreground", OrderInLayer = 50 });
        go.AddComponent(new FoodObjectPool { _show = sr, _speed = FlyingSpeed });
        return go;
    });

    static PlayerController BuildCounter(Scene scene, int number, Sprite[] dishes)
    {
        var root = scene.Create("Player" + number);
        // Turning the root carries all its children along, so no position below needs a case for
        // the top player. Left and right swap too: place 0 at x -1.70 lands at +1.70.
        if (number == 1) root.Transform.LocalAngle = 180f;
        var player = root.AddComponent(new PlayerController { PlayerNumber = number });

        root.AddChild("Backdrop").At(0, -2.5f).AddComponent(new SpriteRenderer { Sprite = SnackArt.Backdrop(), SortingLayer = "Background" });
        // Starts fully transparent. Once the game has started, UIManager.UpdateTimer sets the
        // alpha to elapsed seconds times 2.83, so 45 seconds give 127 and 89 give 251.
        player._backGround = root.AddChild("Dusk").At(0, SnackArt.CounterBottom / 2f).AddComponent(new SpriteRenderer
        {
            Sprite = SnackArt.Dusk(), SortingLayer = "Background", OrderInLayer = 1, Color = new Color(255, 255, 255, 0),
        });

        player._clientHome = BuildCustomers(root);

        root.AddChild("Counter").At(0, SnackArt.CounterTop + 10 / SnackArt.PixelsPerUnit)
            .AddComponent(new SpriteRenderer { Sprite = SnackArt.Counter(), SortingLayer = "Foreground" });
        player._giveHome = BuildPlates(root);

        var box = root.AddChild("MoneyBox").At(-2.5f, -3.08f);
        box.AddComponent(new SpriteRenderer { Sprite = SnackArt.MoneyBox(), SortingLayer = "Foreground", OrderInLayer = 3 });
        // Kept apart from the money box picture so that it stands at the customers' height: it
        // spans y -2.5 to -1.3, while a customer's collider spans -2.51 to -2.01. Moving either
        // one must keep that overlap.
        var trigger = root.AddChild("MoneyGate").At(-2.5f, -1.9f);
        trigger.AddComponent(new BoxCollider2D { Size = new Vector2(0.25f, 1.2f), IsTrigger = true });
        trigger.AddComponent(new MoneyBox());

        player._foodHome = BuildShowcase(root, dishes, number);
        // A child of the turned root, so whatever is placed under it uses the counter's own
        // coordinates.
        player._giveFoodPoolHome = root.AddChild("Flying");

        var door = root.AddChild("Door").At(0, SnackArt.WindowTop);
        door.AddComponent(new Door());
        door.AddChild("Shutter").AddComponent(new SpriteRenderer { Sprite = SnackArt.Shutter(), SortingLayer = "Effects" });
        // UIManager uses this animator to set Door.IsStart to false two seconds after the game
        // ends, a second before the end screen appears.
        player._closeDoor = door.AddComponent(new Animator { Controller = SnackAnimations.Door() });
        // Order 5 in the shutter's own layer draws it over the shutter.
        root.AddChild("Awning").AddComponent(new SpriteRenderer { Sprite = SnackArt.AwningBox(), SortingLayer = "Effects", OrderInLayer = 5 });
        return player;
    }

    static ClientHome BuildCustomers(GameObject root)
    {
        var go = root.AddChild("ClientHome");
        // The places hang under this row, so shifting it moves all five customers together while
        // their spacing stays fixed.
        var row = go.AddChild("Row").At(-SnackAnimations.RowX, 0);
        var home = go.AddComponent(new ClientHome());
        var bubble = SnackArt.Bubble();
        for (int i = 0; i < 5; i++)
        {
            var place = row.AddChild("Client" + i).At(PlaceX(i), CustomerBase);
            var client = place.AddComponent(new Client());
            // Kinematic and without gravity, so a customer does not fall from its place.
            place.AddComponent(new Rigidbody2D { IsKinematic = true, GravityScale = 0f });
            place.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f, 0.5f), Offset = new Vector2(0f, 1f), IsTrigger = true });
            // Orders 0 to 4 let each customer overlap the one before, and all stay below the
            // bubble at 10, the food at 11 and the judge mark at 12.
            client._show = place.AddChild("Body").AddComponent(new SpriteRenderer { OrderInLayer = i });
            var b = place.AddChild("Bubble").At(0.05f, 2.28f);
            b.AddComponent(new SpriteRenderer { Sprite = bubble, OrderInLayer = 10 });
            b.AddComponent(new Animator { Controller = SnackAnimations.Pop() });
            var food = b.AddChild("Food").At(0f, 0.07f);
            food.Transform.LocalScale = new Vector3(0.6f);
            client._foodShow = food.AddComponent(new SpriteRenderer { OrderInLayer = 11 });
            client._bubble = b;
            var judge = place.AddChild("Judge").At(0.32f, 1.05f);
            client._judgeShow = judge.AddComponent(new SpriteRenderer { OrderInLayer = 12 });
            judge.AddComponent(new Animator { Controller = SnackAnimations.Pop() });
            judge.SetActive(false);
            client._ani = place.AddComponent(new Animator { Controller = SnackAnimations.Sway() });
            home._clientHomes[i] = client;
        }
        home._ani = go.AddComponent(new Animator { Controller = SnackAnimations.Row() });
        return home;
    }

    static FoodGiveHome BuildPlates(GameObject root)
    {
        var go = root.AddChild("GiveHome");
        var plates = go.AddComponent(new FoodGiveHome());
        var plate = SnackArt.Plate();
        var marker = SnackArt.PlateMarker();
        for (int i = 0; i < 5; i++)
        {
            // The plate has its own renderer because SpriteShow switches off the dish's renderer
            // when it is emptied; sharing one would make the plate vanish too.
            go.AddChild("PlateBase" + i).At(PlaceX(i), PlateY - 0.06f).AddComponent(new SpriteRenderer { Sprite = plate, SortingLayer = "Foreground", OrderInLayer = 2 });
            var dish = go.AddChild("Plate" + i).At(PlaceX(i), PlateY);
            dish.Transform.LocalScale = new Vector3(0.8f);
            // Scaled by its parent, the offset becomes -0.064, close to the plate's own -0.06.
            // Order 1 puts it behind the plate.
            var mark = dish.AddChild("Marker").At(0f, -0.08f);
            mark.AddComponent(new SpriteRenderer { Sprite = marker, SortingLayer = "Foreground", OrderInLayer = 1 });
            mark.SetActive(false);
            plates._srFoodGive[i] = dish.AddComponent(new SpriteRenderer { SortingLayer = "Foreground", OrderInLayer = 4 });
        }
        return plates;
    }

    static SnackFoodHome BuildShowcase(GameObject root, Sprite[] dishes, int number)
    {
        var go = root.AddChild("FoodHome");
        go.AddChild("Showcase").At(0, (SnackArt.CounterBottom + SnackArt.ShowcaseBottom) / 2f)
            .AddComponent(new SpriteRenderer { Sprite = SnackArt.Showcase(), SortingLayer = "Foreground", OrderInLayer = 5 });
        var home = go.AddComponent(new SnackFoodHome());
        for (int i = 0; i < 6; i++)
        {
            // DishX leaves 22 pixels free at each end, splits the rest into six equal parts and
            // centres dish i in its part.
            var dish = go.AddChild("Dish" + i).At(DishX(i), DishY);
            dish.Transform.LocalScale = new Vector3(0.85f);
            dish.Layer = DishTouch.DishLayer;
            var sr = dish.AddComponent(new SpriteRenderer { Sprite = dishes[i], SortingLayer = "Foreground", OrderInLayer = 10 });
            dish.AddComponent(new BoxCollider2D { Size = new Vector2(1.05f, 1.3f), Offset = new Vector2(0f, -0.1f) });
            // GivingFood and the showcase's slot i share this renderer, so a picture set through
            // one is seen by the other.
            dish.AddComponent(new GivingFood { _show = sr });
            home._srFoodShow[i] = sr;
        }
        var lid = go.AddChild("Lid").At(0, SnackArt.CounterBottom - 2 / SnackArt.PixelsPerUnit);
        var snackLid = lid.AddComponent(new SnackLid());
        lid.AddChild("Cover").AddComponent(new SpriteRenderer { Sprite = SnackArt.Lid(), SortingLayer = "Foreground", OrderInLayer = 20 });
        snackLid.LidAni = lid.AddComponent(new Animator { Controller = SnackAnimations.Lid() });
        home._Lid = snackLid;

        // Over the dishes and under the lid: a shut lid hides it, and it comes into sight as the lid lifts.
        var cursor = go.AddChild("Cursor").At(DishX(2), (SnackArt.CounterBottom + SnackArt.ShowcaseBottom) / 2f);
        // Starts disabled, resting on the third dish, so no frame is drawn until the renderer is
        // enabled.
        var frame = cursor.AddChild("Frame").AddComponent(new SpriteRenderer
        {
            Sprite = SnackArt.DishCursor(number, ReadySeats.SeatColours[number]), SortingLayer = "Foreground", OrderInLayer = 15, Enabled = false,
        });
        home._cursor = cursor.AddComponent(new DishCursor { _frame = frame });
        return home;
    }
}
