using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Content;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>The life markers in the corner of the run (the levels' scenery is built by
/// <see cref="LevelChainBuilder"/>).</summary>
internal static class SceneryBuilder
{
    private const float ViewLeft = -15f;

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
