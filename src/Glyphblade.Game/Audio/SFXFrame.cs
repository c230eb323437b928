using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Loop;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Audio;

/// <summary>
/// A sound effect as the objects that own it describe it: the id of the sound, the clips to pick from
/// at random on each play (none: the game's sound of that id), its volume, an optional pitch range
/// drawn from on every play, and the mixer group it plays through. Kept inside its owner and copied
/// with it. Its own play operations do nothing while the id is empty.
/// </summary>
[Serializable]
public sealed record SFXFrame
{
    /// <summary>The sound to play; empty for none.</summary>
    public string id = "";

    /// <summary>The clips one is drawn from per play; empty to play the game's sound of <see cref="id"/>.</summary>
    public List<AudioClip> audioClips = new();

    /// <summary>Playback volume, 0..1.</summary>
    public float volume = 0.7f;

    /// <summary>Whether each play draws its pitch from [<see cref="minPitch"/>, <see cref="maxPitch"/>].</summary>
    public bool randomizePitch;

    public float minPitch = 1f;

    public float maxPitch = 1f;

    /// <summary>The group the source plays through while it plays this sound; none for straight out.</summary>
    public AudioMixerGroup? audioMixerGroup;

    /// <summary>A uniformly random clip of <see cref="audioClips"/>, or null when it lists none.</summary>
    public AudioClip? audioClip => audioClips.Count == 0 ? null : SharedRandom.Pick(audioClips);

    /// <summary>A pitch for one play: drawn from the range when <see cref="randomizePitch"/>, else 1.</summary>
    public float randomPitch => randomizePitch ? SharedRandom.Range(minPitch, maxPitch) : 1f;

    /// <summary>Plays this sound on <paramref name="audioSource"/>, unless the id is empty or there is no source.</summary>
    public void PlaySFX(AudioSource? audioSource)
    {
        if (id.Length == 0 || audioSource == null) return;
        AudioManager.For(audioSource.Engine).PlayOn(this, audioSource);
    }

    /// <summary>Plays this sound on a free effect source of <paramref name="engine"/>'s audio manager,
    /// unless the id is empty.</summary>
    public void PlaySFX(GameEngine engine)
    {
        if (id.Length == 0) return;
        var manager = AudioManager.For(engine);
        manager.PlayOn(this, manager.GetValidAudioSource());
    }
}
