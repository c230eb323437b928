using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// A scenery strip that scrolls with the run at its layer's factor and repeats without end: its tiles
/// sit side by side, and a tile that has left the view on the left is moved to the far right.
/// </summary>
public sealed class RepeatingBackdrop : Component
{
    public LayerSpeedDatabase layerSpeedDatabase = null!;
    public BackgroundLayer backgroundLayer = BackgroundLayer.Background_1;

    /// <summary>World width of one tile.</summary>
    public float tileWidth = 32f;

    /// <summary>World x of the view's left edge.</summary>
    public float viewLeft = -15f;

    public List<Transform> tiles = new();

    protected override void OnFrame()
    {
        var runSpeed = LevelManager.TryGetInstance(Engine, out var level) ? level.Speed : 0f;
        var dx = -layerSpeedDatabase.GetSpeedOfLayer(backgroundLayer) / 10f * runSpeed * Time.DeltaTime;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var p = tile.LocalPosition + new Vector3(dx, 0f, 0f);
            if (p.X + tileWidth < viewLeft) p.X += tileWidth * tiles.Count;
            tile.LocalPosition = p;
        }
    }
}
