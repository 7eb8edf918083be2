namespace Engine.Audio;

/// <summary>
/// The engine's mixer: every playing voice of every audio source, advanced once per frame by real
/// time (sound goes on while time scale is 0). With an <see cref="Output"/> the voices are mixed
/// into mono samples for it; without one they advance the same way, silently. Installed on an
/// engine by the first audio source, or by the backend when it opens a device.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    public const int DefaultSampleRate = 44100;

    readonly GameEngine _engine;
    // Sized and stocked ahead so that a new high of voices at once allocates nothing mid-match.
    const int VoicesAhead = 32;
    readonly List<AudioVoice> _voices = new(VoicesAhead);
    readonly Stack<AudioVoice> _spare = new(VoicesAhead);
    float[] _mix = new float[DefaultSampleRate / 10];
    double _frameRemainder;
    float _masterVolume = 1f, _musicVolume = 1f, _effectsVolume = 1f;

    AudioSystem(GameEngine engine)
    {
        _engine = engine;
        for (int i = 0; i < VoicesAhead; i++) _spare.Push(new AudioVoice());
    }

    public static AudioSystem Of(GameEngine engine)
    {
        var s = engine.GetSystem<AudioSystem>();
        if (s != null) return s;
        s = new AudioSystem(engine);
        engine.AddSystem(s);
        return s;
    }

    /// <summary>Clips by name, shared by the whole game.</summary>
    public AudioLibrary Clips { get; } = new();

    /// <summary>The device the mix goes to; null when there is none (headless, tests, no sound card).</summary>
    public IAudioOutput? Output { get; set; }

    public int SampleRate => Output?.SampleRate ?? DefaultSampleRate;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The music sources' share of the mix (the player's music slider).</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Every other source's share of the mix (the player's effects slider).</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the whole mix; voices go on, so unmuting resumes them where they are.</summary>
    public bool Muted { get; set; }

    /// <summary>Voices playing now, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Output frames mixed (or, without a device, stepped) since the start.</summary>
    public long FramesMixed { get; private set; }

    public void FrameStep()
    {
        int rate = SampleRate;
        double want = _frameRemainder + _engine.Time.UnscaledDeltaTime * (double)rate;
        int frames = (int)want;
        _frameRemainder = want - frames;
        // A long hitch is not worth replaying: at most a quarter second per frame.
        Advance(Math.Min(frames, rate / 4));
    }

    /// <summary>Advances every voice by a number of output frames and hands the mix to the output.</summary>
    public void Advance(int frames)
    {
        if (frames <= 0) return;
        var output = Output;
        int rate = SampleRate;
        Span<float> mix = default;
        if (output != null)
        {
            if (_mix.Length < frames) _mix = new float[frames];
            mix = _mix.AsSpan(0, frames);
            mix.Clear();
        }

        for (int i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            float gain = Muted ? 0f : _masterVolume * (voice.Source.IsMusic ? _musicVolume : _effectsVolume);
            if (!voice.Render(mix, frames, rate, gain)) continue;
            Finish(i);
            i--;
        }
        FramesMixed += frames;

        if (output == null) return;
        for (int j = 0; j < mix.Length; j++) mix[j] = Math.Clamp(mix[j], -1f, 1f);
        output.Write(mix);
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volume, bool oneShot)
    {
        var v = _spare.Count > 0 ? _spare.Pop() : new AudioVoice();
        v.Begin(source, clip, volume, oneShot);
        _voices.Add(v);
        source.VoiceCount++;
        return v;
    }

    internal void Stop(AudioVoice voice)
    {
        int i = _voices.IndexOf(voice);
        if (i >= 0) Finish(i);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) Finish(i);
    }

    void Finish(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        v.Active = false;
        v.Source.VoiceCount--;
        if (v.Source.Main == v) v.Source.Main = null;
        _spare.Push(v);
    }
}
