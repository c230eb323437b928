using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Content;
using Glyphblade.Game.Scenes.Building;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>Building blocks for templates: objects outside any scene that pools and spawners copy.</summary>
internal static class Templates
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public static SpriteRenderer Sprite(SceneObject obj, Sprite sprite, string layer, int order = 0)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A sprite that loops (or plays once) one clip.</summary>
    public static Animator Animated(SceneObject obj, GameContent content, string clip, string layer, int order = 0, bool? loop = null)
    {
        Sprite(obj, content.Sprite(clip), layer, order);
        var animator = obj.AddComponent<Animator>();
        var controller = new AnimatorController(clip);
        controller.AddState("Play", content.Clip(clip, loop));
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Centres a sprite child's picture on the parent's origin, whatever the sprite's pivot.</summary>
    public static void CentreOnParent(SceneObject child, Sprite sprite, float scale = 1f) =>
        child.Transform.LocalPosition = WorldFactory.CentredOn(sprite, Vector2.Zero, scale);
}
