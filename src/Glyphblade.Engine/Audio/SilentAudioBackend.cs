namespace Glyphblade.Engine.Audio;

/// <summary>
/// A backend that makes no sound: used headless and when the machine has no sound device. It hands out
/// voice names and accepts every call, so the game runs exactly as it would with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private long _nextVoice;

    public bool IsAudible => false;

    public void LoadClip(AudioClip clip) { }

    public void UnloadClip(AudioClip clip) { }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings) => new(++_nextVoice);

    public void Stop(AudioVoice voice) { }

    public void SetPaused(AudioVoice voice, bool paused) { }

    public void SetVolume(AudioVoice voice, float volume) { }

    public void SetPitch(AudioVoice voice, float pitch) { }

    public void SetPan(AudioVoice voice, float pan) { }

    public bool IsPlaying(AudioVoice voice) => false;

    public void SetMasterVolume(float volume) { }

    public void Update() { }
}
