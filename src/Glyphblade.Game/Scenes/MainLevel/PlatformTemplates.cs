using Glyphblade.Game.Core;
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Content;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// Rooftop platforms built from 16-pixel tiles (one world unit each): a capped top row over fill rows
/// that reach below the bottom of the view. The object's origin is the middle of its top edge, so a
/// spawner's height is the height of the surface the character runs on.
/// </summary>
internal static class PlatformTemplates
{
    /// <summary>Rows of tiles under the surface; the surface sits 4 units below the view's middle and the
    /// view ends 8.4 units below it, so five rows always reach off screen.</summary>
    public const int Rows = 5;

    public static SceneObject Build(GameContent content, string look, int width, RunAssets assets)
    {
        var platform = new SceneObject($"Platform {look} {width}") { Tag = "Ground", Layer = GameLayers.Ground };
        var collider = platform.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(width, Rows);
        collider.Offset = new Vector2(0f, -Rows / 2f);
        collider.Friction = 0f;
        platform.AddComponent<PoolableObject>();
        var mover = platform.AddComponent<MovingObject>();
        mover.layerSpeedDatabase = assets.LayerSpeeds;
        mover.backgroundLayer = BackgroundLayer.Ground;
        platform.AddComponent<OutOfBoundsRecycle>();
        AddTiles(platform, content, look, width);
        return platform;
    }

    /// <summary>Lays the tiles: tile pivots are their top-left corners.</summary>
    public static void AddTiles(SceneObject platform, GameContent content, string look, int width)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var edge = column == 0 ? "Left" : column == width - 1 ? "Right" : "";
                var name = row == 0
                    ? $"platform.{look}.{(edge.Length == 0 ? "middle" : edge.ToLowerInvariant())}"
                    : $"platform.{look}.fill{edge}";
                var tile = Templates.Child(platform, "Tile", new Vector3(column - width / 2f, -row, 0f));
                Templates.Sprite(tile, content.Sprite(name), SortingLayers.Default, row == 0 ? 1 : 0);
            }
        }
    }
}
