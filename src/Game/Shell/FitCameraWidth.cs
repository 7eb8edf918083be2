namespace Shell;

/// <summary>Keeps the camera a fixed number of world units wide whatever the screen's shape.</summary>
public sealed class FitCameraWidth : Component
{
    public float Width = 5.625f;

    protected override void OnStart() => GetComponent<Camera>()?.FitWidth(Width);
    protected override void OnLateUpdate() => GetComponent<Camera>()?.FitWidth(Width);
}
