namespace Engine.Physics2D;

/// <summary>
/// Implemented by components that want 2D trigger contacts of colliders on their own object. Each
/// contact reports one enter and, when it ends (apart, switched off, deactivated, removed), one exit.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);
    void OnTriggerExit2D(Collider2D other) { }
}
