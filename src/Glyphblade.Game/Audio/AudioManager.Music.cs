using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Game.Audio;

public sealed partial class AudioManager
{
    // One fade tween serves every change of music (out, then in), played again each time, so
    // changing track makes no garbage; its callback is made once too.
    private Tween? _fade;
    private Action? _fadedOut;
    private MusicFrame? _target;
    private MusicFrame? _waitingFor;

    /// <summary>A track as the manager knows it: its id, its clip and the volume it fades in to. A clip
    /// that is rendered on demand has a loader instead, run on a worker thread the first time the
    /// track is wanted; the track starts once its clip is ready.</summary>
    [Serializable]
    public sealed class MusicFrame
    {
        public string id = "";
        public AudioClip? audioClip;
        public float volume = 0.7f;

        /// <summary>Makes the clip when <see cref="audioClip"/> is not set (may run on any thread).</summary>
        public Func<AudioClip>? loader;

        internal Task<AudioClip>? loading;

        /// <summary>Starts making the clip in the background if it is not there yet.</summary>
        internal void Prepare()
        {
            if (audioClip == null && loader != null) loading ??= Task.Run(loader);
        }
    }

    /// <summary>True while a track asked for is still being made on the worker thread; it starts (and
    /// sets up its fade) in the first frame after it is ready.</summary>
    public bool MusicOnItsWay => _waitingFor != null;

    /// <summary>The id of the track playing or on its way in, or null.</summary>
    public string? CurrentMusicId => _target?.id;

    /// <summary>Cross-fades to the track of id <paramref name="i"/>: the current one fades out over
    /// <see cref="fadeTime"/> seconds of real time, then the new one fades in. A positive
    /// <paramref name="customFadeTime"/> becomes the fade time of this and every later fade. Asking for
    /// the track that plays (or is on its way) does nothing; a new request during a fade takes over
    /// from it, so only the last track asked for ever starts.</summary>
    public void ChangeMusic(string i, float customFadeTime = 0f)
    {
        var frame = FindMusic(i);
        if (frame == null)
        {
            WarnOnce(i, "music");
            return;
        }
        if (ReferenceEquals(frame, _target)) return;
        if (customFadeTime > 0f) fadeTime = customFadeTime;
        _target = frame;
        frame.Prepare();
        _fade?.Kill();
        Fade(0f, fadeOut).OnComplete(_fadedOut ??= () => PlayMusicClip(_target!));
    }

    /// <summary>Starts <paramref name="frame"/>'s track from silence and fades it in over <see cref="fadeTime"/>.</summary>
    public void PlayMusicClip(MusicFrame frame)
    {
        _target = frame;
        _fade?.Kill();
        musicAudioSource.Volume = 0f;
        musicVolume = frame.volume;
        if (frame.audioClip == null)
        {
            // Rendered on a worker thread; the old track stays silent until the new one can start.
            frame.Prepare();
            _waitingFor = frame.loading != null ? frame : null;
            return;
        }
        _waitingFor = null;
        musicAudioSource.Clip = frame.audioClip;
        musicAudioSource.Play();
        Fade(musicVolume, fadeIn);
    }

    /// <summary>Plays the music fade again, to <paramref name="volume"/> over <see cref="fadeTime"/> real seconds.</summary>
    private Tween Fade(float volume, Ease ease)
    {
        var tweener = Tweener.For(Engine);
        _fade = _fade == null
            ? tweener.To(() => musicAudioSource.Volume, v => musicAudioSource.Volume = v, volume, fadeTime)
            : tweener.Replay(_fade, volume, fadeTime);
        return _fade.SetEase(ease).SetUpdate(realTime: true);
    }

    /// <summary>Starts making every track's clip on a worker thread, one after another, so a later
    /// change of music does not wait for one.</summary>
    public void PrepareAllMusic()
    {
        var frames = musicFrames.ToArray();
        Task.Run(() =>
        {
            foreach (var frame in frames)
                if (frame.audioClip == null && frame.loader != null) frame.loader();
        });
    }

    protected override void OnFrame()
    {
        var waiting = _waitingFor;
        if (waiting?.loading == null || !waiting.loading.IsCompleted) return;
        _waitingFor = null;
        if (waiting.loading.IsCompletedSuccessfully) waiting.audioClip = waiting.loading.Result;
        else
        {
            Glyphblade.Engine.Logging.Log.Warning($"Music \"{waiting.id}\" could not be made: {waiting.loading.Exception?.GetBaseException().Message}");
            waiting.loader = null;
        }
        waiting.loading = null;
        if (ReferenceEquals(waiting, _target) && waiting.audioClip != null) PlayMusicClip(waiting);
    }

    private MusicFrame? FindMusic(string id)
    {
        for (var i = 0; i < musicFrames.Count; i++)
            if (musicFrames[i].id == id) return musicFrames[i];
        return null;
    }
}
