/*
 * Checks that a coin spot finds the platform beneath it by layer and tag and puts a single row of
 * coins on it. The platform starts with the wrong tag, gets the right one, and is then switched
 * off and on as a pool would do.
 */
using Glyphblade.Game.Core;
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

public class CoinRowSpawnerTests
{
    /// <summary>
    /// Destroyed rows are left out of the count.
    /// </summary>
    private static int Rows(SceneObject platform) =>
        platform.Transform.Children.Count(t => t.SceneObject.Name == "coin row" && !t.SceneObject.IsDestroyed);

    [Fact]
    public void CoinRow_LandsOnTheTaggedPlatformBelow_OneRowHoweverOftenThePlatformIsReused()
    {
        var world = WorldFixture.Start();
        var rowTemplate = new SceneObject("coin row");
        SceneObject platform = null!;
        platform = world.Create("platform", new Vector3(2f, 0f, 0f), obj =>
        {
            obj.Layer = GameLayers.Ground;
            obj.Tag = "Untagged";
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
            var spot = world.Engine.CreateObject("coin spot", obj.Transform);
            spot.Transform.Position = new Vector3(3f, 3f, 0f);
            var spawner = spot.AddComponent<CoinRowSpawner>();
            spawner.coinRow = rowTemplate;
            spawner.platformTag = "Platform";
            // The mask is a set of bits, one for each layer, so the layer number has to be
            // shifted.
            spawner.platformLayerMask = 1 << GameLayers.Ground;
            spawner.offsetY = 1.5f;
        });

        world.Step(3);
        // The layer matches but the tag does not, so three steps place nothing.
        Assert.Equal(0, Rows(platform));

        platform.Tag = "Platform";
        world.Step();
        var row = platform.Transform.Children.Single(t => t.SceneObject.Name == "coin row");
        // The row keeps the spot's x of 3. Its height is the platform's top, 0.5, plus the offset
        // of 1.5.
        Assert.Equal(new Vector3(3f, 2f, 0f), row.Position);
        Assert.True(row.SceneObject.ActiveSelf);

        for (var i = 0; i < 3; i++)
        {
            platform.SetActive(false);
            platform.SetActive(true);
            world.Step(2);
        }
        Assert.Equal(1, Rows(platform));
    }
}
