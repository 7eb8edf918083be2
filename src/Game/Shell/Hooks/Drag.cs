namespace Shell.Hooks;

/// <summary>Moves its object to the pointer, screen pixels taken as the world position.</summary>
public sealed class Drag : Component
{
    public void OnDrag()
    {
        var p = Input.MousePosition;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }
}
