namespace Shell.Hooks;

/// <summary>Keeps the main camera 5.625 world units wide whatever the screen's shape.</summary>
public sealed class CameraViewFit : Component
{
    protected override void OnUpdate()
    {
        if (Engine.Cameras.Main is { } camera) camera.OrthographicSize = 5.625f / camera.Aspect * 0.5f;
    }
}
