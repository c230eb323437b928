using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Audio;

/// <summary>
/// Plays clips on its object: its own <see cref="Clip"/> (restarted by <see cref="Play"/>, optionally
/// looping) and any number of overlapping one-shots. The engine keeps each sound's playback clock in
/// real seconds, so <see cref="IsPlaying"/> is exact headless: a clip ends after its length divided by
/// the pitch, whatever the time scale. Volume, pitch, pan, mute and the mixer group apply live to every
/// sound of the source. Disabling the source (or its object) stops it.
/// </summary>
public sealed partial class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private bool _paused;
    private bool _warnedDisabled;
    private AudioSystem? _system;

    /// <summary>The source's own clip. Changing it stops the clip playing now (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            _clip = value;
            End(ref _main, oneShot: false, stopBackend: true);
        }
    }

    /// <summary>0..1; clamped, non-finite values ignored.</summary>
    public float Volume
    {
        get => _volume;
        set { if (float.IsFinite(value)) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback rate, <see cref="MinPitch"/>..<see cref="MaxPitch"/> (sounds do not play
    /// backwards here); clamped, non-finite values ignored. 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set { if (float.IsFinite(value)) _pitch = Math.Clamp(value, MinPitch, MaxPitch); }
    }

    /// <summary>-1 (left) to 1 (right); clamped, non-finite values ignored.</summary>
    public float PanStereo
    {
        get => _pan;
        set { if (float.IsFinite(value)) _pan = Math.Clamp(value, -1f, 1f); }
    }

    /// <summary>Silences the source without stopping it: clocks run on, and unmuting is heard at once.</summary>
    public bool Mute { get; set; }

    /// <summary>Whether the source's own clip starts over at its end (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The mixer group whose volume and mute also apply; none means straight to the listener.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while any sound of the source plays and the source is not paused.</summary>
    public bool IsPlaying => !_paused && (_main.Active || _activeOneShots > 0);

    public bool IsPaused => _paused;

    /// <summary>Seconds into the source's own clip (0 when it does not play).</summary>
    public float PlaybackTime => _main.Active ? (float)_main.Position : 0f;

    /// <summary>Starts <see cref="Clip"/> from its beginning (restarting it if it plays) and unpauses.</summary>
    public void Play()
    {
        if (_clip == null || !CanPlay("Play")) return;
        End(ref _main, oneShot: false, stopBackend: true);
        _main = SourceVoice.Start(_clip, 1f, CurrentFrame);
        _paused = false;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source already plays, at the source's
    /// volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay("PlayOneShot")) return;
        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        AddOneShot(SourceVoice.Start(clip, scale, CurrentFrame));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        End(ref _main, oneShot: false, stopBackend: true);
        for (var i = 0; i < _oneShots.Length; i++) End(ref _oneShots[i], oneShot: true, stopBackend: true);
        _paused = false;
    }

    /// <summary>Holds every sound of the source where it is until <see cref="UnPause"/>.</summary>
    public void Pause() => _paused = true;

    public void UnPause() => _paused = false;

    protected internal override void OnEnabled()
    {
        _system ??= AudioSystem.For(Engine);
        _system.Register(this);
        // Sounds asked for before the source first ran (while its scene was built) start counting now.
        var frame = CurrentFrame;
        if (_main.Active && _main.StartFrame < 0) _main.StartFrame = frame;
        for (var i = 0; i < _oneShots.Length; i++)
            if (_oneShots[i].Active && _oneShots[i].StartFrame < 0) _oneShots[i].StartFrame = frame;
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        _system?.Unregister(this);
    }

    protected internal override void OnCloned()
    {
        _main = default;
        _oneShots = new SourceVoice[InitialOneShots];
        _activeOneShots = 0;
        _paused = false;
        _warnedDisabled = false;
        _system = null;
        SystemSlot = -1;
    }

    private int CurrentFrame => SceneObject.Engine?.Time.FrameCount ?? -1;

    /// <summary>A source that already ran and is now disabled cannot play; one that has not run yet
    /// (its scene is still being built) keeps the request until it starts.</summary>
    private bool CanPlay(string operation)
    {
        if (IsActiveAndEnabled || !IsCreated) return true;
        if (!_warnedDisabled)
        {
            _warnedDisabled = true;
            Log.Warning($"AudioSource on \"{SceneObject.Name}\" is disabled: {operation} ignored");
        }
        return false;
    }
}
