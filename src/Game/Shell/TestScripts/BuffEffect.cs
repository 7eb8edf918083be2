/*
 * Holds an animator reference for a buff and runs no logic itself.
 */
namespace Shell.TestScripts;

public sealed class BuffEffect : Component
{
    public Animator? _buffAni;
}
