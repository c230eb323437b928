using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Slicing;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Combat;

public partial class EnemyController
{
    /// <summary>Name of the physics layer of the halves of a cut.</summary>
    public const string SpriteCutLayer = "SpriteCut";

    /// <summary>The two halves made by the last cut (run-time); null when the line missed the sprite.</summary>
    public SpriteSlicerResult? output;

    /// <summary>
    /// Swaps the living sprite for the death pose, cuts the death pose in two along the line of the last
    /// gesture drawn (the pose itself is left untouched, its colliders are not cut), hides the pose and
    /// gives both halves physics. When the line misses the sprite there are no halves: the enemy simply
    /// vanishes with its splatter and slash.
    /// </summary>
    public void CutEnemy()
    {
        graphics.SetActive(false);
        deathPose.SetActive(true);
        SetCutDirection();
        output = SpriteSlicer.Slice(new SpriteSlicerRequest
        {
            LineStart = lineStart,
            LineEnd = lineEnd,
            Target = deathPose,
            Mode = SpriteSlicerMode.CutIntoTwo,
            CutColliders = false,
        });
        deathPose.SetActive(false);
        if (output == null) return;
        PrepareCuttedSprite(output.FirstSide);
        PrepareCuttedSprite(output.SecondSide);
    }

    /// <summary>
    /// The cut line from the direction of the expected gesture (the last one drawn). Horizontal cuts run
    /// 1 unit either side of the enemy, right to left, with a random tilt of up to half a unit at the
    /// left end for <c>right</c> and at the right end for <c>left</c>; vertical and diagonal cuts run
    /// between the anchors. A direction outside the table keeps the previous line.
    /// </summary>
    public void SetCutDirection()
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        var r = SharedRandom.Range(-0.5f, 0.5f);
        switch (gesture.arrowDirection)
        {
            case ArrowController.ArrowDirection.right: SetLine(p + new Vector2(1f, 0f), p + new Vector2(-1f, r)); break;
            case ArrowController.ArrowDirection.left: SetLine(p + new Vector2(1f, r), p + new Vector2(-1f, 0f)); break;
            case ArrowController.ArrowDirection.up: SetLine(middleDown, middleUp); break;
            case ArrowController.ArrowDirection.down: SetLine(middleUp, middleDown); break;
            case ArrowController.ArrowDirection.rightUp: SetLine(leftDown, rightUp); break;
            case ArrowController.ArrowDirection.rightDown: SetLine(leftUp, rightDown); break;
            case ArrowController.ArrowDirection.leftUp: SetLine(rightDown, leftUp); break;
            case ArrowController.ArrowDirection.leftDown: SetLine(rightUp, leftDown); break;
        }
    }

    /// <summary>Makes a half fall and scroll away: layer "SpriteCut", a box collider around its picture
    /// with the shared material, an interpolated dynamic body, a mover and an out-of-bounds remover.</summary>
    public void PrepareCuttedSprite(SceneObject g)
    {
        var layer = PhysicsLayers.NameToLayer(SpriteCutLayer);
        if (layer >= 0) g.Layer = layer;
        var box = g.AddComponent<BoxCollider2D>();
        FitToPicture(box, g.GetComponent<PolygonMeshRenderer>());
        box.Material = _physicsMaterial2D;
        var body = g.AddComponent<Rigidbody2D>();
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;
        // After the body: the mover sends it off when it is created.
        g.AddComponent<MovingObjectWithRigidbody>();
        g.AddComponent<OutOfBoundsRecycleNoPool>();
        PushAway(g, body);
    }

    /// <summary>Speed, world units a second, at which each half leaves the cut line.</summary>
    public const float HalfPushSpeed = 3f;

    /// <summary>Spin of each half, degrees a second, the two turning opposite ways.</summary>
    public const float HalfSpin = 300f;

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
        var local = sum / mesh.Vertices.Count;
        var world = half.Transform.TransformPoint(new Vector3(local, 0f));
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
