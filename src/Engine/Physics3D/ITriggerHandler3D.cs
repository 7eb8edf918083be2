namespace Engine.Physics3D;

/// <summary>
/// Implemented by components that want 3D trigger contacts of colliders on their own object. Each
/// contact reports one enter and, when it ends (apart, switched off, deactivated, removed), one exit.
/// </summary>
public interface ITriggerHandler3D
{
    void OnTriggerEnter(Collider3D other);
    void OnTriggerExit(Collider3D other) { }
}
