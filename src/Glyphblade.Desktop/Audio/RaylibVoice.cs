using Raylib_cs;

namespace Glyphblade.Desktop.Audio;

/// <summary>
/// One playing slot of a clip on the sound device: a sound (or an alias sharing its samples) for sounds
/// that play once, a music stream for sounds that loop. The slot carries the id of the voice it plays
/// now; a new voice in the slot gets a new id, so the old one is simply unknown.
/// </summary>
internal sealed class RaylibVoice
{
    private RaylibVoice(RaylibClip owner, bool streamed)
    {
        Owner = owner;
        IsStream = streamed;
    }

    public RaylibClip Owner { get; }

    /// <summary>True for a looping music stream, false for a sound.</summary>
    public bool IsStream { get; }

    public Sound Sound { get; private init; }

    public Music Music { get; private init; }

    /// <summary>True for the clip's first sound, which owns the samples that aliases share.</summary>
    public bool OwnsSamples { get; private init; }

    /// <summary>The voice playing in this slot, 0 when the slot was stopped.</summary>
    public long VoiceId { get; set; }

    /// <summary>Order of the last start, to steal the oldest slot when all are busy.</summary>
    public long StartedOrder { get; set; }

    public bool Paused { get; set; }

    public static RaylibVoice ForSound(RaylibClip owner, Sound sound, bool ownsSamples) =>
        new(owner, streamed: false) { Sound = sound, OwnsSamples = ownsSamples };

    public static RaylibVoice ForStream(RaylibClip owner, Music music) => new(owner, streamed: true) { Music = music };

    public bool IsSounding => IsStream ? Raylib.IsMusicStreamPlaying(Music) : Raylib.IsSoundPlaying(Sound);

    /// <summary>Free for a new voice: stopped, or finished and not merely paused.</summary>
    public bool IsFree => VoiceId == 0 || (!Paused && !IsSounding);

    public void Start(float volume, float pitch, float pan)
    {
        Paused = false;
        if (IsStream)
        {
            Raylib.StopMusicStream(Music);
            Raylib.SetMusicVolume(Music, volume);
            Raylib.SetMusicPitch(Music, pitch);
            Raylib.SetMusicPan(Music, pan);
            Raylib.PlayMusicStream(Music);
        }
        else
        {
            Raylib.StopSound(Sound);
            Raylib.SetSoundVolume(Sound, volume);
            Raylib.SetSoundPitch(Sound, pitch);
            Raylib.SetSoundPan(Sound, pan);
            Raylib.PlaySound(Sound);
        }
    }

    public void Stop()
    {
        if (IsStream) Raylib.StopMusicStream(Music);
        else Raylib.StopSound(Sound);
        VoiceId = 0;
        Paused = false;
    }

    public void SetPaused(bool paused)
    {
        if (paused == Paused) return;
        Paused = paused;
        if (IsStream)
        {
            if (paused) Raylib.PauseMusicStream(Music);
            else Raylib.ResumeMusicStream(Music);
        }
        else if (paused) Raylib.PauseSound(Sound);
        else Raylib.ResumeSound(Sound);
    }

    public void SetVolume(float volume)
    {
        if (IsStream) Raylib.SetMusicVolume(Music, volume);
        else Raylib.SetSoundVolume(Sound, volume);
    }

    public void SetPitch(float pitch)
    {
        if (IsStream) Raylib.SetMusicPitch(Music, pitch);
        else Raylib.SetSoundPitch(Sound, pitch);
    }

    public void SetPan(float pan)
    {
        if (IsStream) Raylib.SetMusicPan(Music, pan);
        else Raylib.SetSoundPan(Sound, pan);
    }

    /// <summary>Keeps a stream's buffers filled; called every frame while it plays.</summary>
    public void Pump()
    {
        if (IsStream && VoiceId != 0) Raylib.UpdateMusicStream(Music);
    }

    public void Unload()
    {
        if (IsStream) Raylib.UnloadMusicStream(Music);
        else if (OwnsSamples) Raylib.UnloadSound(Sound);
        else Raylib.UnloadSoundAlias(Sound);
    }
}
