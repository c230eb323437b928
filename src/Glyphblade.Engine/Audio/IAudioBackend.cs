namespace Glyphblade.Engine.Audio;

/// <summary>
/// Where sound is actually made. The engine's <see cref="AudioSystem"/> decides what plays and pushes
/// starts, stops and live changes here once per frame; a backend never decides by itself. Calls come from
/// the main thread. Implementations must not throw for unknown or ended voices.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False for a backend that makes no sound (headless, or no sound device).</summary>
    bool IsAudible { get; }

    /// <summary>Prepares <paramref name="clip"/> for playing; loading a loaded clip does nothing.
    /// <see cref="Play"/> loads clips it has not seen, so calling this first is optional.</summary>
    void LoadClip(AudioClip clip);

    /// <summary>Frees what <see cref="LoadClip"/> made; voices of the clip stop.</summary>
    void UnloadClip(AudioClip clip);

    /// <summary>Starts a voice of <paramref name="clip"/>; returns its name, or <see cref="AudioVoice.None"/>.</summary>
    AudioVoice Play(AudioClip clip, VoiceSettings settings);

    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    void SetPan(AudioVoice voice, float pan);

    /// <summary>Whether the voice still sounds (false for unknown voices and on silent backends).</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>The listener's volume over everything, 0..1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called by the host once per frame: feeds streamed voices.</summary>
    void Update();
}
