namespace Engine.UI;

/// <summary>Which pair of directions changes a focused control in place instead of moving the focus on.</summary>
public enum FocusAxis
{
    None,
    Horizontal,
    Vertical,
}
