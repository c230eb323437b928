using Glyphblade.Game.Core;
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;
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

    /// <summary>How far the rooftop's collider cuts its top corners: a seam the hero slides over.</summary>
    public const float SeamBevel = 0.08f;

    public static SceneObject Build(GameContent content, string look, int width, RunAssets assets, IReadOnlyList<string>? looks = null)
    {
        var platform = new SceneObject($"Platform {look} {width}") { Tag = "Ground", Layer = GameLayers.Ground };
        // A box with its top corners cut by a hair: rooftops laid edge to edge (a level transition lays
        // them so) would otherwise leave a seam whose corner catches the hero's feet and drags him along.
        var collider = platform.AddComponent<PolygonCollider2D>();
        float half = width / 2f, bevel = SeamBevel;
        collider.SetPoints([
            new Vector2(-half + bevel, 0f), new Vector2(half - bevel, 0f), new Vector2(half, -bevel),
            new Vector2(half, -Rows), new Vector2(-half, -Rows), new Vector2(-half, -bevel),
        ]);
        collider.Friction = 0f;
        platform.AddComponent<PoolableObject>();
        var mover = platform.AddComponent<MovingObject>();
        mover.layerSpeedDatabase = assets.LayerSpeeds;
        mover.backgroundLayer = BackgroundLayer.Ground;
        platform.AddComponent<OutOfBoundsRecycle>();
        var tiles = AddTiles(platform, content, look, width);
        if (looks is { Count: > 0 })
        {
            // Each spawn takes a look of the level on screen.
            var dresser = platform.AddComponent<PlatformLook>();
            dresser.width = width;
            dresser.tiles.AddRange(tiles);
            foreach (var name in looks) dresser.looks.Add(Look(content, name));
            AddPropSlots(platform, content, width);
        }
        return platform;
    }

    /// <summary>Two places for props on the roof, each with a flat shadow at its foot cast to the left,
    /// away from the sunset; drawn over the tiles, under the hero and the enemies.</summary>
    private static void AddPropSlots(SceneObject platform, GameContent content, int width)
    {
        var props = platform.AddComponent<PlatformProps>();
        props.width = width;
        for (var i = 0; i < 2; i++)
        {
            var slot = Templates.Child(platform, "Prop", Vector3.Zero);
            var renderer = Templates.Sprite(slot, content.Sprite(SpriteNames.Shadow), SortingLayers.Default, 3);
            var shadow = Templates.Child(slot, "Shadow", new Vector3(-0.35f, 0.05f, 0f));
            shadow.Transform.LocalScale = new Vector3(1.6f, 0.5f, 1f);
            Templates.Sprite(shadow, content.Sprite(SpriteNames.Shadow), SortingLayers.Default, 2);
            slot.SetActive(false);
            props.slots.Add(renderer);
        }
    }

    public static PlatformLook.Look Look(GameContent content, string look) => new()
    {
        name = look,
        left = content.Sprite($"platform.{look}.left"),
        middle = content.Sprite($"platform.{look}.middle"),
        right = content.Sprite($"platform.{look}.right"),
        fillLeft = content.Sprite($"platform.{look}.fillLeft"),
        fill = content.Sprite($"platform.{look}.fill"),
        fillRight = content.Sprite($"platform.{look}.fillRight"),
    };

    /// <summary>Lays the tiles: tile pivots are their top-left corners.</summary>
    public static List<SpriteRenderer> AddTiles(SceneObject platform, GameContent content, string look, int width)
    {
        var tiles = new List<SpriteRenderer>(width * Rows);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var edge = column == 0 ? "Left" : column == width - 1 ? "Right" : "";
                var name = row == 0
                    ? $"platform.{look}.{(edge.Length == 0 ? "middle" : edge.ToLowerInvariant())}"
                    : $"platform.{look}.fill{edge}";
                var tile = Templates.Child(platform, "Tile", new Vector3(column - width / 2f, -row, 0f));
                tiles.Add(Templates.Sprite(tile, content.Sprite(name), SortingLayers.Default, row == 0 ? 1 : 0));
            }
        }
        return tiles;
    }
}
