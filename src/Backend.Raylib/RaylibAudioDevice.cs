using Engine;
using Engine.Audio;
using Engine.Logging;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// Plays the engine's mix through raylib's audio device: one mono float stream, fed a fixed-size
/// chunk whenever the device has used one. The engine writes each frame's samples; they wait in a
/// short queue. With no sound device the game runs silently and one info line says so.
/// </summary>
public sealed class RaylibAudioDevice : IAudioOutput, IDisposable
{
    const int Rate = AudioSystem.DefaultSampleRate;
    const int Chunk = 1024;
    // More than this much waiting means the device fell behind; the oldest samples go so latency stays low.
    const int MaxQueued = Chunk * 6;

    AudioSystem _system;
    readonly float[] _queue = new float[MaxQueued];
    readonly float[] _chunk = new float[Chunk];
    AudioStream _stream;
    int _head, _count;
    bool _open;

    RaylibAudioDevice(AudioSystem system, AudioStream stream)
    {
        _system = system;
        _stream = stream;
        _open = true;
    }

    public int SampleRate => Rate;

    /// <summary>Opens the device and attaches it to the engine's mixer; null when there is no sound device.</summary>
    public static RaylibAudioDevice? Open(GameEngine engine)
    {
        try
        {
            AlsaErrors.Silence();
            // Raylib warns when it finds no device; the info line below says so once, in our words.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info("no audio device: the game runs without sound");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(Chunk);
            var stream = Raylib.LoadAudioStream(Rate, 32, 1);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                Log.Info("the audio device gave no stream: the game runs without sound");
                return null;
            }
            Raylib.PlayAudioStream(stream);
            var system = AudioSystem.Of(engine);
            var device = new RaylibAudioDevice(system, stream);
            system.Output = device;
            return device;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"no audio device ({e.Message}): the game runs without sound");
            return null;
        }
    }

    /// <summary>Plays another engine's mix from now on (the window shows another engine).</summary>
    public void Attach(GameEngine engine)
    {
        if (_system.Output == this) _system.Output = null;
        _system = AudioSystem.Of(engine);
        _system.Output = this;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (!_open) return;
        foreach (float s in samples)
        {
            if (_count == MaxQueued)
            {
                _head = (_head + 1) % MaxQueued;
                _count--;
            }
            _queue[(_head + _count) % MaxQueued] = s;
            _count++;
        }
        Feed();
    }

    /// <summary>Hands whole chunks to the stream while it has room; raylib pads short chunks with silence, so only whole ones go.</summary>
    unsafe void Feed()
    {
        while (_count >= Chunk && Raylib.IsAudioStreamProcessed(_stream))
        {
            for (int i = 0; i < Chunk; i++) _chunk[i] = _queue[(_head + i) % MaxQueued];
            _head = (_head + Chunk) % MaxQueued;
            _count -= Chunk;
            fixed (float* p = _chunk) Raylib.UpdateAudioStream(_stream, p, Chunk);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (_system.Output == this) _system.Output = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
