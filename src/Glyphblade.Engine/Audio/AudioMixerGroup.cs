using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Json;

namespace Glyphblade.Engine.Audio;

/// <summary>
/// A bus that sources play into ("Music", "Effects" under "Master"): its volume and mute apply to every
/// source whose output it is, and to every group below it. The volume a source hears is the product of
/// the volumes up the chain, or 0 when any group of the chain is muted.
/// </summary>
public sealed class AudioMixerGroup : SharedAsset, ISerializedReference
{
    private float _volume = 1f;
    private AudioMixerGroup? _parent;

    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Parent = parent;
    }

    /// <summary>0..1; values outside are clamped and non-finite ones ignored.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsFinite(value)) _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool Mute { get; set; }

    /// <summary>The group this one feeds; a parent that would close a loop is refused.</summary>
    public AudioMixerGroup? Parent
    {
        get => _parent;
        set
        {
            for (var g = value; g != null; g = g._parent)
                if (ReferenceEquals(g, this))
                    throw new ArgumentException($"mixer group \"{value!.Name}\" is \"{Name}\" or lies below it", nameof(value));
            _parent = value;
        }
    }

    /// <summary>The product of the volumes from this group up to the top, or 0 if any of them is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            var product = 1f;
            for (var g = this; g != null; g = g._parent)
            {
                if (g.Mute) return 0f;
                product *= g._volume;
            }
            return product;
        }
    }

    /// <summary>Records that mention this object are written with its name.</summary>
    public string? ReferenceName => Name;

    public override string ToString() => $"AudioMixerGroup \"{Name}\"";
}
