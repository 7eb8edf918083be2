/*
 * Looks up sound clips by name and hands them to the AudioPlay component on the same object.
 * OnCreate finds that component, publishes this instance as the singleton and indexes the three
 * clip arrays, one dictionary per kind. The play methods then search only their own kind's
 * dictionary, so a name has to be listed under the kind it is played as.
 */
using Engine.Audio;

namespace Shell;

/// <summary>Plays every sound of the game by name, on the channel of its kind.</summary>
public sealed class AudioManager : Component
{
    public bool MusicControl;
    public Dictionary<string, AudioClip>? MusicAudioClip_Dictionary;
    public Dictionary<string, AudioClip>? EffectAudioClip_Dictionary;
    public Dictionary<string, AudioClip>? EaxAudioClip_Dictionary;
    public AudioClip?[] MusicAudioClip_Arrays = Array.Empty<AudioClip?>();
    public AudioClip?[] EffectAudioClip_Arrays = Array.Empty<AudioClip?>();
    public AudioClip?[] EaxAudioClip_Arrays = Array.Empty<AudioClip?>();
    public string SceneName = "";
    public AudioPlay? audioplay;

    public static AudioManager? Instance => Singleton<AudioManager>.Value;

    public static AudioManager? Of(GameEngine? engine) => Singleton<AudioManager>.In(engine);

    protected override void OnCreate()
    {
        audioplay = GetComponent<AudioPlay>();
        // The latest one made wins.
        Singleton<AudioManager>.Value = this;
        InitAudioSource();
    }

    /// <summary>
    /// Works from the arrays as they are now, so it must be called again after they change; later
    /// edits to an array do not reach its dictionary.
    /// </summary>
    public void InitAudioSource()
    {
        MusicAudioClip_Dictionary = Index(MusicAudioClip_Arrays);
        EffectAudioClip_Dictionary = Index(EffectAudioClip_Arrays);
        EaxAudioClip_Dictionary = Index(EaxAudioClip_Arrays);
    }

    static Dictionary<string, AudioClip> Index(AudioClip?[] clips)
    {
        var d = new Dictionary<string, AudioClip>(clips.Length);
        // Empty entries are skipped and a repeated name keeps its first clip.
        foreach (var clip in clips)
            if (clip != null) d.TryAdd(clip.Name, clip);
        return d;
    }

    public void PlayBGMAudio(string audioName) => audioplay?.PlayBGMusic(Find(MusicAudioClip_Dictionary, audioName, "music"), true);
    /// <summary>
    /// Without an AudioPlay component the whole call is skipped, lookup included, so a missing clip
    /// is not logged either.
    /// </summary>
    public void PlayEffectAudio(string audioName) => audioplay?.PlayEffectMusic(Find(EffectAudioClip_Dictionary, audioName, "effect"), false);
    public void PlayEaxAudio(string audioName) => audioplay?.PlayEaxMusic(Find(EaxAudioClip_Dictionary, audioName, "ambience"), true);

    public void PlayDialogueAudio(string audioName) { }
    public void SetDialogueStop() { }

    public void PlayAudio(AudioType audioType, string AudioName)
    {
        // An audio type outside these three is ignored without a log entry.
        switch (audioType)
        {
            case AudioType.BGM: PlayBGMAudio(AudioName); break;
            case AudioType.Effect: PlayEffectAudio(AudioName); break;
            case AudioType.Eax: PlayEaxAudio(AudioName); break;
        }
    }

    public void OnclickMusicBtn()
    {
        bool was = MusicControl;
        MusicControl = !MusicControl;
        // The sound follows the value before the flip: turning the flag on plays the second clip,
        // turning it off the first.
        PlayEffectAudio(was ? "点击音效科幻按钮" : "点击音效背包打开");
    }

    static AudioClip? Find(Dictionary<string, AudioClip>? clips, string name, string kind)
    {
        if (clips != null && clips.TryGetValue(name, out var clip)) return clip;
        // The key includes the kind, so a name missing from both music and effects is reported
        // once for each. The caller still passes the null on to AudioPlay.
        Log.ErrorOnce("clip:" + kind + ":" + name, $"no {kind} clip named \"{name}\"");
        return null;
    }
}
