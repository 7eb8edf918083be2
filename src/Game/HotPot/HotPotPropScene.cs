namespace HotPot;

/// <summary>
/// The table's share of the throws and props, per player in the player's own frame: the throwing hands,
/// the pot's landing area, the bugs' spawner and routes, the side dishes, the three props, and the
/// pick-ups and mystery cups, which ride the belt as scheduled items.
/// </summary>
public static class HotPotPropScene
{
    /// <summary>Where the hands stand: the flight passes over the own pot and then the rival's.</summary>
    public static readonly Vector2 HandAt = new(0.2f, -8.7f);
    /// <summary>
    /// Distance from a hand's pivot to its Point, in the hand's own frame: with the hand at y -8.7
    /// and the arm unturned, the point stands at -8.7 + 2.6 = -6.1.
    /// </summary>
    public const float HandReach = 2.6f;
    /// <summary>
    /// The three share one y, and BuildProps relies on that: it passes just the first dish's y,
    /// negated, to the noodle sweep.
    /// </summary>
    public static readonly Vector2[] DishesAt = { new(-3.1f, -2.35f), new(1.3f, -2.35f), new(3.15f, -2.35f) };

    // Bug routes in the player's frame: in from the left edge, round the pot and the plate, out again.
    static readonly Vector2[][] Routes =
    {
        new Vector2[] { new(-6.0f, -2.4f), new(-4.2f, -1.9f), new(-2.4f, -2.9f), new(-0.6f, -2.3f) },
        new Vector2[] { new(-0.6f, -2.3f), new(1.0f, -1.8f), new(2.8f, -2.5f), new(3.4f, -3.9f) },
        new Vector2[] { new(3.4f, -3.9f), new(4.0f, -5.6f), new(2.2f, -7.6f), new(0.2f, -7.9f) },
        new Vector2[] { new(0.2f, -7.9f), new(-1.8f, -8.3f), new(-4.3f, -7.6f), new(-6.2f, -8.2f) },
    };

    /// <summary>
    /// Both players' bug spawners get these same windows, in rising order and without overlap, from
    /// 3 to 6 up to 51 to 54.
    /// </summary>
    static readonly SpawnPeriod[] BugWindows = { new(3f, 6f), new(9f, 13f), new(17f, 21f), new(26f, 30f), new(35f, 39f), new(44f, 48f), new(51f, 54f) };

    /// <summary>
    /// Needs exactly two players: 1 - n gives 1 for player 0 and 0 for player 1, while a lone
    /// player or a third one would index outside the array.
    /// </summary>
    public static void Build(PlayerController[] players)
    {
        for (int n = 0; n < players.Length; n++) BuildPlayer(players[n], players[1 - n]);
    }

    static void BuildPlayer(PlayerController player, PlayerController rival)
    {
        var root = player.GameObject;
        if (player.Pot is { } pot)
        {
            var area = pot.GameObject.AddChild("Landing Area");
            area.Layer = "Pot";
            area.AddComponent(new CircleCollider2D { Radius = 1.9f, IsTrigger = true });
        }

        var hands = root.AddChild("Hands");
        Hand(hands, "Bug", false);
        Hand(hands, "Pepper", true);

        BuildBugs(root);
        BuildDishes(root);
        BuildProps(root, rival);
        // Bugs and picked-up food ride on the player's root while they cross the table: room for them now,
        // not when a tap mid-match brings the first past the list's size.
        root.ReserveChildren(root.ChildCount + PassingThrough);
        if (player._foodSpawner is { } spawner) Schedule(spawner);
    }

    static void Hand(GameObject parent, string name, bool pepper)
    {
        var hand = parent.AddChild(name).At(HandAt.X, HandAt.Y);
        var arm = hand.AddChild("Arm");
        arm.AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.Arm(pepper), SortingLayer = "Effects", OrderInLayer = 4 });
        var point = arm.AddChild("Point").At(0f, HandReach);
        // A thrown item waits in the hand until it flies; an earlier one may not have left yet.
        point.ReserveChildren(4);
        hand.AddComponent(new Animator { Controller = HotPotPropAnimations.Hand() });
        hand.AddComponent(new PopupHand { _pointTF = point });
        hand.SetActive(false);
    }

    /// <summary>
    /// The flag is captured by the factory, so one template yields one kind; each call here makes a
    /// new Template.
    /// </summary>
    public static Template ThrownItem(bool pepper) => new(pepper ? "Fired Pepper" : "Fired Bug", () =>
    {
        var go = new GameObject(pepper ? "Fired Pepper" : "Fired Bug") { Layer = "Throwing Item" };
        go.AddComponent(new SpriteRenderer { Sprite = pepper ? HotPotPropArt.Pepper() : HotPotPropArt.Cockroach(0), SortingLayer = "Effects", OrderInLayer = 10 });
        go.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        // Typed as the shared base, so the three speeds below are set once for bug and pepper
        // alike.
        ThrowingItem item = pepper ? new FiredPepper() : new FiredBug();
        item._maxSpeed = 1.0f;
        item._minSpeed = 0.55f;
        item._smallSpeed = 2.5f;
        go.AddComponent(item);
        return go;
    });

    const int PassingThrough = 16;

    static void BuildBugs(GameObject root)
    {
        var spawnGo = root.AddChild("Bug Spawn");
        for (int r = 0; r < Routes.Length; r++)
        {
            var route = spawnGo.AddChild("Route" + r);
            var component = route.AddComponent(new Route());
            for (int i = 0; i < 4; i++) component.controlPoints[i] = route.AddChild("P" + i).At(Routes[r][i].X, Routes[r][i].Y);
        }
        // Windows of bugs are far enough apart that two at once is the most a match sees.
        var spawn = spawnGo.AddComponent(new BugSpawn { _bugPrefab = BugTemplate, Pool = TablePools.Ahead(BugTemplate, root.Scene!, 2) });
        spawn._spawnPeriods.AddRange(BugWindows);
    }

    /// <summary>
    /// One template serves both players' spawners, so it names no owner: the bug's Player has to be
    /// set after it is made.
    /// </summary>
    static readonly Template BugTemplate = new("Bug", () =>
    {
        var go = new GameObject("Bug") { Layer = "Bug" };
        go.AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.Cockroach(0), SortingLayer = "Foreground", OrderInLayer = 8 });
        go.AddComponent(new Animator { Controller = HotPotPropAnimations.BugCrawl(HotPotPropArt.Cockroach(0), HotPotPropArt.Cockroach(1)) });
        // Larger than the picture: a moving bug is hard to hit.
        go.AddComponent(new BoxCollider2D { Size = new Vector2(1.3f, 1.4f), IsTrigger = true });
        go.AddComponent(new Bug { speedModifier = 0.5f, _speed = 14f, _smallSpeed = 1.5f });
        return go;
    });

    static void BuildDishes(GameObject root)
    {
        var dishes = root.AddChild("Side Dishes");
        // The index picks both the place and the picture, so a further entry in DishesAt also asks
        // SideDish for a further picture.
        for (int i = 0; i < DishesAt.Length; i++)
        {
            var dish = dishes.AddChild("Dish" + i).At(DishesAt[i].X, DishesAt[i].Y);
            var renderer = dish.AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.SideDish(i), OrderInLayer = 2 });
            var box = dish.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.8f), IsTrigger = true });
            dish.AddComponent(new BePlateFly { _spriteRenderer = renderer, _boxCollider2d = box });
        }
    }

    static void BuildProps(GameObject root, PlayerController rival)
    {
        var props = root.AddChild("Props");
        var flying = root.AddChild("Fly Foods");
        // Every knocked-off dish may be in the air at once.
        flying.ReserveChildren(DishesAt.Length);

        // Chopsticks from the own side into the rival's belt (its horizontal leg, seen from this side).
        var sticks = props.AddChild("KuaiZi");
        var stickAnim = sticks.AddComponent(new Animator { Controller = HotPotPropAnimations.Chopsticks(new Vector2(0.4f, -4f), new Vector2(0.6f, 1.3f)) });
        var burst = sticks.AddChild("Burst").At(0.6f, 1.3f);
        burst.AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.Burst(), SortingLayer = "Effects", OrderInLayer = 11 });
        sticks.AddChild("Sticks").AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.PropChopsticks(), SortingLayer = "Effects", OrderInLayer = 12 });
        sticks.AddComponent(new KuaiZiProp { _animator = stickAnim, _actionTime = 5f });
        sticks.SetActive(false);

        // The cake's candles and sparkles over the own pot.
        var cake = props.AddChild("DanGao").At(HotPotScene.PotAt.X, HotPotScene.PotAt.Y);
        cake.AddComponent(new Animator { Controller = HotPotPropAnimations.CakeParty() });
        cake.AddChild("Sparkles").AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.Sparkles(), SortingLayer = "Effects", OrderInLayer = 2 });
        cake.AddComponent(new DanGaoProp { _Effect = cake });
        cake.SetActive(false);

        // The noodle sweeps along the row of the rival's side dishes.
        var noodles = props.AddChild("LaMian");
        noodles.Tag = "FlyFood";
        var noodleAnim = noodles.AddComponent(new Animator { Controller = HotPotPropAnimations.Noodles(-DishesAt[0].Y) });
        noodles.AddComponent(new Rigidbody2D { IsKinematic = true, GravityScale = 0f });
        noodles.AddComponent(new BoxCollider2D { Size = new Vector2(1.4f, 2.2f), IsTrigger = true });
        noodles.AddChild("Strand").AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.Noodle(), SortingLayer = "Effects", OrderInLayer = 12 });
        noodles.AddComponent(new LaMainProp
        {
            _animator = noodleAnim, _flyFoodPrefab = FlyFoodTemplate, _createTransform = flying, _actionTime = 3f, _targetPlayer = rival,
            FlyFoods = TablePools.Ahead(FlyFoodTemplate, root.Scene!, DishesAt.Length),
        });
        noodles.SetActive(false);

    }

    /// <summary>A player's props in the order of the cup's pictures: chopsticks, cake, noodles.</summary>
    public static GameObject?[] PropsOf(PlayerController player)
        => new[] { player.GameObject.Find("Props/KuaiZi"), player.GameObject.Find("Props/DanGao"), player.GameObject.Find("Props/LaMian") };

    /// <summary>
    /// The renderer gets no sprite here; FlyFood holds a reference to it, and nothing shows until a
    /// sprite is set.
    /// </summary>
    static readonly Template FlyFoodTemplate = new("Fly Food", () =>
    {
        var go = new GameObject("Fly Food");
        var picture = go.AddChild("Picture");
        var renderer = picture.AddComponent(new SpriteRenderer { SortingLayer = "Effects", OrderInLayer = 6 });
        var animator = go.AddComponent(new Animator { Controller = HotPotPropAnimations.FlyFood() });
        go.AddComponent(new FlyFood { _animator = animator, _spriteRenderer = renderer });
        return go;
    });

    /// <summary>
    /// Appends to the list that BuildBelt has already given the two treats, so prop windows and
    /// treat windows can overlap: the first cup window, 11 to 14, meets the tripe's 8 to 12.
    /// </summary>
    static void Schedule(FoodSpawner spawner)
    {
        // Peppers early and often, kettles once the first peppers have flown, a cup every 20 s or so.
        spawner._randomItems.Add(new SpawnInfo { FoodHolder = PickUp(false), SpawnPeriods = { new(4f, 7f), new(19f, 23f), new(37f, 41f) } });
        spawner._randomItems.Add(new SpawnInfo { FoodHolder = Cup, SpawnPeriods = { new(11f, 14f), new(29f, 33f), new(47f, 50f) } });
        spawner._randomItems.Add(new SpawnInfo { FoodHolder = PickUp(true), SpawnPeriods = { new(16f, 20f), new(33f, 37f), new(52f, 55f) } });
    }

    static GameObject CarrierBase(string name, Color rim)
    {
        var carrier = new GameObject(name);
        carrier.AddComponent(new Rigidbody2D { IsKinematic = true, GravityScale = 0f });
        // Kept tiny so that the carrier meets the belt's trigger strips almost at its centre: a
        // strip 0.1 thick is touched 0.05 + 0.08 = 0.13 before the middle.
        carrier.AddComponent(new CircleCollider2D { Radius = 0.08f, IsTrigger = true });
        carrier.AddComponent(new FoodHolder());
        carrier.AddChild("Plate").AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.PickUpPlate(rim), SortingLayer = "Foreground", OrderInLayer = 1 });
        return carrier;
    }

    static Template PickUp(bool kettle) => new(kettle ? "Carrier Kettle" : "Carrier Pepper", () =>
    {
        var carrier = CarrierBase(kettle ? "Carrier Kettle" : "Carrier Pepper", kettle ? Palette.Sky : Palette.Red);
        var prop = carrier.AddChild("Pick-up");
        // The pick-up has its own layer and a large box, apart from the carrier's tiny circle, so
        // the click area can grow without changing where the carrier meets the belt's strips.
        prop.Layer = "Table Prop";
        prop.AddComponent(new SpriteRenderer { Sprite = kettle ? HotPotPropArt.KettlePickUp() : HotPotPropArt.Pepper(), SortingLayer = "Foreground", OrderInLayer = 3 });
        prop.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 1.2f), IsTrigger = true });
        FoodProp component = kettle ? new FoodPropKettle() : new FoodPropPepper();
        component._speed = 14f;
        component._smallSpeed = 0.8f;
        prop.AddComponent(component);
        return carrier;
    });

    static readonly Template Cup = new("Carrier Cup", () =>
    {
        var carrier = CarrierBase("Carrier Cup", Palette.Purple);
        var cup = carrier.AddChild("Cup");
        cup.Layer = "Table Prop";
        var closed = cup.AddChild("Closed").AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.Cup(false), SortingLayer = "Foreground", OrderInLayer = 3 });
        var open = cup.AddChild("Open").AddComponent(new SpriteRenderer { Sprite = HotPotPropArt.Cup(true), SortingLayer = "Foreground", OrderInLayer = 4 });
        open.GameObject.SetActive(false);
        cup.AddComponent(new BoxCollider2D { Size = new Vector2(1.3f, 1.4f), IsTrigger = true });
        cup.AddComponent(new RandomProp
        {
            _cupHome = new SpriteRenderer?[] { closed, open },
            _imagePrefab = PropPictureTemplate,
            sprites = new Sprite?[] { HotPotPropArt.PropIcon(0), HotPotPropArt.PropIcon(1), HotPotPropArt.PropIcon(2) },
            _speed = 1800f,
            _smallSpeed = 2f,
        });
        return carrier;
    });

    /// <summary>A won prop's picture, flying from the cup to the player's prop display.</summary>
    public static readonly Template PropPictureTemplate = new("Prop Picture", () =>
    {
        var go = new GameObject("Prop Picture");
        go.AddComponent(new RectTransform { SizeDelta = new Vector2(150, 150) });
        go.AddComponent(new Image { TakesInput = false });
        return go;
    });
}
