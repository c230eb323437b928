using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Content;

namespace Glyphblade.Game.Scenes.Building;

/// <summary>Helpers that put world objects together: cameras, sprites, animated sprites.</summary>
public static class WorldFactory
{
    /// <summary>The main camera, looking at <paramref name="position"/>.</summary>
    public static Camera2D Camera(Scene scene, Vector3 position, Color background)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = Camera2D.MainCameraTag;
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera2D>();
        camera.BackgroundColor = background;
        return camera;
    }

    public static SpriteRenderer Sprite(Scene scene, string name, Sprite sprite, Vector3 position, Transform? parent = null,
        string sortingLayer = SortingLayers.Default, int order = 0)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A sprite that loops one animation clip through a one-state animator.</summary>
    public static Animator Animated(Scene scene, string name, GameContent content, string clipName, Vector3 position,
        Transform? parent = null, string sortingLayer = SortingLayers.Default, int order = 0)
    {
        var renderer = Sprite(scene, name, content.Sprite(clipName), position, parent, sortingLayer, order);
        var animator = renderer.SceneObject.AddComponent<Animator>();
        animator.Controller = LoopingController(content, clipName);
        return animator;
    }

    /// <summary>A controller with one looping state playing <paramref name="clipName"/>.</summary>
    public static AnimatorController LoopingController(GameContent content, string clipName)
    {
        var controller = new AnimatorController(clipName);
        controller.AddState("Play", content.Clip(clipName, loop: true));
        return controller;
    }

    /// <summary>Where to put an object so that its sprite's middle, scaled, lands on <paramref name="centre"/>.</summary>
    public static Vector3 CentredOn(Sprite sprite, Vector2 centre, float scale)
    {
        var dx = (sprite.Width / 2f - sprite.Pivot.X) / sprite.PixelsPerUnit * scale;
        var dy = (sprite.Pivot.Y - sprite.Height / 2f) / sprite.PixelsPerUnit * scale;
        return new Vector3(centre.X - dx, centre.Y - dy, 0f);
    }
}
