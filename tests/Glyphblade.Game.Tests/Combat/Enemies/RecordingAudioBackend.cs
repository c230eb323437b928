using Glyphblade.Engine.Audio;

namespace Glyphblade.Game.Tests.Combat.Enemies;

/// <summary>A silent backend that remembers the name of every sound effect it was asked to play. Looping
/// clips (the music the audio manager starts once its song is rendered, at a moment that depends on the
/// machine) are kept apart, so a fight's sounds can be compared exactly.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private long _nextVoice;

    public List<string> Played { get; } = new();

    public List<string> Looped { get; } = new();

    public bool IsAudible => false;

    public void LoadClip(AudioClip clip) { }

    public void UnloadClip(AudioClip clip) { }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        (settings.Loop ? Looped : Played).Add(clip.Name);
        return new AudioVoice(++_nextVoice);
    }

    public void Stop(AudioVoice voice) { }

    public void SetPaused(AudioVoice voice, bool paused) { }

    public void SetVolume(AudioVoice voice, float volume) { }

    public void SetPitch(AudioVoice voice, float pitch) { }

    public void SetPan(AudioVoice voice, float pan) { }

    public bool IsPlaying(AudioVoice voice) => false;

    public void SetMasterVolume(float volume) { }

    public void Update() { }
}
