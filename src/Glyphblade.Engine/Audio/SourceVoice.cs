namespace Glyphblade.Engine.Audio;

/// <summary>
/// One sound an <see cref="AudioSource"/> plays (its clip, or a one-shot), with the playback clock the
/// engine keeps itself and what was last sent to the backend, so only changes are pushed.
/// </summary>
internal struct SourceVoice
{
    public AudioClip? Clip;
    public bool Active;
    public float VolumeScale;

    /// <summary>Seconds into the clip, advanced by real time times pitch.</summary>
    public double Position;

    /// <summary>Frame in which playback was asked for: that frame's time passed before it, so it is not counted.</summary>
    public int StartFrame;

    public AudioVoice Handle;
    public float SentVolume;
    public float SentPitch;
    public float SentPan;
    public bool SentPaused;
    public bool SentLoop;

    public static SourceVoice Start(AudioClip clip, float volumeScale, int frame) =>
        new() { Clip = clip, Active = true, VolumeScale = volumeScale, StartFrame = frame };
}
