namespace HotPot;

/// <summary>
/// The table's one router for touches and clicks anywhere on the shared screen: taps on food, the crawling
/// bugs, the pick-ups and the mystery cups (each acts for its own player wherever the tap is), and swats at
/// thrown items flying into the half of the screen the touch is in.
/// </summary>
public sealed class PlayerInputManager : Component
{
    public LayerMask _foodMask = LayerMask.Everything;
    public LayerMask _throwingItemMask = LayerMask.Everything;
    public LayerMask _bugMask = LayerMask.Everything;
    public LayerMask _propMask = LayerMask.Everything;

    protected override void OnStart()
    {
        _foodMask = LayerMask.Of("Food");
        _throwingItemMask = LayerMask.Of("Throwing Item");
        _bugMask = LayerMask.Of("Bug");
        _propMask = LayerMask.Of("Table Prop");
    }

    protected override void OnUpdate()
    {
        if (Engine.Cameras.Main is not { } camera) return;
        // Every finger reaches the food before any reaches a bug or prop: a cup opened by one finger stops
        // its player's food taps, and must not swallow one made in the same frame.
        Route(camera, toFood: true);
        Route(camera, toFood: false);
    }

    void Route(Camera camera, bool toFood)
    {
        var ui = Engine.Ui;
        var touches = Input.Touches;
        if (touches.Count > 0)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                var touch = touches[i];
                // A finger on a HUD control belongs to the HUD, not to the table under it.
                if (ui.IsPointerTaken(touch.Id)) continue;
                if (toFood) SwatOrFood(camera, touch.Position, touch.Phase == TouchPhase.Began);
                else if (touch.Phase == TouchPhase.Began) BugOrProp(camera, touch.Position);
            }
        }
        else if (Input.MouseHeld && !ui.MouseTaken)
        {
            // On the desktop the held mouse button is a finger: it swats too.
            if (toFood) SwatOrFood(camera, Input.MousePosition, began: Input.MouseDown);
            else if (Input.MouseDown) BugOrProp(camera, Input.MousePosition);
        }
    }

    void SwatOrFood(Camera camera, Vector2 screen, bool began)
    {
        var point = WorldPoint(camera, screen);
        var physics = Physics2DWorld.Install(Engine);

        if (physics.OverlapPoint(point, _throwingItemMask)?.GetComponentInParent<ThrowingItem>() is { } item)
        {
            bool upper = camera.ScreenToViewportPoint(new Vector3(screen, 0f)).Y > 0.5f;
            int owner = item.Player?.PlayerNumber ?? -1;
            if ((upper && owner == 0) || (!upper && owner == 1))
            {
                item.LeavePlay();
                return;
            }
        }

        if (!began) return;
        if (physics.OverlapPoint(point, _foodMask)?.GetComponentInParent<FoodController>() is { } food) food.OnClick();
    }

    void BugOrProp(Camera camera, Vector2 screen)
    {
        var point = WorldPoint(camera, screen);
        var physics = Physics2DWorld.Install(Engine);
        if (physics.OverlapPoint(point, _bugMask)?.GetComponentInParent<Bug>() is { } bug) { bug.OnClick(); return; }
        if (physics.OverlapPoint(point, _propMask) is not { } hit) return;
        if (hit.GetComponentInParent<FoodProp>() is { } pickUp) pickUp.OnClick();
        else if (hit.GetComponentInParent<RandomProp>() is { } cup) cup.OnClick();
    }

    static Vector2 WorldPoint(Camera camera, Vector2 screen)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }
}
