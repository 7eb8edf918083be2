/*
 * Holds a reference to an animator and has no behaviour of its own.
 */
namespace Shell;

public sealed class BuffEffect : Component
{
    public Animator? _buffAni;
}
