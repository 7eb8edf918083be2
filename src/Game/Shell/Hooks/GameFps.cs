/*
 * Asks for 90 frames a second when its object is created.
 */
namespace Shell.Hooks;

public sealed class GameFps : Component
{
    protected override void OnCreate() => Time.TargetFrameRate = 90;
}
