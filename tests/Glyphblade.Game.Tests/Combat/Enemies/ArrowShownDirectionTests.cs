using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Tests.Soak;
using static Glyphblade.Game.Combat.ArrowController;

namespace Glyphblade.Game.Tests.Combat.Enemies;

/// <summary>
/// What the player sees must be what the game expects: on every enemy look of the run scene, for every
/// direction, on both arrows of a two-gesture enemy, and whether the enemy stands as built, mirrored or
/// turned (after its arrows were pointed), each visible arrow points the way its gesture must be drawn.
/// </summary>
public class ArrowShownDirectionTests
{
    public static TheoryData<string, Vector3, float> Stances() => new()
    {
        { "as built", Vector3.One, 0f },
        { "mirrored", new Vector3(-1f, 1f, 1f), 0f },
        { "upside down", new Vector3(1f, -1f, 1f), 0f },
        { "turned half round", Vector3.One, 180f },
        { "mirrored and tilted", new Vector3(-1.3f, 1.3f, 1f), 30f },
    };

    [Theory]
    [MemberData(nameof(Stances))]
    public void EveryLookAndDirection_BothArrows_ShowTheExpectedDirection(string stance, Vector3 scale, float turn)
    {
        using var session = MainLevelSession.Start(seed: 1);
        session.Step(3);
        var enemies = Looks(session);
        Assert.Equal(4, enemies.Count);
        var directions = Enum.GetValues<ArrowDirection>();

        foreach (var enemy in enemies)
            foreach (var first in directions)
            {
                var second = directions[((int)first + 3) % directions.Length];
                enemy.gestures.Clear();
                enemy.gestures.Add(GestureOf(enemy, first));
                enemy.gestures.Add(GestureOf(enemy, second));
                enemy.Transform.LocalScale = Vector3.One;
                enemy.Transform.LocalRotation = Quaternion.Identity;
                enemy.arrowControllers[1].SceneObject.SetActive(true);
                enemy.PointArrows();
                enemy.Transform.LocalScale = scale;
                enemy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
                session.Step(1);

                var where = $"{enemy.SceneObject.Name} {stance}";
                AssertShows(enemy.arrowControllers[0], first, where + ", arrow 0");
                AssertShows(enemy.arrowControllers[1], second, where + ", arrow 1");
            }
    }

    private static void AssertShows(ArrowController arrow, ArrowDirection expected, string where)
    {
        var renderer = arrow.GetComponent<SpriteRenderer>()!;
        var picture = arrow.directionSprites.IndexOf(renderer.Sprite);
        // A picture of the list points its own way; any other is the right-pointing one.
        var pictureDirection = picture >= 0 ? VectorOf((ArrowDirection)picture) : Vector2.UnitX;
        var shown = ArrowOrientation.ShownDirection(renderer, pictureDirection);
        Assert.True(Vector2.Dot(shown, VectorOf(expected)) > 0.99f, $"{where}: expected {expected}, shows {shown}");
        // Never shown mirrored: the picture's own up side stays up as seen along its direction.
        var m = renderer.Transform.LocalToWorldMatrix;
        var det = (m.M11 * m.M22 - m.M12 * m.M21) * (renderer.FlipX ? -1f : 1f) * (renderer.FlipY ? -1f : 1f);
        Assert.True(det > 0f, $"{where}: the arrow is drawn mirrored");
    }

    private static Gesture GestureOf(EnemyController enemy, ArrowDirection direction) =>
        enemy.gesturesDatabase.gestures.First(g => g.arrowDirection == direction);

    /// <summary>One switched-on enemy of each look, standing still on screen (no ground search, so it
    /// stays where it is put).</summary>
    private static List<EnemyController> Looks(MainLevelSession session)
    {
        var spawner = session.Engine.Find("Enemy Spawner")!;
        var byLook = new Dictionary<string, EnemyController>();
        foreach (var child in spawner.Transform.Children)
            if (child.SceneObject.GetComponent<EnemyController>() is { } enemy && !byLook.ContainsKey(enemy.SceneObject.Name))
                byLook.Add(enemy.SceneObject.Name, enemy);
        foreach (var enemy in byLook.Values)
        {
            enemy.searchForGround = false;
            enemy.SceneObject.SetActive(true);
            enemy.Transform.Position = new Vector3(6f, 0f, 0f);
        }
        return byLook.Values.ToList();
    }
}
