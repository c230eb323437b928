/*
 * Plays the part of an audio device and keeps a record of the calls made to it. Play adds a Voice
 * under a fresh id; the setters find that entry by id and overwrite its current values, while
 * Started keeps the settings it began with. Stopping only marks the entry, so Voices holds the
 * play history in order, ended voices included.
 */
using Glyphblade.Engine.Audio;

namespace Glyphblade.Engine.Tests.Audio;

/// <summary>A backend that remembers what the audio system asked of it, voice by voice.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private long _next;

    public sealed class Voice(AudioVoice id, AudioClip clip, VoiceSettings started)
    {
        public AudioVoice Id { get; } = id;
        public AudioClip Clip { get; } = clip;
        public VoiceSettings Started { get; } = started;
        public float Volume { get; set; } = started.Volume;
        public float Pitch { get; set; } = started.Pitch;
        public float Pan { get; set; } = started.Pan;
        public bool Paused { get; set; }
        public bool Stopped { get; set; }
    }

    public List<Voice> Voices { get; } = new();

    /// <summary>
    /// Stays at -1 until SetMasterVolume is called, which tells an unset volume from a real 0.
    /// </summary>
    public float MasterVolume { get; private set; } = -1f;

    public IEnumerable<Voice> Sounding => Voices.Where(v => !v.Stopped);

    public bool IsAudible => true;

    public void LoadClip(AudioClip clip) { }

    public void UnloadClip(AudioClip clip) { }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        var id = new AudioVoice(++_next);
        Voices.Add(new Voice(id, clip, settings));
        return id;
    }

    public void Stop(AudioVoice voice) => With(voice, v => v.Stopped = true);

    public void SetPaused(AudioVoice voice, bool paused) => With(voice, v => v.Paused = paused);

    public void SetVolume(AudioVoice voice, float volume) => With(voice, v => v.Volume = volume);

    public void SetPitch(AudioVoice voice, float pitch) => With(voice, v => v.Pitch = pitch);

    public void SetPan(AudioVoice voice, float pan) => With(voice, v => v.Pan = pan);

    /// <summary>
    /// A paused voice still counts as playing, and an id that was never played gives false instead
    /// of throwing.
    /// </summary>
    public bool IsPlaying(AudioVoice voice) => Voices.Any(v => v.Id == voice && !v.Stopped);

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update() { }

    /// <summary>
    /// Throws for an id that Play never gave out; stopped voices are still found and can be
    /// changed.
    /// </summary>
    private void With(AudioVoice id, Action<Voice> change)
    {
        var voice = Voices.Find(v => v.Id == id) ?? throw new InvalidOperationException($"unknown voice {id}");
        change(voice);
    }
}
