namespace Shell.Hooks;

/// <summary>A debugging aid: logs its world and screen positions each frame and stands over a world point.</summary>
public sealed class TransitionUI : Component
{
    public Vector2 WorldPosition;

    protected override void OnUpdate()
    {
        var camera = Engine.Cameras.Main;
        if (camera == null) return;
        var world = Transform.Position;
        Log.Info("UI物品：世界：" + world + " 世界转屏幕：" + camera.WorldToScreenPoint(world));
        var screen = camera.WorldToScreenPoint(new Vector3(WorldPosition.X, WorldPosition.Y, 0));
        var canvas = Engine.FindObjectOfType<Canvas>();
        if (canvas?.GetComponent<RectTransform>() is { } rt && rt.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local))
            Transform.Position = new Vector3(local.X, local.Y, world.Z);
    }
}
