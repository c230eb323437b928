namespace Glyphblade.Engine.Audio;

public sealed partial class AudioSource
{
    private const int InitialOneShots = 4;

    // A clip counts as finished this close to its end, so float sums of frame times do not leave a
    // sound "playing" one frame too long.
    private const double EndTolerance = 1e-6;

    private SourceVoice _main;
    private SourceVoice[] _oneShots = new SourceVoice[InitialOneShots];
    private int _activeOneShots;

    /// <summary>This source's index in its audio system's list, or -1 while not enabled.</summary>
    internal int SystemSlot = -1;

    /// <summary>Advances the clocks by <paramref name="elapsed"/> real seconds and pushes changes.</summary>
    internal void AdvanceAndPush(IAudioBackend backend, double elapsed, int frame, bool listenerPaused)
    {
        var paused = _paused || listenerPaused;
        var level = Mute ? 0f : _volume * (OutputAudioMixerGroup?.EffectiveVolume ?? 1f);
        var counted = paused ? 0.0 : elapsed;
        Step(ref _main, Loop, oneShot: false, backend, counted, frame, level, paused);
        if (_activeOneShots == 0) return;
        for (var i = 0; i < _oneShots.Length; i++)
            Step(ref _oneShots[i], loop: false, oneShot: true, backend, counted, frame, level, paused);
    }

    /// <summary>Forgets every backend voice after stopping it, so the next update starts afresh.</summary>
    internal void DetachVoices(IAudioBackend backend)
    {
        Detach(ref _main, backend);
        for (var i = 0; i < _oneShots.Length; i++) Detach(ref _oneShots[i], backend);
    }

    private void Step(ref SourceVoice v, bool loop, bool oneShot, IAudioBackend backend, double elapsed, int frame, float level, bool paused)
    {
        if (!v.Active) return;
        if (v.StartFrame != frame) v.Position += elapsed * _pitch;
        var length = (double)v.Clip!.Length;
        if (v.Position >= length - EndTolerance)
        {
            if (!loop || length <= EndTolerance)
            {
                // A voice the backend loops would never end by itself.
                End(ref v, oneShot, stopBackend: v.SentLoop);
                return;
            }
            v.Position %= length;
            // The backend voice was started without looping and has ended: start it again.
            if (!v.SentLoop) Detach(ref v, backend);
        }
        Push(ref v, loop, backend, level * v.VolumeScale, paused);
    }

    private void Push(ref SourceVoice v, bool loop, IAudioBackend backend, float volume, bool paused)
    {
        if (v.Handle.IsNone)
        {
            if (paused) return;   // started when unpaused
            v.Handle = backend.Play(v.Clip!, new VoiceSettings(volume, _pitch, _pan, loop));
            v.SentVolume = volume;
            v.SentPitch = _pitch;
            v.SentPan = _pan;
            v.SentLoop = loop;
            v.SentPaused = false;
            return;
        }
        if (v.SentVolume != volume) backend.SetVolume(v.Handle, v.SentVolume = volume);
        if (v.SentPitch != _pitch) backend.SetPitch(v.Handle, v.SentPitch = _pitch);
        if (v.SentPan != _pan) backend.SetPan(v.Handle, v.SentPan = _pan);
        if (v.SentPaused != paused) backend.SetPaused(v.Handle, v.SentPaused = paused);
    }

    private void Detach(ref SourceVoice v, IAudioBackend backend)
    {
        if (v.Handle.IsNone) return;
        backend.Stop(v.Handle);
        v.Handle = AudioVoice.None;
    }

    private void End(ref SourceVoice v, bool oneShot, bool stopBackend)
    {
        if (!v.Active) return;
        if (stopBackend && !v.Handle.IsNone) _system?.Backend.Stop(v.Handle);
        v = default;
        if (oneShot) _activeOneShots--;
    }

    private void AddOneShot(SourceVoice voice)
    {
        var free = 0;
        while (free < _oneShots.Length && _oneShots[free].Active) free++;
        // Only a burst of more overlapping one-shots than ever before grows the array.
        if (free == _oneShots.Length) Array.Resize(ref _oneShots, _oneShots.Length * 2);
        _oneShots[free] = voice;
        _activeOneShots++;
    }
}
