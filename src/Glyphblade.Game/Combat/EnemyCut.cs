using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Slicing;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Combat;

/// <summary>
/// How a killed enemy comes apart: the cut line from the direction of the last gesture drawn, the death
/// pose sliced along it into two halves, and the halves sent off their sides of the line, spinning, to
/// fall and scroll away. Copied with its enemy; it keeps the last cut for the slash that follows it.
/// </summary>
[Serializable]
public sealed class EnemyCut
{
    /// <summary>Name of the physics layer of the halves of a cut.</summary>
    public const string SpriteCutLayer = "SpriteCut";

    /// <summary>Speed, world units a second, at which each half leaves the cut line.</summary>
    public const float HalfPushSpeed = 3f;

    /// <summary>Spin of each half, degrees a second, the two turning opposite ways.</summary>
    public const float HalfSpin = 300f;

    /// <summary>The cut line of the last kill, world units.</summary>
    public Vector2 lineStart, lineEnd;

    /// <summary>The two halves made by the last cut; null when the line missed the sprite.</summary>
    public SpriteSlicerResult? output;

    /// <summary>
    /// Swaps the living sprite for the death pose, cuts the pose in two along the line of
    /// <paramref name="enemy"/>'s expected gesture (the pose itself is left untouched, its colliders are
    /// not cut), hides the pose and gives both halves physics. When the line misses the sprite there
    /// are no halves: the enemy simply vanishes with its splatter and slash.
    /// </summary>
    public void Cut(EnemyController enemy)
    {
        enemy.graphics.SetActive(false);
        enemy.deathPose.SetActive(true);
        SetDirection(enemy);
        output = SpriteSlicer.Slice(new SpriteSlicerRequest
        {
            LineStart = lineStart,
            LineEnd = lineEnd,
            Target = enemy.deathPose,
            Mode = SpriteSlicerMode.CutIntoTwo,
            CutColliders = false,
        });
        enemy.deathPose.SetActive(false);
        if (output == null) return;
        PrepareHalf(output.FirstSide, enemy._physicsMaterial2D);
        PrepareHalf(output.SecondSide, enemy._physicsMaterial2D);
    }

    /// <summary>
    /// The cut line from the direction of the expected gesture (the last one drawn). Horizontal cuts run
    /// 1 unit either side of the enemy, right to left, with a random tilt of up to half a unit at the
    /// left end for <c>right</c> and at the right end for <c>left</c>; vertical and diagonal cuts run
    /// between the enemy's anchors. A direction outside the table keeps the previous line.
    /// </summary>
    public void SetDirection(EnemyController enemy)
    {
        var p = new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y);
        var r = SharedRandom.Range(-0.5f, 0.5f);
        switch (enemy.gesture.arrowDirection)
        {
            case ArrowController.ArrowDirection.right: SetLine(p + new Vector2(1f, 0f), p + new Vector2(-1f, r)); break;
            case ArrowController.ArrowDirection.left: SetLine(p + new Vector2(1f, r), p + new Vector2(-1f, 0f)); break;
            case ArrowController.ArrowDirection.up: SetLine(enemy.middleDown, enemy.middleUp); break;
            case ArrowController.ArrowDirection.down: SetLine(enemy.middleUp, enemy.middleDown); break;
            case ArrowController.ArrowDirection.rightUp: SetLine(enemy.leftDown, enemy.rightUp); break;
            case ArrowController.ArrowDirection.rightDown: SetLine(enemy.leftUp, enemy.rightDown); break;
            case ArrowController.ArrowDirection.leftUp: SetLine(enemy.rightDown, enemy.leftUp); break;
            case ArrowController.ArrowDirection.leftDown: SetLine(enemy.rightUp, enemy.leftDown); break;
        }
    }

    /// <summary>Makes a half fall and scroll away: layer "SpriteCut", a box collider around its picture
    /// with <paramref name="material"/>, an interpolated dynamic body, a mover, an out-of-bounds remover,
    /// and the push off the cut line.</summary>
    public void PrepareHalf(SceneObject half, PhysicsMaterial2D material)
    {
        var layer = PhysicsLayers.NameToLayer(SpriteCutLayer);
        if (layer >= 0) half.Layer = layer;
        var box = half.AddComponent<BoxCollider2D>();
        FitToPicture(box, half.GetComponent<PolygonMeshRenderer>());
        box.Material = material;
        var body = half.AddComponent<Rigidbody2D>();
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;
        // After the body: the mover sends it off when it is created.
        half.AddComponent<MovingObjectWithRigidbody>();
        half.AddComponent<OutOfBoundsRecycleNoPool>();
        PushAway(half, body);
    }

    /// <summary>Sends a half off its side of the cut line, spinning, on top of the run's scroll: the two
    /// halves part visibly, so a kill reads at a glance.</summary>
    private void PushAway(SceneObject half, Rigidbody2D body)
    {
        var along = lineEnd - lineStart;
        if (along.LengthSquared() < 1e-6f) return;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var side = Vector2.Dot(CentreOf(half) - lineStart, normal) >= 0f ? 1f : -1f;
        body.Velocity += normal * (side * HalfPushSpeed);
        body.AngularVelocity += side * HalfSpin;
    }

    /// <summary>The middle of a half's outline, in the world.</summary>
    private static Vector2 CentreOf(SceneObject half)
    {
        var mesh = half.GetComponent<PolygonMeshRenderer>();
        if (mesh == null || mesh.Vertices.Count == 0) return new Vector2(half.Transform.Position.X, half.Transform.Position.Y);
        var sum = Vector2.Zero;
        for (var i = 0; i < mesh.Vertices.Count; i++) sum += mesh.Vertices[i];
        var world = half.Transform.TransformPoint(new Vector3(sum / mesh.Vertices.Count, 0f));
        return new Vector2(world.X, world.Y);
    }

    private void SetLine(Transform start, Transform end) =>
        SetLine(new Vector2(start.Position.X, start.Position.Y), new Vector2(end.Position.X, end.Position.Y));

    private void SetLine(Vector2 start, Vector2 end)
    {
        lineStart = start;
        lineEnd = end;
    }

    /// <summary>The box around the half's outline, in its own units.</summary>
    private static void FitToPicture(BoxCollider2D box, PolygonMeshRenderer? mesh)
    {
        if (mesh == null || mesh.Vertices.Count == 0) return;
        var min = mesh.Vertices[0];
        var max = min;
        for (var i = 1; i < mesh.Vertices.Count; i++)
        {
            min = Vector2.Min(min, mesh.Vertices[i]);
            max = Vector2.Max(max, mesh.Vertices[i]);
        }
        box.Size = max - min;
        box.Offset = (min + max) * 0.5f;
    }
}
