using Glyphblade.Game.Core;

namespace Glyphblade.Game.Audio;

/// <summary>
/// A sound effect as the objects that own it describe it: the id of the sound to play, its volume and
/// an optional pitch range drawn from on every play. An empty id plays nothing. Kept inside its owner
/// and copied with it.
/// </summary>
[Serializable]
public sealed record SFXFrame
{
    /// <summary>The sound to play; empty for none.</summary>
    public string id = "";

    /// <summary>Playback volume, 0..1.</summary>
    public float volume = 0.7f;

    /// <summary>Whether each play draws its pitch from [<see cref="minPitch"/>, <see cref="maxPitch"/>].</summary>
    public bool randomizePitch;

    public float minPitch = 1f;

    public float maxPitch = 1f;

    /// <summary>A pitch for one play: drawn from the range when <see cref="randomizePitch"/>, else 1.</summary>
    public float randomPitch => randomizePitch ? SharedRandom.Range(minPitch, maxPitch) : 1f;
}
