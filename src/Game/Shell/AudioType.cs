/*
 * Names the sound kinds by which AudioManager.PlayAudio picks a play method.
 */
namespace Shell;

public enum AudioType
{
    BGM = 0,
    Effect = 1,
    Eax = 2,
    Dialogue = 3,
}
