using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Content;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>The sunset city behind the run: a still sky, then skyline strips that scroll slower the
/// farther they are, and the life markers in the corner.</summary>
internal static class SceneryBuilder
{
    private const float ViewLeft = -15f;
    private const float ViewBottom = -8.4375f;

    public static void Build(Scene scene, GameContent content, RunAssets assets, string theme = "city")
    {
        var sky = content.Sprite($"bg.{theme}.sky");
        var skyObject = scene.CreateObject("Sky");
        skyObject.Transform.Position = new Vector3(ViewLeft, ViewBottom, 0f);
        var skyRenderer = skyObject.AddComponent<SpriteRenderer>();
        skyRenderer.Sprite = sky;
        skyRenderer.SortingLayer = SortingLayers.Background;
        skyRenderer.SortingOrder = 0;

        Strip(scene, content, assets, $"bg.{theme}.far", BackgroundLayer.Background_1, ViewBottom + 2f, 1);
        Strip(scene, content, assets, $"bg.{theme}.near", BackgroundLayer.Background_0, ViewBottom - 3f, 2);
    }

    private static void Strip(Scene scene, GameContent content, RunAssets assets, string spriteName, BackgroundLayer layer, float bottom, int order)
    {
        var sprite = content.Sprite(spriteName);
        var width = sprite.Width / sprite.PixelsPerUnit;
        var root = scene.CreateObject(spriteName);
        var backdrop = root.AddComponent<RepeatingBackdrop>();
        backdrop.layerSpeedDatabase = assets.LayerSpeeds;
        backdrop.backgroundLayer = layer;
        backdrop.tileWidth = width;
        backdrop.viewLeft = ViewLeft;
        // Enough tiles to cover the 30-unit view plus one waiting off the right edge.
        var count = (int)Math.Ceiling(30f / width) + 1;
        for (var i = 0; i < count; i++)
        {
            var tile = scene.CreateObject("Tile", root.Transform);
            tile.Transform.LocalPosition = new Vector3(ViewLeft + i * width, bottom, 0f);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = SortingLayers.Background;
            renderer.SortingOrder = order;
            backdrop.tiles.Add(tile.Transform);
        }
    }

    /// <summary>One heart per possible life, left to right; each flips to its empty picture when its
    /// animator's "Dead" turns true.</summary>
    public static List<SceneObject> LifeMarkers(Scene scene, GameContent content, int count)
    {
        var controller = new AnimatorController("LifeMarker");
        controller.AddBool("Dead");
        controller.AddState("Alive", content.Clip("ui.heart.full"));
        controller.AddState("Dead", content.Clip("ui.heart.empty"));
        controller.AddTransition("Alive", "Dead").If("Dead");
        controller.AddTransition("Dead", "Alive").IfNot("Dead");
        var markers = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var heart = scene.CreateObject($"Life {i + 1}");
            heart.Transform.Position = new Vector3(ViewLeft + 1.1f + i * 1.0f, 7.55f, 0f);
            heart.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            var renderer = heart.AddComponent<SpriteRenderer>();
            renderer.Sprite = content.Sprite("ui.heart.full");
            renderer.SortingLayer = SortingLayers.UI;
            heart.AddComponent<Animator>().Controller = controller;
            markers.Add(heart);
        }
        return markers;
    }
}
