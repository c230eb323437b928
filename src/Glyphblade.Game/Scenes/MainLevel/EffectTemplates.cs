using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Content;
using Glyphblade.Game.Run.Pickups;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>Templates of the pooled things a run spawns: effects, coins and the speed bonus. Everything
/// that lies in the world scrolls with the ground and goes back to its pool once it has left the view.</summary>
internal static class EffectTemplates
{
    public static SceneObject Smoke(GameContent content, RunAssets assets)
    {
        var smoke = new SceneObject("Smoke");
        var animator = Templates.Animated(smoke, content, "fx.smoke", SortingLayers.Effects, 0, loop: false);
        var clip = content.Clip("fx.smoke", loop: false);
        smoke.AddComponent<DeactivateAfter>().seconds = clip.Length;
        ScrollWithGround(smoke, assets);
        return smoke;
    }

    public static SceneObject Splatter(GameContent content, RunAssets assets)
    {
        var splatter = SplatterController.CreateTemplate(content);
        splatter.Layer = PhysicsLayers.NameToLayer("Ignore Raycast");
        return InTheWorld(splatter, assets);
    }

    /// <summary>The footfall puff: the splatter shapes in pale roof dust, smaller and fainter.</summary>
    public static SceneObject Dust(GameContent content, RunAssets assets)
    {
        var dust = Splatter(content, assets);
        dust.Name = "Dust";
        var renderers = new List<SpriteRenderer>();
        dust.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers) renderer.Color = new Engine.Maths.Color(0.85f, 0.72f, 0.66f, 0.45f);
        return dust;
    }

    public static SceneObject Slash(GameContent content) => SlashEffect.CreateTemplate(content);

    public static SceneObject Coin(GameContent content, RunAssets assets)
    {
        var coin = SpinningPickup("Coin", content);
        var pickup = coin.AddComponent<CoinPickup>();
        pickup.counter = assets.Coins;
        pickup.sfxFrame = new SFXFrame { id = "coin", volume = 0.5f, randomizePitch = true, minPitch = 0.97f, maxPitch = 1.06f };
        return InTheWorld(coin, assets);
    }

    /// <summary>A coin tinted electric blue that doubles the run speed for five seconds.</summary>
    public static SceneObject SpeedBonus(GameContent content, RunAssets assets)
    {
        var bonus = SpinningPickup("Speed bonus", content);
        bonus.GetComponent<SpriteRenderer>()!.Color = Engine.Maths.Color.FromHex("#7fe9ff");
        bonus.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        bonus.AddComponent<SpeedBonus>().PickSoundFx = new SFXFrame { id = "lifeUp", volume = 0.6f };
        return InTheWorld(bonus, assets);
    }

    /// <summary>A spinning coin picture with the trigger the hero collects it through.</summary>
    private static SceneObject SpinningPickup(string name, GameContent content)
    {
        var pickup = new SceneObject(name) { Layer = PhysicsLayers.NameToLayer("Pickup") };
        Templates.Animated(pickup, content, "coin.spin", SortingLayers.Default, 5);
        var trigger = pickup.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.45f;
        trigger.IsTrigger = true;
        return pickup;
    }

    /// <summary>Pooled, scrolled with the ground and recycled once out of view.</summary>
    private static SceneObject InTheWorld(SceneObject obj, RunAssets assets)
    {
        obj.AddComponent<PoolableObject>();
        ScrollWithGround(obj, assets);
        obj.AddComponent<OutOfBoundsRecycle>();
        return obj;
    }

    public static void ScrollWithGround(SceneObject obj, RunAssets assets)
    {
        var mover = obj.GetComponent<MovingObject>() ?? obj.AddComponent<MovingObject>();
        mover.layerSpeedDatabase = assets.LayerSpeeds;
        mover.backgroundLayer = BackgroundLayer.Ground;
    }
}
