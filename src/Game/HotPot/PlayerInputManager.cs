namespace HotPot;

/// <summary>
/// Turns touches and clicks anywhere on the shared screen into taps on food (which act for the food's
/// own player) and swats at thrown items flying into the half of the screen the touch is in.
/// </summary>
public sealed class PlayerInputManager : Component
{
    public LayerMask _foodMask = LayerMask.Everything;
    public LayerMask _throwingItemMask = LayerMask.Everything;
    public LayerMask _bugMask = LayerMask.Everything;

    protected override void OnStart()
    {
        _foodMask = LayerMask.Of("Food");
        _throwingItemMask = LayerMask.Of("Throwing Item");
        _bugMask = LayerMask.Of("Bug");
    }

    protected override void OnUpdate()
    {
        if (Engine.Cameras.Main is not { } camera) return;
        var ui = Engine.Ui;
        var touches = Input.Touches;
        if (touches.Count > 0)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                var touch = touches[i];
                // A finger on a HUD control belongs to the HUD, not to the table under it.
                if (ui.IsPointerTaken(touch.Id)) continue;
                HandleTouch(camera, touch.Position, touch.Phase == TouchPhase.Began, swat: true);
            }
        }
        else if (Input.MouseHeld && !ui.MouseTaken)
        {
            // On the desktop the held mouse button is a finger: it swats too.
            HandleTouch(camera, Input.MousePosition, began: Input.MouseDown, swat: true);
        }
    }

    void HandleTouch(Camera camera, Vector2 screen, bool began, bool swat)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var point = new Vector2(world.X, world.Y);
        var physics = Physics2DWorld.Install(Engine);

        if (swat && physics.OverlapPoint(point, _throwingItemMask)?.GetComponentInParent<ThrowingItem>() is { } item)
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
}
