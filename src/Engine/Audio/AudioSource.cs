using Engine.Core;
using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// A channel that plays sounds: its own clip (from the start with <see cref="Play"/>, optionally
/// looping) and any number of one-shots on top. Mute silences without stopping; the sounds go on.
/// Switching the source or its object off stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? _clip;
    float _volume = 1f;

    internal AudioVoice? Main;

    /// <summary>The source's own clip. Changing it stops that clip; one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _clip = value;
            if (Main != null) System?.Stop(Main);
        }
    }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Whether the source's own clip starts over at its end; read live while it plays.</summary>
    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    /// <summary>True while the source's clip or any of its one-shots is sounding (muted or not).</summary>
    public bool IsPlaying => VoiceCount > 0;

    /// <summary>True while the source's own clip is playing.</summary>
    public bool IsClipPlaying => Main != null;

    /// <summary>Voices of this source now: its clip and its one-shots.</summary>
    public int VoiceCount { get; internal set; }

    /// <summary>Seconds into the source's own clip; 0 when it is not playing.</summary>
    public float PlaybackTime => Main?.Time ?? 0f;

    AudioSystem? System => GameObject.Engine is { } e ? AudioSystem.Of(e) : null;

    /// <summary>Plays the source's clip from the start, replacing the clip's earlier play.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        var system = System!;
        if (Main != null) system.Stop(Main);
        if (_clip == null) return;
        Main = system.Start(this, _clip, 1f, oneShot: false);
    }

    /// <summary>Sets the clip and plays it from the start.</summary>
    public void Play(AudioClip? clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Plays a clip once on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay("PlayOneShot")) return;
        System!.Start(this, clip, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), oneShot: true);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (VoiceCount > 0) System?.StopAll(this);
    }

    protected override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnDisable() => Stop();

    bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        var path = GameObject.Path;
        Log.ErrorOnce("audio-inactive|" + path, $"audio: {what} on {path}, which is switched off or not in a running scene; nothing plays");
        return false;
    }
}
