using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Levels;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// The lanterns of the levels that have lights (levels.json "hasLights"): strung along a wire near the
/// top of the view, one every 5 to 9 units of scroll, swaying a little. The spawner is one for the run;
/// the transition controller switches it on for a lit level and off for the others, and lanterns
/// already out scroll away with the level they belong to.
/// </summary>
internal static class LightsBuilder
{
    /// <summary>Where the wire runs: among the cranes, below the HUD's top row, and high enough to leave
    /// the hero's jumps clear (rooftops are near y = -4 and a jump tops out about 4 units higher).</summary>
    public const float WireY = 5f;

    public static DistanceSpawner Build(Scene scene, GameContent content, RunAssets assets, RunTuning run)
    {
        var obj = scene.CreateObject("Light Spawner");
        obj.Transform.Position = new Vector3(run.spawnerX, WireY, 0f);
        var pool = obj.AddComponent<ObjectPool>();
        pool.Random = new Random(SharedRandom.Range(0, int.MaxValue));
        pool.WarmCopies = true;
        // From the spawner (x = 17) to where objects are recycled (x = -27) is 44 units: at the closest
        // spacing (5 units plus a lantern) that is eight lanterns out at once, all made up front.
        pool.AddEntry(Lantern(content, assets), poolSize: 8, poolCanExpand: true).MaximumSize = 12;
        var spawner = obj.AddComponent<DistanceSpawner>();
        spawner.MinimumGap = new Vector3(5f, 0f, 0f);
        spawner.MaximumGap = new Vector3(9f, 0f, 0f);
        // The lanterns hang in a row from one wire: no step up or down between them.
        spawner.MinimumYClamp = 0f;
        spawner.MaximumYClamp = 0f;
        // Like the rooftops, they keep coming while a transition holds the run.
        spawner.OnlySpawnWhileGameInProgress = false;
        spawner.Enabled = false;
        return spawner;
    }

    private static SceneObject Lantern(GameContent content, RunAssets assets)
    {
        var lantern = new SceneObject("Lantern");
        // Drawn twice size, so a lantern reads as one from the far side of the quay.
        lantern.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Templates.Animated(lantern, content, "setpiece.light", SortingLayers.Default, 2);
        lantern.AddComponent<PoolableObject>().BoundsBasedOn = PoolableObjectBounds.Renderer;
        var sway = lantern.AddComponent<AlbatrossNPC>();
        sway.Amplitude = 0.12f;
        sway.Frequency = 1.4f;
        EffectTemplates.ScrollWithGround(lantern, assets);
        lantern.AddComponent<OutOfBoundsRecycle>();
        return lantern;
    }
}
