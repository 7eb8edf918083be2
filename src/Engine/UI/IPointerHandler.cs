namespace Engine.UI;

/// <summary>
/// A control that takes pointers: the touch router gives it every pointer that goes down on it (or on
/// a graphic below it in the hierarchy) and then that pointer's drags and its release, always in
/// pairs of down and up. Implemented by components.
/// </summary>
public interface IPointerHandler
{
    /// <summary>False: pointers landing on it are taken (they do not reach the world) but it gets no events.</summary>
    bool Interactable { get; }

    void OnPointerDown(in PointerEvent e);
    void OnDrag(in PointerEvent e);
    void OnPointerUp(in PointerEvent e);
}
