using Glyphblade.Engine.Assets;

namespace Glyphblade.Game.World;

/// <summary>
/// The speed factors of all depth layers, shared by every mover and parallax strip so that near layers
/// scroll faster than far ones and all follow the run's acceleration together.
/// </summary>
public sealed class LayerSpeedDatabase : SharedAsset
{
    public List<LayerSpeed> layerSpeed = new();

    /// <summary>The factor of the first entry for <paramref name="backgroundLayer"/>. A layer without an
    /// entry is a fault of the scene's data: throws <see cref="KeyNotFoundException"/> naming it.</summary>
    public float GetSpeedOfLayer(BackgroundLayer backgroundLayer)
    {
        for (var i = 0; i < layerSpeed.Count; i++)
            if (layerSpeed[i].backgroundLayer == backgroundLayer) return layerSpeed[i].speed;
        throw new KeyNotFoundException($"layer speed database \"{Name}\" has no entry for {backgroundLayer}");
    }
}
