/*
 * Drives three AudioSources, for music, effects and ambience, on behalf of AudioManager. The Play
 * methods assign a clip, start it and set looping; the others start, stop, mute or empty one
 * channel. A channel without a source ignores its calls.
 */
using Engine.Audio;

namespace Shell;

/// <summary>The three channels of the audio service: music, one-shot effects and ambience.</summary>
public sealed class AudioPlay : Component
{
    public AudioSource? MusicAudioSource;
    public AudioSource? EffectAudioSource;
    public AudioSource? EaxAudioSource;
    public AudioControl? control;

    /// <summary>
    /// Null until OnStart has run.
    /// </summary>
    protected override void OnStart() => control = new AudioControl();

    public void PlayBGMusic(AudioClip? clip, bool isloop)
    {
        if (MusicAudioSource == null) return;
        MusicAudioSource.Clip = clip;
        MusicAudioSource.Play();
        MusicAudioSource.Loop = isloop;
    }

    public void PlayEffectMusic(AudioClip? clip, bool isloop)
    {
        if (EffectAudioSource == null) return;
        // Stored besides the one-shot, because EffectControl(true) plays whatever Clip holds.
        EffectAudioSource.Clip = clip;
        EffectAudioSource.PlayOneShot(clip);
        EffectAudioSource.Loop = isloop;
    }

    public void PlayEaxMusic(AudioClip? clip, bool isloop)
    {
        if (EaxAudioSource == null) return;
        EaxAudioSource.Clip = clip;
        EaxAudioSource.Play();
        EaxAudioSource.Loop = isloop;
    }

    /// <summary>
    /// The bool parameter hides the control field inside this method.
    /// </summary>
    public void BgmControl(bool control)
    {
        if (MusicAudioSource == null) return;
        if (control) MusicAudioSource.Play(); else MusicAudioSource.Stop();
    }

    public void EffectControl(bool control)
    {
        if (EffectAudioSource == null) return;
        if (control) EffectAudioSource.Play(); else EffectAudioSource.Stop();
    }

    /// <summary>
    /// True silences the channel here, the reverse of BgmControl, where true plays.
    /// </summary>
    public void BgmSoundNum(bool control) { if (MusicAudioSource != null) MusicAudioSource.Mute = control; }
    public void EffectSoundNum(bool control) { if (EffectAudioSource != null) EffectAudioSource.Mute = control; }

    /// <summary>
    /// Drops the clip without calling Stop.
    /// </summary>
    public void ClearBgm() { if (MusicAudioSource != null) MusicAudioSource.Clip = null; }
    public void ClearEffect() { if (EffectAudioSource != null) EffectAudioSource.Clip = null; }
    public void ClearEax() { if (EaxAudioSource != null) EaxAudioSource.Clip = null; }
}
