using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Json;
using Glyphblade.Engine.Media;

namespace Glyphblade.Engine.Audio;

/// <summary>
/// A sound to play: uncompressed samples made by the game's synthesizer. Clips are shared data; any
/// number of sources may play one at once. The sound backend keeps its own copy (native buffers) in
/// <see cref="BackendHandle"/> from the first time the clip is played until the backend shuts down.
/// </summary>
public sealed class AudioClip : SharedAsset, ISerializedReference
{
    public AudioClip(string name, PcmSound data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        Data = data;
    }

    /// <summary>The samples; treat them as read-only once the clip has been played.</summary>
    public PcmSound Data { get; }

    /// <summary>Seconds of one play at pitch 1.</summary>
    public float Length => (float)Data.Duration;

    public int Channels => Data.Channels;

    public int SampleRate => Data.SampleRate;

    /// <summary>Reserved for the backend that loaded the clip; null until then and after it unloads.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Records that mention this object are written with its name.</summary>
    public string? ReferenceName => Name;

    public override string ToString() => $"AudioClip \"{Name}\" ({Length:0.###} s)";
}
