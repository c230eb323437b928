/*
 * Checks what rays, lines and overlap tests report about colliders: which one, in what order, and
 * with what distance, point and normal. Most tests place boxes through the rig and query straight
 * away without a physics step, so they also rely on queries picking up new colliders by
 * themselves. The later tests change the scene between queries and expect the next one to see it.
 * Ground strips are one unit high with their top edge at the given height, which is where the
 * expected distances come from.
 */
using Glyphblade.Engine.Tests.Support;
using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Tests.Physics;

public class QueryTests
{
    private readonly PhysicsRig _rig = new();

    [Fact]
    public void Raycast_ReturnsTheClosestHit_WhateverOrderTheCollidersWereMadeIn()
    {
        // Made far to near and mixed, so the broad phase does not hand them over by distance.
        foreach (var x in new[] { 9f, 3f, 12f, 6f, 4.5f })
            _rig.Ground(top: 0.5f, width: 0.5f, x: x, name: $"post{x}");

        // With the top at 0.5 the posts are centred on the ray's height. Each is 0.5 wide, so it
        // is hit 0.25 before its centre: the post at 3 gives 2.75.
        var hit = _rig.World.Raycast(Vector2.Zero, Vector2.UnitX);
        var hits = new List<RaycastHit2D>();
        var count = _rig.World.RaycastAll(Vector2.Zero, Vector2.UnitX, hits);

        Assert.Equal("post3", hit.SceneObject!.Name);
        Assert.Equal(2.75f, hit.Distance, 3);
        Assert.Equal(5, count);
        // The list has to come back sorted by distance, although the posts were created in the
        // order 9, 3, 12, 6, 4.5.
        Assert.Equal(["post3", "post4.5", "post6", "post9", "post12"], hits.Select(h => h.SceneObject!.Name));
        Assert.Equal([2.75f, 4.25f, 5.75f, 8.75f, 11.75f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    /// <summary>
    /// The box reaches from -1 to 1 on both axes, so a straight ray from 5 units out travels 4. The
    /// last row runs along the diagonal into the corner at (-1, -1), a distance of 4 times the
    /// square root of 2, or 5.6569, and expects the left face's normal there.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, -1f, 0f, 4f)]
    [InlineData(5f, 0f, -1f, 0f, 1f, 0f, 4f)]
    [InlineData(0f, 5f, 0f, -1f, 0f, 1f, 4f)]
    [InlineData(0f, -5f, 0f, 1f, 0f, -1f, 4f)]
    [InlineData(-5f, -5f, 1f, 1f, -1f, 0f, 5.6569f)]
    public void Raycast_AtABox_ReportsTheFaceNormalDistanceAndPoint(float ox, float oy, float dx, float dy, float nx, float ny, float distance)
    {
        var box = _rig.Engine.CreateObject("target");
        box.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        var origin = new Vector2(ox, oy);

        var hit = _rig.World.Raycast(origin, new Vector2(dx, dy), 20f);

        Assert.True(hit);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
        Assert.Equal(distance, hit.Distance, 3);
        // Fraction is the share of the ray's maximum length, not of the gap: 4 out of 20 gives
        // 0.2.
        Assert.Equal(distance / 20f, hit.Fraction, 4);
        // The direction (1, 1) is longer than one unit, so it is normalized first; distances are
        // in world units whatever the length of the direction passed in.
        var expectedPoint = origin + Vector2.Normalize(new Vector2(dx, dy)) * distance;
        Assert.Equal(expectedPoint.X, hit.Point.X, 3);
        Assert.Equal(expectedPoint.Y, hit.Point.Y, 3);
    }

    [Fact]
    public void Raycast_ShorterThanTheGap_OrWithZeroDirection_HitsNothing()
    {
        _rig.Ground(top: 0f);

        // The gap is exactly 5, so 4.9 ends just above the ground and 5.1 reaches it. A zero
        // direction has to give a plain miss.
        Assert.False(_rig.World.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 4.9f));
        Assert.True(_rig.World.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 5.1f));
        Assert.False(_rig.World.Raycast(new Vector2(0f, 5f), Vector2.Zero));
    }

    [Fact]
    public void UnlimitedRayFromFarAbove_KeepsFullPrecision()
    {
        var ground = _rig.Ground(top: 1.25f, width: 4f, x: 7f);

        // Near 500000 neighbouring floats are about 0.03 apart, so a hit point worked out from
        // that origin could not be right to four decimals. The distance itself is compared only to
        // whole units for the same reason.
        var hit = _rig.World.Raycast(new Vector2(7.5f, 500000f), -Vector2.UnitY, 5000000f);

        Assert.Same(ground, hit.Collider);
        Assert.Equal(1.25f, hit.Point.Y, 4);
        Assert.Equal(7.5f, hit.Point.X, 4);
        Assert.Equal(500000f - 1.25f, hit.Distance, 0);
    }

    /// <summary>Endless rays are clipped to the box round every shape, short ones are cast as they stand:
    /// both see the same.</summary>
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(10f)]
    public void RayStartingInsideACollider_ReportsItAtDistanceZero_UnlessTurnedOff(float length)
    {
        var platform = _rig.Ground(top: 0f, name: "platform");
        _rig.Ground(top: -3f, name: "floor");
        // The origin lies inside the platform, which spans -1 to 0. The floor's top at -3 is 2.5
        // below it.
        var origin = new Vector2(0f, -0.5f);

        var inside = _rig.World.Raycast(origin, -Vector2.UnitY, length);
        var all = new List<RaycastHit2D>();
        _rig.World.RaycastAll(origin, -Vector2.UnitY, all, length);
        // Switched off only after the first two queries, so the last ray skips the platform it
        // starts in and goes on to the floor.
        _rig.World.QueriesStartInColliders = false;
        var beyond = _rig.World.Raycast(origin, -Vector2.UnitY, length);

        Assert.Same(platform, inside.Collider);
        Assert.Equal(0f, inside.Distance);
        Assert.Equal(origin, inside.Point);
        // A ray that starts inside has no entry face to report. The expected normal points back
        // against the ray, and the point is the origin itself.
        Assert.Equal(Vector2.UnitY, inside.Normal);
        Assert.Equal(["platform", "floor"], all.Select(h => h.SceneObject!.Name));
        Assert.Equal("floor", beyond.SceneObject!.Name);
        Assert.Equal(2.5f, beyond.Distance, 3);
    }

    [Fact]
    public void Linecast_StopsAtItsEnd_AndLinecastAllListsEveryColliderOnceInOrder()
    {
        _rig.Ground(top: 0f, width: 1f, x: 2f, name: "near");
        var concave = _rig.Engine.CreateObject("notched");
        concave.Transform.Position = new Vector3(5f, 0f, 0f);
        // A U shape: the line crosses both arms, but the collider is reported once, at its first hit.
        concave.AddComponent<PolygonCollider2D>().Points =
        [
            new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(0.5f, 1f), new(0.5f, -0.5f),
            new(-0.5f, -0.5f), new(-0.5f, 1f), new(-1f, 1f),
        ];

        var results = new List<RaycastHit2D>();
        // At -0.25 the line runs above the notch's bottom at -0.5, so it crosses the arm from 4 to
        // 4.5 and again the one from 5.5 to 6. Only the hit at 4 may be listed.
        var count = _rig.World.LinecastAll(new Vector2(0f, -0.25f), new Vector2(8f, -0.25f), results);

        Assert.Equal("near", _rig.World.Linecast(new Vector2(0f, -0.5f), new Vector2(8f, -0.5f)).SceneObject!.Name);
        Assert.False(_rig.World.Linecast(new Vector2(-3f, 0f), new Vector2(-1f, 0f)));
        // The near box starts at 1.5, so a line that ends at 1.4 must miss it.
        Assert.False(_rig.World.Linecast(new Vector2(0f, -0.5f), new Vector2(1.4f, -0.5f)));
        Assert.Equal(2, count);
        Assert.Equal(["near", "notched"], results.Select(h => h.SceneObject!.Name));
        Assert.Equal([1.5f, 4f], results.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void OverlapCircle_FindsTheCollidersTouchingTheCircle()
    {
        _rig.Ground(top: 0f, width: 2f, x: 0f, name: "a");
        _rig.Ground(top: 0f, width: 2f, x: 3f, name: "b");
        _rig.Ground(top: 0f, width: 2f, x: 6f, name: "c");
        var results = new List<Collider2D>();

        // The boxes span -1 to 1, 2 to 4 and 5 to 7. The circle's centre is about 0.583 from the
        // nearest corners of a and b, just inside its radius of 0.6.
        var count = _rig.World.OverlapCircleAll(new Vector2(1.5f, 0.3f), 0.6f, results);

        Assert.Equal(2, count);
        // Sorted before comparing, because this test asks for no particular order from an overlap
        // query.
        Assert.Equal(["a", "b"], results.Select(c => c.SceneObject.Name).Order());
        Assert.Null(_rig.World.OverlapCircle(new Vector2(1.5f, 1f), 0.4f));
        // The centre is outside c, 0.2 to the right of its edge, so the radius of 0.3 is what
        // makes the contact.
        Assert.Equal("c", _rig.World.OverlapCircle(new Vector2(7.2f, -0.5f), 0.3f)!.SceneObject.Name);
        Assert.Equal("a", _rig.World.OverlapPoint(new Vector2(0f, -0.5f))!.SceneObject.Name);
        Assert.Equal("b", _rig.World.OverlapBox(new Vector2(3f, 0.4f), new Vector2(1f, 1f), 45f)!.SceneObject.Name);
    }

    [Fact]
    public void Triggers_AreSeenByQueriesUnlessTurnedOff()
    {
        var zone = _rig.Ground(top: 0f, name: "zone");
        zone.IsTrigger = true;

        Assert.True(_rig.World.Raycast(new Vector2(0f, 5f), -Vector2.UnitY));
        // The switch belongs to the world and is read by rays and overlaps alike. It takes effect
        // on the next query, with no step in between.
        _rig.World.QueriesHitTriggers = false;
        Assert.False(_rig.World.Raycast(new Vector2(0f, 5f), -Vector2.UnitY));
        Assert.Null(_rig.World.OverlapCircle(new Vector2(0f, -0.5f), 0.5f));
    }

    [Fact]
    public void Queries_SeeCollidersAddedAndDynamicBodiesMovedSinceTheLastStep()
    {
        var box = _rig.Box(new Vector2(0f, 10f));
        _rig.Host.Step(0.02);

        var added = _rig.Ground(top: 0f, x: 20f, name: "new");
        box.Transform.Position = new Vector3(-20f, 0f, 0f);

        // No step follows the two changes, so both the new strip and the moved body can only be
        // found if the query itself takes them in.
        Assert.Same(added, _rig.World.Raycast(new Vector2(20f, 5f), -Vector2.UnitY).Collider);
        Assert.Same(box.GetComponent<BoxCollider2D>(), _rig.World.Raycast(new Vector2(-20f, 5f), -Vector2.UnitY).Collider);
        Assert.Same(box, _rig.World.Raycast(new Vector2(-20f, 5f), -Vector2.UnitY).Rigidbody);
    }

    /// <summary>Queries between steps bring in line only what changed since the last query; every kind
    /// of change must still reach the next query, whatever queries came before it.</summary>
    public static TheoryData<string> ChangesBetweenQueries() => new()
    {
        "static collider moved", "parent of a child collider moved", "child collider moved on its rigid body",
        "layer changed", "rigid body switched off", "collider switched off",
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenQueries))]
    public void AChangeBetweenTwoQueries_IsSeenByTheSecond(string change)
    {
        var ground = _rig.Ground(top: 0f, width: 2f, name: "ground");
        var holder = _rig.Engine.CreateObject("holder");
        holder.Transform.Position = new Vector3(-10f, 0f, 0f);
        var carried = _rig.Engine.CreateObject("carried", holder.Transform);
        carried.Layer = TestLayers.Ground;
        carried.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        carried.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var body = _rig.Box(new Vector2(10f, 4f), layer: TestLayers.Ground, name: "body");
        // Kinematic, so that gravity does not pull the body from its height during the step.
        body.BodyType = RigidbodyType2D.Kinematic;
        var part = _rig.Engine.CreateObject("part", body.Transform);
        part.Layer = TestLayers.Ground;
        // The part sits at the body's centre and is smaller than the body's own box, so a ray from
        // above at 10 meets the larger box first.
        part.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        _rig.Host.Step(0.02);
        var mask = 1 << TestLayers.Ground;
        RaycastHit2D Down(float x) => _rig.World.Raycast(new Vector2(x, 20f), -Vector2.UnitY, float.PositiveInfinity, mask);
        // These two queries run before the change on purpose: the world has then already been
        // brought in line once, and the change has to be noticed again. The body's top is at 4.5,
        // which is 15.5 below the ray's start at 20.
        Assert.Same(ground, Down(0f).Collider);
        Assert.Equal(15.5f, Down(10f).Distance, 3);

        switch (change)
        {
            case "static collider moved":
                ground.Transform.Position = new Vector3(30f, -0.5f, 0f);
                Assert.False(Down(0f));
                Assert.Same(ground, Down(30f).Collider);
                break;
            case "parent of a child collider moved":
                holder.Transform.Position = new Vector3(-30f, 0f, 0f);
                // Only the holder's transform was written. The move has to reach the collider on
                // its child, which has no rigid body.
                Assert.Equal("carried", Down(-30f).SceneObject!.Name);
                break;
            case "child collider moved on its rigid body":
                // Moves the part to 15, well clear of the body's own box, which ends at 10.5.
                part.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
                Assert.Equal("part", Down(15f).SceneObject!.Name);
                break;
            case "layer changed":
                // The box stays where it is, but its new layer is outside the mask used by Down.
                ground.SceneObject.Layer = TestLayers.Enemy;
                Assert.False(Down(0f));
                break;
            case "rigid body switched off":
                body.IsSimulated = false;
                // The part still lies at 10 under the body's box, so a miss here shows that the
                // child's collider went out together with the body's own.
                Assert.False(Down(10f));
                break;
            case "collider switched off":
                ground.SceneObject.SetActive(false);
                Assert.False(Down(0f));
                break;
        }
    }

    [Fact]
    public void UnlimitedRays_FollowTheWorldAsItGrowsAndShrinks()
    {
        _rig.Ground(top: 0f, width: 2f);
        var far = _rig.Ground(top: 0f, width: 2f, x: 500f, name: "far");
        // Both strips have their middle at -0.5, and the one at 0 lies behind the ray. As endless
        // rays are clipped to the box round the shapes, that box must already include the far
        // strip at 499 to 501.
        Assert.Same(far, _rig.World.Raycast(new Vector2(400f, -0.5f), Vector2.UnitX).Collider);
        far.Transform.Position = new Vector3(-500f, -0.5f, 0f);
        Assert.Same(far, _rig.World.Raycast(new Vector2(-400f, -0.5f), -Vector2.UnitX).Collider);
        // After the move nothing is left to the right of 400, so the far strip must not be found
        // at its old place.
        Assert.False(_rig.World.Raycast(new Vector2(400f, -0.5f), Vector2.UnitX));
    }
}
