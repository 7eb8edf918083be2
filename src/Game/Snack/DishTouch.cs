namespace Snack;

/// <summary>
/// Routes taps on the world to the showcase dishes: a mouse press or a new touch that the UI did not
/// take serves the dish under it, whichever counter it belongs to.
/// </summary>
public sealed class DishTouch : Component
{
    public const string DishLayer = "SnackDish";

    LayerMask _mask;

    protected override void OnCreate() => _mask = LayerMask.Of(DishLayer);

    protected override void OnUpdate()
    {
        if (Input.MouseDown && !Engine.Ui.MouseTaken) Tap(Input.MousePosition);
        var touches = Engine.Ui.FreeTouches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Began) Tap(touches[i].Position);
    }

    void Tap(Vector2 screen)
    {
        if (Engine.Cameras.Main is not { } camera) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var hit = Physics2DWorld.Install(Engine).OverlapPoint(new Vector2(world.X, world.Y), _mask);
        hit?.GetComponentInParent<GivingFood>()?.Serving();
    }
}
