namespace HomeWork;

/// <summary>One hit-point icon; <c>_outSide</c> is the overlay that marks it lost.</summary>
public sealed class HpMessage : Component
{
    public PanelGroup? _inSide;
    public PanelGroup? _outSide;
}
