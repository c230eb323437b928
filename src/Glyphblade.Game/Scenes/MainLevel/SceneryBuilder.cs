using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Content;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>A themed backdrop for the screens outside the run (the run's levels are built by
/// <see cref="LevelChainBuilder"/>), and the life markers in the corner of the run.</summary>
internal static class SceneryBuilder
{
    private const float ViewLeft = -15f;
    private const float ViewBottom = -8.4375f;

    /// <summary>The theme's still sky and its two skyline strips, drifting slower the farther they are
    /// (without a run they drift at their layer's own pace).</summary>
    public static void Build(Scene scene, GameContent content, RunAssets assets, string theme = "city")
    {
        Strip(scene, content, assets, $"bg.{theme}.sky", null, ViewBottom, 0);
        Strip(scene, content, assets, $"bg.{theme}.far", BackgroundLayer.Background_1, ViewBottom + 2f, 1);
        Strip(scene, content, assets, $"bg.{theme}.near", BackgroundLayer.Background_0, ViewBottom - 3f, 2);
    }

    private static void Strip(Scene scene, GameContent content, RunAssets assets, string spriteName, BackgroundLayer? layer, float bottom, int order)
    {
        var strip = scene.CreateObject(spriteName);
        strip.Transform.Position = new Vector3(ViewLeft, bottom, 0f);
        var renderer = strip.AddComponent<SpriteRenderer>();
        renderer.Sprite = content.Sprite(spriteName);
        renderer.SortingLayer = SortingLayers.Background;
        renderer.SortingOrder = order;
        if (layer == null) return;
        var parallax = strip.AddComponent<Parallax>();
        parallax.BoundsBasedOn = Engine.Runner.PoolableObjectBounds.Renderer;
        parallax.layerSpeedDatabase = assets.LayerSpeeds;
        parallax.backgroundLayer = layer.Value;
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
