/*
 * Checks how TouchInput turns pointer presses, moves and releases into finger events and
 * per-finger state. The tests act on the fixture's pointer, step the host once per frame and
 * compare either the Finger object or a journal of event names. Pointer changes take effect at the
 * next step, so the order of pointer calls and steps decides which frame sees them. Later tests
 * cover hits on GUI images, overlapping presses, listeners that throw or unsubscribe, and the
 * reuse of Finger objects.
 */
using System.Numerics;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Tests.UI;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.Input;

public class TouchInputTests
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _journal = new();

    public TouchInputTests()
    {
        // The journal stores text, not the Finger, because finger objects live on and change after
        // the event. These handlers are subscribed before those a test adds.
        _ui.Touch.OnFingerDown += f => _journal.Add($"down{f.Index}");
        _ui.Touch.OnFingerUpdate += f => _journal.Add($"update{f.Index}");
        _ui.Touch.OnFingerUp += f => _journal.Add($"up{f.Index}");
        _ui.Touch.OnFingerTap += f => _journal.Add($"tap{f.Index}");
        _ui.Touch.OnFingerSwipe += f => _journal.Add($"swipe{f.Index}");
    }

    /// <summary>Holds finger 0 for <paramref name="frames"/> frames of 1/60 s, moving it evenly by
    /// <paramref name="distance"/> pixels to the right, then lifts it.</summary>
    private Finger? Stroke(int frames, float distance)
    {
        Finger? lifted = null;
        // Stays null if no up event arrives, which the caller checks.
        _ui.Touch.OnFingerUp += f => lifted = f;
        var start = new Vector2(300, 300);
        _ui.Pointer.Press(0, start);
        // The step comes before the move, so the first frame sees the press at the start point,
        // and the last move is seen only by the step that handles the release. The hold lasts
        // frames / 60 seconds: 14 frames are about 0.23 s and 16 about 0.27 s.
        for (var i = 1; i <= frames; i++)
        {
            _ui.Host.Step();
            _ui.Pointer.Move(0, start + new Vector2(distance * i / frames, 0));
        }
        _ui.Pointer.Release(0);
        _ui.Host.Step();
        return lifted;
    }

    // frames held (1/60 s each), distance moved (pixels), tap, swipe.
    [Theory]
    [InlineData(3, 0f, true, false)]
    [InlineData(14, 14f, true, false)]
    [InlineData(14, 15f, false, false)]
    [InlineData(16, 0f, false, false)]
    [InlineData(3, 39f, false, false)]
    [InlineData(3, 40f, false, true)]
    [InlineData(120, 300f, false, true)]
    public void Release_IsATapOrASwipeByDurationAndDistance(int frames, float distance, bool tap, bool swipe)
    {
        // The rows bracket each limit: 14 pixels is still a tap and 15 is not, 39 is not yet a
        // swipe and 40 is, and 16 frames without movement is too long for a tap. Between the
        // limits a release is neither. The row with 120 frames shows that a long hold can still
        // end as a swipe.
        var finger = Stroke(frames, distance);

        Assert.NotNull(finger);
        Assert.Equal(tap, finger!.Tap);
        Assert.Equal(swipe, finger.Swipe);
        Assert.Equal(tap, _journal.Contains("tap0"));
        Assert.Equal(swipe, _journal.Contains("swipe0"));
    }

    [Fact]
    public void Events_ComeInOrder_DownThenAnUpdateEveryFrameThenUpThenTap()
    {
        _ui.Pointer.Press(0, new Vector2(10, 10));
        _ui.Host.StepFrames(3);
        _ui.Pointer.Release(0);
        _ui.Host.Step();
        // An extra step after the release shows that the lifted finger sends nothing more.
        _ui.Host.Step();

        Assert.Equal(new[] { "down0", "update0", "update0", "update0", "up0", "tap0" }, _journal);
    }

    [Fact]
    public void PressAndReleaseBeforeOneFrame_StillArriveAsBoth()
    {
        // Starts as true so that the final check passes only if the down handler ran and read
        // false. At that moment the release is already queued, yet the tap must not be announced
        // early.
        var tapFlagAtDown = true;
        _ui.Touch.OnFingerDown += f => tapFlagAtDown = f.Tap;
        _ui.Pointer.Press(0, new Vector2(10, 10));
        _ui.Pointer.Release(0);
        _ui.Host.Step();

        // No update appears, as the finger was not held at the end of a frame.
        Assert.Equal(new[] { "down0", "up0", "tap0" }, _journal);
        Assert.False(tapFlagAtDown);
    }

    [Fact]
    public void Finger_TracksPositionsAgeAndPerFrameFlags()
    {
        // With this scale a 0.05 s step is only 0.005 s of game time, so the Age check below tells
        // the two clocks apart.
        _ui.Engine.Time.TimeScale = 0.1f;
        _ui.Pointer.Press(0, new Vector2(10, 20));
        _ui.Host.Step(0.05);
        // The reference is kept over the next step, and the same object then shows the new values.
        var finger = _ui.Touch.GetFinger(0)!;
        Assert.True(finger.Down);
        Assert.True(finger.IsSet);

        _ui.Pointer.Move(0, new Vector2(30, 20));
        _ui.Host.Step(0.05);

        Assert.False(finger.Down);
        Assert.Equal(new Vector2(10, 20), finger.StartScreenPosition);
        // The last position is that of the previous frame, so the delta is 30 - 10 = 20 in x. Age
        // is 0.05 after two steps because the step that brings the press counts as age zero.
        Assert.Equal(new Vector2(10, 20), finger.LastScreenPosition);
        Assert.Equal(new Vector2(30, 20), finger.ScreenPosition);
        Assert.Equal(new Vector2(20, 0), finger.ScreenDelta);
        // Age is real time: the time scale does not slow it.
        Assert.Equal(0.05f, finger.Age, 3);
    }

    [Fact]
    public void OverGuiFlags_FollowTheFingerOnAndOffAnImage()
    {
        _ui.ImageAt("button", 0, 0, 100, 100);
        _ui.Pointer.Press(0, new Vector2(50, 50));
        _ui.Host.Step();
        var finger = _ui.Touch.GetFinger(0)!;
        Assert.True(finger.StartedOverGui);
        Assert.True(finger.IsOverGui);

        _ui.Pointer.Move(0, new Vector2(300, 300));
        _ui.Host.Step();
        // The start flag is fixed at the press, while IsOverGui follows the current position.
        Assert.True(finger.StartedOverGui);
        Assert.False(finger.IsOverGui);

        _ui.Pointer.Press(1, new Vector2(400, 400));
        _ui.Host.Step();
        Assert.False(_ui.Touch.GetFinger(1)!.StartedOverGui);
        // The query by position needs no finger there; it tests the point itself.
        Assert.False(_ui.Touch.IsOverGui(new Vector2(400, 400)));
        Assert.True(_ui.Touch.IsOverGui(new Vector2(50, 50)));
    }

    [Fact]
    public void TwoFingers_HaveTheirOwnEventsAndLifetimes()
    {
        _ui.Pointer.Press(1, new Vector2(10, 10));
        _ui.Host.Step();
        _ui.Pointer.Press(2, new Vector2(500, 10));
        _ui.Host.Step();
        _ui.Pointer.Release(1);
        _ui.Host.Step();

        // Frame by frame: down1 and update1; then down2 before the updates of both fingers; then
        // up1 and tap1 before update2. Presses and releases are thus handled before the held
        // fingers are updated.
        Assert.Equal(new[] { "down1", "update1", "down2", "update1", "update2", "up1", "tap1", "update2" }, _journal);
        Assert.Equal(2, Assert.Single(_ui.Touch.Fingers).Index);
        Assert.Equal(new Vector2(500, 10), _ui.Touch.GetFinger(2)!.StartScreenPosition);
    }

    [Fact]
    public void DownWithoutTheUpBefore_EndsTheOldPressFirst()
    {
        _ui.Pointer.Press(0, new Vector2(10, 10));
        _ui.Host.Step();
        _ui.Pointer.Press(0, new Vector2(90, 90));
        _ui.Host.Step();

        // The old press ends as a tap although the new one lies 80 pixels away on both axes. The
        // jump must not count as movement of the old press, or it would be a swipe.
        Assert.Equal(new[] { "down0", "update0", "up0", "tap0", "down0", "update0" }, _journal);
        Assert.Equal(new Vector2(90, 90), Assert.Single(_ui.Touch.Fingers).StartScreenPosition);
    }

    [Fact]
    public void FailingListener_IsReported_AndTheOthersStillRun()
    {
        // A fixture of its own, created with strict off, because this test provokes an exception
        // on purpose.
        var ui = new UiFixture(strict: false);
        var called = 0;
        ui.Touch.OnFingerDown += _ => throw new InvalidOperationException("listener fault");
        // Subscribed after the failing listener, so it is counted only if the remaining listeners
        // are still called.
        ui.Touch.OnFingerDown += _ => called++;
        using var log = new Logging.LogCapture();

        ui.Pointer.Press(0, new Vector2(10, 10));
        ui.Host.Step();

        Assert.Equal(1, called);
        Assert.NotEmpty(log.Mentioning("listener fault"));
    }

    [Fact]
    public void ListenerThatUnsubscribesWhileRaised_IsNotCalledAgain()
    {
        var calls = 0;
        // A named local function, so that it can remove itself from the event while the event is
        // being raised.
        void Once(Finger f)
        {
            calls++;
            _ui.Touch.OnFingerUpdate -= Once;
        }
        _ui.Touch.OnFingerUpdate += Once;
        _ui.Pointer.Press(0, new Vector2(10, 10));
        _ui.Host.StepFrames(3);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void FingerObjects_AreReusedAcrossPresses()
    {
        Finger? first = null, second = null;
        // Keeps the finger of the first press in one variable and that of any later press in the
        // other.
        _ui.Touch.OnFingerDown += f => { if (first == null) first = f; else second = f; };
        _ui.Pointer.Press(0, new Vector2(10, 10));
        _ui.Host.Step();
        _ui.Pointer.Release(0);
        _ui.Host.Step();
        _ui.Host.Step();
        _ui.Pointer.Press(0, new Vector2(20, 20));
        _ui.Host.Step();

        Assert.Same(first, second);
        // The first press ended as a tap, so the reused object must have its flags and start
        // position reset. Code that keeps a Finger after its release will see the next press in
        // it.
        Assert.False(second!.Tap);
        Assert.Equal(new Vector2(20, 20), second.StartScreenPosition);
    }
}
