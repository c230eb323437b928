using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Animation;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Player;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Scenes.MainMenu;

/// <summary>
/// The harbour at dusk behind the menu: a still sky, two skyline strips drifting at different paces, a
/// quay the hero runs along in place, wearing the stored skin, and an enemy waiting on the right. All of
/// it sits on the effects layer under one root, so that when a run starts it covers the level loading
/// behind it while it drops out of view; the pieces right of x = 9.5 fade as it goes.
/// </summary>
internal static class MenuSceneryBuilder
{
    private const float ViewLeft = -15f;
    private const float ViewBottom = -8.4375f;
    private const float QuayY = -4.5f;
    private const string Theme = BackdropPainter.Harbour;

    /// <summary>The figures stand twice their size in the run: the menu is their portrait.</summary>
    private const float FigureScale = 2f;

    public sealed record Scenery(Transform Root, Animator Hero, Animator Rainbow);

    public static Scenery Build(Scene scene, GameContent content, SkinDatabase skins)
    {
        var root = scene.CreateObject("MenuGFX").Transform;

        var sky = WorldFactory.Sprite(scene, "Sky", content.Sprite(BackdropPainter.SpriteName(Theme, "sky")),
            new Vector3(ViewLeft, ViewBottom, 0f), root, SortingLayers.Effects, -10);
        _ = sky;
        Strip(scene, content, root, BackdropPainter.SpriteName(Theme, "far"), ViewBottom + 2f, 0.4f, -9);
        Strip(scene, content, root, BackdropPainter.SpriteName(Theme, "near"), ViewBottom - 3f, 1.2f, -8);
        Quay(scene, content, root);

        var hero = Hero(scene, content, root, skins);
        var enemy = WorldFactory.Animated(scene, "Enemy", content, SpriteNames.EnemyIdle("ninja"), new Vector3(12.5f, QuayY, 0f), root,
            SortingLayers.Effects, -4);
        enemy.SceneObject.GetComponent<SpriteRenderer>()!.FlipX = true;
        enemy.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        Fades(enemy.SceneObject);
        return new Scenery(root, hero.Own, hero.Rainbow);
    }

    private static (Animator Own, Animator Rainbow) Hero(Scene scene, GameContent content, Transform root, SkinDatabase skins)
    {
        var hero = WorldFactory.Sprite(scene, "Hero", content.Sprite(SpriteNames.HeroRun), new Vector3(-7f, QuayY, 0f), root,
            SortingLayers.Effects, -5);
        hero.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        var own = hero.SceneObject.AddComponent<Animator>();
        var overlay = WorldFactory.Sprite(scene, "Rainbow", content.Sprite(HeroSkins.OverlayName(SpriteNames.HeroRun)),
            new Vector3(-7f, QuayY, 0f), hero.Transform, SortingLayers.Effects, -4);
        var rainbow = overlay.SceneObject.AddComponent<Animator>();
        var dress = hero.SceneObject.AddComponent<SetAnimatorFromCurrentSkin>();
        dress.skinDatabase = skins;
        dress.rainbowOverlay = overlay.SceneObject;
        dress.rainbowAnimator = HeroAnimations.ForMenuOverlay(content);
        // Shown as the skin asks (only the rainbow skin wears it).
        overlay.SceneObject.SetActive(false);
        return (own, rainbow);
    }

    /// <summary>A strip of repeated tiles drifting left at <paramref name="speed"/> units a second.</summary>
    private static void Strip(Scene scene, GameContent content, Transform root, string spriteName, float bottom, float speed, int order)
    {
        var sprite = content.Sprite(spriteName);
        var width = sprite.Width / sprite.PixelsPerUnit;
        var strip = scene.CreateObject(spriteName, root);
        var parallax = strip.AddComponent<MenuParallax>();
        parallax.speed = speed;
        parallax.tileWidth = width;
        parallax.viewLeft = ViewLeft;
        var count = (int)Math.Ceiling(30f / width) + 1;
        for (var i = 0; i < count; i++)
        {
            var tile = WorldFactory.Sprite(scene, "Tile", sprite, new Vector3(ViewLeft + i * width, bottom, 0f), strip.Transform,
                SortingLayers.Effects, order);
            parallax.tiles.Add(tile.Transform);
        }
    }

    /// <summary>The quay: a row of rooftop tiles under the hero, scrolling as fast as a run's ground at
    /// its start, so the figure running in place seems to move.</summary>
    private static void Quay(Scene scene, GameContent content, Transform root)
    {
        var quay = scene.CreateObject("Quay", root);
        var parallax = quay.AddComponent<MenuParallax>();
        parallax.speed = 4f;
        parallax.tileWidth = 1f;
        parallax.viewLeft = ViewLeft;
        var top = content.Sprite(SpriteNames.Platform("neon", "middle"));
        var fill = content.Sprite(SpriteNames.Platform("neon", "fill"));
        for (var i = 0; i < 32; i++)
        {
            var column = scene.CreateObject("Column", quay.Transform);
            column.Transform.LocalPosition = new Vector3(ViewLeft + i, 0f, 0f);
            WorldFactory.Sprite(scene, "Top", top, new Vector3(ViewLeft + i, QuayY, 0f), column.Transform, SortingLayers.Effects, -6);
            for (var row = 1; row <= 4; row++)
                WorldFactory.Sprite(scene, "Fill", fill, new Vector3(ViewLeft + i, QuayY - row, 0f), column.Transform, SortingLayers.Effects, -7);
            parallax.tiles.Add(column.Transform);
        }
    }

    /// <summary>Lets <paramref name="piece"/> fade away as a run starts.</summary>
    private static void Fades(SceneObject piece)
    {
        var fader = piece.AddComponent<FaderController>();
        fader.objectType = ObjectType.SpriteRenderer;
    }
}
