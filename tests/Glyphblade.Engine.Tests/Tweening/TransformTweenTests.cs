/*
 * Checks the ready-made tweens for transforms and colours: moving, scaling, punching, turning and
 * fading. The constructor sets up a child under a shifted parent, and the tests tween that child,
 * step past the duration and compare where it ends. World positions are compared with a tolerance
 * because they are computed through the parent, while local values must match exactly.
 */
using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Engine.Tests.Tweening;

public class TransformTweenTests : TweenFixture
{
    private readonly Transform _parent;
    private readonly Transform _moved;

    /// <summary>
    /// The fixture's constructor has already run, so the host is ready. With the parent at x = 10
    /// the child's world position is (11, 2, 0), and mixing up world and local space gives a wrong
    /// result.
    /// </summary>
    public TransformTweenTests()
    {
        _parent = Host.Engine.CreateObject("parent").Transform;
        _parent.Position = new Vector3(10f, 0f, 0f);
        _moved = Host.Engine.CreateObject("moved", _parent).Transform;
        _moved.LocalPosition = new Vector3(1f, 2f, 0f);
    }

    [Fact]
    public void MoveAndLocalMove_ReachTheirEndInWorldAndParentSpace()
    {
        Tweens.Move(_moved, new Vector3(15f, 3f, 0f), 0.5f);
        Host.StepSeconds(0.6);
        AssertClose(new Vector3(15f, 3f, 0f), _moved.Position);
        Tweens.LocalMove(_moved, new Vector3(-1f, 0.5f, 0f), 0.5f);
        Host.StepSeconds(0.6);
        Assert.Equal(new Vector3(-1f, 0.5f, 0f), _moved.LocalPosition);
    }

    /// <summary>
    /// MoveY ends at 0.25 s while MoveX runs on to 0.5 s. If MoveX wrote back a whole position
    /// remembered from its start, it would undo the new y.
    /// </summary>
    [Fact]
    public void MoveX_KeepsTheOtherAxes_WhileMoveYRunsAlongside()
    {
        Tweens.MoveX(_moved, 20f, 0.5f);
        Tweens.MoveY(_moved, -4f, 0.25f);
        Host.StepSeconds(0.6);
        AssertClose(new Vector3(20f, -4f, 0f), _moved.Position);
    }

    [Fact]
    public void Scale_ReachesTheEndScale()
    {
        Tweens.Scale(_moved, 2.5f, 0.3f).SetEase(Ease.InOutSine);
        Host.StepSeconds(0.4);
        Assert.Equal(new Vector3(2.5f), _moved.LocalScale);
    }

    /// <summary>
    /// A punch of 0.3 around scale 1 must stay within 0.7..1.3. With elasticity 1 it also swings
    /// below the start, and with 0 it must not drop under 1.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void PunchScale_SwingsAndReturnsExactlyToTheStartScale(float elasticity, bool swingsBelowStart)
    {
        _moved.LocalScale = new Vector3(1f, 1f, 1f);
        var punch = new Vector3(0.3f, 0.3f, 0f);
        var seen = new List<float>();
        Tweens.PunchScale(_moved, punch, 0.25f, vibrato: 10, elasticity: elasticity)
            .OnUpdate(() => seen.Add(_moved.LocalScale.X));
        // Steps of 1/240 s give about 60 samples over the punch, enough to catch its peaks.
        Host.StepSeconds(0.3, 1.0 / 240);
        Assert.Contains(seen, x => x > 1.2f);
        Assert.All(seen, x => Assert.InRange(x, 0.7f, 1.3f));
        Assert.Equal(swingsBelowStart, seen.Exists(x => x < 0.9f));
        Assert.All(seen, x => Assert.True(swingsBelowStart || x >= 1f));
        Assert.Equal(Vector3.One, _moved.LocalScale);
    }

    /// <summary>
    /// 0.0173 does not divide 0.4 evenly, so the last frame overshoots the end, and the position
    /// must still return exactly to its start.
    /// </summary>
    [Fact]
    public void PunchPosition_EndsWhereItStarted()
    {
        var tween = Tweens.PunchPosition(_moved, new Vector3(0f, 1f, 0f), 0.4f, vibrato: 6);
        Host.StepSeconds(0.2, 0.0173);
        Assert.NotEqual(new Vector3(1f, 2f, 0f), _moved.LocalPosition);
        Host.StepSeconds(0.25, 0.0173);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(1f, 2f, 0f), _moved.LocalPosition);
    }

    /// <summary>
    /// From 350 to 30 the short way is 40 degrees through zero, so a quarter of the time adds 10
    /// and gives 0. The long way back would show 270 there.
    /// </summary>
    [Fact]
    public void Rotate_TurnsTheShortWayRound()
    {
        _moved.EulerAngles = new Vector3(0f, 0f, 350f);
        Tweens.Rotate(_moved, 30f, 1f).SetEase(Ease.Linear);
        Host.StepFrames(1, 0.25);
        Assert.Equal(0f, _moved.EulerAngles.Z, 3);
        Host.StepFrames(3, 0.25);
        Assert.Equal(30f, _moved.EulerAngles.Z, 3);
    }

    [Fact]
    public void Fade_ChangesOnlyTheAlpha_KeepingTheColourOfTheMoment()
    {
        var colour = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tweens.Fade(() => colour, c => colour = c, 0f, 1f).SetEase(Ease.Linear);
        Host.Step(0.5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), colour);
        // Changed between frames to show that the fade reads the colour afresh and replaces just
        // its alpha; a colour stored at the start would bring red back to 0.2.
        colour = colour with { R = 0.9f };
        Host.Step(0.5);
        Assert.Equal(new Color(0.9f, 0.4f, 0.6f, 0f), colour);
    }

    /// <summary>
    /// The parent is destroyed, not the tweened object, so the child's tween must end along with
    /// its parent. OnKill runs but OnComplete does not.
    /// </summary>
    [Fact]
    public void TweenOfADestroyedObject_StopsSilentlyWithoutCompleting()
    {
        var journal = new List<string>();
        var tween = Tweens.Move(_moved, new Vector3(0f, 9f, 0f), 1f)
            .OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("kill"));
        Host.Step(0.25);
        Host.Engine.Destroy(_parent.SceneObject);
        Host.StepFrames(8, 0.25);
        Assert.False(tween.IsActive);
        Assert.Equal(["kill"], journal);
    }

    /// <summary>
    /// No target is set here, so the count of 2 proves that these tweens register the transform by
    /// themselves and can be killed through it.
    /// </summary>
    [Fact]
    public void TransformTweens_HaveTheTransformAsTarget()
    {
        var move = Tweens.LocalMove(_moved, Vector3.Zero, 1f);
        var punch = Tweens.PunchScale(_moved, Vector3.One, 1f);
        Assert.Same(_moved, move.Target);
        Assert.Equal(2, Tweens.Kill(_moved));
        Assert.False(punch.IsActive);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
