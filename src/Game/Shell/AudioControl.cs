/*
 * Flips a stored on/off flag for music, effects or dialogue and applies the result to the
 * AudioSource passed in. The flags start as true and are not read back from the source, so they
 * match it only while changes go through these methods.
 */
using Engine.Audio;
using Engine.UI;

namespace Shell;

/// <summary>On/off switches for sound buttons; the button arguments are unused.</summary>
public sealed class AudioControl
{
    public bool bgmusicOn = true;
    public bool effectmusicOn = true;
    public bool DialoguemusicOn = true;

    public void ONAndOFFBGAudio(AudioSource aSource, Button? ControlBtn)
    {
        bool was = bgmusicOn;
        bgmusicOn = !bgmusicOn;
        if (was) aSource.Stop(); else aSource.Play();
    }

    public void ONAndOFFEffectAudio(AudioSource EffSource, Button? ControlBtn)
    {
        bool was = effectmusicOn;
        effectmusicOn = !effectmusicOn;
        // The old state is the new mute value: on before the press means muted after it.
        EffSource.Mute = was;
    }

    public void ONAndOFFDialogueAudio(AudioSource DioSource, Button? ControlBtn)
    {
        bool was = DialoguemusicOn;
        DialoguemusicOn = !DialoguemusicOn;
        DioSource.Mute = was;
    }

    public void setDialogueStop(AudioSource aSource) => aSource.Stop();

    public void SetMusicVolumSize(AudioSource aSource, Slider Controlslider) => aSource.Volume = Controlslider.Value;
}
