using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Controls a UI subtree as one: its alpha multiplies down the hierarchy, a non-interactable group
/// makes every control below it inert (it still takes touches), and a group that does not block
/// input lets touches through to whatever is behind.
/// </summary>
public sealed class PanelGroup : Component
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksInput { get; set; } = true;

    /// <summary>Shown, interactable and taking touches, or none of these.</summary>
    public void Show(bool on)
    {
        Alpha = on ? 1f : 0f;
        Interactable = on;
        BlocksInput = on;
    }
}
