/*
 * Spawns a penguin obstacle twice through its poolable's spawn event and checks where the second
 * spawn leaves it. A spawn above the band's middle is flipped and hung from the top; one at or
 * below the middle stands upright on the bottom.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World;

/// <summary>An obstacle 4 units tall in a sky band from y = -2 to 6 (middle 2).</summary>
public class FlappyCloudPenguinTests
{
    [Theory]
    [InlineData(4f, true, 6f, 7f)]
    [InlineData(0f, false, -3f, -2f)]
    [InlineData(2f, false, -3f, -2f)]
    public void EachSpawn_HangsItFromTheTopOrStandsItOnTheBottom_ReachingIntoTheBand(float spawnY, bool upsideDown, float yMin, float yMax)
    {
        var host = new HeadlessHost();
        var obj = host.Engine.CreateObject("Penguin");
        obj.SetActive(false);
        // 32 pixels at 8 per unit make the 4 units of height. The pivot is in the centre, so a Y
        // of -3 to -2 puts the upright top at -1 to 0, which is 1 to 2 units into the band.
        obj.AddComponent<SpriteRenderer>().Sprite =
            new Sprite(new Texture(new PixelImage(8, 32)), 0, 0, 8, 32, new Vector2(4, 16), pixelsPerUnit: 8f);
        var poolable = obj.AddComponent<PoolableObject>();
        var penguin = obj.AddComponent<FlappyCloudPenguin>();
        penguin.SkyBottomY = -2f;
        penguin.SkyTopY = 6f;
        obj.SetActive(true);
        host.StepFrames(1);

        // A second spawn from the other half turns it back: each spawn decides afresh.
        foreach (var y in new[] { 2f - (spawnY - 2f) + 0.5f, spawnY })
        {
            obj.Transform.Position = new Vector3(9f, y, 3f);
            poolable.TriggerOnSpawnComplete();
        }

        var p = obj.Transform.Position;
        Assert.Equal(9f, p.X);
        Assert.Equal(0f, p.Z);
        Assert.InRange(p.Y, yMin, yMax);
        Assert.Equal(upsideDown ? -1f : 1f, obj.Transform.LocalScale.Y);
    }
}
