namespace HomeWork;

/// <summary>The combo display.</summary>
public sealed class Combo : Component
{
    public Animator? _animator;
    public Text? _textCombo;
}
