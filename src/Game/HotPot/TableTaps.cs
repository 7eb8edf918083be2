/*
 * Turns each new touch or click into at most one action on the table. OnUpdate filters out input
 * the HUD has taken, and Tap converts the screen point to the world and looks for a bug first,
 * then for a pick-up or cup.
 */
namespace HotPot;

/// <summary>Taps on the crawling bugs, the pick-ups and the mystery cups; like food, each acts for its own player wherever the tap is.</summary>
public sealed class TableTaps : Component
{
    public LayerMask _bugMask = LayerMask.Everything;
    public LayerMask _propMask = LayerMask.Everything;

    protected override void OnStart()
    {
        _bugMask = LayerMask.Of("Bug");
        _propMask = LayerMask.Of("Table Prop");
    }

    protected override void OnUpdate()
    {
        if (Engine.Cameras.Main is not { } camera) return;
        var ui = Engine.Ui;
        var touches = Input.Touches;
        // The mouse is read only when there are no touches, so a touch also reported as a click is
        // not handled twice.
        if (touches.Count > 0)
        {
            for (int i = 0; i < touches.Count; i++)
                if (touches[i].Phase == TouchPhase.Began && !ui.IsPointerTaken(touches[i].Id)) Tap(camera, touches[i].Position);
        }
        else if (Input.MouseDown && !ui.MouseTaken) Tap(camera, Input.MousePosition);
    }

    void Tap(Camera camera, Vector2 screen)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var point = new Vector2(world.X, world.Y);
        var physics = Physics2DWorld.Install(Engine);
        // Returning here keeps a tap on a bug from also triggering a prop beneath it.
        if (physics.OverlapPoint(point, _bugMask)?.GetComponentInParent<Bug>() is { } bug) { bug.OnClick(); return; }
        if (physics.OverlapPoint(point, _propMask) is not { } hit) return;
        if (hit.GetComponentInParent<FoodProp>() is { } pickUp) pickUp.OnClick();
        else if (hit.GetComponentInParent<RandomProp>() is { } cup) cup.OnClick();
    }
}
