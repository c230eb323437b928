using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Tweening;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Audio;

/// <summary>
/// The game's one audio service, kept across scene loads (reach it with <c>AudioManager.For(engine)</c>):
/// music on one source with cross-fades by id, sound effects by id on a pool of effect sources that
/// grows only when every source is busy and never shrinks, and the two mute switches, stored under
/// "MuteMusic" and "MuteSFX". Muting silences without stopping: fades and clocks run on underneath.
/// An id that names no sound or track is skipped with one warning per id. Playing a sound allocates
/// nothing once the pool has grown to what the game overlaps.
/// </summary>
public sealed partial class AudioManager : EngineSingleton<AudioManager>
{
    public const string MuteMusicKey = "MuteMusic";
    public const string MuteSfxKey = "MuteSFX";
    public const string MusicObjectName = "Music";
    public const string SourcePrefix = "AudioSource_";
    public const int InitialSources = 8;

    /// <summary>Music muted.</summary>
    public bool muteMusic;

    /// <summary>Sound effects muted.</summary>
    public bool muteSFX;

    public AudioSource musicAudioSource = null!;

    /// <summary>The effect-source pool, in the order sources were made.</summary>
    public readonly List<AudioSource> sfxAudioSources = new();

    /// <summary>The volume the current track fades in to.</summary>
    public float musicVolume = 0.7f;

    /// <summary>Length of each fade, seconds of real time; a positive custom time given to
    /// <see cref="ChangeMusic"/> replaces it for good.</summary>
    public float fadeTime = 0.25f;

    public Ease fadeIn = Ease.InOutQuint;
    public Ease fadeOut = Ease.InOutQuint;

    /// <summary>The tracks; the first one plays when the manager is created.</summary>
    public List<MusicFrame> musicFrames = new();

    /// <summary>The sounds that can be asked for by id.</summary>
    public List<SFXFrame> sfxFrames = new();

    /// <summary>Whether an empty manager fills its tracks and sounds from the game's own catalogue.</summary>
    public bool useGameCatalogue = true;

    private readonly Dictionary<string, SFXFrame> _sfxById = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    protected override void OnServiceCreated()
    {
        if (useGameCatalogue && musicFrames.Count == 0 && sfxFrames.Count == 0) AudioCatalogue.Fill(this);
        for (var i = 0; i < sfxFrames.Count; i++) _sfxById.TryAdd(sfxFrames[i].id, sfxFrames[i]);

        var music = Engine.CreateObject(MusicObjectName, Transform);
        musicAudioSource = music.AddComponent<AudioSource>();
        musicAudioSource.PlayOnAwake = false;
        musicAudioSource.Loop = true;

        var prefs = Engine.Preferences;
        muteMusic = prefs.GetInt(MuteMusicKey) != 0;
        muteSFX = prefs.GetInt(MuteSfxKey) != 0;
        musicAudioSource.Mute = muteMusic;
        if (musicFrames.Count > 0) PlayMusicClip(musicFrames[0]);

        for (var n = 0; n < InitialSources; n++) AddSource();
        MuteAllSFXAudioSources(muteSFX);
    }

    /// <summary>Plays the sound of that id; an unknown id is skipped with one warning.</summary>
    public void PlaySFX(string id)
    {
        if (!_sfxById.TryGetValue(id, out var frame) && !TryCatalogueFrame(id, out frame))
        {
            WarnOnce(id, "sound");
            return;
        }
        PlayOn(frame, GetValidAudioSource());
    }

    /// <summary>Plays <paramref name="sfx"/>, whatever its id (an empty one too, when it lists clips).
    /// Returns whether a clip was started.</summary>
    public bool PlaySFX(SFXFrame? sfx)
    {
        if (sfx == null) return false;
        return PlayOn(sfx, GetValidAudioSource());
    }

    /// <summary>The first effect source that is not playing; a new one when all are busy.</summary>
    public AudioSource GetValidAudioSource()
    {
        for (var i = 0; i < sfxAudioSources.Count; i++)
            if (!sfxAudioSources[i].IsPlaying) return sfxAudioSources[i];
        var added = AddSource();
        added.Mute = muteSFX;
        return added;
    }

    public void MuteAllSFXAudioSources(bool val)
    {
        for (var i = 0; i < sfxAudioSources.Count; i++) sfxAudioSources[i].Mute = val;
    }

    /// <summary>Flips the music mute and stores it.</summary>
    public void MuteMusic()
    {
        muteMusic = !muteMusic;
        musicAudioSource.Mute = muteMusic;
        Engine.Preferences.SetInt(MuteMusicKey, muteMusic ? 1 : 0);
    }

    /// <summary>Flips the sound-effect mute and stores it.</summary>
    public void MuteSFX()
    {
        muteSFX = !muteSFX;
        MuteAllSFXAudioSources(muteSFX);
        Engine.Preferences.SetInt(MuteSfxKey, muteSFX ? 1 : 0);
    }

    /// <summary>The clip a frame plays now: one of its own at random, else the game's sound of its id.</summary>
    internal AudioClip? ClipOf(SFXFrame frame)
    {
        if (frame.audioClips is { Count: > 0 } clips) return clips[clips.Count == 1 ? 0 : SharedRandom.Range(0, clips.Count)];
        if (_sfxById.TryGetValue(frame.id, out var known) && !ReferenceEquals(known, frame) && known.audioClips.Count > 0)
            return ClipOf(known);
        return frame.id.Length > 0 && Engine.Assets.TryGet<AudioClip>(frame.id, out var clip) ? clip : null;
    }

    internal bool PlayOn(SFXFrame frame, AudioSource? source)
    {
        if (source == null) return false;
        var clip = ClipOf(frame);
        if (clip == null)
        {
            WarnOnce(frame.id, "sound");
            return false;
        }
        source.Pitch = frame.randomPitch;
        source.OutputAudioMixerGroup = frame.audioMixerGroup;
        source.PlayOneShot(clip, frame.volume);
        return true;
    }

    private bool TryCatalogueFrame(string id, out SFXFrame frame)
    {
        frame = null!;
        if (id.Length == 0 || !Engine.Assets.TryGet<AudioClip>(id, out _)) return false;
        frame = new SFXFrame { id = id };
        _sfxById[id] = frame;
        return true;
    }

    private AudioSource AddSource()
    {
        var holder = Engine.CreateObject(SourcePrefix + sfxAudioSources.Count, Transform);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        sfxAudioSources.Add(source);
        return source;
    }

    private void WarnOnce(string id, string kind)
    {
        if (_warned.Add(kind + ":" + id)) Log.Warning($"No {kind} \"{id}\": skipped");
    }
}
