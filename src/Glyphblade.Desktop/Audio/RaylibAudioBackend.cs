using Glyphblade.Engine.Audio;
using Raylib_cs;

namespace Glyphblade.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound card through Raylib. Open it with <see cref="TryOpen"/>;
/// <see cref="Dispose"/> frees every clip it loaded and closes the device. Main thread only.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<RaylibClip> _clips = new();
    private readonly Dictionary<long, RaylibVoice> _live = new();
    private long _nextVoice;
    private bool _disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the default sound device; null when there is none (the caller says so: the
    /// library's own warning is kept off the console).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public bool IsAudible => !_disposed;

    public void LoadClip(AudioClip clip) => Prepare(clip);

    public void UnloadClip(AudioClip clip)
    {
        if (clip.BackendHandle is not RaylibClip loaded || loaded.Owner != this) return;
        loaded.Unload(_live);
        _clips.Remove(loaded);
        clip.BackendHandle = null;
    }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        if (_disposed) return AudioVoice.None;
        var loaded = Prepare(clip);
        var slot = loaded.TakeSlot(settings.Loop) ?? loaded.TakeSlot(loop: false)!;
        if (slot.VoiceId != 0) _live.Remove(slot.VoiceId);
        slot.VoiceId = ++_nextVoice;
        slot.StartedOrder = slot.VoiceId;
        _live[slot.VoiceId] = slot;
        slot.Start(settings.Volume, settings.Pitch, ToDevicePan(settings.Pan));
        return new AudioVoice(slot.VoiceId);
    }

    public void Stop(AudioVoice voice)
    {
        if (!_live.Remove(voice.Id, out var slot)) return;
        slot.Stop();
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (_live.TryGetValue(voice.Id, out var slot)) slot.SetPaused(paused);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_live.TryGetValue(voice.Id, out var slot)) slot.SetVolume(volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (_live.TryGetValue(voice.Id, out var slot)) slot.SetPitch(pitch);
    }

    public void SetPan(AudioVoice voice, float pan)
    {
        if (_live.TryGetValue(voice.Id, out var slot)) slot.SetPan(ToDevicePan(pan));
    }

    public bool IsPlaying(AudioVoice voice) => _live.TryGetValue(voice.Id, out var slot) && slot.IsSounding;

    public void SetMasterVolume(float volume)
    {
        if (!_disposed) Raylib.SetMasterVolume(volume);
    }

    /// <summary>Refills the buffers of looping voices; without it they run dry within a fraction of a second.</summary>
    public void Update()
    {
        if (_disposed) return;
        for (var c = 0; c < _clips.Count; c++)
        {
            var streams = _clips[c].Streams;
            for (var s = 0; s < streams.Count; s++) streams[s].Pump();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var clip in _clips)
        {
            clip.Unload(_live);
            clip.Clip.BackendHandle = null;
        }
        _clips.Clear();
        _live.Clear();
        Raylib.CloseAudioDevice();
        _disposed = true;
    }

    /// <summary>The engine's pan runs -1 (left) to 1 (right); the device's runs 1 (left) to 0 (right), 0.5 centre.</summary>
    internal static float ToDevicePan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private RaylibClip Prepare(AudioClip clip)
    {
        if (clip.BackendHandle is RaylibClip loaded && loaded.Owner == this) return loaded;
        loaded = new RaylibClip(this, clip);
        clip.BackendHandle = loaded;
        _clips.Add(loaded);
        return loaded;
    }
}
