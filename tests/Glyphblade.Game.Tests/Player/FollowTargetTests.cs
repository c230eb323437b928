/*
 * Runs a camera that follows a hero on a headless engine, at 0.1 s per step, and checks where it
 * ends up. The constructor builds one scene for each case: hero at (4, 2, 1) and offset (1, -0.5,
 * 3), so the full goal is (5, 1.5, 4).
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Tests.Player;

public class FollowTargetTests
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1 };
    private readonly FollowTarget _camera;

    public FollowTargetTests()
    {
        var target = _host.Engine.CreateObject("Hero");
        target.Transform.Position = new Vector3(4f, 2f, 1f);
        _camera = _host.Engine.CreateObject("Camera").AddComponent<FollowTarget>();
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera.Target = target.Transform;
        _camera.Offset = new Vector3(1f, -0.5f, 3f);
    }

    /// <summary>
    /// An axis that is not followed keeps the camera's start value, so with x and y only, z stays
    /// at -10 although the goal has 4.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 5f, 1.5f, -10f)]
    [InlineData(true, false, false, 5f, 0f, -10f)]
    [InlineData(false, true, true, 0f, 1.5f, 4f)]
    public void LateFrame_FollowedAxes_TakeTheTargetPlusOffset(bool x, bool y, bool z, float ex, float ey, float ez)
    {
        _camera.FollowX = x;
        _camera.FollowY = y;
        _camera.FollowZ = z;

        _host.Step();

        Assert.Equal(new Vector3(ex, ey, ez), _camera.Transform.Position);
    }

    [Fact]
    public void LateFrame_Smoothed_ClosesTheGapExponentially()
    {
        _camera.Smooth = true;
        _camera.SmoothingSpeed = 2f;

        _host.Step();

        // One frame closes 1 - e^-0.2, about 0.181, of the gap, so X goes from 0 to about 0.906.
        var share = 1f - MathF.Exp(-2f * 0.1f);
        Assert.Equal(5f * share, _camera.Transform.Position.X, 4);
        Assert.Equal(1.5f * share, _camera.Transform.Position.Y, 4);
    }

    [Fact]
    public void LateFrame_TargetDestroyed_StaysWhereItIs()
    {
        // Reaches the goal first, so a later move back or onward would show.
        _host.Step();
        _host.Engine.Destroy(_camera.Target!.SceneObject);
        _host.Step();

        _host.Step();

        Assert.Equal(new Vector3(5f, 1.5f, -10f), _camera.Transform.Position);
    }
}
