/*
 * Checks how transforms combine local and parent placement, convert between spaces and report
 * changes. Objects come from a headless host's engine, but no frame is stepped, so results must be
 * right as soon as a property is read. Positions are compared by Near with a tolerance, because
 * rotations leave rounding errors.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Tests.Objects;

public class TransformTests
{
    private readonly HeadlessHost _host = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPlacement_FollowsParentPositionRotationAndScale()
    {
        var parent = _host.Engine.CreateObject("p").Transform;
        var child = _host.Engine.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        parent.Position = new Vector3(10, 5, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);

        // Scale, then rotate, then move: (1, 0, 0) becomes (2, 0, 0), a quarter turn about Z makes
        // it (0, 2, 0), and adding (10, 5, 0) gives (10, 7, 0).
        Near(new Vector3(10, 7, 0), child.Position);
        Near(new Vector3(0, 0, 90), child.EulerAngles);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));
        // A direction takes only the rotation, while a vector takes rotation and scale; neither
        // adds the parent's position.
        Near(new Vector3(0, 1, 0), parent.TransformDirection(Vector3.UnitX));
        Near(new Vector3(0, 2, 0), parent.TransformVector(Vector3.UnitX));
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(370f, 10f)]
    [InlineData(-0.0001f, 0f)]
    [InlineData(180f, 180f)]
    [InlineData(359.5f, 359.5f)]
    public void EulerAngles_ReadBackWrappedInto0To360(float set, float expected)
    {
        var t = _host.Engine.CreateObject("o").Transform;
        t.EulerAngles = new Vector3(0, 0, set);
        // Tiny negative angles are the edge case: -0.0001 has to read back near 0, not just under
        // 360.
        Assert.InRange(t.EulerAngles.Z, expected - 1e-3f, expected + 1e-3f);
        Assert.InRange(t.EulerAngles.Z, 0f, 359.9999f);
    }

    [Fact]
    public void Translate_InSelfSpaceFollowsRotation_InWorldSpaceDoesNot()
    {
        var t = _host.Engine.CreateObject("o").Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        t.Translate(new Vector3(1, 0, 0), Space.Self);
        Near(new Vector3(0, 1, 0), t.Position);
        t.Translate(new Vector3(1, 0, 0), Space.World);
        Near(new Vector3(1, 1, 0), t.Position);
    }

    [Fact]
    public void SetParent_KeepsWorldPlacementUnlessAskedNot()
    {
        var parent = _host.Engine.CreateObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var a = _host.Engine.CreateObject("a").Transform;
        a.Position = new Vector3(1, 1, 0);
        a.SetParent(parent);
        Near(new Vector3(1, 1, 0), a.Position);
        Near(new Vector3(-4, 1, 0), a.LocalPosition);

        var b = _host.Engine.CreateObject("b").Transform;
        b.Position = new Vector3(1, 1, 0);
        b.SetParent(parent, worldPositionStays: false);
        // With worldPositionStays false, the old (1, 1) is kept as the local position, so the
        // world X becomes 5 + 1 = 6.
        Near(new Vector3(6, 1, 0), b.Position);
        // b is already a child of parent, so the reverse link would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(b));
    }

    [Fact]
    public void MovingParent_MarksChildChanged()
    {
        var parent = _host.Engine.CreateObject("p").Transform;
        var child = _host.Engine.CreateObject("c", parent).Transform;
        var before = child.Version;
        parent.Position = new Vector3(3, 0, 0);
        Assert.NotEqual(before, child.Version);
        Assert.True(child.HasChanged);
    }
}
