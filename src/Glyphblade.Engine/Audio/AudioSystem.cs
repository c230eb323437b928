using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Audio;

/// <summary>
/// The engine's audio facility: keeps the enabled <see cref="AudioSource"/>s, advances their playback
/// clocks by real time and, at the end of every frame, pushes what changed (starts, volume, pitch, pan,
/// pause) to the <see cref="Backend"/>. A steady frame allocates nothing.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _sources = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _sentMasterVolume = -1f;
    private int _lastFrame = -1;

    /// <summary>The engine's audio system (<c>engine.Audio</c>).</summary>
    public static AudioSystem For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Audio;
    }

    /// <summary>
    /// Where sound goes; silent until a host sets a device backend. On a change every voice of the old
    /// backend is stopped, and what still plays starts again on the new one at the next frame's end.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            foreach (var source in _sources) source.DetachVoices(_backend);
            _backend = value;
            _sentMasterVolume = -1f;
        }
    }

    public AudioListener Listener { get; } = new();

    /// <summary>Number of enabled sources.</summary>
    public int SourceCount => _sources.Count;

    public void RunFrame(GameEngine engine)
    {
        if (Listener.Volume != _sentMasterVolume)
        {
            _sentMasterVolume = Listener.Volume;
            _backend.SetMasterVolume(_sentMasterVolume);
        }
        var frame = engine.Time.FrameCount;
        // The quit notice runs this phase once more in the same frame: push, but do not count time twice.
        var elapsed = frame == _lastFrame ? 0.0 : engine.Time.UnscaledDeltaTime;
        _lastFrame = frame;
        for (var i = 0; i < _sources.Count; i++)
            _sources[i].AdvanceAndPush(_backend, elapsed, frame, Listener.Paused);
    }

    internal void Register(AudioSource source)
    {
        if (source.SystemSlot >= 0) return;
        source.SystemSlot = _sources.Count;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        var slot = source.SystemSlot;
        if (slot < 0 || slot >= _sources.Count || !ReferenceEquals(_sources[slot], source)) return;
        // Swap with the last one: order does not matter and removal stays constant-time.
        var last = _sources[^1];
        _sources[slot] = last;
        last.SystemSlot = slot;
        _sources.RemoveAt(_sources.Count - 1);
        source.SystemSlot = -1;
    }
}
